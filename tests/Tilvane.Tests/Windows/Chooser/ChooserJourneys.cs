using SkiaSharp;
using Tilvane.Tests.Journeys;

namespace Tilvane.Tests.Windows.Chooser;

/// <summary>The difficulty chooser as a player meets it: a new library picture tapped, then its cards and its switch.</summary>
public sealed class ChooserJourneys
{
    private const string Player = """{"remote_is_old_user": 1, "tutor": "1", "tutor_level_completed": 1, "los": 1, "total_completed_level": 12}""";
    private const string Toggle = "ComplexityWindow/ControlsElementsGroup/RotatePanelCanvasGroup/RotateToggle";

    // How far into the card or the track its fill is sampled, clear of rounded corners, glyphs and the knob.
    private const float FillInset = 14f;

    [Theory]
    [InlineData(false, 0x3D, 0x7B, 0xFF)]
    [InlineData(true, 0x5C, 0x93, 0xFF)]
    public void A_tap_chooses_a_size_card_and_the_turning_switch_turns_accent_when_on(bool dark, byte red, byte green, byte blue)
    {
        var accent = new SKColor(red, green, blue);
        using var home = new TestHome { DarkMode = dark };
        home.Write("platform.json", """{"consent": "notRequired"}""");
        home.Write("settings.json", Player);
        using var player = home.Launch("--now", "2026-12-26T10:00:00");
        player.Wait(6);
        player.Click(300, 900);
        player.WaitForWindow("ComplexityWindow");
        player.Wait(2);

        player.Tap(Toggle);
        var card = Card(player, "6x6");
        player.Click(card.Centre.X, card.Centre.Y);
        player.Wait(1.5);
        // The move off the switch ends its hover, so what is measured is its resting look.
        player.Do("move 20 20");
        player.Wait(0.5);

        using var shot = SKBitmap.Decode(player.Shot(Path.Combine(home.Path, "chooser.png")));
        var track = player.Find(Toggle).Rect;
        var trackFill = shot.GetPixel((int)(track.X + (track.Width / 2f) - FillInset), (int)(track.Y + FillInset));
        Assert.True(Near(accent, trackFill), $"the switch is on but its track is {trackFill}");
        var chosen = Card(player, "6x6");
        var chosenFill = shot.GetPixel((int)(chosen.Rect.X + FillInset), (int)chosen.Centre.Y);
        Assert.True(Near(accent, chosenFill), $"the tapped card is {chosenFill}");
        var other = Card(player, "5x5");
        Assert.False(Near(accent, shot.GetPixel((int)(other.Rect.X + FillInset), (int)other.Centre.Y)), "the card left is still chosen");
        player.AssertNoErrors();
    }

    // A tint fading out may leave the last bit of a channel behind.
    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 3 && Math.Abs(a.Green - b.Green) <= 3 && Math.Abs(a.Blue - b.Blue) <= 3;

    private static ShownNode Card(Player player, string size) =>
        player.Tree().Single(n => n.Path.Contains("/ComplexityItem", StringComparison.Ordinal) && n.Path.EndsWith("/SizeText", StringComparison.Ordinal) && n.Text == size);
}
