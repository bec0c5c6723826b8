namespace Dovra.Game.Rules.Solving;

/// <summary>A group of the table after the play.</summary>
/// <param name="Type">Repetitive or Sequential.</param>
/// <param name="Tiles">The tiles in table order; a run reads upwards, each joker where the value it stands for lies.</param>
/// <param name="Color">For a run, its colour.</param>
/// <param name="Value">For a set, its number; for a run, the value its first place stands for.</param>
/// <param name="Lane">For a run, the row of its colour it lies in (0 or 1); -1 for a set.</param>
/// <param name="TableGroup">
/// For a set, the table set it continues (its tiles that stay were not moved), or -1 for a new set. Runs are placed
/// by value and lane, so they need none.
/// </param>
public sealed record SolvedGroup(GroupType Type, IReadOnlyList<PlayTile> Tiles, TileColor Color, int Value, int Lane, int TableGroup);
