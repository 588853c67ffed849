/*
 * Turns the results of a hand into reward messages on the table. Most entry points are called by
 * notices that the screen listens to; they start a routine on the screen, which waits a moment and
 * then shows its message through the shared notices. Rank works differently: StartWatchingRank
 * stores a baseline and WatchRank compares against it on every frame. The delays only time the
 * messages, while experience and trophies are booked before the wait.
 */
namespace Zandoria.Game.Table.Screen;

/// <summary>What a hand earns besides chips: experience, trophies, levels, rank and achievements.</summary>
sealed class HandRewards(GamePlayScreenController_ZaviVovuz screen)
{
    /// <summary>
    /// Only the amounts shown to the player. GrantXP is given the name of the result and not these
    /// numbers, so changing them here does not change what is granted.
    /// </summary>
    const int WinXp = 6;
    const int LossXp = 4;
    const float XpDelay = 1.8f;
    const float TrophyDelay = 1.2f;
    const float LevelUpDelay = 1.8f;
    const float LevelUpSeconds = 2.4f;
    const float AchievementSeconds = 3;

    int currentRank;

    static string LocalId => PlayersManager.Instance.LocalPlayerRealtimeID;
    TableNotices notices => screen.notices;

    /// <summary>Rises and falls are counted from the rank at which the player sat down.</summary>
    public void StartWatchingRank() => currentRank = LeaderboardBackendManager.Instance.CurrentLBRank;

    public IEnumerable<Wait> ExecuteWinnerActions(string winnerId)
    {
        // Without a seated local player no experience is earned, but the first-game step below
        // still runs.
        if (screen.LocalSlot is { isPlayerMe: true, playerData: { } me })
        {
            // A winner gets the win reward only. Someone who played or packed gets the smaller
            // one, and a player in any other state gets nothing.
            if (winnerId == LocalId)
                Earn("Win", WinXp);
            else if (me.playerState is PlayerState.Playing or PlayerState.Packed)
                Earn("Lose", LossXp);
            yield return Wait.NextFrame;
        }
        NewUserTracker.Pass(
            "FirstGameComplete",
            screen.firstGameId == GameManager.Instance.currentGameId ? "NewUser_FirstGameComplete" : null
        );
    }

    void Earn(string result, int xp)
    {
        BackendManager.Instance.GrantXP(result);
        screen.StartRoutine(EnableXpPopup(xp));
    }

    IEnumerable<Wait> EnableXpPopup(int xp)
    {
        yield return Wait.Seconds(XpDelay);
        notices.ShowExperience(xp);
    }

    public void HandleTrophyUpdatePopUp(string winnerId, int trophies)
    {
        // Zero trophies and private tables are left out entirely, so they are missing from the
        // session count as well as from the messages.
        if (trophies != 0 && TableManager.Instance.RoomType != RoomType.Private)
            screen.StartRoutine(EnableTrophyPopup(trophies));
    }

    IEnumerable<Wait> EnableTrophyPopup(int trophies)
    {
        // Counted before the wait, so that a player who leaves at once still has them in the summary.
        LeaderboardBackendManager.Instance.LBTrophiesThisSession += trophies;
        yield return Wait.Seconds(TrophyDelay);
        notices.ShowTrophies(trophies);
    }

    public void LevelupPopupCallBack()
    {
        // Level and reward are read now and handed over, so a further level gained during the
        // delay cannot change this message.
        screen.StartRoutine(
            EnableLevelupPopup(PlayersManager.Instance.Level, PlayersManager.Instance.RewardForCurrentLevel)
        );
        if (screen.Stakes.IsTurnOpen)
            screen.Stakes.UpdateActionButtons();
    }

    IEnumerable<Wait> EnableLevelupPopup(int level, long reward)
    {
        // Requested before the waits, which leaves 1.8 + 2.4 = 4.2 seconds for the reward to reach
        // the wallet before the balance is read below.
        BackendManager.Instance.GetVirtualCurrency();
        yield return Wait.Seconds(LevelUpDelay);
        notices.ShowLevel(level, reward, LevelUpSeconds);
        yield return Wait.Seconds(LevelUpSeconds);
        screen.UpdatePlayerBalance(Wallet.Instance.Chips);
        screen.walletPanel.Bump();
        Notices.PlayerBalanceUpdated.Broadcast(Wallet.Instance.Chips);
    }

    /// <summary>A rank that only becomes known is neither a rise nor a fall.</summary>
    public void WatchRank()
    {
        var rank = LeaderboardBackendManager.Instance.CurrentLBRank;
        // A smaller number is a better rank: going from 12 to 9 is shown as a rise of 3.
        if (
            rank != currentRank
            && currentRank != LeaderboardBackendManager.Unknown
            && !KillSwitchManager.Instance.LeaderboardKilled
        )
            notices.DisplayLeaderboardRankUpdatePopUp(hasRankRisen: rank < currentRank, Math.Abs(rank - currentRank));
        // Stored even when no message was shown, so changes made while the leaderboard is switched
        // off are not announced later.
        currentRank = rank;
        if (notices.isRankUpdatePopUpDisplayed)
            screen.dealerChat.SwitchOff();
    }

    public void ShowAchievementUpdatePopUp(List<int> achievementIDs) =>
        screen.StartRoutine(ShowAchievementPopUps(achievementIDs));

    IEnumerable<Wait> ShowAchievementPopUps(List<int> numbers)
    {
        // OfType drops the nulls, so a number without a known achievement is skipped and takes up
        // no time.
        foreach (var achievement in numbers.Select(AchievementConfig.Instance.Find).OfType<AchievementObjectClass>())
        {
            // The count is shown as complete, for example 10/10, because the achievement has just
            // been reached.
            notices.ShowAchievement(
                $"{achievement.description}\t\t{achievement.winsNeeded}/{achievement.winsNeeded}",
                AchievementSeconds
            );
            // Waiting inside the loop shows several achievements one after another.
            yield return Wait.Seconds(AchievementSeconds);
        }
    }
}
