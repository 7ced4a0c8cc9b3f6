/*
 * Pins the default values of a freshly made GameConfig, with no file or scene involved, and checks
 * that its paths and formats can be filled in and joined.
 */
using Tilvane.App;
using Tilvane.Core.Textures;

namespace Tilvane.Tests.App;

public sealed class GameConfigTests
{
    [Fact]
    public void The_settings_hold_their_code_defaults_and_every_format_takes_its_keys()
    {
        var config = new GameConfig();

        Assert.Equal("db", config.ServerDefaultApi);
        Assert.Equal("db", config.SubUrlByRT);
        Assert.Equal(new TextureSize(1028, 408), config.BooksPreviewSize);
        Assert.Equal(new TextureSize(196, 196), config.CategoryPreviewSize);
        Assert.Equal(new TextureSize(512, 512), config.BigPreviewSize);
        Assert.Equal("Daily/2026.12.26.preview.file", string.Format(System.Globalization.CultureInfo.InvariantCulture, config.DailyPreviewImageFileFormat, 2026, 12, 26));
        // The three parts are joined with slashes here, so none of them may break the absolute
        // address.
        Assert.True(Uri.IsWellFormedUriString(config.DefaultServer + "/" + config.SubUrlByRT + "/" + config.ServerServersSuburl, UriKind.Absolute));

        foreach (var format in new[]
        {
            config.ServerPageSuburlFormat, config.ServerImageSuburlFormat, config.ServerPrevieSuburlFormat, config.ServerBooksPreviewSuburl,
            config.ServerBooksBgSuburl, config.ServerCategoriesPreviewSuburl, config.ImageFileNameFormat, config.ImagePreviewFileNameFormat,
            config.PageFileNameFormat, config.BooksPreviewFileName, config.BooksBgFileName, config.BookInfoFileName, config.CategoriesPreviewFileName,
        })
        {
            // A format without this placeholder would give every key the same name, and
            // string.Format would raise no error.
            Assert.Contains("{0}", format);
        }

        // Book info has to stay below the books folder.
        Assert.StartsWith(config.BooksFolderName + "/", config.BookInfoFileName);
    }
}
