using System.Numerics;
using System.Text;

namespace Dovra.Engine.Input;

/// <summary>
/// Pointer, keyboard and typed text for one frame. The backend (or a test) reports raw state before the frame;
/// the phases of the first touch are derived from it when the frame begins.
/// </summary>
public sealed class InputSystem
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _pressed = new();
    private readonly HashSet<Key> _pressedNext = new();
    private readonly StringBuilder _typedNext = new();
    private Vector2 _rawPointer;
    private bool _rawDown;
    private bool _wasDown;
    private bool _cancelNext;
    private bool _ignoreUntilRelease;
    private Vector2 _lastPosition;
    private float _scrollNext;

    internal InputSystem(GameHost host)
    {
        _ = host;
    }

    /// <summary>Pointer position in screen pixels, origin bottom-left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public int TouchCount { get; private set; }

    /// <summary>Mouse-wheel notches turned during the frame, positive away from the user.</summary>
    public float ScrollDelta { get; private set; }

    /// <summary>Characters typed during the frame.</summary>
    public string TypedText { get; private set; } = string.Empty;

    private Touch _touch;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index));

        return _touch;
    }

    public bool IsKeyHeld(Key key) => _held.Contains(key);

    public bool IsKeyPressed(Key key) => _pressed.Contains(key);

    /// <summary>Marks this frame's press of <paramref name="key"/> as handled, so that later readers in the frame do not act on it again.</summary>
    public void UseKeyPress(Key key) => _pressed.Remove(key);

    /// <summary>Reads the system clipboard's text, or null when there is none; the backend sets it, a test may.</summary>
    public Func<string?> ClipboardReader { get; set; } = static () => null;

    public void SetPointer(Vector2 screenPosition, bool isDown)
    {
        _rawPointer = screenPosition;
        _rawDown = isDown;
    }

    /// <summary>Ends the current touch as Canceled (focus lost) instead of Ended.</summary>
    public void CancelTouch() => _cancelNext = true;

    public void PressKey(Key key)
    {
        _pressedNext.Add(key);
        _held.Add(key);
    }

    public void ReleaseKey(Key key) => _held.Remove(key);

    public void TypeText(string text) => _typedNext.Append(text);

    public void ScrollWheel(float notches) => _scrollNext += notches;

    /// <summary>No touch, key or text is under way or waiting, and the pointer rests where the last frame saw it.</summary>
    internal bool IsIdle =>
        !_rawDown && !_wasDown && TouchCount == 0 && !_cancelNext && _rawPointer == PointerPosition
        && _held.Count == 0 && _pressed.Count == 0 && _pressedNext.Count == 0
        && _typedNext.Length == 0 && TypedText.Length == 0 && _scrollNext == 0 && ScrollDelta == 0;

    internal void BeginFrame()
    {
        PointerPosition = _rawPointer;
        _pressed.Clear();
        foreach (var key in _pressedNext)
            _pressed.Add(key);
        _pressedNext.Clear();
        TypedText = _typedNext.Length == 0 ? string.Empty : _typedNext.ToString();
        _typedNext.Clear();
        ScrollDelta = _scrollNext;
        _scrollNext = 0;

        // A cancelled touch stays over until the button is let go; holding it does not begin a new one.
        if (_ignoreUntilRelease)
        {
            if (_rawDown)
            {
                TouchCount = 0;
                _lastPosition = _rawPointer;
                return;
            }

            _ignoreUntilRelease = false;
        }

        if (_rawDown && !_wasDown)
        {
            _touch = new Touch(TouchPhase.Began, _rawPointer, Vector2.Zero);
            TouchCount = 1;
        }
        else if (_rawDown && _wasDown)
        {
            if (_cancelNext)
            {
                _touch = new Touch(TouchPhase.Canceled, _rawPointer, Vector2.Zero);
                _ignoreUntilRelease = true;
                _cancelNext = false;
                _wasDown = false;
                TouchCount = 1;
                _lastPosition = _rawPointer;
                return;
            }
            else
            {
                var delta = _rawPointer - _lastPosition;
                _touch = new Touch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, _rawPointer, delta);
            }

            TouchCount = 1;
        }
        else if (!_rawDown && _wasDown)
        {
            _touch = new Touch(_cancelNext ? TouchPhase.Canceled : TouchPhase.Ended, _rawPointer, _rawPointer - _lastPosition);
            TouchCount = 1;
        }
        else
        {
            TouchCount = 0;
        }

        _cancelNext = false;
        _wasDown = _rawDown;
        _lastPosition = _rawPointer;
    }

    internal void EndFrame()
    {
    }
}
