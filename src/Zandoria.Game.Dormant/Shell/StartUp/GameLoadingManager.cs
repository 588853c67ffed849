/*
 * Holds back the start of the game until each loading event has been reported. Reports come in
 * through the static GameLoadingEventComplete, which strikes the event off one list; the splash
 * timer started on the first frame reports its own event the same way. Once the list is empty, the
 * routines are stopped and FinishedLoadingGame is broadcast, and StartGame, subscribed in
 * OnCreated, loads the lobby. The component must have been created before anything reports, as
 * reports go through Instance.
 */
namespace Zandoria.Game.Dormant.Shell.StartUp;

/// <summary>Waits for five loading events, then announces the end of loading and opens the lobby.</summary>
public sealed class GameLoadingManager : Component
{
    public const string LobbyScene = "Lobby";

    public bool showDebugLogs;
    public float minimumGameLoadingSplashTime = 1;
    public bool assertOnFailedLoad;
    public float maximumLoadingTimeLimit = 120;

    /// <summary>
    /// Starts with each value of the enum, so a new member of GameLoadingEvent holds up the start
    /// until something reports it.
    /// </summary>
    readonly List<GameLoadingEvent> awaited = [.. Enum.GetValues<GameLoadingEvent>()];

    /// <summary>What must have happened before the game can start.</summary>
    public enum GameLoadingEvent
    {
        CheckFBLoginRequired,
        EstablishedServerConnection,
        ConfigurationLoaded,
        SplashTimeElapsed,
        PersistenceRecordLoaded,
    }

    public static GameLoadingManager Instance => App.Current.Get<GameLoadingManager>();

    public static void GameLoadingEventComplete(GameLoadingEvent loadingEvent) =>
        Instance.RegisterGameLoadingEventComplete(loadingEvent);

    public static void StartGame()
    {
        Instance.Trace("Starting game.");
        App.Current.Scenes.Load(LobbyScene);
    }

    protected override void OnCreated()
    {
        BrindlockDebug.Assert(
            minimumGameLoadingSplashTime > 0,
            "GameLoadingManager : must have a minimum splash screen time > 0"
        );
        // Must come before Provide, after which Find would return this very instance and the check
        // would fail.
        BrindlockDebug.Assert(
            App.Current.Find<GameLoadingManager>() is null,
            "GameLoadingManager is a singleton.  We may only ever have one."
        );
        App.Current.Provide(this);
        Notices.FinishedLoadingGame.AddListener(StartGame);
    }

    protected override void OnFirstFrame()
    {
        StartRoutine(WaitOutSplash());
        if (assertOnFailedLoad)
            StartRoutine(ReportFailedLoad());
    }

    protected override void OnDestroyed() => Notices.FinishedLoadingGame.RemoveListener(StartGame);

    void RegisterGameLoadingEventComplete(GameLoadingEvent loadingEvent)
    {
        BrindlockDebug.Assert(
            Enum.IsDefined(loadingEvent),
            $"GameLoadingManager (GameLoadingEventComplete) : invalid event {loadingEvent}"
        );
        Trace($"Game Loading event {loadingEvent} complete.");
        // Events may come in any order, and removing one that is already gone changes nothing.
        awaited.Remove(loadingEvent);
        CheckForFinishedLoading();
        // The loading screen ignores this call while a load is under way, so reports after the
        // first do not restart it.
        LoadingScreen.Instance.BeginLoading(null);
    }

    void CheckForFinishedLoading()
    {
        if (awaited.Count > 0)
            return;
        Trace("All Loading events complete.  Broadcasting completion message.");
        GameAdministrator.Instance.levelLoaded = true;
        // Also ends the ReportFailedLoad timer, which would otherwise show its error after a
        // successful load.
        StopAllRoutines();
        Notices.FinishedLoadingGame.Broadcast();
    }

    IEnumerable<Wait> WaitOutSplash()
    {
        if (minimumGameLoadingSplashTime > 0)
            yield return Wait.Seconds(minimumGameLoadingSplashTime);
        GameLoadingEventComplete(GameLoadingEvent.SplashTimeElapsed);
    }

    IEnumerable<Wait> ReportFailedLoad()
    {
        BrindlockDebug.Assert(
            maximumLoadingTimeLimit > 0,
            "GameLoadingManager : We have been asked to throw an error on a failed load, but our time limit must be a positive number!"
        );
        // Completion stops this routine during the wait, so the lines below run only if some event
        // is still awaited at the limit.
        yield return Wait.Seconds(maximumLoadingTimeLimit);
        Notices.DisplayConnectionErrorDialog.Broadcast(-1, true, "LoadErrorMessage|");
        var unfulfilled = string.Concat(awaited.Select(loadingEvent => $"{loadingEvent}  "));
        BrindlockDebug.LogError(
            $"GameLoadingManager : Failed Load after {maximumLoadingTimeLimit} seconds!  Unfulfilled events : {unfulfilled}"
        );
    }

    void Trace(string message)
    {
        if (showDebugLogs)
            BrindlockDebug.LogInformation($"GameLoadingManager : {message}");
    }
}
