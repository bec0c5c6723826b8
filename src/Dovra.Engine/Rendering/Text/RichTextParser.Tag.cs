/*
 * Carries one parsed tag, with only its kind's own value set.
 */
namespace Dovra.Engine.Rendering.Text;

public static partial class RichTextParser
{
    private readonly record struct Tag(TagKind Kind, Color Color = default, float Size = 0, int SpriteIndex = 0);
}
