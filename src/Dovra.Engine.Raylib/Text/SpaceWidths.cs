using Raylib_cs;

namespace Dovra.Engine.Raylib.Text;

/// <summary>
/// The no-break spaces (U+00A0, and the narrow U+202F that French puts before ! ? and :) have no outline, so the
/// rasteriser gives them no advance and "à tous !" would be drawn run together. They get the width of a space.
/// </summary>
internal static unsafe class SpaceWidths
{
    private static readonly int[] NoBreakSpaces = [0x00A0, 0x202F];

    public static void Apply(GlyphInfo* glyphs, int count)
    {
        var space = 0;
        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].Value == ' ')
                space = glyphs[i].AdvanceX;
        }

        if (space <= 0)
            return;

        for (var i = 0; i < count; i++)
        {
            if (glyphs[i].AdvanceX == 0 && Array.IndexOf(NoBreakSpaces, glyphs[i].Value) >= 0)
                glyphs[i].AdvanceX = space;
        }
    }
}
