using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.Board.Views.Zoom;

/// <summary>A row of hearts: the lives left in a level.</summary>
public sealed partial class LivesPanel : Component
{
    private const float LoseSeconds = 0.3f;

    /// <summary>The number of hearts the panel shows at most.</summary>
    public int MaxLives => _fgRects.Length;

    /// <summary>Shows the first <paramref name="livesCount"/> hearts and hides the rest.</summary>
    public void UpdateView(int livesCount)
    {
        for (var i = 0; i < _fgRects.Length; i++)
        {
            var scale = i < livesCount ? 1f : 0f;
            Tweening.KillTweensOf(_fgRects[i].Rect);
            _fgRects[i].Rect.LocalScale = new Vector2(scale, scale);
        }
    }

    /// <summary>The heart just lost shrinks away.</summary>
    public Tween DecreaseLive(int livesCount)
    {
        if (livesCount < 0 || livesCount >= _fgRects.Length)
        {
            return Tweening.Sequence();
        }

        var rect = _fgRects[livesCount].Rect;
        return Tweening.To(() => rect.LocalScale.Y, value => rect.LocalScale = rect.LocalScale with { Y = value }, 0f, LoseSeconds)
            .WithTarget(rect);
    }

    public void ResetView() => UpdateView(_fgRects.Length);

    /// <summary>Shows or hides the whole panel.</summary>
    public void SetShown(bool shown) => Node.SetActive(shown);

    private Image[] _fgRects = [];
}
