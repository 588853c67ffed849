using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;

namespace Zandoria.Server.Tests;

public sealed class SilenceTests : AttackTest
{
    [Theory]
    [InlineData(ServerProtocol.RoomsHub)]
    [InlineData(ServerProtocol.BackendHub)]
    public async Task A_line_that_says_nothing_after_its_handshake_is_dropped_as_a_silent_one_is(string hub)
    {
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(new($"ws://{Hall.Address.Authority}{hub}"), default);
        var handshake = Encoding.UTF8.GetBytes("{\"protocol\":\"json\",\"version\":1}\u001e");
        await socket.SendAsync(handshake, WebSocketMessageType.Text, endOfMessage: true, default);

        // The server's pings keep coming to a line that is never dropped: past the bound, the wait gives up and fails.
        using var bound = new CancellationTokenSource(3 * ServerProtocol.Silence);
        var watch = Stopwatch.StartNew();
        await Assert.ThrowsAnyAsync<Exception>(async () =>
        {
            while (true)
                await socket.ReceiveAsync(new byte[1024], bound.Token);
        });
        Assert.InRange(watch.Elapsed, ServerProtocol.Silence - TimeSpan.FromSeconds(1), 2 * ServerProtocol.Silence);
    }
}
