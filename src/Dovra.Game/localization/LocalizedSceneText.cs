using Dovra.Engine.Rendering;

namespace Dovra.Game.Localization;

/// <summary>Fills a rich text in the world, sorted with the table's sprites, from its key once.</summary>
public sealed class LocalizedSceneText : LocalizedTextElement<TextRenderer>
{
    protected override void SetText(TextRenderer textObject, string text)
    {
        textObject.Style.RichText = true;
        textObject.Text = text;
    }
}
