using System.Runtime.CompilerServices;
using Zandoria.Engine.Input;

namespace Zandoria.Harness;

// Everything here goes through real input routing, so a covered or disabled button cannot be pressed.
public sealed partial class TestApp
{
    /// <summary>How long a press waits for its button to appear and be uncovered.</summary>
    const float Patience = 3;

    static readonly Vector2 OffTheWindow = new(-1);

    /// <summary>The texts of every label that is shown, back to front.</summary>
    public IEnumerable<string> Texts => All<Label>().Select(label => label.Text).Where(text => text.Length > 0);

    /// <summary>The active nodes of a type, back to front.</summary>
    public IEnumerable<T> All<T>()
        where T : Node => Use().App.Stage.Descendants().OfType<T>().Where(node => node.IsActive);

    public bool Shows<T>()
        where T : Node => All<T>().Any();

    /// <summary>Whether a label that is shown has this in its text, or in its English phrase.</summary>
    public bool Sees(string text) =>
        All<Label>().Any(label => label.Text.Contains(text) || (label as Caption)?.Phrase.Contains(text) == true);

    /// <summary>Runs until a node of the type is active, and returns the front-most.</summary>
    public T WaitFor<T>(float withinSeconds = DefaultWait)
        where T : Node
    {
        RunUntil(Shows<T>, withinSeconds, typeof(T).Name);
        return All<T>().Last();
    }

    public void WaitFor(string text, float withinSeconds = DefaultWait) =>
        RunUntil(() => Sees(text), withinSeconds, $"the text \"{text}\"");

    /// <summary>Presses the button that has this name, or a label with exactly this text or English phrase.</summary>
    public void Press(string text) =>
        RunUntil(() => ButtonsFor(text).Any(TryPress), Patience, $"a pressable \"{text}\"");

    public void Press(Node node, [CallerArgumentExpression(nameof(node))] string what = "") =>
        RunUntil(() => TryPress(node), Patience, $"{what} to be pressable");

    /// <summary>
    /// Whether a press in the middle of the node would reach it now. A pop-up that has just opened, or a paying button
    /// just pressed, takes none for a moment: the harness waits that out on the clock, as a player's next click would.
    /// </summary>
    public bool CanPress(Node node) =>
        node is { IsActive: true } and not Button { Interactable: false }
        && Use().App.Stage.NodeAt(node.CentreOnStage)?.Ancestors().Contains(node) == true
        && App.Input.TakesPressAt(node.CentreOnStage);

    /// <summary>Scrolls the node into view and presses it, if it can be pressed now; then runs a frame.</summary>
    public bool TryPress(Node node)
    {
        if (!CanPressInView(node))
            return false;
        PressAt(node.CentreOnStage);
        return true;
    }

    /// <summary>Scrolls the node into view if it is in a list, and says whether it can be pressed now.</summary>
    bool CanPressInView(Node node)
    {
        if (node.IsActive && !CanPress(node))
        {
            foreach (var view in node.Ancestors().OfType<ScrollView>().Where(view => view is not PagedView))
                view.ScrollIntoView(node, animated: false);
        }
        return CanPress(node);
    }

    public void PressAt(Vector2 point) => Drag(point, point);

    public void Drag(Vector2 from, Vector2 to) => Send(input => Click(input, from, to));

    /// <summary>
    /// Presses a node once it can be pressed and presses the same place again, as a double click does: a frame later,
    /// or in the same frame, as when the game is slow to draw.
    /// </summary>
    public void DoublePress(
        Node node,
        bool inOneFrame = false,
        [CallerArgumentExpression(nameof(node))] string what = ""
    ) => DoublePress([node], inOneFrame, what);

    /// <summary>Double-clicks the button that <see cref="Press(string)"/> would press.</summary>
    public void DoublePress(string text, bool inOneFrame = false) =>
        DoublePress(ButtonsFor(text), inOneFrame, $"a pressable \"{text}\"");

    void DoublePress(IEnumerable<Node> candidates, bool inOneFrame, string what)
    {
        RunUntil(() => candidates.Any(CanPressInView), Patience, what);
        var at = candidates.First(CanPress).CentreOnStage;
        if (inOneFrame)
            Send(input => Enumerable.Repeat(at, 2).ToList().ForEach(point => Click(input, point, point)));
        else
        {
            PressAt(at);
            PressAt(at);
        }
    }

    /// <summary>The buttons that have this name, or a label with exactly this text or English phrase, front first.</summary>
    IEnumerable<Button> ButtonsFor(string text) =>
        All<Button>()
            .Where(button =>
                button.Name == text
                || button
                    .Descendants()
                    .OfType<Label>()
                    .Any(label => label.IsActive && (label.Text == text || (label as Caption)?.Phrase == text))
            )
            .Reverse();

    /// <summary>Waits for a button that <see cref="Press(string)"/> would press, and returns the front-most.</summary>
    public Button ButtonFor(string text)
    {
        RunUntil(() => ButtonsFor(text).Any(), Patience, $"a button \"{text}\"");
        return ButtonsFor(text).First();
    }

    /// <summary>Clicks into an input and replaces its text.</summary>
    public void Type(TextInput field, string text)
    {
        Press(field);
        PressKey(EditKey.SelectAll);
        Send(input => input.Type(text));
    }

    public void PressKey(EditKey key) => Send(input => input.PressKey(key));

    public void PressBack() => Send(input => input.PressBack());

    static void Click(InputRouter input, Vector2 from, Vector2 to)
    {
        input.MovePointer(from);
        input.PressPointer();
        input.MovePointer(to);
        input.ReleasePointer();
        input.MovePointer(OffTheWindow);
    }

    void Send(Action<InputRouter> events)
    {
        events(Use().App.Input);
        World.Step();
    }
}
