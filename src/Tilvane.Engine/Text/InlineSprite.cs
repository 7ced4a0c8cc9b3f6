using SkiaSharp;

namespace Tilvane.Engine.Text;

/// <summary>A picture shown inside a line of text: an image and the part of it to draw.</summary>
public readonly record struct InlineSprite(SKImage Image, SKRect Source)
{
    /// <summary>The whole image.</summary>
    public InlineSprite(SKImage image)
        : this(image, SKRect.Create(image.Width, image.Height))
    {
    }

    /// <summary>Width over height; a sprite is as tall as the font's line and as wide as this makes it.</summary>
    public float Aspect => Source.Height > 0f ? Source.Width / Source.Height : 1f;
}

/// <summary>Finds the sprite named in a text's sprite tag ("0" for &lt;sprite=0&gt;); false when there is none.</summary>
public delegate bool InlineSpriteResolver(string name, out InlineSprite sprite);
