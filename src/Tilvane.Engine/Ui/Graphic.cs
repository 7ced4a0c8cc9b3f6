using SkiaSharp;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Ui;

/// <summary>
/// Anything a node draws (images, text, lines). The renderer hands it a canvas already placed in the node's
/// own frame, y down, with the rect at <see cref="DrawContext.Bounds"/>.
/// </summary>
public abstract class Graphic : Component
{
    private Color _color = Color.White;
    private bool _raycastTarget = true;

    /// <summary>Tint, multiplied into what the graphic draws.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            if (_color != value)
            {
                _color = value;
                SetDirty();
            }
        }
    }

    /// <summary>Whether pointer presses can land on this graphic.</summary>
    public bool RaycastTarget
    {
        get => _raycastTarget;
        set => _raycastTarget = value;
    }

    /// <summary>Draws the graphic; the canvas is in local pixels, y down, origin at the pivot.</summary>
    public abstract void Draw(in DrawContext context);

    /// <summary>True when a point in local space (y up, origin at the pivot) hits this graphic.</summary>
    public virtual bool HitTest(Vector2 localPoint) => Rect.LocalRect.Contains(localPoint);

    /// <summary>Asks for a new frame; subclasses also drop their caches here.</summary>
    protected virtual void SetDirty() => MarkChanged();

    protected internal override void OnEnable() => SetDirty();

    protected internal override void OnDisable() => MarkChanged();
}

/// <summary>What a graphic needs to draw one frame.</summary>
public readonly struct DrawContext
{
    public DrawContext(SKCanvas canvas, SKRect bounds, float alpha)
    {
        Canvas = canvas;
        Bounds = bounds;
        Alpha = alpha;
    }

    /// <summary>The canvas, transformed so the node's rect is <see cref="Bounds"/> with y down.</summary>
    public SKCanvas Canvas { get; }

    /// <summary>The node's rect in the canvas's current frame.</summary>
    public SKRect Bounds { get; }

    /// <summary>The alpha of the groups above, to multiply into colours.</summary>
    public float Alpha { get; }
}
