using Zandoria.Platform.Backend;
using Zandoria.Services;
using Zandoria.Services.Backend;

namespace Zandoria.Desktop.Tests;

public sealed class StartingServicesTests
{
    [Fact]
    public void Calls_made_while_the_services_start_are_answered_in_order_on_the_game_thread()
    {
        using var mayStart = new ManualResetEventSlim();
        using var services = new StartingServices(() =>
        {
            mayStart.Wait();
            return new ServiceHost(new());
        });
        var game = Environment.CurrentManagedThreadId;
        List<(string Device, int Thread, BackendReply Reply)> replies = [];
        foreach (var device in new[] { "first", "second" })
        {
            services.Backend.Send(BackendWire.CallOf(new SignInWithDevice(device), null), reply =>
                replies.Add((device, Environment.CurrentManagedThreadId, reply))
            );
        }

        Assert.Null(services.Started);
        Assert.Empty(replies);
        mayStart.Set();
        SpinWait.SpinUntil(() => services.Started is not null, TimeSpan.FromSeconds(30));

        Assert.Equal(["first", "second"], replies.Select(reply => reply.Device));
        Assert.All(replies, reply => Assert.Equal((game, null), (reply.Thread, reply.Reply.Error)));
    }

    [Fact]
    public void What_stopped_the_services_starting_comes_out_on_the_game_thread()
    {
        using var services = new StartingServices(() => throw new IOException("the disk is full"));
        var failure = Assert.Throws<IOException>(() =>
            SpinWait.SpinUntil(() => services.Started is not null, TimeSpan.FromSeconds(30))
        );
        Assert.Equal("the disk is full", failure.Message);
    }
}
