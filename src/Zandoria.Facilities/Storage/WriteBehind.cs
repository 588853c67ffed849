using System.Diagnostics.CodeAnalysis;

namespace Zandoria.Facilities.Storage;

/// <summary>
/// Storage whose whole-file writes that need not wait for the disk are made on a thread of its own, in the order they
/// came, so that whoever writes never waits for the file system: replacing a file can take tens of milliseconds on
/// a busy disk, as the old one is let go. Until a write is done, reading that file gives what was written; a newer
/// write of the same file replaces one still waiting. Anything else done to a file with a write waiting, and a write
/// that must reach the disk, waits for that write first, so that each file sees what was done to it in order. Lines
/// added to a journal, such as the analytics', are written on the same thread, in the order they came; anything else
/// done to that file, or to its older half, waits for them. Disposing it waits for every write and every line.
/// </summary>
/// <param name="failed">
/// Told, on the writing thread, of a write that failed. It is tried again as the next write comes, and as this is
/// disposed.
/// </param>
public sealed class WriteBehind(IStorage storage, Action<string, Exception> failed) : IStorage, IDisposable
{
    readonly object gate = new();

    /// <summary>The latest text of each file waiting to be written, and the files in the order they came.</summary>
    readonly Dictionary<string, string> waiting = [];
    readonly List<string> order = [];

    /// <summary>The journals' lines waiting to be written, in the order they came, and how many wait for each journal.</summary>
    readonly Queue<(string Name, string Line)> lines = [];
    readonly Dictionary<string, int> linesOf = [];

    /// <summary>The journal that a line is being written to, which may be moving to its older half.</summary>
    string? journaling;
    Thread? writer;
    bool hasCome;
    bool isWriting;
    bool isDisposed;

    public string Folder => storage.Folder;

    public string? Read(string name)
    {
        lock (gate)
        {
            AwaitLines(name);
            if (waiting.TryGetValue(name, out var text))
                return text;
        }
        return storage.Read(name);
    }

    public void Write(string name, string text, bool flush = true)
    {
        if (flush)
        {
            Settle(name);
            storage.Write(name, text, flush);
            return;
        }
        lock (gate)
        {
            ObjectDisposedException.ThrowIf(isDisposed, this);
            AwaitLines(name);
            if (waiting.TryAdd(name, text))
                order.Add(name);
            else
                waiting[name] = text;
            if (!Wake())
                return;
        }
        writer.Start();
    }

    /// <summary>Returns at once; once this is disposed, only once the line is written, as nothing writes behind then.</summary>
    public void AddToJournal(string name, string line)
    {
        lock (gate)
        {
            if (!isDisposed)
            {
                lines.Enqueue((name, line));
                linesOf[name] = linesOf.GetValueOrDefault(name) + 1;
                if (Wake())
                    writer.Start();
                return;
            }
        }
        Settle(name, isKept: true);
        storage.AppendToJournal(name, line);
    }

    /// <summary>Tells the writing thread that something has come; true if that thread is yet to be started.</summary>
    [MemberNotNullWhen(true, nameof(writer))]
    bool Wake()
    {
        hasCome = true;
        if (writer is not null)
        {
            Monitor.PulseAll(gate);
            return false;
        }
        writer = new Thread(Run) { Name = "Writing files", IsBackground = true };
        return true;
    }

    public long Append(string name, string text)
    {
        Settle(name, isKept: true);
        return storage.Append(name, text);
    }

    public void Rename(string name, string newName)
    {
        Settle(name, isKept: true);
        Settle(newName);
        storage.Rename(name, newName);
    }

    /// <summary>Waits for every write, trying once more those that failed.</summary>
    public void Dispose()
    {
        Thread? stopping;
        lock (gate)
        {
            if (isDisposed)
                return;
            isDisposed = true;
            stopping = writer;
            Monitor.PulseAll(gate);
        }
        stopping?.Join();
        WriteWaiting();
        WriteLines();
    }

    void Run()
    {
        while (true)
        {
            lock (gate)
            {
                while (!hasCome && !isDisposed)
                    Monitor.Wait(gate);
                if (!hasCome)
                    return;
                (hasCome, isWriting) = (false, true);
            }
            WriteWaiting();
            WriteLines();
        }
    }

    /// <summary>
    /// Waits until no write of this file is under way. One that failed, and waits to be tried again, is given up where
    /// what comes now replaces the file; where it is kept, as what comes adds to it or moves it, it is tried now, and
    /// what comes waits for it, so that nothing the game wrote is lost beneath it. One that fails again stays waiting.
    /// </summary>
    void Settle(string name, bool isKept = false)
    {
        lock (gate)
        {
            AwaitLines(name);
            while (waiting.ContainsKey(name) && (isWriting || hasCome))
                Monitor.Wait(gate);
            if (!waiting.TryGetValue(name, out var failed))
                return;
            // Under the lock, so that no newer text of the file can be written before it.
            if (isKept)
                storage.Write(name, failed, flush: false);
            waiting.Remove(name);
            order.Remove(name);
        }
    }

    /// <summary>
    /// Waits, holding the lock, until no line is waiting for this file or being written to it; a journal that grows too
    /// long moves to the file of its name with ".old", which waits for them too.
    /// </summary>
    void AwaitLines(string name)
    {
        var journal = name.EndsWith(".old", StringComparison.Ordinal) ? name[..^".old".Length] : name;
        while (linesOf.ContainsKey(name) || linesOf.ContainsKey(journal) || journaling == name || journaling == journal)
            Monitor.Wait(gate);
    }

    /// <summary>Writes the journals' lines that wait, in order; one that cannot be written is dropped, as it would be in the caller.</summary>
    void WriteLines()
    {
        while (true)
        {
            (string Name, string Line) next;
            lock (gate)
            {
                journaling = null;
                Monitor.PulseAll(gate);
                if (!lines.TryDequeue(out next))
                    return;
                journaling = next.Name;
                if (--linesOf[next.Name] == 0)
                    linesOf.Remove(next.Name);
            }
            storage.AppendToJournal(next.Name, next.Line);
        }
    }

    /// <summary>Writes what waits, in order, until nothing does but the writes that failed, each of which is told of.</summary>
    void WriteWaiting()
    {
        HashSet<string> failures = [];
        while (true)
        {
            string name,
                text;
            lock (gate)
            {
                var next = order.FindIndex(name => !failures.Contains(name));
                if (next < 0)
                {
                    isWriting = false;
                    Monitor.PulseAll(gate);
                    return;
                }
                (name, text) = (order[next], waiting[order[next]]);
            }
            try
            {
                storage.Write(name, text, flush: false);
            }
            catch (Exception e) when (e.IsFileError())
            {
                failures.Add(name);
                failed(name, e);
                continue;
            }
            lock (gate)
            {
                // A newer text that came meanwhile is written next.
                if (waiting.TryGetValue(name, out var latest) && ReferenceEquals(latest, text))
                {
                    waiting.Remove(name);
                    order.Remove(name);
                }
                Monitor.PulseAll(gate);
            }
        }
    }
}
