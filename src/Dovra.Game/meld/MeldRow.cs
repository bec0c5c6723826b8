using Dovra.Engine;

/// <summary>A row of the meld table: two set areas and the run area of its colour.</summary>
public sealed class MeldRow : Component
{
    private MeldSlot[] _slots = [];
    private TileColor _rowColor;
    private readonly List<Tiles> _rowTiles = new();

    public int RowId { get; private set; }

    public bool HasChangedInTurn { get; private set; }

    public List<MeldGroup> CurrentGroups { get; private set; } = new();

    public IReadOnlyList<MeldSlot> Slots => _slots;

    public TileColor RowColor => _rowColor;

    internal List<Tiles> RowTiles => _rowTiles;

    /// <summary>Scene data: the row's 23 slots in order and the colour of the runs it holds.</summary>
    public void Configure(MeldSlot[] slots, TileColor rowColor)
    {
        _slots = slots;
        _rowColor = rowColor;
    }

    public void InitializeRow(int rowId)
    {
        RowId = rowId;
        CurrentGroups = new List<MeldGroup>();
        for (var i = 0; i < _slots.Length; i++)
            _slots[i].Attach(this, i);
    }

    /// <summary>Collects the row's table tiles that must go back to where the turn found them.</summary>
    public void SetChangedTiles()
    {
        _rowTiles.Clear();
        foreach (var slot in _slots)
        {
            if (slot.TileOnSlot is { OriginalMeldSlot: not null } tile)
                _rowTiles.Add(tile);
        }
    }

    public void SendTilesToOriginalSlots()
    {
        foreach (var tile in _rowTiles.ToArray())
            tile.OriginalMeldSlot!.AddToSlotOnFailedTurn(tile);
        ResetRowOnTurnEnd(false);
    }

    public void ResetRowOnTurnEnd(bool isSuccesfullTurn)
    {
        HasChangedInTurn = false;
        CurrentGroups = new List<MeldGroup>();
        _rowTiles.Clear();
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
            References.Inst?.MeldAreaCont?.OnRowConditionChanged(this);
    }
}
