/*
 * Tests XPlayerManager, the match roster: its entries, teams, records and clones, and which
 * sender's word may change them. Enter joins an actor to the fake room and then adds him to
 * m_roster, so most tests start with the two in agreement and then change one of them. Code that
 * reads the roster through XGlobal.PlayerManager needs m_roster put there for the length of the
 * test, and a finally block restores the former value. The tests of room events also swap in an
 * offline realtime client, which is the one that says who is master.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class RosterTests : ActorTest
{
    /// <summary>
    /// Actor 1 is the local player, so the entry a test enters under number 1 is "me" to the
    /// roster.
    /// </summary>
    readonly FakeRoom m_room = new() { local = 1 };
    readonly XPlayerManager m_roster = new();

    public RosterTests()
    {
        new XPhotonManager().Init(m_room);
        MatchSelection.Use(MatchSelection.Row(XGameModeType.TeamDeathMatch), false);
        m_roster.Init(ModeFixture.Make(XGameModeType.TeamDeathMatch));
    }

    /// <summary>
    /// The room is taken out of the photon manager again so that the next test does not start with
    /// this one's players.
    /// </summary>
    public override void Dispose()
    {
        new XPhotonManager().Init(null);
        base.Dispose();
    }

    /// <summary>
    /// Builds a player's card in which only the name, team and rating vary; the tests that need
    /// other values set them on the result.
    /// </summary>
    static NetData_PlayerInfo Info(string name, XTeamEnum team, int elo = 1000) =>
        XPlayerManager.MakeNetDataPlayerInfo(name, 100000000, 0, 5, 0, 0, 0, team, -1, 1, elo, "KR", false, 3, 4, 0);

    /// <summary>
    /// The join must come first: AddPlayerInRoom gets only the actor number and a card, neither of
    /// which holds the account id, so that has to come from the room. Account "a" gets the nickname
    /// "a_name", which shows whether a lookup goes by account or by nickname.
    /// </summary>
    XPlayer Enter(int actor, string aid, XTeamEnum team, int elo = 1000)
    {
        m_room.Join(actor, aid, aid + "_name");
        return m_roster.AddPlayerInRoom(actor, Info(aid + "_name", team, elo));
    }

    [Fact]
    public void Entries_keep_their_order_after_removals_and_lookups_find_the_first()
    {
        Enter(1, "a", XTeamEnum.ATeam);
        Enter(2, "b", XTeamEnum.BTeam);
        Enter(3, "c", XTeamEnum.ATeam);
        // Removing from the middle shows that a later entry goes to the end and does not fill the
        // gap: a, b, c without b and then with d gives a, c, d.
        m_roster.RemovePlayer("b");
        Enter(4, "d", XTeamEnum.BTeam);
        Assert.Equal(["a", "c", "d"], m_roster.GetPlayerAIDList());
        // Entries that are not ready have no actor number yet and share the id -1, so a lookup by
        // -1 has two matches and must return x, the earlier one.
        m_roster.AddNotReadyPlayerInRoom("x", Info("x", XTeamEnum.BTeam));
        m_roster.AddNotReadyPlayerInRoom("y", Info("y", XTeamEnum.BTeam));
        Assert.Equal("x", m_roster.FindFromPhotonID(-1).aid);
        // PlayerCount takes in a, c and d only, while GetEnterPlayerCount adds x and y, who are
        // still coming in, and makes 5.
        Assert.Equal(3, m_roster.PlayerCount);
        Assert.Equal(5, m_roster.GetEnterPlayerCount());
        Assert.False(m_roster.IsAllReady);
    }

    [Fact]
    public void Teams_are_counted_without_the_escaped_but_their_kills_still_count()
    {
        var a = Enter(1, "a", XTeamEnum.ATeam);
        var b = Enter(2, "b", XTeamEnum.ATeam);
        Enter(3, "c", XTeamEnum.BTeam);
        // The kill is recorded while b is still present; his disconnect must take him out of the
        // head count without taking the kill from his team.
        m_roster.OnRecordEvent(RecordEvent.Kill, b.nickname);
        m_roster.SetPlayerDisconnect("b");
        m_roster.UpdatePlayerTeam();
        // The arrays are indexed by team number, with ATeam at 1 and BTeam at 2. Of a, b and c
        // only b has escaped, which leaves one on each side, yet teamKillCount[1] still holds his
        // kill.
        Assert.Equal([0, 1, 1, 0], m_roster.teamCount);
        Assert.Equal(1, m_roster.teamKillCount[1]);
        Assert.True(m_roster.IsMyTeam(b) && m_roster.IsEnemyTeam(m_roster.FindFromAID("c")));
        // The entry a is the local player himself, and IsMyTeam answers false for him: it means a
        // team-mate, not oneself.
        Assert.False(m_roster.IsMyTeam(a));
        Assert.Equal(2, m_roster.ActivePlayerCount);
    }

    [Fact]
    public void A_peers_team_out_of_range_is_refused_and_never_breaks_the_counts()
    {
        var a = Enter(1, "a", XTeamEnum.ATeam);
        var bad = Info("a_name", XTeamEnum.ATeam);
        // The number is written straight into the network data, as a peer could send it. Team
        // counts are kept in an array of four, so 9 would index past its end; the entry keeps
        // ATeam and a warning names the number.
        bad.TeamID = 9;
        m_roster.SetFrom_NetData_PlayerInfo("a", bad);
        Assert.Equal(XTeamEnum.ATeam, a.PlayerRecord.team);
        Assert.True(log.Contains(LogType.Warning, "Team 9"));
    }

    [Fact]
    public void A_peers_card_changes_his_ping_and_looks_but_not_his_team_his_rounds_or_his_rating()
    {
        var me = Enter(1, "me", XTeamEnum.ATeam, elo: 1200);
        var him = Enter(2, "him", XTeamEnum.BTeam, elo: 1000);
        // The card claims the other team, a rating of 3000 and three won rounds, so each refused
        // field differs from what the roster holds and a leak would show.
        var card = Info("him_name", XTeamEnum.ATeam, elo: 3000);
        (card.roundResult_0, card.roundResult_1, card.roundResult_2) = ((short)2, (short)2, (short)2);
        card.ping = 77;
        card.charSkinId = 130000012;
        // The told flag marks the card as the sender's own claim. For a remote player only such
        // things as ping and skin are then taken over.
        m_roster.SetFrom_NetData_PlayerInfo("him", card, told: true);
        Assert.Equal(XTeamEnum.BTeam, him.PlayerRecord.team);
        Assert.Equal(1000, him.PlayerRecord.elo);
        Assert.All(him.PlayerRecord.RoundResult, r => Assert.Equal(CSWinlose.None, r));
        Assert.Equal((77, 130000012), (him.Ping, him.charSkinId));
        // The counts are worked out anew from the records: had the card's team been taken, both
        // players would stand in ATeam and the result would be 0, 2, 0, 0.
        m_roster.UpdatePlayerTeam();
        Assert.Equal([0, 1, 1, 0], m_roster.teamCount);

        // A card he told gives no team even where none is known; the local player's own card, and an entry this
        // client makes from the match's own data, are this client's word.
        var stranger = Enter(3, "new", XTeamEnum.NA);
        m_roster.SetFrom_NetData_PlayerInfo("new", Info("new_name", XTeamEnum.ATeam), told: true);
        Assert.Equal(XTeamEnum.NA, stranger.PlayerRecord.team);
        // Entry "me" is actor 1, the local player, so the same told flag does not hold back his
        // team, rating or round result; the value 2 reads back as CSWinlose.Win.
        var mine = Info("me_name", XTeamEnum.BTeam, elo: 1300);
        mine.roundResult_0 = 2;
        m_roster.SetFrom_NetData_PlayerInfo("me", mine, told: true);
        Assert.Equal(
            (XTeamEnum.BTeam, (short)1300, CSWinlose.Win),
            (me.PlayerRecord.team, me.PlayerRecord.elo, me.PlayerRecord.RoundResult[0])
        );
        var late = m_roster.AddNotReadyPlayerInRoom("late", Info("late_name", XTeamEnum.ATeam));
        Assert.Equal(XTeamEnum.ATeam, late.PlayerRecord.team);
    }

    [Fact]
    public void My_entry_is_the_local_room_players_and_in_PvE_a_fresh_unstored_one()
    {
        var me = Enter(1, "me", XTeamEnum.ATeam);
        Assert.Same(me, m_roster.MyPlayer);
        Assert.True(m_roster.isInitMyPlayer);

        // Init with the Solo mode keeps no stored entry for the local player. The Zombie state is
        // written to an entry that is then dropped, so the next read gets a new one that is Human
        // again.
        m_roster.Init(ModeFixture.Make(XGameModeType.Solo));
        m_roster.MyPlayerState = CSPlayerState.Zombie;
        Assert.NotSame(me, m_roster.MyPlayer);
        Assert.Equal(CSPlayerState.Human, m_roster.MyPlayerState);
    }

    [Fact]
    public void The_final_records_still_know_me_after_the_room_is_left()
    {
        var me = Enter(1, "me", XTeamEnum.BTeam);
        Enter(2, "b", XTeamEnum.ATeam);
        m_roster.WinningTeam = XTeamEnum.ATeam;
        // The clone is taken while the room still lists actor 1. Once the players are cleared the
        // room can no longer say who is local, so the clone must hold that itself.
        var final = m_roster.Clone();
        m_room.players.Clear();
        Assert.Equal(me.nickname, final.MyPlayer.nickname);
        // The local player is in BTeam and ATeam won, so his own result is Lose; the two
        // GetWinlose calls below ask by team and do not depend on who is local.
        Assert.Equal(CSWinlose.Lose, final.Winlose);
        Assert.Equal(
            (CSWinlose.Win, CSWinlose.Lose),
            (
                RecordUISetterBase.GetWinlose(final, XTeamEnum.ATeam),
                RecordUISetterBase.GetWinlose(final, XTeamEnum.BTeam)
            )
        );
    }

    /// <summary>
    /// The clan panel of the ranked box comes after the room is left: it still finds the player's side among the
    /// matched players and names his clan, and shows no points group that a lost war did not earn.
    /// </summary>
    [Theory]
    [InlineData(XTeamEnum.ATeam, "Stars")]
    [InlineData(XTeamEnum.BTeam, "Moons")]
    public void The_clan_panel_after_a_war_names_my_sides_clan_once_the_room_is_left(XTeamEnum mine, string clan)
    {
        var previous = XGlobal.PlayerManager;
        // With no global roster the panel can only draw on the clone it is given, as it must once
        // the match is over.
        XGlobal.PlayerManager = null;
        try
        {
            Enter(1, "me", mine);
            Enter(2, "b", mine == XTeamEnum.ATeam ? XTeamEnum.BTeam : XTeamEnum.ATeam);
            // The winner is the side opposite to mine in both cases, so the war is lost each time
            // and the points group has to stay hidden.
            m_roster.WinningTeam = mine == XTeamEnum.ATeam ? XTeamEnum.BTeam : XTeamEnum.ATeam;
            Assert.Equal(mine, m_roster.MyPlayerRecord.team);
            // The matched list is the same for both cases and puts me_name in ATeam. In the second
            // case the roster has me in BTeam and the panel must show Moons, so the side comes
            // from the roster and the list only gives the clan of that side.
            var panel = ClanPanelAfterTheRoom(
                ("b_name", XTeamEnum.BTeam, "Moons"),
                ("me_name", XTeamEnum.ATeam, "Stars")
            );

            Assert.Equal(clan, panel.lblName.text);
            Assert.False(panel.clanWarPointRoot.activeSelf);
        }
        finally
        {
            XGameData.Current.ClearMatchingPlayerInfo();
            XGlobal.PlayerManager = previous;
        }
    }

    /// <summary>
    /// A won war, read from the roster kept after the room is left: the panel shows the tier points of the player and
    /// of each team-mate who stayed to the end, none for the one who left mid-war, and the season score grown by them.
    /// </summary>
    [Fact]
    public void The_clan_panel_after_a_won_war_counts_the_points_of_those_who_stayed()
    {
        var previous = XGlobal.PlayerManager;
        XGlobal.PlayerManager = null;
        // The expected points are worked out from the trophy and constant tables, so these must be
        // loaded before the panel is shown.
        UseContentTables();
        try
        {
            var me = Enter(1, "me", XTeamEnum.BTeam, 1000);
            var stayed = Enter(2, "m", XTeamEnum.BTeam, 2600);
            // The one who leaves and the rival have the same rating as the team-mate who stays, so
            // counting either of them by mistake would add to the sum.
            Enter(3, "gone", XTeamEnum.BTeam, 2600);
            Enter(4, "rival", XTeamEnum.ATeam, 2600);
            m_roster.SetPlayerDisconnect("gone");
            m_roster.WinningTeam = XTeamEnum.BTeam;
            var panel = ClanPanelAfterTheRoom(
                ("rival_name", XTeamEnum.ATeam, "Stars"),
                ("me_name", XTeamEnum.BTeam, "Moons")
            );

            // The sum has two parts, the local player's points at rating 1000 and the remaining
            // team-mate's at 2600, worked out by the same helper from the same tables.
            var expected =
                CSGameHelper.GetClanWarPoint(me.PlayerRecord.elo, XGlobal.proto.TrophyReward, XGlobal.proto.gameConst)
                + CSGameHelper.GetClanWarPoint(
                    stayed.PlayerRecord.elo,
                    XGlobal.proto.TrophyReward,
                    XGlobal.proto.gameConst
                );
            Assert.Equal("Moons", panel.lblName.text);
            Assert.True(panel.clanWarPointRoot.activeSelf, "no points shown for a won war");
            Assert.Equal(expected.ToString(), panel.lblClanWarPoint.text);
            Assert.Equal(expected.ToString(), panel.lblScore.text);
        }
        finally
        {
            XGameData.Current.ClearMatchingPlayerInfo();
            XGlobal.PlayerManager = previous;
        }
    }

    /// <summary>
    /// The ranked box's clan panel shown from the roster as the match left it, after the room is gone, with the given
    /// matched players (name, side, clan).
    /// </summary>
    XWidget_ClanPointDirection ClanPanelAfterTheRoom(params (string nick, XTeamEnum team, string clan)[] matched)
    {
        // The order matters: the clone is made while the room can still tell who is local, and
        // only then is the room emptied. The matched players go into XGameData.Current, which
        // outlives the test, so the callers clear them in their finally blocks.
        var final = m_roster.Clone();
        m_room.players.Clear();
        XGameData.Current.SetMatchPlayerInfo([
            .. matched.Select(m => new MatchPlayerInfo
            {
                nickName = m.nick,
                team = m.team,
                clanName = m.clan,
            }),
        ]);
        // The panel is put together by hand, with just the labels and the points root the tests
        // read or Show needs.
        var panel = new GameObject("clan").AddComponent<XWidget_ClanPointDirection>();
        panel.lblName = new GameObject("lblName").AddComponent<UILabel>();
        panel.lblScore = new GameObject("lblScore").AddComponent<UILabel>();
        panel.lblClanWarPoint = new GameObject("lblClanWarPoint").AddComponent<UILabel>();
        panel.clanWarPointRoot = new GameObject("points");
        // The first argument is 0, so after a won war lblScore and lblClanWarPoint show the same
        // number.
        panel.Show(0, final);
        return panel;
    }

    [Fact]
    public void Kill_events_name_a_room_player_by_the_nickname_the_roster_knows()
    {
        // The account is "1" and so is the actor number, while the nickname is "1_name"; the
        // lookup by nickname succeeds only if RoomPlayerName returns the latter.
        var me = Enter(1, "1", XTeamEnum.ATeam);
        var roomPlayer = m_room.Find(1);
        Assert.Equal("1_name", XHelper.RoomPlayerName(roomPlayer));
        Assert.True(m_roster.GetPlayerByNickName(XHelper.RoomPlayerName(roomPlayer), out var found));
        Assert.Same(me, found);
    }

    [Fact]
    public void An_empty_roster_answers_the_neutral_values()
    {
        // With no entries the name list falls back to the local player's own name, so MyInfo must
        // be set here; it is put back to null at the end.
        XGlobal.MyInfo = new XMyInfo { Name = "solo" };
        Assert.Equal(["solo"], m_roster.GetXPlayerNameList());
        Assert.Equal((0, 0), (m_roster.GetPing(), m_roster.GetAverageLevel()));
        // Both questions ask whether all entries meet a condition, and with no entries the answer
        // is true. Callers that need somebody to be there must check the count as well.
        Assert.True(m_roster.IsAllReady);
        Assert.True(m_roster.IsAllEscaped(XTeamEnum.ATeam));
        XGlobal.MyInfo = null;
    }

    [Fact]
    public void My_index_in_the_team_is_my_place_among_sorted_ids()
    {
        Enter(7, "me", XTeamEnum.ATeam);
        // The local player moves from actor 1 to 7, and the room's list is built again with him in
        // it. Clearing the room leaves the roster's entry for 7 in place.
        m_room.local = 7;
        m_room.players.Clear();
        m_room.Join(7, "me", "me_name");
        Enter(3, "b", XTeamEnum.ATeam);
        Enter(12, "c", XTeamEnum.ATeam);
        Enter(5, "d", XTeamEnum.BTeam);
        // ATeam holds the ids 7, 3 and 12 in order of entry, sorted 3, 7, 12, so 7 is at index 1,
        // counted from 0. Id 5 is in BTeam; if it were counted the index would be 2.
        Assert.Equal(1, m_roster.GetMyIndexInTeam());
    }

    [Fact]
    public void A_stand_by_entry_reads_the_heroes_the_player_published()
    {
        // The three numbers are the hero, his skin and his level, and they reach the entry through
        // the data the room player carries.
        var desc = new XModuleActor.CreationDesc(100000001, 4, 9).ToNetData();
        var player = m_roster.AddEntryStandByPlayer(m_room.Join(5, "p", "Pat", desc));
        Assert.Equal((5, "p", "Pat"), (player.id, player.aid, player.nickname));
        Assert.Equal((100000001, 4, 9), (player.charId, player.charSkinId, player.level));
        Assert.False(player.IsReady);

        // Without published data the entry is still made, with hero id 0, and a warning names the
        // player, his actor number and his account.
        var blank = m_roster.AddEntryStandByPlayer(m_room.Join(6, "q", "Quinn"));
        Assert.Equal(0, blank.charId);
        Assert.True(
            log.Contains(LogType.Warning, "Room player Quinn (#6, account q) joined without publishing a hero")
        );
    }

    [Fact]
    public void A_zombie_match_at_play_turns_an_escaped_human_into_a_team_B_zombie()
    {
        var p = Enter(2, "h", XTeamEnum.ATeam);
        // The escape is set before Init, which is where the change happens: a mode already at Play
        // moves him to BTeam as a zombie. He stays marked as escaped, and Init keeps the existing
        // entries.
        p.PlayerRecord.escaped = true;
        m_roster.Init(ModeFixture.Make(XGameModeType.Zombie, XGameModeStateType.Play));
        Assert.True(m_roster.IsEscaped("h", out _));
        Assert.Equal((XTeamEnum.BTeam, CSPlayerState.Zombie), (p.PlayerRecord.team, p.PlayerRecord.lastState));
    }

    [Fact]
    public void A_clone_copies_entries_force_win_and_winner_but_not_the_stored_result()
    {
        var a = Enter(1, "a", XTeamEnum.ATeam);
        // The fields set here fall on both sides of the copy: killCount arrives as 3, while param1
        // and Ping start at 0 in the clone.
        a.PlayerRecord.param1 = 5;
        a.PlayerRecord.killCount = 3;
        a.Ping = 40;
        m_roster.forceWin = true;
        m_roster.WinningTeam = XTeamEnum.BTeam;
        m_roster.winlose = CSWinlose.Lose;
        var copy = m_roster.Clone();
        var c = copy.FindFromAID("a");
        Assert.NotSame(a, c);
        Assert.Equal((3, 0, 0), (c.PlayerRecord.killCount, c.PlayerRecord.param1, c.Ping));
        Assert.True(copy.forceWin);
        Assert.Equal(XTeamEnum.BTeam, copy.WinningTeam);
        // The source's stored result was Lose, so reading Draw shows that the clone starts from
        // the default and does not take it over.
        Assert.Equal(CSWinlose.Draw, copy.winlose);
    }

    [Fact]
    public void Surviving_humans_named_in_one_room_event_each_get_a_point()
    {
        Enter(1, "a", XTeamEnum.ATeam);
        Enter(2, "b", XTeamEnum.ATeam);
        var before = XGlobal.PlayerManager;
        // The event handler reaches the roster through XGlobal.PlayerManager, so m_roster has to
        // stand there while the event is handled.
        XGlobal.PlayerManager = m_roster;
        try
        {
            var content = new InGameRaiseEventContent(RaiseEventContentCode.StayAsHuman);
            // One event carries several names. The two known nicknames each score once; "gone",
            // who is not in the roster, and the null entry must be passed over without stopping
            // the rest.
            content.AddParam(InGameEventParamKey.Actor, new[] { "a_name", "b_name", "gone", null });
            new XPhotonManager.PhotonNetworkWrapper().OnInGameRaiseEvent(content.DicContent, 1);
        }
        finally
        {
            XGlobal.PlayerManager = before;
        }
        Assert.Equal([1, 1], m_roster.GetXPlayerList().Select(p => p.PlayerRecord.stayAsHuman));
    }

    [Fact]
    public void The_board_counts_a_death_as_its_victims_client_or_the_master_for_a_bot_tells_it()
    {
        // The room: Nova alone is in it, actor 1 and its master; actor 2 is someone the room does not list.
        var client = new Realtime.RealtimeClient();
        var before = (XPhotonManager.PhotonNetworkWrapper.client, XGlobal.PlayerManager);
        try
        {
            XPhotonManager.PhotonNetworkWrapper.client = client;
            // The nickname is set before the room is made so that the client's own room player
            // carries the same name as the roster entry Nova.
            client.LocalPlayerProperties[XPlayerManager.NicknameProperty] = "Nova_name";
            Assert.True(client.StartOffline("1"));
            // Service has to run after each request for the offline client to take the step: once
            // before the room can be created and once before the client counts as being in it.
            client.Service();
            client.CreateRoom("r", new Realtime.RoomOptions());
            client.Service();
            Assert.True(client.InRoom);
            XGlobal.PlayerManager = m_roster;
            var nova = Enter(1, "Nova", XTeamEnum.ATeam);
            var rook = Enter(2, "Rook", XTeamEnum.BTeam);
            var bot = Enter(3, "Bot", XTeamEnum.BTeam);
            var wrapper = new XPhotonManager.PhotonNetworkWrapper();
            // Hands an event straight to the receiving handler as if the given actor had raised
            // it, so a test can play a sender who is not in the room.
            void Tell(int sender, RaiseEventContentCode code, params (InGameEventParamKey Key, string Name)[] names)
            {
                var content = new InGameRaiseEventContent(code);
                foreach (var (key, name) in names)
                    content.AddParam(key, name);
                wrapper.OnInGameRaiseEvent(content.DicContent, sender);
            }

            var kill = RaiseEventContentCode.KillAndDie;
            var (killer, dead, helper) = (
                InGameEventParamKey.Killer,
                InGameEventParamKey.Dead,
                InGameEventParamKey.Assist
            );
            // Not counted: another's client tells Nova's death, a bot's, or his own assist as hers; she kills herself.
            Tell(2, kill, (killer, "Rook_name"), (dead, "Nova_name"));
            Tell(2, kill, (killer, "Rook_name"), (dead, "Bot_name"));
            Tell(2, RaiseEventContentCode.Assist, (helper, "Nova_name"));
            Tell(1, kill, (killer, "Nova_name"), (dead, "Nova_name"));
            Assert.Equal(
                (0, 0, 0, 0),
                (
                    rook.PlayerRecord.killCount,
                    nova.PlayerRecord.deathCount,
                    bot.PlayerRecord.deathCount,
                    nova.PlayerRecord.assistCount
                )
            );
            // Counted: her own client tells her death, the master a bot's, and her own client her assist.
            Tell(1, kill, (killer, "Rook_name"), (dead, "Nova_name"));
            Tell(1, kill, (killer, "Nova_name"), (dead, "Bot_name"));
            Tell(1, RaiseEventContentCode.Assist, (helper, "Nova_name"));
            // The refused events must have left nothing behind: each count is exactly 1, from the
            // single accepted event that touches it.
            Assert.Equal(
                (1, 1, 1, 1),
                (
                    rook.PlayerRecord.killCount,
                    nova.PlayerRecord.deathCount,
                    bot.PlayerRecord.deathCount,
                    nova.PlayerRecord.assistCount
                )
            );
        }
        finally
        {
            (XPhotonManager.PhotonNetworkWrapper.client, XGlobal.PlayerManager) = before;
            client.Dispose();
        }
    }

    /// <summary>
    /// Adds a bot under the account "ai_" plus its name, with its scene id as the entry's id. Its
    /// card has no team, so a side found on it later must come from the deal or from a stored
    /// record.
    /// </summary>
    XPlayer EnterBot(int sceneId, string name) =>
        m_roster.AddPlayerInRoom("ai_" + name, sceneId, false, false, Info(name, XTeamEnum.NA), true);

    static NetData_PlayerTeamSetting Deal(params (int Id, XTeamEnum Team)[] teams)
    {
        var list = new List<XPlayerTeamData>();
        foreach (var (id, team) in teams)
            list.Add(new XPlayerTeamData(id, team));
        return new NetData_PlayerTeamSetting(list);
    }

    /// <summary>
    /// Writes the board as "red | blue", each side in order of entry; ATeam is the red side. An
    /// entry without a team is on neither list and so does not appear.
    /// </summary>
    static string Sides(XPlayerManager roster)
    {
        var board = new TeamRecordUISetter();
        var players = roster.GetXPlayerList();
        string Names(List<XPlayer> side) => string.Join(" ", side.ConvertAll(p => p.nickname));
        return Names(board.GetRedTeamList(players)) + " | " + Names(board.GetBlueTeamList(players));
    }

    [Fact]
    public void A_bot_whose_copy_comes_in_after_the_deal_stands_on_the_side_it_was_dealt()
    {
        Enter(1, "Nova", XTeamEnum.NA);
        Enter(2, "Vega", XTeamEnum.NA);
        EnterBot(-11, "Ashgrove");
        // The master dealt six; on this client the last bot's copy was still loading its heroes.
        m_roster.DivideTeam(
            Deal(
                (1, XTeamEnum.ATeam),
                (2, XTeamEnum.BTeam),
                (-11, XTeamEnum.ATeam),
                (-12, XTeamEnum.BTeam),
                (-13, XTeamEnum.ATeam),
                (-14, XTeamEnum.BTeam)
            )
        );
        // The deal was kept by id: -12 gets BTeam and -13 gets ATeam although neither had an entry
        // when DivideTeam ran.
        EnterBot(-12, "Willowbane");
        EnterBot(-13, "Hollowpine");
        // A bot the deal never named keeps no side, and a player's own card still decides his.
        EnterBot(-15, "Stray");
        Enter(3, "Sol", XTeamEnum.BTeam);
        Assert.Equal("Nova_name Ashgrove Hollowpine | Vega_name Willowbane Sol_name", Sides(m_roster));
        Assert.Equal(XTeamEnum.NA, m_roster.FindFromAID("ai_Stray").PlayerRecord.team);

        // The next match deals anew: a bot under an id of the last one is not put on the old side.
        m_roster.ClearData();
        // Id -14 was dealt BTeam but never came in, so its side would still be waiting for it if
        // ClearData had kept the old deal.
        Assert.Equal(XTeamEnum.NA, EnterBot(-14, "Flintlock").PlayerRecord.team);
    }

    [Fact]
    public void A_returner_keeps_the_bots_teams_the_master_sent_him_when_their_copies_come_in_later()
    {
        // The record arrives before the bot has an entry, matched by account, so aid must equal
        // the name EnterBot builds.
        m_roster.SetPlayerRecord(
            new NetData_Record
            {
                aid = "ai_Flintlock",
                nickname = "Flintlock",
                isNetAI = true,
                team = (short)XTeamEnum.BTeam,
            }
        );
        // The card EnterBot brings says no team; it must not overwrite BTeam from the record,
        // while the id -12 is taken over from it.
        EnterBot(-12, "Flintlock");
        Assert.Equal(XTeamEnum.BTeam, m_roster.FindFromAID("ai_Flintlock").PlayerRecord.team);
        Assert.Equal(-12, m_roster.FindFromAID("ai_Flintlock").id);
    }

    [Fact]
    public void A_players_state_changes_only_as_he_or_the_master_tells_it()
    {
        // Nova is actor 1 and the master; actor 2 is Rook, whom the room does not list as Nova.
        var client = new Realtime.RealtimeClient();
        var before = (XPhotonManager.PhotonNetworkWrapper.client, XGlobal.PlayerManager);
        try
        {
            XPhotonManager.PhotonNetworkWrapper.client = client;
            client.LocalPlayerProperties[XPlayerManager.NicknameProperty] = "Nova_name";
            Assert.True(client.StartOffline("1"));
            client.Service();
            client.CreateRoom("r", new Realtime.RoomOptions());
            client.Service();
            XGlobal.PlayerManager = m_roster;
            var nova = Enter(1, "Nova", XTeamEnum.ATeam);
            Enter(2, "Rook", XTeamEnum.BTeam);
            var wrapper = new XPhotonManager.PhotonNetworkWrapper();
            // The state travels as an int next to the player's nickname, and the sender is given
            // apart from both, so the handler can compare who speaks with who is spoken of.
            void Tell(int sender, string name, CSPlayerState state)
            {
                var content = new InGameRaiseEventContent(RaiseEventContentCode.ChangePlayerState);
                content.AddParam(InGameEventParamKey.Actor, name);
                content.AddParam(InGameEventParamKey.PlayerState, (int)state);
                wrapper.OnInGameRaiseEvent(content.DicContent, sender);
            }

            // Actor 2 is neither Nova nor the master, so the state stays Human. The same kind of
            // event from actor 1, who is both, is taken.
            Tell(2, "Nova_name", CSPlayerState.TeamSpectator);
            Assert.Equal(CSPlayerState.Human, nova.PlayerRecord.lastState);
            Tell(1, "Nova_name", CSPlayerState.Zombie);
            Assert.Equal(CSPlayerState.Zombie, nova.PlayerRecord.lastState);
        }
        finally
        {
            (XPhotonManager.PhotonNetworkWrapper.client, XGlobal.PlayerManager) = before;
            client.Dispose();
        }
    }

    [Fact]
    public void The_masters_room_count_leaves_out_a_player_still_coming_in()
    {
        // The room's player count is what room choice reads to tell a full room; one still loading is not in yet.
        var client = new Realtime.RealtimeClient();
        var before = (XPhotonManager.PhotonNetworkWrapper.client, XGlobal.PlayerManager);
        try
        {
            XPhotonManager.PhotonNetworkWrapper.client = client;
            Assert.True(client.StartOffline("1"));
            client.Service();
            client.CreateRoom("r", new Realtime.RoomOptions());
            client.Service();
            XGlobal.PlayerManager = m_roster;
            Enter(1, "Nova", XTeamEnum.ATeam);
            Enter(2, "Rook", XTeamEnum.BTeam);
            // Late has an entry but is not ready. The published count must be 2, for Nova and
            // Rook, where counting all entries would give 3.
            m_roster.AddNotReadyPlayerInRoom("Late", Info("Late_name", XTeamEnum.BTeam));
            new XPhotonManager.PhotonNetworkWrapper().UpdateRoomPropertiesRoomPlayer("Late_name");
            client.Service();
            Assert.Equal(2, client.CurrentRoom.GetCustomProperty<int>(RoomPropertyKeys.PlayerCount));
        }
        finally
        {
            (XPhotonManager.PhotonNetworkWrapper.client, XGlobal.PlayerManager) = before;
            client.Dispose();
        }
    }

    [Fact]
    public void A_player_who_left_after_the_start_is_dealt_again_by_the_rating_the_room_told_not_his_card()
    {
        // The room told each human's rating at his join; "d" claims far more on his card than the room told of him.
        (string Aid, int Told, int Card)[] players =
        [
            ("a", 1400, 1000),
            ("b", 1300, 1000),
            ("c", 1200, 1000),
            ("d", 1100, 2500),
        ];
        for (var i = 0; i < players.Length; i++)
        {
            var (aid, told, card) = players[i];
            // The told rating is put on the room player before the roster entry is made, so it is
            // there to be read when the player is added; the card passed next holds the different
            // claim.
            m_room.Join(i + 1, aid, aid + "_name").CustomProperties[TrustTable.HeldRatingProperty] = told;
            m_roster.AddPlayerInRoom(i + 1, Info(aid + "_name", XTeamEnum.NA, card));
        }
        // Orders the entries by rating, writes the teams into their records and returns them as
        // account and team number, so "a:2" means that a is in BTeam.
        string Deal()
        {
            var ordered = XTeamDivider.ByElo(m_roster);
            XTeamDivider.SetDivideTeamByOrder(ref ordered);
            return string.Join(",", ordered.Select(e => $"{e.Key}:{(int)e.Value.PlayerRecord.team}"));
        }
        // Four humans by the room's ratings a, b, c, d: B, A, A, B.
        Assert.Equal("a:2,b:1,c:1,d:2", Deal());
        // He leaves once the match is under way: the roster keeps him and the count-down deals him again, as the room
        // judges that deal, by the rating it told.
        m_roster.SetPlayerDisconnect("d");
        m_room.players.RemoveAll(p => p.NickName == "d");
        Assert.Equal("a:2,b:1,c:1,d:2", Deal());
        // A copy of the entry still gives 1100 and not the 2500 of his card, so the told rating
        // goes along when an XPlayer is copied.
        Assert.Equal(1100, XTeamDivider.EloOf(new XPlayer(m_roster.FindFromAID("d"))));
    }
}
