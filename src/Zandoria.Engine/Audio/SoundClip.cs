namespace Zandoria.Engine.Audio;

/// <summary>A sound that is made when first needed. It never changes after that, so every app can share it.</summary>
public sealed class SoundClip(string name, Func<ReadOnlyMemory<float>> make)
{
    /// <summary>
    /// On a thread that gives way: the music takes most of a second of a processor to make, and is asked for as the
    /// loading screen opens, while its first frames are painted and the player is signed in.
    /// </summary>
    readonly Lazy<Task<ReadOnlyMemory<float>>> making = new(() =>
    {
        var made = new TaskCompletionSource<ReadOnlyMemory<float>>(TaskCreationOptions.RunContinuationsAsynchronously);
        Background.Start($"Making {name}", () =>
        {
            try
            {
                made.SetResult(make());
            }
            catch (Exception problem)
            {
                made.SetException(problem);
            }
        });
        return made.Task;
    });

    /// <summary>Left and right in turn, at <see cref="Mixer.SampleRate"/>. Waits until the sound is made.</summary>
    public ReadOnlySpan<float> Samples => making.Value.Result.Span;

    /// <summary>Whether <see cref="Samples"/> can be had without waiting. Asking starts the work, on another thread.</summary>
    internal bool IsReady => making.Value.IsCompletedSuccessfully;

    public override string ToString() => name;
}
