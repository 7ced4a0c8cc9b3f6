/*
 * Takes pictures of the game screen in the light and dark themes, without playing a level. The
 * screen template is put straight into a WinFixture world and its clock is fed a made-up record,
 * then the ad panel is switched on by hand for a second picture. Only the hint count and the clock
 * text are asserted; the images themselves are not compared here.
 */
using Tilvane.Catalogue.Progress;
using Tilvane.Catalogue.Records;
using Tilvane.Engine.Ui;
using Tilvane.Game.Session;
using Tilvane.Monetization;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Windows.Win;
using static Tilvane.Tests.Catalogue.CatalogueFixtures;
using GamePlacement = Tilvane.Game.GameEnums.GamePlacement;

namespace Tilvane.Tests.Game.AdPanel;

[Collection(WorldCollection.Name)]
public sealed class GameScreenPartsLookTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_booster_buttons_sit_under_the_board_and_the_ad_panel_covers_them(bool dark)
    {
        var theme = dark ? "dark" : "light";
        using var w = new WinFixture(dark) { Online = false };
        w.Wallet.AddCurrencyCount(CurrencyType.Hint, 0);
        var screen = GameController.Template();
        screen.Node.SetParent(null);
        screen.Node.SetAsFirstSibling();
        var timer = screen.LevelTimer!;
        timer.Active();
        // A limit of 125 seconds with nothing spent reads 02:05.
        timer.Initialize(new RuntimeLevelData(null, Picture("a"), new LevelProgressData("a") { TimeForLevel = 125 }, GamePlacement.Classic, 0));
        w.Seconds(0.5);
        w.Shoot($"game_parts_{theme}.png").Dispose();
        Assert.Equal("5", screen.HintBooster!.CountText!.Text);
        Assert.Equal("02:05", timer.Text);
        timer.Disable();

        var panel = screen.AdPanelView!;
        // No countdown runs here, so the test sets by hand what a shown panel looks like: the
        // panel active and opaque, the boosters bar transparent.
        panel.Node.SetActive(true);
        panel.Node.GetComponent<CanvasGroup>()!.Alpha = 1f;
        screen.Node.Find("FieldsCanvasGroup/BoostersBar")!.GetComponent<CanvasGroup>()!.Alpha = 0f;
        w.Seconds(0.2);
        w.Shoot($"game_ad_panel_{theme}.png").Dispose();
    }
}
