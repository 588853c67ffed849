namespace Zandoria.Game.Dormant.Shell;

/// <summary>Runs the outline animation of the image that it is on backwards, as that image fills.</summary>
public sealed class SelectedOutline : Component
{
    public const string State = "SelectedOutline";

    protected override void OnFrame() => Node.Find<Animator>()?.Play(State, 1 - ((Image)Node).Fill);
}
