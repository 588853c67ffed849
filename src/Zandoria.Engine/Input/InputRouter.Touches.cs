namespace Zandoria.Engine.Input;

public sealed partial class InputRouter
{
    const double TapSeriesSeconds = 0.3;

    readonly List<Touch> touches = [];
    double lastPressTime = double.NegativeInfinity;
    int taps;

    /// <summary>What the pressed pointer did. Its steps are shown one a frame, so that a quick tap loses none.</summary>
    public IReadOnlyList<Touch> Touches => touches is [var first, ..] ? [first] : [];

    void RecordTouch(TouchPhase phase)
    {
        if (phase == TouchPhase.Began)
            (taps, lastPressTime) = (app.RealTime - lastPressTime <= TapSeriesSeconds ? taps + 1 : 1, app.RealTime);
        if (phase == TouchPhase.Moved && touches is [.., { Phase: TouchPhase.Moved }])
            touches.RemoveAt(touches.Count - 1);
        var pixel = Pointer * app.Stage.PixelsPerUnit;
        touches.Add(new(phase, pixel with { Y = app.Stage.PixelSize.Height - pixel.Y }, taps));
    }
}
