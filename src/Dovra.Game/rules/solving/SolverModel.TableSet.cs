using System.Numerics;

namespace Dovra.Game.Rules.Solving;

internal sealed partial class SolverModel
{
    /// <summary>A set lying on the table: its colours, its jokers and where each of its tiles came from.</summary>
    public sealed class TableSet
    {
        public TableSet(int group) => Group = group;

        public int Group { get; }

        /// <summary>Bit c is set when the set holds the colour c.</summary>
        public int ColorMask { get; set; }

        public PlayTile[] ByColor { get; } = new PlayTile[Colors];

        public List<PlayTile> Jokers { get; } = new();

        public int TileCount => BitOperations.PopCount((uint)ColorMask) + Jokers.Count;
    }
}
