namespace Dovra.Engine.Raylib.Text;

internal sealed partial class GlyphFallback
{
    /// <summary>What a character needs from the fallback.</summary>
    public enum Need
    {
        /// <summary>The main face has it baked.</summary>
        Baked,

        /// <summary>Nothing is drawn and nothing advances.</summary>
        Nothing,

        /// <summary>Another source's face draws it.</summary>
        Borrowed,

        /// <summary>No font has it: a box.</summary>
        Box,
    }
}
