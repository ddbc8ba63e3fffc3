/*
 * Runs the title tab from the player's data, which UILogic turns into owned, claimable and current
 * marks. Build resets the detail, fills the grid in display order, and selects and checks the worn
 * title. A cell click comes back through OnSelect to SelectTitleItem, which moves the selection
 * mark and redraws the detail. Claiming and wearing a title go to the server, and cells and detail
 * are redrawn only in the success callbacks. Selection is held twice, as a cell for the mark and
 * as a TitleInfo for the detail and the buttons.
 */
namespace Client;

/// <summary>
/// The title tab of the team screen: every title four to a row, owned or locked, and the chosen title's detail with
/// its progress and the button that makes an owned title the one the team wears.
/// </summary>
public class XWidget_Title : XUIBaseWidget
{
    static readonly Color DisabledCaption = new Color32(141, 141, 141, 255);

    /// <summary>The marks of a title for a player.</summary>
    public static class UILogic
    {
        public static bool IsOpened(UserDataBase me, TitleInfo info) =>
            me != null && info != null && TitleLogic.IsHaveTitle(me, info.m_id);

        /// <summary>
        /// True for a title not yet owned whose stat has reached the condition: with a condition of
        /// 10, a stat of 10 passes and 9 doesn't. A missing stat counts as zero, so only a
        /// condition of 0 or less passes.
        /// </summary>
        public static bool IsUnlockable(UserDataBase me, TitleInfo info)
        {
            if (me == null || info == null || IsOpened(me, info))
                return false;
            return me.TotalStats != null && me.TotalStats.TryGetValue(info.FinishConditionKeyString, out var value)
                ? value >= info.m_FinishConditionValue
                : info.m_FinishConditionValue <= 0;
        }

        public static bool IsCurrent(UserDataBase me, TitleInfo info) =>
            me != null && info != null && info.m_id == me.TitleId;

        public static TitleInfo CurrentTitleInfo(UserDataBase me, ProtoInfoManager_Title table) =>
            me == null || table == null ? null : table.Find(me.TitleId);

        /// <summary>
        /// Returns 0 when the player or the stat is missing; info itself must not be null.
        /// </summary>
        public static int Progress(UserDataBase me, TitleInfo info) =>
            me?.TotalStats != null && me.TotalStats.TryGetValue(info.FinishConditionKeyString, out var value)
                ? value
                : 0;
    }

    public XUITitleListView m_TitleListView;
    public UILabel lblSlotSetAndCancel;
    public UI2DSprite sprDetailIcon;
    public UILabel lblDetailName;
    public UILabel lblProgress;
    public GameObject goDetailUnlock;
    public UIProgressBar detailProgress;
    public GameObject goBtnDisableSprite;
    public GameObject btnSelect;
    public UILabel lblDetailTitleDesc;
    public GameObject goTitleUnlockDesc;
    public GameObject goTitleDesc;
    public GameObject btnClaim;

    [NonSerialized]
    public TitleInfo m_SelectedTitleInfo;

    [NonSerialized]
    public XUITitleItem m_SelectedTitleItem;

    /// <summary>
    /// The cell with the check of the worn title, kept so that CheckTitleItem can clear it when the
    /// check moves.
    /// </summary>
    [NonSerialized]
    public XUITitleItem m_checkedTitleItem;

    [NonSerialized]
    public System.Action getTitleAction;

    static XMyInfo Me => XGlobal.MyInfo;

    public void Build(System.Action getTitle)
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
        ResetDetail();
        // Dropped before the grid is rebuilt, as the old references would otherwise have marks
        // cleared on cells that may now hold other titles.
        m_SelectedTitleItem = null;
        m_checkedTitleItem = null;
        m_TitleListView?.Build(SortedTitles(XGlobal.proto?.Title), OnSelect);
        // Has to follow the list's Build, because the search looks at cells already filled. If
        // none holds the worn title, the blank detail from ResetDetail stays.
        var current = m_TitleListView?.FindTitleItem(Me?.TitleId ?? 0);
        if (current != null)
        {
            SelectTitleItem(current);
            CheckTitleItem(current);
        }
        getTitleAction = getTitle;
    }

    /// <summary>Every title by its display order; equal orders keep the table's order.</summary>
    public static List<TitleInfo> SortedTitles(ProtoInfoManager_Title table)
    {
        var rows = table?.ExportToList() ?? [];
        var keyed = new List<(TitleInfo Row, int At)>();
        for (var i = 0; i < rows.Count; i++)
            keyed.Add((rows[i], i));
        // List.Sort isn't stable, so the table position breaks ties: orders 2, 1, 2 come out as
        // positions 1, 0, 2.
        keyed.Sort(
            (a, b) => a.Row.m_order != b.Row.m_order ? a.Row.m_order.CompareTo(b.Row.m_order) : a.At.CompareTo(b.At)
        );
        return keyed.ConvertAll(k => k.Row);
    }

    /// <summary>
    /// The state before a title is chosen: empty texts, a zero bar, the use button visible but
    /// marked disabled, and no claim button.
    /// </summary>
    void ResetDetail()
    {
        if (sprDetailIcon != null)
            sprDetailIcon.gameObject.SetActive(false);
        SetText(lblDetailName, "");
        SetText(lblDetailTitleDesc, "");
        SetText(lblProgress, "");
        if (detailProgress != null)
            detailProgress.value = 0f;
        SetText(lblSlotSetAndCancel, LocalizeHelper.Get("UI/UI_BUTTON_USE"));
        Show(goBtnDisableSprite, true);
        Show(btnSelect, true);
        Show(btnClaim, false);
    }

    public void OnSelect(XUITitleItem item) => SelectTitleItem(item);

    public void SelectTitleItem(XUITitleItem item)
    {
        if (m_SelectedTitleItem != null && m_SelectedTitleItem != item)
            m_SelectedTitleItem.SetSelect(false);
        // A null item clears the selected cell but leaves m_SelectedTitleInfo and the detail as
        // they were.
        m_SelectedTitleItem = item;
        if (item == null)
            return;
        m_SelectedTitleInfo = item.m_titleInfo;
        item.SetSelect(true);
        RefreshDetail(m_SelectedTitleInfo);
    }

    /// <summary>
    /// Moves the check to the given cell; null only removes it from the previous one. It touches
    /// marks alone and doesn't change which title is worn.
    /// </summary>
    public void CheckTitleItem(XUITitleItem item)
    {
        if (m_checkedTitleItem != null && m_checkedTitleItem != item)
            m_checkedTitleItem.SetCheck(false);
        m_checkedTitleItem = item;
        item?.SetCheck(true);
    }

    /// <summary>
    /// Recomputes the marks from the player's current data. Null and filler cells are skipped, so
    /// callers can pass a FindTitleItem result straight in.
    /// </summary>
    public void RefreshTitleItem(XUITitleItem item)
    {
        if (item?.m_titleInfo == null)
            return;
        var info = item.m_titleInfo;
        item.Refresh(
            UILogic.IsOpened(Me, info),
            UILogic.IsUnlockable(Me, info),
            item == m_SelectedTitleItem,
            UILogic.IsCurrent(Me, info)
        );
    }

    public void RefreshDetail(TitleInfo info)
    {
        if (info == null)
            return;
        if (sprDetailIcon != null)
        {
            sprDetailIcon.gameObject.SetActive(!string.IsNullOrEmpty(info.m_icon));
            if (!string.IsNullOrEmpty(info.m_icon))
                sprDetailIcon.sprite2D = XGlobal.spriteLoader?.LoadInPool(info.m_icon);
        }
        SetText(lblDetailName, info.m_name);
        SetText(lblDetailTitleDesc, info.m_desc);
        SetText(lblSlotSetAndCancel, LocalizeHelper.Get("UI/UI_BUTTON_USE"));
        RefreshDetailStat();
    }

    /// <summary>
    /// Works on m_SelectedTitleInfo rather than a parameter, so that field must be set before
    /// RefreshDetail is called.
    /// </summary>
    public void RefreshDetailStat()
    {
        var info = m_SelectedTitleInfo;
        if (info == null)
            return;
        var opened = UILogic.IsOpened(Me, info);
        var unlockable = UILogic.IsUnlockable(Me, info);
        var value = UILogic.Progress(Me, info);
        SetText(lblProgress, string.Format("{0}/{1}", value, info.m_FinishConditionValue));
        // A stat of 3 against a condition of 10 gives 0.3; a condition of 0 or less shows a full
        // bar and avoids dividing by zero.
        if (detailProgress != null)
            detailProgress.value = info.m_FinishConditionValue > 0 ? (float)value / info.m_FinishConditionValue : 1f;
        Show(lblProgress != null ? lblProgress.gameObject : null, !opened);
        Show(goDetailUnlock, false);
        // Replaces the "3/10" form written above. The label is hidden for owned titles, so this
        // text is seen on a title that is met but unclaimed.
        if (opened || unlockable)
            SetText(lblProgress, LocalizeHelper.Get("Glossary/Completed"));
        Show(btnClaim, unlockable);
        // The use button looks enabled only for an owned title that isn't the one worn.
        SetDetailButton(opened, opened && !UILogic.IsCurrent(Me, info));
    }

    /// <summary>
    /// Changes appearance only; OnClick_SelectTitleBtn makes its own ownership check.
    /// </summary>
    public void SetDetailButton(bool opened, bool enabled)
    {
        Show(goTitleDesc, true);
        Show(goTitleUnlockDesc, !opened);
        Show(goBtnDisableSprite, !enabled);
        if (lblSlotSetAndCancel != null)
            lblSlotSetAndCancel.color = enabled ? Color.white : DisabledCaption;
    }

    public void OnClick_SelectTitleBtn()
    {
        if (m_SelectedTitleInfo != null && UILogic.IsOpened(Me, m_SelectedTitleInfo))
            ReqSelectTitle(m_SelectedTitleInfo.m_id);
    }

    public void OnClick_UnlockTitleBtn() { }

    /// <summary>Asks the server for every title whose condition is met, and shows the one chosen as gained.</summary>
    public void OnClick_ClaimTitle()
    {
        // Held in a local for the callback, so the reward shown is for the title claimed even if
        // the selection moves while the request runs.
        var info = m_SelectedTitleInfo;
        if (info == null || !UILogic.IsUnlockable(Me, info))
            return;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_Title_Unlock>(
            new CSNetParameters(),
            null,
            (errno, _, _) =>
            {
                if (errno != ApiReturnCode.Success)
                    return;
                // The request names no title and may grant several, so every cell is refreshed,
                // not just the selected one.
                RefreshAllCells();
                RefreshDetailStat();
                // Ownership is read again after the reply, and the reward box opens only if this
                // title was really gained.
                if (UILogic.IsOpened(Me, info))
                    PopupTitleRewards(info.m_id);
            }
        );
    }

    /// <summary>
    /// Walks the whole table, but titles without a cell give null and are ignored by
    /// RefreshTitleItem.
    /// </summary>
    void RefreshAllCells()
    {
        foreach (var row in SortedTitles(XGlobal.proto?.Title))
            RefreshTitleItem(m_TitleListView?.FindTitleItem(row.m_id));
    }

    public void ReqSelectTitle(int titleId)
    {
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_Title_Select>(
            new CSNetParameters { { ApiParamKeys.TitleID, titleId } },
            null,
            (errno, _, _) =>
            {
                // On failure the check, the cells and the detail keep their former state.
                if (errno != ApiReturnCode.Success)
                    return;
                // The cell is looked up after the reply, since the grid may have been refilled
                // meanwhile. If it is null, the old check is still removed.
                var cell = m_TitleListView?.FindTitleItem(titleId);
                CheckTitleItem(cell);
                RefreshTitleItem(cell);
                // Redraws the title selected now, which may differ from titleId, so its button
                // matches the newly worn title.
                RefreshDetail(m_SelectedTitleInfo);
            }
        );
    }

    public void PopupTitleRewards(int titleId) =>
        XGlobal.ui?.lobby?.ShowRewardBox(
            LocalizeHelper.Get("Code/UI_TITLE_REWARD_TITLE"),
            "",
            XMessageBoxButtons.OK,
            "",
            () => { },
            [new CSContent(CSContentType.title, titleId, 1)],
            false,
            false
        );

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }

    static void SetText(UILabel label, string text)
    {
        if (label != null)
            label.text = text;
    }
}
