/*
 * Turns the command line into a record of start settings, and builds the help text that describes
 * them. Parse begins with defaults and folds each argument into a new copy, passing language names
 * and server addresses to helpers that check them. Input that cannot be used raises a
 * StartupException, whose message tells the player what to change.
 */
using Zandoria.Game.Shell.Languages;

namespace Zandoria.Desktop;

/// <summary>What the command line asks for.</summary>
public sealed record Options(
    string DataFolder,
    string? Language = null,
    string? Link = null,
    Uri? Server = null,
    IReadOnlyCollection<string>? Bench = null,
    bool WantsHelp = false
)
{
    public static string Help =>
        $"""
            Usage: ./play [--data DIR] [--language NAME] [--server URL] [LINK]

              --data DIR        keep the account, settings and log in DIR instead of
                                {DefaultFolder}
              --language NAME   play in this language from now on:
                                {Languages}
              --server URL      play with others on a server, such as http://my-laptop:5055
              LINK              join a table, such as zandoria://table/ROOM; a game that is
                                already running on the same data folder is handed the link
              --bench CAPTIONS  for ./dev bench, which times the game: print a line for each
                                frame, screen, and button with one of these captions, split
                                by "|", that can be pressed
              --help            show this text
            """;

    /// <summary>
    /// DoNotVerify gives the path even where the folder does not exist yet; without it a missing
    /// folder comes back as an empty string, which would leave the relative path "Zandoria".
    /// </summary>
    static string DefaultFolder =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.DoNotVerify
            ),
            "Zandoria"
        );

    static string Languages => string.Join(", ", LanguageManager.AllLanguagesSupported);

    /// <summary>
    /// Reads from left to right, so a repeated option keeps its last value, while a second link is
    /// refused. --help does not end the reading: a bad argument after it still throws.
    /// </summary>
    public static Options Parse(IEnumerable<string> arguments)
    {
        var options = new Options(DefaultFolder);
        var rest = new Queue<string>(arguments);
        while (rest.TryDequeue(out var argument))
        {
            options = argument switch
            {
                "--help" or "-h" => options with { WantsHelp = true },
                "--data" => options with { DataFolder = Path.GetFullPath(ValueOf(argument)) },
                "--language" => options with { Language = LanguageNamed(ValueOf(argument)) },
                "--server" => options with { Server = ServerAt(ValueOf(argument)) },
                "--bench" => options with { Bench = ValueOf(argument).Split('|') },
                [not '-', ..] when argument.Contains("://") && options.Link is null => options with { Link = argument },
                _ => throw new StartupException($"cannot make sense of \"{argument}\"; --help lists the options"),
            };
        }
        return options;

        // Takes the value off the same queue, so that the loop does not meet it again as an
        // argument. A missing or empty value, or one that begins with a dash, is refused: "--data
        // --help" throws rather than naming a folder "--help".
        string ValueOf(string option) =>
            rest.TryDequeue(out var value) && value is [not '-', ..]
                ? value
                : throw new StartupException($"{option} needs a value");
    }

    public static Uri ServerAt(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var server) && server.Scheme is "http" or "https"
            ? server
            : throw new StartupException(
                $"\"{address}\" is not a server's address, which begins with http:// or https://"
            );

    /// <summary>
    /// Ignores case but returns the listed spelling, not the typed one.
    /// </summary>
    static string LanguageNamed(string name) =>
        LanguageManager.AllLanguagesSupported.FirstOrDefault(known =>
            known.Equals(name, StringComparison.OrdinalIgnoreCase)
        ) ?? throw new StartupException($"there is no language \"{name}\"; choose from {Languages}");
}
