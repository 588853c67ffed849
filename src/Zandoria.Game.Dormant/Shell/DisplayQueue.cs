namespace Zandoria.Game.Dormant.Shell;

/// <summary>Shows screens one at a time, each when the one before it has closed.</summary>
public sealed class DisplayQueue : Singleton<DisplayQueue>
{
    readonly Queue<Node> displayQueue = [];
    Node? currentDisplayObject;
    bool isShowing;

    /// <summary>The last screen has closed, and none is waiting.</summary>
    public event Action? OnInActive;

    /// <summary>Whether a screen is showing or waiting.</summary>
    public new bool IsActive() => isShowing || displayQueue.Count > 0;

    /// <summary>A screen without a <see cref="QueueableDisplay"/> is ignored.</summary>
    public void Add(Node display)
    {
        if (display.Find<QueueableDisplay>() is not { } queueable)
            return;

        // A screen that is queued again must still be heard only once.
        queueable.OnOpen -= HandleOnOpen;
        queueable.OnClose -= HandleOnClose;
        queueable.OnOpen += HandleOnOpen;
        queueable.OnClose += HandleOnClose;
        displayQueue.Enqueue(display);
        Display();
    }

    public void Display()
    {
        if (!isShowing)
            ShowNext();
    }

    protected override void OnFrame()
    {
        if (currentDisplayObject is not { IsActive: true })
            ShowNext();
    }

    void ShowNext()
    {
        if (!displayQueue.TryDequeue(out var next))
            return;
        (currentDisplayObject, isShowing) = (next, true);
        next.Show();
    }

    void HandleOnOpen(Node display) => isShowing = true;

    void HandleOnClose(Node display)
    {
        isShowing = false;
        if (!IsActive())
            OnInActive?.Invoke();
        Display();
    }
}
