namespace Zandoria.Engine.Messaging;

/// <summary>A typed key on the current app's bus. It carries its exact text, so a wrong argument does not compile.</summary>
public abstract class NoticeKey<TListener>(string name)
    where TListener : Delegate
{
    public string Name => name;

    public void AddListener(TListener listener) => App.Current.Bus.Add(name, listener);

    public void RemoveListener(TListener listener) => App.Current.Bus.Remove(name, listener);

    /// <summary>Calls those who listen at this moment, in the order in which they came.</summary>
    private protected void Tell(Action<TListener> call)
    {
        var app = App.Current;
        foreach (var listener in Delegate.EnumerateInvocationList(app.Bus.ListenersOf<TListener>(name)))
            app.Guard(listener, call);
    }
}

/// <summary>A notice without arguments.</summary>
public sealed class Notice(string name) : NoticeKey<Action>(name)
{
    public void Broadcast() => Tell(listener => listener());
}

/// <summary>A notice with one argument.</summary>
public sealed class Notice<T>(string name) : NoticeKey<Action<T>>(name)
{
    public void Broadcast(T value) => Tell(listener => listener(value));
}

/// <summary>A notice with two arguments.</summary>
public sealed class Notice<T1, T2>(string name) : NoticeKey<Action<T1, T2>>(name)
{
    public void Broadcast(T1 first, T2 second) => Tell(listener => listener(first, second));

    public void Broadcast((T1 First, T2 Second) pair) => Broadcast(pair.First, pair.Second);
}

/// <summary>A notice with three arguments.</summary>
public sealed class Notice<T1, T2, T3>(string name) : NoticeKey<Action<T1, T2, T3>>(name)
{
    public void Broadcast(T1 first, T2 second, T3 third) => Tell(listener => listener(first, second, third));
}

/// <summary>A notice with four arguments.</summary>
public sealed class Notice<T1, T2, T3, T4>(string name) : NoticeKey<Action<T1, T2, T3, T4>>(name)
{
    public void Broadcast(T1 first, T2 second, T3 third, T4 fourth) =>
        Tell(listener => listener(first, second, third, fourth));
}
