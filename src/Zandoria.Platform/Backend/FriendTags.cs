namespace Zandoria.Platform.Backend;

/// <summary>The tags of a friendship, each read from the side of the player who holds it. Stored rows rely on them.</summary>
public static class FriendTags
{
    /// <summary>The other player asked, and waits for an answer.</summary>
    public const string Requestee = "Requestee";

    /// <summary>This player asked.</summary>
    public const string Requester = "Requester";
    public const string Done = "Done";
}
