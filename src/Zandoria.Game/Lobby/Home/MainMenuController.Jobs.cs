/*
 * Gives callers one screen to talk to while the work is done by job objects: VideoOffer,
 * TableReturn, Entrances and HomeNotices. Nothing is stored here: a getter reads the job's present
 * value and a setter writes straight through to it, so the state has one owner. The jobs are
 * created in the constructor with this screen as their argument, so the instance members work only
 * once it has assigned them. The static members go to the job's class instead and need no screen
 * at all.
 */
namespace Zandoria.Game.Lobby.Home;

// The screen's surface for its jobs, each a class of its own with the state it needs.
public sealed partial class MainMenuController
{
    /// <summary>
    /// Both keys are aliases, so the text of each is defined once, in HomeNotices. As constants
    /// they are copied into the assemblies that use them, which must be rebuilt if a key changes.
    /// </summary>
    public const string FirstVisitKey = HomeNotices.FirstVisitKey;
    public const string SecondVisitKey = HomeNotices.SecondVisitKey;

    // The video offer
    public int rewardIndex
    {
        get => VideoOffer.rewardIndex;
        set => VideoOffer.rewardIndex = value;
    }

    /// <summary>
    /// Has no setter, so users of the screen can read the rewards but not replace the list.
    /// </summary>
    public IReadOnlyList<long> rewardconfigToUse => VideoOffer.rewardconfigToUse;

    public bool IsInterstitialLobbyAdShowing
    {
        get => VideoOffer.IsInterstitialLobbyAdShowing;
        set => VideoOffer.IsInterstitialLobbyAdShowing = value;
    }

    /// <summary>
    /// Works from its two arguments without a screen, so a tier can be worked out before home is
    /// built.
    /// </summary>
    public static long[] TierFor(long startWallet, IEnumerable<KeyValuePair<string, int>> table) =>
        LobbyVideoOffer.TierFor(startWallet, table);

    public static bool CheckEligibilityToShowOffer() => LobbyVideoOffer.CheckEligibilityToShowOffer();

    public void UpdateVideoAdRequest() => VideoOffer.UpdateVideoAdRequest();

    public void UpdatePendingAnim() => VideoOffer.UpdatePendingAnim();

    public void ShowVideRewardOnReturnToLobbyFromStoreWithoutPurchase() =>
        VideoOffer.ShowVideRewardOnReturnToLobbyFromStoreWithoutPurchase();

    // The return from a table
    public long balanceChangeOnReturnToLobby => TableReturn.balanceChangeOnReturnToLobby;
    public decimal balanceChangePercentageOnReturnToLobby => TableReturn.balanceChangePercentageOnReturnToLobby;
    public string resultOnReturnToLobby => TableReturn.resultOnReturnToLobby;

    public bool HasSpecialEventEnded
    {
        // Can be written from outside, unlike the results above; the value lands in TableReturn,
        // where the next read finds it.
        get => TableReturn.HasSpecialEventEnded;
        set => TableReturn.HasSpecialEventEnded = value;
    }

    public bool IsAdShownFromRoomSummary => TableReturn.IsAdShownFromRoomSummary;
    public bool IsAdShownInterstitial => TableReturn.IsAdShownInterstitial;
    public bool IsAdShown_SpecialEvent => TableReturn.IsAdShown_SpecialEvent;
    public bool IsAdShownInterstitial_OnLobby => TableReturn.IsAdShownInterstitial_OnLobby;

    /// <summary>
    /// Null is a possible answer, so a caller must allow for having no text to show.
    /// </summary>
    public static string? BonusText(long largestPot, int percent) => TableReturn.BonusText(largestPot, percent);

    public void ShowRoomSummary() => TableReturn.ShowRoomSummary();

    public void ShowInterstitialOnSpecialEventExit() => TableReturn.ShowInterstitialOnSpecialEventExit();

    public void RewardInterstitialAmount() => TableReturn.RewardInterstitialAmount();

    public void RewardInterstitialAmount_OnLobby() => TableReturn.RewardInterstitialAmount_OnLobby();

    public void ResetRoomSummaryStats() => TableReturn.ResetRoomSummaryStats();

    // The ways to a table
    public long balanceBeforeEnteringRoom => Entrances.balanceBeforeEnteringRoom;

    public void RecordBalanceBeforeTable() => Entrances.RecordBalanceBeforeTable();

    public void ShowNoConnection() => Entrances.ShowNoConnection();

    public void OnPlayButtonClicked() => Entrances.OnPlayButtonClicked();

    public void OnJokerButtonClicked() => Entrances.OnJokerButtonClicked();

    public void OnMuflisButtonClicked() => Entrances.OnMuflisButtonClicked();

    public void OnNoLimitsButtonClicked() => Entrances.OnNoLimitsButtonClicked();

    public void OnVuzurOduvoVereButtonClicked() => Entrances.OnVuzurOduvoVereButtonClicked();

    public void OnSpecialEventButtonClicked() => Entrances.OnSpecialEventButtonClicked();

    public void ConnectToRoom(RoomType roomType) => Entrances.ConnectToRoom(roomType);

    // The first-visit pop-ups and the daily notices
    public void DisplayStarterPack() => HomeNotices.DisplayStarterPack();

    public void ManageStarterPackDisplay() => HomeNotices.ManageStarterPackDisplay();
}
