/*
 * Checks that the remote service link and the remote room transport log why a connection failed.
 * Both are pointed at `Nowhere`, which refuses connections, and write to `log`, a concurrent queue
 * because entries may come from other threads. Each test waits for the failure to show, up to
 * `Patience`, before it reads the log.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Zandoria.Engine.Logging;
using Zandoria.Facilities.Backend;
using Zandoria.Facilities.Network;
using Zandoria.Facilities.Rooms;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Facilities.Tests.Network;

public sealed class RemoteLineTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    readonly ConcurrentQueue<LogEntry> log = new();

    /// <summary>A port of this machine on which nothing listens, so that a connection to it is refused.</summary>
    static Uri Nowhere()
    {
        // Port 0 makes the system pick a free one. The listener is closed on return, which leaves
        // the address with nobody behind it.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return new($"http://{socket.LocalEndpoint}");
    }

    [Fact]
    public void A_server_that_cannot_be_reached_leaves_its_cause_in_the_log_once()
    {
        using var link = new RemoteServiceLink(Nowhere(), log.Enqueue);
        var replies = new BlockingCollection<BackendReply>();

        link.Backend.Send(new BackendCall("GetTitleData", "{}", null), replies.Add);

        Assert.True(replies.TryTake(out var reply, Patience));
        Assert.Equal(BackendErrorCode.Unreachable, reply.Error?.Code);
        // Leaves time for a repeated warning to turn up, so that the single entry below means once
        // and not merely once so far.
        Thread.Sleep(2500);
        var told = Assert.Single(log, entry => entry.Message.StartsWith("The server could not be reached"));
        Assert.Equal(LogKind.Warning, told.Kind);
        Assert.Contains("refused", told.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_table_line_that_fails_leaves_its_cause_in_the_log()
    {
        var rooms = new RemoteRoomTransport(Nowhere(), log: log.Enqueue);

        rooms.Open(null);

        // Waits for both, since the state and the log entry need not change at the same moment.
        Assert.True(SpinWait.SpinUntil(() => rooms.State == TransportState.Closed && !log.IsEmpty, Patience));
        var told = Assert.Single(log);
        Assert.StartsWith("The table's line failed", told.Message);
        Assert.Contains("refused", told.Message, StringComparison.OrdinalIgnoreCase);
    }
}
