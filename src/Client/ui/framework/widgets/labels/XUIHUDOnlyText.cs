/*
 * Clones the template label into a fixed set at Start, then reuses those labels without ever
 * growing the set. Add claims an entry by setting show and stamping its start time; Update shrinks
 * the label as it ages and clears show when the time is up, which frees the entry for the next
 * Add.
 */
namespace Client;

/// <summary>Short texts at a fixed place of the HUD (buff names): a fixed set of labels, each shown for one second.</summary>
public class XUIHUDOnlyText : Behaviour
{
    public const float ShowTime = 1f;

    public sealed class Entry
    {
        public UILabel label;
        public float time;
        public bool show;
    }

    public UILabel lblStr;
    public Transform strRoot;
    public int count = 6;

    [NonSerialized]
    private readonly List<Entry> entryList = [];

    public IReadOnlyList<Entry> Entries => entryList;

    protected override void Start() => Init();

    public void Init()
    {
        // A filled list makes further calls do nothing, so the labels are not cloned twice. Until
        // this has run, Add finds no entries and drops its text.
        if (lblStr == null || entryList.Count > 0)
            return;
        for (var i = 0; i < count; i++)
        {
            var label = Instantiate(lblStr, strRoot != null ? strRoot : transform);
            label.transform.localScale = Vector3.one;
            label.gameObject.SetActive(false);
            entryList.Add(new Entry { label = label });
        }
    }

    /// <summary>Takes the first free label; when all are showing the text is dropped.</summary>
    public void Add(string str, Color color)
    {
        foreach (var entry in entryList)
        {
            if (entry.show)
                continue;
            entry.show = true;
            var t = entry.label.transform;
            entry.label.gameObject.SetActive(true);
            t.localScale = Vector3.one;
            XNGUIHelper.SetText(entry.label, str);
            entry.label.color = color;
            // Real time, so the text also runs out while the game's time scale is zero.
            entry.time = Time.realtimeSinceStartup;
            t.localPosition = new Vector3(0f, 100f, t.localPosition.z);
            return;
        }
    }

    protected override void Update()
    {
        var now = Time.realtimeSinceStartup;
        foreach (var entry in entryList)
        {
            if (!entry.show)
                continue;
            // The scale falls from 1 by a fifth per second: 0.9 at half a second and 0.8 at one
            // second, after which the label is hidden.
            var age = now - entry.time;
            if (age > ShowTime)
            {
                entry.show = false;
                entry.label.gameObject.SetActive(false);
            }
            else if (age > 0f)
                entry.label.transform.localScale = Vector3.one * (1f - age / 5f);
        }
    }
}
