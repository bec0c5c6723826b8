namespace Dovra.Engine.UI;

/// <summary>Receives every pointer movement of a drag that began on its object or below it.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
