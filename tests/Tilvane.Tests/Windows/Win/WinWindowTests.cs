/*
 * Drives the win window as a player would. A WinFixture opens it over a finished level, a test
 * taps a button by its node path, lets world time run, and then reads the window, the wallet or
 * the fakes that record level starts, menu returns and shop openings. The fixtures start offline,
 * so that the consent step answers at once; a test that needs a connection turns it on after the
 * window has settled. What the window offers next depends on the library order, remote values and
 * game mode, which must be in place before it opens.
 */
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Ui.Controls;
using Tilvane.Game;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Platform.Pictures;
using Tilvane.Tests.Engine;
using Tilvane.Windows.Dialogs;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.Windows.Win;

/// <summary>
/// The fixture sets and resets process-wide statics, and xUnit does not run the tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class WinWindowTests
{
    private const string NextKey = "1700000000001";

    /// <summary>The server's kind code of a picture unlocked by coins.</summary>
    private const long SpecialKind = 3;

    [Fact]
    public void A_level_that_earned_no_coins_shows_no_reward_and_goes_back_to_the_menu()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(reward: null);

        // A null reward comes back as a reward of zero coins, so LevelReward can be read here
        // without a null case.
        Assert.Equal(0, window.LevelReward!.AddingCount);
        Assert.False(Node(window, "Stage/MainImage/Card/Band/RewardsPanel").ActiveSelf);
        Assert.False(Node(window, "ButtonsPanel/ClaimX2Button").ActiveSelf);

        // With nothing to double, the way on is the plain ContinueButton; the coin test below,
        // where ClaimX2Button is shown, taps ContinueButtonGray instead.
        Tap(window, "ButtonsPanel/ContinueButton");
        w.Seconds(2);
        Assert.Equal([MenuReturnTab.Library], w.Menu.Inits);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_picture_shown_is_the_payload_pixel_for_pixel_and_outlives_the_boards_texture(bool boardChangedItsTexture)
    {
        using var w = new WinFixture { Online = false };
        var level = WinFixture.Level();
        var payload = level.Level!;
        // The expected pixels are decoded afresh from the payload's bytes, so they do not depend
        // on the board's texture, which one case overwrites.
        var decoded = Tilvane.Catalogue.Records.Level.MakeTexture(payload.ImageBytes1, payload.Resolution.Width, payload.Resolution.Height, payload.Format, "expected")!;
        var expected = decoded.GetRgba32();
        decoded.Destroy();
        if (boardChangedItsTexture)
        {
            var board = payload.Texture1!;
            // Four bytes a pixel, all zero: a window that took its picture from the board's
            // texture would now show a blank one.
            board.SetRgba32(new byte[board.Width * board.Height * 4]);
        }

        var window = w.OpenWin(WinFixture.Coins(0, 15), level);
        // Disposed only once the window is open, and followed by a frame, so the picture must live
        // in a texture that the payload does not own.
        payload.Dispose();
        w.Frames(1);

        var shown = Node(window, "Stage/MainImage/Picture").GetComponent<Tilvane.Engine.Ui.RawImage>()!.Texture!;
        Assert.False(shown.IsDestroyed);
        Assert.Equal(expected, shown.GetRgba32());
    }

    [Fact]
    public void Continue_counts_the_coins_into_the_balance_once()
    {
        using var w = new WinFixture { Online = false };
        // The wallet already holds the sum, 155 + 15 = 170, before the window opens. The window
        // only counts its label up from 155; if continuing paid the reward again, the wallet would
        // end at 185.
        w.Wallet.AddCurrencyCount(CurrencyType.Coin, 170);
        var window = w.OpenWin(WinFixture.Coins(155, 15));
        var balance = Node(window, "CoinsPanel/Count").GetComponent<Tilvane.Engine.Text.TextLabel>()!;
        Assert.Equal("155", balance.Text);
        Assert.True(Node(window, "ButtonsPanel/ClaimX2Button").ActiveSelf);

        Tap(window, "ButtonsPanel/ContinueButtonGray");
        w.Seconds(3);

        Assert.Equal("170", balance.Text);
        Assert.True(window.IsCoinsClaimed);
        Assert.Equal(170, w.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.Equal([MenuReturnTab.Library], w.Menu.Inits);
    }

    /// <summary>
    /// An amount not yet doubled is added once more, 15 for 15. One already doubled adds half,
    /// rounded down: 15 gives 7 and 1 gives 0.
    /// </summary>
    [Theory]
    [InlineData(15, false, 15)]
    [InlineData(15, true, 7)]
    [InlineData(1, true, 0)]
    public void A_doubled_claim_adds_the_amount_again_or_half_of_one_already_doubled(int adding, bool isX2, int extra) =>
        Assert.Equal(extra, WinWindow.DoubledExtra(new WinWindow.Reward(CurrencyType.Coin, 0, adding, isX2)));

    [Fact]
    public void A_doubled_claim_with_no_ad_to_show_pays_nothing_and_gives_the_window_back()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(0, 15));

        Tap(window, "ButtonsPanel/ClaimX2Button");
        w.Seconds(1);

        Assert.True(window.IsContentInteractive);
        // The fixture does not credit the reward itself, so a balance of zero means that neither
        // the 15 coins nor their double were paid.
        Assert.Equal(0, w.Wallet.GetCurrencyCount(CurrencyType.Coin));
        Assert.Equal(["WinWindow"], w.Manager.OpenWindowNames());
    }

    [Fact]
    public void A_hard_mode_picture_next_is_offered_by_the_special_button_with_its_ad_mark()
    {
        // The finished picture comes first in the library, which makes the hard-mode one the next
        // on offer.
        using var w = Classic([new LevelInfo(WinFixture.PictureKey), new LevelInfo(NextKey, hardMode: true)]);
        var window = w.OpenWin(WinFixture.Coins(0, 0));

        Assert.True(Node(window, "ButtonsPanel/SpecialButton").ActiveSelf);
        Assert.True(Node(window, "ButtonsPanel/SpecialButton/Visual/AdIcon").ActiveInHierarchy);
        using var shot = w.Shoot("win_special_light.png");
    }

    [Fact]
    public void Without_the_coins_for_a_premium_picture_the_shop_opens_over_a_window_that_still_works()
    {
        using var w = Classic([new LevelInfo(WinFixture.PictureKey), new LevelInfo(NextKey, type: SpecialKind)]);
        var window = w.OpenWin(WinFixture.Coins(0, 0));
        w.Online = true;
        Assert.True(Node(window, "ButtonsPanel/PremiumButton").ActiveSelf);

        Tap(window, "ButtonsPanel/PremiumButton");
        w.Seconds(1);

        // The fake shop only notes the placement and never calls onClosed, so the window has to be
        // usable again without hearing that the shop was closed.
        Assert.Equal(["none"], w.Shop.Opened);
        Assert.True(window.IsContentInteractive);
        Assert.False(w.Progress.IsUnlockedLevel(NextKey));
    }

    /// <summary>
    /// The second list names a key that the library does not hold, which leaves no next picture to
    /// start.
    /// </summary>
    [Theory]
    [InlineData(WinFixture.PictureKey + "," + NextKey, true)]
    [InlineData(WinFixture.PictureKey + ",missing", false)]
    public void During_onboarding_continue_starts_the_next_onboarding_picture_or_without_one_goes_to_the_menu(string pictures, bool known)
    {
        using var w = new WinFixture(
            remoteJson: $$"""{"onboarding_pictures":"{{pictures}}"}""",
            pictures: [new LevelInfo(WinFixture.PictureKey), new LevelInfo(NextKey)],
            onboarding: true)
        { Online = false };
        // With progress at 1 the window turns to the second key in the list, as the first is the
        // picture just finished.
        Tilvane.Game.Onboarding.OnboardingController.Progress = 1;
        var window = w.OpenWin(WinFixture.Coins(0, 10));

        Tap(window, "ButtonsPanel/ContinueButton");
        w.Seconds(3);

        if (known)
        {
            // FakeRoutes writes key, placement and complexity. It also reports success at once by
            // default, and that lets the window close.
            Assert.Equal([NextKey + " WinScreen Size5x5"], w.Routes.Started);
            Assert.Empty(w.Manager.OpenWindowNames());
        }
        else
        {
            Assert.Empty(w.Routes.Started);
            Assert.Equal([MenuReturnTab.Library], w.Menu.Inits);
        }
    }

    /// <summary>How the chooser's preview ends, and how long after the first five seconds the spinner has gone.</summary>
    public enum PreviewEnd
    {
        Arrives,
        Fails,
        /// <summary>
        /// Neither flag of the fake is set, so IsPreviewSettled stays false and only the time limit
        /// can end the wait.
        /// </summary>
        NeverComes,
    }

    /// <summary>
    /// The seconds come on top of the five already waited. A preview that arrives or fails is dealt
    /// with by 5.5 seconds after the tap; one that never comes must be given up by 11.
    /// </summary>
    [Theory]
    [InlineData(PreviewEnd.Arrives, 0.5)]
    [InlineData(PreviewEnd.Fails, 0.5)]
    [InlineData(PreviewEnd.NeverComes, 6)]
    public void The_chooser_s_preview_is_waited_for_behind_the_spinner_but_not_for_ever(PreviewEnd end, double after)
    {
        using var w = Classic([new LevelInfo(WinFixture.PictureKey), new LevelInfo(NextKey)]);
        // Set before the tap, because PrepareChooser hands out whatever is here at that moment,
        // and without it there would be no preview to wait for.
        w.Routes.Chooser = new FakeChooser();
        var window = w.OpenWin(WinFixture.Coins(0, 0));
        w.Online = true;

        Tap(window, "ButtonsPanel/ContinueButton");
        w.Seconds(5);
        // After five seconds the spinner window still lies over the win window in all three cases,
        // so the limit is longer than that.
        Assert.Equal(["WinWindow", "ShadowWindow"], w.Manager.OpenWindowNames());
        w.Routes.Chooser.IsPreviewReady = end == PreviewEnd.Arrives;
        w.Routes.Chooser.PreviewFailed = end == PreviewEnd.Fails;
        w.Seconds(after);

        var arrives = end == PreviewEnd.Arrives;

        Assert.Equal(arrives ? 1 : 0, w.Routes.Chooser.Shows);
        // A failed preview and an overlong wait end alike: the spinner gives way to the connection
        // dialog and the chooser is never shown.
        Assert.Equal(arrives ? ["WinWindow"] : ["WinWindow", "NotConnectionWindow"], w.Manager.OpenWindowNames());
        if (!arrives)
        {
            // Dismissing the dialog must hand control back to the win window, or the player would
            // be stuck on it.
            Tap(w.Manager.GetWindow<NotConnectionWindow>(), "Card/ContinueButton");
            w.Seconds(1);
            Assert.True(window.IsContentInteractive);
        }
    }

    [Fact]
    public void Saving_puts_the_picture_with_the_watermark_in_the_gallery_and_shows_it_saved()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(0, 10));

        Tap(window, "Stage/MainImage/Card/Band/SaveAndLike/Download/DownloadButton");
        w.Seconds(2);

        var file = Path.Combine(w.Run.Home, LocalPictures.GalleryFolderName, WinWindow.GalleryAlbum, WinFixture.PictureKey + ".jpg");
        var texture = Texture.FromEncoded(File.ReadAllBytes(file))!;
        var picture = window.RuntimeLevelData!.Level!.Texture1!;
        // The same distance from the right edge and the same row are read in both pictures. The
        // channel sum must rise by more than 0.3, for example by over 0.1 in each of the three, so
        // a slight change from JPEG encoding does not pass for the mark.
        var corner = texture.GetPixel(texture.Width - 30, 30);
        var original = picture.GetPixel(picture.Width - 30, 30);
        Assert.True(corner.R + corner.G + corner.B > original.R + original.G + original.B + 0.3f, "the mark lightens the picture's corner");
        Assert.True(Node(window, "Stage/MainImage/Card/Band/SaveAndLike/Saved").ActiveSelf);
        Assert.True(window.IsContentInteractive);
        texture.Destroy();
    }

    [Fact]
    public void Sharing_hands_a_png_of_the_picture_to_the_share_sheet()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(0, 10));

        Tap(window, "Stage/MainImage/Card/Band/SaveAndLike/SaveButton");
        w.Seconds(1);

        // The shared copy is a PNG in a folder of its own, apart from the JPEG that saving puts in
        // the gallery album.
        var file = Path.Combine(w.Run.Home, LocalPictures.SharedFolderName, WinFixture.PictureKey + ".png");
        Assert.True(Texture.LooksEncoded(File.ReadAllBytes(file)));
    }

    [Theory]
    [InlineData("1700000000000", ".jpg", "1700000000000.jpg")]
    [InlineData("../../settings", ".jpg", "picture.jpg")]
    [InlineData("a/b", ".png", "picture.png")]
    [InlineData(null, ".png", "picture.png")]
    public void A_picture_leaves_the_game_under_one_plain_file_name(string? key, string extension, string name) =>
        Assert.Equal(name, WinWindow.ExportFileName(key, extension));

    [Fact]
    public void Only_the_first_like_of_a_showing_shows_the_tooltip()
    {
        using var w = new WinFixture { Online = false };
        var window = w.OpenWin(WinFixture.Coins(0, 10));
        var like = "Stage/MainImage/Card/Band/SaveAndLike/LikeButton";
        var tooltip = Node(window, "Stage/MainImage/Card/Band/LikeTooltip");

        Tap(window, like);
        Assert.True(window.IsLiked);
        Assert.True(tooltip.ActiveSelf);
        w.Seconds(2);
        Assert.True(tooltip.ActiveSelf);
        // The tooltip is still up 2 seconds after the like and must be gone by 2 + 2.5 = 4.5
        // seconds.
        w.Seconds(2.5);
        Assert.False(tooltip.ActiveSelf);
        Tap(window, like);
        // Two taps end with the picture liked, as taking the like back and giving it again would,
        // and this later like must not bring the tooltip back.
        Tap(window, like);

        Assert.True(window.IsLiked);
        Assert.False(tooltip.ActiveSelf);
    }

    /// <summary>
    /// Only "animals" is in the model built below, so the other two keys find no entry there.
    /// </summary>
    [Theory]
    [InlineData("animals", "Animals")]
    [InlineData("All", null)]
    [InlineData("unknown", null)]
    public void A_library_picture_is_named_after_its_category_when_the_categories_know_it(string category, string? name)
    {
        using var w = new WinFixture { Online = false };
        using var data = new Tilvane.Tests.Catalogue.TempFolder();
        var config = new Tilvane.App.GameConfig();
        var animals = new CategoriesModel.CategoryItemModel { key = "animals" };
        animals.Localization!["en"] = new() { ["title"] = "Animals" };
        // The data manager is a static that the fixture's Dispose does not clear, hence the
        // finally block; left set, it would reach later tests with a storage folder already
        // deleted.
        Tilvane.App.MainManager.DataManager = new Tilvane.Catalogue.Content.DataManager(static _ => { }, config, new Tilvane.Catalogue.Content.StorageManager(config, data.Path))
        {
            CategoriesData = new CategoriesModel { Items = new() { ["animals"] = animals } },
        };
        try
        {
            var level = WinFixture.Level();
            // The level from the fixture carries only its key, so its info is replaced by one with
            // the category before the window reads it.
            level.LevelInfo = new LevelInfo(WinFixture.PictureKey, categories: [category]);
            var window = w.OpenWin(WinFixture.Coins(0, 10), level);
            var title = Node(window, "ImageTitle").GetComponent<Tilvane.Engine.Text.TextLabel>()!.Text;

            if (name is null)
            {
                // The fallback title is not pinned to a text: it must only be present and not be
                // the known category's name.
                Assert.NotEmpty(title);
                Assert.NotEqual("Animals", title);
            }
            else
            {
                Assert.Equal(name, title);
            }
        }
        finally
        {
            Tilvane.App.MainManager.DataManager = null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_from_a_collection_picture_lets_the_collection_show_the_step_just_taken(bool fromCollection)
    {
        using var w = new WinFixture { Online = false };
        Tilvane.Menu.Collections.Tab.CollectionCurrentTab.ShowWithAnimation = false;
        try
        {
            var level = WinFixture.Level(GameEnums.GamePlacement.Books);
            // Both cases use the Books placement and the same key. Only the type of the level info
            // differs, so the flag has to follow from that type and not from the placement.
            level.LevelInfo = fromCollection ? new BookImageInfo(WinFixture.PictureKey) : new LevelInfo(WinFixture.PictureKey);
            var window = w.OpenWin(WinFixture.Coins(0, 10), level);

            Tap(window, "CloseButton");
            w.Seconds(3);

            Assert.Equal(fromCollection, Tilvane.Menu.Collections.Tab.CollectionCurrentTab.ShowWithAnimation);
        }
        finally
        {
            // The flag is static and outlasts the fixture, so it is put back even when an
            // assertion fails.
            Tilvane.Menu.Collections.Tab.CollectionCurrentTab.ShowWithAnimation = false;
        }
    }

    /// <summary>A classic-mode player whose finished library picture offers the next one.</summary>
    private static WinFixture Classic(LevelInfo[] pictures)
    {
        // The constructor fetches the remote value, and the mode is set right after it, so both
        // hold before a caller opens the window. The caller owns the fixture and disposes it.
        var w = new WinFixture(remoteJson: """{"classic_win_type":1}""", pictures: pictures) { Online = false };
        Tilvane.Menu.Menu.GameModeStaticValue = GameEnums.GameMode.Classic;
        return w;
    }

    /// <summary>
    /// Finds inactive nodes too, which the checks for hidden buttons rely on. A wrong path throws
    /// with the window's name and the path.
    /// </summary>
    private static Node Node(Component window, string path) =>
        window.Node.Find(path) ?? throw new InvalidOperationException($"{window.Node.Name} has no {path}.");

    /// <summary>
    /// Calls the button's click directly, without a pointer event, and lets no time pass; callers
    /// advance the world themselves before checking anything animated or delayed.
    /// </summary>
    private static void Tap(Component window, string path) => Node(window, path).GetComponent<Button>()!.Click();
}
