/*
 * Turns a buff id into its table row in AddBuff and lets GainBuff decide, on the simulating
 * client, between refusing it, reapplying a live entry and creating one through GainNewBuff. Both
 * accepted paths show the effect, run ApplyBuff and then send a remote call, and the copies run
 * the same local steps without sending again. A release undoes the steps and marks the entry but
 * leaves it in the list, so code that walks the list has to skip released entries. The updater
 * made in OnAfterActorInit later removes and disposes them, which lets a buff be released in the
 * middle of a loop.
 */
namespace Client;

/// <summary>
/// The buffs on an actor: how one is added by id, when a gain is refused, how a second gain stacks, the steps that
/// apply and remove a buff, the time-out and the purge. Only the client that simulates the actor decides; the others
/// keep a copy from the three remote calls and a snapshot when they join late.
/// </summary>
public partial class XModuleBuff : XModuleBase
{
    /// <summary>Released entries wait this long at most before they leave the list.</summary>
    const float PurgePeriod = 0.1f;

    /// <summary>
    /// Holds live and released entries side by side. A repeat gain moves its entry to the end, so
    /// the order follows the latest gain rather than the first.
    /// </summary>
    public readonly List<XBuff> m_listBuff = [];
    /// <summary>
    /// The entry that holds the motion slot. The purge clears it before it disposes that entry,
    /// because a disposed entry may come back as another buff.
    /// </summary>
    public XBuff m_mFBuff;
    bool m_beatenEnable;
    public bool m_bInvincible;
    public bool m_bImmunTrapPierce;
    public bool m_bInvisible;
    public bool m_binBush;
    public bool m_bImmunMapItem;
    public bool m_bGhost;
    /// <summary>
    /// Null before OnAfterActorInit and after OnGameObjectDestroy, and no purge runs in that time.
    /// </summary>
    PeriodUpdater updater;
    uint m_LastHitMeSkillUID;
    uint m_LastHitActorSkillUID;
    int m_initLayer;
    readonly List<int> m_blindBuffList = [];
    readonly XHelper.UIDChecker m_timingSelfColiderUIDChecker = new();
    /// <summary>
    /// Null means that nothing is reserved. There is one slot, so a later reservation replaces the
    /// earlier one.
    /// </summary>
    int? m_reservedID;

    /// <summary>The mode-buff mark of the gain in progress: it belongs to the instance, not to the shared row.</summary>
    bool m_gainAsModeBuff;

    public XModuleBuff()
    {
        enabled = true;
    }

    public override string GetTypeStr() => nameof(XModuleBuff);

    public bool IsInvincible => m_bInvincible;

    public bool IsImmunTrapPierce => m_bImmunTrapPierce;

    public bool IsImmunMapItem => m_bImmunMapItem;

    public XBuff CurrentMFBuff => m_mFBuff;

    public bool BeatenEnable => m_beatenEnable;

    public List<XBuff> GetBuffList() => m_listBuff;

    /// <summary>
    /// Gives null both for an unknown id and while the tables are not loaded, so callers test the
    /// result before they use it.
    /// </summary>
    static CSBuffInfo FindBuff(int id) => XGlobal.proto?.buff?.GetValueOrDefault(id);

    /// <summary>
    /// Id 0 stands for "no skill", matching the 0 that the remote calls and the snapshot write when
    /// a buff has no skill.
    /// </summary>
    static CSSkillInfo FindSkill(int id) => id != 0 ? XGlobal.proto?.skill?.GetInfo(id) : null;

    /// <summary>
    /// The gate for decisions: gains, time-outs, triggers and outgoing calls happen only where this
    /// is true.
    /// </summary>
    bool IsSimulatedHere => CombatScene.IsLocalObject(me);

    int MaxHpForTicks => me.actor != null ? (int)me.actor.FinalMaxHP : 0;

    public bool HasBuff(int nBuffID) => GetHaveBuff(nBuffID) != null;

    /// <summary>
    /// A released entry does not count, so a buff is gone for callers from the moment of its
    /// release, even though the purge removes it later.
    /// </summary>
    public XBuff GetHaveBuff(int nBuffID)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased() && buff.GetBuffInfo.m_nID == nBuffID)
                return buff;
        }
        return null;
    }

    public void MergeBuffStatus(CharStatus status)
    {
        // Each live entry with a status is merged at full weight; entries whose row gives no stat
        // changes have a null status and are passed over.
        for (var i = 0; i < m_listBuff.Count; i++)
            if (!m_listBuff[i].IsReleased() && m_listBuff[i].BuffStatus != null)
                status.Merge(m_listBuff[i].BuffStatus, 1f);
    }

    public bool HasIdleRotationBuff()
    {
        for (var i = 0; i < m_listBuff.Count; i++)
            if (!m_listBuff[i].IsReleased() && m_listBuff[i].GetBuffInfo.IdleRotation)
                return true;
        return false;
    }

    public void AddBuff(int buffId, Vector3 colPos, Vector3 colDirection) => AddBuff(colPos, colDirection, buffId);

    /// <summary>
    /// A gain without user or skill: no gain text is shown for it, and the copies receive -1 as the
    /// user and 0 as the skill.
    /// </summary>
    public virtual void AddBuff(Vector3 colPosition, Vector3 colDirection, int nID)
    {
        var info = FindBuff(nID);
        if (info == null)
        {
            CSLog.Error("Not Exist Buff: " + nID);
            return;
        }
        GainBuff(null, colPosition, colDirection, info, null);
    }

    /// <summary>
    /// Finds the place and direction of the gain from the entity that caused it, then hands over to
    /// GainBuff. An unknown id is logged and changes nothing.
    /// </summary>
    public virtual void AddBuff(
        XModuleActor user,
        XModuleEntity col,
        int nID,
        CSSkillInfo usingSkillInfo,
        bool isModeBuff
    )
    {
        var info = FindBuff(nID);
        if (info == null)
        {
            CSLog.Error("Not Exist Buff: " + nID);
            return;
        }
        Vector3 pos,
            dir;
        // Without a causing entity the actor's own position and facing stand in, as happens for
        // triggered and reserved buffs.
        if (col == null)
        {
            pos = me != null ? me.transform.position : Vector3.zero;
            dir = me != null ? me.transform.forward : Vector3.zero;
        }
        else
        {
            // The recorded contact point is preferred to the entity's own position, which can lie
            // away from where it touched.
            pos = col.attackInfo != null ? col.attackInfo.m_colPos : col.transform.position;
            dir = col.transform.forward;
        }
        // GainBuff and GainNewBuff read this mark instead of taking a parameter. The finally block
        // clears it even when the gain throws, so a later plain gain does not inherit it.
        m_gainAsModeBuff = isModeBuff;
        try
        {
            GainBuff(user, pos, dir, info, usingSkillInfo);
        }
        finally
        {
            m_gainAsModeBuff = false;
        }
    }

    /// <summary>The same gain by the entities and the skill use that caused it.</summary>
    public void AddBuff(int buffId, XModuleEntity user, Collider collider, XSkill skill, bool isModeBuff) =>
        AddBuff(
            user?.actor,
            collider != null ? collider.GetComponentInParent<XModuleEntity>() : null,
            buffId,
            skill?.SkillInfo,
            isModeBuff
        );

    /// <summary>
    /// Decides a gain in a fixed order: rank, duration, repeat of a live buff, then a new entry.
    /// The row must not be null, which the callers check before they come here.
    /// </summary>
    public void GainBuff(
        XModuleActor user,
        Vector3 colPos,
        Vector3 colDir,
        CSBuffInfo buffInfo,
        CSSkillInfo usingSkillInfo
    )
    {
        if (!IsSimulatedHere)
            return;
        // The text is for the local player only, and only for a gain that has a user but no skill
        // behind it.
        if (
            user != null
            && usingSkillInfo == null
            && me == CombatScene.MyPlayerME
            && XGameData.GameModeType != XGameModeType.HideAndSeek
            && !string.IsNullOrEmpty(buffInfo.strBuffGetDesc)
        )
            CombatScene.GameUI?.ShowBuffText(
                buffInfo.strBuffGetDesc,
                XUIHelper.HexToColor(buffInfo.strBuffGetDescColor)
            );

        if (buffInfo.buffLineList.Count > 0 && OutrankedByLiveBuff(buffInfo))
            return;
        // A negative duration means refusal and leaves the list untouched, while zero is accepted.
        var duration = CalcDurationTime(user, buffInfo, usingSkillInfo);
        if (duration < 0f)
            return;

        // A released entry with the same id is skipped, so a gain between release and purge builds
        // a fresh entry instead of reviving the old one.
        for (var i = m_listBuff.Count - 1; i >= 0; i--)
        {
            var same = m_listBuff[i];
            if (same.IsReleased() || same.GetBuffInfo.m_nID != buffInfo.m_nID)
                continue;
            // Runs before ReapplyBuff below, so the stack count sent to the copies is the one
            // after this gain.
            same.Reapply(
                buffInfo,
                duration,
                usingSkillInfo,
                MaxHpForTicks,
                user,
                colPos,
                colDir,
                me.transform.position
            );
            // The mark only accumulates: a plain repeat gain does not turn a mode buff back into
            // an ordinary one.
            same.IsModeBuffInstance |= m_gainAsModeBuff;
            // Changing the list inside the loop does no harm here, because this branch returns
            // without another pass.
            m_listBuff.RemoveAt(i);
            m_listBuff.Add(same);
            ReapplyBuff(user, colPos, colDir, same, usingSkillInfo, same.StackCount);
            // At full stacks the row can start another buff with the same user, place and skill.
            // That one passes through all the tests of GainBuff again and may be refused itself.
            if (same.IsMaxStack() && buffInfo.triggingBuffTiming == TriggingBuffTiming.MaxStack)
            {
                var next = FindBuff(buffInfo.triggingBuffId);
                if (next == null)
                    CSLog.Error("Not Exist Buff: " + buffInfo.triggingBuffId);
                else
                    GainBuff(user, colPos, colDir, next, usingSkillInfo);
            }
            return;
        }

        // The running motion buff is released, with its remote call and its triggered buff, before
        // the new one enters, since there is a single motion slot.
        if (HasMotionKind(buffInfo.nMotionControlType) && m_mFBuff != null)
            ReleaseCurrentMFBuff();
        GainNewBuff(user, colPos, colDir, buffInfo, usingSkillInfo, duration);
    }

    bool OutrankedByLiveBuff(CSBuffInfo incoming)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var live = m_listBuff[i];
            if (live.IsReleased())
                continue;
            var row = live.GetBuffInfo;
            if (row.m_nBuffRank > incoming.m_nBuffRank && SharesLine(row.buffLineList, incoming.buffLineList))
                return true;
        }
        return false;
    }

    /// <summary>
    /// One common number is enough: [1, 4] and [4, 9] share a line, while an empty list shares
    /// none.
    /// </summary>
    static bool SharesLine(List<int> a, List<int> b)
    {
        for (var i = 0; i < a.Count; i++)
            if (b.Contains(a[i]))
                return true;
        return false;
    }

    /// <summary>
    /// Slow and terrify are motion types without a motion: the game expresses them as stat changes, so they never
    /// take the motion slot (and never end a stun that is running).
    /// </summary>
    public static bool HasMotionKind(MotionControlType type) =>
        type is not (MotionControlType.None or MotionControlType.Slow or MotionControlType.Terrify);

    /// <summary>
    /// Builds the entry with one stack and makes no rank or repeat test, so the caller must have
    /// settled those. It can also run on a copy, where it applies the buff but sends nothing.
    /// </summary>
    public void GainNewBuff(
        XModuleActor user,
        Vector3 colPos,
        Vector3 colDir,
        CSBuffInfo buffinfo,
        CSSkillInfo usingSkillInfo,
        float duration
    )
    {
        // Faction objects take no buffs; the gain ends here silently, before an entry is taken
        // from the pool.
        if (me.actor?.CharacterInfo?.nCharType == CharType.FactionObject)
            return;
        var simulated = IsSimulatedHere;
        var buff = XBuff.New();
        // A copy passes 0 as maximum health, as OnUpdate does not run the periodic ticks there.
        buff.Init(
            buffinfo,
            duration,
            usingSkillInfo,
            simulated ? MaxHpForTicks : 0,
            user,
            1,
            colPos,
            colDir,
            me.transform.position
        );
        buff.IsModeBuffInstance = m_gainAsModeBuff;
        // Listed before the apply steps, so a listener that asks HasBuff during the gain already
        // finds it.
        m_listBuff.Add(buff);
        AddBuffEffect(buff, false);
        ApplyBuff(user, colPos, colDir, buff);
        // Sent after the local steps and with the duration the entry holds, so the copies need not
        // work it out.
        if (simulated && me.netControl != null)
            me.netControl.ModulePhoton?.GainBuff(
                ViewIdOf(user),
                buffinfo.m_nID,
                colPos,
                colDir,
                usingSkillInfo != null ? usingSkillInfo.nID : 0,
                buff.Duration
            );
    }

    /// <summary>
    /// Gives -1 when there is no user or no network view, which SyncBuff reads back as "no user".
    /// </summary>
    static int ViewIdOf(XModuleActor user)
    {
        var photon = user?.me?.netControl?.ModulePhoton;
        return photon != null ? photon.GetPhotonViewID() : -1;
    }

    /// <summary>
    /// Shared by the deciding client and the copies. The simulation test stops a copy that arrives
    /// here from ReapplyBuffFromRPC from sending the call again.
    /// </summary>
    public void ReapplyBuff(
        XModuleActor user,
        Vector3 colPos,
        Vector3 colDir,
        XBuff buff,
        CSSkillInfo usingSkillInfo,
        int stackCount
    )
    {
        ReapplyBuffWithEffect(user, colPos, colDir, buff);
        if (IsSimulatedHere && me.netControl != null)
            me.netControl.ModulePhoton?.ReapplyBuff(
                ViewIdOf(user),
                buff.GetBuffInfo.m_nID,
                colPos,
                colDir,
                usingSkillInfo != null ? usingSkillInfo.nID : 0,
                stackCount
            );
    }

    /// <summary>
    /// Repeats a stack gain on a copy: the entry moves to the end as in GainBuff, and the stack
    /// count comes from the sender instead of being counted here. An id that is not in the list
    /// changes nothing.
    /// </summary>
    public void ReapplyBuffFromRPC(
        XModuleActor user,
        Vector3 colPos,
        Vector3 colDir,
        int buffInfoID,
        CSSkillInfo usingSkillInfo,
        int stackCount
    )
    {
        for (var i = m_listBuff.Count - 1; i >= 0; i--)
        {
            var buff = m_listBuff[i];
            if (buff.GetBuffInfo == null || buff.GetBuffInfo.m_nID != buffInfoID)
                continue;
            m_listBuff.RemoveAt(i);
            m_listBuff.Add(buff);
            var row = buff.GetBuffInfo;
            var duration = CalcDurationTime(user, row, usingSkillInfo);
            buff.Reapply(row, duration, usingSkillInfo, 0, user, stackCount, colPos, colDir, me.transform.position);
            ReapplyBuff(user, colPos, colDir, buff, usingSkillInfo, stackCount);
            return;
        }
    }

    public void ApplyBuffWithEffect(XModuleActor owner, Vector3 colPos, Vector3 colDir, XBuff buff)
    {
        AddBuffEffect(buff, false);
        ApplyBuff(owner, colPos, colDir, buff);
    }

    /// <summary>
    /// The true tells AddBuffEffect that this is a repeat gain; first gains pass false.
    /// </summary>
    public void ReapplyBuffWithEffect(XModuleActor owner, Vector3 colPos, Vector3 colDir, XBuff buff)
    {
        AddBuffEffect(buff, true);
        ApplyBuff(owner, colPos, colDir, buff);
    }

    /// <summary>The apply steps; the first five on the live instance, the rest on a pooled snapshot of it.</summary>
    void ApplyBuff(XModuleActor owner, Vector3 colPos, Vector3 colDir, XBuff buff)
    {
        // Taken before the live steps run, so the later steps still read the buff as it was even
        // if the erase or death step releases or alters the live entry.
        var copy = XBuff.New();
        try
        {
            copy.Copy(buff);
            ApplyFlags(buff, true);
            ApplyMF(owner, colPos, colDir, buff, true);
            ApplyAttribute(buff, true);
            ApplyEraseBuff(buff);
            ApplyInstantDeath(buff);
            ApplyMyPlayerState(copy.GetBuffInfo, true);
            ApplyChangeCharModel(copy, true);
            ApplyTaggerArea(copy, true);
            ApplyMetaProperties(copy);
            AddAdjustSkill(copy);
            RefreshModelScale();
            // Listeners receive the pooled copy, which is disposed right after the call, so they
            // must not keep it.
            me.Notify_OnGainBuff(copy);
        }
        finally
        {
            copy.Dispose();
        }
    }

    /// <summary>
    /// Undoes the apply steps on this client only, without a remote call or a triggered buff. It
    /// does not test for an earlier release, so callers must do that or the steps would be undone
    /// twice.
    /// </summary>
    public void ReleaseBuff(XModuleActor owner, XBuff buff)
    {
        // Marked first, so that HasBuff and the other list walks no longer count this buff while
        // the undo steps and the lost listeners run.
        buff.SetDeleteMe();
        ApplyFlags(buff, false);
        ApplyMF(owner, Vector3.zero, Vector3.zero, buff, false);
        ApplyAttribute(buff, false);
        DeleteBuffEffect(buff);
        AddBuffEffectOnLost(buff);
        ApplyChangeCharModel(buff, false);
        ApplyTaggerArea(buff, false);
        RefreshModelScale();
        me.Notify_OnLostBuff(buff);
    }

    /// <summary>Name of the player template's catching area, which a hider who touches it is caught by.</summary>
    public const string TaggerAreaName = "TaggerArea";

    /// <summary>
    /// In hide and seek the tagger buff wakes the tagger's catching area, on his own game and on every copy, and its
    /// loss puts it to sleep; the area itself waits out his start hold before it catches anyone.
    /// </summary>
    void ApplyTaggerArea(XBuff buff, bool gained)
    {
        if (buff.GetBuffInfo.m_nID == XGameData.HideAndSeekModeTaggerID)
            SetTaggerArea(gained);
    }

    /// <summary>In hide and seek only: wakes or puts to sleep the catching area of this actor.</summary>
    void SetTaggerArea(bool awake)
    {
        if (me == null || XGameData.GameModeType != XGameModeType.HideAndSeek)
            return;
        // Transform.Find searches the direct children and finds inactive ones too, so a sleeping
        // area can be woken.
        var area = me.transform.Find(TaggerAreaName);
        if (area == null)
            return;
        // The hold switches the sphere on once it has run out; shut before waking, it catches nobody in the very
        // step the area wakes, as a hider who stands beside the tagger just named would be caught there.
        if (
            awake
            && !area.gameObject.activeSelf
            && area.GetComponent<XHideAndSeekCollision>() != null
            && area.GetComponent<SphereCollider>() is { } sphere
        )
            sphere.enabled = false;
        area.gameObject.SetActive(awake);
    }

    /// <summary>
    /// The id can still be read after the release, because the entry is disposed only by the purge.
    /// </summary>
    public void ReleaseBuffWithSync(XBuff buff)
    {
        ReleaseBuff(me.actor, buff);
        me.netControl?.ModulePhoton?.LostBuff(buff.GetBuffInfo.m_nID);
    }

    /// <summary>
    /// The usual way to end a buff on the deciding client. A null or already released entry is
    /// ignored, which keeps the triggered buff from starting twice.
    /// </summary>
    public void ReleaseBuffWithTrigging(XBuff buff)
    {
        if (!IsSimulatedHere || buff == null || buff.IsReleased())
            return;
        // Row and skill are read before the release, so the trigger does not depend on what the
        // release steps and listeners do to the entry.
        var row = buff.GetBuffInfo;
        var parent = buff.ParentSkill;
        ReleaseBuffWithSync(buff);
        // The follow-up has no user and is not a mode buff, but keeps the parent skill. It starts
        // at the actor's own position.
        if (row.triggingBuffTiming == TriggingBuffTiming.ThisBuffRelease)
            AddBuff(null, null, row.triggingBuffId, parent, false);
    }

    /// <summary>
    /// Ends the first live entry with this id on a copy. It starts no triggered buff, since the
    /// deciding client sends that as a gain of its own.
    /// </summary>
    public void ReleaseBuffFromRPC(int id)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased() && buff.GetBuffInfo.m_nID == id)
            {
                ReleaseBuff(me.actor, buff);
                return;
            }
        }
    }

    public void LostBuffGracefully(int nBuffID)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased() && !buff.IsModeBuff() && buff.GetBuffInfo.m_nID == nBuffID)
                ReleaseBuffWithTrigging(buff);
        }
    }

    /// <summary>
    /// Mode buffs stay. Count is read on each pass, so a buff that a release triggers and appends
    /// is reached and released in this loop too.
    /// </summary>
    public void LostAllBuffGracefully()
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased() && !buff.IsModeBuff())
                ReleaseBuffWithTrigging(buff);
        }
    }

    /// <summary>
    /// Unlike the two methods above it does not spare mode buffs; the condition has to exclude them
    /// if they should stay.
    /// </summary>
    public void CheckDelete(Func<XBuff, bool> condition)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased() && condition(buff))
                ReleaseBuffWithTrigging(buff);
        }
    }

    public void ReleaseCurrentMFBuff()
    {
        var current = m_mFBuff;
        // Emptied before the release, so a motion buff triggered by that release finds the slot
        // free and does not try to end the same buff again.
        m_mFBuff = null;
        if (current != null && !current.IsReleased())
            ReleaseBuffWithTrigging(current);
    }

    /// <summary>
    /// The buff itself waits for AddReservedBuff on revival, but its effect on the local player's
    /// state is applied at once.
    /// </summary>
    public void ReserveAddBuffOnRespawn(int nID)
    {
        var info = FindBuff(nID);
        if (info == null)
        {
            CSLog.Error("Not Exist Buff: " + nID);
            return;
        }
        m_reservedID = nID;
        ApplyMyPlayerState(info, true);
    }

    public void AddReservedBuff()
    {
        if (m_reservedID is not { } id)
            return;
        // Cleared before the gain, so one reservation yields one gain even if the gain leads back
        // here.
        m_reservedID = null;
        AddBuff(null, null, id, null, false);
    }

    public int? ReservedBuffID => m_reservedID;

    /// <summary>Drops the reservation when it is for that buff, so the next respawn adds nothing.</summary>
    public void CancelReservedBuff(int nID)
    {
        if (m_reservedID == nID)
            m_reservedID = null;
    }

    /// <summary>
    /// Drops released and live entries alike without undoing their steps, telling listeners or
    /// sending calls. Flags stay as they are, so a caller that ends the actor's use resets them
    /// itself.
    /// </summary>
    public void ClearBuffList()
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            DeleteBuffEffect(m_listBuff[i]);
            m_listBuff[i].Dispose();
        }
        m_listBuff.Clear();
        m_mFBuff = null;
    }

    public override void OnUpdate(float dt)
    {
        // The purge runs on every client, while time-outs and ticks below run only where the actor
        // is simulated. A copy keeps a buff until the lost call arrives.
        updater?.Update(dt);
        if (!IsSimulatedHere)
            return;
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (buff.IsReleased())
                continue;
            // Tested before the ticks, so a buff whose time is up gets no further tick in that
            // frame.
            if (buff.IsTimeOver())
            {
                ReleaseBuffWithTrigging(buff);
                continue;
            }
            buff.OnUpdate(dt, me);
            buff.PeriodUpdate(dt, me);
        }
    }

    public void RemoveReleasedBuffOnList()
    {
        // Walks backwards so that RemoveAt does not shift entries that are still to be visited.
        for (var i = m_listBuff.Count - 1; i >= 0; i--)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased())
                continue;
            m_listBuff.RemoveAt(i);
            if (m_mFBuff == buff)
                m_mFBuff = null;
            buff.Dispose();
        }
    }

    /// <summary>
    /// Takes the effects off the ordinary buffs, but releases only those whose row says they end on
    /// death. The others stay active and get their effects back in OnActorRevive.
    /// </summary>
    public override void OnBeforeActorDie(ModuleEventArgument_Hit arg)
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (buff.IsReleased() || buff.IsModeBuff())
                continue;
            DeleteBuffEffect(buff);
            if (buff.GetBuffInfo.ClearOnDie)
                ReleaseBuff(me.actor, buff);
        }
    }

    public override void OnActorRevive()
    {
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (!buff.IsReleased() && !buff.GetBuffInfo.ClearOnDie)
                AddBuffEffect(buff, false);
        }
        // Comes last, so the reserved buff gets its effect from its own gain and not from the loop
        // as well.
        AddReservedBuff();
    }

    public override void OnGameObjectDestroy()
    {
        ClearBuffList();
        m_bInvincible = m_bImmunTrapPierce = m_bInvisible = m_binBush = m_bImmunMapItem = m_bGhost = false;
        updater = null;
        m_LastHitMeSkillUID = 0;
        m_LastHitActorSkillUID = 0;
        m_beatenEnable = false;
        m_timingSelfColiderUIDChecker.Reset();
    }

    public override void OnAfterActorInit(XModuleActor.CreationDesc desc)
    {
        m_initLayer = me.gameObject.layer;
        m_beatenEnable = ComputeBeatenEnable();
        // A reservation left from an earlier use of this module must not reach the new actor.
        m_reservedID = null;
        updater = new PeriodUpdater(PurgePeriod, _ => RemoveReleasedBuffOnList(), false);
    }

    /// <summary>The snapshot for a late joiner; the user is written as its network view id, as the calls do.</summary>
    public Netdata_Buff[] ToNetData()
    {
        var list = new List<Netdata_Buff>();
        for (var i = 0; i < m_listBuff.Count; i++)
        {
            var buff = m_listBuff[i];
            if (buff.IsReleased())
                continue;
            // A user who is no longer found is written as -1, so the buff still reaches the late
            // joiner, only without its user.
            var user = CombatScene.ObjectManager?.FindActor(buff.UserATID);
            list.Add(
                new Netdata_Buff
                {
                    buff_id = buff.GetBuffInfo.m_nID,
                    parent_skill_id = buff.ParentSkill != null ? buff.ParentSkill.nID : 0,
                    user_id = ViewIdOf(user),
                    stack_count = (short)buff.StackCount,
                }
            );
        }
        return list.ToArray();
    }

    /// <summary>
    /// Rebuilds the copy from a snapshot. A record of a buff this client does not know is logged and skipped, so
    /// that one unknown id does not lose the buffs after it.
    /// </summary>
    public void SyncBuff(Netdata_Buff[] data)
    {
        if (IsSimulatedHere)
        {
            CSLog.Error("local object doesn't need to be syncbuff.");
            return;
        }
        // Cleared before the null test, so a missing snapshot leaves an empty list and not the old
        // one.
        ClearBuffList();
        if (data == null)
            return;
        for (var i = 0; i < data.Length; i++)
        {
            var record = data[i];
            if (record == null)
                continue;
            XModuleActor user = null;
            if (record.user_id != -1)
                user = CombatScene.FindByPhotonViewID(record.user_id)?.actor;
            var info = FindBuff(record.buff_id);
            if (info == null)
            {
                CSLog.Error("Not Exist Buff: " + record.buff_id);
                continue;
            }
            var buff = XBuff.New();
            // The snapshot carries no duration or position, so zeros are passed. The zero duration
            // does not end the buff here, as a copy does not check time-outs.
            buff.Init(
                info,
                0f,
                FindSkill(record.parent_skill_id),
                0,
                user,
                record.stack_count,
                Vector3.zero,
                Vector3.zero,
                Vector3.zero
            );
            m_listBuff.Add(buff);
            // Only flags and effects are rebuilt. ApplyBuff would also run the erase and instant
            // death steps and announce old buffs as new gains.
            ApplyFlags(buff, true);
            AddBuffEffect(buff, false);
        }
        UpdateVisible();
        EnableGhost(m_bGhost);
        // A snapshot fills the list without gaining its buffs one by one, so the tagger's area follows the list here.
        SetTaggerArea(HasBuff(XGameData.HideAndSeekModeTaggerID));
        var shown = me.actor != null ? me.actor.CharacterInfo : null;
        GetChangeModel(out var character, out var skin);
        // Asked once after the whole list is in place, so several model buffs cause one change at
        // most, and none if the right model is already shown.
        if (character != null && character != shown)
            me.Notify_OnActorChangeModel(character, skin);
        RefreshModelScale();
    }
}
