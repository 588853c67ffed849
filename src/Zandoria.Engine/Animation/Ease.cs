namespace Zandoria.Engine.Animation;

/// <summary>How a tween spends its time.</summary>
public enum Ease
{
    /// <summary>Fast, then settling: what most things want.</summary>
    Out,
    In,
    InOut,
    Linear,

    /// <summary>Overshoots a little before it settles.</summary>
    OutBack,
    OutBounce,
}

/// <summary>The curves behind <see cref="Ease"/>.</summary>
public static class Easing
{
    public static float At(this Ease ease, float t) =>
        t >= 1
            ? 1
            : ease switch
            {
                Ease.Out => 1 - Cube(1 - t),
                Ease.In => Cube(t),
                Ease.InOut => (1 - MathF.Cos(t * MathF.PI)) / 2,
                Ease.OutBack => 1 + 2.7f * Cube(t - 1) + 1.7f * (t - 1) * (t - 1),
                Ease.OutBounce => 1 - MathF.Abs(MathF.Cos(t * 2.5f * MathF.PI)) * (1 - t) * (1 - t),
                _ => t,
            };

    static float Cube(float value) => value * value * value;
}
