using Zandoria.Platform.Backend;
using Zandoria.Services;
using Zandoria.Services.Backend;

namespace Zandoria.Desktop.Tests;

public sealed class StartingServicesTests
{
    [Fact]
    public void Calls_are_answered_in_order_on_the_game_thread_only_when_it_takes_them()
    {
        using var mayStart = new ManualResetEventSlim();
        using var services = new StartingServices(() =>
        {
            mayStart.Wait();
            return new ServiceHost(new());
        });
        var game = Environment.CurrentManagedThreadId;
        List<(string Device, int Thread, BackendReply Reply)> replies = [];
        var devices = Enumerable.Range(0, 12).Select(device => $"device {device}").ToArray();
        foreach (var device in devices)
        {
            services.Backend.Send(BackendWire.CallOf(new SignInWithDevice(device), null), reply =>
                replies.Add((device, Environment.CurrentManagedThreadId, reply))
            );
        }

        Assert.Null(services.Started);
        mayStart.Set();
        SpinWait.SpinUntil(() => services.Started is not null, TimeSpan.FromSeconds(30));
        Thread.Sleep(100);
        Assert.Empty(replies);

        SpinWait.SpinUntil(
            () =>
            {
                services.HandOver(deliver => deliver());
                return replies.Count >= devices.Length;
            },
            TimeSpan.FromSeconds(30)
        );
        Assert.Equal(devices, replies.Select(reply => reply.Device));
        Assert.All(replies, reply => Assert.Equal((game, null), (reply.Thread, reply.Reply.Error)));
    }

    [Fact]
    public void What_the_game_sends_as_it_quits_is_answered_before_the_services_stop()
    {
        var services = new StartingServices(() => new ServiceHost(new()));
        BackendReply? reply = null;
        services.Backend.Send(BackendWire.CallOf(new SignInWithDevice("quitting"), null), sent => reply = sent);
        services.Dispose();
        services.HandOver(deliver => deliver());

        Assert.NotNull(reply?.Body);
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

    [Fact]
    public void Warming_the_sign_in_ahead_makes_no_account_and_leaves_the_first_sign_in_whole()
    {
        using var host = new ServiceHost(new());
        host.WarmSignIn();
        Assert.Equal(0, host.Operator.Totals().InWallets);

        var first = host.Operator.SignIn("returning");
        Assert.True(first.NewlyCreated);
        Assert.Equal(host.Operator.Balance(first.PlayerId), host.Operator.Totals().InWallets);
    }
}
