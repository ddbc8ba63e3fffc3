namespace Engine;

/// <summary>
/// This frame's keys, pointer, pad and touches, taken from <see cref="InputFeed"/> once at the start of the frame,
/// so every reader in a frame sees the same state. The mouse is not a touch: with only a mouse,
/// <see cref="touchCount"/> stays 0.
/// </summary>
public static class Input
{
    static readonly HashSet<KeyCode> s_held = [];
    static readonly HashSet<KeyCode> s_down = [];
    static readonly HashSet<KeyCode> s_up = [];
    static readonly List<(KeyCode key, bool down)> s_events = [];
    static readonly List<bool> s_repeats = [];
    static readonly List<int> s_typedBefore = [];
    static Touch[] s_touches = [];
    static string s_text = "";
    static Vector3 s_mouse;
    static Vector3 s_mouseDelta;
    static Vector2 s_scroll;
    static int s_frame = -1;
    static readonly Action s_frameStep = Snapshot;

    public static bool GetKey(KeyCode key) => Sync().Contains(key);

    public static bool GetKeyDown(KeyCode key)
    {
        Sync();
        return s_down.Contains(key);
    }

    public static bool GetKeyUp(KeyCode key)
    {
        Sync();
        return s_up.Contains(key);
    }

    /// <summary>
    /// This frame's presses and releases in the order they happened, so a reader can tell a key pressed twice, or one
    /// pressed while a modifier was down, inside a single frame.
    /// </summary>
    public static IReadOnlyList<(KeyCode key, bool down)> keyEvents
    {
        get
        {
            Sync();
            return s_events;
        }
    }

    /// <summary>
    /// Whether press <paramref name="index"/> of <see cref="keyEvents"/> came while its key was already down: the device
    /// repeating a held key. A repeat is no key-went-down for <see cref="GetKeyDown(KeyCode)"/>.
    /// </summary>
    public static bool IsKeyRepeat(int index)
    {
        Sync();
        return index >= 0 && index < s_repeats.Count && s_repeats[index];
    }

    /// <summary>
    /// How many characters of <see cref="inputString"/> were typed before event <paramref name="index"/> of
    /// <see cref="keyEvents"/>: letters and keys of one frame in the order they came, so a letter typed after a
    /// Backspace is not the one it deletes.
    /// </summary>
    public static int TextTypedBefore(int index)
    {
        Sync();
        return index >= 0 && index < s_typedBefore.Count ? s_typedBefore[index] : s_text.Length;
    }

    public static bool GetKey(string name) => GetKey(InputAxes.KeyByName(name));

    public static bool GetButton(string buttonName) => AnyOf(Button(buttonName), s_held);

    public static bool GetButtonDown(string buttonName) => AnyOf(Button(buttonName), s_down);

    /// <summary>-1..1; keyboard axes glide towards their keys at a few units a second and snap through zero on reversal.</summary>
    public static float GetAxis(string axisName)
    {
        Sync();
        return axisName switch
        {
            "Mouse X" => s_mouseDelta.x * 0.1f,
            "Mouse Y" => s_mouseDelta.y * 0.1f,
            "Mouse ScrollWheel" => s_scroll.y * 0.1f,
            _ => Axis(axisName).value,
        };
    }

    /// <summary>The axis without smoothing: -1, 0 or 1 from keys, or the pad's reading outside its dead zone.</summary>
    public static float GetAxisRaw(string axisName)
    {
        Sync();
        if (axisName is "Mouse X" or "Mouse Y" or "Mouse ScrollWheel")
            return GetAxis(axisName);
        var axis = Axis(axisName);
        var keys = KeysRaw(axis);
        var pad = PadRaw(axis);
        return MathF.Abs(pad) > MathF.Abs(keys) ? pad : keys;
    }

    public static Vector3 mousePosition
    {
        get
        {
            Sync();
            return s_mouse;
        }
    }

    public static bool mousePresent => InputFeed.mousePresent;

    public static Vector2 mouseScrollDelta
    {
        get
        {
            Sync();
            return s_scroll;
        }
    }

    public static bool GetMouseButton(int button) => GetKey(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonDown(int button) => GetKeyDown(KeyCode.Mouse0 + button);

    public static bool GetMouseButtonUp(int button) => GetKeyUp(KeyCode.Mouse0 + button);

    public static int touchCount
    {
        get
        {
            Sync();
            return s_touches.Length;
        }
    }

    public static Touch[] touches
    {
        get
        {
            Sync();
            return (Touch[])s_touches.Clone();
        }
    }

    public static Touch GetTouch(int index)
    {
        Sync();
        if (index < 0 || index >= s_touches.Length)
            throw new ArgumentOutOfRangeException(nameof(index), "Index out of bounds.");
        return s_touches[index];
    }

    /// <summary>Text typed this frame; backspace is "\b" and return "\n".</summary>
    public static string inputString
    {
        get
        {
            Sync();
            return s_text;
        }
    }

    public static bool anyKey => Sync().Count > 0;

    public static bool anyKeyDown
    {
        get
        {
            Sync();
            return s_down.Count > 0;
        }
    }

    /// <summary>
    /// Takes the feed into this frame's state; the frame loop calls it before anything reads, after the window's
    /// backend has polled the devices into the feed.
    /// </summary>
    public static void Snapshot()
    {
        if (s_frame == Time.frameCount)
            return;
        s_frame = Time.frameCount;
        s_down.Clear();
        s_up.Clear();
        s_events.Clear();
        s_repeats.Clear();
        s_typedBefore.Clear();
        lock (InputFeed.feedLock)
        {
            s_events.AddRange(InputFeed.keyEvents);
            InputFeed.keyEvents.Clear();
            s_typedBefore.AddRange(InputFeed.typedBefore);
            InputFeed.typedBefore.Clear();
            s_text = InputFeed.text.ToString();
            InputFeed.text.Clear();
            s_scroll = InputFeed.scroll;
            InputFeed.scroll = Vector2.zero;
            s_touches = InputFeed.touches.ToArray();
            s_mouseDelta = InputFeed.mousePosition - s_mouse;
            s_mouse = InputFeed.mousePosition;
        }
        foreach (var (key, down) in s_events)
        {
            var repeat = false;
            if (down)
            {
                if (s_held.Add(key))
                    s_down.Add(key);
                else
                    repeat = true;
            }
            else if (s_held.Remove(key))
                s_up.Add(key);
            s_repeats.Add(repeat);
        }
        lock (InputFeed.feedLock)
        {
            InputFeed.held.Clear();
            InputFeed.held.UnionWith(s_held);
        }
        var step = InputAxes.Sensitivity * Time.unscaledDeltaTime;
        foreach (var axis in InputAxes.axes.Values)
        {
            var target = KeysRaw(axis);
            // Reversing jumps to rest first, so a turn is not slowed by the glide.
            if (target != 0f && MathF.Sign(target) != MathF.Sign(axis.value) && axis.value != 0f)
                axis.value = 0f;
            axis.value = Mathf.MoveTowards(axis.value, target, step);
            var pad = PadRaw(axis);
            if (MathF.Abs(pad) > MathF.Abs(axis.value))
                axis.value = pad;
            else if (target == 0f && MathF.Abs(axis.value) <= MathF.Abs(pad))
                axis.value = pad;
        }
    }

    /// <summary>Forgets the state of the last frame; with <see cref="InputFeed.Reset"/>, for a fresh run.</summary>
    public static void Reset()
    {
        s_events.Clear();
        s_repeats.Clear();
        s_typedBefore.Clear();
        s_held.Clear();
        s_down.Clear();
        s_up.Clear();
        s_touches = [];
        s_text = "";
        s_mouse = s_mouseDelta = Vector3.zero;
        s_scroll = Vector2.zero;
        s_frame = -1;
        foreach (var axis in InputAxes.axes.Values)
            axis.value = 0f;
    }

    static HashSet<KeyCode> Sync()
    {
        if (s_frame != Time.frameCount)
        {
            Hook();
            Snapshot();
        }
        return s_held;
    }

    /// <summary>A fresh loop forgets its hooks, so this asks again; it is hooked only once.</summary>
    static void Hook()
    {
        EngineLoop.AddHookOnce(LoopPhase.Input, s_frameStep);
    }

    static bool AnyOf(KeyCode[] keys, HashSet<KeyCode> set)
    {
        Sync();
        foreach (var key in keys)
            if (set.Contains(key))
                return true;
        return false;
    }

    static KeyCode[] Button(string name) =>
        InputAxes.buttons.TryGetValue(name, out var keys)
            ? keys
            : throw new ArgumentException($"Input Button {name} is not setup.", nameof(name));

    static InputAxes.Axis Axis(string name) =>
        InputAxes.axes.TryGetValue(name, out var axis)
            ? axis
            : throw new ArgumentException($"Input Axis {name} is not setup.", nameof(name));

    static float KeysRaw(InputAxes.Axis axis)
    {
        var value = 0f;
        foreach (var key in axis.positive)
            if (s_held.Contains(key))
            {
                value += 1f;
                break;
            }
        foreach (var key in axis.negative)
            if (s_held.Contains(key))
            {
                value -= 1f;
                break;
            }
        return value;
    }

    static float PadRaw(InputAxes.Axis axis)
    {
        if (axis.pad == null || !InputFeed.padAxes.TryGetValue(axis.pad, out var value))
            return 0f;
        return MathF.Abs(value) < InputAxes.DeadZone ? 0f : value;
    }
}
