using static Zandoria.Game.Account.Hub.BackendCalls;
using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker.ModuleStrings;
using LoadingState = Zandoria.Game.Account.Hub.BackendModulesLoadChecker.LoadingState;

namespace Zandoria.Game.Account.Hub;

/// <summary>The game's hub for the backend: the account, the clock, the configuration, and every grant of chips.</summary>
public sealed partial class BackendManager : Singleton<BackendManager>
{
    public const string CatalogVersion = "2.0";
    const string StoreId = "com.quorvath.zandoria.itemStore";

    TimeSpan serverClockLead;

    public delegate void GenericEvent();

    /// <summary>Null until the catalogue has been fetched.</summary>
    public IReadOnlyList<CatalogItem>? Catalog { get; private set; }

    /// <summary>The items on sale for chips; null until they have been fetched.</summary>
    public IReadOnlyList<StoreItem>? Store { get; private set; }

    /// <summary>The one clock of day boundaries, offers and timers. It is the device's until the backend answers.</summary>
    public DateTime CurrentServerTime() => Time.UtcNow + serverClockLead;

    public void FetchServerTime() =>
        FetchModule(
            SERVERTIME,
            new ReadServerTime(),
            answer => FetchServerTimeCallback(answer.Time),
            Complain("Got error fetching server time ")
        );

    public void GetCatalogItems() =>
        FetchModule(
            CATALOG,
            new ReadCatalog(CatalogVersion),
            answer =>
            {
                Catalog = answer.Items;
                IAPManager.Instance.Init();
                Notices.StoreItemsFetched.Broadcast();
            },
            Complain()
        );

    public void GetStoreItems() =>
        FetchModule(
            STOREITEMS,
            new ReadStore(StoreId),
            answer =>
            {
                Store = answer.Items;
                VirtualItemPurchaseManager.Instance.Init();
                Notices.VirtualItemsFetched.Broadcast();
            },
            Complain()
        );

    public void ResetVideoRewardCounters() =>
        FetchModule(
            VIDEOREWARDRESET,
            RunScript.With(ScriptNames.ResetRewardedVideoCounters, new { inputValue = "" }),
            _ => { },
            LogInFull
        );

    /// <summary>Writes a named player event, and does not wait for it.</summary>
    public void LogBackendAnalytics(string customEventName, Dictionary<string, object?> body) =>
        Host.Backend.Send(
            new WritePlayerEvent(customEventName, body),
            onError: Complain($"Got error writing player event {customEventName}")
        );

    public void OnApiCallError(BackendError error)
    {
        var details = string.Concat(error.Details.Select(detail => $"{detail} \n"));
        Log.Error($"HTTP:{error.HttpStatus}\n ERROR:{error.Code} -- {error.Message}\n {details}\n");
    }

    protected override void OnCreated() => BackendModulesLoadChecker.Instance.Init();

    protected override void OnQuit()
    {
        FinishSigningIn();
        if (BackendID is null)
            return;
        UploadLocallyTrackedUserData();
        new UserInfoLog().Log(false);
    }

    void FetchServerTimeCallback(DateTime serverTime)
    {
        serverClockLead = serverTime - Time.UtcNow;
        Metrics.Instance.CheckIfResetRequired();
    }
}
