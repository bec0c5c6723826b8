using Dovra.Engine.Rendering;
using Dovra.Game.Rules;

namespace Dovra.Game.Art;

/// <summary>The look of one tile design.</summary>
/// <param name="Side">The tile's edge, seen below the face; <paramref name="SideDark"/> at its very bottom.</param>
/// <param name="InnerRim">A line just inside the face's edge, or transparent for none.</param>
/// <param name="EdgeRim">Width in pixels of a band of the edge colour round the whole face; 0 for none.</param>
/// <param name="TileColors">Value and dot colours in <see cref="TileColor"/> order.</param>
internal sealed record TileStyle(
    int Id,
    string Name,
    Color FaceTop,
    Color FaceBottom,
    Color Side,
    Color SideDark,
    Color Outline,
    Color InnerRim,
    float EdgeRim,
    Color DotBackground,
    Color DotBackgroundShade,
    Color[] TileColors,
    JokerEmblem Emblem);
