/*
 * Keeps a short log of reported events per player. Write appends a row and then trims that
 * player's log to Limits.Events rows, and Read returns what is left, oldest first.
 */
using System.Text.Json.Nodes;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Players;

/// <summary>The latest things that each player's game has reported.</summary>
sealed class PlayerEvents(Database db, TimeProvider clock)
{
    public void Write(string player, string name, object body)
    {
        var json = Limits.Text(BackendWire.Write(body), Limits.ValueLength, "event body");
        Limits.Text(name, Limits.KeyLength, "event name");
        db.Execute($"INSERT INTO player_event VALUES ({player}, {clock.GetUtcNow().UtcTicks}, {name}, {json})");
        // Newest rows come first, so OFFSET skips the ones to keep and the rest go. Were the limit
        // 3, rows 4, 6, 9 and 12 would lose row 4.
        db.Execute(
            $"""
            DELETE FROM player_event WHERE rowid IN
                (SELECT rowid FROM player_event WHERE player = {player} ORDER BY rowid DESC LIMIT {Database.AllRows} OFFSET {Limits.Events})
            """
        );
    }

    public IReadOnlyList<PlayerEvent> Read(string player) =>
        db.Rows($"SELECT name, body FROM player_event WHERE player = {player} ORDER BY rowid", row => new PlayerEvent(
            row.GetString(0),
            JsonNode.Parse(row.GetString(1))!.AsObject()
        ));
}

/// <summary>Something that a player's game reported.</summary>
public sealed record PlayerEvent(string Name, JsonObject Body);
