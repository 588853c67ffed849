/*
 * Moves chip pictures between the dealer's deck and the stakes when a hand ends. While shown, it
 * notes which side buttons were pressed; OnResult then sends five chips for each noted side
 * through MoveChip and forgets the sides. It changes no balance, and each chip destroys itself
 * after fading.
 */
namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>The dealer's chips: five are paid to a winning bet, and five are raked from a losing one.</summary>
public sealed class DealerUIController_AndarBahar : Node
{
    const int ChipsPerBet = 5;
    const float ChipScale = 0.538f;

    readonly HashSet<Side> played = [];

    protected override void OnShown()
    {
        played.Clear();
        ListenWhileShown(Notices.AndarBaharResult, OnResult);
        ListenWhileShown(Notices.AndarButtonClicked, () => played.Add(Side.Andar));
        ListenWhileShown(Notices.BaharButtonClicked, () => played.Add(Side.Bahar));
    }

    void OnResult(string result)
    {
        Log.Error("Result called for dealer");
        var winner = Enum.Parse<Side>(result);
        // False sorts before true, so the winning side is handled first. Being a set, played holds
        // a side once even after two bets on it.
        foreach (var side in played.OrderBy(side => side != winner))
        {
            Log.Error($"{result} ");
            for (var number = 1; number <= ChipsPerBet; number++)
                MoveChip(number, side, pays: side == winner);
        }
        played.Clear();
    }

    void MoveChip(int number, Side side, bool pays)
    {
        // Chips 1 to 5 get x offsets of -28, -14, 0, 14 and 28, centred on the stake.
        var spot = AndarBaharLayout.Stake(side) + new Vector2((number - 3) * 14, 12);
        var (from, to) = pays ? (TableLayout.Deck, spot) : (spot, TableLayout.Deck);
        var chip = Add(
            new Picture(pays ? "chips/chip-gold" : "chips/chip-red", 56)
            {
                Position = from,
                Scale = new(ChipScale),
                Components = [new Fleeting()],
            }
        );
        chip.Animate()
            .At(number * 0.08f)
            .MoveTo(to, 0.6f, Ease.InOut)
            .Then(pays ? 0.5f : 0)
            .FadeTo(0, Motion.Quick)
            .Then()
            .Call(chip.Destroy);
    }
}
