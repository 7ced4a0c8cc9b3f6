using System.Globalization;
using Tilvane.Device.Theme;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Services.Analytics;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Settings.Windows;

/// <summary>
/// Chooses the appearance: automatic, light or dark. A tap shows it at once, apply keeps it, and leaving any other
/// way brings the kept one back.
/// </summary>
public sealed class ThemesWindow : BaseWindowAnimatedPos
{
    private static readonly string[] ModeNames = ["auto", "light", "dark"];

    private OptionPanel[] panels = [];
    private Button? _applyButton;
    private Button? _closeButton;
    private bool _started;

    public IReadOnlyList<OptionPanel> Panels => panels;

    public static ThemesWindow Template()
    {
        var keys = new string[ModeNames.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            keys[i] = string.Format(CultureInfo.InvariantCulture, SettingsWindow.CurrentThemeTemplateKey, ModeNames[i]);
        }

        OptionPanel[] made = [];
        var window = WindowKit.Popup<ThemesWindow>(window =>
        [
            Kit.Title("settings_appearance"),
            ChooserLook.Options(keys, out made),
            Kit.Caption("settings_appearance_auto_description"),
            window._applyButton = Kit.PrimaryButton("settings_appearance_btn"),
        ]);
        window.panels = made;
        window._closeButton = WindowKit.CornerClose(Kit.PopupCard(window));
        window._windowTransform = Kit.PopupCard(window).Rect;
        Kit.NameFields(window);
        return window;
    }

    public void OnSelect(int id) => DeviceThemeWrapper.PreviewTheme((DeviceThemeWrapper.ThemeMode)id);

    public void OnClickApply()
    {
        var mode = (DeviceThemeWrapper.ThemeMode)GetActiveToggleId();
        DeviceThemeWrapper.ChangeTheme(mode);
        AnalyticsController.Instance?.ChooseAppearence(mode);
        base.OnBack();
    }

    /// <summary>The chosen panel's mode; automatic when none is on.</summary>
    public int GetActiveToggleId()
    {
        for (var i = 0; i < panels.Length; i++)
        {
            if (panels[i].IsOn)
            {
                return i;
            }
        }

        return (int)DeviceThemeWrapper.ThemeMode.Auto;
    }

    public override void OnBack()
    {
        DeviceThemeWrapper.ChangeTheme(DeviceThemeWrapper.SelectedThemeMode);
        base.OnBack();
    }

    public override void OnStartShow()
    {
        base.OnStartShow();
        Prepare();
        ActivateStored();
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
            panels[i].Initialize(i, OnSelect);
        }

        if (_applyButton is not null)
        {
            _applyButton.Clicked += OnClickApply;
        }

        if (_closeButton is not null)
        {
            _closeButton.Clicked += OnBack;
        }
    }

    private void ActivateStored()
    {
        var stored = (int)DeviceThemeWrapper.SelectedThemeMode;
        if (stored >= 0 && stored < panels.Length)
        {
            panels[stored].Activate();
        }
    }
}
