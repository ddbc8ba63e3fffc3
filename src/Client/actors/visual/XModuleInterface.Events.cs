/*
 * Drives what an actor shows on the game UI: kill notices, the speech balloon, emoticons and the
 * health bar through model change, tag, death and revival. OnActorKill mostly counts and arms
 * delays; OnUpdate runs them in UpdateContinuityKillCount, which shows the notice and passes the
 * same values to netControl. Only the shutdown notice is shown at once. Balloons and emoticons end
 * through coroutines run on the entity, so it must be active for their timers to start. OnDestroy
 * gives up the UI objects and stops those coroutines.
 */
namespace Client;

/// <summary>Kill announcements, balloons, emoticons and the module's event handling.</summary>
public partial class XModuleInterface
{
    public override void OnUpdate(float dt)
    {
        UpdateContinuityKillCount(dt);
        // Polled until both loads are done; the flag then keeps the set-up from being repeated on
        // later updates.
        if (!isAsyncLoadDone && m_HealthBarMgr != null && CheckAsnycUI())
        {
            isAsyncLoadDone = true;
            AsnycLoadUltUI();
        }
    }

    /// <summary>The ally and enemy ultimate-ready effects of the bar have loaded.</summary>
    public bool CheckAsnycUI()
    {
        var ui = GameUI;
        // A request that does not exist yet gives null, which is not equal to true, so it counts
        // as not loaded.
        return ui != null && ui.GetAsyncReqList(101)?.IsDone() == true && ui.GetAsyncReqList(102)?.IsDone() == true;
    }

    public void AsnycLoadUltUI() => m_HealthBarMgr?.InitUltOnGameObject();

    /// <summary>Counted on the killer with the victim's streak as it was before the victim's death cleared it.</summary>
    public override void OnActorKill(XModuleEntity victimME, int victimeStreakKillCountintg)
    {
        // The delayed notices name this victim, so when several kills fall within one delay the
        // last one is shown.
        m_cachingLastVictimModuleEntity = victimME;
        m_streakKillCount++;
        // A streak delay that already runs is not restarted by a further kill, unlike the
        // multi-kill delay below; the notice shows the count reached when it ends.
        if (m_streakKillCount >= StreakThreshold)
            m_isStartShowStreakKillDelayTime = true;
        m_isMultiKilling = true;
        m_killCount++;
        // The kill that reaches MultiKillReset becomes the first of a new run, so it arms no
        // notice itself.
        if (m_killCount >= MultiKillReset)
        {
            m_multiKillElapsedTime = 0f;
            m_killCount = 1;
        }
        else if (m_killCount >= 2)
        {
            // Each further kill gives the full time for the next one again.
            m_multiKillElapsedTime = 0f;
            if (me?.actor != null)
            {
                m_isStartShowMultiKillDelayTime = true;
                // Restarting the delay merges quick kills: if a third kill comes before the notice
                // for the second, one notice appears, with a count of 3.
                m_multikillShowDelayElapsedTime = 0f;
            }
        }
        // From here on it is about a shutdown: the victim must have had a streak of at least
        // StreakThreshold when it died.
        if (victimeStreakKillCountintg < StreakThreshold || victimME == null)
            return;
        // With netControl on both sides the notice is shown here and also passed on; in AI mode
        // without it, it is shown here only; in other cases there is none.
        if (me.netControl != null && victimME.netControl != null)
        {
            var (killer, victim) = Values(me, victimME);
            ShowShutDownKill(killer, victim);
            me.netControl.ShutDownKill(
                killer.charId,
                killer.skinId,
                killer.icon,
                killer.title,
                killer.name,
                victim.icon,
                victim.title,
                victim.name
            );
        }
        else if (XGameData.AIMode)
        {
            var (killer, victim) = Values(me, victimME);
            ShowShutDownKill(killer, victim);
        }
    }

    /// <summary>
    /// What a notice needs to know about one side. For the victim only the icon, title and name are
    /// passed on.
    /// </summary>
    readonly record struct ShowKillParam(int charId, int skinId, int icon, int title, string name);

    (ShowKillParam killer, ShowKillParam victim) Values(XModuleEntity killer, XModuleEntity victim) =>
        (SetShowKillParam(killer), SetShowKillParam(victim));

    /// <summary>
    /// The local user's own profile for the local player; otherwise the roster's record of the actor's account: an
    /// AI player's from the AI manager, a remote human's from its network view, so remote humans are named too.
    /// </summary>
    ShowKillParam SetShowKillParam(XModuleEntity entity)
    {
        var charId = entity?.actor?.CharID ?? 0;
        var skinId = entity?.actor?.SkinID ?? 0;
        // Comes first so that the local player's notice uses the profile held in MyInfo and needs
        // no roster record.
        if (entity != null && Objects != null && Objects.IsMyObject(entity.gameObject) && XGlobal.MyInfo != null)
            return new(charId, skinId, XGlobal.MyInfo.ProfileIconID, XGlobal.MyInfo.TitleId, XGlobal.MyInfo.Name);
        var aid = XAIModeManager.HasInstance && entity != null ? XAIModeManager.instance.GetAccountID(entity) : null;
        // Tried only when the AI manager gave no account, so an account known there wins over the
        // network view.
        if (string.IsNullOrEmpty(aid) && entity?.netControl != null)
            aid = entity.GetComponent<XModulePhoton>()?.AID;
        var record = aid != null ? XGlobal.PlayerManager?.GetPlayerRecordBy(aid) : null;
        // Without a record the notice still appears, with icon 1, title 1 and an empty name.
        return record != null
            ? new(charId, skinId, record.profileIconId, record.titleId, record.nickname)
            : new(charId, skinId, 1, 1, "");
    }

    void ShowShutDownKill(ShowKillParam killer, ShowKillParam victim) =>
        ShowShutDownKill(
            killer.charId,
            killer.skinId,
            killer.icon,
            killer.title,
            killer.name,
            victim.icon,
            victim.title,
            victim.name
        );

    public void UpdateContinuityKillCount(float dt)
    {
        // For an AI player's network object that is not ours the method stops here, so neither its
        // timers nor its notices run.
        if (me?.GetComponent<XModulePhoton>() is XModulePhotonForNetAIPlayer { IsMine: false })
            return;
        if (m_isMultiKilling)
        {
            // Tested before the time is added, so the run ends on the update after the limit is
            // reached: with a limit of 4 and steps of 1, four updates reach 4 and the fifth sets
            // the kill count back to 0.
            if (m_multiKillElapsedTime >= m_limitMultiKillTime)
            {
                m_multiKillElapsedTime = 0f;
                m_isMultiKilling = false;
                m_killCount = 0;
            }
            else
                m_multiKillElapsedTime += dt;
        }
        if (m_isStartShowMultiKillDelayTime)
        {
            if (m_multikillShowDelayElapsedTime < m_multikillShowDelayTime)
                m_multikillShowDelayElapsedTime += dt;
            else
            {
                // Disarmed before the victim is checked, so a notice that does not qualify is
                // dropped, not put off to a later update.
                m_isStartShowMultiKillDelayTime = false;
                m_multikillShowDelayElapsedTime = 0f;
                if (VictimCounts())
                {
                    var (killer, victim) = Values(me, m_cachingLastVictimModuleEntity);
                    ShowMultiKill(
                        killer.charId,
                        killer.skinId,
                        killer.icon,
                        killer.title,
                        killer.name,
                        m_killCount,
                        victim.icon,
                        victim.title,
                        victim.name
                    );
                    // Passes on the values just shown; skipped when the actor has no netControl.
                    me.netControl?.MultiKill(
                        killer.charId,
                        killer.skinId,
                        killer.icon,
                        killer.title,
                        killer.name,
                        m_killCount,
                        victim.icon,
                        victim.title,
                        victim.name
                    );
                }
            }
        }
        if (!m_isStartShowStreakKillDelayTime)
            return;
        // The streak notice waits as long as the multi-kill notice, since both use
        // m_multikillShowDelayTime, but each has its own elapsed time.
        if (m_streakkillShowDelayElapsedTime < m_multikillShowDelayTime)
        {
            m_streakkillShowDelayElapsedTime += dt;
            return;
        }
        m_isStartShowStreakKillDelayTime = false;
        m_streakkillShowDelayElapsedTime = 0f;
        // The streak is tested again because OnActorDie sets it to 0; a killer who dies during the
        // delay gets no streak notice.
        if (!VictimCounts() || m_streakKillCount < StreakThreshold)
            return;
        var (k, v) = Values(me, m_cachingLastVictimModuleEntity);
        ShowStreakKill(k.charId, k.skinId, k.icon, k.title, k.name, m_streakKillCount, v.icon, v.title, v.name);
        me.netControl?.StreakKill(
            k.charId,
            k.skinId,
            k.icon,
            k.title,
            k.name,
            m_streakKillCount,
            v.icon,
            v.title,
            v.name
        );
    }

    /// <summary>Killing a local NPC earns no multi-kill or streak notice.</summary>
    bool VictimCounts() =>
        m_cachingLastVictimModuleEntity?.actor != null && !m_cachingLastVictimModuleEntity.actor.IsLocalNPC;

    public void ShowMultiKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int killCount,
        int vIcon,
        int vTitle,
        string vName
    ) => GameUI?.ShowMultiKill(charId, skinId, icon, title, name, killCount, vIcon, vTitle, vName);

    public void ShowStreakKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int killCount,
        int vIcon,
        int vTitle,
        string vName
    ) => GameUI?.ShowStreakKill(charId, skinId, icon, title, name, killCount, IsEnemy(), vIcon, vTitle, vName);

    public void ShowShutDownKill(
        int charId,
        int skinId,
        int icon,
        int title,
        string name,
        int vIcon,
        int vTitle,
        string vName
    ) => GameUI?.ShowShutDownKill(charId, skinId, icon, title, name, IsEnemy(), vIcon, vTitle, vName);

    /// <summary>
    /// Each show starts its own timer. A timer only hides the balloon when no later message has replaced the text,
    /// so an old timer never cuts a newer line short.
    /// </summary>
    public void ShowHudHeadBalloon(bool bShow, string strMessage, float fTime)
    {
        var root = GameUI?.GetHeadBalloonRoot();
        // An empty message is ignored when showing and leaves a balloon that is already up as it
        // is; hiding needs no text.
        if (root == null || (bShow && string.IsNullOrEmpty(strMessage)))
            return;
        if (!bShow)
        {
            if (m_goHeadBalloon != null)
            {
                // The balloon is only detached and deactivated, so the next show can use the same
                // object again.
                if (m_hudHeadBalloonFollowTarget != null)
                    m_hudHeadBalloonFollowTarget.target = null;
                m_goHeadBalloon.SetActive(false);
            }
            return;
        }
        // Made on the first show only; the follow component, label and panel found here are kept
        // in fields for later shows.
        if (m_goHeadBalloon == null)
        {
            if (Resources.Load(HeadBalloonPath) is not GameObject template)
                return;
            m_goHeadBalloon = EngineObject.Instantiate(template);
            m_hudHeadBalloonFollowTarget =
                m_goHeadBalloon.GetComponent<XUIFollowTargetWithinScreen>()
                ?? m_goHeadBalloon.AddComponent<XUIFollowTargetWithinScreen>();
            m_headBalloonLabel = m_goHeadBalloon.GetComponentInChildren<UILabel>(true);
            m_headBalloonPanel = m_goHeadBalloon.GetComponent<UIPanel>();
            m_goHeadBalloon.transform.SetParent(root.transform, false);
            m_goHeadBalloon.transform.localScale = Vector3.one;
        }
        else
            m_goHeadBalloon.SetActive(true);
        if (m_headBalloonLabel == null)
            return;
        // Set before Init, which is handed the label, so that Init finds the new text in it.
        m_headBalloonLabel.text = strMessage;
        m_hudHeadBalloonFollowTarget.Init(me.gameObject, m_fOffsetHeight, m_headBalloonLabel, m_headBalloonPanel);
        m_hudHeadBalloonFollowTarget.m_speakerPlate = m_HealthBarMgr?.Widget?.GetComponent<UIWidget>();
        // The method itself is handed over, not its result, so the plate is looked up when asked
        // for and a change of the player's hero is noticed.
        m_hudHeadBalloonFollowTarget.m_playerPlate = PlayerPlate;
        if (me.isActiveAndEnabled)
            me.StartCoroutine(ProgressHeadBalloon(fTime, strMessage));
    }

    /// <summary>The name and bar over the player's own hero, when he has one on the field.</summary>
    static UIWidget PlayerPlate() =>
        XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.ui?.m_HealthBarMgr?.Widget?.GetComponent<UIWidget>();

    System.Collections.IEnumerator ProgressHeadBalloon(float fTime, string shown)
    {
        yield return new WaitForSeconds(fTime);
        // The text is the only mark by which a timer knows its own show. The 3 passed along has no
        // effect, as hiding does not use the time.
        if (m_headBalloonLabel == null || m_headBalloonLabel.text == shown)
            ShowHudHeadBalloon(false, "", 3f);
    }

    public void ShowEmoticon(bool bShow, string strPath, float fTime)
    {
        if (!bShow)
        {
            ReleaseEmoticon();
            return;
        }
        // Refused before the old emoticon is released, so a request without a path, or one for a
        // dead actor, leaves the current one alone.
        if (
            string.IsNullOrEmpty(strPath) || (me?.action != null && me.action.IsDead && me.destroy is { m_bDied: true })
        )
            return;
        // Also stops the old timer, which would otherwise run out and remove the new emoticon
        // early.
        ReleaseEmoticon();
        var root = GameUI?.GetHeadBalloonRoot();
        if (root == null)
            return;
        m_goEmoticon = XGlobal.ObjectPoolManager?.Create(XPoolType.INTERFACE, strPath, (Transform)null);
        if (m_goEmoticon == null)
        {
            Debug.LogError(string.Format("can't load emoticon:{0}", strPath));
            return;
        }
        var follow = m_goEmoticon.GetComponent<XUIFollowTarget>() ?? m_goEmoticon.AddComponent<XUIFollowTarget>();
        m_goEmoticon.transform.SetParent(root.transform, false);
        m_goEmoticon.transform.localPosition = Vector3.zero;
        m_goEmoticon.transform.localRotation = Quaternion.identity;
        var settings = XSystemData.instance;
        m_goEmoticon.transform.localScale = new Vector3(settings.EmoticonScale, settings.EmoticonScale, 1f);
        follow.Init(me.gameObject, settings.EmoticonUIOffset_X, settings.EmoticonUIOffset_Y);
        // The handle is kept so that ReleaseEmoticon can stop this timer when the emoticon goes
        // early.
        if (me.isActiveAndEnabled)
            m_goEmoCoroutine = me.StartCoroutine(ProgressEmoticon(fTime));
    }

    System.Collections.IEnumerator ProgressEmoticon(float fTime)
    {
        yield return new WaitForSeconds(fTime);
        ShowEmoticon(false, "", 3f);
    }

    public void ReleaseEmoticon()
    {
        if (m_goEmoticon == null)
            return;
        // When the timer itself led here, this stops the coroutine that is running, which does no
        // harm because the release is its last step.
        if (m_goEmoCoroutine != null && me != null)
            me.StopCoroutine(m_goEmoCoroutine);
        m_goEmoCoroutine = null;
        XGlobal.ObjectPoolManager?.Destroy(XPoolType.INTERFACE, m_goEmoticon);
        m_goEmoticon = null;
    }

    public override void OnSkillStart(XSkill skill)
    {
        // Any skill start takes the emoticon away; the balloon changes only when the skill has a
        // line, which then stays for 0.6 seconds.
        ReleaseEmoticon();
        var line = skill?.SkillInfo?.strChatBubbleMsg;
        if (!string.IsNullOrEmpty(line))
            ShowHudHeadBalloon(true, line, 0.6f);
    }

    public override void OnGainBuff(XBuff buff)
    {
        var info = buff?.GetBuffInfo;
        // The message and the voice are for the local player's own buffs, and only for those
        // marked to show their description.
        if (info != null && info.IsShowDescInGame && IsMyObject)
        {
            GameUI?.ShowMessageTop(Color.red, info.m_szDesc, 2f, "");
            // This one buff also plays a voice; if the constant is missing from gameConst, no
            // sound is played and nothing is logged.
            if (
                info.m_nID == 2000000
                && XGlobal.proto?.gameConst != null
                && XGlobal.proto.gameConst.TryGetValue(Constant.key.voice_game_progress_detox, out string voice)
            )
                XGlobal.sound?.Play(voice);
        }
        // Done for any buff and any actor with a bar, outside the test above, so the ultimate
        // state of the bar is refreshed each time a buff is gained.
        if (m_HealthBarMgr != null && me?.skill?.UltimateSkillCharger != null)
            IsUltOn(me.skill.UltimateSkillCharger.CheckActivate());
    }

    public override void OnActorChangeModel(CSCharacterInfo characterInfo, SkinInfo skinInfo)
    {
        SetupCharInfo();
        InitHealthBar();
        // The bar has just been set up again for the new model, so for a dead actor it must be
        // hidden once more.
        if (me?.action != null && me.action.IsDead)
            HideHealthBar();
        if (IsMyObject)
            GameUI?.InitSkillWindow();
    }

    public override void OnActorTag()
    {
        ReleaseEmoticon();
        SetupCharInfo();
        InitHealthBar();
        // The bar is set up again for any actor, but the skill window and the receivers belong to
        // the local player.
        if (!IsMyObject)
            return;
        GameUI?.InitSkillWindow();
        if (recievers == null)
            return;
        // Walked by index with the count read each time, so a receiver that adds another to the
        // list does not break the loop.
        for (var i = 0; i < recievers.Count; i++)
            recievers[i].OnActorTag();
    }

    /// <summary>
    /// The low-health warning belongs to the local player: only its own death clears it, so another actor's death
    /// never hides it for a frame.
    /// </summary>
    public override void OnActorDie(ModuleEventArgument_Hit arg)
    {
        HideHealthBar();
        // A new life starts its streak from 0, and a streak notice still waiting is dropped by the
        // test in UpdateContinuityKillCount.
        m_streakKillCount = 0;
        if (IsMyObject)
            GameUI?.HideScrCaution();
        enabled = false;
    }

    public override void OnHide()
    {
        HideHealthBar();
        enabled = false;
    }

    public override void OnActorRevive()
    {
        // Stays disabled and hidden until the end of the frame, so the bar is first drawn from the
        // status as the whole frame has left it. An inactive object starts no coroutine and so is
        // not enabled here.
        enabled = false;
        HideHealthBar();
        if (me != null && me.gameObject.activeInHierarchy)
            me.StartCoroutine(UpdateHealthBarEndOfFrame());
    }

    System.Collections.IEnumerator UpdateHealthBarEndOfFrame()
    {
        yield return new WaitForEndOfFrame();
        enabled = true;
        // The module is enabled again even without a status; only the bar update depends on one.
        if (me?.actor?.m_status != null)
            UpdateHealthBar();
    }

    public override void OnGameObjectDestroy() => OnDestroy();

    /// <summary>
    /// Each reference is set to null once it is given up, so a second call finds nothing left to
    /// release.
    /// </summary>
    public void OnDestroy()
    {
        recievers?.Clear();
        recievers = null;
        if (m_goHeadBalloon != null)
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.INTERFACE, m_goHeadBalloon);
        m_goHeadBalloon = null;
        m_headBalloonLabel = null;
        m_headBalloonPanel = null;
        if (m_HealthBarMgr != null)
        {
            // Final must run while the manager is still ours; after Release it may be handed out
            // to another actor.
            m_HealthBarMgr.Final();
            ObjectRepository<XHealthBarMgr>.Release(m_HealthBarMgr);
            m_HealthBarMgr = null;
        }
        if (m_goEmoticon != null)
            XGlobal.ObjectPoolManager?.Destroy(XPoolType.INTERFACE, m_goEmoticon);
        m_goEmoticon = null;
        m_goEmoCoroutine = null;
        // Stops every coroutine on the entity, whichever module started it, so no balloon or
        // emoticon timer runs on after the objects are gone.
        me?.StopAllCoroutines();
    }
}
