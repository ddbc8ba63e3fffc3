/*
 * Carries an actor from its last blow to the match records, and puts healing back into its HP. Die
 * checks that death is allowed, credits the killer, tells the actor's modules, and only then lets
 * OnDie run the mode's rules and the AI-match bookkeeping. Skill heals, heal ticks and life drain
 * all end in DoHitHeal, which caps the amount and hands it to ApplyHeal. Heals and damage ticks
 * are first applied here and then passed to netControl, behind a check of whether this client
 * decides for the actor.
 */
namespace Client;

/// <summary>Death with its attribution and records, heals, life drain and the periodic ticks of buffs.</summary>
public partial class XModuleHit
{
    /// <summary>
    /// Needs a ready module and a match in play. The Die state test stops a second lethal hit from
    /// counting another death; an actor without an action module passes it.
    /// </summary>
    bool CheckDieEnabled() =>
        m_isReady
        && XHelper.CheckCurrentGameModeStateIsPlaying()
        && (me.action == null || me.action.ActionState != XActionState.Die);

    /// <summary>
    /// Order matters: the kill is credited and sent first, then the modules hear of the death, then
    /// the mode and records follow.
    /// </summary>
    void Die(XModuleEntity attacker, CSSkillInfo skill)
    {
        if (!CheckDieEnabled())
            return;
        var victimStreak = me.ui != null ? me.ui.m_streakKillCount : 0;
        if (me.netControl != null)
        {
            // A networked actor dies only on the client that owns it; elsewhere nothing below
            // runs, so kills and records are not counted once per client.
            if (!me.netControl.IsMine)
                return;
            // These defaults stand for a death with no other player to name: no attacker, the
            // victim itself, or an attacker that is mine all send id 0.
            var attackerIsNetAI = false;
            var attackerId = 0;
            if (attacker != null && attacker != me)
            {
                var photon = attacker.netControl != null ? attacker.netControl.ModulePhoton : null;
                if (photon != null && photon.IsNetAI)
                {
                    // A networked AI goes by its scene view id, the key the roster lookup in
                    // XEnemyChecker uses for AI; the flag tells the receiver which kind of id it
                    // gets.
                    attackerIsNetAI = true;
                    attackerId = photon.GetScenePhotonVIewID();
                    attacker.Notify_OnActorKill(me, victimStreak);
                }
                else if (IsMine(attacker))
                    attacker.Notify_OnActorKill(me, victimStreak);
                else
                    attackerId = photon != null ? photon.GetPhotonViewOwnerID() : 0;
            }
            me.netControl.MyDie(attackerIsNetAI, attackerId);
        }
        else if (attacker != null)
            attacker.Notify_OnActorKill(me, victimStreak);

        OnDieEventToModule(skill, attacker);
        OnDie(attacker);
        me.myModulePet?.DieMyPlayer();
    }

    void OnDieEventToModule(CSSkillInfo skill, XModuleEntity attacker)
    {
        // The argument is disposed even if a listener throws, so listeners must not keep it after
        // the call. The actor leaves the object manager only after they have run.
        var arg = ModuleEventArgument_Hit.New();
        try
        {
            arg.attackerSkillInfo = skill;
            arg.attackerME = attacker;
            me.Notify_OnActorDie(arg);
        }
        finally
        {
            arg.Dispose();
        }
        CombatScene.ObjectManager?.RemoveActor(me.actor);
    }

    void OnDie(XModuleEntity attacker)
    {
        if (IsMine())
        {
            // The tutorial puts my player back at once instead of going through OnMyDie. The
            // behaviour tree is disabled before its update, so that update already sees the flag
            // off.
            if (XGameData.StageInfo != null && XGameData.StageInfo.modeType == CSStageType.Tutorial)
            {
                CombatScene.ModeManager?.RespawnMyPlayer();
                if (me.behavierTree != null)
                {
                    me.behavierTree.m_systemEnable = false;
                    me.behavierTree.UpdateBT();
                }
            }
            else
                CombatScene.ModeManager?.OnMyDie(me, attacker);
        }
        else
        {
            var photon = me.netControl != null ? me.netControl.ModulePhoton : null;
            if (photon != null && photon.IsNetAIHost)
            {
                CombatScene.ModeManager?.OnNetAIPlayerDie(me, attacker);
                if (attacker != null)
                {
                    var attackerPhoton = attacker.netControl != null ? attacker.netControl.ModulePhoton : null;
                    RefreshAssist(photon.NameField, attackerPhoton != null ? attackerPhoton.NameField : "");
                }
            }
        }

        // From here on only AI matches with open records go on: closed records take no more
        // deaths, kills, chat lines or revives.
        if (!XGameData.AIMode || (CombatScene.Roster?.RecordsClosed ?? false))
            return;
        var victimId = AccountIdOf(me);
        var victim = CombatScene.Roster?.FindFromAID(victimId);
        if (victim != null)
            victim.PlayerRecord.deathCount++;
        if (attacker != null)
        {
            var attackerId = AccountIdOf(attacker);
            var killer = CombatScene.Roster?.FindFromAID(attackerId);
            // A death by one's own hand, or by a tick whose giver is gone, is a death and not a kill.
            if (killer != null && attacker != me)
                killer.PlayerRecord.killCount++;
            var line =
                attacker != me
                    ? XStringHelper.MakeInGameChatSystemMsg_Kill(killer?.nickname ?? "", victim?.nickname ?? "")
                    : XStringHelper.MakeInGameChatSystemMsg_Die(victim?.nickname ?? "");
            CombatScene.GameUI?.PushSystemMessage(line);
            RefreshAssist(victimId, attackerId);
        }
        // Everyone but my own actor is booked for revival here, two seconds after the mode's
        // respawn time: with 5 it is 7, without a mode manager 2.
        if (!IsMine())
            XAIModeManager.instance.ReserveRevive(me.actor, (CombatScene.ModeManager?.RespawnTime ?? 0) + 2f);
        CombatScene.GameUI?.RefreshGameStatus();
    }

    static string AccountIdOf(XModuleEntity entity) =>
        IsMine(entity) ? XHitText.LocalAccountName : XAIModeManager.instance.GetAccountID(entity);

    /// <summary>
    /// Offers the death to the meter of each pooled player, which handles the assist. Both names
    /// must be of the same sort: OnDie passes account ids in AI matches and network names for
    /// hosted AI.
    /// </summary>
    public static void RefreshAssist(string victimAid, string attackerAid)
    {
        var players = XGlobal.InstanceManager?.GetCharacterPool(XInstanceType.Player)?.List;
        if (players == null)
            return;
        for (var i = 0; i < players.Count; i++)
            players[i]?.meter?.OnApplyAssistPlayerRecord(victimAid, attackerAid);
    }

    void HealProcess(
        float ratio,
        XModuleEntity skillOwner,
        XModuleEntity target,
        XModuleEntity skillME,
        CSSkillInfo skill,
        uint skillUID,
        bool isDropObject
    )
    {
        var heal = target.actor != null ? XCalculator.CalcSkillHealRatioPerMaxHp(target.actor, ratio) : 0;
        // The effect plays before the IsDoHit test, so a client that may not apply the heal still
        // shows it. A target without an actor gets a heal of 0.
        DoHitEffect(skillOwner, target, skillME, skill, skillUID, 0, 0, heal, false);
        if (!IsDoHit(target))
            return;
        DoHitHeal(target, heal, isDropObject, false, NumberFontSize);
        target.netControl?.DoHitHeal(heal, isDropObject, false);
    }

    /// <summary>
    /// A skill aimed at its user heals when it starts, without waiting for a contact. Only my actor
    /// or a local NPC does so; other clients learn of it through netControl.
    /// </summary>
    public override void OnSkillStart(XSkill skill)
    {
        var info = skill?.SkillInfo;
        if (info == null || info.SkillHitTarget != HitTarget.Self || info.healRatioPerMaxHp <= 0f || me.actor == null)
            return;
        if (!IsMine() && !me.actor.IsLocalNPC)
            return;
        var heal = XCalculator.CalcSkillHealRatioPerMaxHp(me.actor, info.healRatioPerMaxHp);
        DoHitHeal(me, heal, false, false, NumberFontSize);
        me.netControl?.DoHitHeal(heal, false, false);
    }

    public void OnHitHotHeal(int nHealTargetATID, int nHotHeal)
    {
        if (!CheckHitEnabled(me, null, false, false))
            return;
        DoHitEffect(null, me, null, null, 0, 0, 0, nHotHeal, false);
        if (!IsDoHit(me))
            return;
        DoHitHeal(me, nHotHeal, false, false, NumberFontSize);
        me.netControl?.DoHitHeal(nHotHeal, false, false);
    }

    public void OnHitDotDamage(int nAttackerATID, int nDotDamage)
    {
        // If the giver of the tick can no longer be found, the victim stands in as attacker, so a
        // lethal tick still has someone to name and OnDie books no kill.
        var attacker = CombatScene.ObjectManager?.FindActor(nAttackerATID)?.me ?? me;
        if (!CheckHitEnabled(me, attacker, true, false))
            return;
        DoHitEffect(me, me, null, null, 0, nDotDamage, nDotDamage, 0, false);
        if (!CombatScene.IsLocalObject(me))
            return;
        DoHitDamage(attacker, me, null, nDotDamage, nDotDamage, false, false, false, true);
        me.netControl?.DoHitDamage(attacker, null, nDotDamage, nDotDamage, false, false, false, true);
    }

    public override void OnHitActor(ModuleEventArgument_Hit arg) => OnDrainProcess(arg);

    /// <summary>Life drain on the attacker's own client, from the damage it rolled there.</summary>
    public void OnDrainProcess(ModuleEventArgument_Hit arg)
    {
        if (arg == null || arg.victimME == null || arg.attackerME != me || !CombatScene.IsLocalObject(me))
            return;
        var skill = arg.attackerSkillInfo;
        var actor = me.actor;
        if (skill == null || actor == null)
            return;
        float drainRate;
        if (skill.DamageType == SkillDamageTypes.Physical)
            drainRate = actor.PhysicalDrain + skill.PhysicalDrain.Calc();
        else if (skill.DamageType == SkillDamageTypes.Magical)
            drainRate = actor.MagicalDrain + skill.MagicalDrain.Calc();
        else
            return;
        // With accFactor 1, damage 200 and a rate of 0.1 the drain is 20. A victim at or below the
        // death's door threshold adds damage times DrainOnDeathsDoor, so 0.05 makes it 30.
        var drain = skill.accFactor * arg.nDamage * drainRate;
        var victim = arg.victimME.actor;
        if (victim != null && victim.HP <= DeathsDoorThreshold(victim))
            drain += arg.nDamage * actor.DrainOnDeathsDoor;
        if (drain <= 0f)
            return;
        // The cast drops the fraction: a drain of 0.6 passes the test above but heals 0 and shows
        // no number.
        var amount = (int)drain;
        DoHitHeal(me, amount, false, false, DrainFontSize);
        me.netControl?.DoHitHeal(amount, false, false);
    }

    public void DoHitHeal(XModuleEntity healTargetME, int nHeal, bool bIsDropObject, bool bCritical, int fontSize)
    {
        var actor = me.actor;
        if (actor == null)
            return;
        // Capped at the missing HP, so the number shown is what is really gained: at 950 of 1000 a
        // heal of 120 becomes 50, and at full HP nothing shows. Drop objects heal without a
        // number.
        var heal = Math.Min(nHeal, (int)actor.FinalMaxHP - (int)actor.HP);
        if (heal > 0 && !bIsDropObject)
            ShowHealAmount(healTargetME, heal.ToString(), fontSize);
        ApplyHeal(heal);
    }

    /// <summary>A dead actor is not healed: drains and heal ticks would otherwise lift a corpse above -1.</summary>
    void ApplyHeal(int heal)
    {
        if (!CheckHitEnabled(me, null, false, false) || me.actor == null)
            return;
        if (me.action != null && me.action.IsDead)
            return;
        me.actor.HP = me.actor.HP + heal;
    }

    void ShowDamage(XModuleEntity attacker, XModuleEntity victim, string text, XUIEnum.DamageType kind)
    {
        // Fights in which neither side is a network player show no damage numbers.
        if (victim == null || (!IsNetPlayer(attacker) && !IsNetPlayer(victim)))
            return;
        // The number flies away from the attacker, or straight up when there is none.
        var direction =
            attacker != null ? (victim.transform.position - attacker.transform.position).normalized : Vector3.up;
        victim.ui?.OnHitUI(text, kind, direction, NumberFontSize);
    }

    void ShowHealAmount(XModuleEntity target, string text, int fontSize)
    {
        // Heal numbers appear only over my own actor, drifting backwards from where this actor
        // faces.
        if (!IsMine(target))
            return;
        target.ui?.OnHitUI(text, XUIEnum.DamageType.Heal, -me.transform.forward, fontSize);
    }
}
