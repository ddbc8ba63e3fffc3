namespace Client;

/// <summary>
/// The hit-stop: attacker and victim hold their pose for a few hundredths of a second when a blow lands, so the
/// blow is felt. Purely a look: skills time themselves, not by their clips, so nothing of the fight waits for it.
/// The hold ends by itself, also when the actor is switched off in the middle of it.
/// </summary>
public sealed class XHitStop : Behaviour
{
    const float Light = 0.045f;
    const float Heavy = 0.075f;
    const float Ultimate = 0.11f;

    /// <summary>Ratio from which a blow counts as heavy.</summary>
    const float HeavyRatio = 1.4f;

    Animation m_animation;
    float m_remain;

    public static float DurationOf(CSSkillInfo skill, bool isUltimate) =>
        skill == null || skill.damageRatio <= 0f ? 0f
        : isUltimate ? Ultimate
        : skill.damageRatio >= HeavyRatio ? Heavy
        : Light;

    public static void Apply(XModuleEntity actor, float seconds)
    {
        var animation = actor != null && actor.anim != null ? actor.anim.ModelAnimation : null;
        if (animation == null || seconds <= 0f || !actor.gameObject.activeInHierarchy)
            return;
        var stop = actor.GetComponent<XHitStop>() ?? actor.gameObject.AddComponent<XHitStop>();
        stop.Hold(animation, seconds);
    }

    void Hold(Animation animation, float seconds)
    {
        if (m_animation != null && m_animation != animation)
            m_animation.enabled = true;
        m_animation = animation;
        m_remain = Mathf.Max(m_remain, seconds);
        animation.enabled = false;
    }

    protected override void Update()
    {
        if (m_animation == null)
            return;
        m_remain -= Time.unscaledDeltaTime;
        if (m_remain <= 0f)
            Release();
    }

    protected override void OnDisable() => Release();

    void Release()
    {
        if (m_animation != null)
            m_animation.enabled = true;
        m_animation = null;
        m_remain = 0f;
    }
}
