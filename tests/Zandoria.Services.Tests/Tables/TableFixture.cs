using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Protocol;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Cards;
using Zandoria.Services.Tables.Rules;
using Zandoria.Simulation;
using static Zandoria.Platform.Protocol.ZaviVovuzGameEvents;

namespace Zandoria.Services.Tests.Tables;

/// <summary>The real services on a manual clock, with players who reach them through the real room client.</summary>
public abstract class TableFixture : IDisposable
{
    protected const long Boot = 100;
    protected const long Wallet = 1_000_000;
    protected const string Trail = "AS AH AD";
    protected const string Pair = "9S 9H 4D";
    protected const string HighCard = "KC 7D 2H";
    protected static readonly TableRules Classic = new(
        VariationType.Classic,
        VariationSubType.Normal,
        RoomType.Public,
        Boot,
        4
    );
    static readonly TimeSpan Frame = TimeSpan.FromSeconds(0.1);

    readonly List<Guest> guests = [];

    protected TableFixture(RoomLimits? rooms = null)
    {
        Host = new ServiceHost(
            new ServiceOptions
            {
                Clock = Clock,
                Random = new Random(7),
                RoomLimits = rooms ?? new(),
            }
        );
        Options.BotCount = 0;
    }

    protected ManualClock Clock { get; } = new();
    protected ServiceHost Host { get; }
    protected TableOptions Options => Host.Rooms.Options;

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <param name="origin">Where the service sees the player come from, such as a network address.</param>
    protected Guest Connect(string? device = null, long chips = Wallet, string origin = "")
    {
        var signIn = Host.Operator.SignIn(device ?? $"device-{guests.Count}");
        Host.Operator.SetBalance(signIn.PlayerId, chips);
        var line = new InProcessRoomTransport(() => Host.Rooms, origin: origin);
        guests.Add(new Guest(new HeadlessPlayer(signIn.PlayerId, signIn.Ticket, line, Clock), line));
        Pump();
        return guests[^1];
    }

    protected Guest Open(TableRules? rules = null)
    {
        var guest = Connect();
        guest.Client.CreateRoom("", HeadlessPlayer.RoomFor(rules ?? Classic));
        Pump();
        return guest;
    }

    protected Guest Join(Guest host, Guest? guest = null)
    {
        guest ??= Connect();
        guest.Client.JoinRoom(host.Client.CurrentRoom!.Name);
        Pump();
        return guest;
    }

    /// <summary>Seats a player for each of the hands and plays on to the first player's first turn.</summary>
    protected Guest[] Deal(TableRules rules, params string[] hands)
    {
        Options.Decks = new StackedDecks(hands);
        var first = Open(rules);
        Guest[] players = [first, .. hands[1..].Select(_ => Join(first))];
        RunUntil(() => first.View.IsMyTurn);
        return players;
    }

    /// <summary>Sends an event and delivers what comes of it; afterwards each guest's log holds only that.</summary>
    protected void Do(Guest guest, Enum code, object? content = null) =>
        Do(() => guest.Client.RaiseEvent(Convert.ToByte(code), content));

    protected void Do(Action act)
    {
        guests.ForEach(guest => guest.Events.Clear());
        act();
        Pump();
    }

    protected void See(params Guest[] players) => Array.ForEach(players, player => Do(player, Client_CardsSeen, true));

    protected void Call(params Guest[] players) =>
        Array.ForEach(players, player => Do(player, Client_PlaceBet, player.View.MinBet));

    protected long Balance(Guest guest) => Host.Operator.Balance(guest.Account);

    protected void Run(double seconds)
    {
        var until = Clock.GetUtcNow().AddSeconds(seconds);
        RunUntil(() => Clock.GetUtcNow() >= until);
    }

    /// <summary>Returns the seconds that it took.</summary>
    protected double RunUntil(Func<bool> condition)
    {
        var start = Clock.GetUtcNow();
        while (!condition())
        {
            Assert.True(Clock.GetUtcNow() - start < TimeSpan.FromHours(1), "It never happened.");
            Clock.Advance(Frame);
            Host.Tick();
            Pump();
        }
        return (Clock.GetUtcNow() - start).TotalSeconds;
    }

    /// <summary>Enough rounds for a request, its answer, the request that follows, and that one's answer.</summary>
    protected void Pump()
    {
        for (var round = 0; round < 3; round++)
            guests.ForEach(guest => guest.Client.Pump());
    }
}
