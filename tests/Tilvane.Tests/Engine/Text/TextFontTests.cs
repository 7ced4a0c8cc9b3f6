/*
 * Checks which font face each character of a laid-out text gets: the family's own typeface first,
 * then the fallbacks added to it, then the installed system fonts. The CJK tests give a layout a
 * family from LatinOnly and read the result back by character index with FaceFamilyAt. They need
 * that private family because AddFallback changes the family it is called on, and the default one
 * is shared by the whole process.
 */
using Tilvane.Engine.Text;
using static Tilvane.Tests.Engine.Text.TextFixtures;

namespace Tilvane.Tests.Engine.Text;

// Fonts are process-wide, so font tests never run beside each other.
[Collection(WorldCollection.Name)]
public sealed class TextFontTests
{
    [Fact]
    public void The_default_family_draws_latin_text()
    {
        var family = FontLibrary.Default;
        Assert.True(family.Resolve(400, false).HasGlyph('a'));
        Assert.Equal(family, FontLibrary.Get(null));
        Assert.Equal(family, FontLibrary.Get("No Such Family"));
    }

    [CjkFontFact]
    public void Characters_the_font_lacks_come_from_its_fallback_run_by_run()
    {
        var latin = LatinOnly();
        var cjkFile = FontLibrary.FindInstalledFile(CjkFontFactAttribute.Fragment)!;
        var cjk = FontLibrary.FromFile(cjkFile)!;
        latin.AddFallback(cjk);
        using var layout = Layout("Level 日本 done");
        layout.Family = latin;

        // "Level " fills indices 0 to 5, so the two Japanese characters sit at 6 and 7, the space
        // at 8 and the "d" of "done" at 9.
        Assert.Equal(latin.Resolve(400, false).Typeface.FamilyName, layout.FaceFamilyAt(0));
        Assert.Equal(cjk.Name, layout.FaceFamilyAt(6));
        Assert.Equal(cjk.Name, layout.FaceFamilyAt(7));
        Assert.Equal(latin.Resolve(400, false).Typeface.FamilyName, layout.FaceFamilyAt(9));
    }

    [CjkFontFact]
    public void A_fallback_added_at_run_time_changes_texts_already_laid_out()
    {
        var latin = LatinOnly();
        var before = FontLibrary.MatchSystemFonts;
        try
        {
            // With system matching on, an installed font could supply these glyphs before the
            // fallback is added. The flag is static, so the finally block puts the old value back
            // for later tests.
            FontLibrary.MatchSystemFonts = false;
            using var layout = Layout("日本");
            layout.Family = latin;
            layout.Update(1000f, 0f);
            Assert.Equal(latin.Resolve(400, false).Typeface.FamilyName, layout.FaceFamilyAt(0));

            var cjk = FontLibrary.FromFile(FontLibrary.FindInstalledFile(CjkFontFactAttribute.Fragment)!)!;
            latin.AddFallback(cjk);
            // No Update call comes between adding the fallback and this read, so the layout has to
            // notice the change in its family by itself.
            Assert.Equal(cjk.Name, layout.FaceFamilyAt(0));
        }
        finally
        {
            FontLibrary.MatchSystemFonts = before;
        }
    }

    [CjkFontFact]
    public void Without_a_fallback_the_installed_fonts_are_searched_last()
    {
        using var layout = Layout("今日はいい天気ですね");
        layout.Family = LatinOnly();
        Assert.NotEqual(layout.Family.Resolve(400, false).Typeface.FamilyName, layout.FaceFamilyAt(0));

        // One installed font covers the whole sentence, so it is one face and one run, not one per character.
        Assert.True(layout.FaceCount <= 2, $"{layout.FaceCount} faces");
    }

    [Fact]
    public void Installed_font_files_are_found_by_a_fragment_of_their_path()
    {
        var files = FontLibrary.InstalledFontFiles();
        if (files.Count == 0)
        {
            return;
        }

        var name = Path.GetFileNameWithoutExtension(files[^1]);
        // Several paths can contain the same name, so the expected file is the first match in list
        // order, which need not be the last file the name came from.
        Assert.Equal(files.First(f => f.Contains(name, StringComparison.Ordinal)), FontLibrary.FindInstalledFile(name));
        Assert.Null(FontLibrary.FindInstalledFile("no-font-is-called-this"));
    }

    /// <summary>A family of the default Latin typeface alone, so the test owns its fallbacks.</summary>
    private static FontFamily LatinOnly()
    {
        var family = new FontFamily("Latin Only");
        family.AddTypeface(FontLibrary.Default.Resolve(400, false).Typeface);
        return family;
    }
}
