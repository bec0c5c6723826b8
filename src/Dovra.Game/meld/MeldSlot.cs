using Dovra.Engine;
using Dovra.Game.Core;
using Dovra.Game.Rules;
using Dovra.Game.Table;

namespace Dovra.Game.Meld;

/// <summary>One place of a meld row; holds at most one tile.</summary>
public sealed class MeldSlot : Component
{
    private int _slotValue = -1;
    private MeldRow _parentRow = null!;

    public int SlotId { get; private set; }

    public Tiles? TileOnSlot { get; private set; }

    public bool IsEmpty => TileOnSlot == null;

    /// <summary>The run value this slot stands for (slot index − 9), or −1 in the set areas.</summary>
    public int SequentialValue
    {
        get => _slotValue;
        set => _slotValue = value;
    }

    public MeldRow ParentRow => _parentRow;

    /// <summary>Scene data, handed over by the row: the row and the slot's place in it.</summary>
    internal void Attach(MeldRow row, int slotId)
    {
        _parentRow = row;
        SlotId = slotId;
    }

    protected override void Start() => this.Require(_parentRow, nameof(MeldRow));

    public bool AddToSlot(Tiles newTile, bool canDelete)
    {
        if (TileOnSlot != null)
            return false;

        if (canDelete)
            newTile.SetCurrentSlot(null);
        TileOnSlot = newTile;
        if (newTile.Location == TileLocation.Rack)
            _parentRow.MeldArea.OnRackTileAdded(newTile);
        newTile.GameObject.SetActive(true);
        newTile.Location = TileLocation.MeldArea;
        newTile.SetMeldSlot(this);
        newTile.MoveToMeldArea(Transform.Position, disableInput: true);
        _parentRow.SetChangeCondition(true);
        return true;
    }

    public void RemoveTile()
    {
        TileOnSlot = null;
        _parentRow.SetChangeCondition(true);
    }

    public void AddToSlotOnFailedTurn(Tiles newTile)
    {
        TileOnSlot = newTile;
        newTile.SetMeldSlot(this);
        newTile.MoveToMeldArea(Transform.Position, disableInput: true);
        newTile.ResetOriginalMeldSlot();
    }

    public void ResetSlotOnTurnEnd()
    {
        if (TileOnSlot == null)
            return;

        TileOnSlot.ResetOriginalMeldSlot();
        TileOnSlot.CanAddToRack = false;
    }
}
