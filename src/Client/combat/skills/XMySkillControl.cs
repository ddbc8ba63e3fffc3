/*
 * Sits between a button press and XModuleSkill. UseSkill maps the pressed ID to the combo step
 * that is due, checks its cool time, cancels the running skill if allowed, and then either starts
 * the step through ActionUseSkill or reserves the press. A successful start is written to
 * m_comboSkillDataDictionary by RefreshComboSkillData, and the next press reads it there.
 * UpdateSkillControll has to run regularly, because a lapsed entry keeps refusing presses on its
 * line until it is removed.
 */
namespace Client;

/// <summary>
/// Turns a skill request of a locally driven actor (a button, or an AI task pressing the same button) into a use:
/// resolves the pressed skill to the next step of its combo line, refuses a step outside its window or a cooling
/// skill, cancels the running skill when the new one may cut it, and otherwise reserves the request.
/// </summary>
public sealed class XMySkillControl
{
    /// <summary>Share of the use clip after which the next combo step may start when the record names no delay.</summary>
    const float ComboClipShare = 0.8f;

    readonly Dictionary<int, LastComboSkillData> m_comboSkillDataDictionary = [];
    /// <summary>
    /// Lines to drop are gathered here first, so the dictionary is not changed while it is
    /// enumerated; both removers clear it before use.
    /// </summary>
    readonly List<int> m_removeScratch = [];

    static CSSkillInfo FindSkill(int id) => XGlobal.proto?.skill?.GetInfo(id);

    public bool UseSkill(int nSkillID, GameObject goOwner, XModuleMyControl moduleControl, bool reserve)
    {
        var me = moduleControl.me;
        if (!(XGlobal.Option?.God ?? false) && (me.actor == null || !me.actor.IsEnableSkill(nSkillID)))
            return false;
        if (!TryGetComboSkillID(goOwner, nSkillID, out var nActiveSkill))
            return false;
        var moduleSkill = me.skill;
        if (moduleSkill == null || IsCooldown(moduleSkill, nActiveSkill))
            return false;
        var info = me.actor?.CharacterInfo;
        // Cancel rights follow the type of the pressed skill, while cool time is checked on the
        // resolved step.
        var type = info != null ? info.GetSkillType(nSkillID) : CSCharacterSkillInfo.SkillType.None;
        var canceled = false;
        if (moduleSkill.CurrentSkill != null && moduleSkill.CurrentSkill.IsCancelable(type))
            canceled = moduleSkill.CancelCurrentSkill();
        if (!reserve || moduleSkill.CurrentSkill == null)
            return ActionUseSkill(goOwner, moduleControl, moduleSkill, nActiveSkill, canceled);

        var bt = me.behavierTree;
        var window =
            bt != null && bt.Enabled
                ? XSystemData.instance.SkillReserveDurationWhileAuto
                : XSystemData.instance.SkillReserveDuration;
        // Reserves the pressed ID, not the resolved step, so the combo window is judged afresh
        // when the reservation runs. The false below therefore covers a reserved press as well as
        // a refused one.
        moduleSkill.ReserveSkillOnCurrentSkillFinished(nSkillID, moduleControl.UseSkillWithOutReserve, window);
        return false;
    }

    public bool UseRelicSkill(int nSkillID, GameObject goOwner, XModuleMyControl moduleControl)
    {
        var moduleSkill = moduleControl.me.skill;
        if (moduleSkill == null || IsCooldown(moduleSkill, nSkillID))
            return false;
        return ActionUseRelicSkill(goOwner, moduleControl, moduleSkill, nSkillID);
    }

    public bool ActionUseSkill(
        GameObject goOwner,
        XModuleMyControl moduleControl,
        XModuleSkill moduleSkill,
        int nSkillID,
        bool currentSkillCanceld
    )
    {
        var t = goOwner.transform;
        if (
            !moduleSkill.UseSkill(
                nSkillID,
                t.position,
                t.rotation,
                currentSkillCanceld,
                null,
                false,
                MetaPropertyCondition.None
            )
        )
            return false;
        // Recorded only after a real start; a refused use, or an ultimate held back for its
        // cinema, leaves the combo where it was.
        RefreshComboSkillData(goOwner, nSkillID);
        return true;
    }

    public bool ActionUseRelicSkill(
        GameObject goOwner,
        XModuleMyControl moduleControl,
        XModuleSkill moduleSkill,
        int nSkillID
    ) => moduleSkill.UseRelicSkill(nSkillID, goOwner.transform.position, goOwner.transform.rotation);

    public bool IsCooldown(XModuleSkill moduleSkill, int nSkillID) => moduleSkill.IsCooldown(nSkillID);

    public bool TryGetComboSkillID(GameObject goOwner, int nSkillID, out int nActiveSkill)
    {
        var info = FindSkill(nSkillID);
        if (
            info != null
            && info.m_nComboSkillID != 0
            && m_comboSkillDataDictionary.TryGetValue(info.m_nComboLine, out var last)
        )
        {
            // The step is open after t0 + s, up to and including t0 + s + limit. With t0 10, s 0.5
            // and limit 1, a press at 10.5 is refused, 11.5 is accepted and 11.6 is refused.
            var t0 = last.m_fLastUsedComboSkillTime;
            var s = GetSkillComboTime(last.goOwner, last.lastUsedSkillInfo);
            var limit = last.lastUsedSkillInfo.m_fComboLimitTime;
            var now = XTimeHelper.NowTime;
            if (now <= t0 + s || now > t0 + s + limit)
            {
                nActiveSkill = 0;
                return false;
            }
            // The successor comes from the last step used, not from the pressed skill: if skill 1
            // leads to 2 and 2 to 3, pressing 1 again after 2 gives 3.
            nActiveSkill = last.lastUsedSkillInfo.m_nComboSkillID;
            return true;
        }
        nActiveSkill = nSkillID;
        return true;
    }

    /// <summary>
    /// The record's own time wins; otherwise a 1.5 second use clip gives 1.2, and a missing
    /// animation or clip gives 0, which opens the window right after the use.
    /// </summary>
    public float GetSkillComboTime(GameObject goOwner, CSSkillInfo info)
    {
        if (info.m_fComboSkillStartTime > 0f)
            return info.m_fComboSkillStartTime;
        var entity = goOwner != null ? goOwner.GetComponent<XModuleEntity>() : null;
        var anim = entity != null ? entity.anim : null;
        if (anim == null || anim.IsInvalid(info.m_strUseAni))
            return 0f;
        var state = anim.ModelAnimation != null ? anim.ModelAnimation[info.m_strUseAni] : null;
        return state != null ? ComboClipShare * state.length : 0f;
    }

    public void RefreshComboSkillData(GameObject goOwner, int nSkillID)
    {
        var info = FindSkill(nSkillID);
        if (info == null)
            return;
        if (info.m_nComboLine != 0 && info.m_nComboSkillID != 0)
        {
            if (!m_comboSkillDataDictionary.TryGetValue(info.m_nComboLine, out var entry))
            {
                // Done before the new entry is added, or an entry whose own skill has
                // m_isUseChainBreak set would be dropped at once.
                RemoveNonChainComboSkill();
                entry = new LastComboSkillData();
                m_comboSkillDataDictionary.Add(info.m_nComboLine, entry);
            }
            entry.lastUsedSkillInfo = info;
            entry.goOwner = goOwner;
            entry.m_nLastUsedComboSkillID = nSkillID;
            entry.m_fLastUsedComboSkillTime = XTimeHelper.NowTime;
            return;
        }
        // A last step, with a line but no successor, closes its line, so the next press starts
        // from the pressed skill again.
        if (info.m_nComboLine != 0)
            m_comboSkillDataDictionary.Remove(info.m_nComboLine);
        RemoveNonChainComboSkill();
    }

    /// <summary>
    /// Drops the entries whose last skill has m_isUseChainBreak set; the others outlive a skill
    /// from elsewhere.
    /// </summary>
    public void RemoveNonChainComboSkill()
    {
        m_removeScratch.Clear();
        foreach (var (line, entry) in m_comboSkillDataDictionary)
            if (entry.lastUsedSkillInfo != null && entry.lastUsedSkillInfo.m_isUseChainBreak)
                m_removeScratch.Add(line);
        for (var i = 0; i < m_removeScratch.Count; i++)
            m_comboSkillDataDictionary.Remove(m_removeScratch[i]);
    }

    public void RemoveComboSkillDatas()
    {
        if (m_comboSkillDataDictionary.Count == 0)
            return;
        var now = XTimeHelper.NowTime;
        m_removeScratch.Clear();
        foreach (var (line, entry) in m_comboSkillDataDictionary)
        {
            var s = GetSkillComboTime(entry.goOwner, entry.lastUsedSkillInfo);
            // Same upper bound as in TryGetComboSkillID, so no entry goes while its step may still
            // be used.
            if (now > entry.m_fLastUsedComboSkillTime + s + entry.lastUsedSkillInfo.m_fComboLimitTime)
                m_removeScratch.Add(line);
        }
        for (var i = 0; i < m_removeScratch.Count; i++)
            m_comboSkillDataDictionary.Remove(m_removeScratch[i]);
    }

    public void UpdateSkillControll(float dt) => RemoveComboSkillDatas();

    public bool IsProcessingComboSkill(int comboSkillLine) => m_comboSkillDataDictionary.ContainsKey(comboSkillLine);

    public LastComboSkillData GetLastComboSkillData(int comboSkillLine) =>
        m_comboSkillDataDictionary.GetValueOrDefault(comboSkillLine);
}
