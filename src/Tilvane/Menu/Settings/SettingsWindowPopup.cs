using Tilvane.UiKit;
using Tilvane.Windows.Framework;

namespace Tilvane.Menu.Settings;

/// <summary>The settings tab in a window of its own over whatever screen opened it, with a button to close it.</summary>
public sealed class SettingsWindowPopup : BaseWindowAnimatedAlpha
{
    private const float CloseInset = 40f;

    private SettingsWindow? _settingsWindow;

    /// <summary>The settings inside the window.</summary>
    public SettingsWindow? Settings => _settingsWindow;

    public static SettingsWindowPopup Template()
    {
        var window = WindowKit.Screen<SettingsWindowPopup>();
        window.FullBackground = true;
        window._settingsWindow = SettingsWindow.Template();
        window._settingsWindow.Node.SetParent(window.Node);
        var close = Kit.IconButton(KitIcon.Close);
        close.Node.Name = "CloseButton";
        close.Node.SetParent(window.Node);
        close.Rect.Place(Vector2.One, Vector2.One, Vector2.One, close.Rect.Size, new Vector2(-KitSizes.Margin, -CloseInset));

        // No tab bar lies under the window: its list reaches the foot.
        if (window._settingsWindow.Node.Find("ScrollView") is { } list)
        {
            list.Rect.OffsetMin = Vector2.Zero;
        }

        // The tab's own coins make way for the close button.
        window._settingsWindow.Node.Find("Header/CoinsPanel")?.SetActive(false);
        window._backButton = close;
        return window;
    }

    public void Initialize()
    {
    }

    public override void OnShowed()
    {
        base.OnShowed();
        _settingsWindow?.OnActivate(false);
    }

    public override void OnHidden()
    {
        _settingsWindow?.OnDeactivate();
        base.OnHidden();
    }
}
