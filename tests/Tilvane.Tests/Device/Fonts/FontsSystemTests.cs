using Tilvane.Device.Fonts;
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;
using Tilvane.Tests.Engine;

namespace Tilvane.Tests.Device.Fonts;

[Collection(WorldCollection.Name)]
public sealed class FontsSystemTests
{
    private static readonly string[] Installed =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc",
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "C:\\Windows\\Fonts\\malgun.ttf",
    ];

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

    [Fact]
    public void Stock_windows_and_macos_fonts_are_on_the_lists()
    {
        using var world = new DeviceWorld();
        var system = new FontsSystem();
        string[] windows = ["C:\\Windows\\Fonts\\YuGothR.ttc", "C:\\Windows\\Fonts\\msyh.ttc", "C:\\Windows\\Fonts\\malgun.ttf"];
        string[] mac = ["/System/Library/Fonts/ヒラギノ角ゴシック W3.ttc", "/System/Library/Fonts/PingFang.ttc", "/System/Library/Fonts/AppleSDGothicNeo.ttc"];
        foreach (var language in new[] { SystemLanguage.Japanese, SystemLanguage.Chinese, SystemLanguage.Korean })
        {
            var fonts = system.FontsForLanguages[language].Fonts;
            Assert.Contains(fonts, fragment => windows.Any(path => path.Contains(fragment, StringComparison.Ordinal)));
            Assert.Contains(fonts, fragment => mac.Any(path => path.Contains(fragment, StringComparison.Ordinal)));
        }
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
            return;
        }

        system.Initialize();

        Assert.NotNull(system.AddedFont);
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
