/*
 * Carries one contact from touch to death. OnHit checks the victim and goes to HealProcess or
 * DamageProcess; the latter rolls dodge, damage and critical at once, then queues the result or
 * applies it directly. OnUpdate counts the queue down, and both ways meet in DelayedDoHitDamage,
 * which raises the hit events and, where IsDoHit holds, goes on through DoHitDamage to ApplyDamage
 * and Die. OnActorInit has to run before OnActorReady, because CheckHitEnabled refuses contacts
 * until the module is ready. On the path from OnHit the victim is me, the entity that owns this
 * module.
 */
namespace Client;

/// <summary>
/// Turns a contact with an attack object into a heal or a hit: rolls, damage, the pre-hit delay, numbers, ultimate
/// charge, shields, HP, death's door and death with its attribution. Every client runs the same steps, but only
/// the client that simulates the victim changes HP and tells the others.
/// </summary>
public partial class XModuleHit : XModuleBase
{
    /// <summary>A hit waiting for its skill's pre-hit delay.</summary>
    public sealed class XDelayedDamageParam
    {
        /// <summary>
        /// Grows by dt in OnUpdate; the hit lands in the first update where it reaches m_fTime, so
        /// it can come up to a frame late.
        /// </summary>
        public float m_fElapsedTime;
        public float m_fTime;
        /// <summary>
        /// Set just before the hit is applied, so an entry that must stay in the list a while
        /// longer is not applied twice.
        /// </summary>
        public bool m_bDone;
        public XModuleEntity attackerME;
        public XModuleEntity victimME;
        public XModuleEntity goSkill;
        public CSSkillInfo attackerSkillInfo;
        public uint skillUID;
        /// <summary>
        /// Comes off the shield and then HP, while nPureDamage feeds the victim's ultimate charge.
        /// </summary>
        public int nDamage;
        public int nPureDamage;
        public bool bCritical;
        public bool bIsDropObject;
        public bool bDodged;
    }

    /// <summary>
    /// XSkillCollider uses the same limit, and the two must agree: otherwise a window could open
    /// early without its damage being held back, or the reverse.
    /// </summary>
    const float PreHitEpsilon = 0.001f;
    const int NumberFontSize = 20;
    const int DrainFontSize = 10;

    bool m_isReady;
    float damageCorrectFacotr;
    /// <summary>
    /// Kept in order of contact, not of landing, since the waits can differ from skill to skill.
    /// </summary>
    readonly List<XDelayedDamageParam> m_DelayedDamageProcessData = [];

    public XModuleHit()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleHit);

    /// <summary>
    /// While set, CheckHitEnabled turns down heals, damage and instant death alike.
    /// </summary>
    public bool IsTimeOverInvincible { get; set; }

    public bool IsReady => m_isReady;

    public float DamageCorrectFactor => damageCorrectFacotr;

    /// <summary>
    /// Also counts hits that were applied but have not yet been removed from the front of the list.
    /// </summary>
    public int PendingHitCount => m_DelayedDamageProcessData.Count;

    public override void OnActorInit(XModuleActor.CreationDesc desc)
    {
        m_isReady = false;
        // Hits still waiting from before this init are dropped, so they cannot land on the newly
        // set up actor.
        m_DelayedDamageProcessData.Clear();
        var text = "";
        var consts = XGlobal.proto?.gameConst;
        if (consts != null && consts.TryGetValue(Constant.key.defense_fix_mod, out string raw))
            text = raw;
        // The invariant culture reads "0.5" the same whatever decimal sign the device uses. A
        // missing or unreadable constant gives 0.
        damageCorrectFacotr = float.TryParse(
            text,
            System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture,
            out var factor
        )
            ? factor
            : 0f;
    }

    public override void OnActorReady() => m_isReady = true;

    public void OnActorNotReady() => m_isReady = false;

    public bool IsMine() => IsMine(me);

    public static bool IsMine(XModuleEntity entity) => entity != null && CombatScene.IsMyObject(entity.gameObject);

    public static bool IsMine(GameObject go) => go != null && CombatScene.IsMyObject(go);

    /// <summary>
    /// True for an entity whose photon module marks it as net AI and for one this client owns;
    /// other remote entities give false.
    /// </summary>
    public static bool IsNetPlayer(XModuleEntity entity)
    {
        if (entity == null)
            return false;
        var photon = entity.netControl != null ? entity.netControl.ModulePhoton : null;
        return (photon != null && photon.IsNetAI) || IsMine(entity);
    }

    /// <summary>Whether this client decides the hit for the target.</summary>
    public bool IsDoHit(XModuleEntity target)
    {
        // This asks about the module's own entity, not the target. From OnHit the two are the
        // same.
        if (IsMine())
            return true;
        if (target == null)
            return false;
        // A target with a netControl is settled here: without a photon module the answer is no,
        // and the local NPC and AI mode tests below are not reached.
        if (target.netControl != null)
        {
            var photon = target.netControl.ModulePhoton;
            return photon != null && photon.IsNetAIHost;
        }
        return (target.actor != null && target.actor.IsLocalNPC) || XGameData.AIMode;
    }

    /// <summary>Hits are not held back by the skill here; the pre-hit delay alone postpones them.</summary>
    public static float fCalcSkillDelayedTime(CSSkillInfo skillInfo) => 0f;

    static bool IsDropObject(XModuleEntity victim) => GetCharacterInfo(victim) is { nCharType: CharType.DropObject };

    /// <summary>
    /// Gives null when the entity or its actor is missing, which IsDropObject then counts as not a
    /// drop object.
    /// </summary>
    public static CSCharacterInfo GetCharacterInfo(XModuleEntity entity) =>
        entity != null && entity.actor != null ? entity.actor.CharacterInfo : null;

    public XUIEnum.DamageType GetDamageType(GameObject go, bool isCritical) =>
        XHitHelper.GetDamageType(IsMine(go), isCritical);

    public XUIEnum.DamageType GetHealType(GameObject go, bool isCritical) =>
        XHitHelper.GetHealType(IsMine(go), isCritical);

    /// <summary>An attack object touched this actor.</summary>
    public void OnHit(XModuleEntity skillME)
    {
        var victim = me;
        var info = skillME != null ? skillME.attackInfo : null;
        if (info == null)
            return;
        var attacker = info.GetOwnerObject();
        var skill = info.SkillInfo;
        var skillUID = info.Skill != null ? info.Skill.UID : 0u;
        var isDropObject = IsDropObject(victim);
        // A skill without damage is checked as a harmless contact, which lets an ally's heal
        // through invincibility. Instant death is not known yet; ApplyDamage tests for it later.
        if (!CheckHitEnabled(victim, attacker, skill != null && skill.HasDamage, false))
            return;
        // A positive heal ratio makes the whole contact a heal, and the damage path is then not
        // run.
        if (skill != null && skill.healRatioPerMaxHp > 0f)
            HealProcess(skill.healRatioPerMaxHp, attacker, victim, skillME, skill, skillUID, isDropObject);
        else
            DamageProcess(victim, attacker, skillME, skill, skillUID, isDropObject);
    }

    /// <summary>
    /// Invincibility blocks damage and enemy heals, never allied or own heals and never instant death. While the
    /// match clock is paused (a boss's greeting, with the hero's keys off) nothing lands on the own hero, who cannot
    /// answer: a monster's swing already under way when it began misses.
    /// </summary>
    public bool CheckHitEnabled(XModuleEntity victim, XModuleEntity attacker, bool isDamage, bool instantDeath)
    {
        // These tests come before the instant death shortcut, so they stop instant death too; the
        // invincibility buff below does not.
        if (
            !m_isReady
            || !XHelper.CheckCurrentGameModeStateIsPlaying()
            || victim == null
            || IsTimeOverInvincible
            || HeldHero(victim)
        )
            return false;
        if (instantDeath)
            return true;
        var buff = victim.buff;
        if (buff == null || !buff.m_bInvincible)
            return true;
        return !isDamage && !XEnemyChecker.IsEnemyTeam(victim, attacker);
    }

    static bool HeldHero(XModuleEntity victim) =>
        XGlobal.GameManager is { TimePause: true } session && victim == session.ObjectManager?.GetMyPlayerME();

    /// <summary>
    /// The victim must not be null, which OnHit ensures through CheckHitEnabled. Attacker and skill
    /// may be null; without game mode info the damage factor is 1.
    /// </summary>
    public void DamageProcess(
        XModuleEntity victim,
        XModuleEntity attacker,
        XModuleEntity skillME,
        CSSkillInfo skill,
        uint skillUID,
        bool isDropObject
    )
    {
        var param = new XCalculator.SkillParam
        {
            attacker = attacker != null ? attacker.actor : null,
            victim = victim.actor,
            skillInfo = skill,
            gameModeDamageMod = XGameData.GameModeInfo != null ? XGameData.GameModeInfo.m_fDamageMod : 1f,
        };
        int damage = 0,
            pure = 0;
        bool critical = false,
            dodged = false;
        // A drop object skips the rolls and keeps damage 0, but still goes on to the hit events
        // and the network call.
        if (!isDropObject && param.victim != null)
        {
            // The dodge is announced at contact, before any pre-hit delay; its text follows when
            // DoHitDamage runs.
            if (!XCalculator.CheckHit(param))
            {
                victim.Notify_OnActorDodge();
                dodged = true;
            }
            else
            {
                damage = XCalculator.CalcSkillDamage(param, damageCorrectFacotr, out var pureF);
                // A critical is rolled for hits with pure damage above 0, and one ratio scales
                // both values. Halves round to the even number: at a ratio of 1.5, damage 5 gives
                // 7.5 and becomes 8, while 3 gives 4.5 and becomes 4.
                if (pureF > 0f && XCalculator.CheckCritical(param))
                {
                    critical = true;
                    var minimum = XGlobal.proto?.gameConst?.minCriticaDamage ?? 1.5f;
                    var ratio = XCalculator.CalcCriticalDamageRatio(param, minimum);
                    damage = (int)MathF.Round(damage * ratio, MidpointRounding.ToEven);
                    pureF *= ratio;
                }
                pure = (int)MathF.Round(pureF, MidpointRounding.ToEven);
            }
        }

        // The wait makes up for the early opening in XSkillCollider.WindowTimes. That opening
        // stops at time 0, hence the smaller of the two times: with a pre-hit time of 0.5 and a
        // FirstHitStartTime of 0.3 the hit waits 0.3. The rolls are stored with it, so stat
        // changes during the wait do not alter the result.
        if (skill != null && skill.m_fPreHitTime > PreHitEpsilon)
            m_DelayedDamageProcessData.Add(
                new XDelayedDamageParam
                {
                    m_fTime = Mathf.Min(skill.m_fPreHitTime, skill.FirstHitStartTime),
                    attackerME = attacker,
                    victimME = victim,
                    goSkill = skillME,
                    attackerSkillInfo = skill,
                    skillUID = skillUID,
                    nDamage = damage,
                    nPureDamage = pure,
                    bCritical = critical,
                    bIsDropObject = isDropObject,
                    bDodged = dodged,
                }
            );
        else
            DelayedDoHitDamage(
                attacker,
                victim,
                skillME,
                skill,
                skillUID,
                damage,
                pure,
                critical,
                isDropObject,
                dodged
            );

        // Goes out at contact, even while the local hit still waits in the queue, and carries the
        // values rolled above.
        if (IsDoHit(victim) && victim.netControl != null)
            victim.netControl.DoHitDamage(attacker, skill, damage, pure, isDropObject, critical, dodged, false);
    }

    public override void OnUpdate(float dt)
    {
        // Count is read again on each pass, so a hit queued by a listener during this loop is
        // already counted down in the same update.
        for (var i = 0; i < m_DelayedDamageProcessData.Count; i++)
        {
            var hit = m_DelayedDamageProcessData[i];
            if (hit.m_bDone)
                continue;
            hit.m_fElapsedTime += dt;
            if (hit.m_fElapsedTime < hit.m_fTime)
                continue;
            hit.m_bDone = true;
            DelayedDoHitDamage(
                hit.attackerME,
                hit.victimME,
                hit.goSkill,
                hit.attackerSkillInfo,
                hit.skillUID,
                hit.nDamage,
                hit.nPureDamage,
                hit.bCritical,
                hit.bIsDropObject,
                hit.bDodged
            );
        }
        // Removal waits until the loop is over, so indices do not shift under it, and takes one
        // entry from the front per update. With waits of 0.5 and 0.1 the second hit lands first
        // and stays, marked done, until the first has gone.
        if (m_DelayedDamageProcessData.Count > 0 && m_DelayedDamageProcessData[0].m_bDone)
            m_DelayedDamageProcessData.RemoveAt(0);
    }

    void DelayedDoHitDamage(
        XModuleEntity attacker,
        XModuleEntity victim,
        XModuleEntity skillME,
        CSSkillInfo skill,
        uint skillUID,
        int damage,
        int pure,
        bool critical,
        bool isDropObject,
        bool dodged
    )
    {
        // A dodge raises no hit events and no camera effect, yet still reaches DoHitDamage, which
        // shows the dodge text. Where IsDoHit is false, the rolled values go no further than the
        // events.
        if (!dodged)
            DoHitEffect(attacker, victim, skillME, skill, skillUID, damage, pure, 0, critical);
        if (IsDoHit(victim))
            DoHitDamage(attacker, victim, skill, damage, pure, isDropObject, critical, dodged, false);
    }

    public void DoHitEffect(
        XModuleEntity attacker,
        XModuleEntity victim,
        XModuleEntity skillME,
        CSSkillInfo skill,
        uint skillUID,
        int damage,
        int pure,
        int heal,
        bool critical
    )
    {
        // The argument is disposed even when a listener throws, so listeners must not hold on to
        // it after the call.
        var arg = ModuleEventArgument_Hit.New();
        try
        {
            arg.attackerME = attacker;
            arg.victimME = victim;
            arg.attackSkillME = skillME;
            arg.attackerSkillInfo = skill;
            arg.nSkillUID = skillUID;
            arg.nDamage = damage;
            arg.nPureDamage = pure;
            arg.nHeal = heal;
            arg.isCritical = critical;
            me.Notify_OnActorHitMe(arg);
            // An actor that hits itself is told once, as the victim.
            if (attacker != null && attacker != victim)
                attacker.Notify_OnActorHitActor(arg);
        }
        finally
        {
            arg.Dispose();
        }
        CameraEffect(attacker, skill);
    }

    void CameraEffect(XModuleEntity attacker, CSSkillInfo skill)
    {
        // The camera belongs to the player who struck, so the animation plays just for this
        // client's own attacker.
        if (skill == null || string.IsNullOrEmpty(skill.m_strHitCameraAni) || !IsMine(attacker))
            return;
        XGlobal.GameManager?.GamePlayController?.PlayCameraAniDelayed(
            skill.m_strHitCameraAni,
            0f,
            skill.m_hitCameraAniScale
        );
    }

    public void DoHitDamage(
        XModuleEntity attackerME,
        XModuleEntity victimME,
        CSSkillInfo attackerSkillInfo,
        int nDamage,
        int pureDamage,
        bool bIsDropObject,
        bool bCritical,
        bool bDodged,
        bool bDotDamage
    )
    {
        // Both charges come before the shield and the checks in ApplyDamage, so a hit that costs
        // no HP still charges. The victim's depends on pure damage, the attacker's on a fixed
        // value of the skill.
        me.skill?.ChargeUltOnBeaten(pureDamage);
        if (attackerME != null && attackerSkillInfo != null)
            attackerME.skill?.ChargeUltOnHit(attackerSkillInfo.ultimateCharge);
        if (!bIsDropObject)
        {
            if (bDodged)
                ShowDamage(attackerME, victimME, XHitText.AvoidMark, XUIEnum.DamageType.Dodge);
            else if (nDamage > 0)
                ShowDamage(attackerME, victimME, nDamage.ToString(), GetDamageType(victimME?.gameObject, bCritical));
        }
        // The combo counts hits by this client's own attacker that deal damage; dodges and drop
        // objects arrive with 0.
        if (nDamage > 0 && IsMine(attackerME))
        {
            CombatScene.GameManager?.ApplyCombo();
            if (XGameData.GameModeType == XGameModeType.Zombie)
                XCustomRaiseEventor.InGameHit(XHitText.LocalAccountName);
        }
        ApplyDamage(attackerME, victimME, nDamage, attackerSkillInfo, bDotDamage);
    }

    void ApplyDamage(XModuleEntity attacker, XModuleEntity victim, int damage, CSSkillInfo skill, bool dot)
    {
        // Checked again because the victim may have become invincible during the delay. The value
        // DEATH_DAMAGE marks instant death and passes the buff.
        if (!CheckHitEnabled(victim, attacker, true, damage == CSConst.DEATH_DAMAGE))
            return;
        if ((XGlobal.Option?.God ?? false) && IsMine())
            return;
        var actor = me.actor;
        if (actor == null)
            return;
        // What the shield leaves over. Below 1 the hit ends here, without touching HP or testing
        // for death.
        var remaining = actor.CalcShieldDamage(damage);
        if (remaining < 1)
            return;
        var threshold = DeathsDoorThreshold(actor);
        var before = actor.HP;
        actor.HP = actor.HP - remaining;
        // Fires on the way down across the line, not on later hits below it. With 100 max HP and a
        // threshold of 0.25, going from 30 to 20 fires and from 20 to 10 does not. A killing blow
        // from above the line fires it too, ahead of Die.
        if (before > threshold && actor.HP <= threshold)
            me.Notify_OnEnterDeathsDoor();
        if (actor.HP > 0f)
            return;
        // HP is set to -1 before Die runs, however far the blow went past zero.
        actor.HP = -1f;
        Die(attacker, skill);
    }

    /// <summary>
    /// The constant is a share of max HP. Without it the line is 0, so just a killing blow crosses
    /// it.
    /// </summary>
    static float DeathsDoorThreshold(XModuleActor actor) =>
        (XGlobal.proto?.gameConst?.deathsDoorThreshold ?? 0f) * actor.FinalMaxHP;
}
