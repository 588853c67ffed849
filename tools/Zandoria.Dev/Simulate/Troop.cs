using Zandoria.Harness;
using Zandoria.Services.Backend.Economy;
using Zandoria.Simulation;

namespace Zandoria.Dev.Simulate;

/// <summary>Two monkeys in one world. Storms, in which anything may fail, alternate with calms, in which all must work.</summary>
sealed class Troop : IDisposable
{
    const int DiaryLength = 40;
    const float SecondsBetweenServiceRestarts = 600;
    const float TimeToRecover = 15;
    static readonly float[] FrameLengths = [1 / 30f, 0.1f, 0.1f, 0.25f];
    static readonly TimeSpan TimeToCloseEveryRoom = TimeSpan.FromMinutes(15);

    readonly Queue<string> diary = [];
    readonly Monkey[] monkeys;
    DateTimeOffset start;

    public Troop(int seed)
    {
        Random = new Random(seed);
        World = new World(seed) { WindowSize = new(320, 180) };
        start = Now;

        // Only an app that lives long can show a leak.
        monkeys = [new Monkey(this, "Restless", restarts: true), new Monkey(this, "Steady", restarts: false)];
    }

    /// <summary>Prints the whole diary, and the apps' logs with it, to follow a failed seed.</summary>
    public bool IsTalkative { get; init; }

    public Random Random { get; }
    public World World { get; }
    public Tally Tally { get; } = new();
    public DateTimeOffset Now => World.Clock.GetUtcNow();

    /// <summary>The simulated time so far, without the nights that were skipped.</summary>
    public TimeSpan Played => Now - start;

    /// <summary>What a friend would pass on: a player's id, and a link to a table, which may have closed since.</summary>
    public string AnyPlayerId => Pick(monkeys).App.PlayerId ?? "";
    public string AnyLink => $"zandoria://table/{Pick(monkeys).LastRoom}";

    /// <exception cref="Breach">A screen has no way on, chips were lost or made, or something keeps growing.</exception>
    public void Play(TimeSpan length)
    {
        while (Played < length)
        {
            World.FrameSeconds = Pick(FrameLengths);
            Storm(Now.AddSeconds(Random.Next(20, 400)));
            Calm();
            if (OneIn(5))
                SleepThroughNights();
        }
        CloseDown();
    }

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Random.Next(choices.Count)];

    public bool OneIn(int chances) => Random.Next(chances) == 0;

    public void Step()
    {
        World.Step();
        foreach (var monkey in monkeys)
            monkey.KeepRunning();
    }

    public void Wait(float seconds)
    {
        for (var end = Now.AddSeconds(seconds); Now < end; )
            Step();
    }

    public void Note(string happening)
    {
        var line = $"  {Played:hh\\:mm\\:ss\\.f} {happening}";
        Tally.Imprint($"{line}");
        if (IsTalkative)
            Console.WriteLine(line);
        diary.Enqueue(line);
        if (diary.Count > DiaryLength)
            diary.Dequeue();
    }

    /// <summary>What happened last, and where it left each app.</summary>
    public string Report() => string.Join('\n', diary.Concat(monkeys.Select(monkey => monkey.Report())));

    public void Dispose()
    {
        Array.ForEach(monkeys, monkey => monkey.Dispose());
        World.Dispose();
    }

    void Storm(DateTimeOffset end)
    {
        Note("A storm");
        while (Now < end)
        {
            Step();
            foreach (var monkey in monkeys)
                monkey.Romp();
            if (Random.NextDouble() < World.FrameSeconds / SecondsBetweenServiceRestarts)
                RestartRoomService();
        }
    }

    void RestartRoomService()
    {
        Note("The room service restarts");
        Tally.Count("room service restarts");
        World.Services.RestartRooms();
    }

    void Calm()
    {
        Note("A calm");
        Array.ForEach(monkeys, monkey => monkey.Weather.Clear());
        Wait(TimeToRecover);
        Array.ForEach(monkeys, monkey => monkey.CheckWhereabouts());
        Array.ForEach(monkeys, monkey => monkey.ProveAllIsWell());
        CheckBooks();

        var (one, other) = (monkeys[0].App.PlayerId, monkeys[1].App.PlayerId);
        if (OneIn(2))
            World.Operator.RequestFriendship(one, other);
        if (OneIn(2))
            World.Operator.RequestFriendship(other, one);
    }

    /// <summary>Both machines sleep, and wake to a new daily bonus or a new week.</summary>
    void SleepThroughNights()
    {
        var sleep = TimeSpan.FromHours(Random.Next(1, 100));
        Note($"A sleep of {sleep}");
        start += sleep;
        World.Step((float)sleep.TotalSeconds);
    }

    void CloseDown()
    {
        Array.ForEach(monkeys, monkey => monkey.App.Quit());
        Breach.Unless(
            World.TryRunUntil(() => World.Services.Rooms.RoomCount == 0, (float)TimeToCloseEveryRoom.TotalSeconds),
            "A room outlives its players."
        );
        Breach.Unless(CheckBooks().InOpenHands == 0, "A room closed with stakes in its pot.");
    }

    LedgerTotals CheckBooks()
    {
        var books = World.Operator.Totals();
        Tally.Imprint($"{books.InWallets}");
        Breach.Unless(books.Balanced, "The wallets do not add up to the ledger.");
        Breach.Unless(books[ChipSource.Subtraction] == 0, "An app gave up chips for nothing.");
        return books;
    }
}
