using System.Numerics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Windows.Framework;

namespace Tilvane.Game.Transitions;

/// <summary>Slides a full screen in from a side or out to a side; the screen is switched off while hidden.</summary>
public class ViewAnimatorPos : Component
{
    /// <summary>How long a slide takes.</summary>
    public const float SlideSeconds = 0.5f;

    private Node? _canvas;
    private Side _showSide = Side.Top;
    private Side _hideSide = Side.Bottom;
    private float _multiplierPos = 1f;
    private Vector2 _size;
    private bool _inited;

    /// <summary>The screen's size: a preset one when the template gave it, else the rectangle's own.</summary>
    public Vector2 GetSize
    {
        get
        {
            if (_inited)
            {
                return _size;
            }

            _size = Rect.Size;
            return _size;
        }
    }

    /// <summary>The node switched on and off with the screen; the screen's own node unless the template names another.</summary>
    protected Node CanvasNode => _canvas ?? Node;

    /// <summary>Sets the sides and distance of the slides, as a template does.</summary>
    public void Configure(Side showSide, Side hideSide, float multiplier = 1f, Node? canvas = null, Vector2? presetSize = null)
    {
        _showSide = showSide;
        _hideSide = hideSide;
        _multiplierPos = multiplier;
        _canvas = canvas;
        if (presetSize is { } size)
        {
            _size = size;
            _inited = true;
        }
    }

    /// <summary>Where the screen stands when it is away on a side.</summary>
    public Vector2 GetPos(Side side)
    {
        var size = GetSize;
        return side switch
        {
            Side.Left => new Vector2(-size.X * _multiplierPos, 0f),
            Side.Right => new Vector2(size.X * _multiplierPos, 0f),
            Side.Top => new Vector2(0f, size.Y * _multiplierPos),
            Side.Bottom => new Vector2(0f, -size.Y * _multiplierPos),
            _ => Vector2.Zero,
        };
    }

    public Sequence Show() => Show(_showSide);

    public Sequence Hide() => Hide(_hideSide);

    public virtual Sequence Show(Side from)
    {
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            CanvasNode.SetActive(true);
            Rect.AnchoredPosition = GetPos(from);
            OnStartShow();
        });
        sequence.Append(Rect.AnchorPosTo(Vector2.Zero, SlideSeconds));
        sequence.AppendCallback(OnShown);
        return sequence;
    }

    public virtual Sequence Hide(Side to)
    {
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            Rect.AnchoredPosition = Vector2.Zero;
            OnStartHide();
        });
        sequence.Append(Rect.AnchorPosTo(GetPos(to), SlideSeconds));
        sequence.AppendCallback(() =>
        {
            CanvasNode.SetActive(false);
            OnHidden();
        });
        return sequence;
    }

    public virtual void ShowFast()
    {
        CanvasNode.SetActive(true);
        Rect.AnchoredPosition = Vector2.Zero;
        OnStartShow();
        OnShown();
    }

    public virtual void HideFast()
    {
        CanvasNode.SetActive(false);
        OnStartHide();
        OnHidden();
    }

    protected virtual void OnStartShow()
    {
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnStartHide()
    {
    }

    protected virtual void OnHidden()
    {
    }
}
