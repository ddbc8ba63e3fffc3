/*
 * Add takes a pooled entry through Create and fixes its text, colour, depth and start time,
 * leaving it invisible. Update then works out each live entry's age, reads the curves for its
 * kind, places and colours the label, and returns it to the pool once it outlives its curves.
 * InitTotalEnd must have run before that, as it caches the two lifetimes; Start does so. Reserve
 * can fill the pool beforehand.
 */
namespace Client;

/// <summary>
/// Damage, heal and dodge numbers over the battle: each text starts at a world point, travels along a direction and
/// upward, scales in, flashes and fades by curves of its age, projected into the UI every frame. Labels are pooled;
/// ages run on real time, so a slowed or paused game does not hold the numbers.
/// </summary>
public class XUIHUDText : XUIFloatingLabels<XUIHUDText.Entry>
{
    public sealed class Entry : XUIFloatingEntry
    {
        /// <summary>
        /// True for DamageType.Critical only; a critical heal has its own colour but uses the heal
        /// curves and the ordinary depth.
        /// </summary>
        public bool critical;
        public Vector3 pos;
        public Vector3 direction;
        public bool heal;
    }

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
    private float accum;

    [NonSerialized]
    private float m_lastAddedTime = -1f;

    [NonSerialized]
    private float m_lastTime;

    [NonSerialized]
    private int m_depth;

    /// <summary>
    /// Critical texts count their depth from here and the others from zero, so criticals draw on
    /// top until the other counter climbs this far.
    /// </summary>
    [NonSerialized]
    private int m_depthCritical = 100000;

    [NonSerialized]
    private float totalEnd;

    [NonSerialized]
    private float totalEndHeal;

    protected override void Start() => InitTotalEnd();

    public void InitTotalEnd()
    {
        // With the default curves the last keys are at 3, 3, 3, 0.25 and 3 seconds, so a text
        // lives 3 seconds. The value is cached, so curves changed later need another call.
        totalEnd = LastKey(offsetCurveY, offsetCurveZ, alphaCurve, scaleCurve, flashCurve);
        totalEndHeal = LastKey(offsetCurveYHeal, offsetCurveZHeal, alphaCurveHeal, scaleCurveHeal, flashCurveHeal);
    }

    public void Reserve()
    {
        for (var i = 0; i < reserveCount; i++)
            Create();
        // The entries have to be live together for the loop to build that many labels; Reset then
        // frees them all, along with any text on screen at that moment.
        Reset();
    }

    public Entry Create()
    {
        var entry = GetEntry();
        entry.time = Time.realtimeSinceStartup;
        // Switches on only the object. A label that Reset disabled stays undrawn until Update
        // enables it.
        entry.label.gameObject.SetActive(true);
        return entry;
    }

    public Entry GetEntry()
    {
        return TakeEntry();
    }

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
        // Keeps the text unseen until Update has placed it, as a reused label still sits where its
        // last text ended.
        entry.label.alpha = 0f;
        entry.critical = type == XUIEnum.DamageType.Critical;
        entry.label.text = str;
        entry.pos = pos;
        entry.direction = dir;
        entry.label.fontSize = fontsize;
        entry.heal = type is XUIEnum.DamageType.Heal or XUIEnum.DamageType.HealCritical;
        entry.label.depth = entry.critical ? m_depthCritical++ : m_depth++;
        // Time.time is the same for the whole frame, so equality means the same frame. The first
        // text resets accum, the second starts 0.01 s late, the third 0.02 s. While the game is
        // paused Time.time stands still, and the real-time gap is what ends a run.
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
        // Looked up again whenever the camera is gone, for instance after a scene change destroyed
        // it.
        if (m_gameCamera == null)
            m_gameCamera = Camera.main;
        if (m_uiCamera == null && XUIRootHolder.HasInstance)
            m_uiCamera = XUIRootHolder.instance.uiCamera;
        // Runs backward because Delete removes the entry from mList during the loop.
        for (var i = mList.Count - 1; i >= 0; i--)
        {
            var entry = mList[i];
            var age = now - entry.time;
            // A start time pushed ahead by Add gives a negative age, so the text waits hidden for
            // its turn.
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
            // The Z curve gives the distance along direction and the Y curve the rise. With the
            // default curves, an age of 1.5 s gives 20 for each, half of the final 40.
            var world = entry.pos + entry.direction * offsetZ.Evaluate(age);
            world.y += offsetY.Evaluate(age);
            // Without both cameras the label keeps its position, but it still ages, fades and is
            // freed.
            if (m_gameCamera != null && m_uiCamera != null)
            {
                var local = UICamera.WorldToLocal(m_gameCamera, m_uiCamera, world, transform);
                entry.label.transform.localPosition = new Vector3(local.x, local.y, 0f);
            }
            // The floor keeps the scale above zero at age 0, where the default curve starts at 0.
            entry.label.transform.localScale = Vector3.one * Mathf.Max(0.001f, scale.Evaluate(age));
            // Share of white mixed into the text, effect and gradient colours: 0 leaves them as
            // they are, 1 turns them white.
            var f = Mathf.Max(0.001f, flash.Evaluate(age));
            entry.label.color = Color.Lerp(entry.initColor, Color.white, f);
            entry.label.effectColor = Color.Lerp(effectColor, Color.white, f);
            // Written after the colour, since assigning a colour also sets its alpha and would
            // undo the fade.
            entry.label.alpha = alpha.Evaluate(age);
            if (applyGradient)
            {
                entry.label.gradientTop = Color.Lerp(gradientTop, Color.white, f);
                entry.label.gradientBottom = Color.Lerp(gradienBottom, Color.white, f);
            }
            // The age must pass the end, so the last keys are still reached; by default the text
            // has faded to zero alpha by then.
            if (age > (healText ? totalEndHeal : totalEnd))
                Delete(entry);
            else
                entry.label.enabled = true;
        }
    }
}
