namespace Zandoria.Dev.Bench;

/// <summary>The programs that are timed, as ./dev bench has built them.</summary>
static class Programs
{
    /// <summary>The game as ./play publishes and runs it.</summary>
    public static string Game => Built("play", "Zandoria.Desktop.dll");

    /// <summary>A bare window, built the same way.</summary>
    public static string Floor => Built("floor", "Zandoria.Floor.dll");

    static string Built(string folder, string program)
    {
        for (var at = new DirectoryInfo(AppContext.BaseDirectory); at is not null; at = at.Parent)
        {
            if (at.Name == "artifacts" && File.Exists(Path.Combine(at.FullName, folder, program)))
                return Path.Combine(at.FullName, folder, program);
        }
        throw new InvalidOperationException($"there is no {program}; ./dev bench builds it");
    }
}
