/*
 * Shows one finished collection as a scrolling picture grid under a fixed header with a back
 * button, a title and the coins panel. Template builds the node tree and fills the fields that the
 * other methods rely on, so a window has to come from there before Initialize gives it a
 * collection. A tap on a cell passes through OnElementClicked to CollectionReplay, which opens the
 * difficulty chooser and closes this window once the player starts. OnHidden undoes Initialize: it
 * stops the coins panel, deactivates the grid and forgets the collection.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Game.Transitions;
using Tilvane.Menu.Lists;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;
using Tilvane.UiKit.Layout;
using Tilvane.Windows.Framework;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>A finished collection in full: its reward and all its pictures in two columns, each a way to play it again.</summary>
public sealed partial class BookWindow : BaseWindowAnimatedAlpha
{
    private const float GridTop = 24f;
    /// <summary>
    /// Serves both as the anchor and pivot of each cell and as the pivot of the scrolled content,
    /// so cell offsets count from the content's top centre.
    /// </summary>
    private static readonly Vector2 CellAnchor = new(0.5f, 1f);
    private const float HeaderHeight = 200f;
    private const float CoinsWidth = KitSizes.PillHeight * 2;
    private const float TitleGap = 16f;

    /// <summary>
    /// May stay null; CollectionLevels.Or is given the null and picks the levels used for the
    /// replay.
    /// </summary>
    [Inject(Optional = true)]
    private ICollectionLevels? _gameManager = null;

    /// <summary>
    /// Without it the chooser still opens, only the menu's hide and show tweens are skipped.
    /// </summary>
    [Inject(Optional = true)]
    private TweenController? _tweenController = null;

    private CoinsPanel? _coinsPanel;
    private TextLabel? _title;
    private CollectionDynamicLibrary? _dynamicLibrary;
    private Button? _closeButton;
    private BookInfo? _bookInfo;

    /// <summary>
    /// Handed on with the chosen picture to the chooser and to the level start, so set it before a
    /// cell is tapped.
    /// </summary>
    public GamePlacement Placement { get; set; } = GamePlacement.FinishedCollection;

    /// <summary>
    /// Null until Initialize and again after OnHidden.
    /// </summary>
    public BookInfo? BookInfo => _bookInfo;

    /// <summary>The grid's pooled cells in display order; none before the grid first laid itself out.</summary>
    public IReadOnlyList<CollectionImageView> Cells => _dynamicLibrary?.InfoViews?.Items ?? (IReadOnlyList<CollectionImageView>)[];

    public CollectionDynamicLibrary Grid => _dynamicLibrary!;

    /// <summary>
    /// The reward's pictures go in before the others, so they take the grid's first cells. They are
    /// copied into a new list, which leaves the collection's own records untouched by AddRange.
    /// </summary>
    public void Initialize(BookInfo bookInfo)
    {
        _bookInfo = bookInfo;
        _title!.Text = bookInfo.Title;
        var pictures = new List<BookImageInfo>(bookInfo.Reward.Values);
        pictures.AddRange(bookInfo.Images.Values);
        _dynamicLibrary!.Initialize(pictures, OnElementClicked, string.Empty, false, false);
        _coinsPanel?.OnShown();
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        // The manager is read at the moment of the tap, not when the handler is added.
        _closeButton!.Clicked += () => WindowsManager?.Close(this);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        _coinsPanel?.OnHided();
        _dynamicLibrary?.Deactivate();
        _bookInfo = null;
    }

    public void OnElementClicked(BookImageInfo picture, int position) => ShowStartGameWindow(picture, position);

    /// <summary>The difficulty chooser for the picture; the window goes when the player starts it.</summary>
    public void ShowStartGameWindow(LevelInfo picture, int position) =>
        CollectionReplay.ShowStartGameWindow(WindowsManager, _tweenController, CollectionLevels.Or(_gameManager), picture, position, Placement,
            () => WindowsManager?.Close(this));

    /// <summary>A grid cell, hung from the top centre of the content as the grid places it; the grid sizes it.</summary>
    private static CollectionImageView Cell()
    {
        var cell = CollectionImageView.Template(CellSide);
        cell.Rect.Place(CellAnchor, CellAnchor, CellAnchor, new Vector2(CellSide, CellSide), Vector2.Zero);
        return cell;
    }

    /// <summary>
    /// Two cells, a gap for each and the indent add up to the surface width. With a width of 1080,
    /// an indent of 40 and a gap of 20, a cell is (1080 - 40) / 2 - 20 = 500, and 2 * 500 + 2 * 20
    /// + 40 gives 1080 again.
    /// </summary>
    private static float CellSide => ((World.DefaultSurfaceSize.X - CollectionDynamicLibrary.DefaultIndentCard) / 2f) - CollectionDynamicLibrary.DefaultSizeBetweenCard;

    public static BookWindow Template()
    {
        var window = WindowKit.Screen<BookWindow>();
        var root = window.Node;
        Kit.Background().SetParent(root);
        // One line between the back button and the coins, the wider of the two on both sides so it stays centred.
        window._title = CollectionKit.Line("Title", string.Empty, KitSizes.TitleText, FontWeight.Bold, KitColors.Ink);
        window._title.Node.SetParent(root);
        window._title.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        // The anchors span the parent's width, so the negative size is what the title gives up,
        // half on each side. With a pill height of 80 and a margin of 40, each side loses 160 + 40
        // + 16 = 216.
        window._title.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-2 * (CoinsWidth + KitSizes.Margin + TitleGap), KitSizes.TitleText * 1.4f), new Vector2(0f, -KitSizes.Margin - 26f));
        window._closeButton = Kit.IconButton(KitIcon.Back);
        window._closeButton.Node.SetParent(root);
        window._closeButton.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        window._closeButton.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(KitSizes.IconButtonSize, KitSizes.IconButtonSize), new Vector2(KitSizes.Margin, -KitSizes.Margin));
        window._coinsPanel = CoinsPanel.Template<CoinsPanel>("book");
        window._coinsPanel.Node.SetParent(root);
        window._coinsPanel.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        window._coinsPanel.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(CoinsWidth, KitSizes.PillHeight), new Vector2(-KitSizes.Margin, -KitSizes.Margin - 14f));

        var area = new Node("Scroll", root);
        area.Rect.Stretch();
        // Lowers only the top edge, so the masked area starts beneath the header and scrolled
        // cells are cut off before they reach the title.
        area.Rect.OffsetMax = new Vector2(0f, -HeaderHeight);
        area.AddComponent(new Image { Color = KitColors.Invisible });
        area.AddComponent(new Mask { ShowGraphic = false });
        var scroll = area.AddComponent(new ScrollView { Horizontal = false, Vertical = true });
        var dimensions = area.AddComponent(new DimensionEvents());
        var content = new Node("Content", area);
        // Starts with no height and hangs from the area's top edge, so any height it is given
        // extends downwards.
        content.Rect.Place(new Vector2(0f, 1f), Vector2.One, CellAnchor, Vector2.Zero, Vector2.Zero);
        scroll.Content = content.Rect;
        var swapper = area.AddComponent(new DynamicScrollSwapper { Scroll = scroll, GridRect = content.Rect, DimensionEvents = dimensions });
        // The grid receives the Cell method, not finished cells, and makes its pool from it later.
        window._dynamicLibrary = content.AddComponent(new CollectionDynamicLibrary
        {
            DynamicScrollSwapper = swapper,
            InfoViewTemplate = new(Cell),
            ViewsParent = content,
            ContentWrapper = content,
            TopOffset = GridTop,
            ButtonOffset = KitSizes.TabBarHeight,
        });
        Kit.NameFields(window);
        return window;
    }
}
