using System.Numerics;
using System.Text;
using Dovra.Engine.Raylib.Text;
using Dovra.Engine.Rendering;
using Raylib_cs;
using Color = Dovra.Engine.Rendering.Color;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>
/// Draws a frame's <see cref="DrawList"/>. Quads go straight into the library's vertex batch, which only starts a
/// new draw call when the texture changes, and commands are regrouped by texture wherever they do not overlap;
/// everything is blended premultiplied.
/// </summary>
internal sealed unsafe class DrawListRenderer(FontSet fonts, IFontMetrics metrics) : IDisposable
{
    private const int QuadMode = 0x0007;

    private readonly TextureCache _textures = new();
    private readonly DrawBatchPlanner _planner = new();
    private readonly MixedTextDrawer _mixed = new(fonts.Fallback);
    private byte[] _utf8 = new byte[256];
    private long _frame;

    public void Draw(DrawList list)
    {
        _frame++;

        // Negative scales mirror quads, which turns their winding around.
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var white = Rlgl.GetTextureIdDefault();
        var commands = list.Commands;
        foreach (var index in _planner.Plan(list, metrics))
        {
            ref readonly var command = ref commands[index];
            if (command.Kind == DrawCommandKind.Quad)
                DrawQuad(command, white);
            else
                DrawText(command);
        }

        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndBlendMode();
        _textures.ReleaseUnused(_frame);
    }

    public void Dispose() => _textures.Dispose();

    private void DrawQuad(in DrawCommand command, uint white)
    {
        var tint = command.Tint;
        if (tint.A <= 0)
            return;

        var picture = command.Picture;
        float scaleU = 0, scaleV = 0;
        uint texture = white;
        if (picture != null)
        {
            texture = _textures.Get(picture, _frame);
            scaleU = 1f / picture.Width;
            scaleV = 1f / picture.Height;
        }

        var (r, g, b, a) = Premultiplied(tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(QuadMode);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(command.P0, command.Uv0, scaleU, scaleV);
        Vertex(command.P3, command.Uv3, scaleU, scaleV);
        Vertex(command.P2, command.Uv2, scaleU, scaleV);
        Vertex(command.P1, command.Uv1, scaleU, scaleV);
        Rlgl.End();
    }

    private static void Vertex(Vector2 position, Vector2 uv, float scaleU, float scaleV)
    {
        Rlgl.TexCoord2f(uv.X * scaleU, uv.Y * scaleV);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private void DrawText(in DrawCommand command)
    {
        if (command.Text == null || command.TextLength <= 0 || command.Tint.A <= 0)
            return;

        var face = fonts.Pick(command.Bold, command.Italic);
        var text = command.Text.AsSpan(command.TextStart, command.TextLength);
        if (!GlyphFallback.IsPlain(face, text))
        {
            _mixed.Draw(face, text, command);
            return;
        }
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_utf8.Length < needed)
            _utf8 = new byte[Math.Max(needed, _utf8.Length * 2)];
        var length = Encoding.UTF8.GetBytes(text, _utf8);
        _utf8[length] = 0;

        var size = face.RasterSize(command.FontSize);
        var tint = face.IsPremultiplied ? ToRaylib(Premultiplied(command.Tint)) : ToRaylib(Straight(command.Tint));
        if (!face.IsPremultiplied)
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);

        fixed (byte* utf8 = _utf8)
        {
            if (command.Rotation == 0)
                Raylib_cs.Raylib.DrawTextEx(face.Font, (sbyte*)utf8, command.P0, size, 0, tint);
            else
                Raylib_cs.Raylib.DrawTextPro(face.Font, (sbyte*)utf8, command.P0, Vector2.Zero, command.Rotation, size, 0, tint);
        }

        if (!face.IsPremultiplied)
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private static Raylib_cs.Color ToRaylib((byte R, byte G, byte B, byte A) color) => new(color.R, color.G, color.B, color.A);

    private static (byte R, byte G, byte B, byte A) Premultiplied(Color color)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        return (ToByte(color.R * alpha), ToByte(color.G * alpha), ToByte(color.B * alpha), ToByte(alpha));
    }

    private static (byte R, byte G, byte B, byte A) Straight(Color color) => (ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
}
