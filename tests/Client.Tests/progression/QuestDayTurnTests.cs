using Client.Tests.net;
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.progression;

/// <summary>The lobby, the quest, event and shop windows across the server's daily reset at 05:00.</summary>
public class QuestDayTurnTests : EntryFixture
{
    const int FirstWin = 21002;

    readonly XGameFlowManager m_previousFlow = XGlobal.GameFlow;
    readonly INetProcessor m_previousJobs = XNetworkManager.Instance.processor;
    readonly RecordingJobs m_jobs = new();

    public QuestDayTurnTests()
    {
        XGlobal.m_questLogic = new QuestLogic(XGlobal.proto.Quest);
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new XGameFlow_Lobby());
        XNetworkManager.Instance.Init(m_jobs);
        common.Init();
    }

    public override void Dispose()
    {
        XNetworkManager.Instance.Init(m_previousJobs ?? new XNetProcessor());
        XGlobal.GameFlow = m_previousFlow;
        XGlobal.m_questLogic = null;
        base.Dispose();
    }

    static XMyInfo Me => XGlobal.MyInfo;

    /// <summary>The game server's user-data block as read at that server-local time, with the day's wins.</summary>
    static void Read(
        DateTime serverLocal,
        int winsToday,
        Dictionary<string, EventWebViewState> events = null,
        (int product, int count) boughtToday = default
    )
    {
        var block = Me.ToNetDataUserData();
        block.eventWebViewStates = events ?? [];
        block.DateStats = [];
        if (boughtToday.count > 0)
            block.DateStats.Increase(UserDataBase.DateResetShopKey(boughtToday.product), boughtToday.count);
        block.now_time = serverLocal.Ticks;
        block.now_time_local = serverLocal.Ticks;
        block.DailyStats = [];
        if (winsToday > 0)
            block.DailyStats.Increase("match_win", winsToday);
        Me.UpdateUserData(block);
    }

    static DateTime At(string time) => DateTime.Parse("2026-12-30 " + time);

    int DaySyncsAsked => m_jobs.Of<XNetProcess_DayTurnSync>().Count;

    /// <summary>Lobby frames of a second each, as the network manager feeds the day's watch.</summary>
    void Seconds(int count)
    {
        for (var i = 0; i < count; i++)
        {
            clock.Advance(1);
            XServerDayTurn.Update(m_jobs, 1f);
        }
    }

    [Theory]
    [InlineData("04:59:50", 5, 0)] // still the same day
    [InlineData("04:59:50", 15, 1)] // past 05:00
    [InlineData("23:59:55", 10, 1)] // past midnight: the date's counters, the shop's daily goods, start over
    [InlineData("05:00:00", 3600, 0)] // read at the turn itself
    public void The_lobby_reads_the_account_again_when_the_servers_day_turns(string readAt, int wait, int asked)
    {
        Read(At(readAt), 1);
        Seconds(wait);
        Assert.Equal(asked, DaySyncsAsked);
    }

    [Fact]
    public void The_new_days_read_is_asked_once_and_again_after_an_answer_of_the_old_day_or_none()
    {
        Read(At("04:59:59"), 1);
        Seconds(1);
        Assert.Equal(1, DaySyncsAsked);
        // Unanswered: asked again only after a while.
        Seconds((int)XServerDayTurn.RetrySeconds);
        Assert.Equal(1, DaySyncsAsked);
        Seconds(1);
        Assert.Equal(2, DaySyncsAsked);
        // The server's clock ran behind ours: its answer is of the old day, and the turn is asked for as it comes.
        Read(At("04:59:59.5"), 1);
        Seconds(1);
        Assert.Equal(3, DaySyncsAsked);
        Read(At("05:00:30"), 0);
        Seconds(60);
        Assert.Equal(3, DaySyncsAsked);
        // Before the first read there is no day to be behind.
        XGlobal.MyInfo = new XMyInfo { Name = "Rowan", Level = 5 };
        Seconds(60);
        Assert.Equal(3, DaySyncsAsked);
    }

    sealed class Sender : CSNetworkManager
    {
        public readonly List<CSNetCommand> Sent = [];

        public void RunCommand(CSNetCommand netCommand) => Sent.Add(netCommand);
    }

    [Fact]
    public void After_a_failed_read_the_new_day_is_asked_for_again_only_once_the_server_answers()
    {
        Read(At("04:59:59"), 1);
        Seconds(1);
        Assert.Equal(1, DaySyncsAsked);
        var failed = new XNetProcess_DayTurnSync();
        failed.SetResponseError(ApiReturnCode.LocalConnectionError, null);
        Assert.True(failed.HandleResponse_User());
        // While the server stays away no quiet read holds the queue in front of the player's own calls.
        Seconds(600);
        Assert.Equal(1, DaySyncsAsked);
        // The lobby's ping is answered: the server is back, and the read goes out with the next frame.
        using var session = new LiveSession();
        var sender = new Sender();
        var processor = new XNetProcessor();
        processor.Init(sender);
        processor.ScheduleProcess(new XNetProcess_Ping(), null, null, null);
        processor.Update(0);
        sender.Sent[0].OnResponse(ApiReturnCode.Success, null, null);
        processor.Update(0);
        Seconds(1);
        Assert.Equal(2, DaySyncsAsked);
        // A player's own call answered after a second failure brings it back as well.
        failed.HandleResponse_User();
        Seconds(60);
        Assert.Equal(2, DaySyncsAsked);
        var own = new XNetProcess_SyncUserData();
        own.SetResponseError(ApiReturnCode.Success, null);
        own.HandleResponse_Default();
        Seconds(1);
        Assert.Equal(3, DaySyncsAsked);
    }

    [Theory]
    [InlineData(ApiReturnCode.LocalConnectionError)]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error)]
    [InlineData(ApiReturnCode.HTTPRequestStates_TimedOut)]
    [InlineData(ApiReturnCode.Account_NotLogged)]
    public void A_failed_read_at_the_turn_shows_nothing(ApiReturnCode code)
    {
        var job = new XNetProcess_DayTurnSync();
        job.SetResponseError(code, null);
        Assert.True(job.HandleResponse_User());
        job.SetResponseError(ApiReturnCode.Success, null);
        Assert.False(job.HandleResponse_User());
        Assert.False(job.showLoadingIcon);
        job.OnTimeout();
        Assert.Empty(common.boxes);
    }

    XUIQuestItem Row(XPanel_QuestAndAchievement panel, int id) =>
        Array.Find(
            panel.GetComponentsInChildren<XUIQuestItem>(),
            r => r.gameObject.activeInHierarchy && r.m_QuestItem?.nID == id
        ) ?? throw new InvalidOperationException($"no row of quest {id}");

    [Fact]
    public void An_open_quest_window_turns_to_the_new_day_and_never_claims_the_old_ones_quests()
    {
        Read(At("04:59:30"), 1);
        var panel = Make<XPanel_QuestAndAchievement>("Prefab/UI/Lobby/pnlQuestAndAchievement");
        panel.Show(true);
        panel.ShowQuest();
        var row = Row(panel, FirstWin);
        Assert.Equal(QuestRowParts.Completed, row.lblQuestCondition.text);
        Assert.True(row.btnComplete.gameObject.activeSelf && !row.btnComplete.IsDisable);

        // 05:00 passes with the window open: the old day's claim sends nothing, the server having started over.
        clock.Advance(40);
        row.OnClick_Complete();
        Assert.Empty(m_jobs.Of<XNetProcess_QuestComplete>());

        // The new day's counters arrive: the rows are the new day's, with nothing to claim.
        Read(At("05:00:10"), 0);
        panel.BroadcastMessage("OnNetdataUpdated_Userdata", Me);
        row = Row(panel, FirstWin);
        Assert.Equal("0/1", row.lblQuestCondition.text);
        Assert.False(row.btnComplete.gameObject.activeSelf && !row.btnComplete.IsDisable);
        row.OnClick_Complete();
        Assert.Empty(m_jobs.Of<XNetProcess_QuestComplete>());

        // A win of the new day is claimable again, once its counters come.
        Read(At("05:20:00"), 1);
        panel.Show(false);
        panel.Show(true);
        panel.ShowQuest();
        Row(panel, FirstWin).OnClick_Complete();
        Assert.Single(m_jobs.Of<XNetProcess_QuestComplete>());
    }

    [Fact]
    public void An_open_event_window_starts_the_weekly_challenge_over_at_thursdays_reset()
    {
        // 2026-12-31 is a Thursday: the weekly challenge's played match is the old week's at 04:59.
        var key = string.Format("{0}_{1}", (int)EventWebViewType.RegularQuest, 1);
        Read(DateTime.Parse("2026-12-31 04:59:30"), 0, new() { [key] = new EventWebViewState(1, false) });
        var popup = Make<XWidget_EventWebviewPopup>("Prefab/UI/Lobby/EventWebview/widgetEventWebviewPopup");
        popup.Show(null);
        Assert.Contains("1 / 1", Counts(popup));

        clock.Advance(40);
        Read(DateTime.Parse("2026-12-31 05:00:10"), 0);
        popup.BroadcastMessage("OnNetdataUpdated_Userdata", Me);
        Assert.Contains("0 / 1", Counts(popup));
        Assert.DoesNotContain("1 / 1", Counts(popup));
    }

    [Theory]
    [InlineData("2026-12-31", 0)]
    [InlineData("2026-12-30", 1)]
    public void A_claim_pressed_before_the_new_weeks_counters_arrive_sends_nothing_and_shows_the_new_week(
        string day,
        int claimsSent
    )
    {
        // The weekly challenge is done and unclaimed at 04:59; the press comes at 05:00:10, before any read. On a
        // Thursday the server has started the week over and would refuse it; on any other day the claim is the player's.
        var key = string.Format("{0}_{1}", (int)EventWebViewType.RegularQuest, 1);
        Read(DateTime.Parse(day + " 04:59:30"), 0, new() { [key] = new EventWebViewState(1, false) });
        var popup = Make<XWidget_EventWebviewPopup>("Prefab/UI/Lobby/EventWebview/widgetEventWebviewPopup");
        popup.Show(null);
        Assert.Contains("1 / 1", Counts(popup));

        clock.Advance(40);
        XUIEventWebview_Item_RegularQuest First() =>
            Array.Find(
                popup.GetComponentsInChildren<XUIEventWebview_Item_RegularQuest>(),
                r => r.m_webviewItemInfo.Id == 1
            );
        First().OnClick_Reward();
        Assert.Equal(claimsSent, m_jobs.Of<XNetProcess_EventWebViewReceiveReward>().Count);
        Assert.Equal(claimsSent == 0 ? "0 / 1" : "1 / 1", First().lblClearCount.text);
    }

    static List<string> Counts(Component window) =>
        Array
            .FindAll(
                window.GetComponentsInChildren<UILabel>(),
                l => l.name == "lblClearCount" && l.gameObject.activeInHierarchy
            )
            .Select(l => l.text)
            .ToList();

    [Fact]
    public void An_open_shop_counts_the_days_limited_goods_from_nought_again_when_the_date_turns()
    {
        const int FestivalChest = 141;
        var good = XGlobal.proto.shop.GetShopItem(FestivalChest);
        var sold = $"{good.Available_count}/{good.Available_count}";
        Read(DateTime.Parse("2026-12-30 23:59:30"), 0, boughtToday: (FestivalChest, good.Available_count));
        var shop = Make<XPanel_TotalShop>("Prefab/UI/Lobby/pnlTotalShop");
        shop.Show();
        shop.SetState(XPanel_TotalShop.ShopCategory.RECOMMEND, 0);
        Assert.Equal(sold, Cell(shop, FestivalChest).lblCount.text);

        // The daily goods count the calendar date: they start over at midnight.
        clock.Advance(40);
        Read(DateTime.Parse("2026-12-31 00:00:10"), 0);
        shop.BroadcastMessage("OnNetdataUpdated_Userdata", Me);
        Assert.Equal($"0/{good.Available_count}", Cell(shop, FestivalChest).lblCount.text);
    }

    static XUITotalShop_BaseItem Cell(Component shop, int product) =>
        Array.Find(
            shop.GetComponentsInChildren<XUITotalShop_BaseItem>(),
            c => c.gameObject.activeInHierarchy && c.m_ShopItem?.nProductID == product
        ) ?? throw new InvalidOperationException($"no cell of product {product}");
}
