namespace Client;

/// <summary>One pooled label of a floating text component: when it (re)started and its colour.</summary>
public abstract class XUIFloatingEntry
{
    public float time;
    public UILabel label;
    public Color initColor;
}

/// <summary>
/// The label pool and label style shared by the floating combat texts and the combo counter. Fonts come from the
/// template: a toolkit font in <see cref="font"/> is moved, when the component is enabled, into the dynamic or the
/// bitmap slot, and new labels draw with whichever is set.
/// </summary>
public abstract class XUIFloatingLabels<TEntry> : Behaviour
    where TEntry : XUIFloatingEntry, new()
{
    public UIFont font;
    public UIFont bitmapFont;
    public Font trueTypeFont;
    public int fontSize = 20;
    public FontStyle fontStyle = FontStyle.Normal;
    public bool applyGradient;
    public Color gradientTop = Color.white;
    public Color gradienBottom = new(0.7f, 0.7f, 0.7f, 1f);
    public LabelEffect effect = LabelEffect.None;
    public Color effectColor = Color.black;
    public int spacingX;
    public int spacingY;
    public UIPivot pivot = UIPivot.Center;

    [NonSerialized]
    protected readonly List<TEntry> mList = [];

    [NonSerialized]
    protected readonly List<TEntry> mUnused = [];

    [NonSerialized]
    int counter;

    [NonSerialized]
    protected bool mUseDynamicFont;

    public bool isVisible => mList.Count > 0;

    public IReadOnlyList<TEntry> Alive => mList;

    public int AliveCount => mList.Count;

    public int PoolCount => mList.Count + mUnused.Count;

    public bool UsesDynamicFont => mUseDynamicFont;

    /// <summary>
    /// The font new labels take: the dynamic one when set, else the bitmap one, else the template's. Setting a
    /// dynamic or a toolkit font keeps only that one; any other value changes nothing.
    /// </summary>
    public object ambigiousFont
    {
        get => (object)trueTypeFont ?? (object)bitmapFont ?? font;
        set
        {
            if (value is Font dynamicFont)
            {
                trueTypeFont = dynamicFont;
                bitmapFont = null;
                font = null;
            }
            else if (value is UIFont toolkitFont)
            {
                bitmapFont = toolkitFont;
                trueTypeFont = null;
                font = null;
            }
        }
    }

    protected static AnimationCurve Curve(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, 0f, 0f), new Keyframe(t1, v1, 0f, 0f));

    /// <summary>The largest last-key time of the curves: how long a text animated by them lives. Per-frame callers pass the curves on the stack.</summary>
    public static float LastKey(params ReadOnlySpan<AnimationCurve> curves)
    {
        var end = 0f;
        foreach (var curve in curves)
        {
            if (curve != null && curve.length > 0)
                end = Mathf.Max(end, curve[curve.length - 1].time);
        }
        return end;
    }

    protected override void OnEnable()
    {
        if (font == null)
            return;
        if (font.isDynamic)
        {
            trueTypeFont = font.dynamicFont;
            fontStyle = font.dynamicFontStyle;
            mUseDynamicFont = true;
        }
        else if (bitmapFont == null)
        {
            bitmapFont = font;
            mUseDynamicFont = false;
        }
        font = null;
    }

    protected override void OnDisable()
    {
        for (var i = mList.Count - 1; i >= 0; i--)
        {
            var label = mList[i].label;
            if (label != null)
                label.enabled = false;
            else
                mList.RemoveAt(i);
        }
    }

    /// <summary>A new label, a child of this object named by the count of labels made so far.</summary>
    protected virtual UILabel NewLabel()
    {
        var go = new GameObject(counter.ToString());
        counter++;
        go.layer = gameObject.layer;
        go.transform.SetParent(transform, false);
        var label = go.AddComponent<UILabel>();
        label.ambigiousFont = ambigiousFont;
        label.fontSize = fontSize;
        label.bold = fontStyle is FontStyle.Bold or FontStyle.BoldAndItalic;
        label.italic = fontStyle is FontStyle.Italic or FontStyle.BoldAndItalic;
        label.applyGradient = applyGradient;
        label.gradientTop = gradientTop;
        label.gradientBottom = gradienBottom;
        label.effectStyle = effect;
        label.effectColor = effectColor;
        label.spacingX = spacingX;
        label.spacingY = spacingY;
        label.pivot = pivot;
        label.overflowMethod = LabelOverflow.ResizeFreely;
        // Texts may carry other players' names: they never act as markup.
        label.supportEncoding = false;
        go.transform.localScale = Vector3.one * 0.001f;
        return label;
    }

    /// <summary>The last free entry, or a new one with a new label when none is free; it joins the live ones.</summary>
    protected TEntry TakeEntry()
    {
        TEntry entry;
        if (mUnused.Count > 0)
        {
            entry = mUnused[^1];
            mUnused.RemoveAt(mUnused.Count - 1);
        }
        else
            entry = new TEntry { label = NewLabel() };
        mList.Add(entry);
        return entry;
    }

    public void Delete(TEntry entry)
    {
        mList.Remove(entry);
        mUnused.Add(entry);
        entry.label.gameObject.SetActive(false);
    }

    /// <summary>Frees every live entry (dropping those whose label is gone) and hides every label.</summary>
    public void Reset()
    {
        for (var i = mList.Count - 1; i >= 0; i--)
        {
            var entry = mList[i];
            if (entry.label != null)
            {
                entry.label.enabled = false;
                Delete(entry);
            }
            else
                mList.RemoveAt(i);
        }
        foreach (var entry in mUnused)
        {
            if (entry.label != null)
                entry.label.enabled = false;
        }
    }

    public static int Comparison(TEntry a, TEntry b) => a.time.CompareTo(b.time);
}
