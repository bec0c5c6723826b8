using Dovra.Engine;
using Dovra.Engine.Rendering;
using Dovra.Engine.UI;
using Dovra.Game.Core;

namespace Dovra.Game.Localization;

/// <summary>
/// Gives an interface image its Turkish picture when the game speaks Turkish, once when the image awakes, and then
/// removes itself. In every other language the image keeps the picture it was built with.
/// </summary>
public sealed class LocalizedImage : Component
{
    /// <summary>The English picture, which the image is built with; kept beside the Turkish one for the scene data.</summary>
    public Sprite? EngSprite;

    public Sprite? TrSprite;

    public void LoadImage(Image imageObject)
    {
        if (TrSprite != null && LocalizationManager.CurrentLanguage == Constants.LANGUAGE_TURKISH)
            imageObject.Sprite = TrSprite;
    }

    protected override void Awake()
    {
        var image = GetComponent<Image>();
        if (image != null)
            LoadImage(image);
        Destroy(this);
    }
}
