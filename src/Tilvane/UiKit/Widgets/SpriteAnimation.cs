using Tilvane.Engine.Graphics;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.UiKit.Widgets;

/// <summary>An image that shows one of its frames by a value from 0 to 1 (the zoom button's lens).</summary>
public sealed class SpriteAnimation : Component
{
    private Tween? _tween;

    public Image? Image { get; set; }

    public Sprite[] Captures { get; set; } = [];

    /// <summary>The value shown, from 0 to 1.</summary>
    public float Timer { get; private set; }

    public void SetValueFast(float value)
    {
        Timer = value;
        Show();
    }

    public void SetValueAnimated(float value, float duration)
    {
        _tween?.Kill();
        _tween = Tweening.To(() => Timer, v =>
        {
            Timer = v;
            Show();
        }, value, duration).WithTarget(this);
    }

    protected override void Start() => Show();

    private void Show()
    {
        if (Image is null || Captures.Length == 0)
        {
            return;
        }

        var index = (int)MathF.Round(Timer * (Captures.Length - 1), MidpointRounding.ToEven);
        Image.Sprite = Captures[index];
        Image.SetNativeSize();
    }
}
