/*
 * Runs the growth-fund tab: choosing a fund, listing its reward rows and buying it. Show resets
 * the selection and starts a full Refresh, and tab clicks come in through SetState as a State
 * refresh. Each Refresh first takes the current states into m_EventWebViewStates, which the
 * purchase, lock, badge and payback checks then read, so those checks are as fresh as the last
 * Refresh. A purchase goes from OnClick_Reward through a message box to ProcessReward, and success
 * leads back to a full Refresh.
 */
namespace Client;

/// <summary>
/// The growth-fund tab of the event window: one sub-tab per fund with its texts, a buy button (greyed while it cannot
/// be bought, or while another fund of the tab is bought), the payback summary once bought, and the fund's reward rows.
/// </summary>
public class XWidget_EventWebview_GrowFund : XUIBaseWidget
{
    static readonly EventWebViewCategory2[] DefaultCategories =
    [
        EventWebViewCategory2.Common,
        EventWebViewCategory2.Vip,
    ];

    public XUITabView CategoryTabView;
    public UIDragScrollView BlankBg;
    public XUIScrollView ItemView;
    public UILabel InfoTitle;
    public UILabel InfoDesc;
    public UILabel InfoDesc2;
    public UILabel InfoState;
    public GameObject btnDisable;
    public GameObject btnBuy;
    public GameObject objComplete;

    /// <summary>
    /// Filled by the first GetTabCategory call and kept from then on, so a later change in the
    /// running categories does not reach the tabs while this list is set.
    /// </summary>
    [NonSerialized]
    public List<EventWebViewCategory2> m_Categories2;

    [NonSerialized]
    public EventWebViewCategory2 m_category2;

    [NonSerialized]
    public EventWebView m_webviewItemInfo;

    [NonSerialized]
    public Dictionary<string, EventWebViewState> m_EventWebViewStates;

    [NonSerialized]
    public Action<EventWebViewCategory1> m_TopRefresh;

    public void Show(Action<EventWebViewCategory1> topRefresh)
    {
        m_TopRefresh = topRefresh;
        // Clears the selection of an earlier showing; FillTabs receives None and its result
        // becomes the new selection. This must come before the Refresh below.
        m_category2 = EventWebViewCategory2.None;
        gameObject.SetActive(true);
        if (BlankBg != null)
            BlankBg.scrollView = ItemView;
        Refresh(UIEvent.All);
    }

    public void OnClick_Tab(int id) => SetState((EventWebViewCategory2)id);

    public void SetState(EventWebViewCategory2 category2)
    {
        // A click on the tab already selected ends here, so the list is not rebuilt for nothing.
        if (category2 < 0 || category2 == m_category2)
            return;
        // Before the list of categories exists there is nothing to check against, and the category
        // is accepted.
        if (m_Categories2 != null && !m_Categories2.Contains(category2))
            return;
        m_category2 = category2;
        Refresh(UIEvent.State);
    }

    public void Refresh(UIEvent type)
    {
        // Must come before the switch, because the badges and the lock test below read this field
        // and not the shared states.
        m_EventWebViewStates = EventWebViewRules.States;
        switch (type)
        {
            case UIEvent.All:
                RefreshTabView();
                break;
            case UIEvent.State:
                SetCategoryView();
                break;
            case UIEvent.Update:
                // SetItemView clears the list, so Backup has to run before it and Restore after
                // the new rows are in. The selection and the tabs stay as they are, which is why
                // this case returns early.
                ItemView?.Backup();
                SetItemView();
                SetEventInfo();
                SetCategoryNewTab(m_category2);
                ItemView?.Restore();
                return;
            default:
                return;
        }
        SetItemView();
        SetEventInfo();
        SetCategoryNewTab(m_category2);
    }

    public List<EventWebViewCategory2> GetTabCategory() =>
        m_Categories2 ??= EventWebViewRules.Categories2(EventWebViewCategory1.GrowhFund, DefaultCategories);

    void RefreshTabView()
    {
        if (CategoryTabView == null)
            return;
        // FillTabs may return another category than the one passed in, so its result is stored
        // before SetCategoryView looks up the main entry and marks the tab.
        m_category2 = EventWebViewRules.FillTabs(CategoryTabView, GetTabCategory(), m_category2, OnClick_Tab);
        foreach (var category in GetTabCategory())
            SetCategoryNewTab(category);
        SetCategoryView();
    }

    void SetCategoryView()
    {
        if (CategoryTabView == null)
            return;
        m_webviewItemInfo = MainEntry(m_category2);
        CategoryTabView.SetSelectTab((int)m_category2);
    }

    /// <summary>
    /// Looked up by the present time on each call, and null when the table is missing, so callers
    /// that use the entry test it first.
    /// </summary>
    static EventWebView MainEntry(EventWebViewCategory2 category2) =>
        EventWebViewRules.Table?.GetCategory2MainInfo(category2, EventWebViewRules.Now);

    public bool IsReceived(EventWebViewCategory2 category2) =>
        EventWebViewRules.IsFundBought(m_EventWebViewStates, category2);

    /// <summary>Only one fund of the tab can be bought: once one is, every other one is locked.</summary>
    public bool IsLock(EventWebViewCategory2 category2)
    {
        // Answered before the loop so that a bought fund does not lock itself. With only Vip
        // bought, Vip gives false and Common gives true; with neither bought, both give false.
        if (IsReceived(category2))
            return false;
        foreach (var category in GetTabCategory())
            if (IsReceived(category))
                return true;
        return false;
    }

    List<EventWebView> SelectedRows() => EventWebViewRules.Running(EventWebViewCategory1.GrowhFund, m_category2);

    void SetItemView()
    {
        if (ItemView == null)
            return;
        var states = EventWebViewRules.States;
        ItemView.Clear();
        // One lookup serves the whole list, as every row here belongs to the selected fund.
        var bought = IsReceived(m_category2);
        var rewards = new List<EventWebView>();
        foreach (var row in SelectedRows())
            if (row.CompleteId != 0)
                rewards.Add(row);
        foreach (var row in EventWebViewRules.Ordered(rewards, r => EventWebViewRules.FundGroup(states, r, bought)))
        {
            // The row gets this widget's own Refresh as its callback, so it can have the whole
            // list rebuilt and sorted again.
            var item = XUIEventWebview_Item_GrowFund.Create(row, Refresh, m_TopRefresh);
            if (item != null)
                ItemView.Add(row.Id, item);
        }
        ItemView.Refresh();
    }

    void SetEventInfo()
    {
        var main = MainEntry(m_category2);
        // Without a main entry or one of these labels the method stops, and the texts and buttons
        // keep what they showed before.
        if (main == null || InfoTitle == null || InfoDesc == null || InfoDesc2 == null)
            return;
        SetCategoryNewTab(m_category2);
        InfoTitle.text = main.EventTitle ?? "";
        InfoDesc.text = main.EventDesc ?? "";
        if (m_category2 == EventWebViewCategory2.Vip)
            InfoDesc2.text = CSHelper.ReplaceCodeText(LocalizeHelper.Get("UI/UI_QXA_EVENTWEBVIEW_EVENT2_BUY_VIP"));
        else if (m_category2 == EventWebViewCategory2.Common)
            InfoDesc2.text = CSHelper.ReplaceCodeText(LocalizeHelper.Get("UI/UI_QXA_EVENTWEBVIEW_EVENT2_BUY_NORMAL"));
        // A received main entry means the fund is bought: the payback summary is written and the
        // return skips the buy tests, which matter only for a fund still on offer.
        if (EventWebViewRules.StateOf(m_EventWebViewStates, main) is { IsReceive: true })
        {
            Show(objComplete, true);
            Show(btnDisable, false);
            Show(btnBuy, false);
            SetClearCount();
            return;
        }
        Show(objComplete, false);
        // Both buttons follow from this one value, so exactly one of them is switched on for an
        // unbought fund: btnBuy when the price, the conditions and the lock all allow it,
        // otherwise btnDisable.
        var buyable = BuyCondition(main) && !IsLock(m_category2);
        Show(btnBuy, buyable);
        Show(btnDisable, !buyable);
    }

    static void Show(GameObject go, bool show)
    {
        if (go != null)
            go.SetActive(show);
    }

    /// <summary>The price is affordable and both of the main entry's conditions hold.</summary>
    public static bool BuyCondition(EventWebView main)
    {
        var me = XGlobal.MyInfo;
        // Without a signed-in player or an entry nothing can be compared, so the answer is no.
        if (main == null || me == null)
            return false;
        return XUIManager.CheckCurrency(me, main.BuyCostType, main.Price, null)
            && CheckBuyCondition(me, main.BuyConditionType1, main.BuyConditionValue1)
            && CheckBuyCondition(me, main.BuyConditionType2, main.BuyConditionValue2);
    }

    /// <summary>
    /// Both bounds include the value itself, so a VipLevelAbove of 3 joined with a VipLevelBelow of
    /// 5 lets levels 3, 4 and 5 buy. A type not listed sets no condition and passes.
    /// </summary>
    public static bool CheckBuyCondition(UserDataBase user, EventWebViewBuyConditionType type, int value) =>
        type switch
        {
            EventWebViewBuyConditionType.VipLevelAbove => user.Vip.Level >= value,
            EventWebViewBuyConditionType.VipLevelBelow => user.Vip.Level <= value,
            EventWebViewBuyConditionType.TeamLevelAbove => user.Level >= value,
            EventWebViewBuyConditionType.TeamLevelBelow => user.Level <= value,
            _ => true,
        };

    /// <summary>What the bought fund has paid back so far against what it pays in all, by first reward counts.</summary>
    void SetClearCount()
    {
        if (InfoState == null)
            return;
        var total = 0;
        var received = 0;
        foreach (var row in SelectedRows())
        {
            // Rows whose goal is consume_crystal stay out of both sums, so they affect neither the
            // paid amount nor the rest.
            if (row.CompleteIf == Stat.Type.consume_crystal)
                continue;
            total += row.ContentCount1;
            if (EventWebViewRules.StateOf(m_EventWebViewStates, row) is { IsReceive: true })
                received += row.ContentCount1;
        }
        // Rows of 100, 200 and 300 with the first two received give a total of 600 and 300
        // received, so the text names 300 paid and 300 to come. Equal sums switch to the closing
        // text, which also covers a fund with no counted rows, as 0 equals 0.
        InfoState.text =
            total == received
                ? LocalizeHelper.Get("UI/UI_QXA_EVENTWEBVIEW_EVENT2_CRYSTAL_PAYBACK_INFO_3")
                : string.Format(LocalizeHelper.Get("UI/UI_QXA_EVENTWEBVIEW_EVENT2_CRYSTAL_PAYBACK_INFO_1"), received)
                    + "\n"
                    + string.Format(
                        LocalizeHelper.Get("UI/UI_QXA_EVENTWEBVIEW_EVENT2_CRYSTAL_PAYBACK_INFO_2"),
                        total - received
                    );
    }

    void SetCategoryNewTab(EventWebViewCategory2 category2)
    {
        // None stands for no selection and has no tab to mark.
        if (CategoryTabView == null || category2 == EventWebViewCategory2.None)
            return;
        CategoryTabView.SetNewTab((int)category2, SetNewBadge(category2));
    }

    public bool SetNewBadge(EventWebViewCategory2 category2)
    {
        // An unbought fund gets no badge even when goals are met, because its rows offer no claim
        // until the purchase.
        if (m_EventWebViewStates == null || !IsReceived(category2))
            return false;
        foreach (var row in EventWebViewRules.Running(EventWebViewCategory1.GrowhFund, category2))
            if (EventWebViewRules.QuestClaimable(EventWebViewRules.StateOf(m_EventWebViewStates, row), row))
                return true;
        return false;
    }

    public void OnClick_Reward()
    {
        if (m_category2 is not (EventWebViewCategory2.Vip or EventWebViewCategory2.Common))
            return;
        var message =
            m_category2 == EventWebViewCategory2.Vip
                ? "UI/UI_QXA_EVENTWEBVIEW_EVENT2_BUY_CONTENTS_2"
                : "UI/UI_QXA_EVENTWEBVIEW_EVENT2_BUY_CONTENTS_1";
        // Nothing is sent at this point; ProcessReward is handed to the box as its callback.
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get("UI/UI_QXA_EVENTWEBVIEW_EVENT2_BUY_TITLE"),
            CSHelper.ReplaceCodeText(LocalizeHelper.Get(message)),
            XMessageBoxButtons.OKClose,
            ProcessReward,
            okText: LocalizeHelper.Get("UI/UI_QXA_EVENTWEBVIEW_EVENT2_OK")
        );
    }

    void ProcessReward()
    {
        // The entry is looked up again because time passes while the box is open; if it is gone by
        // then, no request is sent.
        var main = MainEntry(m_category2);
        if (main == null)
            return;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_EventWebView_Buy>(
            new CSNetParameters(),
            EventWebViewRules.Body(main),
            (code, _, _) =>
            {
                // A purchase changes the rows, the badges and the lock on the other fund, so
                // everything is rebuilt. Any other code leaves the view as it was.
                if (code == ApiReturnCode.Success)
                    Refresh(UIEvent.All);
            }
        );
    }

    public override void Hide() => gameObject.SetActive(false);
}
