namespace Dovra.Engine.UI;

/// <summary>Receives the press of the pointer on its object or on a child without a handler of its own.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
