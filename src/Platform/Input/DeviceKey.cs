namespace Creakhouse.Platform.Input;

/// <summary>
/// The keyboard's keys, by the names the window library gives them; one bit each in a device frame. The
/// first ones keep their places so that a key's bit never moves; later keys were added after them.
/// </summary>
public enum DeviceKey
{
    W, A, S, D, Up, Down, Left, Right,
    E, C, G, P, Space, Escape, Enter, Tab,
    LeftControl, LeftShift, Backspace,
    F1, F2, F3, F4, F5, F12,
    B, F, H, I, J, K, L, M, N, O, Q, R, T, U, V, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    F6, F7, F8, F9, F10, F11,
    Apostrophe, Comma, Minus, Period, Slash, Semicolon, Equal, LeftBracket, Backslash, RightBracket, Grave,
    Insert, Delete, PageUp, PageDown, Home, End, CapsLock, ScrollLock, NumLock, PrintScreen, Pause,
    LeftAlt, LeftSuper, RightShift, RightControl, RightAlt, RightSuper, KeyboardMenu,
    Kp0, Kp1, Kp2, Kp3, Kp4, Kp5, Kp6, Kp7, Kp8, Kp9,
    KpDecimal, KpDivide, KpMultiply, KpSubtract, KpAdd, KpEnter, KpEqual,
}
