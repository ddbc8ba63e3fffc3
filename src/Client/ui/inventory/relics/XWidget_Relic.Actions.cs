/*
 * Drives the relic screen's detail pane and two slot modes that exclude each other: m_setSlot
 * places the selected relic, while change_slot_state moves the relic held in slot
 * change_slot_index. SetItemQuickSlot serves both, with m_selIndex as the target. Upgrades, slot
 * changes and slot purchases are checked locally first, then scheduled on the network processor,
 * and the screen is refreshed in the callback once the server reports success. Slots come from the
 * player's RelicQuickSlot, whose last entry is the relic of the day and is kept out of placing and
 * moving.
 */
namespace Client;

/// <summary>The relic screen's detail, its unlock and upgrade, and the quick-slot modes.</summary>
public partial class XWidget_Relic
{
    const string RegisterTerm = "UI/UI_QXA_RELIC_SCENE_RELICREGISTER";

    /// <summary>
    /// Null while there is no network manager; callers use ?. on it, so a request is then skipped
    /// and its callback does not run.
    /// </summary>
    static INetProcessor Processor => XNetworkManager.Instance?.processor;

    public void RefreshDetail(RelicInfo relic, bool open)
    {
        XNGUIHelper.ResetScrollViewPos(nowScrollView);
        XNGUIHelper.ResetScrollViewPos(nextScrollView);
        Show(lblDailyRelicNotice, false);
        Show(relicDetailButtons, true);
        // While a relic is being moved the pane stays on its current relic; just the scroll
        // positions, the notice and the button block are reset.
        if (change_slot_state || relic == null)
            return;
        if (!open)
            selectState = false;
        selRelic = relic;
        // The reference search comes first. A row taken from a slot is looked up at the slot's
        // level and may be another object than the list's, so the id search is the fallback.
        SaveRelicPageIndex(m_list.IndexOf(relic) is var at and >= 0 ? at : IndexOfId(relic.m_id));
        ShowRelicHead(relic);
        if (m_selObject != null)
            XUIHelper.DamageTypeIcon(m_selObject.m_damageType, lblType, sprMagic, sprPhysic);
        var level = GetCurrentlyRelicLevel(relic.m_id);
        SetText(lblDetailLevel, level < 1 ? "" : XUIHelper.GetLevelString(level));
        // These are starting states. RefreshDetailStat, called last, may enable the unlock button
        // when enough pieces are held and disable the upgrade button, so it has to run after them.
        btnRelicOpen?.SetDisable(!open);
        btnRelicUpgrade?.SetDisable(false);
        btnRelicSetSlot?.SetDisable(GetSetSlotCount(relic) < 1);
        RefreshDetailStat(relic, open, level);
    }

    int IndexOfId(int id)
    {
        for (var i = 0; i < m_list.Count; i++)
            if (m_list[i].m_id == id)
                return i;
        return -1;
    }

    void SaveRelicPageIndex(int index)
    {
        // An index of -1, for a relic not in the list, leaves the saved page as it was.
        if (XGlobal.LocalData == null || index < 0)
            return;
        XGlobal.LocalData.GetPartyLocalData(CurrentParty, true).SetRelicPageIndex(index);
        XGlobal.LocalData.SaveLocalData();
    }

    void ShowRelicHead(RelicInfo relic)
    {
        XUIRelicItem.SetRelicPicture(sprDetailIcon, relic);
        SetText(lblDetailRelicDesc, relic.m_desc);
        SetText(lblDetailName, relic.m_name);
        SetText(lblSlotSetAndCancel, LocalizeHelper.Get(RegisterTerm));
    }

    /// <summary>
    /// Expects the button states RefreshDetail has set, and changes them just where pieces or
    /// levels demand it: it can disable the upgrade button but not enable it.
    /// </summary>
    public void RefreshDetailStat(RelicInfo relic, bool open, int level)
    {
        Show(btnUnlock, !open);
        Show(btnUpgrade, open);
        Show(btnSetSlot, open);
        SetDetailSkillBuff(relic, level);
        var next = GetNextRelic(relic.m_id, level);
        // A missing table gives a maximum of 0, so the relic is then shown as fully upgraded.
        if (next == null || level >= (Table?.GetRelicMaxLevel(relic.m_id) ?? 0))
        {
            btnRelicUpgrade?.SetDisable(true);
            Show(lblUpgradePrice, false);
            Show(lblMax, true);
            return;
        }
        var held = PiecesHeld(relic);
        if (!open)
        {
            // Unlocking costs the pieces of the next row: with a price of 10, holding 8 leaves the
            // button as it was and holding 10 enables it.
            if (held >= next.m_materialcount)
                btnRelicOpen?.SetDisable(false);
            return;
        }
        if (held < next.m_materialcount)
            btnRelicUpgrade?.SetDisable(true);
        Show(lblUpgradePrice, true);
        SetText(lblUpgradePrice, XStringHelper.AddCommaByLanguage(next.m_learn_gold));
        Show(lblMax, false);
    }

    public void SetDetailSkillBuff(RelicInfo relic, int level)
    {
        // A relic not yet owned has level 0 and is described by its level 1 row; if the table has
        // no row, the one passed in is used.
        var row = Table?.FindRelicInfoBy(relic.m_id, level == 0 ? 1 : level) ?? relic;
        var skill = GetRelicSkill(row.m_skill_id);
        if (skill == null)
            return;
        SetText(lblDetailSkillDesc, skillDesc.GetDescription(skill, skill.m_szDesc, 1, null));
        SetText(lblDetailSkillName, skill.szName);
        SetText(lblDetailCoolTime, string.Format(LocalizeHelper.Get("Code/UI_RELIC_COOLTIME"), skill.CoolTime.value));
        // At level 0 there is no current effect to show, so this stays blank while the next-level
        // text below can still be filled.
        SetText(lblDetailNow, level == 0 ? "" : skillDesc.GetDescription(skill, skill.m_szSpecDesc, 1, null));
        var next = GetNextRelic(relic.m_id, level);
        var nextSkill =
            next != null && level < (Table?.GetRelicMaxLevel(relic.m_id) ?? 0) ? GetRelicSkill(next.m_skill_id) : null;
        SetText(
            lblDetailNext,
            nextSkill != null
                ? skillDesc.GetDescription(nextSkill, nextSkill.m_szSpecDesc, 1, null)
                : LocalizeHelper.Get("Code/UI_SKILL_MAX_LEVEL")
        );
    }

    /// <summary>
    /// Choosing another item drops the old highlight and leaves placing mode, as its arrows and
    /// blocks were worked out for the old relic. Choosing the same item again, or the first one,
    /// flips selectState instead. Ignored while a relic is being moved.
    /// </summary>
    public void SelectRelicObject(XUIRelicItem item)
    {
        if (change_slot_state)
            return;
        if (m_selObject != null && m_selObject != item)
        {
            selectState = false;
            m_selObject.SetSelectSprite(false);
            RefreshSlotArrow(false, -1);
            EnableAllSlotBlock(false);
            m_setSlot = false;
        }
        else
            selectState = !selectState;
        m_selObject = item;
        item?.SetSelectSprite(true);
    }

    /// <summary>
    /// Unlocking is the same request as upgrading, starting from level 0.
    /// </summary>
    public void OnClick_RelicOpen() => OnClick_RelicUpgrade();

    public void OnClick_RelicUpgrade()
    {
        if (selRelic == null || Me == null)
            return;
        var level = GetCurrentlyRelicLevel(selRelic.m_id);
        var next = GetNextRelic(selRelic.m_id, level);
        if (next == null)
            return;
        // Gold is checked before pieces. A gold shortage opens a popup, while a piece shortage
        // below ends the call silently.
        if (Me.GetComplexCurrency(Currency.Gold).TotalValue < next.m_learn_gold)
        {
            SetParticleEffect(false);
            XUIManager.ShowNotEnoughGoldPopUp(null);
            return;
        }
        if (PiecesHeld(selRelic) < next.m_materialcount)
            return;
        netdata_list = false;
        var relic = selRelic;
        Processor?.ScheduleProcess<XNetProcess_Relic_Upgrade>(
            new CSNetParameters
            {
                { ApiParamKeys.relic_id, relic.m_id },
                { ApiParamKeys.relic_piece_id, Me.m_ItemInventory?.GetRelicPieceIID(relic.m_materialid) ?? "" },
            },
            null,
            (errno, _, _) =>
            {
                if (errno == ApiReturnCode.Success)
                    OnUpgraded();
            }
        );
    }

    void OnUpgraded()
    {
        var slots = Me?.RelicQuickSlot;
        var anyOwn = false;
        // The last slot is left out because the relic of the day does not count as a choice of the
        // player: slots of 0, 0 and 7 still count as none set, and the relic goes into the first
        // slot.
        for (var i = 0; slots != null && i < slots.Length - 1; i++)
            anyOwn |= slots[i] > 0;
        if (!anyOwn && selRelic != null)
        {
            // SetItemQuickSlot takes its target from m_selIndex, so this must be set before the
            // call.
            m_selIndex = 0;
            SetItemQuickSlot();
            SaveFirstSelectedRelic(selRelic.m_id);
        }
        SetParticleEffect(true);
        XGlobal.sound?.Play(effectSoundKey);
        if (selRelic != null)
            RefreshDetail(selRelic, true);
        RefreshAllSlotItem();
        if (m_selObject != null)
        {
            // Build reads the new level from the player data, and BuildType then finds the skill
            // by it; in the other order the skill of the old level would be stored.
            m_selObject.Build(m_selObject.m_relicInfo, SelectRelicObject, selRelic);
            m_selObject.BuildType();
        }
        // A waiting guide step goes on once the upgrade effect has played out.
        XTutorialManager.NextTutorial(TutorialType.RecruitAndTeamGuide, goEffect);
    }

    /// <summary>The first relic learned becomes every party's choice, in the first slot.</summary>
    public static void SaveFirstSelectedRelic(int relicId)
    {
        var local = XGlobal.LocalData;
        if (local == null)
            return;
        foreach (var party in Enum.GetValues<CharPartyId>())
        {
            var data = local.GetPartyLocalData(party, true);
            data.SetRelicID(relicId);
            data.SetRelicIndex(0);
        }
        local.SaveLocalData();
    }

    public void RefreshAllSlotItem()
    {
        for (var i = 0; i < m_slotItem.Count; i++)
        {
            // Blanking first is needed because RefreshSlotItem does not clear arrows or blocks,
            // and returns early when the index lies outside the player's slots.
            m_slotItem[i].InItItem();
            m_slotItem[i].RefreshSlotItem(i);
        }
    }

    /// <summary>
    /// One button with three roles: it cancels a move, cancels placing, or starts placing. Passing
    /// change_slot_index back to ChangeSlot is what cancels the move, since that method treats the
    /// same index as a toggle.
    /// </summary>
    public void OnClick_SetSlot()
    {
        if (change_slot_state)
        {
            ChangeSlot(change_slot_index);
            return;
        }
        if (m_setSlot)
        {
            LeaveSetSlot();
            return;
        }
        if (selRelic == null || GetSetSlotCount(selRelic) < 1)
            return;
        m_setSlot = true;
        RefreshSlotArrow(true, selRelic.m_id);
        var slots = Me?.RelicQuickSlot;
        // Blocks the slot of the day and the slot that already holds the relic. RelicQuickSlot
        // needs at least as many entries as there are slot items.
        for (var i = 0; i < m_slotItem.Count; i++)
            m_slotItem[i].EnableBlockBg(i == m_slotItem.Count - 1 || (slots != null && slots[i] == selRelic.m_id));
        Show(goSlotHighLight, true);
        SetText(lblSlotSetAndCancel, LocalizeHelper.Get("UI/Cancel"));
    }

    void LeaveSetSlot()
    {
        m_setSlot = false;
        RefreshSlotArrow(false, -1);
        EnableAllSlotBlock(false);
        Show(goSlotHighLight, false);
        SetText(lblSlotSetAndCancel, LocalizeHelper.Get(RegisterTerm));
    }

    /// <summary>Arrows on the own slots that do not hold the relic; the daily slot never gets one.</summary>
    public void RefreshSlotArrow(bool state, int relicId)
    {
        var slots = Me?.RelicQuickSlot;
        // With state false the relic id has no effect, which is why callers pass -1 when they
        // clear the arrows.
        for (var i = 0; i < m_slotItem.Count - 1; i++)
            m_slotItem[i].RefreshArrow(state && (slots == null || slots[i] != relicId));
    }

    public void EnableSlotBlock(int index, bool enable)
    {
        if (index >= 0 && index < m_slotItem.Count)
            m_slotItem[index].EnableBlockBg(enable);
    }

    void EnableAllSlotBlock(bool enable)
    {
        foreach (var slot in m_slotItem)
            slot.EnableBlockBg(enable);
    }

    public void SetItemQuickSlot()
    {
        if (!RelicLogic.ValidateSlotId(m_selIndex) || Me?.RelicQuickSlot == null)
            return;
        int relicId;
        // A valid change_slot_index means a move, so the relic comes from that slot and not from
        // the selection: with index 0 holding relic 12 and m_selIndex 2, the request puts relic 12
        // into slot 2.
        if (change_slot_index >= 0 && change_slot_index < RelicLogic.max_slot_count)
        {
            change_slot_state = false;
            relicId = Me.RelicQuickSlot[change_slot_index];
        }
        else
        {
            // Placing a relic into the slot that already holds it sends no request.
            if (selRelic == null || Me.RelicQuickSlot[m_selIndex] == selRelic.m_id)
                return;
            relicId = selRelic.m_id;
        }
        netdata_list = false;
        // Copied so that the callback saves the slot that was sent, even if m_selIndex changes
        // before the reply.
        var slot = m_selIndex;
        Processor?.ScheduleProcess<XNetProcess_Relic_Set_Quick_Slot>(
            new CSNetParameters { { ApiParamKeys.relic_quick_slot_id, slot }, { ApiParamKeys.relic_id, relicId } },
            null,
            (errno, _, _) =>
            {
                if (errno == ApiReturnCode.Success)
                    OnSlotSet(relicId, slot);
            }
        );
    }

    void OnSlotSet(int relicId, int slot)
    {
        Show(goSlotHighLight, false);
        change_slot_index = -1;
        RefreshAllSlotItem();
        SetText(lblSlotSetAndCancel, LocalizeHelper.Get(RegisterTerm));
        ChangeHideSetting(false);
        // The slot and relic are also remembered as the current party's choice on this device,
        // after the server has accepted them.
        if (XGlobal.LocalData != null)
        {
            var data = XGlobal.LocalData.GetPartyLocalData(CurrentParty, true);
            data.SetRelicID(relicId);
            data.SetRelicIndex(slot);
            XGlobal.LocalData.SaveLocalData();
        }
        btnRelicSetSlot?.SetDisable(GetSetSlotCount(selRelic) < 1);
        RefreshSlotArrow(false, -1);
        EnableAllSlotBlock(false);
        selectState = false;
        m_setSlot = false;
        XGlobal.sound?.Play(UIRelicQuickSlotEquipSoundKey);
    }

    public void OpenBuySlotPopup()
    {
        // Buying is closed while a relic is being placed or moved.
        if (change_slot_state || m_setSlot)
            return;
        XGlobal.ui?.common?.ShowMessageBox(
            Currency.Crystal,
            GetGameConstValue(Constant.key.relic_quick_slot_open_price),
            LocalizeHelper.Get("UI/pnlRelic_Buy_Slot_Title"),
            LocalizeHelper.Get("UI/pnlRelic_Buy_Slot_Desc"),
            XMessageBoxButtons.OKCancel,
            BuySlot,
            messagePivot: UIPivot.Center
        );
    }

    public void BuySlot()
    {
        if (Me == null)
            return;
        // The message box displays the price and calls this on OK; the balance is compared here,
        // before a request is made.
        if (
            Me.GetComplexCurrency(Currency.Crystal).TotalValue
            < GetGameConstValue(Constant.key.relic_quick_slot_open_price)
        )
        {
            SetParticleEffect(false);
            XUIManager.ShowNotEnoughCrystalPopUp();
            return;
        }
        var slot = RelicLogic.GetBuySlot(Me);
        // A negative result means there is no slot to buy.
        if (slot < 0)
            return;
        Processor?.ScheduleProcess<XNetProcess_Relic_Buy_Quick_Slot>(
            new CSNetParameters { { ApiParamKeys.relic_quick_slot_id, slot } },
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success)
                    return;
                RefreshAllSlotItem();
                btnRelicSetSlot?.SetDisable(GetSetSlotCount(selRelic) < 1);
                XGlobal.sound?.Play(XUISound.GetSoundKey(XUISound.UISound.UIEventPop));
            }
        );
    }

    /// <summary>
    /// Finds the row at the level stored for the slot, reading a missing level as 1. Returns null
    /// for an index outside the slots or when the table has no such row.
    /// </summary>
    RelicInfo SlotRow(int index)
    {
        var slots = Me?.RelicQuickSlot;
        var levels = Me?.RelicQuickSlotLevel;
        if (slots == null || index < 0 || index >= slots.Length)
            return null;
        var level = levels != null && index < levels.Length ? levels[index] : 1;
        return Table?.FindRelicInfoBy(slots[index], level);
    }

    public void RefreshRelicInfoDetailOnSlotClick(int index)
    {
        if (SlotRow(index) is not { } row)
            return;
        RefreshDetail(row, true);
        // Hidden after RefreshDetail, which shows buttons for an open relic; the other order would
        // bring them back.
        Show(btnUnlock, false);
        Show(btnUpgrade, false);
        Show(btnSetSlot, false);
    }

    /// <summary>
    /// Fills the pane without RefreshDetail, so selRelic and the saved page stay on the player's
    /// own choice. The level and damage type come from the slot's row and its skill instead of the
    /// selected list item.
    /// </summary>
    public void RefreshDailyRelicInfoDetail(int index)
    {
        SetText(lblDailyRelicNotice, string.Format(LocalizeHelper.Get("UI/Daily_Relic_Notice"), DailyResetText()));
        Show(lblDailyRelicNotice, true);
        Show(relicDetailButtons, false);
        if (SlotRow(index) is not { } row)
            return;
        ShowRelicHead(row);
        if (GetRelicSkill(row.m_skill_id) is { } skill)
            XUIHelper.DamageTypeIcon(skill.DamageType, lblType, sprMagic, sprPhysic);
        SetText(lblDetailLevel, row.m_level < 1 ? "" : XUIHelper.GetLevelString(row.m_level));
        btnRelicOpen?.SetDisable(true);
        btnRelicUpgrade?.SetDisable(true);
        RefreshDetailStat(row, true, row.m_level);
    }

    /// <summary>
    /// The daily reset as the language writes a time of day: the reset falls on the hour, so the one-digit minute of
    /// the pattern takes a second "0".
    /// </summary>
    public static string DailyResetText() =>
        XTimeHelper.GetTimeByLangauge(RelicDailyTimer.ResetTime, true, XTimeHelper.SHOW_TIME_REGION.MINUTE) + "0";

    public void ChangeSlot(int index)
    {
        if (m_setSlot)
            return;
        // Naming the slot already being moved cancels the move and undoes the arrows, blocks,
        // label and highlight set below.
        if (index == change_slot_index)
        {
            change_slot_index = -1;
            change_slot_state = false;
            RefreshSlotArrow(false, -1);
            EnableAllSlotBlock(false);
            SetText(lblSlotSetAndCancel, LocalizeHelper.Get(RegisterTerm));
            ChangeHideSetting(false);
            Show(goSlotHighLight, false);
            return;
        }
        Show(goSlotHighLight, true);
        change_slot_index = index;
        change_slot_state = true;
        SetText(lblSlotSetAndCancel, LocalizeHelper.Get("UI/Cancel"));
        ChangeHideSetting(true);
        for (var i = 0; i < m_slotItem.Count; i++)
        {
            // The source slot and the slot of the day are blocked and the rest get arrows: with
            // four slots and index 1, slots 0 and 2 become targets.
            var blocked = i == index || i == m_slotItem.Count - 1;
            m_slotItem[i].EnableBlockBg(blocked);
            m_slotItem[i].RefreshArrow(!blocked);
        }
    }

    public void ChangeHideSetting(bool state)
    {
        if (btnUnlock == null || btnSetSlot == null)
            return;
        // An owned relic already shows the slot button. For a locked relic, or none, that button
        // is hidden, so it has to replace the unlock button during a move to offer the cancel
        // action.
        if (selRelic != null && GetCurrentlyRelicLevel(selRelic.m_id) >= 1)
            return;
        Show(btnUnlock, !state);
        Show(btnSetSlot, state);
        if (selRelic == null && !state)
            btnRelicOpen?.SetDisable(true);
    }

    /// <summary>
    /// Displays the selected relic as a reward of one; the call itself sends no request.
    /// </summary>
    public void GetRelicPopup()
    {
        if (selRelic == null)
            return;
        XGlobal.ui?.lobby?.ShowRewardBox(
            LocalizeHelper.Get("Code/UI_RELIC_REWARD_TITLE"),
            "",
            XMessageBoxButtons.OK,
            "",
            () => { },
            [new CSContent(CSContentType.relic, selRelic.m_id, 1)],
            false,
            true
        );
    }
}
