namespace Engine;

/// <summary>
/// Immediate-mode debug windows: code calls <see cref="Window"/> and the widget functions every frame from
/// <see cref="DebugGuiBehaviour.OnDebugGui"/> (or <see cref="onGui"/>), and gets back clicks and edits at once.
/// Widgets stack in rows and columns without coordinates. The result is <see cref="drawList"/>, rectangles and text in
/// pixels of the game's view from its top left, which the window's renderer draws over the game. Windows are dragged by their title bar.
/// </summary>
public static class DebugGui
{
    public const int FontSize = 13;
    public const float LineHeight = 20f;
    public const float TitleHeight = 18f;
    const float CharWidth = 7f;
    const float Padding = 4f;
    const float Spacing = 2f;
    const float WheelStep = 20f;

    static readonly Color s_windowColor = new(0.08f, 0.09f, 0.11f, 0.92f);
    static readonly Color s_titleColor = new(0.2f, 0.32f, 0.52f, 1f);
    static readonly Color s_controlColor = new(0.24f, 0.25f, 0.3f, 1f);
    static readonly Color s_hoverColor = new(0.33f, 0.35f, 0.42f, 1f);
    static readonly Color s_defaultTextColor = new(0.92f, 0.93f, 0.95f, 1f);

    /// <summary>The colour texts are drawn in; set it around a window to tint that window's texts.</summary>
    public static Color contentColor { get; set; } = s_defaultTextColor;

    public static Color defaultContentColor => s_defaultTextColor;

    struct Group
    {
        public Rect area;
        public Rect clip;
        public bool horizontal;
        public float cursor;
        public float extent;
        public int scrollId;
    }

    static readonly List<DebugGuiBehaviour> s_owners = [];
    static readonly Stack<Group> s_groups = new();
    static readonly Dictionary<int, Rect> s_windows = [];
    static readonly Dictionary<int, float> s_scrollContent = [];
    static readonly Action s_frameStep = Frame;
    static DebugGuiDrawList s_building = new();
    static DebugGuiDrawList s_shown = new();
    static int s_window;
    static int s_counter;
    static int s_pressed;
    static int s_dragging;
    static Vector2 s_dragGrab;
    static bool s_overWindow;
    static Vector2 s_pointer;

    static Action? s_onGui;

    /// <summary>For plain classes that draw windows; called after the behaviours, every frame.</summary>
    public static event Action onGui
    {
        add
        {
            s_onGui += value;
            Hook();
        }
        remove => s_onGui -= value;
    }

    /// <summary>What the windows drew in the last frame.</summary>
    public static DebugGuiDrawList drawList => s_shown;

    /// <summary>The pointer is over a debug window: the game should not act on the click.</summary>
    public static bool wantsMouse { get; private set; }

    /// <summary>A text field has the keys.</summary>
    public static bool wantsKeyboard => focus != 0;

    public static int focus { get; private set; }

    /// <summary>
    /// A draggable window at <paramref name="rect"/> (its first place; later it stays where dragged) of the size
    /// <paramref name="rect"/> gives each frame. Returns where it is.
    /// </summary>
    public static Rect Window(int id, Rect rect, Action<int> contents, string title)
    {
        var kept = s_windows.TryGetValue(id, out var moved)
            ? new Rect(moved.x, moved.y, rect.width, rect.height)
            : rect;
        // The window keeps its own place; while an area is kept clear it is drawn below that area instead.
        var place = OutOfKeptArea(kept);
        var bar = new Rect(place.x, place.y, place.width, TitleHeight);
        var pointerOver = place.Contains(s_pointer);
        s_overWindow |= pointerOver;
        var windowId = Id(id, -1);
        if (Input.GetMouseButtonDown(0) && bar.Contains(s_pointer))
        {
            s_dragging = windowId;
            s_dragGrab = s_pointer - new Vector2(place.x, place.y);
        }
        if (s_dragging == windowId)
        {
            if (Input.GetMouseButton(0))
            {
                kept = new Rect(s_pointer.x - s_dragGrab.x, s_pointer.y - s_dragGrab.y, place.width, place.height);
                place = OutOfKeptArea(kept);
            }
            else
                s_dragging = 0;
        }
        s_windows[id] = kept;
        var screen = new Rect(0, 0, float.MaxValue, float.MaxValue);
        s_building.Rect(place, screen, s_windowColor);
        s_building.Rect(new Rect(place.x, place.y, place.width, TitleHeight), place, s_titleColor);
        s_building.Text(
            new Rect(place.x + Padding, place.y, place.width - 2 * Padding, TitleHeight),
            place,
            title,
            contentColor,
            FontSize
        );
        var previousWindow = s_window;
        var previousCounter = s_counter;
        s_window = id;
        s_counter = 0;
        var content = new Rect(
            place.x + Padding,
            place.y + TitleHeight + Padding,
            place.width - 2 * Padding,
            place.height - TitleHeight - 2 * Padding
        );
        s_groups.Push(
            new Group
            {
                area = content,
                clip = place,
                cursor = content.y,
            }
        );
        try
        {
            contents(id);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        while (s_groups.Count > 0)
            s_groups.Pop();
        s_window = previousWindow;
        s_counter = previousCounter;
        return kept;
    }

    /// <summary>
    /// An area of the view (its pixels from the top left) that the windows keep off while it is set, such as an open
    /// console: a window that would overlap it is drawn just below it. None when nothing is kept clear.
    /// </summary>
    public static Rect? keptClear { get; set; }

    const float KeptClearGap = 4f;

    static Rect OutOfKeptArea(Rect place) =>
        keptClear is { } area && place.Overlaps(area)
            ? new Rect(place.x, area.yMax + KeptClearGap, place.width, place.height)
            : place;

    public static void Label(string text) => Label(text, TextWidth(text), LineHeight, false);

    /// <summary>A label in a slot of the given size, its text centred on the slot's height.</summary>
    public static void Label(string text, float width, float height) => Label(text, width, height, true);

    static void Label(string text, float width, float height, bool fixedWidth)
    {
        var r = Next(width, height, fixedWidth);
        s_building.Text(r, Clip, text, contentColor, FontSize);
    }

    /// <summary>True in the frame the button is released after being pressed on it.</summary>
    public static bool Button(string text) => Button(text, TextWidth(text) + 8f, LineHeight, false);

    /// <summary>A button of the given size.</summary>
    public static bool Button(string text, float width, float height) => Button(text, width, height, true);

    static bool Button(string text, float width, float height, bool fixedWidth)
    {
        var id = Id(s_window, s_counter++);
        var r = Next(width, height, fixedWidth);
        var clicked = Press(id, r);
        s_building.Rect(r, Clip, Hot(r) ? s_hoverColor : s_controlColor);
        s_building.Text(new Rect(r.x + Padding, r.y, r.width - Padding, r.height), Clip, text, contentColor, FontSize);
        return clicked;
    }

    public static bool Toggle(bool value, string text)
    {
        var id = Id(s_window, s_counter++);
        var r = Next(TextWidth(text) + 20f, LineHeight);
        if (Press(id, r))
            value = !value;
        var box = new Rect(r.x + 2f, r.y + 3f, 14f, 14f);
        s_building.Rect(box, Clip, Hot(r) ? s_hoverColor : s_controlColor);
        if (value)
            s_building.Rect(new Rect(box.x + 3f, box.y + 3f, 8f, 8f), Clip, contentColor);
        s_building.Text(new Rect(r.x + 20f, r.y, r.width - 20f, r.height), Clip, text, contentColor, FontSize);
        return value;
    }

    /// <summary>An editable line: a click gives it the keys, return or escape (or a click elsewhere) takes them back.</summary>
    public static string TextField(string text, int maxLength = 0) =>
        Edit(text, MathF.Max(120f, TextWidth(text) + 12f), LineHeight, maxLength, false, false);

    /// <summary>An editable line in a slot of the given size.</summary>
    public static string TextField(string text, float width, float height) => Edit(text, width, height, 0, false, true);

    /// <summary>
    /// An editable box of several lines, as tall as its text: return starts a new line, escape (or a click elsewhere)
    /// takes the keys back.
    /// </summary>
    public static string TextArea(string text)
    {
        text ??= "";
        var lines = text.Split('\n');
        var width = 120f;
        foreach (var line in lines)
            width = MathF.Max(width, TextWidth(line) + 12f);
        return Edit(text, width, lines.Length * LineHeight, 0, true, false);
    }

    static string Edit(string text, float width, float height, int maxLength, bool multiline, bool fixedWidth)
    {
        text ??= "";
        var id = Id(s_window, s_counter++);
        var r = Next(width, height, fixedWidth);
        if (Input.GetMouseButtonDown(0) && VisibleUnderPointer(r))
            focus = id;
        if (focus == id)
        {
            foreach (var c in Input.inputString)
                if (c == '\b')
                    text = text.Length > 0 ? text[..^1] : text;
                else if (c is '\n' or '\r')
                {
                    if (!multiline)
                        focus = 0;
                    else if (maxLength <= 0 || text.Length < maxLength)
                        text += '\n';
                }
                else if (!char.IsControl(c) && (maxLength <= 0 || text.Length < maxLength))
                    text += c;
            if (Input.GetKeyDown(KeyCode.Escape))
                focus = 0;
        }
        s_building.Rect(r, Clip, focus == id ? s_hoverColor : s_controlColor);
        var caret = focus == id ? text + "|" : text;
        string[] shown = multiline ? caret.Split('\n') : [caret];
        var lineHeight = multiline ? LineHeight : r.height;
        for (var i = 0; i < shown.Length; i++)
            s_building.Text(
                new Rect(r.x + Padding, r.y + i * lineHeight, r.width - Padding, lineHeight),
                Clip,
                shown[i],
                contentColor,
                FontSize
            );
        return text;
    }

    public static void BeginHorizontal() => Begin(true);

    public static void EndHorizontal() => End();

    /// <summary>A column inside a row: its widgets stack downwards and the row goes on to its right.</summary>
    public static void BeginVertical() => Begin(false);

    public static void EndVertical() => End();

    /// <summary>A clipped column of <paramref name="height"/> pixels that the wheel scrolls; returns the position to keep.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, float height)
    {
        var id = Id(s_window, s_counter++);
        var r = Next(float.NaN, height);
        if (VisibleUnderPointer(r))
            scrollPosition.y -= Input.mouseScrollDelta.y * WheelStep;
        var content = s_scrollContent.TryGetValue(id, out var measured) ? measured : 0f;
        scrollPosition.y = Math.Clamp(scrollPosition.y, 0f, MathF.Max(0f, content - height));
        s_groups.Push(
            new Group
            {
                area = new Rect(r.x, r.y - scrollPosition.y, r.width, height),
                clip = Intersect(Clip, r),
                cursor = r.y - scrollPosition.y,
                scrollId = id,
            }
        );
        return scrollPosition;
    }

    public static void EndScrollView()
    {
        if (s_groups.Count <= 1)
            return;
        var group = s_groups.Pop();
        s_scrollContent[group.scrollId] = group.cursor - group.area.y;
    }

    internal static void Register(DebugGuiBehaviour owner)
    {
        if (!s_owners.Contains(owner))
            s_owners.Add(owner);
        Hook();
    }

    static void Hook()
    {
        EngineLoop.AddHookOnce(LoopPhase.AfterUpdate, s_frameStep);
    }

    internal static void Unregister(DebugGuiBehaviour owner) => s_owners.Remove(owner);

    /// <summary>Runs every window's code and publishes what they drew; the frame loop calls it after the update pass.</summary>
    public static void Frame()
    {
        // The pointer comes in the render size's units, which the game may set below the window's picture: back to
        // the view's own pixels from its top left, where the windows are laid out and drawn.
        var window = GameView.PointerToWindow(Input.mousePosition);
        s_pointer = new Vector2(window.x - GameView.x, window.y - GameView.y);
        s_overWindow = false;
        s_building.commands.Clear();
        if (Input.GetMouseButtonDown(0))
            s_pressed = 0;
        var focusBefore = focus;
        for (var i = 0; i < s_owners.Count; i++)
        {
            var owner = s_owners[i];
            if (owner == null || !owner.isActiveAndEnabled)
                continue;
            try
            {
                owner.OnDebugGui();
            }
            catch (Exception e)
            {
                Debug.LogException(e);
            }
        }
        try
        {
            s_onGui?.Invoke();
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        // A click that reached no text field takes the keys away from the one that had them.
        if (Input.GetMouseButtonDown(0) && focus == focusBefore && !s_overWindow)
            focus = 0;
        if (!Input.GetMouseButton(0) && !Input.GetMouseButtonUp(0))
            s_pressed = 0;
        wantsMouse = s_overWindow || s_dragging != 0;
        (s_shown, s_building) = (s_building, s_shown);
        if (s_owners.Count == 0 && s_onGui == null)
            EngineLoop.RemoveHook(LoopPhase.AfterUpdate, s_frameStep);
    }

    /// <summary>Forgets window places, focus and what was drawn.</summary>
    public static void Reset()
    {
        keptClear = null;
        s_windows.Clear();
        s_scrollContent.Clear();
        s_building.commands.Clear();
        s_shown.commands.Clear();
        s_groups.Clear();
        focus = s_pressed = s_dragging = 0;
        wantsMouse = false;
    }

    static Rect Clip => s_groups.Count > 0 ? s_groups.Peek().clip : new Rect(0, 0, 0, 0);

    static void Begin(bool horizontal)
    {
        if (s_groups.Count == 0)
            return;
        var parent = s_groups.Peek();
        var x = parent.horizontal ? parent.cursor : parent.area.x;
        var y = parent.horizontal ? parent.area.y : parent.cursor;
        var width = parent.horizontal ? float.NaN : parent.area.width;
        s_groups.Push(
            new Group
            {
                area = new Rect(x, y, width, float.NaN),
                clip = parent.clip,
                horizontal = horizontal,
                cursor = horizontal ? x : y,
            }
        );
    }

    static void End()
    {
        if (s_groups.Count <= 1)
            return;
        var group = s_groups.Pop();
        var along = group.cursor - (group.horizontal ? group.area.x : group.area.y) - Spacing;
        var size = group.horizontal ? new Vector2(along, group.extent) : new Vector2(group.extent, along);
        Next(MathF.Max(0f, size.x), MathF.Max(0f, size.y));
    }

    /// <summary>
    /// The next slot of the current row or column; a column gives its full width when it knows it, unless the widget
    /// asked for a width of its own.
    /// </summary>
    static Rect Next(float width, float height, bool fixedWidth = false)
    {
        if (s_groups.Count == 0)
            return new Rect(0, 0, float.IsNaN(width) ? 0 : width, height);
        var group = s_groups.Pop();
        Rect r;
        if (group.horizontal)
        {
            var w = float.IsNaN(width) ? 150f : width;
            r = new Rect(group.cursor, group.area.y, w, height);
            group.cursor += w + Spacing;
            group.extent = MathF.Max(group.extent, height);
        }
        else
        {
            var w =
                float.IsNaN(group.area.width) || fixedWidth ? (float.IsNaN(width) ? 150f : width) : group.area.width;
            r = new Rect(group.area.x, group.cursor, w, height);
            group.cursor += height + Spacing;
            group.extent = MathF.Max(group.extent, w);
        }
        s_groups.Push(group);
        return r;
    }

    /// <summary>Pressed on this control and released over it.</summary>
    static bool Press(int id, Rect r)
    {
        if (Input.GetMouseButtonDown(0) && VisibleUnderPointer(r))
            s_pressed = id;
        if (s_pressed == id && Input.GetMouseButtonUp(0))
        {
            s_pressed = 0;
            return VisibleUnderPointer(r);
        }
        return false;
    }

    static bool Hot(Rect r) => VisibleUnderPointer(r);

    static bool VisibleUnderPointer(Rect r) => r.Contains(s_pointer) && Clip.Contains(s_pointer);

    static float TextWidth(string text) => text.Length * CharWidth + 2 * Padding;

    /// <summary>
    /// The size of a window that shows <paramref name="lines"/> as labels, one under another, whole: a window made at
    /// a fixed size grows to this so none of its text is cut.
    /// </summary>
    public static Vector2 WindowSizeFor(IReadOnlyList<string> lines)
    {
        var width = 0f;
        foreach (var line in lines)
            width = MathF.Max(width, line.Length * CharWidth);
        var height = lines.Count * LineHeight + Math.Max(lines.Count - 1, 0) * Spacing;
        return new Vector2(width + 2 * Padding, height + TitleHeight + 2 * Padding);
    }

    static int Id(int window, int index) => HashCode.Combine(window, index, 0x5d);

    static Rect Intersect(Rect a, Rect b)
    {
        var x0 = MathF.Max(a.xMin, b.xMin);
        var y0 = MathF.Max(a.yMin, b.yMin);
        var x1 = MathF.Min(a.xMax, b.xMax);
        var y1 = MathF.Min(a.yMax, b.yMax);
        return new Rect(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
