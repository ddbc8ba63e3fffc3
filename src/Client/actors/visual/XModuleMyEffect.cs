/*
 * Keeps one pooled marker object on an actor's current target. OnActorReady creates it hidden,
 * each OnUpdate picks the target again and moves or hides the marker, and the skill events only
 * set or clear m_skillTarget, so their result shows at the next update. OnGameObjectDestroy gives
 * the object back to the pool; after that, updates do nothing until InitTargetEffect runs again.
 */
namespace Client;

/// <summary>
/// The local player's target marker: on the target of the running auto-targeting skill, else on the nearest enemy
/// within 14 units; hidden while there is none.
/// </summary>
public class XModuleMyEffect : XModuleBase
{
    public const string TargetEffectPath = "Prefab/Effects/Etc/Fx_Target";
    const float NearestRange = 14f;

    [NonSerialized]
    public GameObject m_TargetEffect;

    [NonSerialized]
    public XModuleEntity m_skillTarget;

    public uint m_skillUID;

    [NonSerialized]
    public XModuleEntity m_curTarget;

    /// <summary>
    /// Mirrors the active state of m_TargetEffect, so the two must change together;
    /// EnableTargetEffect compares against it to skip repeated SetActive calls.
    /// </summary>
    public bool m_effect_enable;

    public XModuleMyEffect()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleMyEffect);

    public override void OnActorReady() => InitTargetEffect();

    public void InitTargetEffect()
    {
        if (m_TargetEffect == null)
        {
            m_TargetEffect = XGlobal.ObjectPoolManager?.Create(XPoolType.EFFECT, TargetEffectPath, (Transform)null);
            if (m_TargetEffect != null)
                XGlobal.InstanceManager?.Push(XInstanceType.ETC, m_TargetEffect);
        }
        if (m_TargetEffect == null)
            return;
        m_TargetEffect.transform.rotation = Quaternion.identity;
        m_effect_enable = false;
        m_TargetEffect.SetActive(false);
    }

    public override void OnUpdate(float dt) => UpdateTargetEffectPosition();

    public void UpdateTargetEffectPosition()
    {
        if (m_TargetEffect == null)
            return;
        // The skill's target takes priority whatever its distance; the range limits only the
        // fallback search.
        m_curTarget = m_skillTarget != null ? m_skillTarget : FindNearestEnemy(me, NearestRange);
        if (m_curTarget == null)
        {
            EnableTargetEffect(false);
            return;
        }
        EnableTargetEffect(true);
        // Copied on each update because the marker is not parented to the target; its rotation
        // stays the identity set in InitTargetEffect.
        m_TargetEffect.transform.position = m_curTarget.transform.position;
    }

    public void EnableTargetEffect(bool enable)
    {
        if (enable == m_effect_enable || m_TargetEffect == null)
            return;
        m_TargetEffect.SetActive(enable);
        m_effect_enable = enable;
    }

    public virtual XModuleEntity FindNearestEnemy(XModuleEntity owner, float distance) =>
        owner != null ? XGlobal.InstanceManager?.FindNearestEnemy(owner, distance) : null;

    public override void OnSkillStart(XSkill skill)
    {
        if (skill?.SkillInfo == null || !skill.SkillInfo.AutoTargeting)
            return;
        m_skillTarget = skill.GetTarget();
        // The UID names this use of the skill. If use 8 starts before use 7 ends, 8 overwrites
        // both fields, and the later end of 7 fails the UID test in OnSkillEnd and leaves 8's
        // target alone.
        m_skillUID = skill.UID;
    }

    public override void OnSkillFinished(XSkill skill) => OnSkillEnd(skill);

    public override void OnSkillCanceled(XSkill skill) => OnSkillEnd(skill);

    /// <summary>Only the end of the very use that chose the target clears it.</summary>
    public void OnSkillEnd(XSkill skill)
    {
        if (skill?.SkillInfo == null || !skill.SkillInfo.AutoTargeting || skill.UID != m_skillUID)
            return;
        m_skillTarget = null;
        m_skillUID = 0;
    }

    public override void OnGameObjectDestroy() => TurnOffEffect();

    public void TurnOffEffect() => DestroyTargetEffect();

    public virtual void DestroyTargetEffect()
    {
        if (m_TargetEffect != null)
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.EFFECT, m_TargetEffect);
        m_TargetEffect = null;
    }
}
