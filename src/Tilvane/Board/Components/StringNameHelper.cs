using System.Globalization;

namespace Tilvane.Board.Components;

/// <summary>Turns the numbers 1 to 1122 into one- or two-symbol codes that avoid zero, I and O.</summary>
public static class StringNameHelper
{
    public static readonly string[] numbersName =
    [
        "1", "2", "3", "4", "5", "6", "7", "8", "9",
        "A", "B", "C", "D", "E", "F", "G", "H",
        "J", "K", "L", "M", "N",
        "P", "Q", "R", "S", "T", "U", "V", "W", "X", "Y", "Z",
    ];

    /// <summary>The highest number with a code: two symbols of the full set.</summary>
    public static int MaxNumber => numbersName.Length * (numbersName.Length + 1);

    public static string GetStringOfNumber(int number)
    {
        if (number < 1 || number > MaxNumber)
        {
            throw new ArgumentOutOfRangeException(nameof(number), number, "Codes exist for 1 to " + MaxNumber + ".");
        }

        var n = number - 1;
        var count = numbersName.Length;
        if (n < count)
        {
            return numbersName[n];
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}{1}", numbersName[(n / count) - 1], numbersName[n % count]);
    }
}
