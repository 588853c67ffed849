namespace Zandoria.Game.Look.Kit;

/// <summary>A burst of petals and gold from its centre, each time it is shown. Its size says how far they fly.</summary>
public sealed class Confetti(int pieces = 44) : Node
{
    const float Flight = 1.7f;

    /// <summary>Turning by this much spreads any number of pieces evenly, without touching the game's chance.</summary>
    const float GoldenAngle = 2.39996f;

    static readonly Skin[] Petals =
    [
        .. new[]
        {
            Palette.Gold,
            Palette.GoldLight,
            Palette.Stop.From,
            Palette.Go.From,
            Palette.Neutral.From,
            Palette.Private.From,
        }.Select(colour => new Skin(colour, 3)),
    ];

    public void Burst()
    {
        DestroyChildren();
        var reach = DrawSize / 2;
        for (var i = 0; i < pieces; i++)
        {
            var distance = MathF.Sqrt((i + 1f) / pieces);
            var peak = new Vector2(MathF.Cos(i * GoldenAngle), MathF.Sin(i * GoldenAngle) - 0.3f) * reach * distance;
            var piece = Add(new Node { Size = new(12, 7), Background = Petals[i % Petals.Length] });
            piece
                .Animate()
                .MoveToX(peak.X, Flight)
                .MoveToY(peak.Y, Flight / 3)
                .RotateTo(i % 2 == 0 ? 500 + i * 9 : -600 + i * 5, Flight, Ease.Linear)
                .At(Flight / 3)
                .MoveToY(peak.Y + reach.Y * 0.6f, Flight * 2 / 3, Ease.InOut)
                .FadeTo(0, Flight * 2 / 3, Ease.In);
        }
    }

    protected override void OnShown() => Burst();

    protected override void OnHidden() => DestroyChildren();
}
