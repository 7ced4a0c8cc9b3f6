/*
 * Builds the windows and banners that carry pill buttons, lifts the pills out of them and checks
 * how their text is drawn. Pills does the setup for both tests and returns nodes that all stand at
 * the centre of one surface. The padding test then measures real pixels: InkOf hides the other
 * roots, draws the pill with and without its label, and Difference boxes the pixels that changed.
 * The size test instead reads the font size that the layout settled on. Layout needs frames to
 * run, so sizes and pixels are read only after the fixture has stepped.
 */
using SkiaSharp;
using Tilvane.Device.Localization;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Scenes;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using Tilvane.Game.AdPanel;
using Tilvane.Menu.Library.Banners;
using Tilvane.Menu.Settings;
using Tilvane.Tests.Engine;
using Tilvane.Tests.Menu;
using Tilvane.UiKit;
using Tilvane.Windows.Lose;
using Tilvane.Windows.Win;

namespace Tilvane.Tests.UiKit;

/// <summary>
/// The game's pill buttons, drawn in long translations: every letter stays inside the pill's padding and clear of the
/// marks (ad sign, price, timer) at its ends, and a text that fits keeps its full size.
/// </summary>
[Collection(WorldCollection.Name)]
public sealed class PillPaddingLookTests
{
    // Anti-aliasing lets a letter's edge bleed a pixel past what the layout measured.
    private const float Bleed = 2f;

    /// <summary>
    /// Runs the longer languages next to English, and German in the dark look. Margins are measured
    /// from inked pixels instead of the label's rect, so padding that the layout reports but the
    /// drawing breaks still fails.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Russian, false)]
    [InlineData(SystemLanguage.German, true)]
    [InlineData(SystemLanguage.English, false)]
    public void Every_pill_keeps_its_text_inside_its_padding_and_clear_of_its_marks(SystemLanguage language, bool dark)
    {
        using var f = new MenuFixture(dark, language: language);
        var pills = Pills(f).ToList();
        // Without a minimum count the test would pass on an empty list, for example after the
        // pills changed their shape or structure.
        Assert.True(pills.Count >= 12, $"only {pills.Count} pills found");

        // Problems are gathered and asserted once at the end, so a single run names every pill
        // that breaks the rule.
        var faults = new List<string>();
        foreach (var (name, pill) in pills)
        {
            var label = LabelOf(pill);
            // A label with no text inks nothing, which the check for empty ink below would report
            // as a failure.
            if (label.Text.Length == 0)
            {
                continue;
            }

            var ink = InkOf(f, pill, label);
            // World y grows upwards and pixel y downwards, so the top edge is subtracted from the
            // height of 2016. A rect with its bottom at 500 and a height of 80 has its top at 580
            // and lands on pixel rows 1436 to 1516.
            var bounds = Surface(pill.Rect.WorldBounds);
            Assert.False(ink.IsEmpty, $"{name} '{label.Text}' drew nothing");
            var (left, right) = (ink.Left - bounds.Left, bounds.Right - ink.Right);
            // The allowance for bleeding loosens the limit: were the inset 20, a margin of 18 px
            // would pass and one of 17 would not.
            if (left < KitSizes.PillTextInset - Bleed || right < KitSizes.PillTextInset - Bleed)
            {
                faults.Add($"{name} '{label.Text}' comes {left:0} px and {right:0} px from the pill's ends");
            }

            foreach (var mark in Marks(pill, label))
            {
                var room = Surface(mark.Rect.WorldBounds);
                // The mark's rect grows sideways only, by half the required gap less the bleed, so
                // the text may come a little closer than the full gap before it counts as a
                // collision.
                room.Inflate((KitSizes.PillMarkGap / 2f) - Bleed, 0f);
                if (room.IntersectsWith(ink))
                {
                    faults.Add($"{name} '{label.Text}' runs into its {mark.Name}");
                }
            }
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Covers the opposite risk to the padding test: text that is shrunk although it had room would
    /// pass every margin check.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English)]
    [InlineData(SystemLanguage.Russian)]
    [InlineData(SystemLanguage.German)]
    public void A_text_that_fits_keeps_its_full_size_beside_the_marks(SystemLanguage language)
    {
        using var f = new MenuFixture(language: language);
        // ToDictionary throws on a repeated key, so the screen and node names together must be
        // unique among the pills found.
        var pills = Pills(f).ToDictionary(pill => pill.Name, pill => LabelOf(pill.Pill));
        f.Frames(2);

        // Ties the constant to what the kit really gives a button as its largest size; the
        // comparisons below mean full size only while this holds.
        Assert.Equal(KitSizes.ButtonText, Kit.LabelOf(Kit.PrimaryButton("Continue")).MaxSize);
        foreach (var name in new[] { "WinWindow/PremiumButton", "WinWindow/SpecialButton", "LooseWindow/CoinsButton", "LooseWindow/RewardButton", "SettingsWindow/RemoveAdsButton" })
        {
            Assert.True(pills[name].FittedSize == KitSizes.ButtonText, $"{name} '{pills[name].Text}' shrank to {pills[name].FittedSize}");
        }

        foreach (var name in new[] { "BookBanner/OpenPill", "DailyBanner/PlayButton" })
        {
            Assert.True(pills[name].FittedSize == KitSizes.BodyText, $"{name} '{pills[name].Text}' shrank to {pills[name].FittedSize}");
        }
    }

    /// <summary>The pills of the screens that carry the longest button texts, each set alone on the surface.</summary>
    private static IEnumerable<(string Name, Node Pill)> Pills(MenuFixture f)
    {
        var win = WinWindow.Template();
        // The price is filled in by hand, so the premium button is measured with a four-digit
        // number beside its text.
        win.Node.Find("ButtonsPanel/PremiumButton/Visual/Price/Label")!.GetComponent<TextLabel>()!.Text = "1000";
        Node[] screens =
        [
            win.Node,
            LooseWindow.Template().Node,
            SettingsWindow.Template().Node,
            GameAdPanel.Template().Node,
            BookBanner.Template().Node,
            DailyBanner.Template().Node,
        ];
        // The pills are collected before any is moved, because taking nodes out of a tree during
        // the walk would change the children being walked.
        var found = new List<(string, Node)>();
        foreach (var screen in screens)
        {
            Collect(screen, screen.Name, found);
        }

        foreach (var (_, pill) in found)
        {
            // The size is read while the pill still has its parent and is then set explicitly, so
            // the pill keeps the width its screen gave it.
            var size = pill.Rect.Size;
            pill.SetParent(null);
            pill.SetActive(true);
            pill.Rect.Place(Middle, Middle, Middle, size, Vector2.Zero);
        }

        f.Frames(2);
        return found;
    }

    private static readonly Vector2 Middle = new(0.5f, 0.5f);

    /// <summary>
    /// Nodes that are pill buttons: a pill-shaped fill (on the node or its "Visual") holding a text. A count's pill,
    /// which grows with its number, is not one.
    /// </summary>
    private static void Collect(Node node, string screen, List<(string, Node)> found)
    {
        // The image on "Visual" wins; the node's own image is used when there is no such child or
        // it has no image.
        var fill = node.Find("Visual")?.GetComponent<Image>() ?? node.GetComponent<Image>();
        if (fill is { Shape: ImageShape.Pill } && node.GetComponent<KitCount>() is null && node.GetComponentInChildren<TextLabel>() is not null)
        {
            found.Add(($"{screen}/{node.Name}", node));
            // The walk stops at a pill, so a pill-shaped part inside it is not listed as a button
            // of its own.
            return;
        }

        foreach (var child in node.Children.ToList())
        {
            Collect(child, screen, found);
        }
    }

    /// <summary>
    /// The kit finds a label from a component, so any component of the pill will do; a pill without
    /// one would throw here.
    /// </summary>
    private static TextLabel LabelOf(Node pill) => Kit.LabelOf(pill.Components.First());

    /// <summary>What else a pill holds beside its text: the parts at its ends.</summary>
    private static IEnumerable<Node> Marks(Node pill, TextLabel label)
    {
        var holder = pill.Find("Visual") ?? pill;
        // Only direct, active children count. The label's own node and a container that holds it
        // are left out, since the text would always overlap them.
        return holder.Children.Where(child => child.ActiveSelf && child != label.Node && !label.Node.IsChildOf(child));
    }

    /// <summary>The pixels the label inks: the surface drawn with it, less the surface drawn without it.</summary>
    private static SKRect InkOf(MenuFixture f, Node pill, TextLabel label)
    {
        // The list is fixed before anything is hidden and holds only active roots, so restoring it
        // does not switch on a root that was already off.
        var others = f.World.Scenes.SelectMany(scene => scene.Roots).Where(root => root != pill && root.ActiveSelf).ToList();
        others.ForEach(root => root.SetActive(false));
        try
        {
            // Whatever differs between the two drawings counts as ink, so nothing but the label
            // may change between them.
            using var with = Draw(f);
            label.Enabled = false;
            using var without = Draw(f);
            label.Enabled = true;
            return Difference(with, without);
        }
        finally
        {
            // The same fixture serves the next pill, so the roots are restored even when drawing
            // throws.
            others.ForEach(root => root.SetActive(true));
        }
    }

    private static SKBitmap Draw(MenuFixture f)
    {
        // One frame is stepped first so that a change made just before, such as switching the
        // label, reaches the picture. The caller owns the returned bitmap and must dispose it.
        f.Frames(1);
        var bitmap = new SKBitmap((int)f.World.SurfaceSize.X, (int)f.World.SurfaceSize.Y);
        using var canvas = new SKCanvas(bitmap);
        new Renderer().Draw(f.World, canvas);
        return bitmap;
    }

    private static SKRect Difference(SKBitmap with, SKBitmap without)
    {
        // The box starts inside out, so the first differing pixel sets all four sides; a right
        // side still at -1 means that none was found.
        int left = with.Width, top = with.Height, right = -1, bottom = -1;
        for (var y = 0; y < with.Height; y++)
        {
            for (var x = 0; x < with.Width; x++)
            {
                var a = with.GetPixel(x, y);
                var b = without.GetPixel(x, y);
                // The three channel differences must add up to more than 96 out of 765, so faint
                // edges are ignored: 40 + 30 + 20 = 90 does not count.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 96)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    top = Math.Min(top, y);
                    bottom = Math.Max(bottom, y);
                }
            }
        }

        // The far sides are exclusive: ink in columns 10 to 19 gives left 10, right 20 and width
        // 10.
        return right < 0 ? SKRect.Empty : new SKRect(left, top, right + 1, bottom + 1);
    }

    /// <summary>A world rect (origin bottom left) in the drawn surface's pixels (origin top left).</summary>
    private static SKRect Surface(RectF world) => SKRect.Create(world.X, 2016f - world.Top, world.Width, world.Height);
}
