using System.Runtime.InteropServices;

namespace Zandoria.Engine.Audio;

/// <summary>
/// Sums the sounds that are playing. The game starts and stops them on its thread while a sound device pulls
/// samples on another; where nothing pulls, no sound is ever made.
/// </summary>
public sealed class Mixer
{
    public const int SampleRate = 44_100;
    public const int Channels = 2;

    readonly List<SoundPlayer> players = [];

    /// <summary>Raised on the caller's thread each time a player starts.</summary>
    public event Action<SoundClip>? Started;

    internal Lock Gate { get; } = new();

    /// <summary>Makes a player for a clip. It is silent until it is told to play.</summary>
    public SoundPlayer Add(SoundClip clip, float volume = 1, bool loops = false)
    {
        var player = new SoundPlayer(this, clip, volume, loops);
        lock (Gate)
            players.Add(player);
        return player;
    }

    public void Remove(SoundPlayer player)
    {
        lock (Gate)
            players.Remove(player);
    }

    /// <summary>Fills the buffer with the next samples, left and right in turn, each from -1 to 1.</summary>
    public void Mix(Span<float> buffer)
    {
        buffer.Clear();
        lock (Gate)
        {
            foreach (var player in players)
                player.AddTo(buffer);
        }
        var whole = buffer.Length - buffer.Length % Vector<float>.Count;
        foreach (ref var samples in MemoryMarshal.Cast<float, Vector<float>>(buffer[..whole]))
            samples = Vector.Clamp(samples, -Vector<float>.One, Vector<float>.One);
        foreach (ref var sample in buffer[whole..])
            sample = Math.Clamp(sample, -1, 1);
    }

    internal void Announce(SoundClip clip) => Started?.Invoke(clip);
}
