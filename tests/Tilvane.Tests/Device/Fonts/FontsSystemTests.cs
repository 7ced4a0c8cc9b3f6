/*
 * Checks which installed font file FontsSystem picks for the current language and that it lands as
 * a fallback on the game's fonts. The theories get their system from Fonts, whose loader only
 * records paths and whose listing is fixed or replaced, so the named files need not exist. The
 * language is set before Initialize, because the choice depends on it. The last test uses the
 * machine's real listing and loader instead.
 */
using System.Text;
using Tilvane.Device.Fonts;
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.Fonts;

[Collection(WorldCollection.Name)]
public sealed class FontsSystemTests
{
    /// <summary>
    /// The order counts: a font without CJK comes first, and the bold Noto file comes before the
    /// regular one, so the bold is what Japanese and Chinese get here.
    /// </summary>
    private static readonly string[] Installed =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "C:\\Windows\\Fonts\\malgun.ttf",
    ];

    /// <summary>
    /// The Korean row expects malgun.ttf although a Noto CJK file stands earlier in the listing, so
    /// the order of the listing alone does not decide.
    /// </summary>
    [Theory]
    [InlineData("ja", "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")]
    [InlineData("ko", "C:\\Windows\\Fonts\\malgun.ttf")]
    [InlineData("zh", "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc")]
    public void A_cjk_language_gets_the_first_listed_installed_font_as_every_game_fonts_fallback(string code, string expected)
    {
        using var world = new DeviceWorld();
        LocalizationManager.ChangeLanguage(LocalizationManager.GetLanguageId(code));
        var (system, loaded) = Fonts();
        var titles = new FontFamily("Titles");
        var body = new FontFamily("Body");
        system.FontAssets.Add(titles);
        system.FontAssets.Add(body);

        system.Initialize();
        // The second call must neither load the file again nor add a second fallback, which the
        // single entries below prove.
        system.Initialize();

        Assert.Equal([expected], loaded);
        Assert.Same(system.AddedFont, Assert.Single(titles.Fallbacks));
        Assert.Same(system.AddedFont, Assert.Single(body.Fallbacks));
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    public void A_language_without_a_list_reads_no_fonts(string code)
    {
        using var world = new DeviceWorld();
        LocalizationManager.ChangeLanguage(LocalizationManager.GetLanguageId(code));
        var (system, loaded) = Fonts();
        var read = false;
        // Replaces the listing with one that notes its use: for these languages the fonts must not
        // even be listed.
        system.InstalledFonts = () =>
        {
            read = true;
            return Installed;
        };

        system.Initialize();

        Assert.False(read);
        Assert.Empty(loaded);
        Assert.Null(system.AddedFont);
    }

    [Theory]
    [InlineData("windows", "ja", "YuGothR.ttc")]
    [InlineData("windows", "ko", "malgun.ttf")]
    [InlineData("windows", "zh", "msyh.ttc")]
    [InlineData("mac", "ja", "ヒラギノ角ゴシック W3.ttc")]
    [InlineData("mac", "ko", "AppleSDGothicNeo.ttc")]
    [InlineData("mac", "zh", "PingFang.ttc")]
    public void A_stock_font_folder_gives_each_language_its_regular_native_face(string platform, string code, string expected)
    {
        using var world = new DeviceWorld();
        LocalizationManager.ChangeLanguage(LocalizationManager.GetLanguageId(code));
        var (system, loaded) = Fonts();
        // In name order the regular face is not first: YuGothB.ttc comes before YuGothR.ttc, and
        // W0 before W3, so taking the first file of a family would fail.
        var listing = platform == "windows" ? WindowsFonts() : MacFonts();
        system.InstalledFonts = () => listing;

        system.Initialize();

        // The file is opened under the name the folder gave, decomposed or not.
        var path = Assert.Single(loaded);
        Assert.Contains(path, listing);
        // Backslashes become slashes because Path.GetFileName splits on them only on Windows, and
        // composing the name undoes the FormD of MacFonts.
        Assert.Equal(expected, Path.GetFileName(path.Replace('\\', '/')).Normalize(NormalizationForm.FormC));
    }

    /// <summary>The CJK files of a stock Windows font folder among some of its others, in name order.</summary>
    private static string[] WindowsFonts()
    {
        string[] names =
        [
            "YuGothB.ttc", "YuGothL.ttc", "YuGothM.ttc", "YuGothR.ttc", "arial.ttf", "arialbd.ttf", "malgun.ttf", "malgunbd.ttf",
            "malgunsl.ttf", "meiryo.ttc", "meiryob.ttc", "msgothic.ttc", "msjh.ttc", "msjhbd.ttc", "msjhl.ttc", "msyh.ttc",
            "msyhbd.ttc", "msyhl.ttc", "segoeui.ttf", "simsun.ttc",
        ];
        // Ordinal order puts capitals first, so YuGothB.ttc comes before arial.ttf.
        return [.. names.Select(name => "C:\\Windows\\Fonts\\" + name).Order(StringComparer.Ordinal)];
    }

    /// <summary>
    /// The CJK files of a stock macOS system font folder among some of its others, in name order, the Japanese
    /// names decomposed as the file system may hand them back.
    /// </summary>
    private static string[] MacFonts()
    {
        var names = new List<string>
        {
            "AppleSDGothicNeo.ttc", "Helvetica.ttc", "Hiragino Sans GB.ttc", "PingFang.ttc", "STHeiti Light.ttc", "STHeiti Medium.ttc",
            "ヒラギノ丸ゴ ProN W4.ttc", "ヒラギノ明朝 ProN.ttc",
        };
        for (var weight = 0; weight <= 9; weight++)
        {
            names.Add($"ヒラギノ角ゴシック W{weight}.ttc");
        }

        // Names are decomposed before sorting, so the order is that of the decomposed text, where
        // ギ is キ and a separate voiced mark.
        return [.. names.Select(name => "/System/Library/Fonts/" + name.Normalize(NormalizationForm.FormD)).Order(StringComparer.Ordinal)];
    }

    [Fact]
    public void The_installed_cjk_font_of_this_machine_draws_japanese()
    {
        using var world = new DeviceWorld();
        LocalizationManager.ChangeLanguage(LocalizationManager.GetLanguageId("ja"));
        var system = world.Root().AddComponent<FontsSystem>();
        var family = new FontFamily("Game");
        system.FontAssets.Add(family);
        if (FontLibrary.FindInstalledFile("NotoSansCJK") is null)
        {
            // Without the font on this machine the test ends here and passes.
            return;
        }

        system.Initialize();

        Assert.NotNull(system.AddedFont);
        // The .ttc holds faces for several languages, so the suffix shows that the Japanese one
        // was taken.
        Assert.EndsWith(" JP", system.AddedFont!.Name, StringComparison.Ordinal);
    }

    private static (FontsSystem System, List<string> Loaded) Fonts()
    {
        var loaded = new List<string>();
        var system = new FontsSystem
        {
            InstalledFonts = () => Installed,
            LoadFont = (path, _) =>
            {
                loaded.Add(path);
                return new FontFamily(Path.GetFileName(path));
            },
        };
        return (system, loaded);
    }
}
