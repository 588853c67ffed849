/*
 * Gives the rest of the game one object to call for all its backend jobs, while the work and its
 * state sit in separate job classes. A call reaches a member here, which reads the job's property;
 * that builds the job on first use and passes the call on unchanged. Most jobs are given this hub,
 * through which they can reach one another. New state belongs in a job, with a forwarding member
 * here.
 */
using HandStrengthMeterSetting = Zandoria.Game.Table.Engine.Inputs.HandStrengthMeterManager.HandStrengthMeterSetting;

namespace Zandoria.Game.Account.Hub;

// The hub's surface: each job, with the state it needs, is a class of its own, made on first use.
public sealed partial class BackendManager
{
    /// <summary>
    /// A const can only be set from another const, so these three must stay const in ReferralCodes
    /// and ProfileSync.
    /// </summary>
    public const string InvalidReferralCode = ReferralCodes.InvalidReferralCode;
    public const string ChipsStatistic = ProfileSync.ChipsStatistic;
    public const string LastOnlineStatistic = ProfileSync.LastOnlineStatistic;

    /// <summary>
    /// The first read builds the job and the backing field keeps it, so every later read gives the
    /// same object. A plain new here would hand out a fresh job each time and lose values such as
    /// specialEventMaxPotWon. The field is filled only after the constructor returns, so a job's
    /// constructor must not read its own property on the hub, or it would build itself without end.
    /// </summary>
    internal RewardGrants Grants => field ??= new(this);
    internal VideoRewardGrants Videos => field ??= new(this);
    internal ReferralCodes Referrals => field ??= new(this);
    internal PlayerDataStore PlayerData => field ??= new(this);

    /// <summary>The records that a sign-in reads from the player's data, and writes back to it, as JSON.</summary>
    public static IReadOnlyList<Type> PlayerRecords => PlayerDataStore.Records;

    /// <summary>
    /// The one job made without the hub, so it cannot reach the other jobs through a reference
    /// passed at construction.
    /// </summary>
    internal TitleDataWalk TitleData => field ??= new();
    internal ReadOnlyDataReader ReadOnlyData => field ??= new(this);
    internal CurrencyKeeper Currency => field ??= new(this);
    internal FacebookLink Facebook => field ??= new(this);
    internal ProfileSync Profile => field ??= new(this);

    // Grants
    public long specialEventMaxPotWon
    {
        get => Grants.specialEventMaxPotWon;
        set => Grants.specialEventMaxPotWon = value;
    }

    public bool specialRewardAwarded
    {
        get => Grants.specialRewardAwarded;
        set => Grants.specialRewardAwarded = value;
    }

    public void GrantXP(string winLose) => Grants.GrantXP(winLose);

    public void ResetDailyBonusStreak() => Grants.ResetDailyBonusStreak();

    /// <summary>
    /// The entry may be left out and then goes on as null, whereas GrantAchievementReward requires
    /// one.
    /// </summary>
    public void GrantDailyBonusReward(int dayIndex, IRewardEntry? entry = null) =>
        Grants.GrantDailyBonusReward(dayIndex, entry);

    public void GrantAchievementReward(int achievementNumber, IRewardEntry entry) =>
        Grants.GrantAchievementReward(achievementNumber, entry);

    public void ResetIAPBracketData() => Grants.ResetIAPBracketData();

    public void GetPlayerRewardInfoData(bool fromLaunch) => Grants.GetPlayerRewardInfoData(fromLaunch);

    public void UpdateSpecialEventRewardInfoPostAwarding() => Grants.UpdateSpecialEventRewardInfoPostAwarding();

    // Videos
    public void GrantVideoAdReward(string adType) => Videos.GrantVideoAdReward(adType);

    public void GrantRoomSummaryVideoAdReward(int percent, string result, long amt) =>
        Videos.GrantRoomSummaryVideoAdReward(percent, result, amt);

    public void GrantVideoRewardResultCallback(ScriptResult result) => Videos.GrantVideoRewardResultCallback(result);

    // Referrals
    public bool isReferralNameSet
    {
        get => Referrals.isReferralNameSet;
        set => Referrals.isReferralNameSet = value;
    }

    /// <summary>
    /// Listeners are kept by the referral job, not by the hub. Subscribing is enough to build that
    /// job, and since the job is kept, removing a handler later reaches the same list that it was
    /// added to.
    /// </summary>
    public event Action<string?>? OnBackendIDRetrievedFromGenericID
    {
        add => Referrals.OnBackendIDRetrievedFromGenericID += value;
        remove => Referrals.OnBackendIDRetrievedFromGenericID -= value;
    }

    /// <summary>
    /// Can be null, so callers have to allow for a player without an id here.
    /// </summary>
    public string? PlayerReferralId
    {
        get => Referrals.PlayerReferralId;
        set => Referrals.PlayerReferralId = value;
    }

    public bool PlayerReferralAvailable => Referrals.PlayerReferralAvailable;

    public void LinkGenericID(string referralID) => Referrals.LinkGenericID(referralID);

    public void GetBackendIDFromGenericID(string id) => Referrals.GetBackendIDFromGenericID(id);

    public void RedeemReferralCode(string? code) => Referrals.RedeemReferralCode(code);

    public void GetPlayerReferralInfoData(bool fromLaunch) => Referrals.GetPlayerReferralInfoData(fromLaunch);

    public void ShowReferralRewardScreen(long reward) => Referrals.ShowReferralRewardScreen(reward);

    public void EnsureReferralCode() => Referrals.EnsureReferralCode();

    // The player's data
    public bool hasPurchasedStarterPack
    {
        get => PlayerData.hasPurchasedStarterPack;
        set => PlayerData.hasPurchasedStarterPack = value;
    }

    public bool hasSumbittedFeedback
    {
        get => PlayerData.hasSumbittedFeedback;
        set => PlayerData.hasSumbittedFeedback = value;
    }

    public float ratedVersion
    {
        get => PlayerData.ratedVersion;
        set => PlayerData.ratedVersion = value;
    }

    public float ratedBuild
    {
        get => PlayerData.ratedBuild;
        set => PlayerData.ratedBuild = value;
    }

    public void SetPlayerData(string key, string value, DataPermission permissionLevel) =>
        PlayerData.SetPlayerData(key, value, permissionLevel);

    /// <summary>
    /// Takes several keys in one call, all under one permission level, and can report back through
    /// written; the overload for a single key has no such callback.
    /// </summary>
    public void SetPlayerData(
        Dictionary<string, string> data,
        DataPermission permissionLevel,
        Action? written = null
    ) => PlayerData.SetPlayerData(data, permissionLevel, written);

    public void DeletePlayerData(IEnumerable<string> keysToRemove) => PlayerData.DeletePlayerData(keysToRemove);

    public void CheckUserLocalData(IReadOnlyDictionary<string, string> infoDict) =>
        PlayerData.CheckUserLocalData(infoDict);

    public void UploadLocallyTrackedUserData() => PlayerData.UploadLocallyTrackedUserData();

    public void SetPlayerHandStrengthMeterSettingFirstTime() => PlayerData.SetPlayerHandStrengthMeterSettingFirstTime();

    public void SetPlayerHandStrengthMeterSetting(HandStrengthMeterSetting setting) =>
        PlayerData.SetPlayerHandStrengthMeterSetting(setting);

    // Title data
    public bool feedbackTargetAllUsers
    {
        get => TitleData.feedbackTargetAllUsers;
        set => TitleData.feedbackTargetAllUsers = value;
    }

    /// <summary>
    /// Typed as read-only, so callers can look settings up but cannot add to them through this
    /// member.
    /// </summary>
    public IReadOnlyDictionary<string, string> remoteConfig => TitleData.remoteConfig;

    /// <summary>
    /// The callback is optional; without one, a caller gets no direct word from this call.
    /// </summary>
    public void GetTitleData(IReadOnlyList<string> keysToFetch, Action<DataResult>? callback = null) =>
        TitleData.GetTitleData(keysToFetch, callback);

    public void OnGetTitleDataCallback(DataResult result) => TitleData.OnGetTitleDataCallback(result);

    public void ParseJsonBotNames(string json) => TitleData.ParseJsonBotNames(json);

    // Read-only data
    public bool isVideoRewardDataResetAndReady => ReadOnlyData.isVideoRewardDataResetAndReady;

    /// <summary>
    /// Can be set from outside, unlike isVideoRewardDataResetAndReady above, which only the
    /// reader's side can change.
    /// </summary>
    public int TargettedIAP
    {
        get => ReadOnlyData.TargettedIAP;
        set => ReadOnlyData.TargettedIAP = value;
    }

    public void GetUserReadOnlyData(string key) => ReadOnlyData.GetUserReadOnlyData(key);

    // Currency
    public void GetVirtualCurrency() => Currency.GetVirtualCurrency();

    public void OnCurrencyChangedCallBack(CurrencyBalance result) => Currency.OnCurrencyChangedCallBack(result);

    /// <summary>
    /// Static on both sides, so it works without a hub and does not build the currency job.
    /// </summary>
    public static void GetInventoryCallback(InventoryResult result) => CurrencyKeeper.GetInventoryCallback(result);

    public void FirstLogin() => Currency.FirstLogin();

    public void RefactorVirtualCurrency() => Currency.RefactorVirtualCurrency();

    // Facebook
    public Dictionary<string, string?> fbIdToBackendIdDict => Facebook.fbIdToBackendIdDict;

    public event GenericEvent? OnFBFirstLink
    {
        add => Facebook.OnFBFirstLink += value;
        remove => Facebook.OnFBFirstLink -= value;
    }

    /// <summary>
    /// Goes with GetBackendIDsFromFacebookIDs, which returns nothing itself. Both this event and
    /// OnFBFirstLink live in the Facebook job, so that job has to raise them; the hub cannot.
    /// </summary>
    public event GenericEvent? OnBackendIdsFetchedFromFacebookIds
    {
        add => Facebook.OnBackendIdsFetchedFromFacebookIds += value;
        remove => Facebook.OnBackendIdsFetchedFromFacebookIds -= value;
    }

    public void CheckIfFbAccountAlreadyLinked() => Facebook.CheckIfFbAccountAlreadyLinked();

    public void LinkFbAccount() => Facebook.LinkFbAccount();

    public void GetBackendIDsFromFacebookIDs(IReadOnlyList<string> facebookIds) =>
        Facebook.GetBackendIDsFromFacebookIDs(facebookIds);

    // Profile
    public event GenericEvent? OnProfileScreenDataFetched
    {
        add => Profile.OnProfileScreenDataFetched += value;
        remove => Profile.OnProfileScreenDataFetched -= value;
    }

    public void UpdateDisplayName() => Profile.UpdateDisplayName();

    public void UpdateDisplayUrl() => Profile.UpdateDisplayUrl();

    /// <summary>
    /// The two overloads differ in more than the argument: without an id the result is a string,
    /// with another player's id it is a PlayerProfileClass.
    /// </summary>
    public string GetProfileScreenData() => Profile.GetProfileScreenData();

    public PlayerProfileClass GetProfileScreenData(string otherPlayerId) => Profile.GetProfileScreenData(otherPlayerId);

    public void GetPlayerAccountData(string idToFetchFor) => Profile.GetPlayerAccountData(idToFetchFor);

    /// <summary>
    /// The names ChipsStatistic and LastOnlineStatistic above come from the same job and save
    /// callers from spelling a statistic's name themselves.
    /// </summary>
    public void UpdateStatistic(string statisticName, long val) => Profile.UpdateStatistic(statisticName, val);

    public int GetSecondsElapsedSinceStartOfCurrentYear() => Profile.GetSecondsElapsedSinceStartOfCurrentYear();

    /// <summary>
    /// Hands back a sequence of waits and starts no routine here, so the caller has to run it, for
    /// example with StartRoutine.
    /// </summary>
    public IEnumerable<Wait> UpdateOnlineTime() => Profile.UpdateOnlineTime();
}
