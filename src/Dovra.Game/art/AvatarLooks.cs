/*
 * Turns a pack index into an AvatarLook, the full description AvatarPainter draws from. Male and
 * Female take some features from the index by remainder and draw the rest from an ArtRandom
 * created for that call, so the same index gives the same look each time. HairFor and EyeColorFor
 * narrow the colours by skin position and share the caller's generator, which makes the order of
 * draws part of the result. Predefined bypasses all this and names palette entries by position, so
 * reordering a palette changes those portraits too.
 */
using Dovra.Engine.Rendering;

namespace Dovra.Game.Art;

/// <summary>
/// The looks of the avatar packs. The features that tell faces apart at a glance (hair style, skin, backdrop,
/// clothes) step through their lists at different strides, so neighbours in a pack never look alike; the
/// rest comes from a generator seeded by the index. Backdrops are listed so that neighbours differ in hue.
/// </summary>
internal static class AvatarLooks
{
    /// <summary>
    /// Ordered light to dark, which HairFor and EyeColorFor rely on when they compare positions.
    /// Like the other palettes it must stay above Predefined, because static initialisers run in
    /// textual order.
    /// </summary>
    private static readonly Color[] Skins =
    [
        ArtColor.Hex("#F9D9C3"), ArtColor.Hex("#F2C9A0"), ArtColor.Hex("#E3B184"),
        ArtColor.Hex("#C98E5E"), ArtColor.Hex("#A2693F"), ArtColor.Hex("#744A2C"),
    ];

    /// <summary>
    /// The first two entries are the ones HairFor gives to the darkest skins; the two pools below
    /// refer to the rest by position.
    /// </summary>
    private static readonly Color[] HairColors =
    [
        ArtColor.Hex("#1E1916"), ArtColor.Hex("#3B2A20"), ArtColor.Hex("#6B4630"), ArtColor.Hex("#8E3B1F"),
        ArtColor.Hex("#D8AE62"), ArtColor.Hex("#A9A6A1"), ArtColor.Hex("#B9592B"), ArtColor.Hex("#E7D7AE"),
    ];

    /// <summary>
    /// Male starts at entry 0 and Female at entry 5, so equal indexes get different backdrops.
    /// </summary>
    private static readonly Color[] Backdrops =
    [
        ArtColor.Hex("#6FA8DC"), ArtColor.Hex("#F4A6A0"), ArtColor.Hex("#8FD3A8"), ArtColor.Hex("#F6D77A"),
        ArtColor.Hex("#C7A4DB"), ArtColor.Hex("#86C9E8"), ArtColor.Hex("#F5B36B"), ArtColor.Hex("#7ED0C3"),
        ArtColor.Hex("#EF8F8F"), ArtColor.Hex("#A3D977"), ArtColor.Hex("#B19CD9"), ArtColor.Hex("#F2A97E"),
        ArtColor.Hex("#6CC4B0"), ArtColor.Hex("#E8A1C4"), ArtColor.Hex("#9FB7E8"), ArtColor.Hex("#D9C36F"),
    ];

    /// <summary>
    /// Twelve entries and a stride of 5 share no factor, so twelve successive indexes wear twelve
    /// different colours. A new length should keep that property.
    /// </summary>
    private static readonly Color[] Clothes =
    [
        ArtColor.Hex("#2E6FB7"), ArtColor.Hex("#C0392B"), ArtColor.Hex("#27AE60"), ArtColor.Hex("#8E44AD"),
        ArtColor.Hex("#D35400"), ArtColor.Hex("#16A085"), ArtColor.Hex("#2C3E50"), ArtColor.Hex("#F1A10F"),
        ArtColor.Hex("#D6336C"), ArtColor.Hex("#546E7A"), ArtColor.Hex("#5D4037"), ArtColor.Hex("#1ABC9C"),
    ];

    /// <summary>
    /// The three browns come first because EyeColorFor limits darker skins to the first three
    /// entries.
    /// </summary>
    private static readonly Color[] EyeColors =
    [
        ArtColor.Hex("#3B2416"), ArtColor.Hex("#5B3A1E"), ArtColor.Hex("#6B5B2E"),
        ArtColor.Hex("#3D6FA8"), ArtColor.Hex("#3F7F4F"), ArtColor.Hex("#56606B"),
    ];

    /// <summary>
    /// Its length of 7 also matters to the beard choice in Male, which divides the index by 7.
    /// </summary>
    private static readonly AvatarHair[] MaleHair =
        [AvatarHair.Short, AvatarHair.SidePart, AvatarHair.Quiff, AvatarHair.Buzz, AvatarHair.Curly, AvatarHair.Bald, AvatarHair.Shoulder];

    /// <summary>
    /// Female steps through this one entry per index, starting over after seven.
    /// </summary>
    private static readonly AvatarHair[] FemaleHair =
        [AvatarHair.LongStraight, AvatarHair.Bob, AvatarHair.Ponytail, AvatarHair.Bun, AvatarHair.LongCurly, AvatarHair.Pixie, AvatarHair.Waves];

    /// <summary>
    /// Positions in HairColors, not colours. Repeated values make 0, 1 and 2 twice as frequent in
    /// the pool; 7 is left out.
    /// </summary>
    private static readonly int[] MaleHairColors = [0, 1, 2, 3, 4, 5, 6, 1, 0, 2];

    /// <summary>
    /// Here 1, 2 and 3 are doubled, and 5 is left out.
    /// </summary>
    private static readonly int[] FemaleHairColors = [0, 1, 2, 3, 4, 6, 7, 1, 2, 3];

    /// <summary>
    /// Smile and Grin are listed twice, so Pick returns each about one time in three, and Calm and
    /// Smirk one in six.
    /// </summary>
    private static readonly AvatarMouth[] Mouths =
        [AvatarMouth.Smile, AvatarMouth.Smile, AvatarMouth.Grin, AvatarMouth.Grin, AvatarMouth.Calm, AvatarMouth.Smirk];

    /// <summary>
    /// None is absent because Male decides separately whether there is a beard.
    /// </summary>
    private static readonly AvatarBeard[] Beards =
        [AvatarBeard.Stubble, AvatarBeard.Moustache, AvatarBeard.Full, AvatarBeard.Goatee];

    /// <summary>
    /// Expects an index of zero or more; a negative one yields negative remainders, which are not
    /// array positions.
    /// </summary>
    public static AvatarLook Male(int index)
    {
        // Adding the index to the base gives each look its own sequence. Female uses another base,
        // so equal indexes do not share draws.
        var random = new ArtRandom(0x4D61_6C65_0000UL + (ulong)index);
        // A stride of 5 over six skins visits them all before repeating: indexes 0 to 5 give 1, 0,
        // 5, 4, 3, 2.
        var skinIndex = (index * 5 + 1) % Skins.Length;
        var hair = MaleHair[index % MaleHair.Length];
        // Bald and shoulder-length looks always get a beard, alternating on each pass through the
        // hair list: index 5 gives Full, 12 gives Goatee. Otherwise every third index has one, so
        // 1 gets Stubble, 4 Moustache and 7 Full.
        var beard = hair is AvatarHair.Bald or AvatarHair.Shoulder ? (index / 7 % 2 == 0 ? AvatarBeard.Full : AvatarBeard.Goatee)
            : index % 3 == 1 ? Beards[index / 3 % Beards.Length]
            : AvatarBeard.None;
        // Arguments are evaluated in the order written, and many draw from random. Moving, adding
        // or removing a draw changes every later drawn feature of existing portraits.
        return new AvatarLook(
            IsFemale: false,
            Background: Backdrops[index % Backdrops.Length],
            Skin: Skins[skinIndex],
            HairColor: HairFor(skinIndex, MaleHairColors, index, random),
            Hair: hair,
            FaceWidth: random.Range(24, 27),
            FaceHeight: random.Range(28.5f, 31),
            Jaw: random.Range(0.3f, 0.9f),
            Eyes: EyeColorFor(skinIndex, random),
            BrowTilt: random.Range(-0.6f, 1.6f),
            Mouth: random.Pick(Mouths),
            Clothing: Clothes[(index * 5 + 3) % Clothes.Length],
            VNeck: random.Chance(0.4f),
            Beard: beard,
            Glasses: index % 7 == 2,
            Earrings: false);
    }

    /// <summary>
    /// Works like Male with other offsets, ranges and chances, and likewise needs an index of zero
    /// or more.
    /// </summary>
    public static AvatarLook Female(int index)
    {
        var random = new ArtRandom(0x4665_6D61_0000UL + (ulong)index);
        // The offset of 2 instead of 1 gives a different skin from Male at the same index: index 0
        // gives 2 here and 1 there.
        var skinIndex = (index * 5 + 2) % Skins.Length;
        // The order of these arguments fixes the order of the random draws, as in Male.
        return new AvatarLook(
            IsFemale: true,
            Background: Backdrops[(index + 5) % Backdrops.Length],
            Skin: Skins[skinIndex],
            HairColor: HairFor(skinIndex, FemaleHairColors, index, random),
            Hair: FemaleHair[index % FemaleHair.Length],
            FaceWidth: random.Range(22.5f, 24.5f),
            FaceHeight: random.Range(27, 29.5f),
            Jaw: random.Range(0, 0.2f),
            Eyes: EyeColorFor(skinIndex, random),
            BrowTilt: random.Range(0.4f, 2),
            Mouth: random.Pick(Mouths),
            Clothing: Clothes[(index * 5 + 8) % Clothes.Length],
            VNeck: random.Chance(0.55f),
            Beard: AvatarBeard.None,
            Glasses: index % 6 == 4,
            Earrings: random.Chance(0.55f));
    }

    /// <summary>The designer-made opponents' portraits: fixed characters, not drawn from the generator.</summary>
    public static readonly AvatarLook[] Predefined =
    [
        new(false, Backdrops[0], Skins[1], HairColors[5], AvatarHair.SidePart, 25.5f, 30.5f, 0.7f, EyeColors[3], 0.6f, AvatarMouth.Smile, Clothes[6], true, AvatarBeard.Full, true, false),
        new(true, Backdrops[1], Skins[0], HairColors[3], AvatarHair.Waves, 23.5f, 28.5f, 0.1f, EyeColors[4], 1.4f, AvatarMouth.Grin, Clothes[2], true, AvatarBeard.None, false, true),
        new(false, Backdrops[6], Skins[4], HairColors[0], AvatarHair.Bald, 26, 30, 0.85f, EyeColors[0], 0.2f, AvatarMouth.Grin, Clothes[1], false, AvatarBeard.Goatee, false, false),
        new(true, Backdrops[7], Skins[5], HairColors[0], AvatarHair.LongCurly, 23, 28, 0.05f, EyeColors[1], 1.6f, AvatarMouth.Smile, Clothes[7], false, AvatarBeard.None, false, true),
        new(false, Backdrops[4], Skins[2], HairColors[1], AvatarHair.Quiff, 24.5f, 29.5f, 0.5f, EyeColors[1], 1.0f, AvatarMouth.Smirk, Clothes[0], false, AvatarBeard.Stubble, false, false),
        new(true, Backdrops[10], Skins[1], HairColors[4], AvatarHair.Bun, 23, 29, 0.0f, EyeColors[3], 1.2f, AvatarMouth.Smile, Clothes[8], true, AvatarBeard.None, true, true),
        new(false, Backdrops[12], Skins[3], HairColors[2], AvatarHair.Curly, 25, 29, 0.6f, EyeColors[2], 0.8f, AvatarMouth.Grin, Clothes[4], true, AvatarBeard.Moustache, false, false),
        new(true, Backdrops[14], Skins[3], HairColors[1], AvatarHair.Bob, 23.5f, 28, 0.1f, EyeColors[0], 0.9f, AvatarMouth.Calm, Clothes[3], false, AvatarBeard.None, false, false),
    ];

    /// <summary>Darker skins mostly with darker hair, as is common; every list is still reached.</summary>
    private static Color HairFor(int skinIndex, int[] pool, int index, ArtRandom random)
    {
        // Both branches draw exactly once, so the skin does not shift the features drawn
        // afterwards.
        if (skinIndex >= 4)
            return HairColors[random.Next(2)];
        // Steps 3 through the pool with a random nudge of 0 or 1. For male index 6 that is
        // position 18 or 19, wrapped to 8 or 9, hence HairColors entry 0 or 2.
        return HairColors[pool[(index * 3 + random.Next(2)) % pool.Length]];
    }

    /// <summary>
    /// Skins from position 3 up draw from the first three eye colours, others from all six; either
    /// way it costs one draw.
    /// </summary>
    private static Color EyeColorFor(int skinIndex, ArtRandom random) =>
        EyeColors[skinIndex >= 3 ? random.Next(3) : random.Next(EyeColors.Length)];
}
