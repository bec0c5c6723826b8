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
}
