namespace Zandoria.Engine.Input;

/// <summary>How far a touch has come.</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Ended,
}

/// <summary>The pressed pointer as a finger, in pixels from the window's lower left corner.</summary>
/// <param name="TapCount">Which press of a quick series this is, from 1.</param>
public readonly record struct Touch(TouchPhase Phase, Vector2 Position, int TapCount);
