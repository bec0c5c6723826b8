using System.Numerics;
using Dovra.Engine.Rendering.Text;

namespace Dovra.Engine.Rendering;

/// <summary>Lays out a text (rich or plain) inside a screen-space box and adds its runs to the frame.</summary>
/// <remarks>
/// Layouts are cached per thread by text content, size, scale and wrapping width, so a text that stays the same
/// costs one lookup a frame. Colours and alignment are applied while drawing and may change freely.
/// </remarks>
public static class TextDrawing
{
    [ThreadStatic]
    private static TextLayoutCache? _cache;

    internal static TextLayoutCache Cache => _cache ??= new TextLayoutCache();

    /// <summary>
    /// Adds <paramref name="text"/> laid out in the box whose top-left corner is <paramref name="topLeft"/>
    /// and whose size is <paramref name="size"/>, all in screen pixels; <paramref name="scale"/> turns the
    /// style's font size into pixels; <paramref name="rotation"/> turns the box about its centre, clockwise.
    /// </summary>
    public static void Emit(DrawList list, IFontMetrics metrics, string text, in TextStyle style, Vector2 topLeft, Vector2 size, float scale, float rotation = 0)
    {
        if (string.IsNullOrEmpty(text) || style.Color.A <= 0 || !(style.FontSize * scale > 0))
            return;

        var layout = Cache.Get(text, metrics, style, scale, style.WordWrap ? size.X : float.PositiveInfinity);
        if (layout.LineCount == 0)
            return;

        var (column, row) = Placement(style.Alignment);
        var blockTop = (size.Y - layout.Height) * row;
        var center = topLeft + size / 2;
        var (sin, cos) = rotation == 0 ? (0f, 1f) : MathF.SinCos(rotation * (MathF.PI / 180f));
        var runs = layout.Runs;
        var pieces = layout.Pieces;

        foreach (ref readonly var line in layout.Lines)
        {
            var lineLeft = (size.X - line.Width) * column;
            for (var i = line.FirstPiece; i < line.FirstPiece + line.PieceCount; i++)
            {
                ref readonly var piece = ref pieces[i];
                var run = runs[piece.Run];
                var offset = new Vector2(lineLeft + piece.X, blockTop + line.Top + piece.Top);
                var color = run.Color is { } tagColor ? tagColor.WithAlpha(tagColor.A * style.Color.A) : style.Color;
                if (run.Kind == TextRunKind.Sprite)
                {
                    if (run.SpriteIndex == 0 && style.InlineSprite is { } sprite)
                        EmitSprite(list, sprite, topLeft + offset, piece.Width, center, sin, cos, Color.White.WithAlpha(color.A));
                    continue;
                }

                if (color.A <= 0)
                    continue;

                var position = Turn(topLeft + offset, center, sin, cos);
                list.AddText(text, piece.Start, piece.Length, position, piece.FontSize, color, run.Bold, run.Italic, rotation);
            }
        }
    }

    /// <summary>
    /// The size in pixels that <paramref name="text"/> takes, wrapped at <paramref name="maxWidth"/> when the
    /// style wraps.
    /// </summary>
    public static Vector2 Measure(IFontMetrics metrics, string text, in TextStyle style, float scale = 1, float maxWidth = float.PositiveInfinity)
    {
        if (string.IsNullOrEmpty(text) || !(style.FontSize * scale > 0))
            return Vector2.Zero;

        var layout = Cache.Get(text, metrics, style, scale, style.WordWrap ? maxWidth : float.PositiveInfinity);
        return new Vector2(layout.Width, layout.Height);
    }

    /// <summary>Where the text block sits in the box, from 0 (left or top) to 1 (right or bottom).</summary>
    private static (float Column, float Row) Placement(TextAlignment alignment) => alignment switch
    {
        TextAlignment.TopLeft => (0, 0),
        TextAlignment.Top => (0.5f, 0),
        TextAlignment.TopRight => (1, 0),
        TextAlignment.Left => (0, 0.5f),
        TextAlignment.Right => (1, 0.5f),
        TextAlignment.BottomLeft => (0, 1),
        TextAlignment.Bottom => (0.5f, 1),
        TextAlignment.BottomRight => (1, 1),
        _ => (0.5f, 0.5f),
    };

    private static void EmitSprite(DrawList list, Sprite sprite, Vector2 topLeft, float side, Vector2 center, float sin, float cos, Color tint)
    {
        var source = sprite.Source;
        list.AddQuad(
            sprite.Picture,
            Turn(topLeft, center, sin, cos),
            Turn(topLeft + new Vector2(side, 0), center, sin, cos),
            Turn(topLeft + new Vector2(side, side), center, sin, cos),
            Turn(topLeft + new Vector2(0, side), center, sin, cos),
            new Vector2(source.X, source.Y),
            new Vector2(source.X + source.Width, source.Y),
            new Vector2(source.X + source.Width, source.Y + source.Height),
            new Vector2(source.X, source.Y + source.Height),
            tint);
    }

    /// <summary>Turns a point clockwise on screen (y down) about <paramref name="center"/>.</summary>
    private static Vector2 Turn(Vector2 point, Vector2 center, float sin, float cos)
    {
        if (sin == 0 && cos == 1)
            return point;

        var d = point - center;
        return new Vector2(center.X + d.X * cos - d.Y * sin, center.Y + d.X * sin + d.Y * cos);
    }
}
