/*
 * Stores texts in player_data under player, shelf number and key, so shelves with different
 * numbers share the table without meeting. Every change ends in Write, and the typed readers and
 * setters convert to and from text on top of the indexer.
 */
using System.Globalization;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Players;

/// <summary>One kind of per-player texts. Writing null removes a key.</summary>
sealed class Shelf(Database db, int shelf)
{
    public string? this[string player, string key]
    {
        get => db.Text($"SELECT value FROM player_data WHERE player = {player} AND shelf = {shelf} AND key = {key}");
        // This also makes a key private that had been public, since Write replaces the flag along
        // with the value.
        set => Write(player, key, value, isPublic: false);
    }

    /// <summary>
    /// A missing key and a text that NumberOf cannot read both give 0.
    /// </summary>
    public long Number(string player, string key) => Section.NumberOf(this[player, key]) ?? 0;

    /// <summary>
    /// A text without an offset is taken as UTC. A missing or unreadable one gives null.
    /// </summary>
    public DateTimeOffset? Time(string player, string key) =>
        DateTimeOffset.TryParse(
            this[player, key],
            CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal,
            out var time
        )
            ? time
            : null;

    public void Set(string player, string key, long number) =>
        this[player, key] = number.ToString(CultureInfo.InvariantCulture);

    public void Set(string player, string key, DateTimeOffset time) =>
        this[player, key] = time.UtcDateTime.ToString("O");

    public void Write(string player, string key, string? value, bool isPublic)
    {
        if (value is null)
            db.Execute($"DELETE FROM player_data WHERE player = {player} AND shelf = {shelf} AND key = {key}");
        else
            db.Execute(
                $"""
                INSERT INTO player_data VALUES ({player}, {shelf}, {key}, {value}, {isPublic})
                ON CONFLICT (player, shelf, key) DO UPDATE SET value = excluded.value, public = excluded.public
                """
            );
    }

    public long Count(string player) =>
        db.Number($"SELECT count(*) FROM player_data WHERE player = {player} AND shelf = {shelf}") ?? 0;

    /// <summary>
    /// With publicOnly false the test is public &gt;= 0, which private rows pass too; with true,
    /// only rows marked 1 do.
    /// </summary>
    public Dictionary<string, string> All(string player, bool publicOnly = false) =>
        db.Rows(
                $"SELECT key, value FROM player_data WHERE player = {player} AND shelf = {shelf} AND public >= {publicOnly}",
                row => (row.GetString(0), row.GetString(1))
            )
            .ToDictionary();
}
