namespace Zandoria.Game.Dormant.Shell;

/// <summary>The version of the shell, apart from the game's own.</summary>
public sealed class CoreVersion : Component
{
    public string Version => "4.0";
}
