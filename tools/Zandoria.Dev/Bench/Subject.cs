using System.Diagnostics;
using System.Globalization;

namespace Zandoria.Dev.Bench;

/// <summary>
/// A program being timed, in a process of its own. Each line that it prints is stamped on this side, with the time
/// since this side spawned it: the program's own clock counts for nothing but what a frame cost.
/// </summary>
sealed class Subject : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly Process process;
    readonly Stopwatch sinceSpawn;
    readonly Queue<(double Seconds, string Line)> unread = [];
    readonly Lock guard = new();
    bool hasEnded;

    Subject(ProcessStartInfo start)
    {
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        sinceSpawn = Stopwatch.StartNew();
        process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => Heard(e.Data);
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    readonly List<(double Seconds, double Milliseconds)> frames = [];

    /// <summary>What each frame that drew nothing but was reported cost, with the number of frames drawn before it.</summary>
    readonly List<(int After, double Milliseconds)> stills = [];

    /// <summary>
    /// For each press that the program reported, the caption pressed and the number of frames drawn before the one
    /// that handled it.
    /// </summary>
    readonly List<(string Caption, int Before)> presses = [];

    public double Seconds => sinceSpawn.Elapsed.TotalSeconds;

    /// <summary>In pixels, as the program said when it first drew.</summary>
    public string? WindowSize { get; private set; }

    /// <summary>When the last frame at or before this time was reported.</summary>
    public double FrameBefore(double seconds)
    {
        lock (guard)
            return frames.Last(frame => frame.Seconds <= seconds).Seconds;
    }

    /// <summary>What the program says each frame reported since this time cost it, from its start to its showing.</summary>
    public List<double> FrameCostsSince(double seconds)
    {
        lock (guard)
            return [.. frames.Where(frame => frame.Seconds >= seconds).Select(frame => frame.Milliseconds)];
    }

    /// <summary>
    /// What each frame cost from the one that handled the last press on this caption until now, those that drew
    /// nothing included; null if no such press was reported.
    /// </summary>
    public (List<double> Drawn, List<double> Still)? FrameCostsFromLastPress(string caption)
    {
        lock (guard)
        {
            if (presses.FindLast(press => press.Caption == caption) is not (not null, var from))
                return null;
            return (
                [.. frames.Skip(from).Select(frame => frame.Milliseconds)],
                [.. stills.Where(still => still.After >= from).Select(still => still.Milliseconds)]
            );
        }
    }

    public TimeSpan ProcessorTime
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public double ResidentMebibytes
    {
        get
        {
            process.Refresh();
            return process.WorkingSet64 / (1024.0 * 1024);
        }
    }

    public static Subject Game(string folder, params string[] captions) =>
        new(
            new("dotnet", [Programs.Game, "--data", folder, "--bench", string.Join('|', captions)])
            {
                Environment = { ["SDL_AUDIO_DRIVER"] = "dummy" },
            }
        );

    public static Subject Floor(string size, bool redraws) =>
        new(new("dotnet", [Programs.Floor, "--size", size, .. redraws ? ["--redraw"] : Array.Empty<string>()]));

    /// <summary>Waits for the next line that matches, and returns when it came and what it said after its first word.</summary>
    /// <exception cref="InvalidOperationException">It ended, or took too long.</exception>
    public (double Seconds, string Said) Await(Func<string, bool> matches, TimeSpan? patience = null) =>
        TryAwait(matches, patience ?? Patience)
        ?? throw new InvalidOperationException($"the program {(hasEnded ? "ended" : "took too long")}");

    /// <summary>Null if no such line came in this time.</summary>
    public (double Seconds, string Said)? TryAwait(Func<string, bool> matches, TimeSpan patience)
    {
        var deadline = sinceSpawn.Elapsed + patience;
        while (sinceSpawn.Elapsed < deadline)
        {
            while (TakeLine() is { } next)
            {
                if (matches(next.Line))
                    return (next.Seconds, next.Line.Split(' ', 2) is [_, var rest] ? rest : "");
            }
            if (hasEnded)
                return null;
            Thread.Sleep(1);
        }
        return null;
    }

    /// <summary>Lets the program run this long, handing each line that comes to the given action.</summary>
    public void Run(TimeSpan length, Action<string> heard)
    {
        var end = sinceSpawn.Elapsed + length;
        while (sinceSpawn.Elapsed < end && !hasEnded)
        {
            while (TakeLine() is { } next)
                heard(next.Line);
            Thread.Sleep(5);
        }
    }

    /// <summary>Presses the left button at this place on the desktop, as a player would.</summary>
    public static void Click(string place)
    {
        var at = place.Split(' ', 3);
        using var xdotool = Process.Start(new ProcessStartInfo("xdotool", ["mousemove", at[0], at[1], "click", "1"]))!;
        xdotool.WaitForExit();
    }

    /// <summary>Asks it to quit, as the desktop does when the session ends, and waits for it.</summary>
    public void Dispose()
    {
        if (!process.HasExited)
            Terminate(process.Id);
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            process.Kill();
        process.Dispose();
    }

    void Heard(string? line)
    {
        var seconds = sinceSpawn.Elapsed.TotalSeconds;
        lock (guard)
        {
            if (line is null)
                hasEnded = true;
            else if (line.StartsWith("drawn ", StringComparison.Ordinal))
            {
                frames.Add((seconds, double.Parse(line[6..], CultureInfo.InvariantCulture)));
                unread.Enqueue((seconds, line));
            }
            else if (line.StartsWith("still ", StringComparison.Ordinal))
                stills.Add((frames.Count, double.Parse(line[6..], CultureInfo.InvariantCulture)));
            else
            {
                if (line.StartsWith("pressed ", StringComparison.Ordinal))
                    presses.Add((line["pressed ".Length..], frames.Count));
                if (line.StartsWith("window ", StringComparison.Ordinal))
                    WindowSize = line["window ".Length..];
                unread.Enqueue((seconds, line));
            }
        }
    }

    (double Seconds, string Line)? TakeLine()
    {
        lock (guard)
            return unread.TryDequeue(out var next) ? next : null;
    }

    static void Terminate(int process)
    {
        using var kill = Process.Start("kill", ["-TERM", process.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }
}
