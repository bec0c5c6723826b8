using Dovra.Game.Rules;
using Dovra.Game.Rules.Solving;
using static Dovra.Game.Rules.Sorter;

namespace Dovra.Game.Tests.Rules.Solving;

/// <summary>
/// Positions written "R1 R2 R3 | Y5 B5 K5" for the table (a run may end in "@1" for its row) and "R4 J" for the rack,
/// and the game's own count of a first meld, on tiles.
/// </summary>
internal static class Positions
{
    public static SolverPosition Of(string table, string rack, bool firstMeldDone = true) =>
        new(Groups(table), Hands.Data(rack), firstMeldDone);

    public static List<TableGroup> Groups(string table) =>
        table.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Select(text =>
        {
            var lane = -1;
            var at = text.IndexOf('@', StringComparison.Ordinal);
            if (at >= 0)
            {
                lane = text[at + 1] - '0';
                text = text[..at].Trim();
            }

            return new TableGroup(Hands.Data(text), lane);
        }).ToList();

    public static string Write(SolverPosition position, SolvedGroup group) =>
        string.Join(" ", group.Tiles.Select(tile => TileNotation.Format(position.TileAt(tile))));

    public static string WriteLaid(SolverPosition position, SolverPlay play) =>
        string.Join(" ", play.LaidTiles.Select(i => TileNotation.Format(position.Rack[i])).Order(StringComparer.Ordinal));

    /// <summary>The worth the game's turn-end check gives the laid tiles of a first meld.</summary>
    public static int GameFirstMeldScore(IEnumerable<TileData> laid)
    {
        var tiles = Hands.Tiles(string.Join(" ", laid.Select(TileNotation.Format)));
        var groups = new List<TileGroup>();
        GameDynamics.SortTiles(tiles, groups, new List<Dovra.Game.Table.Tiles>());
        return GameDynamics.CalculateScoreFromTileGroups(groups);
    }

    public static int Penalty(TileData tile) => tile.isJoker ? 30 : tile.TileValue;
}
