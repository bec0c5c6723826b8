using System.Numerics;
using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

public sealed partial class UIText
{
    /// <summary>What the last fitting depended on; a frame in which none of it changed reuses the result.</summary>
    private readonly record struct FitKey(string? Text, float FontSize, bool Bold, bool Italic, bool RichText, bool WordWrap, Vector2 Box, TextFit Fit, float MinFontSize, IFontMetrics? Metrics);
}
