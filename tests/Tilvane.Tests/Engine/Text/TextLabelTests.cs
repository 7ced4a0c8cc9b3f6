/*
 * Tests text drawing at two levels. The alignment test renders a bare TextLayout into a bitmap and
 * looks at where the ink lands. The others put a TextLabel on a node in a TestWorld and check its
 * links, rebuilds, allocations and tags. A label keeps its built lines in Layout between draws, so
 * the rebuild and allocation tests draw once before they start to measure.
 */
using SkiaSharp;
using Tilvane.Engine.Graphics;
using Tilvane.Engine.Text;
using Tilvane.Engine.Ui;
using static Tilvane.Tests.Engine.Text.TextFixtures;

namespace Tilvane.Tests.Engine.Text;

[Collection(WorldCollection.Name)]
public sealed class TextLabelTests
{
    [Theory]
    [InlineData(TextAlignment.TopLeft, 0, 0)]
    [InlineData(TextAlignment.Top, 1, 0)]
    [InlineData(TextAlignment.TopRight, 2, 0)]
    [InlineData(TextAlignment.Left, 0, 1)]
    [InlineData(TextAlignment.Center, 1, 1)]
    [InlineData(TextAlignment.Right, 2, 1)]
    [InlineData(TextAlignment.BottomLeft, 0, 2)]
    [InlineData(TextAlignment.Bottom, 1, 2)]
    [InlineData(TextAlignment.BottomRight, 2, 2)]
    public void Each_alignment_puts_the_ink_in_its_part_of_the_box(TextAlignment alignment, int column, int row)
    {
        using var layout = Layout("Hi", 40f);
        layout.Alignment = alignment;
        using var bitmap = Render(layout, 300, 300);
        var ink = InkBounds(bitmap);

        // An empty rect has its middle at 0,0 and would pass as column 0, row 0, so a missing
        // drawing has to be caught first.
        Assert.False(ink.IsEmpty);
        // The 300 pixel box is cut into thirds of 100 pixels and the cast drops the fraction: ink
        // centred at 150 gives 1.5, which is column 1.
        Assert.Equal(column, (int)(ink.MidX / 100f));
        Assert.Equal(row, (int)(ink.MidY / 100f));
    }

    [Fact]
    public void A_label_finds_links_at_local_points_with_y_up_and_the_pivot_in_the_middle()
    {
        using var w = new TestWorld();
        var node = new Node("Rules", w.Root());
        node.Rect.SetSize(new Vector2(600f, 200f));
        var label = node.AddComponent<TextLabel>();
        label.FontSize = 40f;
        label.Text = "<link=\"terms\">Terms</link> and more";

        var rects = new List<SKRect>();
        label.Layout.Update(600f, 200f);
        label.Layout.GetLinkRects("terms", rects);
        var local = node.Rect.LocalRect;
        // Link rects count y downwards from the top of the box, while local points count it
        // upwards. In this 600 by 200 box a rect centred at 50,25 becomes the local point -250,75.
        var onLink = new Vector2(local.X + rects[0].MidX, local.Top - rects[0].MidY);
        Assert.Equal("terms", label.FindLink(onLink));
        Assert.Equal("terms", label.FindLinkAtSurface(node.Rect.LocalToWorldPoint(onLink)));
        // This point is inside the label and at the link's height but beyond the end of the link,
        // so a hit on the box alone must not count.
        Assert.Null(label.FindLink(new Vector2(local.Right - 5f, local.Top - rects[0].MidY)));
    }

    [Fact]
    public void Lines_are_laid_out_again_only_when_text_size_font_or_width_change()
    {
        using var w = new TestWorld();
        var node = new Node("Title", w.Root());
        node.Rect.SetSize(new Vector2(400f, 120f));
        var label = node.AddComponent<TextLabel>();
        label.Text = "Daily picture";
        using var bitmap = new SKBitmap(400, 120);
        using var canvas = new SKCanvas(bitmap);

        void Draw() => label.Draw(new DrawContext(canvas, SKRect.Create(400f, 120f), 1f));

        Draw();
        Draw();
        var builds = label.Layout.BuildCount;
        label.Color = Color.FromHex("3D7BFF");
        label.Text = "Daily picture";
        Draw();
        // Colour does not affect where lines break, and assigning an equal text is no change, so
        // neither may cost a rebuild.
        Assert.Equal(builds, label.Layout.BuildCount);

        label.Text = "Weekly picture";
        Draw();
        Assert.Equal(builds + 1, label.Layout.BuildCount);

        label.FontSize = 52f;
        Draw();
        label.Draw(new DrawContext(canvas, SKRect.Create(300f, 120f), 1f));
        // One build for the new text, one for the new font size and one for the narrower 300 unit
        // rect make three.
        Assert.Equal(builds + 3, label.Layout.BuildCount);
    }

    [Fact]
    public void Drawing_a_laid_out_label_allocates_nothing()
    {
        using var w = new TestWorld();
        var node = new Node("Body", w.Root());
        node.Rect.SetSize(new Vector2(500f, 300f));
        var label = node.AddComponent<TextLabel>();
        label.Text = "Finish the <b>picture</b> to open the <color=#2FBF7F>next one</color>, or wrap around";
        using var bitmap = new SKBitmap(500, 300);
        using var canvas = new SKCanvas(bitmap);
        var context = new DrawContext(canvas, SKRect.Create(500f, 300f), 1f);
        // The first draw builds the lines, which may allocate; the loop below then measures only
        // repeated draws.
        label.Draw(context);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            label.Draw(context);
        }

        // The budget covers all 100 draws together, so even one small object of 24 bytes per draw,
        // 2400 in total, would fail.
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024);
    }

    [Fact]
    public void Text_from_a_server_shows_its_tags_as_written()
    {
        using var w = new TestWorld();
        var label = new Node("Name", w.Root()).AddComponent<TextLabel>();
        label.RichText = false;
        label.Text = "<color=#FF0000>Autumn</color> <b>sale</b>";
        Assert.Equal("<color=#FF0000>Autumn</color> <b>sale</b>", label.DisplayText);
        label.RichText = true;
        // Only RichText changed since the text was set, so the label must keep the raw string and
        // work out its display text from it again.
        Assert.Equal("Autumn sale", label.DisplayText);
    }
}
