namespace Zandoria.Engine;

public sealed partial class App
{
    int covers;
    bool disposed;

    public bool IsQuitRequested { get; private set; }

    /// <summary>Raised once, after every actor has taken its quit step.</summary>
    public event Action? Quitting;

    /// <summary>Something now hides the game: a dialog, or a minimised window. The first cover loses the focus.</summary>
    public void Cover()
    {
        if (covers++ == 0)
            TellEveryActor(static actor => actor.OnFocusChanged(false));
    }

    /// <summary>Takes one cover away. The last one regains the focus; with none, nothing is reported.</summary>
    public void Uncover()
    {
        if (covers > 0 && --covers == 0)
            TellEveryActor(static actor => actor.OnFocusChanged(true));
    }

    /// <summary>Asks whoever runs the frames to stop and dispose the app.</summary>
    public void Quit() => IsQuitRequested = true;

    /// <summary>Runs the quit steps.</summary>
    public void Dispose()
    {
        if (disposed)
            return;
        disposed = true;
        using var scope = Enter();
        TellEveryActor(static actor => actor.OnQuit());
        foreach (var step in Delegate.EnumerateInvocationList(Quitting))
            Guard(step);
    }

    void TellEveryActor(Action<Actor> message)
    {
        using var scope = Enter();
        var actors = Stage.Descendants().SelectMany(node => node.Components.Prepend<Actor>(node));
        foreach (var actor in actors.Where(actor => actor.IsActive).ToList())
            Guard(actor, message);
    }
}
