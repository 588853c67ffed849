namespace Zandoria.Game.Dormant.Shell.StartUp;

/// <summary>A server that the bootstrapper offers.</summary>
public sealed class GameServerConfiguration
{
    public string serverName = "";
    public bool useAsDefault;
    public string address = "";
}
