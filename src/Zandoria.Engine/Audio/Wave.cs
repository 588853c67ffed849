namespace Zandoria.Engine.Audio;

/// <summary>One note or stroke, built up from ringing tones and filtered noise. Times are in seconds.</summary>
public sealed class Wave(double seconds)
{
    const double Step = 1.0 / Mixer.SampleRate;
    const double Inaudible = 1e-4;

    readonly Scratch scratch = new((int)(seconds * Mixer.SampleRate));

    /// <summary>Only while this wave is kept alive, which the span does not do.</summary>
    internal Span<float> Samples => scratch.Span;

    /// <summary>Adds a pure tone that swells over <paramref name="attack"/> and falls by 60 dB in <paramref name="decay"/>.</summary>
    public Wave Ring(double hertz, double level, double decay, double attack = 0.001)
    {
        if (hertz >= Mixer.SampleRate / 2.0)
            return this;

        // A point turned a little further for each sample, which is far cheaper than a sine each time.
        var (sin, cos) = Math.SinCos(Math.Tau * hertz * Step);
        var (x, y) = (1.0, 0.0);
        var envelope = new Envelope(level, attack, decay);
        var samples = Samples;
        for (var i = 0; i < samples.Length && envelope.IsAudible; i++)
        {
            samples[i] += (float)(y * envelope.Next());
            (x, y) = (x * cos - y * sin, x * sin + y * cos);
        }
        return this;
    }

    /// <summary>Adds a tone that slides from one pitch to another as it dies, as a drum's skin does under the palm.</summary>
    public Wave Bend(double fromHertz, double toHertz, double level, double decay, double attack = 0.002)
    {
        var phase = 0.0;
        var envelope = new Envelope(level, attack, decay);
        var samples = Samples;
        for (var i = 0; i < samples.Length && envelope.IsAudible; i++)
        {
            samples[i] += (float)(Math.Sin(phase) * envelope.Next());
            phase += Math.Tau * Step * double.Lerp(toHertz, fromHertz, Math.Exp(-6 * i * Step / decay));
        }
        return this;
    }

    /// <summary>Adds a band of noise whose centre sweeps, over the whole wave, from one pitch to another.</summary>
    public Wave Hiss(double fromHertz, double toHertz, double level, double decay, double attack = 0.0005)
    {
        var noise = new Random((int)(fromHertz + toHertz));
        var envelope = new Envelope(level, attack, decay);
        var (low, band) = (0.0, 0.0);
        var samples = Samples;
        for (var i = 0; i < samples.Length && envelope.IsAudible; i++)
        {
            // A state-variable filter, stable up to about a sixth of the sample rate.
            var tuning = 2 * Math.Sin(Math.PI * Step * double.Lerp(fromHertz, toHertz, (double)i / samples.Length));
            low += tuning * band;
            band += tuning * (noise.NextDouble() * 2 - 1 - low - 0.7 * band);
            samples[i] += (float)(band * envelope.Next());
        }
        return this;
    }

    struct Envelope(double level, double attack, double decay)
    {
        readonly double rise = Math.Exp(-Step / attack);
        readonly double fall = Math.Pow(0.001, Step / decay);
        double toRise = 1;

        public readonly bool IsAudible => level > Inaudible;

        public double Next() => (level *= fall) * (1 - (toRise *= rise));
    }
}
