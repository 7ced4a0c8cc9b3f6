/*
 * Checks automatic shrinking of text to a box and what happens to lines that do not fit. A layout
 * is given its limits, updated with a box size, and then asked for its fitted size, block size and
 * lines. Sizes are compared with small tolerances because text measurement is in floating point.
 */
using Tilvane.Engine.Text;
using static Tilvane.Tests.Engine.Text.TextFixtures;

namespace Tilvane.Tests.Engine.Text;

// Fonts are process-wide, so font tests never run beside each other.
[Collection(WorldCollection.Name)]
public sealed class TextFittingTests
{
    /// <summary>
    /// The samples cover wrapping between words, a long compound, a single word with wrapping off,
    /// and Japanese, which has no spaces to break at.
    /// </summary>
    [Theory]
    [InlineData("Thank you for playing! Come back tomorrow for a new daily picture.", 400f, 150f, true)]
    [InlineData("Herzlichen Glückwunsch", 300f, 80f, true)]
    [InlineData("Congratulations", 300f, 80f, false)]
    [InlineData("今日はいい天気ですね。明日も晴れるでしょう。", 260f, 120f, true)]
    public void Shrinking_keeps_the_text_inside_at_the_largest_size_that_fits(string text, float width, float height, bool wrap)
    {
        using var layout = Layout(text, 72f);
        layout.AutoSize = true;
        layout.MinSize = 10f;
        layout.MaxSize = 72f;
        layout.WordWrap = wrap;
        layout.Update(width, height);

        // The upper bound below 72 shows that shrinking took place and keeps the size tried next,
        // one pixel larger, within MaxSize.
        Assert.InRange(layout.FittedSize, 10f, 71f);
        Assert.True(layout.BlockWidth <= width + 0.01f, $"width {layout.BlockWidth} > {width}");
        Assert.True(layout.BlockHeight <= height + 0.01f, $"height {layout.BlockHeight} > {height}");

        // Laid out at a fixed size without fitting. If this one also fitted, the search would have
        // stopped too early.
        using var bigger = Layout(text, layout.FittedSize + 1f);
        bigger.WordWrap = wrap;
        bigger.Update(width, height);
        Assert.True(bigger.BlockWidth > width || bigger.BlockHeight > height, "one pixel more would still have fitted");
    }

    [Fact]
    public void Short_text_keeps_the_largest_size_and_tags_follow_the_shrink()
    {
        using var layout = Layout("OK", 44f);
        layout.AutoSize = true;
        layout.MinSize = 20f;
        layout.MaxSize = 44f;
        layout.Update(500f, 200f);
        // The text already fits at the maximum, and spare room must not enlarge it beyond that.
        Assert.Equal(44f, layout.FittedSize);

        // At 44 the tagged word alone is taller than the box; shrinking scales it with the rest.
        layout.Text = "<size=88>OK</size> and more";
        layout.Update(500f, 100f);
        // The tag asks for twice the base size of 44, so it can only fit if its size shrinks in
        // proportion to the base.
        Assert.True(layout.FittedSize < 44f);
        Assert.True(layout.BlockWidth <= 500.01f && layout.BlockHeight <= 100.01f);
    }

    [Fact]
    public void Ellipsis_ends_the_last_line_that_fits_and_truncate_drops_the_rest()
    {
        const string text = "one two three four five six seven eight nine ten eleven twelve";
        var width = Width("one two three") + 1f;
        using var layout = Layout(text);
        // At a width of 10000 the text stays on one line, so its preferred height is the height of
        // a single line.
        var lineHeight = layout.PreferredHeight(10000f);
        layout.Overflow = TextOverflow.Ellipsis;
        // Room for two lines, plus one unit so that rounding cannot push the second one out.
        layout.Update(width, (lineHeight * 2f) + 1f);

        Assert.Equal(2, layout.LineCount);
        Assert.True(layout.IsTruncated);
        Assert.True(layout.BlockWidth <= width + 0.01f);
        // The mark is measured together with the last line's words, so words must give way until
        // both fit the width.
        Assert.True(Width(layout.GetLineText(1) + "…") <= width + 0.1f);

        layout.Overflow = TextOverflow.Overflow;
        // The box is the same as before, but this mode keeps the lines that run past its lower
        // edge and so reports no truncation.
        layout.Update(width, (lineHeight * 2f) + 1f);
        Assert.True(layout.LineCount > 2);
        Assert.False(layout.IsTruncated);
    }
}
