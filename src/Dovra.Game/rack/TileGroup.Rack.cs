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
}
