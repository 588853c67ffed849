using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.ExceptionServices;
using Zandoria.Facilities;
using Zandoria.Facilities.Backend;
using Zandoria.Facilities.Rooms;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Social;

namespace Zandoria.Desktop;

/// <summary>
/// The services in this process, on a thread of their own: they start there while the window opens, then do what the
/// game sends them in order and tick when due, as the server's loops do, so that their work never holds up a frame.
/// A backend call's answer is given to its sender here, on the services' thread, as a remote one is on the network's:
/// the game's client reads it here and hands it to the game's thread. Their push messages and faults wait in a queue
/// that the game empties, in order, at the start of its step.
/// </summary>
sealed class StartingServices : IServiceLink, IBackendTransport, IDisposable
{
    /// <summary>As often as the server ticks its rooms; between ticks the thread sleeps unless the game sends work.</summary>
    static readonly TimeSpan TickInterval = TimeSpan.FromMilliseconds(20);

    /// <summary>
    /// With no table open, only the lobby's list comes due, once a second, and the backend's weekly and copying chores,
    /// which wait for minutes: between these the thread sleeps unless the game sends work.
    /// </summary>
    static readonly TimeSpan IdleTickInterval = TimeSpan.FromSeconds(1);

    readonly TaskCompletionSource<ServiceHost> starting = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly ConcurrentQueue<Action<ServiceHost>> work = new();

    /// <summary>
    /// Set as work comes and as the services stop. A wait on it sleeps at once, where the blocking collection's spun
    /// the processor first, fifty times a second at a table, for a tenth of what the game's process did there.
    /// </summary>
    readonly AutoResetEvent workCame = new(false);
    volatile bool isStopping;
    readonly ConcurrentQueue<Action> handed = new();
    readonly Thread loop;
    Action<PushMessage>? pushSent;

    /// <param name="start">Starts the services, on their thread.</param>
    /// <param name="whileIdle">
    /// Done one at a time once the services are up, while nothing else is waiting for them: what readies code for
    /// their first calls. A call that comes meanwhile waits for one of these at most.
    /// </param>
    public StartingServices(Func<ServiceHost> start, IEnumerable<Action>? whileIdle = null)
    {
        loop = new Thread(() => Run(start, whileIdle)) { IsBackground = true, Name = "Services" };
        loop.Start();
    }

    public event Action<PushMessage>? PushSent
    {
        add => pushSent += value;
        remove => pushSent -= value;
    }

    public bool IsReachable => true;
    public IBackendTransport Backend => this;

    public IRoomTransport Rooms =>
        field ??= new InProcessRoomTransport(
            () => starting.Task.Result.Rooms,
            job => Post(_ => job()),
            () => Arrived?.Invoke()
        );

    /// <summary>Told on the services' thread once they are up, and as each thing is sent back for the game.</summary>
    public Action? Arrived { get; set; }

    /// <summary>On the game's thread: the services once they are up, and null until then.</summary>
    /// <exception cref="Exception">Whatever stopped them starting.</exception>
    public ServiceHost? Started => starting.Task.IsCompleted ? starting.Task.GetAwaiter().GetResult() : null;

    /// <summary>The call is answered on the services' thread, in the order sent, and the reply given there.</summary>
    public void Send(BackendCall call, Action<BackendReply> onReply) =>
        Post(services =>
        {
            var reply = services.AtBackend(host => host.Backend.Handle(call));
            onReply(reply);
        });

    /// <summary>
    /// On the game's thread, at the start of its step: delivers the push messages and faults that the services have
    /// sent since the last time, in the order they were sent.
    /// </summary>
    /// <param name="guard">Runs each delivery, so that one that fails does not hold up the rest.</param>
    public void HandOver(Action<Action> guard)
    {
        for (var due = handed.Count; due > 0 && handed.TryDequeue(out var delivery); due--)
            guard(delivery);
    }

    /// <summary>Lets the services finish what the game sent them, then stops them, giving back open hands' stakes.</summary>
    public void Dispose()
    {
        isStopping = true;
        workCame.Set();
        loop.Join();
        if (starting.Task.IsCompletedSuccessfully)
        {
            // What was sent as they stopped is still done, here, now that their thread has ended.
            while (work.TryDequeue(out var job))
                Do(starting.Task.Result, job);
            starting.Task.Result.Dispose();
        }
        workCame.Dispose();
    }

    void Post(Action<ServiceHost> job)
    {
        // Once the game has quit and the services are stopping, nobody is left to answer.
        if (isStopping)
            return;
        work.Enqueue(job);
        workCame.Set();
    }

    void Run(Func<ServiceHost> start, IEnumerable<Action>? whileIdle)
    {
        ServiceHost services;
        try
        {
            services = start();
        }
        catch (Exception problem)
        {
            starting.SetException(problem);
            return;
        }
        services.Backend.PushSent += message => Hand(() => pushSent?.Invoke(message));
        starting.SetResult(services);
        Arrived?.Invoke();
        // The game signs in once its loading screen is up, and until then this thread has nothing else to do.
        Do(services, static host => host.WarmSignIn());

        using var idle = whileIdle?.GetEnumerator();
        var isIdleDone = idle is null;
        var ticked = Stopwatch.GetTimestamp();
        var wait = TimeSpan.Zero;
        while (true)
        {
            if (wait > TimeSpan.Zero && !isIdleDone && work.IsEmpty && !isStopping)
                isIdleDone = !DoWhileIdle(services, idle!);
            else if (wait > TimeSpan.Zero && Take(wait) is { } job)
                Do(services, job);
            else if (isStopping && work.IsEmpty)
                return;

            // A table opened by what the game just sent is ticked as soon as a table needs to be.
            var interval = services.Rooms.RoomCount > 0 ? TickInterval : IdleTickInterval;
            wait = interval - Stopwatch.GetElapsedTime(ticked);
            if (wait > TimeSpan.Zero)
                continue;
            Do(services, static host => host.Tick());
            ticked = Stopwatch.GetTimestamp();
            wait = interval;
        }
    }

    /// <summary>Does the next thing of those for idle moments; false once there are none left.</summary>
    bool DoWhileIdle(ServiceHost services, IEnumerator<Action> idle)
    {
        if (!idle.MoveNext())
            return false;
        Do(services, _ => idle.Current());
        return true;
    }

    /// <summary>The next work, waiting for it up to this long; null if none came or the services are stopping.</summary>
    Action<ServiceHost>? Take(TimeSpan wait)
    {
        if (work.TryDequeue(out var job))
            return job;
        if (isStopping)
            return null;
        // Rounded up, so that it does not wake just before the tick and wait again for nothing.
        workCame.WaitOne((int)Math.Ceiling(wait.TotalMilliseconds));
        return work.TryDequeue(out job) ? job : null;
    }

    void Hand(Action delivery)
    {
        handed.Enqueue(delivery);
        Arrived?.Invoke();
    }

    /// <summary>A fault is the game's to log, as if the work had been done on its own thread.</summary>
    void Do(ServiceHost services, Action<ServiceHost> job)
    {
        try
        {
            job(services);
        }
        catch (Exception problem)
        {
            Hand(() => ExceptionDispatchInfo.Throw(problem));
        }
    }
}
