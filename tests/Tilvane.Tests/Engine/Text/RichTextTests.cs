/*
 * Checks how tagged text is turned into displayed text, link areas and inline sprites. The shared
 * fixtures build a layout and measure plain text, and the tests compare the layout's answers with
 * those measurements. Link rectangles and hit tests need an Update with the box size first, and
 * FindLink is then given that same size.
 */
using SkiaSharp;
using Tilvane.Engine.Text;
using static Tilvane.Tests.Engine.Text.TextFixtures;

namespace Tilvane.Tests.Engine.Text;

// Fonts are process-wide, so font tests never run beside each other.
[Collection(WorldCollection.Name)]
public sealed class RichTextTests
{
    /// <summary>
    /// Tags that are not understood stay visible. With a bad colour value only the opening tag
    /// stays, and its closing tag still disappears.
    /// </summary>
    [Theory]
    [InlineData("<b>Bold</b> and <i>slanted</i>", true, "Bold and slanted")]
    [InlineData("<color=#FF0000>red</color><color=#00FF0080>green</color>", true, "redgreen")]
    [InlineData("a<size=20>b</size><size=150%>c</size>", true, "abc")]
    [InlineData("Read the <link=\"terms\">terms</link>", true, "Read the terms")]
    [InlineData("1 < 2 and <unknown> stays", true, "1 < 2 and <unknown> stays")]
    [InlineData("<color=nope>x</color>", true, "<color=nope>x")]
    [InlineData("<b>Bold</b> from a server", false, "<b>Bold</b> from a server")]
    [InlineData("<link=\"x\">id</link>", false, "<link=\"x\">id</link>")]
    public void Tags_are_read_in_rich_text_and_shown_as_written_otherwise(string text, bool rich, string shown)
    {
        using var layout = Layout(text);
        layout.RichText = rich;
        Assert.Equal(shown, layout.DisplayText);
    }

    [Fact]
    public void A_link_is_found_at_its_words_and_nowhere_else()
    {
        using var layout = Layout("Read the <link=\"terms\">terms</link> and the <link=\"privacy\">privacy notice</link>.");
        layout.Alignment = TextAlignment.Center;
        layout.Update(500f, 300f);
        var terms = new List<SKRect>();
        var privacy = new List<SKRect>();
        layout.GetLinkRects("terms", terms);
        layout.GetLinkRects("privacy", privacy);
        Assert.NotEmpty(terms);
        Assert.NotEmpty(privacy);

        // Link rectangles count y from the top of the text block, but FindLink expects y within
        // the box. Centred text starts half the spare height down, so that much is added.
        var offset = (300f - layout.BlockHeight) / 2f;
        Assert.Equal("terms", layout.FindLink(terms[0].MidX, terms[0].MidY + offset, 500f, 300f));
        Assert.Equal("privacy", layout.FindLink(privacy[^1].MidX, privacy[^1].MidY + offset, 500f, 300f));
        // Thirty units to the left lies on the plain words before the link, and the next check, at
        // y = 2, lies above the centred block.
        Assert.Null(layout.FindLink(terms[0].Left - 30f, terms[0].MidY + offset, 500f, 300f));
        Assert.Null(layout.FindLink(terms[0].MidX, 2f, 500f, 300f));
    }

    [Fact]
    public void A_link_broken_over_two_lines_is_found_on_both()
    {
        using var layout = Layout("See <link=\"options\">all the options you have</link>");
        // Just wide enough for the first three words, so the rest of the link has to wrap.
        layout.Update(Width("See all the") + 1f, 0f);
        var rects = new List<SKRect>();
        layout.GetLinkRects("options", rects);
        Assert.True(rects.Count >= 2);
        Assert.All(rects, r => Assert.Equal("options", layout.FindLink(r.MidX, r.MidY, Width("See all the") + 1f, 0f)));
    }

    [Fact]
    public void Inline_sprites_take_room_through_the_resolver_and_none_without_it()
    {
        using var image = SKImage.Create(new SKImageInfo(20, 10));
        var asked = new List<string>();
        bool Resolve(string name, out InlineSprite sprite)
        {
            asked.Add(name);
            // An out parameter must be assigned on every path, so even the refused name gets a
            // sprite; the false result is what makes the layout ignore it.
            sprite = new InlineSprite(image);
            return name is "0" or "coin";
        }

        using var layout = Layout("3<sprite=0>5<sprite name=\"coin\"><sprite name=\"gone\">", 40f);
        // Each sprite tag leaves one object replacement character, whether or not its name can be
        // resolved.
        Assert.Equal("3\uFFFC5\uFFFC\uFFFC", layout.DisplayText);
        var plain = layout.PreferredWidth;
        Assert.Equal(Width("35"), plain, 0.01f);

        layout.SpriteResolver = Resolve;
        // The image is twice as wide as it is high, so at size 40 each sprite takes 80. Two names
        // resolve and add 160; the refused one adds nothing.
        Assert.Equal(plain + (2 * 40f * 2f), layout.PreferredWidth, 0.5f);
        // Names are asked for in text order and just once each, even though the width is read
        // after the resolver is set.
        Assert.Equal(["0", "coin", "gone"], asked);
    }
}
