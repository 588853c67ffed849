namespace Zandoria.Game.Table.Screen.Seats;

/// <summary>
/// Chips and results at a Teen Patti seat. The table service has the last word; between its announcements the seat
/// keeps the player's chips and the local wallet in step with what the animations show.
/// </summary>
sealed class SeatResults(PlayerUIController_ZaviVovuz seat)
{
    const float BeforeWinner = 1.7f;
    const float BeforePrivateReset = 2;
    const float BeforePotMoves = 1.1f;
    const float PotOnItsWay = 1;
    const float MeterRake = 0.05f;

    static TableManager Table => TableManager.Instance;
    static HandStrengthMeterManager Meter => HandStrengthMeterManager.Instance;

    /// <summary>The local player, whose win the result has announced and the screen not yet shown.</summary>
    Player? unshownWinner;

    bool isPlayerMe => seat.isPlayerMe;

    bool IsBigWin =>
        isPlayerMe
        && LeaderboardConfig.Instance.GetTrophiesToAward(
            Table.BootAmount,
            Table.potAmount,
            Table.GameMode,
            Table.GameSubMode
        )
            is [_, > 0];

    public void OnRecievePlayerBalance(Dictionary<string, long> allPlayerBalance)
    {
        if (seat.playerData is not { } player || !allPlayerBalance.TryGetValue(player.PlayerRealtimeID, out var chips))
            return;
        if (chips < player.Bank)
        {
            ShowBet(player.PlayerRealtimeID, player.Bank - chips);
            if (!isPlayerMe)
            {
                seat.balance.Text = Rupees.Of(chips);
                seat.balanceFrame.Show();
            }
        }
        if (isPlayerMe && chips < Wallet.Instance.Chips)
            seat.Money.SetWallet(chips);
        player.Bank = chips;
    }

    public void OnBootAmountCollected()
    {
        if (seat.playerData is not { playerState: PlayerState.Playing } player)
            return;
        var boot = Table.BootAmount;
        seat.Chips(Utils.FormatNumberToString(boot)).On();
        if (isPlayerMe)
        {
            // A draw, or a hand that was walked out of, leaves its bets in the count that the rake is worked out from.
            Wallet.Instance.ChipsBetThisGame = 0;
            Wallet.Instance.BookBet(boot);
        }
        seat.Money.SetBank(player.Bank - boot);
    }

    void ShowBet(string playerId, long bet)
    {
        seat.Chips(Rupees.Of(bet)).On();
        seat.statusText.Announce(seat.seen ? StatusBox.Chaal : StatusBox.Blind);
        if (seat.seen)
            BrindlockDebug.Log("status updated to chaal********************************************");
        (seat.seen ? Notices.PlayerPlayedChaal : Notices.PlayerPlayedBlind).Broadcast(playerId, bet);
        BrindlockDebug.Log("OnRecievedPlayerBalance");
    }

    public void TipCollected(string playerId, long wallet)
    {
        BrindlockDebug.Log("TipCollected function called");
        if (!seat.Holds(playerId))
            return;
        seat.Chips(Utils.FormatNumberToShortString(Table.BootAmount)).Tip();
        seat.Money.SetBank(wallet);
    }

    public void DealerPurchaseAmtCollected(string playerId, long wallet)
    {
        if (seat.Holds(playerId))
            seat.Money.SetBank(wallet);
    }

    public void WalletUpdatedOnPurchase(string playerId, long wallet)
    {
        if (seat.Holds(playerId))
            seat.playerData!.Bank = wallet;
    }

    /// <summary>Every seat runs this, and holds the table's events back while the winner has the stage.</summary>
    public IEnumerable<Wait> ExecuteWinnerActions(string playerID)
    {
        unshownWinner = isPlayerMe && seat.Holds(playerID) ? seat.playerData : null;
        seat.Intake.Pause();
        yield return Wait.Seconds(BeforeWinner);
        if (seat.Holds(playerID))
            Win(seat.playerData!);
        else if (seat.IsPlaying)
            seat.cards.Dim();
        yield return Wait.Seconds(PlayerUIController.WinnerShown);

        seat.Intake.Resume();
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
            Book(winner);
        Wallet.Instance.ChipsBetThisGame = 0;
        seat.StartRoutine(CollectPot(1));
    }

    /// <summary>
    /// Books the local player's win, if the player leaves before the screen has shown it, so that the room summary
    /// and the home screen's balance count what the hand paid. True when there was one.
    /// </summary>
    public bool BookUnshownWin()
    {
        if (unshownWinner is not { } winner)
            return false;
        Book(winner);
        Wallet.Instance.ChipsBetThisGame = 0;
        return true;
    }

    void Book(Player winner)
    {
        unshownWinner = null;
        var rake = PlayersManager.Instance.CurrentHSRakeOnPotWon = RakeOn(Table.potAmount);
        Wallet.Instance.ChipsWonThisSession += Table.potAmount - rake;
        Credit(winner, Table.potAmount - rake);
    }

    public void OnDraw(string playerID, int totalWinners)
    {
        if (seat.Holds(playerID))
        {
            ShowBanner(isWinner: false);
            seat.StartRoutine(CollectPot(totalWinners));
            var share = Table.potAmount / totalWinners;
            if (isPlayerMe)
                Credit(seat.playerData!, share - RakeOn(share));
        }
        EndPlay();
        Table.roundInProgress = false;
    }

    public void EndPlay()
    {
        seat.HideOwnControls();
        seat.Hand.strength = 0;
        seat.StopTimer();
    }

    void ShowBanner(bool isWinner)
    {
        seat.winnerBanner.WinnerBannerControl(isWinner, IsBigWin);
        seat.winnerBanner.Show();
        seat.Animator.SetTrigger(SeatStates.WinnerTrigger);
        if (seat.Hand.cardsRevealed)
            seat.winnerBanner.ParticlesOn();
    }

    /// <summary>What the hand-strength meter costs: a share of the profit, in single precision as the table counts it.</summary>
    static long RakeOn(long won) =>
        Meter.HandStrengthMeterServerState && Table.RoomType != RoomType.VuzurOduvoVere
            ? (long)MathF.Floor(Math.Max(won - Wallet.Instance.ChipsBetThisGame, 0) * MeterRake)
            : 0;

    /// <summary>The wallet has the winnings at once; its labels follow when the pot has arrived.</summary>
    static void Credit(Player winner, long won)
    {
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
        var share = seat.Chips(Rupees.Of(Table.potAmount / totalWinners));
        seat.screen.ClearPotAmount(fakeClear: totalWinners > 1);
        share.CollectPotAmount();

        yield return Wait.Seconds(PotOnItsWay);
        if (isPlayerMe)
            seat.Money.SetWallet(Wallet.Instance.Chips);
    }
}
