/*
 * Init supplies the skill records and the attack entity and marks the object as an attack; each
 * trigger contact then goes through OnCollisionAndTrigger, which does nothing while the entity or
 * the skill is null.
 */
namespace Client;

/// <summary>
/// On a projectile's attack object: stops the projectile at walls and other map geometry and plays the skill's
/// hit-wall effect there. Monster projectiles and wall-piercing or standing ones fly on.
/// </summary>
public class XModuleRangeCollision : Behaviour
{
    /// <summary>
    /// Inclusive limit: a projectile speed of 0 or 0.001 counts as standing, 0.002 as flying.
    /// </summary>
    const float StandingSpeed = 0.001f;

    [NonSerialized]
    public CSSkillInfo m_SkillInfo;

    [NonSerialized]
    public CSSkillEffectInfo m_effectInfo;

    [NonSerialized]
    public XModuleEntity me;

    public CSSkillInfo skill => m_SkillInfo;

    public CSSkillEffectInfo skillEffect => m_effectInfo;

    public XModuleEntity owner => me;

    public void Init(CSSkillInfo skillInfo, CSSkillEffectInfo effectInfo, XModuleEntity attackMe)
    {
        m_SkillInfo = skillInfo;
        m_effectInfo = effectInfo;
        me = attackMe;
        // XModuleCollision routes a contact to its hit handling by this tag on the collider's own
        // object.
        gameObject.tag = XObjectTag.Attack;
        gameObject.layer = CSConst.ATTACK_COLLISION_LAYER;
    }

    protected override void OnTriggerEnter(Collider other) => OnCollisionAndTrigger(other);

    public void OnCollisionAndTrigger(Collider col)
    {
        if (col == null || !XTagHelper.IsMapTag(col.gameObject) || me == null)
            return;
        // Without attack info or an owner the monster exemption can't apply, so the projectile is
        // still stopped.
        var attackOwner = me.attackInfo?.OwnerME;
        if (attackOwner != null && attackOwner.CompareTag(XObjectTag.Monster))
            return;
        if (
            m_SkillInfo == null
            || m_SkillInfo.m_fProjectileSpeed <= StandingSpeed
            || m_SkillInfo.ProjectilePenetratingWall
        )
            return;
        // Only deactivated, so its transform still gives the effect's position below; with no
        // effect named it just disappears.
        me.gameObject.SetActive(false);
        if (m_effectInfo != null && !string.IsNullOrEmpty(m_effectInfo.szProjectileHitWallEffect))
            XMeshHelper.CreateEffect(
                m_effectInfo.szProjectileHitWallEffect,
                me.transform.position,
                Quaternion.identity,
                3f,
                1f,
                0f
            );
    }
}
