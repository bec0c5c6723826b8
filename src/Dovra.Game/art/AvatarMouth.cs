/*
 * Selects the mouth shape; Smile is drawn by the painter's default branch.
 */
namespace Dovra.Game.Art;

internal enum AvatarMouth
{
    Smile = 0,
    Grin = 1,
    Calm = 2,
    Smirk = 3,
}
