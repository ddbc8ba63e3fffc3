using CS;
using static Client.XCasualModeLogic.PoliceVsThief;

namespace Client.Tests.match;

/// <summary>The police-versus-thief Play state over a room that stores the players' values and answers at once.</summary>
public class PoliceVsThiefMatchTests : MatchTest
{
    sealed class Room : TestNetwork, XPhotonManager.IPhotonNetwork
    {
        public XCasualModeLogic.ICasualModeEventReceiver receiver;
        public readonly List<string> calls = [];

        void XPhotonManager.IPhotonNetwork.CasualMode_RegisterEventReceiver(
            XCasualModeLogic.ICasualModeEventReceiver r
        ) => receiver = r;

        void XPhotonManager.IPhotonNetwork.CasualMode_RemoveEventReceiver() => receiver = null;

        void XPhotonManager.IPhotonNetwork.CasualMode_StartRound(int round)
        {
            calls.Add("start " + round);
            receiver?.StartRound(round, clock);
        }

        void XPhotonManager.IPhotonNetwork.CasualMode_EndRound(int round, XTeamEnum winTeam)
        {
            calls.Add($"end {round} {winTeam}");
            receiver?.EndRound(round, winTeam, clock);
        }

        void XPhotonManager.IPhotonNetwork.CasualMode_EndMode(XTeamEnum winTeam)
        {
            calls.Add("match " + winTeam);
            receiver?.End(winTeam);
        }

        void XPhotonManager.IPhotonNetwork.CasualMode_SetPlayerRecord(string aid, PlayerProperty property, int value)
        {
            var record = XGlobal.PlayerManager.FindFromAID(aid).PlayerRecord;
            switch (property)
            {
                case PlayerProperty.Role:
                    record.param2 = value;
                    break;
                case PlayerProperty.RoleBuff:
                    record.earnGold = value;
                    break;
                case PlayerProperty.Die:
                case PlayerProperty.Arrested:
                    record.param1 = value;
                    break;
                case PlayerProperty.Key:
                    record.gameState = value;
                    break;
            }
            receiver?.OnPlayerPropertiesChanged(property, value);
        }
    }

    readonly Room room = new();
    XGameModePoliceVsThief mode;
    XPoliceVsThiefState_Play play;

    void Start()
    {
        new XPhotonManager().Init(room);
        Select(
            new GameModeInfo
            {
                m_nType = XGameModeType.PoliceVsThief,
                m_fRoundTime = 60f,
                m_nTime = 900,
                m_nTeamMode = XTeamMode.TwoTeam,
            }
        );
        room.Seat(1, "me", isLocal: true);
        AddPlayer("me", 1, XTeamEnum.ATeam, mine: true);
        AddPlayer("mate", 2, XTeamEnum.ATeam);
        AddPlayer("cop1", 3, XTeamEnum.BTeam);
        AddPlayer("cop2", 4, XTeamEnum.BTeam);
        mode = new XGameModePoliceVsThief(XGameModeType.PoliceVsThief);
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(XGameModeType.PoliceVsThief));
        XGlobal.GameModeManager.SetGameMode(mode);
        XGlobal.PlayerManager.Init(mode);
        mode.ResetTime();
        mode.StateMachine.SetCurrentState(XGameModeStateType.Play);
        play = mode.StateMachine.GetCurrentState<XPoliceVsThiefState_Play>();
    }

    void Tick(float seconds)
    {
        for (float t = 0; t < seconds - 0.001f; t += 0.1f)
        {
            room.clock += 0.1f;
            Frames(1, 0.1);
            mode.Update(0.1f);
        }
    }

    static XPlayer P(string aid) => XGlobal.PlayerManager.FindFromAID(aid);

    [Fact]
    public void A_returning_player_builds_the_rules_when_the_master_welcomes_him_back()
    {
        Start();
        // The round had started when he came back, so entering play left the rules unbuilt.
        play.mode = null;
        var hub = new Engine.GameObject("hub").AddComponent<XPhotonNetwork>();
        hub.NetRequestHello._WelcomeAgain(null, [], [], 1);
        Assert.NotNull(play.mode);
        Assert.Same(play.mode, room.receiver);
    }

    [Fact]
    public void Four_rounds_deal_roles_are_won_by_arrests_keys_and_fallen_police_and_end_in_a_draw()
    {
        Start();
        Tick(10.2f);
        Assert.Equal(["start 1"], room.calls);
        Assert.Equal((int)PoliceVsThiefRole.Thief, P("me").PlayerRecord.param2);
        Assert.Equal(2000303, P("me").PlayerRecord.earnGold);
        Assert.Equal((int)PoliceVsThiefRole.Police, P("cop1").PlayerRecord.param2);

        XPlayerExtentions.SetCustomProperty(P("me"), PlayerProperty.Arrested, -1);
        XPlayerExtentions.SetCustomProperty(P("mate"), PlayerProperty.Arrested, -1);
        Assert.Contains("end 1 BTeam", room.calls);

        Tick(10.2f);
        Assert.Contains("start 2", room.calls);
        Assert.Equal((int)PoliceVsThiefRole.Police, P("me").PlayerRecord.param2);
        XPlayerExtentions.SetCustomProperty(P("cop1"), PlayerProperty.Key, 2);
        XPlayerExtentions.SetCustomProperty(P("cop2"), PlayerProperty.Key, 1);
        Assert.Contains("end 2 BTeam", room.calls);

        Tick(10.2f);
        XPlayerExtentions.SetCustomProperty(P("cop1"), PlayerProperty.Die, -1);
        Assert.DoesNotContain("end 3 ATeam", room.calls);
        XPlayerExtentions.SetCustomProperty(P("cop2"), PlayerProperty.Die, -1);
        Assert.Contains("end 3 ATeam", room.calls);

        Tick(10.2f);
        XPlayerExtentions.SetCustomProperty(P("cop1"), PlayerProperty.Arrested, -1);
        XPlayerExtentions.SetCustomProperty(P("cop2"), PlayerProperty.Arrested, -1);
        Assert.Contains("end 4 ATeam", room.calls);
        Tick(0.5f);
        Assert.Equal("match MonsterTeam", room.calls[^1]);
        Assert.True(play.CheckFinish());
        Assert.True(play.OnFinished);
    }
}
