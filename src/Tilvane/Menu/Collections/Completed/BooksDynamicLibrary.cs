using System.Collections;
using Tilvane.Catalogue.Records;
using Tilvane.Core.Instantiation;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Menu.Lists;
using Tilvane.UiKit;
using Tilvane.UiKit.Layout;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>
/// The completed collections as one column of cards over a pool of seven, rebound as the list scrolls; a card holds
/// its pictures only while it is bound.
/// </summary>
public sealed class BooksDynamicLibrary : BaseDynamicLibrary<BookInfo, UIBookItem>
{
    /// <summary>Space between two cards.</summary>
    public const float CellSpacing = 60f;

    /// <summary>Cards in the pool.</summary>
    public new const int PoolSize = 7;

    private const float DefaultTopOffset = 24f;

    private static readonly Vector2 TopCentre = new(0.5f, 1f);

    /// <summary>The scrolling area the list lives in; the list itself is that area's content.</summary>
    public Node ScrollRoot => Node.Parent ?? Node;

    /// <summary>Every pooled card, in display order; none before the list first laid itself out.</summary>
    public IReadOnlyList<UIBookItem> Cards => InfoViews?.Items ?? (IReadOnlyList<UIBookItem>)[];

    /// <summary>A card's size: the screen's width within its margins, and the card's own height.</summary>
    public override Vector2 CellSize
    {
        get => new(CardWidth, UIBookItem.Height);
        set { }
    }

    private static float CardWidth => World.DefaultSurfaceSize.X - (2 * KitSizes.Margin);

    public static BooksDynamicLibrary Template()
    {
        var node = new Node("BooksDynamicLibrary");
        node.Rect.Stretch();
        node.AddComponent(new Image { Color = KitColors.Invisible });
        node.AddComponent(new Mask { ShowGraphic = false });
        var scroll = node.AddComponent(new ScrollView { Horizontal = false, Vertical = true });
        var dimensions = node.AddComponent(new DimensionEvents());
        var content = new Node("Content", node);
        content.Rect.Place(new Vector2(0f, 1f), Vector2.One, TopCentre, Vector2.Zero, Vector2.Zero);
        scroll.Content = content.Rect;
        var swapper = node.AddComponent(new DynamicScrollSwapper { Scroll = scroll, GridRect = content.Rect, DimensionEvents = dimensions });
        var list = content.AddComponent(new BooksDynamicLibrary
        {
            DynamicScrollSwapper = swapper,
            InfoViewTemplate = new(static () => UIBookItem.Template(CardWidth)),
            ViewsParent = content,
            TopOffset = DefaultTopOffset,
            ButtonOffset = KitSizes.Margin,
        });
        return list;
    }

    /// <summary>One card per collection, in the order given, from the first.</summary>
    public void Initialize(List<BookInfo> books) => Initialize(books, static (_, _) => { }, string.Empty, false, false);

    /// <summary>Waits for a width, then sizes the content for every card and binds the pool from the row kept or asked for.</summary>
    protected override IEnumerator CoWaitRectSize(string? startIndexKey)
    {
        do
        {
            yield return NextFrame;
        }
        while (Rect.Width <= 0f);

        var n = Infos.Count;
        var lead = AddButtonAtFirst ? 1 : 0;
        var first = IndexOf(startIndexKey);
        if (DynamicScrollSwapper is { } swapper)
        {
            swapper.Initialize(n + lead, CellSpacing, PoolSize, first, TopOffset, ButtonOffset, UIBookItem.Height);

            // The swapper keeps the row it was at, so a list shown again stays where the player left it.
            first = first > 0 ? first : Math.Max(0, swapper.CurrentIndex);
        }

        InitializePoolImageViews();
        if (PoolImageViews is { } pool)
        {
            InfoViews ??= new DynamicList<UIBookItem>(pool, n);
            InfoViews.Initialize(first, n);
        }

        RaiseInited();
        MarkInited();
    }

    /// <summary>Makes the seven cards once; they keep their own size and take no swapper.</summary>
    protected override void InitializePoolImageViews()
    {
        if (PoolImageViews is not null || InfoViewTemplate is not { } template)
        {
            return;
        }

        var cards = new List<UIBookItem>(PoolSize);
        for (var i = 0; i < PoolSize; i++)
        {
            var card = InstantiateManager.Instance is not null ? InstantiateManager.InstantiateAndInject(template, ViewsParent ?? Node) : template.Create(ViewsParent ?? Node);
            card.Node.Name = "UIBookItem" + i;
            card.OnClick += info => ElementClicked?.Invoke(info, card.Position);
            card.InitActionSetView(OnSetViewImage);
            card.Node.SetActive(false);
            cards.Add(card);
        }

        PoolImageViews = cards;
    }

    /// <summary>Binds a card under the one before it; past the end the card has freed itself already.</summary>
    protected override void OnSetViewImage(BaseInfoView<BookInfo> view, int index)
    {
        if (index < 0 || index >= Infos.Count)
        {
            return;
        }

        view.Init(Infos[index], index);
        view.Activate(0);
        var row = index + (AddButtonAtFirst ? 1 : 0);
        view.ResetPosition(new Vector2(0f, -(TopOffset + ((UIBookItem.Height + CellSpacing) * row))));
    }

    /// <summary>Brings the pool's first card to the swapper's first row at once: a card per row stepped, or the whole pool for a long jump.</summary>
    protected override void Scrolled(int delta)
    {
        if (InfoViews is not { } views || !EnableDynamicScroll || DynamicScrollSwapper is not { } swapper)
        {
            return;
        }

        var target = views.SizeOfFullList <= views.Count ? 0 : swapper.CurrentIndex;
        var steps = target - views.StartIndex;
        if (Math.Abs(steps) >= PoolSize)
        {
            views.Rebase(target);
            return;
        }

        for (var i = 0; i < steps; i++)
        {
            views.FromStartToEnd();
        }

        for (var i = 0; i < -steps; i++)
        {
            views.FromEndToStart();
        }
    }

    private int IndexOf(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return 0;
        }

        for (var i = 0; i < Infos.Count; i++)
        {
            if (Infos[i].Key == key)
            {
                return i;
            }
        }

        return 0;
    }
}
