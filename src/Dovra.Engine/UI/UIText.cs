using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>A text on the interface, laid out inside its rectangle.</summary>
public sealed class UIText : Component
{
    private TextStyle _style = new() { FontSize = 24, Color = Color.White, Alignment = TextAlignment.Center, RichText = true };

    public string Text { get; set; } = string.Empty;

    public ref TextStyle Style => ref _style;

    public bool RaycastTarget { get; set; }
}
