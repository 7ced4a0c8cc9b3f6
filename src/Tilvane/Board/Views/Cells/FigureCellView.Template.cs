using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Board.Views.Cells;

public sealed partial class FigureCellView
{
    private CanvasGroup _canvasGroup = null!;
    private Image _bg = null!;
    private Image _shape = null!;
    private RawImage _bgRaw = null!;
    private Image _holeMaksUp = null!;
    private Image _border = null!;

    /// <summary>An unused figure cell: the colour fill, the picture cut by the cell's shape, the mark's outline.</summary>
    public static FigureCellView Template()
    {
        var view = new FigureCellView();
        var root = new Node(nameof(FigureCellView));
        root.Rect.SizeDelta = new Vector2(100f, 100f);
        root.AddComponent(view);
        view._canvasGroup = root.AddComponent(new CanvasGroup { Alpha = 0f });

        view._bg = Quiet(Layer(root, "Bg"), new Image());

        var shape = Layer(root, "Shape");
        view._shape = Quiet(shape, new Image());
        shape.AddComponent(new Mask { ShowGraphic = false });
        view._bgRaw = Quiet(Layer(shape, "BgRaw"), new RawImage());
        view._bgRaw.Node.SetActive(false);

        view._holeMaksUp = Quiet(Layer(root, "HoleMaksUp"), new Image());
        view._holeMaksUp.Node.SetActive(false);

        // The figure view draws the visible rim of a figure; the cell keeps its own only as the shape's reference.
        view._border = Quiet(Layer(root, "Border"), new Image());
        view._border.Node.SetActive(false);

        view.Dispose();
        Kit.NameFields(view);
        return view;
    }

    private static Node Layer(Node parent, string name)
    {
        var node = new Node(name, parent);
        node.Rect.Stretch();
        return node;
    }

    private static T Quiet<T>(Node node, T graphic)
        where T : Graphic
    {
        graphic.RaycastTarget = false;
        return node.AddComponent(graphic);
    }
}
