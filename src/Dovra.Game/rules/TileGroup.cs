using Dovra.Game.Table;

namespace Dovra.Game.Rules;

/// <summary>
/// A group of tiles off the meld table: a group on the rack, or one the arrangement found for a hand.
/// </summary>
public partial class TileGroup
{
    /// <summary>The tiles in order; a run is read from the first to the last.</summary>
    public List<Tiles> TileList = new();

    private GroupType _groupType = GroupType.None;
    private TileColor _color;

    /// <summary>For a run its lowest value, otherwise −1.</summary>
    public int FirstSequentialValue { get; private set; } = -1;

    public void AddTileIntoGroup(Tiles tile)
    {
        TileList.Add(tile);
        tile.SetCurrentTileGroup(this);
    }

    /// <summary>The stored type, inferred from the colours of the first two numbered tiles while it is None.</summary>
    public GroupType GetGroupType()
    {
        if (_groupType != GroupType.None)
            return _groupType;

        _groupType = InferGroupType(GameDynamics.GetTileDataList(TileList), ref _color);
        SetFirstValue();
        return _groupType;
    }

    /// <summary>
    /// The type the colours of a group's first two numbered tiles suggest: Sequential when they match, Repetitive
    /// when not, None with fewer than two. The values are not checked.
    /// </summary>
    public static GroupType InferGroupType(IReadOnlyList<Sorter.TileData> tiles)
    {
        var color = TileColor.Red;
        return InferGroupType(tiles, ref color);
    }

    /// <param name="color">Becomes the colour of the first numbered tile; left as it is when there is none.</param>
    private static GroupType InferGroupType(IReadOnlyList<Sorter.TileData> tiles, ref TileColor color)
    {
        var numberedSeen = false;
        foreach (var tile in tiles)
        {
            if (tile.isJoker)
                continue;

            if (!numberedSeen)
            {
                color = tile.Color;
                numberedSeen = true;
                continue;
            }

            return tile.Color == color ? GroupType.Sequential : GroupType.Repetitive;
        }

        return GroupType.None;
    }

    /// <summary>Releases a bot's group whose tiles now lie on the meld table: the tiles forget it, and it is emptied.</summary>
    public void DestroyOnAutoMeld()
    {
        foreach (var tile in TileList)
            tile.SetCurrentTileGroup(null);
        TileList.Clear();
    }

    public void SetGroupType(GroupType groupType)
    {
        _groupType = groupType;
        SetFirstValue();
    }

    public GroupType GetGroupTypeWithoutCheck() => _groupType;

    public TileColor GetColor() => _color;

    private void SetFirstValue()
    {
        FirstSequentialValue = -1;
        if (_groupType == GroupType.Sequential)
        {
            for (var position = 0; position < TileList.Count; position++)
            {
                if (TileList[position].IsJoker)
                    continue;
                FirstSequentialValue = TileList[position].Value - position;
                return;
            }
        }
        else if (_groupType == GroupType.SequentialReversed)
        {
            var count = TileList.Count;
            for (var position = count - 1; position >= 0; position--)
            {
                if (TileList[position].IsJoker)
                    continue;
                FirstSequentialValue = TileList[position].Value - (count - 1 - position);
                return;
            }
        }
    }
}
