namespace Zandoria.Game.Shell;

/// <summary>A manager that is made on first use and lives on the "Core" object for the rest of the app's run.</summary>
public abstract class Singleton<T> : Component
    where T : Singleton<T>, new()
{
    const string CoreName = "Core";

    public static T Instance
    {
        get
        {
            var slot = App.Current.Local<Slot>();
            if (slot.Instance is { IsDestroyed: false } existing)
                return existing;

            // Stored before it wakes, so that its own first steps can already reach it.
            return Core().Attach(slot.Instance = new T());
        }
    }

    /// <summary>
    /// The object that the managers live on. Looking for it walks the whole tree, which takes a good share of a
    /// millisecond once the game's screens are made, so the one found is kept for as long as it stands.
    /// </summary>
    static Node Core()
    {
        var kept = App.Current.Local<CoreSlot>();
        if (kept.Node is { IsDestroyed: false, IsActive: true, Name: CoreName } core)
            return core;
        var scenes = App.Current.Scenes;
        return kept.Node = scenes.Find(CoreName) ?? scenes.KeepAcrossLoads(new Node { Name = CoreName });
    }

    /// <summary>Does nothing: reading <see cref="Instance"/> to call it is what brings the manager into being.</summary>
    public void Init() { }

    /// <summary>Switches the manager off; the next use makes a new one beside it.</summary>
    public void Release()
    {
        Log.Info("Referral:Singleton:Release");
        if (App.Current.Scenes.Find(CoreName) is not { } core)
            return;
        App.Current.Local<Slot>().Instance = null;
        core.Find<T>()?.Enabled = false;
    }

    sealed class Slot
    {
        public T? Instance { get; set; }
    }
}

/// <summary>The object that the managers of every kind live on, once found.</summary>
sealed class CoreSlot
{
    public Node? Node { get; set; }
}
