using System.Globalization;

namespace Dovra.Game.Diagnostics;

/// <summary>
/// How gold and other large numbers are written: with dots between groups of three digits (12.345), shortened with
/// a letter (1.5K, 2.5M), or one of the two chosen by size.
/// </summary>
public static class StringHelper
{
    private const long LARGEST_DOTTED_NUMBER = 99999;

    private static readonly string[] NumberSuffix = ["K", "M", "B", "T", "Q", "S"];

    // Fixed rather than borrowed from a culture, so the dots do not depend on the culture data of the machine.
    private static readonly NumberFormatInfo DottedGroups = NumberFormatInfo.ReadOnly(new NumberFormatInfo
    {
        NumberGroupSeparator = ".",
        NumberDecimalSeparator = ",",
        NumberGroupSizes = [3],
        NegativeSign = "-",
    });

    /// <summary>Dotted groups up to 99.999, shortened above.</summary>
    public static string OptimizedDecimal(long number) => number > LARGEST_DOTTED_NUMBER ? ReducedDecimal(number) : DotDecimal(number);

    /// <summary>
    /// At most two decimals and a letter for each power of a thousand: 1500 is 1.5K, 1125 is 1.12K (ties to even),
    /// 999999 is 1000K. The decimals are written the current culture's way; numbers below 1000 stay plain.
    /// </summary>
    public static string ReducedDecimal(long number)
    {
        var exponent = DigitCount(number) - 1;
        if (exponent < 3)
            return number.ToString(CultureInfo.InvariantCulture);

        exponent -= exponent % 3;
        var scaled = Math.Round(number / Math.Pow(10, exponent) * 100, MidpointRounding.ToEven) / 100;
        return scaled.ToString("G", CultureInfo.CurrentCulture) + NumberSuffix[exponent / 3 - 1];
    }

    public static string DotDecimal(long value) => value.ToString("N0", DottedGroups);

    public static string DotDecimal(decimal value) => value.ToString("N0", DottedGroups);

    public static string FormatGold(long goldAmount) => DotDecimal(goldAmount);

    public static string FormatGold(decimal goldAmount) => DotDecimal(goldAmount);

    private static int DigitCount(long number)
    {
        var magnitude = number < 0 ? (ulong)-(number + 1) + 1 : (ulong)number;
        var digits = 1;
        while (magnitude >= 10)
        {
            magnitude /= 10;
            digits++;
        }

        return digits;
    }
}
