using Dovra.Engine.Rendering;

namespace Dovra.Game.Art;

/// <summary>Everything that makes one portrait: the painter draws it from these alone.</summary>
/// <param name="FaceWidth">Half the face's width in pixels of the 128-pixel portrait.</param>
/// <param name="FaceHeight">Half the face's height.</param>
/// <param name="Jaw">0 for an oval face, up to 1 for a square jaw.</param>
/// <param name="BrowTilt">Pixels the brows rise towards their outer ends; negative frowns.</param>
internal sealed record AvatarLook(
    bool IsFemale,
    Color Background,
    Color Skin,
    Color HairColor,
    AvatarHair Hair,
    float FaceWidth,
    float FaceHeight,
    float Jaw,
    Color Eyes,
    float BrowTilt,
    AvatarMouth Mouth,
    Color Clothing,
    bool VNeck,
    AvatarBeard Beard,
    bool Glasses,
    bool Earrings);
