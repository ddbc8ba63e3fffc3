/*
 * Draws floating numbers from a list kept by the base class, together with one fixed word label.
 * Add takes an entry through Create, sorts mList and marks all but the last as outing; Update then
 * reads those marks each frame and moves, tints or deletes the entries. The code depends on the
 * newest entry being last in mList: GetEntry, Add and Update find it by position. Positions are
 * worked out from clock differences, not from the previous frame.
 */
namespace Client;

/// <summary>
/// The local hero's hit-combo count: each new count is a number that enters by curves; older numbers are pushed out
/// after a short hold, and the word label pulses with the newest. At most <see cref="MaxLabel"/> numbers exist; ages
/// run on real time.
/// </summary>
public class XUIHitCombo : XUIFloatingLabels<XUIHitCombo.Entry>
{
    public sealed class Entry : XUIFloatingEntry
    {
        /// <summary>
        /// Real time at which the push-out began; a negative value means it has not begun, and
        /// Update then stamps the current time.
        /// </summary>
        public float outingTime = -1f;
        public float offsetX;
        public float offsetY;
        public bool outing;
    }

    public Color hitGradientTop = Color.white;
    public Color hitGradienBottom = new(0.7f, 0.7f, 0.7f, 1f);
    public int effectX;
    public int effectY;
    public AnimationCurve offsetCurveX = Curve(0f, 0f, 3f, 40f);
    public AnimationCurve offsetCurveY = Curve(0f, 0f, 3f, 40f);
    public AnimationCurve outOffsetCurveX = Curve(0f, 0f, 3f, 40f);
    public AnimationCurve outOffsetCurveY = Curve(0f, 0f, 3f, 40f);
    public AnimationCurve alphaCurve = Curve(1f, 1f, 3f, 0f);
    public AnimationCurve scaleCurve = Curve(0f, 0f, 0.25f, 1f);
    public AnimationCurve flashCurve = Curve(0f, 0f, 3f, 0f);
    public AnimationCurve hitScaleCurve = Curve(0f, 0f, 3f, 0f);
    public Transform lblHitTransform;
    public UILabel lblHit;
    public Color lblHitColor = new(0f, 0f, 0f, 0f);
    public float timeScale = 1f;
    public float offsetScale = 1f;
    public int MaxLabel = 2;
    public float stayTime = 0.5f;
    /// <summary>
    /// Age an entry must reach before its push-out may start, in time already multiplied by
    /// timeScale: at timeScale 2 the default 0.15 is reached after 0.075 real seconds.
    /// </summary>
    public float firstMoveTime = 0.15f;

    protected override void Awake()
    {
        if (lblHit != null)
            lblHit.alpha = 0f;
    }

    public void Reserve()
    {
        for (var i = 0; i < MaxLabel; i++)
            Create();
        Reset();
    }

    public void CalcStayTime(float comboTime) => stayTime = comboTime - LastKey(offsetCurveX);

    public Entry Create()
    {
        var entry = GetEntry();
        entry.time = Time.realtimeSinceStartup;
        entry.label.depth = NextDepth();
        entry.label.gameObject.SetActive(true);
        entry.offsetX = 0f;
        entry.offsetY = 0f;
        // outingTime needs no reset here, because Add sets it back to -1 when it marks an entry as
        // outing.
        entry.outing = false;
        return entry;
    }

    /// <summary>Above every widget of this object.</summary>
    private int NextDepth()
    {
        // Inactive widgets count too, and so does the label about to be raised: a highest depth of
        // 7 gives 8. The result is never below 0.
        var depth = 0;
        foreach (var widget in GetComponentsInChildren<UIWidget>(true))
            depth = Mathf.Max(depth, widget.depth + 1);
        return depth;
    }

    /// <summary>With every label in use, the newest is taken again and restarts its entrance.</summary>
    public Entry GetEntry()
    {
        // The second test matters when MaxLabel is 0: an empty list then gets a new entry, where
        // mList[^1] would throw.
        if (mList.Count >= MaxLabel && mList.Count > 0)
            return mList[^1];
        return TakeEntry();
    }

    /// <summary>Number labels also take the outline or shadow distance.</summary>
    protected override UILabel NewLabel()
    {
        var label = base.NewLabel();
        label.effectDistance = new Vector2(effectX, effectY);
        return label;
    }

    public void Add(string str, Color c)
    {
        if (!enabled)
            return;
        var entry = Create();
        entry.label.color = c;
        entry.initColor = c;
        // The alpha is cleared after the colour, because assigning the colour replaces the alpha
        // as well.
        entry.label.alpha = 0f;
        entry.label.text = str;
        mList.Sort(Comparison);
        // The last entry is the newest and stays. Older ones already on their way out are skipped,
        // so a further hit does not restart their outingTime.
        for (var i = 0; i < mList.Count - 1; i++)
        {
            if (mList[i].outing)
                continue;
            mList[i].outing = true;
            mList[i].outingTime = -1f;
        }
    }

    protected override void Update()
    {
        var now = Time.realtimeSinceStartup;
        var end = LastKey(offsetCurveX, offsetCurveY, alphaCurve, scaleCurve);
        // Done before the loop, which can delete the last entry: on that final frame the word
        // still gets its end-of-curve values, and with an empty list it is not touched again.
        if (mList.Count > 0)
            UpdateWord(mList[^1], now);
        // Runs backwards so that an entry removed by Delete does not shift those still to be
        // visited.
        for (var i = mList.Count - 1; i >= 0; i--)
        {
            var entry = mList[i];
            var t = (now - entry.time) * timeScale;
            var label = entry.label;
            // A number pushed out early first completes firstMoveTime of its entrance. From then
            // on only the offset is driven; alpha, scale and colours keep their last values.
            if (entry.outing && t >= firstMoveTime)
            {
                if (entry.outingTime < 0f)
                    entry.outingTime = now;
                var t2 = (now - entry.outingTime) * timeScale;
                entry.offsetX = -(outOffsetCurveX.Evaluate(t2) * offsetScale);
                entry.offsetY = outOffsetCurveY.Evaluate(t2) * offsetScale;
                label.transform.localPosition = new Vector3(entry.offsetX, entry.offsetY, 0f);
                if (t2 > LastKey(outOffsetCurveX))
                    Delete(entry);
                else
                    label.enabled = true;
                continue;
            }
            entry.offsetX = -(offsetCurveX.Evaluate(t) * offsetScale);
            entry.offsetY = offsetCurveY.Evaluate(t) * offsetScale;
            label.alpha = alphaCurve.Evaluate(t);
            label.transform.localPosition = new Vector3(entry.offsetX, entry.offsetY, 0f);
            label.transform.localScale = Vector3.one * Mathf.Max(0.001f, scaleCurve.Evaluate(t));
            var f = Mathf.Max(0.001f, flashCurve.Evaluate(t));
            label.color = Color.Lerp(entry.initColor, Color.white, f);
            label.effectColor = Color.Lerp(effectColor, Color.white, f);
            if (applyGradient)
            {
                label.gradientTop = Color.Lerp(gradientTop, Color.white, f);
                label.gradientBottom = Color.Lerp(gradienBottom, Color.white, f);
            }
            if (t > end)
                Delete(entry);
            else
                label.enabled = true;
        }
    }

    /// <summary>The word label follows the newest number; its colour is set before its alpha, which keeps the fade.</summary>
    private void UpdateWord(Entry newest, float now)
    {
        if (lblHit == null)
            return;
        var t = (now - newest.time) * timeScale;
        if (lblHitTransform != null)
            lblHitTransform.localScale = Vector3.one * Mathf.Max(0.001f, hitScaleCurve.Evaluate(t));
        var f = Mathf.Max(0.001f, flashCurve.Evaluate(t));
        lblHit.color = Color.Lerp(lblHitColor, Color.white, f);
        lblHit.effectColor = Color.Lerp(effectColor, Color.white, f);
        if (lblHit.applyGradient)
        {
            lblHit.gradientTop = Color.Lerp(hitGradientTop, Color.white, f);
            lblHit.gradientBottom = Color.Lerp(hitGradienBottom, Color.white, f);
        }
        lblHit.alpha = alphaCurve.Evaluate(t);
    }
}
