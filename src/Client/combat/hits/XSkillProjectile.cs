/*
 * Runs a skill's projectiles from creation to their return to the pool. OnInit creates them
 * switched off, OnSkillStart sets the show time and clears the launched flag, and OnUpdate calls
 * ActivateGameobject when that time comes, then moves those that are switched on. Leaving the
 * range or OnCollision switches a projectile off, and IsRunning reads this active state to tell
 * whether the skill is still busy. OnSkillFinished needs the entries to pick the closing effects,
 * so it has to come before OnDestroy, which clears them.
 */
namespace Client;

/// <summary>
/// Launches a skill's projectiles once at their show time and flies them straight ahead until they leave their
/// range or touch an actor. Fast shots move by the frame step; the physics sweep of the attack object keeps them
/// from passing through a victim between two steps.
/// </summary>
public sealed class XSkillProjectile : XSkillModule
{
    /// <summary>One projectile object of the skill.</summary>
    public sealed class Entry
    {
        public GameObject goProjectile;
        public Transform trProjectile;
        public CSSkillEffectInfo effectInfo;
        /// <summary>
        /// The range is measured in a straight line from here, not from the owner's current place.
        /// </summary>
        public Vector3 launchedPos;
        /// <summary>
        /// Holds Euler angles in degrees, not a unit vector.
        /// </summary>
        public Vector3 launchedDir;

        /// <summary>Set when the projectile was switched off for leaving its range, not for a contact.</summary>
        public bool leftRange;
    }

    const float EffectDestroyTime = 3f;

    /// <summary>
    /// Order matters at launch: an entry without a start node takes over the offset of the one
    /// before it.
    /// </summary>
    readonly List<Entry> m_entries = [];
    /// <summary>
    /// Compared with the skill's elapsed time and already divided by the attack speed.
    /// </summary>
    float m_showTime;
    /// <summary>
    /// Stays true after the projectiles are gone, until the next OnSkillStart or OnDestroy, so one
    /// use launches once.
    /// </summary>
    bool m_isLaunched;
    bool m_isInitialized;

    public XSkillProjectile(XSkill skill, XModuleEntity me, CSSkillInfo info, CSSkillInfo parent)
        : base(skill, me, info, parent) { }

    public List<Entry> Entries => m_entries;

    public bool IsLaunched => m_isInitialized && m_isLaunched;

    public bool IsTrap => m_SkillInfo != null && m_SkillInfo.IsTrap;

    public bool IsRunning
    {
        get
        {
            // Before the first OnSkillStart nothing runs. From then until the launch the answer is
            // yes, though no object is switched on yet; after it, yes while at least one
            // projectile is active.
            if (!m_isInitialized)
                return false;
            if (!m_isLaunched)
                return true;
            for (var i = 0; i < m_entries.Count; i++)
                if (m_entries[i].goProjectile != null && m_entries[i].goProjectile.activeSelf)
                    return true;
            return false;
        }
    }

    /// <summary>
    /// Blocks a new use while a shot waits for its launch or is still in flight, since the same
    /// objects would be needed again.
    /// </summary>
    public override bool IsUsable() => !IsRunning;

    public override void OnInit()
    {
        m_entries.Clear();
        var skinId = me != null && me.actor != null ? me.actor.SkinID : 0;
        var effects = m_SkillInfo.EffectInfos.GetEffectInfoList(skinId);
        if (effects == null)
            return;
        foreach (var effect in effects)
        {
            if (string.IsNullOrEmpty(effect.szProjectileName))
                continue;
            var go = XGlobal.ObjectPoolManager?.Create(
                XPoolType.SKILL,
                effect.szProjectileName,
                Vector3.zero,
                Quaternion.identity,
                null
            );
            if (go == null)
            {
                Debug.LogError(
                    string.Format(
                        "Skill Resource is null : skill_id({0}), Skill Resource is null : {1}",
                        m_SkillInfo.nID,
                        effect.szProjectileName
                    )
                );
                // Stops at the first missing resource; projectiles created before it stay in the
                // list and still fly.
                break;
            }
            XGlobal.InstanceManager?.Push(XInstanceType.Skill, go);
            var info = XAddComponentHelper.AddComponentProjectile(me, go, m_SkillInfo, effect);
            if (info != null)
            {
                info.Init(me.actor != null ? me.actor.CharacterInfo : null, skill, me);
                info.SetColUID(XHelper.GenerateUID());
                var iff = go.GetComponent<XIdentificationFriendOrFoe>();
                // The mark is set from the local player's side: it tells whether the owner is an
                // enemy of this client's own actor.
                if (iff != null)
                    iff.SetIdentity(XEnemyChecker.IsEnemyTeam(CombatScene.MyPlayerME, me));
            }
            // Created at the world origin, so it stays off until ActivateGameobject has given it a
            // place.
            go.SetActive(false);
            m_entries.Add(
                new Entry
                {
                    goProjectile = go,
                    trProjectile = go.transform,
                    effectInfo = effect,
                }
            );
        }
    }

    public override void OnSkillStart(Vector3 pos, Quaternion dir)
    {
        for (var i = 0; i < m_entries.Count; i++)
            m_entries[i].trProjectile.rotation = dir;
        // Faster attacks launch sooner: a show time of 0.4 at attack speed 2 gives 0.2.
        m_showTime = m_SkillInfo.m_projectileShowTime / AtkSpeed;
        m_isLaunched = false;
        m_isInitialized = true;
    }

    /// <summary>
    /// A missing or non-positive speed counts as 1, which keeps the division in OnSkillStart valid.
    /// </summary>
    float AtkSpeed => me != null && me.actor != null && me.actor.AtkSpeed > 0f ? me.actor.AtkSpeed : 1f;

    public void ActivateGameobject()
    {
        // A second call in the same use does nothing, so the launch cannot repeat until
        // OnSkillStart clears the flag.
        if (m_isLaunched || me == null)
            return;
        var owner = me.transform;
        var offset = Vector3.zero;
        var target = skill.GetTarget();
        for (var i = 0; i < m_entries.Count; i++)
        {
            var entry = m_entries[i];
            // A shot that names its start node leaves at least a unit above the feet, found or not; one that names
            // none flies from where the shot before it left.
            if (!string.IsNullOrEmpty(entry.effectInfo.m_strProjectileStartNode))
            {
                // If the node is not found, the offset of the shot before stays; for the first
                // shot that gives (0, 1, 0) after the height rule.
                var node = XHelper.FindRecursively(owner, entry.effectInfo.m_strProjectileStartNode);
                if (node != null)
                    offset = node.position - owner.position;
                offset.y = Mathf.Max(offset.y, 1f);
            }
            entry.trProjectile.localScale = Vector3.one;
            var yaw = owner.eulerAngles.y;
            // Such a skill turns its shots toward the target instead of the owner's facing. The
            // height difference is dropped so the flight stays level, and a target straight above
            // or below keeps the owner's yaw, as a zero vector has no direction.
            if (m_SkillInfo.IsUseOverlapped && target != null)
            {
                var look = target.transform.position - owner.position;
                look.y = 0f;
                if (look.sqrMagnitude > 0f)
                    yaw = Quaternion.LookRotation(look).eulerAngles.y;
            }
            // The effect's own angle is added to the yaw, which lets several effects spread out:
            // with a yaw of 90, angles of -15 and 15 fly at 75 and 105.
            var rotation = Quaternion.Euler(0f, yaw + entry.effectInfo.projectileInitRotation, 0f);
            var position = owner.position + offset;
            // Placed before it is switched on, so the projectile does not appear or touch anything
            // where it was last left.
            entry.trProjectile.SetPositionAndRotation(position, rotation);
            entry.launchedDir = rotation.eulerAngles;
            entry.launchedPos = position;
            entry.leftRange = false;
            entry.goProjectile.SetActive(true);
            XEffectTint.Apply(entry.goProjectile, me);
        }
        m_isLaunched = true;
        // Armed once for the whole volley, not once per projectile.
        me.skill?.EnableHitCharge();
    }

    public override void OnUpdate(float timeDelta)
    {
        // The launch comes before the movement below, so a new projectile already takes its first
        // step in this update.
        if (!m_isLaunched && skill.ElapsedTime >= m_showTime)
            ActivateGameobject();
        // Attack speed also speeds up the flight, but not the range: speed 20, a frame of 0.02 and
        // attack speed 1.5 give a step of 0.6. With speed 0 the projectile stays in place and does
        // not leave its range.
        var step = m_SkillInfo.m_fProjectileSpeed * timeDelta * AtkSpeed;
        for (var i = 0; i < m_entries.Count; i++)
        {
            var entry = m_entries[i];
            if (entry.goProjectile == null || !entry.goProjectile.activeSelf)
                continue;
            entry.trProjectile.position += entry.trProjectile.forward * step;
            // Tested after the move, so a projectile can end up to one step beyond the range, and
            // its range-out effect shows there.
            if (Vector3.Distance(entry.trProjectile.position, entry.launchedPos) > m_SkillInfo.projectile_range)
            {
                // A contact leaves this false, which is how OnSkillFinished tells the two endings
                // apart.
                entry.leftRange = true;
                DeactivateGameobject(entry.goProjectile);
            }
        }
    }

    public override void OnCollision(GameObject goAttack)
    {
        for (var i = 0; i < m_entries.Count; i++)
        {
            var entry = m_entries[i];
            // Finds the entry by its object; an attack object that is not in this skill's list
            // changes nothing.
            if (entry.goProjectile != goAttack)
                continue;
            if (!string.IsNullOrEmpty(entry.effectInfo.szProjectileHitActorEffect))
                XMeshHelper.CreateEffect(
                    entry.effectInfo.szProjectileHitActorEffect,
                    entry.trProjectile.position,
                    Quaternion.identity,
                    EffectDestroyTime,
                    1f,
                    0f
                );
            DeactivateGameobject(entry.goProjectile);
        }
    }

    public static void DeactivateGameobject(GameObject goAttack)
    {
        if (goAttack == null)
            return;
        goAttack.SetActive(false);
        var particles = goAttack.GetComponent<ParticleSystem>();
        // Old particles are removed so they do not show again when the pooled object is next
        // switched on.
        particles?.Clear();
    }

    /// <summary>
    /// A time-out shows its effect where the projectiles still fly. A range-out skill has no flying projectile
    /// left by definition, so its effect shows where each projectile left its range (not where one hit an actor).
    /// </summary>
    public override void OnSkillFinished()
    {
        var result = skill.ExpiredResult;
        for (var i = 0; i < m_entries.Count; i++)
        {
            var entry = m_entries[i];
            // Any other way of ending gives null, and no effect is shown.
            var effect = result switch
            {
                XSkill.XSkillExpiredResult.Timeout => entry.effectInfo.szProjectileTimeoutEffect,
                XSkill.XSkillExpiredResult.ProjectileRangeOut => entry.effectInfo.szProjectileRangeoutEffect,
                _ => null,
            };
            if (string.IsNullOrEmpty(effect) || entry.goProjectile == null)
                continue;
            var shown =
                result == XSkill.XSkillExpiredResult.ProjectileRangeOut
                    ? entry.leftRange
                    : entry.goProjectile.activeInHierarchy;
            if (!shown)
                continue;
            XMeshHelper.CreateEffect(
                effect,
                entry.trProjectile.position,
                Quaternion.identity,
                EffectDestroyTime,
                1f,
                0f
            );
        }
    }

    public override void OnDestroy()
    {
        // Projectiles still in flight go back to the pool as well. Clearing the list and flags
        // makes IsRunning false and keeps a second call from returning the same objects again.
        for (var i = 0; i < m_entries.Count; i++)
            if (m_entries[i].goProjectile != null)
                XGlobal.ObjectPoolManager?.Destroy(XPoolType.SKILL, m_entries[i].goProjectile);
        m_entries.Clear();
        m_isLaunched = false;
        m_isInitialized = false;
        base.OnDestroy();
    }
}
