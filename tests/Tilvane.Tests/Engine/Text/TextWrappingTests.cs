/*
 * Checks where a TextLayout breaks its lines, with and without word wrap, line balancing and CJK
 * text. Box widths are measured from sample words with Width instead of being fixed numbers, so
 * the tests do not depend on the metrics of one font. A wrapping test passes that width to Update,
 * reads the result through Lines and then checks rules, such as no line being too wide and no text
 * being lost, more often than exact break positions.
 */
using Tilvane.Engine.Text;
using static Tilvane.Tests.Engine.Text.TextFixtures;

namespace Tilvane.Tests.Engine.Text;

// Fonts are process-wide, so font tests never run beside each other.
[Collection(WorldCollection.Name)]
public sealed class TextWrappingTests
{
    [Theory]
    [InlineData("Tap the figure to turn it, then drag it onto its place", "Tap the figure")]
    [InlineData("Tap the figure to turn it, then drag it onto its place", "figure")]
    [InlineData("Continue", "Continue")]
    [InlineData("Ein sehr langes Wort wie Donaudampfschiff bleibt ganz", "Donaudampfschiff")]
    [InlineData("퍼즐을 완성했습니다 다음 그림으로 가세요", "완성했습니다")]
    public void Lines_break_between_words_and_only_where_the_next_word_would_not_fit(string text, string widthOf)
    {
        // The extra unit keeps rounding from pushing out the very words the box was measured for.
        var width = Width(widthOf) + 1f;
        using var layout = Layout(text);
        layout.Update(width, 0f);
        var lines = Lines(layout);

        // The space at a break belongs to neither line, so joining the lines with one space must
        // give back the text exactly.
        Assert.Equal(text, string.Join(' ', lines));
        for (var i = 0; i < lines.Count; i++)
        {
            Assert.True(Width(lines[i]) <= width + 0.1f, $"'{lines[i]}' is wider than the box");
            Assert.DoesNotContain("  ", lines[i]);
            if (i + 1 < lines.Count)
            {
                // This is the greedy rule: a break is right only if the next line's first word,
                // with a space before it, would have gone over the width. If a line ends in
                // "figure" and the next starts with "to", then "figure to" must not have fitted on
                // the first.
                var nextWord = lines[i + 1].Split(' ')[0];
                Assert.True(Width(lines[i] + " " + nextWord) > width, $"'{nextWord}' would still fit after '{lines[i]}'");
            }
        }
    }

    [Fact]
    public void A_word_too_long_for_the_box_is_split_by_characters()
    {
        const string word = "Supercalifragilistic";
        var width = Width("Super") + 1f;
        using var layout = Layout(word);
        layout.Update(width, 0f);
        var lines = Lines(layout);

        // The box holds roughly five of the word's 20 characters. Glyph widths differ, so the test
        // asks for more than two lines and not for an exact count.
        Assert.True(lines.Count > 2);
        // Joining without a separator shows that the split adds no hyphen or space and drops no
        // character.
        Assert.Equal(word, string.Concat(lines));
        Assert.All(lines, line => Assert.True(Width(line) <= width + 0.1f));
    }

    [Theory]
    [InlineData("今日はいい天気ですね。明日も晴れるでしょう。", "今日はい")]
    [InlineData("拼图已完成，请继续下一张图片。", "拼图已完")]
    public void Cjk_text_wraps_between_characters_but_no_line_starts_with_closing_punctuation(string text, string widthOf)
    {
        var width = Width(widthOf) + 1f;
        using var layout = Layout(text);
        layout.Update(width, 0f);
        var lines = Lines(layout);

        Assert.True(lines.Count > 1);
        Assert.Equal(text.Replace(" ", string.Empty), string.Concat(lines).Replace(" ", string.Empty));
        Assert.All(lines, line =>
        {
            Assert.True(Width(line) <= width + 0.1f, $"'{line}' is wider than the box");
            // The width check above still applies, so a closing mark that does not fit cannot hang
            // over the edge; the break has to move back and take a character down with it.
            Assert.DoesNotMatch("^[。，、]", line);
        });
    }

    [Theory]
    [InlineData("Stuck? A hint puts one piece in its place for you.", "Stuck? A hint puts one piece in its place for")]
    [InlineData("Clear all the data?", "Clear all the data")]
    [InlineData("Keep going with this picture", "Keep going with this picture")]
    public void Balanced_lines_keep_the_greedy_count_and_leave_no_lone_word(string text, string widthOf)
    {
        var width = Width(widthOf) + 1f;
        using var greedy = Layout(text);
        // The greedy layout is the reference: it gives the line count that balancing has to keep
        // and the block width it may not exceed.
        greedy.Update(width, 0f);
        using var balanced = Layout(text);
        balanced.BalanceLines = true;
        balanced.Update(width, 0f);
        var lines = Lines(balanced);

        Assert.Equal(greedy.LineCount, balanced.LineCount);
        Assert.Equal(text, string.Join(' ', lines));
        Assert.True(balanced.BlockWidth <= greedy.BlockWidth + 0.1f);
        if (lines.Count > 1)
        {
            // A lone last word is what balancing is for: the last line now carries a fair share.
            Assert.True(Width(lines[^1]) >= balanced.BlockWidth / 2f, $"'{lines[^1]}' is left alone");
        }
        else
        {
            // With a single line there is nothing to even out, so the width must be exactly the
            // same.
            Assert.Equal(greedy.BlockWidth, balanced.BlockWidth);
        }
    }

    [CjkFontFact]
    public void Balanced_japanese_heading_leaves_no_lone_character()
    {
        const string text = "データを消去しますか？";
        var width = Width("データを消去します") + 1f;
        using var layout = Layout(text);
        layout.BalanceLines = true;
        layout.Update(width, 0f);
        var lines = Lines(layout);

        Assert.Equal(2, lines.Count);
        Assert.Equal(text, string.Concat(lines));
        // The box fits the first 9 of the 11 characters, so filling the first line would leave
        // just 2 below. Asking for 4 on the second line means the first gives up at least two of
        // those it could hold.
        Assert.True(lines[1].Length >= 4, $"'{lines[1]}' is left alone");
    }

    /// <summary>
    /// A carriage return with a line feed is one break, not two. A break at the very end opens an
    /// empty last line, while an empty text has no lines at all.
    /// </summary>
    [Theory]
    [InlineData("a\nb", new[] { "a", "b" })]
    [InlineData("a\r\nb", new[] { "a", "b" })]
    [InlineData("a\n\nb", new[] { "a", "", "b" })]
    [InlineData("a\n", new[] { "a", "" })]
    [InlineData("", new string[0])]
    public void Line_breaks_in_the_text_start_new_lines(string text, string[] expected)
    {
        using var layout = Layout(text);
        layout.Update(1000f, 0f);
        Assert.Equal(expected, Lines(layout));
    }

    [Fact]
    public void Without_wrapping_a_paragraph_stays_on_one_line()
    {
        using var layout = Layout("one two three four five six");
        layout.WordWrap = false;
        // The box is wide enough for only two of the six words, so wrapping would certainly have
        // made more lines.
        layout.Update(Width("one two") + 1f, 0f);
        Assert.Equal(1, layout.LineCount);
    }

    [Fact]
    public void Preferred_height_grows_with_the_lines_the_width_makes()
    {
        using var layout = Layout("one two three four five six");
        var oneLine = layout.PreferredHeight(10000f);
        var width = Width("one two") + 1f;
        // The height is asked for before Update has seen this width, so PreferredHeight must work
        // out the wrapping itself. The line count from the later Update confirms it: three lines
        // must be three times as high as one.
        var wrapped = layout.PreferredHeight(width);
        layout.Update(width, 0f);

        Assert.True(oneLine > 30f);
        Assert.True(layout.LineCount >= 3);
        Assert.Equal(oneLine * layout.LineCount, wrapped, 0.01f);
        // The preferred width stays that of the unwrapped text, even after an Update with a narrow
        // box.
        Assert.Equal(Width("one two three four five six"), layout.PreferredWidth, 0.01f);
    }
}
