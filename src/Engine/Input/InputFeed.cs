namespace Engine;

/// <summary>
/// What the devices did, written by the window's input backend (or a scenario, or a test) and taken into
/// <see cref="Input"/> once at the start of each frame. Presses and releases are events, so a key tapped within one
/// frame still reads as pressed and released in that frame. Letters and keys are one stream: each key event
/// remembers how much text was typed before it, so a frame can replay them in the order they came.
/// </summary>
public static class InputFeed
{
    internal static readonly List<(KeyCode key, bool down)> keyEvents = [];

    /// <summary>For each of <see cref="keyEvents"/>, the length of <see cref="text"/> when it came.</summary>
    internal static readonly List<int> typedBefore = [];
    internal static readonly HashSet<KeyCode> held = [];
    internal static readonly System.Text.StringBuilder text = new();
    internal static readonly Dictionary<string, float> padAxes = [];
    internal static readonly List<Touch> touches = [];
    internal static Vector2 scroll;

    internal static readonly object feedLock = new();

    /// <summary>Pointer position in pixels from the bottom-left corner of the game's view.</summary>
    public static Vector3 mousePosition { get; set; }

    public static bool mousePresent { get; set; } = true;

    public static void Press(KeyCode key) => Add(key, true);

    public static void Release(KeyCode key) => Add(key, false);

    /// <summary>
    /// The device repeating a key that is held down: a press again, with no release between. A text field takes it
    /// as one more press (a held backspace keeps deleting), while the game still sees the key go down only once.
    /// </summary>
    public static void Repeat(KeyCode key) => Add(key, true);

    /// <summary>Releases everything held, as when the window loses focus with keys down.</summary>
    public static void ReleaseAll()
    {
        lock (feedLock)
            foreach (var key in held)
                Add(key, false);
    }

    static void Add(KeyCode key, bool down)
    {
        lock (feedLock)
        {
            keyEvents.Add((key, down));
            typedBefore.Add(text.Length);
        }
    }

    /// <summary>Adds text typed this frame; backspace is "\b", return "\n".</summary>
    public static void Type(string typed)
    {
        lock (feedLock)
            text.Append(typed);
    }

    public static void Scroll(Vector2 delta)
    {
        lock (feedLock)
            scroll += delta;
    }

    /// <summary>A pad axis by name ("Pad X", "Pad Y", "Pad 3rd axis" ...), -1..1.</summary>
    public static void SetPadAxis(string axis, float value)
    {
        lock (feedLock)
            padAxes[axis] = Math.Clamp(value, -1f, 1f);
    }

    /// <summary>Forgets every key, axis, text and touch; for a fresh run.</summary>
    public static void Reset()
    {
        lock (feedLock)
        {
            keyEvents.Clear();
            typedBefore.Clear();
            held.Clear();
            text.Clear();
            padAxes.Clear();
            touches.Clear();
            scroll = Vector2.zero;
            mousePosition = Vector3.zero;
        }
    }
}
