using Tilvane.Device.Theme;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;
using Tilvane.UiKit.Buttons;

namespace Tilvane.Menu.Tabs;

/// <summary>
/// A button of the tab bar: its drawn icon and caption in the accent while its tab is the current one, soft ink
/// otherwise, and faded while its tab is locked. The colours follow the theme.
/// </summary>
public sealed class TabButton : Component
{
    private const float LockedAlpha = 0.45f;

    private KitChoice _choice = null!;
    private CanvasGroup _group = null!;
    private bool _activeTab;
    private bool _lockTab;

    /// <summary>Raised on a tap.</summary>
    public event Action? OnClick;

    public KitChoice Choice => _choice;

    /// <summary>The badge on the button, if any; it goes away once the button's tab is the current one.</summary>
    public AButtonBadge? Badge { get; set; }

    public bool ActiveTab
    {
        get => _activeTab;
        set
        {
            _activeTab = value;
            UpdateState();
        }
    }

    public bool LockTab
    {
        get => _lockTab;
        set
        {
            _lockTab = value;
            UpdateState();
        }
    }

    /// <summary>A tab button made from the kit's tab item, with its icon and caption.</summary>
    public static TabButton Template(string icon, string captionKey)
    {
        var choice = Kit.TabItem(icon, captionKey);
        var button = choice.Node.AddComponent(new TabButton { _choice = choice });
        button._group = choice.Node.AddComponent(new CanvasGroup());
        choice.Clicked += button.RaiseClick;
        return button;
    }

    /// <summary>Locked shows faded; the current tab's button shows chosen.</summary>
    public void UpdateState()
    {
        _group.Alpha = _lockTab ? LockedAlpha : 1f;
        _choice.IsSelected = !_lockTab && _activeTab;
        if (!_lockTab && _activeTab)
        {
            Badge?.DisableBadge();
        }
    }

    protected override void Start()
    {
        DeviceThemeWrapper.OnChangedThemeMode += UpdateState;
        UpdateState();
    }

    protected override void OnDestroy() => DeviceThemeWrapper.OnChangedThemeMode -= UpdateState;

    private void RaiseClick() => OnClick?.Invoke();
}
