using Zandoria.Desktop.Sdl;

namespace Zandoria.Desktop.Tests;

public sealed class PacedCollectionsTests
{
    static readonly TimeSpan Light = PacedCollections.Light;
    static readonly TimeSpan Heavy = PacedCollections.Light + TimeSpan.FromMilliseconds(1);
    const long Step = PacedCollections.Step;

    /// <summary>
    /// Frames in turn, each after some allocating and with what it cost, and what collection follows it: only a light
    /// frame is followed by one; while the work ahead goes on, once a step has been allocated since the last, the
    /// runtime's own included, of the young generation or, while the work ahead goes on and the middle one is full, of
    /// every generation swept; once the work is over, of every generation compacted and given back, once, and of the
    /// young generation at every step after it, as before. What came before the first frame counts
    /// too, unless the runtime has collected since the start. From the first frame, the runtime may spare the start any
    /// collection until the work ahead is over, or until it has been allocating for longer than it was spared.
    /// </summary>
    [Theory]
    [InlineData("a step, light", "young")]
    [InlineData("a step, heavy; nothing, light", "none young")]
    [InlineData("half a step, light; half a step, light", "none young")]
    [InlineData("a step, light; half a step, light; half a step, light", "young none young")]
    [InlineData("a step and the runtime's, light; half a step, light", "none none")]
    [InlineData("a step, light, done", "young")]
    [InlineData("a step, light; nothing, light, done; a step, light, done", "young whole young")]
    [InlineData(
        "nothing, light, done; half a step, light, done; half a step, heavy, done; nothing, light, done",
        "none none none young"
    )]
    [InlineData("a step and a full middle, light, done", "young")]
    [InlineData("a step and a full middle, light; a step, light", "swept young")]
    [InlineData("half a step, light; a step, heavy, done; nothing, light, done", "none none whole")]
    [InlineData("half a step before; half a step, light", "young")]
    [InlineData("half a step and the runtime's before; half a step, light", "none")]
    [InlineData("spared; a step, light; a step, light; nothing, light, done", "none none whole")]
    [InlineData("spared; a step, light; a step and the end of sparing, light; a step, light", "none none young")]
    [InlineData("spared; nothing, light, done", "whole")]
    public void A_collection_follows_a_light_frame_once_a_step_has_been_allocated(string frames, string collected)
    {
        var (allocated, collections, middle, isWorking, isSparing) = (0L, 0, 0L, true, false);
        (int, GCCollectionMode)? generation = null;
        var isSpared = frames.StartsWith("spared; ");
        if (isSpared)
            frames = frames["spared; ".Length..];
        if (frames.Split("; ")[0] is var before && before.EndsWith(" before"))
        {
            allocated = Step / 2;
            collections = before.Contains("the runtime's") ? 1 : 0;
            frames = frames[(before.Length + 2)..];
        }
        var pacer = new PacedCollections(
            () => isWorking,
            () => allocated,
            () => collections,
            () => middle,
            (collecting, mode) =>
            {
                Assert.False(isSparing, "A collection while the start was spared any.");
                collections++;
                generation = (collecting, mode);
                middle = 0;
            },
            size =>
            {
                Assert.Equal(PacedCollections.Spared, size);
                collections += isSpared ? 1 : 0;
                return isSparing = isSpared;
            },
            () => isSparing,
            () => isSparing = false
        );
        pacer.Opened();

        List<string> followed = [];
        foreach (var frame in frames.Split("; "))
        {
            generation = null;
            allocated +=
                frame.StartsWith("a step") ? Step
                : frame.StartsWith("half") ? Step / 2
                : 0;
            if (frame.Contains("the runtime's"))
                collections++;
            if (frame.Contains("the end of sparing"))
                (collections, isSparing) = (collections + 1, false);
            if (frame.Contains("a full middle"))
                middle = PacedCollections.MiddleFull;
            isWorking = !frame.EndsWith("done");
            pacer.Shown(frame.Contains("heavy") ? Heavy : Light);
            followed.Add(
                generation switch
                {
                    null => "none",
                    (0, GCCollectionMode.Forced) => "young",
                    (2, GCCollectionMode.Forced) => "swept",
                    (2, GCCollectionMode.Aggressive) => "whole",
                    var other => $"{other}",
                }
            );
        }

        Assert.Equal(collected, string.Join(' ', followed));
    }
}
