using System.Globalization;
using Tilvane.Content.Pictures;
using Tilvane.Content.Pictures.Drawing;

namespace Tilvane.ContentTool.Sheets;

/// <summary>A fixed list of 13-digit sample keys, a few per scene, for looking at the painters on their own.</summary>
internal static class SampleKeys
{
    private const long FirstKey = 1_600_000_000_000;
    private const long KeySpan = 399_999_999_999;

    public static IReadOnlyList<(string Key, string SceneId)> For(IReadOnlyList<SceneInfo> scenes, int perScene)
    {
        var list = new List<(string, string)>();
        foreach (var scene in scenes)
        {
            var rng = Rng.From(scene.Id, "samples");
            for (var i = 0; i < perScene; i++)
            {
                var key = FirstKey + (long)(rng.NextU64() % (ulong)KeySpan);
                list.Add((key.ToString(CultureInfo.InvariantCulture), scene.Id));
            }
        }

        return list;
    }
}
