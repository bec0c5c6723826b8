using System.Numerics;
using Dovra.Engine.Diagnostics;
using Dovra.Engine.Input;

namespace Dovra.Engine.UI;

/// <summary>
/// Routes the pointer to interface elements and keeps the selected one. Each frame, after the input phases,
/// it finds the topmost raycast target under the pointer (the highest canvas first, then the element drawn
/// last), and sends enter and exit, press, release, click, drag and wheel events to the nearest object at or
/// above that target with a live component for the event.
/// </summary>
/// <remarks>
/// A press selects the nearest interactable control under it and deselects the previous one; a press on
/// anything else, the world included, clears the selection. A release on the element that took the press is
/// a click, unless the press turned into a drag handled by another object (a list scrolled under a button).
/// </remarks>
public sealed class EventSystem
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly PointerEventData _pointer = new();
    private GameObject? _pressTarget;
    private GameObject? _dragTarget;
    private bool _isPressed;
    private bool _isEligibleForClick;
    private readonly List<GameObject> _hoverPath = new();

    internal EventSystem(GameHost host)
    {
        _host = host;
    }

    /// <summary>The selected control, or null.</summary>
    public GameObject? Selected { get; private set; }

    /// <summary>The topmost raycast target under the pointer at the start of this frame, or null.</summary>
    public GameObject? Hovered { get; private set; }

    /// <summary>Screen pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10;

    /// <summary>The enabled canvases in drawing order: ascending sorting order, then the order they were enabled in.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return _canvases;
        }
    }

    /// <summary>Whether a text field has the keyboard, so that key shortcuts can stand aside.</summary>
    public bool IsEditingText => Selected?.GetComponent<InputField>() is { IsFocused: true };

    /// <summary>Whether the pointer was over an interface element when this frame began.</summary>
    public bool IsPointerOverUI() => Hovered != null;

    public bool IsPointerOverUI(Vector2 screenPosition) => Raycast(screenPosition) != null;

    /// <summary>The topmost raycast target under a screen point (origin bottom-left), or null.</summary>
    public GameObject? Raycast(Vector2 screenPosition)
    {
        SortCanvases();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var hit = _canvases[i].Raycast(screenPosition);
            if (hit != null)
                return hit;
        }

        return null;
    }

    /// <summary>Makes <paramref name="target"/> the selected element, telling the old and the new one.</summary>
    public void SetSelected(GameObject? target)
    {
        if (Selected == target)
            return;

        var previous = Selected;
        Selected = target;
        Send(previous, UiEvent.Deselect);

        // A deselect handler may have chosen another element already.
        if (Selected == target)
            Send(target, UiEvent.Select);
    }

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
            _canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void ProcessPointer()
    {
        SortCanvases();
        if (Selected != null && (Selected.IsDestroyed || !Selected.ActiveInHierarchy))
            SetSelected(null);

        var input = _host.Input;
        var hasTouch = input.TouchCount > 0;
        var touch = hasTouch ? input.GetTouch(0) : default;
        _pointer.Position = hasTouch ? touch.Position : input.PointerPosition;
        _pointer.Delta = hasTouch ? touch.DeltaPosition : Vector2.Zero;
        _pointer.ScrollDelta = input.ScrollDelta;

        UpdateHover(Raycast(_pointer.Position));
        _pointer.CurrentTarget = Hovered;

        if (hasTouch)
        {
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press();
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    Drag();
                    break;
                case TouchPhase.Ended:
                    Release(canClick: true);
                    break;
                case TouchPhase.Canceled:
                    Release(canClick: false);
                    break;
            }
        }

        if (_pointer.ScrollDelta != 0)
            Send(FindHandler<IScrollHandler>(Hovered), UiEvent.Scroll);
    }

    private void UpdateHover(GameObject? target)
    {
        if (target == Hovered)
            return;

        Hovered = target;
        for (var i = 0; i < _hoverPath.Count; i++)
        {
            if (!IsAtOrAbove(_hoverPath[i].Transform, target))
                Send(_hoverPath[i], UiEvent.PointerExit);
        }

        for (var t = target?.Transform; t != null; t = t.Parent)
        {
            if (!_hoverPath.Contains(t.GameObject))
                Send(t.GameObject, UiEvent.PointerEnter);
        }

        _hoverPath.Clear();
        for (var t = target?.Transform; t != null; t = t.Parent)
            _hoverPath.Add(t.GameObject);
    }

    private void Press()
    {
        if (_isPressed)
            Release(canClick: false);

        var hit = Hovered;
        _pointer.PressPosition = _pointer.Position;
        _pointer.UseDragThreshold = true;
        _pointer.IsDragging = false;

        var selectable = FindHandler<ISelectHandler>(hit);
        if (selectable?.GetComponent<Selectable>() is { } control && !control.IsInteractable())
            selectable = null;
        SetSelected(selectable);

        _pressTarget = FindHandler<IPointerDownHandler>(hit) ?? FindHandler<IPointerClickHandler>(hit);
        _dragTarget = FindHandler<IDragHandler>(hit);
        _pointer.PressTarget = _pressTarget;
        _isPressed = true;
        _isEligibleForClick = true;
        Send(_pressTarget, UiEvent.PointerDown);
    }

    private void Drag()
    {
        if (!_isPressed || _dragTarget == null || _pointer.Delta == Vector2.Zero)
            return;

        if (!_pointer.IsDragging)
        {
            if (_pointer.UseDragThreshold && Vector2.Distance(_pointer.PressPosition, _pointer.Position) < DragThreshold)
                return;

            _pointer.IsDragging = true;
            Send(_dragTarget, UiEvent.BeginDrag);
            if (_pressTarget != _dragTarget)
            {
                Send(_pressTarget, UiEvent.PointerUp);
                _isEligibleForClick = false;
                _pressTarget = null;
                _pointer.PressTarget = null;
            }
        }

        Send(_dragTarget, UiEvent.Drag);
    }

    private void Release(bool canClick)
    {
        if (!_isPressed)
            return;

        Send(_pressTarget, UiEvent.PointerUp);
        if (canClick && _isEligibleForClick && _pressTarget != null && FindHandler<IPointerClickHandler>(Hovered) == _pressTarget)
            Send(_pressTarget, UiEvent.PointerClick);

        if (_pointer.IsDragging)
            Send(_dragTarget, UiEvent.EndDrag);

        _isPressed = false;
        _isEligibleForClick = false;
        _pressTarget = null;
        _dragTarget = null;
        _pointer.PressTarget = null;
        _pointer.IsDragging = false;
    }

    private static bool IsAtOrAbove(Transform candidate, GameObject? of)
    {
        for (var t = of?.Transform; t != null; t = t.Parent)
        {
            if (t == candidate)
                return true;
        }

        return false;
    }

    /// <summary>The nearest object at or above <paramref name="start"/> with a live component implementing <typeparamref name="T"/>.</summary>
    private static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is T && components[i].IsActiveAndEnabled)
                    return t.GameObject;
            }
        }

        return null;
    }

    private void Send(GameObject? target, UiEvent kind)
    {
        if (target == null || target.IsDestroyed)
            return;

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;

            Guard.Run(_host.Log, component, kind, (Component: component, Kind: kind, Pointer: _pointer), static s => Deliver(s.Component, s.Kind, s.Pointer));
        }
    }

    private static void Deliver(Component component, UiEvent kind, PointerEventData pointer)
    {
        switch (kind)
        {
            case UiEvent.PointerEnter:
                (component as IPointerEnterHandler)?.OnPointerEnter(pointer);
                break;
            case UiEvent.PointerExit:
                (component as IPointerExitHandler)?.OnPointerExit(pointer);
                break;
            case UiEvent.PointerDown:
                (component as IPointerDownHandler)?.OnPointerDown(pointer);
                break;
            case UiEvent.PointerUp:
                (component as IPointerUpHandler)?.OnPointerUp(pointer);
                break;
            case UiEvent.PointerClick:
                (component as IPointerClickHandler)?.OnPointerClick(pointer);
                break;
            case UiEvent.BeginDrag:
                (component as IBeginDragHandler)?.OnBeginDrag(pointer);
                break;
            case UiEvent.Drag:
                (component as IDragHandler)?.OnDrag(pointer);
                break;
            case UiEvent.EndDrag:
                (component as IEndDragHandler)?.OnEndDrag(pointer);
                break;
            case UiEvent.Scroll:
                (component as IScrollHandler)?.OnScroll(pointer);
                break;
            case UiEvent.Select:
                (component as ISelectHandler)?.OnSelect();
                break;
            case UiEvent.Deselect:
                (component as IDeselectHandler)?.OnDeselect();
                break;
        }
    }

    /// <summary>A stable insertion sort: canvases of equal order keep the order in which they were enabled.</summary>
    private void SortCanvases()
    {
        for (var i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            var j = i - 1;
            while (j >= 0 && _canvases[j].SortingOrder > canvas.SortingOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }

            _canvases[j + 1] = canvas;
        }
    }
}
