/*
 * Opens a stream on the default playback device in the mix's own rate and channel count, and lets
 * SDL ask for samples through Feed, which pulls them from Audio. Where the subsystem or the device
 * cannot be opened, the stream stays null and nothing is pulled.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Quarra.Desktop;

/// <summary>Feeds the engine's mix to the default sound device. Without one the game plays in silence.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int SamplesAtOnce = 2048;

    private readonly SDL_AudioStream* _stream;

    public AudioOutput()
    {
        // Comes first so that the handler is in place before SDL looks for devices through ALSA.
        HushAlsa();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO)) return;
        var format = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = Audio.Channels, freq = Audio.SampleRate };
        _stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &format, &Feed, 0);
        // SDL opens such a device paused.
        if (_stream is not null) SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose() => SDL_DestroyAudioStream(_stream);

    /// <summary>On a machine without a sound card ALSA would print a page of complaints.</summary>
    private static void HushAlsa()
    {
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export)) return;
        ((delegate* unmanaged<delegate* unmanaged<void>, int>)export)(&IgnoreComplaint);
    }

    [UnmanagedCallersOnly]
    private static void IgnoreComplaint()
    {
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Feed(nint userData, SDL_AudioStream* stream, int bytesWanted, int bytesInAll)
    {
        var samples = stackalloc float[SamplesAtOnce];
        // Counts in floats, not bytes: 20000 bytes are 5000 samples, sent as 2048, 2048 and 904.
        // The buffer is reserved outside the loop because stackalloc frees nothing until the
        // method returns.
        for (var left = bytesWanted / sizeof(float); left > 0; left -= SamplesAtOnce)
        {
            var count = Math.Min(left, SamplesAtOnce);
            Audio.Pull(new Span<float>(samples, count));
            SDL_PutAudioStreamData(stream, (nint)samples, count * sizeof(float));
        }
    }
}
