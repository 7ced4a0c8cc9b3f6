using Tilvane.Board.Views.Effects;
using Tilvane.Board.Views.Figures;
using Tilvane.Board.Views.Zoom;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Controls.Scrolling;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Board.Views.Field;

public sealed partial class FieldController
{
    /// <summary>The field's side on screen: 1000 pixels give whole cells on fields of 4, 5, 8 and 10.</summary>
    public const float FieldSide = 1000f;

    private const float CardPadding = 16f;
    private const float FieldCardTop = 250f;
    private const float FiguresCardGap = 40f;
    private const float FiguresCardHeight = 340f;
    private const float SlotSide = 340f;
    private const int SlotCount = 3;
    private const float CounterTop = 105f;
    private const float CounterSize = 52f;
    private const float HeartsTop = 196f;
    private const float StripPadding = 24f;
    private const float FieldClipRadius = 30f;

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    private readonly List<RectTransform> _slots = [];

    private CanvasGroup _canvasGroup = null!;
    private TextLabel _countInstalledAndMaxPuzzleInField = null!;
    private LivesPanel _livesPanel = null!;
    private PinchableScrollRect _zoom = null!;
    private RawImage _imageCB = null!;
    private RawImage _image = null!;
    private RectTransform _fieldRect = null!;
    private Node _cellsContainer = null!;
    private CanvasGroup _strokeCanvasGroup = null!;
    private FieldFiguresStroke _fieldFiguresStroke = null!;
    private FigureEffects _effects = null!;
    private Node _slotsArea = null!;
    private ScrollView _figuresScrollRect = null!;
    private CanvasGroup _figuresCanvasGroup = null!;
    private RectTransform _figuresContent = null!;
    private Node _draggingFiguresParent = null!;

    /// <summary>
    /// The board as it lies on the game screen: the counter at the top, the hearts under it, the field on its card,
    /// and under the field the card of waiting figures (three slots, or the strip), with the layer that carries a
    /// lifted figure over everything.
    /// </summary>
    public static FieldController Template()
    {
        var view = new FieldController();
        var root = new Node(nameof(FieldController));
        root.Rect.Stretch();
        root.AddComponent(view);
        view._canvasGroup = root.AddComponent(new CanvasGroup());

        view._countInstalledAndMaxPuzzleInField = Kit.Text("CountInstalledAndMaxPuzzleInField", "0/0", CounterSize, FontWeight.Bold, KitColors.Ink);
        view._countInstalledAndMaxPuzzleInField.Alignment = TextAlignment.Center;
        PlaceFromTop(view._countInstalledAndMaxPuzzleInField.Node, root, CounterTop, new Vector2(400f, CounterSize * 1.3f));

        view._livesPanel = LivesPanel.Template();
        PlaceFromTop(view._livesPanel.Node, root, HeartsTop, view._livesPanel.Rect.SizeDelta);
        view._livesPanel.Node.SetActive(false);

        var fieldCard = Card("FieldCard", root, FieldCardTop, new Vector2(FieldSide + (2 * CardPadding), FieldSide + (2 * CardPadding)));
        var zoomNode = new Node("Zoom", fieldCard);
        zoomNode.Rect.Place(Middle, Middle, Middle, new Vector2(FieldSide, FieldSide), Vector2.Zero);
        var clip = zoomNode.AddComponent(new Image { RaycastTarget = false, Shape = ImageShape.RoundedRect, CornerRadius = FieldClipRadius });
        clip.Color = Color.White;
        zoomNode.AddComponent(new Mask { ShowGraphic = false });
        view._zoom = zoomNode.AddComponent(new PinchableScrollRect { Horizontal = false, Vertical = false, Inertia = false });

        var content = new Node("FieldContent", zoomNode);
        content.Rect.Place(Middle, Middle, Middle, new Vector2(FieldSide, FieldSide), Vector2.Zero);
        view._zoom.Content = content.Rect;
        view._zoom.Enabled = false;
        view._imageCB = Picture(content, "ImageCB");

        // The coloured picture lies still under the cells while the insert flash after a drop redraws the field
        // around it frame after frame; kept, those frames copy it instead of scaling the whole picture down again.
        view._imageCB.Node.AddComponent(new CachedLayer());
        view._image = Picture(content, "Image");
        view._image.Enabled = false;
        view._cellsContainer = Stretched("Cells", content);
        view._fieldRect = view._cellsContainer.Rect;

        var strokes = Stretched("FieldFiguresStroke", content);
        view._strokeCanvasGroup = strokes.AddComponent(new CanvasGroup { Alpha = 0f });
        view._fieldFiguresStroke = strokes.AddComponent(new FieldFiguresStroke { FiguresStrokeRect = strokes });
        strokes.SetActive(false);
        view._effects = Stretched("Effects", content).AddComponent(new FigureEffects());

        var figuresCard = Card("FiguresCard", root, FieldCardTop + FieldSide + (2 * CardPadding) + FiguresCardGap,
            new Vector2(FieldSide + (2 * CardPadding), FiguresCardHeight));
        view._slotsArea = Stretched("SlotsArea", figuresCard);
        var slotStep = (FieldSide + (2 * CardPadding)) / SlotCount;
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = new Node("Slot" + i, view._slotsArea);
            slot.Rect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Middle, new Vector2(SlotSide, SlotSide), new Vector2(slotStep * (i + 0.5f), 0f));
            view._slots.Add(slot.Rect);
        }

        var strip = Stretched("FiguresScrollRect", figuresCard);
        strip.AddComponent(new Image { RaycastTarget = false, Color = Color.White });
        strip.AddComponent(new Mask { ShowGraphic = false });
        view._figuresCanvasGroup = strip.AddComponent(new CanvasGroup());
        view._figuresScrollRect = strip.AddComponent(new ScrollView { Horizontal = true, Vertical = false });
        var stripContent = new Node("FiguresContent", strip);
        stripContent.Rect.Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), Vector2.Zero, Vector2.Zero);
        var row = stripContent.AddComponent(new RowLayout
        {
            ControlChildWidth = true,
            ControlChildHeight = true,
            ChildAlignment = ChildAlignment.Left,
            Padding = new Padding(StripPadding, StripPadding, 0f, 0f),
        });
        row.Spacing = 0f;
        stripContent.AddComponent(new SizeFitter { HorizontalFit = FitMode.PreferredSize });
        view._figuresContent = stripContent.Rect;
        view._figuresScrollRect.Content = stripContent.Rect;

        view._draggingFiguresParent = Stretched("DraggingFiguresParent", root);
        Kit.NameFields(view);
        view.UpdateCounter();
        return view;
    }

    private static void PlaceFromTop(Node node, Node parent, float top, Vector2 size)
    {
        node.SetParent(parent);
        node.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), size, new Vector2(0f, -top));
    }

    private static Node Card(string name, Node parent, float top, Vector2 size)
    {
        var card = new Node(name, parent);
        card.Rect.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), size, new Vector2(0f, -top));

        // The soft shadow and the surface keep a picture of their own: the field is drawn anew frame after frame
        // while an insert flash plays, and the card of waiting figures whenever a figure leaves it, and those frames
        // copy the card's face instead of blurring and filling it again.
        var face = Kit.Filling("Face", card);
        var shadow = new Shadow { Blur = KitSizes.ShadowBlur, Offset = new Vector2(0f, -KitSizes.ShadowDrop) };
        Kit.Paint(face, shadow, KitColors.Shadow);
        var surface = Kit.Paint(face, new Image(), KitColors.Card);
        surface.Shape = ImageShape.RoundedRect;
        surface.CornerRadius = KitSizes.CardRadius;
        surface.RaycastTarget = false;
        face.AddComponent(new CachedLayer());

        // A card changes only when a figure lands or leaves; between those it is drawn from a kept picture.
        card.AddComponent(new CachedLayer());
        return card;
    }

    private static Node Stretched(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        return node;
    }

    private static RawImage Picture(Node parent, string name) =>
        Stretched(name, parent).AddComponent(new RawImage { RaycastTarget = false, Color = Color.White.WithAlpha(0f) });
}
