/*
 * Pairs Raylib's input codes with the game's own KeyCode values, in three fixed tables for
 * keyboard, mouse and pad. The mouse and pad tables are written out in full, while Build puts the
 * keyboard one together once, when the class is first initialised. Each table is a plain array of
 * pairs, so a reader can walk it, ask Raylib about the first half and report the second. An input
 * without a pair here has no key code through these tables.
 */
using Raylib_cs;

namespace Desktop;

/// <summary>Raylib's keys, mouse buttons and pad buttons as the game's key codes.</summary>
static class KeyMap
{
    /// <summary>
    /// Build uses no other static field, so the order in which this class's fields are initialised
    /// does not matter to it. The array is readonly only as a reference: its elements are shared by
    /// all readers and must not be written to.
    /// </summary>
    public static readonly (KeyboardKey raylib, KeyCode key)[] Keys = Build();

    /// <summary>
    /// Raylib's Forward and Back buttons have no pair here; Side and Extra take the fourth and
    /// fifth codes.
    /// </summary>
    public static readonly (MouseButton raylib, KeyCode key)[] Mouse =
    [
        (MouseButton.Left, KeyCode.Mouse0),
        (MouseButton.Right, KeyCode.Mouse1),
        (MouseButton.Middle, KeyCode.Mouse2),
        (MouseButton.Side, KeyCode.Mouse3),
        (MouseButton.Extra, KeyCode.Mouse4),
    ];

    /// <summary>The usual pad layout: face buttons bottom, right, left, top, then shoulders, back, start, sticks, triggers.</summary>
    public static readonly (GamepadButton raylib, KeyCode key)[] Pad =
    [
        (GamepadButton.RightFaceDown, KeyCode.JoystickButton0),
        (GamepadButton.RightFaceRight, KeyCode.JoystickButton1),
        (GamepadButton.RightFaceLeft, KeyCode.JoystickButton2),
        (GamepadButton.RightFaceUp, KeyCode.JoystickButton3),
        (GamepadButton.LeftTrigger1, KeyCode.JoystickButton4),
        (GamepadButton.RightTrigger1, KeyCode.JoystickButton5),
        (GamepadButton.MiddleLeft, KeyCode.JoystickButton6),
        (GamepadButton.MiddleRight, KeyCode.JoystickButton7),
        (GamepadButton.LeftThumb, KeyCode.JoystickButton8),
        (GamepadButton.RightThumb, KeyCode.JoystickButton9),
        (GamepadButton.LeftTrigger2, KeyCode.JoystickButton10),
        (GamepadButton.RightTrigger2, KeyCode.JoystickButton11),
    ];

    /// <summary>
    /// Lists singly the keys whose names or order follow no common run, then adds letters, digits
    /// and function keys by counting. No Raylib key is entered twice, so one physical key never
    /// yields two codes; keep that when adding a pair.
    /// </summary>
    static (KeyboardKey, KeyCode)[] Build()
    {
        // The main Enter and the keypad's stay separate codes, Return and KeypadEnter, as do the
        // left and right modifiers, so a caller that treats them alike has to ask for both.
        var map = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Space, KeyCode.Space),
            (KeyboardKey.Apostrophe, KeyCode.Quote),
            (KeyboardKey.Comma, KeyCode.Comma),
            (KeyboardKey.Minus, KeyCode.Minus),
            (KeyboardKey.Period, KeyCode.Period),
            (KeyboardKey.Slash, KeyCode.Slash),
            (KeyboardKey.Semicolon, KeyCode.Semicolon),
            (KeyboardKey.Equal, KeyCode.Equals),
            (KeyboardKey.LeftBracket, KeyCode.LeftBracket),
            (KeyboardKey.Backslash, KeyCode.Backslash),
            (KeyboardKey.RightBracket, KeyCode.RightBracket),
            (KeyboardKey.Grave, KeyCode.BackQuote),
            (KeyboardKey.Escape, KeyCode.Escape),
            (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Tab, KeyCode.Tab),
            (KeyboardKey.Backspace, KeyCode.Backspace),
            (KeyboardKey.Insert, KeyCode.Insert),
            (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow),
            (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Up, KeyCode.UpArrow),
            (KeyboardKey.PageUp, KeyCode.PageUp),
            (KeyboardKey.PageDown, KeyCode.PageDown),
            (KeyboardKey.Home, KeyCode.Home),
            (KeyboardKey.End, KeyCode.End),
            (KeyboardKey.CapsLock, KeyCode.CapsLock),
            (KeyboardKey.ScrollLock, KeyCode.ScrollLock),
            (KeyboardKey.NumLock, KeyCode.Numlock),
            (KeyboardKey.Pause, KeyCode.Pause),
            (KeyboardKey.LeftShift, KeyCode.LeftShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl),
            (KeyboardKey.LeftAlt, KeyCode.LeftAlt),
            (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.RightControl, KeyCode.RightControl),
            (KeyboardKey.RightAlt, KeyCode.RightAlt),
            (KeyboardKey.KpDecimal, KeyCode.KeypadPeriod),
            (KeyboardKey.KpDivide, KeyCode.KeypadDivide),
            (KeyboardKey.KpMultiply, KeyCode.KeypadMultiply),
            (KeyboardKey.KpSubtract, KeyCode.KeypadMinus),
            (KeyboardKey.KpAdd, KeyCode.KeypadPlus),
            (KeyboardKey.KpEnter, KeyCode.KeypadEnter),
            (KeyboardKey.KpEqual, KeyCode.KeypadEquals),
        };
        // Counting works only while both enums keep A to Z consecutive; i = 2 pairs C with C.
        for (var i = 0; i < 26; i++)
            map.Add((KeyboardKey.A + i, KeyCode.A + i));
        // One pass fills both digit rows, which keep distinct codes.
        for (var i = 0; i < 10; i++)
        {
            // The row above the letters: i = 7 pairs Seven with Alpha7.
            map.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
            // The keypad's digits: i = 7 pairs Kp7 with Keypad7.
            map.Add((KeyboardKey.Kp0 + i, KeyCode.Keypad0 + i));
        }
        // Ends at i = 11, which pairs F12 with F12.
        for (var i = 0; i < 12; i++)
            map.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return map.ToArray();
    }
}
