using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>A text on the interface, laid out inside its rectangle; <see cref="Fit"/> says what happens when it does not fit.</summary>
public sealed partial class UIText : Component
{
    private TextStyle _style = new() { FontSize = 24, Color = Color.White, Alignment = TextAlignment.Center, RichText = true };
    private FitKey _fittedFor;
    private FittedText _fitted;

    public string Text { get; set; } = string.Empty;

    public ref TextStyle Style => ref _style;

    public bool RaycastTarget { get; set; }

    public TextFit Fit { get; set; }

    /// <summary>The smallest size <see cref="TextFit.Shrink"/> goes down to.</summary>
    public float MinFontSize { get; set; }

    /// <summary>The text as drawn in a rectangle of <paramref name="box"/> (in the element's units), measured with <paramref name="metrics"/>.</summary>
    public FittedText Fitted(IFontMetrics metrics, Vector2 box)
    {
        var key = new FitKey(Text, _style.FontSize, _style.Bold, _style.Italic, _style.RichText, _style.WordWrap, box, Fit, MinFontSize, metrics);
        if (!key.Equals(_fittedFor))
        {
            _fitted = TextFitter.Fit(metrics, Text, _style, box, Fit, MinFontSize);
            _fittedFor = key;
        }

        return _fitted;
    }
}
