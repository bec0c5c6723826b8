using Dovra.Game.Meld;
using Dovra.Game.Table;

namespace Dovra.Game.Bots;

/// <summary>Where every table tile lay, and the bot's hand, before a bot changed the table; enough to put both back.</summary>
public sealed class TableSnapshot
{
    private readonly Dictionary<MeldSlot, Tiles> _tileOnSlot;

    private TableSnapshot(Dictionary<MeldSlot, Tiles> tileOnSlot, List<Tiles> hand, bool meldDone)
    {
        _tileOnSlot = tileOnSlot;
        Hand = hand;
        MeldDone = meldDone;
    }

    public IReadOnlyList<Tiles> Hand { get; }

    public bool MeldDone { get; }

    public static TableSnapshot Take(MeldAreaController meldArea, IEnumerable<Tiles> hand, bool meldDone)
    {
        var tileOnSlot = new Dictionary<MeldSlot, Tiles>();
        foreach (var row in meldArea.MeldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is { } tile)
                    tileOnSlot[slot] = tile;
            }
        }

        return new TableSnapshot(tileOnSlot, hand.ToList(), meldDone);
    }

    /// <summary>Puts every table tile back on its slot and hands back the tiles that lay on the table since.</summary>
    public List<Tiles> Restore(MeldAreaController meldArea)
    {
        var returned = new List<Tiles>();
        var tableTiles = _tileOnSlot.Values.ToHashSet();
        foreach (var row in meldArea.MeldRows)
        {
            foreach (var slot in row.Slots)
            {
                if (slot.TileOnSlot is not { } tile || (_tileOnSlot.TryGetValue(slot, out var before) && before == tile))
                    continue;

                tile.SetMeldSlot(null);
                if (!tableTiles.Contains(tile))
                    returned.Add(tile);
            }
        }

        foreach (var (slot, tile) in _tileOnSlot)
        {
            if (tile.CurrentMeldSlot != slot)
                slot.AddToSlot(tile, canDelete: false);
        }

        return returned;
    }
}
