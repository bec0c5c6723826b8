namespace Dovra.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released over it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? OnClick;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Acts as a click by the player: nothing happens while the button is not interactable.</summary>
    public void Click()
    {
        if (IsActiveAndEnabled && IsInteractable())
            OnClick?.Invoke();
    }
}
