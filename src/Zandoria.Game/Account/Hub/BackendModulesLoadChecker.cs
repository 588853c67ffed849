/*
 * Works as a retry loop over a table of states. Init puts each module at NotLoaded, and
 * RunCheckList starts the routine that sends the NotLoaded ones again through ReFetchModule. The
 * routine never marks a module Loaded itself: outcomes come in through ChangeModuleStatus, and a
 * request that ends without reporting one leaves its module at Fetching, which the loop does not
 * retry.
 */
using static Zandoria.Game.Account.Hub.BackendModulesLoadChecker.ModuleStrings;

namespace Zandoria.Game.Account.Hub;

/// <summary>Tracks the seven requests that a sign-in does not wait for, and sends again those that failed.</summary>
public sealed class BackendModulesLoadChecker
{
    const float PauseBetweenFetches = 0.5f;

    /// <summary>
    /// The order here is the order of the retries, because Init fills the state table from these
    /// keys. The account's id is read when the fetch runs, not when the table is built.
    /// </summary>
    static readonly OrderedDictionary<string, Action> Fetches = new()
    {
        [LBRANKINFO] = () =>
            LeaderboardBackendManager.Instance.GetMyLeaderboardRankInfo(BackendManager.Instance.BackendID, -1),
        [CATALOG] = () => BackendManager.Instance.GetCatalogItems(),
        [STOREITEMS] = () => BackendManager.Instance.GetStoreItems(),
        [VIDEOREWARDRESET] = () => BackendManager.Instance.ResetVideoRewardCounters(),
        [SERVERTIME] = () => BackendManager.Instance.FetchServerTime(),
        [FRIENDS] = () => FriendsManager.Instance.GetFriendsList(),
        [CREATESHAREDGROUP] = () => FriendsManager.Instance.CreateSharedGroupForInvites(),
    };

    readonly OrderedDictionary<string, LoadingState> moduleCheckDict = [];
    /// <summary>
    /// The latest routine, running or ended; null until RunCheckList is first called.
    /// </summary>
    Routine? check;

    public enum LoadingState
    {
        /// <summary>
        /// Must stay first: as the enum's default it is also what CheckModuleStatus answers for an
        /// unknown module.
        /// </summary>
        NotLoaded,
        Fetching,
        Loaded,
    }

    public static BackendModulesLoadChecker Instance => App.Current.Local<BackendModulesLoadChecker>();

    /// <summary>
    /// True for an empty table too, so a check that ran before Init would end without fetching.
    /// </summary>
    bool AreAllLoaded => moduleCheckDict.Values.All(state => state == LoadingState.Loaded);

    /// <summary>
    /// Writes the states directly, so that resetting them starts no check.
    /// </summary>
    public void Init()
    {
        BrindlockDebug.LogError("Init CALLED");
        foreach (var module in Fetches.Keys)
            moduleCheckDict[module] = LoadingState.NotLoaded;
    }

    public LoadingState CheckModuleStatus(string module) => moduleCheckDict.GetValueOrDefault(module);

    /// <summary>
    /// A failure restarts a check that has ended, but never starts the first one; that takes a call
    /// of RunCheckList. While a check runs, its own wait notices the failure.
    /// </summary>
    public void ChangeModuleStatus(string module, LoadingState state)
    {
        moduleCheckDict[module] = state;

        // A later sign-in fetches everything again, and may fail after the first check has ended.
        if (state == LoadingState.NotLoaded && check is { IsDone: true })
            RunCheckList();
    }

    /// <summary>Keeps fetching the modules that are not loaded, one at a time, until all of them are.</summary>
    public void RunCheckList()
    {
        BrindlockDebug.LogError("CheckModulesStatus");
        // Only one loop runs at a time, otherwise two could send the same module's request.
        if (check is null or { IsDone: true })
            check = Utils.StartRoutine(CheckAndFetchModule());
    }

    public void ReFetchModule(string module)
    {
        Log.Error($"ReFetchModule : {module}");
        // Marked before the request goes out, so that an outcome reported during the call is not
        // overwritten.
        ChangeModuleStatus(module, LoadingState.Fetching);
        Fetches.GetValueOrDefault(module)?.Invoke();
    }

    IEnumerable<Wait> CheckAndFetchModule()
    {
        yield return Wait.NextFrame;
        while (!AreAllLoaded)
        {
            // Loops over a copy, because the states change during the pass. A module that fails
            // after the copy was made is picked up by the next pass.
            foreach (var (module, state) in moduleCheckDict.ToList())
            {
                if (state == LoadingState.NotLoaded)
                {
                    ReFetchModule(module);
                    yield return Wait.Seconds(PauseBetweenFetches);
                }
                if (state != LoadingState.Loaded)
                    BrindlockDebug.LogError($"{module}-{state}");
            }

            BrindlockDebug.LogError("---------RELOOPING---------");
            // With six modules Loaded and one Fetching, this waits; if that one falls back to
            // NotLoaded, the next pass sends it again.
            yield return Wait.Until(() => AreAllLoaded || moduleCheckDict.ContainsValue(LoadingState.NotLoaded));
        }
    }

    /// <summary>The modules' names.</summary>
    public static class ModuleStrings
    {
        public const string LBRANKINFO = "Module.LBRankInfo";
        public const string CATALOG = "Module.Catalog";
        public const string STOREITEMS = "Module.StoreItems";
        public const string VIDEOREWARDRESET = "Module.VideoRewardReset";
        public const string SERVERTIME = "Module.ServerTime";
        public const string FRIENDS = "Module.Friends";
        public const string CREATESHAREDGROUP = "Module.CreateSharedGroup";
    }
}
