using static Zandoria.Game.Account.Hub.BackendCalls;

namespace Zandoria.Game.Account.Hub;

public sealed partial class BackendManager
{
    const string LevelStatistic = StatisticNames.Level;

    static readonly PlayerInfoQuery playerInfoRequest = new(PlayerInfoParts.All);

    /// <summary>Carries whether this sign-in created the account. Catalogue, friends and ranks are still on their way.</summary>
    public event Action<bool>? OnLoginSucceeded;
    public event GenericEvent? OnLoginFailed;

    /// <summary>The account's id; null until a sign-in has succeeded.</summary>
    public string BackendID { get; private set; } = null!;

    /// <summary>What proves the sign-in to the table service. It must never be logged.</summary>
    public string? SessionTicket { get; private set; }

    public DateTime? installDate { get; private set; }
    public DateTime? lastLogin { get; private set; }

    /// <summary>Signs in as this device's account, which is created when there is none.</summary>
    public void LoginWithGoogleAccount() =>
        SignIn(new SignInWithDevice(Host.Device.Id, Host.Device.OperatingSystem, playerInfoRequest));

    public void LoginWithFacebook(string accessToken) => SignIn(new SignInWithFacebook(accessToken, playerInfoRequest));

    /// <summary>Has the room client name the player and a token of the backend's when it next connects.</summary>
    public void AuthenticateWithRealtime(string token) =>
        Host.Rooms.Settings.Authentication = new()
        {
            IsCustom = true,
            Parameters = { ["username"] = BackendID, ["token"] = token },
        };

    void SignIn(IBackendRequest<SignInResult> request) => Send(request, OnResultCallBack, OnBackendErrorCallBack);

    void OnBackendErrorCallBack(BackendError error)
    {
        OnLoginFailed?.Invoke();
        LogInFull(error);
    }

    /// <summary>Runs in full for every sign-in of a run, and waits for none of the requests that it sends.</summary>
    void OnResultCallBack(SignInResult result)
    {
        var info = result.Info;
        BackendID = result.PlayerId;
        LeaderboardBackendManager.Instance.GetMyLeaderboardRankInfo(BackendID, -1);
        GetCatalogItems();
        GetStoreItems();
        AdPolicyManager.Instance.StartWalletOnOfferAvailed = 0;
        AdPolicyManager.Instance.HasWatchedAnyVideos = false;
        ResetVideoRewardCounters();
        FTUEManager.Instance.IsFTUEEnabled = result.NewlyCreated;
        Metrics.MigrateKeys();
        Wallet.MigrateKeys();
        FetchServerTime();

        if (info.Profile is { } profile)
            ApplyProfile(profile);
        if (info.Currencies?.TryGetValue(Wallet.Currency, out var units) == true)
            Wallet.Instance.Chips = units * Wallet.ChipsPerUnit;
        SessionTicket = result.Ticket;
        if (info.Statistics?.TryGetValue(LevelStatistic, out var level) == true)
            PlayersManager.Instance.Level = level;
        if (info.TitleData is { Count: > 0 } titleData)
            ApplyConfiguration(titleData, info.ReadOnlyData);
        if (info.UserData is { } userData)
            CheckUserLocalData(userData);

        FriendsManager.Instance.GetFriendsList();
        FriendsManager.Instance.CreateSharedGroupForInvites();
        OnLoginSucceeded?.Invoke(result.NewlyCreated);
        PushNotificationUtil.Instance.RegisterForPush();
    }

    void ApplyProfile(PlayerProfile profile)
    {
        PlayersManager.Instance.UserName = profile.DisplayName;
        PlayersManager.Instance.PicName = profile.Avatar;
        installDate = profile.Created;
        lastLogin = profile.LastSignIn;
        Metrics.Instance.IsPayer = profile.LifetimePurchaseValue is not (null or 0);
    }

    void ApplyConfiguration(
        IReadOnlyDictionary<string, string> titleData,
        IReadOnlyDictionary<string, string>? readOnly
    )
    {
        TitleData.remoteConfig = titleData;
        TitleDataWalk.SetBuiltInPrices();
        DataWalk.Each(titleData, TitleData.ApplyTitleValue);
        if (readOnly is { Count: > 0 })
        {
            DataWalk.Each(readOnly, ReadOnlyData.ApplyReadOnlyValue);
            ReadOnlyData.isVideoRewardDataResetAndReady = true;
        }
        GrantXP("");
        TitleDataWalk.ForwardBotConfiguration(titleData);
    }
}
