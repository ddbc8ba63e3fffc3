namespace Client;

/// <summary>
/// The developer console panel: the console's output and a line to type commands into. The output follows its end;
/// Page Up, Page Down and the mouse wheel scroll back through the earlier lines, and the developer windows keep off
/// the panel while it is open.
/// </summary>
public class XUIConsoleWindow : Behaviour
{
    public const int ShownLines = 20;

    /// <summary>The lines a Page Up or Page Down moves the output by, and a turn of the wheel.</summary>
    public const int PageLines = 10;
    public const int WheelLines = 3;

    public static readonly List<string> ReconnectNeedCommand = ["ruser", "rtuto", "ralt", "btf"];

    public UILabel lblOutput;
    public UIInput inputLine;
    public UILabel lblInput;

    /// <summary>The panel's frame, which the developer windows keep off.</summary>
    public UIWidget frame;

    // How many of the newest lines lie below the output's shown end, and the output's length when last shown.
    int m_back;
    int m_count;

    // The frame the console opened in: the back-quote that opened it is typed into the line it selects in that
    // same frame, and is taken out again before it shows.
    int m_openedFrame = -1;

    protected override void OnEnable()
    {
        DevConsole.changed += OnChanged;
        m_back = 0;
        Refresh();
        KeepWindowsOff();
        m_openedFrame = Time.frameCount;
        if (inputLine != null)
            inputLine.isSelected = true;
    }

    protected override void Update()
    {
        var wheel = Input.mouseScrollDelta.y;
        if (Input.GetKeyDown(KeyCode.PageUp))
            ScrollBack(PageLines);
        else if (Input.GetKeyDown(KeyCode.PageDown))
            ScrollBack(-PageLines);
        else if (wheel != 0)
            ScrollBack(wheel > 0 ? WheelLines : -WheelLines);
    }

    protected override void LateUpdate()
    {
        KeepWindowsOff();
        if (Time.frameCount != m_openedFrame || inputLine == null || !inputLine.value.Contains('`'))
            return;
        inputLine.value = inputLine.value.Replace("`", "");
    }

    protected override void OnDisable()
    {
        DevConsole.changed -= OnChanged;
        DebugGui.keptClear = null;
    }

    /// <summary>Moves the output's end back by a number of lines (forward for a negative number), within the output.</summary>
    public void ScrollBack(int lines)
    {
        var back = Math.Clamp(m_back + lines, 0, Math.Max(0, DevConsole.lines.Count - 1));
        if (back == m_back)
            return;
        m_back = back;
        Refresh();
    }

    // Scrolled back, the output stays on the lines it shows while new ones come below them.
    void OnChanged()
    {
        var count = DevConsole.lines.Count;
        if (m_back > 0 && count > m_count)
            m_back += count - m_count;
        Refresh();
    }

    // The frame's area in the view's pixels from its top left, where the developer windows are laid out.
    void KeepWindowsOff()
    {
        if (frame == null)
            return;
        Transform root = null;
        for (var t = frame.transform; t != null && root == null; t = t.parent)
            if (t.GetComponent<UIRoot>() != null)
                root = t;
        var r = frame.localRect;
        Vector2 Units(float x, float y)
        {
            var world = frame.transform.TransformPoint(new Vector3(x, y, 0));
            var local = root != null ? root.InverseTransformPoint(world) : world;
            return new Vector2(local.x, local.y);
        }
        var low = Units(r.xMin, r.yMin);
        var high = Units(r.xMax, r.yMax);
        var s = GameView.scale;
        DebugGui.keptClear = Rect.MinMaxRect(
            (Math.Min(low.x, high.x) + GameView.DesignWidth / 2f) * s,
            (GameView.DesignHeight / 2f - Math.Max(low.y, high.y)) * s,
            (Math.Max(low.x, high.x) + GameView.DesignWidth / 2f) * s,
            (GameView.DesignHeight / 2f - Math.Min(low.y, high.y)) * s
        );
    }

    public void Show() => XGlobal.ui?.common?.ShowConsoleWindow(true);

    public void Hide() => XGlobal.ui?.common?.ShowConsoleWindow(false);

    /// <summary>Evaluates the label's text as a typed line, then empties the line; a bad number is reported, not thrown.</summary>
    public void ExcuteCmd(UILabel label)
    {
        if (label == null)
            return;
        var line = inputLine != null ? inputLine.value : label.text;
        if (inputLine != null)
            inputLine.value = "";
        // A command's answer shows at the output's end, however far back it was scrolled.
        m_back = 0;
        // A mistyped number ends its command, but with a line in the console, not an exception in the log.
        try
        {
            DevConsole.Evaluate(line);
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            DevConsole.Print("bad argument: " + e.Message);
        }
    }

    /// <summary>The submit of the typed line.</summary>
    public void OnSubmit() => ExcuteCmd(lblInput);

    // The output shows its end, or the end it was scrolled back to: of the lines up to there, as many as the window
    // holds whole once long ones wrap, so the answer of the newest command is in sight; scrolled back, a last line
    // tells how many newer lines lie below.
    private void Refresh()
    {
        var lines = DevConsole.lines;
        m_count = lines.Count;
        if (lblOutput == null)
            return;
        m_back = Math.Min(m_back, Math.Max(0, lines.Count - 1));
        var end = lines.Count - m_back;
        var below = m_back > 0 ? [$"-- {m_back} newer lines below: Page Down --"] : Array.Empty<string>();
        string Shown(int from) => string.Join("\n", lines.Take(end).Skip(from).Concat(below));
        var from = Math.Max(0, end - ShownLines);
        lblOutput.text = Shown(from);
        while (lblOutput.layout.clamped && from < end - 1)
            lblOutput.text = Shown(++from);
    }

    /// <summary>How many of the newest lines lie below the shown end of the output.</summary>
    public int ScrolledBack => m_back;
}
