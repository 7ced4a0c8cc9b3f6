using System.Collections;
using Tilvane.App;
using Tilvane.Catalogue.Content;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Instantiation;
using Tilvane.Core.Routines;
using Tilvane.Core.Stored;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Routines;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Services.Remote;

namespace Tilvane.Menu.Library.Categories;

/// <summary>
/// The strip of picture categories at the top of the library: tapping a chip chooses the category that the library
/// lists filter by. The current category is the process's own, changed only through <see cref="ChangeCategory"/>.
/// </summary>
public sealed partial class CategoriesPanel : Component
{
    public const int CATEGORIES_VERSION = 1;
    public const string CategoriesVersionKey = "categories-version-key";

    private const float CentreDelay = 0.1f;
    private const float CentreSeconds = 0.2f;

    private static CategoriesPanel? _instance;
    private static PrefsInt? _categoriesVersion;

    private readonly Dictionary<string, CategoryPanelItem> _categoryPanelItems = [];
    private readonly List<CategoriesModel.CategoryItemModel> _ordered = [];
    private Template<CategoryPanelItem>? _categoryTemplate;
    private Node? _itemsParent;
    private ScrollView? _scrollView;
    private RectTransform? _contentRect;
    private SizeFitter? _contentSizeFitter;
    private DataManager? _subscribedData;
    private Tween? _centring;

    /// <summary>The current category key; none until first set.</summary>
    public static string? CategoryKey { get; set; }

    /// <summary>The stored categories version, written when categories come from the server.</summary>
    public static PrefsInt CategoriesVersion => _categoriesVersion ??= new PrefsInt(CategoriesVersionKey, CATEGORIES_VERSION);

    /// <summary>The live panel, once it has started.</summary>
    public static CategoriesPanel? Instance => _instance;

    /// <summary>The chips by category key, in the order they were first made.</summary>
    public IReadOnlyDictionary<string, CategoryPanelItem> Items => _categoryPanelItems;

    /// <summary>Raised with the new key when the player's choice changes the category.</summary>
    public event Action<string> OnChange = static _ => { };

    /// <summary>
    /// The one way to change the current category. Nothing happens for the current key or one the loaded
    /// categories do not hold. A silent change raises no change event, but the strip still marks the new choice.
    /// </summary>
    public static void ChangeCategory(string? key, bool silent)
    {
        if (key is null || key == CategoryKey || !IsLoaded(key))
        {
            return;
        }

        CategoryKey = key;
        if (_instance is not { } panel)
        {
            return;
        }

        panel.Select(key);
        if (!silent)
        {
            panel.OnChange(key);
        }
    }

    /// <summary>Forgets the process's choice and the live panel; a new run starts from the stored start category.</summary>
    public static void Reset()
    {
        CategoryKey = null;
        _instance = null;
        _categoriesVersion = null;
    }

    /// <summary>Takes the start category on the first call of the run, and reloads chips whose icon is missing.</summary>
    public void Initialize()
    {
        if (CategoryKey is null)
        {
            CategoryKey = RemoteConfigManager.GetLocalString(RemoteKey.start_category);
        }

        foreach (var item in _categoryPanelItems.Values)
        {
            item.UpdatePreviewIfNeeded();
        }

        if (!string.IsNullOrEmpty(CategoryKey))
        {
            Select(CategoryKey);
        }
    }

    /// <summary>Builds or refreshes the chips from the loaded categories and marks the current one.</summary>
    public void UpdateView()
    {
        var model = MainManager.DataManager?.CategoriesData;
        if (model?.Items is not { Count: > 0 } items)
        {
            return;
        }

        InitializePoolImageViews(items);
        foreach (var item in _categoryPanelItems.Values)
        {
            if (item.Info is not null)
            {
                item.Activate(0);
            }
        }

        if (!string.IsNullOrEmpty(CategoryKey))
        {
            Select(CategoryKey);
        }
    }

    /// <summary>Marks the chip of <paramref name="key"/> (the first chip when it has none) and centres it in the strip.</summary>
    public void Select(string? key)
    {
        if (string.IsNullOrEmpty(key) || _categoryPanelItems.Count == 0)
        {
            return;
        }

        if (!_categoryPanelItems.TryGetValue(key, out var chosen))
        {
            chosen = _categoryPanelItems.Values.First();
        }

        foreach (var item in _categoryPanelItems.Values)
        {
            if (item != chosen)
            {
                item.OnDeselect();
            }
        }

        chosen.OnSelect();
        if (Node.ActiveInHierarchy)
        {
            StartRoutine(CentreLater(chosen));
        }
    }

    protected override void Start()
    {
        _instance = this;
        _subscribedData = MainManager.DataManager;
        if (_subscribedData is not null)
        {
            _subscribedData.OnCategoriesUpdated += UpdateView;
        }

        UpdateView();
    }

    protected override void OnDestroy()
    {
        if (_subscribedData is not null)
        {
            _subscribedData.OnCategoriesUpdated -= UpdateView;
            _subscribedData = null;
        }

        _centring?.Kill();
        if (_instance == this)
        {
            _instance = null;
        }
    }

    private static bool IsLoaded(string key) => MainManager.DataManager?.CategoriesData?.Items?.ContainsKey(key) == true;

    /// <summary>One chip per category, made once per key and reused (re-titled, re-tinted) when categories reload.</summary>
    private void InitializePoolImageViews(Dictionary<string, CategoriesModel.CategoryItemModel> items)
    {
        _ordered.Clear();
        foreach (var category in items.Values)
        {
            if (!string.IsNullOrEmpty(category.Key))
            {
                _ordered.Add(category);
            }
        }

        // Categories show in ascending priority; equal priorities keep the record's order.
        var sorted = _ordered.OrderBy(static c => c.Priority).ToList();
        for (var i = 0; i < sorted.Count; i++)
        {
            var category = sorted[i];
            var key = category.Key!;
            if (_categoryPanelItems.TryGetValue(key, out var item))
            {
                category.UpdateColor();
                item.Init(category, i);
            }
            else if (_categoryTemplate is { } template)
            {
                item = Make(template, _itemsParent ?? Node);
                item.OnClick += OnItemClicked;
                item.Init(category, i);
                _categoryPanelItems.Add(key, item);
            }
            else
            {
                continue;
            }

            item.Node.SiblingIndex = i;
        }

        if (_contentSizeFitter is not null)
        {
            _contentSizeFitter.Enabled = true;
        }
    }

    private static void OnItemClicked(CategoriesModel.CategoryItemModel category) => ChangeCategory(category.Key, false);

    /// <summary>Two frames for the strip's layout, then a short slide that centres the chip, never past an end.</summary>
    private IEnumerator CentreLater(CategoryPanelItem item)
    {
        yield return Wait.Frame;
        yield return Wait.Frame;
        if (_scrollView?.Content is not { } content || _contentRect is null)
        {
            yield break;
        }

        var w = content.Width;
        var v = _contentRect.Width;
        var c = item.Rect.AnchoredPosition.X - (v / 2f) + (item.Rect.Width / 2f);
        if (c < 0f)
        {
            c = 0f;
        }
        else if (c + v > w)
        {
            c = Math.Max(0f, w - v);
        }

        _centring?.Kill();
        _scrollView.StopMovement();
        _centring = content.AnchorPosXTo(-c, CentreSeconds).WithDelay(CentreDelay);
    }

    private static CategoryPanelItem Make(Template<CategoryPanelItem> template, Node parent) =>
        InstantiateManager.Instance is not null ? InstantiateManager.InstantiateAndInject(template, parent) : template.Create(parent);
}
