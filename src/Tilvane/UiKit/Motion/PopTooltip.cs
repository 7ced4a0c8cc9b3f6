using System.Numerics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Motion;

/// <summary>
/// A small bubble that pops in (grows past its size and settles back while it fades in) and fades away again. What
/// ends it is the subclass's: a stay that runs out, or a press anywhere.
/// </summary>
public abstract class PopTooltip : Component
{
    private const float GrowSeconds = 0.3f;
    private const float SettleSeconds = 0.2f;
    private const float FadeOutSeconds = 0.5f;

    private Sequence? _sequence;
    private bool _isOpen;

    /// <summary>The group the bubble fades with.</summary>
    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The bubble's body, which grows past its size and settles back.</summary>
    public Node? WindowTransform { get; set; }

    public Vector2 ScaleFactor { get; set; } = new(1.1f, 1.1f);

    /// <summary>True from the pop until the bubble has faded away.</summary>
    public bool IsOpen => _isOpen;

    /// <summary>Pops the bubble in; a bubble already open is left as it is.</summary>
    public void Show()
    {
        if (_isOpen)
        {
            return;
        }

        _sequence?.Kill();
        var body = WindowTransform ?? Node;
        Rect.LocalScale = Vector2.One;
        Node.SetActive(true);
        _isOpen = true;
        var sequence = Tweening.Sequence();
        sequence.Append(body.Rect.ScaleTo(ScaleFactor, GrowSeconds));
        if (CanvasGroup is { } group)
        {
            sequence.Join(group.FadeTo(1f, GrowSeconds));
        }

        sequence.Append(body.Rect.ScaleTo(Vector2.One, SettleSeconds));
        AfterSettling(sequence);
        _sequence = sequence;
    }

    /// <summary>Fades the bubble out and puts it away.</summary>
    public void Hide()
    {
        _sequence?.Kill();
        var sequence = Tweening.Sequence();
        if (CanvasGroup is { } group)
        {
            sequence.Append(group.FadeTo(0f, FadeOutSeconds));
        }

        sequence.AppendCallback(() =>
        {
            Node.SetActive(false);
            _isOpen = false;
        });
        _sequence = sequence;
    }

    /// <summary>Puts the bubble away at once, as a window that closes leaves it.</summary>
    public void HideFast()
    {
        _sequence?.Kill();
        _sequence = null;
        if (CanvasGroup is { } group)
        {
            group.Alpha = 0f;
        }

        Node.SetActive(false);
        _isOpen = false;
    }

    /// <summary>What follows the pop once the bubble has settled; nothing unless a subclass adds it.</summary>
    protected virtual void AfterSettling(Sequence sequence)
    {
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
