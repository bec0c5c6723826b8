/*
 * Separates opening from closing tags so ParseState can count nesting; Sprite stands alone.
 */
namespace Dovra.Engine.Rendering.Text;

public static partial class RichTextParser
{
    private enum TagKind
    {
        Bold,
        EndBold,
        Italic,
        EndItalic,
        Color,
        EndColor,
        Size,
        EndSize,
        Sprite,
    }
}
