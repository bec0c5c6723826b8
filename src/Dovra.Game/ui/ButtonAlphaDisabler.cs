using Dovra.Engine;
using Dovra.Engine.UI;

namespace Dovra.Game.UI;

/// <summary>Lets a button of an irregular shape take the pointer only on the fully opaque pixels of its picture.</summary>
public sealed class ButtonAlphaDisabler : Component
{
    protected override void Awake()
    {
        var image = GetComponent<Image>() ?? throw new InvalidOperationException($"{this} needs an image on its object.");
        image.AlphaHitTestMinimumThreshold = 1;
    }
}
