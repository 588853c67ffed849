/*
 * Holds start-up state for the whole run of the app: the build version, the server address, the
 * loading progress and whether the internet can be reached. OnCreated registers the instance and
 * reads the version; OnFirstFrame keeps the node across scene loads, starts the connection poll,
 * copies the choices made in GameBootstrapper and listens for a successful login. InitiateLogin
 * should come before progress is reported, since the progress bar is timed from it.
 */
namespace Zandoria.Game.Dormant.Shell.StartUp;

/// <summary>Keeps the build version, applies the bootstrapper's choices and watches the connection.</summary>
public sealed class GameAdministrator : Component
{
    const string BuildVersionFilePath = "buildversion";
    const string VersionUnknown = "unknown";
    const float PollingInterval = 3;
    const float TimeToLoad = 5;

    public string serverAddress = "";
    public bool levelLoaded;

    readonly Subscriptions subscriptions = new();
    string buildVersion = VersionUnknown;
    float startTime;

    /// <summary>
    /// Relies on OnCreated having registered the component with the app.
    /// </summary>
    public static GameAdministrator Instance => App.Current.Get<GameAdministrator>();

    /// <summary>
    /// Starts as true and is first measured after one polling interval, so it says nothing certain
    /// in the first three seconds.
    /// </summary>
    public bool IsConnectedToInternet { get; private set; } = true;

    public void InitiateLogin() => startTime = Time.SinceStart;

    public string GetVersionString() => buildVersion;

    public static void CleanupAfterReturningToLobby() => GC.Collect();

    public void NotifyLoginSuccess()
    {
        BrindlockDebug.LogInformation(
            "Successfully authenticated.  Connecting to the game server and getting initial game state..."
        );
        GameLoadingManager.GameLoadingEventComplete(GameLoadingManager.GameLoadingEvent.EstablishedServerConnection);
        ReportLoadingProgress();
    }

    /// <summary>
    /// Progress is an estimate from elapsed time, not a measure of work: two seconds after
    /// InitiateLogin it is 0.4, and from five seconds on it is 1. A loaded level gives 1 at once.
    /// </summary>
    public void ReportLoadingProgress() =>
        LoadingScreen.Instance.ReportProgress(
            levelLoaded ? 1 : Math.Min(1, (Time.SinceStart - startTime) / TimeToLoad)
        );

    protected override void OnCreated()
    {
        App.Current.Provide(this);
        LoadBuildVersion();
    }

    protected override void OnFirstFrame()
    {
        App.Current.Scenes.KeepAcrossLoads(Node);
        StartRoutine(PollConnection());
        ApplyChoices();
        subscriptions.Add(Notices.LoginSuccessful, NotifyLoginSuccess);
    }

    /// <summary>
    /// Ends the login subscription made in OnFirstFrame, so that the notice no longer reaches a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroyed() => subscriptions.Clear();

    void LoadBuildVersion()
    {
        if (Art.Shipped.Open(BuildVersionFilePath) is not { } file)
        {
            BrindlockDebug.LogError(
                $"Couldn't access version file {BuildVersionFilePath}.  Version set to {VersionUnknown}."
            );
            // The version keeps its initial value, so GetVersionString still returns a usable
            // text.
            return;
        }
        using var reader = new StreamReader(file);
        // The text is kept exactly as read, so a line break at the end of the file becomes part of
        // the version.
        buildVersion = reader.ReadToEnd();
    }

    void ApplyChoices()
    {
        // Without a bootstrapper, both the server address and the translator's language are left
        // as they were.
        if (GameBootstrapper.Instance is not { } bootstrapper)
        {
            BrindlockDebug.LogInformation(
                "No bootstrapper found; using default server in LoadGame scene.  To use the bootstrapper, begin the game from the Bootstrap scene."
            );
            return;
        }
        BrindlockDebug.Assert(
            bootstrapper.ServerConfig is not null,
            "No server configuration was chosen in the bootstrapping scene..."
        );
        serverAddress = bootstrapper.ServerConfig?.address ?? "";

        // The server address is already set by now, so a missing translator costs only the
        // language.
        if (LocalizationManager.Instance is not { } translator)
        {
            BrindlockDebug.LogError("Null localization manager");
            return;
        }
        // The language has to be set before the load, which takes no argument of its own.
        translator.language = bootstrapper.GameLanguage;
        translator.LoadCurrentLanguage();
        BrindlockDebug.LogInformation($"Bootstrapper has changed language successfully : {translator.language}");
    }

    IEnumerable<Wait> PollConnection()
    {
        while (true)
        {
            // Waiting first gives each pass its pause, and without a yield this endless loop would
            // never hand control back.
            yield return Wait.Seconds(PollingInterval);
            IsConnectedToInternet = Host.Device.IsReachable;
            if (IsConnectedToInternet)
                continue;
            BrindlockDebug.LogInformation("We currently have no connection to the internet...");
            // Sent on each poll that finds no connection, so listeners must expect it about every
            // three seconds while offline. Recovery changes only the property.
            Notices.UnableToConnect.Broadcast(false);
        }
    }
}
