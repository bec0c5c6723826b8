using Dovra.Game.Rack;

namespace Dovra.Game.Rules;

public partial class TileGroup
{
    /// <summary>Releases a rack group: its tiles become loose tiles of the rack, and the group is emptied.</summary>
    public void DestroyItself(RackController rack)
    {
        foreach (var tile in TileList)
        {
            rack.AddTileToRemaining(tile);
            tile.SetCurrentTileGroup(null);
        }

        TileList.Clear();
    }

    /// <summary>
    /// Removes a group whose tiles now lie on the meld table from the rack: the tiles leave their rack slots and
    /// do not become loose rack tiles.
    /// </summary>
    public void DestroyOnAutoMeld(RackController rack)
    {
        foreach (var tile in TileList)
        {
            if (tile.CurrentSlot is { } slot && slot.TileInSlot == tile)
                slot.DiscardTile();
            tile.SetCurrentTileGroup(null);
            tile.SetCurrentSlot(null);
        }

        rack.TileGroups.Remove(this);
        TileList.Clear();
    }
}
