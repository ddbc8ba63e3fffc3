/*
 * Fills and rebinds the skill, ultimate, relic and tag buttons from the local player's actor and
 * runs the skill tooltip. BuildSkill hides the skill buttons and sets them up again, while
 * ReLinkSkillModule rebinds them without hiding; both take a skill's type number as its index in
 * CharacterSkillButton. The tooltip path goes from PressSkillInfoCheck, which turns a key into a
 * skill id, to SkillInfo, which writes the labels and reports whether the tooltip may open. The
 * buttons, tagCharInfo and m_GameModeInfo are shared with the rest of the panel, and
 * skillDesckMaker must exist before SkillInfo runs.
 */
namespace Client;

/// <summary>The skill buttons, the tag button and the skill tooltip.</summary>
public partial class XPanel_GameCommon
{
    const string TagCharInfoMissing = "[XPanel_GameCommon] - tagCharInfo is null";

    /// <summary>
    /// Null while there is no manager, player or actor yet, so callers must be ready for null.
    /// </summary>
    private static XModuleActor MyActor() => XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()?.actor;

    /// <summary>Every button is set up anew from the local hero's usable skills, each in the slot of its type.</summary>
    public void BuildSkill()
    {
        var entity = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        var actor = entity?.actor;
        if (actor == null)
            return;
        // Runs ahead of the skill list because the tag button does not depend on it: a missing
        // tagCharInfo is logged and the other buttons are still built.
        BuildTagButton(actor);
        // Hiding comes before filling, so a slot that the current skill list does not name does
        // not go on showing its former skill.
        foreach (var button in CharacterSkillButton)
        {
            if (button != null)
                button.Hide();
        }
        if (UltSkillButton != null)
        {
            UltSkillButton.Hide();
            UltSkillButton.gameObject.SetActive(false);
        }
        var disable = actor.InfoMaster?.DisableSkill ?? false;
        // The character's own list is used only when SkillInfo or its list is null; an empty list
        // is taken as it is and fills no slot.
        var skills = actor.SkillInfo?.UsableSkillInfos ?? actor.CharacterInfo?.UsableSkillInfos;
        if (skills != null)
        {
            foreach (var entry in skills)
            {
                if (!IsButtonSkill(entry))
                    continue;
                var type = entry.Type;
                if (type == CSCharacterSkillInfo.SkillType.Ultimate_Skill)
                {
                    UltSkillButton?.Init(disable, actor, entry.SkillInfo.nID, XKeyEnum.SkillUlt);
                    continue;
                }
                // One number serves as array index and as input key: a type with value 2 fills
                // CharacterSkillButton[2] and is passed on as (XKeyEnum)2. The order of the enums
                // and of the array must therefore stay in step. If two entries share a type, the
                // later one is set up over the earlier.
                var slot = (int)type;
                if (slot < 0 || slot >= CharacterSkillButton.Length || CharacterSkillButton[slot] == null)
                    continue;
                CharacterSkillButton[slot]
                    .Init(
                        disable,
                        actor,
                        entry.SkillInfo.nID,
                        (XKeyEnum)slot,
                        type == CSCharacterSkillInfo.SkillType.Default_Skill
                    );
            }
        }
        if (RelicSkillButton == null)
            return;
        // An id of -1 means no relic is selected, and the button is then switched off instead of
        // set up.
        var relic = actor.SelectedRelicSkillId;
        if (relic == -1)
        {
            RelicSkillButton.gameObject.SetActive(false);
            return;
        }
        RelicSkillButton.Init(true, actor, relic, XKeyEnum.SkillRelic, false);
        RelicSkillButton.IsRelicSkill = true;
    }

    /// <summary>
    /// Tells which skills belong on the numbered or ultimate buttons. Tag is left out because
    /// BuildTagButton handles it, and types numbered above Ultimate_Skill have no button here. The
    /// null test must stay first, since the later ones read entry.
    /// </summary>
    private static bool IsButtonSkill(CSCharacterSkillInfo entry) =>
        entry?.SkillInfo != null
        && entry.Type is not (CSCharacterSkillInfo.SkillType.Tag or CSCharacterSkillInfo.SkillType.Greeting)
        && (int)entry.Type <= (int)CSCharacterSkillInfo.SkillType.Ultimate_Skill
        && entry.Type != CSCharacterSkillInfo.SkillType.None;

    private void BuildTagButton(XModuleActor actor)
    {
        if (tagCharInfo == null)
        {
            CSLog.Error(TagCharInfoMissing);
            return;
        }
        if (GetCharTagButtonVisible())
            tagCharInfo.Build(true, actor, XKeyEnum.Tag1, null, true, false);
        else
            tagCharInfo.gameObject.SetActive(false);
    }

    /// <summary>After a reconnection the buttons rebind to the new actor and keep the cool times they held.</summary>
    public void ReLinkSkillModule()
    {
        var actor = MyActor();
        if (actor == null)
            return;
        // The tag button is built anew here, not relinked like the others.
        BuildTagButton(actor);
        var skills = actor.SkillInfo?.UsableSkillInfos ?? actor.CharacterInfo?.UsableSkillInfos;
        if (skills != null)
        {
            foreach (var entry in skills)
            {
                if (!IsButtonSkill(entry))
                    continue;
                if (entry.Type == CSCharacterSkillInfo.SkillType.Ultimate_Skill)
                {
                    UltSkillButton?.ReLinkModule(actor, entry.SkillInfo.nID);
                    continue;
                }
                // The same index rule as in BuildSkill, so the new actor's skill reaches the
                // button that was set up for that type.
                var slot = (int)entry.Type;
                if (slot >= 0 && slot < CharacterSkillButton.Length && CharacterSkillButton[slot] != null)
                    CharacterSkillButton[slot].ReLinkModule(actor, entry.SkillInfo.nID);
            }
        }
        if (RelicSkillButton != null && actor.SelectedRelicSkillId != -1)
            RelicSkillButton.ReLinkModule(actor, actor.SelectedRelicSkillId);
    }

    /// <summary>
    /// Leaves the tag button alone; ShowCharTagButton switches that one.
    /// </summary>
    public void HideSkillUI()
    {
        foreach (var button in CharacterSkillButton)
        {
            if (button != null)
                button.gameObject.SetActive(false);
        }
        if (UltSkillButton != null)
            UltSkillButton.gameObject.SetActive(false);
        if (RelicSkillButton != null)
            RelicSkillButton.gameObject.SetActive(false);
        XInputManager.instance?.SetUseOnlyOneInput(XKeyEnum.Move);
    }

    /// <summary>
    /// Without mode info the tag button counts as visible; with it, the mode and its current state
    /// decide, and a missing mode manager is treated as state NA.
    /// </summary>
    public bool GetCharTagButtonVisible() =>
        m_GameModeInfo == null
        || XHelper.CheckCharTagButtonEnabled(m_GameModeInfo, XGlobal.GameModeManager?.State ?? XGameModeStateType.NA);

    public void ShowCharTagButton(bool isShow)
    {
        if (tagCharInfo == null)
            return;
        // A player without a second hero to switch to would see an empty button; the next skill build brings it
        // back once tagging becomes possible.
        isShow = isShow && XWidget_CharacterInfo.TagHero(MyActor()) != null;
        tagCharInfo.gameObject.SetActive(isShow);
        tagCharInfo.SetIsUIActive(isShow);
    }

    /// <summary>
    /// Works out the mode's answer afresh; ShowCharTagButton can still turn a yes into a no when
    /// there is no hero to tag.
    /// </summary>
    public void RefreshCharTagButton() => ShowCharTagButton(GetCharTagButtonVisible());

    /// <summary>A press held over a second opens the tooltip; the default attack never does.</summary>
    public void PressSkillInfoCheck(bool show, XKeyEnum key)
    {
        if (goSkillInfo == null)
            return;
        if (!show)
        {
            goSkillInfo.SetActive(false);
            return;
        }
        // While the tooltip is open further calls change nothing, so it keeps the first skill's
        // text until it is closed.
        if (goSkillInfo.activeSelf)
            return;
        var actor = MyActor();
        int id;
        // The key's number is handed on as the slot number. A missing actor gives id 0 here and -1
        // for the relic, and the tooltip opens only if SkillInfo finds a skill for that id.
        if (key is >= XKeyEnum.Skill_1 and <= XKeyEnum.SkillUlt)
            id = actor?.CharacterInfo?.GetSkillID((int)key) ?? 0;
        else if (key == XKeyEnum.SkillRelic)
            id = actor?.SelectedRelicSkillId ?? -1;
        else
            return;
        if (SkillInfo(id))
            goSkillInfo.SetActive(true);
    }

    /// <summary>
    /// Writes the texts but does not open the tooltip; the caller does that on true. Every label is
    /// checked before the first is written, so a false result leaves the old texts whole.
    /// </summary>
    public bool SkillInfo(int skillId)
    {
        if (!isEnableShowSkillInfo)
            return false;
        var skill = XGlobal.proto?.skill?.GetInfo(skillId);
        if (
            skill == null
            || lblSkillName == null
            || lblSkillCoolTime == null
            || lblSkillInfo == null
            || goSkillInfo == null
        )
            return false;
        XNGUIHelper.SetText(lblSkillName, LocalizeHelper.Get(skill.szName));
        XNGUIHelper.SetText(
            lblSkillCoolTime,
            XHudText.Format("UI/UI_QXA_INGAME_SKILLINFO_COOLTIEM", BaseCoolTime(skill))
        );
        XNGUIHelper.SetText(
            lblSkillInfo,
            skillDesckMaker.GetDescription(skill, LocalizeHelper.Get(skill.m_szDesc), 1, null)
        );
        // The tooltip's place allows for three lines of description, and a taller label raises it
        // by the excess. With font size 20 and spacing 4, three lines take 72; a label 120 high
        // gives an offset of 48.
        var lines = 3 * (lblSkillInfo.fontSize + lblSkillInfo.spacingY);
        if (lines < lblSkillInfo.height)
            XUIHelper.SetLocalPosition(goSkillInfo.transform, 0, (int)(lblSkillInfo.height - lines));
        return true;
    }

    /// <summary>
    /// Merges this one skill into a fresh status, so the hero's other bonuses do not enter the cool
    /// time shown.
    /// </summary>
    private static float BaseCoolTime(CSSkillInfo skill)
    {
        var status = CharStatus.New();
        // The result is computed before the finally block runs, and the status is disposed of even
        // if the merge or the calculation throws.
        try
        {
            status.Merge(skill, 1f);
            return status.CoolTime.Calc();
        }
        finally
        {
            status.Dispose();
        }
    }

    public void HideSkillInfo()
    {
        if (goSkillInfo != null)
            goSkillInfo.SetActive(false);
    }

    /// <summary>
    /// Read at the next SkillInfo call; a tooltip that is already open is closed through
    /// HideSkillInfo.
    /// </summary>
    public void SetIsEnableShowSkillInfo(bool enable) => isEnableShowSkillInfo = enable;

    /// <summary>
    /// Registered in Awake for skill presses. It reads the backing field, not the emoticonMenu
    /// property, because the property would create the menu just to hide it.
    /// </summary>
    public void OnSkillButtonClick()
    {
        if (_emoticonMenu != null && _emoticonMenu.gameObject.activeSelf)
            _emoticonMenu.Hide();
    }
}
