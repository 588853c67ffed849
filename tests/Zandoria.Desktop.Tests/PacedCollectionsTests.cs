using Zandoria.Desktop.Sdl;

namespace Zandoria.Desktop.Tests;

public sealed class PacedCollectionsTests
{
    static readonly TimeSpan Light = PacedCollections.Light;
    static readonly TimeSpan Heavy = PacedCollections.Light + TimeSpan.FromMilliseconds(1);
    const long Step = PacedCollections.Step;

    /// <summary>
    /// Frames in turn, each after some allocating and with what it cost, and whether a collection follows it: only a
    /// light frame is followed by one, only once a step has been allocated since the last, the runtime's own included,
    /// and only while the work ahead goes on.
    /// </summary>
    [Theory]
    [InlineData("a step, light", "yes")]
    [InlineData("a step, heavy; nothing, light", "no yes")]
    [InlineData("half a step, light; half a step, light", "no yes")]
    [InlineData("a step, light; half a step, light; half a step, light", "yes no yes")]
    [InlineData("a step and the runtime's, light; half a step, light", "no no")]
    [InlineData("a step, light, done", "no")]
    public void A_collection_follows_a_light_frame_once_a_step_has_been_allocated(string frames, string collected)
    {
        var (allocated, collections, paced, isWorking) = (0L, 0, 0, true);
        var pacer = new PacedCollections(
            () => isWorking,
            () => allocated,
            () => collections,
            () =>
            {
                collections++;
                paced++;
            }
        );

        List<string> followed = [];
        foreach (var frame in frames.Split("; "))
        {
            var before = paced;
            allocated +=
                frame.StartsWith("a step") ? Step
                : frame.StartsWith("half") ? Step / 2
                : 0;
            if (frame.Contains("the runtime's"))
                collections++;
            isWorking = !frame.EndsWith("done");
            pacer.Shown(frame.Contains("heavy") ? Heavy : Light);
            followed.Add(paced > before ? "yes" : "no");
        }

        Assert.Equal(collected, string.Join(' ', followed));
    }
}
