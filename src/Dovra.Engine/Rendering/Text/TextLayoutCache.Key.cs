/*
 * Identifies a cached layout by value, so that TextLayoutCache finds it again in either
 * generation; a change in any field here makes the lookup miss and a new layout is built.
 */
namespace Dovra.Engine.Rendering.Text;

internal sealed partial class TextLayoutCache
{
    /// <summary>Everything a layout depends on; colour and alignment are applied when drawing and stay out.</summary>
    internal readonly struct Key(string text, IFontMetrics metrics, in TextStyle style, float scale, float maxWidth) : IEquatable<Key>
    {
        public readonly string Text = text;
        public readonly IFontMetrics Metrics = metrics;
        public readonly float FontSize = style.FontSize;
        public readonly float Scale = scale;
        public readonly float MaxWidth = maxWidth;
        public readonly bool Bold = style.Bold;
        public readonly bool Italic = style.Italic;
        public readonly bool RichText = style.RichText;

        /// <summary>
        /// Float.Equals, unlike ==, treats NaN as equal to itself, so even such a key can be found
        /// again. Metrics are compared by reference, and the text comes last, after the cheaper
        /// checks.
        /// </summary>
        public bool Equals(Key other) =>
            ReferenceEquals(Metrics, other.Metrics)
            && FontSize.Equals(other.FontSize)
            && Scale.Equals(other.Scale)
            && MaxWidth.Equals(other.MaxWidth)
            && Bold == other.Bold
            && Italic == other.Italic
            && RichText == other.RichText
            && string.Equals(Text, other.Text, StringComparison.Ordinal);

        public override bool Equals(object? obj) => obj is Key other && Equals(other);

        /// <summary>
        /// Metrics stay out of the hash; keys that differ only there collide and Equals separates
        /// them.
        /// </summary>
        public override int GetHashCode() => HashCode.Combine(Text.GetHashCode(StringComparison.Ordinal), FontSize, Scale, MaxWidth, Bold, Italic, RichText);
    }
}
