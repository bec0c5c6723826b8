namespace Dovra.Game.Rules;

public static partial class Sorter
{
    /// <summary>An arrangement: the groups found, each in its order, and the entries in no group.</summary>
    public sealed class SortResult
    {
        public List<List<TileData>> sets;
        public List<TileData> remains;

        /// <summary>The minimum group size the result was made with; 0 when made with none.</summary>
        public int minSetSize;

        public SortResult()
        {
            sets = new List<List<TileData>>();
            remains = new List<TileData>();
        }

        public SortResult(int minSetSize)
            : this()
        {
            this.minSetSize = minSetSize;
        }

        internal SortResult(int minSetSize, List<List<TileData>> sets, List<TileData> remains)
        {
            this.minSetSize = minSetSize;
            this.sets = sets;
            this.remains = remains;
        }

        /// <summary>The sum of the values in the groups; a joker counts the value it was given.</summary>
        public int valueOfSetsWithKnownOkey()
        {
            var worth = 0;
            foreach (var set in sets)
            {
                foreach (var entry in set)
                    worth += entry.TileValue;
            }

            return worth;
        }
    }
}
