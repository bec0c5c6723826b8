/*
 * Chooses how TextDrawing splits a box's spare space around its text.
 */
namespace Dovra.Engine.Rendering;

public enum TextAlignment
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
