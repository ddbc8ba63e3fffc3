using Client.Tests.net;
using Client.Tests.ui.matchentry;
using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.social;

/// <summary>The clan page made from its real template, answered by a recording game server.</summary>
public class ClanScreenTests : EntryFixture
{
    readonly RecordingJobs jobs = new();
    readonly INetProcessor before = XNetworkManager.Instance.processor;
    readonly XPhotonChatManager m_chatBefore = XGlobal.PhotonChatManager;
    readonly XClanSystem m_clanBefore = XGlobal.Clan;

    public ClanScreenTests()
    {
        XNetworkManager.Instance.Init(jobs);
        XGlobal.PhotonChatManager = new XPhotonChatManager();
        XGlobal.Clan = new XClanSystem();
    }

    public override void Dispose()
    {
        XGlobal.PhotonChatManager = m_chatBefore;
        XGlobal.Clan = m_clanBefore;
        if (before != null)
            XNetworkManager.Instance.Init(before);
        base.Dispose();
    }

    static Netdata_Clan ClanOf(string master)
    {
        var clan = new Netdata_Clan
        {
            Info = new ClanMetaData { ClanId = "c1", ClanName = "Wardens" },
        };
        clan.Info.ClanMaster = new ClanMemberMetaData { Name = master };
        clan.MemberList1.Add(new ClanMember { Name = master, Grade = ClanMemberGrade.Master });
        clan.MetaDataList.Add(new ClanMemberMetaData { Name = master });
        return clan;
    }

    XWidget_ClanMain MainPage(out Netdata_Clan clan)
    {
        clan = ClanOf(XGlobal.MyInfo.Name);
        XGlobal.MyInfo.ClanId = "c1";
        var page = Make<XWidget_ClanMain>(XPanel_Clan.Path_ClanMain);
        page.Build(clan, clan.MemberDictionary[XGlobal.MyInfo.Name], _ => { });
        return page;
    }

    [Theory]
    [InlineData(true, ApiReturnCode.ClanMemberIsFull)]
    [InlineData(true, ApiReturnCode.NeedMorePermission)]
    [InlineData(false, ApiReturnCode.DataSyncronizeDelay)]
    [InlineData(false, ApiReturnCode.Success)]
    public void A_decided_join_request_leaves_the_list_whatever_the_answer(bool approve, ApiReturnCode answer)
    {
        var page = MainPage(out _);
        Assert.True(page.OnClick_Tab(XPanel_Clan.ClanTab.ClanManage, null));
        var waiting = jobs.Of<XNetProcess_GetWaitingApprovals>();
        Assert.Single(waiting);
        waiting[0]
            .callback(
                ApiReturnCode.Success,
                "",
                new JObject { ["list"] = new JArray(new JObject { ["n"] = "Bo" }, new JObject { ["n"] = "Cy" }) }
            );
        Assert.Equal(2, page.m_joinManageListView.InfoListCount);

        var bo = new CompletedClanMember { MetaData = new ClanMemberMetaData { Name = "Bo" } };
        if (approve)
            page.OnClick_ApprovalJoin(bo);
        else
            page.OnClick_RejectJoin(bo);
        jobs.asked[^1].callback(answer, "", new JObject());

        Assert.Equal(1, page.m_joinManageListView.InfoListCount);
        Assert.Single(common.boxes);
    }

    [Fact]
    public void Leaving_the_clan_drops_its_chat_lines()
    {
        var page = MainPage(out var clan);
        var chat = XGlobal.PhotonChatManager;
        var payload = XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, "hello");
        chat.AddChatMessage(new PhotonChatMessage(XChatMsgType.Chat, "Bo", payload, ChannelState.Clan));
        Assert.Single(chat.ClanMessages);

        page.m_leftClanInfo.RequestClanLeave();
        jobs.Of<XNetProcess_LeaveClan>()[0].callback(ApiReturnCode.Success, "", new JObject());

        Assert.Null(XGlobal.MyInfo.ClanId);
        Assert.Empty(chat.ClanMessages);
    }

    // Both tabs ask the server; whichever answer comes last, each fills only the tab that asked while it is shown.
    [Fact]
    public void A_late_answer_never_fills_the_tab_the_player_turned_away_from()
    {
        var page = Make<XWidget_ClanJoin>(XPanel_Clan.Path_ClanJoin);
        page.Build(null, null, _ => { });
        page.OnClick_Tab(XPanel_Clan.ClanTab.JoinRequestList, null);
        page.OnClick_Tab(XPanel_Clan.ClanTab.Join, null);
        static JObject Clans(params string[] ids)
        {
            var list = new JArray();
            foreach (var id in ids)
                list.Add(new JObject { ["clan_id"] = id, ["name"] = id });
            return new JObject { ["list"] = list };
        }

        jobs.Of<XNetProcess_GetRecommandedClan>()[0].callback(ApiReturnCode.Success, "", Clans("r1"));
        jobs.Of<XNetProcess_GetMyClan>()[0].callback(ApiReturnCode.Success, "", Clans("q1", "q2"));
        Assert.Equal(XListView_ClanList.ListType.Join, page.m_clanListView.Type);
        Assert.Equal(["r1"], page.m_clanListView.Shown.Select(c => c.ClanId));

        // The requests it did fetch are kept, so turning back shows them without asking again.
        page.OnClick_Tab(XPanel_Clan.ClanTab.JoinRequestList, null);
        Assert.Single(jobs.Of<XNetProcess_GetMyClan>());
        Assert.Equal(["q1", "q2"], page.m_clanListView.Shown.Select(c => c.ClanId).Order());
    }

    // Nothing tells an open clan page that someone joined by himself: the screen asks again while it shows, and a
    // clan whose members changed rebuilds it as opening the screen does; the same members leave the page as it is.
    [Fact]
    public void An_open_clan_page_takes_in_a_member_who_joined_meanwhile()
    {
        var me = XGlobal.MyInfo.Name;
        var panel = Make<XPanel_Clan>("Prefab/UI/Lobby/pnlClan");
        panel.Show();
        static JObject Answer(Netdata_Clan clan) => new() { ["clan"] = JObject.FromObject(clan) };
        jobs.Of<XNetProcess_GetMyClan>()[0].callback(ApiReturnCode.Success, "", Answer(ClanOf(me)));
        Assert.Equal(1, panel.MainPage.ClanData.MemberCount);
        Assert.True(panel.IsInvoking(nameof(XPanel_Clan.PollMembers)));

        panel.PollMembers();
        var shown = panel.MainPage.ClanData;
        jobs.Of<XNetProcess_GetMyClan>()[1].callback(ApiReturnCode.Success, "", Answer(ClanOf(me)));
        Assert.Same(shown, panel.MainPage.ClanData);

        var grown = ClanOf(me);
        grown.MemberList1.Add(new ClanMember { Name = "Brisk", Grade = ClanMemberGrade.Member });
        grown.MetaDataList.Add(new ClanMemberMetaData { Name = "Brisk" });
        panel.PollMembers();
        jobs.Of<XNetProcess_GetMyClan>()[2].callback(ApiReturnCode.Success, "", Answer(grown));
        Assert.Equal(2, panel.MainPage.ClanData.MemberCount);
        Assert.Equal("0 / 2", panel.MainPage.OnlineCount.lblMemNum.text);
        Assert.Equal("2 / 30", panel.MainPage.m_leftClanInfo.lblClanMember.text);

        // A failed reload is no news: the page stays, it does not fall back to the join page.
        panel.PollMembers();
        jobs.Of<XNetProcess_GetMyClan>()[3].callback(ApiReturnCode.DBError, "", null);
        Assert.Same(panel.MainPage, panel.CurrentPage);
        Assert.Equal(2, panel.MainPage.ClanData.MemberCount);

        panel.Hide();
        Assert.False(panel.IsInvoking(nameof(XPanel_Clan.PollMembers)));
    }

    // The page asks far more often than the lobby's polling, and its answer already clears the player's clan id, so
    // the lobby would no longer see the removal: the page must tell it itself, once.
    [Theory]
    [InlineData(ApiReturnCode.NotExistsData)]
    [InlineData(ApiReturnCode.TerminatedClan)]
    public void An_open_clan_page_that_finds_the_player_out_of_the_clan_tells_him(ApiReturnCode answer)
    {
        var me = XGlobal.MyInfo.Name;
        var kicked = LocalizeHelper.Get("Code/Clan_member_Kicked_Msg");
        var panel = Make<XPanel_Clan>("Prefab/UI/Lobby/pnlClan");
        panel.Show();
        jobs.Of<XNetProcess_GetMyClan>()[0]
            .callback(ApiReturnCode.Success, "", new JObject { ["clan"] = JObject.FromObject(ClanOf(me)) });
        Assert.True(XGlobal.MyInfo.IsClanMember);

        panel.PollMembers();
        jobs.Of<XNetProcess_GetMyClan>()[1].callback(answer, "", null);
        Assert.False(XGlobal.MyInfo.IsClanMember);
        Assert.Equal([kicked], common.boxes.Where(b => b == kicked));

        // The next lobby poll finds no clan member left to remove; a further page poll does nothing either.
        XNetProcess_PollingProcess.OnAnswer(ApiReturnCode.Success, "", new JObject());
        panel.PollMembers();
        Assert.Equal(2, jobs.Of<XNetProcess_GetMyClan>().Count);
        Assert.Single(common.boxes, b => b == kicked);
    }

    // The page asks on its own: with the server away, or an answer lost, its asking puts up no box over the page
    // (the next asking finds the server again); what the player asks for himself still says so.
    [Theory]
    [InlineData(ApiReturnCode.LocalConnectionError)]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error)]
    public void An_open_clan_page_asking_on_its_own_while_the_server_is_away_puts_up_no_box(ApiReturnCode away) =>
        HeldServer.InLobby(
            (link, processor) =>
            {
                void Answer(ApiReturnCode code, JObject json)
                {
                    processor.Update(0);
                    link.sent[^1].OnResponse(code, "", json);
                    processor.Update(0);
                }
                var me = XGlobal.MyInfo.Name;
                var panel = Make<XPanel_Clan>("Prefab/UI/Lobby/pnlClan");
                panel.Initialize();
                Answer(ApiReturnCode.Success, new JObject { ["clan"] = JObject.FromObject(ClanOf(me)) });
                Assert.Equal(1, panel.MainPage.ClanData.MemberCount);

                panel.PollMembers();
                Answer(away, null);
                Assert.Equal(2, link.sent.Count);
                Assert.Empty(common.boxes);
                Assert.Same(panel.MainPage, panel.CurrentPage);
                Assert.True(XGlobal.MyInfo.IsClanMember);

                panel.Initialize();
                Answer(away, null);
                Assert.Single(common.boxes);
            }
        );

    // The line under the clan name says what is known of the name now in the field: that one is needed, that it is
    // still to be checked (after every edit), or the server's answer for exactly that name; Create goes by the same.
    [Fact]
    public void The_clan_name_line_follows_the_name_in_the_field()
    {
        var box = Make<XWidget_ClanCreate>("Prefab/UI/Lobby/Clan/widgetClanCreate_200");
        box.Show(1, 1, _ => { });
        var input = box.inputClanName;
        string Line() => box.lblClanNameWarningText.text;
        static string Red(string term) => "[FF0000]" + LocalizeHelper.Get(term);
        var checks = jobs.Of<XNetProcess_CheckExsistsClanName>;
        void Leave()
        {
            input.isSelected = false;
            Frames(1);
        }
        void Edit(params object[] keys)
        {
            input.isSelected = true;
            Frames(1);
            foreach (var key in keys)
                if (key is UIKey k)
                    input.Key(k);
                else
                    input.Type((string)key);
        }
        var empty = Red("Code/ClanCreate_NeedClanName");
        var toCheck = Red("Code/ClanCreate_NeedCheckExsists_ClanName");
        Assert.Equal(empty, Line());

        Edit("Ivoclan");
        Assert.Equal(toCheck, Line());
        Leave();
        Assert.Equal("Ivoclan", checks()[^1].param["name"]);
        checks()[^1].callback(ApiReturnCode.Success, "", new JObject());
        Assert.Equal("[00FF00]" + LocalizeHelper.Get("Code/ClanCreate_ClanNameUseable"), Line());

        // An edit forgets the check: Create pressed now refuses the unchecked name and sends nothing.
        Edit("x");
        Assert.Equal(toCheck, Line());
        box.OnClick_ClanCreate();
        Assert.Equal([LocalizeHelper.Get("Code/ClanCreate_NeedCheckExsists_ClanName")], common.notices);
        Assert.Empty(common.boxes);

        // The answer for "Ivoclanx" comes after the name went back to "Ivoclan": it is not that name's answer.
        Leave();
        Edit(UIKey.Backspace);
        checks()[^1].callback(ApiReturnCode.AlreadyExistsClanName, "", new JObject());
        Assert.Equal(toCheck, Line());
        Assert.Equal(ApiReturnCode.DBError, box.NameCheckCode);

        Leave();
        Assert.Equal(3, checks().Count);
        checks()[^1].callback(ApiReturnCode.AlreadyExistsClanName, "", new JObject());
        Assert.Equal(Red("Code/ClanCreate_AlreadyExistsClanName"), Line());

        // Emptied, the field asks for a name again and no check goes out.
        Edit(UIKey.SelectAll, UIKey.Backspace);
        Assert.Equal(empty, Line());
        Leave();
        Assert.Equal(3, checks().Count);
        Assert.Equal(empty, Line());
    }

    // Founding a clan costs gold: the question that asks to go on names the price it takes, as the game's constants
    // set it, so that OK is pressed knowing what it spends.
    [Fact]
    public void The_founding_question_names_the_clan_and_the_gold_it_costs()
    {
        XGlobal.MyInfo.SetGold(100_000);
        var box = Make<XWidget_ClanCreate>("Prefab/UI/Lobby/Clan/widgetClanCreate_200");
        box.Show(1, 1, _ => { });
        box.inputClanName.isSelected = true;
        Frames(1);
        box.inputClanName.Type("Emberhold");
        box.inputClanName.isSelected = false;
        Frames(1);
        jobs.Of<XNetProcess_CheckExsistsClanName>()[^1].callback(ApiReturnCode.Success, "", new JObject());

        box.OnClick_ClanCreate();

        var price = XStringHelper.AddCommaByLanguage(XGlobal.proto.gameConst.PriceOfClanCreate);
        Assert.Equal("500", price);
        var question = Assert.Single(common.boxes);
        Assert.Contains("Emberhold", question);
        Assert.Contains(price + " gold", question);
        Assert.Empty(jobs.Of<XNetProcess_CreateClan>());

        // The price is the constants' own, read at the press and written with its thousands separator.
        var consts = XGlobal.proto.gameConst;
        var before = consts.PriceOfClanCreate;
        try
        {
            consts.PriceOfClanCreate = 12_500;
            box.OnClick_ClanCreate();
            Assert.Equal(2, common.boxes.Count);
            Assert.Contains("Found the clan Emberhold for 12,500 gold?", common.boxes[^1]);
        }
        finally
        {
            consts.PriceOfClanCreate = before;
        }
    }
}
