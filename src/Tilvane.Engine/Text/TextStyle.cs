using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Text;

/// <summary>How one stretch of a text is drawn, as its rich tags set it.</summary>
internal readonly record struct TextStyle(bool Bold, bool Italic, bool HasColor, Color Color, float Size, int Link, int Sprite)
{
    /// <summary>The style of text outside every tag.</summary>
    public static readonly TextStyle Plain = new(false, false, false, Color.White, 0f, -1, -1);

    /// <summary>
    /// The font size in pixels: a size tag's pixels, a size tag's share of the label's size (kept negative), or
    /// the label's size when no size tag applies.
    /// </summary>
    public float SizeOr(float baseSize) => Size > 0f ? Size : Size < 0f ? -Size * baseSize : baseSize;
}
