/*
 * Keeps one combined delegate per name, which the notice keys extend, shrink and fetch when they
 * broadcast.
 */
namespace Zandoria.Engine.Messaging;

/// <summary>An app's listeners, by the text of the <see cref="Notice"/> that they wait for.</summary>
public sealed class EventBus
{
    readonly Dictionary<string, Delegate?> listeners = [];

    public IEnumerable<Delegate> Listeners => listeners.Values.SelectMany(chain => chain?.GetInvocationList() ?? []);

    internal void Add(string name, Delegate listener) =>
        listeners[name] = Delegate.Combine(listeners.GetValueOrDefault(name), listener);

    /// <summary>
    /// Removing the last listener leaves the name in place with a null value, which is why
    /// Listeners allows for null chains.
    /// </summary>
    internal void Remove(string name, Delegate listener) =>
        listeners[name] = Delegate.Remove(listeners.GetValueOrDefault(name), listener);

    internal TListener? ListenersOf<TListener>(string name)
        where TListener : Delegate => (TListener?)listeners.GetValueOrDefault(name);
}
