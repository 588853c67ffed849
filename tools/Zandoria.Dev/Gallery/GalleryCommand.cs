/*
 * Turns command-line words into chosen scenarios, a language and a window size, then either
 * renders the scenarios to PNG files or plays one in a live window. Run answers --list itself;
 * otherwise it has Read fill the fields of a new command and goes on only if Read reports no
 * problem. ShowLive relies on that, since it takes the first chosen scenario unchecked. Each
 * scenario plays in a World of its own, and the fields stay unchanged once Read is done, so the
 * parallel writers can share them.
 */
using System.Globalization;
using SkiaSharp;
using Zandoria.Desktop.Sdl;
using Zandoria.Engine.Drawing;
using Zandoria.Facilities.Storage;
using Zandoria.Game.Shell.Languages;
using Zandoria.Harness;
using Zandoria.Harness.Scenarios;

namespace Zandoria.Dev.Gallery;

/// <summary>Shows the game's screens: as one PNG each, or one of them live in a window.</summary>
sealed class GalleryCommand
{
    public const string Usage = """
        gallery --out DIR [--language NAME] [--size WxH] [NAME...]   write a PNG of each screen; NAME may end in *
        gallery NAME                                                open one screen, live, in a window
        gallery --list                                              name the screens
        """;

    readonly List<Scenario> chosen = [];
    string? folder;
    string? language;
    SKSizeI size = new(1280, 720);

    public static int Run(string[] args)
    {
        if (args is ["--list"])
        {
            Console.WriteLine(string.Join('\n', Scenario.All.Select(scenario => scenario.Name)));
            return 0;
        }

        var command = new GalleryCommand();
        if (command.Read(new Queue<string>(args)) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }
        return command.folder is { } folder ? command.WritePictures(folder) : command.ShowLive();
    }

    /// <summary>
    /// Gives null when all was understood, and otherwise the text of the first problem, which ends
    /// the reading.
    /// </summary>
    string? Read(Queue<string> args)
    {
        while (args.TryDequeue(out var arg))
        {
            // An option without its value fails its "when" and drops to the '-' arm, so a closing
            // "--size" is reported as unreadable and not taken for a screen's name.
            var problem = arg switch
            {
                "--out" when args.TryDequeue(out folder) => null,
                "--language" when args.TryDequeue(out var name) => ReadLanguage(name),
                "--size" when args.TryDequeue(out var text) => ReadSize(text),
                ['-', ..] => $"Cannot read the option {arg}.",
                _ => Choose(arg),
            };
            if (problem is not null)
                return problem;
        }
        // With a folder, no names at all means every screen. Without one, a pattern such as "A*"
        // passes only if it matched a single screen.
        return folder is null && chosen.Count != 1 ? "Name one screen to open, or a folder with --out." : null;
    }

    /// <summary>
    /// Case is ignored in the comparison, but the list's own spelling is what gets stored.
    /// </summary>
    string? ReadLanguage(string name)
    {
        var known = LanguageManager.AllLanguagesSupported;
        language = known.FirstOrDefault(other => other.Equals(name, StringComparison.OrdinalIgnoreCase));
        return language is null ? $"There is no language {name}; choose from {string.Join(", ", known)}." : null;
    }

    string? ReadSize(string text)
    {
        // Parsing as ushort keeps each side within 0 to 65535, so "-5x10" and "70000x10" are
        // refused, as is "1x2x3", which splits into three parts.
        if (
            text.Split('x') is not [var w, var h]
            || !ushort.TryParse(w, CultureInfo.InvariantCulture, out var width)
            || !ushort.TryParse(h, CultureInfo.InvariantCulture, out var height)
        )
            return $"{text} is not a size like 1920x1080.";
        size = new(width, height);
        return null;
    }

    string? Choose(string name)
    {
        // The star counts only at the end, where it is cut off and the rest is matched as a
        // prefix; a lone * therefore takes every screen.
        var matches = Scenario
            .All.Where(scenario => name.EndsWith('*') ? scenario.Name.StartsWith(name[..^1]) : scenario.Name == name)
            .ToList();
        chosen.AddRange(matches);
        return matches.Count == 0 ? $"There is no screen {name}; --list names them." : null;
    }

    World NewWorld() => new() { Language = language, WindowSize = size };

    int WritePictures(string into)
    {
        Directory.CreateDirectory(into);
        var scenarios = chosen.Count > 0 ? chosen : Scenario.All;
        // Counting is what drives the work: TryWrite runs once for each scenario, on several
        // threads, and the count is of those that gave true.
        var written = scenarios
            .AsParallel()
            .Count(scenario => TryWrite(scenario, Path.Combine(into, scenario.Name + ".png")));
        Console.WriteLine($"{written} of {scenarios.Count} pictures are in {into}");
        return written == scenarios.Count ? 0 : 1;
    }

    bool TryWrite(Scenario scenario, string file)
    {
        try
        {
            using var world = NewWorld();
            var app = scenario.Play(world);
            // Written before the fault check, so a faulted screen still leaves its picture to look
            // at, though it counts as a failure.
            File.WriteAllBytes(file, Renderer.Capture(app.App));
            app.ThrowIfFaulted();
            return true;
        }
        catch (Exception failure)
        {
            Console.Error.WriteLine($"{scenario.Name}: {failure}");
            return false;
        }
    }

    int ShowLive()
    {
        using var world = NewWorld();
        var app = chosen[0].Play(world);
        // The gallery's window opens as a new player's would, and forgets where it was put.
        var place = Directory.CreateTempSubdirectory("zandoria-gallery-");
        // The window is disposed at the end of this statement, before its folder is deleted.
        using (var window = new GameWindow(new FolderStorage(place.FullName)))
            window.Run(app.App, seconds => world.Step(seconds));
        place.Delete(recursive: true);
        return 0;
    }
}
