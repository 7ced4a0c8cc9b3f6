using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue.Definitions;
using Tilvane.Content.Pictures;

namespace Tilvane.Content.Catalogue;

// The library: the first pictures on page 0, then generated pictures page after page.
public sealed partial class BuiltInCatalogue
{
    /// <summary>The number of library pages of regular pictures; the daily months follow them.</summary>
    public const int LibraryPageCount = 8;

    /// <summary>The pictures on each regular page.</summary>
    public const int PageSize = 24;

    /// <summary>The change stamp of every regular page and picture (1 July 2024).</summary>
    public const long LibraryStamp = 1_719_792_000_000;

    private static readonly DateOnly LibraryDate = DateOnly.FromDateTime(DateTimeOffset.FromUnixTimeMilliseconds(LibraryStamp).UtcDateTime);

    /// <summary>The server's kind code of a picture bought with coins.</summary>
    public const long SpecialType = 3;

    // A library picture keeps clear of the scenes of this many pictures before it, so that neither the page order
    // nor the order the library shows (which lifts the first pictures out of page 0) puts two of a scene together.
    private const int LibraryWindow = PageSize;

    // Every ninth generated picture is a hard one and every eleventh one costs coins; the first few stay free.
    private const int FreeGenerated = 5;
    private const int HardEvery = 9;
    private const int HardAt = 4;
    private const int SpecialEvery = 11;
    private const int SpecialAt = 7;

    private static void BuildLibrary(StaticPart part)
    {
        // The library was shipped whole on its stamp's day: its pictures choose among the scenes of that day only.
        var chain = new SceneChain(SceneIdsOn(LibraryDate), LibraryWindow);
        var tailScene = SceneOfFirst(FirstPictures.SegmentBlockTail);
        var generated = 0;
        for (var page = 0; page < LibraryPageCount; page++)
        {
            var list = new LibraryPageImageList();
            for (var place = 0; place < PageSize; place++)
            {
                CataloguePicture picture;
                LevelInfo record;
                if (page == 0 && place < FirstPictures.All.Count)
                {
                    var (key, sceneId) = FirstPictures.All[place];
                    chain.Put(sceneId);
                    picture = new CataloguePicture(key, sceneId, PictureKind.Library);
                    record = LibraryRecord(key, sceneId, hard: false, special: false);
                }
                else
                {
                    var key = KeyRanges.Library(generated);

                    // A page's last picture may end up beside the segment block: keep it clear of that block's tail.
                    var sceneId = chain.Next(key, place == PageSize - 1 ? tailScene : null);
                    var hard = generated >= FreeGenerated && generated % HardEvery == HardAt;
                    var special = !hard && generated >= FreeGenerated && generated % SpecialEvery == SpecialAt;
                    picture = new CataloguePicture(key, sceneId, PictureKind.Library);
                    record = LibraryRecord(key, sceneId, hard, special);
                    generated++;
                }

                part.Add(picture, record);
                part.LibraryOrder.Add(picture);
                list.Items!.Add(record);
            }

            part.Pages.Add(list);
        }
    }

    private static LevelInfo LibraryRecord(string key, string sceneId, bool hard, bool special) =>
        new(key, type: special ? SpecialType : 0, hardMode: hard, categories: [Definitions.Categories.ForTheme(ThemeOf(sceneId)).Key],
            lastUpdate: LibraryStamp);

    private static string SceneOfFirst(string key)
    {
        foreach (var (first, sceneId) in FirstPictures.All)
        {
            if (first == key)
            {
                return sceneId;
            }
        }

        throw new InvalidOperationException($"{key} is not among the first pictures.");
    }
}
