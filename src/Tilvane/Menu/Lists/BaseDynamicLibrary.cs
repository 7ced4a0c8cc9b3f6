using Tilvane.Core.Routines;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Routines;

namespace Tilvane.Menu.Lists;

/// <summary>
/// A virtualised two-column grid of records inside a scroll view: the content is sized for every row, but only a
/// small pool of cell views exists, recycled from one end to the other as the swapper reports rows going by. A
/// cell holds its preview only while it is bound, so a list holds at most one pool's worth of previews.
/// </summary>
public abstract partial class BaseDynamicLibrary<TInfo, TView> : Component
    where TInfo : class
    where TView : BaseInfoView<TInfo>
{
    /// <summary>Views in the pool of the two-column grid.</summary>
    public const int PoolSize = 14;

    /// <summary>Rows the pool covers.</summary>
    public const int PoolRows = PoolSize / Columns;

    public const int Columns = 2;

    public const float DefaultSizeBetweenCard = 57f;
    public const float DefaultIndentCard = 54f;

    private readonly HashSet<string> _newItems = [];
    private AScrollSwapper? _subscribedSwapper;

    /// <summary>The swapper of the scroll view, set in the template.</summary>
    public AScrollSwapper? DynamicScrollSwapper { get; set; }

    /// <summary>The cell template; every pooled view is made from it under <see cref="ViewsParent"/>.</summary>
    public Template<TView>? InfoViewTemplate { get; set; }

    /// <summary>Where the pooled views live: the scroll view's content.</summary>
    public Node? ViewsParent { get; set; }

    /// <summary>Shown while the list is empty.</summary>
    public Node? EmptyLevels { get; set; }

    /// <summary>Shown while the list is not empty.</summary>
    public Node? ContentWrapper { get; set; }

    /// <summary>Room above the first row.</summary>
    public float TopOffset { get; set; }

    /// <summary>Room below the last row.</summary>
    public float ButtonOffset { get; set; }

    /// <summary>When false, scrolling recycles nothing.</summary>
    public bool EnableDynamicScroll { get; set; } = true;

    /// <summary>Gap between cards, also the row spacing.</summary>
    public float SizeBetweenCard { get; set; } = DefaultSizeBetweenCard;

    /// <summary>Total horizontal margin of the two columns.</summary>
    public float IndentCard { get; set; } = DefaultIndentCard;

    /// <summary>The pooled views, made once.</summary>
    public List<TView>? PoolImageViews { get; private protected set; }

    /// <summary>The pool in display order with its first bound record.</summary>
    public DynamicList<TView>? InfoViews { get; private protected set; }

    /// <summary>The records of the list.</summary>
    public List<TInfo> Infos { get; private set; } = [];

    /// <summary>Called with the record and its index when a cell is tapped.</summary>
    public Action<TInfo, int>? ElementClicked { get; private set; }

    /// <summary>Keys marked new.</summary>
    public IReadOnlySet<string> NewItems => _newItems;

    /// <summary>When true the first cell is left free and every record moves one cell on.</summary>
    public bool AddButtonAtFirst { get; private set; }

    /// <summary>True once the first initialisation finished.</summary>
    public bool Inited { get; private set; }

    /// <summary>The cell pitch, set during initialisation.</summary>
    public virtual Vector2 CellSize { get; set; }

    public event Action OnInited = static () => { };

    public event Action OnScrolled = static () => { };

    public event Action OnScrollCompleted = static () => { };

    public event Action OnEndScrollLength = static () => { };

    /// <summary>(Re)starts the grid on a list; none means an empty one.</summary>
    public virtual void Initialize(List<TInfo>? infos, Action<TInfo, int>? elementClicked, string? startIndexKey, bool reorder, bool addButtonAtFirst)
    {
        AddButtonAtFirst = addButtonAtFirst;
        Infos = infos ?? [];
        ElementClicked = elementClicked;
        var empty = Infos.Count == 0;
        EmptyLevels?.SetActive(empty);
        ContentWrapper?.SetActive(!empty);
        RoutineManager.StartRoutineStatic(CoWaitRectSize(startIndexKey));
    }

    public virtual void Reorder()
    {
    }

    /// <summary>Redraws every cell that shows <paramref name="info"/>.</summary>
    public void UpdateView(TInfo info)
    {
        if (InfoViews is null)
        {
            return;
        }

        var items = InfoViews.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var view = items[i];
            if (view.Info is not null && view.Info.Equals(info))
            {
                view.Init(info, view.Position);
                view.Activate(0);
            }
        }
    }

    /// <summary>The first cell bound to <paramref name="index"/>, or none.</summary>
    public TView? GetView(int index)
    {
        if (InfoViews is null)
        {
            return null;
        }

        var items = InfoViews.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].Position == index && items[i].Info is not null)
            {
                return items[i];
            }
        }

        return null;
    }

    public void UpdateAll() => InfoViews?.UpdateViews();

    /// <summary>Frees every cell; the pool and its order stay for the next binding.</summary>
    public void Deactivate() => InfoViews?.Deactivate();

    public void SetNewItemsHashSet(IEnumerable<string>? keys)
    {
        _newItems.Clear();
        if (keys is null)
        {
            return;
        }

        foreach (var key in keys)
        {
            _newItems.Add(key);
        }
    }

    /// <summary>Back to the first row; the pool follows the swapper there.</summary>
    public void MoveToTop()
    {
        if (Inited)
        {
            DynamicScrollSwapper?.MoveToStart();
            KeepPoolInStep();
        }
    }

    public Vector2 GetScrollOffset() => DynamicScrollSwapper?.GetScrollOffset() ?? Vector2.Zero;

    /// <summary>
    /// True once every pooled view's preview has settled: shown, or failed to come. A preview that cannot be had
    /// leaves its cell a plain tile; the list must not wait on it, or every other cell stays covered until the wait
    /// runs out.
    /// </summary>
    public bool IsLoadedAllPreviews()
    {
        if (InfoViews is null)
        {
            return false;
        }

        var items = InfoViews.Items;
        for (var i = 0; i < items.Count; i++)
        {
            if (!items[i].IsSettled)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Measures and lays the grid out again on the current list, at once.</summary>
    public void UpdateViewSize()
    {
        if (Rect.Width > 0f)
        {
            Layout();
        }
    }

    protected override void Awake() => Subscribe();

    protected override void Start() => Subscribe();

    protected override void OnDestroy()
    {
        if (_subscribedSwapper is { } swapper)
        {
            swapper.OnScrolled -= Scrolled;
            swapper.OnScrollCompleted -= RelayScrollCompleted;
            swapper.OnEndScrollLength -= RelayEndScrollLength;
            _subscribedSwapper = null;
        }
    }

    private void Subscribe()
    {
        if (DynamicScrollSwapper is not { } swapper || _subscribedSwapper == swapper)
        {
            return;
        }

        swapper.OnScrolled += Scrolled;
        swapper.OnScrollCompleted += RelayScrollCompleted;
        swapper.OnEndScrollLength += RelayEndScrollLength;
        _subscribedSwapper = swapper;
    }

    private void RelayScrollCompleted()
    {
        OnScrollCompleted();
        UpdateAll();
    }

    private void RelayEndScrollLength() => OnEndScrollLength();

    private protected void RaiseInited() => OnInited();

    private protected void RaiseScrolled() => OnScrolled();

    private protected void MarkInited() => Inited = true;

    /// <summary>A frame's wait that the width check uses.</summary>
    private protected static object NextFrame => Wait.Frame;
}
