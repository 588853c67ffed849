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
    bool isDisposed;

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

    /// <summary>The presses made on it, in order, and what it made of them.</summary>
    readonly List<Press> made = [];

    /// <summary>The presses, not yet answered, whose answer is the next frame shown.</summary>
    readonly List<Press> answering = [];

    /// <summary>The full line of the slowest frame that the program told of in full, and when it came.</summary>
    readonly List<(double Seconds, double Milliseconds, string Line)> slow = [];

    double lastDrawn = double.NegativeInfinity;

    /// <summary>Every frame that the program told of, drawn or not, in order, with what it did if it was slow.</summary>
    readonly List<Shown> shown = [];

    /// <summary>Each screen as it first opened, with the frame that it opened in.</summary>
    readonly List<(string Screen, int Frame)> openings = [];

    /// <summary>For each screen that has opened, the frame in which its entrance was over.</summary>
    readonly Dictionary<string, int> entered = [];

    /// <summary>For each screen that has opened, the first frame after that in which it was no longer shown.</summary>
    readonly Dictionary<string, int> gone = [];

    /// <summary>How long after a screen's entrance its frames still count as its first showing.</summary>
    public static readonly TimeSpan AfterEntrance = TimeSpan.FromSeconds(0.5);

    /// <summary>The longest entrance that the program looks for the end of.</summary>
    static readonly TimeSpan LongestEntrance = TimeSpan.FromSeconds(3);

    /// <summary>Where each caption that can now be pressed is on the desktop.</summary>
    readonly Dictionary<string, string> places = [];

    /// <summary>Where the button with this caption is, if a player could now press it.</summary>
    public string? PlaceOf(string caption)
    {
        lock (guard)
            return places.GetValueOrDefault(caption);
    }

    public double Seconds => sinceSpawn.Elapsed.TotalSeconds;

    /// <summary>Whether its output has ended: it quit, or it crashed.</summary>
    public bool HasEnded
    {
        get
        {
            lock (guard)
                return hasEnded;
        }
    }

    /// <summary>Whether it has drawn nothing for a while: its window is resting between frames.</summary>
    public bool IsAtRest
    {
        get
        {
            lock (guard)
                return Seconds - lastDrawn >= Press.RestSeconds;
        }
    }

    public IReadOnlyList<Press> Presses
    {
        get
        {
            lock (guard)
                return [.. made];
        }
    }

    /// <summary>What the slowest frame since this time did, as the program told of it; null if none was slow.</summary>
    public string? SlowestSince(double seconds)
    {
        lock (guard)
        {
            string? line = null;
            var worst = double.NegativeInfinity;
            foreach (var frame in slow)
            {
                if (frame.Seconds >= seconds && frame.Milliseconds > worst)
                    (worst, line) = (frame.Milliseconds, frame.Line);
            }
            return line;
        }
    }

    /// <summary>In pixels, as the program said when it first drew.</summary>
    public string? WindowSize { get; private set; }

    /// <summary>
    /// A little inside the window's top left corner, on the desktop, where a press can be let go of without
    /// clicking what it went down on.
    /// </summary>
    public (int X, int Y) Away => (Corner.X + 4, Corner.Y + 4);

    (int X, int Y) Corner;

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

    /// <summary>
    /// Each screen's first showing, in the order they opened: the frames from the one it opened in, through its
    /// entrance and the frames shown in the moment after it, as far as they have come, and none from the one in which
    /// it went.
    /// </summary>
    public List<FirstShowing> FirstShowings()
    {
        lock (guard)
        {
            return
            [
                .. openings.Select(opening =>
                {
                    var frames = shown
                        .Skip(opening.Frame)
                        .TakeWhile(frame => frame.Seconds <= EndOf(opening))
                        .Take(gone.TryGetValue(opening.Screen, out var went) ? went - opening.Frame : int.MaxValue);
                    return new FirstShowing(opening.Screen, [.. frames.DefaultIfEmpty(shown[opening.Frame])]);
                }),
            ];
        }
    }

    /// <summary>
    /// The frames after the first until the one in which the first screen other than these opened, that one included.
    /// The first, the window's own, is held to the first frame's goal instead. Empty if none has opened.
    /// </summary>
    public List<Shown> WayIn(params string[] before)
    {
        lock (guard)
        {
            return openings.FirstOrDefault(opening => !before.Contains(opening.Screen)) is (not null, var frame)
                ? [.. shown.Take(frame + 1).Skip(1)]
                : [];
        }
    }

    /// <summary>
    /// Waits until every screen that has opened has had its first showing whole, for a few seconds at most, so that
    /// its frames are not cut short by the bench moving on.
    /// </summary>
    public void AwaitFirstShowings()
    {
        var deadline = Seconds + LongestEntrance.TotalSeconds + 2 * AfterEntrance.TotalSeconds;
        while (Seconds < deadline && !hasEnded)
        {
            lock (guard)
            {
                if (openings.All(opening => gone.ContainsKey(opening.Screen) || Seconds > EndOf(opening)))
                    return;
            }
            Thread.Sleep(5);
        }
    }

    /// <summary>When a screen's first showing ends: a moment after its entrance, or after the longest entrance.</summary>
    double EndOf((string Screen, int Frame) opening) =>
        (
            entered.TryGetValue(opening.Screen, out var over)
                ? shown[over].Seconds
                : shown[opening.Frame].Seconds + LongestEntrance.TotalSeconds
        ) + AfterEntrance.TotalSeconds;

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

    /// <summary>Brings the pointer to the place, as a player's hand comes to rest over a button.</summary>
    public void Point(string place)
    {
        var (x, y) = Parse(place);
        Pointer.MoveTo(x, y);
    }

    /// <summary>
    /// Clicks the left button on the place that the program gave for this caption, as a player would, and keeps what
    /// the program made of it.
    /// </summary>
    public Press Click(string place, string caption)
    {
        var (x, y) = Parse(place);
        Pointer.MoveTo(x, y);
        return Made(caption, Pointer.Click);
    }

    /// <summary>
    /// Holds the left button down on the place, until the program has shown it held, and lets it go away from
    /// the button, so that nothing is clicked. The press is timed but not counted as one to be taken.
    /// </summary>
    /// <param name="away">Somewhere on the desktop that holds nothing to press.</param>
    /// <param name="atRest">Whether to wait, before pressing, until the window rests, or until it draws.</param>
    /// <returns>Null if the window did not come to rest, or did not draw, in a few seconds.</returns>
    public Press? HoldDown(string place, string caption, (int X, int Y) away, bool atRest)
    {
        var (x, y) = Parse(place);
        Pointer.MoveTo(x, y);
        var patience = Seconds + Press.WaitForState;
        while (atRest ? !IsAtRest : Seconds - lastDrawn > Press.BusySeconds)
        {
            if (Seconds > patience || hasEnded)
                return null;
            Thread.Sleep(1);
        }
        var press = Made(caption, () => Pointer.Press(), isProbe: true);
        var deadline = Seconds + Press.Patience;
        while (press.Answered is null && Seconds < deadline && !hasEnded)
            Thread.Sleep(1);
        Pointer.MoveTo(away.X, away.Y);
        Pointer.Press(isDown: false);
        // As a player's hand takes a moment before it presses again.
        Thread.Sleep(Press.Between);
        return press;
    }

    Press Made(string caption, Action press)
    {
        Press made;
        lock (guard)
        {
            made = new(caption, Seconds, Seconds - lastDrawn >= Press.RestSeconds);
            this.made.Add(made);
        }
        press();
        return made;
    }

    Press Made(string caption, Action press, bool isProbe)
    {
        var made = Made(caption, press);
        made.IsProbe = isProbe;
        return made;
    }

    static (int X, int Y) Parse(string place) =>
        place.Split(' ', 3) is [var x, var y, ..]
            ? (int.Parse(x, CultureInfo.InvariantCulture), int.Parse(y, CultureInfo.InvariantCulture))
            : throw new FormatException($"no place in '{place}'");

    /// <summary>Asks it to quit, as the desktop does when the session ends, and waits for it. Once is enough.</summary>
    public void Dispose()
    {
        if (isDisposed)
            return;
        isDisposed = true;
        if (!process.HasExited)
            Terminate(process.Id);
        if (!process.WaitForExit(TimeSpan.FromSeconds(20)))
            process.Kill();
        // Waiting with a time limit may return before the last lines that it wrote have been heard.
        process.WaitForExit();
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
                shown.Add(new(seconds, frames[^1].Milliseconds, null));
                lastDrawn = seconds;
                foreach (var press in answering)
                    press.Answered = seconds;
                answering.Clear();
                unread.Enqueue((seconds, line));
            }
            else if (line.StartsWith("still ", StringComparison.Ordinal))
            {
                stills.Add((frames.Count, double.Parse(line[6..], CultureInfo.InvariantCulture)));
                shown.Add(new(seconds, stills[^1].Milliseconds, null));
            }
            else if (line.StartsWith("slow ", StringComparison.Ordinal))
            {
                slow.Add((seconds, double.Parse(line.Split(' ')[1], CultureInfo.InvariantCulture), line));
                // Told right after the line of its own frame.
                if (shown.Count > 0)
                    shown[^1] = shown[^1] with { Slow = line };
            }
            else
            {
                if (
                    line.StartsWith("pressable ", StringComparison.Ordinal)
                    && line.Split(' ', 4) is [_, var x, var y, var on]
                )
                    places[on] = $"{x} {y}";
                if (line.StartsWith("unpressable ", StringComparison.Ordinal))
                    places.Remove(line["unpressable ".Length..]);
                if (line.StartsWith("held ", StringComparison.Ordinal))
                    Answering(line["held ".Length..], isTaken: false);
                if (line.StartsWith("pressed ", StringComparison.Ordinal))
                {
                    presses.Add((line["pressed ".Length..], frames.Count));
                    Answering(line["pressed ".Length..], isTaken: true);
                }
                // Told after the line of the frame that it opened in, or whose entrance ended in it.
                if (
                    line.StartsWith("screen ", StringComparison.Ordinal)
                    && shown.Count > 0
                    && line["screen ".Length..] is var screen
                    && !openings.Exists(opening => opening.Screen == screen)
                )
                    openings.Add((screen, shown.Count - 1));
                if (
                    line.Split(' ', 2) is [var word and ("entered" or "gone"), var over]
                    && openings.Exists(opening => opening.Screen == over)
                )
                    (word == "gone" ? gone : entered).TryAdd(over, shown.Count - 1);
                if (line.StartsWith("window ", StringComparison.Ordinal))
                {
                    var said = line["window ".Length..].Split(' ');
                    WindowSize = said[0];
                    if (said is [_, "at", var left, var top])
                        Corner = Parse($"{left} {top}");
                }
                unread.Enqueue((seconds, line));
            }
        }
    }

    /// <summary>
    /// The program has shown a press on this caption held down, or has acted on it: the latest press made on it is
    /// answered by the frame whose line follows.
    /// </summary>
    void Answering(string caption, bool isTaken)
    {
        if (made.FindLast(press => press.Caption == caption) is not { } press)
            return;
        if (press.Answered is null && !answering.Contains(press))
            answering.Add(press);
        press.IsTaken |= isTaken && !press.IsProbe;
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

/// <summary>A frame that a program told of, when its line came, what it cost, and what it did if it was slow.</summary>
readonly record struct Shown(double Seconds, double Milliseconds, string? Slow);

/// <summary>A screen's frames from the one that it opened in, through its entrance and a moment after.</summary>
sealed record FirstShowing(string Screen, List<Shown> Frames);

/// <summary>A press that the bench made, and what came of it.</summary>
sealed class Press(string caption, double seconds, bool wasAtRest)
{
    /// <summary>
    /// A window that has drawn nothing for this long rests between frames: it rests a quarter second after its last
    /// change, and one frame later after a lone change.
    /// </summary>
    public const double RestSeconds = 0.3;

    /// <summary>A window that drew this recently is busy.</summary>
    public const double BusySeconds = 0.05;

    /// <summary>How long the bench waits after letting a button go away from it, before it presses again.</summary>
    public static readonly TimeSpan Between = TimeSpan.FromSeconds(0.15);

    /// <summary>How long a press may go unanswered.</summary>
    public const double Patience = 2;

    /// <summary>How long the bench waits for a window to rest, or to draw, before it holds a button down.</summary>
    public const double WaitForState = 5;

    public string Caption => caption;

    /// <summary>When it was made, in the seconds since the program was spawned.</summary>
    public double Seconds => seconds;

    /// <summary>Whether the program had drawn nothing for a while when it was made.</summary>
    public bool WasAtRest => wasAtRest;

    /// <summary>A press held down and let go away from the button, to time its answer, which clicks nothing.</summary>
    public bool IsProbe { get; set; }

    /// <summary>Whether the program acted on it.</summary>
    public bool IsTaken { get; set; }

    /// <summary>When the first frame that showed it, held down or acted on, came.</summary>
    public double? Answered { get; set; }

    /// <summary>From the press to the line of the frame that showed its answer, in milliseconds.</summary>
    public double? AnswerMilliseconds => (Answered - seconds) * 1000;
}
