/*
 * Keeps the target level in newLevel and derives the rest from it: the step buttons move newLevel,
 * then RefreshLevelInfo sums the cost, fills the labels and decides which button covers appear.
 * Show has to run first, as it sets the hero, the starting level and the success callback.
 * CheckCost is the shared test of what the player can pay, silent for the covers and the climb to
 * the highest level, with a notice on confirmation. OnOKButtonClick sends the request and closes
 * the popup without waiting for the answer.
 */
namespace Client;

/// <summary>
/// Raises one owned hero by one or more levels at once: the player steps the target level, sees the summed soul
/// stones and gold, and confirms one request for the whole raise.
/// </summary>
public class XWidget_CharacterLevelUp : XUIBaseWidget
{
    public const float NoticeSeconds = 3f;

    public UILabel lblTitle;
    public UILabel lblComment;
    public UILabel lblCurrentLevelDesc;
    public UILabel lblnewLevelDesc;
    public UI2DSprite sprHero;
    public UILabel lblCharacterTitle;
    public UILabel lblCharacterName;
    public UILabel lblCharacterLevel;
    public Transform itemIconParent;
    public UILabel lblChangeLevel;
    public UILabel lblCurrentLevel;
    public UILabel lblnewLevel;
    public UILabel lblSoulStoneQuantity;
    public UILabel lblGoldQuantity;
    public UIButton btnOk;
    public GameObject btnIncrese;
    public GameObject btnDecrese;
    public GameObject btnAllIncrese;
    public GameObject btnAllDecrese;
    public GameObject btnHideIncrese;
    public GameObject btnHideAllIncrese;
    public GameObject btnHideDecrese;
    public GameObject btnHideAllDecrese;

    [NonSerialized]
    XModuleActor m_character;

    [NonSerialized]
    Action<int> m_levelSuccess;

    [NonSerialized]
    XWidget_ContentIcon m_soulStoneIcon;

    /// <summary>
    /// Level at the time of Show, later given to the success callback, because the hero's own Level
    /// may have changed once the answer arrives.
    /// </summary>
    [NonSerialized]
    public int beforeLv;

    /// <summary>
    /// Starts one above the hero's level. The single-step handlers do not test its range; the
    /// covers set by RefreshLevelInfo mark both ends.
    /// </summary>
    [NonSerialized]
    public int newLevel;

    /// <summary>
    /// Total for the whole raise, not for one step; it matches newLevel only after RefreshLevelInfo
    /// has run.
    /// </summary>
    [NonSerialized]
    public int reqSoulStoneCount;

    [NonSerialized]
    public int reqGold;

    /// <summary>
    /// Falls to 0 when the tables are missing, which keeps the raise buttons covered.
    /// </summary>
    static int MaxLevel => XGlobal.proto?.gameConst?.GetCharacterMaxLevel() ?? 0;

    int SoulStoneItemId => XGlobal.proto?.item?.FindSoulStoneItemID(m_character?.CharID ?? 0) ?? 0;

    public virtual void Show(XModuleActor character, Action<int> levelSuccess)
    {
        if (character == null)
            return;
        m_levelSuccess = levelSuccess;
        m_character = character;
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        beforeLv = character.Level;
        newLevel = character.Level + 1;
        foreach (var cover in new[] { btnHideIncrese, btnHideAllIncrese, btnHideDecrese, btnHideAllDecrese })
            if (cover != null)
                cover.SetActive(false);
        BuildUI(character);
        // Without a callback the button keeps the handlers it already has. Otherwise they are
        // cleared first, since adding one at each Show would send several requests for one touch.
        if (levelSuccess != null && btnOk != null)
        {
            btnOk.onClick.Clear();
            btnOk.onClick.Add(new EventDelegate(OnOKButtonClick));
        }
    }

    public virtual void BuildUI(XModuleActor character)
    {
        SetText(lblTitle, LocalizeHelper.Get("UI/Widget_CharAwaken_Title"));
        SetText(lblComment, LocalizeHelper.Get("UI/Widget_CharAwaken_Desc"));
        SetText(lblCurrentLevelDesc, LocalizeHelper.Get("UI/UI_QXE_LVUP_CURRENTLV_TEXT"));
        SetText(lblnewLevelDesc, LocalizeHelper.Get("UI/UI_QXE_LVUP_NEXTLV_TEXT"));
        var info = character.CharacterInfo;
        if (sprHero != null)
            sprHero.sprite2D = XUIHelper.GetCharIconSprite(info, character.SkinInfo);
        SetText(lblCharacterTitle, info?.strTitle ?? string.Empty);
        SetText(lblCharacterName, character.Name);
        SetText(lblCharacterLevel, string.Format(LocalizeHelper.Get("UI/UI_QXE_LEVELUP_COUNT"), character.Level));
        // The icon is created once and then refilled with the stone of whichever hero is shown.
        if (m_soulStoneIcon == null && itemIconParent != null)
        {
            var template = PopupMaker.LoadTemplate(XWidget_ContentIcon.TemplatePath);
            if (template != null)
                m_soulStoneIcon = PopupMaker.Make<XWidget_ContentIcon>(template, itemIconParent);
        }
        m_soulStoneIcon?.BuildWithOption(
            new CSContent(CSContentType.item, SoulStoneItemId, 0),
            XWidget_ContentIcon.Option.None
        );
        RefreshLevelInfo();
    }

    (int stones, int gold) Step(int level) =>
        (XUIManager.GetReqSoulStone(m_character, level), XUIManager.GetUpgradePrice(m_character, level));

    public void RefreshLevelInfo()
    {
        if (m_character == null)
            return;
        reqSoulStoneCount = 0;
        reqGold = 0;
        // Step(level) is the price of leaving that level, so the target itself is excluded: from
        // 10 to 13 it adds Step(10), Step(11) and Step(12). Summing from zero each time keeps the
        // totals right in both directions.
        for (var level = m_character.Level; level < newLevel; level++)
        {
            var (stones, gold) = Step(level);
            reqSoulStoneCount += stones;
            reqGold += gold;
        }
        SetText(lblSoulStoneQuantity, reqSoulStoneCount.ToString());
        SetText(lblGoldQuantity, XStringHelper.AddCommaByLanguage(reqGold));
        SetText(lblChangeLevel, (newLevel - m_character.Level).ToString());
        SetText(lblnewLevel, string.Format(LocalizeHelper.Get("UI/UI_QXE_LEVELUP_NEXTCOUNT"), newLevel, MaxLevel));
        SetText(lblCurrentLevel, string.Format(LocalizeHelper.Get("UI/UI_QXE_LEVELUP_COUNT"), m_character.Level));
        var atStart = newLevel == m_character.Level + 1;
        SetActive(btnHideDecrese, atStart);
        SetActive(btnHideAllDecrese, atStart);
        // Asks whether one more level could be paid on top of the chosen ones: with target 13 it
        // adds Step(13), the price of reaching 14. Both raise buttons share the answer.
        var (nextStones, nextGold) = Step(newLevel);
        var canRise = newLevel < MaxLevel && CheckCost(reqSoulStoneCount + nextStones, reqGold + nextGold, false);
        SetActive(btnHideIncrese, !canRise);
        SetActive(btnHideAllIncrese, !canRise);
    }

    /// <summary>
    /// Takes totals for the whole raise and accepts an exact match. A missing hero, or one whose
    /// level already equals the target, gives false without a notice.
    /// </summary>
    public virtual bool CheckCost(int soulStone, int gold, bool isShowNoti)
    {
        var me = XGlobal.MyInfo;
        var held = me?.m_ItemInventory?.GetSoulStoneCount(m_character?.CharID ?? 0) ?? 0;
        if (m_character == null || m_character.Level == newLevel)
            return false;
        var heldGold = me?.Gold ?? 0;
        string notice;
        // Chooses the notice by what is short: 3 of 5 stones with enough gold names the stones,
        // and with too little gold as well the combined text is used.
        if (held < soulStone)
            notice = heldGold < gold ? "UI/UI_QXE_NOT_ENOUGH_SOUL_GOLD" : "Code/UI_MANAGER_NOT_ENOUGH_SOULSTONE";
        else if (heldGold >= gold)
            return true;
        else
            notice = "Code/UI_MANAGER_NOT_ENOUGH_GOLD_DESC";
        if (isShowNoti)
            XGlobal.ui?.common.ShowNotification(LocalizeHelper.Get(notice), NoticeSeconds, 0f);
        return false;
    }

    public void OnClick_Increse()
    {
        newLevel++;
        RefreshLevelInfo();
    }

    public void OnClick_Decrese()
    {
        newLevel--;
        RefreshLevelInfo();
    }

    /// <summary>The highest target the player can pay for, never past the top level.</summary>
    public void OnClick_AllIncrese()
    {
        if (m_character == null)
            return;
        int stones = 0,
            gold = 0;
        // The required totals already cover the steps below the old target and stay fixed in the
        // loop, while stones and gold collect the extra steps. With 5 stones a step, 17 held,
        // ample gold and level 10, target 11 starts at 5; 10 and 15 pass, 20 fails, and the target
        // ends at 13. The top-level test ends the loop even if money never runs out.
        while (true)
        {
            var (s, g) = Step(newLevel);
            stones += s;
            gold += g;
            if (!CheckCost(reqSoulStoneCount + stones, reqGold + gold, false) || newLevel >= MaxLevel)
                break;
            newLevel++;
        }
        // Must wait until the loop is done: refreshing inside it would put the new steps into the
        // required totals while stones and gold still hold them, counting them twice.
        RefreshLevelInfo();
    }

    public void OnClick_AllDecrese()
    {
        if (m_character == null)
            return;
        newLevel = m_character.Level + 1;
        RefreshLevelInfo();
    }

    /// <summary>Touching the cover of + says which currency is short.</summary>
    public void OnClick_HideIncrese()
    {
        // Prices the next level as RefreshLevelInfo does, but with the notice on. If the cover is
        // there just because of the top level and the funds suffice, nothing is said.
        var (stones, gold) = Step(newLevel);
        CheckCost(reqSoulStoneCount + stones, reqGold + gold, true);
    }

    public void OnClick_BuySoulStone() =>
        XGlobal.ui?.lobby?.ShowTotalShop(
            XPanel_TotalShop.ShopCategory.RECOMMEND,
            XItemHelper.IsDimensionSoulstone(SoulStoneItemId)
                ? (int)ShopItemCategory2.Box
                : (int)ShopItemCategory2.BoxHero
        );

    public void OnClick_BuyGold() => XGlobal.ui?.lobby?.ShowTotalShop(XPanel_TotalShop.ShopCategory.GOLD, 0);

    public void OnOKButtonClick()
    {
        // Tested again here because even the first step may be too expensive, and the covers
        // affect the step buttons, not OK.
        if (m_character == null || !CheckCost(reqSoulStoneCount, reqGold, true))
            return;
        // Recorded before the request goes out, while the hero still has the old level.
        XGameData.Current?.SetPrevAttackPower(m_character);
        SendNetCommand_Levelup(m_character.UID, newLevel, SoulStoneItemId);
        Hide();
    }

    /// <summary>"lv" is the target level, however many levels it lies above the current one.</summary>
    public void SendNetCommand_Levelup(string cid, int lv, int itemId)
    {
        // Copied to locals because the popup closes at once and may be shown for another hero,
        // overwriting both fields, before the answer comes.
        var before = beforeLv;
        var success = m_levelSuccess;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_LevelupChar>(
            new CSNetParameters
            {
                { ApiParamKeys.CharacterId, cid },
                { ApiParamKeys.Level, lv },
                { ApiParamKeys.ItemID, itemId },
            },
            null,
            (errno, _, _) =>
            {
                // Any other result leaves the callback uncalled.
                if (errno == ApiReturnCode.Success)
                    success?.Invoke(before);
            }
        );
    }

    static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text;
    }

    static void SetActive(GameObject go, bool active)
    {
        if (go != null)
            go.SetActive(active);
    }
}
