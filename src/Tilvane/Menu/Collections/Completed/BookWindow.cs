using Tilvane.Catalogue.Records;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.Game.Transitions;
using Tilvane.Monetization.Wallet.Views;
using Tilvane.UiKit;
using Tilvane.Windows.Framework;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>A finished collection in full: its reward and all its pictures in two columns, each a way to play it again.</summary>
public sealed partial class BookWindow : BaseWindowAnimatedAlpha
{
    private const float Gap = 36f;
    private const float HeaderHeight = 200f;
    private const float CoinsWidth = KitSizes.PillHeight * 2;
    private const float TitleGap = 16f;

    [Inject(Optional = true)]
    private ICollectionLevels? _gameManager = null;

    [Inject(Optional = true)]
    private TweenController? _tweenController = null;

    private CoinsPanel? _coinsPanel;
    private TextLabel? _title;
    private RectTransform? _grid;
    private Button? _closeButton;
    private readonly List<CollectionImageView> _cells = [];
    private BookInfo? _bookInfo;

    public GamePlacement Placement { get; set; } = GamePlacement.FinishedCollection;

    public BookInfo? BookInfo => _bookInfo;

    public IReadOnlyList<CollectionImageView> Cells => _cells;

    public void Initialize(BookInfo bookInfo)
    {
        _bookInfo = bookInfo;
        _title!.Text = bookInfo.Title;
        var pictures = new List<BookImageInfo>(bookInfo.Reward.Values);
        pictures.AddRange(bookInfo.Images.Values);
        var side = (World.DefaultSurfaceSize.X - (2 * KitSizes.Margin) - Gap) / 2f;
        for (var i = 0; i < pictures.Count; i++)
        {
            if (i >= _cells.Count)
            {
                var cell = CollectionImageView.Template(side);
                cell.Node.Name = "CollectionImageView" + i;
                cell.Node.SetParent(_grid!.Node);
                _cells.Add(cell);
            }

            var view = _cells[i];
            var picture = pictures[i];
            var position = i;
            view.Node.SetActive(true);
            view.ClearClick();
            view.Init(picture, i);
            view.Activate();
            view.OnClick += _ => OnElementClicked(picture, position);
        }

        for (var i = pictures.Count; i < _cells.Count; i++)
        {
            _cells[i].Deactivate();
            _cells[i].Node.SetActive(false);
        }

        _grid!.AnchoredPosition = Vector2.Zero;
        _coinsPanel?.OnShown();
    }

    public override void InitializeWindow(WindowsManager manager)
    {
        base.InitializeWindow(manager);
        _closeButton!.Clicked += () => WindowsManager?.Close(this);
    }

    public override void OnHidden()
    {
        base.OnHidden();
        _coinsPanel?.OnHided();
        foreach (var cell in _cells)
        {
            cell.Deactivate();
            cell.ClearClick();
        }

        _bookInfo = null;
    }

    public void OnElementClicked(BookImageInfo picture, int position) => ShowStartGameWindow(picture, position);

    /// <summary>The difficulty chooser for the picture; the window goes when the player starts it.</summary>
    public void ShowStartGameWindow(LevelInfo picture, int position) =>
        CollectionReplay.ShowStartGameWindow(WindowsManager, _tweenController, CollectionLevels.Or(_gameManager), picture, position, Placement,
            () => WindowsManager?.Close(this));

    public static BookWindow Template()
    {
        var window = WindowKit.Screen<BookWindow>();
        var root = window.Node;
        Kit.Background().SetParent(root);
        // One line between the back button and the coins, the wider of the two on both sides so it stays centred.
        window._title = CollectionKit.Line("Title", string.Empty, KitSizes.TitleText, FontWeight.Bold, KitColors.Ink);
        window._title.Node.SetParent(root);
        window._title.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        window._title.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(-2 * (CoinsWidth + KitSizes.Margin + TitleGap), KitSizes.TitleText * 1.4f), new Vector2(0f, -KitSizes.Margin - 26f));
        window._closeButton = Kit.IconButton(KitIcon.Back);
        window._closeButton.Node.SetParent(root);
        window._closeButton.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        window._closeButton.Rect.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(KitSizes.IconButtonSize, KitSizes.IconButtonSize), new Vector2(KitSizes.Margin, -KitSizes.Margin));
        window._coinsPanel = CoinsPanel.Template<CoinsPanel>("book");
        window._coinsPanel.Node.SetParent(root);
        window._coinsPanel.Node.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        window._coinsPanel.Rect.Place(Vector2.One, Vector2.One, Vector2.One, new Vector2(CoinsWidth, KitSizes.PillHeight), new Vector2(-KitSizes.Margin, -KitSizes.Margin - 14f));

        var area = new Node("DynamicLibrary", root);
        area.Rect.Stretch();
        area.Rect.OffsetMax = new Vector2(0f, -HeaderHeight);
        area.AddComponent(new Image { Color = KitColors.Invisible });
        area.AddComponent(new Mask { ShowGraphic = false });
        var grid = new Node("Grid", area);
        grid.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        var side = (World.DefaultSurfaceSize.X - (2 * KitSizes.Margin) - Gap) / 2f;
        grid.AddComponent(new GridLayout
        {
            CellSize = new Vector2(side, side),
            Spacing = new Vector2(Gap, Gap),
            Padding = new Padding(KitSizes.Margin, KitSizes.Margin, 24f, KitSizes.Margin + KitSizes.TabBarHeight),
            ChildAlignment = ChildAlignment.Top,
        });
        grid.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        area.AddComponent(new ScrollView { Horizontal = false, Vertical = true, Content = grid.Rect });
        window._grid = grid.Rect;
        Kit.NameFields(window);
        return window;
    }
}
