/*
 * Resets the static UI state around each test and offers helpers that build widgets and panels,
 * feed pointer frames to UICamera and check template text. The constructor swaps in a template
 * reader that looks in the test's files first, and Dispose puts the former reader back.
 */
namespace Engine.Tests;

/// <summary>A fresh engine with one UI root (with its camera) and templates read from the real kit plus any files a test adds.</summary>
public abstract class UITest : EngineTest
{
    protected readonly GameObject root;
    protected readonly Dictionary<string, string> files = new(StringComparer.OrdinalIgnoreCase);
    readonly Func<string, (string text, string file)?> m_reader;

    protected UITest()
    {
        // The loop runs over a copy, so destroying a root cannot disturb the iteration.
        foreach (var old in UIRoot.list.ToArray())
            EngineObject.DestroyImmediate(old.gameObject);
        UICamera.ResetState();
        UICamera.source = null;
        Templates.Clear();
        m_reader = TemplateSource.reader;
        var real = m_reader;
        // The lambda calls the local copy of the former reader for paths that are not in files.
        // Entries are looked up at read time, so a test may add them after construction.
        TemplateSource.reader = path => files.TryGetValue(path, out var text) ? (text, path + ".yaml") : real(path);
        root = new GameObject("UI Root", typeof(UIRoot), typeof(UICamera));
    }

    public override void Dispose()
    {
        TemplateSource.reader = m_reader;
        Templates.Clear();
        EngineObject.DestroyImmediate(root);
        base.Dispose();
    }

    protected T Widget<T>(
        string name,
        Transform parent,
        int w = 100,
        int h = 100,
        int depth = 0,
        float x = 0,
        float y = 0
    )
        where T : UIWidget
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = new Vector3(x, y, 0);
        var widget = go.AddComponent<T>();
        widget.SetSize(w, h);
        widget.depth = depth;
        return widget;
    }

    protected UIPanel Panel(string name, Transform parent, int depth)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        var panel = go.AddComponent<UIPanel>();
        panel.depth = depth;
        return panel;
    }

    /// <summary>A pointer frame at a UI point (units, centre origin) on a window of the design size.</summary>
    protected static UIPointerFrame At(float x, float y, bool left = false) =>
        new()
        {
            position = new Vector2(640 + x, 360 - y),
            left = left,
            windowWidth = 1280,
            windowHeight = 720,
        };

    protected static void Click(float x, float y)
    {
        // A click takes three frames: the pointer arrives, the button goes down, then it comes up
        // at the same point.
        UICamera.Process(At(x, y));
        UICamera.Process(At(x, y, true));
        UICamera.Process(At(x, y));
    }

    protected List<TemplateException> Errors(string yaml, string file = "Test/Broken")
    {
        // The text must be stored before the check, which reads it through the replaced reader.
        files[file] = yaml;
        return Templates.Check(file);
    }
}
