using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Meld;

/// <summary>A row of the meld table: two set areas and the run area of its colour.</summary>
public sealed class MeldRow : Component
{
    private MeldSlot[] _slots = [];
    private TileColor _rowColor;
    private List<Tiles> _rowTiles = new();
    private MeldAreaController _meldArea = null!;

    public int RowId { get; private set; }

    public bool HasChangedInTurn { get; private set; }

    /// <summary>The groups found by the last validity pass; empty after a reset.</summary>
    public List<MeldGroup> CurrentGroups { get; private set; } = new();

    public IReadOnlyList<MeldSlot> Slots => _slots;

    public TileColor RowColor => _rowColor;

    /// <summary>The table the row belongs to, told whenever the row changes in a turn.</summary>
    public MeldAreaController MeldArea => _meldArea;

    /// <summary>Scene data: the row's 23 slots in order and the colour of the runs it holds.</summary>
    public void Configure(MeldSlot[] slots, TileColor rowColor)
    {
        _slots = slots;
        _rowColor = rowColor;
        for (var i = 0; i < slots.Length; i++)
            slots[i].Attach(this, i);
    }

    /// <summary>Scene data, handed over by the table when it is configured.</summary>
    internal void Attach(MeldAreaController meldArea) => _meldArea = meldArea;

    protected override void Start() => this.Require(_meldArea, nameof(MeldAreaController));

    public void InitializeRow(int rowId)
    {
        RowId = rowId;
        CurrentGroups = new List<MeldGroup>();
        for (var i = 0; i < _slots.Length; i++)
            _slots[i].Attach(this, i);
    }

    /// <summary>Rebuilds <see cref="CurrentGroups"/>; false at the first line of tiles that is no set or run.</summary>
    public bool IsRowValid()
    {
        CurrentGroups = new List<MeldGroup>();
        var candidate = new List<Tiles>();

        // One step past the last slot stands for an empty slot that closes the last line.
        for (var i = 0; i <= _slots.Length; i++)
        {
            if (i < _slots.Length && _slots[i].TileOnSlot is { } tile)
            {
                candidate.Add(tile);
                continue;
            }

            if (candidate.Count == 0)
                continue;

            var type = GameDynamics.IsValidGroup(candidate);
            if (type == GroupType.None)
                return false;

            CurrentGroups.Add(MeldGroup.CreateGroup(candidate, type));
            candidate = new List<Tiles>();
        }

        return true;
    }

    /// <summary>Takes the row's groups that lie where they may not off their slots and hands them back.</summary>
    public List<MeldGroup> GetGroupsInWrongSlots()
    {
        var misplaced = new List<MeldGroup>();
        foreach (var group in CurrentGroups)
        {
            if (IsInRightPlace(group))
                continue;

            misplaced.Add(group);
            group.RemoveGroupFromRow();
        }

        return misplaced;
    }

    private bool IsInRightPlace(MeldGroup group)
    {
        if (group.StartingSlot is not { } start)
            return false;

        return group.GroupType switch
        {
            GroupType.Repetitive => start.SlotId is Constants.MELD_AREA_REPETITIVE_SLOT_START_1 or Constants.MELD_AREA_REPETITIVE_SLOT_START_2,
            GroupType.Sequential => start.SequentialValue == group.FirstSequentialValue && group.GroupColor == _rowColor,
            _ => true,
        };
    }

    /// <summary>Lays the whole group into this row: a run at the slots of its values, a set in a free set area.</summary>
    public bool AddGroupToRow(MeldGroup newGroup)
    {
        int start;
        switch (newGroup.GroupType)
        {
            case GroupType.Sequential:
                if (newGroup.GroupColor != _rowColor)
                    return false;
                start = newGroup.FirstSequentialValue + 9;
                if (start < Constants.MELD_AREA_SEQUENTIAL_SLOT_START || start + newGroup.GroupLength > _slots.Length)
                    return false;
                if (!AreSlotsEmpty(start, newGroup.GroupLength))
                    return false;
                break;
            case GroupType.Repetitive:
                // Every slot of the set is tested, not only the first: mid-turn a loose tile may lie inside an area.
                if (AreSlotsEmpty(Constants.MELD_AREA_REPETITIVE_SLOT_START_1, newGroup.GroupLength))
                    start = Constants.MELD_AREA_REPETITIVE_SLOT_START_1;
                else if (AreSlotsEmpty(Constants.MELD_AREA_REPETITIVE_SLOT_START_2, newGroup.GroupLength))
                    start = Constants.MELD_AREA_REPETITIVE_SLOT_START_2;
                else
                    return false;
                break;
            default:
                return false;
        }

        for (var k = 0; k < newGroup.GroupLength; k++)
            _slots[start + k].AddToSlot(newGroup.TilesInGroup[k], canDelete: false);
        return true;
    }

    private bool AreSlotsEmpty(int start, int length)
    {
        if (start + length > _slots.Length)
            return false;

        for (var i = start; i < start + length; i++)
        {
            if (!_slots[i].IsEmpty)
                return false;
        }

        return true;
    }

    /// <summary>Offers the tile to the row's groups in order; true once one has taken it.</summary>
    public bool CheckGivenTilePlaceable(Tiles tile)
    {
        foreach (var group in CurrentGroups)
        {
            if (group.GroupLength > 0 && group.PlaceTileIfPossible(tile))
                return true;
        }

        return false;
    }

    public void RemoveAllMeldGroups()
    {
        foreach (var group in CurrentGroups)
            group.RemoveGroupFromRow();
        CurrentGroups = new List<MeldGroup>();
    }

    /// <summary>Whether a slot holds a table tile that began the turn on another slot.</summary>
    public bool HasRowTilesMovedInTurn()
    {
        foreach (var slot in _slots)
        {
            if (slot.TileOnSlot is { OriginalMeldSlot: { } original } && original != slot)
                return true;
        }

        return false;
    }

    /// <summary>Collects the row's table tiles that must go back to where the turn found them.</summary>
    public void SetChangedTiles()
    {
        _rowTiles = new List<Tiles>();
        foreach (var slot in _slots)
        {
            if (slot.TileOnSlot is { OriginalMeldSlot: not null } tile)
                _rowTiles.Add(tile);
        }
    }

    public void SendTilesToOriginalSlots()
    {
        foreach (var tile in _rowTiles)
            tile.OriginalMeldSlot?.AddToSlotOnFailedTurn(tile);
        ResetRowOnTurnEnd(false);
    }

    public void ResetRowOnTurnEnd(bool isSuccesfullTurn)
    {
        HasChangedInTurn = false;
        CurrentGroups = new List<MeldGroup>();
        _rowTiles = new List<Tiles>();
        if (!isSuccesfullTurn)
            return;

        foreach (var slot in _slots)
            slot.ResetSlotOnTurnEnd();
    }

    public void SetChangeCondition(bool condition)
    {
        if (HasChangedInTurn && condition)
            return;

        HasChangedInTurn = condition;
        if (condition)
            _meldArea.OnRowConditionChanged(this);
    }
}
