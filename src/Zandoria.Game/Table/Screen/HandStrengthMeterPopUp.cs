namespace Zandoria.Game.Table.Screen;

/// <summary>Tells the player that the free uses of the hand-strength meter are over, and what it costs from now on.</summary>
public sealed class HandStrengthMeterPopUp : PopUp
{
    const string Terms =
        "From now on it costs 5% of your profit on each hand you win. You can switch it off in Settings.";

    public HandStrengthMeterPopUp()
        : base("HAND STRENGTH METER", 660) =>
        Body.AddRange([
            new Node
            {
                Size = new(150, 96),
                Background = Skins.Halo,
                Children = [new Icon("meter", 84)],
            },
            new Caption("That was your last free use.", TextStyles.Heading),
            new Caption(Terms, TextStyles.Body) { Wrap = true },
            new GameButton("OK", Hide),
        ]);
}
