using Dovra.Engine.UI;

namespace Dovra.Game.Localization;

/// <summary>Fills an interface text that reads rich-text tags, such as the inline gold coin, from its key once.</summary>
public sealed class LocalizedRichText : LocalizedTextElement<UIText>
{
    protected override void SetText(UIText textObject, string text)
    {
        textObject.Style.RichText = true;
        textObject.Text = text;
    }
}
