using Zandoria.Platform.Backend;
using Zandoria.Services.Backend.Configuration;
using Zandoria.Services.Backend.Economy;
using Zandoria.Services.Backend.Players;

namespace Zandoria.Services.Backend;

/// <summary>What whoever runs the service may do and no player may: for tools, scenarios and tests.</summary>
public sealed class OperatorDesk
{
    readonly BackendParts parts;

    internal OperatorDesk(BackendParts parts) => this.parts = parts;

    public IReadOnlyDictionary<string, string> TitleData => parts.Title.Read();

    /// <summary>Replaces a key's text until the service stops; null removes the key.</summary>
    public void SetTitleData(string key, string? text) => parts.Title.Set(key, text);

    /// <summary>Replaces one member of a key's JSON object until the service stops.</summary>
    public void SetTitleValue(string key, string member, string value) => parts.Title.SetMember(key, member, value);

    /// <summary>Signs a device in, creating its account when it has none.</summary>
    public SignInResult SignIn(string deviceId, string? name = null, string? avatar = null) =>
        parts.Database.Transact(() =>
        {
            var signIn = parts.SignIns.WithDevice(new(deviceId));
            if (name is not null)
                parts.Accounts.Rename(signIn.PlayerId, name);
            if (avatar is not null)
                parts.Accounts.SetAvatar(signIn.PlayerId, avatar);
            return signIn;
        });

    /// <summary>
    /// For a device whose sign-in files are lost and that has no account: the account that a device last played on,
    /// which is then out of its player's reach. Null when there is none, or the device has its own.
    /// </summary>
    public LeftBehindAccount? AccountLeftBehind(string deviceId) =>
        parts.Accounts.OfDevice(deviceId) is null && parts.Accounts.LastSignedInByDevice() is { } player
            ? new(player, parts.Accounts.Profile(player).DisplayName, Balance(player))
            : null;

    /// <summary>Gives a player back an account left behind: the device signs in to it from now on.</summary>
    public void GiveDevice(string deviceId, string player) =>
        parts.Database.Transact(() => parts.Accounts.GiveDevice(deviceId, player));

    public long Balance(string player) => parts.Ledger.Balance(player);

    public void SetBalance(string player, long chips)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(chips);
        var change = chips - Balance(player);
        if (!parts.Ledger.TryTake(player, -change, ChipSource.Operator))
            parts.Ledger.Pay(player, change, ChipSource.Operator);
    }

    public LedgerTotals Totals() => parts.Ledger.Totals();

    public IReadOnlyList<LedgerRow> LedgerOf(string player) => parts.Ledger.Rows(player);

    public IReadOnlyList<PlayerEvent> EventsOf(string player) => parts.Events.Read(player);

    public void GrantItems(string player, params IEnumerable<string> itemIds)
    {
        foreach (var id in itemIds)
            parts.Shop.Grant(player, id);
    }

    public int Trophies(string player) => parts.Board.Trophies(player);

    public void SetTrophies(string player, int count)
    {
        parts.Board.CloseEndedWeeks();
        parts.Board.SetTrophies(player, count);
    }

    public string? UserData(string player, string key) => parts.Data.User[player, key];

    /// <summary>Null removes the key.</summary>
    public void SetUserData(string player, string key, string? value) => parts.Data.User[player, key] = value;

    /// <summary>Null removes the key.</summary>
    public void SetReadOnlyData(string player, string key, string? value) => parts.Data.ReadOnly[player, key] = value;

    /// <summary>Sends a friend request; a request each way makes two players friends.</summary>
    public void RequestFriendship(string player, string other) =>
        parts.Database.Transact(() => parts.Friends.Ask(player, other));
}

/// <summary>An account in the books that no sign-in file on the device now leads to.</summary>
public sealed record LeftBehindAccount(string PlayerId, string Name, long Chips);
