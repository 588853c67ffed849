/*
 * Runs a seeded simulation: Run builds a Simulator, plays until enough hands are settled, closes
 * down and hands back the Tally. In Play, each step moves the shared manual clock, ticks the
 * backend, then the rooms, and only afterwards lets the actors act. Restart replaces both services
 * over the same data folder, while bank, clock, tally and actors live on. Backend, rooms and decks
 * share one Random, so an additional draw in one place shifts the draws after it.
 */
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Rooms;
using Zandoria.Services.Tables;
using Zandoria.Services.Tables.Bots;
using Zandoria.Services.Tables.Cards;

namespace Zandoria.Simulation;

/// <summary>A crowd of players against the real services on a manual clock, with all that can go wrong going wrong now and then.</summary>
public sealed class Simulator : IDisposable
{
    const int Players = 16;
    const int HandsBetweenRestarts = 300;
    static readonly TimeSpan Step = TimeSpan.FromSeconds(0.5);
    static readonly TimeSpan TimeToCloseEveryRoom = TimeSpan.FromMinutes(15);

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("zandoria-simulation-");
    readonly AuditedBank bank;
    readonly List<Actor> actors;

    Simulator(int seed)
    {
        Random = new Random(seed);
        Backend = StartBackend();
        // The bank gets a delegate instead of the current Backend, so that after Restart it
        // reaches the replacement.
        bank = new AuditedBank(() => Backend, Tally);
        Rooms = StartRooms();
        actors = [.. Enumerable.Range(0, Players).Select(number => new Actor(this, number))];
    }

    internal Random Random { get; }
    internal ManualClock Clock { get; } = new();
    internal Tally Tally { get; } = new();
    internal BackendService Backend { get; private set; }
    internal RoomService Rooms { get; private set; }

    /// <summary>The name of a room that someone is in, as a friend would pass it on.</summary>
    internal string? Invitation => Random.Pick(actors).RoomName;

    /// <summary>Plays until that many hands are settled, then lets the tables run out.</summary>
    /// <exception cref="Breach">Chips were lost or made, a table stalled, or a player was told something untrue.</exception>
    public static Tally Run(int seed, int hands)
    {
        using var simulator = new Simulator(seed);
        simulator.Play(hands);
        simulator.CloseDown();
        return simulator.Tally;
    }

    public void Dispose()
    {
        Backend.Dispose();
        folder.Delete(recursive: true);
    }

    void Play(int hands)
    {
        var (settled, settledAt, restarts) = (0, Clock.GetUtcNow(), 0);
        while (Tally.Hands < hands)
        {
            Advance();
            actors.ForEach(actor => actor.Act());
            // At 300 hands, 300 / 300 = 1 > 0 causes a crash and restarts becomes 1; at 600, 2 > 1
            // causes an orderly restart, since 1 % 2 is not 0.
            if (Tally.Hands / HandsBetweenRestarts > restarts)
                Restart(isCrash: restarts++ % 2 == 0);

            if (Tally.Hands > settled)
                (settled, settledAt) = (Tally.Hands, Clock.GetUtcNow());
            // Measured on the manual clock: 15 minutes without a newly settled hand are 1,800
            // steps.
            Breach.Unless(Clock.GetUtcNow() - settledAt < TimeToCloseEveryRoom, "No table finishes a hand any more.");
        }
    }

    void CloseDown()
    {
        actors.ForEach(actor => actor.Vanish());
        // The actors no longer act here, so the ticks alone have to empty the rooms.
        for (var waited = TimeSpan.Zero; Rooms.RoomCount > 0; waited += Step)
        {
            Breach.Unless(waited < TimeToCloseEveryRoom, "A room outlives its players.");
            Advance();
        }
        Breach.Unless(!bank.HasOpenHands, "A room closed with stakes in its pot.");
    }

    void Advance()
    {
        Clock.Advance(Step);
        Backend.Tick();
        Rooms.Tick();
    }

    void Restart(bool isCrash)
    {
        Tally.Count(isCrash ? "service crashes" : "service restarts");
        // A crash cuts the actors' lines without stopping the rooms, whereas an orderly restart
        // stops them while the old backend is still open. The backend is disposed either way.
        if (isCrash)
            actors.ForEach(actor => actor.LoseLine(TimeSpan.Zero));
        else
            Rooms.Stop();
        Backend.Dispose();
        Backend = StartBackend();
        Rooms = StartRooms();
    }

    BackendService StartBackend() =>
        new(
            new ServiceOptions
            {
                DataFolder = folder.FullName,
                Clock = Clock,
                Random = Random,
            }
        );

    RoomService StartRooms() =>
        new(bank, Clock, Random, new TableOptions { Decks = new ShuffledDecks(Random), BotsAtPrivateTables = true });
}
