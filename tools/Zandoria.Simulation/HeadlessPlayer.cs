/*
 * Drives a room client as a player would, turning method calls into table events and incoming
 * events into a TableView. The constructor connects at once, but nothing moves until the owner
 * pumps Client. On entering a room it starts a new View and introduces itself, either as a
 * newcomer or, after Rejoin, as a returning player.
 */
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Backend;
using Zandoria.Platform.Rooms;
using Zandoria.Services.Tables.Rules;

namespace Zandoria.Simulation;

/// <summary>A player without a screen: it speaks the table protocol through the real room client, as the game does.</summary>
public sealed class HeadlessPlayer
{
    const string GameVersion = "3";

    readonly string ticket;
    /// <summary>
    /// True from a Rejoin that the client accepted until the next join succeeds or fails; it
    /// decides which greeting OnJoinedRoom sends.
    /// </summary>
    bool isRejoining;

    public HeadlessPlayer(string account, string ticket, IRoomTransport transport, TimeProvider clock)
    {
        (Account, this.ticket) = (account, ticket);
        Client = new RoomClient(transport, clock, () => ticket) { Settings = { AutoJoinLobby = true } };
        Client.JoinedRoom += OnJoinedRoom;
        Client.JoinRoomFailed += _ => isRejoining = false;
        // View is looked up for each event, so messages go to the current room's view after a join
        // has replaced it.
        Client.EventReceived += (code, content, _) => View.Apply(code, content);
        Client.Connect(GameVersion);
    }

    public string Account { get; }
    public RoomClient Client { get; }

    /// <summary>What the player has been told since entering the room.</summary>
    public TableView View { get; private set; } = new("");
    /// <summary>
    /// The id the table knows the player by, taken from the client; Account is the one for backend
    /// calls.
    /// </summary>
    public string Id => Client.LocalPlayer.UserId;

    public static RoomOptions RoomFor(TableRules rules, int botCategory = 2)
    {
        var properties = new ValueTable
        {
            [RoomKeys.GameType] = (int)rules.Variation,
            [RoomKeys.GameSubType] = (int)rules.SubType,
            [RoomKeys.RoomType] = (int)rules.RoomType,
            [RoomKeys.BotCategory] = botCategory,
            [RoomKeys.BootAmount] = rules.Boot,
            [RoomKeys.MaxBlinds] = (byte)rules.MaxBlinds,
        };
        // LobbyProperties is filled from the first table alone, so the bot item probability is a
        // property of the room but is not listed for the lobby.
        return new RoomOptions
        {
            PlayerTtl = TimeSpan.FromSeconds(120),
            EmptyRoomTtl = TimeSpan.FromSeconds(60),
            LobbyProperties = [.. properties.Keys],
            Properties = new ValueTable(properties) { [RoomKeys.BotItemPossessionProbability] = 50 },
        };
    }

    public void Reconnect() => Client.Connect(GameVersion);

    public void Rejoin() => isRejoining = Client.ReconnectAndRejoin();

    public void SitDown(int seat) =>
        Send(Client_SitOnTable, new ValueTable(Profile()) { [PayloadKeys.SeatNumber] = seat });

    /// <summary>A request that names its sender, such as a tip.</summary>
    public ValueTable Signed(string key, object value) => new() { [key] = value, [PayloadKeys.BackendId] = Account };

    public void Send(StandardGameEvents code, object? content = null) => Client.RaiseEvent((byte)code, content);

    public void Send(ZaviVovuzGameEvents code, object? content = null) => Client.RaiseEvent((byte)code, content);

    /// <summary>
    /// Wallet is a fixed maximum, not the account's balance, which has to be read from the backend.
    /// </summary>
    public ValueTable Profile() =>
        new()
        {
            [PayloadKeys.SessionTicket] = ticket,
            [PayloadKeys.Wallet] = long.MaxValue,
            [PayloadKeys.BackendId] = Account,
            [PayloadKeys.Name] = $"Player {Account}",
            [PayloadKeys.PicName] = "avatar1",
        };

    void OnJoinedRoom()
    {
        // The view is replaced before anything is sent, so that replies land in the new one and
        // nothing from an earlier room remains.
        View = new TableView(Id);
        if (isRejoining)
            Send(Client_Rejoin, Profile());
        else
        {
            // Only a newcomer sends the table's settings along with its profile; a returning
            // player sends the profile alone.
            Send(Bot_Configuration, new ValueTable { [TitleKeys.BotCheat] = "{}" });
            Send(Client_JoinTable, Profile());
            Send(Client_SetPotLimit, 0);
            Send(Client_SetMinPlayersNeeded, 2);
        }
        // Cleared after the greeting, so that a later ordinary join is not taken for a return.
        isRejoining = false;
    }
}
