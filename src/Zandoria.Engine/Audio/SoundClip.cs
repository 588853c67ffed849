namespace Zandoria.Engine.Audio;

/// <summary>A sound that is made when first needed. It never changes after that, so every app can share it.</summary>
public sealed class SoundClip(string name, Func<float[]> make)
{
    readonly Lazy<Task<float[]>> making = new(() => Task.Factory.StartNew(make, TaskCreationOptions.LongRunning));

    /// <summary>Left and right in turn, at <see cref="Mixer.SampleRate"/>. Waits until the sound is made.</summary>
    public ReadOnlySpan<float> Samples => making.Value.Result;

    /// <summary>Whether <see cref="Samples"/> can be had without waiting. Asking starts the work, on another thread.</summary>
    internal bool IsReady => making.Value.IsCompletedSuccessfully;

    public override string ToString() => name;
}
