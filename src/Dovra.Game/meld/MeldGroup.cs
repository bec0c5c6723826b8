/// <summary>One set or run lying on consecutive slots of a meld row.</summary>
public sealed class MeldGroup
{
    public List<Tiles> TilesInGroup { get; private set; } = new();

    public GroupType GroupType { get; private set; } = GroupType.None;

    public TileColor GroupColor { get; private set; }

    public int GroupValue { get; private set; }

    public int FirstSequentialValue { get; private set; } = -1;

    public MeldSlot? StartingSlot => TilesInGroup.Count > 0 ? TilesInGroup[0].CurrentMeldSlot : null;

    public int GroupLength => TilesInGroup.Count;
}
