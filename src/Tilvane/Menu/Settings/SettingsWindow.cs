/*
 * Keeps the settings tab in step with the stored settings and passes the player's changes on. Bind
 * attaches the control listeners once, from Start or the first OnActivate, whichever comes first.
 * Each activation then reloads the values silently and listens for track and theme changes.
 * Deactivating normally offers an interstitial and drops the outside listeners, but not after the
 * how-to-play slides were opened. The fields are filled by Template, and the purchase handlers
 * share _purchaseProcessing and Store with the code here.
 */
using System.Globalization;
using Tilvane.App;
using Tilvane.Core.Extensions;
using Tilvane.Core.Instantiation;
using Tilvane.Device.Audio;
using Tilvane.Device.Theme;
using Tilvane.Device.Vibration;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Menu.Settings.Windows;
using Tilvane.Menu.Tabs;
using Tilvane.Monetization.Ads;
using Tilvane.Monetization.Store;
using Tilvane.Services.Remote;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Settings;

/// <summary>
/// The settings tab: music, sounds, vibration and hiding finished pictures, the soundtrack and the appearance, the
/// how-to-play slides, the about window, removing ads, restoring purchases and support. Every switch is kept as the
/// player's own value of its remote setting, so it holds across runs.
/// </summary>
public sealed partial class SettingsWindow : MenuWindowTab, IAutoInjectable
{
    /// <summary>
    /// A translation key, not a text: the track's id goes into the gap and the result is then
    /// translated.
    /// </summary>
    public const string CurrentTrackTemplateKey = "settings_soundtrack_{0}";
    public const string CurrentThemeTemplateKey = "settings_appearance_{0}";
    /// <summary>
    /// Replaces the 24 units that SettingsLook.Section puts above the rows. The heading starts 36
    /// down, which leaves 54 for its text and the gap to the first row.
    /// </summary>
    private const float SoundSectionTopMargin = 90f;

    [Inject(Optional = true)]
    private WindowsManager? _windowsManager = null;

    [Inject(Optional = true)]
    private StoreManager? _storeManager = null;

    [Inject(Optional = true)]
    private Menu? _menu = null;

    private ScrollView? _scrollView;
    private Node? _adsPannelWrapper;
    private Button? _removeAdsButton;
    private Toggle? _musicToggle;
    private Toggle? _soundsToggle;
    private Toggle? _toggleVibration;
    private Toggle? _hideCompletedImagesToggle;
    private Node? _toggleVibrationObject;
    private ColumnLayout? _soundAndVibrationVerticalLayoutGroup;
    private Button? _soundtrackButton;
    private TextLabel? _soundtrackCurrentName;
    private Button? _colorModeButton;
    private TextLabel? _colorModeCurrentName;
    private Button? _faqButton;
    private Button? _aboutGameButton;
    private Button? _restoreButton;
    private Button? _supportButton;
    /// <summary>
    /// Set by opening the how-to-play slides and used up by the next OnDeactivate, so it spares the
    /// player one interstitial.
    /// </summary>
    private bool _skipInterstitialOnBack;
    private bool _purchaseProcessing;
    /// <summary>
    /// Set by the first Bind and never reset, since the control listeners last as long as the tab.
    /// </summary>
    private bool _started;
    /// <summary>
    /// Tracks the track and theme listeners apart from _started, because they come and go with
    /// activation.
    /// </summary>
    private bool _labelsSubscribed;

    /// <summary>Raised after the hide-finished switch changed; the library's lists rebuild themselves.</summary>
    public static event Action? OnChangedHideCompletedLevels;

    public override MenuWindowTabType TabType => MenuWindowTabType.Settings;

    /// <summary>Whether a purchase or restore started here is still waiting for its answer.</summary>
    public bool IsPurchaseProcessing => _purchaseProcessing;

    public bool SkipsInterstitialOnBack => _skipInterstitialOnBack;

    public Toggle? MusicToggle => _musicToggle;

    public Toggle? SoundsToggle => _soundsToggle;

    public Toggle? VibrationToggle => _toggleVibration;

    public Toggle? HideCompletedToggle => _hideCompletedImagesToggle;

    public Button? RemoveAdsButton => _removeAdsButton;

    public Button? RestoreButton => _restoreButton;

    public TextLabel? SoundtrackName => _soundtrackCurrentName;

    public TextLabel? ColorModeName => _colorModeCurrentName;

    /// <summary>
    /// The injected manager wins over the global one. Either may be missing, so callers must allow
    /// for null; the same holds for Store.
    /// </summary>
    private WindowsManager? Windows => _windowsManager ?? MainManager.WindowsManager;

    private StoreManager? Store => _storeManager ?? StoreManager.Instance;

    public override void OnActivate(bool silent)
    {
        // Activation can come before Start, so the controls are wired here too; the later call
        // returns at once.
        Bind();
        base.OnActivate(silent);
        // Offered only while there are ads to remove: not yet bought off, and banners or
        // interstitials enabled. With banners off and interstitials on, for example, the button
        // still shows.
        _removeAdsButton?.Node.SetActive(!StoreManager.NoAds && (AdsManager.IsBannerEnabled || AdsManager.IsInterEnabled));
        // The values are set without notifying, since they come from the settings: a notification
        // would send them back to the managers, and the hide switch would make the library rebuild
        // its lists on every visit.
        _musicToggle?.SetIsOnWithoutNotify(RemoteConfigManager.GetLocalBool(RemoteKey.music));
        _soundsToggle?.SetIsOnWithoutNotify(RemoteConfigManager.GetLocalBool(RemoteKey.sounds));
        _hideCompletedImagesToggle?.SetIsOnWithoutNotify(RemoteConfigManager.GetLocalBool(RemoteKey.hide_completed));
        _toggleVibrationObject?.SetActive(VibrationManager.IsSupport());
        _toggleVibration?.SetIsOnWithoutNotify(RemoteConfigManager.GetLocalBool(RemoteKey.vibration));
        // Must follow the silent changes above, which did not tell the switches' look about the
        // new values.
        ShowSwitches();
        // Called directly as well as on the events, because a change made while the tab was not
        // listening would otherwise not show.
        OnChangedTrack();
        OnChangedTheme();
        // A deactivation that skips the interstitial also keeps these listeners, so the next
        // activation must not add them again.
        if (!_labelsSubscribed)
        {
            _labelsSubscribed = true;
            AudioManager.OnChangedTrack += OnChangedTrack;
            DeviceThemeWrapper.OnChangedThemeMode += OnChangedTheme;
        }

        // Deactivating drops the store listeners, so an answer that arrives in the meantime cannot
        // clear the mark. Without this, remove ads and restore could stay blocked.
        _purchaseProcessing = false;
    }

    public override void OnDeactivate()
    {
        base.OnDeactivate();
        if (_skipInterstitialOnBack)
        {
            // Reset at once, so the next time the tab is left it takes the normal path.
            _skipInterstitialOnBack = false;
            return;
        }

        AdsManager.Instance?.ShowInterIfAvailable(InterstitialPlacement.settings_back, null);
        Unsubscribe();
    }

    public override void MoveToTop()
    {
        if (_scrollView is not null)
        {
            // 1 is the top of the list and 0 its foot.
            _scrollView.VerticalNormalizedPosition = 1f;
        }
    }

    public void OnChangedTrack()
    {
        if (_soundtrackCurrentName is not null)
        {
            // With a track id of 3 the key becomes settings_soundtrack_3. The invariant culture
            // keeps the key the same whatever the device's language.
            _soundtrackCurrentName.Text = string.Format(CultureInfo.InvariantCulture, CurrentTrackTemplateKey, AudioManager.CurrentTrackId).Translate();
        }
    }

    public void OnChangedTheme()
    {
        if (_colorModeCurrentName is not null)
        {
            _colorModeCurrentName.Text = string.Format(CultureInfo.InvariantCulture, CurrentThemeTemplateKey, DeviceThemeWrapper.SelectedThemeName).Translate();
        }
    }

    public void OnChangedHideCompleted(bool value)
    {
        // Stored before the event is raised, so listeners that read the setting get the new value.
        RemoteConfigManager.SetLocalBool(RemoteKey.hide_completed, value);
        OnChangedHideCompletedLevels?.Invoke();
    }

    /// <summary>Leaves the tab's store and label listeners.</summary>
    public void Unsubscribe()
    {
        // Only listeners on objects outside the tab are removed; those from Bind sit on the tab's
        // own controls. Calling this twice does no harm, as removing an absent handler does
        // nothing and the labels are guarded by their flag.
        if (Store is { } store)
        {
            store.OnPurchase -= OnPurchase;
            store.OnPurchaseProductFailed -= OnPurchaseFailed;
            store.OnRestorePurchasesCompleted -= OnRestoreCompleted;
        }

        if (_labelsSubscribed)
        {
            _labelsSubscribed = false;
            AudioManager.OnChangedTrack -= OnChangedTrack;
            DeviceThemeWrapper.OnChangedThemeMode -= OnChangedTheme;
        }
    }

    protected override void Start() => Bind();

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>The switches show their values at once when the tab opens, without sliding.</summary>
    private void ShowSwitches()
    {
        foreach (var toggle in new[] { _musicToggle, _soundsToggle, _toggleVibration, _hideCompletedImagesToggle })
        {
            // A toggle that is null or carries no SwitchToggle is passed over.
            if (toggle?.Node.GetComponent<Switches.SwitchToggle>() is { } look)
            {
                look.Switch?.SetState(toggle.IsOn, fast: true);
                look.OnToggle(toggle.IsOn);
            }
        }
    }

    /// <summary>Wires the controls once, whether the tab started or was activated first.</summary>
    private void Bind()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        _skipInterstitialOnBack = false;
        if (_musicToggle is not null)
        {
            _musicToggle.ValueChanged += AudioManager.SetMusicEnabled;
        }

        if (_soundsToggle is not null)
        {
            _soundsToggle.ValueChanged += AudioManager.SetSoundsEnabled;
        }

        if (_toggleVibration is not null)
        {
            _toggleVibration.ValueChanged += VibrationManager.SetEnabledSettings;
        }

        if (_hideCompletedImagesToggle is not null)
        {
            _hideCompletedImagesToggle.ValueChanged += OnChangedHideCompleted;
        }

        // Windows is read at the tap, not now, so a manager that appears after binding is still
        // found.
        Click(_soundtrackButton, () => Windows?.OpenWindow<SoundtrackWindow>());
        Click(_colorModeButton, () => Windows?.OpenWindow<ThemesWindow>());
        Click(_faqButton, OnClickHowToPlay);
        Click(_removeAdsButton, OnClickRemoveAds);
        Click(_restoreButton, OnClickRestore);
        Click(_aboutGameButton, () => Windows?.OpenWindow<AboutUsWindow>());
        if (_soundAndVibrationVerticalLayoutGroup is not null)
        {
            var padding = _soundAndVibrationVerticalLayoutGroup.Padding;
            // Only the top changes; the copy keeps the sides and bottom that Section set.
            _soundAndVibrationVerticalLayoutGroup.Padding = padding with { Top = SoundSectionTopMargin };
        }

        _adsPannelWrapper?.SetActive(true);
    }

    private void OnClickHowToPlay()
    {
        // Set before the slides open, so it already holds if showing them deactivates this tab.
        _skipInterstitialOnBack = true;
        _menu?.ShowTutorial(true);
    }

    private static void Click(Button? button, Action action)
    {
        if (button is not null)
        {
            button.Clicked += action;
        }
    }
}
