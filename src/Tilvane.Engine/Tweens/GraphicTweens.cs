using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui;

namespace Tilvane.Engine.Tweens;

/// <summary>Anything with an alpha that a fade can drive, such as a group that fades a whole subtree.</summary>
public interface IFadable
{
    float Alpha { get; set; }
}

/// <summary>Tweens of a graphic's colour and of an alpha; each targets the graphic or the faded object.</summary>
public static class GraphicTweens
{
    public static ColorTween ColorTo(this Graphic graphic, Color end, float duration)
    {
        var tween = Tweening.Register(new ColorTween(
            World.Current, graphic, static g => ((Graphic)g).Color, static (g, c) => ((Graphic)g).Color = c, end, duration));
        tween.SetTarget(graphic, graphic.Node);
        return tween;
    }

    /// <summary>Fades the graphic's own alpha, leaving its colour.</summary>
    public static FloatTween FadeTo(this Graphic graphic, float alpha, float duration)
    {
        var tween = Tweening.Register(new FloatTween(
            World.Current,
            graphic,
            static g => ((Graphic)g).Color.A,
            static (g, a) =>
            {
                var target = (Graphic)g;
                target.Color = target.Color.WithAlpha(a);
            },
            alpha,
            duration));
        tween.SetTarget(graphic, graphic.Node);
        return tween;
    }

    /// <summary>Fades a group (or anything else with an alpha).</summary>
    public static FloatTween FadeTo(this IFadable fadable, float alpha, float duration)
    {
        var tween = Tweening.Register(new FloatTween(
            World.Current, fadable, static f => ((IFadable)f).Alpha, static (f, a) => ((IFadable)f).Alpha = a, alpha, duration));
        tween.SetTarget(fadable, (fadable as Component)?.Node);
        return tween;
    }
}
