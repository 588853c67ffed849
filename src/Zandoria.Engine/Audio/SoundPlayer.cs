using System.Runtime.InteropServices;

namespace Zandoria.Engine.Audio;

/// <summary>Plays one clip through a <see cref="Mixer"/>, once or round and round.</summary>
public sealed class SoundPlayer
{
    /// <summary>A wave that is cut off clicks, so what is stopped or restarted dies away over 10 ms.</summary>
    const int FadeSamples = Mixer.SampleRate / 100 * Mixer.Channels;

    readonly Mixer mixer;
    int position;
    int fadePosition;
    int fadeLeft;

    internal SoundPlayer(Mixer mixer, SoundClip clip, float volume, bool loops) =>
        (this.mixer, Clip, Volume, Loops) = (mixer, clip, volume, loops);

    public SoundClip Clip { get; }
    public float Volume { get; }
    public bool Loops { get; }
    public bool IsPlaying { get; private set; }

    /// <summary>Plays from the start, even if it was playing.</summary>
    public void Play()
    {
        Rewind(playing: true);
        mixer.Announce(Clip);
    }

    public void Stop() => Rewind(playing: false);

    internal void AddTo(Span<float> buffer)
    {
        if (!Clip.IsReady)
            return;
        var samples = Clip.Samples;
        for (var i = 0; i < buffer.Length && fadeLeft > 0 && fadePosition < samples.Length; i++)
            buffer[i] += samples[fadePosition++] * Volume * fadeLeft-- / FadeSamples;

        IsPlaying &= !samples.IsEmpty;
        for (var filled = 0; filled < buffer.Length && IsPlaying; )
        {
            var count = Math.Min(buffer.Length - filled, samples.Length - position);
            AddScaled(samples.Slice(position, count), buffer.Slice(filled, count), Volume);
            (filled, position) = (filled + count, position + count);
            if (position == samples.Length)
                (position, IsPlaying) = (0, Loops);
        }
    }

    /// <summary>The music is mixed all the time it plays, so it is summed many samples at once.</summary>
    static void AddScaled(ReadOnlySpan<float> from, Span<float> to, float volume)
    {
        var whole = from.Length - from.Length % Vector<float>.Count;
        var wideFrom = MemoryMarshal.Cast<float, Vector<float>>(from[..whole]);
        var wideTo = MemoryMarshal.Cast<float, Vector<float>>(to[..whole]);
        for (var i = 0; i < wideFrom.Length; i++)
            wideTo[i] += wideFrom[i] * volume;
        for (var i = whole; i < from.Length; i++)
            to[i] += from[i] * volume;
    }

    void Rewind(bool playing)
    {
        lock (mixer.Gate)
        {
            if (position > 0)
                (fadePosition, fadeLeft) = (position, FadeSamples);
            (position, IsPlaying) = (0, playing);
        }
    }
}
