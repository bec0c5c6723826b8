namespace Dovra.Engine.Input;

/// <summary>Keys the game and the text field listen to.</summary>
public enum Key
{
    None = 0,
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Tab,
    Space,
    F11,
    F12,

    /// <summary>Either Control key.</summary>
    Control,
    V,
    F1,

    /// <summary>Either Shift key.</summary>
    Shift,
    A,
    D,
    E,
    H,
    S,
    U,
    Z,
}
