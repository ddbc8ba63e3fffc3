namespace Client;

/// <summary>The developer console panel: the console's output and a line to type commands into.</summary>
public class XUIConsoleWindow : Behaviour
{
    public const int ShownLines = 20;

    public static readonly List<string> ReconnectNeedCommand = ["ruser", "rtuto", "ralt", "btf"];

    public UILabel lblOutput;
    public UIInput inputLine;
    public UILabel lblInput;

    // The frame the console opened in: the back-quote that opened it is typed into the line it selects in that
    // same frame, and is taken out again before it shows.
    int m_openedFrame = -1;

    protected override void OnEnable()
    {
        DevConsole.changed += Refresh;
        Refresh();
        m_openedFrame = Time.frameCount;
        if (inputLine != null)
            inputLine.isSelected = true;
    }

    protected override void LateUpdate()
    {
        if (Time.frameCount != m_openedFrame || inputLine == null || !inputLine.value.Contains('`'))
            return;
        inputLine.value = inputLine.value.Replace("`", "");
    }

    protected override void OnDisable() => DevConsole.changed -= Refresh;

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

    // The output follows its end: of the last lines, as many as the window holds whole once long ones wrap, so
    // the answer of the newest command is always in sight.
    private void Refresh()
    {
        if (lblOutput == null)
            return;
        var lines = DevConsole.lines;
        var from = Math.Max(0, lines.Count - ShownLines);
        lblOutput.text = string.Join("\n", lines.Skip(from));
        while (lblOutput.layout.clamped && from < lines.Count - 1)
            lblOutput.text = string.Join("\n", lines.Skip(++from));
    }
}
