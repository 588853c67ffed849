namespace Zandoria.Engine.Audio;

/// <summary>A stereo recording that waves are laid on. In a loop, what rings past the end comes round to the start.</summary>
public sealed class Track(double seconds, bool loops = false)
{
    const float FadeFrames = Mixer.SampleRate / 50;
    const int LongestEcho = 3 * Mixer.SampleRate;

    // Lengths with no common factor, so that the echoes never fall together.
    static readonly int[] EchoFrames = [1321, 1493, 1667, 1871, 2053, 2239];
    static readonly int[] ScatterFrames = [557, 241];

    readonly float[] left = new float[(int)(seconds * Mixer.SampleRate)];
    readonly float[] right = new float[(int)(seconds * Mixer.SampleRate)];

    /// <summary>Lays a wave down at a time, between the left (-1) and the right (1).</summary>
    public Track Add(Wave wave, double at = 0, double level = 1, double pan = 0)
    {
        var (toRight, toLeft) = Math.SinCos((pan + 1) * Math.PI / 4);
        var samples = wave.Samples;
        var start = (int)(at * Mixer.SampleRate);
        for (var i = 0; i < samples.Length && (loops || start + i < left.Length); i++)
        {
            var sample = samples[i] * level * FadeOut(i, samples.Length);
            var frame = (start + i) % left.Length;
            left[frame] += (float)(sample * toLeft);
            right[frame] += (float)(sample * toRight);
        }
        return this;
    }

    /// <summary>Puts what is on the track in a room, whose echoes fall by 60 dB in <paramref name="decay"/> seconds.</summary>
    public Track Reverberate(double level, double decay)
    {
        Reverberate(left, (float)level, decay, spread: 0);
        Reverberate(right, (float)level, decay, spread: 46);
        return this;
    }

    /// <summary>The samples of a <see cref="SoundClip"/>, scaled so that the loudest is <paramref name="peak"/>.</summary>
    public float[] Master(float peak)
    {
        var gain = peak / Math.Max(left.Max(MathF.Abs), right.Max(MathF.Abs));
        var samples = new float[left.Length * Mixer.Channels];
        for (var i = 0; i < left.Length; i++)
        {
            var level = loops ? gain : gain * FadeOut(i, left.Length);
            samples[2 * i] = left[i] * level;
            samples[2 * i + 1] = right[i] * level;
        }
        return samples;
    }

    static float FadeOut(int frame, int length) => Math.Min(1, (length - 1 - frame) / FadeFrames);

    void Reverberate(float[] channel, float level, double decay, int spread)
    {
        // A loop is heard from before its start, so that its first moment holds the echoes of its last.
        var leadIn = loops ? Math.Min(LongestEcho, channel.Length) : 0;
        float[] dry = [.. channel[^leadIn..], .. channel];
        var wet = new float[dry.Length];
        foreach (var frames in EchoFrames)
            Echo(dry, wet, frames + spread, decay);
        foreach (var frames in ScatterFrames)
            Scatter(wet, frames + spread);
        for (var i = 0; i < channel.Length; i++)
            channel[i] += wet[leadIn + i] * level / EchoFrames.Length;
    }

    /// <summary>A comb filter whose echoes grow duller as they fade.</summary>
    static void Echo(float[] dry, float[] wet, int frames, double decay)
    {
        var feedback = (float)Math.Pow(0.001, frames / (decay * Mixer.SampleRate));
        var line = new float[frames];
        var dulled = 0f;
        for (var i = 0; i < dry.Length; i++)
        {
            ref var delayed = ref line[i % frames];
            wet[i] += delayed;
            dulled += 0.6f * (delayed - dulled);
            delayed = dry[i] + dulled * feedback;
        }
    }

    /// <summary>An all-pass filter, which smears separate echoes into a wash.</summary>
    static void Scatter(float[] wet, int frames)
    {
        var line = new float[frames];
        for (var i = 0; i < wet.Length; i++)
        {
            ref var delayed = ref line[i % frames];
            var fed = wet[i] + delayed / 2;
            wet[i] = delayed - fed / 2;
            delayed = fed;
        }
    }
}
