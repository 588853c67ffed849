/*
 * Holds the text and both ends of the selection, and changes them by typing, keys and pointer.
 * Typing, deleting, cutting and pasting go through Insert, which replaces the selection, and every
 * caret change goes through MoveCaret, which also restarts the blink and repaints. Composed input
 * is kept apart from the text until Insert or a loss of focus clears it.
 */
using System.Globalization;

namespace Zandoria.Engine.Widgets;

/// <summary>One line of editable text, with a caret, a selection, the clipboard and composed input.</summary>
public partial class TextInput : Node
{
    string text = "";
    string composing = "";
    int caret;
    /// <summary>
    /// The end of the selection that stays put while the caret moves; it may lie on either side,
    /// and equals the caret when nothing is selected.
    /// </summary>
    int selectionStart;

    public TextInput(TextStyle style)
    {
        Style = style;
        TakesPointer = true;
        Clips = true;
    }

    /// <summary>Raised when the player has changed the text.</summary>
    public event Action<string>? Edited;

    /// <summary>Raised by the enter key.</summary>
    public event Action<string>? Submitted;

    public event Action<bool>? FocusChanged;

    public string Text
    {
        get => text;
        set
        {
            text = value;
            MoveCaret(text.Length, select: false);
        }
    }

    public int MaxLength { get; init; } = 200;
    public bool IsFocused => App.Current.Input.Focused == this;

    Range Selection => Math.Min(caret, selectionStart)..Math.Max(caret, selectionStart);

    public void Focus() => App.Current.Input.Focus(this);

    internal void Insert(string typed)
    {
        var printable = string.Concat(typed.Select(c => char.IsControl(c) ? ' ' : c));
        var room = MaxLength - text.Length + text[Selection].Length;
        // Cuts only between whole letters. With a MaxLength of 200, 199 characters and no
        // selection, room is 1: a typed letter made of two characters has boundaries 0 and 2, so
        // nothing is kept. A negative room also gives 0.
        var kept = printable[..Boundaries(printable).LastOrDefault(end => end <= room)];
        var start = Selection.Start.Value;
        text = text[..start] + kept + text[Selection.End..];
        composing = "";
        // The caret moves before Edited is raised, so that a handler finds it in step with the new
        // text.
        MoveCaret(start + kept.Length, select: false);
        Edited?.Invoke(text);
    }

    internal void Compose(string unfinished) => Repaint(ref composing, unfinished);

    internal void Press(EditKey key, bool shift)
    {
        var clipboard = App.Current.Input.Clipboard;
        switch (key)
        {
            case EditKey.Left or EditKey.Right or EditKey.Home or EditKey.End:
                MoveCaret(IndexAfter(key), shift);
                break;
            case EditKey.Backspace or EditKey.Delete:
                // With nothing selected, the letter beside the caret is selected first, and Insert
                // then removes it. Backspace in "abc" at 2 selects 1..2 and leaves "ac"; at 0 it
                // selects nothing.
                if (caret == selectionStart)
                    MoveCaret(IndexAfter(key), select: true);
                Insert("");
                break;
            case EditKey.SelectAll:
                selectionStart = 0;
                MoveCaret(text.Length, select: true);
                break;
            case EditKey.Copy or EditKey.Cut when caret != selectionStart:
                clipboard?.Text = text[Selection];
                if (key == EditKey.Cut)
                    Insert("");
                break;
            case EditKey.Paste:
                Insert(clipboard?.Text ?? "");
                break;
            case EditKey.Enter:
                Submitted?.Invoke(text);
                break;
        }
    }

    internal void GainFocus()
    {
        MoveCaret(caret, select: false);
        FocusChanged?.Invoke(true);
    }

    internal void LoseFocus()
    {
        composing = "";
        MoveCaret(caret, select: false);
        FocusChanged?.Invoke(false);
    }

    protected override void OnHidden()
    {
        if (IsFocused)
            App.Current.Input.Focus(null);
    }

    protected internal override void OnPointerDown(Vector2 point) => MoveCaret(IndexAt(point), select: false);

    /// <summary>
    /// Accepts a drag in any direction, so that OnDrag can stretch the selection from where the
    /// press put it.
    /// </summary>
    protected internal override bool OnDragStart(Vector2 movement) => true;

    protected internal override void OnDrag(Vector2 point, Vector2 movement) => MoveCaret(IndexAt(point), select: true);

    /// <summary>The places where a caret may stand: never inside a letter that is made of several characters.</summary>
    static IEnumerable<int> Boundaries(string line) => StringInfo.ParseCombiningCharacters(line).Append(line.Length);

    int IndexAfter(EditKey key) =>
        key switch
        {
            EditKey.Left or EditKey.Backspace => Boundaries(text).LastOrDefault(index => index < caret),
            EditKey.Right or EditKey.Delete => Boundaries(text).FirstOrDefault(index => index > caret, text.Length),
            EditKey.Home => 0,
            _ => text.Length,
        };

    void MoveCaret(int index, bool select)
    {
        // The index is not checked against the text, so a new text must be assigned before this is
        // called.
        caret = index;
        if (!select)
            selectionStart = index;
        RestartBlink();
    }
}
