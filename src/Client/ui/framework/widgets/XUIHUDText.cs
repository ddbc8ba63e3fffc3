/*
 * Runs each text through a life cycle between two lists. Add takes an entry through Create and
 * GetEntry, from mUnused or with a new label, and puts it in mList; Update then styles and places
 * it by its age, and Delete returns it to mUnused once its curves have run out. Start measures the
 * curves through InitTotalEnd, which has to run again if a curve is changed later. Reserve fills
 * the pool ahead of use.
 */
namespace Client;

/// <summary>
/// Damage, heal and dodge numbers over the battle: each text starts at a world point, travels along a direction and
/// upward, scales in, flashes and fades by curves of its age, projected into the UI every frame. Labels are pooled;
/// ages run on real time, so a slowed or paused game does not hold the numbers.
/// </summary>
public class XUIHUDText : Behaviour
{
    public sealed class Entry
    {
        /// <summary>
        /// Real time at which the text starts. It can lie slightly in the future for a text held
        /// back by Add, which makes its age negative.
        /// </summary>
        public float time;
        public UILabel label;
        /// <summary>
        /// Kept apart from the label because Update overwrites the label's colour each frame and
        /// must blend from the unflashed one.
        /// </summary>
        public Color initColor;
        /// <summary>
        /// Set for Critical only; a HealCritical text counts as a heal and follows the heal curves.
        /// </summary>
        public bool critical;
        public Vector3 pos;
        public Vector3 direction;
        public bool heal;
    }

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

    /// <summary>
    /// Curve keys are pairs of age in seconds and value: this one rises from 0 at the start to 40
    /// at 3 seconds.
    /// </summary>
    public AnimationCurve offsetCurveY = Curve(0f, 0f, 3f, 40f);
    public AnimationCurve offsetCurveZ = Curve(0f, 0f, 3f, 40f);
    public AnimationCurve alphaCurve = Curve(1f, 1f, 3f, 0f);
    public AnimationCurve scaleCurve = Curve(0f, 0f, 0.25f, 1f);
    public AnimationCurve scaleCurveForCritical = Curve(0f, 0f, 0.25f, 1f);
    public AnimationCurve flashCurve = Curve(0f, 0f, 3f, 0f);
    public AnimationCurve offsetCurveYHeal = Curve(0f, 0f, 3f, 40f);
    public AnimationCurve offsetCurveZHeal = Curve(0f, 0f, 3f, 40f);
    public AnimationCurve alphaCurveHeal = Curve(1f, 1f, 3f, 0f);
    public AnimationCurve scaleCurveHeal = Curve(0f, 0f, 0.25f, 1f);
    public AnimationCurve flashCurveHeal = Curve(0f, 0f, 3f, 0f);

    /// <summary>
    /// The alpha of these colours does not decide how opaque a text is, since Update sets alpha
    /// from the curve after the colour.
    /// </summary>
    public Color normal = new(0f, 0f, 0f, 0f);
    public Color hitted = new(0f, 0f, 0f, 0f);
    public Color critical = new(0f, 0f, 0f, 0f);
    public Color dodge = new(0f, 0f, 0f, 0f);
    public Color heal = new(0f, 0f, 0f, 0f);
    public Color heal_critical = new(0f, 0f, 0f, 0f);
    public int reserveCount = 50;

    /// <summary>Texts added within this real-time window of the same frame start one after another.</summary>
    public float delayCondition = 0.05f;
    public float accumStep = 0.01f;

    [NonSerialized]
    private Camera m_gameCamera;

    [NonSerialized]
    private Camera m_uiCamera;

    [NonSerialized]
    private readonly List<Entry> mList = [];

    [NonSerialized]
    private readonly List<Entry> mUnused = [];

    [NonSerialized]
    private int counter;

    /// <summary>
    /// Start delay given to the latest text of a burst; it goes back to 0 when a text arrives
    /// outside the burst.
    /// </summary>
    [NonSerialized]
    private float accum;

    [NonSerialized]
    private float m_lastAddedTime = -1f;

    [NonSerialized]
    private float m_lastTime;

    [NonSerialized]
    private int m_depth;

    /// <summary>
    /// Starts far above m_depth so that critical texts draw over the others; both counters only
    /// rise, which puts newer texts over older ones.
    /// </summary>
    [NonSerialized]
    private int m_depthCritical = 100000;

    [NonSerialized]
    private float totalEnd;

    [NonSerialized]
    private float totalEndHeal;

    public bool isVisible => mList.Count > 0;

    public int AliveCount => mList.Count;

    public int PoolCount => mList.Count + mUnused.Count;

    public IReadOnlyList<Entry> Alive => mList;

    /// <summary>
    /// Zero tangents at both keys make the value ease out of the first and into the second.
    /// </summary>
    private static AnimationCurve Curve(float t0, float v0, float t1, float v1) =>
        new(new Keyframe(t0, v0, 0f, 0f), new Keyframe(t1, v1, 0f, 0f));

    protected override void Start() => InitTotalEnd();

    public void InitTotalEnd()
    {
        // With the default curves the last keys lie at 3, 3, 3, 0.25 and 3, so a text lives for 3
        // seconds.
        totalEnd = LastKey(offsetCurveY, offsetCurveZ, alphaCurve, scaleCurve, flashCurve);
        totalEndHeal = LastKey(offsetCurveYHeal, offsetCurveZHeal, alphaCurveHeal, scaleCurveHeal, flashCurveHeal);
    }

    public static float LastKey(params AnimationCurve[] curves)
    {
        var end = 0f;
        foreach (var curve in curves)
        {
            // The keys of a curve are sorted by time, so the last one is the latest. Null and
            // empty curves are skipped, and with no usable curve the result is 0.
            if (curve != null && curve.length > 0)
                end = Mathf.Max(end, curve[curve.length - 1].time);
        }
        return end;
    }

    protected override void OnDisable()
    {
        // Living entries stay in mList with their labels switched off, and Update switches them on
        // again if their time has not run out. Entries whose label is gone are dropped; walking
        // backwards keeps the removal from skipping one.
        for (var i = mList.Count - 1; i >= 0; i--)
        {
            var label = mList[i].label;
            if (label != null)
                label.enabled = false;
            else
                mList.RemoveAt(i);
        }
    }

    public void Reserve()
    {
        // All entries are taken before any is given back; returning each at once would reuse the
        // same label over and over. The Reset that follows also ends texts that are on screen.
        for (var i = 0; i < reserveCount; i++)
            Create();
        Reset();
    }

    public Entry Create()
    {
        var entry = GetEntry();
        entry.time = Time.realtimeSinceStartup;
        entry.label.gameObject.SetActive(true);
        return entry;
    }

    public Entry GetEntry()
    {
        Entry entry;
        if (mUnused.Count > 0)
        {
            // Taken from the end so that nothing has to move. A reused entry still holds the
            // values of its last text until Add overwrites them.
            entry = mUnused[^1];
            mUnused.RemoveAt(mUnused.Count - 1);
        }
        else
        {
            entry = new Entry { label = NewLabel() };
        }
        mList.Add(entry);
        return entry;
    }

    /// <summary>
    /// Style fields are copied when a label is made, so a later change of spacing, pivot or effect
    /// style does not reach labels already in the pool.
    /// </summary>
    protected virtual UILabel NewLabel()
    {
        var go = new GameObject(counter.ToString());
        counter++;
        go.layer = gameObject.layer;
        go.transform.SetParent(transform, false);
        var label = go.AddComponent<UILabel>();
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
        // Keeps square brackets in a text from being read as colour codes.
        label.supportEncoding = false;
        // Almost zero, so a new label is not seen at full size before Update first scales it.
        go.transform.localScale = Vector3.one * 0.001f;
        return label;
    }

    public void Delete(Entry entry)
    {
        mList.Remove(entry);
        mUnused.Add(entry);
        // Deactivates the object but leaves the label's enabled flag alone; Create activates the
        // object again.
        entry.label.gameObject.SetActive(false);
    }

    public void Reset()
    {
        // Delete takes the entry out of mList, so the walk runs backwards.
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

    /// <summary>
    /// Normal and Invincible have no case of their own and share the normal colour.
    /// </summary>
    public Color GetColor(XUIEnum.DamageType type) =>
        type switch
        {
            XUIEnum.DamageType.Critical => critical,
            XUIEnum.DamageType.Dodge => dodge,
            XUIEnum.DamageType.Hitted => hitted,
            XUIEnum.DamageType.Heal => heal,
            XUIEnum.DamageType.HealCritical => heal_critical,
            _ => normal,
        };

    public static int Comparison(Entry a, Entry b) => a.time.CompareTo(b.time);

    /// <summary>Shows one text; several in the same frame start a hundredth of a second apart so they do not overlap.</summary>
    public void Add(string str, XUIEnum.DamageType type, Vector3 pos, Vector3 dir, int fontsize)
    {
        if (!enabled)
            return;
        var now = Time.realtimeSinceStartup;
        var entry = Create();
        var color = GetColor(type);
        entry.label.color = color;
        entry.initColor = color;
        // Invisible until Update has placed it, or a reused label would flash up where its last
        // text ended.
        entry.label.alpha = 0f;
        entry.critical = type == XUIEnum.DamageType.Critical;
        entry.label.text = str;
        entry.pos = pos;
        entry.direction = dir;
        entry.label.fontSize = fontsize;
        entry.heal = type is XUIEnum.DamageType.Heal or XUIEnum.DamageType.HealCritical;
        entry.label.depth = entry.critical ? m_depthCritical++ : m_depth++;
        // Equal Time.time means the same frame, or a paused game, where the real-time window still
        // ends the burst. Three texts added together get delays of 0, 0.01 and 0.02 seconds.
        if (m_lastTime == Time.time && now - m_lastAddedTime < delayCondition)
        {
            accum += accumStep;
            entry.time += accum;
        }
        else
            accum = 0f;
        m_lastAddedTime = Time.realtimeSinceStartup;
        m_lastTime = Time.time;
    }

    protected override void Update()
    {
        if (mList.Count == 0)
            return;
        var now = Time.realtimeSinceStartup;
        if (m_gameCamera == null)
            m_gameCamera = Camera.main;
        if (m_uiCamera == null && XUIRootHolder.HasInstance)
            m_uiCamera = XUIRootHolder.instance.uiCamera;
        for (var i = mList.Count - 1; i >= 0; i--)
        {
            var entry = mList[i];
            var age = now - entry.time;
            // Held back by Add and not started yet: it stays invisible and none of its curves are
            // read.
            if (age < 0f)
            {
                entry.label.alpha = 0f;
                continue;
            }
            var healText = entry.heal;
            var alpha = healText ? alphaCurveHeal : alphaCurve;
            var offsetZ = healText ? offsetCurveZHeal : offsetCurveZ;
            var offsetY = healText ? offsetCurveYHeal : offsetCurveY;
            var flash = healText ? flashCurveHeal : flashCurve;
            var scale =
                healText ? scaleCurveHeal
                : entry.critical ? scaleCurveForCritical
                : scaleCurve;
            var world = entry.pos + entry.direction * offsetZ.Evaluate(age);
            world.y += offsetY.Evaluate(age);
            // Without both cameras the label keeps its old place, but the text still ages and ends
            // on time.
            if (m_gameCamera != null && m_uiCamera != null)
            {
                var local = UICamera.WorldToLocal(m_gameCamera, m_uiCamera, world, transform);
                entry.label.transform.localPosition = new Vector3(local.x, local.y, 0f);
            }
            entry.label.transform.localScale = Vector3.one * Mathf.Max(0.001f, scale.Evaluate(age));
            // The share of white: near 0 shows the text's own colour, and 1 or more is pure white
            // because Lerp clamps.
            var f = Mathf.Max(0.001f, flash.Evaluate(age));
            entry.label.color = Color.Lerp(entry.initColor, Color.white, f);
            entry.label.effectColor = Color.Lerp(effectColor, Color.white, f);
            // Must follow the colour, whose assignment brings its own alpha with it.
            entry.label.alpha = alpha.Evaluate(age);
            if (applyGradient)
            {
                entry.label.gradientTop = Color.Lerp(gradientTop, Color.white, f);
                entry.label.gradientBottom = Color.Lerp(gradienBottom, Color.white, f);
            }
            // Switching the label on in the other branch also brings back labels that OnDisable or
            // Reset had switched off.
            if (age > (healText ? totalEndHeal : totalEnd))
                Delete(entry);
            else
                entry.label.enabled = true;
        }
    }
}
