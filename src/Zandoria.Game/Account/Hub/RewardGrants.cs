/*
 * Runs the backend's reward scripts and brings the game in line with what they paid. A grant asked
 * for by a screen updates local state, fetches the balance or read-only data again through the
 * hub, and reports to its IRewardEntry. GrantXP takes the new standing straight from the script's
 * answer. The share of a best pot goes from GetPlayerRewardInfoData to
 * ProcessPendingRewardOnLaunch, which shows and books it once, guarded by specialRewardAwarded;
 * UpdateSpecialEventRewardInfoPostAwarding then clears the stored pot.
 */
using static Zandoria.Game.Account.Hub.BackendCalls;
using static Zandoria.Game.Account.Hub.Payouts;
using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Account.Hub;

/// <summary>
/// The grants of chips that scripts of the backend pay, and the share of a best pot. The game never pays itself: it asks
/// a script of the backend's to, and then shows and books what was paid.
/// </summary>
sealed class RewardGrants(BackendManager hub)
{
    /// <summary>
    /// Means that there is no pot to pay for. It matches the "-1" that is written to the backend
    /// once a share has been awarded, whereas a pot of 0 would count as a pot.
    /// </summary>
    const long NoPot = -1;

    /// <summary>The largest pot that the Special Event or the club has paid a share of.</summary>
    public long specialEventMaxPotWon = NoPot;

    /// <summary>Whether that share has been shown and booked.</summary>
    public bool specialRewardAwarded;

    /// <summary>
    /// Carries fromLaunch from the request to its answer. It is a single field, so the latest call
    /// decides.
    /// </summary>
    bool showSpecialEventRewardPendingOnLobby;

    /// <param name="winLose">"Win" or "Lose" after a hand; "" only reads the player's standing.</param>
    public void GrantXP(string winLose) =>
        Send(
            RunScript.With(ScriptNames.GrantXP, new { inputValue = winLose }),
            ApplyExperience,
            Complain($"Got error running GrantXp CloudScript : {winLose}")
        );

    public void ResetDailyBonusStreak()
    {
        Log.Info("Resetting daily Bonus streak");
        Send(
            RunScript.With(ScriptNames.ResetDailyBonusStreak),
            _ =>
            {
                // Changed after the script has succeeded, and before the notice, so that listeners
                // read the new streak and the bonus as ready.
                DailyBonusConfig.Instance.CurrentStreak = 0;
                DailyBonusConfig.Instance.DailyBonusReady = true;
                Notices.DailyBonusStatusCalculated.Broadcast();
                Log.Info("Daily Bonus streak reset");
            },
            Complain("Got error resetting daily bonus streak ")
        );
    }

    public void GrantDailyBonusReward(int dayIndex, IRewardEntry? entry = null) =>
        Send(
            RunScript.With(ScriptNames.GrantDailyBonusReward, new { a_ID = dayIndex }),
            _ =>
            {
                // The local values change first, so the bonus cannot show as ready while the reads
                // below are under way. Those reads then replace the streak and the collection time
                // with the backend's own. A failed grant changes none of this.
                DailyBonusConfig.Instance.DailyBonusReady = false;
                DailyBonusConfig.Instance.CurrentStreak = dayIndex;
                hub.GetVirtualCurrency();
                hub.GetUserReadOnlyData(ReadOnlyKeys.DailyBonusStreak);
                hub.GetUserReadOnlyData(ReadOnlyKeys.DailyBonusTimeStamp);
                // The entry is optional: without one, the bonus is granted with no screen to
                // update.
                entry?.OnGranted();
            },
            GrantFailed(entry)
        );

    public void GrantAchievementReward(int achievementNumber, IRewardEntry entry) =>
        Send(
            RunScript.With(ScriptNames.GrantAchievement, new { a_ID = achievementNumber }),
            _ =>
            {
                entry.OnGranted();
                hub.GetVirtualCurrency();
                // Once the new statistics are applied, this read also broadcasts
                // AchievementInfoFetched, which lets other screens refresh.
                hub.GetUserReadOnlyData(ReadOnlyKeys.AchievementStat);
            },
            GrantFailed(entry)
        );

    public void ResetIAPBracketData() =>
        Send(
            RunScript.With(ScriptNames.ResetPlayerIAPBracket),
            _ => hub.GetUserReadOnlyData(ReadOnlyKeys.PlayerOfBracket),
            Complain("Got error resetting player IAP bracket ")
        );

    /// <summary>Collects the share of the largest pot won at the Special Event or the club.</summary>
    /// <param name="fromLaunch">Whether to tell the player; after a table, the room summary does.</param>
    public void GetPlayerRewardInfoData(bool fromLaunch)
    {
        showSpecialEventRewardPendingOnLobby = fromLaunch;
        Send(RunScript.With(ScriptNames.GrantBonusReward), ProcessPendingRewardOnLaunch, Complain());
    }

    public void UpdateSpecialEventRewardInfoPostAwarding()
    {
        // Clears the pots of both places and the game's id in one private write, whichever of the
        // two has paid.
        hub.SetPlayerData(
            new()
            {
                ["MaxPotWon"] = "-1",
                ["MaxPotWonClub"] = "-1",
                ["MaxPotWon_GameID"] = "",
            },
            DataPermission.Private
        );
        // Reset at once, without waiting for the write. The flag specialRewardAwarded is left as
        // it is.
        specialEventMaxPotWon = NoPot;
    }

    /// <summary>
    /// Shared by the daily bonus and the achievements. Complain returns a handler, which is called
    /// here at once so that the error is reported before the entry lets the player try again.
    /// </summary>
    static Action<BackendError> GrantFailed(IRewardEntry? entry) =>
        error =>
        {
            Complain("Got error granting achievement reward ")(error);
            entry?.OnGrantFailed();
        };

    static void ApplyExperience(ScriptResult answer)
    {
        var player = PlayersManager.Instance;
        // Stays 0 when the answer has no reward or one that does not parse.
        var reward = 0;
        // Members missing from the answer leave the player's values as they were, so a partial
        // answer does no more than update what it carries.
        answer.With("EXP", value => player.XP = value.AsLong());
        answer.With("Level", value => player.Level = value.AsInt());
        answer.With("Reward", value => reward = value.AsInt());
        answer.With(ReadOnlyKeys.RequiredXPForNextLevel, value => player.RequiredXPForNextLevel = value.AsInt());
        answer.With(ReadOnlyKeys.RewardForNextLevel, value => player.RewardForNextLevel = value.AsInt());
        // No reward means no new level: the standing above is kept, and nothing is booked.
        if (reward == 0)
            return;

        // This is what the level just reached has paid, while RewardForNextLevel, set above,
        // already speaks of the one after it.
        player.RewardForCurrentLevel = reward;
        Book(LEVEL_UP_BONUS, reward);
        StandardEventSender.Instance.ForceWalletUpdateOnLevelUp();
    }

    void ProcessPendingRewardOnLaunch(ScriptResult answer)
    {
        var (pot, isClub) = (NoPot, false);
        // The answer names the place by its member: "ccReward" for the club, "bpReward" for the
        // Special Event. If both are present, the second one wins.
        answer.With("ccReward", value => (pot, isClub) = (value.AsLong(), true));
        answer.With("bpReward", value => (pot, isClub) = (value.AsLong(), false));
        // Past this point a share is booked, so a second answer must stop here. Nothing in this
        // class sets the flag back to false.
        if (pot == NoPot || specialRewardAwarded)
            return;

        specialEventMaxPotWon = pot;
        specialRewardAwarded = true;
        var percent = isClub
            ? VuzuroduvoVereConfig.Instance.VuzuroduvoVereRewardPercent
            : SpecialEventTableConfig.Instance.SpecialEventRewardPercent;
        // A pot of 123,450 at 10 percent gives 12,345, which is rounded to 12,300 chips.
        var reward = Util.RoundOffToNearest100(pot * percent / 100);
        var (place, source, eventName) = isClub
            ? ("in Diroduzid Edez", CROREPATI_REWARD, "virtual_currency_change_log_crorepaticlub")
            : ("Rerod Avero", SPECIALEVENT_REWARD, "virtual_currency_change_log_specialevent");

        // After a table the message is left out, as the room summary tells the player, but the
        // reward is booked and logged all the same.
        if (showSpecialEventRewardPendingOnLobby)
            ShowMessage($"Thank you for Playing {place}. Here's your reward of ₹ {ShortChips(reward)} chips");
        Book(source, reward);
        // Logs the full pot next to the rounded share, so that the percentage paid can be checked
        // later.
        hub.LogBackendAnalytics(
            eventName,
            new()
            {
                ["GID"] = "",
                ["Currency"] = "coins",
                ["ID"] = hub.BackendID,
                ["MaxPot"] = pot,
                ["Rwd"] = reward,
            }
        );
    }
}
