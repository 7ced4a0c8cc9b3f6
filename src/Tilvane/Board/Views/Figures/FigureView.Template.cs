/*
 * Builds a figure view's node tree in code and holds the parts that the drag, motion and pooling
 * code work on. The root keeps the slot's place in the layout and takes the touches, while the
 * child rectangle carries everything visible, so a drag can move that rectangle to another parent
 * and leave the slot standing. Template wires all of this before it hands the view over in its
 * despawned state.
 */
using Tilvane.Board.Views.Cells;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;
using Tilvane.Engine.Ui.Layout;
using Tilvane.UiKit;

namespace Tilvane.Board.Views.Figures;

public sealed partial class FigureView
{
    private const float ShadowRestAlpha = 1f;
    private const int CellCount = FigureMaxSize * FigureMaxSize;

    /// <summary>
    /// The piece arrays run row by row, index = r * FigureMaxSize + c: with three cells a side, row
    /// 1, column 2 is piece 5.
    /// </summary>
    private readonly FigureCellView[] _cellViews = new FigureCellView[CellCount];
    private readonly Image[] _shadows = new Image[CellCount];
    private readonly Image[] _blurs = new Image[CellCount];
    private readonly Image[] _borders = new Image[CellCount];

    /// <summary>
    /// Template fills these after construction, so a view made by the constructor alone would fail
    /// on first use.
    /// </summary>
    private LayoutElement _layoutElement = null!;
    private Node _rect = null!;
    private CanvasGroup _canvasGroup = null!;
    private Node _shadowWrapper = null!;
    private CanvasGroup _shadowCanvasGroup = null!;
    private Image _nonDrawingGraphic = null!;

    /// <summary>
    /// A figure in its slot: the slot takes the touches; the figure rectangle holds the shadow layer, the nine cells
    /// and their borders.
    /// </summary>
    public static FigureView Template()
    {
        var view = new FigureView();
        var root = new Node(nameof(FigureView));
        root.Rect.SizeDelta = FigureWrapperDefaultSize;
        root.AddComponent(view);
        view._layoutElement = root.AddComponent(new LayoutElement
        {
            MinWidth = FigureWrapperDefaultSize.X,
            MinHeight = FigureWrapperDefaultSize.Y,
        });
        view._nonDrawingGraphic = root.AddComponent(new Image { Color = KitColors.Invisible });

        view._rect = new Node("Rect", root);
        view._canvasGroup = view._rect.AddComponent(new CanvasGroup());

        // The shadows have their own canvas group, so they fade apart from the cells; stretching
        // lets the turn code set the layer's offsets as insets.
        view._shadowWrapper = new Node("ShadowWrapper", view._rect);
        view._shadowWrapper.Rect.Stretch();
        view._shadowCanvasGroup = view._shadowWrapper.AddComponent(new CanvasGroup { Alpha = ShadowRestAlpha });
        var cells = Centred("Cells", view._rect);
        var borders = Centred("Borders", view._rect);
        for (var i = 0; i < CellCount; i++)
        {
            view._shadows[i] = Piece(view._shadowWrapper, "Shadow" + i);
            view._blurs[i] = Piece(view._shadowWrapper, "Blur" + i);
            var cell = FigureCellView.Template();
            cell.Node.Name = "Cell" + i;
            cell.Node.SetParent(cells);
            view._cellViews[i] = cell;
            view._borders[i] = Piece(borders, "Border" + i);
        }

        // Must follow the loop, because the reset touches every piece and the nodes above; it also
        // leaves the root and its rectangle inactive.
        view.OnDespawned();
        Kit.NameFields(view);
        return view;
    }

    /// <summary>A layer the size of the figure rectangle, whose children are placed from its centre.</summary>
    private static Node Centred(string name, Node parent)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        return node;
    }

    private static Image Piece(Node parent, string name)
    {
        var node = new Node(name, parent);
        // Pieces ignore raycasts, leaving touches to the root's image.
        var image = node.AddComponent(new Image { RaycastTarget = false, Color = Color.Clear });
        node.SetActive(false);
        return image;
    }
}
