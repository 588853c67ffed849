using Zandoria.Services.Tables.Rules;

namespace Zandoria.Services.Rooms;

/// <summary>What an operator would want to know of the rooms: who came, and which tables opened and closed.</summary>
/// <remarks>A private table's name is the key that lets friends in, so a table goes by its number here.</remarks>
public abstract record RoomNews
{
    public sealed record SignedIn(string Account, string Origin) : RoomNews;

    public sealed record SignedOut(string Account, string Origin) : RoomNews;

    public sealed record TableOpened(long Number, TableRules Rules, string Founder, string Origin) : RoomNews;

    public sealed record TableClosed(long Number) : RoomNews;
}
