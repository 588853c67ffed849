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

    void RunFrames()
    {
        while (posted.TryDequeue(out var action))
            action();
    }

    sealed class FixedReply(BackendReply reply) : IBackendTransport
    {
        public void Send(BackendCall call, Action<BackendReply> onReply) => onReply(reply);
    }
}
