using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Tilvane.Desktop.Logging;
using static SDL.SDL3;

namespace Tilvane.Desktop.Audio;

/// <summary>Plays an <see cref="IAudioSource"/> on the default speakers, pulling samples as the device asks for them.</summary>
/// <remarks>With no audio device there is simply no output: the game plays on in silence.</remarks>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>The rate the source mixes at; SDL converts to whatever the device wants.</summary>
    public const int SampleRate = 48000;

    /// <summary>Stereo, the layout the source mixes in.</summary>
    public const int Channels = 2;

    // A little more than the largest request SDL makes at once, so one mix call usually answers a request.
    private const int ChunkFrames = 4096;

    private readonly IAudioSource _source;
    private readonly HostLog _log;
    private readonly float[] _chunk = new float[ChunkFrames * Channels];
    private GCHandle _self;
    private SDL_AudioStream* _stream;
    private bool _failed;

    private AudioOutput(IAudioSource source, HostLog log)
    {
        _source = source;
        _log = log;
    }

    /// <summary>Starts playing; null when the machine has no way to play sound.</summary>
    public static AudioOutput? TryOpen(IAudioSource source, HostLog log)
    {
        AlsaMessages.Silence();
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            log.Write($"no sound: {SDL_GetError()}");
            return null;
        }

        var output = new AudioOutput(source, log);
        output._self = GCHandle.Alloc(output);
        var wanted = new SDL_AudioSpec { format = SDL_AudioFormat.SDL_AUDIO_F32LE, channels = Channels, freq = SampleRate };
        output._stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &OnNeedSamples,
            GCHandle.ToIntPtr(output._self));
        if (output._stream == null)
        {
            log.Write($"no sound: {SDL_GetError()}");
            output.Dispose();
            return null;
        }

        // Streams for a device start paused, so nothing plays before the source is ready.
        SDL_ResumeAudioStreamDevice(output._stream);
        log.Write($"sound on {SDL_GetCurrentAudioDriver()}");
        return output;
    }

    public void Dispose()
    {
        // Destroying the stream waits for a callback that is running, so the handle is safe to free after it.
        if (_stream != null)
        {
            SDL_DestroyAudioStream(_stream);
            _stream = null;
        }

        if (_self.IsAllocated)
        {
            _self.Free();
        }

        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnNeedSamples(IntPtr self, SDL_AudioStream* stream, int additionalBytes, int totalBytes)
    {
        if (GCHandle.FromIntPtr(self).Target is AudioOutput output)
        {
            output.Fill(stream, additionalBytes);
        }
    }

    private void Fill(SDL_AudioStream* stream, int bytes)
    {
        const int frameBytes = Channels * sizeof(float);
        var frames = (bytes + frameBytes - 1) / frameBytes;
        while (frames > 0)
        {
            var count = Math.Min(frames, ChunkFrames);
            var span = _chunk.AsSpan(0, count * Channels);
            Mix(span);
            fixed (float* samples = span)
            {
                SDL_PutAudioStreamData(stream, (IntPtr)samples, count * frameBytes);
            }

            frames -= count;
        }
    }

    private void Mix(Span<float> span)
    {
        if (_failed)
        {
            span.Clear();
            return;
        }

        try
        {
            _source.Mix(span, Channels, SampleRate);
        }
        catch (Exception e)
        {
            // An exception cannot cross into the audio thread's native caller; the sound stops, the game goes on.
            _failed = true;
            span.Clear();
            _log.Write($"sound stopped: {e.GetType().Name}: {e.Message}");
        }
    }
}
