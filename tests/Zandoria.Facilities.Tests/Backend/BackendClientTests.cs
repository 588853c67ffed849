using Zandoria.Facilities.Backend;
using Zandoria.Platform.Backend;
using Zandoria.Services.Backend;

namespace Zandoria.Facilities.Tests.Backend;

public sealed class BackendClientTests
{
    readonly Queue<Action> posted = [];

    [Fact]
    public void Answers_come_on_a_later_frame_and_the_ticket_goes_with_every_later_call()
    {
        using var service = new BackendService(new());
        var client = new BackendClient(new LocalBackendTransport(service), posted.Enqueue);
        List<object> answers = [];

        client.Send(new ReadInventory(), onError: error => answers.Add(error.Code));
        client.Send(new SignInWithDevice("phone"), _ =>
            client.Send(new ReadInventory(), inventory => answers.Add(inventory.Currencies["CH"]))
        );
        Assert.Empty(answers);
        Assert.False(client.IsSignedIn);
        RunFrames();

        Assert.Equal([BackendErrorCode.NotSignedIn, 2_000], answers);
        Assert.True(client.IsSignedIn);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("<html>")]
    [InlineData("{}")]
    public void An_unreadable_answer_is_an_error(string? body)
    {
        var client = new BackendClient(new FixedReply(new(body)), posted.Enqueue);
        BackendError? error = null;

        client.Send(new SignInWithDevice("phone"), onError: e => error = e);
        RunFrames();

        Assert.Equal(BackendErrorCode.Internal, error?.Code);
        Assert.False(client.IsSignedIn);
    }

    /// <summary>The game's frame that takes an answer should not also pay for reading its text.</summary>
    [Fact]
    public void An_answer_is_read_on_the_thread_it_arrives_on_and_taken_on_a_later_frame()
    {
        var client = new BackendClient(new ReplyElsewhere(new("{\"Count\":3}")), posted.Enqueue);
        Probe? taken = null;

        client.Send(new Probing(), probe => taken = probe);
        Assert.Null(taken);
        RunFrames();

        Assert.Equal(3, taken?.Count);
        Assert.NotEqual(Environment.CurrentManagedThreadId, taken?.ReadOn);
    }

    void RunFrames()
    {
        while (posted.TryDequeue(out var action))
            action();
    }

    sealed record Probing : IBackendRequest<Probe>;

    sealed record Probe(int Count)
    {
        public int ReadOn { get; } = Environment.CurrentManagedThreadId;
    }

    sealed class ReplyElsewhere(BackendReply reply) : IBackendTransport
    {
        public void Send(BackendCall call, Action<BackendReply> onReply)
        {
            var elsewhere = new Thread(() => onReply(reply));
            elsewhere.Start();
            elsewhere.Join();
        }
    }

    sealed class FixedReply(BackendReply reply) : IBackendTransport
    {
        public void Send(BackendCall call, Action<BackendReply> onReply) => onReply(reply);
    }
}
