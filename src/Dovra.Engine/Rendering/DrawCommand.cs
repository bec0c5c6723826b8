using System.Numerics;

namespace Dovra.Engine.Rendering;

/// <summary>
/// One thing to draw, already in screen pixels (origin top-left, y down) and already in drawing order.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;

    /// <summary>The texture of a quad; null draws a flat colour.</summary>
    public Picture? Picture;

    /// <summary>The picture's <see cref="Rendering.Picture.Version"/> when the command was made.</summary>
    public int PictureVersion;

    /// <summary>Corners: top-left, top-right, bottom-right, bottom-left.</summary>
    public Vector2 P0, P1, P2, P3;

    /// <summary>Texture coordinates of the corners in picture pixels.</summary>
    public Vector2 Uv0, Uv1, Uv2, Uv3;

    public Color Tint;

    /// <summary>The text of a text command.</summary>
    public string? Text;

    /// <summary>Start and length of the run inside <see cref="Text"/>, so runs share one string.</summary>
    public int TextStart, TextLength;

    public float FontSize;

    public bool Bold;

    public bool Italic;

    /// <summary>Rotation of a text run in degrees, clockwise on screen, about P0.</summary>
    public float Rotation;

    /// <summary>Whether both commands put the same pixels on the screen.</summary>
    public readonly bool SameAs(in DrawCommand other)
    {
        if (Kind != other.Kind || !ReferenceEquals(Picture, other.Picture) || PictureVersion != other.PictureVersion || Tint != other.Tint || P0 != other.P0)
            return false;

        if (Kind == DrawCommandKind.Quad)
            return P1 == other.P1 && P2 == other.P2 && P3 == other.P3 && Uv0 == other.Uv0 && Uv1 == other.Uv1 && Uv2 == other.Uv2 && Uv3 == other.Uv3;

        return FontSize == other.FontSize && Bold == other.Bold && Italic == other.Italic && Rotation == other.Rotation
            && Text.AsSpan(TextStart, TextLength).SequenceEqual(other.Text.AsSpan(other.TextStart, other.TextLength));
    }
}
