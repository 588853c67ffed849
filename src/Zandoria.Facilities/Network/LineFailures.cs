namespace Zandoria.Facilities.Network;

/// <summary>
/// Writes why a line to the server failed, as a warning. A line that keeps failing for one reason, as while the server
/// is down and the line is tried every second, is told of once until it has worked again.
/// </summary>
sealed class LineFailures(Action<LogEntry>? log)
{
    string? lastTold;

    public void Tell(string what, Exception cause)
    {
        var line = $"{what}: {Describe(cause)}";
        if (Interlocked.Exchange(ref lastTold, line) != line)
            log?.Invoke(new(LogKind.Warning, line));
    }

    public void Clear() => Interlocked.Exchange(ref lastTold, null);

    /// <summary>The innermost cause is the one that names what went wrong, such as a refused connection.</summary>
    static string Describe(Exception cause)
    {
        var causes = new List<string>();
        for (Exception? step = cause; step is not null; step = step.InnerException)
            causes.Add($"{step.GetType().Name}: {step.Message}");
        return string.Join(" <- ", causes.AsEnumerable().Reverse());
    }
}
