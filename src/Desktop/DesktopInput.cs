using Raylib_cs;

namespace Desktop;

/// <summary>
/// Reads mouse, keyboard, typed text, wheel and the first game pad from the window into the input feed. The
/// pointer is given in pixels of the 3D picture from its bottom left, so screen rays line up with it.
/// </summary>
public sealed class DesktopInput : IInputBackend
{
    const float PadDeadZone = 0.15f;

    readonly HashSet<KeyCode> m_held = [];
    bool m_focused = true;

    public void Poll()
    {
        if (DesktopWindow.Current == null)
            return;
        var focused = Raylib.IsWindowFocused();
        if (!focused && m_focused)
        {
            // Keys let go while another window had focus never arrive: let go of everything now.
            foreach (var key in m_held)
                InputFeed.Release(key);
            m_held.Clear();
        }
        m_focused = focused;
        Pointer();
        Keys();
        Text();
        Pad();
    }

    void Pointer()
    {
        var mouse = Raylib.GetMousePosition();
        var width = Math.Max(1, GameView.width);
        var height = Math.Max(1, GameView.height);
        var x = (mouse.X - GameView.x) * Screen.width / width;
        var y = (GameView.y + height - mouse.Y) * Screen.height / height;
        InputFeed.mousePosition = new Vector3(x, y, 0f);
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f)
            InputFeed.Scroll(new Vector2(wheel.X, wheel.Y));
        foreach (var (button, key) in KeyMap.Mouse)
            Track(key, Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button));
    }

    void Keys()
    {
        foreach (var (raylib, key) in KeyMap.Keys)
            Track(key, Raylib.IsKeyDown(raylib), Raylib.IsKeyPressed(raylib));
    }

    /// <summary>Typed characters, with backspace as "\b" and return as "\n", repeating while held.</summary>
    static void Text()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            InputFeed.Type(char.ConvertFromUtf32(c));
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            InputFeed.Type("\b");
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
            InputFeed.Type("\n");
    }

    void Pad()
    {
        if (!Raylib.IsGamepadAvailable(0))
            return;
        InputFeed.SetPadAxis("Pad X", Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX)));
        // The pad reports down as positive; the game's vertical axis is up.
        InputFeed.SetPadAxis("Pad Y", -Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
        InputFeed.SetPadAxis("Pad 4th axis", Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX)));
        InputFeed.SetPadAxis("Pad 5th axis", -Dead(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)));
        foreach (var (button, key) in KeyMap.Pad)
            Track(key, Raylib.IsGamepadButtonDown(0, button), Raylib.IsGamepadButtonPressed(0, button));
    }

    /// <summary>A press and release within one frame still reaches the game as both.</summary>
    void Track(KeyCode key, bool down, bool pressed)
    {
        var was = m_held.Contains(key);
        if ((down || pressed) && !was)
        {
            InputFeed.Press(key);
            m_held.Add(key);
            was = true;
        }
        if (!down && was)
        {
            InputFeed.Release(key);
            m_held.Remove(key);
        }
    }

    static float Dead(float value) => MathF.Abs(value) < PadDeadZone ? 0f : value;
}
