using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;

namespace Tilvane.Tests.Engine.Text;

/// <summary>Small helpers for text tests: measuring and drawing into a bitmap.</summary>
internal static class TextFixtures
{
    public static TextLayout Layout(string text, float size = 40f) => new() { Text = text, FontSize = size };

    /// <summary>The unwrapped width of a text at a size, as the layout measures it.</summary>
    public static float Width(string text, float size = 40f)
    {
        using var layout = Layout(text, size);
        return layout.PreferredWidth;
    }

    public static List<string> Lines(TextLayout layout)
    {
        var lines = new List<string>();
        for (var i = 0; i < layout.LineCount; i++)
        {
            lines.Add(layout.GetLineText(i));
        }

        return lines;
    }

    /// <summary>Draws a layout into a transparent bitmap of the box's size.</summary>
    public static SKBitmap Render(TextLayout layout, int width, int height)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        layout.Draw(canvas, SKRect.Create(width, height), Color.Black, 1f);
        canvas.Flush();
        return bitmap;
    }

    /// <summary>The smallest rect holding every pixel with ink, or empty.</summary>
    public static SKRectI InkBounds(SKBitmap bitmap)
    {
        int left = bitmap.Width, top = bitmap.Height, right = -1, bottom = -1;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 32)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        return right < 0 ? SKRectI.Empty : new SKRectI(left, top, right + 1, bottom + 1);
    }
}

/// <summary>A test that needs an installed CJK font, skipped where there is none.</summary>
public sealed class CjkFontFactAttribute : FactAttribute
{
    public const string Fragment = "NotoSansCJK";

    public CjkFontFactAttribute()
    {
        if (FontLibrary.FindInstalledFile(Fragment) is null)
        {
            Skip = "No CJK font is installed.";
        }
    }
}

/// <summary>A table of cases that needs an installed CJK font, skipped where there is none.</summary>
public sealed class CjkFontTheoryAttribute : TheoryAttribute
{
    public CjkFontTheoryAttribute()
    {
        if (FontLibrary.FindInstalledFile(CjkFontFactAttribute.Fragment) is null)
        {
            Skip = "No CJK font is installed.";
        }
    }
}
