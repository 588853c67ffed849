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

    /// <summary>When the last sign-in's answer was taken, in game time; its steps follow over the next frames.</summary>
    public float SignInAnsweredAt { get; private set; }

    /// <summary>The steps of the last sign-in's answer that are still to be done.</summary>
    IEnumerator<Action>? signingIn;

    /// <summary>
    /// Runs in full for every sign-in of a run, and waits for none of the requests that it sends. It is done a step at a
    /// time, over as many frames as the backend client shares out, and no later answer is taken before it is done.
    /// </summary>
    void OnResultCallBack(SignInResult result)
    {
        SignInAnsweredAt = Time.SinceStart;
        signingIn = SignInSteps(result).GetEnumerator();
        Host.Backend.GoOn(StepsLeft(signingIn));
    }

    /// <summary>Ended, by a step that failed, the sign-in is over: nothing is left of it for a quit to finish.</summary>
    static IEnumerable<Action> StepsLeft(IEnumerator<Action> steps)
    {
        try
        {
            while (steps.MoveNext())
                yield return steps.Current;
        }
        finally
        {
            steps.Dispose();
        }
    }

    /// <summary>
    /// What is left of the sign-in is done before the game's last words, which its account must come first for. A step
    /// that fails ends it there, as it would in a frame, and the quit goes on.
    /// </summary>
    void FinishSigningIn()
    {
        while (signingIn?.MoveNext() == true)
        {
            var (step, isDone) = (signingIn.Current, false);
            App.Current.Guard(() =>
            {
                step();
                isDone = true;
            });
            if (!isDone)
                signingIn.Dispose();
        }
    }

    IEnumerable<Action> SignInSteps(SignInResult result)
    {
        var info = result.Info;
        yield return () =>
        {
            BackendID = result.PlayerId;
            LeaderboardBackendManager.Instance.GetMyLeaderboardRankInfo(BackendID, -1);
        };
        yield return GetCatalogItems;
        yield return GetStoreItems;
        yield return () =>
        {
            AdPolicyManager.Instance.StartWalletOnOfferAvailed = 0;
            AdPolicyManager.Instance.HasWatchedAnyVideos = false;
            ResetVideoRewardCounters();
        };
        yield return () => FTUEManager.Instance.IsFTUEEnabled = result.NewlyCreated;
        yield return Metrics.MigrateKeys;
        yield return Wallet.MigrateKeys;
        yield return FetchServerTime;
        yield return () =>
        {
            if (info.Profile is { } profile)
                ApplyProfile(profile);
            if (info.Currencies?.TryGetValue(Wallet.Currency, out var units) == true)
                Wallet.Instance.Chips = units * Wallet.ChipsPerUnit;
            SessionTicket = result.Ticket;
            if (info.Statistics?.TryGetValue(LevelStatistic, out var level) == true)
                PlayersManager.Instance.Level = level;
        };
        if (info.TitleData is { Count: > 0 } titleData)
        {
            foreach (var step in ConfigurationSteps(titleData, info.ReadOnlyData))
                yield return step;
        }
        if (info.UserData is { } userData)
        {
            foreach (var step in PlayerData.TakingOver(userData))
                yield return step;
        }
        yield return FriendsManager.Instance.GetFriendsList;
        yield return FriendsManager.Instance.CreateSharedGroupForInvites;
        yield return () => OnLoginSucceeded?.Invoke(result.NewlyCreated);
        yield return PushNotificationUtil.Instance.RegisterForPush;
    }

    void ApplyProfile(PlayerProfile profile)
    {
        PlayersManager.Instance.UserName = profile.DisplayName;
        PlayersManager.Instance.PicName = profile.Avatar;
        installDate = profile.Created;
        lastLogin = profile.LastSignIn;
        Metrics.Instance.IsPayer = profile.LifetimePurchaseValue is not (null or 0);
    }

    /// <summary>The title data and the read-only data are applied a key at a time.</summary>
    IEnumerable<Action> ConfigurationSteps(
        IReadOnlyDictionary<string, string> titleData,
        IReadOnlyDictionary<string, string>? readOnly
    )
    {
        yield return () =>
        {
            TitleData.remoteConfig = titleData;
            TitleDataWalk.SetBuiltInPrices();
        };
        foreach (var step in DataWalk.Steps(titleData, TitleData.ApplyTitleValue))
            yield return step;
        if (readOnly is { Count: > 0 })
        {
            foreach (var step in DataWalk.Steps(readOnly, ReadOnlyData.ApplyReadOnlyValue))
                yield return step;
            yield return () => ReadOnlyData.isVideoRewardDataResetAndReady = true;
        }
        yield return () => GrantXP("");
        yield return () => TitleDataWalk.ForwardBotConfiguration(titleData);
    }
}
