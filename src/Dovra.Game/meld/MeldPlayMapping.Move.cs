using Dovra.Game.Table;

namespace Dovra.Game.Meld;

public sealed partial class MeldPlayMapping
{
    /// <summary>One tile laid or moved onto a slot, as a player's drop or a bot's placement would do it.</summary>
    public readonly record struct Move(Tiles Tile, MeldSlot Target);
}
