namespace Quorvane.Engine.Input;

/// <summary>Keyboard keys the game can bind, by their place on a US layout; there are fewer than 128.</summary>
public enum Key
{
    /// <summary>No key.</summary>
    None,

    /// <summary>The A key.</summary>
    A,

    /// <summary>The B key.</summary>
    B,

    /// <summary>The C key.</summary>
    C,

    /// <summary>The D key.</summary>
    D,

    /// <summary>The E key.</summary>
    E,

    /// <summary>The F key.</summary>
    F,

    /// <summary>The G key.</summary>
    G,

    /// <summary>The H key.</summary>
    H,

    /// <summary>The I key.</summary>
    I,

    /// <summary>The J key.</summary>
    J,

    /// <summary>The K key.</summary>
    K,

    /// <summary>The L key.</summary>
    L,

    /// <summary>The M key.</summary>
    M,

    /// <summary>The N key.</summary>
    N,

    /// <summary>The O key.</summary>
    O,

    /// <summary>The P key.</summary>
    P,

    /// <summary>The Q key.</summary>
    Q,

    /// <summary>The R key.</summary>
    R,

    /// <summary>The S key.</summary>
    S,

    /// <summary>The T key.</summary>
    T,

    /// <summary>The U key.</summary>
    U,

    /// <summary>The V key.</summary>
    V,

    /// <summary>The W key.</summary>
    W,

    /// <summary>The X key.</summary>
    X,

    /// <summary>The Y key.</summary>
    Y,

    /// <summary>The Z key.</summary>
    Z,

    /// <summary>The 0 key of the top row.</summary>
    D0,

    /// <summary>The 1 key of the top row.</summary>
    D1,

    /// <summary>The 2 key of the top row.</summary>
    D2,

    /// <summary>The 3 key of the top row.</summary>
    D3,

    /// <summary>The 4 key of the top row.</summary>
    D4,

    /// <summary>The 5 key of the top row.</summary>
    D5,

    /// <summary>The 6 key of the top row.</summary>
    D6,

    /// <summary>The 7 key of the top row.</summary>
    D7,

    /// <summary>The 8 key of the top row.</summary>
    D8,

    /// <summary>The 9 key of the top row.</summary>
    D9,

    /// <summary>The F1 key.</summary>
    F1,

    /// <summary>The F2 key.</summary>
    F2,

    /// <summary>The F3 key.</summary>
    F3,

    /// <summary>The F4 key.</summary>
    F4,

    /// <summary>The F5 key.</summary>
    F5,

    /// <summary>The F6 key.</summary>
    F6,

    /// <summary>The F7 key.</summary>
    F7,

    /// <summary>The F8 key.</summary>
    F8,

    /// <summary>The F9 key.</summary>
    F9,

    /// <summary>The F10 key.</summary>
    F10,

    /// <summary>The F11 key.</summary>
    F11,

    /// <summary>The F12 key.</summary>
    F12,

    /// <summary>The Space key.</summary>
    Space,

    /// <summary>The Enter key.</summary>
    Enter,

    /// <summary>The Escape key.</summary>
    Escape,

    /// <summary>The Tab key.</summary>
    Tab,

    /// <summary>The Backspace key.</summary>
    Backspace,

    /// <summary>The Insert key.</summary>
    Insert,

    /// <summary>The Delete key.</summary>
    Delete,

    /// <summary>The Home key.</summary>
    Home,

    /// <summary>The End key.</summary>
    End,

    /// <summary>The PageUp key.</summary>
    PageUp,

    /// <summary>The PageDown key.</summary>
    PageDown,

    /// <summary>The up arrow.</summary>
    Up,

    /// <summary>The down arrow.</summary>
    Down,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>The LeftShift key.</summary>
    LeftShift,

    /// <summary>The RightShift key.</summary>
    RightShift,

    /// <summary>The LeftControl key.</summary>
    LeftControl,

    /// <summary>The RightControl key.</summary>
    RightControl,

    /// <summary>The LeftAlt key.</summary>
    LeftAlt,

    /// <summary>The RightAlt key.</summary>
    RightAlt,

    /// <summary>The - key.</summary>
    Minus,

    /// <summary>The = key.</summary>
    Equals,

    /// <summary>The [ key.</summary>
    LeftBracket,

    /// <summary>The ] key.</summary>
    RightBracket,

    /// <summary>The ; key.</summary>
    Semicolon,

    /// <summary>The ' key.</summary>
    Apostrophe,

    /// <summary>The , key.</summary>
    Comma,

    /// <summary>The . key.</summary>
    Period,

    /// <summary>The / key.</summary>
    Slash,

    /// <summary>The \ key.</summary>
    Backslash,

    /// <summary>The ` key.</summary>
    Grave,

    /// <summary>Keypad 0.</summary>
    Keypad0,

    /// <summary>Keypad 1.</summary>
    Keypad1,

    /// <summary>Keypad 2.</summary>
    Keypad2,

    /// <summary>Keypad 3.</summary>
    Keypad3,

    /// <summary>Keypad 4.</summary>
    Keypad4,

    /// <summary>Keypad 5.</summary>
    Keypad5,

    /// <summary>Keypad 6.</summary>
    Keypad6,

    /// <summary>Keypad 7.</summary>
    Keypad7,

    /// <summary>Keypad 8.</summary>
    Keypad8,

    /// <summary>Keypad 9.</summary>
    Keypad9,

    /// <summary>Keypad Enter.</summary>
    KeypadEnter,

    /// <summary>Keypad +.</summary>
    KeypadPlus,

    /// <summary>Keypad -.</summary>
    KeypadMinus,
}
