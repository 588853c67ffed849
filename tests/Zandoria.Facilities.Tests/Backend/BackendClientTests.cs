/*
 * Checks how the backend client turns replies into answers and when the game receives them. The
 * client posts its work to the queue held here, which plays the part of the game's frames: nothing
 * reaches a callback until RunFrames or RunFrame runs the queue. Small transports answer at once
 * or from another thread, so that order and timing are fixed by the test alone.
 */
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
        // The inner call is sent from the sign-in's own callback, when the ticket is known. The
        // read sent before it has none and fails, which is why the error comes first.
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
        // The three bodies fail in different ways: no text at all, text that is not JSON, and
        // sound JSON that lacks what a sign-in must bring.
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
        // The reply has already been read by now, since the transport waits for its thread, but
        // the answer still has to wait for a frame.
        Assert.Null(taken);
        RunFrames();

        Assert.Equal(3, taken?.Count);
        Assert.NotEqual(Environment.CurrentManagedThreadId, taken?.ReadOn);
    }

    /// <summary>
    /// Two answers, the first going on in two steps and sending a call that the transport answers at once; each frame's
    /// record lists what it took. The share cuts the frames short, and nothing of the second answer comes before the
    /// first is done.
    /// </summary>
    [Theory]
    [InlineData(null, "first, step 1, step 2, second | third")]
    [InlineData(0, "first | step 1 | step 2 | second | third")]
    public void Answers_and_the_steps_they_go_on_with_are_taken_in_order_within_each_frames_share(
        int? shareMilliseconds,
        string frames
    )
    {
        // With no share, one frame takes all that was waiting, and only "third", sent during that
        // frame, is left for the next. With a share of 0 each frame takes a single piece of work.
        // Either way the steps go before "second", though that was already waiting.
        var client = new BackendClient(new FixedReply(new("{}")), posted.Enqueue)
        {
            FrameShare = shareMilliseconds is { } share ? TimeSpan.FromMilliseconds(share) : null,
        };
        List<List<string>> taken = [];

        client.Send(new Probing(), _ =>
        {
            Took("first");
            client.Send(new Probing(), _ => Took("third"));
            client.GoOn([() => Took("step 1"), () => Took("step 2")]);
        });
        client.Send(new Probing(), _ => Took("second"));
        while (posted.Count > 0)
        {
            // Opened before the frame runs, as Took writes to the last list.
            taken.Add([]);
            RunFrame();
        }

        Assert.Equal(frames, string.Join(" | ", taken.Select(frame => string.Join(", ", frame))));

        void Took(string what) => taken[^1].Add(what);
    }

    [Fact]
    public void A_step_that_fails_ends_its_answers_steps_and_the_next_answer_is_still_taken()
    {
        var client = new BackendClient(new FixedReply(new("{}")), posted.Enqueue) { FrameShare = TimeSpan.Zero };
        List<string> taken = [];
        client.Send(new Probing(), _ =>
            client.GoOn([
                () => taken.Add("step 1"),
                () => throw new InvalidOperationException(),
                () => taken.Add("step 3"),
            ])
        );
        client.Send(new Probing(), _ => taken.Add("second"));

        // The loop lives on posted work, so "second" is reached only if the client still has a
        // turn in the queue after a step has thrown.
        while (posted.Count > 0)
        {
            // As the game's frame does, which logs what a posted action threw and goes on.
            try
            {
                RunFrame();
            }
            catch (InvalidOperationException) { }
        }

        Assert.Equal(["step 1", "second"], taken);
    }

    /// <summary>
    /// Also runs what the actions post while they run, so a chain of calls is finished on return.
    /// </summary>
    void RunFrames()
    {
        while (posted.TryDequeue(out var action))
            action();
    }

    /// <summary>Runs what had been posted before it began, as a frame of the game does.</summary>
    void RunFrame()
    {
        for (var due = posted.Count; due > 0 && posted.TryDequeue(out var action); due--)
            action();
    }

    sealed record Probing : IBackendRequest<Probe>;

    sealed record Probe(int Count = 0)
    {
        /// <summary>
        /// Set while the object is being built, so it records the thread that read the answer, not
        /// the one that took it.
        /// </summary>
        public int ReadOn { get; } = Environment.CurrentManagedThreadId;
    }

    sealed class ReplyElsewhere(BackendReply reply) : IBackendTransport
    {
        public void Send(BackendCall call, Action<BackendReply> onReply)
        {
            var elsewhere = new Thread(() => onReply(reply));
            elsewhere.Start();
            // Waiting here keeps the test's plain queue from being used by two threads at once.
            elsewhere.Join();
        }
    }

    /// <summary>
    /// Calls back before Send returns and gives every call the same reply, whatever it asks.
    /// </summary>
    sealed class FixedReply(BackendReply reply) : IBackendTransport
    {
        public void Send(BackendCall call, Action<BackendReply> onReply) => onReply(reply);
    }
}
