namespace Workbench;

/// <summary>A widget that can be seen: its object, its label text (empty for others) and where it is in window pixels.</summary>
public readonly record struct SeenWidget(UIWidget widget, string name, string text, Rect pixels);

/// <summary>
/// What a player can see of the UI: widgets that are drawn (active, not faded out) and lie at least partly inside the
/// window and inside their panel's clip. Targets are found by object name (or a path of names ending in it, such as
/// "cbGraphicLow/On") or by the exact text of a label.
/// </summary>
public static class ScreenWidgets
{
    const float MinAlpha = 0.01f;

    static readonly List<UIEntry> s_entries = [];

    /// <summary>Visible widgets from the bottom of the draw order to the top.</summary>
    public static List<SeenWidget> Visible()
    {
        var window = UIRoot.WindowSize();
        var view = UIRoot.Viewport(window);
        var seen = new List<SeenWidget>();
        UITree.Collect(s_entries);
        foreach (var entry in s_entries)
        {
            var widget = entry.widget;
            if (widget == null || widget.finalAlpha < MinAlpha)
                continue;
            var pixels = entry.PixelRect(window);
            if (entry.clipped)
                pixels = Intersect(pixels, ClipPixels(entry.clip, view));
            pixels = Intersect(pixels, view);
            if (pixels.width <= 0 || pixels.height <= 0)
                continue;
            var text = widget is UILabel label ? label.text ?? "" : "";
            seen.Add(new SeenWidget(widget, widget.gameObject.name, text, pixels));
        }
        return seen;
    }

    /// <summary>
    /// The topmost visible widget the target names, or null. With <paramref name="anyLine"/> a text also names a
    /// multi-line label one of whose lines it is (a console or a log); waits use that, clicks and gones do not.
    /// </summary>
    public static SeenWidget? Find(StepTarget target, bool anyLine = false)
    {
        var seen = Visible();
        for (var i = seen.Count - 1; i >= 0; i--)
            if (Matches(seen[i], target, anyLine))
                return seen[i];
        return null;
    }

    // A message's lines may end in "\r\n", as the server's error texts do.
    static readonly string[] s_lineBreaks = ["\r\n", "\n"];

    static bool Matches(SeenWidget seen, StepTarget target, bool anyLine) =>
        target.isText
            ? seen.widget is UILabel
                && (
                    seen.text == target.value
                    || LabelMarkup.Strip(seen.text) == target.value
                    // What players wrote is printed with an unseen space after each bracket; it reads the same.
                    || seen.text.Contains('\u200B') && seen.text.Replace("\u200B", "") == target.value
                    || anyLine
                        && seen.text.Contains('\n')
                        && Array.IndexOf(
                            LabelMarkup.Strip(seen.text).Split(s_lineBreaks, StringSplitOptions.None),
                            target.value
                        ) >= 0
                )
            : seen.name == target.value
                || target.value.Contains('/') && EndsWithPath(seen.widget.transform, target.value);

    /// <summary>"cbGraphicLow/On": the widget named On whose parent is named cbGraphicLow.</summary>
    static bool EndsWithPath(Transform widget, string path)
    {
        var names = path.Split('/');
        var t = widget;
        for (var i = names.Length - 1; i >= 0; i--, t = t.parent)
            if (t == null || t.name != names[i])
                return false;
        return true;
    }

    /// <summary>One line a widget, top of the draw order last: name, rectangle (x, y, width, height from the top left) and text.</summary>
    public static void Dump(TextWriter to)
    {
        var seen = Visible();
        if (Client.XGlobal.ui?.lobby is { } lobby)
            to.WriteLine($"lobby states: {string.Join(" > ", lobby.OpenStates.Select(s => s.GetStateType()))}");
        to.WriteLine($"visible widgets: {seen.Count}");
        foreach (var s in seen)
        {
            var r = s.pixels;
            var line = $"  {s.name} [{r.x:0},{r.y:0} {r.width:0}x{r.height:0}]";
            to.WriteLine(s.text.Length > 0 ? $"{line} \"{s.text.Replace("\n", "\\n")}\"" : line);
        }
    }

    static Rect ClipPixels(Rect clip, Rect view)
    {
        float s = view.height / UIRoot.DesignHeight;
        return new Rect(view.center.x + clip.xMin * s, view.center.y - clip.yMax * s, clip.width * s, clip.height * s);
    }

    static Rect Intersect(Rect a, Rect b) =>
        Rect.MinMaxRect(
            MathF.Max(a.xMin, b.xMin),
            MathF.Max(a.yMin, b.yMin),
            MathF.Min(a.xMax, b.xMax),
            MathF.Min(a.yMax, b.yMax)
        );
}
