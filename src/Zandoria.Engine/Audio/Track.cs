namespace Zandoria.Engine.Audio;

/// <summary>A stereo recording that waves are laid on. In a loop, what rings past the end comes round to the start.</summary>
public sealed class Track(double seconds, bool loops = false)
{
    const float FadeFrames = Mixer.SampleRate / 50;
    const int LongestEcho = 3 * Mixer.SampleRate;

    // Lengths with no common factor, so that the echoes never fall together.
    static readonly int[] EchoFrames = [1321, 1493, 1667, 1871, 2053, 2239];
    static readonly int[] ScatterFrames = [557, 241];

    readonly Scratch left = new((int)(seconds * Mixer.SampleRate));
    readonly Scratch right = new((int)(seconds * Mixer.SampleRate));

    /// <summary>Lays a wave down at a time, between the left (-1) and the right (1).</summary>
    public Track Add(Wave wave, double at = 0, double level = 1, double pan = 0)
    {
        var (toRight, toLeft) = Math.SinCos((pan + 1) * Math.PI / 4);
        var samples = wave.Samples;
        var lefts = left.Span;
        var rights = right.Span;
        var start = (int)(at * Mixer.SampleRate);
        for (var i = 0; i < samples.Length && (loops || start + i < lefts.Length); i++)
        {
            var sample = samples[i] * level * FadeOut(i, samples.Length);
            var frame = (start + i) % lefts.Length;
            lefts[frame] += (float)(sample * toLeft);
            rights[frame] += (float)(sample * toRight);
        }
        GC.KeepAlive(wave);
        return this;
    }

    /// <summary>Puts what is on the track in a room, whose echoes fall by 60 dB in <paramref name="decay"/> seconds.</summary>
    public Track Reverberate(double level, double decay)
    {
        Reverberate(left.Span, (float)level, decay, spread: 0);
        Reverberate(right.Span, (float)level, decay, spread: 46);
        return this;
    }

    /// <summary>
    /// The samples of a <see cref="SoundClip"/>, scaled so that the loudest is <paramref name="peak"/>. The track is
    /// spent: what was laid on it is let go.
    /// </summary>
    public ReadOnlyMemory<float> Master(float peak)
    {
        var lefts = left.Span;
        var rights = right.Span;
        var gain = peak / Math.Max(Loudest(lefts), Loudest(rights));
        var recording = new Recording(lefts.Length * Mixer.Channels);
        var samples = recording.GetSpan();
        for (var i = 0; i < lefts.Length; i++)
        {
            var level = loops ? gain : gain * FadeOut(i, lefts.Length);
            samples[2 * i] = lefts[i] * level;
            samples[2 * i + 1] = rights[i] * level;
        }
        left.Dispose();
        right.Dispose();
        return recording.Memory;
    }

    static float Loudest(ReadOnlySpan<float> channel)
    {
        var loudest = float.MinValue;
        foreach (var sample in channel)
            loudest = Math.Max(loudest, MathF.Abs(sample));
        return loudest;
    }

    static float FadeOut(int frame, int length) => Math.Min(1, (length - 1 - frame) / FadeFrames);

    /// <summary>
    /// A bank of comb filters, whose sum two all-pass filters smear, run a sample at a time beside the channel that it
    /// adds to, so that it needs no copy of it.
    /// </summary>
    void Reverberate(Span<float> channel, float level, double decay, int spread)
    {
        var combs = EchoFrames.Select(frames => new Comb(frames + spread, decay)).ToArray();
        var scatters = ScatterFrames.Select(frames => new AllPass(frames + spread)).ToArray();
        // A loop is heard from before its start, so that its first moment holds the echoes of its last: those are read
        // before any sample of the channel is changed.
        var leadIn = loops ? Math.Min(LongestEcho, channel.Length) : 0;
        foreach (var dry in channel[^leadIn..])
            _ = Wet(dry);
        for (var i = 0; i < channel.Length; i++)
            channel[i] += Wet(channel[i]) * level / EchoFrames.Length;

        float Wet(float dry)
        {
            var wet = 0f;
            foreach (var comb in combs)
                wet += comb.Next(dry);
            foreach (var scatter in scatters)
                wet = scatter.Next(wet);
            return wet;
        }
    }

    /// <summary>A comb filter whose echoes grow duller as they fade.</summary>
    sealed class Comb(int frames, double decay)
    {
        readonly float feedback = (float)Math.Pow(0.001, frames / (decay * Mixer.SampleRate));
        readonly float[] line = new float[frames];
        int at;
        float dulled;

        public float Next(float dry)
        {
            ref var delayed = ref line[at];
            var wet = delayed;
            dulled += 0.6f * (delayed - dulled);
            delayed = dry + dulled * feedback;
            at = (at + 1) % line.Length;
            return wet;
        }
    }

    /// <summary>An all-pass filter, which smears separate echoes into a wash.</summary>
    sealed class AllPass(int frames)
    {
        readonly float[] line = new float[frames];
        int at;

        public float Next(float wet)
        {
            ref var delayed = ref line[at];
            var fed = wet + delayed / 2;
            var passed = delayed - fed / 2;
            delayed = fed;
            at = (at + 1) % line.Length;
            return passed;
        }
    }
}
