using System.Collections.Concurrent;

namespace Zandoria.Engine;

/// <summary>One running game: its scene tree, its clock, and everything that would otherwise be a static.</summary>
public sealed partial class App : IDisposable
{
    [ThreadStatic]
    static App? current;

    readonly Dictionary<Type, object> provided = [];
    readonly ConcurrentQueue<Action> posted = new();

    public App(TimeProvider clock, Random random)
    {
        Clock = clock;
        Random = random;
        Stage = new Stage();
        Scenes = new SceneLoader(this);
        Input = new InputRouter(this);
        using (Enter())
            Stage.Open();
    }

    /// <summary>The app that is running on this thread.</summary>
    public static App Current => current ?? throw new InvalidOperationException("No app is current on this thread.");

    public TimeProvider Clock { get; }
    public Random Random { get; }
    public Stage Stage { get; }
    public SceneLoader Scenes { get; }
    public InputRouter Input { get; }
    public EventBus Bus { get; } = new();
    public Mixer Audio { get; } = new();

    /// <summary>The layer above every scene, where the system's own dialogs and toasts go.</summary>
    public Node Overlay => Stage.Overlay;

    public event Action<LogEntry>? Logged;

    /// <summary>Makes this the current app until the scope is disposed.</summary>
    public Scope Enter()
    {
        var scope = new Scope(current);
        current = this;
        return scope;
    }

    /// <summary>Leaves this app current on the calling thread, for a test that goes on to read its managers.</summary>
    public void MakeCurrent() => current = this;

    public void Provide<T>(T facility)
        where T : class => provided[typeof(T)] = facility;

    public T Get<T>()
        where T : class => Find<T>() ?? throw new InvalidOperationException($"The app has no {typeof(T).Name}.");

    public T? Find<T>()
        where T : class => provided.TryGetValue(typeof(T), out var facility) ? (T)facility : null;

    /// <summary>This app's one <typeparamref name="T"/>, made on first use.</summary>
    public T Local<T>()
        where T : class, new()
    {
        if (Find<T>() is { } existing)
            return existing;
        var made = new T();
        Provide(made);
        return made;
    }

    /// <summary>1 once something for the next frame has arrived since <see cref="WatchArrivals"/>.</summary>
    int hasArrived;

    /// <summary>
    /// Raised on the calling thread as something for the next frame arrives from another thread, for a window that
    /// rests between frames.
    /// </summary>
    public event Action? Arrived;

    /// <summary>Whether something has arrived since this frame began: a posted action, or a message for its start.</summary>
    public bool HasArrived => Volatile.Read(ref hasArrived) != 0;

    /// <summary>
    /// Called as a frame begins, before anything is taken for it: what arrives from then on is told by
    /// <see cref="HasArrived"/>.
    /// </summary>
    public void WatchArrivals() => Interlocked.Exchange(ref hasArrived, 0);

    /// <summary>Says that something has arrived for the next frame to take. Safe to call from any thread.</summary>
    public void Wake()
    {
        Interlocked.Exchange(ref hasArrived, 1);
        Arrived?.Invoke();
    }

    /// <summary>Runs an action at the start of a later frame. Safe to call from any thread.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        Wake();
    }

    /// <summary>Runs a callback so that an exception in it is logged and the frame goes on.</summary>
    public void Guard(Action callback) => Guard(callback, static run => run());

    internal void Guard<T>(T state, Action<T> callback)
    {
        var started = Pieces?.Starting() ?? 0;
        try
        {
            callback(state);
        }
        catch (Exception exception)
        {
            Write(new LogEntry(LogKind.Exception, $"{exception.GetType().Name}: {exception.Message}", exception));
        }
        finally
        {
            Pieces?.Ended(started, state, callback);
        }
    }

    /// <summary>Set by a tool that times the game, to learn which piece of each frame took longest.</summary>
    public PieceTimes? Pieces { get; set; }

    public void Write(LogEntry entry) => Logged?.Invoke(entry);

    /// <summary>Restores the app that was current before <see cref="Enter"/>.</summary>
    public readonly struct Scope(App? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }
}
