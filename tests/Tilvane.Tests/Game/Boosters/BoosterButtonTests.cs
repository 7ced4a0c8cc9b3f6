/*
 * Presses the hint and preview buttons of a running level and checks what they cost, what they
 * show and when they accept input. A test sets the balance, starts a level with game.Play and
 * presses through OnClick, then reads the wallet and the usage counters on the level's own
 * progress. The board is the fake one, which places a hinted figure at once but holds back the
 * landing callback until the test calls it. SetBalance also serves the other test classes that
 * need a known wallet.
 */
using Tilvane.Device.Localization;
using Tilvane.Game.Boosters;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using Tilvane.UiKit;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game.Boosters;

[Collection(WorldCollection.Name)]
public sealed class BoosterButtonTests
{
    /// <summary>
    /// Translated on each read, so the expected text follows the language in force at that moment.
    /// </summary>
    private static string Show => LocalizationManager.TranslateKey(LockitKey.booster_preview_show);

    private static string Hide => LocalizationManager.TranslateKey(LockitKey.booster_preview_hide);

    /// <summary>Sets a balance, whatever the wallet starts a player with.</summary>
    internal static void SetBalance(GameWorld game, CurrencyType type, int count)
    {
        // Spends all there is before adding, since adding alone would pile on top of the starting
        // balance: from 5 to a wanted 2 it goes 5, 0, 2.
        game.Wallet.UseCurrencyCount(type, game.Wallet.GetCurrencyCount(type));
        game.Wallet.AddCurrencyCount(type, count);
    }

    [Fact]
    public void A_hint_places_a_figure_and_costs_one_and_with_none_left_the_offer_opens_over_a_paused_level()
    {
        using var game = new GameWorld([Picture("a")]);
        SetBalance(game, CurrencyType.Hint, 1);
        var level = game.Play("a");
        var hint = game.Controller.HintBooster!;
        Assert.Equal("1", hint.CountText!.Text);

        hint.OnClick();

        var board = level.LevelProgressData!.BlocksLevelProgress!;
        Assert.Equal(1, board.HintUsed);
        Assert.True(board.IsAnyInserted());
        Assert.Equal(0, game.Wallet.GetCurrencyCount(CurrencyType.Hint));
        Assert.True(hint.IsPlusShown);
        Assert.False(hint.IsInputActive);
        // The fake board has kept the landing callback. Calling it ends the figure's flight, after
        // which the level lets the board take hints again.
        game.Field.PendingHintLanding!();
        Assert.True(game.Field.HintInput);

        var paused = new List<bool>();
        game.Controller.Gameplay!.OnPause += paused.Add;
        // The balance is now zero, so this press must open the offer and pause the level once,
        // leaving the used count at 1.
        hint.OnClick();
        // Only the last entry is compared, because other windows may have been recorded before it.
        Assert.Equal("NotEnough:Hint", game.Windows.Opened[^1]);
        Assert.Equal([true], paused);
        Assert.Equal(1, board.HintUsed);
    }

    [Fact]
    public void A_hint_in_tutorial_mode_is_free_and_only_says_it_was_pressed()
    {
        using var game = new GameWorld([Picture("a")]);
        var level = game.Play("a");
        var hint = game.Controller.HintBooster!;
        var pressed = 0;
        hint.OnClickTutorial += () => pressed++;
        // In this mode the press only raises OnClickTutorial: no figure is placed and the used
        // count stays at zero.
        hint.IsTutorial = true;

        hint.OnClick();

        Assert.Equal(1, pressed);
        Assert.Equal(0, level.LevelProgressData!.BlocksLevelProgress!.HintUsed);
        Assert.DoesNotContain(game.Windows.Opened, name => name.StartsWith("NotEnough", StringComparison.Ordinal));
    }

    [Fact]
    public void In_the_toggle_mode_the_first_press_shows_the_picture_for_one_preview_and_the_second_hides_it_for_free()
    {
        using var game = new GameWorld([Picture("a")]);
        // Two previews are given so that a charge on the second press would show: the balance must
        // end at 1, not 0.
        SetBalance(game, CurrencyType.HintEye, 2);
        var level = game.Play("a");
        var preview = game.Controller.PreviewBooster!;
        var shown = new List<string>();
        preview.OnPointerDownEvent += () => shown.Add("down");
        preview.OnPointerUpEvent += () => shown.Add("up");
        Assert.Equal(Show, preview.Caption);
        Assert.Equal(KitIcon.Eye, preview.EyeIconName);

        preview.OnClick();
        Assert.Equal(Hide, preview.Caption);
        Assert.Equal(KitIcon.EyeClosed, preview.EyeIconName);
        // The second press hides the picture and raises the up event, just as the first raised
        // down.
        preview.OnClick();
        Assert.Equal(KitIcon.Eye, preview.EyeIconName);

        Assert.Equal(["down", "up"], shown);
        Assert.Equal(1, game.Wallet.GetCurrencyCount(CurrencyType.HintEye));
        Assert.Equal(1, level.LevelProgressData!.BlocksLevelProgress!.HintEyeUsed);
        Assert.Equal(Show, preview.Caption);
    }

    [Theory]
    [InlineData("{}", true)]
    [InlineData("""{"preview_enable":0}""", false)]
    public void The_preview_has_its_caption_only_in_the_toggle_mode_and_the_pair_of_buttons_stays_centred(string remote, bool captioned)
    {
        using var game = new GameWorld([Picture("a")]);
        game.UseRemote(remote);
        game.Play("a");
        var preview = game.Controller.PreviewBooster!.Rect;
        var hint = game.Controller.HintBooster!.Rect;

        Assert.Equal(captioned, game.Controller.PreviewBooster.IsCaptionShown);
        // Half the width is taken off the centre to get the outer edge. Buttons 100 wide at -60
        // and 60 would have edges at -110 and 110, which are opposite numbers when the pair is
        // centred; half a unit of rounding is allowed.
        var left = preview.AnchoredPosition.X - (preview.SizeDelta.X / 2f);
        var right = hint.AnchoredPosition.X + (hint.SizeDelta.X / 2f);
        Assert.Equal(-left, right, 0.5f);
        // The hint's left edge must lie right of the preview's right edge, so the two do not
        // overlap.
        Assert.True(hint.AnchoredPosition.X - (hint.SizeDelta.X / 2f) > preview.AnchoredPosition.X + (preview.SizeDelta.X / 2f));
    }

    /// <summary>
    /// Each row gives a moment just before the end and one just after. Classic follows the remote
    /// 3.0 seconds, so 2.9 and 3.1; the first start ignores that value and ends between 1.1 and
    /// 1.3.
    /// </summary>
    [Theory]
    [InlineData(GamePlacement.Classic, 2.9, 3.1)]
    [InlineData(GamePlacement.FirstStart, 1.1, 1.3)]
    public void A_timed_preview_lasts_the_remote_time_and_on_the_first_start_one_second_after_a_short_lead_in(
        GamePlacement placement, double stillShown, double ended)
    {
        using var game = new GameWorld([Picture("a")]);
        game.UseRemote("""{"preview_enable":0,"hint_eye_show_time":3.0}""");
        // Makes sure the remote setting took effect, since in the toggle mode the preview would
        // not end by time.
        Assert.False(Tilvane.Services.Remote.RemoteConfigManager.GetBool(Tilvane.Services.Remote.RemoteKey.preview_enable));
        SetBalance(game, CurrencyType.HintEye, 1);
        game.Play("a", placement);
        var preview = game.Controller.PreviewBooster!;

        preview.OnClick();
        Assert.False(preview.IsInputActive);
        game.Run.Run(stillShown);
        Assert.True(preview.IsStarted);
        // Runs only the difference, so that the total comes to the second moment: 2.9 and then 0.2
        // make 3.1.
        game.Run.Run(ended - stillShown);

        Assert.False(preview.IsStarted);
        Assert.True(preview.IsInputActive);
        Assert.Equal(0, game.Wallet.GetCurrencyCount(CurrencyType.HintEye));
    }

    [Fact]
    public void A_hint_that_places_the_last_figure_wins_the_level_and_is_still_charged()
    {
        using var game = new GameWorld([Picture("a")]);
        SetBalance(game, CurrencyType.Hint, 3);
        game.Play("a");
        // Leaves a single figure waiting, so the hint below finishes the picture.
        game.PlaceAllButOne();

        game.Controller.HintBooster!.OnClick();

        // Winning happens within the same press, and the charge must still go through: 3 becomes
        // 2.
        Assert.Equal(2, game.Wallet.GetCurrencyCount(CurrencyType.Hint));
        Assert.Equal(1, game.Progress.TotalFinishedLevels);
    }

    [Fact]
    public void Between_levels_the_rules_of_a_finished_level_no_longer_hear_the_buttons()
    {
        using var game = new GameWorld([Picture("a")]);
        SetBalance(game, CurrencyType.Hint, 2);
        // The board is fetched before the level is disposed, so its counter can still be read
        // afterwards.
        var board = game.Play("a").LevelProgressData!.BlocksLevelProgress!;
        game.Controller.Dispose();

        // Goes through the shared manager rather than the button, so rules still subscribed to it
        // would place a figure and spend a hint.
        BoostersManager.Instance.ClickBooster(CurrencyType.Hint);

        Assert.Equal(0, board.HintUsed);
        Assert.Equal(2, game.Wallet.GetCurrencyCount(CurrencyType.Hint));
    }
}
