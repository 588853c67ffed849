namespace Zandoria.Game.Social.Friends;

/// <summary>What a friendship's tags mean for the local player.</summary>
public static class FriendTags
{
    /// <summary>The other player asked, and waits for an answer.</summary>
    public const string Requestee = "Requestee";

    /// <summary>The local player asked.</summary>
    public const string Requester = "Requester";
    public const string Done = "Done";
}
