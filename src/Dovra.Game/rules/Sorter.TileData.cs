using Dovra.Game.Table;

namespace Dovra.Game.Rules;

public static partial class Sorter
{
    /// <summary>
    /// A value copy of a tile, with no link back to it. The arrangement may give a joker's copy the number and
    /// colour it stands for; its joker flag stays set.
    /// </summary>
    public sealed class TileData
    {
        public int TileValue;
        public TileColor Color;
        public bool isJoker;

        /// <summary>A joker placeholder: value 0, Red.</summary>
        public TileData()
        {
            Color = TileColor.Red;
            isJoker = true;
        }

        public TileData(Tiles tile)
            : this(tile.Value, tile.Color, tile.IsJoker)
        {
        }

        public TileData(int tileValue, TileColor color, bool isJoker)
        {
            TileValue = tileValue;
            Color = color;
            this.isJoker = isJoker;
        }

        public bool isEqual(TileData rhs) => TileValue == rhs.TileValue && Color == rhs.Color && isJoker == rhs.isJoker;

        public bool isEqual(Tiles rhs) => TileValue == rhs.Value && Color == rhs.Color && isJoker == rhs.IsJoker;

        public override string ToString() => TileNotation.Format(this);
    }
}
