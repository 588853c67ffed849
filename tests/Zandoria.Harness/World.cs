using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Zandoria.Services;
using Zandoria.Services.Backend;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Harness;

/// <summary>The services and any number of whole apps, headless, on one manual clock. A seed replays it exactly.</summary>
public sealed class World : IDisposable
{
    const int DeviceIdLength = 40;

    readonly List<TestApp> apps = [];
    readonly List<TestDevice> devices = [];
    readonly Random seeds;

    public World(int seed = 1)
    {
        seeds = new Random(seed);
        Services = new ServiceHost(
            new()
            {
                Clock = Clock,
                Random = NewRandom(),
                BotsAtPrivateTables = true,
                Faulted = TellOfRefusal,
            }
        );
    }

    /// <summary>An app has run a frame, in this much real time.</summary>
    public event Action<TestApp, TimeSpan>? Stepped;

    public ManualClock Clock { get; } = new();
    public ServiceHost Services { get; }

    /// <summary>The backend's side door, for arranging and checking accounts and title data.</summary>
    public OperatorDesk Operator => Services.Operator;

    /// <summary>The length of a frame. Long runs may take larger steps, up to a third of a second.</summary>
    public float FrameSeconds { get; set; } = 1 / 30f;

    /// <summary>The language chosen on every new device; none leaves the texts in English.</summary>
    public string? Language { get; init; }

    public SKSizeI WindowSize { get; init; } = new(1280, 720);

    /// <summary>Starts the game on a device, a new one unless given. The app stands at its first frame.</summary>
    public TestApp Launch(TestDevice? device = null)
    {
        var app = new TestApp(this, device ?? NewDevice());
        apps.Add(app);
        return app;
    }

    public TestDevice NewDevice()
    {
        devices.Add(new TestDevice(seeds.GetHexString(DeviceIdLength, lowercase: true)));
        return devices[^1];
    }

    /// <summary>Runs one frame of the services and of every app. An exception logged in it is thrown here.</summary>
    public void Step(float? seconds = null)
    {
        var length = seconds ?? FrameSeconds;
        Clock.Advance(TimeSpan.FromSeconds(length));
        Services.Tick();
        apps.RemoveAll(app => !app.IsRunning);
        foreach (var app in apps)
        {
            var start = Stopwatch.GetTimestamp();
            app.Tick(length);
            Stepped?.Invoke(app, Stopwatch.GetElapsedTime(start));
        }
    }

    public void Run(float seconds)
    {
        for (var frames = Math.Round(seconds / FrameSeconds); frames > 0; frames--)
            Step();
    }

    /// <summary>Runs until the condition holds; false if it still does not when the time is up.</summary>
    public bool TryRunUntil(Func<bool> condition, float withinSeconds)
    {
        var deadline = Clock.GetUtcNow().AddSeconds(withinSeconds);
        while (!condition())
        {
            if (Clock.GetUtcNow() >= deadline)
                return false;
            Step();
        }
        return true;
    }

    public void Dispose()
    {
        apps.ForEach(app => app.Kill());
        devices.ForEach(device => device.Storage.Dispose());
        Services.Dispose();
    }

    /// <summary>While set, the service's store refuses every commit, as a full disk does.</summary>
    public bool IsDiskFull
    {
        get => Services.Backend.Database.Refuse is not null;
        set =>
            Services.Backend.Database.Refuse = value
                ? sql =>
                    sql.StartsWith("COMMIT", StringComparison.Ordinal)
                        ? new SqliteException("SQLite Error 13: 'database or disk is full'.", 13)
                        : null
                : null;
    }

    internal Random NewRandom() => new(seeds.Next());

    /// <summary>As the game's own process does: a write that was undone is told in every app.</summary>
    void TellOfRefusal(Exception problem)
    {
        if (problem is StoreRefusedException { IsSound: true } refused)
            foreach (var app in apps)
                app.App.Post(() => UnsavedNotice.Tell(refused.Fault == StoreFault.Full));
    }
}
