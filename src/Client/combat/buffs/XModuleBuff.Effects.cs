/*
 * Carries out what a buff does to its actor and undoes it when the buff goes. The Apply methods
 * that take bGain handle both gain and loss, and on loss they work from the buffs still in
 * m_listBuff, skipping released ones, so that overlapping buffs do not cancel each other.
 * ApplyFlags recomputes the shared flags and must run before ApplyAttribute, which passes them on
 * to the mesh and the object layer. Crowd-control motion has one owner at a time, held in
 * m_mFBuff. Spawned effects are pooled objects, listed on the buff itself when they must vanish
 * with it.
 */
namespace Client;

/// <summary>What a buff does to its actor: duration and immunity, flags, motions, dispels, model and effects.</summary>
public partial class XModuleBuff
{
    /// <summary>Id of the bush buff: its invisibility hides the actor as a bush, not as stealth.</summary>
    public const int BushBuffID = 151;

    const float BlindRadius = 5f;
    /// <summary>
    /// Used when the system data holds no positive pull bounce distance.
    /// </summary>
    const float PullBounceDistanceDefault = 2f;
    const float EffectDestroyTime = 3f;

    /// <summary>
    /// Merges the buff row and the user's skill specialisation growth into a temporary status block
    /// and reads the duration from it. Crowd control and transforming debuffs then adjust that
    /// number. A null row lasts 0 seconds, and a null user falls back to this actor.
    /// </summary>
    public virtual float CalcDurationTime(XModuleActor user, CSBuffInfo buffInfo, CSSkillInfo usingSkillInfo)
    {
        if (buffInfo == null)
            return 0f;
        user ??= me.actor;
        float d;
        var block = CharStatus.New();
        // The finally block disposes the status block even when a merge throws, so it must not be
        // used after this point; only the number d leaves.
        try
        {
            block.Merge(buffInfo, 1f);
            var specialized = user?.OriginalStatus?.m_specialized_skill_list;
            if (specialized != null)
                XGlobal.proto?.SkillSpecialization?.MergeTotalSpecializeStatusGrowth_Buff(
                    block,
                    usingSkillInfo,
                    buffInfo,
                    specialized,
                    1f
                );
            d = block.Duration.Calc();
        }
        finally
        {
            block.Dispose();
        }
        var type = buffInfo.nMotionControlType;
        // Knockback keeps the computed duration as it is, while the other motion kinds below let
        // the action module derive theirs from the type, d and the row's distance.
        if (type == MotionControlType.Knockback)
            return d;
        if (type != MotionControlType.None)
            return me.action != null ? me.action.CalcDuration(type, d, buffInfo.fMotionControlDistance) : d;
        // A debuff that transforms the actor has no motion of its own, so toughness is applied
        // here. Toughness 1 or more gives -1, which stays distinct from the 0 of a missing row;
        // toughness 0.4 goes through CalcMotionControlTime. Without an actor toughness counts as
        // 0.
        if (buffInfo.HasChangeCharacter && buffInfo.nBuffType == BuffType.Debuff)
        {
            var toughness = me.actor != null ? me.actor.Status.Toughness.Calc() : 0f;
            return toughness >= 1f ? -1f : XCalculator.CalcMotionControlTime(d, toughness);
        }
        return d;
    }

    /// <summary>
    /// On gain it is enough to add the new row's flags. On loss a flag cannot simply be cleared,
    /// because another buff may still grant it, so the flags are rebuilt from the remaining buffs:
    /// with two invincible buffs, losing one leaves m_bInvincible true.
    /// </summary>
    public void ApplyFlags(XBuff buff, bool bGain)
    {
        if (bGain)
        {
            SetFlagsFrom(buff.GetBuffInfo);
            return;
        }
        m_bInvincible = m_bImmunTrapPierce = m_bInvisible = m_binBush = m_bImmunMapItem = m_bGhost = false;
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var other = m_listBuff[i];
            // The leaving buff may still be in the list and not yet marked as released, so it is
            // excluded by reference as well.
            if (other != buff && !other.IsReleased())
                SetFlagsFrom(other.GetBuffInfo);
        }
    }

    /// <summary>
    /// Only raises flags and never lowers them, which lets ApplyFlags call it for one row after
    /// another and end up with the union.
    /// </summary>
    void SetFlagsFrom(CSBuffInfo row)
    {
        if (row.Invincible)
            m_bInvincible = true;
        if (row.ImmunTrapPierce)
            m_bImmunTrapPierce = true;
        if (row.Invisible)
        {
            // A row sets one of the two hiding flags, not both, so that UpdateVisible can report
            // bush and stealth separately.
            if (row.m_nID == BushBuffID)
                m_binBush = true;
            else
                m_bInvisible = true;
        }
        if (row.ImmuneMapItem)
            m_bImmunMapItem = true;
        if (row.Ghost)
            m_bGhost = true;
    }

    /// <summary>
    /// Needs flags that are already up to date: UpdateVisible and EnableGhost read the shared
    /// fields, not this buff's row.
    /// </summary>
    public void ApplyAttribute(XBuff buff, bool bGain)
    {
        UpdateBlind(buff, bGain);
        UpdateVisible();
        // Passes the combined flag and not bGain, so losing one of two ghost buffs keeps the actor
        // on the ghost layer.
        if (buff.GetBuffInfo.Ghost)
            EnableGhost(m_bGhost);
    }

    /// <summary>
    /// Stealth and bush go to the mesh as separate hide flags, so ending one does not reveal an
    /// actor still hidden by the other.
    /// </summary>
    public void UpdateVisible()
    {
        var mesh = me.mesh;
        if (mesh == null)
            return;
        mesh.UpdateVisibleFlag(MeshVisible.HideFlag.Stealth, m_bInvisible);
        mesh.UpdateVisibleFlagAndMesh(MeshVisible.HideFlag.Bush, m_binBush);
    }

    /// <summary>
    /// Leaving the ghost state does not always restore the starting layer: an actor that died
    /// meanwhile must go to the layer for dead objects, or it would be put back among the living
    /// ones.
    /// </summary>
    public void EnableGhost(bool b)
    {
        int layer;
        if (b)
            layer = CSConst.GHOST_LAYER;
        else if (me.action != null && me.action.ActionState == XActionState.Die)
            layer = CSConst.DIE_OBJECT_LAYER;
        else
            layer = m_initLayer;
        me.gameObject.layer = layer;
    }

    /// <summary>
    /// Picks the layer again from the current flag, for use when something other than a buff, such
    /// as the Die state, changes which layer is right.
    /// </summary>
    public void UpdateGhost() => EnableGhost(m_bGhost);

    /// <summary>
    /// Only the local player's own blindness covers the screen: a bot simulated on this client may be blinded too,
    /// and its blindness must not darken the player's view.
    /// </summary>
    public void UpdateBlind(XBuff buff, bool bGain)
    {
        var row = buff.GetBuffInfo;
        if (!row.IsBlind || !IsSimulatedHere || !CombatScene.IsMyObject(me.gameObject))
            return;
        if (bGain)
        {
            // The fade starts only with the first blinding id, so further ones do not restart it.
            // A spectator gets no fade, but the id is still recorded below so that the later loss
            // finds it.
            if (m_blindBuffList.Count == 0 && !(CombatScene.Roster?.IsMyStateSpectator ?? false))
                BlindEffectLoader.blind?.FadeIn(me.transform, BlindRadius);
            // The list holds buff ids, each at most once, so gaining the same id again leaves it
            // unchanged.
            if (!m_blindBuffList.Contains(row.m_nID))
                m_blindBuffList.Add(row.m_nID);
            return;
        }
        m_blindBuffList.Remove(row.m_nID);
        // With ids 7 and 9 active, losing 7 leaves one entry and the screen stays dark; losing 9
        // then fades it out.
        if (m_blindBuffList.Count == 0)
            BlindEffectLoader.blind?.FadeOut();
    }

    /// <summary>
    /// On gain it works out where the force comes from, its direction and its distance, then starts
    /// the motion and records the buff as its owner. On loss it ends the motion only for that
    /// owner. Rows without a motion kind are ignored.
    /// </summary>
    public void ApplyMF(XModuleActor user, Vector3 colPos, Vector3 colDir, XBuff buff, bool bGain)
    {
        var row = buff.GetBuffInfo;
        if (!HasMotionKind(row.nMotionControlType))
            return;
        // A buff without a user acts as if the actor had caused it, so the source below becomes
        // its own transform.
        user ??= me.actor;
        if (!bGain)
        {
            // Only the buff that holds the motion ends it; an older one going must not orphan a newer motion.
            if (m_mFBuff != buff)
                return;
            me.action?.ReleaseMotionControl();
            m_mFBuff = null;
            return;
        }

        Vector3 sourcePos,
            sourceDir;
        // The force comes either from the collider that hit, using the position and direction
        // handed in, or from the user's body as it stands now.
        if (row.nMotionControlSource == MotionControlSource.HitColider)
        {
            sourcePos = colPos;
            sourceDir = colDir;
        }
        else
        {
            var source = user != null && user.me != null ? user.me.transform : me.transform;
            sourcePos = source.position;
            sourceDir = source.forward;
        }
        var myPos = me.transform.position;
        var direction = XBuffLogic.GetControlDirection(row.nMotionControlDirection, myPos, sourcePos, sourceDir);
        var distance = row.fMotionControlDistance;
        var distance2 = 0f;
        // A pull ignores the row's distance as a travel length and covers the gap between the two
        // colliders, so that the bodies end up touching and not overlapping. Centres 6 apart with
        // radii of 0.5 each give 5.
        if (row.nMotionControlType == MotionControlType.Pull)
        {
            var userMesh = user?.me?.mesh;
            distance =
                XHelper.DistanceXZ(sourcePos, myPos)
                - (me.mesh != null ? me.mesh.ColliderRadius : 0f)
                - (userMesh != null ? userMesh.ColliderRadius : 0f);
            // The bounce grows with how much of the row's range the pull covers: a gap of 5 with a
            // range of 10 gives 0.5, times a bounce distance of 2 makes 1. The clamp keeps it
            // within 0 and the full bounce, and a range of zero is caught to avoid dividing by it.
            distance2 =
                row.fMotionControlDistance == 0f
                    ? 0f
                    : Mathf.Clamp01(distance / row.fMotionControlDistance) * PullBounceDistance;
        }

        var motion = me.action?.StartMotionControl(
            row.nMotionControlType,
            row.nMotionControlDirection,
            buff.Duration,
            sourcePos,
            direction,
            distance,
            distance2
        );
        if (motion != null)
        {
            // The motion decides its real length, so the buff takes that over and does not outlast
            // or cut short the movement.
            buff.Duration = motion.TotalTime;
            // The user and the parent skill are captured now because the bounce happens later,
            // during the motion. Without a parent skill there are no hit effects to show, so no
            // callback is set.
            if (motion is XMotionControl_Pull pull && buff.ParentSkill != null)
            {
                var parent = buff.ParentSkill;
                pull.OnBounceStart = () => OnPullBounce(user, parent);
            }
        }
        // The newest buff takes over ownership, which is what makes the loss of an older one
        // harmless in the branch above.
        m_mFBuff = buff;
    }

    /// <summary>
    /// The configured value counts only when it is positive; zero or less means the default.
    /// </summary>
    static float PullBounceDistance =>
        XSystemData.instance.MFPullBounceDistance > 0f
            ? XSystemData.instance.MFPullBounceDistance
            : PullBounceDistanceDefault;

    /// <summary>
    /// Runs from the motion's callback some time after the buff was gained, so the user, this
    /// module and its model are checked again. It spawns the skill's hit effects on the pulled
    /// actor and shakes the camera of the player who pulled.
    /// </summary>
    void OnPullBounce(XModuleActor user, CSSkillInfo parent)
    {
        if (user == null || user.me == null || me == null || me.mesh == null || me.mesh.modelParent == null)
            return;
        var userPos = user.me.transform.position;
        // The point is in the model's local space, so it follows the model's position, rotation
        // and scale. A height of 2.2 gives a local y of 0, and a height of 3 gives 0.4.
        var point = me.mesh.modelParent.TransformPoint(new Vector3(0f, me.mesh.Height * 0.5f - 1.1f, 0f));
        if (me.effect != null)
            point += me.effect.GetEffectOffset(XSystemData.EffectOffsetDirection.ToAttacker, userPos);
        var effects = parent.EffectInfos.GetEffectInfoList(0);
        if (effects != null)
            foreach (var effect in effects)
                if (!string.IsNullOrEmpty(effect.szHitEffectName))
                    XMeshHelper.CreateEffect(
                        effect.szHitEffectName,
                        point,
                        Quaternion.identity,
                        EffectDestroyTime,
                        1f,
                        0f
                    );
        // Tests the user and not the pulled actor, so the camera moves only where the puller is
        // the local player. An empty animation name falls back to hit_simple and a scale that is
        // not positive to 1.
        if (XHitHelperMine(user.me))
            XGlobal.GameManager?.GamePlayController?.PlayCameraAniDelayed(
                string.IsNullOrEmpty(XSystemData.instance.MFPullCameraAni)
                    ? "hit_simple"
                    : XSystemData.instance.MFPullCameraAni,
                0f,
                XSystemData.instance.MFPullCameraAniScale > 0f ? XSystemData.instance.MFPullCameraAniScale : 1f
            );
    }

    static bool XHitHelperMine(XModuleEntity entity) => entity != null && CombatScene.IsMyObject(entity.gameObject);

    /// <summary>
    /// Removes other buffs in two passes. Sharing a buff line removes buffs of equal or lower rank,
    /// while the dispel list removes them whatever their rank.
    /// </summary>
    public void ApplyEraseBuff(XBuff buff)
    {
        var row = buff.GetBuffInfo;
        if (row.buffLineList.Count > 0)
            for (var i = 0; i < m_listBuff.Count; i++)
            {
                var other = m_listBuff[i];
                if (other == buff || other.IsReleased())
                    continue;
                var otherRow = other.GetBuffInfo;
                // A new buff of rank 2 replaces those of rank 1 and 2 on a shared line, but one of
                // rank 3 stays beside it.
                if (otherRow.m_nBuffRank <= row.m_nBuffRank && SharesLine(otherRow.buffLineList, row.buffLineList))
                    ReleaseBuffWithTrigging(other);
            }
        if (row.dispellBuffLineList.Count == 0)
            return;
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var other = m_listBuff[i];
            // This check also skips the buffs that the first pass has just released, so they are
            // not released twice.
            if (other == buff || other.IsReleased())
                continue;
            if (SharesLine(other.GetBuffInfo.buffLineList, row.dispellBuffLineList))
                ReleaseBuffWithTrigging(other);
        }
    }

    /// <summary>
    /// Death goes through the normal damage path with a fixed amount and not by setting a state.
    /// Only the client that simulates this actor does it, so that the others do not each deal the
    /// damage too.
    /// </summary>
    public void ApplyInstantDeath(XBuff buff)
    {
        if (!buff.GetBuffInfo.InstantDeath || !IsSimulatedHere || me.hit == null)
            return;
        me.hit.DoHitDamage(null, me, null, CSConst.DEATH_DAMAGE, CSConst.DEATH_DAMAGE, false, false, false, false);
    }

    /// <summary>
    /// Reports the local player's new state when a buff changes it. Losing the buff reports
    /// nothing, and neither does a single-player mode; a missing mode counts as multiplayer.
    /// </summary>
    public void ApplyMyPlayerState(CSBuffInfo buffInfo, bool bGain)
    {
        if (!bGain || buffInfo == null || buffInfo.m_nChangePlayerState == CSBuffPlayerState.NA)
            return;
        var mode = XGameData.GameModeInfo;
        if (mode != null && !mode.Multiplay)
            return;
        if (me == null || !CombatScene.IsMyObject(me.gameObject))
            return;
        var state = buffInfo.m_nChangePlayerState switch
        {
            CSBuffPlayerState.Zombie => CSPlayerState.Zombie,
            CSBuffPlayerState.ZombieHost => CSPlayerState.ZombieHost,
            _ => CSPlayerState.Human,
        };
        var record = CombatScene.Roster?.MyPlayerRecord;
        // The event is raised only for a real change, so gaining the same state again stays
        // silent. Without a record there is nothing to compare with, and it is raised.
        if (record == null || record.lastState != state)
            XCustomRaiseEventor.InGameChangePlayerState(XHitText.LocalAccountName, state);
    }

    /// <summary>
    /// The last matching buff in the list wins, separately for looks and for status. With a full
    /// transformation A followed by a model-only buff B, it returns B while statusCharacter is A's
    /// character. Both results are null when no transformation is active.
    /// </summary>
    public XBuff GetChangeModelBuff(out CSCharacterInfo statusCharacter)
    {
        XBuff model = null;
        XBuff status = null;
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (buff.IsReleased() || !buff.GetBuffInfo.HasChangeCharacter)
                continue;
            model = buff;
            if (!buff.GetBuffInfo.ChangeModelOnly)
                status = buff;
        }
        statusCharacter = status != null ? FindCharacter(status.GetBuffInfo.m_nChangeCharID) : null;
        return model;
    }

    static CSCharacterInfo FindCharacter(int id) => XGlobal.proto?.character?.GetCharacter(id);

    /// <summary>
    /// Resolves what the actor should look like now and updates the info master to match. A
    /// transformed model has no skin; if its character is unknown, both results are null and the
    /// master is left untouched.
    /// </summary>
    public void GetChangeModel(out CSCharacterInfo character, out SkinInfo skin)
    {
        var model = GetChangeModelBuff(out var statusCharacter);
        var master = me.actor?.InfoMaster;
        if (model != null)
        {
            character = FindCharacter(model.GetBuffInfo.m_nChangeCharID);
            skin = null;
            if (character == null)
                return;
            master?.SetChangedModel(
                character,
                statusCharacter,
                model.GetBuffInfo.ChangeSkillPalette,
                model.GetBuffInfo.ShowTagButton
            );
            return;
        }
        // The override must be cleared before the next two lines, since the actor's CharacterInfo
        // reflects a transformation, as the comparison in ApplyChangeCharModel relies on.
        master?.SetChangedModel(null, null, true, true);
        character = me.actor?.CharacterInfo;
        skin = me.actor?.SkinInfo;
    }

    /// <summary>
    /// Passive skills are removed before the character is switched and created after it, so that
    /// each step works on the right character; the model is notified last. A model-only buff leaves
    /// the passive skills alone.
    /// </summary>
    public void ApplyChangeCharModel(XBuff buff, bool bGain)
    {
        var row = buff.GetBuffInfo;
        if (row == null || !row.HasChangeCharacter)
            return;
        if (bGain)
        {
            var character = FindCharacter(row.m_nChangeCharID);
            if (character == null)
                return;
            if (!row.ChangeModelOnly)
                me.skill?.RemoveCharacterPassiveSkill();
            // Only the status character is taken from the list; the model is this buff's own, as
            // the newest one gained.
            GetChangeModelBuff(out var statusCharacter);
            me.actor?.InfoMaster?.SetChangedModel(
                character,
                statusCharacter,
                row.ChangeSkillPalette,
                row.ShowTagButton
            );
            if (!row.ChangeModelOnly)
                me.skill?.CreateCharacterpassiveSkill();
            me.Notify_OnActorChangeModel(character, null);
            return;
        }
        var shown = me.actor != null ? me.actor.CharacterInfo : null;
        // If the actor shows another character, a different buff's model is on top and losing this
        // one changes nothing visible.
        if (shown == null || shown.nID != row.m_nChangeCharID)
            return;
        if (!row.ChangeModelOnly)
            me.skill?.RemoveCharacterPassiveSkill();
        // Falls back to the next transformation or to the actor's own character. The lost buff
        // must already be marked as released here, because GetChangeModelBuff would otherwise find
        // it again.
        GetChangeModel(out var resolved, out var skin);
        if (!row.ChangeModelOnly)
            me.skill?.CreateCharacterpassiveSkill();
        me.Notify_OnActorChangeModel(resolved, skin);
    }

    /// <summary>
    /// Ends just the transformation that is on top; one beneath it stays active and can show next.
    /// </summary>
    public void ReleaseChangeModelBuff()
    {
        var model = GetChangeModelBuff(out _);
        if (model != null)
            LostBuffGracefully(model.GetBuffInfo.m_nID);
    }

    public void ApplyMetaProperties(XBuff buff)
    {
        if (buff.GetBuffInfo.metaPropertyKey != BuffMetaPropertyKey.BottomlessPit)
            return;
        // The local player is moved only outside the Play state. A missing mode manager also
        // counts as outside, since null differs from Play.
        if (CombatScene.ModeManager?.State != XGameModeStateType.Play && CombatScene.IsMyObject(me.gameObject))
            CombatScene.ObjectManager?.RepositionRandomMyPlayer();
    }

    public void AddAdjustSkill(XBuff buff)
    {
        var row = buff.GetBuffInfo;
        if (row.nAdjustSkillID != 0 && row.nAdjustSkillCooltime != 0f && me.skill != null)
            me.skill.AdjustCooltime(row.nAdjustSkillID, row.nAdjustSkillCooltime);
    }

    /// <summary>
    /// Multiplies the scales of the active buffs from one upwards each time, so no rounding builds
    /// up and a lost buff leaves no trace: 2 and 0.5 together give 1.
    /// </summary>
    public void RefreshModelScale()
    {
        var scale = Vector3.one;
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (buff.IsReleased())
                continue;
            var row = buff.GetBuffInfo;
            scale = Vector3.Scale(scale, new Vector3(row.m_fModScaleX, row.m_fModScaleY, row.m_fModScaleZ));
        }
        me.transform.localScale = scale;
    }

    List<CSBuffEffectInfo> EffectRecordsOf(XBuff buff)
    {
        var skinId = me.actor != null ? me.actor.SkinID : 0;
        return buff.GetBuffInfo.EffectInfos.GetEffectInfoList(skinId);
    }

    /// <summary>
    /// A first gain drops leftovers and spawns every Gain effect. A reapply replaces only those
    /// marked RefreshOnUpdate, so the others play on without a restart.
    /// </summary>
    public void AddBuffEffect(XBuff buff, bool reapply)
    {
        var records = EffectRecordsOf(buff);
        if (records == null || records.Count == 0)
            return;
        if (!reapply)
        {
            DeleteBuffEffect(buff);
            foreach (var be in records)
            {
                if (be.effectDisplayTiming != CSBuffEffectInfo.EffectTiming.Gain)
                    continue;
                var go = _AddBuffEffect(be, true);
                // An effect without EraseOnRelease is not stored, because its own timer returns it
                // to the pool; storing it could return the same object twice.
                if (go == null || !be.EraseOnRelease)
                    continue;
                if (be.RefreshOnUpdate)
                    buff.BuffEffectsRefreshOnUpdate.Add(go);
                else
                    buff.BuffEffects.Add(go);
            }
            return;
        }
        ReturnAll(buff.BuffEffectsRefreshOnUpdate);
        foreach (var be in records)
        {
            if (be.effectDisplayTiming != CSBuffEffectInfo.EffectTiming.Gain || !be.RefreshOnUpdate)
                continue;
            var go = _AddBuffEffect(be, true);
            if (go != null && be.EraseOnRelease)
                buff.BuffEffectsRefreshOnUpdate.Add(go);
        }
    }

    /// <summary>
    /// Entries may have been destroyed meanwhile and are skipped. Clearing the list matters because
    /// a pooled object can soon belong to another effect, which this buff must not touch.
    /// </summary>
    static void ReturnAll(List<GameObject> objects)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go == null)
                continue;
            go.SetActive(false);
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.EFFECT, go);
        }
        objects.Clear();
    }

    public void DeleteBuffEffect(XBuff buff)
    {
        ReturnAll(buff.BuffEffects);
        ReturnAll(buff.BuffEffectsRefreshOnUpdate);
    }

    public void AddBuffEffectOnLost(XBuff buff)
    {
        var records = EffectRecordsOf(buff);
        if (records == null)
            return;
        // These effects play as the buff goes, so nothing keeps them, and false lets them show
        // even when the actor's mesh is hidden.
        foreach (var be in records)
            if (be.effectDisplayTiming == CSBuffEffectInfo.EffectTiming.Lost)
                _AddBuffEffect(be, false);
    }

    /// <summary>
    /// Lost-timing effects belong to no buff, so their self-destroy timer runs and returns them to the pool;
    /// effects kept by a buff are returned by the buff when it is released.
    /// </summary>
    public virtual GameObject _AddBuffEffect(CSBuffEffectInfo be, bool bCheckInvisible)
    {
        if (string.IsNullOrEmpty(be.m_szResourceName) && string.IsNullOrEmpty(be.m_effectScreenPath))
            return null;
        GameObject go = null;
        if (!string.IsNullOrEmpty(be.m_szResourceName))
            go = XGlobal.ObjectPoolManager?.Create(
                XPoolType.EFFECT,
                be.m_szResourceName,
                me.transform.position,
                me.transform.rotation,
                null
            );
        if (go != null)
        {
            var timer = go.GetComponent<XElapsedTimeToDestory>();
            if (timer != null)
            {
                timer.poolType = XPoolType.EFFECT;
                timer.usePool = true;
                var kept = be.effectDisplayTiming != CSBuffEffectInfo.EffectTiming.Lost && be.EraseOnRelease;
                // Pooled objects carry over the timer state of their last use, so it is set both
                // ways: a kept effect must not vanish early, and a free one must start its
                // countdown.
                timer.enabled = !kept;
                if (!kept)
                    timer.StartManually();
            }
            // An effect spawned on an actor that is already hidden would give away its position,
            // so it copies the mesh's visibility.
            if (bCheckInvisible && me.mesh != null)
                XObjectHelper.SetEnableRenderer(go, me.mesh.IsVisible);
            Place(go.transform, be.baseLocation);
            var scale = Vector3.one;
            if (be.ApplyBuffEffectScale && me.actor?.CharacterInfo != null)
                scale *= me.actor.CharacterInfo.buffEffectScale;
            go.transform.localScale = scale;
            var iff = go.GetComponent<XIdentificationFriendOrFoe>();
            iff?.SetIdentity(XEnemyChecker.IsEnemyTeam(CombatScene.MyPlayerME, me));
        }
        // A screen overlay is the local player's own: a bot simulated on this client would otherwise cover the
        // player's screen with its buffs.
        if (!string.IsNullOrEmpty(be.m_effectScreenPath) && IsSimulatedHere && CombatScene.IsMyObject(me.gameObject))
        {
            var overlay = CombatScene.GameUI?.GOHolder?.Find(be.m_effectScreenPath);
            if (overlay != null)
                overlay.SetActive(true);
        }
        return go;
    }

    /// <summary>
    /// Bottom, Center and Top hang on the model and follow it, while Ground hangs on the actor's
    /// own transform. For a height of 1.8, Center sits at 0.9 and Top at 1.8.
    /// </summary>
    void Place(Transform effect, CSBuffEffectInfo.BaseLocation location)
    {
        var model = me.mesh != null ? me.mesh.modelParent : null;
        var height = me.mesh != null ? me.mesh.Height : 0f;
        switch (location)
        {
            case CSBuffEffectInfo.BaseLocation.Bottom when model != null:
                effect.SetParent(model, false);
                effect.localPosition = Vector3.zero;
                break;
            case CSBuffEffectInfo.BaseLocation.Center when model != null:
                effect.SetParent(model, false);
                effect.localPosition = new Vector3(0f, height * 0.5f, 0f);
                break;
            case CSBuffEffectInfo.BaseLocation.Top when model != null:
                effect.SetParent(model, false);
                effect.localPosition = new Vector3(0f, height, 0f);
                break;
            case CSBuffEffectInfo.BaseLocation.Ground:
                effect.SetParent(me.transform, false);
                effect.localPosition = Vector3.zero;
                break;
            default:
                effect.localPosition = Vector3.zero;
                break;
        }
    }

    /// <summary>
    /// When the actor hides from a viewer who is not an enemy, neither branch runs and the effects
    /// stay as they are, so allies still see them.
    /// </summary>
    public override void SetVisible(bool isInvisible, bool isEnemy)
    {
        if (!isInvisible)
            SetVisibleBuffEffect(true);
        else if (isEnemy)
            SetVisibleBuffEffect(false);
    }

    /// <summary>
    /// Covers both effect lists of each active buff; leaving one out would let part of a hidden
    /// actor's effects show.
    /// </summary>
    public void SetVisibleBuffEffect(bool val)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (buff.IsReleased())
                continue;
            for (var j = 0; j < buff.BuffEffects.Count; j++)
                XObjectHelper.SetEnableRenderer(buff.BuffEffects[j], val);
            for (var j = 0; j < buff.BuffEffectsRefreshOnUpdate.Count; j++)
                XObjectHelper.SetEnableRenderer(buff.BuffEffectsRefreshOnUpdate[j], val);
        }
    }
}
