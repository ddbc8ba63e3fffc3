using Engine;

namespace Client.Tests.ui;

/// <summary>A screen's widgets found by the end of their path, and where the last drawing put them.</summary>
static class ScreenAreas
{
    /// <summary>The widget at the end of <paramref name="path"/> inside the screen, hidden ones included.</summary>
    public static UIWidget Find(GameObject screen, string path)
    {
        var names = path.Split('/');
        return screen.GetComponentsInChildren<UIWidget>(true).FirstOrDefault(w => EndsWith(w.transform, names))
            ?? throw new InvalidOperationException($"{screen.name} has no {path}");
    }

    /// <summary>What the drawing made of the widget; none when it drew nothing of it.</summary>
    public static UIEntry? Drawn(UIWidget widget)
    {
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var entry = entries.FindIndex(e => e.widget == widget);
        return entry >= 0 ? entries[entry] : null;
    }

    /// <summary>The shown captions (labels with text) and buttons of a screen, where the last drawing put them.</summary>
    public static List<(string name, Rect area)> CaptionsAndButtons(GameObject screen)
    {
        var entries = new List<UIEntry>();
        UITree.Collect(entries);
        var found = new List<(string, Rect)>();
        foreach (var entry in entries)
        {
            var widget = entry.widget;
            if (!widget.transform.IsChildOf(screen.transform) || !widget.gameObject.activeInHierarchy)
                continue;
            var caption = widget is UILabel label && !string.IsNullOrEmpty(label.text);
            if (caption || widget.GetComponent<UIButton>() != null)
                found.Add((widget.name, entry.rootRect));
        }
        return found;
    }

    /// <summary>Where a shown label's printed text stands in root units; none when it prints nothing.</summary>
    public static Rect? Text(UIEntry entry) =>
        entry.widget is UILabel label && !string.IsNullOrWhiteSpace(label.processedText)
            ? XUIMgr_Common.TextArea(entry, label)
            : null;

    static bool EndsWith(Transform t, string[] names)
    {
        for (var i = names.Length - 1; i >= 0; i--, t = t.parent)
            if (t == null || t.name != names[i])
                return false;
        return true;
    }
}
