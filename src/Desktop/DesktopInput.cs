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

    /// <summary>Keys the window saw go down since the last poll, even those already let go again.</summary>
    readonly List<KeyboardKey> m_tapped = [];

    /// <summary>Button presses and releases the window saw, not yet given to the game.</summary>
    readonly List<MouseButtonEvents.ButtonEvent> m_buttonEvents = [];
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
            m_buttonEvents.Clear();
        }
        m_focused = focused;
        var typed = KeyboardEvents.Hook();
        if (typed)
        {
            KeyboardEvents.Take(m_typed);
            // The library's own queues hold the same keys and letters; they are left unread.
            while (Raylib.GetKeyPressed() != 0) { }
            while (Raylib.GetCharPressed() != 0) { }
        }
        Pointer();
        if (typed)
            Typed(long.MaxValue);
        else
        {
            // The library keeps letters and keys in two queues, so their order within a frame is lost: the letters
            // come first, as a line is typed before the Return that sends it.
            Letters();
            Keys();
            Text();
        }
        Pad();
    }

    readonly List<KeyboardEvents.KeyboardEvent> m_typed = [];

    /// <summary>
    /// Gives the keys and letters that came since the last poll in the order they came: letters, presses, releases
    /// and each of the display's repeats of a held key, so a field types and deletes as the player did, however long
    /// the frame. Backspace also types "\b" at each press and repeat, Return "\n" at its press only: a held Return acts
    /// once. Only those that came before <paramref name="before"/> in the window's order are given; the rest wait.
    /// </summary>
    void Typed(long before)
    {
        var given = 0;
        foreach (var (kind, value, order) in m_typed)
        {
            if (order >= before)
                break;
            given++;
            if (kind == KeyboardEvents.Kind.Letter)
            {
                if (value is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF))
                    InputFeed.Type(char.ConvertFromUtf32(value));
                continue;
            }
            if (!s_codes.TryGetValue((KeyboardKey)value, out var key))
                continue;
            if (kind == KeyboardEvents.Kind.Release)
            {
                if (m_held.Remove(key))
                    InputFeed.Release(key);
                continue;
            }
            var repeat = kind == KeyboardEvents.Kind.Repeat && m_held.Contains(key);
            if (repeat)
                InputFeed.Repeat(key);
            else
            {
                // A press of a key still held means its release was missed: let go of it first.
                if (m_held.Remove(key))
                    InputFeed.Release(key);
                InputFeed.Press(key);
                m_held.Add(key);
            }
            if (key == KeyCode.Backspace)
                InputFeed.Type("\b");
            else if (!repeat && key is KeyCode.Return or KeyCode.KeypadEnter)
                InputFeed.Type("\n");
        }
        m_typed.RemoveRange(0, given);
    }

    void Pointer()
    {
        var mouse = Raylib.GetMousePosition();
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0f || wheel.Y != 0f)
            InputFeed.Scroll(new Vector2(wheel.X, wheel.Y));
        if (MouseButtonEvents.Hook())
            MouseButtonEvents.Take(m_buttonEvents);
        var at = (mouse.X, mouse.Y);
        foreach (var (button, key) in KeyMap.Mouse)
            if (!Queued((int)button, key, ref at))
                Track(key, Raylib.IsMouseButtonDown(button), Raylib.IsMouseButtonPressed(button));
        InputFeed.mousePosition = GameView.WindowToPointer(at.X, at.Y);
    }

    /// <summary>
    /// Gives the next queued change of a button, one a frame: the interface reads the buttons' state once a frame, so
    /// a press and release that came within one long frame must be seen down in one frame and up in the next. The
    /// pointer stands where the change happened for that frame. False once the queue has nothing more for the button,
    /// and its state is read instead.
    /// </summary>
    bool Queued(int button, KeyCode key, ref (float X, float Y) at)
    {
        for (var i = 0; i < m_buttonEvents.Count; i++)
        {
            var change = m_buttonEvents[i];
            if (change.button != button)
                continue;
            m_buttonEvents.RemoveAt(i--);
            if (change.down == m_held.Contains(key))
                continue;
            // Keys and letters that came before the change come before it in the frame too: a name typed with OK
            // clicked at once keeps its last letter.
            Typed(change.order);
            if (change.down)
            {
                InputFeed.Press(key);
                m_held.Add(key);
            }
            else
            {
                InputFeed.Release(key);
                m_held.Remove(key);
            }
            at = (change.x, change.y);
            return true;
        }
        return false;
    }

    void Keys()
    {
        // The window's key state only tells what is down now; a key tapped and let go between two polls (a
        // quick tap, a key sent by another program) is only in its queue of presses.
        m_tapped.Clear();
        for (var queued = Raylib.GetKeyPressed(); queued != 0; queued = Raylib.GetKeyPressed())
            m_tapped.Add((KeyboardKey)queued);
        // Each press between two polls is a press of its own, in the order the keys went down and let go before the
        // next press of the same key: two quick backspaces delete two letters, and a quick Ctrl+A is a control key
        // down when the A goes down. Only the releases' order is not known; they follow the presses.
        foreach (var raylib in m_tapped)
        {
            if (!s_codes.TryGetValue(raylib, out var key))
                continue;
            if (m_held.Remove(key))
                InputFeed.Release(key);
            InputFeed.Press(key);
            m_held.Add(key);
        }
        foreach (var (raylib, key) in KeyMap.Keys)
            Track(key, Raylib.IsKeyDown(raylib), Raylib.IsKeyPressed(raylib) && !m_tapped.Contains(raylib));
        // The display repeats a held key: a held Backspace keeps deleting, a held arrow keeps moving the caret.
        foreach (var (raylib, key) in KeyMap.Keys)
            if (m_held.Contains(key) && !m_tapped.Contains(raylib) && Raylib.IsKeyPressedRepeat(raylib))
                InputFeed.Repeat(key);
    }

    static readonly Dictionary<KeyboardKey, KeyCode> s_codes = Codes();

    static Dictionary<KeyboardKey, KeyCode> Codes()
    {
        var codes = new Dictionary<KeyboardKey, KeyCode>();
        foreach (var (raylib, key) in KeyMap.Keys)
            codes.TryAdd(raylib, key);
        return codes;
    }

    /// <summary>How often a key went down since the last poll: two quick backspaces delete two letters.</summary>
    int Taps(KeyboardKey key)
    {
        var count = 0;
        foreach (var tapped in m_tapped)
            if (tapped == key)
                count++;
        return count == 0 && Raylib.IsKeyPressed(key) ? 1 : count;
    }

    /// <summary>Typed characters, from the library's own queue.</summary>
    static void Letters()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            InputFeed.Type(char.ConvertFromUtf32(c));
    }

    /// <summary>Backspace as "\b" and return as "\n", repeating while held, after the typed characters.</summary>
    void Text()
    {
        var backspaces = Taps(KeyboardKey.Backspace) + (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0);
        for (var i = 0; i < backspaces; i++)
            InputFeed.Type("\b");
        var returns = Taps(KeyboardKey.Enter) + Taps(KeyboardKey.KpEnter);
        for (var i = 0; i < returns; i++)
            InputFeed.Type("\n");
    }

    static readonly string[] s_padAxes = ["Pad X", "Pad Y", "Pad 4th axis", "Pad 5th axis"];
    bool m_padSeen;

    void Pad()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            // A pad pulled out mid-hold lets go of its sticks and buttons instead of leaving them held.
            if (m_padSeen)
            {
                m_padSeen = false;
                foreach (var axis in s_padAxes)
                    InputFeed.SetPadAxis(axis, 0f);
                foreach (var (_, key) in KeyMap.Pad)
                    Track(key, false, false);
            }
            return;
        }
        m_padSeen = true;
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
