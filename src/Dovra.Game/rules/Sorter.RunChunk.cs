using Dovra.Game.Core;

namespace Dovra.Game.Rules;

public static partial class Sorter
{
    /// <summary>
    /// A run one pass takes from one colour: its values, and which of them a joker fills. Each value of a run
    /// appears once, filled either by a numbered entry or by a joker.
    /// </summary>
    internal readonly record struct RunChunk(int Lowest, int Highest, uint JokerValues)
    {
        /// <summary>More runs than a colour's 13 values can hold, even with every value split by a double.</summary>
        public const int MostPerColor = 8;

        public uint Values => ((1u << (Highest - Lowest + 1)) - 1) << Lowest;

        public uint NumberedValues => Values & ~JokerValues;

        public int Worth => (Lowest + Highest + 2) * (Highest - Lowest + 1) / 2;

        /// <summary>
        /// Walks one colour from 13 down, the numbered entry of a value before its joker, and collects the chains of
        /// at least three consecutive values; a value held by both ends one chain and starts the next.
        /// </summary>
        /// <param name="numbered">Bit v − 1 set for each value with a numbered candidate.</param>
        /// <param name="jokers">Bit v − 1 set for each value with a joker candidate.</param>
        /// <returns>How many runs were written to <paramref name="chunks"/>, highest first.</returns>
        public static int Find(uint numbered, uint jokers, Span<RunChunk> chunks)
        {
            var found = 0;
            var length = 0;
            var highest = 0;
            var lowest = 0;
            var jokerValues = 0u;
            for (var value = 12; value >= 0; value--)
            {
                for (var pass = 0; pass < 2; pass++)
                {
                    var isJoker = pass == 1;
                    if (((isJoker ? jokers : numbered) & (1u << value)) == 0)
                        continue;

                    if (length > 0 && value == lowest - 1)
                    {
                        length++;
                    }
                    else
                    {
                        if (length >= Constants.MINIMUM_GROUP_TILE_COUNT)
                            chunks[found++] = new RunChunk(lowest, highest, jokerValues);
                        length = 1;
                        highest = value;
                        jokerValues = 0;
                    }

                    lowest = value;
                    if (isJoker)
                        jokerValues |= 1u << value;
                }
            }

            if (length >= Constants.MINIMUM_GROUP_TILE_COUNT)
                chunks[found++] = new RunChunk(lowest, highest, jokerValues);
            return found;
        }
    }
}
