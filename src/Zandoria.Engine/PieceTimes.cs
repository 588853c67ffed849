using System.Diagnostics;

namespace Zandoria.Engine;

/// <summary>
/// For a tool that times the game from outside: which piece of a frame, of those that the app runs one by one and
/// guards, took the most of it on the app's own thread, not counting the pieces that ran inside it. Pieces run on
/// other threads, such as bands drawn side by side, are not timed.
/// </summary>
public sealed class PieceTimes
{
    readonly int thread = Environment.CurrentManagedThreadId;

    /// <summary>For each piece now running, how long the pieces inside it have taken so far, in timestamp ticks.</summary>
    readonly List<long> inside = [];
    long slowest;
    object? slowestState;
    Delegate? slowestCallback;

    /// <summary>Made on the thread that runs the app's frames.</summary>
    public PieceTimes() { }

    /// <summary>The slowest piece since the last call, by name, and how long it took of its own; null if none ran.</summary>
    public (string Name, TimeSpan Took)? TakeSlowest()
    {
        if (slowestCallback is not { } callback)
            return null;
        var taken = (NameOf(slowestState, callback), Stopwatch.GetElapsedTime(0, slowest));
        (slowest, slowestState, slowestCallback) = (0, null, null);
        return taken;
    }

    /// <summary>A timestamp to hand back to <see cref="Ended"/>, or 0 on a thread whose pieces are not timed.</summary>
    internal long Starting()
    {
        if (Environment.CurrentManagedThreadId != thread)
            return 0;
        inside.Add(0);
        return Stopwatch.GetTimestamp();
    }

    internal void Ended<T>(long started, T state, Action<T> callback)
    {
        if (started == 0)
            return;
        var took = Stopwatch.GetTimestamp() - started;
        var own = took - inside[^1];
        inside.RemoveAt(inside.Count - 1);
        if (inside.Count > 0)
            inside[^1] += took;
        if (own > slowest)
            (slowest, slowestState, slowestCallback) = (own, state, callback);
    }

    /// <summary>
    /// What ran: the method of an action handed over, or the kind of actor, routine or animation that was stepped,
    /// with the compiler's names for lambdas and iterators read back to the method that wrote them.
    /// </summary>
    internal static string NameOf(object? state, Delegate callback) =>
        state switch
        {
            Delegate action => MethodOf(action),
            Routine routine => $"routine {routine.Name}",
            null => MethodOf(callback),
            _ => $"{Readable(state.GetType())} in {Written(callback.Method.Name)}",
        };

    static string MethodOf(Delegate action) => $"{Readable(action.Method.DeclaringType)}.{Written(action.Method.Name)}";

    /// <summary>The type that the code was written in, for a closure or an iterator that the compiler made in it.</summary>
    static string Readable(Type? type)
    {
        while (type is { Name: ['<', ..], DeclaringType: { } outer })
            type = outer;
        var name = type?.Name ?? "?";
        return name.IndexOf('`') is var tick and > 0 ? name[..tick] : name;
    }

    /// <summary>"&lt;Deal&gt;b__12_0" is a lambda written in Deal.</summary>
    static string Written(string method) =>
        method is ['<', .. var rest] && rest.IndexOf('>') is var end and > 0 ? rest[..end] : method;
}
