using Tilvane.Catalogue.Records;
using Tilvane.Content.Catalogue.Definitions;

namespace Tilvane.Content.Catalogue;

// The collections and the categories.
public sealed partial class BuiltInCatalogue
{
    /// <summary>The change stamp of every collection record and its meta record (1 July 2024).</summary>
    public const long CollectionStamp = 1_719_792_000_000;

    /// <summary>The change stamp of the categories record and its meta record.</summary>
    public const long CategoriesStamp = 1_719_792_000_000;

    private const int MinutesPerDay = 24 * 60;

    private static void BuildCollections(StaticPart part)
    {
        for (var c = 0; c < Collections.All.Count; c++)
        {
            var definition = Collections.All[c];
            var book = new BookInfo
            {
                Key = definition.Key,
                Duration = definition.DurationDays * MinutesPerDay,
                Timestamp = CollectionStamp,
                Localization = Titles.Localization(definition.Titles),
            };

            // Half the collection's scenes are kept clear of, so the pictures rotate through all of them without
            // falling into a fixed round.
            var chain = new SceneChain(definition.Scenes, definition.Scenes.Count / 2);
            for (var p = 0; p < Collections.PicturesPerCollection; p++)
            {
                var key = KeyRanges.Collection(c, p);
                var record = new BookImageInfo(key);
                record.ChangeLastUpdate(CollectionStamp);
                book.Images[key] = record;
                part.Add(new CataloguePicture(key, chain.Next(key), PictureKind.Collection), record);
            }

            var rewardKey = definition.RewardKey ?? KeyRanges.Reward(c);
            var reward = new BookRewardImageInfo(rewardKey);
            reward.ChangeLastUpdate(CollectionStamp);
            book.Reward[rewardKey] = reward;
            part.Add(new CataloguePicture(rewardKey, definition.Scenes[0], PictureKind.Reward), reward);

            part.Books.Add(book);
            part.BooksByKey[book.Key] = book;
        }
    }

    private static CategoriesModel BuildCategories()
    {
        var model = new CategoriesModel { Timestamp = CategoriesStamp, Version = CategoriesStamp };
        foreach (var definition in Definitions.Categories.All)
        {
            model.Items![definition.Key] = new CategoriesModel.CategoryItemModel
            {
                key = definition.Key,
                Priority = definition.Priority,
                color = "#" + definition.Color,
                Localization = Titles.Localization(definition.Titles),
            };
        }

        return model;
    }
}
