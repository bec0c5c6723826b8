namespace Dovra.Engine.UI;

/// <summary>Receives the release of a press that this object received, wherever the pointer is released.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
