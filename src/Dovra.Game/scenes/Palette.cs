/*
 * Holds the shared colours as read-only fields built from byte channels, so that builders such as
 * PanelBuilder name a colour instead of repeating its numbers, and one edit here reaches all its
 * uses.
 */
using Dovra.Engine.Rendering;

namespace Dovra.Game.Scenes;

/// <summary>The colours the scenes are dressed in.</summary>
public static class Palette
{
    public static readonly Color FeltDark = Color.FromBytes(14, 58, 40);
    public static readonly Color Felt = Color.FromBytes(22, 92, 62);
    public static readonly Color Ivory = Color.FromBytes(250, 244, 228);
    public static readonly Color Gold = Color.FromBytes(232, 186, 84);
    public static readonly Color Mist = Color.FromBytes(196, 214, 204);
    public static readonly Color Ink = Color.FromBytes(38, 34, 30);
    public static readonly Color TimerGreen = Color.FromBytes(110, 220, 120);
}
