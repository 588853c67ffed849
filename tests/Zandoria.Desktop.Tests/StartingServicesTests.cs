/*
 * Checks that the game can call services that are still starting on another thread: its calls wait
 * and are answered in order, quitting still answers what was sent, and a failed start surfaces
 * where the game reads Started. The last test needs no such start and warms the sign-in on a host
 * of its own.
 */
using Zandoria.Platform.Backend;
using Zandoria.Services;
using Zandoria.Services.Backend;

namespace Zandoria.Desktop.Tests;

public sealed class StartingServicesTests
{
    [Fact]
    public void Calls_are_answered_in_order_on_the_services_thread_once_they_are_up_and_before_what_readies_them()
    {
        using var mayStart = new ManualResetEventSlim();
        var game = Environment.CurrentManagedThreadId;
        List<string> done = [];
        using var services = new StartingServices(
            () =>
            {
                // Holds the start back until the test sets the event, so that all twelve calls are
                // sent while there is no host.
                mayStart.Wait();
                return new ServiceHost(new());
            },
            [() => done.Add("readied")]
        );
        List<(string Device, int Thread, BackendReply Reply, int Readied)> replies = [];
        var devices = Enumerable.Range(0, 12).Select(device => $"device {device}").ToArray();
        foreach (var device in devices)
        {
            services.Backend.Send(BackendWire.CallOf(new SignInWithDevice(device), null), reply =>
            {
                // Replies arrive on another thread while the test reads the list, hence the lock.
                // The count of done shows whether the readying step had run by then.
                lock (replies)
                    replies.Add((device, Environment.CurrentManagedThreadId, reply, done.Count));
            });
        }

        // Gives a reply that comes too early time to show itself.
        Thread.Sleep(100);
        Assert.Null(services.Started);
        lock (replies)
            Assert.Empty(replies);
        mayStart.Set();
        SpinWait.SpinUntil(
            () =>
            {
                lock (replies)
                    return replies.Count >= devices.Length;
            },
            TimeSpan.FromSeconds(30)
        );
        lock (replies)
        {
            Assert.Equal(devices, replies.Select(reply => reply.Device));
            // No error, and a count of 0: the readying step ran only after the twelfth reply.
            Assert.All(replies, reply => Assert.Equal((null, 0), (reply.Reply.Error, reply.Readied)));
            Assert.Single(replies.Select(reply => reply.Thread).Distinct(), thread => thread != game);
        }
        SpinWait.SpinUntil(() => done.Count > 0, TimeSpan.FromSeconds(30));
        Assert.Equal(["readied"], done);
    }

    [Fact]
    public void What_the_game_sends_as_it_quits_is_answered_before_the_services_stop()
    {
        var services = new StartingServices(() => new ServiceHost(new()));
        BackendReply? reply = null;
        services.Backend.Send(BackendWire.CallOf(new SignInWithDevice("quitting"), null), sent => reply = sent);
        // Nothing waits after this, so Dispose itself must not return before the reply has been
        // given.
        services.Dispose();

        Assert.NotNull(reply?.Body);
    }

    [Fact]
    public void What_stopped_the_services_starting_comes_out_on_the_game_thread()
    {
        using var services = new StartingServices(() => throw new IOException("the disk is full"));
        // The factory fails on another thread at no known moment, so Started is read repeatedly
        // until the read itself throws.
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
        // The total equals this one balance, so the warming left no second wallet with chips in
        // it.
        Assert.Equal(host.Operator.Balance(first.PlayerId), host.Operator.Totals().InWallets);
    }
}
