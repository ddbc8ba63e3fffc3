using CS;
using Engine;

namespace Client.Tests.social;

[Collection("log")]
public class ChatRulesTests : SocialFixture
{
    [Theory]
    [InlineData("Open.Normal_Asia_L_000000007", true, 7)]
    [InlineData("Open.Normal_Asia_L_000001000", true, 1)]
    [InlineData("Open.Normal_Asia_L_000000000", true, 1)]
    [InlineData("Open.Normal_Asia_L", false, 50)]
    public void Public_channel_names_read_back_their_number(string name, bool parsed, int number)
    {
        var channels = new XPhotonChatChannelManager();
        Assert.Equal(parsed, channels.AnalyzeChannelInfo(name, out _, out _, out var read));
        Assert.Equal(number, read);
    }

    public static TheoryData<long, string> SendTimes =>
        new()
        {
            { 0, "" },
            { -1, "" },
            { new DateTime(2026, 3, 4, 5, 6, 59).Ticks, "03 04 05 06" },
            { DateTime.MaxValue.Ticks, "12 31 23 59" },
            { DateTime.MaxValue.Ticks + 1, "" },
            { long.MaxValue, "" },
        };

    /// <summary>A line's send time comes from its writer's client, so a count past the calendar shows no time.</summary>
    [Theory]
    [MemberData(nameof(SendTimes))]
    public void A_lines_send_time_reads_as_month_day_hour_minute_within_the_calendar(long ticks, string parts)
    {
        var shown =
            parts == "" ? "" : string.Format(LocalizeHelper.Get("UI/UI_Chat_Clan_Clanwar_Time"), parts.Split(' '));
        Assert.Equal(shown, XUIChatMessage.SendTimeText(ticks));
    }

    [Fact]
    public void A_channel_number_that_is_not_a_number_is_logged_and_reads_as_none()
    {
        using var log = LogCapture.Start().Expect(LogType.Error, "has no channel number");
        Assert.Equal(0, new XPhotonChatChannelManager().ParseChannelID("Open.Normal_Asia_L_x"));
    }

    [Fact]
    public void Clan_and_clan_war_channels_are_told_apart()
    {
        var channels = new XPhotonChatChannelManager();
        Assert.Matches("^Open.Clan_[A-Za-z]+_000001234_[A-Za-z_]+$", channels.MakeClanChannelName("1234"));
        Assert.True(channels.IsClanChannel("Open.Clan_Asia_000001234_Local"));
        Assert.False(channels.IsClanChannel("Open.ClanWarInvite_Asia_000001234_Local"));
        Assert.True(channels.IsClanInviteChannel("Open.ClanWarInvite_Asia_000001234_Local"));
        Assert.Equal(ChannelState.Clan, channels.GetChannelState("Open.ClanWarInvite_Asia_000001234_Local"));
        Assert.Equal(ChannelState.Normal, channels.GetChannelState("Open.Normal_Asia_L_000000001"));
    }

    [Fact]
    public void At_most_three_sends_pass_in_any_three_seconds()
    {
        var guard = new XChatSpamChecker();
        Assert.False(guard.Check(2.9f));
        Assert.Equal(
            [true, true, true, false, false, true],
            new[] { 10f, 10.5f, 11f, 11.5f, 13f, 13.1f }.Select(guard.Check).ToArray()
        );
    }

    private sealed class Window : IChatUI
    {
        public readonly List<ChatMessage> Added = [];

        public bool IsEnabled() => true;

        public int Rebuilt;

        public void ChatWindowRefresh() => Rebuilt++;

        public void RefreshUIChatMessages(XUIChatGround.XUIChatMessageType type) { }

        public void RefreshMessages(List<ChatMessage> messages) { }

        public void AddChatMessage(ChatMessage msg) => Added.Add(msg);

        public bool CheckMessageTypeInTab(PhotonChatMessage msg) => true;

        public void RefreshClanWarPartyCount(int currentClanWarPartyCount) { }

        public void ChatUIClear() { }

        public void RefreshChatTab() { }
    }

    [Fact]
    public void A_line_the_chat_service_refused_for_its_rate_leaves_the_same_wait_line_as_the_clients_own_guard()
    {
        var window = new Window();
        XGlobal.ChatManager.InitChatUI(window);
        XGlobal.PhotonChatManager.OnRefused("Open.Normal_Asia_L_000000007");
        var line = Assert.Single(window.Added);
        Assert.Equal(ChatMessage.SenderType.System, line.ChatSenderType);
        Assert.Equal(LocalizeHelper.Get("Code/CHAT_WAIT_SEND_MESSAGE"), line.Message);
    }

    /// <summary>A clan line the service could not check just now tells the player it was not sent, not that he hurried.</summary>
    [Fact]
    public void A_line_the_chat_service_could_not_check_reads_as_not_sent_now()
    {
        var window = new Window();
        XGlobal.ChatManager.InitChatUI(window);
        XGlobal.PhotonChatManager.OnNotSentNow("Clan_Asia_L_000000007");
        var line = Assert.Single(window.Added);
        Assert.Equal(ChatMessage.SenderType.System, line.ChatSenderType);
        Assert.Equal(LocalizeHelper.Get("Code/CHAT_NOT_SENT_NOW"), line.Message);
        Assert.NotEqual(LocalizeHelper.Get("Code/CHAT_WAIT_SEND_MESSAGE"), line.Message);
    }

    /// <summary>
    /// While the chat is away the player reads so once, every line he writes then reads as not sent yet, and the
    /// chat's return is told before the waiting lines go out; the lines stay in the channel's list for the window.
    /// </summary>
    [Fact]
    public void A_chat_that_goes_away_says_so_once_marks_each_waiting_line_and_says_when_it_is_back()
    {
        using var away = new ChatAway();
        var (window, chat) = (away.Window, away.Chat);
        chat.OnChangeFlow(GameFlowTypes.Lobby);
        chat.OnSubscribed(["Open.Normal_Asia_L_000000001"], [true]);
        Assert.Empty(window.Added);
        chat.OnDisconnected();
        chat.OnDisconnected();
        Send(chat, "hello while down");
        chat.OnSubscribed(["Open.Normal_Asia_L_000000001"], [true]);
        var lost = LocalizeHelper.Get("Code/CHAT_LINK_LOST");
        var waiting = Waiting("hello while down");
        var back = LocalizeHelper.Get("Code/CHAT_LINK_BACK");
        Assert.Equal([lost, waiting, back], window.Added.Take(3).Select(l => l.Message));
        Assert.All(window.Added, l => Assert.Equal(ChatMessage.SenderType.System, l.ChatSenderType));
        Assert.Equal([lost, waiting, back], chat.NormalMessages.Take(3).Select(l => l.Message));

        // Back at the title, his own farewell to the chat tells him nothing.
        window.Added.Clear();
        chat.OnChangeFlow(GameFlowTypes.Title);
        chat.OnDisconnected();
        Assert.Empty(window.Added);
    }

    /// <summary>
    /// A stop of the services in a match sends the player to the title and he signs in again: the chat he read was
    /// lost is said to be back once it is, as after a stop in the lobby, so that each loss in his log has its return.
    /// </summary>
    [Fact]
    public void A_chat_lost_before_a_title_return_is_said_to_be_back_after_the_next_sign_in()
    {
        using var away = new ChatAway();
        var (window, chat) = (away.Window, away.Chat);
        const string channel = "Open.Normal_Asia_L_000000001";
        var lost = LocalizeHelper.Get("Code/CHAT_LINK_LOST");
        var back = LocalizeHelper.Get("Code/CHAT_LINK_BACK");
        chat.OnChangeFlow(GameFlowTypes.Lobby);
        chat.OnSubscribed([channel], [true]);
        for (var stop = 0; stop < 2; stop++)
        {
            chat.OnChangeFlow(GameFlowTypes.Game);
            chat.OnDisconnected();
            chat.OnChangeFlow(GameFlowTypes.Title);
            chat.OnChangeFlow(GameFlowTypes.Lobby);
            chat.OnSubscribed([channel], [true]);
        }
        Assert.Equal([lost, back, lost, back], window.Added.Select(l => l.Message));
    }

    /// <summary>
    /// A title return forgets the lines still waiting for the chat: each one the player read as not sent yet now
    /// reads as not sent, in its channel, and none goes out when the chat is back; a published line of which he was
    /// told nothing is not called unsent.
    /// </summary>
    [Fact]
    public void Lines_waiting_for_the_chat_at_a_title_return_read_as_not_sent_and_never_go_out()
    {
        using var away = new ChatAway();
        var (window, chat) = (away.Window, away.Chat);
        const string channel = "Open.Normal_Asia_L_000000001";
        // In English, so that each notice carries its line.
        Engine.TermStore.Load("en-US");
        try
        {
            chat.Cleanup();
            chat.OnChangeFlow(GameFlowTypes.Lobby);
            chat.OnSubscribed([channel], [true]);
            var late = Published("published, told late");
            late.toldWaiting = true;
            KeptLines(chat, "m_liUnconfirmed").Add(late);
            // The chat was never connected here: the line waits for it.
            Send(chat, "typed while down");
            // Published just now, its echo not yet back: he reads it as sent.
            KeptLines(chat, "m_liUnconfirmed").Add(Published("published, nothing told", Environment.TickCount64));
            window.Added.Clear();

            XGameManager.LoadTitleScene();

            var told = chat.NormalMessages.Select(l => l.Message).ToList();
            Assert.Contains(Dropped("typed while down"), told);
            Assert.Contains(Dropped("published, told late"), told);
            Assert.DoesNotContain(Dropped("published, nothing told"), told);
            Assert.Empty(KeptLines(chat, "m_liDelayMsgCommand"));
            Assert.Empty(KeptLines(chat, "m_liUnconfirmed"));
        }
        finally
        {
            Engine.TermStore.Load("");
        }
    }

    /// <summary>
    /// The chat's lists hold one account's lines: after a title return the same account signing in again keeps
    /// them, another account or a sign-in after a sign-out reads none. A line that goes back to waiting at a second
    /// loss, already told, is still marked, so that the title return says it was not sent.
    /// </summary>
    [Fact]
    public void The_next_account_reads_none_of_the_last_ones_lines_and_a_line_lost_twice_is_still_told_dropped()
    {
        using var away = new ChatAway();
        var (window, chat) = (away.Window, away.Chat);
        const string channel = "Open.Normal_Asia_L_000000001";
        Engine.TermStore.Load("en-US");
        var (sid, logined) = (XLoginInfo.SID, XLoginInfo.IsLogined);
        void SignIn(string aid, string name) => SignInTo(chat, aid, name);
        try
        {
            chat.Cleanup();
            SignIn("1", "Ann");
            chat.OnSubscribed([channel], [true]);
            chat.OnDisconnected();
            // Published, then the link broke again: the loss was told already.
            KeptLines(chat, "m_liUnconfirmed").Add(Published("sent as it broke again"));
            chat.OnDisconnected();

            XGameManager.LoadTitleScene();
            var dropped = Dropped("sent as it broke again");
            Assert.Contains(dropped, chat.NormalMessages.Select(l => l.Message));

            SignIn("1", "Ann");
            Assert.Contains(dropped, chat.NormalMessages.Select(l => l.Message));
            XGameManager.LoadTitleScene();

            SignIn("2", "Bea");
            Assert.Empty(chat.NormalMessages);
            Send(chat, "Bea's line");
            Assert.NotEmpty(chat.NormalMessages);
            XGameManager.LoadTitleScene();

            chat.ForgetAccount();
            SignIn("2", "Bea");
            Assert.Empty(chat.NormalMessages);
        }
        finally
        {
            Engine.TermStore.Load("");
            XLoginInfo.SID = sid;
            XLoginInfo.IsLogined = logined;
        }
    }

    /// <summary>
    /// A loss told before a title return is the told player's: the next account, or the same one after a sign-out,
    /// reads of no return once its chat is up, for it read of no loss.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_loss_told_before_the_title_is_said_to_be_back_to_no_other_sign_in(bool signedOut)
    {
        using var away = new ChatAway();
        var (window, chat) = (away.Window, away.Chat);
        const string channel = "Open.Normal_Asia_L_000000001";
        var back = LocalizeHelper.Get("Code/CHAT_LINK_BACK");
        var (sid, logined) = (XLoginInfo.SID, XLoginInfo.IsLogined);
        void SignIn(string aid, string name)
        {
            SignInTo(chat, aid, name);
            chat.OnSubscribed([channel], [true]);
        }
        try
        {
            SignIn("1", "Ann");
            chat.OnChangeFlow(GameFlowTypes.Game);
            chat.OnDisconnected();
            Assert.Contains(LocalizeHelper.Get("Code/CHAT_LINK_LOST"), window.Added.Select(l => l.Message));
            XGameManager.LoadTitleScene();
            chat.OnChangeFlow(GameFlowTypes.Title);
            window.Added.Clear();
            if (signedOut)
                chat.ForgetAccount();
            SignIn(signedOut ? "1" : "2", signedOut ? "Ann" : "Bea");
            Assert.DoesNotContain(back, window.Added.Select(l => l.Message));
            Assert.DoesNotContain(back, chat.NormalMessages.Select(l => l.Message));
        }
        finally
        {
            XLoginInfo.SID = sid;
            XLoginInfo.IsLogined = logined;
        }
    }

    public static TheoryData<string> SignOuts => ["settings", "withdrawal box", "sign-out of the adapter"];

    /// <summary>
    /// Every way a game signs its account out (the settings' button, the withdrawal box's OK, the adapter's own
    /// sign-out, which a region change asks for) leaves the next sign-in, even of the same account, none of the last
    /// one's chat: no line, no private line, no waiting send, no clan channel to speak on and no clan-war invitation.
    /// </summary>
    [Theory]
    [MemberData(nameof(SignOuts))]
    public void No_sign_out_road_leaves_the_next_sign_in_the_last_accounts_chat(string road)
    {
        var chat = XGlobal.PhotonChatManager;
        var boxes = new RecordedBoxes();
        var (ui, platform) = (XGlobal.ui, XPublisherManager.Instance.Platform);
        XGlobal.ui = new XUIManager { common = boxes };
        XPublisherManager.Instance.Platform = new LocalPlatform();
        var address = DeploymentSettings.Get(nameof(CSConst.DefaultChatAddr), CSConst.DefaultChatAddr);
        DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), "127.0.0.1:20799");
        var (sid, logined) = (XLoginInfo.SID, XLoginInfo.IsLogined);
        const string clan = "Open.Clan_Asia_000001234_Local";
        void SignIn()
        {
            XLoginInfo.AID = "1";
            XLoginInfo.SID = "session-1";
            XLoginInfo.IsLogined = true;
            XGlobal.MyInfo.Name = "Ann";
            XGlobal.MyInfo.ClanId = "1234";
            chat.Connect("Ann", ConnectEnum.RegionType.Asia);
            chat.OnChangeFlow(GameFlowTypes.Lobby);
        }
        try
        {
            chat.Cleanup();
            SignIn();
            chat.OnSubscribed(["Open.Normal_Asia_L_000000001", clan], [true, true]);
            chat.AddChatMessage(
                new PhotonChatMessage(
                    XChatMsgType.Chat,
                    "Bo",
                    XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, "hello Ann"),
                    ChannelState.Normal
                )
            );
            Private("Bo", "just between us");
            chat.FilterClanInviteMsgToDic(
                new PhotonChatMessage(
                    XChatMsgType.ClanInvite,
                    "Bo",
                    new XClanInviteChatMessageObject { PartyKey = 9, State = ClanInviteState.CreateRoom },
                    ChannelState.Clan
                )
            );
            KeptLines(chat, "m_liDelayMsgCommand").Add(Published("still waiting"));
            Assert.Equal(clan, chat.CurrentClanChannel);

            switch (road)
            {
                case "settings":
                    new GameObject("settings").AddComponent<XWidget_OptionInfoTab>().Logout();
                    break;
                case "withdrawal box":
                    Assert.True(
                        XNetCommand_RecoverUser.TryShowMessageForLeaveUser(
                            ApiReturnCode.Account_WithdrawalPeriodTimeOver
                        )
                    );
                    boxes.shown[^1].ok();
                    break;
                default:
                    XPublisherManager.Instance.Platform.Logout();
                    break;
            }
            Assert.False(XLoginInfo.HasLiveSession);

            SignIn();
            Assert.Empty(chat.NormalMessages.Concat(chat.WhisperMessages).Concat(chat.ClanMessages));
            Assert.Empty(KeptLines(chat, "m_liDelayMsgCommand"));
            Assert.Equal("", chat.CurrentClanChannel);
            Assert.Empty(chat.ClientClanInviteChatMessages);
        }
        finally
        {
            DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), address);
            chat.Disconnect();
            XLoginInfo.SID = sid;
            XLoginInfo.IsLogined = logined;
            (XGlobal.ui, XPublisherManager.Instance.Platform) = (ui, platform);
        }
    }

    /// <summary>
    /// A line the player published just before his link broke, which the channel took: when it comes back among the
    /// lines he missed, ahead of the answer to his subscription, it is not sent a second time, and he reads it once.
    /// A line the channel never took still goes out again. That the chat is back is read before what it missed.
    /// </summary>
    [Fact]
    public void A_line_the_channel_took_before_the_link_broke_comes_back_once_and_is_not_sent_again()
    {
        using var away = new ChatAway();
        var (window, chat) = (away.Window, away.Chat);
        const string channel = "Open.Normal_Asia_L_000000001";
        List<XPhotonChatDelayMsgCommand> Kept(string field) => KeptLines(chat, field);
        try
        {
            chat.Cleanup();
            chat.OnChangeFlow(GameFlowTypes.Lobby);
            chat.OnSubscribed([channel], [true]);
            var taken = Published("taken before the break");
            var lost = Published("lost with the link");
            var takenText = taken.published;
            Kept("m_liUnconfirmed").AddRange([taken, lost]);
            chat.OnDisconnected();
            window.Added.Clear();

            chat.OnGetMessages(channel, ["Me"], [takenText]);
            chat.OnSubscribed([channel], [true]);

            // The chat says it is back before the lines it missed, and once.
            var back = LocalizeHelper.Get("Code/CHAT_LINK_BACK");
            Assert.Equal([back, "taken before the break"], window.Added.Take(2).Select(l => l.Message));
            Assert.Single(window.Added, l => l.Message == back);
            Assert.Single(window.Added, l => l.Message == "taken before the break");
            // One line waits again, the one the channel never gave back.
            Assert.Single(
                window.Added,
                l => l.Message == Waiting("lost with the link") || l.Message == Waiting("taken before the break")
            );
            Assert.Equal(["lost with the link"], Kept("m_liDelayMsgCommand").Select(c => c.strMessage));
        }
        finally
        {
            chat.Cleanup();
        }
    }

    /// <summary>
    /// The chat window, caught in a list, and the chat pointed at an address nothing listens on, so that a send's own
    /// attempt to connect again goes nowhere; disposed, the address is put back and the chat disconnected.
    /// </summary>
    /// <summary>A sign-in of the account under the name, and its chat connected as the lobby's entry has it.</summary>
    static void SignInTo(XPhotonChatManager chat, string aid, string name)
    {
        XLoginInfo.AID = aid;
        XLoginInfo.SID = "session-" + aid;
        XLoginInfo.IsLogined = true;
        XGlobal.MyInfo.Name = name;
        chat.Connect(name, ConnectEnum.RegionType.Asia);
        chat.OnChangeFlow(GameFlowTypes.Lobby);
    }

    private sealed class ChatAway : IDisposable
    {
        public readonly Window Window = new();
        public readonly XPhotonChatManager Chat = XGlobal.PhotonChatManager;
        readonly string m_address = DeploymentSettings.Get(nameof(CSConst.DefaultChatAddr), CSConst.DefaultChatAddr);

        public ChatAway()
        {
            XGlobal.ChatManager.InitChatUI(Window);
            DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), "127.0.0.1:20799");
        }

        public void Dispose()
        {
            DeploymentSettings.Set(nameof(CSConst.DefaultChatAddr), m_address);
            Chat.Disconnect();
        }
    }

    /// <summary>A line the player typed into the channel, as the chat window sends it.</summary>
    private static void Send(XPhotonChatManager chat, string text) =>
        chat.SendMessage(
            XChatMsgType.Chat,
            text,
            text,
            XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, text)
        );

    private static string Waiting(string text) => string.Format(LocalizeHelper.Get("Code/CHAT_LINE_WAITING"), text);

    private static string Dropped(string text) => string.Format(LocalizeHelper.Get("Code/CHAT_LINE_DROPPED"), text);

    private static XPhotonChatDelayMsgCommand Published(string text, long publishedAt = 0) =>
        new()
        {
            msgType = XChatMsgType.Chat,
            strMessage = text,
            strOriginMessage = text,
            chatParams = XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, text),
            channelState = ChannelState.Normal,
            published = new XChatObject(
                "Me",
                XChatMsgType.Chat,
                text,
                XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, text)
            ).ToJson(),
            publishedAt = publishedAt,
            publishedOn = "Open.Normal_Asia_L_000000001",
        };

    /// <summary>A player's line as the channel gives it, written the given time before now.</summary>
    private static string Written(string sender, string text, TimeSpan ago)
    {
        var payload = XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, text);
        payload.SendTimeTick = XPhotonChatManager.ServerLocalNow - ago.Ticks;
        return new XChatObject(sender, XChatMsgType.Chat, text, payload).ToJson();
    }

    /// <summary>
    /// After the services came back, a friend whose game found them first sends the line he wrote while they were
    /// away before the other's line, written earlier, is sent: both screens show the lines in the order they were
    /// written, under the chat's word that it is back, and the window is built again to show the earlier one where it
    /// stands. A line never moves above the game's own lines, nor above lines that came long before it, nor below a
    /// later one by a time of writing still to come.
    /// </summary>
    [Fact]
    public void Lines_written_while_the_chat_was_away_stand_in_the_order_they_were_written()
    {
        var window = new Window();
        XGlobal.ChatManager.InitChatUI(window);
        var chat = XGlobal.PhotonChatManager;
        const string channel = "Open.Normal_Asia_L_000000001";
        var back = LocalizeHelper.Get("Code/CHAT_LINK_BACK");
        List<string> Shown() => chat.NormalMessages.Select(l => l.Message).ToList();
        try
        {
            chat.Cleanup();
            chat.OnChangeFlow(GameFlowTypes.Lobby);
            chat.OnSubscribed([channel], [true]);
            chat.OnGetMessages(channel, ["Bo"], [Written("Bo", "before the stop", TimeSpan.FromSeconds(40))]);
            chat.OnDisconnected();
            chat.OnSubscribed([channel], [true]);
            window.Added.Clear();

            chat.OnGetMessages(channel, ["Vega"], [Written("Vega", "anyone here?", TimeSpan.FromSeconds(8))]);
            Assert.Equal(0, window.Rebuilt);
            chat.OnGetMessages(channel, ["Nova"], [Written("Nova", "the services are gone", TimeSpan.FromSeconds(12))]);
            Assert.Equal(1, window.Rebuilt);
            Assert.Equal([back, "the services are gone", "anyone here?"], Shown().TakeLast(3));

            // A time of writing still to come keeps no line below those written after it.
            chat.OnGetMessages(channel, ["Rook"], [Written("Rook", "from the future", TimeSpan.FromHours(-1))]);
            chat.OnGetMessages(channel, ["Vega"], [Written("Vega", "now", TimeSpan.Zero)]);
            Assert.Equal(["from the future", "now"], Shown().TakeLast(2));

            // A line that came half a minute ago stays above one written before it that comes only now.
            var old = new PhotonChatMessage(
                XChatMsgType.Chat,
                "Bo",
                XChatMessageObject.MakeNormalChatMessage(XChatMsgType.Chat, "long ago"),
                ChannelState.Normal
            )
            {
                ArrivedTick = XPhotonChatManager.ServerLocalNow - TimeSpan.FromSeconds(31).Ticks,
            };
            chat.NormalMessages.Clear();
            chat.NormalMessages.Add(old);
            chat.OnGetMessages(channel, ["Nova"], [Written("Nova", "written a minute ago", TimeSpan.FromMinutes(1))]);
            Assert.Equal(["long ago", "written a minute ago"], Shown());
        }
        finally
        {
            chat.Cleanup();
            chat.Disconnect();
        }
    }

    /// <summary>
    /// A clan line is kept until the clan channel brings it back, as a channel line is, although the service puts it
    /// under its writer's own name and account: one that never came back is marked not sent and waits when the link
    /// breaks; one that did is not kept. Sent again, its copy is not stored in the clan's history twice.
    /// </summary>
    [Fact]
    public void A_clan_line_is_kept_until_the_clan_channel_brings_it_back_as_a_channel_line_is()
    {
        var window = new Window();
        XGlobal.ChatManager.InitChatUI(window);
        var chat = XGlobal.PhotonChatManager;
        const string clan = "Open.Clan_Asia_000000042_Development";
        List<XPhotonChatDelayMsgCommand> Kept(string field) => KeptLines(chat, field);
        XPhotonChatDelayMsgCommand ClanLine(string text)
        {
            var line = Published(text);
            line.channelState = ChannelState.Clan;
            line.publishedOn = clan;
            line.historyWritten = true;
            line.published = new XChatObject(
                "Ann",
                XChatMsgType.Chat,
                text,
                (XChatMessageObject)line.chatParams
            ).ToJson();
            return line;
        }
        try
        {
            chat.Cleanup();
            chat.OnChangeFlow(GameFlowTypes.Lobby);
            var back = ClanLine("came back");
            var lost = ClanLine("never came back");
            Kept("m_liUnconfirmed").AddRange([back, lost]);
            // As the service gives it: the envelope and its record written again, under the writer's account.
            var envelope = Newtonsoft.Json.Linq.JObject.Parse(back.published);
            var record = Newtonsoft.Json.Linq.JObject.Parse((string)envelope["jsonMsg"]!);
            record["Aid"] = "1001";
            envelope["jsonMsg"] = record.ToString(Newtonsoft.Json.Formatting.None);
            envelope["sender"] = "Ann";
            var stamped = envelope.ToString(Newtonsoft.Json.Formatting.None);
            Assert.NotEqual(back.published, stamped);
            chat.OnGetMessages(clan, ["Ann"], [stamped]);
            Assert.Equal(["never came back"], Kept("m_liUnconfirmed").Select(c => c.strMessage));

            // The same words from another writer are his, not the player's line back.
            chat.OnGetMessages(clan, ["Bo"], [lost.published.Replace("\"Ann\"", "\"Bo\"")]);
            Assert.Equal(["never came back"], Kept("m_liUnconfirmed").Select(c => c.strMessage));

            window.Added.Clear();
            chat.OnDisconnected();
            Assert.Contains(window.Added, l => l.Message == Waiting("never came back"));
            var again = Assert.Single(Kept("m_liDelayMsgCommand"));
            Assert.Equal(("never came back", true), (again.strMessage, again.historyWritten));
        }
        finally
        {
            chat.Cleanup();
            chat.Disconnect();
        }
    }

    private static List<XPhotonChatDelayMsgCommand> KeptLines(XPhotonChatManager chat, string field) =>
        (List<XPhotonChatDelayMsgCommand>)
            typeof(XPhotonChatManager)
                .GetField(field, System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .GetValue(chat)!;

    /// <summary>
    /// A published line the channel has not given back within the link's patience reads as not sent yet at once,
    /// once, before the link is found dead; a line just out is left alone. A line the service refused for its rate
    /// went nowhere and does not go out again after a break.
    /// </summary>
    [Fact]
    public void A_line_not_back_in_time_reads_as_not_sent_at_once_and_once_and_a_refused_one_is_not_sent_again()
    {
        var window = new Window();
        XGlobal.ChatManager.InitChatUI(window);
        var chat = XGlobal.PhotonChatManager;
        const string channel = "Open.Normal_Asia_L_000000001";
        try
        {
            chat.Cleanup();
            chat.OnChangeFlow(GameFlowTypes.Lobby);
            chat.OnSubscribed([channel], [true]);
            var now = Environment.TickCount64;
            var refused = Published("too fast", now);
            var late = Published("no echo yet", now - ChatClientPatience - 50);
            var fresh = Published("just out", now + 60_000);
            KeptLines(chat, "m_liUnconfirmed").AddRange([refused, late, fresh]);
            chat.OnRefused(channel);
            window.Added.Clear();

            chat.Update();
            chat.Update();
            Assert.Equal([Waiting("no echo yet")], window.Added.Select(l => l.Message));

            // The link found dead: what waits is not marked twice, and what was just out is marked now.
            chat.OnDisconnected();
            Assert.Equal(
                [Waiting("no echo yet"), LocalizeHelper.Get("Code/CHAT_LINK_LOST"), Waiting("just out")],
                window.Added.Select(l => l.Message)
            );
            Assert.Equal(["no echo yet", "just out"], KeptLines(chat, "m_liDelayMsgCommand").Select(c => c.strMessage));
        }
        finally
        {
            chat.Cleanup();
            chat.Disconnect();
        }
    }

    private static int ChatClientPatience => Realtime.Chat.ChatClient.MinPatienceMs;

    [Fact]
    public void Envelopes_decode_by_the_envelope_kind_and_a_private_line_shows_its_text()
    {
        var empty = XPhotonChatManager.DeserializeChatObj(
            new XChatObject { msgType = XChatMsgType.Chat, jsonMsg = "" },
            out var kind
        );
        Assert.Equal((XChatMsgType.IgnoreClient, ""), (kind, empty.Message));

        var none = new XChatObject("Bo", XChatMsgType.Chat, "hi", (XChatMessageObject)null);
        Assert.Equal("null", none.jsonMsg);
        Assert.Null(XPhotonChatManager.DeserializeChatObj(none, out _));

        var whisper = new XChatObject(
            "Bo",
            XChatMsgType.Private,
            "accept_party_invitation",
            new XPrivateChatMessageObject()
        );
        Assert.Equal("accept_party_invitation", XPhotonChatManager.DeserializeChatObj(whisper, out kind).Message);
        Assert.Equal(XChatMsgType.Private, kind);
    }

    [Fact]
    public void The_stored_copy_of_a_clan_line_differs_from_the_published_one_only_in_its_text()
    {
        var payload = new XChatMessageObject { Message = "you ***", SendTimeTick = 42 };
        var published = new XChatObject("Bo", XChatMsgType.Chat, "you ***", payload);
        var stored = XPhotonChatManager.ClanHistoryCopy(published, "you fool");
        Assert.Equal(
            ("Bo", XChatMsgType.Chat, "you fool", published.jsonMsg),
            (stored.sender, stored.msgType, stored.strMsg, stored.jsonMsg)
        );
        Assert.Equal("you ***", XPhotonChatManager.DeserializeChatObj(stored, out _).Message);
    }

    /// <summary>Received lines cannot pose as server notices nor carry colour codes or a colour that is no colour.</summary>
    [Fact]
    public void Lines_from_players_lose_markup_and_cannot_pose_as_notices()
    {
        var chat = XGlobal.PhotonChatManager;
        void Publish(XChatMsgType type, string text, string colour) =>
            chat.OnGetMessages(
                "Open.Normal_Asia_L_000000001",
                ["Bo"],
                [
                    new XChatObject(
                        "Server",
                        type,
                        text,
                        new XChatMessageObject { Message = text, hexColor = colour }
                    ).ToJson(),
                ]
            );
        Publish(XChatMsgType.Notify, "maintenance now!", null);
        Publish(XChatMsgType.Chat, "[FF0000]red[-]", "zz}{0}");
        Publish(XChatMsgType.Chat, "plain", "FFC93C");

        Assert.Equal(2, chat.NormalMessages.Count);
        var line = (PhotonChatMessage)chat.NormalMessages[0];
        Assert.Equal(("Bo", "<FF0000>red<->", XChatMsgType.Chat), (line.Sender, line.Message, line.ChatMessageType));
        Assert.Null(line.GetChatMsgObj<XChatMessageObject>().hexColor);
        Assert.Equal(
            "FFC93C",
            ((PhotonChatMessage)chat.NormalMessages[1]).GetChatMsgObj<XChatMessageObject>().hexColor
        );
    }

    [Fact]
    public void Each_channel_kind_keeps_its_newest_hundred_lines()
    {
        var chat = XGlobal.PhotonChatManager;
        for (var i = 1; i <= 101; i++)
            chat.AddChatMessage(
                new PhotonChatMessage(
                    XChatMsgType.Chat,
                    "Bo",
                    new XChatMessageObject { Message = $"{i}" },
                    ChannelState.Clan
                )
            );
        Assert.Equal(100, chat.ClanMessages.Count);
        Assert.Equal(("2", "101"), (chat.ClanMessages[0].Message, chat.ClanMessages[^1].Message));
        Assert.Empty(chat.NormalMessages);
    }

    [Fact]
    public void The_clan_history_goes_in_front_of_the_live_lines_without_repeating_them()
    {
        var chat = XGlobal.PhotonChatManager;
        XChatObject Stored(long tick) =>
            new("Bo", XChatMsgType.Chat, "old", new XChatMessageObject { Message = "old", SendTimeTick = tick });
        for (var i = 1; i <= 80; i++)
            chat.AddChatMessageForClanMsg(ChannelState.Clan, "Bo", Stored(i), true);
        for (var i = 0; i < 40; i++)
            chat.AddChatMessage(
                new PhotonChatMessage(
                    XChatMsgType.ClanInvite,
                    "",
                    new XClanInviteChatMessageObject { PartyKey = i },
                    ChannelState.Clan
                )
            );
        chat.InsertServerLoadChatMsg();
        Assert.Equal(100, chat.ClanMessages.Count);
        Assert.Equal(21, chat.ClanMessages[0].SendTimeTick);

        // A stored line at or after the first live chat line is already among the live ones.
        chat.ClanMessages.Clear();
        for (var i = 1; i <= 3; i++)
            chat.AddChatMessageForClanMsg(ChannelState.Clan, "Bo", Stored(i * 10), true);
        chat.AddChatMessage(
            new PhotonChatMessage(
                XChatMsgType.Chat,
                "Bo",
                new XChatMessageObject { SendTimeTick = 20 },
                ChannelState.Clan
            )
        );
        chat.InsertServerLoadChatMsg();
        Assert.Equal([10L, 20L], chat.ClanMessages.Select(l => l.SendTimeTick));
    }

    [Fact]
    public void A_broken_room_supersedes_every_notice_of_its_party()
    {
        var chat = XGlobal.PhotonChatManager;
        PhotonChatMessage Notice(long key, ClanInviteState state) =>
            new(
                XChatMsgType.ClanInvite,
                "",
                new XClanInviteChatMessageObject { PartyKey = key, State = state },
                ChannelState.Clan
            );
        var created = Notice(5, ClanInviteState.CreateRoom);
        var joined = Notice(5, ClanInviteState.Join);
        chat.FilterClanInviteMsgToDic(created);
        chat.FilterClanInviteMsgToDic(joined);
        Assert.Equal(
            (XChatMsgType.IgnoreClient, XChatMsgType.ClanInvite),
            (created.ChatMessageType, joined.ChatMessageType)
        );
        chat.FilterClanInviteMsgToDic(Notice(5, ClanInviteState.BreakRoom));
        Assert.All(
            chat.ClientClanInviteChatMessages[5],
            l => Assert.Equal(XChatMsgType.IgnoreClient, l.ChatMessageType)
        );
    }

    // Lines hang from their top left corner; the bounds (and the test whether the newest line is still in view) must
    // follow the pivot, not the line's origin.
    [Theory]
    [InlineData(UIPivot.TopLeft, 260f, -142f)]
    [InlineData(UIPivot.Center, 0f, -100f)]
    public void A_line_reports_its_bounds_from_its_pivot(UIPivot pivot, float centreX, float centreY)
    {
        var view = new GameObject("view");
        view.transform.localPosition = new Vector3(-260f, 254f, 0f);
        var go = new GameObject("line");
        go.transform.SetParent(view.transform, false);
        go.transform.localPosition = new Vector3(0f, -100f, 0f);
        var widget = go.AddComponent<UIWidget>();
        widget.pivot = pivot;
        widget.SetSize(520, 84);
        var line = go.AddComponent<XUIChatMessageBase>();

        var bounds = line.CalculateBounds(view.transform);
        Assert.Equal(new Vector3(centreX, centreY, 0f), bounds.center);
        Assert.Equal(new Vector3(520f, 84f, 0f), bounds.size);
        Assert.Equal(
            new Bounds(),
            new GameObject("bare").AddComponent<XUIChatMessageBase>().CalculateBounds(view.transform)
        );
    }
}
