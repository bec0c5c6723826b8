namespace Dovra.Engine.Rendering.Text;

internal sealed partial class TextLayout
{
    internal struct Line
    {
        public int FirstPiece;
        public int PieceCount;

        /// <summary>Offset from the top of the text block.</summary>
        public float Top;

        public float Height;

        /// <summary>Width without the spaces at the end of the line.</summary>
        public float Width;
    }
}
