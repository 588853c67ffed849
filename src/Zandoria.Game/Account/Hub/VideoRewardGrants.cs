/*
 * Asks the backend to pay for a watched video and books what it answers. The lobby and the room
 * summary each send their own script through GrantVideo, and one callback handles both answers,
 * telling them apart by script name. The chips booked and shown are those of the answer, not those
 * asked for.
 */
using static Zandoria.Game.Account.Hub.BackendCalls;
using static Zandoria.Game.Account.Hub.Payouts;
using static Zandoria.Game.Account.Wallet.PlayerPrefsStrings;

namespace Zandoria.Game.Account.Hub;

/// <summary>The rewards of watched videos, in the lobby and after a table.</summary>
sealed class VideoRewardGrants(BackendManager hub)
{
    /// <summary>
    /// The highest index that rewardIndex is raised to here, so rewardconfigToUse needs an entry at
    /// 3.
    /// </summary>
    const int LastRewardStep = 3;

    /// <summary>How many lobby videos are left after the last one of the offer.</summary>
    const int ViewsLeftAfterOffer = 6;

    /// <summary>Asks for the reward of the lobby offer's next step.</summary>
    /// <param name="adType">"video" or "interstitial"; both pay alike.</param>
    public void GrantVideoAdReward(string adType)
    {
        // Comes before the step is raised, so an attempt made offline does not use up a step.
        if (!Host.Device.IsReachable)
            return;

        var home = UiManager.Instance.mainScreen;
        // The step moves before the amount is read: index 0 pays entry 1, index 2 pays entry 3,
        // and index 3 stays and pays entry 3 again.
        if (home.rewardIndex < LastRewardStep)
            home.rewardIndex++;
        // The names rewardAmt, percent, result and amt become the argument names sent to the
        // scripts, so renaming one changes the request.
        var rewardAmt = home.rewardconfigToUse[home.rewardIndex] * Wallet.ChipsPerUnit;
        GrantVideo(
            ScriptNames.GrantVideoReward,
            new { rewardAmt, wallet = Wallet.Instance.Chips / Wallet.ChipsPerUnit }
        );
    }

    public void GrantRoomSummaryVideoAdReward(int percent, string result, long amt) =>
        GrantVideo(
            ScriptNames.GrantRoomSummaryVideoReward,
            new
            {
                percent,
                result,
                amt,
            }
        );

    void GrantVideo(string script, object arguments) =>
        Send(
            RunScript.With(script, arguments),
            hub.GrantVideoRewardResultCallback,
            Complain("Got error running GrantVideoReward CloudScript ")
        );

    internal void GrantVideoRewardResultCallback(ScriptResult answer)
    {
        // Both stay 0 unless the answer supplies them, and a reward of 0 ends the callback with
        // nothing booked, no pop-up and the ad policy not told.
        var (reward, viewsLeft) = (0L, 0);
        answer.With("Reward", value => reward = value.AsLong());
        answer.With("RemainingView", value => viewsLeft = value.AsInt());
        if (reward == 0)
            return;

        hub.GetVirtualCurrency();
        var policy = AdPolicyManager.Instance;
        var home = UiManager.Instance.mainScreen;
        if (answer.Name == ScriptNames.GrantRoomSummaryVideoReward)
        {
            Book(REWARDED_VIDEO_ROOMEXIT, reward);
            policy.HandleOnAdFinished(true, viewsLeft);
        }
        else
        {
            BookLobbyVideo(reward, viewsLeft);
            home.UpdatePendingAnim();
            // Read after BookLobbyVideo has given the policy the new count. With 6 views remaining
            // and the offer screen open, the amount appears there and the pop-up is skipped; with
            // 5, the pop-up shows.
            if (policy.RemainingViewsOnLobby >= ViewsLeftAfterOffer && home.lobbyVideoAdInfoScreen.IsActive)
            {
                home.lobbyVideoAdInfoScreen.ShowEarned(ShortChips(reward));
                return;
            }
        }
        ShowPopUp("CONGRATULATIONS", "You earned", ShortChips(reward));
    }

    /// <summary>
    /// The event is logged first, so its category and starting wallet are read before
    /// HandleOnAdFinished tells the policy that the ad is over.
    /// </summary>
    void BookLobbyVideo(long reward, int viewsLeft)
    {
        var policy = AdPolicyManager.Instance;
        hub.LogBackendAnalytics(
            "videoad_rewarded",
            new()
            {
                ["Ad_Placement"] = "Lobby",
                ["Category"] = policy.LobbyVideoCategory,
                ["SW"] = policy.StartWalletOnOfferAvailed,
                ["Rwd"] = reward,
                ["AdsRemain"] = viewsLeft,
            }
        );
        Book(REWARDED_VIDEO_LOBBY, reward);
        policy.HandleOnAdFinished(false, viewsLeft);
    }
}
