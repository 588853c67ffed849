namespace Zandoria.Engine.Tree;

/// <summary>Anything with a life in the scene tree: a <see cref="Node"/>, or a <see cref="Component"/> on one.</summary>
public abstract partial class Actor
{
    bool created;
    bool awake;
    bool hadFirstFrame;
    bool ticking;
    Subscriptions? whileShown;

    /// <summary>Whether it is switched on, and so is everything above it up to the stage.</summary>
    public abstract bool IsActive { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Runs once, the first time it is active, inside the call that made it so.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs each time it becomes active, inside the call that made it so; parents before children.</summary>
    protected virtual void OnShown() { }

    /// <summary>Runs once, before its first <see cref="OnFrame"/>.</summary>
    protected virtual void OnFirstFrame() { }

    protected virtual void OnFrame() { }

    /// <summary>Runs inside the call that hid it or a parent. Its routines have ended by then.</summary>
    protected virtual void OnHidden() { }

    /// <summary>Runs after the last <see cref="OnHidden"/>, if it was ever created.</summary>
    protected virtual void OnDestroyed() { }

    protected internal virtual void OnFocusChanged(bool hasFocus) { }

    protected internal virtual void OnQuit() { }

    /// <summary>Listens to a notice until this actor is next hidden.</summary>
    protected void ListenWhileShown<TListener>(NoticeKey<TListener> notice, TListener listener)
        where TListener : Delegate => (whileShown ??= new()).Add(notice, listener);

    /// <summary>Runs whichever steps bring the actor in line with <see cref="IsActive"/>. Safe to re-enter.</summary>
    internal void SyncLifecycle()
    {
        if (IsActive && !created)
        {
            created = true;
            App.Current.Guard(this, static actor => actor.OnCreated());
        }

        if (IsActive && !awake)
            Wake();
        else if (!IsActive)
            Sleep();
    }

    void Wake()
    {
        awake = true;
        if (!ticking && FrameSteps.AreOverriddenBy(GetType()))
        {
            ticking = true;
            App.Current.StartTicking(this);
        }
        App.Current.Guard(this, static actor => actor.OnShown());
    }

    void Sleep()
    {
        StopAllRoutines();
        whileShown?.Clear();
        if (!awake)
            return;
        awake = false;
        App.Current.Guard(this, static actor => actor.OnHidden());
    }

    internal void TakeFirstFrame()
    {
        if (!awake || hadFirstFrame)
            return;
        hadFirstFrame = true;
        OnFirstFrame();
    }

    internal void TakeFrame()
    {
        if (awake && hadFirstFrame)
            OnFrame();
    }

    internal bool StopsTicking()
    {
        ticking = awake;
        return !ticking;
    }

    internal void MarkDestroyed()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        SyncLifecycle();
        if (created)
            App.Current.Guard(this, static actor => actor.OnDestroyed());
    }
}
