using Tilvane.Catalogue.Records;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Menu.Collections.Completed;

/// <summary>The completed collections as a column of cards; cards are made as needed and reused.</summary>
public sealed class BooksDynamicLibrary : Component
{
    public const float CellSpacing = 60f;

    private readonly List<UIBookItem> _cards = [];
    private ScrollView? _scroll;
    private RectTransform? _content;

    public bool Inited { get; private set; }

    public IReadOnlyList<UIBookItem> Cards => _cards;

    /// <summary>Room above the first card.</summary>
    public float TopOffset { get; set; } = 24f;

    public static BooksDynamicLibrary Template()
    {
        var node = new Node("BooksDynamicLibrary");
        node.Rect.Stretch();
        node.AddComponent(new Image { Color = KitColors.Invisible });
        node.AddComponent(new Mask { ShowGraphic = false });
        var content = new Node("Content", node);
        content.Rect.Place(new Vector2(0f, 1f), Vector2.One, new Vector2(0.5f, 1f), new Vector2(0f, 0f), Vector2.Zero);
        content.AddComponent(new ColumnLayout
        {
            Spacing = CellSpacing,
            Padding = new Padding(KitSizes.Margin, KitSizes.Margin, 24f, KitSizes.Margin),
            ChildAlignment = ChildAlignment.Top,
            ControlChildWidth = false,
            ControlChildHeight = false,
        });
        content.AddComponent(new SizeFitter { VerticalFit = FitMode.PreferredSize });
        var scroll = node.AddComponent(new ScrollView { Horizontal = false, Vertical = true, Content = content.Rect });
        return node.AddComponent(new BooksDynamicLibrary { _scroll = scroll, _content = content.Rect });
    }

    /// <summary>One card per collection, in the order given.</summary>
    public void Initialize(List<BookInfo> books)
    {
        Deactivate();
        var width = World.DefaultSurfaceSize.X - (2 * KitSizes.Margin);
        for (var i = 0; i < books.Count; i++)
        {
            if (i >= _cards.Count)
            {
                var card = UIBookItem.Template(width);
                card.Node.Name = "UIBookItem" + i;
                card.Node.SetParent(_content!.Node);
                card.Node.AddComponent(new LayoutElement { PreferredWidth = width, PreferredHeight = UIBookItem.Height });
                if (Core.Instantiation.InstantiateManager.Instance is not null)
                {
                    Core.Instantiation.InstantiateManager.Inject(card);
                }
                _cards.Add(card);
            }

            _cards[i].Init(books[i], i);
        }

        Inited = true;
    }

    public void Deactivate()
    {
        foreach (var card in _cards)
        {
            card.Deactivate();
        }

        Inited = false;
    }

    public void MoveToTop()
    {
        _scroll?.StopMovement();
        if (_content is not null)
        {
            _content.AnchoredPosition = Vector2.Zero;
        }
    }
}
