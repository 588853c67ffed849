using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Zandoria.Simulation;

/// <summary>
/// A PostgreSQL server of its own for tests and benchmarks: a new cluster in a temporary folder, on a free loopback
/// port, that trusts whoever connects there, and is stopped and deleted at the end. It runs the system's PostgreSQL
/// binaries, found through <c>pg_config</c> or in Debian's layout; as root, it runs them as the user "postgres".
/// </summary>
public sealed class ThrowawayPostgres : IDisposable
{
    const string User = "zandoria";
    const string SystemUser = "postgres";
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    readonly string bin;
    readonly string folder;
    readonly bool isRoot = Environment.UserName == "root";
    readonly bool isDurable;
    readonly Lock turn = new();
    Process? server;

    /// <param name="isDurable">
    /// Flushes each commit to disk, as a real server does. Tests go faster without: a crash loses the folder anyway.
    /// </param>
    public ThrowawayPostgres(bool isDurable = false)
    {
        this.isDurable = isDurable;
        bin = BinaryFolder();
        folder = Directory.CreateTempSubdirectory("zandoria-postgres-").FullName;
        if (isRoot)
            Run("chown", SystemUser, folder);
        Run(
            Path.Combine(bin, "initdb"),
            "-D",
            Data,
            "-U",
            User,
            "--auth=trust",
            "-E",
            "UTF8",
            "--locale=C",
            "--no-sync"
        );
        Port = FreePort();
        Start();
    }

    public int Port { get; }

    /// <summary>The server's own process, whose children are its connections.</summary>
    public int ProcessId => server?.Id ?? 0;

    public string Address => $"postgres://{User}@127.0.0.1:{Port}/postgres";

    string Data => Path.Combine(folder, "data");

    /// <summary>Stops the server as an operator's restart does, at once, and starts it again on the same files.</summary>
    public void Restart(TimeSpan away)
    {
        lock (turn)
        {
            Stop("-m", "fast");
            Thread.Sleep(away);
            Start();
        }
    }

    public void Dispose()
    {
        try
        {
            lock (turn)
                Stop("-m", "immediate");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    void Start()
    {
        string[] settings =
        [
            "-D",
            Data,
            "-h",
            "127.0.0.1",
            "-p",
            $"{Port}",
            "-k",
            folder,
            "-c",
            "max_connections=300",
            "-c",
            $"fsync={(isDurable ? "on" : "off")}",
            "-c",
            $"synchronous_commit={(isDurable ? "on" : "off")}",
            "-c",
            "full_page_writes=off",
        ];
        server = Process.Start(Command(Path.Combine(bin, "postgres"), settings, redirect: true))!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var until = DateTime.UtcNow + Patience;
        while (!IsAccepting())
        {
            if (server.HasExited || DateTime.UtcNow > until)
                throw new InvalidOperationException($"PostgreSQL did not start on port {Port}");
            Thread.Sleep(50);
        }
    }

    void Stop(params string[] mode)
    {
        if (server is null || server.HasExited)
            return;
        Run(Path.Combine(bin, "pg_ctl"), ["stop", "-D", Data, "-w", .. mode]);
        server.WaitForExit();
        server.Dispose();
        server = null;
    }

    bool IsAccepting()
    {
        var ready = Process.Start(
            Command(Path.Combine(bin, "pg_isready"), ["-h", "127.0.0.1", "-p", $"{Port}", "-q"], redirect: false)
        )!;
        ready.WaitForExit();
        return ready.ExitCode == 0;
    }

    void Run(string program, params string[] arguments)
    {
        using var process = Process.Start(Command(program, arguments, redirect: true))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(program)} failed: {errors}{output.Result}");
    }

    ProcessStartInfo Command(string program, IEnumerable<string> arguments, bool redirect)
    {
        // setpriv replaces itself with the program, so the process started is the server itself.
        var start =
            isRoot && program != "chown"
                ? new ProcessStartInfo(
                    "setpriv",
                    ["--reuid", SystemUser, "--regid", SystemUser, "--init-groups", program]
                )
                : new ProcessStartInfo(program);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        start.RedirectStandardOutput = start.RedirectStandardError = redirect;
        start.UseShellExecute = false;
        return start;
    }

    static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    static string BinaryFolder()
    {
        try
        {
            using var config = Process.Start(
                new ProcessStartInfo("pg_config", "--bindir") { RedirectStandardOutput = true }
            )!;
            var found = config.StandardOutput.ReadToEnd().Trim();
            config.WaitForExit();
            if (File.Exists(Path.Combine(found, "initdb")))
                return found;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // No pg_config: look where Debian puts each version.
        }
        return
            Directory.Exists("/usr/lib/postgresql")
            && Directory
                .GetDirectories("/usr/lib/postgresql")
                .Select(version => Path.Combine(version, "bin"))
                .Where(found => File.Exists(Path.Combine(found, "initdb")))
                .OrderByDescending(found =>
                    int.TryParse(Path.GetFileName(Path.GetDirectoryName(found)), out var v) ? v : 0
                )
                .FirstOrDefault()
                is { } newest
            ? newest
            : throw new InvalidOperationException("PostgreSQL is not installed: there is no initdb");
    }
}
