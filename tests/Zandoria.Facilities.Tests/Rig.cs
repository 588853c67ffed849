using Zandoria.Engine;
using Zandoria.Engine.Logging;
using Zandoria.Engine.Tree;
using Zandoria.Facilities.Storage;
using Zandoria.Services;

namespace Zandoria.Facilities.Tests;

/// <summary>An app with every facility and no game. What it hears, focus changes included, is kept in order.</summary>
sealed class Rig : IDisposable
{
    const float FrameSeconds = 0.05f;

    readonly ManualClock clock = new();
    readonly ServiceHost services;

    public Rig(IStorage? storage = null)
    {
        services = new(new() { Clock = clock });
        Machine = new(storage ?? new MemoryStorage()) { OpenBrowser = Browse };
        Start();
    }

    public Machine Machine { get; }
    public App App { get; private set; } = null!;
    public FacilitySet Facilities { get; private set; } = null!;
    public List<string> Heard { get; } = [];
    public List<LogEntry> Log { get; } = [];

    /// <summary>Starts a new app on the same storage. The old one gets no quit steps, as after a kill.</summary>
    public void Start()
    {
        App = new(clock, new Random(1));
        App.MakeCurrent();
        App.Logged += Log.Add;
        Facilities = new(App, Machine, new LocalServiceLink(services));
        App.Stage.Add(new FocusWatch(Heard));
        Heard.Clear();
    }

    public void Run(float seconds = 3 * FrameSeconds)
    {
        for (var frames = Math.Round(seconds / FrameSeconds); frames > 0; frames--)
            App.Tick(FrameSeconds);
        Assert.DoesNotContain(Log, entry => entry.Kind == LogKind.Exception);
    }

    public T Dialog<T>()
    {
        Run();
        return Assert.IsType<T>(Facilities.Dialog);
    }

    /// <summary>Presses the middle of a node once it would take the press, as a dialog that has just opened does not.</summary>
    public void Press(Node node)
    {
        for (var waited = 0f; !App.Input.TakesPressAt(node.CentreOnStage) && waited < 1; waited += FrameSeconds)
            App.Tick(FrameSeconds);
        App.Input.MovePointer(node.CentreOnStage);
        App.Input.PressPointer();
        App.Input.ReleasePointer();
        Run();
    }

    public void Dispose() => services.Dispose();

    bool Browse(Uri page)
    {
        Heard.Add(page.AbsoluteUri);
        return true;
    }

    sealed class FocusWatch(List<string> heard) : Node
    {
        protected override void OnFocusChanged(bool hasFocus) => heard.Add(hasFocus ? "focus" : "blur");
    }
}
