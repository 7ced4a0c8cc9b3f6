using Tilvane.App;
using Tilvane.Catalogue;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Scenes;
using Tilvane.Menu.Daily;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Menu.Tabs;

/// <summary>The tab bar: makes each main tab from its template when first asked for and switches between them.</summary>
public sealed partial class MenuWindowTabController : Component
{
    private const int DailyButtonIndex = 2;

    private readonly List<MenuWindowTab> _tabs = [];
    private readonly List<MenuWindowTabButton> _tabButtons = [];
    private readonly Dictionary<MenuWindowTabType, Func<MenuWindowTab>> _tabTemplates = [];

    [Inject(Optional = true)]
    private Scope? _diContainer = null;

    private Node? _tabsWrapper;
    private Node? _tabsPanelObject;
    private Tooltip? _tooltipView;
    private bool _started;

    /// <summary>The selected tab, shared by the process: it survives while the menu is hidden for a level.</summary>
    public static MenuWindowTab? CurrentTab { get; private set; }

    /// <summary>The tabs that exist, in creation order.</summary>
    public IReadOnlyList<MenuWindowTab> Tabs => _tabs;

    /// <summary>The bar's buttons, in bar order.</summary>
    public IReadOnlyList<MenuWindowTabButton> TabButtons => _tabButtons;

    /// <summary>
    /// Whether the daily tab may be opened: enough pictures finished. The daily tab's own rule, read here so the
    /// bar can show the lock before that tab exists.
    /// </summary>
    public static bool IsDailyActive =>
        (MainManager.ProgressManager?.TotalFinishedLevels ?? 0) >= RemoteConfigManager.GetInt(RemoteKey.daily_start_level);

    /// <summary>Sets the parts the controller works on; the menu's template does it.</summary>
    public void Configure(Node tabsWrapper, Node tabsPanel, Tooltip? tooltip, IEnumerable<MenuWindowTabButton> buttons)
    {
        ArgumentNullException.ThrowIfNull(buttons);
        _tabsWrapper = tabsWrapper;
        _tabsPanelObject = tabsPanel;
        _tooltipView = tooltip;
        _tabButtons.AddRange(buttons);
    }

    /// <summary>The template of a tab type; a type without one is looked up among the game's tab classes.</summary>
    public void SetTemplate(MenuWindowTabType tabType, Func<MenuWindowTab> template) => _tabTemplates[tabType] = template;

    /// <summary>Selects a tab; a second tap on the current tab's button is a double click, and a locked daily tab explains itself.</summary>
    public void SelectTab(MenuWindowTabType tabType, bool byButton)
    {
        StartOnce();
        if (tabType == MenuWindowTabType.Daily && !IsDailyActive)
        {
            if (_tooltipView is { } tooltip && _tabButtons.Count > DailyButtonIndex)
            {
                tooltip.Show(DailyTab.GetDisabledMessage(), _tabButtons[DailyButtonIndex].Rect.WorldPosition.X);
            }

            return;
        }

        if (GetTab(tabType) is not { } tab)
        {
            Log.Warning($"The menu has no {tabType} tab.");
            return;
        }

        var same = CurrentTab is { } current && Exists(current) && current.TabType == tabType;
        if (same && byButton)
        {
            CurrentTab!.DoubleClick();
            return;
        }

        if (!same)
        {
            if (CurrentTab is { } previous && Exists(previous))
            {
                previous.OnDeactivate();
            }

            tab.Initialize(this);
            if (!tab.IsActivated)
            {
                tab.OnActivate(false);
            }

            CurrentTab = tab;
            UpdateTabButtons();
            return;
        }

        if (!tab.IsActivated)
        {
            tab.OnActivate(false);
        }
    }

    /// <summary>The tab of that type, made from its template the first time.</summary>
    public MenuWindowTab? GetTab(MenuWindowTabType tabType)
    {
        for (var i = 0; i < _tabs.Count; i++)
        {
            if (_tabs[i].TabType == tabType)
            {
                return _tabs[i];
            }
        }

        if (TemplateOf(tabType) is not { } template)
        {
            return null;
        }

        var tab = _diContainer is { } scope ? scope.Instantiate(template, _tabsWrapper ?? Node) : Attach(template());
        tab.Node.Rect.Stretch();
        tab.Initialize(this);
        tab.DeactivateInstant();
        _tabs.Add(tab);
        return tab;
    }

    public void UpdateTabButtons()
    {
        var current = CurrentTab;
        foreach (var button in _tabButtons)
        {
            button.ActiveTab = current is not null && button.TabType == current.TabType;
        }

        UpdateLockTabs();
    }

    public void UpdateLockTabs()
    {
        var locked = !IsDailyActive;
        foreach (var button in _tabButtons)
        {
            if (button.TabType == MenuWindowTabType.Daily)
            {
                button.LockTab = locked;
            }
        }
    }

    /// <summary>The game screen takes over: the current tab lets go.</summary>
    public void OnDeactivate()
    {
        if (CurrentTab is { } tab && Exists(tab))
        {
            tab.OnDeactivate();
        }
    }

    public void OnActivate(bool silent)
    {
        if (CurrentTab is { } tab && Exists(tab))
        {
            tab.OnActivate(silent);
        }
    }

    public void MoveToTop()
    {
        foreach (var tab in _tabs)
        {
            tab.MoveToTop();
        }
    }

    public void OnRemoteConfigFetched(bool isFetched)
    {
        if (isFetched)
        {
            UpdateLockTabs();
        }
    }

    public void ActiveTabsPanel(bool show) => _tabsPanelObject?.SetActive(show);

    /// <summary>Hides every tab and makes the given one current without activating it.</summary>
    public void Init(MenuWindowTabType tabType)
    {
        foreach (var tab in _tabs)
        {
            tab.DeactivateInstant();
            tab.Initialize(this);
        }

        CurrentTab = GetTab(tabType);
        UpdateTabButtons();
    }

    protected override void Awake() => StartOnce();

    protected override void OnDestroy()
    {
        ProgressManager.OnChangedTotalFinishedLevels -= UpdateLockTabs;
        RemoteConfigManager.OnFetchComplete -= OnRemoteConfigFetched;
        if (CurrentTab is { } tab && _tabs.Contains(tab))
        {
            CurrentTab = null;
        }
    }

    private void StartOnce()
    {
        if (_started)
        {
            return;
        }

        _started = true;
        foreach (var tab in _tabs)
        {
            tab.DeactivateInstant();
            tab.Initialize(this);
        }

        foreach (var button in _tabButtons)
        {
            var type = button.TabType;
            button.OnClick += () => SelectTab(type, true);
        }

        ProgressManager.OnChangedTotalFinishedLevels += UpdateLockTabs;
        RemoteConfigManager.OnFetchComplete += OnRemoteConfigFetched;
        UpdateLockTabs();
    }

    private Func<MenuWindowTab>? TemplateOf(MenuWindowTabType tabType)
    {
        if (_tabTemplates.TryGetValue(tabType, out var template))
        {
            return template;
        }

        template = MenuTabTemplates.Find(tabType);
        if (template is not null)
        {
            _tabTemplates[tabType] = template;
        }

        return template;
    }

    private MenuWindowTab Attach(MenuWindowTab tab)
    {
        tab.Node.SetParent(_tabsWrapper ?? Node, keepWorldPosition: false);
        return tab;
    }
}
