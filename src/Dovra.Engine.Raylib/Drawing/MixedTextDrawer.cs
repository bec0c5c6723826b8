using System.Numerics;
using System.Text;
using Dovra.Engine.Raylib.Text;
using Dovra.Engine.Rendering;
using Raylib_cs;
using Color = Dovra.Engine.Rendering.Color;

namespace Dovra.Engine.Raylib.Drawing;

/// <summary>
/// Draws a text whose letters do not all come from one atlas: each stretch with the face that has its letters,
/// on one baseline; a box for a letter no font has; nothing for control and format characters.
/// </summary>
internal sealed unsafe class MixedTextDrawer(GlyphFallback fallback)
{
    // The box sits on the baseline, about as tall as a capital letter.
    private const float BOX_INSET = 0.08f;
    private const float BOX_WIDTH = 0.44f;
    private const float BOX_HEIGHT = 0.7f;
    private const float BOX_LINE = 0.06f;

    private int[] _codepoints = new int[64];

    public void Draw(FontFace face, ReadOnlySpan<char> text, in DrawCommand command)
    {
        var size = command.FontSize;
        fallback.Prepare(face, text, command.Bold);
        if (_codepoints.Length < text.Length)
            _codepoints = new int[Math.Max(text.Length, _codepoints.Length * 2)];

        Rlgl.PushMatrix();
        Rlgl.Translatef(command.P0.X, command.P0.Y, 0);
        if (command.Rotation != 0)
            Rlgl.Rotatef(command.Rotation, 0, 0, 1);

        var x = 0f;
        var runX = 0f;
        var runCount = 0;
        FontFace? runFace = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var need = fallback.Classify(face, rune, command.Bold, out var borrowed);
            var target = need switch
            {
                GlyphFallback.Need.Baked => face,
                GlyphFallback.Need.Borrowed => borrowed,
                _ => null,
            };
            if (need == GlyphFallback.Need.Nothing)
                continue;

            if (target != runFace)
            {
                DrawRun(face, runFace, runCount, runX, size, command.Tint);
                runFace = target;
                runCount = 0;
                runX = x;
            }

            if (target == null)
            {
                DrawBox(face, x, size, command.Tint);
                x += GlyphFallback.BOX_ADVANCE * size;
                continue;
            }

            _codepoints[runCount++] = rune.Value;
            x += target.Advance(rune.Value, size);
        }

        DrawRun(face, runFace, runCount, runX, size, command.Tint);
        Rlgl.PopMatrix();
    }

    private void DrawRun(FontFace main, FontFace? face, int count, float x, float size, Color color)
    {
        if (face == null || count == 0)
            return;

        // Fonts place their baseline at their own ascent below the line's top: line the borrowed one up with the main one.
        var position = new Vector2(x, (main.AscentPerEm - face.AscentPerEm) * size);
        if (!face.IsPremultiplied)
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.Alpha);
        fixed (int* codepoints = _codepoints)
            Raylib_cs.Raylib.DrawTextCodepoints(face.Font, codepoints, count, position, face.RasterSize(size), 0, Tint(color, face.IsPremultiplied));
        if (!face.IsPremultiplied)
            Raylib_cs.Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    private static void DrawBox(FontFace main, float x, float size, Color color)
    {
        var baseline = main.AscentPerEm * size;
        var box = new Rectangle(x + BOX_INSET * size, baseline - BOX_HEIGHT * size, BOX_WIDTH * size, BOX_HEIGHT * size);
        Raylib_cs.Raylib.DrawRectangleLinesEx(box, MathF.Max(1, BOX_LINE * size), Tint(color, premultiplied: true));
    }

    private static Raylib_cs.Color Tint(Color color, bool premultiplied)
    {
        var alpha = Math.Clamp(color.A, 0, 1);
        var scale = premultiplied ? alpha : 1;
        return new Raylib_cs.Color(ToByte(color.R * scale), ToByte(color.G * scale), ToByte(color.B * scale), ToByte(alpha));
    }

    private static byte ToByte(float value) => (byte)(Math.Clamp(value, 0, 1) * 255 + 0.5f);
}
