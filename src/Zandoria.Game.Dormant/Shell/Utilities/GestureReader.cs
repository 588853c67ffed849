/*
 * Turns the touches of successive frames into at most one gesture per call. A touch's start is
 * remembered when it begins, its movement is measured against a threshold or on lifting, and the
 * angle of that movement picks the direction. The fields carry this state from frame to frame, so
 * one instance has to see the whole touch, from its beginning to its end. Taps are looked for only
 * when no touch has settled the call earlier.
 */
using Zandoria.Engine.Input;

namespace Zandoria.Game.Dormant.Shell.Utilities;

/// <summary>Recognises swipes and taps. Its user calls <see cref="DetectGestures"/> on every frame.</summary>
public sealed class GestureReader
{
    const double HorizontalCone = Math.PI / 6;
    const int SpeedThreshold = 16;
    const int BalancedPercent = 5;

    public readonly List<LogEntry> logEntries = [];
    public bool isLogGestures = true;

    Vector2 startingPosition;
    Vector2 deltaPosition;
    /// <summary>
    /// Set once a direction is decided, so that further movement of the same touch reports no
    /// second swipe.
    /// </summary>
    bool isEventTriggered;
    bool isSwipe;

    /// <summary>What a touch turned out to be.</summary>
    public enum Gesture
    {
        None,
        SwipeRight,
        SwipeLeft,
        SwipeUp,
        SwipeDown,
        Tap,
    }

    /// <summary>How early a swipe is decided: after a few pixels, on lifting, or after a twentieth of the screen.</summary>
    public enum Optimisation
    {
        Speed,
        Accuracy,
        Balanced,
    }

    public Gesture DetectGestures(Optimisation optimisedFor, int tapCount)
    {
        var touches = App.Current.Input.Touches;
        var waitsForLift = optimisedFor == Optimisation.Accuracy;
        foreach (var touch in touches)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    // A swipe decided on lifting has not been cleared yet.
                    ResetGestureRecognition();
                    startingPosition = touch.Position;
                    return Gesture.None;
                // Only notes that the finger moved; the direction is worked out when it lifts.
                case TouchPhase.Moved when waitsForLift:
                    isSwipe = true;
                    continue;
                case TouchPhase.Moved:
                    isSwipe = true;
                    if (isEventTriggered)
                        return Gesture.None;
                    deltaPosition = touch.Position - startingPosition;
                    // Waits only while both axes are below their limits, so enough movement along
                    // one of them is sufficient.
                    if (Vector2.LessThanAll(Vector2.Abs(deltaPosition), Threshold(optimisedFor)))
                        return Gesture.None;
                    break;
                case TouchPhase.Ended when isSwipe && waitsForLift && !isEventTriggered:
                    deltaPosition = touch.Position - startingPosition;
                    break;
                // The lift after a swipe clears the state and returns, so it is not also taken for
                // a tap.
                case TouchPhase.Ended when isSwipe:
                    ResetGestureRecognition();
                    return Gesture.None;
                default:
                    continue;
            }
            if (deltaPosition is { X: not 0, Y: not 0 })
                return DecideDirection();
        }
        // A tapCount of 0 turns tap detection off; otherwise the count must match exactly.
        return tapCount != 0 && touches.Any(touch => touch.Phase == TouchPhase.Ended && touch.TapCount == tapCount)
            ? Gesture.Tap
            : Gesture.None;
    }

    /// <summary>
    /// Uses the last measured movement, which stays readable until the next reset. After a reset it
    /// is 0/0, which is NaN.
    /// </summary>
    public double GetCosine() => deltaPosition.X / deltaPosition.Length();

    public void LogGesture(double cosine, Gesture gesture) =>
        logEntries.Add(new(deltaPosition.X, deltaPosition.Y, cosine, gesture));

    public void ResetGestureRecognition() =>
        (startingPosition, deltaPosition, isEventTriggered, isSwipe) = (Vector2.Zero, Vector2.Zero, false, false);

    static Vector2 Threshold(Optimisation optimisedFor)
    {
        var screen = App.Current.Stage.PixelSize;
        // Balanced on a screen of 1000 by 2000 pixels asks for 50 across or 100 along. Accuracy
        // does not come here.
        return optimisedFor == Optimisation.Speed
            ? new(SpeedThreshold)
            : new(screen.Width * BalancedPercent / 100, screen.Height * BalancedPercent / 100);
    }

    Gesture DecideDirection()
    {
        isEventTriggered = true;
        var cosine = GetCosine();
        var horizontal = deltaPosition.X > 0 ? Gesture.SwipeRight : Gesture.SwipeLeft;
        var vertical = deltaPosition.Y > 0 ? Gesture.SwipeUp : Gesture.SwipeDown;
        // Horizontal means within 30 degrees of the x axis, a cosine beyond about 0.866. A
        // movement of (30, 10) has 0.949 and is SwipeRight; (30, 30) has 0.707 and is SwipeUp.
        var gesture = Math.Abs(cosine) > Math.Cos(HorizontalCone) ? horizontal : vertical;
        if (isLogGestures)
            LogGesture(cosine, gesture);
        return gesture;
    }

    /// <summary>A recognised swipe; its degree is the cosine that decided it.</summary>
    public sealed record LogEntry(float X, float Y, double Degree, Gesture Gesture);
}
