using Tilvane.Engine.Graphics;

namespace Tilvane.Core.Colors;

/// <summary>A colour of four bytes, red, green, blue and alpha on 0..255.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = byte.MaxValue)
{
    private const float ByteScale = 255f;

    /// <summary>Each channel clamped to 0..1, times 255, to the nearest byte (halves to even).</summary>
    public static Color32 From(Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public Color ToColor() => Color.FromBytes(R, G, B, A);

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * ByteScale, MidpointRounding.ToEven);
}
