using Zandoria.Facilities.Rooms;

namespace Zandoria.Server.Tests.Venues;

/// <summary>A signed-in player, with a record of what the room service told them.</summary>
public sealed class Guest
{
    public Guest(Line line, SignInResult signIn)
    {
        (Line, Account, Ticket) = (line, signIn.PlayerId, signIn.Ticket);
        Player = new(Account, Ticket, line.Link.Rooms, TimeProvider.System);
        Client.EventReceived += (code, content, _) => Events.Add((code, content));
        Client.JoinRoomFailed += error => Error = error;
        Client.CreateRoomFailed += error => Error = error;
    }

    public Line Line { get; }
    public string Account { get; }
    public string Ticket { get; }
    public HeadlessPlayer Player { get; }
    public List<(byte Code, object? Content)> Events { get; } = [];
    public RoomError? Error { get; private set; }

    public RoomClient Client => Player.Client;
    public TableView View => Player.View;
    public string Id => Player.Id;
    public bool IsOffline => Client.State == RoomClientState.Disconnected;

    public Task<T> Ask<T>(IBackendRequest<T> request) => Line.Link.Ask(request, Ticket);

    /// <summary>The backend counts in hundreds, which is exact at these tables.</summary>
    public async Task<long> Chips() => 100L * (await Ask(new ReadInventory())).Currencies["CH"];

    public int Count(Enum code) => Events.Count(entry => entry.Code == Convert.ToByte(code));
}
