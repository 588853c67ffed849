namespace Zandoria.Engine.Input;

// A quick second click is meant as the same press as the first. Times are the app's real seconds, which stand still
// between frames, so a press is stamped with the frame in which it arrived, however long that frame took to draw.
public sealed partial class InputRouter
{
    /// <summary>How long a dialog or pop-up that has just opened takes no press.</summary>
    public const float SettlingSeconds = 0.3f;

    /// <summary>A press that follows the last one at its place this soon is the later click of a double click.</summary>
    public const float DoubleClickSeconds = 0.5f;

    double pressBegan = double.NegativeInfinity;
    Vector2 pressBeganAt = new(-1);
    bool pressRepeats;

    /// <summary>Whether a press at this point, if it began now, would reach the node there and could act.</summary>
    public bool TakesPressAt(Vector2 point) =>
        app.Stage.NodeAt(point) is { } node && Takes(node, app.RealTime, Repeats(point, app.RealTime));

    void BeginPress()
    {
        pressRepeats = Repeats(Pointer, app.RealTime);
        (pressBegan, pressBeganAt) = (app.RealTime, Pointer);
    }

    bool TakesPress(Node node) => Takes(node, pressBegan, pressRepeats);

    bool Repeats(Vector2 point, double time) =>
        time - pressBegan <= DoubleClickSeconds && Vector2.Distance(point, pressBeganAt) <= DragThreshold;

    static bool Takes(Node node, double began, bool repeats) =>
        !(repeats && node is Button { ActsOnce: true })
        && node.Ancestors().All(above => !above.SettlesBeforePresses || began >= above.ShownAt + SettlingSeconds);
}
