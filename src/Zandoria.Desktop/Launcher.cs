using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Zandoria.Desktop.Sdl;
using Zandoria.Engine;
using Zandoria.Engine.Logging;
using Zandoria.Facilities;
using Zandoria.Facilities.Device;
using Zandoria.Facilities.Dialogs;
using Zandoria.Facilities.Network;
using Zandoria.Facilities.Storage;
using Zandoria.Game.Look;
using Zandoria.Game.Shell;
using Zandoria.Game.Shell.Languages;
using Zandoria.Game.Shell.Loading;
using Zandoria.Platform.Device;
using Zandoria.Services;
using Zandoria.Services.Backend.Storage;

namespace Zandoria.Desktop;

/// <summary>Puts the game together on this computer: data folder, services, facilities and window.</summary>
public static class Launcher
{
    /// <summary>
    /// How long of a frame the backend's answers may take before the rest wait for the next, leaving the rest of it to
    /// drawing and to the scene being built ahead. The sign-in's is done a step at a time: its first run, with all that
    /// the runtime does for code run for the first time, would otherwise hold one frame for a tenth of a second. A step
    /// begun as the share runs out goes on past it, and the longest have taken 2 to 5 ms: with a share of 5 ms, the
    /// frame that took in a returning player's answer took 17.8 ms once, where 2 ms spreads the steps over a few more of
    /// the second's pause.
    /// </summary>
    static readonly TimeSpan AnswersShare = TimeSpan.FromMilliseconds(2);

    /// <param name="options">What the command line asked for.</param>
    public static void Play(Options options)
    {
        var folder = options.DataFolder;
        using var claim = InFolder(folder, () => FolderClaim.Take(folder));
        if (claim is null)
        {
            HandOver(options);
            return;
        }

        NativeHeap.GiveBackLargeBlocks();
        // Before any other thread starts: one that looked up its culture while the default was being set could find
        // neither, and fail as it looked up the words for that failure.
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        _ = CultureInfo.CurrentUICulture;
        WarmUp.Start();
        var disk = new FolderStorage(folder);
        var log = new LogFile(disk, TimeProvider.System);
        // Files that need not wait for the disk, such as the preferences, are replaced off the game's thread.
        using var storage = new WriteBehind(disk, (name, problem) =>
            log.Write(new(LogKind.Error, $"{name} could not be saved: {problem.Message}"))
        );
        var server = options.Server ?? InFolder(folder, () => ServerInSettings(storage));
        using var remote = server is null ? null : new RemoteServiceLink(server, log.Write);
        // Told on the services' thread of a write that the store would not keep; set once the app is up.
        Action<Exception>? refused = null;
        var leftBehind = new LeftBehind();
        using var local = server is null
            ? new StartingServices(
                () =>
                {
                    var host = StartServices(folder, log, problem => refused?.Invoke(problem));
                    leftBehind.Offer(host);
                    return host;
                },
                WarmUp.SignInLessons()
            )
            : null;
        // Let go before the services are stopped, which would otherwise wait for an answer that nobody gives.
        using var stopOffering = leftBehind;
        using var window = InFolder(folder, () => new GameWindow(storage));
        window.Collections = new(() => WarmUp.IsWorking);
        var markers = options.Bench is { } captions ? new BenchMarkers(captions, window) : null;
        var opening = Stopwatch.StartNew();
        if (window.Open(LoadingTextController.Backdrop.PaintGlow) is { } opened)
            markers?.Opened(opened, opening.Elapsed);
        var machine = Describe(window, storage);
        if (server is not null)
            machine = machine with { Storage = new PerServerStorage(machine.Storage, server) };

        // Disposed before the services, so that what the game sends as it quits still arrives.
        using var app = new App(TimeProvider.System, new Random()) { Pieces = markers is null ? null : new() };
        window.PaintAhead(app, LoadingTextController.Backdrop);
        // The loading screen's title too, while the game is put together, which takes a tenth of a second or more: begun
        // only once that was done, it held the loading screen's first frame back until it was painted.
        window.PaintAhead(app, LoadingTextController.FirstShown());
        // What the services send back wakes a window that rests between frames.
        if (local is not null)
            local.Arrived = app.Wake;
        if (remote is not null)
            remote.Arrived = app.Wake;
        IServiceLink services = local is null ? remote! : local;
        string? stopLine = null;
        FacilitySet facilities;
        try
        {
            facilities = InFolder(folder, () => new FacilitySet(app, machine, services));
        }
        catch (StartupException problem)
        {
            // Nothing of the game is up to draw, so the window shows the reason alone until it is closed.
            StopShowing(problem.Message, app.Quit);
            window.Run(app, app.Tick);
            throw;
        }
        facilities.Backend.FrameShare = AnswersShare;
        refused = problem => app.Post(() => Refused(problem));
        leftBehind.Ask = (left, answer) =>
            app.Post(() => app.Overlay.Add(new ReclaimDialog(left.Name, left.Chips, answer, Localise)));
        leftBehind.DeviceIs(facilities.Device.IsIdNew ? facilities.Device.Id : null);
        app.Quitting += leftBehind.Dispose;
        var isRestoreTold = false;
        if (local is null)
            TellOfRestore(null);
        if (options.Language is { } language)
            Choose(language, facilities.Preferences);
        if (options.Link is { } link)
            facilities.Device.OpenLink(link);

        GameScenes.Start(app);
        window.Run(app, Step, markers is null ? null : frame => markers.Shown(app, frame));
        if (stopLine is not null)
            throw new StartupException(stopLine);

        // Before the facilities are up, the player's language is not known, and the dialog speaks English.
        void StopShowing(string line, Action quit, Func<string, string>? localise = null)
        {
            stopLine = line;
            using (app.Enter())
                app.Overlay.Add(new StopDialog(line, quit, localise));
        }

        // A refusal that left the store sound is told, and the game goes on; one that did not ends it, once told.
        void Refused(Exception problem)
        {
            if (stopLine is not null)
                return;
            if (problem is StoreRefusedException { IsSound: true } refusal)
                UnsavedNotice.Tell(refusal.Fault == StoreFault.Full);
            else if (problem is StoreRefusedException || StoredFiles.IsRefusedByDisk(problem))
                StopShowing(
                    StoredFiles.CannotKeepData(folder, problem),
                    () =>
                    {
                        // Nothing more can be kept, so the stakes and the rest are left for the next start to settle.
                        Console.Error.WriteLine($"zandoria: {stopLine}");
                        // Ending here skips what the game would do on its way out: what it wrote is written first.
                        storage.Dispose();
                        Environment.Exit(1);
                    },
                    Localise
                );
        }

        static string Localise(string phrase) => LanguageManager.Instance.Localise(phrase);

        void TellOfRestore(ServiceHost? host)
        {
            isRestoreTold = true;
            (string Title, string Text)? NoticeIn(Func<string, string>? localise) =>
                DataNotice.Of(
                    host?.Backend.Restored,
                    // The choice of the account left behind has told of lost sign-in files already.
                    leftBehind.WasOffered
                        ? null
                        : facilities.Device.IdBroughtBack,
                    TimeZoneInfo.Local,
                    facilities.Billing.KeyLost,
                    host?.Rooms.ReturnedAtStart.Chips ?? 0,
                    localise
                );
            if (NoticeIn(null) is { } told)
                app.Provide(new StartupNotice(told.Title, localise => NoticeIn(localise)!.Value.Text));
        }

        void Step(float seconds)
        {
            foreach (var handed in claim.TakeLinks())
            {
                window.Raise();
                if (handed.Length > 0)
                    facilities.Device.OpenLink(handed);
            }
            if (local is not null && stopLine is null && Started(local) is { } host)
            {
                // The notice is read once the player has signed in, which the services must be up for.
                if (!isRestoreTold)
                    TellOfRestore(host);
                local.HandOver(app.Guard);
            }
            app.Tick(seconds);
        }

        ServiceHost? Started(StartingServices starting)
        {
            try
            {
                return InFolder(folder, () => starting.Started);
            }
            catch (StartupException problem)
            {
                StopShowing(problem.Message, app.Quit, Localise);
                return null;
            }
        }
    }

    static void HandOver(Options options)
    {
        FolderClaim.Leave(options.DataFolder, options.Link ?? "");
        if (options.Link is null)
            throw new StartupException(
                $"the game is already running on {options.DataFolder}; --data gives another its own folder"
            );
        Console.WriteLine("The link went to the game that is already running.");
    }

    static Machine Describe(GameWindow window, IStorage storage) =>
        new(storage)
        {
            Clipboard = window,
            OpenBrowser = page => !page.IsUnset() && GameWindow.OpenBrowser(page),
            FlashWindow = window.Flash,
            Language = LanguageOf(CultureInfo.CurrentUICulture),
            Model = $"Desktop ({RuntimeInformation.OSArchitecture})",
            OperatingSystem = RuntimeInformation.OSDescription,
        };

    static string LanguageOf(CultureInfo culture) =>
        culture.Name.Length == 0 ? "Unknown"
        : culture.Parent.Name.Length == 0 ? culture.EnglishName
        : LanguageOf(culture.Parent);

    static Uri? ServerInSettings(IStorage storage) =>
        storage.TryReadSettings() is { Server.Length: > 0 } settings ? Options.ServerAt(settings.Server) : null;

    static ServiceHost StartServices(string folder, LogFile log, Action<Exception> faulted) =>
        new(
            new()
            {
                DataFolder = folder,
                BotsAtPrivateTables = true,
                Log = line => log.Write(new(LogKind.Warning, line)),
                Faulted = faulted,
            }
        );

    static void Choose(string language, IPreferences preferences)
    {
        preferences.SetString(LanguageManager.SelectedKey, language);
        preferences.SetInt(LanguageManager.SelectedExplicitlyKey, 1);
        preferences.Save();
    }

    static T InFolder<T>(string folder, Func<T> open)
    {
        try
        {
            return open();
        }
        catch (Exception e) when (e.IsFileError() || e is DbException or InvalidDataException)
        {
            throw new StartupException(StoredFiles.CannotKeepData(folder, e));
        }
    }
}
