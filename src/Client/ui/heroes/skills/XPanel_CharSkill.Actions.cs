/*
 * Redraws the skill screen from the current hero, skill row and specialisation row, and handles
 * its buttons. The drawing methods read those selections and do not change them, so a handler
 * updates the state first and redraws afterwards. The tag skill and the automatic targeting are
 * saved on the device at once. An upgrade or a reset goes to the server with input blocked until
 * the reply, and on success the screen takes the new hero before it redraws. SkillUpChecker
 * answers the questions about points, locks and allowed actions that the drawing asks.
 */
namespace Client;

/// <summary>The skill screen's texts, buttons and requests, and the rules it draws them by.</summary>
public partial class XPanel_CharSkill
{
    /// <summary>
    /// The sprites are looked up by these names in the button's atlas, so the text must match it
    /// letter for letter.
    /// </summary>
    const string TargetOnSprite = "button_point";
    const string TargetOffSprite = "button_nomal";

    /// <summary>The skill rules of the screen; it keeps no state.</summary>
    public class SkillUpChecker
    {
        /// <summary>
        /// Adds up the hero's levels over the skill's specialisations, one level counting as one
        /// point: levels 2 and 3 give 5. A skill without a group, or a hero without stored levels,
        /// gives 0.
        /// </summary>
        public int CalcUsedPoint(XModuleActor hero, CSCharacterSkillInfo entry)
        {
            var group = GroupOf(entry);
            var levels = Levels(hero);
            if (group == null || levels == null)
                return 0;
            var sum = 0;
            foreach (var id in group)
                sum += levels.Get(new DoubleKey(entry.SkillInfo.nID, id));
            return sum;
        }

        /// <summary>
        /// The unlock level itself is enough: with unlock_level 10 a hero of level 9 is locked out
        /// and one of level 10 is not. A missing hero counts as level 0, and a missing entry as
        /// unlock level 0.
        /// </summary>
        public bool IsLock(XModuleActor hero, CSCharacterSkillInfo entry) =>
            (hero?.Level ?? 0) < (entry?.SkillInfo?.unlock_level ?? 0);

        /// <summary>
        /// Works by exclusion, so a skill type added to the enum later can be a tag skill unless it
        /// is listed here too.
        /// </summary>
        public bool IsTagSkillable(CSCharacterSkillInfo entry) =>
            entry != null
            && entry.Type
                is not (
                    CSCharacterSkillInfo.SkillType.Default_Skill
                    or CSCharacterSkillInfo.SkillType.Dodge_Skill
                    or CSCharacterSkillInfo.SkillType.Ultimate_Skill
                    or CSCharacterSkillInfo.SkillType.Passive_Skill_1
                    or CSCharacterSkillInfo.SkillType.Passive_Skill_2
                );

        public bool CanSetAutoTargeting(CSCharacterSkillInfo entry) => entry?.SkillInfo?.EnableTargetingSetup ?? false;

        /// <summary>
        /// Gives 0 when the hero or its stored levels are missing, which the screen treats like a
        /// specialisation not yet raised.
        /// </summary>
        public int GetSpecializationLevel(XModuleActor hero, int skillId, int specializationId) =>
            Levels(hero)?.Get(new DoubleKey(skillId, specializationId)) ?? 0;

        /// <summary>
        /// Collects the table row of each raised specialisation at its present level; one at level
        /// 0 or without a table row is left out. When nothing remains the result is null, not an
        /// empty array.
        /// </summary>
        public SkillSpecializationInfo[] GetSpecializationGrowthArray(XModuleActor hero, CSCharacterSkillInfo entry)
        {
            var group = GroupOf(entry);
            if (group == null)
                return null;
            var rows = new List<SkillSpecializationInfo>();
            foreach (var id in group)
            {
                var level = GetSpecializationLevel(hero, entry.SkillInfo.nID, id);
                if (
                    level > 0
                    && XGlobal.proto?.SkillSpecialization?.GetSpecializeInfo(entry.SkillInfo.nID, id, level) is { } row
                )
                    rows.Add(row);
            }
            return rows.Count > 0 ? [.. rows] : null;
        }

        static List<int> GroupOf(CSCharacterSkillInfo entry) =>
            entry?.SkillInfo == null
                ? null
                : XGlobal.proto?.SkillSpecialization?.GetSpecializeGroup(entry.SkillInfo.nID);

        static SkillSpecialized Levels(XModuleActor hero) => hero?.OriginalStatus?.SkillSpecialized;
    }

    void BuildSkillDesc()
    {
        var skill = m_selectSkillItem?.CharacterSkillInfo?.SkillInfo;
        if (skill != null)
        {
            if (lblSkillName != null)
                lblSkillName.text = skill.szName;
            if (lblSkillDesc != null)
                lblSkillDesc.text = skillDesckMaker.GetDescription(skill, skill.m_szDesc, 1, null);
            if (lblSkillSpecDesc != null)
                lblSkillSpecDesc.text = skillDesckMaker.GetDescription(skill, skill.m_szSpecDesc, 1, null);
        }
        else
        {
            if (lblSkillDesc != null)
                lblSkillDesc.text = string.Empty;
            if (lblSkillSpecDesc != null)
                lblSkillSpecDesc.text = string.Empty;
        }
        // Null adds no upgrades, so the label shows the skill's base cooldown.
        BuildSkillCoolTime(null);
    }

    void BuildSkillCoolTime(SkillSpecializationInfo[] upgraded)
    {
        var skill = m_selectSkillItem?.CharacterSkillInfo?.SkillInfo;
        if (skill == null || lblSkillCoolTime == null)
            return;
        // The test looks at the base cooldown alone, before the upgrades are added.
        if (skill.HideCooltime || skill.CoolTime.value <= 0f)
        {
            lblSkillCoolTime.gameObject.SetActive(false);
            return;
        }
        lblSkillCoolTime.gameObject.SetActive(true);
        var seconds = skill.CoolTime.value;
        // The rows' values are added as signed numbers, so a reduction must be negative: 12 with
        // rows of -1 and -0.5 gives 10.5.
        foreach (var row in upgraded ?? [])
            seconds += row.StatusGrowth.CoolTime.value;
        // G7 rounds away float noise and drops trailing zeros, and the invariant culture keeps the
        // decimal point in each language, so 10.5 never reads 10,5.
        lblSkillCoolTime.text = string.Format(
            "{0} : {1}{2}",
            LocalizeHelper.Get("Stat/CoolTime"),
            seconds.ToString("G7", System.Globalization.CultureInfo.InvariantCulture),
            LocalizeHelper.Get("Code/UI_TIMER_SEC")
        );
    }

    void BuildSpecialDesc()
    {
        // Both texts start empty, so the labels are cleared when no skill or specialisation is
        // selected.
        string now = string.Empty,
            next = string.Empty;
        var skill = m_selectSkillItem?.CharacterSkillInfo?.SkillInfo;
        var info = m_selectSpecializationItem?.SpecializationInfo;
        if (skill != null && info != null)
        {
            var level = m_selectSpecializationItem.Level;
            if (level > 0)
                now = skillDesckMaker.GetDescription(info);
            // At level 0 the present text stays empty and this finds the row of level 1. At level
            // 3 of 3 there is no row for level 4, and the maximum-level text is shown instead.
            var nextRow = XGlobal.proto?.SkillSpecialization?.GetSpecializeInfo(
                skill.nID,
                info.m_specialization_id,
                level + 1
            );
            next =
                nextRow != null
                    ? skillDesckMaker.GetDescription(nextRow)
                    : LocalizeHelper.Get("Code/CharSkill_MaxLevel");
        }
        if (lblDescNow != null)
            lblDescNow.text = now;
        if (lblDescNext != null)
            lblDescNext.text = next;
    }

    void BuildSkillPoint()
    {
        // The first number is what is left to spend: 10 points in total with 4 used read 6 / 10.
        if (lblSkillPoint != null && m_character != null)
            lblSkillPoint.text = string.Format("{0} / {1}", totalSP - m_character.UsedSP, totalSP);
    }

    void BuildButtons()
    {
        if (m_character == null)
            return;
        // No selected specialisation counts as maxed, which keeps the upgrade button grey for a
        // skill that has none.
        var maxed = m_selectSpecializationItem == null || m_selectSpecializationItem.IsMaxLevel();
        var locked = false;
        var entry = m_selectSkillItem?.CharacterSkillInfo;
        if (entry != null)
        {
            locked = skillChecker.IsLock(m_character, entry);
            if (btnTagSkillRegister != null)
            {
                btnTagSkillRegister.gameObject.SetActive(skillChecker.IsTagSkillable(entry));
                // This compares StoredTagSkill, not GetLocalTagSkill: the first skill is marked as
                // tag skill while nothing is stored, and the player can still register it.
                btnTagSkillRegister.SetDisable(locked || StoredTagSkill() == entry.SkillInfo.nID);
            }
            BuildAutoTargetingSetUpButton(entry);
        }
        if (lblSkillLock != null)
        {
            lblSkillLock.gameObject.SetActive(locked);
            // locked can be true only if entry was found above, so entry needs no null check here.
            lblSkillLock.text = locked
                ? string.Format(LocalizeHelper.Get("Code/CharSkill_Unlock_Level"), entry.SkillInfo.unlock_level)
                : string.Empty;
        }
        btnSPInit?.SetDisable(m_character.UsedSP == 0);
        // An upgrade needs an unlocked skill, a point left and a row below its maximum; with 10 of
        // 10 points used the button is grey.
        btnSkillUpgrade?.SetDisable(locked || m_character.UsedSP >= totalSP || maxed);
        // This must stay after the SetDisable above, which it overrides: during this tutorial the
        // button works even for a locked or already stored skill.
        if (XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide))
            btnTagSkillRegister?.SetDisable(false);
    }

    void BuildAutoTargetingSetUpButton(CSCharacterSkillInfo entry)
    {
        if (btnAutoTargetingSkillSet == null)
            return;
        var show = skillChecker.CanSetAutoTargeting(entry);
        btnAutoTargetingSkillSet.gameObject.SetActive(show);
        if (!show)
            return;
        btnAutoTargetingSkillSet.Build(null, OnClick_AutoTargetingSet, false, null);
        // AutoTargetingOf returns null for a skill that does not allow the setting, and such a
        // skill has already left the method.
        SetAutoTargetingButton(AutoTargetingOf(LoadGameData(), entry) ?? false);
    }

    /// <summary>
    /// The title names what a press will do, while the sprite shows the present state: with
    /// targeting on, the text offers to disable it. The button itself must not be null here; the
    /// caller checks it.
    /// </summary>
    void SetAutoTargetingButton(bool on)
    {
        btnAutoTargetingSkillSet.SetTitle(
            LocalizeHelper.Get(on ? "UI/UI_QXC_SKILL_DISABLE_AUTO_TARGET" : "UI/UI_QXC_SKILL_ENABLE_AUTO_TARGET")
        );
        if (btnAutoTargetingSkillSet.sprBg != null)
            btnAutoTargetingSkillSet.sprBg.spriteName = on ? TargetOnSprite : TargetOffSprite;
    }

    public void OnClick_AutoTargetingSet()
    {
        var entry = m_selectSkillItem?.CharacterSkillInfo;
        if (entry == null)
            return;
        var data = LoadGameData();
        // The new value is the opposite of what the row shows: a visible inactive marker means
        // targeting is off, so the press turns it on. It has to be read before
        // SetAutotargetingEnabled gives the row its new state.
        var on =
            m_selectSkillItem.goAutoTargetingInactive != null && m_selectSkillItem.goAutoTargetingInactive.activeSelf;
        data.GetCharacterAutoTargetingEnableSetUp(m_character.CharID).SetAutoTargettingEnable(entry.SkillInfo.nID, on);
        m_selectSkillItem.PlayEffect(null);
        m_selectSkillItem.SetAutotargetingEnabled(on);
        SetAutoTargetingButton(on);
        // Saves the object loaded above, so the load, the change and the save must share one
        // instance.
        SaveGameData(data);
    }

    public void OnClick_SetTagSkill()
    {
        var skill = m_selectSkillItem?.CharacterSkillInfo?.SkillInfo;
        if (skill == null || m_character == null)
            return;
        // StoredTagSkill reads this same XGlobal.LocalData, so loading into it lets the rest of
        // the screen see the new choice at once.
        var local = XGlobal.LocalData ??= XLocalDataLoader.Load();
        local.SetTagSkillLocalData(m_character.CharID, skill.nID);
        XLocalDataSaver.Save(local);
        XGlobal.ui?.common.ShowNotification(
            string.Format(LocalizeHelper.Get("Code/UI_TagRegister_Noti"), skill.szName),
            1f,
            0f
        );
        // Set by hand because this handler does not call BuildButtons, which would otherwise grey
        // the button for the stored skill.
        btnTagSkillRegister?.SetDisable(true);
        btnTagSkillRegister?.SetSoundType(XUISound.UISound.None);
        m_selectSkillItem.PlayEffect(() => XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, 0f));
        // All rows are visited, so the mark leaves the former tag skill as it reaches the new one.
        foreach (var row in skillItems)
            row.SelectTagSkill(skill.nID == row.ID);
    }

    /// <summary>Raises the selected specialisation by one level on the game server.</summary>
    public void OnClick_Upgrade()
    {
        // The reply works on this captured row, the one the request was sent for, even if
        // m_selectSpecializationItem has changed by then.
        var row = m_selectSpecializationItem;
        var processor = XNetworkManager.Instance?.processor;
        if (row?.SpecializationInfo == null || m_character == null || processor == null)
            return;
        XGlobal.ui?.common.ShowDisableInput(true);
        processor.ScheduleProcess<XNetProcess_SkillSpecialize>(
            new CSNetParameters
            {
                { ApiParamKeys.CharacterId, m_character.UID },
                { ApiParamKeys.SkillId, row.SpecializationInfo.m_skill_id },
                { ApiParamKeys.SkillSpecializationId, row.ID },
            },
            null,
            (errno, _, _) =>
            {
                // Input is released before the result is looked at, so a refused request does not
                // leave the screen blocked.
                XGlobal.ui?.common.ShowDisableInput(false);
                if (errno != ApiReturnCode.Success)
                    return;
                // The new hero must come first: the levels, points and buttons below are worked
                // out from m_character.
                ReplaceHero();
                var data = LoadGameData();
                if (m_selectSkillItem != null)
                    BuildSkillItem(
                        m_selectSkillItem,
                        m_selectSkillItem.CharacterSkillInfo,
                        AutoTargetingOf(data, m_selectSkillItem.CharacterSkillInfo)
                    );
                // The row has to move up before BuildSpecialDesc reads its Level and BuildButtons
                // asks it for IsMaxLevel; otherwise both would draw the old level.
                RefeshNextLvSpecializationItem(row);
                BuildSpecialDesc();
                BuildButtons();
                BuildSkillDesc();
                BuildSkillPoint();
                XGlobal.sound?.Play(effectSoundKey);
                // The tutorial moves on once the raised row's level-up effect has played out.
                XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, row.skillLevelUpEffect);
            }
        );
    }

    /// <summary>The raised specialisation row moves to its next level and shows its level-up effect.</summary>
    void RefeshNextLvSpecializationItem(XWidget_SkillSpecializationItem row) => row?.RefreshNextLevel();

    /// <summary>Resets every specialisation of the hero for the gold the game constant names.</summary>
    public void OnClick_SkillInit()
    {
        if (m_character == null)
            return;
        // The confirmation callback gets this same value, so the gold check uses the sum the
        // player saw. Without the game constants it is 0.
        var cost = XGlobal.proto?.gameConst?.SkillInitRequireGold ?? 0;
        XGlobal.ui?.common.ShowMessageBox(
            Currency.Gold,
            cost,
            LocalizeHelper.Get("UI/UI_SkillPoint_Init_Title"),
            LocalizeHelper.Get("UI/UI_SkillPoint_Init_Message"),
            XMessageBoxButtons.OKCancel,
            () => ResetSpecializations(cost)
        );
    }

    void ResetSpecializations(int cost)
    {
        var processor = XNetworkManager.Instance?.processor;
        // Runs after the player has confirmed. Missing player data counts as 0 gold, and a failed
        // check ends here without a request.
        if (!XUIManager.CheckGold(XGlobal.MyInfo?.Gold ?? 0, cost) || processor == null)
            return;
        XGlobal.ui?.common.ShowDisableInput(true);
        // Only the hero is sent, not the cost, which is used on the device for the message box and
        // the check.
        processor.ScheduleProcess<XNetProcess_ClearSkillSpecialize>(
            new CSNetParameters { { ApiParamKeys.CharacterId, m_character.UID } },
            null,
            (errno, _, _) =>
            {
                XGlobal.ui?.common.ShowDisableInput(false);
                if (errno != ApiReturnCode.Success)
                    return;
                XGlobal.ui?.common.ShowMessageBox(
                    LocalizeHelper.Get("Code/UI_CHAR_DETAIL_SKILLPOINT_TITLE"),
                    LocalizeHelper.Get("Code/UI_CHAR_DETAIL_SKILLPOINT_INIT"),
                    XMessageBoxButtons.OK
                );
                // Taken before the redraws, since the skill rows, the specialisation levels and
                // the point count are all read from m_character.
                ReplaceHero();
                RefreshSkillList();
                BuildSpecializationInfo();
                BuildButtons();
                BuildSkillDesc();
                BuildSkillPoint();
                XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIEventPop));
            }
        );
    }

    /// <summary>The reply has already replaced the hero in the player's data; the screen takes the new one.</summary>
    void ReplaceHero()
    {
        // Looks the hero up by CharID. One that is not in the inventory, such as a hero shown
        // before it is acquired, keeps its present object.
        if (m_character != null && XGlobal.MyInfo?.m_CharacterInventory?.Find(m_character.CharID) is { } fresh)
            m_character = fresh;
    }

    public void OnNetdataUpdated_Userdata(object arg)
    {
        BuildSkillPoint();
        BuildButtons();
    }

    public void OnNetdataUpdated_Character(object arg)
    {
        // Taken first so that the points and buttons use the new hero; the skill and
        // specialisation rows are not rebuilt here.
        ReplaceHero();
        BuildSkillPoint();
        BuildButtons();
    }
}
