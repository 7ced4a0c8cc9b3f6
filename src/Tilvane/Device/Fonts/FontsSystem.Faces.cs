using System.Text;
using Tilvane.Device.Localization;
using Tilvane.Engine.Text;

namespace Tilvane.Device.Fonts;

public sealed partial class FontsSystem
{
    // A collection file holds one face per region; more than this many is never seen.
    private const int MaxCollectionFaces = 16;

    private static readonly char[] WeightSeparators = ['-', ' '];

    /// <summary>
    /// The lists each CJK language tries: the faces of stock macOS (files named after PingFang, Hiragino, Apple SD
    /// Gothic Neo, Heiti), of stock Windows (Microsoft YaHei "msyh", Yu Gothic "YuGoth", Meiryo "meiryo", Malgun
    /// Gothic "malgun") and of Linux and Android (Noto Sans CJK, Droid Sans Fallback). Fragments match file paths,
    /// so the ones for a family of several files name its regular file: Windows keeps Yu Gothic's weights in
    /// YuGothB/L/M/R and the bold and light siblings of YaHei, Meiryo and Malgun beside the regular file, macOS
    /// keeps the Hiragino Sans weights W0 to W9 in Japanese-named files next to the Chinese "Hiragino Sans GB".
    /// </summary>
    private static Dictionary<SystemLanguage, FontsList> DefaultFonts()
    {
        string[] chinese =
        [
            "PingFang", "Hiragino Sans GB", "STHeiti", "msyh.ttc", "msyh", "Microsoft YaHei", "NotoSansCJK", "Noto Sans CJK",
            "NotoSansSC", "DroidSansFallback",
        ];
        return new Dictionary<SystemLanguage, FontsList>
        {
            [SystemLanguage.Chinese] = new(chinese),
            [SystemLanguage.ChineseSimplified] = new(chinese),
            [SystemLanguage.ChineseTraditional] = new(chinese),
            [SystemLanguage.Japanese] = new(
                "ヒラギノ角ゴシック W3", "ヒラギノ角ゴシック W4", "ヒラギノ角ゴシック", "HiraginoSans-W3", "HiraginoSans", "YuGothR", "YuGothM",
                "meiryo.ttc", "meiryo", "Meiryo", "Yu Gothic", "Hiragino Sans", "NotoSansCJK", "Noto Sans CJK", "NotoSansJP",
                "DroidSansFallback"),
            [SystemLanguage.Korean] = new(
                "AppleSDGothicNeo", "Apple SD Gothic Neo", "malgun.ttf", "malgun", "Malgun Gothic", "NotoSansCJK", "Noto Sans CJK",
                "NotoSansKR", "DroidSansFallback"),
        };
    }

    /// <summary>
    /// A font file as a family. A collection of regional faces gives the face of the language's region (a "JP",
    /// "KR" or "SC" face), so Han characters take the shapes that language's readers know; else its first face.
    /// </summary>
    private static FontFamily? LoadFace(string path, string code)
    {
        var first = FontLibrary.FromFile(path);
        var region = RegionOf(code);
        if (first is null || region is null || !path.EndsWith(".ttc", StringComparison.OrdinalIgnoreCase) || HasRegion(first, region))
        {
            return first;
        }

        for (var index = 1; index < MaxCollectionFaces; index++)
        {
            var face = FontLibrary.FromFile(path, index);
            if (face is null)
            {
                break;
            }

            if (HasRegion(face, region))
            {
                return face;
            }
        }

        return first;
    }

    /// <summary>
    /// Gives the chosen face its other weights: the files beside it whose names start as its own does
    /// ("NotoSansCJK-Bold" beside "NotoSansCJK-Regular", "YuGothB" beside "YuGothR", "msyhbd" beside "msyh",
    /// "ヒラギノ角ゴシック W6" beside "W3") add the faces of the same family, so a bold title draws with a bold
    /// face instead of a thickened regular one. A machine with only the regular file keeps just that.
    /// </summary>
    private static void AddWeights(FontFamily family, string path, IReadOnlyList<string> installed)
    {
        var folder = Path.GetDirectoryName(path);
        var stem = StemOf(Path.GetFileNameWithoutExtension(path));
        if (stem.Length == 0)
        {
            return;
        }

        foreach (var other in installed)
        {
            if (other != path && Path.GetDirectoryName(other) == folder &&
                Path.GetFileName(other).Normalize(NormalizationForm.FormC).StartsWith(stem, StringComparison.Ordinal))
            {
                family.AddFacesOf(other);
            }
        }
    }

    /// <summary>A file name without its weight: up to the first dash or space, else without a closing weight letter.</summary>
    private static string StemOf(string name)
    {
        name = name.Normalize(NormalizationForm.FormC);
        var cut = name.IndexOfAny(WeightSeparators);
        if (cut > 0)
        {
            return name[..cut];
        }

        return name.Length > 2 && char.IsUpper(name[^1]) && char.IsLower(name[^2]) ? name[..^1] : name;
    }

    private static string? RegionOf(string code) => code switch
    {
        "ja" => "JP",
        "ko" => "KR",
        "zh" => "SC",
        _ => null,
    };

    private static bool HasRegion(FontFamily family, string region) =>
        family.Name.EndsWith(" " + region, StringComparison.Ordinal) || family.Name.Contains(" " + region + " ", StringComparison.Ordinal);
}
