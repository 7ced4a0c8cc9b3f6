/*
 * Checks the audio mixer by calling Mix directly and reading the interleaved stereo samples it
 * writes, so no sound device is needed. Sources are made by the Source helper on nodes of a test
 * world and share the one `_mixer`. Mixing is also what moves time on: a play head advances by the
 * frames mixed, not by the wall clock, so the tests can expect exact times. Volume changes are
 * spread over a short ramp, which is why many checks first mix past it, through Settled or by
 * starting at RampFrames.
 */
using Tilvane.Engine.Audio;

namespace Tilvane.Tests.Engine.Audio;

[Collection(WorldCollection.Name)]
public sealed class MixerTests : IDisposable
{
    private const int Rate = 48000;
    /// <summary>
    /// The length of a fade in output frames. A buffer of RampFrames * 4 floats holds two ramps of
    /// stereo frames, so a fade ends halfway through it and the rest is steady.
    /// </summary>
    private const int RampFrames = (int)(AudioMixer.RampSeconds * Rate);
    private const float Close = 1e-4f;

    private readonly TestWorld _world = new();
    private readonly AudioMixer _mixer = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Levels_multiply_and_sources_add_up()
    {
        var mono = Source(Constant(0.5f, channels: 1));
        mono.Volume = 0.5f;
        var stereo = Source(AudioClip.FromSamples("pair", [0.2f, -0.4f, 0.2f, -0.4f], 2, Rate));
        // The clip is only two frames long and would end within the first mix without looping.
        stereo.Loop = true;
        mono.Play();
        stereo.Play();
        _mixer.MasterVolume = 0.5f;

        var (left, right) = Settled();
        // The mono clip goes to both sides at 0.25. Left is (0.25 + 0.2) * 0.5 = 0.225 and right
        // is (0.25 - 0.4) * 0.5 = -0.075.
        Assert.Equal(((0.5f * 0.5f) + 0.2f) * 0.5f, left, Close);
        Assert.Equal(((0.5f * 0.5f) - 0.4f) * 0.5f, right, Close);

        mono.Mute = true;
        stereo.Volume = 0f;
        Assert.Equal((0f, 0f), Settled());
        // Muting only silences: the source keeps playing.
        Assert.True(mono.IsPlaying);
    }

    [Fact]
    public void Starts_and_stops_glide_instead_of_jumping()
    {
        var source = Source(Constant(1f, channels: 1));
        source.Play();

        var buffer = new float[RampFrames * 4];
        _mixer.Mix(buffer, Rate);
        AssertGlides(buffer, from: 0f, to: 1f);

        source.Stop();
        // The state changes at once, while the sound is still to fade out in the next mix.
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
        _mixer.Mix(buffer, Rate);
        AssertGlides(buffer, from: 1f, to: 0f);

        // A restart while sounding fades the old sound out as the new one fades in: the sum never jumps.
        source.Play();
        _mixer.Mix(buffer, Rate);
        source.Play();
        _mixer.Mix(buffer, Rate);
        for (var i = 2; i < buffer.Length; i += 2)
        {
            // Two fades overlap here, each moving by up to 1 / RampFrames a frame, so the limit is
            // wider than the one in AssertGlides.
            Assert.True(MathF.Abs(buffer[i] - buffer[i - 2]) <= 2.5f / RampFrames, $"jump at frame {i / 2}");
        }
    }

    [Fact]
    public void A_loop_runs_on_across_its_seam_and_a_plain_clip_stops_at_its_end()
    {
        const int period = 100;
        // The clip holds four whole periods, so its end meets its start smoothly and the plain
        // sine below stays right across the seams without any wrapping.
        var sine = Sine(frames: period * 4, period, Rate);
        var looped = Source(sine);
        looped.Loop = true;
        looped.Play();

        // Five passes of the 400-frame clip, two floats a frame.
        var buffer = new float[period * 4 * 5 * 2];
        _mixer.Mix(buffer, Rate);
        for (var f = RampFrames; f < buffer.Length / 2; f++)
        {
            Assert.Equal(MathF.Sin(2 * MathF.PI * f / period), buffer[f * 2], 1e-3f);
        }

        Assert.True(looped.IsPlaying);

        looped.Loop = false;
        // This mix is again 2000 frames long, far more than the 400 of one pass, so the clip
        // reaches its end within it.
        _mixer.Mix(buffer, Rate);
        Assert.False(looped.IsPlaying);
        Assert.Equal(0f, looped.Time);
    }

    [Fact]
    public void A_clip_at_another_rate_plays_at_its_own_pitch_and_pitch_speeds_it_up()
    {
        // 50 frames a period at 24 kHz is 480 Hz: 100 frames a period at 48 kHz.
        var source = Source(Sine(frames: 24000, period: 50, rate: 24000));
        source.Play();
        var buffer = new float[2000 * 2];
        _mixer.Mix(buffer, Rate);
        for (var f = RampFrames; f < 2000; f += 7)
        {
            // Every second output frame falls midway between two clip samples. A straight line
            // between them misses the sine by at most 1 - cos(pi / 50), about 0.00197, which the
            // tolerance just admits.
            Assert.Equal(MathF.Sin(2 * MathF.PI * f / 100), buffer[f * 2], 2e-3f);
        }

        Assert.Equal(2000f / Rate, source.Time, 1e-5f);

        source.Pitch = 2f;
        _mixer.Mix(buffer, Rate);
        // At double pitch 2000 output frames use up 4000 frames' worth of clip time, which with
        // the first 2000 makes 6000 / 48000 = 0.125 seconds.
        Assert.Equal(3 * 2000f / Rate, source.Time, 1e-5f);
    }

    [Fact]
    public void Putting_on_the_playing_clip_again_does_not_restart_it_but_another_clip_stops()
    {
        var track = Constant(0.3f, channels: 1, seconds: 2);
        var source = Source(track);
        source.Play();
        // 4800 frames at 48 kHz are 0.1 seconds.
        Mix(4800);
        var time = source.Time;
        Assert.Equal(0.1f, time, 1e-5f);

        source.Clip = track;
        Assert.True(source.IsPlaying);
        Assert.Equal(time, source.Time);

        // The level is the same as before, but it is another clip object, and that is enough to
        // stop the source and rewind it.
        source.Clip = Constant(0.3f, channels: 1);
        Assert.False(source.IsPlaying);
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_pause_holds_the_play_head_and_play_or_resume_goes_on_from_it()
    {
        var source = Source(Constant(0.3f, channels: 1, seconds: 2));
        source.Play();
        Mix(4800);
        source.Pause();
        Assert.False(source.IsPlaying);
        Assert.True(source.IsPaused);

        Mix(4800);
        // The head stays at 0.1 although 4800 more frames were mixed, those of the fade-out
        // included.
        Assert.Equal(0.1f, source.Time, 1e-5f);
        Assert.Equal((0f, 0f), Settled());

        source.Resume();
        Mix(4800);
        Assert.Equal(0.2f, source.Time, 1e-5f);

        source.Pause();
        source.Play();
        Assert.Equal(0.2f, source.Time, 1e-5f);
        // Play goes on from the held position only when paused; on a source that is already
        // playing it starts over from zero.
        source.Play();
        Assert.Equal(0f, source.Time);
    }

    [Fact]
    public void A_switched_off_source_fades_out_and_leaves_the_mix()
    {
        var source = Source(Constant(1f, channels: 1));
        source.Loop = true;
        source.Play();
        Mix(RampFrames * 2);

        source.Node.SetActive(false);
        Assert.False(source.IsPlaying);
        var buffer = new float[RampFrames * 4];
        _mixer.Mix(buffer, Rate);
        AssertGlides(buffer, from: 1f, to: 0f);
        // The voice stays in the mixer until its fade-out has been mixed, and only then is it
        // dropped.
        Assert.Equal(0, _mixer.VoiceCount);

        source.Node.SetActive(true);
        // Switching the node on registers the voice again without a call to Play.
        Assert.Equal(1, _mixer.VoiceCount);

        // With no device mixing, a destroyed source still leaves at once.
        Node.Destroy(source.Node);
        _world.Frames(1);
        Assert.Equal(0, _mixer.VoiceCount);
    }

    /// <summary>
    /// At 512 frames a mix, 200 mixes use 94080 frames of a 44.1 kHz clip, so a 4800-frame loop
    /// wraps 19 times in a round.
    /// </summary>
    private const int MeasuredMixes = 200;

    [Fact]
    public void Mixing_allocates_nothing()
    {
        for (var i = 0; i < 3; i++)
        {
            var source = Source(Sine(4800, 100, 44100));
            source.Loop = true;
            source.Play();
        }

        // The measured round follows a whole round of the same mixing, so every path (each loop's wrap among them)
        // has run and been compiled at least once, whatever ran in this process before.
        var buffer = new float[1024];
        for (var i = 0; i < MeasuredMixes; i++)
        {
            _mixer.Mix(buffer, Rate);
        }

        // This counter covers the current thread only, so allocations on other threads cannot
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < MeasuredMixes; i++)
        {
            _mixer.Mix(buffer, Rate);
        }

        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Fact]
    public void The_device_thread_can_mix_while_the_game_changes_sources()
    {
        var source = Source(Sine(4800, 100, Rate));
        var clips = new[] { Constant(0.1f, 1), Constant(0.2f, 2) };
        var stop = false;
        // Written by the device thread alone and read here only after Join, so it needs no lock.
        var outOfRange = 0;
        var device = new Thread(() =>
        {
            var buffer = new float[512];
            while (!Volatile.Read(ref stop))
            {
                _mixer.Mix(buffer, Rate);
                foreach (var sample in buffer)
                {
                    // NaN has its own pattern because it compares false with both bounds.
                    if (sample is < -1f or > 1f or float.NaN)
                    {
                        outOfRange++;
                    }
                }
            }
        });
        device.Start();

        for (var i = 0; i < 5000; i++)
        {
            // The remainders by 2, 3, 7 and 10 run out of step, so the mix of changes repeats only
            // after 210 rounds.
            source.Clip = clips[i % 2];
            source.Loop = i % 3 == 0;
            source.Play();
            source.Volume = (i % 10) / 10f;
            if (i % 7 == 0)
            {
                source.Pause();
            }
        }

        Volatile.Write(ref stop, true);
        device.Join();
        Assert.Equal(0, outOfRange);
    }

    /// <summary>
    /// Gives the source a node of its own and leaves it stopped, so that a test can set loop and
    /// volume before the first Play.
    /// </summary>
    private AudioSource Source(AudioClip clip)
    {
        var source = _world.Root("Sound").AddComponent<AudioSource>();
        source.Mixer = _mixer;
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Moves the play heads on and throws the samples away.
    /// </summary>
    private void Mix(int frames) => _mixer.Mix(new float[frames * 2], Rate);

    /// <summary>The last frame of a mix long enough for every ramp to end.</summary>
    private (float Left, float Right) Settled()
    {
        var buffer = new float[RampFrames * 4];
        // Playing sources move on by two ramps here, which matters to a test that checks Time
        // afterwards.
        _mixer.Mix(buffer, Rate);
        return (buffer[^2], buffer[^1]);
    }

    /// <summary>
    /// Looks at the left channel only. The first sample may already be a step into the ramp, hence
    /// the loose 0.05, and the small excess over 1 / RampFrames allows for rounding; it suits fades
    /// between 0 and 1.
    /// </summary>
    private static void AssertGlides(float[] buffer, float from, float to)
    {
        Assert.Equal(from, buffer[0], 0.05f);
        Assert.Equal(to, buffer[^2], Close);
        for (var i = 2; i < buffer.Length; i += 2)
        {
            Assert.True(MathF.Abs(buffer[i] - buffer[i - 2]) <= 1.01f / RampFrames, $"jump at frame {i / 2}");
        }
    }

    private static AudioClip Constant(float value, int channels, float seconds = 1f)
    {
        var samples = new float[(int)(seconds * Rate) * channels];
        Array.Fill(samples, value);
        return AudioClip.FromSamples("constant", samples, channels, Rate);
    }

    /// <summary>
    /// The period is in frames, so the tone's frequency is rate / period.
    /// </summary>
    private static AudioClip Sine(int frames, int period, int rate)
    {
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            samples[i] = MathF.Sin(2 * MathF.PI * i / period);
        }

        return AudioClip.FromSamples("sine", samples, 1, rate);
    }
}
