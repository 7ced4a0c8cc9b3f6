/*
 * Drives the static AudioManager through boot, switching, effects and track changes, and reads the
 * results from its two sources and the key-value store. A DeviceWorld comes first in each test
 * that uses the manager, because its constructor resets the static state and puts in a new store;
 * stored values go in after it and before Initialize. Time is stepped with Seconds, so fades can
 * be checked halfway and after their end. The last test needs no world and checks the packed
 * assets instead.
 */
using Tilvane.Device.Audio;
using Tilvane.Engine.Audio;
using Tilvane.Engine.Graphics;
using Tilvane.Services.Remote;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.Audio;

[Collection(WorldCollection.Name)]
public sealed class AudioTests
{
    /// <summary>
    /// The tests compare clips by reference, so Pack hands out these same instances each time.
    /// </summary>
    private static readonly AudioClip[] Tracks = [Clip("Track0", 2f), Clip("Track1", 2f), Clip("Track2", 2f), Clip("Track3", 2f)];
    /// <summary>
    /// The order has to follow the SoundClip values, since tests look up the expected clip with
    /// Effects[(int)SoundClip.Win].
    /// </summary>
    private static readonly AudioClip[] Effects =
        [Clip("Click", 0.1f), Clip("Select", 0.2f), Clip("WrongSelect", 0.2f), Clip("Hint", 0.5f), Clip("Win", 1f), Clip("Loose", 1f), Clip("Coin", 0.3f)];

    [Fact]
    public void A_first_run_plays_the_fourth_track_and_the_music_goes_on_when_the_boot_scene_unloads()
    {
        using var world = new DeviceWorld();
        var boot = world.World.World.LoadScene("Boot", makeActive: true);
        // The manager starts inside the boot scene, so unloading that scene would destroy it if it
        // stayed there.
        var manager = boot.CreateRoot("Audio").AddComponent(new AudioManager { AudioPack = Pack() });
        world.Frames();

        AudioManager.Initialize();
        AudioManager.PlayMusic();
        AudioManager.StartPlayBackgroundMusic();
        world.Seconds(0.2);
        Assert.Equal(3, AudioManager.CurrentTrackId);
        Assert.Same(Tracks[3], manager.MusicSource.Clip);
        Assert.True(manager.MusicSource.IsPlaying);
        Assert.True(manager.MusicSource.Loop);
        Assert.Equal(0.3f, manager.MusicSource.Volume, 3);

        world.World.World.UnloadScene(boot);
        world.Frames(2);
        Assert.False(manager.IsDestroyed);
        Assert.True(manager.MusicSource.IsPlaying);
    }

    [Fact]
    public void The_music_switch_fades_out_and_pauses_then_resumes_the_same_track_and_is_stored_only_on_change()
    {
        using var world = new DeviceWorld();
        var manager = AudioManager.Create(Pack());
        AudioManager.Initialize();
        AudioManager.PlayMusic();
        world.Seconds(0.2);

        AudioManager.SetMusicEnabled(false);
        // Half the 0.2 s fade has run, so the source must still be playing; the next wait brings
        // the total to 0.25 s, past its end.
        world.Seconds(0.1);
        Assert.True(manager.MusicSource.IsPlaying, "the fade-out takes 0.2 s");
        world.Seconds(0.15);
        Assert.True(manager.MusicSource.IsPaused);
        Assert.Equal(0f, manager.MusicSource.Volume);
        Assert.Equal(0, world.Store.GetInt("remote_music", -1));

        // With the key removed, a second write would bring it back, so its absence shows that
        // setting the same value stores nothing.
        world.Store.DeleteKey("remote_music");
        AudioManager.SetMusicEnabled(false);
        Assert.False(world.Store.HasKey("remote_music"));

        AudioManager.SetMusicEnabled(true);
        world.Seconds(0.15);
        Assert.True(manager.MusicSource.IsPlaying);
        Assert.Same(Tracks[3], manager.MusicSource.Clip);
        Assert.Equal(0.3f, manager.MusicSource.Volume, 3);
        Assert.True(RemoteConfigManager.GetLocalBool(RemoteKey.music));
    }

    [Fact]
    public void A_stored_switch_wins_over_the_remote_value_and_a_paused_game_with_music_off_stays_silent()
    {
        using var world = new DeviceWorld();
        world.Store.SetInt("remote_music", 0);
        var manager = AudioManager.Create(Pack());
        AudioManager.Initialize();
        Assert.False(AudioManager.MusicEnabled);
        Assert.True(AudioManager.SoundsEnabled);

        AudioManager.PlayMusic();
        world.Seconds(0.3);
        // Coming back from a pause must not start music that the switch holds off, and the 0.3 s
        // that follow leave time for a fade-in to show.
        world.World.World.SetPaused(true);
        world.World.World.SetPaused(false);
        world.Seconds(0.3);
        Assert.False(manager.MusicSource.IsPlaying);
        Assert.Equal(0f, manager.MusicSource.Volume);
    }

    [Fact]
    public void A_new_sound_cuts_off_the_last_and_with_sounds_off_nothing_sounds()
    {
        using var world = new DeviceWorld();
        var manager = AudioManager.Create(Pack());
        AudioManager.Initialize();

        var click = AudioManager.Play(SoundClip.Click);
        var win = AudioManager.Play(SoundClip.Win);
        // Both effects go to the one SoundSource, so the second Play replaces the clip of the
        // first.
        Assert.Same(Effects[(int)SoundClip.Win], manager.SoundSource.Clip);
        Assert.True(manager.SoundSource.IsPlaying);
        Assert.Equal(0.1f, click.Duration, 3);
        Assert.Equal(1f, win.Duration, 3);

        AudioManager.SetSoundsEnabled(false);
        Assert.Equal(0, world.Store.GetInt("remote_sounds", -1));
        Assert.True(manager.SoundSource.Mute);
        var silent = AudioManager.Play(SoundClip.Coin);
        Assert.Equal(0f, silent.Duration);
        // The refused Coin leaves the source's clip as it was.
        Assert.Same(Effects[(int)SoundClip.Win], manager.SoundSource.Clip);
    }

    [Fact]
    public void A_listened_track_is_not_kept_but_a_chosen_one_is_and_tells_its_listeners()
    {
        using var world = new DeviceWorld();
        var manager = AudioManager.Create(Pack());
        AudioManager.Initialize();
        AudioManager.PlayMusic();
        var changed = 0;
        AudioManager.OnChangedTrack += () => changed++;

        AudioManager.PlayTrack(1);
        Assert.Same(Tracks[1], manager.MusicSource.Clip);
        Assert.Equal(3, AudioManager.CurrentTrackId);

        AudioManager.ChangeTrack(2);
        // The counter has run since before PlayTrack, so a total of 1 leaves room for one event
        // over both calls.
        Assert.Equal((2, 1), (world.Store.GetInt(AudioManager.TrackIdKey), changed));
        Assert.Same(Tracks[2], manager.MusicSource.Clip);
    }

    [Fact]
    public void A_stored_sounds_off_read_before_the_manager_exists_mutes_it_when_it_is_made()
    {
        using var world = new DeviceWorld();
        world.Store.SetInt("remote_sounds", 0);
        // No manager exists yet, so the stored 0 can only be remembered; Create then has to apply
        // it to the new source.
        AudioManager.Initialize();
        Assert.False(AudioManager.SoundsEnabled);

        var manager = AudioManager.Create(Pack());
        Assert.False(AudioManager.SoundsEnabled);
        Assert.True(manager.SoundSource.Mute);
        Assert.Equal(0f, AudioManager.Play(SoundClip.Click).Duration);
    }

    [Fact]
    public void The_packed_pack_holds_four_long_tracks_and_every_effect()
    {
        var pack = AudioPack.FromAssets(AssetStore.Shared);

        Assert.Equal((4, Enum.GetValues<SoundClip>().Length), (pack.MusicCount, pack.SoundCount));
        for (var track = 0; track < pack.MusicCount; track++)
        {
            Assert.True(pack.Music(track)!.Length >= 45f, $"track {track} is at least 45 s");
        }

        foreach (var clip in Enum.GetValues<SoundClip>())
        {
            // The count alone would not catch two clips in swapped places, so each name is matched
            // with its enum value.
            var sound = pack.OtherSounds(clip);
            Assert.NotNull(sound);
            Assert.Equal(clip.ToString(), sound!.Name);
        }
    }

    private static AudioPack Pack() => new(Tracks, Effects);

    /// <summary>
    /// Silence at 8000 mono samples a second: 2 s makes 16000 samples, and 0.1 s makes 800.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => AudioClip.FromSamples(name, new float[(int)(seconds * 8000)], 1, 8000);
}
