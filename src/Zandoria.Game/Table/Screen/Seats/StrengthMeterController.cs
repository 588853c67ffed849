/*
 * Turns a hand's strength into a number of lit lights, using a table of bounds for the game
 * variation. IndexFor finds the step, OnShown converts it to LitSteps and fades the lights in. The
 * strength is read only when the gauge is shown, so handStrength has to be set before that.
 */
namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>The gauge under the player's seen cards: one to ten lights, from red to green.</summary>
public sealed class StrengthMeterController : Row
{
    const int Steps = 10;

    // The upper bound of each step, in the units of the table service's strengths.
    static readonly double[] classic_ranges =
    [
        11311,
        12622,
        13933,
        15244,
        16555,
        29566,
        36555,
        56909,
        76909,
        10_434_800,
    ];
    /// <summary>
    /// Unlike the other two tables this one ends at 104349, and a strength above that has no step
    /// and lights nothing.
    /// </summary>
    static readonly double[] joker_ranges =
    [
        20000.499,
        29566,
        34861.701,
        36555,
        50085.293,
        56909,
        70085.293,
        76909,
        90019.683,
        104349,
    ];
    /// <summary>
    /// Ascends like the others, as the search needs; IndexFor reverses the result, because a lower
    /// strength earns more lights at Muflis.
    /// </summary>
    static readonly double[] muflis_ranges =
    [
        10000.279,
        10019.719,
        10196.839,
        11594.359,
        14783.077,
        20000.021,
        30000.279,
        50000.117,
        70000.117,
        10_434_800,
    ];

    static readonly Brush Glow = new(Palette.Stop.From, Palette.Gold, Palette.Gain);

    /// <summary>
    /// Steps - 1f keeps the division in floating point and puts the last light at exactly 1, the
    /// end of the brush.
    /// </summary>
    readonly Node[] lights =
    [
        .. Enumerable
            .Range(0, Steps)
            .Select(step => new Node { Stretch = Axes.Both, Background = new Skin(Glow.At(step / (Steps - 1f)), 4) }),
    ];

    public StrengthMeterController()
    {
        IsShown = false;
        Size = new(208, 28);
        Padding = Insets.Symmetric(12, 7);
        Spacing = 3;
        Background = Skins.Pill;
        AddRange(
            lights.Select(light => new Node
            {
                Stretch = Axes.Both,
                Background = new Skin(SKColors.White.Faded(0.14f), 4),
                Children = [light],
            })
        );
    }

    public float handStrength { get; set; }

    public int LitSteps { get; private set; }

    /// <summary>0 to 9, and at Muflis 10 down to 2 and then 0; none for a strength above every bound.</summary>
    public static int? IndexFor(float strength, VariationType variation)
    {
        var rangeToCompareTo = variation switch
        {
            VariationType.Joker => joker_ranges,
            VariationType.Muflis => muflis_ranges,
            _ => classic_ranges,
        };
        // Takes the first bound not below the strength, so bounds are inclusive and must ascend. A
        // classic 12000 passes 11311, stops at 12622 and gives step 1, which lights two.
        var step = Array.FindIndex(rangeToCompareTo, bound => bound >= strength);
        return step < 0 ? null
            : variation != VariationType.Muflis ? step
            : step == Steps - 1 ? 0
            : Steps - step;
    }

    protected override void OnShown()
    {
        var variation = TableManager.Instance.GameMode;
        LitSteps = IndexFor(handStrength, variation) switch
        {
            null => 0,
            int index when variation == VariationType.Muflis => Math.Max(index, 1),
            int index => index + 1,
        };
        foreach (var (step, light) in lights.Index())
            light.Animate().FadeTo(0).At(step * 0.05f).FadeTo(step < LitSteps ? 1 : 0, Motion.Quick);
    }
}
