namespace IsleOfAges.Runtime.Input;

/// <summary>Keys the game reads; the desktop host maps its keyboard onto these.</summary>
public enum Key
{
    None, Escape, Enter, Space, Backspace, Tab, Left, Right, Up, Down,
    A, D, S, W, Q, E, R, F, G, H, M, P, Plus, Minus, F1, F2, F3, F11, Delete,
    One, Two, Three, Four, Five, C, Home, Pause,
}
