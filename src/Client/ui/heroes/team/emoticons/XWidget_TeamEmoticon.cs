/*
 * Build lists the sets, hands them to the grid, then looks up and marks the selected cell and the
 * cell in use. A click on a cell comes back through OnSelect, which moves the mark and redraws the
 * detail pane with its button, time left and condition. m_selected holds the chosen set's data,
 * while m_SelectedItem and m_usingItem point at grid cells and are null when the row in question
 * is not built. Using or buying a set sends a request, and the screen changes only in its success
 * callback. Update runs the countdown of a timed sale and rebuilds the tab when it ends.
 */
namespace Client;

/// <summary>
/// The emoticon tab of the team screen: the sets the player owns, then the sets on sale, the chosen set's emoticons,
/// and the button that puts an owned set in use or buys one on sale.
/// </summary>
public class XWidget_TeamEmoticon : XUIBaseWidget
{
    public const string BuyPopupPath = "Prefab/UI/Lobby/teamMgr/teamMGRBuyPopup";
    /// <summary>
    /// Stands in as the set in use when the player's own id finds no set in the table.
    /// </summary>
    public const int DefaultSetId = 1;

    /// <summary>Ownership, use, sale and time left of a set, for the local player at the server's local time.</summary>
    public static class UILogic
    {
        static UserDataBase Me => XGlobal.MyInfo;

        static DateTime Now => XGlobal.m_Time.ServerLocalDateTime;

        /// <summary>
        /// Missing player data counts as not owned, so callers need no null check of their own.
        /// </summary>
        public static bool IsEmoticonSetOpened(int emoticonSetId) => Me?.EmoticonSets?.Contains(emoticonSetId) ?? false;

        public static bool IsUsed(int nEmoticonSetID) => Me != null && Me.EmoticonSetID == nEmoticonSetID;

        public static CSEmoticonSetInfo GetEmoticonSetInfo(int id) => XGlobal.proto?.Emoticon?.GetEmoticonSetInfo(id);

        public static CSEmoticonSetInfo GetUsingEmoticonInfo() =>
            Me == null ? null : GetEmoticonSetInfo(Me.EmoticonSetID);

        /// <summary>
        /// Sets without a time limit pass at once; for the others both ends of the window are
        /// included. It does not look at ownership or price, and info must not be null.
        /// </summary>
        public static bool Showable(CSEmoticonSetInfo info) =>
            !info.IsTimeLimited || (info.showStartTime <= Now && Now <= info.showEndime);

        public static bool CanBuy(CSEmoticonSetInfo info) =>
            info != null && !IsEmoticonSetOpened(info.nId) && info.IsPurchasable && Showable(info);

        /// <summary>
        /// Zero or negative once the sale is over. It has meaning only for a time-limited set,
        /// which BuildRemainTime tests first.
        /// </summary>
        public static TimeSpan GetRemainTime(CSEmoticonSetInfo info) => info.showEndime - Now;
    }

    public XUIEmoticonListView m_EmoticonListView;
    public UILabel lblDetailTitle;
    public XWidget_Button btn;
    public GameObject conditionRoot;
    public UILabel lblCondition;
    public UILabel lblRemainTime;
    public XWiget_GridBuilder SubItemGrid;

    /// <summary>
    /// The data behind the detail pane and both button actions. It outlives the cell it came from,
    /// which may be recycled for another set.
    /// </summary>
    [NonSerialized]
    public CSEmoticonSetInfo m_selected;

    [NonSerialized]
    public XUIEmoticonItem m_SelectedItem;

    [NonSerialized]
    public XUIEmoticonItem m_usingItem;

    /// <summary>
    /// Kept so that the rebuild after a purchase or an ended sale can pass it to Build again.
    /// </summary>
    [NonSerialized]
    public System.Action getTitleAction;

    /// <summary>
    /// True only while the chosen set's countdown is showing; it lets Update leave at once in all
    /// other cases.
    /// </summary>
    [NonSerialized]
    public bool m_updateRemainTime;

    [NonSerialized]
    XWidget_TeamMGRBuyPopup m_buyPopup;

    public void Build(System.Action getTitle, CSEmoticonSetInfo selectedInfo)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        var list = ListedSets(XGlobal.proto?.Emoticon);
        // Two fallbacks in a row: the set in use falls back to set 1, and the selection falls back
        // to the set in use. With no table loaded usedId is still 1.
        var used = UILogic.GetUsingEmoticonInfo() ?? UILogic.GetEmoticonSetInfo(DefaultSetId);
        var usedId = used?.nId ?? DefaultSetId;
        var selectedId = selectedInfo?.nId ?? usedId;
        // The rebuilt grid may show other sets in the same cells, so the old references no longer
        // tell which cell is marked. The lookups below set them again.
        m_SelectedItem = null;
        m_usingItem = null;
        m_EmoticonListView?.Build(list, selectedId, usedId, OnSelect);
        // Must come after the list is built, because FindEmoticonItem searches built rows only.
        SelectEmoticonItem(m_EmoticonListView?.FindEmoticonItem(selectedId));
        CheckUsingEmoticonItem(m_EmoticonListView?.FindEmoticonItem(usedId));
        getTitleAction = getTitle;
    }

    /// <summary>Owned sets first, then the sets on sale now, each in table order.</summary>
    public static List<CSEmoticonSetInfo> ListedSets(CSProtoInfoManager_Emoticon table)
    {
        var owned = new List<CSEmoticonSetInfo>();
        var offered = new List<CSEmoticonSetInfo>();
        if (table == null)
            return owned;
        for (var i = 0; i < table.Count; i++)
        {
            var rows = table.GetAt(i).Value;
            if (rows.Count == 0)
                continue;
            // A set has several rows, one for each picture in the detail pane; the first stands
            // for the whole set in the grid.
            var first = rows[0];
            // Ownership is tested before the sale window, so an owned set stays listed after its
            // sale has ended. An unowned set that is not purchasable can be listed too;
            // BuildButton then hides the button.
            if (UILogic.IsEmoticonSetOpened(first.nId))
                owned.Add(first);
            else if (UILogic.Showable(first))
                offered.Add(first);
        }
        owned.AddRange(offered);
        return owned;
    }

    public void OnSelect(XUIEmoticonItem uiTitleItem) => SelectEmoticonItem(uiTitleItem);

    public void SelectEmoticonItem(XUIEmoticonItem item)
    {
        if (m_SelectedItem != null && m_SelectedItem != item)
            m_SelectedItem.SetSelected(false);
        m_SelectedItem = item;
        // A null item clears only the cell reference; m_selected and the detail pane keep their
        // last state.
        if (item == null)
            return;
        m_selected = item.m_emoticonInfo;
        item.SetSelected(true);
        // Recycled rows take their mark from selectedID. Without this, a row scrolled away and
        // back would show the earlier selection.
        if (m_EmoticonListView != null)
            m_EmoticonListView.selectedID = m_selected.nId;
        RefreshDetail(m_selected);
    }

    public void CheckUsingEmoticonItem(XUIEmoticonItem item)
    {
        if (m_usingItem != null && m_usingItem != item)
            m_usingItem.SetChecked(false);
        m_usingItem = item;
        if (item == null)
            return;
        item.SetChecked(true);
        // Needed for the same reason as selectedID: rows filled later read the mark from the list,
        // not from this cell.
        if (m_EmoticonListView != null)
            m_EmoticonListView.usingID = item.SetId;
    }

    /// <summary>
    /// Works out owned, selected and used afresh from the present state. A cell without a set
    /// counts as neither owned nor used.
    /// </summary>
    public void RefreshemoticonItem(XUIEmoticonItem item) =>
        item?.Refresh(
            item.m_emoticonInfo,
            item.m_emoticonInfo != null && UILogic.IsEmoticonSetOpened(item.m_emoticonInfo.nId),
            item == m_SelectedItem,
            item.m_emoticonInfo != null && UILogic.IsUsed(item.m_emoticonInfo.nId)
        );

    public void RefreshDetail(CSEmoticonSetInfo info)
    {
        if (info == null)
            return;
        if (lblDetailTitle != null)
            lblDetailTitle.text = info.name;
        var rows = XGlobal.proto?.Emoticon?.GetEmoticonSetInfos(info.nId) ?? [];
        // Without a grid the array is empty, so the loop below does nothing and the rest of the
        // pane is still drawn.
        var sprites = SubItemGrid != null ? SubItemGrid.Build<UI2DSprite>(rows.Count) : [];
        for (var i = 0; i < rows.Count && i < sprites.Length; i++)
            if (sprites[i] != null)
                XUIRelicItem.FitPicture(sprites[i], XGlobal.spriteLoader?.LoadInPool(rows[i].icon));
        SubItemGrid?.GetComponent<UIGrid>()?.Reposition();
        var opened = UILogic.IsEmoticonSetOpened(info.nId);
        BuildButton(info, opened, UILogic.IsUsed(info.nId));
        BuildRemainTime(info);
        BuildCondition(info, opened);
    }

    /// <summary>
    /// An owned set gets the use button, without an action when it is already in use. An unowned
    /// set that is not purchasable gets no button. Any other gets the buy button, without an action
    /// when CanBuy refuses, for instance outside the sale window.
    /// </summary>
    public void BuildButton(CSEmoticonSetInfo info, bool opened, bool isUsed)
    {
        if (btn == null)
            return;
        // Shown again first, because the set chosen before may have hidden it.
        btn.gameObject.SetActive(true);
        if (opened)
        {
            Set(
                LocalizeHelper.Get("UI/UI_BUTTON_USE"),
                isUsed ? null : OnClick_SelectEmoticon,
                isUsed ? XUISound.UISound.None : XUISound.UISound.UIItemEquip
            );
            return;
        }
        if (!info.IsPurchasable)
        {
            btn.gameObject.SetActive(false);
            return;
        }
        var canBuy = UILogic.CanBuy(info);
        Set(
            LocalizeHelper.Get("UI/pnlShopBuy_Title"),
            canBuy ? OnClick_BuyEmoticon : null,
            canBuy ? XUISound.UISound.UISkillLevelUp : XUISound.UISound.None
        );
    }

    void Set(string caption, System.Action action, XUISound.UISound sound)
    {
        // The third argument follows from the action, so callers mark an idle button just by
        // passing null.
        btn.Build(caption, action, action == null, null);
        btn.SetSoundType(sound);
    }

    public void BuildRemainTime(CSEmoticonSetInfo info)
    {
        // RefreshTime stands last because it writes the label, which is wanted only for an unowned
        // set with a time limit. Its result decides both whether the label shows and whether
        // Update keeps counting.
        var shows = !UILogic.IsEmoticonSetOpened(info.nId) && info.IsTimeLimited && RefreshTime(info);
        if (lblRemainTime != null)
            lblRemainTime.gameObject.SetActive(shows);
        m_updateRemainTime = shows;
    }

    /// <summary>
    /// Writes the time left and returns true; at zero or below it returns false and leaves the
    /// label alone.
    /// </summary>
    bool RefreshTime(CSEmoticonSetInfo info)
    {
        var left = UILogic.GetRemainTime(info);
        if (left <= TimeSpan.Zero)
            return false;
        if (lblRemainTime != null)
            lblRemainTime.text = XUIHelper.GetTimeStringLong(left);
        return true;
    }

    /// <summary>
    /// The condition is the set's description, shown only while the set is not owned and the text
    /// is not empty.
    /// </summary>
    public void BuildCondition(CSEmoticonSetInfo info, bool opened)
    {
        var shows = !opened && !string.IsNullOrEmpty(info.desc);
        if (conditionRoot != null)
            conditionRoot.SetActive(shows);
        if (shows && lblCondition != null)
            lblCondition.text = info.desc;
    }

    /// <summary>When the chosen set's sale ends, it leaves the list and the set in use is chosen again.</summary>
    protected override void Update()
    {
        // RefreshTime rewrites the label on each frame and also reports the end, so the lines
        // below run only once the time is up.
        if (!m_updateRemainTime || m_selected == null || RefreshTime(m_selected))
            return;
        // Cleared before the rebuild, since Build reaches BuildRemainTime only if the selected
        // cell is found; otherwise the rebuild would run again on each frame.
        m_updateRemainTime = false;
        Build(getTitleAction, null);
    }

    public void OnClick_SelectEmoticon()
    {
        if (m_selected != null && UILogic.IsEmoticonSetOpened(m_selected.nId))
            ReqUseEmoticon(m_selected.nId);
    }

    public void ReqUseEmoticon(int emoticonSetId)
    {
        // The set already in use needs no request.
        if (XGlobal.MyInfo == null || XGlobal.MyInfo.EmoticonSetID == emoticonSetId)
            return;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_Emoticon_Select>(
            new CSNetParameters { { ApiParamKeys.EmoticonSetID, emoticonSetId } },
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success)
                    return;
                // Looked up when the reply arrives, because the rows may have been recycled since
                // the click and an earlier cell could now show another set.
                var item = m_EmoticonListView?.FindEmoticonItem(emoticonSetId);
                CheckUsingEmoticonItem(item);
                RefreshemoticonItem(item);
                // Redraws the set selected now, which may differ from the one requested, so that
                // its button matches the new state.
                RefreshDetail(m_selected);
            }
        );
    }

    public void OnClick_BuyEmoticon()
    {
        // Held in a local, so that confirming buys the set named in the popup even if m_selected
        // has changed meanwhile.
        var info = m_selected;
        if (info == null || UILogic.IsEmoticonSetOpened(info.nId))
            return;
        m_buyPopup ??= MakePopup<XWidget_TeamMGRBuyPopup>(BuyPopupPath, transform);
        if (m_buyPopup == null)
            return;
        m_buyPopup.Show(
            info.name,
            new CSContent(CSContentType.emoticon_set, info.nId, 1),
            info.coinType,
            info.coinPrice,
            () =>
            {
                // The balance is checked on confirming, not on opening. ReqBuyEmoticon then tests
                // CanBuy again, which stops the purchase if the sale ended while the popup was
                // open.
                if (XUIManager.CheckCurrencyAndPopup(XGlobal.MyInfo, info.coinType, info.coinPrice, null))
                    ReqBuyEmoticon(info.nId);
            }
        );
        // On the back stack over this tab: the back key closes the confirmation, not the tab beneath it.
        m_buyPopup.RegisterPopup(true, false);
    }

    public void ReqBuyEmoticon(int nSelectedEmoticonId)
    {
        var info = UILogic.GetEmoticonSetInfo(nSelectedEmoticonId);
        if (info == null || !UILogic.CanBuy(info))
            return;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_Emoticon_Buy>(
            new CSNetParameters { { ApiParamKeys.EmoticonSetID, nSelectedEmoticonId } },
            null,
            (errno, _, _) =>
            {
                // Passing info keeps the bought set selected through the rebuild, where its place
                // in the list may change.
                if (errno == ApiReturnCode.Success)
                    Build(getTitleAction, info);
            }
        );
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.Emoticon);
}
