using Dovra;
using Dovra.Engine;

/// <summary>The shared meld table: its rows, whether it takes the player's tiles, and each turn's bookkeeping.</summary>
public sealed class MeldAreaController : Component
{
    private MeldRow[] _meldRows = [];
    private GameObject? _interactionBlocker;
    private List<MeldRow> _changedRowsInTurn = new();
    private List<Tiles> _addedTilesThisTurn = new();

    public bool CanPlayerPlaceTile { get; private set; }

    public IReadOnlyList<MeldRow> MeldRows => _meldRows;

    public IReadOnlyList<MeldRow> ChangedRowsInTurn => _changedRowsInTurn;

    public IReadOnlyList<Tiles> AddedTilesThisTurn => _addedTilesThisTurn;

    /// <summary>Scene data: the rows in order and the overlay shown while the table takes no tiles.</summary>
    public void Configure(MeldRow[] rows, GameObject? interactionBlocker)
    {
        _meldRows = rows;
        _interactionBlocker = interactionBlocker;
    }

    protected override void Start()
    {
        for (var i = 0; i < _meldRows.Length; i++)
            _meldRows[i].InitializeRow(i);
    }

    public void SetMeldAreaInteraction(bool isInteractable)
    {
        _interactionBlocker?.SetActive(!isInteractable);
        CanPlayerPlaceTile = isInteractable;
    }

    public void OnRackTileAdded(Tiles newTile)
    {
        if (!_addedTilesThisTurn.Contains(newTile))
            _addedTilesThisTurn.Add(newTile);
    }

    public void OnRackTileRemoved(Tiles removedTile) => _addedTilesThisTurn.Remove(removedTile);

    public void OnRowConditionChanged(MeldRow row) => _changedRowsInTurn.Add(row);

    /// <summary>Undoes the turn's table moves: laid tiles go back to the rack, moved table tiles to their slots.</summary>
    public void ResetMeldArea()
    {
        SendTilesBackToRack();
        foreach (var row in _changedRowsInTurn)
            row.SetChangedTiles();

        // Rows that change while tiles go back join the list and are cleared in the same pass.
        for (var i = 0; i < _changedRowsInTurn.Count; i++)
            _changedRowsInTurn[i].SendTilesToOriginalSlots();

        _changedRowsInTurn = new List<MeldRow>();
    }

    public void SendTilesBackToRack()
    {
        var rack = References.Inst?.RackController;
        if (rack == null)
            return;

        for (var i = _addedTilesThisTurn.Count - 1; i >= 0; i--)
        {
            if (i >= _addedTilesThisTurn.Count)
                continue;
            var tile = _addedTilesThisTurn[i];
            tile.SetSortingLayer(Constants.LAYER_HOLD_TILE);
            rack.AddTileToRack(tile, null, sound: false);
            _addedTilesThisTurn.Remove(tile);
        }
    }

    /// <summary>Judges the player's turn on the table; the full checks come with the table rules.</summary>
    public bool CheckTurnEndingCondition()
    {
        References.Inst?.MessageCont?.ShowMessage(LocalizationManager.GetLocalizedText("Game_Warning_Checks_Pending"));
        return false;
    }

    /// <summary>Every tile lying on the table.</summary>
    public List<Tiles> TilesOnTable()
    {
        var tiles = new List<Tiles>();
        foreach (var row in _meldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile)
                    tiles.Add(tile);
            }
        }

        return tiles;
    }
}
