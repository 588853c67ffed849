/*
 * Checks that PieceTimes names the slowest piece of work in a frame by the time it took itself,
 * without what ran inside it. A test sets App.Pieces, ticks the app with sleeping actions or
 * nodes, and takes the result.
 */
namespace Zandoria.Engine.Tests;

public sealed class PieceTimesTests : EngineTest
{
    sealed class Dealer : Node
    {
        protected override void OnFrame() => Thread.Sleep(30);
    }

    [Fact]
    public void The_slowest_piece_of_a_frame_is_named_by_its_own_time_not_what_ran_inside_it()
    {
        var pieces = App.Pieces = new PieceTimes();

        // A posted action that waits on the guarded handing-over of another: the inner one is the slow one.
        App.Post(() => App.Guard(SaveSlowly));
        App.Post(static () => Thread.Sleep(5));
        App.Tick(0.1f);
        var (name, took) = pieces.TakeSlowest()!.Value;
        Assert.Equal(nameof(PieceTimesTests) + "." + nameof(SaveSlowly), name);
        Assert.InRange(took.TotalMilliseconds, 40, 1000);
        // Taking the slowest clears it, so a second take without a tick finds nothing.
        Assert.Null(pieces.TakeSlowest());

        Put(new Dealer());
        App.Tick(0.1f);
        App.Tick(0.1f);
        // A node's step is named by the node's type and the stage of the frame it ran in.
        Assert.Equal("Dealer in TickActors", pieces.TakeSlowest()?.Name);
    }

    static void SaveSlowly() => Thread.Sleep(40);
}
