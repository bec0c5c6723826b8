using Dovra.Engine.Rendering;

namespace Dovra.Game.Art;

/// <summary>The cloth of one room's table.</summary>
/// <param name="Center">Colour under the lamp.</param>
/// <param name="Edge">Colour at the table's rim.</param>
/// <param name="Mottle">Strength of the large, cloudy unevenness of the cloth.</param>
/// <param name="Weave">Strength of the fine diagonal weave.</param>
/// <param name="IsLeather">Leather shows no weave, a stronger grain and a stitched border.</param>
internal sealed record FeltStyle(string Name, Color Center, Color Edge, float Mottle, float Weave, bool IsLeather, int Seed);
