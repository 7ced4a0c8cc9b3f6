namespace Tilvane.Engine.Text;

/// <summary>How a character takes part in line breaking.</summary>
internal enum BreakClass : byte
{
    /// <summary>Part of a word: no break inside a run of these.</summary>
    Letter,

    /// <summary>A space: a line may break after it, and it hangs past the line's end.</summary>
    Space,

    /// <summary>A forced break.</summary>
    Newline,

    /// <summary>A Chinese or Japanese character or an inline sprite: a line may break before and after it.</summary>
    Ideograph,

    /// <summary>Opening punctuation: never ends a line.</summary>
    Opening,

    /// <summary>Closing punctuation and small kana: never starts a line.</summary>
    Closing,

    /// <summary>A hyphen between letters: a line may break after it.</summary>
    Hyphen,
}

/// <summary>The rules for where lines may break: between words, and between Chinese and Japanese characters.</summary>
internal static class LineBreaking
{
    private const string ClosingChars = ")]}»、。，．：；！？）」』】〉》〕〗〙〛｝］｠ー々〻ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ・…‥〜～゛゜ゝゞヽヾ,.!?:;%";
    private const string OpeningChars = "([{«（「『【〈《〔〖〘〚｛［｟“‘";

    public static BreakClass Classify(int codePoint)
    {
        switch (codePoint)
        {
            case '\n':
            case 0x2028:
            case 0x2029:
                return BreakClass.Newline;
            case ' ':
            case '\t':
            case 0x1680:
            case 0x200B:
            case 0x3000:
                return BreakClass.Space;
            case '-':
            case 0x2010:
                return BreakClass.Hyphen;
            case RichTextParser.SpriteChar:
                return BreakClass.Ideograph;
        }

        if (codePoint is >= 0x2000 and <= 0x200A)
        {
            return BreakClass.Space;
        }

        if (codePoint < 0x10000)
        {
            var c = (char)codePoint;
            if (ClosingChars.Contains(c))
            {
                return BreakClass.Closing;
            }

            if (OpeningChars.Contains(c))
            {
                return BreakClass.Opening;
            }
        }

        return IsCjk(codePoint) ? BreakClass.Ideograph : BreakClass.Letter;
    }

    /// <summary>True when a line may end between two neighbours; <paramref name="before"/> precedes the hyphen.</summary>
    public static bool CanBreakBetween(BreakClass before, BreakClass a, BreakClass b)
    {
        if (b is BreakClass.Space or BreakClass.Newline or BreakClass.Closing || a == BreakClass.Opening)
        {
            return false;
        }

        if (a == BreakClass.Space || a == BreakClass.Ideograph || b == BreakClass.Ideograph)
        {
            return true;
        }

        if (a == BreakClass.Closing)
        {
            return b == BreakClass.Opening;
        }

        return a == BreakClass.Hyphen && before == BreakClass.Letter && b == BreakClass.Letter;
    }

    // Hangul is left out on purpose: Korean puts spaces between words and reads badly split inside one.
    private static bool IsCjk(int c) =>
        c is (>= 0x2E80 and <= 0x9FFF) // radicals, CJK punctuation, kana, unified ideographs
            or (>= 0xF900 and <= 0xFAFF)
            or (>= 0xFE30 and <= 0xFE4F)
            or (>= 0xFF00 and <= 0xFFEF) // full-width forms
            or (>= 0x1F300 and <= 0x1FAFF) // pictographs break like ideographs
            or (>= 0x20000 and <= 0x3FFFF);
}
