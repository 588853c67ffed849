namespace Zandoria.Engine.Input;

// A quick second click is meant as the same press as the first. Times are the app's real seconds, which stand still
// between frames, so a press is stamped with the frame in which it arrived, however long that frame took to draw.
public sealed partial class InputRouter
{
    /// <summary>How long a dialog or pop-up that has just opened takes no press.</summary>
    public const float SettlingSeconds = 0.3f;

    /// <summary>A press this soon after one that pressed a button at its place is the later click of a double click.</summary>
    public const float DoubleClickSeconds = 0.5f;

    double pressBegan = double.NegativeInfinity;
    Vector2 pressBeganAt = new(-1);
    bool pressRepeats;

    // The last press that a button acted on. Presses that did nothing, as on a disabled button, do not count, so that
    // clicking away while waiting for a turn still bets once the turn comes.
    double actedBegan = double.NegativeInfinity;
    Vector2 actedAt = new(-1);

    // The last press whose click closed what it pressed, such as a pop-up's OK. The rest of a double click on it was
    // meant for it too, and reaches nothing that the closing uncovered. A pop-up that opened since is no part of what
    // was uncovered: its own first moments keep out the rest of the double click, and a press after them is meant.
    double closedBegan = double.NegativeInfinity;
    double closedClicked = double.NegativeInfinity;
    Vector2 closedAt = new(-1);
    bool pressFollowsClose;

    /// <summary>Whether a press at this point, if it began now, would reach the node there and could act.</summary>
    public bool TakesPressAt(Vector2 point) => app.Stage.NodeAt(point) is { } node && TakesPressOn(node, point);

    /// <summary>As <see cref="TakesPressAt"/>, for the node that a caller has already found at the point.</summary>
    public bool TakesPressOn(Node node, Vector2 point) =>
        !(FollowsClose(point, app.RealTime) && WasUncovered(node))
        && Takes(node, app.RealTime, Repeats(point, app.RealTime));

    void BeginPress()
    {
        pressRepeats = Repeats(Pointer, app.RealTime);
        pressFollowsClose = FollowsClose(Pointer, app.RealTime);
        (pressBegan, pressBeganAt) = (app.RealTime, Pointer);
    }

    bool TakesPress(Node node) => !(pressFollowsClose && WasUncovered(node)) && Takes(node, pressBegan, pressRepeats);

    void Click(Node node)
    {
        if (node is Button { Interactable: true })
            (actedBegan, actedAt) = (pressBegan, pressBeganAt);
        node.OnClick();
        if (!node.IsActive)
            (closedBegan, closedClicked, closedAt) = (pressBegan, app.RealTime, pressBeganAt);
    }

    bool Repeats(Vector2 point, double time) =>
        time - actedBegan <= DoubleClickSeconds && Vector2.Distance(point, actedAt) <= DragThreshold;

    bool FollowsClose(Vector2 point, double time) =>
        time - closedBegan <= DoubleClickSeconds && Vector2.Distance(point, closedAt) <= DragThreshold;

    bool WasUncovered(Node node) =>
        !node.Ancestors().Any(above => above.SettlesBeforePresses && above.ShownAt >= closedClicked);

    static bool Takes(Node node, double began, bool repeats) =>
        !(repeats && node is Button { ActsOnce: true })
        && node.Ancestors()
            .All(above =>
                !above.SettlesBeforePresses || began >= above.ShownAt + SettlingSeconds + above.SettlesLonger
            );
}
