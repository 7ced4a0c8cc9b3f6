using Tilvane.App;
using Tilvane.Catalogue.Library;
using Tilvane.Menu.Tabs;

namespace Tilvane.Menu.Library.Subtabs;

/// <summary>Switches between the library's subtabs; every call but the selection goes to the selected one.</summary>
public sealed class LibrarySubtabController : Component
{
    private readonly List<LibrarySubtab> _tabs = [];
    private readonly List<LibrarySubtabButton> _tabButtons = [];
    private SelectController? _selectController;
    private LibrarySubtab? _currentTab;
    private LibraryManager? _subscribedLibrary;

    /// <summary>The library's lists; a value is a position in the template's list of subtabs.</summary>
    public enum Tabs
    {
        All = 0,
        Bonus = 1,
        InProgress = 2,
        Completed = 3,
        Filtered = 4,
    }

    public event Action OnChangedTab = static () => { };

    /// <summary>A subtab is selected.</summary>
    public bool Inited => _currentTab is not null;

    public Tabs? CurrentTabType => _currentTab?.Tab;

    public LibrarySubtab? CurrentTab => _currentTab;

    public IReadOnlyList<LibrarySubtab> Subtabs => _tabs;

    public IReadOnlyList<LibrarySubtabButton> Buttons => _tabButtons;

    /// <summary>The bar that slides under the chosen button; the template sets it before the subtabs are added.</summary>
    public SelectController? Selection
    {
        get => _selectController;
        set => _selectController = value;
    }

    /// <summary>Adds a subtab with its button, in template order.</summary>
    public void Add(LibrarySubtab tab, LibrarySubtabButton button)
    {
        var index = _tabs.Count;
        _tabs.Add(tab);
        _tabButtons.Add(button);
        button.OnClick += () => SelectTab(index, true, false);
        _selectController?.Initialize(_tabButtons.ConvertAll(static b => b.Rect));
    }

    /// <summary>Hides every subtab, clears the selection and selects <paramref name="tab"/> without activating it.</summary>
    public void Init(int tab)
    {
        foreach (var subtab in _tabs)
        {
            subtab.DeactivateInstant();
        }

        _currentTab = null;
        SelectTab(tab, false, true);
    }

    /// <summary>Selects the subtab at a position; a button's tap also activates it at once.</summary>
    public void SelectTab(int tab, bool byButton, bool fast)
    {
        if (tab < 0 || tab >= _tabs.Count || (_currentTab is not null && _tabs.IndexOf(_currentTab) == tab))
        {
            return;
        }

        _currentTab?.Deactivate();
        var next = _tabs[tab];
        if (byButton)
        {
            next.OnActivate(false);
        }

        _currentTab = next;
        for (var i = 0; i < _tabButtons.Count; i++)
        {
            _tabButtons[i].ActiveTab = i == tab;
        }

        _selectController?.Set(tab, fast);

        if (byButton)
        {
            OnChangedTab();
        }
    }

    public void OnActivate(bool silent) => _currentTab?.OnActivate(silent);

    public void OnDeactivate() => _currentTab?.OnDeactivate();

    public void DoubleClickTab() => _currentTab?.DoubleClick();

    public void MoveToTop() => _currentTab?.MoveToTop();

    public void SetDirtyList() => _currentTab?.SetDirtyList();

    public void RefreshLibrary() => _currentTab?.RefreshLibrary();

    public bool IsReadyToShow() => _currentTab?.IsReadyToShow() == true;

    protected override void Awake()
    {
        _subscribedLibrary = MainManager.LibraryManager;
        if (_subscribedLibrary is not null)
        {
            _subscribedLibrary.OnUpdate += RefreshLibrary;
        }
    }

    protected override void OnDestroy()
    {
        if (_subscribedLibrary is not null)
        {
            _subscribedLibrary.OnUpdate -= RefreshLibrary;
            _subscribedLibrary = null;
        }
    }
}
