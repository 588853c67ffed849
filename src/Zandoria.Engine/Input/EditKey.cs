namespace Zandoria.Engine.Input;

/// <summary>The keys and shortcuts that edit text.</summary>
public enum EditKey
{
    Left,
    Right,
    Home,
    End,
    Backspace,
    Delete,
    Enter,
    SelectAll,
    Copy,
    Cut,
    Paste,
}
