using System.Diagnostics;
using System.Globalization;

namespace Zandoria.Simulation;

/// <summary>A real server on a free port of this machine. Whoever uses it must refer to the server's project.</summary>
public sealed class ServerProcess : IDisposable
{
    const string Announcement = "Now listening on: ";
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(1);

    readonly Process process;

    ServerProcess(Process process, Uri address, IReadOnlyList<string> startLog) =>
        (this.process, Address, StartLog) = (process, address, startLog);

    public Uri Address { get; }

    /// <summary>What the server wrote until it listened.</summary>
    public IReadOnlyList<string> StartLog { get; }
    public long PeakMemory => Refreshed.PeakWorkingSet64;
    public TimeSpan ProcessorTime => Refreshed.TotalProcessorTime;

    Process Refreshed
    {
        get
        {
            process.Refresh();
            return process;
        }
    }

    public static Task<ServerProcess> Start(string folder, params string[] options) =>
        Start(folder, new Dictionary<string, string>(), options);

    /// <param name="environment">Set for the server's process alone, such as the runtime's own settings.</param>
    /// <exception cref="InvalidOperationException">The server did not start; the message is what it said.</exception>
    public static async Task<ServerProcess> Start(
        string folder,
        IReadOnlyDictionary<string, string> environment,
        params string[] options
    )
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Zandoria.Server.dll");
        var start = new ProcessStartInfo(
            "dotnet",
            [program, "--data", folder, "--urls", "http://127.0.0.1:0", .. options]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The game's scripts start it with the runtime changing its code in place; a server is run as it is operated,
        // with the runtime's own default, unless the caller says otherwise.
        start.Environment.Remove("DOTNET_EnableWriteXorExecute");
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        var process = Process.Start(start)!;
        List<string> log = [];
        try
        {
            while (await process.StandardOutput.ReadLineAsync().WaitAsync(Patience) is { } line)
            {
                log.Add(line.Trim());
                if (line.Split(Announcement) is not [_, var address])
                    continue;
                _ = process.StandardOutput.ReadToEndAsync();
                return new(process, new(address), log);
            }
            throw new InvalidOperationException(await process.StandardError.ReadToEndAsync());
        }
        catch
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    /// <summary>Sends SIGTERM, and returns the exit code; of one already killed, the code it ended with.</summary>
    public async Task<int> Terminate()
    {
        if (process.HasExited)
            return process.ExitCode;
        using var signal = Process.Start("sh", ["-c", $"kill {process.Id.ToString(CultureInfo.InvariantCulture)}"]);
        await process.WaitForExitAsync().WaitAsync(Patience);
        return process.ExitCode;
    }

    public void Kill()
    {
        process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Kill();
        process.Dispose();
    }
}
