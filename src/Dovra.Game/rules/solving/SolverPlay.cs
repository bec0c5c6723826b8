namespace Dovra.Game.Rules.Solving;

/// <summary>
/// The solver's answer: the rack tiles to lay and the whole table afterwards, or no play when nothing can be laid.
/// </summary>
/// <param name="LaidTiles">Indices into the position's rack, ascending.</param>
/// <param name="Groups">Every group of the table after the play; without a play, the table as it lies.</param>
/// <param name="Value">The value laid from the rack, each joker counting <see cref="Core.Constants.JOKER_POINT"/>.</param>
/// <param name="MovedTableTiles">Table tiles that leave their place: another row or run position, or another set.</param>
public sealed record SolverPlay(IReadOnlyList<int> LaidTiles, IReadOnlyList<SolvedGroup> Groups, int Value, int MovedTableTiles)
{
    public bool IsPlay => LaidTiles.Count > 0;

    public int TileCount => LaidTiles.Count;
}
