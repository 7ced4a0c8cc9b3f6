using System.Globalization;
using Tilvane.Device.Audio;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Services.Analytics;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>
/// Chooses the music: a tap plays a track as a preview, apply keeps it, and leaving any other way brings the kept
/// track back.
/// </summary>
public sealed class SoundtrackWindow : BaseWindowAnimatedPos
{
    // The string tables name four tracks; a pack that is not loaded yet is taken to hold as many.
    private const int DefaultTrackCount = 4;

    private OptionPanel[] panels = [];
    private Button? _applyButton;
    private Button? _closeButton;
    private bool _started;

    public IReadOnlyList<OptionPanel> Panels => panels;

    public static SoundtrackWindow Template()
    {
        var keys = new string[AudioManager.Instance?.AudioPack.MusicCount ?? DefaultTrackCount];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = string.Format(CultureInfo.InvariantCulture, SettingsWindow.CurrentTrackTemplateKey, i);
        }

        OptionPanel[] made = [];
        var window = WindowKit.Popup<SoundtrackWindow>(window =>
        [
            Kit.Title("settings_soundtrack"),
            ChooserLook.Options(keys, out made),
            window._applyButton = Kit.PrimaryButton("settings_soundtrack_btn"),
        ]);
        window.panels = made;
        window._closeButton = WindowKit.CornerClose(Kit.PopupCard(window));
        window._windowTransform = Kit.PopupCard(window).Rect;
        Kit.NameFields(window);
        return window;
    }

    public void OnSelectTrack(int trackId) => AudioManager.PlayTrack(trackId);

    public void OnClickApply()
    {
        var id = GetActiveToggleId();
        AudioManager.ChangeTrack(id);
        AnalyticsController.Instance?.ChooseSoundtrack(id);
        base.OnBack();
    }

    /// <summary>The chosen panel's track; the first when none is on.</summary>
    public int GetActiveToggleId()
    {
        for (var i = 0; i < panels.Length; i++)
        {
            if (panels[i].IsOn)
            {
                return i;
            }
        }

        return 0;
    }

    public override void OnBack()
    {
        AudioManager.PlayTrack(AudioManager.CurrentTrackId);
        base.OnBack();
    }

    public override void OnStartShow()
    {
        base.OnStartShow();
        Prepare();
        ActivateCurrent();
    }

    protected override void Start() => Prepare();

    private void Prepare()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        for (var i = 0; i < panels.Length; i++)
        {
            panels[i].Initialize(i, OnSelectTrack);
        }

        if (_applyButton is not null)
        {
            _applyButton.Clicked += OnClickApply;
        }

        if (_closeButton is not null)
        {
            _closeButton.Clicked += OnBack;
        }

        ActivateCurrent();
    }

    private void ActivateCurrent()
    {
        var current = AudioManager.CurrentTrackId;
        if (current >= 0 && current < panels.Length)
        {
            panels[current].Activate();
        }
    }
}
