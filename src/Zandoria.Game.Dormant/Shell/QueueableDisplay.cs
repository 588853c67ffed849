namespace Zandoria.Game.Dormant.Shell;

/// <summary>Tells the <see cref="DisplayQueue"/> when the screen that it is on opens and closes.</summary>
public sealed class QueueableDisplay : Component
{
    public event Action<Node>? OnOpen;
    public event Action<Node>? OnClose;

    protected override void OnShown() => OnOpen?.Invoke(Node);

    protected override void OnHidden() => OnClose?.Invoke(Node);
}
