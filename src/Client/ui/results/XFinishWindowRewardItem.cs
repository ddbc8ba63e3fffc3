namespace Client;

/// <summary>Pops a reward icon of a finish window in after a delay that grows with its place in the row.</summary>
public class XFinishWindowRewardItem : Behaviour
{
    public int nIndex;

    public static float Delay(int index) => 1.3f + 0.4f * index;

    /// <summary>Set when the player opens the rewards: a pop-in still waiting its turn comes in at once.</summary>
    [NonSerialized]
    bool m_hurried;

    protected override void Awake() => SetAlpha(gameObject, 0f);

    protected override void OnEnable()
    {
        m_hurried = false;
        m_cameIn = false;
        SetAlpha(gameObject, 0f);
        StartCoroutine(PopIn());
    }

    /// <summary>Set once the wait is over and the icon starts coming in; cleared each time it is shown again.</summary>
    [NonSerialized]
    bool m_cameIn;

    /// <summary>Whether the icon has started to come in since it was last shown.</summary>
    public bool CameIn => m_cameIn;

    /// <summary>Ends the wait before the pop-in; the pop-in itself still plays.</summary>
    public void Hurry() => m_hurried = true;

    private static void SetAlpha(GameObject go, float alpha)
    {
        if (go != null && go.GetComponent<UIWidget>() is { } widget)
            widget.alpha = alpha;
    }

    private System.Collections.IEnumerator PopIn()
    {
        // The place is read as the wait goes, since the row may number its items just after showing them.
        var shown = Time.time;
        while (!m_hurried && Time.time - shown < Delay(nIndex))
            yield return null;
        m_cameIn = true;
        var scale = transform.localScale;
        TweenAlpha.Begin(gameObject, 0.1f, 1f);
        transform.localScale = scale * 2f;
        TweenScale.Begin(gameObject, 0.1f, scale).method = UITweenMethod.EaseIn;
        var star = XMeshHelper.FindChildByName("spriteStarEffect", transform);
        if (star != null)
            SetAlpha(star.gameObject, 0f);
        yield return new WaitForSeconds(0.1f);
        yield return Shake(transform, 0.1f, 0.03f);
        if (star == null)
            yield break;
        SetAlpha(star.gameObject, 1f);
        TweenScale.Begin(star.gameObject, 0.5f, star.localScale * 3f).method = UITweenMethod.EaseIn;
        yield return new WaitForSeconds(0.2f);
        TweenAlpha.Begin(star.gameObject, 0.3f, 0f);
    }

    /// <summary>
    /// Shakes a position on x and y for a while, then puts it back. The amount is in world units, as the direction's
    /// other distances are, so the shake looks the same under any UI scale.
    /// </summary>
    internal static System.Collections.IEnumerator Shake(Transform t, float seconds, float amount)
    {
        var home = t.localPosition;
        var reach = LocalOffset(t, new Vector3(amount, amount, 0f));
        var end = Time.time + seconds;
        while (Time.time < end)
        {
            t.localPosition =
                home
                + new Vector3(
                    GameRandom.Range(-Math.Abs(reach.x), Math.Abs(reach.x)),
                    GameRandom.Range(-Math.Abs(reach.y), Math.Abs(reach.y)),
                    0f
                );
            yield return null;
        }
        t.localPosition = home;
    }

    /// <summary>A world-unit offset in the local space of a transform's parent.</summary>
    internal static Vector3 LocalOffset(Transform t, Vector3 world) =>
        t.parent != null ? t.parent.InverseTransformVector(world) : world;
}
