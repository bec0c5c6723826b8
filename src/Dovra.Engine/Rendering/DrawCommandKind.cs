namespace Dovra.Engine.Rendering;

public enum DrawCommandKind
{
    /// <summary>A textured quad (P0..P3 with Uv0..Uv3); a triangle repeats its last corner.</summary>
    Quad = 0,

    /// <summary>A run of text in one style starting at P0 (top-left), rotated by <see cref="DrawCommand.Rotation"/>.</summary>
    Text = 1,
}
