using Tilvane.UiKit;

namespace Tilvane.Menu.Collections.Tab;

/// <summary>Switches the collections tab between its pages, with a chip for each.</summary>
public sealed class CollectionSubtabController : Component
{
    private readonly List<CollectionSubtab> _tabs = [];
    private readonly List<KitChoice> _tabButtons = [];
    private CollectionSubtab? _currentTab;
    private bool _wired;

    /// <summary>The pages, by value of <see cref="Tabs"/>.</summary>
    public enum Tabs
    {
        Current = 0,
        Completed = 1,
    }

    /// <summary>Raised after a page was chosen by its button.</summary>
    public event Action? OnChangedTab;

    /// <summary>Whether a page is chosen.</summary>
    public bool Inited => _currentTab is not null;

    public Tabs CurrentTabType => _currentTab?.Tab ?? Tabs.Current;

    public CollectionSubtab? CurrentTab => _currentTab;

    public IReadOnlyList<CollectionSubtab> Subtabs => _tabs;

    /// <summary>Gives the controller its pages and their buttons, in <see cref="Tabs"/> order.</summary>
    public void Set(IReadOnlyList<CollectionSubtab> tabs, IReadOnlyList<KitChoice> buttons)
    {
        _tabs.Clear();
        _tabs.AddRange(tabs);
        _tabButtons.Clear();
        _tabButtons.AddRange(buttons);
    }

    /// <summary>Hides every page at once and chooses <paramref name="tabType"/> without running its activation.</summary>
    public void Init(Tabs tabType)
    {
        Wire();
        foreach (var tab in _tabs)
        {
            tab.DeactivateInstant();
        }

        _currentTab = null;
        SelectTab(tabType, false, true);
    }

    /// <summary>
    /// Chooses a page. Chosen again, it hears a double click; otherwise the last one is let go and, when a button
    /// chose, the new one is activated.
    /// </summary>
    public void SelectTab(Tabs tabType, bool byButton, bool fast)
    {
        var index = (int)tabType;
        if (index < 0 || index >= _tabs.Count)
        {
            return;
        }

        var requested = _tabs[index];
        if (_currentTab is not null)
        {
            if (_currentTab == requested)
            {
                DoubleClickTab();
                return;
            }

            _currentTab.OnDeactivate();
        }

        _currentTab = requested;
        if (byButton)
        {
            requested.OnActivate(false);
        }

        for (var i = 0; i < _tabButtons.Count; i++)
        {
            _tabButtons[i].IsSelected = i == index;
        }

        // The chips change at once: there is no marker to move, quickly or slowly.
        _ = fast;
        if (byButton)
        {
            OnChangedTab?.Invoke();
        }
    }

    public void OnActivate(bool silent) => _currentTab?.OnActivate(silent);

    public void OnDeactivate() => _currentTab?.OnDeactivate();

    public void DoubleClickTab() => _currentTab?.DoubleClick();

    private void Wire()
    {
        if (_wired)
        {
            return;
        }

        _wired = true;
        for (var i = 0; i < _tabButtons.Count; i++)
        {
            var tab = (Tabs)i;
            _tabButtons[i].Clicked += () => SelectTab(tab, true, false);
        }
    }
}
