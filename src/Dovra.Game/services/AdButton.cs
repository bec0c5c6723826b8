using Dovra.Engine;
using Dovra.Engine.UI;

namespace Dovra.Game.Services;

/// <summary>A button that plays a rewarded video: pressable only while one is ready, with optional decorations for either state.</summary>
public sealed class AdButton : Component
{
    /// <summary>Shown while a rewarded video is available; optional.</summary>
    public GameObject? AdsLoadedObjects;

    /// <summary>Shown while none is available; optional.</summary>
    public GameObject? AdsDisabledObjects;

    /// <summary>The button; the one on this object when not set.</summary>
    public Button? AdsButton;

    public void OnButtonInteractableChanged(bool interactable)
    {
        AdsButton ??= GetComponent<Button>();
        if (AdsButton != null)
            AdsButton.Interactable = interactable;
        AdsLoadedObjects?.SetActive(interactable);
        AdsDisabledObjects?.SetActive(!interactable);
    }
}
