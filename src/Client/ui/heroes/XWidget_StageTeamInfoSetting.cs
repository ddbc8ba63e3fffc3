namespace Client;

/// <summary>
/// The strip of the ready views where the party about to play picks its talent page and relic slot, and the way to
/// the talent and relic screens. The choice stays on the device, per account and per party; nothing is sent here.
/// </summary>
public class XWidget_StageTeamInfoSetting : Behaviour
{
    public const string PrefabPath = "Prefab/UI/Lobby/StageTeamInfoSetting";
    public const string RelicTutorialName = "gameready_relic_1";

    public XWiget_GridBuilder relicBuilder;
    public XWiget_GridBuilder talentBuilder;
    public XTutorialObjContainer tutoObjContainer;

    [NonSerialized]
    public XUITeamTalentPageItem[] talentPages = [];

    [NonSerialized]
    public XWidget_SelectRelic[] relickQuickSlots = [];

    [NonSerialized]
    public XGameModeType m_gameMode;

    [NonSerialized]
    public bool m_RandomMode;

    static CSProtoInfoManager_GameConst Consts => XGlobal.proto?.gameConst;

    public static XWidget_StageTeamInfoSetting Create(Transform parent) =>
        PopupMaker.Make<XWidget_StageTeamInfoSetting>(PopupMaker.LoadTemplate(PrefabPath), parent);

    public void Build(XGameModeType gameMode, bool bRandomMode)
    {
        m_gameMode = gameMode;
        m_RandomMode = bRandomMode;
        gameObject.SetActive(true);
        Refresh();
    }

    /// <summary>Reads the party record and the player again; switching the party tab redraws that party's choice.</summary>
    public void Refresh()
    {
        BuildTalent();
        BuildRelic();
    }

    public CharPartyId GetCurPartyId() => XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1;

    public XPartyLocalData GetPartyLocalData() => XGlobal.LocalData?.GetPartyLocalData(GetCurPartyId(), true);

    /// <summary>Below the talent level no page is chosen; above it a missing choice becomes page 1. Saved every time.</summary>
    public void BuildTalent()
    {
        var count = Consts != null && Consts.TryGetValue(Constant.key.talent_page_max_count, out int max) ? max : 0;
        talentPages = talentBuilder != null ? talentBuilder.Build<XUITeamTalentPageItem>(count) : [];
        var record = GetPartyLocalData();
        var selected = record?.GetTalentPage() ?? -1;
        if ((XGlobal.MyInfo?.Level ?? 0) < XUITeamTalentPageItem.OpenLevel())
            selected = -1;
        else if (selected < 1)
            selected = 1;
        SelectTalentPage(selected);
        for (var i = 0; i < talentPages.Length; i++)
        {
            talentPages[i].Build(i + 1, ChangeTeamTalentPage, false);
            talentPages[i].RefreshBuild(selected);
        }
        talentBuilder?.Reposition();
    }

    public void SelectTalentPage(int page) => XGlobal.LocalData?.SetPartyTalentPage(GetCurPartyId(), page);

    public void RefreshTalentPage(int selectPage)
    {
        foreach (var page in talentPages)
            page?.RefreshBuild(selectPage);
    }

    public void BuildRelic()
    {
        if (!gameObject.activeInHierarchy || relicBuilder == null)
            return;
        var slots = XGlobal.MyInfo?.RelicQuickSlot ?? [];
        relickQuickSlots = relicBuilder.Build<XWidget_SelectRelic>(slots.Length);
        foreach (var slot in relickQuickSlots)
            slot.ShowCheckMark(false);
        var selected = GetPartyLocalData()?.GetRelicIndex() ?? XPartyLocalData.DefaultRelicIndex;
        for (var i = 0; i < relickQuickSlots.Length; i++)
        {
            relickQuickSlots[i].Build(i, selected, slots[i], ChangeRelicSkill);
            relickQuickSlots[i].transform.SetSiblingIndex(i);
        }
        relicBuilder.Reposition();
        if (relickQuickSlots.Length > 0)
            relickQuickSlots[^1].ShowFreeRotationRelicUI();
        SetRelicTutorialObject();
    }

    public void SetRelicTutorialObject()
    {
        if (tutoObjContainer == null || relickQuickSlots.Length == 0)
            return;
        var first = relickQuickSlots[0];
        tutoObjContainer.Add(RelicTutorialName, first.gameObject, true);
        first.gameObject.SetActive(true);
    }

    /// <summary>A ready member who is not the party's master may change nothing.</summary>
    static bool BlockedByParty(bool sendMessage)
    {
        var party = XGlobal.Friend?.Party;
        return party is { IsExistPartyData: true } && party.MyReadyStateAndNotifyText(sendMessage);
    }

    static void Notice(string text) => XGlobal.ui?.common?.ShowNotification(text, 1f, 0f);

    /// <summary>Pages count only against people or in a random mode; a page not bought changes nothing.</summary>
    public void ChangeTeamTalentPage(int selectPage)
    {
        if (BlockedByParty(false))
            return;
        if (!CSGameModeHelper.IsPVPMode(m_gameMode) && !m_RandomMode)
        {
            Notice(LocalizeHelper.Get("Code/UI_GamereadyView_Talent_Block_Tootip"));
            return;
        }
        var owned = XGlobal.MyInfo?.Talent?.ContainsKey(selectPage.ToString()) ?? false;
        if (!owned || GetPartyLocalData()?.GetTalentPage() == selectPage)
            return;
        SelectTalentPage(selectPage);
        RefreshTalentPage(selectPage);
    }

    public void ChangeRelicSkill(int relicIndex)
    {
        if (BlockedByParty(false))
            return;
        var record = GetPartyLocalData();
        if (record == null || record.GetRelicIndex() == relicIndex)
            return;
        record.SetRelicIndex(relicIndex);
        XGlobal.LocalData?.SaveLocalData();
        foreach (var slot in relickQuickSlots)
            slot?.RefreshSelectRelicIndex(relicIndex);
    }

    /// <summary>Passes from the constant's team level on; below it, or without the constant, says from which level.</summary>
    public bool UnlockCheckAndNoti(Constant.key key)
    {
        var level = Consts != null && Consts.TryGetValue(key, out int value) ? value : 0;
        if (level > 0 && (XGlobal.MyInfo?.Level ?? 0) >= level)
            return true;
        Notice(string.Format(LocalizeHelper.Get("Code/Clan_Available_Lv"), level));
        return false;
    }

    public void ButtonOnclickGoToTalentSetting()
    {
        if (!UnlockCheckAndNoti(Constant.key.unlock_talent) || BlockedByParty(true))
            return;
        XGlobal.ui?.lobby?.ShowTalent();
    }

    public void ButtonOnclickGoToRelicSetting()
    {
        if (!UnlockCheckAndNoti(Constant.key.open_relic_page) || BlockedByParty(true))
            return;
        XGlobal.ui?.lobby?.ShowRelic();
    }

    /// <summary>Whether a quick slot holds the relic; the empty slot values 0 and -1 never match.</summary>
    public bool CheckExitRelic(int relicID)
    {
        if (relicID is 0 or -1)
            return false;
        foreach (var id in XGlobal.MyInfo?.RelicQuickSlot ?? [])
            if (id == relicID)
                return true;
        return false;
    }
}
