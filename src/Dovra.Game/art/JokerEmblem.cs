namespace Dovra.Game.Art;

/// <summary>The shape of the emblem a joker shows in place of its value.</summary>
internal enum JokerEmblem
{
    Medallion = 0,
    Crest = 1,
}
