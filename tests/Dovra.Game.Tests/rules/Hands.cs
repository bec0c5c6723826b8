using Dovra.Game.Rules;
using Dovra.Game.Table;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules;

/// <summary>Hands written as "R3 R4 J", and arrangements written back as "[R3 R4 R5] K2 J".</summary>
internal static class Hands
{
    public static List<TileData> Data(string hand) =>
        Tokens(hand).Select(token =>
        {
            Assert.True(TileNotation.TryParse(token, out var value, out var color, out var isJoker), token);
            return isJoker ? new TileData(-1, TileColor.Red, true) : new TileData(value, color, false);
        }).ToList();

    /// <summary>Tile objects with ids of the game's scheme: the first copy of a tile, then the second, then the jokers.</summary>
    public static List<Tiles> Tiles(string hand)
    {
        var used = new HashSet<int>();
        return Data(hand).Select(entry =>
        {
            var id = entry.isJoker
                ? FirstFree(105, 106, _ => true)
                : FirstFree(1, 104, id => GameDynamics.GetTileValueFromUniqueId(id) == entry.TileValue && GameDynamics.GetColorFromUniqueId(id) == entry.Color);
            used.Add(id);
            var tile = new Tiles();
            tile.InitializeTile(id, entry.TileValue, entry.Color, entry.isJoker);
            return tile;
        }).ToList();

        int FirstFree(int first, int last, Func<int, bool> fits) =>
            Enumerable.Range(first, last - first + 1).First(id => !used.Contains(id) && fits(id));
    }

    public static string Write(IEnumerable<TileData> entries) => string.Join(" ", entries.Select(TileNotation.Format));

    public static string Write(IEnumerable<Tiles> tiles) => string.Join(" ", tiles.Select(TileNotation.Format));

    public static string Write(SortResult result) =>
        string.Join(" ", result.sets.Select(set => $"[{Write(set)}]").Append(Write(result.remains))).Trim();

    private static string[] Tokens(string hand) => hand.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
