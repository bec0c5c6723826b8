/*
 * Turns each pointer, drag and selection callback into a short word appended to one list, in the
 * order the calls arrive. A test reads the list to check which events reached the component and in
 * what sequence; positions and other event data are dropped, and nothing clears the list.
 */
using Dovra.Engine.UI;

namespace Dovra.Engine.Tests.UI;

/// <summary>Writes down every pointer event it receives, by name.</summary>
internal sealed class PointerRecorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, ISelectHandler, IDeselectHandler
{
    public List<string> Events { get; } = new();

    public void OnPointerDown(PointerEventData eventData) => Events.Add("down");

    public void OnPointerUp(PointerEventData eventData) => Events.Add("up");

    public void OnPointerClick(PointerEventData eventData) => Events.Add("click");

    public void OnBeginDrag(PointerEventData eventData) => Events.Add("begin-drag");

    public void OnDrag(PointerEventData eventData) => Events.Add("drag");

    public void OnEndDrag(PointerEventData eventData) => Events.Add("end-drag");

    public void OnSelect() => Events.Add("select");

    public void OnDeselect() => Events.Add("deselect");
}
