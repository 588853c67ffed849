using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Zandoria.Engine;
using Zandoria.Engine.Audio;
using Zandoria.Engine.Logging;
using static SDL.SDL3;

namespace Zandoria.Desktop.Sdl;

/// <summary>The speakers, which pull samples from an app's mixer on a thread of their own.</summary>
sealed unsafe class SoundDevice : IDisposable
{
    /// <summary>
    /// How many of each channel's samples the device takes at once: about 46 ms, soon enough for a sound to be heard
    /// with the press that made it, and few enough wakes that music at rest costs little.
    /// </summary>
    const int FramesAtOnce = 2048;

    const int SamplesAtOnce = FramesAtOnce * Mixer.Channels;

    readonly SDL_AudioStream* stream;
    GCHandle<Mixer> mixer;

    SoundDevice(Mixer source)
    {
        mixer = new(source);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Mixer.Channels,
            freq = Mixer.SampleRate,
        };
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle<Mixer>.ToIntPtr(mixer)
            );
    }

    /// <summary>With no device to be had, the game runs on in silence.</summary>
    public static SoundDevice Open(App app)
    {
        HushAlsa();
        SDL_SetHint(SDL_HINT_AUDIO_DEVICE_SAMPLE_FRAMES, FramesAtOnce.ToString(CultureInfo.InvariantCulture));
        var device = new SoundDevice(app.Audio);
        if (device.stream is null || !SDL_ResumeAudioStreamDevice(device.stream))
            app.Write(new(LogKind.Info, $"There is no sound: {SDL_GetError()}"));
        return device;
    }

    public void Dispose()
    {
        SDL_DestroyAudioStream(stream);
        mixer.Dispose();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixer, SDL_AudioStream* stream, int bytesNeeded, int bytesInAll)
    {
        var samples = stackalloc float[SamplesAtOnce];
        for (var left = bytesNeeded / sizeof(float); left > 0; left -= SamplesAtOnce)
        {
            var count = Math.Min(left, SamplesAtOnce);
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new(samples, count));
            SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }

    /// <summary>On a machine without a sound card, ALSA would print a page of complaints to the terminal.</summary>
    static void HushAlsa()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var set)
        )
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)set)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore() { }
    }
}
