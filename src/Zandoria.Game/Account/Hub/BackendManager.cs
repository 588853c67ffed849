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
        if (BackendID is null)
            return;
        UploadLocallyTrackedUserData();
        new UserInfoLog().Log(false);
    }

    /// <summary>An error handler that logs the backend's report, which holds its message, after a lead-in.</summary>
    static Action<BackendError> Complain(string leadIn = "") =>
        error => Log.Error($"{leadIn.TrimEnd()} {error.Report}".TrimStart());

    static void LogInFull(BackendError error)
    {
        Log.Error(error.Report);
        Log.Error($"{(int)error.Code}");
        Log.Error(string.Join("; ", error.Details));
        Log.Error(error.Message);
    }

    /// <summary>Sends a request. A script that stopped with an error of its own has failed like any other.</summary>
    static void Send<T>(IBackendRequest<T> request, Action<T> onResult, Action<BackendError> onError) =>
        Host.Backend.Send(
            request,
            answer =>
            {
                if (answer is ScriptResult { Error: { } error } script)
                    onError(new(BackendErrorCode.Internal, error.Message, script.Name));
                else
                    onResult(answer);
            },
            onError
        );

    static void FetchModule<T>(
        string module,
        IBackendRequest<T> request,
        Action<T> onResult,
        Action<BackendError> onError
    )
    {
        var modules = BackendModulesLoadChecker.Instance;
        modules.ChangeModuleStatus(module, LoadingState.Fetching);
        Send(
            request,
            answer =>
            {
                modules.ChangeModuleStatus(module, LoadingState.Loaded);
                onResult(answer);
            },
            error =>
            {
                modules.ChangeModuleStatus(module, LoadingState.NotLoaded);
                onError(error);
            }
        );
    }

    void FetchServerTimeCallback(DateTime serverTime)
    {
        serverClockLead = serverTime - Time.UtcNow;
        Metrics.Instance.CheckIfResetRequired();
    }
}
