/*
 * Keeps a player's chips, the local wallet and their labels in step through a hand. The boot is
 * taken off first, each later fall in the reported balance is shown as a bet, and a win or a draw
 * ends play and pays out. Credit raises the wallet at once, while CollectPot moves the chips and
 * refreshes the label afterwards. Wallet.ChipsBetThisGame links these steps: the rake is worked
 * out from it, so it may be zeroed only after RakeOn has run.
 */
namespace Zandoria.Game.Table.Screen.Seats;

// Chips and results. The table service has the last word; between its announcements the seat keeps the player's
// chips and the local wallet in step with what the animations show.
public sealed partial class PlayerUIController_ZaviVovuz
{
    const float BeforeWinner = 1.7f;
    const float BeforePrivateReset = 2;
    const float BeforePotMoves = 1.1f;
    const float PotOnItsWay = 1;
    /// <summary>
    /// With a pot of 1000 and 400 bet, RakeOn takes 600 * 0.05 = 30. If the bets exceed the
    /// winnings the profit counts as zero, and so does the rake.
    /// </summary>
    const float MeterRake = 0.05f;

    /// <summary>
    /// The pattern needs exactly two entries with the second above zero: [0, 1] is a big win, while
    /// [3, 0], null or a list of another length is not.
    /// </summary>
    bool IsBigWin =>
        isPlayerMe
        && LeaderboardConfig.Instance.GetTrophiesToAward(
            Table.BootAmount,
            Table.potAmount,
            Table.GameMode,
            Table.GameSubMode
        )
            is [_, > 0];

    public override void OnRecievePlayerBalance(Dictionary<string, long> allPlayerBalance, bool showCalled)
    {
        if (playerData is not { } player || !allPlayerBalance.TryGetValue(player.PlayerRealtimeID, out var chips))
            return;
        // The bet is the fall since the last known balance: a Bank of 5000 and a report of 4800
        // show a bet of 200. Bank is overwritten only at the end, because this needs the old
        // value. A rise shows no bet.
        if (chips < player.Bank)
        {
            ShowBet(player.PlayerRealtimeID, player.Bank - chips);
            if (!isPlayerMe)
            {
                balance.Text = Rupees.Of(chips);
                balanceFrame.Show();
            }
        }
        // A report can only lower the wallet here; one that is equal or higher leaves it alone.
        if (isPlayerMe && chips < Wallet.Instance.Chips)
            SetWallet(chips);
        player.Bank = chips;
    }

    public override void UpdateWinnerScreen(string playerID, string winReason)
    {
        EndPlay();
        StartRoutine(ExecuteWinnerActions(playerID));
    }

    protected override void OnSitButtonClicked()
    {
        // The wallet must hold more than the boot: with a boot of 100, 100 chips are refused and
        // 101 are enough.
        if (Table.BootAmount < Wallet.Instance.Chips)
            base.OnSitButtonClicked();
        else
            Notices.MakeDealerSay.Broadcast(
                LanguageManager.Instance.Localise("You dont have enough chips to play on this table")
            );
    }

    void OnBootAmountCollected()
    {
        if (playerData is not { playerState: PlayerState.Playing } player)
            return;
        var boot = Table.BootAmount;
        Chips(Utils.FormatNumberToString(boot)).On();
        if (isPlayerMe)
        {
            // A draw, or a hand that was walked out of, leaves its bets in the count that the rake is worked out from.
            Wallet.Instance.ChipsBetThisGame = 0;
            Wallet.Instance.BookBet(boot);
        }
        // Lowering Bank now keeps the boot from being shown again as a bet: 1000 less a boot of 50
        // is 950, and a later report of 950 is no fall.
        SetBank(player.Bank - boot);
    }

    void ShowBet(string playerId, long bet)
    {
        Chips(Rupees.Of(bet)).On();
        // The same flag picks the label and the notice, so the two agree on whether the bet was
        // blind.
        statusText.Announce(seen ? StatusBox.Chaal : StatusBox.Blind);
        if (seen)
            BrindlockDebug.Log("status updated to chaal********************************************");
        (seen ? Notices.PlayerPlayedChaal : Notices.PlayerPlayedBlind).Broadcast(playerId, bet);
        BrindlockDebug.Log("OnRecievedPlayerBalance");
    }

    void TipCollected(string playerId, long wallet)
    {
        BrindlockDebug.Log("TipCollected function called");
        if (!Holds(playerId))
            return;
        // The chips show the boot amount, while the new balance is taken from the event and not
        // worked out from it.
        Chips(Utils.FormatNumberToShortString(Table.BootAmount)).Tip();
        SetBank(wallet);
    }

    void DealerPurchaseAmtCollected(string playerId, long wallet)
    {
        if (Holds(playerId))
            SetBank(wallet);
    }

    void WalletUpdatedOnPurchase(string playerId, long wallet)
    {
        // Changes only the stored balance; the label and the wallet are not touched here.
        if (Holds(playerId))
            playerData.Bank = wallet;
    }

    /// <summary>Every seat runs this, and holds the table's events back while the winner has the stage.</summary>
    public override IEnumerable<Wait> ExecuteWinnerActions(string playerID)
    {
        PauseIntake();
        yield return Wait.Seconds(BeforeWinner);
        if (Holds(playerID))
            Win(playerData);
        else if (IsPlaying)
            cards.Dim();
        yield return Wait.Seconds(WinnerShown);

        // Ends the pause begun at the top, and must come before the private room's reset notice.
        ResumeIntake();
        if (Table.RoomType == RoomType.Private)
        {
            yield return Wait.Seconds(BeforePrivateReset);
            Notices.ResetForNewHand.Broadcast();
        }
        Table.roundInProgress = false;
    }

    void Win(Player winner)
    {
        BrindlockDebug.Log("update winner screen");
        if (IsBigWin)
            AudioManager.Instance.PlayBigWinSFX();
        else
            AudioManager.Instance.PlayWinSFX();
        ShowBanner(isWinner: true);

        if (isPlayerMe)
        {
            // Has to run before ChipsBetThisGame is zeroed below, or the whole pot would count as
            // profit.
            var rake = PlayersManager.Instance.CurrentHSRakeOnPotWon = RakeOn(Table.potAmount);
            Wallet.Instance.ChipsWonThisSession += Table.potAmount - rake;
            Credit(winner, Table.potAmount - rake);
        }
        Wallet.Instance.ChipsBetThisGame = 0;
        StartRoutine(CollectPot(1));
    }

    void OnDraw(string playerID, int totalWinners)
    {
        if (Holds(playerID))
        {
            ShowBanner(isWinner: false);
            StartRoutine(CollectPot(totalWinners));
            // Whole-number division, so a pot of 1000 among 3 gives 333 each and the odd chip goes
            // to nobody. At the winning seat totalWinners must not be zero.
            var share = Table.potAmount / totalWinners;
            if (isPlayerMe)
                Credit(playerData, share - RakeOn(share));
        }
        // Outside the Holds test, because play ends at the losing seats too.
        EndPlay();
        Table.roundInProgress = false;
    }

    void EndPlay()
    {
        HideOwnControls();
        strength = 0;
        StopTimer();
    }

    void ShowBanner(bool isWinner)
    {
        winnerBanner.WinnerBannerControl(isWinner, IsBigWin);
        winnerBanner.Show();
        Animator.SetTrigger(SeatStates.WinnerTrigger);
        // The particles depend on the hand having been turned face up, so a win with hidden cards
        // goes without them.
        if (cardsRevealed)
            winnerBanner.ParticlesOn();
    }

    /// <summary>What the hand-strength meter costs: a share of the profit, in single precision as the table counts it.</summary>
    static long RakeOn(long won) =>
        Meter.HandStrengthMeterServerState && Table.RoomType != RoomType.VuzurOduvoVere
            ? (long)MathF.Floor(Math.Max(won - Wallet.Instance.ChipsBetThisGame, 0) * MeterRake)
            : 0;

    /// <summary>The wallet has the winnings at once; its labels follow when the pot has arrived.</summary>
    static void Credit(Player winner, long won)
    {
        // Bank keeps its old value here, so the notice and the wallet arrive at the same sum;
        // OnRecievePlayerBalance brings Bank up to date with the table's next report.
        Notices.MePlayerBalanceUpdated.Broadcast(winner.Bank + won);
        Wallet.Instance.Chips = winner.Bank + won;

        var (specialEvent, club) = (SpecialEventTableConfig.Instance, VuzuroduvoVereConfig.Instance);
        if (Table.RoomType == RoomType.SpecialEvent)
            specialEvent.MaxPotEarnedThisSession = Math.Max(specialEvent.MaxPotEarnedThisSession, won);
        else if (Table.RoomType == RoomType.VuzurOduvoVere)
            club.MaxPotEarnedThisSession = Math.Max(club.MaxPotEarnedThisSession, won);
    }

    IEnumerable<Wait> CollectPot(int totalWinners)
    {
        yield return Wait.Seconds(BeforePotMoves);
        // The share is read from the pot before the screen is told to clear it.
        var share = Chips(Rupees.Of(Table.potAmount / totalWinners));
        screen.ClearPotAmount(fakeClear: totalWinners > 1);
        share.CollectPotAmount();

        yield return Wait.Seconds(PotOnItsWay);
        // Credit has raised the wallet by now, even in a draw, where this routine is started first
        // but waits before it moves the pot.
        if (isPlayerMe)
            SetWallet(Wallet.Instance.Chips);
    }
}
