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

        var numberedSeen = 0;
        foreach (var tile in TileList)
        {
            if (tile.IsJoker)
                continue;

            if (numberedSeen == 0)
            {
                _color = tile.Color;
                numberedSeen = 1;
                continue;
            }

            _groupType = tile.Color == _color ? GroupType.Sequential : GroupType.Repetitive;
            break;
        }

        SetFirstValue();
        return _groupType;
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
