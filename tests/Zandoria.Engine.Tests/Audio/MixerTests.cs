/*
 * Checks the mixer that sums playing clips into a buffer, the clips that are made in the
 * background, and the synthesis of notes into looping tracks. Most tests add a clip, call Play and
 * then take samples through Pull, which stands where an audio device would. Made supplies clips
 * that are ready beforehand, while tests of the making itself build a SoundClip whose function
 * blocks on an event. The expected sums are worked out by hand or by a plain formula, sample by
 * sample.
 */
using Zandoria.Engine.Audio;

namespace Zandoria.Engine.Tests.Audio;

public sealed class MixerTests
{
    readonly Mixer mixer = new();

    [Fact]
    public void Players_are_summed_at_their_volumes_and_only_a_loop_comes_round_again()
    {
        var once = mixer.Add(Made(0.5f, -0.5f, 1, 1), volume: 0.5f);
        var loop = mixer.Add(Made(0.25f, 0, 0.75f, 0, -0.25f, 0), loops: true);
        // A pull before Play gives silence and does not use up the clips, which are heard from
        // their first samples below.
        Assert.Equal([0, 0], Pull(2));

        once.Play();
        loop.Play();

        Assert.Equal([0.5f, -0.25f], Pull(2));
        // The third sample is 1 * 0.5 + 0.75 = 1.25, limited to 1. After four samples the single
        // clip is spent and the loop goes on alone.
        Assert.Equal([1, 0.5f, -0.25f, 0, 0.25f, 0], Pull(6));
        Assert.Equal((false, true), (once.IsPlaying, loop.IsPlaying));
    }

    [Fact]
    public void A_long_loop_pulled_in_uneven_pieces_is_summed_and_limited_sample_by_sample()
    {
        var random = new Random(5);
        // Values reach 1.5 either way, so that even at volume 0.7 some sums pass 1 and the limit
        // is exercised.
        float[] music = [.. Enumerable.Range(0, 1001).Select(_ => (float)(random.NextDouble() * 3 - 1.5))];
        float[] effect = [.. Enumerable.Range(0, 37).Select(_ => (float)(random.NextDouble() - 0.5))];
        mixer.Add(Made(music), volume: 0.7f, loops: true).Play();
        mixer.Add(Made(effect), volume: 0.3f).Play();

        // The pieces add up to 2416 samples. The one of 1500 runs from 584 to 2083 and so holds
        // both wraps of the loop, at 1001 and 2002, while the effect ends inside the piece of 517.
        float[] heard = [.. new[] { 3, 517, 64, 1500, 1, 331 }.SelectMany(Pull)];

        var expected = heard.Select(
            (_, i) => Math.Clamp(music[i % music.Length] * 0.7f + (i < effect.Length ? effect[i] * 0.3f : 0), -1, 1)
        );
        Assert.Equal(expected, heard);
    }

    [Fact]
    public void A_stopped_sound_dies_away_without_a_click()
    {
        // A constant level, so that any difference between neighbouring samples comes from the
        // stopping.
        var player = mixer.Add(Made([.. Enumerable.Repeat(0.8f, Mixer.SampleRate)]));
        player.Play();
        var before = Pull(100);

        player.Stop();

        float[] heard = [.. before, .. Pull(2000)];
        // The samples from before the stop are joined on, so the step at the stop itself is
        // checked too. Falling by at most 0.01 a sample, 0.8 takes at least 80 samples to reach
        // zero.
        Assert.All(heard.Zip(heard[1..]), pair => Assert.InRange(pair.First - pair.Second, 0, 0.01));
        Assert.Equal(0, heard[^1]);
    }

    [Fact]
    public void A_clip_is_made_only_for_a_device_that_pulls_which_never_waits_for_it()
    {
        using var begun = new ManualResetEventSlim();
        using var mayFinish = new ManualResetEventSlim();
        var clip = new SoundClip("slow", Make);
        mixer.Add(clip).Play();
        Assert.False(begun.IsSet);

        Assert.Equal([0, 0], Pull(2));
        mayFinish.Set();
        // Asking for the samples waits until they are made, so the next pull cannot come too
        // early. It hears the clip from its start, since the silent pull did not move the player
        // on.
        _ = clip.Samples;

        Assert.Equal([0.5f, 0.5f], Pull(2));

        ReadOnlyMemory<float> Make()
        {
            begun.Set();
            // The limit on the wait keeps the test from hanging if the pulling thread should ever
            // be the one that makes the clip.
            mayFinish.Wait(TimeSpan.FromSeconds(10));
            return new[] { 0.5f, 0.5f };
        }
    }

    [Fact]
    public void A_note_and_its_echoes_ring_across_the_seam_of_a_loop()
    {
        var note = new Wave(0.5).Ring(200, 1, decay: 0.5);
        float[] LoopWithNoteAt(double at) =>
            new Track(4, loops: true).Add(note, at).Reverberate(0.5, decay: 1).Master(peak: 1).ToArray();

        var (early, acrossTheSeam) = (LoopWithNoteAt(0.75), LoopWithNoteAt(3.75));

        var second = Mixer.SampleRate * Mixer.Channels;
        // Turning the early loop back by one second moves its note from 0.75 to -0.25, which in a
        // loop of four seconds is 3.75. The two must then agree, echoes included.
        float[] turned = [.. early[second..], .. early[..second]];
        Assert.InRange(turned.Zip(acrossTheSeam, (a, b) => Math.Abs(a - b)).Max(), 0, 1e-4);
    }

    /// <summary>
    /// Music is made while the first screens are drawn. On the collected heap, it and its scratch, several times its
    /// size, had the runtime stop every thread again and again to collect every generation.
    /// </summary>
    [Fact]
    public void Making_a_sound_allocates_next_to_nothing_on_the_collected_heap()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var note = new Wave(5).Ring(200, 1, decay: 4).Hiss(900, 1200, 0.1, decay: 1);
        var samples = new Track(20, loops: true)
            .Add(note, at: 1)
            .Add(note, at: 17, pan: 0.5)
            .Reverberate(0.5, decay: 2)
            .Master(peak: 1);
        // Taken before the checks below, whose ToArray copies the whole track onto the heap. The
        // counter covers this thread alone, so other tests do not disturb it.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(20 * Mixer.SampleRate * Mixer.Channels, samples.Length);
        Assert.Equal(1, samples.Span.ToArray().Max(MathF.Abs), 1e-6);
        Assert.InRange(allocated, 0, 256 << 10);
    }

    /// <summary>Music is made as the first frames are painted and the player signs in, which should not wait for it.</summary>
    [Fact]
    public void A_sound_is_made_once_on_a_thread_that_gives_way_and_waited_for_only_when_its_samples_are_asked()
    {
        var makings = 0;
        ThreadPriority? makingAt = null;
        using var mayFinish = new ManualResetEventSlim();
        var clip = new SoundClip("slow", () =>
        {
            Interlocked.Increment(ref makings);
            makingAt = Thread.CurrentThread.Priority;
            mayFinish.Wait();
            return new[] { 0.5f };
        });
        var player = mixer.Add(clip);
        player.Play();

        Assert.Equal([0, 0], Pull(2));
        mayFinish.Set();
        // The pull above began the making, and this joins it instead of beginning another, as the
        // count of one shows.
        Assert.Equal([0.5f], clip.Samples.ToArray());
        Assert.Equal((1, ThreadPriority.Lowest), (makings, makingAt));
    }

    static SoundClip Made(params float[] samples)
    {
        var clip = new SoundClip("made", () => samples);
        // Waits for the clip to be made; otherwise the first pull would give silence.
        _ = clip.Samples;
        return clip;
    }

    float[] Pull(int count)
    {
        var buffer = new float[count];
        mixer.Mix(buffer);
        return buffer;
    }
}
