/*
 * Maps an hour or a season to the base colours of a scene. Most methods are plain lookups, while
 * Leaves draws from a random stream and Lit mixes any colour towards the tint of the hour. Scene
 * colours that are not chosen by hour need Lit to match the sky: at night white becomes 131, 135,
 * 163.
 */
using SkiaSharp;
using static Tilvane.Content.Pictures.Drawing.Colors;

namespace Tilvane.Content.Pictures.Drawing;

/// <summary>The colours an hour and a season bring: sky, ground and leaves.</summary>
public static class Palette
{
    /// <summary>
    /// Together with SkyBottom this gives the two ends of a sky gradient, so change an hour in
    /// both. Night is the fallback arm, which also catches values outside the enum.
    /// </summary>
    public static SKColor SkyTop(Hour hour) => hour switch
    {
        Hour.Dawn => Hex(0x7C8CE0),
        Hour.Day => Hex(0x4FA3F0),
        Hour.Dusk => Hex(0x4B3C8F),
        _ => Hex(0x141C4A),
    };

    public static SKColor SkyBottom(Hour hour) => hour switch
    {
        Hour.Dawn => Hex(0xFFC7B0),
        Hour.Day => Hex(0xBFE6FF),
        Hour.Dusk => Hex(0xFF9A6B),
        _ => Hex(0x4A3E8C),
    };

    /// <summary>The colour a far layer fades towards: the air near the horizon.</summary>
    public static SKColor Haze(Hour hour) => hour switch
    {
        Hour.Dawn => Hex(0xF2B8C6),
        Hour.Day => Hex(0xCFE8F7),
        Hour.Dusk => Hex(0xE58B8B),
        _ => Hex(0x33306E),
    };

    /// <summary>
    /// Winter falls to the last arm and gives a near-white, so ground painted with it reads as
    /// snow.
    /// </summary>
    public static SKColor Grass(Season season) => season switch
    {
        Season.Spring => Hex(0x7CCB5B),
        Season.Summer => Hex(0x4DA84E),
        Season.Autumn => Hex(0xC8A046),
        _ => Hex(0xEAF2FA),
    };

    /// <summary>
    /// Each call picks anew from the season's list, so keep the result when several parts must
    /// share one colour.
    /// </summary>
    public static SKColor Leaves(Season season, Rng rng)
    {
        return season switch
        {
            Season.Spring => rng.Pick(SpringLeaves),
            Season.Summer => rng.Pick(SummerLeaves),
            Season.Autumn => rng.Pick(AutumnLeaves),
            _ => rng.Pick(WinterLeaves),
        };
    }

    /// <summary>Darkens a colour as night falls, keeping a little of its hue.</summary>
    public static SKColor Lit(SKColor color, Hour hour) => hour switch
    {
        Hour.Night => Mix(color, Hex(0x1E2458), 0.55f),
        Hour.Dusk => Mix(color, Hex(0x6B3F7A), 0.22f),
        Hour.Dawn => Mix(color, Hex(0xF0A0B0), 0.12f),
        _ => color,
    };

    /// <summary>
    /// Readonly protects the array reference, not its elements; these lists are shared by all
    /// pictures and must not be written to. The last spring colour is pink, so some spring trees
    /// look in blossom.
    /// </summary>
    public static readonly SKColor[] SpringLeaves = [Hex(0x8BD46A), Hex(0x6CC06A), Hex(0xA6DC72), Hex(0xF4A6C6)];
    public static readonly SKColor[] SummerLeaves = [Hex(0x3E9B4F), Hex(0x2F8A4A), Hex(0x56B05A), Hex(0x2C7D5C)];
    public static readonly SKColor[] AutumnLeaves = [Hex(0xE9893A), Hex(0xD9572E), Hex(0xF2B33D), Hex(0xB8432F)];
    public static readonly SKColor[] WinterLeaves = [Hex(0x2F6E5A), Hex(0x3C7F6A), Hex(0x285C50)];

    /// <summary>Bright, friendly colours for houses, balloons, boats and bunting.</summary>
    public static readonly SKColor[] Bright =
    [
        Hex(0xFF6B6B), Hex(0xFFB930), Hex(0x3D7BFF), Hex(0x2FBF7F), Hex(0xA56BFF),
        Hex(0xFF8FC8), Hex(0x26C6DA), Hex(0xFF8A3D), Hex(0xFFD84D), Hex(0x5C6BC0),
    ];

    public static readonly SKColor[] Pastel =
    [
        Hex(0xFFD6D6), Hex(0xFFE9B8), Hex(0xCFE0FF), Hex(0xC9F2DE), Hex(0xE4D4FF),
        Hex(0xFFD9EC), Hex(0xC8F1F6), Hex(0xFFE0C7),
    ];
}
