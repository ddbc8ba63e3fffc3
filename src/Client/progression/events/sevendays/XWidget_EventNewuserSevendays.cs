/*
 * Keeps a two-level selection, m_category1 and m_category2, and redraws the window from it
 * whenever Refresh runs. Show, SetState1 and SetState2 change the selection or start the redraw;
 * Refresh then stores the info from BeginnerWeek before the Build methods read it. Row progress is
 * asked from BeginnerWeek.StateOf by row id and is not stored here. Shop rows share popups made on
 * first use and a card reveal, which BuildMultiContent queues on m_direction and Update drives.
 * The follow-up given to Show waits in m_queue until OnHide runs it.
 */
namespace Client;

/// <summary>
/// The beginner week: four categories on the left, their sub-tabs on top, the missions or discounted goods of the
/// chosen tab, and the rookie-point bar with its three point rewards. Closing runs the follow-up it was given.
/// </summary>
public class XWidget_EventNewuserSevendays : XUIBaseWidget, IUIBackbutton
{
    /// <summary>
    /// The numbers are used directly: they are cast to the table's first category, equal the left
    /// tab's index plus one, and are parsed from the clicked tab object's name.
    /// </summary>
    public enum Category1
    {
        None = 0,
        Promote = 1,
        Teamdeathmatch = 2,
        Moneybags = 3,
        Super_discount = 4,
        Max = 5,
    }

    /// <summary>
    /// The numbers double as top tab ids and are cast from the table's second category. The member
    /// names complete the localization key of the tab title, so HEROLEVEL reads
    /// "UI/UI_QXD_SEVENDAYS_EVENT_CATEGORY2_HEROLEVEL" and renaming a member changes its key.
    /// </summary>
    public enum Category2
    {
        NONE = 0,
        HEROLEVEL = 1,
        HEROEQUIP = 2,
        HEROCOLLECT = 3,
        PLAYCOUNT = 4,
        KILL = 5,
        WIN = 6,
        GOLD = 7,
        SOULSTONE = 8,
        CRYSTAL = 9,
        BUY = 10,
        MAX = 11,
    }

    /// <summary>
    /// Scales the bar and its label only; what a reward costs comes from the CompleteCount of its
    /// row.
    /// </summary>
    public const int PointMax = 100;
    /// <summary>
    /// Row ids of the point rewards by slot. The index must line up with rewardList, tweenPositions
    /// and SlotStart, so the button named "2" leads to index 1 and row 3010.
    /// </summary>
    public static readonly int[] rewardIDList = [3000, 3010, 3020];
    /// <summary>
    /// Local position each slot returns to when its tween is stopped or restarted.
    /// </summary>
    public static readonly Vector3[] SlotStart = [new(-161, 20, 0), new(136, 20, 0), new(560, 20, 0)];
    public const string Path_TotalShop_BuyPopup = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyPopup";
    public const string Path_TotalShop_BuyDone = "Prefab/UI/Lobby/TotalShop/TotalShop_BuyDonePopup";
    public const string Path_Event_New_user_Sevendays_RewardInfoPopup =
        "Prefab/UI/Lobby/EventNewuserSevendays/EventNewuserSevendays_RewardInfoPopup";
    public const string Path_MultiContents = "Prefab/UI/Lobby/shopBuy/shopBuy_MultiContents";
    public const string Path_SingleGacha_m = "Prefab/UI/Lobby/shopBuy/shopBuy_SingleGachaItem_Multi";

    public GameObject[] leftTabs = [];
    public XUITabView topTabView;
    public UILabel lblTime;
    public UIDragScrollView sprFrame;
    public XUIScrollView itemView;
    public XUIScrollView ItemView_Shop;
    public GameObject objEventInfo;
    public UIProgressBar barProgress;
    public UILabel lblPointValue;
    public GameObject[] rewardList = [];
    public TweenPosition[] tweenPositions = [];
    public XWidget_NewBadge promoteNewBadge;
    public XWidget_NewBadge teamdeathMatchNewBadge;
    public XWidget_NewBadge moneyBagsNewBadge;

    [NonSerialized]
    public Category1 m_category1 = Category1.Promote;

    /// <summary>
    /// NONE asks BuildTopTabs to select the first category it lists; another value survives a
    /// rebuild of the tabs.
    /// </summary>
    [NonSerialized]
    public Category2 m_category2;

    [NonSerialized]
    public List<Category2> m_categories = [];

    [NonSerialized]
    public EventNewUserSevenDaysInfo m_eventNewUserSevenDaysInfo;

    [NonSerialized]
    public System.Action m_queue;

    [NonSerialized]
    public UIDirector m_direction = new(UIDirector.BaseType.Sequence);

    [NonSerialized]
    XWidget_TotalShop_BuyPopup m_buyPopup;

    [NonSerialized]
    XWidget_TotalShop_BuyDone m_buyDonePopup;

    [NonSerialized]
    XWidget_EventNewuserSevendays_RewardInfoPopup m_rewardInfoPopup;

    [NonSerialized]
    public XWidget_GachaItemCardDirection gachaItemCardDirection;

    static CSProtoInfoManager_EventNewUserSevenDays Table => BeginnerWeek.Table;

    public void Show(System.Action nextQueue)
    {
        m_queue = nextQueue;
        gameObject.SetActive(true);
        // The earlier selection is kept when the window is shown again; only None falls back to
        // the first tab.
        if (m_category1 == Category1.None)
            m_category1 = Category1.Promote;
        MarkLeftTabs();
        Refresh(UIEvent.All);
    }

    void MarkLeftTabs()
    {
        // Category numbers start at 1 because None takes 0, so leftTabs[3] is marked for
        // Super_discount, which is 4.
        for (var i = 0; i < leftTabs.Length; i++)
            leftTabs[i]?.transform.Find("Selected")?.gameObject.SetActive((int)m_category1 == i + 1);
    }

    /// <summary>
    /// State only moves the top tab selection, All rebuilds the top tabs, and other values leave
    /// them alone; the list, points, slots, time and badges are redrawn in each case. Without info
    /// it returns before touching anything, which is why the Build methods can use
    /// m_eventNewUserSevenDaysInfo unchecked.
    /// </summary>
    public void Refresh(UIEvent type)
    {
        var info = BeginnerWeek.Info;
        if (info == null)
            return;
        m_eventNewUserSevenDaysInfo = info;
        if (type == UIEvent.State)
            topTabView?.SetSelectTab((int)m_category2);
        else if (type == UIEvent.All)
            BuildTopTabs();
        BuildList();
        BuildPoints();
        BuildRewardSlots();
        BuildTime();
        promoteNewBadge?.Refresh();
        teamdeathMatchNewBadge?.Refresh();
        moneyBagsNewBadge?.Refresh();
    }

    List<EventNewUserSevenDays> Rows =>
        Table?.GetEventNewuserSevendaysList((EventNewUserSevenDaysCategory1)m_category1) ?? [];

    void BuildTopTabs()
    {
        if (topTabView == null)
            return;
        topTabView.Clear();
        m_categories = [];
        // Sorting works on a copy, so the list handed out by Rows keeps its own order.
        var rows = new List<EventNewUserSevenDays>(Rows);
        StableSort(rows);
        // The first row of a category decides its place. Rows KILL (order 2), HEROLEVEL (order 1),
        // KILL (order 2) give the tabs HEROLEVEL, KILL.
        foreach (var row in rows)
        {
            var category = (Category2)(int)row.Category2;
            if (category != Category2.NONE && !m_categories.Contains(category))
                m_categories.Add(category);
        }
        foreach (var category in m_categories)
        {
            topTabView.AddTab(
                (int)category,
                LocalizeHelper.Get(string.Format("UI/UI_QXD_SEVENDAYS_EVENT_CATEGORY2_{0}", category)),
                false
            );
            // Runs in sorted order, so the first category wins, and only when nothing is selected
            // yet.
            if (m_category2 == Category2.NONE)
                m_category2 = category;
            // BUY rows are goods rather than missions, so their tab gets no new mark, whatever
            // HasReady would answer.
            topTabView.SetNewTab((int)category, category != Category2.BUY && HasReady(category));
        }
        topTabView.OnTabClicked = OnClick_Tab2;
        topTabView.SetSelectTab((int)m_category2);
    }

    bool HasReady(Category2 category)
    {
        foreach (var row in Rows)
            if ((int)row.Category2 == (int)category && BeginnerWeek.IsReady(row))
                return true;
        return false;
    }

    /// <summary>
    /// Insertion sort that moves a row only past strictly greater orders, so rows with equal order
    /// keep their table order; List.Sort does not promise that.
    /// </summary>
    static void StableSort(List<EventNewUserSevenDays> rows)
    {
        for (var i = 1; i < rows.Count; i++)
        {
            var row = rows[i];
            var at = i;
            while (at > 0 && rows[at - 1].Category2order > row.Category2order)
            {
                rows[at] = rows[at - 1];
                at--;
            }
            rows[at] = row;
        }
    }

    /// <summary>
    /// NGUI sets UIButton.current only while it dispatches a click, so outside one this passes null
    /// and OnClick_Tab1 does nothing.
    /// </summary>
    public void OnClick_LeftTab() => OnClick_Tab1(UIButton.current != null ? UIButton.current.gameObject : null);

    /// <summary>
    /// The tab object's name carries the category number: "3" opens Moneybags, and a name that is
    /// not a number is ignored.
    /// </summary>
    public void OnClick_Tab1(GameObject tab)
    {
        if (tab != null && int.TryParse(tab.name, out var category))
            SetState1(category);
    }

    public void SetState1(int category)
    {
        if (category is < 1 or > 4)
            return;
        m_category1 = (Category1)category;
        // Must be cleared before Refresh, because the old sub-tab may not exist under the new
        // category; BuildTopTabs then picks the first one.
        m_category2 = Category2.NONE;
        Refresh(UIEvent.All);
        MarkLeftTabs();
    }

    public void OnClick_Tab2(int id) => SetState2(id);

    /// <summary>
    /// Accepts 1 to 10, which leaves out NONE and MAX. Refreshing with State keeps the existing
    /// tabs and only redraws what they show.
    /// </summary>
    public void SetState2(int id)
    {
        if (id is < 1 or > 10)
            return;
        m_category2 = (Category2)id;
        Refresh(UIEvent.State);
    }

    void BuildList()
    {
        if (itemView == null || ItemView_Shop == null || sprFrame == null || objEventInfo == null)
            return;
        var groups = Table?.GetEventNewuserSevendaysTable((EventNewUserSevenDaysCategory1)m_category1) ?? [];
        // When the category has groups but none for the selected sub-tab, the list on screen stays
        // as it is. With no groups at all the code goes on and empties the list.
        if (groups.Count > 0 && !groups.ContainsKey((int)m_category2))
            return;
        var group = groups.TryGetValue((int)m_category2, out var rows) ? rows : [];
        var shop = m_category1 == Category1.Super_discount;
        List<EventNewUserSevenDays> ready = [],
            open = [],
            claimed = [];
        // Splits the missions so that claimable ones come first and claimed ones last, keeping
        // table order within each part. With a CompleteCount of 3, a count of 2 is open, a count
        // of 3 is ready, and a received row is claimed. Shop rows all land in open and so keep
        // their table order.
        foreach (var row in group)
        {
            var state = BeginnerWeek.StateOf(row.Id);
            if (shop || state == null || (!state.IsReceive && state.Count < row.CompleteCount))
                open.Add(row);
            else if (state.IsReceive)
                claimed.Add(row);
            else
                ready.Add(row);
        }
        itemView.gameObject.SetActive(!shop);
        objEventInfo.SetActive(!shop);
        ItemView_Shop.gameObject.SetActive(shop);
        var list = shop ? ItemView_Shop : itemView;
        // The drag area is shared by both lists and must follow the visible one, or dragging would
        // scroll the hidden list.
        sprFrame.scrollView = list;
        list.Clear();
        foreach (var row in (List<EventNewUserSevenDays>)[.. ready, .. open, .. claimed])
        {
            // Both popup properties are read here, so the first shop row creates the popups and
            // later rows receive the same ones.
            UIBase item = shop
                ? XUIEventNewuserSevendaysItem_Shop.Create(row, BuyPopup, BuyDonePopup, BuildMultiContent)
                : XUIEventNewuserSevendaysItem.Create(row);
            if (item != null)
                list.Add(row.Id, item);
        }
        list.Refresh();
    }

    /// <summary>
    /// Created on first read and then reused, so the lift is applied once; if creation gave null,
    /// the next read tries again.
    /// </summary>
    XWidget_TotalShop_BuyPopup BuyPopup =>
        m_buyPopup ??= OverTheWeek(MakePopup<XWidget_TotalShop_BuyPopup>(Path_TotalShop_BuyPopup, transform));

    XWidget_TotalShop_BuyDone BuyDonePopup =>
        m_buyDonePopup ??= OverTheWeek(MakePopup<XWidget_TotalShop_BuyDone>(Path_TotalShop_BuyDone, transform));

    /// <summary>
    /// The shop's popups and reveals keep the layers they have in the shop, which lie under the week's window: one
    /// made here is lifted, its own layers in their order, to stand over everything the week draws, so that it shows
    /// and takes the presses meant for it.
    /// </summary>
    T OverTheWeek<T>(T popup)
        where T : Component
    {
        if (popup == null)
            return popup;
        // Passing true includes inactive panels, so parts of the popup that are switched on later
        // are lifted as well.
        var own = popup.GetComponentsInChildren<UIPanel>(true);
        if (own.Length == 0)
            return popup;
        var weekTop = int.MinValue;
        // The popup's own panels are skipped, since it may sit under this window and would
        // otherwise be measured against itself. Popups made earlier under this window do count, so
        // a later one lands above them.
        foreach (var panel in GetComponentsInChildren<UIPanel>(true))
            if (!panel.transform.IsChildOf(popup.transform))
                weekTop = Math.Max(weekTop, panel.depth);
        var lowest = own.Min(p => p.depth);
        if (weekTop == int.MinValue || lowest > weekTop)
            return popup;
        // One lift for all panels preserves their distances. With weekTop 30 and own depths 12 and
        // 15, the lift is 19 and they become 31 and 34.
        var lift = weekTop + 1 - lowest;
        foreach (var panel in own)
            panel.depth += lift;
        return popup;
    }

    void BuildPoints()
    {
        var points = m_eventNewUserSevenDaysInfo.RookiePoint;
        // The cast to float avoids integer division, which would give 0 for each value below 100;
        // 45 points fill 0.45 of the bar.
        if (barProgress != null)
            barProgress.value = points / (float)PointMax;
        QuestRowParts.SetText(
            lblPointValue,
            points >= PointMax
                ? LocalizeHelper.Get("UI/pnlQuest_RecieveReward_Check")
                : string.Format("{0} / {1}", points, PointMax)
        );
    }

    void BuildRewardSlots()
    {
        var points = m_eventNewUserSevenDaysInfo.RookiePoint;
        for (var i = 0; i < rewardList.Length && i < rewardIDList.Length; i++)
        {
            var row = Table?.GetEventNewuserSevendaysByID(rewardIDList[i]);
            var slot = rewardList[i];
            if (row == null || slot == null)
                continue;
            var icon = slot.transform.Find("rewardItem/sprRewardIcon")?.GetComponent<UI2DSprite>();
            var disabled = slot.transform.Find("rewardItem/sprDisableRewardIcon")?.GetComponent<UI2DSprite>();
            XContentPictures.Show(icon, row.Rewardicon);
            XContentPictures.Show(disabled, row.Rewardicon);
            var noti = slot.transform.Find("rewardNoti");
            if (noti == null)
                return;
            // A slot below its row's CompleteCount rests without a mark; one that reached it shows
            // the mark and moves, until the state check further down finds it received.
            if (points < row.CompleteCount)
            {
                noti.gameObject.SetActive(false);
                ResetSlotTween(i);
            }
            else
            {
                noti.gameObject.SetActive(true);
                if (i < tweenPositions.Length && tweenPositions[i] != null)
                    tweenPositions[i].enabled = true;
                // Called after this slot's tween is enabled, so that it joins the slots already
                // moving at the same starting point.
                RestartSlotTweens();
            }
            // Without a state the two icons keep their current visibility.
            if (BeginnerWeek.StateOf(row.Id) is not { } state)
                continue;
            icon?.gameObject.SetActive(!state.IsReceive);
            disabled?.gameObject.SetActive(state.IsReceive);
            // Overrides the mark and motion switched on above, since the points still meet the
            // requirement after the reward was taken.
            if (state.IsReceive)
            {
                noti.gameObject.SetActive(false);
                ResetSlotTween(i);
            }
        }
    }

    /// <summary>
    /// The position is written last because ResetToBeginning itself moves the object to the tween's
    /// starting value. The index must also lie within SlotStart, which the caller's loop over
    /// rewardIDList ensures.
    /// </summary>
    void ResetSlotTween(int i)
    {
        if (i >= tweenPositions.Length || tweenPositions[i] == null)
            return;
        tweenPositions[i].ResetToBeginning();
        tweenPositions[i].enabled = false;
        tweenPositions[i].transform.localPosition = SlotStart[i];
    }

    /// <summary>Every enabled slot starts over together, so the ready rewards bounce in step.</summary>
    void RestartSlotTweens()
    {
        for (var i = 0; i < tweenPositions.Length && i < SlotStart.Length; i++)
        {
            var tween = tweenPositions[i];
            // A disabled tween belongs to a slot that should rest, and PlayForward would set it
            // moving.
            if (tween == null || !tween.enabled)
                continue;
            tween.ResetToBeginning();
            tween.transform.localPosition = SlotStart[i];
            tween.PlayForward();
        }
    }

    void BuildTime()
    {
        if (lblTime == null)
            return;
        // Measured against server time, or the device clock while no server time is held. Parts of
        // a second are dropped and an expired event shows zero. The text changes only on Refresh,
        // not each frame.
        var left = m_eventNewUserSevenDaysInfo.ExpireTime - (XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now);
        lblTime.text = XUIHelper.GetTimeStringLong(TimeSpan.FromSeconds(Math.Max(0, Math.Floor(left.TotalSeconds))));
    }

    public void OnClick_RewardButton() => OnClick_Reward(UIButton.current != null ? UIButton.current.gameObject : null);

    /// <summary>
    /// The button's name, "1" to "3", selects the slot. A reward whose points are reached and which
    /// is not yet received is claimed; otherwise the info popup opens. If a row asks 30 points, 40
    /// points claim it and 20 open the popup.
    /// </summary>
    public void OnClick_Reward(GameObject button)
    {
        if (
            button == null
            || !int.TryParse(button.name, out var n)
            || n is < 1 or > 3
            || m_eventNewUserSevenDaysInfo == null
        )
            return;
        // An active lblDisable label blocks the press altogether, so neither a claim nor the popup
        // follows.
        if (
            n - 1 < rewardList.Length
            && rewardList[n - 1]?.transform.Find("lblDisable") is { } disable
            && disable.gameObject.activeSelf
        )
            return;
        var row = Table?.GetEventNewuserSevendaysByID(rewardIDList[n - 1]);
        if (row == null)
            return;
        var state = BeginnerWeek.StateOf(row.Id);
        // A missing state counts as not received, so a reward without a recorded state can still
        // be claimed.
        if (m_eventNewUserSevenDaysInfo.RookiePoint >= row.CompleteCount && state is not { IsReceive: true })
        {
            BeginnerWeek.Claim(row.Id);
            return;
        }
        m_rewardInfoPopup ??= MakePopup<XWidget_EventNewuserSevendays_RewardInfoPopup>(
            Path_Event_New_user_Sevendays_RewardInfoPopup,
            transform
        );
        if (m_rewardInfoPopup == null)
            return;
        m_rewardInfoPopup.m_EventNewUserSevenDaysItem = row;
        m_rewardInfoPopup.RegisterPopup(true, false);
        m_rewardInfoPopup.gameObject.SetActive(true);
        m_rewardInfoPopup.Build(row);
    }

    /// <summary>
    /// Plays the card reveal for a purchase. The sequence is queued first, the reveal widget is
    /// created if needed, and only then does the sequence start.
    /// </summary>
    public void BuildMultiContent(IShopItem shopItem, Netdata_BuyShopItem acInfo, System.Action directionEndAction)
    {
        if (acInfo == null)
            return;
        var before = new List<CSContent>();
        var received = new List<CSContent>();
        // Both lists get one entry per content, null included, so the same index means the same
        // purchase in each.
        foreach (var entry in acInfo.contents)
        {
            before.Add(entry?.beforeReward);
            received.Add(entry?.actualReward);
        }
        m_direction.Reset();
        // The lambda reads gachaItemCardDirection when it runs, not when it is added, so the
        // widget created below is the one it uses.
        m_direction.Add(
            new SystemActionDirectionElement(() =>
                gachaItemCardDirection?.Build(
                    received,
                    acInfo.contents.Count,
                    XDirectionHelper.GetRestoreGoldCount(received),
                    before,
                    false,
                    directionEndAction,
                    acInfo.toMail
                )
            )
        );
        // The frame and its card box are built for the first reveal and reused by later ones.
        if (gachaItemCardDirection == null)
        {
            var frame = OverTheWeek(
                XUIHelper.CreateFromPrefab(gameObject, Path_MultiContents, "MultiContents", false)?.transform
            );
            gachaItemCardDirection = frame != null ? frame.GetComponent<XWidget_GachaItemCardDirection>() : null;
            if (gachaItemCardDirection != null)
            {
                gachaItemCardDirection.rootGameObject = gameObject;
                var box = OverTheWeek(
                    XUIHelper.CreateFromPrefab(gameObject, Path_SingleGacha_m, "SingleGacha", true)?.transform
                );
                gachaItemCardDirection.m_singleContentIcon =
                    box != null ? box.GetComponent<XWidget_GachaCardBox>() : null;
                gachaItemCardDirection.classType = XWidget_GachaItemCardDirection.ClassType.XTotalShop;
            }
        }
        m_direction.Start();
    }

    /// <summary>
    /// Advances the reveal sequence. Unity does not call Update on an inactive object, so a reveal
    /// stands still while the window is hidden.
    /// </summary>
    protected override void Update() => m_direction.Update();

    public void OnHide()
    {
        // The field is cleared before the call, so a repeated or nested OnHide cannot run the same
        // follow-up twice.
        var next = m_queue;
        m_queue = null;
        next?.Invoke();
        Hide();
    }

    /// <summary>
    /// Only deactivates the window; a follow-up still held in m_queue is neither run nor dropped.
    /// </summary>
    public override void Hide() => gameObject.SetActive(false);

    public void OnClick_Close()
    {
        // Released from the lobby first, so the follow-up run by OnHide starts with this popup
        // already handed back.
        XGlobal.ui?.lobby?.ReleasePopup(this);
        OnHide();
    }
}
