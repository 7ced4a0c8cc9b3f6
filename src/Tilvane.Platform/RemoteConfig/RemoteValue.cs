using System.Globalization;

namespace Tilvane.Platform.RemoteConfig;

/// <summary>One active value of the remote-configuration service, read as text or converted to a number.</summary>
public readonly struct RemoteValue
{
    public RemoteValue(string? text) => Text = text ?? string.Empty;

    /// <summary>The value as text; empty when the service holds none.</summary>
    public string Text { get; }

    /// <summary>The text as a signed 64-bit whole number; throws <see cref="FormatException"/> when it is none.</summary>
    public long ToLong() =>
        long.TryParse(Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"\"{Text}\" is not a whole number.");

    /// <summary>The text as a 64-bit real number; throws <see cref="FormatException"/> when it is none.</summary>
    public double ToDouble() =>
        double.TryParse(Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new FormatException($"\"{Text}\" is not a number.");

    public override string ToString() => Text;
}
