using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>Who is whose enemy, the bots' hero draw and the hero kits cast at a target.</summary>
public class HostilityAndBotTests : CombatTest
{
    [Theory]
    [InlineData(XTeamMode.FreeForAll, false, XTeamEnum.ATeam, XTeamEnum.ATeam, true)]
    [InlineData(XTeamMode.OneTeam, false, XTeamEnum.ATeam, XTeamEnum.ATeam, false)]
    [InlineData(XTeamMode.OneTeam, false, XTeamEnum.ATeam, XTeamEnum.BTeam, true)]
    [InlineData(XTeamMode.TwoTeam, false, XTeamEnum.ATeam, XTeamEnum.ATeam, true)] // a local actor is everyone's enemy
    [InlineData(XTeamMode.TwoTeam, true, XTeamEnum.ATeam, XTeamEnum.ATeam, false)]
    [InlineData(XTeamMode.FreeForAll, true, XTeamEnum.ATeam, XTeamEnum.ATeam, true)]
    public void Hostility_follows_the_team_mode(XTeamMode mode, bool aiMatch, XTeamEnum a, XTeamEnum b, bool enemies)
    {
        MatchSelection.Use(new GameModeInfo { m_nTeamMode = mode, m_nType = XGameModeType.TeamDeathMatch }, aiMatch);
        var one = Hero(Knight, a, Vector3.zero);
        var two = Hero(Knight, b, new Vector3(3, 0, 0));
        Assert.Equal(enemies, XEnemyChecker.IsEnemyTeam(one, two));
        Assert.False(XEnemyChecker.IsEnemyTeam(one, one));
        MatchSelection.Reset();
    }

    [Fact]
    public void A_six_seat_draw_gives_five_different_heroes_none_of_the_party()
    {
        var party = new Desc(Knight, 10);
        var ids = XAIModeManager.instance.GetAICharIDS(party, 5);
        Assert.Equal(5, ids.Count);
        Assert.Equal(5, ids.Distinct().Count());
        Assert.DoesNotContain(Knight, ids);
        foreach (var id in ids)
            Assert.Contains(XAIModeManager.charList, e => e.heroId == id);
    }

    /// <summary>A team death match between players, and the bots' manager with none of them entered yet.</summary>
    static XAIModeManager TeamMatchWithNoBotsYet()
    {
        MatchSelection.Use(
            new GameModeInfo { m_nTeamMode = XTeamMode.TwoTeam, m_nType = XGameModeType.TeamDeathMatch },
            false
        );
        var manager = XAIModeManager.instance;
        manager.Clear();
        return manager;
    }

    /// <summary>A networked bot's knight on <paramref name="team"/>, entered with the bots under its scene id.</summary>
    static XModuleEntity NetBot(Realtime.RealtimeClient client, string name, int viewId, XTeamEnum team)
    {
        var me = Hero(Knight, team, Vector3.zero);
        me.gameObject.AddComponent<XPhotonView>().Bind(client, viewId, null);
        me.gameObject.AddComponent<XModulePhotonForNetAIPlayer>().m_AID = "ai_" + name;
        XUnityHelper.AddModuleBaseIntoEntity<XModuleNetControlForNetAIPlayer>(me.gameObject);
        XAIModeManager.instance.RegisterNetBot(me, name, new Desc(Knight, 10));
        return me;
    }

    [Fact]
    public void Networked_bots_stand_in_the_roster_under_their_scene_id_so_team_mates_are_not_enemies()
    {
        var manager = TeamMatchWithNoBotsYet();
        using var client = new Realtime.RealtimeClient();
        XModuleEntity Bot(string name, int viewId, XTeamEnum team)
        {
            var me = NetBot(client, name, viewId, team);
            XGlobal.PlayerManager.FindFromAID("ai_" + name).PlayerRecord.team = team;
            return me;
        }
        var rook = Bot("Rook", 1001, XTeamEnum.ATeam);
        var pawn = Bot("Pawn", 1002, XTeamEnum.ATeam);
        var bishop = Bot("Bishop", 1003, XTeamEnum.BTeam);
        Assert.Equal("ai_Rook", XGlobal.PlayerManager.FindFromID(-1001)?.aid);
        Assert.False(XEnemyChecker.IsEnemyTeam(rook, pawn));
        Assert.True(XEnemyChecker.IsEnemyTeam(rook, bishop));
        foreach (var aid in new[] { "ai_Rook", "ai_Pawn", "ai_Bishop" })
            XGlobal.PlayerManager.Remove(aid);
        manager.Clear();
    }

    [Fact]
    public void A_bot_copy_entered_after_the_deal_takes_its_dealt_team_onto_its_actor()
    {
        var manager = TeamMatchWithNoBotsYet();
        using var client = new Realtime.RealtimeClient();
        var roster = XGlobal.PlayerManager;
        // The deal reached this client while the copies were still loading their heroes.
        roster.DivideTeam(
            new NetData_PlayerTeamSetting([new XPlayerTeamData(-2001, XTeamEnum.BTeam), new(-2002, XTeamEnum.ATeam)])
        );
        // A copy's actor starts on the team module's default side, whatever its bot was dealt.
        XModuleEntity Copy(string name, int viewId) => NetBot(client, name, viewId, XTeamEnum.ATeam);
        var blue = Copy("Marlin", 2001);
        var red = Copy("Heron", 2002);
        var stray = Copy("Wren", 2003);
        // The dealt teams hold although each copy's hero data took its card over again; the undealt one stays on no side.
        Assert.Equal(
            (XTeamEnum.BTeam, XTeamEnum.ATeam, XTeamEnum.NA),
            (
                roster.FindFromAID("ai_Marlin").PlayerRecord.team,
                roster.FindFromAID("ai_Heron").PlayerRecord.team,
                roster.FindFromAID("ai_Wren").PlayerRecord.team
            )
        );
        Assert.True(XEnemyChecker.IsEnemyTeam(blue, red));
        // Its actor stands on that side as well.
        Assert.Equal(
            (XTeamEnum.BTeam, XTeamEnum.ATeam, XTeamEnum.ATeam),
            (blue.team.m_Team, red.team.m_Team, stray.team.m_Team)
        );
        // Its mates, and so whom it calls for help once this client drives it, are those of its own side.
        red.team.UpdateTeamMember();
        Assert.DoesNotContain(blue, red.team.TeamList);
        foreach (var aid in new[] { "ai_Marlin", "ai_Heron", "ai_Wren" })
            roster.Remove(aid);
        roster.ClearData();
        manager.Clear();
    }

    /// <summary>
    /// While a team match between players gets ready nobody has been dealt a team: the column and the bars must not
    /// show the other as a team-mate, as they did when both stood on no side; once the master's deal names the sides,
    /// each shows the side he fights on. AI matches and a running match know their sides.
    /// </summary>
    [Fact]
    public void Before_the_deal_no_side_is_claimed_and_the_deal_gives_each_the_side_he_fights_on()
    {
        var modeInfo = new GameModeInfo { m_nTeamMode = XTeamMode.TwoTeam, m_nType = XGameModeType.TeamDeathMatch };
        MatchSelection.Use(modeInfo, false);
        ModeFixture.InState(XGameModeStateType.GetReady);
        using var client = new Realtime.RealtimeClient();
        var manager = XAIModeManager.instance;
        manager.Clear();
        var roster = XGlobal.PlayerManager;
        var mine = NetBot(client, "Nova", 3001, XTeamEnum.ATeam);
        var other = NetBot(client, "Vega", 3002, XTeamEnum.ATeam);
        Objects.SetMyPlayer(mine);
        var map = new GameObject("miniMap").AddComponent<XWidget_MiniMap>();
        try
        {
            Assert.Equal((false, true), XWidget_TeamInfo.SideOf(other));
            Assert.Equal(map.undealtPlayerColor, map.PlayerDotColour(mine, other));
            // The deal at the start puts them on two sides: from then on the other is an enemy, not a team-mate.
            roster.DivideTeam(
                new NetData_PlayerTeamSetting([
                    new XPlayerTeamData(-3001, XTeamEnum.ATeam),
                    new(-3002, XTeamEnum.BTeam),
                ])
            );
            Assert.Equal((true, false), XWidget_TeamInfo.SideOf(other));
            Assert.Equal(map.enemyPlayerColor, map.PlayerDotColour(mine, other));
            roster.DivideTeam(new NetData_PlayerTeamSetting([new XPlayerTeamData(-3002, XTeamEnum.ATeam)]));
            Assert.Equal((false, false), XWidget_TeamInfo.SideOf(other));
            Assert.Equal(map.friendPlayerColor, map.PlayerDotColour(mine, other));
            // Without a team, a running match and an AI match claim what their rules say, as before.
            foreach (var aid in new[] { "ai_Nova", "ai_Vega" })
                roster.FindFromAID(aid).PlayerRecord.team = XTeamEnum.NA;
            ModeFixture.InState(XGameModeStateType.Play);
            Assert.False(XEnemyChecker.SidesNotDealt(mine, other));
            ModeFixture.InState(XGameModeStateType.GetReady);
            MatchSelection.Use(modeInfo, true);
            Assert.False(XEnemyChecker.SidesNotDealt(mine, other));
        }
        finally
        {
            Objects.SetMyPlayer(null);
            foreach (var aid in new[] { "ai_Nova", "ai_Vega" })
                roster.Remove(aid);
            roster.ClearData();
            manager.Clear();
            XGlobal.GameModeManager.Clear();
            MatchSelection.Reset();
        }
    }

    /// <summary>
    /// A friendly or custom room lets its players pick their sides and its start deals them as picked: before the
    /// start the screen shows the picked sides, an enemy for the other side and a team-mate for one's own, while the
    /// hits wait for the deal; a player who picked nothing, and any player in the zombie mode, stands on no side.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch, XTeamEnum.BTeam, true, false)]
    [InlineData(XGameModeType.TeamDeathMatch, XTeamEnum.ATeam, false, false)]
    [InlineData(XGameModeType.TeamDeathMatch, XTeamEnum.NA, false, true)]
    [InlineData(XGameModeType.Zombie, XTeamEnum.BTeam, false, true)]
    public void In_a_room_whose_players_pick_their_sides_the_picked_sides_show_before_the_deal(
        XGameModeType type,
        XTeamEnum otherPicked,
        bool enemy,
        bool undealt
    )
    {
        var modeInfo = new GameModeInfo { m_nTeamMode = XTeamMode.TwoTeam, m_nType = type };
        MatchSelection.Use(modeInfo, false);
        ModeFixture.InState(XGameModeStateType.GetReady);
        using var client = new Realtime.RealtimeClient();
        var network = XPhotonManager.instance;
        Client.Tests.match.InRoom.OpenFriendly(client, type);
        var manager = XAIModeManager.instance;
        manager.Clear();
        var roster = XGlobal.PlayerManager;
        var mine = NetBot(client, "Nova", 3001, XTeamEnum.ATeam);
        var other = NetBot(client, "Vega", 3002, XTeamEnum.ATeam);
        Objects.SetMyPlayer(mine);
        try
        {
            XGameData.Current.SetFriendlyTeamInfo(roster.FindFromAID("ai_Nova").nickname, (byte)XTeamEnum.ATeam);
            XGameData.Current.SetFriendlyTeamInfo(roster.FindFromAID("ai_Vega").nickname, (byte)otherPicked);
            Assert.Equal((enemy, undealt), XWidget_TeamInfo.SideOf(other));
            Assert.Equal(enemy, XEnemyChecker.ShownAsEnemy(other, mine));
            Assert.False(XEnemyChecker.IsHittable(mine, other));
        }
        finally
        {
            Objects.SetMyPlayer(null);
            foreach (var aid in new[] { "ai_Nova", "ai_Vega" })
                if (roster.FindFromAID(aid) is { } player)
                {
                    XGameData.Current.SetFriendlyTeamInfo(player.nickname, 0);
                    roster.Remove(aid);
                }
            roster.ClearData();
            manager.Clear();
            XGlobal.GameModeManager.Clear();
            MatchSelection.Reset();
            new XPhotonManager().Init(network);
        }
    }

    [Fact]
    public void An_offline_bot_is_registered_with_a_team_letter_and_its_own_account_id()
    {
        var bot = Hero(Knight, XTeamEnum.ATeam, Vector3.zero);
        var manager = XAIModeManager.instance;
        manager.Clear();
        manager.RegisterActor(bot.actor, "Rook", Knight, 0, 10, -1, 0, -1, -1, 1, XTeamEnum.ATeam, 0);
        var id = manager.GetAccountID(bot);
        Assert.StartsWith("*", id);
        Assert.Equal("A:Rook", bot.actor.UserName);
        Assert.Same(bot, manager.GetActorME(XAIModeManager.GetUID(bot)));
        manager.Clear();
    }

    [Fact]
    public void A_networked_bot_never_gets_the_last_relic_group_of_the_table()
    {
        var relics = XGlobal.proto.Relic;
        var last = relics.GetAt(relics.Count - 1).Key;
        var drawn = new HashSet<int>();
        for (var i = 0; i < 400; i++)
            drawn.Add(XAIModeManager.DrawRelicId());
        Assert.DoesNotContain(last, drawn);
        Assert.Contains(relics.GetAt(0).Key, drawn);
        Assert.Contains(relics.GetAt(relics.Count - 2).Key, drawn);
    }

    // The room's master names each networked bot by the next name of the pool that nobody in the room bears: two
    // players named like the next two names (recent opponents are in the pool) leave the bot the third, whatever order
    // the roster lists them in.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void A_networked_bot_takes_no_name_a_player_of_the_room_bears(int first, int second)
    {
        TermStore.Load("en-US");
        var manager = XAIModeManager.instance;
        manager.Clear();
        try
        {
            var pool = manager.nameQueue.ToList();
            Assert.True(pool.Count >= 3, "the bot name pool holds fewer than three names");
            var players = new[] { pool[first], pool[second] }.Select(n => new XPlayer { nickname = n }).ToList();
            Assert.Equal(pool[2], manager.NetBotName(players));
        }
        finally
        {
            manager.Clear();
        }
    }

    // The kill feed, the board and the name tags tell two bots of one match apart only by their names: none of the
    // pool may begin another ("Juniper" beside "Juniperhawk" reads as one player and his double).
    [Fact]
    public void No_bot_name_of_the_pool_begins_another()
    {
        TermStore.Load("en-US");
        var manager = XAIModeManager.instance;
        manager.Clear();
        try
        {
            var pool = manager.nameQueue.ToList();
            var clashes = pool.SelectMany(a =>
                    pool.Where(b => b != a && b.StartsWith(a, StringComparison.OrdinalIgnoreCase))
                        .Select(b => $"{a} / {b}")
                )
                .ToList();
            Assert.True(clashes.Count == 0, "bot names that begin another: " + string.Join(", ", clashes));
        }
        finally
        {
            manager.Clear();
        }
    }

    [Fact]
    public void A_bot_load_that_ends_while_the_lobby_loads_spawns_nothing()
    {
        var saved = XGlobal.GameFlow;
        try
        {
            XGlobal.GameFlow = new XGameFlowManager();
            Assert.False(XAIModeManager.LeavingForLobby());
            XGameData.SectorID = 0;
            XGlobal.GameFlow.LoadScene(XGameFlowManager.LobbySceneName, false);
            Assert.True(XAIModeManager.LeavingForLobby());
        }
        finally
        {
            XGlobal.GameFlow = saved;
        }
    }
}
