namespace Zandoria.Engine;

/// <summary>The current app's clocks.</summary>
public static class Time
{
    /// <summary>The length of this frame, in scaled seconds.</summary>
    public static float Delta => App.Current.Delta;

    /// <summary>Scaled seconds since the app started.</summary>
    public static float SinceStart => (float)App.Current.GameTime;

    /// <summary>Unscaled seconds since the app started.</summary>
    public static float RealSinceStart => (float)App.Current.RealTime;

    public static float Scale
    {
        get => App.Current.TimeScale;
        set => App.Current.TimeScale = value;
    }

    /// <summary>
    /// For a countdown shown in whole seconds, with this much left: a window at rest wakes as the second shown changes.
    /// </summary>
    public static void CountsDown(TimeSpan left)
    {
        if (left > TimeSpan.Zero)
            App.Current.ChangesIn(TimeSpan.FromTicks(left.Ticks % TimeSpan.TicksPerSecond));
    }

    public static DateTime UtcNow => App.Current.Clock.GetUtcNow().UtcDateTime;

    /// <summary>The device's local date and time.</summary>
    public static DateTime Now => App.Current.Clock.GetLocalNow().DateTime;
}
