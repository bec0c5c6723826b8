/*
 * Turns written tiles into the tile data the sorter takes, stopping at the first token that is
 * unreadable or exceeds the set. ArrangeTool passes command-line tokens straight to TryRead, and
 * splits batch lines with Tokens first.
 */
using Dovra.Game.Rules;

namespace Dovra.Desktop.Tools;

/// <summary>Reads a hand written as tiles ("R3 Y12 J") and refuses what the 106 tiles cannot hold.</summary>
public static class ArrangeHandReader
{
    private const int CopiesPerTile = 2;
    private const int JokersInSet = 2;

    /// <summary>
    /// On failure the hand still holds the tiles read before the bad token, so use it only when the
    /// answer is true. No tokens at all succeed with an empty hand, as for a blank batch line.
    /// </summary>
    public static bool TryRead(IEnumerable<string> tokens, out List<Sorter.TileData> hand, out string problem)
    {
        hand = new List<Sorter.TileData>();
        problem = "";
        var copies = new Dictionary<(int Value, TileColor Color), int>();
        var jokers = 0;
        foreach (var token in tokens)
        {
            if (!TileNotation.TryParse(token, out var value, out var color, out var isJoker))
            {
                problem = $"\"{token}\" is not a tile: write R, Y, B or K with a value from 1 to 13, or J for a joker";
                return false;
            }

            if (isJoker)
            {
                if (++jokers > JokersInSet)
                {
                    problem = $"\"{token}\" is one joker too many: the set holds {JokersInSet}";
                    return false;
                }

                // A joker carries -1 and Red as fillers; isJoker is what marks it. It skips the
                // copy count, having its own limit above.
                hand.Add(new Sorter.TileData(-1, TileColor.Red, isJoker: true));
                continue;
            }

            if (value is < 1 or > 13)
            {
                problem = $"\"{token}\" has a value outside 1 to 13";
                return false;
            }

            // Counts this tile together with its earlier copies: for R7 R7 R7 the third gives 3,
            // above the limit of 2, and is refused.
            var count = copies.GetValueOrDefault((value, color)) + 1;
            if (count > CopiesPerTile)
            {
                problem = $"\"{token}\" is one copy too many: the set holds {CopiesPerTile} of each tile";
                return false;
            }

            copies[(value, color)] = count;
            hand.Add(new Sorter.TileData(value, color, isJoker: false));
        }

        return true;
    }

    /// <summary>The words of one line of a batch; commas separate tiles as well as spaces do.</summary>
    public static string[] Tokens(string line) =>
        line.Split([' ', '\t', ','], StringSplitOptions.RemoveEmptyEntries);
}
