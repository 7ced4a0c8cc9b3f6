/*
 * Checks that AudioOutput pulls samples from an IAudioSource and passes them to the device, and
 * that it survives a source that throws. The constructor points SDL at a file in the test's home
 * through hints, which must be set before TryOpen. Each test closes the output before reading that
 * file back, and Dispose resets the hints because they apply to the whole process.
 */
using SDL;
using Tilvane.Desktop.Audio;
using Tilvane.Desktop.Logging;
using static SDL.SDL3;

namespace Tilvane.Tests.Desktop;

/// <summary>The sound output against SDL's file-writing audio device, which stands in for speakers.</summary>
[Collection(AudioCollection.Name)]
public sealed class AudioOutputTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private readonly TestHome _home = new();
    private readonly string _speakers;

    public AudioOutputTests()
    {
        _speakers = Path.Combine(_home.Path, "speakers.raw");
        SDL_SetHint(SDL_HINT_AUDIO_DRIVER, "disk");
        SDL_SetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE, _speakers);
    }

    [Fact]
    public void The_source_is_pulled_and_what_it_mixes_reaches_the_device()
    {
        var source = new SteadyTone();
        using (var output = AudioOutput.TryOpen(source, HostLog.None))
        {
            Assert.NotNull(output);
            // Waits for more than a tenth of a second of frames, enough to show that the device
            // keeps asking.
            Eventually.True(() => source.Frames > AudioOutput.SampleRate / 10, Patience, "the device did not ask for samples");
        }

        Assert.Equal(AudioOutput.Channels, source.Channels);
        Assert.Equal(AudioOutput.SampleRate, source.SampleRate);
        var written = File.ReadAllBytes(_speakers);
        // Silence would be all zero bytes, so one other byte proves that the tone arrived.
        Assert.Contains(written, b => b != 0);
    }

    [Fact]
    public void A_source_that_throws_falls_silent_without_taking_the_game_down()
    {
        var source = new BrokenSource();
        using (var output = AudioOutput.TryOpen(source, HostLog.None))
        {
            Assert.NotNull(output);
            Eventually.True(() => File.Exists(_speakers) && new FileInfo(_speakers).Length > 0, Patience, "the device wrote nothing");
            // Leaves time for further pulls, so that a count of one means the source was not
            // called again after it threw.
            Thread.Sleep(100);
        }

        Assert.Equal(1, source.Calls);
        // BrokenSource fills the buffer with 1 before it throws, so an all-zero file shows that
        // the half-made mix was discarded.
        Assert.DoesNotContain(File.ReadAllBytes(_speakers), b => b != 0);
    }

    public void Dispose()
    {
        SDL_ResetHint(SDL_HINT_AUDIO_DRIVER);
        SDL_ResetHint(SDL_HINT_AUDIO_DISK_OUTPUT_FILE);
        _home.Dispose();
    }

    private sealed class SteadyTone : IAudioSource
    {
        private const float Level = 0.25f;
        private long _frames;

        /// <summary>
        /// The test polls this while Mix may be adding on another thread, hence the interlocked
        /// read.
        /// </summary>
        public long Frames => Interlocked.Read(ref _frames);

        public int Channels { get; private set; }

        public int SampleRate { get; private set; }

        public void Mix(Span<float> interleaved, int channels, int sampleRate)
        {
            Channels = channels;
            SampleRate = sampleRate;
            interleaved.Fill(Level);
            // A frame is one sample for each channel: 960 floats over 2 channels count as 480
            // frames.
            Interlocked.Add(ref _frames, interleaved.Length / channels);
        }
    }

    private sealed class BrokenSource : IAudioSource
    {
        private int _calls;

        public int Calls => Volatile.Read(ref _calls);

        public void Mix(Span<float> interleaved, int channels, int sampleRate)
        {
            Interlocked.Increment(ref _calls);
            interleaved.Fill(1f);
            throw new InvalidOperationException("the mixer broke");
        }
    }
}

/// <summary>Tests that use SDL's one audio system in this process, and so must run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class AudioCollection
{
    public const string Name = "Audio";
}
