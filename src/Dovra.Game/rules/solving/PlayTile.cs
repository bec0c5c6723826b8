namespace Dovra.Game.Rules.Solving;

/// <summary>Which tile of the position a place of the solved table holds: a rack tile, or a tile of a table group.</summary>
/// <param name="Group">The table group's index, or -1 for a rack tile.</param>
/// <param name="Index">The tile's index in the rack, or in its table group.</param>
public readonly record struct PlayTile(int Group, int Index)
{
    public bool IsFromRack => Group < 0;

    public static PlayTile FromRack(int index) => new(-1, index);
}
