namespace Dovra.Game.Rules.Solving;

/// <summary>A group lying on the table, as the solver reads it.</summary>
/// <param name="Tiles">The tiles in their order on the table; a run reads upwards.</param>
/// <param name="Lane">
/// For a run, which of the two rows of its colour holds it (0 the upper, 1 the lower), or -1 to let the solver place
/// it; for a set it is not read. Tiles left where they lie are counted per row, so the game passes the real rows.
/// </param>
public sealed record TableGroup(IReadOnlyList<Sorter.TileData> Tiles, int Lane = -1);
