using System.Runtime.CompilerServices;
using Zandoria.Facilities;

namespace Zandoria.Harness;

/// <summary>
/// One whole app in a <see cref="World"/>. Every call leaves it the current app, so that a test can go on to read
/// <c>Wallet.Instance</c>; with two apps, <see cref="Use"/> says whose.
/// </summary>
public sealed partial class TestApp
{
    const float DefaultWait = 30;

    Exception? fault;

    internal TestApp(World world, TestDevice device)
    {
        World = world;
        Device = device;
        Link = new LocalServiceLink(world.Services);
        App = new App(world.Clock, world.NewRandom());
        App.Logged += Record;
        Use().App.Stage.Resize(world.WindowSize.Width, world.WindowSize.Height);

        var machine = new Machine(device.Storage)
        {
            Language = device.SystemLanguage,
            FlashWindow = () => device.Vibrations++,
            OpenBrowser = OpenPage,
        };
        Facilities = new FacilitySet(App, machine, Link);
        if (world.Language is { } language)
        {
            Host.Preferences.SetString(LanguageManager.SelectedKey, language);
            Host.Preferences.SetInt(LanguageManager.SelectedExplicitlyKey, 1);
        }
        GameScenes.Start(App);
    }

    public World World { get; }
    public TestDevice Device { get; }
    public App App { get; }

    /// <summary>The stand-ins, to make them fail or to see what they were asked.</summary>
    public FacilitySet Facilities { get; }

    /// <summary>This device's way to the services, to cut it or to lose calls on it.</summary>
    public LocalServiceLink Link { get; }

    /// <summary>The engine log. A long run should clear it now and then.</summary>
    public List<LogEntry> Log { get; } = [];

    public bool IsRunning { get; private set; } = true;

    public TestApp Use()
    {
        App.MakeCurrent();
        return this;
    }

    /// <summary>Runs the whole world for a while.</summary>
    public TestApp Run(float seconds)
    {
        World.Run(seconds);
        return Use();
    }

    /// <summary>Runs the whole world until the condition, read in this app, holds; fails if it never does.</summary>
    public TestApp RunUntil(
        Func<bool> condition,
        float withinSeconds = DefaultWait,
        [CallerArgumentExpression(nameof(condition))] string what = ""
    )
    {
        Use();
        if (World.TryRunUntil(condition, withinSeconds))
            return this;
        var errors = Log.Where(entry => entry.Kind == LogKind.Error).TakeLast(5).Select(entry => entry.Message);
        throw new TimeoutException(
            $"Waited {withinSeconds} s for {what}.\nOn screen: {string.Join(" | ", Texts)}\nLast errors: {string.Join(" | ", errors)}"
        );
    }

    /// <summary>Replaces the scene by one node, for a screen that nothing in the game opens.</summary>
    public TestApp ShowAlone(Node screen)
    {
        Use().App.Scenes.Register(screen.Name, () => [screen]);
        App.Scenes.Load(screen.Name);
        screen.Show();
        return this;
    }

    /// <summary>Closes the window: the quit steps run.</summary>
    public void Quit()
    {
        App.Dispose();
        IsRunning = false;
        ThrowIfFaulted();
    }

    /// <summary>Ends the process without warning: nothing more is saved or sent.</summary>
    public void Kill()
    {
        Link.IsReachable = false;
        IsRunning = false;
    }

    /// <summary>Quits, unless it has ended already, and starts the game again on the same device.</summary>
    public TestApp Restart()
    {
        if (IsRunning)
            Quit();
        return World.Launch(Device);
    }

    /// <summary>The engine logs an exception and goes on; in a test, it is a failure.</summary>
    public void ThrowIfFaulted()
    {
        if (Interlocked.Exchange(ref fault, null) is { } logged)
            throw new InvalidOperationException("The app logged an exception.", logged);
    }

    internal void Tick(float seconds)
    {
        App.Tick(seconds);
        ThrowIfFaulted();
        if (App.IsQuitRequested)
            Quit();
    }

    void Record(LogEntry entry)
    {
        Log.Add(entry);
        fault ??= entry.Exception;
    }

    bool OpenPage(Uri address)
    {
        Device.OpenedPages.Add(address);
        return true;
    }
}
