using System.Globalization;
using Zandoria.Platform.Protocol;

namespace Zandoria.Services.Tables;

/// <summary>The shapes in which the table's events carry players.</summary>
static class TablePayloads
{
    /// <summary>One player's value, keyed by the realtime id.</summary>
    public static ValueTable Entry(Player player, object? value) => new() { [player.Id] = value };

    /// <summary>A player list: every player's fields as texts, one after another.</summary>
    public static string[] Records(IEnumerable<Player> players, Func<Player, object?[]> fields) =>
        [.. players.SelectMany(fields).Select(field => Convert.ToString(field, CultureInfo.InvariantCulture) ?? "")];

    /// <summary>An item as the screens name it: whose it is, and which.</summary>
    public static string Owned(Player player, string item) => player.BackendId + TableProtocol.ItemSeparator + item;
}
