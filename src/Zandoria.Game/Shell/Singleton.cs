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
            var scenes = App.Current.Scenes;
            var core = scenes.Find(CoreName) ?? scenes.KeepAcrossLoads(new Node { Name = CoreName });
            return core.Attach(slot.Instance = new T());
        }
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
