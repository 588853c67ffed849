using System.Security.Cryptography;
using System.Text;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Players;

/// <summary>The proofs of sign-in. An account's latest few stay valid, also across a restart.</summary>
sealed class Tickets(Database db)
{
    const int Length = 64;

    public string Issue(string player)
    {
        // Not the service's source of chance: that may be seeded, and a ticket must never be guessable.
        var ticket = RandomNumberGenerator.GetHexString(Length);
        db.Execute($"INSERT INTO ticket VALUES ({Secret.Hash(ticket)}, {player})");
        db.Execute(
            $"""
            DELETE FROM ticket WHERE rowid IN
                (SELECT rowid FROM ticket WHERE player = {player} ORDER BY rowid DESC LIMIT {Database.AllRows} OFFSET {Limits.Tickets})
            """
        );
        return ticket;
    }

    public string? OwnerOf(string? ticket) =>
        ticket is { Length: Length } ? db.Text($"SELECT player FROM ticket WHERE hash = {Secret.Hash(ticket)}") : null;
}

/// <summary>The form in which tickets and device ids are stored, so that a copy of the file signs nobody in.</summary>
static class Secret
{
    public static string Hash(string secret) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));
}
