namespace Dovra.Engine.UI;

/// <summary>The events the event system sends, one per handler interface.</summary>
internal enum UiEvent
{
    PointerEnter,
    PointerExit,
    PointerDown,
    PointerUp,
    PointerClick,
    BeginDrag,
    Drag,
    EndDrag,
    Scroll,
    Select,
    Deselect,
}
