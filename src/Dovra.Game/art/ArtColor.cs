/*
 * Gives the art code its colour helpers: parsing hex text, scaling brightness and blending. The
 * static palettes in AvatarLooks and AvatarPainter call Hex while they initialise, so a malformed
 * literal there surfaces when the class is first used.
 */
using Dovra.Engine.Rendering;

namespace Dovra.Game.Art;

/// <summary>Colour arithmetic for the painters.</summary>
internal static class ArtColor
{
    /// <summary>
    /// Throws a FormatException on unreadable text instead of falling back to some default colour.
    /// </summary>
    public static Color Hex(string text) =>
        Color.TryParseHex(text, out var color) ? color : throw new FormatException($"Not a colour: {text}");

    /// <summary>Multiplies the brightness, keeping alpha.</summary>
    public static Color Shade(Color color, float factor) =>
        new(Math.Clamp(color.R * factor, 0, 1), Math.Clamp(color.G * factor, 0, 1), Math.Clamp(color.B * factor, 0, 1), color.A);

    /// <summary>
    /// White takes the colour's own alpha, so only the colour channels move.
    /// </summary>
    public static Color Lighten(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    /// <summary>
    /// An amount of 0 gives from, 1 gives to.
    /// </summary>
    public static Color Mix(Color from, Color to, float amount) => Color.Lerp(from, to, amount);
}
