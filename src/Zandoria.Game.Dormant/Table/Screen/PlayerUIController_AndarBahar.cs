/*
 * Plays the player's side of each bet. The two button notices add a chip container to bets, and
 * the result notice splits that list: losing chips leave at once, while winning ones wait for a
 * short celebration and are then replaced by a single collected pot. The balance shown comes from
 * the wallet on each frame, and no bet changes it.
 */
namespace Zandoria.Game.Dormant.Table.Screen;

/// <summary>The player's seat at Andar Bahar: it puts chips on a side, and takes them back when that side wins.</summary>
public sealed class PlayerUIController_AndarBahar(GamePlayScreenController screen, SeatPlace place)
    : PlayerUIController(screen, place)
{
    const float CollectDelay = 1.5f;
    const float CelebrationSeconds = 3;

    readonly List<(Side Side, BetContainer_AndarBahar Chips)> bets = [];

    protected override void OnShown()
    {
        ListenWhileShown(Notices.AndarButtonClicked, () => Bet(Side.Andar));
        ListenWhileShown(Notices.BaharButtonClicked, () => Bet(Side.Bahar));
        ListenWhileShown(Notices.AndarBaharResult, OnResult);

        var me = PlayersManager.Instance;
        playerData = new(backendId: BackendManager.Instance.BackendID, displayName: me.UserName, picture: me.PicName);
        ResetForHand();
        GetNameAndPic();
        statusText.Hide();
        // Bets left from an earlier showing must not be settled by the next result.
        bets.Clear();
    }

    protected override void OnFrame()
    {
        playerData?.Bank = Wallet.Instance.Chips;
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
        var winner = Enum.Parse<Side>(result);
        // ConvertAll makes a list of its own, so Collect can still use it after bets is cleared
        // and a new game has begun.
        var won = bets.FindAll(bet => bet.Side == winner).ConvertAll(bet => bet.Chips);
        foreach (var (_, chips) in bets.Where(bet => bet.Side != winner))
            chips.Off();
        bets.Clear();
        // With no winning bet there is neither a celebration nor a pot.
        if (won.Count == 0)
            return;
        Animator.SetTrigger(SeatStates.WinnerTrigger);
        // The chips are collected after 1.5 seconds, and the seat returns to its active state
        // after 3.
        After(CollectDelay, Collect);
        After(CelebrationSeconds, () => Animator.SetTrigger(SeatStates.ActiveTrigger));

        void Collect()
        {
            won.ForEach(chips => chips.Off());
            // One new container flies the pot home, however many bets won.
            NewChips().CollectPotAmount(winner);
        }
    }

    BetContainer_AndarBahar NewChips() => Add(new BetContainer_AndarBahar(Place) { Layer = 2 });
}
