using Dovra.Engine.UI;

namespace Dovra.Game.Localization;

/// <summary>Fills a plain interface text from its key once.</summary>
public sealed class LocalizedTextGUI : LocalizedTextElement<UIText>
{
    protected override void SetText(UIText textObject, string text) => textObject.Text = text;
}
