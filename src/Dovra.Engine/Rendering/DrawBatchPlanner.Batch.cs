/*
 * Describes one chain of same-key commands, linked through _next, and their joint bounds.
 */
using System.Numerics;

namespace Dovra.Engine.Rendering;

public sealed partial class DrawBatchPlanner
{
    private struct Batch
    {
        public int Key;
        public int Head;
        public int Tail;
        public Vector2 Min;
        public Vector2 Max;
    }
}
