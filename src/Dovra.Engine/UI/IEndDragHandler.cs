namespace Dovra.Engine.UI;

/// <summary>Told when the press of a drag is released or cancelled.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
