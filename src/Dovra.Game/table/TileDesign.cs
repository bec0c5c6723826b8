using System.Numerics;
using Dovra.Engine.Rendering;
using Dovra.Game.Rules;

namespace Dovra.Game.Table;

/// <summary>How a tile face looks: its pictures, the colours of the four tile colours, the icons' places.</summary>
public sealed class TileDesign
{
    /// <summary>Text and dot colour by <see cref="TileColor"/>; jokers use entry 0.</summary>
    public Color[] TileColors = new Color[4];

    public Sprite? TileBackground;

    public bool HasFakeOkeyIcons = true;

    public Sprite? FakeOkeyIcons;

    public Vector3 FakeOkeyIconPosition;

    public Vector3 FakeOkeyIconScale = Vector3.One;

    public bool HasDotIcons = true;

    public Sprite? DotIcon;

    public Sprite? DotBackgroundIcon;

    public Vector3 DotIconPosition;

    public Vector3 DotIconScale = Vector3.One;

    public Vector3 DotBgIconPosition;

    public Vector3 DotBgIconScale = Vector3.One;

    /// <summary>By <see cref="TileColor"/>: the shape shown instead of the dot when the player turns colour symbols on.</summary>
    public Sprite?[] ColourSymbolIcons = new Sprite?[4];

    /// <summary>Laid over a tile a bot has just laid or moved, when the player shows the last move.</summary>
    public Sprite? LastMoveGlow;

    /// <summary>Name of the face's font; the drawing backend maps it to one of its faces.</summary>
    public string TileFont = "Roboto";

    public bool isBold = true;
}
