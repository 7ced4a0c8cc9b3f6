/*
 * Gathers the scenes into one ordered list and answers lookups on it. All holds the scenes
 * themselves, Infos their descriptions in the same order; On filters those descriptions by first
 * day, while Find returns a whole scene by id. Everything is built once, when the class is first
 * used, and reading All also initialises each listed scene class.
 */
using Tilvane.Content.Pictures.Scenes.Animals;
using Tilvane.Content.Pictures.Scenes.Cities;
using Tilvane.Content.Pictures.Scenes.Food;
using Tilvane.Content.Pictures.Scenes.Nature;
using Tilvane.Content.Pictures.Scenes.Patterns;
using Tilvane.Content.Pictures.Scenes.Sea;
using Tilvane.Content.Pictures.Scenes.Seasons;
using Tilvane.Content.Pictures.Scenes.Space;
using Tilvane.Content.Pictures.Scenes.Travel;

namespace Tilvane.Content.Pictures.Scenes;

/// <summary>
/// The list of scenes. The order is part of every key's picture: add new scenes at the end, never reorder, and give a
/// new scene a first day (<see cref="SceneInfo.Since"/>) after the last day the catalogue has already shipped.
/// </summary>
internal static class SceneBook
{
    public static readonly IReadOnlyList<PictureScene> All =
    [
        BalloonValley.PictureScene,
        ClownfishReef.PictureScene,
        CityLights.PictureScene,
        LighthouseCoast.PictureScene,
        FoxWood.PictureScene,
        OwlNight.PictureScene,
        SnowyVillage.PictureScene,
        TulipWindmill.PictureScene,
        Harbour.PictureScene,
        Mandala.PictureScene,
        StainedGlass.PictureScene,
        BakeryWindow.PictureScene,
        CatOnSill.PictureScene,
        PagodaGarden.PictureScene,
        RocketTrip.PictureScene,
        Farm.PictureScene,
        Savanna.PictureScene,
        DesertCamels.PictureScene,
        Campfire.PictureScene,
        FlowerGarden.PictureScene,
        Jungle.PictureScene,
        BeachDay.PictureScene,
        DeepBlue.PictureScene,
        PenguinIce.PictureScene,
        DuckPond.PictureScene,
        TramStreet.PictureScene,
        Fairground.PictureScene,
        Fireworks.PictureScene,
        FruitMarket.PictureScene,
        Breakfast.PictureScene,
        Patchwork.PictureScene,
        Tiles.PictureScene,
        AutumnPark.PictureScene,
        ChristmasEve.PictureScene,
        PumpkinPatch.PictureScene,
        FairyCastle.PictureScene,
        TrainViaduct.PictureScene,
        Observatory.PictureScene,
        IceCreamCart.PictureScene,
        Rooftops.PictureScene,
        DogGarden.PictureScene,
        SweetShop.PictureScene,
    ];

    /// <summary>
    /// Must stay below All: static fields are initialised in textual order, so above it All would
    /// still be null and the class would fail to load. No date filter applies here.
    /// </summary>
    public static readonly IReadOnlyList<SceneInfo> Infos = All.Select(scene => scene.Info).ToArray();

    /// <summary>The scenes the catalogue may choose on <paramref name="day"/>, in book order.</summary>
    public static IReadOnlyList<SceneInfo> On(DateOnly day)
    {
        var list = new List<SceneInfo>(All.Count);
        foreach (var scene in All)
        {
            // A scene is included from its first day itself. As long as later scenes are appended
            // with later first days, an earlier day's list is the beginning of a later day's, so
            // positions in it keep their meaning.
            if (scene.Info.Since <= day)
            {
                list.Add(scene.Info);
            }
        }

        return list;
    }

    /// <summary>
    /// The match is exact and case-sensitive, the first hit wins, and an unknown id gives null.
    /// First days are ignored, so a scene can be found before On would offer it.
    /// </summary>
    public static PictureScene? Find(string id)
    {
        foreach (var scene in All)
        {
            if (scene.Info.Id == id)
            {
                return scene;
            }
        }

        return null;
    }
}
