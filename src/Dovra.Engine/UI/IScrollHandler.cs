namespace Dovra.Engine.UI;

/// <summary>Receives the mouse wheel while the pointer is over the object or below it.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
