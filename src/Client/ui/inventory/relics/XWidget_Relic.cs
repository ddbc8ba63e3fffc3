/*
 * Builds the relic screen and rebuilds it when user data arrives while it is active. Build creates
 * the quick slots when there are none, then BuildInit wires them, orders the relics, picks a
 * starting relic and draws its detail; RegisterTutorial comes last because it looks for an item in
 * the list. The selection, the slot-change state and netdata_list are shared fields through which
 * the callbacks, Back and the next rebuild affect each other. Lookups into XGlobal tolerate
 * missing data and fall back to zero, null or an empty list.
 */
namespace Client;

/// <summary>
/// The relic screen: the four quick slots (the last one the server's relic of the day), the relics of the table five
/// to a line, and the selected relic's detail with its unlock, upgrade and set-into-slot buttons.
/// </summary>
public partial class XWidget_Relic : XUIBaseWidget
{
    public const string SlotItemPath = "Prefab/UI/Lobby/widgetRelic_SlotItem";
    public const int quickSlotItemCount = 4;
    public const string TutorialRelic = "relic_1";
    public const string UIRelicQuickSlotEquipSoundKey = "UIItemEquip";
    public const string effectSoundKey = "UISkillLevelUp";
    const int LineHeight = 122;
    const int LastLineOffset = 116;

    public Transform quickRoot;
    public int quickSlotWidth = 120;
    public XUIRelicList relicList;
    public UIPanel panelRelicItemClippedView;
    public int listFirstOffsetY;
    public XWidget_Button btnRelicOpen;
    public XWidget_Button btnRelicUpgrade;
    public XWidget_Button btnRelicSetSlot;
    public GameObject btnUnlock;
    public GameObject btnUpgrade;
    public GameObject btnSetSlot;
    public GameObject relicDetailButtons;
    public UILabel lblDailyRelicNotice;
    public GameObject goSlotHighLight;
    public UILabel lblSlotSetAndCancel;
    public UI2DSprite sprDetailIcon;
    public UILabel lblDetailName;
    public UILabel lblDetailRelicDesc;
    public UILabel lblDetailLevel;
    public UILabel lblDetailSkillName;
    public UILabel lblDetailSkillDesc;
    public UILabel lblDetailCoolTime;
    public UILabel lblDetailNow;
    public UILabel lblDetailNext;
    public UIScrollView nowScrollView;
    public UIScrollView nextScrollView;
    public UILabel lblType;
    public GameObject sprPhysic;
    public GameObject sprMagic;
    public UILabel lblUpgradePrice;
    public UILabel lblMax;
    public GameObject goEffect;
    public XTutorialObjContainer tutoObjContainer;

    [NonSerialized]
    public List<XUIRelicSlotItem> m_slotItem = [];

    [NonSerialized]
    public List<RelicInfo> m_list = [];

    [NonSerialized]
    public RelicInfo selRelic;

    [NonSerialized]
    public XUIRelicItem m_selObject;

    /// <summary>
    /// Written through SetSelectSlotIndex, which BuildInit hands to each slot as a callback.
    /// </summary>
    [NonSerialized]
    public int m_selIndex;

    [NonSerialized]
    public bool m_setSlot;

    /// <summary>
    /// Back passes this index to ChangeSlot while change_slot_state is set; -1 means no slot, and
    /// BuildInit resets both fields together.
    /// </summary>
    [NonSerialized]
    public int change_slot_index = -1;

    [NonSerialized]
    public bool change_slot_state;

    [NonSerialized]
    public bool selectState;

    /// <summary>
    /// False makes the next BuildInit leave the list and its scroll position as they are. It works
    /// for one pass only, since that pass sets it back to true.
    /// </summary>
    [NonSerialized]
    public bool netdata_list = true;

    [NonSerialized]
    readonly XMakeDescription skillDesc = new();

    /// <summary>
    /// Read from XGlobal at each use instead of being cached, so a replaced object is picked up at
    /// once; it can be null, and callers check for that.
    /// </summary>
    static XMyInfo Me => XGlobal.MyInfo;

    static ProtoInfoManager_Relic Table => XGlobal.proto?.Relic;

    static CharPartyId CurrentParty => Me?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1;

    static XPartyLocalData PartyData => XGlobal.LocalData?.GetPartyLocalData(CurrentParty, true);

    public void Build()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        // Build also runs on every user-data update, so the slots are made only while the list is
        // empty; otherwise each update would add four more. If the template or root was missing,
        // the list stays empty and the next Build tries again.
        if (m_slotItem.Count == 0)
            MakeSlots();
        BuildInit();
        RegisterTutorial();
    }

    void MakeSlots()
    {
        var template = PopupMaker.LoadTemplate(SlotItemPath);
        if (template == null || quickRoot == null)
            return;
        for (var i = 0; i < quickSlotItemCount; i++)
        {
            var copy = EngineObject.Instantiate(template, quickRoot, false);
            // Slots run to the right from the root: with a width of 120 they stand at x = 0, 120,
            // 240 and 360.
            copy.transform.localPosition = new Vector3(i * quickSlotWidth, 0.9f, 0f);
            copy.SetActive(true);
            if (copy.GetComponent<XUIRelicSlotItem>() is not { } slot)
                continue;
            m_slotItem.Add(slot);
            if (i == quickSlotItemCount - 1)
                slot.SetLastSlot();
        }
    }

    public void BuildInit()
    {
        for (var i = 0; i < m_slotItem.Count; i++)
        {
            var slot = m_slotItem[i];
            slot.Build(SetSelectSlotIndex, SetQuickSlot);
            slot.RefreshSlotItem(i);
            // The last slot holds the daily relic, so it gets the remaining-time display and its
            // own detail callback; the others open the detail of the relic the player set.
            if (i == m_slotItem.Count - 1)
            {
                slot.CalculateRelicRemainTime();
                slot.ChangeAction(RefreshDailyRelicInfoDetail);
            }
            else
                slot.ChangeAction(RefreshRelicInfoDetailOnSlotClick);
        }
        // The order must be settled before the start index is clamped, because both the clamp and
        // the scroll offset depend on this list's count.
        m_list = OrderedRelics(Table);
        var start = StartIndex(PartyData?.GetRelicPageIndex() ?? 0, m_list.Count);
        // A relic already selected wins over the saved index, so a rebuild keeps the player's
        // selection; the scroll position follows the saved index. With no selection and an empty
        // table this is null and no detail is drawn.
        var relic = selRelic ?? (m_list.Count > 0 ? m_list[start] : null);
        if (netdata_list)
        {
            relicList?.Build(m_list, RefreshDetail, relic, SelectRelicObject);
            SetRepositionClippedView(start);
        }
        else
            netdata_list = true;
        Show(goSlotHighLight, false);
        btnRelicOpen?.Build(LocalizeHelper.Get("UI/pnlRelic_Open"), OnClick_RelicOpen, false, null);
        btnRelicUpgrade?.Build("", OnClick_RelicUpgrade, false, null);
        btnRelicSetSlot?.Build("", OnClick_SetSlot, false, null);
        change_slot_index = -1;
        change_slot_state = false;
        if (relic != null)
            RefreshDetail(relic, RelicUnlockCheck(relic));
        SetParticleEffect(false);
    }

    /// <summary>The first rows of the shown relics by rarity; equal rarities keep the table's order.</summary>
    public static List<RelicInfo> OrderedRelics(ProtoInfoManager_Relic table)
    {
        var rows = table?.GetRelicInfoBy() ?? [];
        var ordered = new List<RelicInfo>(rows.Count);
        // One pass over the rows per rarity gives a stable sort: rarities follow the enum's value
        // order, and rows within a rarity keep their table order.
        foreach (var grade in Enum.GetValues<ItemRarity>())
        foreach (var row in rows)
            if (row.nGrade == grade)
                ordered.Add(row);
        // Rows whose grade is not a defined ItemRarity value matched no pass above; they go to the
        // end instead of being dropped.
        foreach (var row in rows)
            if (!ordered.Contains(row))
                ordered.Add(row);
        return ordered;
    }

    /// <summary>
    /// Clamps a saved index into the list, which may have become shorter: 30 saved with 23 relics
    /// gives 22. An empty list gives 0, so the caller must check the count before indexing.
    /// </summary>
    public static int StartIndex(int saved, int count) => Math.Max(0, Math.Min(saved, count - 1));

    /// <summary>Scroll offset of the line holding a relic; the last two lines share one resting place.</summary>
    public static int ListOffset(int index, int count)
    {
        // Rounds up to whole lines of five. With 23 relics there are 5 lines and last is 3:
        // indexes 0, 5 and 10 give 0, 122 and 244, while 15 and 20 both give 2 * 122 + 116 = 360.
        var lines = (count + 4) / 5;
        var last = lines - 2;
        var line = index / 5;
        // With one or two lines the formula goes below zero, for example -122 + 116 = -6 for 10
        // relics, and the clamp keeps the list at its top.
        return line < last ? line * LineHeight : Math.Max(0, (last - 1) * LineHeight + LastLineOffset);
    }

    public void SetRepositionClippedView(int index)
    {
        if (panelRelicItemClippedView == null)
            return;
        // The panel moves up by y and its clip window moves down by the same amount, so the
        // visible window stays in place while the content scrolls. Changing one without the other
        // would shift the window itself.
        var y = listFirstOffsetY + ListOffset(index, m_list.Count);
        panelRelicItemClippedView.transform.localPosition = new Vector3(0, y, 0);
        panelRelicItemClippedView.clipOffset = new Vector2(0, -y);
    }

    public void HideRelicAllEffect() => Show(goEffect, false);

    /// <summary>
    /// Dropping the selection makes the next Build start from the saved index again.
    /// </summary>
    public override void Hide()
    {
        selRelic = null;
        base.Hide();
    }

    /// <summary>
    /// Leaves one mode per call, slot change first and then slot setting. False means the press was
    /// used up inside the screen; true means no mode was open.
    /// </summary>
    public override bool Back()
    {
        if (change_slot_state)
        {
            ChangeSlot(change_slot_index);
            return false;
        }
        if (m_setSlot)
        {
            LeaveSetSlot();
            return false;
        }
        return true;
    }

    public void OnNetdataUpdated_Userdata(object arg)
    {
        if (gameObject.activeInHierarchy)
            Build();
    }

    public void SetSelectSlotIndex(int index) => m_selIndex = index;

    public void SetQuickSlot() => SetItemQuickSlot();

    /// <summary>
    /// Level 0 stands for a relic the player does not have, as well as for user data that is not
    /// there yet.
    /// </summary>
    public int GetCurrentlyRelicLevel(int id) =>
        Me?.Relic != null && Me.Relic.TryGetValue(id, out var level) ? level : 0;

    public RelicInfo GetNextRelic(int id, int level) => Table?.FindNextRelicInfoBy(id, level);

    public static int GetGameConstValue(Constant.key key) =>
        XGlobal.proto?.gameConst is { } consts && consts.TryGetValue(key, out int value) ? value : 0;

    /// <summary>Open own slots (never the daily one) that do not already hold the relic.</summary>
    public static int GetSetSlotCount(int[] slots, int id)
    {
        if (slots == null || slots.Length < 2)
            return 0;
        // A negative entry is a closed slot, and the loop stops before the daily slot. For slots
        // 5, 0, -1, 7 and relic 5 only the second counts, so the result is 1.
        var count = 0;
        for (var i = 0; i <= slots.Length - 2; i++)
            if (slots[i] >= 0 && slots[i] != id)
                count++;
        return count;
    }

    public int GetSetSlotCount(RelicInfo relic) => relic == null ? 0 : GetSetSlotCount(Me?.RelicQuickSlot, relic.m_id);

    public bool RelicUnlockCheck(RelicInfo relic) =>
        Me != null && relic != null && RelicLogic.IsExistRelic(Me, relic.m_id);

    public static CSSkillInfo GetRelicSkill(int skillId)
    {
        var skills = XGlobal.proto?.skill;
        return skills == null ? null : skills.GetInfo(skillId);
    }

    int PiecesHeld(RelicInfo relic) => Me?.m_ItemInventory?.GetRelicPieceCount(relic.m_materialid) ?? 0;

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }

    static void Show(Component c, bool show)
    {
        if (c != null)
            c.gameObject.SetActive(show);
    }

    static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text;
    }

    public void SetParticleEffect(bool play)
    {
        if (goEffect == null)
            return;
        // Activation comes before Play because a particle system on an inactive object does not
        // play. The search includes inactive children, so it still finds the systems when the
        // effect has just been switched off.
        goEffect.SetActive(play);
        foreach (var system in goEffect.GetComponentsInChildren<ParticleSystem>(true))
            if (play)
                system.Play();
            else
                system.Stop();
    }

    void RegisterTutorial()
    {
        if (tutoObjContainer == null)
            return;
        tutoObjContainer.DelayRegisterObject(
            TutorialRelic,
            () =>
            {
                var item = relicList?.GetRelicUIItem(
                    XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(TutorialRelic)
                );
                tutoObjContainer.Add(TutorialRelic, item != null ? item.gameObject : null, false);
                if (item != null)
                    item.gameObject.SetActive(true);
            }
        );
    }
}
