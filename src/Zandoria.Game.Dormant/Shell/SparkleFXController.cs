namespace Zandoria.Game.Dormant.Shell;

/// <summary>Tells its node's animator which game mode to sparkle for.</summary>
public sealed class SparkleFXController(float modeIndex) : Component
{
    public const string Parameter = "GAMEMODE";

    protected override void OnShown() => Node.Find<Animator>()?.SetFloat(Parameter, modeIndex);
}
