using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using Dovra.Engine.Input;
using Raylib_cs;

namespace Dovra.Engine.Raylib.Input;

/// <summary>Hands the window's mouse, keys and typed characters to the host before each frame.</summary>
internal sealed unsafe class InputFeeder
{
    private static readonly (KeyboardKey Native, Key Key)[] Keys =
    [
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Home, Key.Home),
        (KeyboardKey.End, Key.End),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.LeftControl, Key.Control),
        (KeyboardKey.RightControl, Key.Control),
        (KeyboardKey.V, Key.V),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.A, Key.A),
        (KeyboardKey.D, Key.D),
        (KeyboardKey.E, Key.E),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.U, Key.U),
        (KeyboardKey.Z, Key.Z),
    ];

    private readonly StringBuilder _typed = new();
    private Vector2 _fedMouse;
    private bool _fedDown;

    /// <summary>The clipboard's text, or null when it holds none.</summary>
    public static string? ReadClipboard()
    {
        var text = Raylib_cs.Raylib.GetClipboardText();
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    public void Feed(InputSystem input, int screenHeight)
    {
        var mouse = Raylib_cs.Raylib.GetMousePosition();
        _fedMouse = mouse;
        _fedDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(new Vector2(mouse.X, screenHeight - mouse.Y), _fedDown);
        var wheel = Raylib_cs.Raylib.GetMouseWheelMove();
        if (wheel != 0)
            input.ScrollWheel(wheel);

        foreach (var (native, key) in Keys)
        {
            // Held keys repeat, so that a held Backspace keeps deleting.
            if (Raylib_cs.Raylib.IsKeyPressed(native) || Raylib_cs.Raylib.IsKeyPressedRepeat(native))
                input.PressKey(key);
            else if (Raylib_cs.Raylib.IsKeyReleased(native))
                input.ReleaseKey(key);
        }

        Span<char> utf16 = stackalloc char[2];
        for (var codepoint = Raylib_cs.Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib_cs.Raylib.GetCharPressed())
        {
            if (Rune.TryCreate(codepoint, out var rune) && !Rune.IsControl(rune))
                _typed.Append(utf16[..rune.EncodeToUtf16(utf16)]);
        }

        if (_typed.Length > 0)
        {
            input.TypeText(_typed.ToString());
            _typed.Clear();
        }
    }

    /// <summary>
    /// Whether the events polled since the last <see cref="Feed"/> hold anything for the game: the pointer moved or
    /// was pressed or let go, the wheel turned, or a key went down or up. Typed characters come with a key.
    /// </summary>
    public bool HasNews()
    {
        if (Raylib_cs.Raylib.GetMousePosition() != _fedMouse || Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left) != _fedDown
            || Raylib_cs.Raylib.GetMouseWheelMove() != 0 || Raylib_cs.Raylib.GetKeyPressed() != 0)
            return true;

        foreach (var (native, _) in Keys)
        {
            if (Raylib_cs.Raylib.IsKeyPressed(native) || Raylib_cs.Raylib.IsKeyPressedRepeat(native) || Raylib_cs.Raylib.IsKeyReleased(native))
                return true;
        }

        return false;
    }
}
