namespace Dovra.Engine.UI;

/// <summary>Told when a press that reached this drag handler has moved far enough to be a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
