using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Meld;

/// <summary>One set or run lying on consecutive slots of a meld row.</summary>
public sealed class MeldGroup
{
    private const int MaximumSetLength = 4;

    /// <summary>The tiles in row order, left to right.</summary>
    public List<Tiles> TilesInGroup { get; private set; } = new();

    /// <summary>Repetitive or Sequential; a descending run is stored ascending.</summary>
    public GroupType GroupType { get; private set; } = GroupType.None;

    /// <summary>For a run, the colour of its first numbered tile; Red otherwise.</summary>
    public TileColor GroupColor { get; private set; }

    /// <summary>For a set, the value of its first numbered tile; 0 otherwise.</summary>
    public int GroupValue { get; private set; }

    /// <summary>For a run, the value its first position stands for, joker or not; −1 otherwise.</summary>
    public int FirstSequentialValue { get; private set; } = -1;

    public MeldSlot? StartingSlot => TilesInGroup.Count > 0 ? TilesInGroup[0].CurrentMeldSlot : null;

    public int GroupLength => TilesInGroup.Count;

    public static MeldGroup CreateGroup(IReadOnlyList<Tiles> groupTiles, GroupType meldGroupType)
    {
        var group = new MeldGroup { GroupType = meldGroupType };
        var count = groupTiles.Count;
        if (meldGroupType == GroupType.SequentialReversed)
        {
            for (var i = count - 1; i >= 0; i--)
            {
                var tile = groupTiles[i];
                if (group.FirstSequentialValue == -1 && !tile.IsJoker)
                    group.FirstSequentialValue = tile.Value + (i + 1) - count;
                group.TilesInGroup.Add(tile);
            }

            group.GroupType = GroupType.Sequential;
            group.SetColor();
            return group;
        }

        for (var i = 0; i < count; i++)
        {
            var tile = groupTiles[i];
            if (meldGroupType == GroupType.Sequential && group.FirstSequentialValue == -1 && !tile.IsJoker)
                group.FirstSequentialValue = tile.Value - i;
            group.TilesInGroup.Add(tile);
        }

        if (meldGroupType == GroupType.Sequential)
            group.SetColor();
        else if (meldGroupType == GroupType.Repetitive)
            group.SetValue();
        return group;
    }

    /// <summary>Takes every tile off its slot; the tiles stay where they are seen until they are laid again.</summary>
    public void RemoveGroupFromRow()
    {
        foreach (var tile in TilesInGroup)
            tile.SetMeldSlot(null);
    }

    /// <summary>Adds the tile at the end of a run or set, or in front of a run, when the rules allow it.</summary>
    public bool PlaceTileIfPossible(Tiles tile)
    {
        if (tile.IsJoker || GroupLength == 0 || GroupLength >= Constants.MAXIMUM_GROUP_TILE_COUNT)
            return false;

        if (GroupType == GroupType.Repetitive)
        {
            if (GroupLength >= MaximumSetLength || tile.Value != GroupValue)
                return false;
            foreach (var member in TilesInGroup)
            {
                if (!member.IsJoker && member.Color == tile.Color)
                    return false;
            }

            return AddTileReform(tile);
        }

        if (GroupType != GroupType.Sequential || tile.Color != GroupColor)
            return false;

        // Looking past up to two trailing jokers, which stand for the values in between.
        for (var k = 1; k <= 3 && k <= GroupLength; k++)
        {
            var member = TilesInGroup[GroupLength - k];
            if (!member.IsJoker && member.Value + k == tile.Value)
                return AddTileReform(tile);
        }

        var startId = StartingSlot?.SlotId ?? -1;
        var canGrowDownwards = startId is not (Constants.MELD_AREA_REPETITIVE_SLOT_START_1
            or Constants.MELD_AREA_REPETITIVE_SLOT_START_2 or Constants.MELD_AREA_SEQUENTIAL_SLOT_START);
        var first = TilesInGroup[0];
        if (canGrowDownwards && !first.IsJoker && first.Value == tile.Value + 1)
            return InsertTileReform(tile);

        return false;
    }

    /// <summary>Appends the tile and lays the group into its row again.</summary>
    public bool AddTileReform(Tiles tile) => Reform(tile, atFront: false);

    /// <summary>Puts the tile in front and lays the group into its row again.</summary>
    public bool InsertTileReform(Tiles tile) => Reform(tile, atFront: true);

    private bool Reform(Tiles tile, bool atFront)
    {
        var row = StartingSlot?.ParentRow;
        if (row == null)
            return false;

        var formerSlots = TilesInGroup.Select(member => member.CurrentMeldSlot).ToArray();
        RemoveGroupFromRow();
        if (atFront)
        {
            TilesInGroup.Insert(0, tile);
            FirstSequentialValue--;
        }
        else
        {
            TilesInGroup.Add(tile);
        }

        if (row.AddGroupToRow(this))
            return true;

        // The slots beside a committed group are always free, so this only guards a table caught mid-turn.
        if (atFront)
        {
            TilesInGroup.RemoveAt(0);
            FirstSequentialValue++;
        }
        else
        {
            TilesInGroup.RemoveAt(TilesInGroup.Count - 1);
        }

        for (var i = 0; i < TilesInGroup.Count; i++)
            formerSlots[i]?.AddToSlot(TilesInGroup[i], canDelete: false);
        return false;
    }

    private void SetColor()
    {
        foreach (var tile in TilesInGroup)
        {
            if (tile.IsJoker)
                continue;
            GroupColor = tile.Color;
            return;
        }
    }

    private void SetValue()
    {
        foreach (var tile in TilesInGroup)
        {
            if (tile.IsJoker)
                continue;
            GroupValue = tile.Value;
            return;
        }
    }
}
