using System.Data.Common;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Zandoria.Desktop.Sdl;
using Zandoria.Engine;
using Zandoria.Engine.Logging;
using Zandoria.Facilities;
using Zandoria.Facilities.Device;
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
        WarmUp.Start();
        CultureInfo.CurrentCulture = CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
        var storage = new FolderStorage(folder);
        var log = new LogFile(storage, TimeProvider.System);
        var server = options.Server ?? InFolder(folder, () => ServerInSettings(storage));
        using var remote = server is null ? null : new RemoteServiceLink(server);
        using var local = server is null ? new StartingServices(() => StartServices(folder, log)) : null;
        using var window = InFolder(folder, () => new GameWindow(storage));
        var markers = options.Bench is { } captions ? new BenchMarkers(captions, window) : null;
        var opening = Stopwatch.StartNew();
        if (window.Open(LoadingTextController.Backdrop.PaintGlow) is { } opened)
            markers?.Opened(opened, opening.Elapsed);
        var machine = Describe(window, storage);
        if (server is not null)
            machine = machine with { Storage = new PerServerStorage(machine.Storage, server) };

        // Disposed before the services, so that what the game sends as it quits still arrives.
        using var app = new App(TimeProvider.System, new Random());
        // What the services send back wakes a window that rests between frames.
        if (local is not null)
            local.Arrived = app.Wake;
        if (remote is not null)
            remote.Arrived = app.Wake;
        IServiceLink services = local is null ? remote! : local;
        var facilities = InFolder(folder, () => new FacilitySet(app, machine, services));
        var isRestoreTold = false;
        if (local is null)
            TellOfRestore(null);
        if (options.Language is { } language)
            Choose(language, facilities.Preferences);
        if (options.Link is { } link)
            facilities.Device.OpenLink(link);

        GameScenes.Start(app);
        window.Run(app, Step, markers is null ? null : frame => markers.Shown(app, frame));

        void TellOfRestore(DataRestore? restored)
        {
            isRestoreTold = true;
            if (DataNotice.Of(restored, facilities.Device.IdBroughtBack, TimeZoneInfo.Local) is { } notice)
                app.Provide(new StartupNotice(notice.Title, notice.Text));
        }

        void Step(float seconds)
        {
            foreach (var handed in claim.TakeLinks())
            {
                window.Raise();
                if (handed.Length > 0)
                    facilities.Device.OpenLink(handed);
            }
            if (local is not null && InFolder(folder, () => local.Started) is { } host)
            {
                // The notice is read once the player has signed in, which the services must be up for.
                if (!isRestoreTold)
                    TellOfRestore(host.Backend.Restored);
                local.HandOver(app.Guard);
            }
            app.Tick(seconds);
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

    static ServiceHost StartServices(string folder, LogFile log) =>
        new(
            new()
            {
                DataFolder = folder,
                BotsAtPrivateTables = true,
                Log = line => log.Write(new(LogKind.Warning, line)),
                Faulted = problem => StopIfRefused(folder, problem),
            }
        );

    /// <summary>A disk that fills up or turns read-only while the game runs ends it as at the start: in one line.</summary>
    static void StopIfRefused(string folder, Exception problem)
    {
        if (!StoredFiles.IsRefusedByDisk(problem))
            return;
        Console.Error.WriteLine($"zandoria: {StoredFiles.CannotKeepData(folder, problem)}");
        Environment.Exit(1);
    }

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
