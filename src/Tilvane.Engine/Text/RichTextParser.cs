/*
 * Scans a text once from left to right and splits it into the shown characters and, for each, an
 * index into a list of distinct styles. Parse offers bracketed pieces to ApplyTag: an accepted tag
 * changes the open-tag state and vanishes from the text, a refused one stays as plain characters.
 * Current turns that state into a style and StyleIndex files it in Styles. Chars and StyleOf must
 * be appended to together to stay in step. The next Parse empties the same lists, so results last
 * only until then.
 */
using System.Globalization;
using System.Text;
using Tilvane.Engine.Graphics;

namespace Tilvane.Engine.Text;

/// <summary>
/// Turns a text with rich tags (&lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB&gt;, &lt;size=N&gt;, &lt;link="id"&gt;,
/// &lt;sprite name="x"&gt;) into the characters shown and a style per character. A tag it does not understand is
/// shown as written; with rich text off nothing is a tag.
/// </summary>
internal sealed class RichTextParser
{
    /// <summary>The character that stands for an inline sprite in the shown text.</summary>
    public const char SpriteChar = '\uFFFC';

    /// <summary>
    /// Bounds the distance from '&lt;' to '&gt;', so a tag holds at most 127 characters between
    /// them; a longer one is shown as text.
    /// </summary>
    private const int MaxTagLength = 128;

    /// <summary>
    /// Open tags, innermost last. Each kind has its own stack or counter, so tags of different
    /// kinds may close in any order.
    /// </summary>
    private readonly List<Color> _colors = [];
    private readonly List<float> _sizes = [];
    private readonly List<int> _linkStack = [];
    private int _bold;
    private int _italic;

    /// <summary>The characters shown, sprites as <see cref="SpriteChar"/>.</summary>
    public StringBuilder Chars { get; } = new();

    /// <summary>Index into <see cref="Styles"/> for each character of <see cref="Chars"/>.</summary>
    public List<int> StyleOf { get; } = [];

    public List<TextStyle> Styles { get; } = [];

    /// <summary>Link ids, in order of first appearance.</summary>
    public List<string> Links { get; } = [];

    /// <summary>Sprite names, one per sprite in the text.</summary>
    public List<string> Sprites { get; } = [];

    public void Parse(string? text, bool rich)
    {
        Chars.Clear();
        StyleOf.Clear();
        Styles.Clear();
        Links.Clear();
        Sprites.Clear();
        _colors.Clear();
        _sizes.Clear();
        _linkStack.Clear();
        _bold = 0;
        _italic = 0;
        // Empty text leaves Styles empty too, so index 0 exists only once there is text; Draw
        // checks for that.
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        var style = StyleIndex(Current(-1));
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (rich && c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                // ApplyTag is asked last because it changes state. After a refusal only the '<' is
                // added, and the scan goes on with the next character.
                if (close > i && close - i <= MaxTagLength && ApplyTag(text.AsSpan(i + 1, close - i - 1)))
                {
                    style = StyleIndex(Current(-1));
                    i = close;
                    continue;
                }
            }

            Chars.Append(c);
            StyleOf.Add(style);
        }
    }

    /// <summary>
    /// Each refusal comes before any state is changed, so Parse can show the tag as written after
    /// false.
    /// </summary>
    private bool ApplyTag(ReadOnlySpan<char> tag)
    {
        tag = tag.Trim();
        if (tag.Length == 0)
        {
            return false;
        }

        if (tag[0] == '/')
        {
            return Close(tag[1..].Trim());
        }

        // The name ends at the first '=' or space: "color=#FF8000" gives the value "#FF8000",
        // while 'sprite name="x"' gives an empty value and leaves the rest to Attribute.
        var nameEnd = tag.IndexOfAny('=', ' ');
        var name = nameEnd < 0 ? tag : tag[..nameEnd];
        var rest = nameEnd < 0 ? [] : tag[nameEnd..];
        var value = rest.Length > 0 && rest[0] == '=' ? Unquote(rest[1..]) : [];

        if (Is(name, "b") && rest.Length == 0)
        {
            _bold++;
            return true;
        }

        if (Is(name, "i") && rest.Length == 0)
        {
            _italic++;
            return true;
        }

        if (Is(name, "color"))
        {
            if (!TryColor(value, out var color))
            {
                return false;
            }

            _colors.Add(color);
            return true;
        }

        if (Is(name, "size"))
        {
            if (!TrySize(value, out var size))
            {
                return false;
            }

            _sizes.Add(size);
            return true;
        }

        if (Is(name, "link"))
        {
            if (value.Length == 0)
            {
                return false;
            }

            var id = value.ToString();
            var index = Links.IndexOf(id);
            if (index < 0)
            {
                index = Links.Count;
                Links.Add(id);
            }

            _linkStack.Add(index);
            return true;
        }

        if (Is(name, "sprite"))
        {
            var spriteName = value.Length > 0 ? value : Attribute(rest, "name");
            if (spriteName.Length == 0)
            {
                return false;
            }

            // A repeated name still gets a new index, so this character's style differs from its
            // neighbours' and it later forms a run of its own.
            Sprites.Add(spriteName.ToString());
            Chars.Append(SpriteChar);
            StyleOf.Add(StyleIndex(Current(Sprites.Count - 1)));
            return true;
        }

        return false;
    }

    /// <summary>
    /// A closing tag with nothing open is still removed from the text; the counters stop at zero so
    /// that a stray one cannot cancel a later opening.
    /// </summary>
    private bool Close(ReadOnlySpan<char> name)
    {
        if (Is(name, "b"))
        {
            _bold = Math.Max(0, _bold - 1);
            return true;
        }

        if (Is(name, "i"))
        {
            _italic = Math.Max(0, _italic - 1);
            return true;
        }

        if (Is(name, "color"))
        {
            Pop(_colors);
            return true;
        }

        if (Is(name, "size"))
        {
            Pop(_sizes);
            return true;
        }

        if (Is(name, "link"))
        {
            Pop(_linkStack);
            return true;
        }

        return false;
    }

    /// <summary>
    /// The innermost color, size and link win. With none open the size is 0 and the link -1, and
    /// the flag before the colour tells a white tag from no tag.
    /// </summary>
    private TextStyle Current(int sprite) => new(
        _bold > 0,
        _italic > 0,
        _colors.Count > 0,
        _colors.Count > 0 ? _colors[^1] : Color.White,
        _sizes.Count > 0 ? _sizes[^1] : 0f,
        _linkStack.Count > 0 ? _linkStack[^1] : -1,
        sprite);

    /// <summary>
    /// Equal styles share one index, so characters can later be compared by index alone.
    /// </summary>
    private int StyleIndex(TextStyle style)
    {
        var index = Styles.IndexOf(style);
        if (index < 0)
        {
            index = Styles.Count;
            Styles.Add(style);
        }

        return index;
    }

    private static bool Is(ReadOnlySpan<char> name, string expected) => name.Equals(expected, StringComparison.OrdinalIgnoreCase);

    private static void Pop<T>(List<T> stack)
    {
        if (stack.Count > 0)
        {
            stack.RemoveAt(stack.Count - 1);
        }
    }

    /// <summary>
    /// Spaces are kept inside matching quotes; a bare value ends at its first space.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        value = value.Trim();
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            return value[1..^1];
        }

        var space = value.IndexOf(' ');
        return space < 0 ? value : value[..space];
    }

    /// <summary>The value of name=value among a tag's attributes.</summary>
    private static ReadOnlySpan<char> Attribute(ReadOnlySpan<char> attributes, string name)
    {
        var at = attributes.IndexOf(name, StringComparison.OrdinalIgnoreCase);
        while (at >= 0)
        {
            var after = attributes[(at + name.Length)..].TrimStart();
            // The name must start a word: in 'filename="a" name="b"' the first hit follows an 'e'
            // and is passed over.
            var boundary = at == 0 || attributes[at - 1] == ' ';
            if (boundary && after.Length > 0 && after[0] == '=')
            {
                return Unquote(after[1..]);
            }

            var next = attributes[(at + 1)..].IndexOf(name, StringComparison.OrdinalIgnoreCase);
            at = next < 0 ? -1 : at + 1 + next;
        }

        return [];
    }

    private static bool TryColor(ReadOnlySpan<char> value, out Color color)
    {
        color = Color.White;
        var hex = value.Length > 0 && value[0] == '#' ? value[1..] : value;
        if ((hex.Length != 6 && hex.Length != 8) ||
            !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var packed))
        {
            return false;
        }

        // Six digits carry no alpha, so they move up a byte and get full alpha: FF8000 becomes
        // FF8000FF.
        color = Color.FromRgba32(hex.Length == 6 ? (packed << 8) | 0xFF : packed);
        return true;
    }

    /// <summary>
    /// Reads "24", "24px" and "150%" as 24, 24 and -1.5. Only positive finite numbers pass, which
    /// leaves the sign free to mark a percentage.
    /// </summary>
    private static bool TrySize(ReadOnlySpan<char> value, out float size)
    {
        var percent = value.Length > 0 && value[^1] == '%';
        var number = percent ? value[..^1] : value;
        if (number.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            number = number[..^2];
        }

        if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out size) || size <= 0f || !float.IsFinite(size))
        {
            return false;
        }

        // A percentage is kept negative, as a factor of the label's size, so it follows size changes.
        if (percent)
        {
            size = -size / 100f;
        }

        return true;
    }
}
