/*
 * Measures boldness by counting inked pixels: the same Japanese title is drawn in regular and in a
 * heavier weight, and the heavier must exceed the regular by a set ratio. Both tests build a game
 * font with JapaneseFallback, look at the face its fallback resolves to, then hand the family to
 * AssertHeavier, which calls Ink twice. They read the machine's own font files, and the second
 * offers only the regular ones.
 */
using Tilvane.Device.Fonts;
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Engine.Text;

namespace Tilvane.Tests.Device.Fonts;

/// <summary>A bold Japanese title looks bold: drawn with the installed CJK font's bold face, or thickened where only its regular face is there.</summary>
[Collection(WorldCollection.Name)]
public sealed class CjkWeightLookTests
{
    private const string Title = "すばらしい";
    private const float TitleSize = 72f;
    private const int Width = 600;
    private const int Height = 120;

    // Noto Sans CJK's bold covers about 1.5 times the ink of its regular; Skia's thickening about 1.3 times.
    private const double BoldFace = 1.4;
    /// <summary>
    /// The limits sit below the ratios given above, and BoldFace sits above thickening: if the
    /// regular inks 10000 pixels, a real bold needs more than 14000, which about 13000 from
    /// thickening would not reach.
    /// </summary>
    private const double Thickened = 1.15;

    [CjkFontTheory]
    [InlineData(FontWeight.SemiBold)]
    [InlineData(FontWeight.Bold)]
    public void A_bold_japanese_title_or_button_draws_with_the_installed_bold_face(FontWeight weight)
    {
        using var world = new DeviceWorld();
        var family = JapaneseFallback(FontLibrary.InstalledFontFiles());

        var face = family.Fallbacks[0].Resolve((int)weight, italic: false);
        Assert.False(face.Embolden, "the text was thickened from the regular face, though a bold face is installed");
        // A SemiBold request must also end at a face of Bold weight or more.
        Assert.True(face.Typeface.FontWeight >= (int)FontWeight.Bold);
        AssertHeavier(family, weight, BoldFace);
    }

    [CjkFontTheory]
    [InlineData(FontWeight.SemiBold)]
    [InlineData(FontWeight.Bold)]
    public void With_only_the_regular_face_installed_a_bold_japanese_title_or_button_is_thickened(FontWeight weight)
    {
        using var world = new DeviceWorld();
        var regular = FontLibrary.InstalledFontFiles().Where(path => path.Contains(CjkFontFactAttribute.Fragment, StringComparison.Ordinal) &&
            path.Contains("Regular", StringComparison.Ordinal)).ToArray();
        // Fails here with a plain cause rather than later, when no fallback is found.
        Assert.NotEmpty(regular);
        var family = JapaneseFallback(regular);

        Assert.True(family.Fallbacks[0].Resolve((int)weight, italic: false).Embolden);
        AssertHeavier(family, weight, Thickened);
    }

    /// <summary>The game's font as start-up leaves it in Japanese, with the given font files installed.</summary>
    private static FontFamily JapaneseFallback(IReadOnlyList<string> installed)
    {
        // The language goes first because Initialize chooses fonts by it, and the family must be
        // in FontAssets by then to receive the fallback.
        LocalizationManager.ChangeLanguage(LocalizationManager.GetLanguageId("ja"));
        var family = new FontFamily("Game");
        var system = new FontsSystem { InstalledFonts = () => installed };
        system.FontAssets.Add(family);
        system.Initialize();
        Assert.NotNull(system.AddedFont);
        return family;
    }

    private static void AssertHeavier(FontFamily family, FontWeight weight, double ratio)
    {
        var regular = Ink(family, FontWeight.Regular);
        var bold = Ink(family, weight);
        Assert.True(bold > regular * ratio, $"the {weight} text has {bold} inked pixels, the regular one {regular}: not {ratio} times as heavy");
    }

    private static int Ink(FontFamily family, FontWeight weight)
    {
        using var layout = new TextLayout { Text = Title, FontSize = TitleSize, Family = family, Weight = (int)weight };
        using var bitmap = TextFixtures.Render(layout, Width, Height);
        var inked = 0;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                // Only pixels more than half opaque count, which leaves out faint antialiased
                // edges.
                if (bitmap.GetPixel(x, y).Alpha > 128)
                {
                    inked++;
                }
            }
        }

        // Zero regular ink would let a single bold pixel pass at whatever ratio.
        Assert.True(inked > 0, "the title drew nothing");
        return inked;
    }
}
