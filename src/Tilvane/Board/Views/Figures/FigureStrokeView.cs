using Tilvane.Core.Pools;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Injection;
using Tilvane.Engine.Ui;
using Tilvane.UiKit;

namespace Tilvane.Board.Views.Figures;

/// <summary>One figure's outline at its place on the field: a closed line along the border of its cells.</summary>
public sealed class FigureStrokeView : Component
{
    private const float LineWidth = 5f;
    private static readonly Tilvane.Device.Theme.ThemeMap<Color> LineColors = new(Color.FromHex("FFFFFF"), Color.FromHex("F1F4FC"));

    private Polyline _lineRenderer = null!;

    /// <summary>The line's points in the outline layer's space.</summary>
    public Vector2[] Points
    {
        get => _lineRenderer.Points;
        set => _lineRenderer.Points = value;
    }

    /// <summary>An outline: a round-jointed line in the theme's outline colour.</summary>
    public static FigureStrokeView Template()
    {
        var view = new FigureStrokeView();
        var node = new Node(nameof(FigureStrokeView));
        node.Rect.Stretch();
        node.AddComponent(view);
        view._lineRenderer = node.AddComponent(new Polyline { Width = LineWidth });
        Kit.Theme(view._lineRenderer, LineColors);
        return view;
    }

    /// <summary>The outlines' pool; an outline needs nothing more than to be hidden between levels.</summary>
    public sealed class Pool(int maxSize, int defaultSize, Template<FigureStrokeView> template, Node? parent)
        : TemplatePool<FigureStrokeView>(maxSize, defaultSize, template, parent);
}
