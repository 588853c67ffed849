namespace Zandoria.Engine.Routines;

/// <summary>What a routine yields to say when it goes on. Every wait lasts at least until the next frame.</summary>
public readonly struct Wait
{
    internal float Duration { get; private init; }
    internal Func<bool>? Condition { get; private init; }

    public static Wait NextFrame => default;

    /// <summary>Waits in scaled seconds.</summary>
    public static Wait Seconds(float seconds) => new() { Duration = seconds };

    /// <summary>Checks the condition once a frame, from the next frame on.</summary>
    public static Wait Until(Func<bool> condition) => new() { Condition = condition };
}
