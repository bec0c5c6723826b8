namespace Dovra.Game.Rules.Solving;

internal sealed partial class LayerStates
{
    /// <summary>One place of the hash table, with the key it holds so that a probe reads one place only.</summary>
    private struct Slot
    {
        public long Key;
        public int Entry;

        /// <summary>The layer's stamp when the place was filled; older stamps mark it empty.</summary>
        public int Stamp;
    }
}
