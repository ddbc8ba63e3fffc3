using CS;
using Engine;

namespace Client.Tests.social;

[Collection("log")]
public class FriendStoreTests : SocialFixture
{
    private static Friend Friend(string aid, string name) => new() { AccountId = aid, Name = name };

    [Fact]
    public void Statuses_join_only_known_friends_and_an_unknown_one_reads_offline()
    {
        var store = new XFriendManager();
        store.SetFriendList([Friend("2", "Bo"), Friend("3", "Cy"), Friend("2", "Bo again")]);
        store.MergeFriendInfoStatus([
            new FriendInfo
            {
                UserId = "2",
                IsOnline = true,
                Room = "r",
            },
            new FriendInfo { UserId = "9", IsOnline = true },
        ]);
        var combined = store.GetCombindFriendDataList();
        Assert.Equal(["Bo", "Cy"], combined.Select(f => f.Data.Name));
        Assert.True(combined[0].IsInRoom);
        Assert.False(combined[1].IsOnline);
        Assert.False(store.DicFriendInfoByAID.ContainsKey("9"));
    }

    /// <summary>
    /// The game server last saw a friend at his last command, minutes before his game went away in a match; the room
    /// service tells this game the moment his link goes, and his row counts from then, also once the list is read
    /// again. A friend never seen online here, or told offline after this game's own states were forgotten, keeps the
    /// game server's word.
    /// </summary>
    [Fact]
    public void A_friend_seen_going_away_was_last_seen_then_not_at_his_last_command()
    {
        var store = new XFriendManager();
        var lastCommand = DateTime.Now.AddMinutes(-4);
        Friend Bo() =>
            new()
            {
                AccountId = "2",
                Name = "Bo",
                LastLogoutTime = lastCommand,
            };
        Friend Cy() =>
            new()
            {
                AccountId = "3",
                Name = "Cy",
                LastLogoutTime = lastCommand,
            };
        Friend Di() =>
            new()
            {
                AccountId = "4",
                Name = "Di",
                LastLogoutTime = lastCommand,
            };
        string Row(string name) => XFriendRowHelper.LastTimeText(false, store.DicFriendByName[name].LastLogoutTime);
        store.SetFriendList([Bo(), Cy(), Di()]);
        var fourMinutes = Row("Bo");
        store.MergeFriendInfoStatus([
            new FriendInfo { UserId = "2", IsOnline = true },
            new FriendInfo { UserId = "4", IsOnline = true },
        ]);
        store.ForgetStatuses();
        store.MergeFriendInfoStatus([
            new FriendInfo { UserId = "2", IsOnline = true },
            new FriendInfo { UserId = "3" },
        ]);

        store.MergeFriendInfoStatus([new FriendInfo { UserId = "2" }, new FriendInfo { UserId = "4" }]);
        Assert.Equal(LocalizeHelper.Get("Code/UI_FRIEND_TIME_JUST_NOW"), Row("Bo"));
        Assert.Equal(fourMinutes, Row("Cy"));
        Assert.Equal(fourMinutes, Row("Di"));
        store.SetFriendList([Bo(), Cy(), Di()]);
        Assert.Equal(LocalizeHelper.Get("Code/UI_FRIEND_TIME_JUST_NOW"), Row("Bo"));
        Assert.Equal(fourMinutes, Row("Cy"));

        // Another account signs in on this game: what this game saw of the last one's friends is not his.
        store.Clear();
        store.SetFriendList([Bo()]);
        Assert.Equal(fourMinutes, Row("Bo"));
    }

    /// <summary>
    /// Outside the lobby no state is taken, so a friend stored online before a match may have gone at any time during
    /// it: told offline back in the lobby, he keeps the game server's time rather than reading "just now"; one who
    /// goes while this game watches in the lobby is still seen going. The time moved keeps the server's kind of time,
    /// so a row sorted by last time compares it with the others' as given.
    /// </summary>
    [Fact]
    public void A_friend_told_offline_after_a_match_was_not_seen_going_and_keeps_the_servers_time()
    {
        var system = XGlobal.Friend;
        var serverNow = XGlobal.m_Time?.ServerDateTime ?? DateTime.UtcNow;
        var lastCommand = DateTime.SpecifyKind(
            DateTime.SpecifyKind(serverNow, DateTimeKind.Utc).AddMinutes(-4).ToLocalTime(),
            DateTimeKind.Unspecified
        );
        List<Friend> List() =>
            [
                new()
                {
                    AccountId = "2",
                    Name = "Bo",
                    LastLogoutTime = lastCommand,
                },
                new()
                {
                    AccountId = "3",
                    Name = "Cy",
                    LastLogoutTime = lastCommand,
                },
            ];
        string Row(string name) =>
            XFriendRowHelper.LastTimeText(false, system.FriendManager.DicFriendByName[name].LastLogoutTime);
        system.FriendManager.SetFriendList(List());
        var fourMinutes = Row("Bo");
        system.OnRefreshFriendStatus([
            new FriendInfo { UserId = "2", IsOnline = true },
            new FriendInfo { UserId = "3", IsOnline = true },
        ]);

        InFlow(GameFlowTypes.Game);
        system.OnRefreshFriendStatus([
            new FriendInfo { UserId = "2" },
            new FriendInfo { UserId = "3", IsOnline = true },
        ]);
        InFlow(GameFlowTypes.Lobby);
        system.FriendManager.SetFriendList(List());
        system.OnRefreshFriendStatus([
            new FriendInfo { UserId = "2" },
            new FriendInfo { UserId = "3", IsOnline = true },
        ]);
        Assert.Equal(fourMinutes, Row("Bo"));

        system.OnRefreshFriendStatus([new FriendInfo { UserId = "2" }, new FriendInfo { UserId = "3" }]);
        Assert.Equal(LocalizeHelper.Get("Code/UI_FRIEND_TIME_JUST_NOW"), Row("Cy"));
        Assert.Equal(fourMinutes, Row("Bo"));
        var cy = system.FriendManager.DicFriendByName["Cy"].LastLogoutTime;
        Assert.Equal(DateTimeKind.Unspecified, cy.Kind);
        Assert.True(cy > lastCommand, $"Cy seen going at {cy:O} sorts before his last command at {lastCommand:O}");
    }

    /// <summary>
    /// A game that signs out or is killed leaves its session live on the game server for a while, and the server
    /// counts a live session as seen now: a friend this game saw go counts from that moment on every re-read of the
    /// list until he signs in again, after which the server's word is his.
    /// </summary>
    [Fact]
    public void A_friend_seen_going_away_is_not_seen_again_by_the_session_he_left_behind()
    {
        var clock = XGlobal.m_Time;
        XGlobal.m_Time = new XTime();
        try
        {
            var store = new XFriendManager();
            var before = XGlobal.m_Time.ServerDateTime.AddMinutes(-10);
            // The game server writes these times on its own clock, without a zone; before its first reply the game
            // takes that clock to be its own.
            DateTime OnServer(DateTime utc) =>
                DateTime.SpecifyKind(
                    DateTime.SpecifyKind(utc, DateTimeKind.Utc).ToLocalTime(),
                    DateTimeKind.Unspecified
                );
            Friend Friend(string aid, string name, DateTime signedIn, DateTime lastUse) =>
                new()
                {
                    AccountId = aid,
                    Name = name,
                    LastLoginTime = OnServer(signedIn),
                    LastLogoutTime = OnServer(lastUse),
                };
            string Row(string name) => XFriendRowHelper.LastTimeText(false, store.DicFriendByName[name].LastLogoutTime);
            store.SetFriendList([Friend("2", "Bo", before, before), Friend("3", "Cy", before, before)]);
            store.MergeFriendInfoStatus([
                new FriendInfo { UserId = "2", IsOnline = true },
                new FriendInfo { UserId = "3", IsOnline = true },
            ]);
            store.MergeFriendInfoStatus([new FriendInfo { UserId = "2" }, new FriendInfo { UserId = "3" }]);
            var left = XGlobal.m_Time.ServerDateTime;
            XGlobal.m_Time.AddForceTick(TimeSpan.FromSeconds(73).Ticks);
            var now = XGlobal.m_Time.ServerDateTime;

            store.SetFriendList([
                Friend("2", "Bo", before, now),
                Friend("3", "Cy", left.AddSeconds(30), left.AddSeconds(60)),
            ]);

            Assert.Equal(XFriendRowHelper.LastTimeText(false, OnServer(left)), Row("Bo"));
            Assert.InRange((store.DicFriendByName["Bo"].LastLogoutTime - OnServer(left)).TotalSeconds, -1, 0);
            Assert.Equal(OnServer(left.AddSeconds(60)), store.DicFriendByName["Cy"].LastLogoutTime);
        }
        finally
        {
            XGlobal.m_Time = clock;
        }
    }

    /// <summary>
    /// The game server writes its times without a zone, on its own local clock, and a game may run in another zone
    /// than its server (here the server five hours behind universal time, the game on universal time): a friend's row
    /// counts from the moment the server meant, and a friend seen going keeps that moment through a re-read of the
    /// list while his old session still looks live, written on the server's clock like the times beside it.
    /// </summary>
    [Fact]
    public void Times_the_server_writes_on_its_own_clock_read_right_in_a_game_in_another_zone()
    {
        var clock = XGlobal.m_Time;
        XGlobal.m_Time = new XTime();
        try
        {
            var zone = TimeSpan.FromHours(-5);
            var utcNow = XGlobal.m_Time.ClientUTCNow;
            XGlobal.m_Time.SetServerTimes(utcNow.Ticks, (utcNow + zone).Ticks);
            DateTime OnServer(DateTime utc) => DateTime.SpecifyKind(utc + zone, DateTimeKind.Unspecified);
            var store = new XFriendManager();
            double Since(string name) =>
                XHelper.GetDiffTimeSpan(store.DicFriendByName[name].LastLogoutTime).TotalSeconds;
            var signedIn = OnServer(XGlobal.m_Time.ServerDateTime.AddMinutes(-10));
            Friend Friend(string aid, string name, DateTime lastSeen) =>
                new()
                {
                    AccountId = aid,
                    Name = name,
                    LastLoginTime = signedIn,
                    LastLogoutTime = lastSeen,
                };
            var gone = XGlobal.m_Time.ServerDateTime.AddSeconds(-30);
            store.SetFriendList([
                Friend("2", "Bo", OnServer(XGlobal.m_Time.ServerDateTime)),
                Friend("3", "Cy", OnServer(gone)),
            ]);
            Assert.InRange(Since("Cy"), 29, 31);

            store.MergeFriendInfoStatus([new FriendInfo { UserId = "2", IsOnline = true }]);
            store.MergeFriendInfoStatus([new FriendInfo { UserId = "2" }]);
            var left = XGlobal.m_Time.ServerDateTime;
            XGlobal.m_Time.AddForceTick(TimeSpan.FromSeconds(73).Ticks);
            store.SetFriendList([
                Friend("2", "Bo", OnServer(XGlobal.m_Time.ServerDateTime)),
                Friend("3", "Cy", OnServer(gone)),
            ]);

            Assert.InRange(Since("Bo"), 72, 74);
            var stored = store.DicFriendByName["Bo"].LastLogoutTime;
            Assert.Equal(DateTimeKind.Unspecified, stored.Kind);
            Assert.InRange((stored - OnServer(left)).TotalSeconds, -1, 1);
        }
        finally
        {
            XGlobal.m_Time = clock;
        }
    }

    [Fact]
    public void Without_friends_nothing_is_asked_and_an_answer_outside_the_lobby_only_drops_the_callback()
    {
        var system = XGlobal.Friend;
        var ran = 0;
        Assert.False(system.BuildFriend([], () => ran++));
        system.FriendManager.SetFriendList([Friend("2", "Bo")]);
        InFlow(GameFlowTypes.Game);
        system.OnRefreshFriendStatus([new FriendInfo { UserId = "2", IsOnline = true }]);
        Assert.False(system.IsOnlineFriend("Bo"));
        InFlow(GameFlowTypes.Lobby);
        system.OnRefreshFriendStatus([new FriendInfo { UserId = "2", IsOnline = true }]);
        Assert.True(system.IsOnlineFriend("Bo"));
        Assert.Equal(0, ran);
    }

    [Fact]
    public void Chat_of_a_blocked_player_is_hidden_but_his_notices_are_not()
    {
        XGlobal.Friend.BuildBlockUserList([Friend("2", "Bo")]);
        Assert.True(XChatHelper.FilterMssage(new ChatMessage(XChatMsgType.Chat, 0, 0, "Bo", "hi")));
        Assert.False(XChatHelper.FilterMssage(new ChatMessage(XChatMsgType.Notify, 0, 0, "Bo", "hi")));
        Assert.False(XChatHelper.FilterMssage(new ChatMessage(XChatMsgType.Chat, 0, 0, "Cy", "hi")));
        XGlobal.Friend.BuildBlockUserList([]);
        Assert.Empty(XGlobal.Friend.BlockUserManager.BlockUserNameList);
    }

    [Fact]
    public void A_ready_member_other_than_the_master_may_not_change_his_setup()
    {
        var party = PartyOf("Bo", "Bo", "Ann");
        party.MemberInfo[1].isReady = true;
        Party.UpdatePartyData(party);
        Assert.True(Party.MyReadyStateAndNotifyText(true));
        party.MemberInfo[1].isReady = false;
        Assert.False(Party.MyReadyStateAndNotifyText(true));
        Party.Clear();
        Assert.False(Party.MyReadyStateAndNotifyText(true));
    }
}
