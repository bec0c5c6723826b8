using System.Globalization;
using Dovra.Game.Table;

namespace Dovra.Game.Rules;

/// <summary>
/// The short written form of a tile used by the tools and diagnostics: the colour letter (R Red, Y Yellow, B Blue,
/// K Black) and the value, "J" for a joker, and "J(R7)" for a joker the arrangement gave a value.
/// </summary>
public static class TileNotation
{
    public const string Joker = "J";

    public static string Format(Sorter.TileData tile)
    {
        if (!tile.isJoker)
            return Numbered(tile.Color, tile.TileValue);
        return tile.TileValue is >= 1 and <= 13 ? $"{Joker}({Numbered(tile.Color, tile.TileValue)})" : Joker;
    }

    public static string Format(Tiles tile) => tile.IsJoker ? Joker : Numbered(tile.Color, tile.Value);

    /// <summary>
    /// Reads "J" or a colour letter followed by a number, in either case. The number is not range-checked, so a
    /// caller can tell a value outside 1 to 13 from a token that is no tile at all.
    /// </summary>
    public static bool TryParse(string token, out int value, out TileColor color, out bool isJoker)
    {
        value = -1;
        color = TileColor.Red;
        isJoker = string.Equals(token, Joker, StringComparison.OrdinalIgnoreCase);
        if (isJoker)
            return true;

        if (token.Length is < 2 or > 4)
            return false;

        switch (char.ToUpperInvariant(token[0]))
        {
            case 'R':
                color = TileColor.Red;
                break;
            case 'Y':
                color = TileColor.Yellow;
                break;
            case 'B':
                color = TileColor.Blue;
                break;
            case 'K':
                color = TileColor.Black;
                break;
            default:
                return false;
        }

        return int.TryParse(token.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out value);
    }

    private static string Numbered(TileColor color, int value)
    {
        var letter = color switch
        {
            TileColor.Red => 'R',
            TileColor.Yellow => 'Y',
            TileColor.Blue => 'B',
            TileColor.Black => 'K',
            _ => '?',
        };
        return string.Create(CultureInfo.InvariantCulture, $"{letter}{value}");
    }
}
