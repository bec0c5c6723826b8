using System.Numerics;
using System.Text;
using Dovra.Engine.Raylib.Text;
using Dovra.Engine.Rendering;
using Raylib_cs;
using Color = Dovra.Engine.Rendering.Color;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>
/// Draws a frame's <see cref="DrawList"/>. The list's settled start comes from a <see cref="SceneComposite"/>;
/// the rest goes straight into the library's vertex batch, which only starts a new draw call when the texture
/// changes, with commands regrouped by texture wherever they do not overlap. Everything is blended premultiplied.
/// </summary>
internal sealed unsafe class DrawListRenderer : IDisposable
{
    private const int QuadMode = 0x0007;

    private readonly FontSet _fonts;
    private readonly IFontMetrics _metrics;
    private readonly TextureCache _textures = new();
    private readonly DrawBatchPlanner _planner;
    private readonly SceneComposite _composite = new();
    private readonly Action<DrawList, int, int> _drawRange;
    private readonly TextureRegion _white = new(Rlgl.GetTextureIdDefault(), Vector2.Zero, Vector2.Zero);
    private readonly MixedTextDrawer _mixed;
    private TextureRegion[] _regions = new TextureRegion[1024];
    private byte[] _utf8 = new byte[256];
    private long _frame;

    public DrawListRenderer(FontSet fonts, IFontMetrics metrics)
    {
        _fonts = fonts;
        _metrics = metrics;
        _drawRange = DrawRange;
        _planner = new DrawBatchPlanner(ResolveTexture);
        _mixed = new MixedTextDrawer(fonts.Fallback);
    }

    /// <summary>Whether the last frame was the same as each of the few before it, so that nothing is moving on the screen.</summary>
    public bool IsSettled => _composite.IsSettled;

    /// <summary>Whether <see cref="Redraw"/> can put the last frame on the screen again without its list.</summary>
    public bool CanRedraw => _composite.HoldsWholeFrame;

    /// <summary>Draws the frame over the whole window, cleared to <paramref name="background"/> first.</summary>
    public void Draw(DrawList list, Color background, int width, int height)
    {
        _frame++;
        var clear = ToRaylib(Straight(background with { A = 1 }));
        var composed = _composite.Prepare(list, width, height, clear, _drawRange);
        if (composed > 0)
            _composite.Draw();
        else
            Raylib_cs.Raylib.ClearBackground(clear);

        DrawRange(list, composed, list.Count);
        _textures.ReleaseUnused(_frame, _composite.Commands);
    }

    /// <summary>Shows the last frame again, when <see cref="CanRedraw"/>.</summary>
    public void Redraw() => _composite.Draw();

    public void Dispose()
    {
        _composite.Dispose();
        _textures.Dispose();
    }

    private void DrawRange(DrawList list, int start, int end)
    {
        if (start >= end)
            return;

        // Negative scales mirror quads, which turns their winding around.
        Rlgl.DisableBackfaceCulling();
        Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var commands = list.Commands;
        foreach (var index in _planner.Plan(list, _metrics, start, end))
        {
            ref readonly var command = ref commands[index];
            if (command.Kind == DrawCommandKind.Quad)
                DrawQuad(command, _regions[index]);
            else
                DrawText(command);
        }

        Rlgl.SetTexture(0);
        Raylib_cs.Raylib.EndBlendMode();
    }

    /// <summary>The planner's texture of a quad; the region found is kept for drawing the quad.</summary>
    private int ResolveTexture(in DrawCommand quad, int index)
    {
        if (_regions.Length <= index)
            Array.Resize(ref _regions, Math.Max(index + 1, _regions.Length * 2));

        var region = quad.Picture is { } picture ? _textures.Get(picture, DrawnScale(quad), _frame) : _white;
        _regions[index] = region;
        return (int)region.Texture;
    }

    /// <summary>Screen pixels per picture pixel along the quad's sides, the larger way.</summary>
    private static float DrawnScale(in DrawCommand quad)
    {
        static float Along(Vector2 from, Vector2 to, Vector2 uvFrom, Vector2 uvTo)
        {
            var texels = Vector2.Distance(uvFrom, uvTo);
            return texels > 1e-3f ? Vector2.Distance(from, to) / texels : 0;
        }

        var scale = MathF.Max(Along(quad.P0, quad.P1, quad.Uv0, quad.Uv1), Along(quad.P0, quad.P3, quad.Uv0, quad.Uv3));
        scale = MathF.Max(scale, Along(quad.P0, quad.P2, quad.Uv0, quad.Uv2));
        return scale > 0 ? scale : 1;
    }

    private static void DrawQuad(in DrawCommand command, in TextureRegion region)
    {
        var tint = command.Tint;
        if (tint.A <= 0)
            return;

        var (r, g, b, a) = Premultiplied(tint);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(region.Texture);
        Rlgl.Begin(QuadMode);
        Rlgl.Color4ub(r, g, b, a);
        Vertex(command.P0, region.Map(command.Uv0));
        Vertex(command.P3, region.Map(command.Uv3));
        Vertex(command.P2, region.Map(command.Uv2));
        Vertex(command.P1, region.Map(command.Uv1));
        Rlgl.End();
    }

    private static void Vertex(Vector2 position, Vector2 uv)
    {
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, position.Y);
    }

    private void DrawText(in DrawCommand command)
    {
        if (command.Text == null || command.TextLength <= 0 || command.Tint.A <= 0)
            return;

        var face = _fonts.Pick(command.Bold, command.Italic);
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
