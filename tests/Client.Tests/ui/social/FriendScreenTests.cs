using Client.Tests.net;
using Client.Tests.ui.matchentry;
using CS;
using Engine;
using Newtonsoft.Json.Linq;

namespace Client.Tests.ui.social;

/// <summary>The friend screen over its real template, its lists answered by hand.</summary>
public class FriendScreenTests : EntryFixture
{
    readonly INetProcessor m_processor = XNetworkManager.Instance.processor;
    readonly RecordingJobs m_jobs = new();

    public FriendScreenTests() => XNetworkManager.Instance.Init(m_jobs);

    public override void Dispose()
    {
        XNetworkManager.Instance.Init(m_processor ?? new XNetProcessor());
        base.Dispose();
    }

    static JObject Empty() => new() { ["list"] = new JArray() };

    /// <summary>Vega, the friend these screens show, at level 3.</summary>
    static Friend Vega() =>
        new()
        {
            AccountId = "a-vega",
            Name = "Vega",
            Level = 3,
        };

    /// <summary>A list answer of one friend, as the server sends it.</summary>
    static JObject ListOf(Friend friend) => new() { ["list"] = new JArray(JObject.FromObject(friend)) };

    /// <summary>
    /// Opened while the server is away, the lists say nothing of how many friends or requests the player has; only a
    /// list that came in says "none", and a later showing that cannot load says nothing again.
    /// </summary>
    [Fact]
    public void A_list_that_never_came_in_is_not_shown_as_empty()
    {
        var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
        panel.Build();
        panel.Show();
        var empty = panel.lblIsFriendList.gameObject;
        Assert.False(empty.activeInHierarchy);
        Assert.Equal("", panel.lblFriendCount.text);
        m_jobs.Of<XNetProcess_Friend_List>()[0].callback(ApiReturnCode.LocalConnectionError, "", null);
        Assert.False(empty.activeInHierarchy);
        Assert.Equal("", panel.lblFriendCount.text);

        panel.ShowGameFriendSocialize();
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[0].callback(ApiReturnCode.LocalConnectionError, "", null);
        Assert.False(panel.lblIsRequestList.gameObject.activeInHierarchy);
        Assert.Equal("", panel.lblRequestCount.text);
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[^1].callback(ApiReturnCode.Success, "", Empty());
        Assert.True(panel.lblIsRequestList.gameObject.activeInHierarchy);
        Assert.Equal("0 / 50", panel.lblRequestCount.text);

        panel.ShowGameFriend();
        m_jobs.Of<XNetProcess_Friend_List>()[^1].callback(ApiReturnCode.Success, "", Empty());
        Assert.True(empty.activeInHierarchy);
        Assert.Equal("0 / 50", panel.lblFriendCount.text);

        panel.Hide();
        panel.Show();
        Assert.False(empty.activeInHierarchy);
        Assert.Equal("", panel.lblFriendCount.text);
    }

    /// <summary>
    /// A friend list that could not load because the server is away says so in its place, not a blank panel nor "no
    /// friends"; the line goes once a list comes in or the screen asks afresh. Other failures keep the blank.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.LocalConnectionError, true)]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error, true)]
    [InlineData(ApiReturnCode.DBError, false)]
    public void A_friend_list_the_server_was_away_for_says_so_until_it_comes_in(ApiReturnCode failure, bool away)
    {
        var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
        panel.Build();
        panel.Show();
        var line = panel.lblFriendListAway.gameObject;
        Assert.False(line.activeInHierarchy);
        m_jobs.Of<XNetProcess_Friend_List>()[0].callback(failure, "", null);
        Assert.Equal(away, line.activeInHierarchy);
        var inset = panel.transform.Find("Window/gameFriend/List/Inset").GetComponent<UIWidget>();
        Assert.True(
            panel.lblFriendListAway.printedSize.x <= inset.width - 64,
            $"the line prints {panel.lblFriendListAway.printedSize.x} wide in the list's {inset.width}"
        );
        Assert.False(panel.lblIsFriendList.gameObject.activeInHierarchy);
        Assert.Equal("", panel.lblFriendCount.text);

        panel.Hide();
        panel.Show();
        Assert.False(line.activeInHierarchy);
        m_jobs.Of<XNetProcess_Friend_List>()[^1].callback(failure, "", null);
        Assert.Equal(away, line.activeInHierarchy);
        panel.ShowGameFriendSocialize();
        panel.ShowGameFriend();
        m_jobs.Of<XNetProcess_Friend_List>()[^1].callback(ApiReturnCode.Success, "", Empty());
        Assert.False(line.activeInHierarchy);
        Assert.True(panel.lblIsFriendList.gameObject.activeInHierarchy);
        Assert.Equal("0 / 50", panel.lblFriendCount.text);
    }

    /// <summary>
    /// The requests and the players to meet, like the friend list, say in their own places that they come once the
    /// server is back, not two blank boxes; each line goes once its list comes in. Other failures keep the blank.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.LocalConnectionError, true)]
    [InlineData(ApiReturnCode.DBError, false)]
    public void The_requests_and_players_to_meet_the_server_was_away_for_say_so_until_they_come_in(
        ApiReturnCode failure,
        bool away
    )
    {
        var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
        panel.Build();
        panel.Show();
        panel.ShowGameFriendSocialize();
        var lists = new (UILabel line, UILabel empty, string inset)[]
        {
            (panel.lblRequestListAway, panel.lblIsRequestList, "Window/gameFriendMake/Requests/Inset"),
            (panel.lblRecommendListAway, panel.lblIsRecommendList, "Window/gameFriendMake/Recommend/Inset"),
        };
        foreach (var (line, _, _) in lists)
            Assert.False(line.gameObject.activeInHierarchy, line.name);
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[^1].callback(failure, "", null);
        m_jobs.Of<XNetProcess_RecommandedFriend_List>()[^1].callback(failure, "", null);
        foreach (var (line, empty, insetPath) in lists)
        {
            Assert.True(away == line.gameObject.activeInHierarchy, $"{line.name} shown: {!away}");
            Assert.False(empty.gameObject.activeInHierarchy, empty.name);
            var inset = panel.transform.Find(insetPath).GetComponent<UIWidget>();
            Assert.True(
                line.printedSize.x <= inset.width - 32,
                $"{line.name} prints {line.printedSize.x} wide in the list's {inset.width}"
            );
        }
        Assert.Equal("", panel.lblRequestCount.text);

        panel.OnClick_RecommendFriendList();
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[^1].callback(ApiReturnCode.Success, "", Empty());
        m_jobs.Of<XNetProcess_RecommandedFriend_List>()[^1].callback(ApiReturnCode.Success, "", Empty());
        foreach (var (line, empty, _) in lists)
        {
            Assert.False(line.gameObject.activeInHierarchy, line.name);
            Assert.True(empty.gameObject.activeInHierarchy, empty.name);
        }
        Assert.Equal("0 / 50", panel.lblRequestCount.text);
    }

    /// <summary>
    /// The players to meet came once; the server is then away for the refresh press or for the next showing of the
    /// screen. The line that they come once the server is back stands alone in their place, never over the rows
    /// of the list before.
    /// </summary>
    [Theory]
    [InlineData("refresh")]
    [InlineData("showing")]
    public void The_away_line_of_the_players_to_meet_never_stands_over_the_rows_before(string road)
    {
        var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
        panel.Build();
        panel.Show();
        panel.ShowGameFriendSocialize();
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[^1].callback(ApiReturnCode.Success, "", Empty());
        m_jobs.Of<XNetProcess_RecommandedFriend_List>()[^1].callback(ApiReturnCode.Success, "", ListOf(Vega()));
        Assert.Equal(1, panel.m_recommendList.InfoListCount);

        if (road == "refresh")
            panel.OnClick_RecommendFriendList();
        else
        {
            panel.Hide();
            panel.Show();
            panel.ShowGameFriendSocialize();
        }
        m_jobs.Of<XNetProcess_RecommandedFriend_List>()[^1].callback(ApiReturnCode.LocalConnectionError, "", null);
        Assert.True(panel.lblRecommendListAway.gameObject.activeInHierarchy, "the away line");
        Assert.Equal(0, panel.m_recommendList.InfoListCount);
        Assert.False(panel.lblIsRecommendList.gameObject.activeInHierarchy, "the empty line");
    }

    /// <summary>
    /// A later showing whose lists cannot load keeps no rows of the showing before: an old list, with its online
    /// marks, beside a blank count would pass for the one that failed.
    /// </summary>
    [Fact]
    public void A_showing_whose_lists_cannot_load_keeps_no_rows_of_the_one_before()
    {
        var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
        panel.Build();
        panel.Show();
        var vega = Vega();
        panel.BuildFriendList([new XFriendData(vega, null)]);
        Assert.Equal(1, panel.m_friendList.InfoListCount);
        Assert.Equal("1 / 50", panel.lblFriendCount.text);
        panel.ShowGameFriendSocialize();
        var one = ListOf(vega);
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[^1].callback(ApiReturnCode.Success, "", one);
        Assert.Equal(1, panel.m_requestList.InfoListCount);

        panel.Hide();
        panel.Show();
        m_jobs.Of<XNetProcess_Friend_List>()[^1].callback(ApiReturnCode.LocalConnectionError, "", null);
        Assert.Equal(0, panel.m_friendList.InfoListCount);
        Assert.Equal("", panel.lblFriendCount.text);
        panel.ShowGameFriendSocialize();
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[^1].callback(ApiReturnCode.LocalConnectionError, "", null);
        Assert.Equal(0, panel.m_requestList.InfoListCount);
        Assert.Equal("", panel.lblRequestCount.text);
    }

    /// <summary>
    /// A player waits on the socialize tab while a friend sends him a request: a request list that held none is asked
    /// for again on the next visit of the tab and by the refresh button, so the request shows without his leaving the
    /// screen, and the friend who asked leaves the players offered to meet. A list that holds requests is kept.
    /// </summary>
    [Theory]
    [InlineData("tab")]
    [InlineData("refresh")]
    public void A_request_sent_while_the_socialize_tab_stands_open_shows_without_leaving_the_screen(string road)
    {
        var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
        panel.Build();
        panel.Show();
        panel.ShowGameFriendSocialize();
        var orla = new Friend { AccountId = "a-orla", Name = "Orla" };
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[^1].callback(ApiReturnCode.Success, "", Empty());
        var meet = new JObject { ["list"] = new JArray(JObject.FromObject(orla), JObject.FromObject(Vega())) };
        m_jobs.Of<XNetProcess_RecommandedFriend_List>()[^1].callback(ApiReturnCode.Success, "", meet);
        Assert.Equal("0 / 50", panel.lblRequestCount.text);
        Assert.Equal(2, panel.m_recommendList.InfoListCount);

        if (road == "tab")
        {
            panel.ShowGameFriend();
            panel.ShowGameFriendSocialize();
        }
        else
            panel.OnClick_RecommendFriendList();
        var asked = m_jobs.Of<XNetProcess_GetWatingFriend_List>();
        Assert.Equal(2, asked.Count);
        asked[^1].callback(ApiReturnCode.Success, "", ListOf(orla));
        Assert.Equal("1 / 50", panel.lblRequestCount.text);
        Assert.Equal(1, panel.m_requestList.InfoListCount);
        Assert.False(panel.lblIsRequestList.gameObject.activeInHierarchy);
        if (road == "refresh")
            m_jobs.Of<XNetProcess_RecommandedFriend_List>()[^1].callback(ApiReturnCode.Success, "", meet);
        Assert.Equal(1, panel.m_recommendList.InfoListCount);

        panel.ShowGameFriend();
        panel.ShowGameFriendSocialize();
        Assert.Equal(2, m_jobs.Of<XNetProcess_GetWatingFriend_List>().Count);
        Assert.Equal("1 / 50", panel.lblRequestCount.text);
    }

    /// <summary>
    /// Once the lobby's link to the services is back, an open screen asks again for the lists of the tab in view that
    /// never came in, and fills them in; a list that came in or is still being asked for is not asked twice, and a
    /// screen that was left asks nothing.
    /// </summary>
    [Fact]
    public void Lists_that_never_came_in_are_asked_again_once_the_server_is_back()
    {
        var back = ConnectOutGameProcessor.Instance;
        var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
        panel.Build();
        panel.Show();
        m_jobs.Of<XNetProcess_Friend_List>()[0].callback(ApiReturnCode.LocalConnectionError, "", null);
        back.OnConnectedToPhoton();
        Assert.Equal(2, m_jobs.Of<XNetProcess_Friend_List>().Count);
        m_jobs.Of<XNetProcess_Friend_List>()[1].callback(ApiReturnCode.Success, "", Empty());
        Assert.Equal("0 / 50", panel.lblFriendCount.text);
        Assert.True(panel.lblIsFriendList.gameObject.activeInHierarchy);
        back.OnConnectedToPhoton();
        Assert.Equal(2, m_jobs.Of<XNetProcess_Friend_List>().Count);

        panel.ShowGameFriendSocialize();
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[0].callback(ApiReturnCode.LocalConnectionError, "", null);
        back.OnConnectedToPhoton();
        Assert.Equal(2, m_jobs.Of<XNetProcess_GetWatingFriend_List>().Count);
        Assert.Single(m_jobs.Of<XNetProcess_RecommandedFriend_List>());
        Assert.Equal(2, m_jobs.Of<XNetProcess_Friend_List>().Count);
        var one = ListOf(new Friend { AccountId = "a-vega", Name = "Vega" });
        m_jobs.Of<XNetProcess_GetWatingFriend_List>()[1].callback(ApiReturnCode.Success, "", one);
        Assert.Equal(1, panel.m_requestList.InfoListCount);
        Assert.Equal("1 / 50", panel.lblRequestCount.text);

        m_jobs.Of<XNetProcess_RecommandedFriend_List>()[0].callback(ApiReturnCode.LocalConnectionError, "", null);
        panel.Hide();
        back.OnConnectedToPhoton();
        Assert.Single(m_jobs.Of<XNetProcess_RecommandedFriend_List>());
        Assert.Equal(2, m_jobs.Of<XNetProcess_GetWatingFriend_List>().Count);
    }

    /// <summary>
    /// The room service comes back before the game server is found again: the lists the screen asks for again then
    /// cannot load, and as the player asked for none of them no box says so; they are asked for again a few
    /// seconds later and come in. A list he asks for himself, by choosing its tab, still says the server cannot be
    /// reached, and its failure plans no asking of the screen's own.
    /// </summary>
    [Fact]
    public void A_reload_the_player_did_not_ask_for_puts_up_no_box_and_is_tried_again()
    {
        var (friends, flow) = (XGlobal.Friend, XGlobal.GameFlow);
        XGlobal.Friend = new XFriendSystem();
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new LobbyFlow());
        using var session = new LiveSession();
        var link = new HeldCommands();
        var processor = new XNetProcessor();
        XNetworkManager.Instance.Init(processor);
        processor.Init(link);
        void Answer(ApiReturnCode code, JObject json)
        {
            processor.Update(0);
            link.sent[^1].OnResponse(code, "", json);
            processor.Update(0);
        }
        var unreachable = LocalizeHelper.Get("Code/NETPROCESS_SERVER_UNREACHABLE");
        try
        {
            var back = ConnectOutGameProcessor.Instance;
            var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
            panel.Build();
            panel.Show();
            Answer(ApiReturnCode.LocalConnectionError, null);
            Assert.Equal([unreachable], common.boxes);

            back.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
            back.OnConnectedToPhoton();
            Answer(ApiReturnCode.LocalConnectionError, null);
            Assert.Equal([unreachable], common.boxes);
            Assert.Equal(2, link.sent.Count);

            // Asked again once the wait is over; an answer lost on the way is as quiet.
            var now = Time.realtimeSinceStartupAsDouble;
            panel.AskMissedListsAgain(now);
            processor.Update(0);
            Assert.Equal(2, link.sent.Count);
            panel.AskMissedListsAgain(now + XPanel_Friend.MissedAskEvery);
            Answer(ApiReturnCode.HTTPRequestStates_Error, null);
            Assert.Equal(3, link.sent.Count);
            Assert.Equal([unreachable], common.boxes);
            now = Time.realtimeSinceStartupAsDouble;
            panel.AskMissedListsAgain(now + XPanel_Friend.MissedAskEvery);
            Answer(ApiReturnCode.Success, ListOf(Vega()));
            Assert.Equal(4, link.sent.Count);
            Assert.Equal("1 / 50", panel.lblFriendCount.text);
            Assert.Equal([unreachable], common.boxes);

            // The player's own tab: its two lists say so, and nothing is asked again on its own.
            panel.ShowGameFriendSocialize();
            Answer(ApiReturnCode.LocalConnectionError, null);
            Answer(ApiReturnCode.LocalConnectionError, null);
            Assert.Equal(6, link.sent.Count);
            Assert.Equal([unreachable, unreachable, unreachable], common.boxes);
            panel.AskMissedListsAgain(now + 10 * XPanel_Friend.MissedAskEvery);
            processor.Update(0);
            Assert.Equal(6, link.sent.Count);
        }
        finally
        {
            (XGlobal.Friend, XGlobal.GameFlow) = (friends, flow);
        }
    }

    /// <summary>
    /// A reload of the screen's own is on its way when the player leaves the lobby, for a match or for the title: a
    /// server found away then puts up no box there (the screen that asked is gone, and nothing else waits for the
    /// answer), and an answer that comes in is not kept for the next showing, which asks afresh.
    /// </summary>
    [Theory]
    [InlineData(GameFlowTypes.Game, ApiReturnCode.LocalConnectionError)]
    [InlineData(GameFlowTypes.Game, ApiReturnCode.HTTPRequestStates_Error)]
    [InlineData(GameFlowTypes.Title, ApiReturnCode.LocalConnectionError)]
    [InlineData(GameFlowTypes.Title, ApiReturnCode.HTTPRequestStates_Error)]
    [InlineData(GameFlowTypes.Game, ApiReturnCode.Success)]
    public void A_quiet_reload_answered_after_the_player_left_the_lobby_shows_nothing_there(
        GameFlowTypes left,
        ApiReturnCode answer
    )
    {
        WithHeldServer(
            (link, processor) =>
            {
                var panel = ShownWithQuietReloadOnItsWay(link, processor);
                var before = common.boxes.Count;

                panel.Hide();
                XGlobal.GameFlow.SetFlow(left == GameFlowTypes.Game ? new GameFlow() : new TitleFlow());
                link.sent[^1].OnResponse(answer, "", answer == ApiReturnCode.Success ? ListOf(Vega()) : null);
                processor.Update(0);
                Assert.Empty(common.boxes.Skip(before));

                XGlobal.GameFlow.SetFlow(new LobbyFlow());
                panel.Show();
                Assert.Equal("", panel.lblFriendCount.text);
                processor.Update(0);
                Assert.Equal(3, link.sent.Count);
            }
        );
    }

    /// <summary>
    /// The player leaves the screen and opens it again while the list it asked for is still on its way: the job queue
    /// sends that request once, so its answer is the one the screen open now waits for, and it fills the list in.
    /// One that comes while the screen stays closed is not kept for a later showing.
    /// </summary>
    [Theory]
    [InlineData("friends")]
    [InlineData("requests")]
    public void A_list_on_its_way_when_the_screen_is_left_and_opened_again_fills_the_screen_open_now(string list)
    {
        WithHeldServer(
            (link, processor) =>
            {
                var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
                panel.Build();
                panel.Show();
                if (list == "requests")
                {
                    processor.Update(0);
                    link.sent[^1].OnResponse(ApiReturnCode.Success, "", Empty());
                    processor.Update(0);
                    panel.ShowGameFriendSocialize();
                }
                processor.Update(0);
                var sent = link.sent.Count;

                panel.Hide();
                panel.Show();
                if (list == "requests")
                    panel.ShowGameFriendSocialize();
                link.sent[sent - 1].OnResponse(ApiReturnCode.Success, "", ListOf(Vega()));
                processor.Update(0);
                processor.Update(0);
                var (count, rows) =
                    list == "friends"
                        ? (panel.lblFriendCount, panel.m_friendList.InfoListCount)
                        : (panel.lblRequestCount, panel.m_requestList.InfoListCount);
                Assert.Equal("1 / 50", count.text);
                Assert.Equal(1, rows);
            }
        );
    }

    /// <summary>
    /// A request shown on the screen may be gone on the server by the time the player answers it (the two asked each
    /// other and the other one accepted, or the asker blocked him). Turning it down then puts up no box that sends
    /// him to the title, as taking it does not: the requests are asked for again and show what is left.
    /// </summary>
    [Fact]
    public void Turning_down_a_request_that_is_gone_reloads_the_requests_without_a_box()
    {
        WithHeldServer(
            (link, processor) =>
            {
                void Answer(ApiReturnCode code, JObject json)
                {
                    processor.Update(0);
                    link.sent[^1].OnResponse(code, "", json);
                    processor.Update(0);
                }
                var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
                panel.Build();
                panel.Show();
                Answer(ApiReturnCode.Success, Empty());
                panel.ShowGameFriendSocialize();
                Answer(ApiReturnCode.Success, ListOf(Vega()));
                Answer(ApiReturnCode.Success, Empty());
                Assert.Equal("1 / 50", panel.lblRequestCount.text);
                var (boxes, sent) = (common.boxes.Count, link.sent.Count);

                panel.UserRejectFriend(Vega().AccountId);
                Answer((ApiReturnCode)27009, null);
                Assert.Empty(common.boxes.Skip(boxes));
                processor.Update(0);
                Assert.Equal(sent + 2, link.sent.Count);
                Answer(ApiReturnCode.Success, Empty());
                Assert.Equal("0 / 50", panel.lblRequestCount.text);
                Assert.Equal(0, panel.m_requestList.InfoListCount);
            }
        );
    }

    /// <summary>
    /// A friend request sent while the server is away, or whose answer was lost, is told in the player's words by the
    /// lobby's own handling ("cannot be reached"), not by a box naming the transport's code; a code the request does
    /// not list still shows its error-code box.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.LocalConnectionError, false)]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error, false)]
    [InlineData(ApiReturnCode.DBError, true)]
    public void A_friend_request_the_server_was_away_for_names_no_code(ApiReturnCode answer, bool codeBox)
    {
        WithHeldServer(
            (link, processor) =>
            {
                var before = common.boxes.Count;
                XRequestHelper.RequestFriendShip(Vega().AccountId, null, null);
                processor.Update(0);
                link.sent[^1].OnResponse(answer, "", null);
                processor.Update(0);
                var shown = common.boxes.Skip(before).ToList();
                Assert.Equal(codeBox, shown.Any(text => text.Contains(answer.ToString())));
                Assert.NotEmpty(shown);
            }
        );
    }

    /// <summary>
    /// The player chooses the Friends tab while a reload of the screen's own for that same list is still on its way:
    /// his press is not swallowed by it. When the server then fails both, he is told it cannot be reached; when it
    /// answers, the list comes in.
    /// </summary>
    [Theory]
    [InlineData(ApiReturnCode.LocalConnectionError, 1)]
    [InlineData(ApiReturnCode.HTTPRequestStates_Error, 1)]
    [InlineData(ApiReturnCode.Success, 0)]
    public void A_tab_chosen_during_a_quiet_reload_is_answered(ApiReturnCode answer, int boxes)
    {
        WithHeldServer(
            (link, processor) =>
            {
                // The services come back: the screen asks again on its own, and the player presses the tab meanwhile.
                var panel = ShownWithQuietReloadOnItsWay(link, processor);
                var before = common.boxes.Count;
                panel.ShowGameFriend();

                var json = answer == ApiReturnCode.Success ? ListOf(Vega()) : null;
                for (var i = 0; i < 2 && link.sent.Count > i + 1; i++)
                {
                    link.sent[i + 1].OnResponse(answer, "", json);
                    processor.Update(0);
                    processor.Update(0);
                }
                Assert.Equal(3, link.sent.Count);
                Assert.Equal(boxes, common.boxes.Count - before);
                if (answer == ApiReturnCode.Success)
                    Assert.Equal("1 / 50", panel.lblFriendCount.text);
            }
        );
    }

    /// <summary>
    /// Runs <paramref name="body"/> in the lobby of a signed-in player whose job queue sends to a link that keeps
    /// every command for the test to answer.
    /// </summary>
    void WithHeldServer(Action<HeldCommands, XNetProcessor> body)
    {
        var friends = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        try
        {
            HeldServer.InLobby(body);
        }
        finally
        {
            XGlobal.Friend = friends;
        }
    }

    /// <summary>
    /// The screen opened while the server is away, and the services back: its reload of the friend list on its own
    /// is on its way, not yet answered.
    /// </summary>
    static XPanel_Friend ShownWithQuietReloadOnItsWay(HeldCommands link, XNetProcessor processor)
    {
        var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
        panel.Build();
        panel.Show();
        processor.Update(0);
        link.sent[^1].OnResponse(ApiReturnCode.LocalConnectionError, "", null);
        processor.Update(0);
        ConnectOutGameProcessor.Instance.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
        ConnectOutGameProcessor.Instance.OnConnectedToPhoton();
        processor.Update(0);
        Assert.Equal(2, link.sent.Count);
        return panel;
    }

    /// <summary>
    /// The lobby's link to the services is lost while a friend stands on the screen as online: the state came over
    /// that link and goes with it, so his row no longer says he is online, nor, as the game server had him signed in
    /// and playing, that he was last seen a moment ago: this game cannot tell. A friend who had left before still
    /// shows when. The list is asked for again once the link is back.
    /// </summary>
    [Fact]
    public void A_lost_link_takes_the_online_marks_from_before_off_the_screen()
    {
        var friends = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        try
        {
            var link = ConnectOutGameProcessor.Instance;
            var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
            panel.Build();
            panel.Show();
            var vega = Vega();
            (vega.IsLogin, vega.LastLogoutTime) = (true, DateTime.Now.AddSeconds(-10));
            var rigel = new Friend
            {
                AccountId = "a-rigel",
                Name = "Rigel",
                LastLogoutTime = DateTime.Now.AddHours(-2),
            };
            XGlobal.Friend.FriendManager.SetFriendList([vega, rigel]);
            XGlobal.Friend.FriendManager.MergeFriendInfoStatus([
                new FriendInfo { UserId = "a-vega", IsOnline = true },
                new FriendInfo { UserId = "a-rigel" },
            ]);
            var list = new JObject { ["list"] = new JArray(JObject.FromObject(vega), JObject.FromObject(rigel)) };
            m_jobs.Of<XNetProcess_Friend_List>()[0].callback(ApiReturnCode.Success, "", list);
            Assert.Equal("Online", Shown(panel, "Vega"));
            var green = Row(panel, "Vega").lblLastTime.color;
            Assert.NotEqual(XUIFriendItem.NotHereColor, green);
            Assert.Equal(XUIFriendItem.NotHereColor, Row(panel, "Rigel").lblLastTime.color);
            var rigelSeen = Shown(panel, "Rigel");
            Assert.NotEqual(LocalizeHelper.Get(XUIFriendItem.StateUnknownTerm), rigelSeen);

            link.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
            Assert.DoesNotContain(panel.m_friendList.Rows, f => f.IsOnline);
            Assert.Equal(LocalizeHelper.Get(XUIFriendItem.StateUnknownTerm), Shown(panel, "Vega"));
            Assert.Equal(XUIFriendItem.NotHereColor, Row(panel, "Vega").lblLastTime.color);
            Assert.Equal(rigelSeen, Shown(panel, "Rigel"));
            Assert.Equal("2 / 50", panel.lblFriendCount.text);
            Assert.False(XGlobal.Friend.IsOnlineFriend("Vega"));

            link.OnConnectedToPhoton();
            Assert.Equal(2, m_jobs.Of<XNetProcess_Friend_List>().Count);
        }
        finally
        {
            XGlobal.Friend = friends;
        }
    }

    /// <summary>
    /// A press on a row (the gift, the profile) lets the list come to rest inside its soft edges; the list must be
    /// placed there from the start, or every first press drops its rows by the softness.
    /// </summary>
    [Fact]
    public void A_gift_leaves_the_friend_row_where_the_list_placed_it()
    {
        var (friends, flow) = (XGlobal.Friend, XGlobal.GameFlow);
        XGlobal.Friend = new XFriendSystem();
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new LobbyFlow());
        new XPhotonManager().Init(new Finder());
        try
        {
            var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
            panel.Build();
            panel.Show();
            m_jobs.Of<XNetProcess_Friend_List>()[0].callback(ApiReturnCode.Success, "", ListOf(Vega()));
            XGlobal.Friend.OnRefreshFriendStatus([new FriendInfo { UserId = "a-vega", IsOnline = true }]);
            var row = Assert.Single(panel.m_friendList.GetComponentsInChildren<XUIFriendItem>());
            var view = panel.m_friendList.ScrollView;
            var placed = row.transform.position;

            view.Press(true);
            row.btnPoint.OnClick();
            view.Press(false);
            m_jobs
                .Of<XNetProcess_FriendPoint>()[^1]
                .callback(ApiReturnCode.Success, "", new JObject { ["after_fp"] = 10 });
            view.RestrictWithinBounds(true);
            Assert.True(row.btnPoint.IsDisable);
            Assert.Equal(placed, row.transform.position);

            panel.ShowGameFriendSocialize();
            panel.ShowGameFriend();
            Assert.Equal(placed, row.transform.position);
        }
        finally
        {
            new XPhotonManager().Init(null);
            (XGlobal.Friend, XGlobal.GameFlow) = (friends, flow);
        }
    }

    /// <summary>A room service that counts the presence lookups it takes and answers none by itself.</summary>
    sealed class CountingFinder : XPhotonManager.PhotonNetworkOffline, XPhotonManager.IPhotonNetwork
    {
        public int Asked;

        public new bool FindFriends(string[] accountIds)
        {
            Asked++;
            return true;
        }
    }

    static XUIFriendItem Row(XPanel_Friend panel, string name) =>
        Array.Find(panel.m_friendList.GetComponentsInChildren<XUIFriendItem>(), r => r.lblName.text == name);

    static string Shown(XPanel_Friend panel, string name) => Row(panel, name)?.lblLastTime.text;

    /// <summary>
    /// The room service tells a friend's coming back, or his going into a match, to whoever looked him up, unasked and
    /// whenever it happens: the open friend list and the party's invite list both take it, the friend list keeping its
    /// rows in the order shown. An answer that changes no state redraws nothing.
    /// </summary>
    [Fact]
    public void States_told_unasked_reach_the_open_friend_list_and_the_invite_list()
    {
        var (friends, flow) = (XGlobal.Friend, XGlobal.GameFlow);
        XGlobal.Friend = new XFriendSystem();
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new LobbyFlow());
        var finder = new CountingFinder();
        new XPhotonManager().Init(finder);
        try
        {
            var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
            panel.Build();
            panel.Show();
            var rigel = new Friend
            {
                AccountId = "a-rigel",
                Name = "Rigel",
                Level = 3,
                LastLogoutTime = DateTime.Now.AddHours(-2),
            };
            var list = new JObject { ["list"] = new JArray(JObject.FromObject(Vega()), JObject.FromObject(rigel)) };
            m_jobs.Of<XNetProcess_Friend_List>()[^1].callback(ApiReturnCode.Success, "", list);
            XGlobal.Friend.OnRefreshFriendStatus([
                new FriendInfo { UserId = "a-vega" },
                new FriendInfo { UserId = "a-rigel" },
            ]);
            Assert.NotEqual("Online", Shown(panel, "Vega"));
            var order = Names(panel);
            var invite = Make<XPanel_GroupInviteListPopup>("Prefab/UI/Lobby/GroupPlay/pnlGroupInviteListPopup");
            invite.Show();
            XGlobal.Friend.OnRefreshFriendStatus([
                new FriendInfo { UserId = "a-vega" },
                new FriendInfo { UserId = "a-rigel" },
            ]);
            Assert.Empty(invite.friendData);
            var asked = finder.Asked;

            XGlobal.Friend.OnRefreshFriendStatus([
                new FriendInfo { UserId = "a-vega", IsOnline = true },
                new FriendInfo { UserId = "a-rigel" },
            ]);
            Assert.Equal("Online", Shown(panel, "Vega"));
            Assert.Equal(order, Names(panel));
            Assert.Equal("Vega", Assert.Single(invite.friendData).Data.Name);

            XGlobal.Friend.OnRefreshFriendStatus([
                new FriendInfo
                {
                    UserId = "a-vega",
                    IsOnline = true,
                    Room = "match_1",
                },
                new FriendInfo { UserId = "a-rigel" },
            ]);
            Assert.NotEqual("Online", Shown(panel, "Vega"));
            Assert.True(Assert.Single(invite.friendData).IsInRoom);
            // Nothing here asked again for any of it.
            Assert.Equal(asked, finder.Asked);
            Assert.Single(m_jobs.Of<XNetProcess_Friend_List>());
        }
        finally
        {
            new XPhotonManager().Init(null);
            (XGlobal.Friend, XGlobal.GameFlow) = (friends, flow);
        }
    }

    /// <summary>A chat whose link carries every private line, or none.</summary>
    sealed class Chat : XPhotonChatManager
    {
        public bool carries = true;

        public override bool SendPrivateMessage(string target, string text, object payload) => carries;
    }

    /// <summary>
    /// States told unasked rebuild the invite list whenever any friend comes, goes or enters a match: a friend invited
    /// keeps showing the invitation, without an invite button, until he answers or joins; once he has refused, went
    /// offline or into a match, or the list was closed, he is offered again.
    /// </summary>
    [Fact]
    public void An_invitation_stands_on_its_row_through_states_told_unasked_until_it_is_answered()
    {
        var (friends, flow, chatting) = (XGlobal.Friend, XGlobal.GameFlow, XGlobal.PhotonChatManager);
        var chat = new Chat();
        XGlobal.PhotonChatManager = chat;
        XGlobal.Friend = new XFriendSystem();
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new LobbyFlow());
        new XPhotonManager().Init(new CountingFinder());
        try
        {
            var rigel = new Friend
            {
                AccountId = "a-rigel",
                Name = "Rigel",
                Level = 2,
            };
            XGlobal.Friend.BuildFriend([Vega(), rigel], null);
            var party = new DTPartyInfo { PartyKey = 42, MasterName = "Ann" };
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Ann" });
            XGlobal.Friend.Party.OnCreateParty(party);
            var invite = Make<XPanel_GroupInviteListPopup>("Prefab/UI/Lobby/GroupPlay/pnlGroupInviteListPopup");
            invite.Show();
            void Tell(bool vega, string vegaRoom, bool rigelOn) =>
                XGlobal.Friend.OnRefreshFriendStatus([
                    new FriendInfo
                    {
                        UserId = "a-vega",
                        IsOnline = vega,
                        Room = vegaRoom,
                    },
                    new FriendInfo { UserId = "a-rigel", IsOnline = rigelOn },
                ]);
            string Vegas()
            {
                var row = invite.inviteUIList.FindUIWidget("Vega");
                return row == null ? "no row" : row.lblState.text;
            }
            var inviting = LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_FRIEND_LIST_STATE_INVITING");
            var available = LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_FRIEND_LIST_STATE_AVAILABLE");
            var refused = LocalizeHelper.Get("UI/UI_QXC_GROUP_PLAY_FRIEND_LIST_STATE_REFUSED");
            var accepted = LocalizeHelper.Get("UI/UI_QXC_COMMON_ACCEPT");
            Tell(true, "", false);
            Assert.Equal(available, Vegas());

            // An invitation the chat could not carry is not shown as sent.
            chat.carries = false;
            invite.inviteUIList.FindUIWidget("Vega").OnClick_Invite();
            Assert.Equal(available, Vegas());
            Assert.True(invite.inviteUIList.FindUIWidget("Vega").btnInviteButton.gameObject.activeSelf);
            chat.carries = true;

            invite.inviteUIList.FindUIWidget("Vega").OnClick_Invite();
            Assert.Equal(inviting, Vegas());
            // Rigel comes, then goes: Vega's invitation still stands.
            Tell(true, "", true);
            Assert.Equal(inviting, Vegas());
            Assert.False(invite.inviteUIList.FindUIWidget("Vega").btnInviteButton.gameObject.activeSelf);
            Tell(true, "", false);
            Assert.Equal(inviting, Vegas());
            invite.RefreshPartyJoinedState();
            Assert.Equal(inviting, Vegas());

            invite.OnReciveRefuse("Vega");
            Assert.Equal(refused, Vegas());
            Tell(true, "", true);
            Assert.Equal(available, Vegas());

            // An invitation to a friend who then leaves, or goes into a match, or a list closed, is not kept.
            foreach (var gone in new Action[] { () => Tell(false, "", true), () => Tell(true, "match_1", true) })
            {
                invite.inviteUIList.FindUIWidget("Vega").OnClick_Invite();
                gone();
                Tell(true, "", true);
                Assert.Equal(available, Vegas());
            }
            invite.inviteUIList.FindUIWidget("Vega").OnClick_Invite();
            invite.Hide();
            invite.Show();
            Tell(true, "", true);
            Assert.Equal(available, Vegas());

            // He accepted and joined.
            invite.inviteUIList.FindUIWidget("Vega").OnClick_Invite();
            invite.OnReciveAccept("Vega");
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = "Vega" });
            Tell(true, "", false);
            Assert.Equal(accepted, Vegas());
        }
        finally
        {
            new XPhotonManager().Init(null);
            (XGlobal.Friend, XGlobal.GameFlow, XGlobal.PhotonChatManager) = (friends, flow, chatting);
        }
    }

    static List<string> Names(XPanel_Friend panel) =>
        [.. Array.ConvertAll(panel.m_friendList.GetComponentsInChildren<XUIFriendItem>(), r => r.lblName.text)];

    /// <summary>
    /// This game's link comes back before a friend's, who was signed in through the outage: the states it is given
    /// then read him offline. For a while the open list asks again every few seconds, on any tab, while a friend the
    /// game server has signed in reads offline, and shows him online once the answer says so, on the next visit of
    /// the tab too. A friend who is signed out, a list whose friends all read online, a link that was never lost and
    /// a while that has run out ask nothing.
    /// </summary>
    [Fact]
    public void A_friend_linked_again_after_this_game_shows_online_on_the_open_list()
    {
        var (friends, flow) = (XGlobal.Friend, XGlobal.GameFlow);
        XGlobal.Friend = new XFriendSystem();
        XGlobal.GameFlow = new XGameFlowManager();
        var finder = new CountingFinder();
        try
        {
            // Signed in afresh: nothing of an earlier outage is left.
            var link = ConnectOutGameProcessor.Instance;
            XGlobal.GameFlow.SetFlow(new TitleFlow());
            link.OnConnectedToPhoton();
            XGlobal.GameFlow.SetFlow(new LobbyFlow());
            new XPhotonManager().Init(finder);
            var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
            panel.Build();
            panel.Show();
            var vega = new Friend
            {
                AccountId = "a-vega",
                Name = "Vega",
                Level = 3,
                IsLogin = true,
            };
            var rigel = new Friend
            {
                AccountId = "a-rigel",
                Name = "Rigel",
                Level = 2,
                LastLogoutTime = DateTime.Now.AddHours(-2),
            };
            var list = new JObject { ["list"] = new JArray(JObject.FromObject(vega), JObject.FromObject(rigel)) };
            var offline = new List<FriendInfo>
            {
                new() { UserId = "a-vega", IsOnline = false },
                new() { UserId = "a-rigel", IsOnline = false },
            };
            var vegaOnline = new List<FriendInfo>
            {
                new() { UserId = "a-vega", IsOnline = true },
            };

            // A link that was never lost: the first states stand.
            link.OnConnectedToPhoton();
            var now = Time.realtimeSinceStartupAsDouble;
            m_jobs.Of<XNetProcess_Friend_List>()[^1].callback(ApiReturnCode.Success, "", list);
            XGlobal.Friend.OnRefreshFriendStatus(offline);
            Assert.Equal(1, finder.Asked);
            panel.AskStatesOfFriendsComingBack(now + 5);
            Assert.Equal(1, finder.Asked);

            // The link is lost and comes back; the list is asked for again and its states read Vega offline.
            link.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
            link.OnConnectedToPhoton();
            now = Time.realtimeSinceStartupAsDouble;
            m_jobs.Of<XNetProcess_Friend_List>()[^1].callback(ApiReturnCode.Success, "", list);
            XGlobal.Friend.OnRefreshFriendStatus(offline);
            Assert.Equal(2, finder.Asked);
            Assert.NotEqual("Online", Shown(panel, "Vega"));

            panel.AskStatesOfFriendsComingBack(now);
            Assert.Equal(3, finder.Asked);
            panel.AskStatesOfFriendsComingBack(now + 1);
            Assert.Equal(3, finder.Asked);
            XGlobal.Friend.OnRefreshFriendStatus(offline);
            panel.ShowGameFriendSocialize();
            panel.AskStatesOfFriendsComingBack(now + XPanel_Friend.StatesAskEvery);
            Assert.Equal(4, finder.Asked);
            XGlobal.Friend.OnRefreshFriendStatus(vegaOnline);
            panel.ShowGameFriend();
            Assert.Equal("Online", Shown(panel, "Vega"));
            Assert.NotEqual("Online", Shown(panel, "Rigel"));
            Assert.Equal(2, m_jobs.Of<XNetProcess_Friend_List>().Count);
            panel.AskStatesOfFriendsComingBack(now + 2 * XPanel_Friend.StatesAskEvery);
            Assert.Equal(4, finder.Asked);

            // Once the while is over a friend read offline is left as he reads.
            XGlobal.Friend.OnRefreshFriendStatus([new FriendInfo { UserId = "a-vega", IsOnline = false }]);
            panel.AskStatesOfFriendsComingBack(now + ConnectOutGameProcessor.FriendsBackWithin);
            Assert.Equal(4, finder.Asked);
        }
        finally
        {
            new XPhotonManager().Init(null);
            (XGlobal.Friend, XGlobal.GameFlow) = (friends, flow);
        }
    }

    sealed class LobbyFlow : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Lobby;
    }

    sealed class TitleFlow : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Title;
    }

    sealed class GameFlow : XGameFlow
    {
        public override GameFlowTypes GetFlowType() => GameFlowTypes.Game;
    }

    /// <summary>A room service that takes every presence lookup and never answers it.</summary>
    sealed class Finder : XPhotonManager.PhotonNetworkOffline, XPhotonManager.IPhotonNetwork
    {
        public new bool FindFriends(string[] accountIds) => true;
    }

    /// <summary>
    /// A list opened while the services are away fills in once the link is back, however the asking went: a list
    /// whose states were asked over a link lost before they came, and one whose states could not be asked at all,
    /// are both asked for again when the link is back, and the answer with its states fills the rows.
    /// </summary>
    [Fact]
    public void A_list_opened_while_the_link_is_away_is_asked_again_until_it_has_its_states()
    {
        var (friends, flow) = (XGlobal.Friend, XGlobal.GameFlow);
        XGlobal.Friend = new XFriendSystem();
        XGlobal.GameFlow = new XGameFlowManager();
        XGlobal.GameFlow.SetFlow(new LobbyFlow());
        try
        {
            var link = ConnectOutGameProcessor.Instance;
            var panel = Make<XPanel_Friend>("Prefab/UI/Lobby/pnlFriend");
            panel.Build();
            panel.Show();
            var jobs = m_jobs.Of<XNetProcess_Friend_List>();
            var one = ListOf(Vega());
            jobs[0].callback(ApiReturnCode.LocalNetworkError, "", null);
            Assert.Equal("", panel.lblFriendCount.text);

            // Back, then lost again before the states came: nothing answers, so the list is asked for once more.
            new XPhotonManager().Init(new Finder());
            link.OnConnectedToPhoton();
            Assert.Equal(2, m_jobs.Of<XNetProcess_Friend_List>().Count);
            m_jobs.Of<XNetProcess_Friend_List>()[1].callback(ApiReturnCode.Success, "", one);
            link.OnDisconnectedFromPhoton(Realtime.DisconnectCause.Timeout);
            link.OnConnectedToPhoton();
            Assert.Equal(3, m_jobs.Of<XNetProcess_Friend_List>().Count);

            // Its answer came while the states could not be asked: last seen for now, asked again once back.
            new XPhotonManager().Init(null);
            m_jobs.Of<XNetProcess_Friend_List>()[2].callback(ApiReturnCode.Success, "", one);
            Assert.Equal("1 / 50", panel.lblFriendCount.text);
            Assert.False(Assert.Single(panel.m_friendList.Rows).IsOnline);
            new XPhotonManager().Init(new Finder());
            link.OnConnectedToPhoton();
            Assert.Equal(4, m_jobs.Of<XNetProcess_Friend_List>().Count);
            m_jobs.Of<XNetProcess_Friend_List>()[3].callback(ApiReturnCode.Success, "", one);
            XGlobal.Friend.OnRefreshFriendStatus([new FriendInfo { UserId = "a-vega", IsOnline = true }]);
            Assert.True(Assert.Single(panel.m_friendList.Rows).IsOnline);
            link.OnConnectedToPhoton();
            Assert.Equal(4, m_jobs.Of<XNetProcess_Friend_List>().Count);
        }
        finally
        {
            new XPhotonManager().Init(null);
            (XGlobal.Friend, XGlobal.GameFlow) = (friends, flow);
        }
    }
}
