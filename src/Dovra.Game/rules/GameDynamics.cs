using System.Globalization;
using System.Text;
using Dovra.Game.Core;
using Dovra.Game.Services;
using Dovra.Game.Table;

namespace Dovra.Game.Rules;

/// <summary>
/// The rules as pure functions of tiles: identity, group validity, fit tests, counting, run-row capacity,
/// scoring and the arrangement of a hand into groups. Checks answer false rather than report errors.
/// </summary>
public static partial class GameDynamics
{
    private const int RunRowCount = 2;
    private const int ValueCount = 13;

    public static int GetTileValueFromUniqueId(int id) => ((id - 1) % 13) + 1;

    public static TileColor GetColorFromUniqueId(int id) => (TileColor)((id - 1) % 52 / 13);

    /// <summary>The next higher number of the same colour and copy, 13 followed by 1.</summary>
    public static int GetOkeyUniqueIdFromFaceUpTile(int faceUpTileId) =>
        faceUpTileId % 13 == 0 ? faceUpTileId - 12 : faceUpTileId + 1;

    public static int GetFaceUpUniqueIdFromOkey(int okeyTileId) =>
        okeyTileId % 13 == 1 ? okeyTileId + 12 : okeyTileId - 1;

    public static Sorter.TileData GetTileData(Tiles tile) => new(tile);

    public static List<Sorter.TileData> GetTileDataList(IReadOnlyList<Tiles> tiles)
    {
        var copies = new List<Sorter.TileData>(tiles.Count);
        foreach (var tile in tiles)
            copies.Add(new Sorter.TileData(tile));
        return copies;
    }

    /// <summary>Repetitive, else Sequential, else None; the set check comes first.</summary>
    public static GroupType IsValidGroup(IReadOnlyList<Tiles> checkGroup)
    {
        var copies = GetTileDataList(checkGroup);
        if (Sorter.isValidRepetitiveSet(copies))
            return GroupType.Repetitive;
        return Sorter.isValidSequentialSet(copies) ? GroupType.Sequential : GroupType.None;
    }

    /// <summary>
    /// The rack's rule for a block of adjacent tiles in slot order: a run read upwards, else a run read downwards,
    /// else a set. A block whose only numbered tile is its last can only be a set; one without any is no group.
    /// </summary>
    public static GroupType CheckGivenTilesGroupable(IReadOnlyList<Sorter.TileData> block)
    {
        var firstNumbered = -1;
        for (var position = 0; position < block.Count && firstNumbered < 0; position++)
        {
            if (!block[position].isJoker)
                firstNumbered = position;
        }

        if (firstNumbered < 0)
            return GroupType.None;

        var canBeRun = firstNumbered < block.Count - 1;
        if (canBeRun && Sorter.isValidSequentialSet(block))
            return GroupType.Sequential;
        if (canBeRun && Sorter.isValidSequentialSet(block.Reverse().ToList()))
            return GroupType.SequentialReversed;
        return Sorter.isValidRepetitiveSet(block) ? GroupType.Repetitive : GroupType.None;
    }

    /// <summary>
    /// Different colours with equal values, or one colour with values one apart (1 and 13 count as one apart).
    /// The joker flags are not consulted.
    /// </summary>
    public static bool AreTilesSimilarForGroup(Sorter.TileData tile1, Sorter.TileData tile2)
    {
        if (tile1.Color != tile2.Color)
            return tile1.TileValue == tile2.TileValue;

        var difference = Math.Abs(tile1.TileValue - tile2.TileValue);
        return difference == 1 || (difference == 12 && Math.Min(tile1.TileValue, tile2.TileValue) == 1);
    }

    /// <summary>
    /// Whether the tile can extend the group: a set takes a new colour of its number; a run (read ascending) takes the
    /// number below its front or above its back. Only proposes a tile: it lets 13 be followed by 1.
    /// </summary>
    public static bool CanThisTileAddedToGroup(IReadOnlyList<Tiles> groupTiles, Tiles addingTile, GroupType groupType)
    {
        if (groupType == GroupType.Repetitive)
        {
            foreach (var tile in groupTiles)
            {
                if (!tile.IsJoker && (tile.Value != addingTile.Value || tile.Color == addingTile.Color))
                    return false;
            }

            return true;
        }

        if (groupType != GroupType.Sequential || groupTiles.Count == 0)
            return false;

        var value = addingTile.Value;
        var first = groupTiles[0];
        if (first.IsJoker)
        {
            if (groupTiles.Count > 1)
            {
                var second = groupTiles[1];
                if (second.Color != addingTile.Color)
                    return false;
                if (value == second.Value - 2 || value == second.Value - 1 || (second.Value == 2 && value == 13))
                    return true;
            }
        }
        else
        {
            if (first.Color != addingTile.Color)
                return false;
            if (value == first.Value - 1)
                return true;
        }

        var last = groupTiles[^1];
        if (last.IsJoker)
        {
            if (groupTiles.Count < 2)
                return false;
            var beforeLast = groupTiles[^2];
            return (beforeLast.Value != 13 && value == beforeLast.Value + 2)
                || value == beforeLast.Value + 1
                || (beforeLast.Value == 12 && value == 1);
        }

        if (last.Value == 1)
            return false;
        return value == last.Value + 1 || (last.Value == 13 && value == 1);
    }

    /// <summary>The groups whose stored type is Repetitive; the type is not inferred.</summary>
    public static int GetRepetitiveGroupCount(IReadOnlyList<TileGroup> tileGroups)
    {
        var count = 0;
        foreach (var group in tileGroups)
        {
            if (group.GetGroupTypeWithoutCheck() == GroupType.Repetitive)
                count++;
        }

        return count;
    }

    /// <summary>
    /// Whether the runs among the groups fit the table's two run rows per colour, each run in the columns of its
    /// values, taking the first free row in list order. False for no groups.
    /// </summary>
    /// <param name="message">The caller's tag; it changes nothing.</param>
    public static bool CheckTotalCountValidityOfGroups(IReadOnlyList<TileGroup>? groups, string message)
    {
        _ = message;
        if (groups == null || groups.Count == 0)
            return false;

        Span<bool> occupied = stackalloc bool[4 * RunRowCount * ValueCount];
        var result = true;
        for (var groupIndex = 0; groupIndex < groups.Count; groupIndex++)
        {
            var group = groups[groupIndex];
            var type = group.GetGroupTypeWithoutCheck();
            if (type != GroupType.Sequential && type != GroupType.SequentialReversed)
                continue;

            var colorSlot = RunRowColorSlot(group.GetColor());
            var firstIndex = group.FirstSequentialValue - 1;
            var lastIndex = firstIndex + group.TileList.Count - 1;
            var placed = false;
            for (var row = 0; row < RunRowCount && !placed; row++)
            {
                if (firstIndex < 0 || lastIndex >= ValueCount)
                {
                    ReportCellsOutsideRow(group, groupIndex, colorSlot, row, firstIndex < 0 ? firstIndex : ValueCount);
                    continue;
                }

                var cells = occupied.Slice(((colorSlot * RunRowCount) + row) * ValueCount, ValueCount)[firstIndex..(lastIndex + 1)];
                if (cells.Contains(true))
                    continue;
                cells.Fill(true);
                placed = true;
            }

            if (!placed)
                result = false;
        }

        return result;
    }

    /// <summary>The penalty of a hand: each tile's value, a joker <see cref="Constants.JOKER_POINT"/>.</summary>
    public static int CalculateScoreFromTiles(IReadOnlyList<Tiles> tilesList)
    {
        var score = 0;
        foreach (var tile in tilesList)
            score += tile.IsJoker ? Constants.JOKER_POINT : tile.Value;
        return score;
    }

    /// <summary>
    /// The worth of a group by its stored type; each joker counts the number its position stands for. None is
    /// worth 0, and so is a group without a numbered tile.
    /// </summary>
    public static int CalculateScoreFromTileGroup(TileGroup tileGroup)
    {
        var tiles = tileGroup.TileList;
        var first = tiles.FindIndex(tile => !tile.IsJoker);
        if (first < 0)
            return 0;

        var firstValue = tiles[first].Value;
        var type = tileGroup.GetGroupTypeWithoutCheck();
        if (type == GroupType.Repetitive)
            return firstValue * tiles.Count;
        if (type != GroupType.Sequential && type != GroupType.SequentialReversed)
            return 0;

        var step = type == GroupType.Sequential ? 1 : -1;
        var worth = 0;
        for (var position = 0; position < tiles.Count; position++)
            worth += tiles[position].IsJoker ? firstValue + (step * (position - first)) : tiles[position].Value;
        return worth;
    }

    public static int CalculateScoreFromTileGroups(IReadOnlyList<TileGroup> tileGroups)
    {
        var worth = 0;
        foreach (var group in tileGroups)
            worth += CalculateScoreFromTileGroup(group);
        return worth;
    }

    /// <summary>The seat with the lowest score; ties go to the lowest seat, so the player wins them.</summary>
    public static int GetRoundWinnerId(IReadOnlyList<int> scoreArray)
    {
        var winner = 0;
        for (var seat = 1; seat < scoreArray.Count; seat++)
        {
            if (scoreArray[seat] < scoreArray[winner])
                winner = seat;
        }

        return winner;
    }

    /// <summary>Whether the player's score equals a bot's, lowest or not.</summary>
    public static bool IsPlayerTieWithBot(IReadOnlyList<int> scoreArray)
    {
        for (var seat = 1; seat < scoreArray.Count; seat++)
        {
            if (scoreArray[seat] == scoreArray[0])
                return true;
        }

        return false;
    }

    /// <summary>
    /// Arranges the tiles (<see cref="Sorter.SortSerial"/>) and refills the two lists: the groups, largest first,
    /// and the loose tiles by value. The grouped tiles' <see cref="Tiles.CurrentTileGroup"/> become the new groups.
    /// </summary>
    public static void SortTiles(IReadOnlyList<Tiles> tiles, List<TileGroup> tileGroups, List<Tiles> remainingTiles)
    {
        var arranged = ArrangedHand.Of(GetTileDataList(tiles));
        var hand = new List<Tiles>(tiles);
        remainingTiles.Clear();
        tileGroups.Clear();

        foreach (var positions in arranged.Groups)
        {
            var group = new TileGroup();
            foreach (var position in positions)
                group.AddTileIntoGroup(hand[position]);
            group.GetGroupType();
            tileGroups.Add(group);
        }

        foreach (var position in arranged.Loose)
            remainingTiles.Add(hand[position]);
    }

    /// <summary>The colour slots of the run rows: Black, Red, Blue, Yellow.</summary>
    private static int RunRowColorSlot(TileColor color) => color switch
    {
        TileColor.Black => 0,
        TileColor.Red => 1,
        TileColor.Blue => 2,
        _ => 3,
    };

    private static void ReportCellsOutsideRow(TileGroup group, int groupIndex, int colorSlot, int row, int lastIndex)
    {
        var error = new IndexOutOfRangeException(string.Create(
            CultureInfo.InvariantCulture,
            $"A run of {group.TileList.Count} tiles from {group.FirstSequentialValue} leaves the values 1 to 13 at index {lastIndex}."));
        var report = new StringBuilder()
            .Append("GameDynamics_1 | CheckTotalCountValidity\n")
            .Append(CultureInfo.InvariantCulture, $"Color: {colorSlot}\n")
            .Append(CultureInfo.InvariantCulture, $"Group Count: {groupIndex}\n")
            .Append(CultureInfo.InvariantCulture, $"Row Index: {row}\n")
            .Append(CultureInfo.InvariantCulture, $"Last index of the array Index: {lastIndex}\n")
            .Append("All Elements: ")
            .AppendJoin(", ", group.TileList.Select(TileNotation.Format))
            .Append('\n')
            .Append(CultureInfo.InvariantCulture, $"ex: {error.Message}\n");
        CrashReports.Reporter.SetCrashLog(report.ToString());
        CrashReports.Reporter.SendException(error);
    }
}
