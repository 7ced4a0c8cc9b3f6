using System.Globalization;
using Tilvane.Device.Audio;
using Tilvane.Services.Analytics;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>Chooses the music: a tap plays a track as a preview, apply keeps it.</summary>
public sealed class SoundtrackWindow : OptionsWindow
{
    // The string tables name four tracks; a pack that is not loaded yet is taken to hold as many.
    private const int DefaultTrackCount = 4;

    protected override int StoredId => AudioManager.CurrentTrackId;

    public static SoundtrackWindow Template()
    {
        var keys = new string[AudioManager.Instance?.AudioPack.MusicCount ?? DefaultTrackCount];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = string.Format(CultureInfo.InvariantCulture, SettingsWindow.CurrentTrackTemplateKey, i);
        }

        return Build<SoundtrackWindow>("settings_soundtrack", keys, null, "settings_soundtrack_btn");
    }

    public override void OnSelect(int id) => AudioManager.PlayTrack(id);

    protected override void Keep(int id)
    {
        AudioManager.ChangeTrack(id);
        AnalyticsController.Instance?.ChooseSoundtrack(id);
    }
}
