namespace Zandoria.Game.Account;

/// <summary>A player as the profile pop-ups show them.</summary>
public sealed class PlayerProfileClass
{
    public string userName = "";
    public string avatar = "";
    public int trophies;
    public long chips;
    public ProfileScreenPlayerData pData = new();
}
