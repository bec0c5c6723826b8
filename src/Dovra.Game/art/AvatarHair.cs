/*
 * Selects the hairstyle; the painter switches on it once behind the head and once in front.
 */
namespace Dovra.Game.Art;

internal enum AvatarHair
{
    Bald = 0,
    Buzz = 1,
    Short = 2,
    SidePart = 3,
    Quiff = 4,
    Curly = 5,
    Shoulder = 6,
    LongStraight = 7,
    Bob = 8,
    Ponytail = 9,
    Bun = 10,
    LongCurly = 11,
    Pixie = 12,
    Waves = 13,
}
