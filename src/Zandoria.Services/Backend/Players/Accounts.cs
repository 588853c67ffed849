using System.Collections.Concurrent;
using System.Text;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Services.Backend.Players;

/// <summary>Who the players are: the identities that lead to an account, and its name and picture.</summary>
sealed class Accounts(Database db, TimeProvider clock, Random random)
{
    const int IdLength = 16;

    long Now => clock.GetUtcNow().UtcTicks;

    public bool Exists(string player) => db.Number($"SELECT 1 FROM account WHERE id = {player}") is not null;

    public string? OfDevice(string deviceId) =>
        db.Text($"SELECT id FROM account WHERE device_hash = {Secret.Hash(deviceId)}");

    /// <summary>The account that a device signed in to last, of those that a device signs in to; null for none.</summary>
    public string? LastSignedInByDevice() =>
        db.Text($"SELECT id FROM account WHERE device_hash IS NOT NULL ORDER BY active DESC, id LIMIT 1");

    /// <summary>Signs the device in to this account from now on; an account that it signed in to before keeps no way in by it.</summary>
    public void GiveDevice(string deviceId, string player)
    {
        var hash = Secret.Hash(deviceId);
        db.Execute($"UPDATE account SET device_hash = NULL WHERE device_hash = {hash}");
        db.Execute($"UPDATE account SET device_hash = {hash} WHERE id = {player}");
    }

    public string? OfFacebookUser(string facebookId) =>
        db.Text($"SELECT id FROM account WHERE facebook_id = {facebookId}");

    public string Create(string? deviceId)
    {
        string player;
        do player = random.GetHexString(IdLength);
        while (Exists(player));

        var deviceHash = deviceId is null ? null : Secret.Hash(deviceId);
        db.Execute(
            $"INSERT INTO account (id, device_hash, created, active) VALUES ({player}, {deviceHash}, {Now}, {Now})"
        );
        return player;
    }

    /// <summary>False when the account has a Facebook identity already.</summary>
    public bool TryLink(string player, string facebookId) =>
        db.Execute($"UPDATE account SET facebook_id = {facebookId} WHERE id = {player} AND facebook_id IS NULL") > 0;

    public void NoteSignIn(string player) =>
        db.Execute(
            $"UPDATE account SET signed_in_before = signed_in, signed_in = {Now}, active = {Now} WHERE id = {player}"
        );

    public void NoteActivity(string player) =>
        db.Execute(
            $"UPDATE account SET active = {Now} WHERE id = {player} AND abs({Now} - active) >= {TimeSpan.TicksPerSecond}"
        );

    public DateTime LastActive(string player) =>
        TimeOf(db.Number($"SELECT active FROM account WHERE id = {player}") ?? 0);

    public void AddPurchaseValue(string player, long value) =>
        db.Execute($"UPDATE account SET purchase_value = purchase_value + {value} WHERE id = {player}");

    public PlayerProfile Profile(string player, bool forOwner = false)
    {
        var profile = db.Rows(
                $"SELECT name, avatar, created, signed_in_before, purchase_value FROM account WHERE id = {player}",
                row => new PlayerProfile(
                    player,
                    row.GetString(0),
                    row.GetString(1),
                    TimeOf(row.GetInt64(2)),
                    row[3] is long before ? TimeOf(before) : null,
                    row.GetInt64(4)
                )
            )
            .FirstOrDefault();
        Refusal.Unless(profile is not null, BackendErrorCode.AccountNotFound, "Account not found");
        return forOwner ? profile : new(player, profile.DisplayName, profile.Avatar);
    }

    public PlayerProfile Rename(string player, string name)
    {
        var printable = string.Concat(
            name.EnumerateRunes().Where(rune => !Rune.IsControl(rune)).Take(Limits.NameLength)
        );
        db.Execute(
            $"UPDATE account SET name = {Limits.Text(printable.Trim(), Limits.TextLength, "name")} WHERE id = {player}"
        );
        return Profile(player, forOwner: true);
    }

    public void SetAvatar(string player, string avatar) =>
        db.Execute(
            $"UPDATE account SET avatar = {Limits.Text(avatar, Limits.KeyLength, "avatar")} WHERE id = {player}"
        );

    public void AddGenericId(string player, AddGenericId request)
    {
        var service = Limits.Text(request.Service, Limits.KeyLength, "service");
        var id = Limits.Text(request.Id, Limits.KeyLength, "id");
        db.Execute($"INSERT INTO generic_id VALUES ({service}, {id}, {player}) ON CONFLICT DO NOTHING");
        Refusal.Unless(
            Find(new FindGenericId(service, id)).PlayerId == player,
            BackendErrorCode.AlreadyTaken,
            "That id is taken"
        );
        Limits.Check(
            db.Number($"SELECT count(*) FROM generic_id WHERE player = {player}") ?? 0,
            Limits.GenericIds,
            "ids"
        );
    }

    /// <summary>An id that nobody has registered is an answer with no player, not a failed request.</summary>
    public FoundPlayer Find(FindGenericId request) =>
        new(
            request.Id,
            db.Text($"SELECT player FROM generic_id WHERE service = {request.Service} AND id = {request.Id}")
        );

    public FoundPlayers Find(FindFacebookPlayers request)
    {
        Limits.Check(request.FacebookIds.Count, Limits.ListLength, "ids");
        return new([.. request.FacebookIds.Select(id => new FoundPlayer(id, OfFacebookUser(id)))]);
    }

    static DateTime TimeOf(long ticks) => new(ticks, DateTimeKind.Utc);
}

/// <summary>
/// When a server last noted each player's activity from a stake, shared by its lanes, so that a player at a table has
/// it noted every <see cref="Every"/> rather than with every stake: each note is a statement of its own, and on
/// PostgreSQL a round trip. A friend counts as online for 45 seconds after the last activity.
/// </summary>
sealed class TableActivity
{
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(10);

    const int LeastBound = 1_024;

    readonly ConcurrentDictionary<string, DateTimeOffset> noted = [];
    int bound = LeastBound;

    public bool IsDue(string player, DateTimeOffset now) =>
        !noted.TryGetValue(player, out var last) || (now - last).Duration() >= Every;

    /// <summary>Once the note is kept. The notes that are due again are forgotten whenever the count doubles.</summary>
    public void Noted(string player, DateTimeOffset at)
    {
        noted[player] = at;
        if (noted.Count <= Volatile.Read(ref bound))
            return;
        foreach (var (other, when) in noted)
            if ((at - when).Duration() >= Every)
                noted.TryRemove(other, out _);
        Volatile.Write(ref bound, Math.Max(LeastBound, 2 * noted.Count));
    }
}
