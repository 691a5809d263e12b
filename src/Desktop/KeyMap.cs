/*
 * Translates Raylib's keyboard keys into the runtime's own `Key` values through one static table
 * of pairs, which holds no key state itself.
 */
using IsleOfAges.Runtime.Input;
using Raylib_cs;

namespace IsleOfAges.Desktop;

/// <summary>The keyboard keys the game reads, as Raylib names them.</summary>
public static class KeyMap
{
    /// <summary>
    /// Each Raylib key appears once, but a `Key` may appear twice, so the table can't be inverted
    /// one to one. Code that reads it has to combine the entries sharing a `Key`: with `KpAdd` held
    /// and `Equal` up, one `Key.Plus` pair is down and the other is not, and letting the later pair
    /// overwrite the earlier would lose a press. `Equal` gives `Key.Plus` whether or not Shift is
    /// held.
    /// </summary>
    public static readonly (KeyboardKey raylib, Key key)[] keys =
    {
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Backspace, Key.Backspace), (KeyboardKey.Tab, Key.Tab), (KeyboardKey.Delete, Key.Delete),
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.S, Key.S), (KeyboardKey.W, Key.W),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.R, Key.R), (KeyboardKey.F, Key.F),
        (KeyboardKey.G, Key.G), (KeyboardKey.H, Key.H), (KeyboardKey.M, Key.M), (KeyboardKey.P, Key.P),
        (KeyboardKey.Equal, Key.Plus), (KeyboardKey.KpAdd, Key.Plus), (KeyboardKey.Minus, Key.Minus), (KeyboardKey.KpSubtract, Key.Minus),
        (KeyboardKey.F1, Key.F1), (KeyboardKey.F2, Key.F2), (KeyboardKey.F3, Key.F3), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.One, Key.One), (KeyboardKey.Two, Key.Two), (KeyboardKey.Three, Key.Three), (KeyboardKey.Four, Key.Four), (KeyboardKey.Five, Key.Five),
        (KeyboardKey.Kp1, Key.One), (KeyboardKey.Kp2, Key.Two), (KeyboardKey.Kp3, Key.Three), (KeyboardKey.Kp4, Key.Four), (KeyboardKey.Kp5, Key.Five),
        (KeyboardKey.C, Key.C), (KeyboardKey.Home, Key.Home), (KeyboardKey.Pause, Key.Pause),
    };
}
