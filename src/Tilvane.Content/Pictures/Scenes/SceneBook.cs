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

/// <summary>The list of scenes. The order is part of every key's picture: add new scenes at the end, never reorder.</summary>
internal static class SceneBook
{
    public static readonly IReadOnlyList<Scene> All =
    [
        BalloonValley.Scene,
        ClownfishReef.Scene,
        CityLights.Scene,
        LighthouseCoast.Scene,
        FoxWood.Scene,
        OwlNight.Scene,
        SnowyVillage.Scene,
        TulipWindmill.Scene,
        Harbour.Scene,
        Mandala.Scene,
        StainedGlass.Scene,
        BakeryWindow.Scene,
        CatOnSill.Scene,
        PagodaGarden.Scene,
        RocketTrip.Scene,
        Farm.Scene,
        Savanna.Scene,
        DesertCamels.Scene,
        Campfire.Scene,
        FlowerGarden.Scene,
        Jungle.Scene,
        BeachDay.Scene,
        DeepBlue.Scene,
        PenguinIce.Scene,
        DuckPond.Scene,
        TramStreet.Scene,
        Fairground.Scene,
        Fireworks.Scene,
        FruitMarket.Scene,
        Breakfast.Scene,
        Patchwork.Scene,
        Tiles.Scene,
        AutumnPark.Scene,
        ChristmasEve.Scene,
        PumpkinPatch.Scene,
        FairyCastle.Scene,
        TrainViaduct.Scene,
        Observatory.Scene,
        IceCreamCart.Scene,
        Rooftops.Scene,
    ];

    public static readonly IReadOnlyList<SceneInfo> Infos = All.Select(scene => scene.Info).ToArray();

    public static Scene? Find(string id)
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
