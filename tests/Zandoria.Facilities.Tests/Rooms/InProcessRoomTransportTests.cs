using Zandoria.Facilities.Rooms;
using Zandoria.Services;
using Zandoria.Services.Rooms.Wire;

namespace Zandoria.Facilities.Tests.Rooms;

public sealed class InProcessRoomTransportTests
{
    /// <summary>The service's side runs only when the test lets it, as it would on the services' own thread.</summary>
    sealed class Line : IDisposable
    {
        readonly ServiceHost services = new(new() { Clock = new ManualClock() });
        readonly Queue<Action> atService = [];

        public Line() => Transport = new(() => services.Rooms, atService.Enqueue, () => Arrivals++);

        public InProcessRoomTransport Transport { get; }

        /// <summary>How many times the line told the game that it had opened, or that a frame had come.</summary>
        public int Arrivals { get; private set; }

        public void LetServiceWork()
        {
            while (atService.TryDequeue(out var work))
                work();
        }

        public List<byte[]> Received()
        {
            List<byte[]> frames = [];
            while (Transport.TryReceive(out var frame))
                frames.Add(frame);
            return frames;
        }

        public void Dispose() => services.Dispose();
    }

    [Fact]
    public void A_line_opens_and_answers_once_the_service_has_done_the_work()
    {
        using var line = new Line();
        line.Transport.Open(null);
        line.Transport.Send(new Request.Ping().Encode());

        Assert.Equal(TransportState.Opening, line.Transport.State);
        Assert.Empty(line.Received());
        line.LetServiceWork();

        Assert.Equal(TransportState.Open, line.Transport.State);
        Assert.Single(line.Received());
        Assert.Equal(2, line.Arrivals);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void What_the_service_sends_on_a_line_the_game_has_left_never_reaches_the_next(bool isCut)
    {
        using var line = new Line();
        line.Transport.Open(null);
        line.LetServiceWork();
        line.Transport.Send(new Request.Ping().Encode());
        if (isCut)
        {
            line.Transport.Cut();
            line.Transport.Restore();
        }
        line.Transport.Open(null);
        line.LetServiceWork();

        Assert.Equal(TransportState.Open, line.Transport.State);
        Assert.Empty(line.Received());
        // The two openings; not the answer on the line left, nor its end.
        Assert.Equal(2, line.Arrivals);
    }
}
