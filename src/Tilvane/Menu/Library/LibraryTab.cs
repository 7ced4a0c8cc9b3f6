using System.Collections;
using Tilvane.Core.Extensions;
using Tilvane.Core.Routines;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Menu.Library.Banners;
using Tilvane.Menu.Library.Categories;
using Tilvane.Menu.Library.Subtabs;
using Tilvane.Menu.Lists.Covers;
using Tilvane.Menu.Tabs;
using Tilvane.Monetization.Gift;
using Tilvane.Services.Remote;
using Tilvane.UiKit.Widgets;

namespace Tilvane.Menu.Library;

/// <summary>
/// The menu tab of the picture library: the banner carousel, the categories strip, the subtab buttons and the
/// subtabs' picture grids. The header rides up with the list; the strip then sticks under the title.
/// </summary>
public sealed partial class LibraryTab : MenuWindowTab
{
    /// <summary>How far under the top the categories strip sticks.</summary>
    public const int CATEGORIES_PANEL_TOP_OFFSET = 138;

    /// <summary>How long the loader covers wait, at most, for the first previews.</summary>
    public const float ContentWaitSeconds = 5f;

    public const float ContentCheckSeconds = 0.1f;

    private readonly List<ScrollView> _scrolls = [];

    private LibrarySubtabController? _tabController;
    private GiftButton? _giftButton;
    private CategoriesPanel? _categoriesPanel;
    private RectTransform? _bannerPlace;
    private BannerScroller? _bannerScroller;
    private RectTransform? _categoriesPanelParent;
    private RectTransform? _tabsButtonsParent;
    private ScrollShadow? _topPanelScrollShadow;
    private ScrollShadow? _categoriesPanelScrollShadow;
    private RectTransform? _subtabsRect;
    private int _subtabsTopOffsetCategories;
    private int _subtabsTopOffsetNoCategories;
    private LoaderCoversContainer? _coversContainer;
    private float _tabsParentPosY;
    private float _categoriesParentPosY;
    private float _bannerPlacePosY;
    private bool _isEnabledCategories;

    // Without the strip the subtab buttons take its place, and the list's viewport starts that much higher.
    private float _tabsShift;
    private bool _created;
    private Routine? _contentWait;

    public override MenuWindowTabType TabType => MenuWindowTabType.Library;

    public LibrarySubtabController? SubtabController => _tabController;

    public CategoriesPanel? Categories => _categoriesPanel;

    public BannerScroller? Banners => _bannerScroller;

    /// <summary>Shows the tab and its selected subtab; the first time, it also selects the main list behind the loader covers.</summary>
    public override void OnActivate(bool silent) => RoutineManager.StartRoutineStatic(Activating(silent));

    public override void OnDeactivate()
    {
        base.OnDeactivate();
        _giftButton?.OnDeactivate();
        MenuLoaderCoversController.StopAll(true);
    }

    /// <summary>The list rebuilt (for a new category) and back at its start.</summary>
    public override void MoveToTop()
    {
        _tabController?.SetDirtyList();
        _tabController?.RefreshLibrary();
        _tabController?.MoveToTop();
    }

    protected override void Awake() => Create();

    private void Create()
    {
        if (_created)
        {
            return;
        }

        _created = true;
        foreach (var scroll in _scrolls)
        {
            scroll.ValueChanged += ChangeScrollPos;
        }

        if (_categoriesPanel is not null)
        {
            _categoriesPanel.OnChange += OnCategoryChanged;
        }

        _tabsParentPosY = _tabsButtonsParent?.AnchoredPosition.Y ?? 0f;
        _bannerPlacePosY = _bannerPlace?.AnchoredPosition.Y ?? 0f;
        _categoriesParentPosY = _categoriesPanelParent?.AnchoredPosition.Y ?? 0f;
        if (_coversContainer is not null)
        {
            MenuLoaderCoversController.Add(_coversContainer);
        }
    }

    protected override void OnDestroy()
    {
        foreach (var scroll in _scrolls)
        {
            scroll.ValueChanged -= ChangeScrollPos;
        }

        if (_categoriesPanel is not null)
        {
            _categoriesPanel.OnChange -= OnCategoryChanged;
        }

        if (_coversContainer is not null)
        {
            MenuLoaderCoversController.Remove(_coversContainer);
        }
    }

    /// <summary>The player chose a category: the list is rebuilt for it.</summary>
    private void OnCategoryChanged(string key) => MoveToTop();

    private IEnumerator Activating(bool silent)
    {
        Create();
        RemoteConfigManager.SaveIfNotSavedInt(RemoteKey.hide_completed);
        RemoteConfigManager.SaveIfNotSavedString(RemoteKey.start_category);
        _isEnabledCategories = RemoteConfigManager.GetBool(RemoteKey.categories_enable);
        _giftButton?.OnActivate();
        Menu.Screen = Menu.TabScreen.library;
        Menu.GameMode = Game.GameEnums.GameMode.Classic;
        if (_isEnabledCategories)
        {
            _subtabsRect?.SetTop(_subtabsTopOffsetCategories);
            _categoriesPanelParent?.Node.SetActive(true);
            _categoriesPanel?.Initialize();
        }
        else
        {
            _subtabsRect?.SetTop(_subtabsTopOffsetNoCategories);
            _categoriesPanelParent?.Node.SetActive(false);
        }

        _tabsShift = _isEnabledCategories ? 0f : _subtabsTopOffsetCategories - _subtabsTopOffsetNoCategories;
        SetY(_tabsButtonsParent, _tabsParentPosY + _tabsShift);

        base.OnActivate(false);
        _bannerScroller?.Activate();
        if (_tabController is { Inited: false })
        {
            _tabController.Init((int)LibrarySubtabController.Tabs.All);
            MenuLoaderCoversController.PlayAll();
            RoutineManager.StopRoutineStatic(_contentWait);
            _contentWait = RoutineManager.StartRoutineStatic(WaitForContent());
        }

        _tabController?.OnActivate(silent);
        yield return Wait.Frame;
    }

    /// <summary>The covers stay until every cell shows its preview, or for five seconds at most.</summary>
    private IEnumerator WaitForContent()
    {
        var waited = 0f;
        while (_tabController?.IsReadyToShow() != true && waited < ContentWaitSeconds)
        {
            yield return Wait.Seconds(ContentCheckSeconds);
            waited += ContentCheckSeconds;
        }

        MenuLoaderCoversController.StopAll(false);
        _contentWait = null;
    }

    /// <summary>The header rides with the list; the categories strip then sticks under the title.</summary>
    private void ChangeScrollPos(Vector2 position)
    {
        ScrollView? scroll = null;
        foreach (var candidate in _scrolls)
        {
            if (candidate.IsActiveAndEnabled)
            {
                scroll = candidate;
                break;
            }
        }

        if (scroll?.Content is not { } content)
        {
            return;
        }

        var a = content.AnchoredPosition.Y;
        SetY(_bannerPlace, a + _bannerPlacePosY);
        SetY(_tabsButtonsParent, a + _tabsParentPosY + _tabsShift);
        // With the strip stuck under the title, the strip's shade is the one seen; the title's would only double it.
        var shadow = new Vector2(0f, a > 1f && !_isEnabledCategories ? 0f : 1f);
        _topPanelScrollShadow?.OnValueChanged(shadow);
        if (_isEnabledCategories)
        {
            var c = a + _categoriesParentPosY;
            _categoriesPanelScrollShadow?.OnValueChanged(c > -CATEGORIES_PANEL_TOP_OFFSET);
            SetY(_categoriesPanelParent, c <= -CATEGORIES_PANEL_TOP_OFFSET ? c : -CATEGORIES_PANEL_TOP_OFFSET);
        }
    }

    private static void SetY(RectTransform? rect, float y)
    {
        if (rect is not null)
        {
            rect.AnchoredPosition = rect.AnchoredPosition with { Y = y };
        }
    }
}
