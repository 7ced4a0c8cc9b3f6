using Tilvane.Device.Theme;
using Tilvane.Engine.Graphics;

namespace Tilvane.Menu.Collections.Windows;

/// <summary>
/// The soft washes behind a collection's picture in its windows, one per completed collection in turn, so each new
/// collection is framed a little differently.
/// </summary>
public sealed class PatternBackground
{
    /// <summary>The washes the game uses: a faint tint of sky, mint, peach and lilac over the card.</summary>
    public static readonly PatternBackground Default = new(
    [
        new(Color.FromHex("E4EDFF"), Color.FromHex("243158")),
        new(Color.FromHex("DFF6EC"), Color.FromHex("1F3A40")),
        new(Color.FromHex("FFEBDD"), Color.FromHex("3A2E3C")),
        new(Color.FromHex("ECE5FF"), Color.FromHex("2E2B55")),
    ]);

    private readonly IReadOnlyList<ThemeMap<Color>> _pattern;

    public PatternBackground(IReadOnlyList<ThemeMap<Color>> pattern)
    {
        if (pattern.Count == 0)
        {
            throw new ArgumentException("A pattern list needs at least one entry.", nameof(pattern));
        }

        _pattern = pattern;
    }

    /// <summary>The wash of a number: the list is gone round, and a negative number counts as 0.</summary>
    public ThemeMap<Color> Pattern(int key) => _pattern[Math.Max(key, 0) % _pattern.Count];
}
