namespace Engine;

/// <summary>The UI's default source of pointer and keys: the input model, read once a frame.</summary>
public static class UIInputSource
{
    static readonly List<UIKey> s_keys = [];
    static readonly List<int> s_typedBefore = [];
    static (int keys, int text)? s_beforeLeft;
    static readonly (KeyCode code, UIKey key)[] s_map =
    [
        (KeyCode.Escape, UIKey.Escape),
        (KeyCode.Return, UIKey.Return),
        (KeyCode.KeypadEnter, UIKey.Return),
        (KeyCode.Tab, UIKey.Tab),
        (KeyCode.Backspace, UIKey.Backspace),
        (KeyCode.Delete, UIKey.Delete),
        (KeyCode.LeftArrow, UIKey.Left),
        (KeyCode.RightArrow, UIKey.Right),
        (KeyCode.UpArrow, UIKey.Up),
        (KeyCode.DownArrow, UIKey.Down),
        (KeyCode.Home, UIKey.Home),
        (KeyCode.End, UIKey.End),
    ];

    /// <summary>This frame's pointer (window pixels from the top left), buttons, wheel, typed text and UI keys.</summary>
    public static UIPointerFrame Read()
    {
        var (w, h) = UIRoot.WindowSize();
        var mouse = Input.mousePosition;
        var typed = Input.inputString;
        Keys(typed);
        return new UIPointerFrame
        {
            // The pointer is in render pixels; the interface is hit in window pixels, which differ as soon as
            // the window is larger than the render size or not 16:9.
            position = GameView.PointerToWindow(mouse),
            left = Input.GetMouseButton(0),
            right = Input.GetMouseButton(1),
            middle = Input.GetMouseButton(2),
            leftTwice = Twice(0),
            rightTwice = Twice(1),
            middleTwice = Twice(2),
            scroll = Input.mouseScrollDelta.y,
            text = Printable(typed),
            keys = s_keys.Count > 0 ? s_keys.ToArray() : null,
            typedBeforeKey = s_keys.Count > 0 ? s_typedBefore.ToArray() : null,
            beforeLeft = s_beforeLeft,
            windowWidth = w,
            windowHeight = h,
        };
    }

    /// <summary>
    /// The UI keys pressed this frame, each press once and in order, with a shortcut taken by the control key as it stood
    /// at that moment: a quick Ctrl+A or two backspaces inside one long frame are not lost. A key the device repeats
    /// while it is held comes again as a press without a release; only the keys that edit or move through a text
    /// repeat, so a held Backspace keeps deleting while a held Return or Escape acts once. Each key notes how many
    /// printable letters of <paramref name="typed"/> came before it, and the left button's first change notes how many
    /// keys and letters came before that.
    /// </summary>
    static void Keys(string typed)
    {
        s_keys.Clear();
        s_typedBefore.Clear();
        s_beforeLeft = null;
        var events = Input.keyEvents;
        int raw = 0,
            printable = 0;
        var left = HeldAtFrameStart(events, KeyCode.LeftControl);
        var right = HeldAtFrameStart(events, KeyCode.RightControl);
        // The printable letters typed before event i.
        int PrintableBefore(int i)
        {
            for (var upTo = Math.Min(Input.TextTypedBefore(i), typed.Length); raw < upTo; raw++)
                printable += char.IsControl(typed[raw]) ? 0 : 1;
            return printable;
        }
        for (var i = 0; i < events.Count; i++)
        {
            var (code, down) = events[i];
            var repeat = Input.IsKeyRepeat(i);
            if (repeat && code is KeyCode.LeftControl or KeyCode.RightControl)
                continue;
            if (code == KeyCode.Mouse0)
                s_beforeLeft ??= (s_keys.Count, PrintableBefore(i));
            else if (code == KeyCode.LeftControl)
                left = down;
            else if (code == KeyCode.RightControl)
                right = down;
            else if (down)
            {
                PrintableBefore(i);
                foreach (var (mapped, key) in s_map)
                    if (mapped == code && (!repeat || Repeats(key)))
                        Add(key, printable);
                if (!repeat && (left || right) && Shortcut(code) is { } shortcut)
                    Add(shortcut, printable);
            }
        }
    }

    static void Add(UIKey key, int typedBefore)
    {
        s_keys.Add(key);
        s_typedBefore.Add(typedBefore);
    }

    static bool Repeats(UIKey key) =>
        key is UIKey.Backspace or UIKey.Delete or UIKey.Left or UIKey.Right or UIKey.Up or UIKey.Down;

    /// <summary>
    /// A key's first change this frame tells how it stood before (a repeat changes nothing); without one it stands as
    /// it does now.
    /// </summary>
    static bool HeldAtFrameStart(IReadOnlyList<(KeyCode key, bool down)> events, KeyCode key)
    {
        for (var i = 0; i < events.Count; i++)
            if (events[i].key == key && !Input.IsKeyRepeat(i))
                return !events[i].down;
        return Input.GetKey(key);
    }

    static UIKey? Shortcut(KeyCode code) =>
        code switch
        {
            KeyCode.A => UIKey.SelectAll,
            KeyCode.C => UIKey.Copy,
            KeyCode.X => UIKey.Cut,
            KeyCode.V => UIKey.Paste,
            _ => null,
        };

    static bool Twice(int button) => Input.GetMouseButtonDown(button) && Input.GetMouseButtonUp(button);

    /// <summary>Typed text without the control characters, which arrive as keys.</summary>
    static string? Printable(string typed)
    {
        if (string.IsNullOrEmpty(typed))
            return null;
        foreach (char c in typed)
            if (char.IsControl(c))
                return StripControls(typed);
        return typed;
    }

    static string StripControls(string typed)
    {
        var chars = new char[typed.Length];
        int n = 0;
        foreach (char c in typed)
            if (!char.IsControl(c))
                chars[n++] = c;
        return new string(chars, 0, n);
    }
}
