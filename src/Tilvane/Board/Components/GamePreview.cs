/*
 * Fades a picture in or out through one shared routine that drives the canvas group's alpha and
 * the image's grey amount together. Showing and hiding differ only in their end values, and
 * neither switches the node on or off, which is a separate call. The coloured mask is only held
 * here for other code to fetch.
 */
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Tweens;
using Tilvane.Engine.Ui;

namespace Tilvane.Board.Components;

/// <summary>The picture preview, fading in and out with a grey wash over the coloured picture.</summary>
public sealed class GamePreview : Component
{
    public const float FadeSeconds = 1f;
    public const float ShownGreyscale = 0.7f;

    private Texture? _coloredTex;

    public CanvasGroup? CanvasGroup { get; set; }

    /// <summary>The picture; its grey amount is the wash over the coloured mask.</summary>
    public RawImage? Image { get; set; }

    /// <summary>
    /// 0 when there is no image or it has no texture.
    /// </summary>
    public int Width => Image?.Texture?.Width ?? 0;

    public int Height => Image?.Texture?.Height ?? 0;

    public void SetActive(bool value) => Node.SetActive(value);

    public void Show(bool fast) => Fade(1f, fast, fromGrey: 0f, toGrey: ShownGreyscale);

    public void Hide(bool fast) => Fade(0f, fast, fromGrey: 1f, toGrey: 0f);

    public Texture? GetColoredMask() => _coloredTex;

    public void SetColoredMask(Texture? tex) => _coloredTex = tex;

    public void SetMainTexture(Texture? tex)
    {
        if (Image is not null)
        {
            Image.Texture = tex;
        }
    }

    private void Fade(float alpha, bool fast, float fromGrey, float toGrey)
    {
        // Both tweens below are tagged with this component, so one call stops them. It comes
        // before the fast branch because a fade still running would overwrite the alpha set there.
        Tweening.KillTweensOf(this);
        if (fast)
        {
            if (CanvasGroup is not null)
            {
                CanvasGroup.Alpha = alpha;
            }

            // The grey amount stays as it was, since the fast path sets only alpha.
            return;
        }

        CanvasGroup?.FadeTo(alpha, FadeSeconds).WithTarget(this);
        // The tween captures this local, so it keeps writing to the same image even if the
        // property is reassigned mid-fade.
        if (Image is { } image)
        {
            image.GreyAmount = fromGrey;
            Tweening.Value(fromGrey, toGrey, FadeSeconds, value => image.GreyAmount = value).WithTarget(this);
        }
    }
}
