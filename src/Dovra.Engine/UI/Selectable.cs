using Dovra.Engine.Rendering;

namespace Dovra.Engine.UI;

/// <summary>
/// The base of the interface controls: whether the player can use it, the pointer's state over it, selection,
/// and an optional colour tint of a target image for the normal, hover, pressed and disabled states.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    private bool _useColorTint = true;

    /// <summary>False ignores the pointer and shows the disabled tint; a <see cref="CanvasGroup"/> above can also forbid it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The image the tint applies to; null uses the image on the control's own object.</summary>
    public Image? TargetGraphic { get; set; }

    public bool UseColorTint
    {
        get => _useColorTint;
        set
        {
            _useColorTint = value;
            if (!value && TintTarget is { } image)
                image.StateTint = Color.White;
        }
    }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    public bool IsSelected { get; private set; }

    protected bool IsPointerInside { get; private set; }

    protected bool IsPointerDown { get; private set; }

    private Image? TintTarget => TargetGraphic ?? GetComponent<Image>();

    /// <summary>Whether the control and every canvas group above it allow interaction.</summary>
    public bool IsInteractable()
    {
        if (!Interactable)
            return false;

        for (var t = Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                return false;
        }

        return true;
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable())
            IsPointerDown = true;
    }

    public virtual void OnPointerUp(PointerEventData eventData) => IsPointerDown = false;

    public void OnPointerEnter(PointerEventData eventData) => IsPointerInside = true;

    public void OnPointerExit(PointerEventData eventData) => IsPointerInside = false;

    public virtual void OnSelect() => IsSelected = true;

    public virtual void OnDeselect() => IsSelected = false;

    protected override void LateUpdate() => ApplyTint();

    protected override void OnDisable()
    {
        IsPointerDown = false;
        IsPointerInside = false;
        if (UseColorTint && TintTarget is { } image)
            image.StateTint = Colors.Normal;
    }

    private void ApplyTint()
    {
        if (!UseColorTint || TintTarget is not { } image)
            return;

        image.StateTint = !IsInteractable() ? Colors.Disabled
            : IsPointerDown && IsPointerInside ? Colors.Pressed
            : IsPointerInside ? Colors.Hover
            : Colors.Normal;
    }
}
