namespace Dovra.Game.Rules.Solving;

/// <summary>What the solver is asked about: the table's groups, the rack's tiles and whether the first meld stood.</summary>
public sealed record SolverPosition(IReadOnlyList<TableGroup> Table, IReadOnlyList<Sorter.TileData> Rack, bool IsFirstMeldMade)
{
    /// <summary>The tile a reference of a play points at.</summary>
    public Sorter.TileData TileAt(PlayTile tile) =>
        tile.IsFromRack ? Rack[tile.Index] : Table[tile.Group].Tiles[tile.Index];
}
