/*
 * Pairs each listener added with an action that removes it, so that Clear can undo them all
 * whatever their types, and then starts empty.
 */
namespace Zandoria.Engine.Messaging;

/// <summary>Listeners that were added together and are removed together.</summary>
public sealed class Subscriptions
{
    readonly List<Action> removals = [];

    public void Add<TListener>(NoticeKey<TListener> notice, TListener listener)
        where TListener : Delegate
    {
        notice.AddListener(listener);
        removals.Add(() => notice.RemoveListener(listener));
    }

    public void Clear()
    {
        removals.ForEach(remove => remove());
        removals.Clear();
    }
}
