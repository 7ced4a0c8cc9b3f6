using Tilvane.Engine.Input;

namespace Tilvane.Engine.Ui;

/// <summary>
/// Keeps the node's children inside the shape of the node's graphic, or, inverted, cuts that shape out of
/// them. It clips drawing and pointer hits alike.
/// </summary>
public sealed class Mask : Component, IRaycastFilter
{
    private bool _showGraphic = true;
    private bool _inverted;

    /// <summary>Whether the masking graphic itself is drawn, or only shapes the children.</summary>
    public bool ShowGraphic
    {
        get => _showGraphic;
        set
        {
            if (_showGraphic != value)
            {
                _showGraphic = value;
                MarkChanged();
            }
        }
    }

    /// <summary>Cuts the shape out of the children instead of keeping them inside it.</summary>
    public bool Inverted
    {
        get => _inverted;
        set
        {
            if (_inverted != value)
            {
                _inverted = value;
                MarkChanged();
            }
        }
    }

    /// <summary>The graphic that gives the shape: the first one on the same node that is not a shadow.</summary>
    public Graphic? Graphic
    {
        get
        {
            var components = Node.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Graphic graphic and not Shadow && !graphic.IsDestroyed)
                {
                    return graphic;
                }
            }

            return null;
        }
    }

    /// <summary>True when the mask lets the children show at a surface point.</summary>
    public bool Passes(Vector2 worldPoint)
    {
        var graphic = Graphic;
        if (graphic is null || !graphic.Enabled)
        {
            return true;
        }

        var local = Rect.WorldToLocal(worldPoint);
        var inside = graphic is ImageGraphic image ? image.ShapeContains(local) : graphic.HitTest(local);
        return inside != _inverted;
    }

    /// <summary>The pointer is kept to what the mask shows.</summary>
    public bool AcceptsRaycast(Vector2 surfacePoint) => Passes(surfacePoint);

    protected internal override void OnEnable() => MarkChanged();

    protected internal override void OnDisable() => MarkChanged();
}
