using System.Numerics;
using Tilvane.Engine.Input;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.Monetization.Wallet.Views;

/// <summary>A small bubble under the coin panel; any press hides it.</summary>
public sealed class CoinsPanelTooltip : Component
{
    private const float GrowSeconds = 0.3f;
    private const float SettleSeconds = 0.2f;
    private const float FadeOutSeconds = 0.5f;

    private Sequence? _sequence;
    private bool _isOpen;

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The body that scales.</summary>
    public Node? WindowTransform { get; set; }

    public Vector2 ScaleFactor { get; set; } = new(1.1f, 1.1f);

    public bool IsOpen => _isOpen;

    public void Show()
    {
        if (_isOpen)
        {
            return;
        }

        _sequence?.Kill();
        var body = WindowTransform ?? Node;
        var sequence = Tweening.Sequence();
        sequence.AppendCallback(() =>
        {
            Rect.LocalScale = Vector2.One;
            Node.SetActive(true);
            _isOpen = true;
        });
        sequence.Append(body.Rect.ScaleTo(ScaleFactor, GrowSeconds));
        if (CanvasGroup is { } group)
        {
            sequence.Join(Tweening.To(() => group.Alpha, value => group.Alpha = value, 1f, GrowSeconds));
        }

        sequence.Append(body.Rect.ScaleTo(Vector2.One, SettleSeconds));
        _sequence = sequence;
    }

    public void Hide()
    {
        _sequence?.Kill();
        var sequence = Tweening.Sequence();
        if (CanvasGroup is { } group)
        {
            sequence.Append(Tweening.To(() => group.Alpha, value => group.Alpha = value, 0f, FadeOutSeconds));
        }

        sequence.AppendCallback(() =>
        {
            Node.SetActive(false);
            _isOpen = false;
        });
        _sequence = sequence;
    }

    protected override void Update()
    {
        if (_isOpen && EventSystem.Current?.CurrentPress is not null)
        {
            Hide();
        }
    }
}
