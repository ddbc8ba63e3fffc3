/*
 * Checks the event window and its regular quest, fund, exchange and notice views. Progress is read
 * from XGlobal.MyInfo.EventWebViewStates, a dictionary keyed by row id and view type, so a test
 * writes states there first and then shows or refreshes a view. An EventWebViewState holds a count
 * and a received flag, and from these the views choose the order of rows and the control on each.
 * The exchange and fund-buying rules are also checked directly, without a window.
 */
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.progression.events;

public class EventWebViewTests : EntryFixture
{
    static string Key(int id, EventWebViewType type) => CSProtoInfoManager_EventWebView.GetKey(id, type);

    /// <summary>
    /// Creates the dictionary when the player has none and stores it in MyInfo, so a state written
    /// through this helper is the one the views read.
    /// </summary>
    static Dictionary<string, EventWebViewState> States() => XGlobal.MyInfo.EventWebViewStates ??= [];

    /// <summary>
    /// Reads the ids in the order the view shows them; the cast expects a view holding only event
    /// rows.
    /// </summary>
    static List<int> Rows(XUIScrollView view) =>
        view.ToList().ConvertAll(r => ((XUIEventWebview_Item)r).m_webviewItemInfo.Id);

    [Fact]
    public void The_window_shows_the_tables_kinds_in_order_ignores_stray_tabs_and_runs_its_follow_up_once()
    {
        var popup = Make<XWidget_EventWebviewPopup>("Prefab/UI/Lobby/EventWebview/widgetEventWebviewPopup");
        var runs = 0;
        // The follow-up hides the window again from within Hide. The count of 1 at the end shows
        // that this second Hide doesn't run it once more.
        popup.Show(() =>
        {
            runs++;
            popup.Hide();
        });

        Assert.Equal(
            [EventWebViewCategory1.RegularQuest, EventWebViewCategory1.GrowhFund, EventWebViewCategory1.Notice],
            popup.m_Categories
        );
        Assert.Equal(EventWebViewCategory1.RegularQuest, popup.m_category);
        Assert.IsType<XWidget_EventWebview_RegularQuest>(popup.m_currentWebView);
        // Tabs 4 and 1 leave the category as it is. The argument isn't a zero-based position in
        // m_Categories: 2 opens the fund, while position 2 holds the notice.
        popup.OnClick_Tab(4);
        popup.OnClick_Tab(1);
        Assert.Equal(EventWebViewCategory1.RegularQuest, popup.m_category);
        popup.OnClick_Tab(2);
        Assert.IsType<XWidget_EventWebview_GrowFund>(popup.m_currentWebView);
        Assert.False(popup.widgetEventWebviewRegularQuest.gameObject.activeSelf);

        popup.Hide();
        Assert.Equal(1, runs);
        Assert.False(popup.gameObject.activeSelf);
    }

    [Fact]
    public void Quest_rows_list_claimable_first_and_done_last_with_the_control_of_their_state()
    {
        // Quest 2 has its count and isn't received, so it can be claimed; quest 3 is received;
        // quest 1 has made no progress. This gives the order 2, 1, 3 with the reward button, link
        // and done mark in turn.
        States()[Key(2, EventWebViewType.RegularQuest)] = new EventWebViewState(5, false);
        States()[Key(3, EventWebViewType.RegularQuest)] = new EventWebViewState(3, true);
        States()[Key(1, EventWebViewType.RegularQuest)] = new EventWebViewState(0, false);
        var tab = Make<XWidget_EventWebview_RegularQuest>("Prefab/UI/Lobby/EventWebview/EventWebview_RegularQuest");
        tab.Show(null, null);

        Assert.Equal([EventWebViewCategory2.RegularQuest1, EventWebViewCategory2.ExchangeBiscuit], tab.m_Categories2);
        Assert.Equal([2, 1, 3], Rows(tab.ItemView));
        var rows = tab.ItemView.ToList().ConvertAll(r => (XUIEventWebview_Item_RegularQuest)r);
        Assert.True(rows[0].btnReward.activeSelf);
        Assert.True(rows[1].btnLink.activeSelf);
        Assert.Equal("0 / 1", rows[1].lblClearCount.text);
        Assert.True(rows[2].objComplete.activeSelf);
        // The category's New mark is on while quest 2 waits to be claimed.
        Assert.True(tab.CategoryTabView.GetItem((int)EventWebViewCategory2.RegularQuest1).New.activeSelf);
        Assert.True(rows[2].rewardContentInfo[1].RewardContent.activeSelf);
        Assert.False(rows[2].rewardContentInfo[2].RewardContent.activeSelf);
        // The length is checked too, since two empty texts would be equal and hide a missing
        // translation.
        Assert.True(
            tab.InfoTimeName1.text == LocalizeHelper.Get(XWidget_EventWebview_RegularQuest.ForeverKey)
                && tab.InfoTimeName1.text.Length > 0
        );
    }

    /// <summary>
    /// Four held gives Link and five gives Claim, so row 5 costs five. One trade made still allows
    /// another, while three close the row whether the player holds 0 or 9: the limit is tested
    /// before the held count.
    /// </summary>
    [Theory]
    [InlineData(4, -1, false, XUIEventWebview_Item_RegularQuest_Exchange.Control.Link)]
    [InlineData(5, -1, false, XUIEventWebview_Item_RegularQuest_Exchange.Control.Claim)]
    [InlineData(5, 1, false, XUIEventWebview_Item_RegularQuest_Exchange.Control.Claim)]
    [InlineData(0, 3, false, XUIEventWebview_Item_RegularQuest_Exchange.Control.Done)]
    [InlineData(9, 3, false, XUIEventWebview_Item_RegularQuest_Exchange.Control.Done)]
    public void An_exchange_row_trades_on_the_held_count_until_its_trades_are_used_up(
        int held,
        int count,
        bool received,
        XUIEventWebview_Item_RegularQuest_Exchange.Control expected
    )
    {
        var row = XGlobal.proto.EventWebView[5];
        var states = new Dictionary<string, EventWebViewState>();
        // A count of -1 leaves the dictionary empty, which stands for a row not traded yet and not
        // for an error.
        if (count >= 0)
            states[row.GetKey] = new EventWebViewState(count, received);
        Assert.Equal(expected, XUIEventWebview_Item_RegularQuest_Exchange.ChooseControl(states, row, held));
        // The list's grouping and the row's button are decided by separate methods. They must
        // agree on what is claimable, or a row with a claim button could be sorted among the
        // others.
        var listed = EventWebViewRules.RegularGroup(states, row, held);
        Assert.Equal(
            expected == XUIEventWebview_Item_RegularQuest_Exchange.Control.Claim,
            listed == EventWebViewRules.Group.Claimable
        );
    }

    [Fact]
    public void A_fund_pays_only_once_bought_and_locks_the_other_fund()
    {
        XGlobal.MyInfo.Level = 5;
        // Progress on row 11 is enough, but the fund isn't bought yet, so the row below shows the
        // disabled button.
        States()[Key(11, EventWebViewType.GrowhFund)] = new EventWebViewState(3, false);
        var tab = Make<XWidget_EventWebview_GrowFund>("Prefab/UI/Lobby/EventWebview/EventWebview_GrowFund");
        tab.Show(null);

        Assert.Equal([EventWebViewCategory2.Common, EventWebViewCategory2.Vip], tab.m_Categories2);
        // Row 10 stands for the purchase itself, so it is kept out of the list of rewards.
        Assert.DoesNotContain(10, Rows(tab.ItemView));
        var first = (XUIEventWebview_Item_GrowFund)tab.ItemView.ToList()[0];
        Assert.True(first.btnDisable.activeSelf);
        Assert.False(first.btnReward.activeSelf);

        // The received flag on row 10 marks the fund as bought. The view is then refreshed and the
        // first row fetched again, so that the check looks at what the list shows now.
        States()[Key(10, EventWebViewType.GrowhFund)] = new EventWebViewState(0, true);
        tab.Refresh(UIEvent.All);
        first = (XUIEventWebview_Item_GrowFund)tab.ItemView.ToList()[0];
        Assert.True(first.btnReward.activeSelf);
        Assert.True(tab.objComplete.activeSelf);
        Assert.False(tab.btnBuy.activeSelf);
        Assert.Contains("500", tab.InfoState.text);
        Assert.True(tab.IsLock(EventWebViewCategory2.Vip));
        // A locked fund's tab can still be opened, but it offers the disabled button in place of
        // the buy button.
        tab.OnClick_Tab((int)EventWebViewCategory2.Vip);
        Assert.True(tab.btnDisable.activeSelf);
        Assert.False(tab.btnBuy.activeSelf);
    }

    /// <summary>
    /// Both limits include the value itself: VIP level 3 passes "below 3" and 4 doesn't, team level
    /// 20 passes "above 20" and 19 doesn't. None ignores the value, so 99 holds at level 1.
    /// </summary>
    [Theory]
    [InlineData(EventWebViewBuyConditionType.VipLevelBelow, 3, 3, 1, true)]
    [InlineData(EventWebViewBuyConditionType.VipLevelBelow, 3, 4, 1, false)]
    [InlineData(EventWebViewBuyConditionType.TeamLevelAbove, 20, 0, 20, true)]
    [InlineData(EventWebViewBuyConditionType.TeamLevelAbove, 20, 0, 19, false)]
    [InlineData(EventWebViewBuyConditionType.None, 99, 0, 1, true)]
    public void Fund_buy_conditions_compare_vip_and_team_levels_inclusively(
        EventWebViewBuyConditionType type,
        int value,
        int vip,
        int level,
        bool holds
    )
    {
        var user = new UserDataBase { Level = level };
        user.Vip.Level = vip;
        Assert.Equal(holds, XWidget_EventWebview_GrowFund.CheckBuyCondition(user, type, value));
    }

    [Fact]
    public void A_notice_without_a_page_keeps_its_link_button_which_opens_nothing()
    {
        var tab = Make<XWidget_EventWebview_Notice>("Prefab/UI/Lobby/EventWebview/EventWebview_Notice");
        tab.Show();

        Assert.Equal(EventWebViewCategory2.Notice1, tab.m_category2);
        Assert.Equal("News", tab.lblTitle.text);
        Assert.True(tab.btnLink.gameObject.activeSelf);
        Assert.False(tab.btnLink.isEnabled);
        // It looks it: greyed, as a disabled button of the kit is.
        var sprite = tab.btnLink.GetComponent<UISprite>();
        // Thirty frames of a thirtieth of a second run one second, which gives the button's colour
        // time to reach its disabled shade.
        for (var i = 0; i < 30; i++)
            EngineLoop.Frame(1.0 / 30);
        Assert.True(sprite.color.r < 0.8f && sprite.color.g < 0.8f, sprite.color.ToString());
        // The handler is called directly, past the disabled button, so it has to cope with a
        // missing page by itself and create no web view.
        tab.OnClick_Link();
        Assert.Null(tab.widgetWebView);
    }

    // A reward slot shows the content's own icon, also for an item that has no second, bare picture.
    [Fact]
    public void A_reward_slot_shows_the_items_own_icon()
    {
        // The loader is global, so the real one used here is swapped back in finally, even when an
        // assertion throws.
        var loader = XGlobal.spriteLoader;
        XGlobal.spriteLoader = new XSpriteLoader();
        try
        {
            SlotShows(XGlobal.proto.item.GetInfo(1000010));
        }
        finally
        {
            XGlobal.spriteLoader = loader;
        }
    }

    static void SlotShows(CSItemInfo item)
    {
        Assert.NotNull(item);
        UILabel Label() => new GameObject("label").AddComponent<UILabel>();
        // The slot is put together by hand from bare objects, without a prefab, so the parts that
        // Build uses must be set here.
        var slot = new ContentInfo
        {
            sprRewardIcon = new GameObject("icon").AddComponent<UI2DSprite>(),
            sprSoulstoneChar = new GameObject("face").AddComponent<UI2DSprite>(),
            lblRewardCount = Label(),
            lblToolTip = Label(),
            tweenToolTip = new GameObject("tip").AddComponent<TweenAlpha>(),
        };

        Assert.True(slot.Build(new CSContent(CSContentType.item, item.nID, 3)));
        // Assert.Same compares references: the slot must hold the very sprite the loader's pool
        // gives for the item's strIcon.
        Assert.Same(XGlobal.spriteLoader.LoadInPool(item.strIcon), slot.sprRewardIcon.sprite2D);
        Assert.Equal("3", slot.lblRewardCount.text);
    }
}
