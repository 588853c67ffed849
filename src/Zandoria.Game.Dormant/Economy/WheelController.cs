/*
 * Shows the prize wheel and animates one turn of it. OnShown puts the wheel at a random stop and
 * clears the motion; while spin is set, OnFrame eases the rotation from startAngle to targetAngle
 * over three seconds and then clears spin itself. The table of stop angles is shared with
 * WheelFace, which derives each prize's slice from it, so an altered angle can also move the
 * painted prize.
 */
namespace Zandoria.Game.Dormant.Economy;

/// <summary>The prize wheel. While <see cref="spin"/> is set it turns towards <see cref="targetAngle"/>.</summary>
public sealed class WheelController : Node
{
    public const float Diameter = 580;
    /// <summary>
    /// Serves as a key in the stop table and as the mark by which WheelFace picks the refresh icon,
    /// so no chip prize may be zero.
    /// </summary>
    public const long SpinAgain = 0;

    const float SpinSeconds = 3;
    const float SparkleSeconds = 2.5f;

    /// <summary>The turn, in degrees, that brings each prize under the pointer.</summary>
    public static readonly IReadOnlyList<(long Prize, float Angle)> stopAngles =
    [
        (1000, 258.47f),
        (5000, 55),
        (10000, 78),
        (15000, 100.3f),
        (20000, 280.35f),
        (25000, 348.16f),
        (35000, 190.7f),
        (40000, 168.11f),
        (50000, 145.5f),
        (60000, 324.6f),
        (75000, 235.75f),
        (90000, 32.95f),
        (100000, 123.1f),
        (150000, 212.44f),
        (200000, 302.56f),
        (SpinAgain, 9.5f),
    ];

    public readonly Image wheel = new(new WheelFace()) { Size = new(Diameter) };
    public bool spin;
    public float targetAngle;

    readonly Node outerGlow = new()
    {
        Size = new(Diameter - 8),
        Background = new Skin(Palette.Gold, Skin.Round) { Shadow = 26, Glow = Palette.Gold },
    };
    readonly Confetti particles = new() { IsShown = false };
    float startAngle;
    float time;

    public WheelController()
    {
        Size = new(Diameter);
        // Only the wheel image is rotated; the glow, pointer and confetti are its siblings and
        // stay still. The pointer is handed the wheel to read its rotation.
        Children = [outerGlow, wheel, new WheelPointerScript(wheel) { Y = -Diameter / 2 - 6 }, particles];
    }

    public long Target { get; set; }

    protected override void OnShown()
    {
        wheel.Rotation = startAngle = Chance.Pick(stopAngles).Angle;
        (targetAngle, time, spin) = (0, 0, false);
        outerGlow.Alpha = Glow(0);
        particles.Hide();
    }

    protected override void OnFrame()
    {
        if (!spin)
            return;
        time += Time.Delta;
        // Capped at 1 so that a late last frame, say at 3.02 seconds, does not run past the
        // target.
        var progress = Math.Min(1, time / SpinSeconds);
        wheel.Rotation = float.Lerp(startAngle, targetAngle, Ease.Out.At(progress));
        outerGlow.Alpha = Glow(progress);
        particles.IsShown = time <= SparkleSeconds;
        // Cleared only after the rotation is set, so the frame that ends the spin still places the
        // wheel.
        spin = time < SpinSeconds;
    }

    /// <summary>
    /// Half a sine wave: 0.5 at the start, 1 at mid-spin and 0.5 again at the end.
    /// </summary>
    static float Glow(float progress) => float.Lerp(0.5f, 1, MathF.Sin(progress * MathF.PI));
}
