namespace Tilvane.Menu.Daily;

/// <summary>Switches between the calendar and the trophies of the daily tab.</summary>
public sealed class DailySubtabController : Component
{
    private readonly List<DailySubtab> _tabs = [];
    private readonly List<DailySubtabButton> _tabButtons = [];
    private readonly List<Action> _clicks = [];
    private DailySubtab? _currentTab;

    /// <summary>The subtabs of the daily tab, in button order.</summary>
    public enum Tabs
    {
        Levels = 0,
        Trophies = 1,
    }

    /// <summary>Raised when a button chose another subtab.</summary>
    public event Action<Tabs>? OnChangedTab;

    /// <summary>Whether a subtab is chosen.</summary>
    public bool Inited => _currentTab is not null;

    public Tabs CurrentTabType => _currentTab?.Tab ?? Tabs.Levels;

    public DailySubtab? CurrentTab => _currentTab;

    /// <summary>Gives the controller its subtabs and their buttons, in the same order.</summary>
    public void Set(IReadOnlyList<DailySubtab> tabs, IReadOnlyList<DailySubtabButton> buttons)
    {
        _tabs.Clear();
        _tabs.AddRange(tabs);
        Unsubscribe();
        _tabButtons.AddRange(buttons);
        for (var i = 0; i < _tabButtons.Count; i++)
        {
            var index = i;
            Action click = () => SelectTab(index, byButton: true, fast: false);
            _clicks.Add(click);
            _tabButtons[i].OnClick += click;
        }
    }

    /// <summary>Every subtab hidden at once and the given one chosen, without activating it.</summary>
    public void Init(Tabs tab)
    {
        foreach (var subtab in _tabs)
        {
            subtab.DeactivateInstant();
        }

        _currentTab = null;
        SelectTab((int)tab, byButton: false, fast: true);
    }

    public void SelectTab(int tab, bool byButton, bool fast)
    {
        if (tab < 0 || tab >= _tabs.Count)
        {
            return;
        }

        var next = _tabs[tab];
        if (next == _currentTab)
        {
            DoubleClickTab();
            return;
        }

        _currentTab?.OnDeactivate();
        _currentTab = next;
        if (byButton)
        {
            next.OnActivate(false);
        }

        for (var i = 0; i < _tabButtons.Count; i++)
        {
            _tabButtons[i].ActiveTab = i == tab;
        }

        if (byButton)
        {
            OnChangedTab?.Invoke(next.Tab);
        }
    }

    public void DoubleClickTab() => _currentTab?.DoubleClick();

    /// <summary>
    /// Makes the calendar the shown subtab and activates it exactly once, whichever subtab was shown before: the
    /// daily tab does this each time it opens.
    /// </summary>
    public void ActivateLevels()
    {
        if (_currentTab is { Tab: Tabs.Levels } levels)
        {
            levels.OnActivate(false);
            return;
        }

        SelectTab((int)Tabs.Levels, byButton: true, fast: true);
    }

    public void OnActivate(bool silent) => _currentTab?.OnActivate(silent);

    public void OnDeactivate() => _currentTab?.OnDeactivate();

    protected override void OnDestroy() => Unsubscribe();

    private void Unsubscribe()
    {
        for (var i = 0; i < _clicks.Count && i < _tabButtons.Count; i++)
        {
            _tabButtons[i].OnClick -= _clicks[i];
        }

        _clicks.Clear();
        _tabButtons.Clear();
    }
}
