namespace Dovra.Engine.Rendering.Text;

internal sealed partial class TextLayout
{
    /// <summary>A stretch of one run on one line, or an inline picture; offsets are from the line's left and top.</summary>
    internal struct Piece
    {
        public int Run;
        public int Start;
        public int Length;
        public float X;
        public float Top;
        public float Width;

        /// <summary>Font size in pixels.</summary>
        public float FontSize;
    }
}
