/*
 * Tracks which style applies at the current point of the text. Parse feeds it each style tag
 * through Apply and reads Bold, Italic, Color and Size whenever it emits a run. Bold and italic
 * need only a depth count, while colours and sizes also keep their values in buffers the caller
 * supplies, so that a closing tag brings back the enclosing value.
 */
namespace Dovra.Engine.Rendering.Text;

public static partial class RichTextParser
{
    /// <summary>The style in force while reading; colour and size tags nest, deeper nesting than the stacks is counted only.</summary>
    private ref struct ParseState
    {
        /// <summary>
        /// The caller must supply both spans with at least this many entries.
        /// </summary>
        public const int MaxNesting = 16;

        private readonly float _baseSize;
        private readonly bool _baseBold;
        private readonly bool _baseItalic;
        private readonly Span<Color> _colors;
        private readonly Span<float> _sizes;
        private int _colorDepth;
        private int _sizeDepth;
        private int _boldDepth;
        private int _italicDepth;

        public ParseState(float baseSize, bool baseBold, bool baseItalic, Span<Color> colors, Span<float> sizes)
        {
            _baseSize = baseSize;
            _baseBold = baseBold;
            _baseItalic = baseItalic;
            _colors = colors;
            _sizes = sizes;
        }

        public readonly bool Bold => _baseBold || _boldDepth > 0;

        public readonly bool Italic => _baseItalic || _italicDepth > 0;

        /// <summary>
        /// Past 16 open tags the sixteenth colour stays in force; null means no colour tag is open.
        /// </summary>
        public readonly Color? Color => _colorDepth == 0 ? null : _colors[Math.Min(_colorDepth, MaxNesting) - 1];

        public readonly float Size => _sizeDepth == 0 ? _baseSize : _sizes[Math.Min(_sizeDepth, MaxNesting) - 1];

        public void Apply(Tag tag)
        {
            switch (tag.Kind)
            {
                case TagKind.Bold:
                    _boldDepth++;
                    break;
                case TagKind.EndBold:
                    // A closing tag with nothing open is ignored, so the depth can't go negative
                    // and swallow a later opening tag.
                    _boldDepth = Math.Max(0, _boldDepth - 1);
                    break;
                case TagKind.Italic:
                    _italicDepth++;
                    break;
                case TagKind.EndItalic:
                    _italicDepth = Math.Max(0, _italicDepth - 1);
                    break;
                case TagKind.Color:
                    // The depth rises even when the value isn't stored, so that each closing tag
                    // still pairs with its own opening tag.
                    if (_colorDepth < MaxNesting)
                        _colors[_colorDepth] = tag.Color;
                    _colorDepth++;
                    break;
                case TagKind.EndColor:
                    _colorDepth = Math.Max(0, _colorDepth - 1);
                    break;
                case TagKind.Size:
                    if (_sizeDepth < MaxNesting)
                        _sizes[_sizeDepth] = tag.Size;
                    _sizeDepth++;
                    break;
                case TagKind.EndSize:
                    _sizeDepth = Math.Max(0, _sizeDepth - 1);
                    break;
            }
        }
    }
}
