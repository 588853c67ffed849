/*
 * Builds an app on a manual clock, a fixed random seed and in-memory preferences, makes it the
 * current one and steps it by hand. Its log is gathered from construction on, so that Run can fail
 * on an exception that was logged rather than thrown.
 */
using Zandoria.Facilities.Device;
using Zandoria.Facilities.Storage;
using Zandoria.Services;

namespace Zandoria.Game.Tests.Shell;

/// <summary>An app with preferences and an empty scene, for parts of the shell that the whole game would disturb.</summary>
sealed class BareApp
{
    public BareApp()
    {
        App = new App(new ManualClock(), new Random(1));
        App.MakeCurrent();
        App.Provide<IPreferences>(new PreferenceStore(new MemoryStorage()));
        App.Logged += Log.Add;
        App.Stage.Resize(1280, 720);
        App.Scenes.Register("Empty", () => []);
    }

    public App App { get; }
    public List<LogEntry> Log { get; } = [];

    public T Add<T>(T node)
        where T : Node => App.Scenes.Root.Add(node);

    public void LoadNextScene() => App.Scenes.Load("Empty");

    public void Run(float seconds, int framesPerSecond = 20)
    {
        // The frame count is rounded: 0.1 seconds at 20 frames a second is 2 ticks of 0.05.
        for (var frame = 0; frame < Math.Round(seconds * framesPerSecond); frame++)
            App.Tick(1f / framesPerSecond);
        // Log is not emptied between runs, so an exception logged before this call fails it too.
        Assert.DoesNotContain(Log, entry => entry.Exception is not null);
    }
}
