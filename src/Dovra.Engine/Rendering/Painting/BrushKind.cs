/*
 * Selects the formula Brush.At uses to colour a point.
 */
namespace Dovra.Engine.Rendering.Painting;

internal enum BrushKind
{
    Solid = 0,
    Linear = 1,
    Radial = 2,
}
