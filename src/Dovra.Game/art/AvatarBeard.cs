/*
 * Selects the facial hair that PaintBeard and PaintNoseAndMouth draw between them.
 */
namespace Dovra.Game.Art;

internal enum AvatarBeard
{
    None = 0,
    Stubble = 1,
    Moustache = 2,
    Full = 3,
    Goatee = 4,
}
