namespace Dovra.Engine.Rendering.Text;

internal sealed partial class TextLayout
{
    /// <summary>Part of a word (or of a gap between words) inside one run, measured.</summary>
    private struct Atom
    {
        public int Run;
        public int Start;
        public int Length;
        public float Width;
    }
}
