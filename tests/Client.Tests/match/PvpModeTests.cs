/*
 * Exercises the match rules directly: when a mode ends and who wins, which kills still count, who
 * gets a head stone, and how players are divided into teams. A test describes its mode through the
 * inherited Select, adds roster entries with AddPlayer, then changes player records or calls the
 * mode and reads its verdict back. The roster, the object manager and the friend system are
 * reached through XGlobal, so that setup has to come before the call under test. The constructor
 * installs a recording network for each test; the friend-party test replaces it with one over an
 * offline room.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests.match;

public class PvpModeTests : MatchTest
{
    /// <summary>
    /// Behaves as the offline network but writes down what the mode sends, so a test can compare
    /// whole lists, and an empty list shows that nothing was sent.
    /// </summary>
    sealed class Raised : XPhotonManager.PhotonNetworkOffline
    {
        public readonly List<string> events = [];
        public readonly List<string> chat = [];

        public override void InGameRaiseEvent(
            InGameRaiseEventContent content,
            bool sendReliable,
            Realtime.RaiseEventOptions options
        )
        {
            // A missing name is formatted as empty text, so an event without a killer reads
            // "KillAndDie >me", with nothing before the arrow.
            var killer = content.GetParam<string>(InGameEventParamKey.Killer);
            var dead = content.GetParam<string>(InGameEventParamKey.Dead);
            events.Add($"{content.Code} {killer}>{dead}");
        }

        public override void SystemMessageToChat(string text) => chat.Add(text);
    }

    readonly Raised m_raised = new();

    /// <summary>
    /// The manager is not kept here; Init is what puts the recorder in the path of the mode's
    /// calls. xUnit builds a new instance of the class for each test, so both lists start empty.
    /// </summary>
    public PvpModeTests() => new XPhotonManager().Init(m_raised);

    [Fact]
    public void A_kill_posts_a_line_and_names_both_and_a_self_kill_names_only_the_victim()
    {
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nRespawnTime = 5 });
        var mode = new XGameModeTeamDeathMatch(XGameModeType.TeamDeathMatch);
        // No killer and no victim are handed over, which the mode treats as the local player's own
        // death: the event carries "me" as the dead one and an empty killer, and one chat line
        // goes with it.
        mode.ProcessKillAndDie(null, null);
        Assert.Equal(["KillAndDie >me"], m_raised.events);
        Assert.Single(m_raised.chat);
    }

    /// <summary>
    /// The smallest state that reports Play. It adds no behaviour of its own, so the inherited
    /// OnFinished changes only when a test sets it.
    /// </summary>
    sealed class PlayState : XGameModeState
    {
        public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.Play;
    }

    /// <summary>The mode in play to the given kill goal, this game's "me" on team A against "foe" on team B.</summary>
    PlayState InPlay(XGameMode mode, int goal)
    {
        // The state is inserted under its type's number before SetCurrentState asks for that type,
        // and the machine belongs to the mode before the roster is tied to it.
        var machine = new XGameModeStateMachine();
        var play = new PlayState();
        machine.Insert((int)XGameModeStateType.Play, play);
        mode.SetStateMachine(machine);
        machine.SetCurrentState(XGameModeStateType.Play);
        mode.SetGoalKillCount(goal);
        // The roster needs the mode, since the mode's goal decides whether a reported kill or
        // death still counts. It is tied before the players join and before the first event
        // arrives.
        XGlobal.PlayerManager.Init(mode);
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("foe", 2, XTeamEnum.BTeam);
        return play;
    }

    /// <summary>
    /// One kill is two roster events: the first raises the killer's own killCount, the second the
    /// death count of the victim's team. Both halves of the kill that reaches the goal are expected
    /// to count.
    /// </summary>
    static void Kill(string killer, string victim)
    {
        XGlobal.PlayerManager.OnRecordEvent(RecordEvent.Kill, killer);
        XGlobal.PlayerManager.OnRecordEvent(RecordEvent.Dead, victim);
    }

    /// <summary>
    /// Reads the personal kill counts by account, so InPlay must have added both players first.
    /// </summary>
    static (int me, int foe) Kills() =>
        (
            XGlobal.PlayerManager.FindFromAID("me").PlayerRecord.killCount,
            XGlobal.PlayerManager.FindFromAID("foe").PlayerRecord.killCount
        );

    [Fact]
    public void Team_deaths_that_land_after_the_goal_do_not_turn_the_board_into_a_tie_under_the_winner()
    {
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTeamMode = XTeamMode.TwoTeam });
        var mode = new XGameModeTeamDeathMatch(XGameModeType.TeamDeathMatch);
        InPlay(mode, goal: 2);
        var roster = XGlobal.PlayerManager;
        // After these three kills "me" has 2 and "foe" has 1, while team A has 1 death and team B
        // has 2. Team B's second death meets the goal of 2, so the mode is finished.
        Kill("me", "foe");
        Kill("foe", "me");
        Kill("me", "foe");
        Assert.True(mode.IsFinish());
        // The goal is reached 1 against 2; a death and a kill that land before the finish is answered count no more.
        Kill("foe", "me");
        // Only kills and deaths stop counting once the goal is met; a hit that arrives later is
        // still recorded.
        roster.OnRecordEvent(RecordEvent.Hit, "foe");
        // The index is the team's number, 1 for A and 2 for B. Had the late kill counted, the
        // board would read 2 against 2 and team A's win would look like a tie.
        Assert.Equal((1, 2), (roster.teamDeathCount[1], roster.teamDeathCount[2]));
        Assert.Equal((2, 1), Kills());
        Assert.Equal(1, roster.FindFromAID("foe").PlayerRecord.hitCount);
        Assert.Equal(XTeamEnum.ATeam, mode.GetWinningTeam(roster));
    }

    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch)]
    [InlineData(XGameModeType.DeathMatch)]
    public void Kills_that_land_while_the_master_waits_on_a_time_out_finish_still_count_as_on_every_other_board(
        XGameModeType type
    )
    {
        // The goal of 10 stays far above the one kill each side makes, so the score cannot close
        // the records and only the effect of OnFinished is tested.
        Select(new GameModeInfo { m_nType = type, m_nTeamMode = XTeamMode.TwoTeam });
        XGameMode mode =
            type == XGameModeType.TeamDeathMatch ? new XGameModeTeamDeathMatch(type) : new XGameModeDeathMatch(type);
        var play = InPlay(mode, goal: 10);
        Kill("me", "foe");
        // The master alone has asked for the finish as time ran out; the others keep counting what lands meanwhile.
        play.OnFinished = true;
        Kill("foe", "me");
        // Asking for the finish does not close the records by itself. If it did, the master would
        // hold 1 to 0 while the other boards show 1 to 1.
        Assert.False(mode.RecordsClosed);
        Assert.Equal((1, 1), Kills());
    }

    [Fact]
    public void An_ai_match_posts_and_raises_nothing_for_a_death()
    {
        Select(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch }, ai: true);
        // The same call that posts a line and raises an event in the self-kill test has to stay
        // silent here, because the match was selected with ai set.
        new XGameModeTeamDeathMatch(XGameModeType.TeamDeathMatch).ProcessKillAndDie(null, null);
        Assert.Empty(m_raised.events);
        Assert.Empty(m_raised.chat);
    }

    [Fact]
    public void Hide_and_seek_ends_when_one_player_is_left_outside_the_spectators()
    {
        // All three players share team A, so the end cannot come from comparing teams. It depends
        // on how many are not spectators: three and two keep the match going, one ends it.
        Select(new GameModeInfo { m_nType = XGameModeType.HideAndSeek });
        var mode = new XGameModeHideAndSeek(XGameModeType.HideAndSeek);
        var a = AddPlayer("a", 1, XTeamEnum.ATeam);
        var b = AddPlayer("b", 2, XTeamEnum.ATeam);
        AddPlayer("c", 3, XTeamEnum.ATeam);
        Assert.False(mode.IsFinish());
        a.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        Assert.False(mode.IsFinish());
        b.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        Assert.True(mode.IsFinish());
    }

    /// <summary>
    /// A cooperation match goes on while anyone stands, whoever has left it, and ends once the last one still in it
    /// has fallen: the level felled them all, and they lost. A level they cleared, or outlasted, they won.
    /// </summary>
    [Fact]
    public void Cooperation_ends_lost_when_every_player_has_fallen_and_is_won_when_cleared()
    {
        Select(new GameModeInfo { m_nType = XGameModeType.Cooperation, m_nTeamMode = XTeamMode.OneTeam });
        var mode = new XGameModeCooperation(XGameModeType.Cooperation);
        var me = AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        var mate = AddPlayer("mate", 2, XTeamEnum.ATeam);
        var leaver = AddPlayer("leaver", 3, XTeamEnum.ATeam);
        var roster = XGlobal.PlayerManager;
        // The leaver's lastState is never changed in this test. The finish below is therefore
        // reached only because an escaped player is left out of those who could still be standing.
        leaver.PlayerRecord.escaped = true;
        Assert.False(mode.IsFinish());
        // Until everyone has fallen the winner reads as team A, even though the match is not over.
        Assert.Equal(XTeamEnum.ATeam, mode.GetWinningTeam(roster));
        me.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        Assert.False(mode.IsFinish());
        mate.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        Assert.True(mode.IsFinish());
        // Team B has no players here; naming it as the winner is how a loss to the level is
        // expressed.
        var records = mode.GetFinalRecords();
        Assert.Equal(XTeamEnum.BTeam, records.WinningTeam);
        // A mate's revive before the end brings the match back.
        mate.PlayerRecord.lastState = CSPlayerState.Human;
        // The verdict follows the current records and is not fixed by the earlier finish or by
        // GetFinalRecords, so one player standing again reverses it.
        Assert.False(mode.IsFinish());
        Assert.Equal(XTeamEnum.ATeam, mode.GetWinningTeam(roster));
        mate.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        // Both remaining players are down at this point, which would be a loss. Clearing the level
        // outranks that, so the match ends with team A as the winner.
        mode.SetClear();
        Assert.True(mode.IsFinish());
        Assert.Equal(XTeamEnum.ATeam, mode.GetWinningTeam(roster));
    }

    /// <summary>
    /// A fallen player's body gets its head stone on every game, his copies included, so a mate standing there can
    /// revive him; the copy is found in the roster by the room number of its owner, while its display name and the
    /// bots' name field name no entry. A mate still standing gets none.
    /// </summary>
    [Fact]
    public void A_fallen_players_copy_wears_his_head_stone_and_a_standing_mates_none()
    {
        Select(new GameModeInfo { m_nType = XGameModeType.Cooperation, m_nTeamMode = XTeamMode.OneTeam });
        var mode = new XGameModeCooperation(XGameModeType.Cooperation);
        // Builds one player's body with the modules the head stone lookup passes through. The room
        // number is stored as the owner and is also the key in the object manager, so it must
        // equal the number given to AddPlayer for the same account.
        XModuleEntity Copy(string account, string name, int atid)
        {
            var go = new GameObject(name);
            var entity = go.AddComponent<XModuleEntity>();
            var photon = go.AddComponent<XModulePhotonForPlayer>();
            photon.AID = account;
            photon.m_NickName = name;
            photon.OwnerID = atid;
            entity.netControl = new XModuleNetControlForPlayer();
            entity.netControl.SetContainer(entity);
            entity.actor = XUnityHelper.AddModuleBaseIntoEntity<XModuleActor>(go);
            entity.HeadStoneTrigger = new GameObject("HeadStone");
            entity.HeadStoneTrigger.transform.SetParent(go.transform, false);
            // Hidden at first, so a stone that is active after SyncToHeadStone can only have been
            // switched on by it.
            entity.HeadStoneTrigger.SetActive(false);
            XGlobal.GameManager.ObjectManager.AddActor(atid, entity.actor);
            return entity;
        }
        var fallen = AddPlayer("2", 2, XTeamEnum.ATeam);
        // The nickname differs from the account "2", so a lookup that used the display name as the
        // account would find no entry and leave the stone hidden.
        fallen.nickname = "Mara";
        var standing = AddPlayer("3", 3, XTeamEnum.ATeam);
        standing.nickname = "Tobin";
        var fallenCopy = Copy("2", "Mara", 2);
        var standingCopy = Copy("3", "Tobin", 3);
        fallen.PlayerRecord.lastState = CSPlayerState.TeamSpectator;
        mode.SyncToHeadStone();
        Assert.True(fallenCopy.HeadStoneTrigger.activeSelf);
        Assert.False(standingCopy.HeadStoneTrigger.activeSelf);
    }

    [Fact]
    public void A_police_officer_who_dies_watches_only_on_police_clients()
    {
        Select(new GameModeInfo { m_nType = XGameModeType.PoliceVsThief }, ai: true);
        var mode = new XGameModePoliceVsThief(XGameModeType.PoliceVsThief);
        var me = AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        var officer = AddPlayer("cop", 2, XTeamEnum.ATeam);
        // In this mode param2 holds the player's role. Only the local player's role is changed
        // between the two deaths, so the different outcome comes from who is looking on, not from
        // the officer's record.
        me.PlayerRecord.param2 = (int)PoliceVsThiefRole.Thief;
        // The first argument is the room number of the one who died, here the officer. The number
        // 3 belongs to no player this test added.
        mode.OnDie(2, 3);
        Assert.Equal(CSPlayerState.Human, officer.PlayerRecord.lastState);
        me.PlayerRecord.param2 = (int)PoliceVsThiefRole.Police;
        mode.OnDie(2, 3);
        Assert.Equal(CSPlayerState.TeamSpectator, officer.PlayerRecord.lastState);
        // Takes the same room number and puts the record back to Human, undoing what the death did
        // on the police client.
        mode.OnRespawn(2);
        Assert.Equal(CSPlayerState.Human, officer.PlayerRecord.lastState);
        Assert.False(mode.TimeOut);
        Assert.False(mode.IsFinish());
    }

    /// <summary>
    /// The expected text lists room number and team for each player in the result. Free-for-all
    /// deathmatch gives an empty list, while team deathmatch puts the highest rated player, 900,
    /// alone against 800 and 700.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Zombie, XTeamMode.TwoTeam, "1:ATeam 2:ATeam 3:ATeam")]
    [InlineData(XGameModeType.DeathMatch, XTeamMode.FreeForAll, "")]
    [InlineData(XGameModeType.TeamDeathMatch, XTeamMode.TwoTeam, "1:ATeam 2:BTeam 3:BTeam")]
    // Cooperation: the players stand together against the level.
    [InlineData(XGameModeType.Cooperation, XTeamMode.OneTeam, "1:ATeam 2:ATeam 3:ATeam")]
    // A friendly duel has no matchmaking to name its sides, and its rules need them.
    [InlineData(XGameModeType.Duel, XTeamMode.FreeForAll, "1:ATeam 2:BTeam 3:BTeam")]
    public void The_division_strategy_follows_the_mode(XGameModeType type, XTeamMode teams, string expected)
    {
        Select(new GameModeInfo { m_nType = type, m_nTeamMode = teams }, ai: true);
        // Everyone joins without a team and with a different rating, so the teams in the result
        // come from the divider and not from the setup.
        AddPlayer("a", 1, XTeamEnum.NA).PlayerRecord.elo = 900;
        AddPlayer("b", 2, XTeamEnum.NA).PlayerRecord.elo = 800;
        AddPlayer("c", 3, XTeamEnum.NA).PlayerRecord.elo = 700;
        var setting = new XTeamDivider().GetDivideTeamInfo();
        Assert.Equal(expected, string.Join(" ", setting.liPlayerTeam.ConvertAll(t => $"{t.photonID}:{t.team}")));
        // The divider only returns its proposal; the player's own record still has no team
        // afterwards.
        Assert.Equal(XTeamEnum.NA, XGlobal.PlayerManager["a"].PlayerRecord.team);
    }

    // In a friendly room of a two-team mode the room's own team choice holds (nobody listed here: no team), except in
    // zombie mode, whose rule counts team B as the zombies: two players split there would end the match at its start.
    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch, "1:NA 2:NA")]
    [InlineData(XGameModeType.Zombie, "1:ATeam 2:ATeam")]
    public void A_friendly_room_keeps_its_team_choice_except_in_zombie_mode(XGameModeType type, string expected)
    {
        using var client = new Realtime.RealtimeClient();
        InRoom.OpenFriendly(client, type);
        Select(new GameModeInfo { m_nType = type, m_nTeamMode = XTeamMode.TwoTeam }, ai: true);
        AddPlayer("a", 1, XTeamEnum.NA).PlayerRecord.elo = 900;
        AddPlayer("b", 2, XTeamEnum.NA).PlayerRecord.elo = 800;
        var setting = new XTeamDivider().GetDivideTeamInfo();
        // For team deathmatch the players are still listed, but with NA as their team. That
        // differs from the empty list a free-for-all mode gives.
        Assert.Equal(expected, string.Join(" ", setting.liPlayerTeam.ConvertAll(t => $"{t.photonID}:{t.team}")));
    }

    // A party member who never reached the friend-party room is dropped from the party record before the division.
    [Fact]
    public void A_friend_party_room_drops_the_members_who_never_came_from_the_party()
    {
        using var client = new Realtime.RealtimeClient();
        // Service runs after the offline start and again after CreateRoom, so that CurrentRoom is
        // there when it is handed to InRoom.
        client.StartOffline("1");
        client.Service();
        var properties = new System.Collections.Hashtable { [RoomPropertyKeys.RoomType] = (int)RoomType.FriendParty };
        client.CreateRoom("r", new Realtime.RoomOptions { CustomRoomProperties = properties });
        client.Service();
        new XPhotonManager().Init(new InRoom(client.CurrentRoom));
        // The friend system is global, so the old one is kept and put back in the finally block;
        // otherwise this party would leak into later tests, even after a failed assertion.
        var friendsBefore = XGlobal.Friend;
        XGlobal.Friend = new XFriendSystem();
        try
        {
            // The party lists three names, but "gone" is never added to the roster below, which is
            // what marks that member as one who did not come.
            var party = new DTPartyInfo { PartyKey = 3, MasterName = "a" };
            foreach (var name in new[] { "a", "b", "gone" })
                party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = name });
            XGlobal.Friend.Party.UpdatePartyData(party);
            Select(
                new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_nTeamMode = XTeamMode.TwoTeam },
                ai: true
            );
            // Equal ratings give the divider no reason to prefer a split by strength, so "a" and
            // "b" landing together on team A shows the effect of the party.
            foreach (var (name, id) in new[] { ("a", 1), ("b", 2), ("c", 3), ("d", 4) })
                AddPlayer(name, id, XTeamEnum.NA).PlayerRecord.elo = 900;
            var setting = new XTeamDivider().GetDivideTeamInfo();
            // Read after the division because GetDivideTeamInfo itself removes the absent member
            // from the party record.
            Assert.Equal(["a", "b"], XGlobal.Friend.Party.GetPartyMemberNicknames());
            Assert.Equal(
                "1:ATeam 2:ATeam 3:BTeam 4:BTeam",
                string.Join(" ", setting.liPlayerTeam.ConvertAll(t => $"{t.photonID}:{t.team}"))
            );
        }
        finally
        {
            XGlobal.Friend = friendsBefore;
        }
    }
}
