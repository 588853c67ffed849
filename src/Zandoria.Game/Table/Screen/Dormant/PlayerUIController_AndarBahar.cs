/*
 * Keeps the chips of the open bets, each with its side, until a result settles them. The notices
 * of the two buttons add bets while the seat is shown, and the result notice empties the list.
 */
namespace Zandoria.Game.Table.Screen.Dormant;

/// <summary>The player's seat at Andar Bahar: it puts chips on a side, and takes them back when that side wins.</summary>
public sealed class PlayerUIController_AndarBahar(GamePlayScreenController screen, SeatPlace place)
    : PlayerUIController(screen, place)
{
    const float CollectDelay = 1.5f;

    readonly List<(Side Side, BetContainer_AndarBahar Chips)> bets = [];

    protected override void OnShown()
    {
        ListenWhileShown(Notices.AndarButtonClicked, () => Bet(Side.Andar));
        ListenWhileShown(Notices.BaharButtonClicked, () => Bet(Side.Bahar));
        ListenWhileShown(Notices.AndarBaharResult, OnResult);

        var me = PlayersManager.Instance;
        playerData = new(displayName: me.UserName, picture: me.PicName);
        ResetForHand();
        GetNameAndPic();
        statusText.Hide();
        balance.Text = Rupees.Of(Wallet.Instance.Chips);
    }

    void Bet(Side side)
    {
        var chips = NewChips();
        chips.On(side);
        bets.Add((side, chips));
    }

    void OnResult(string result)
    {
        // The text must name a member of Side, as "Andar" does; Parse throws on text it can't
        // read, before any bet is touched.
        var winner = Enum.Parse<Side>(result);
        // This is a list of its own, so clearing the bets, or betting again during the delay,
        // doesn't change what Collect takes off.
        var won = bets.FindAll(bet => bet.Side == winner).ConvertAll(bet => bet.Chips);
        foreach (var (_, chips) in bets.Where(bet => bet.Side != winner))
            chips.Off();
        bets.Clear();
        if (won.Count > 0)
            After(CollectDelay, Collect);

        void Collect()
        {
            won.ForEach(chips => chips.Off());
            NewChips().CollectPotAmount(winner);
        }
    }

    BetContainer_AndarBahar NewChips() => Add(new BetContainer_AndarBahar(Place) { Layer = 2 });
}
