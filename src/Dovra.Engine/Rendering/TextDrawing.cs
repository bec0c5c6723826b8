using System.Numerics;

namespace Dovra.Engine.Rendering;

/// <summary>Lays out a text (rich or plain) inside a screen-space box and adds its runs to the frame.</summary>
public static class TextDrawing
{
    /// <summary>
    /// Adds <paramref name="text"/> laid out in the box whose top-left corner is <paramref name="topLeft"/>
    /// and whose size is <paramref name="size"/>, all in screen pixels; <paramref name="scale"/> turns the
    /// style's font size into pixels; <paramref name="rotation"/> turns the box about its centre, clockwise.
    /// </summary>
    public static void Emit(DrawList list, IFontMetrics metrics, string text, in TextStyle style, Vector2 topLeft, Vector2 size, float scale, float rotation = 0)
    {
        var fontSize = style.FontSize * scale;
        var width = metrics.MeasureWidth(text, fontSize, style.Bold);
        var height = metrics.LineHeight(fontSize);
        var x = topLeft.X + (size.X - width) / 2;
        var y = topLeft.Y + (size.Y - height) / 2;
        list.AddText(text, 0, text.Length, new Vector2(x, y), fontSize, style.Color, style.Bold, style.Italic, rotation);
    }
}
