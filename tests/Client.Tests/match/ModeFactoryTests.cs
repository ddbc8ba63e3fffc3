using Client;
using CS;

namespace Client.Tests;

public class ModeFactoryTests : ActorTest
{
    public ModeFactoryTests() => UseContentTables();

    [Theory]
    [InlineData(XGameModeType.DeathMatch, typeof(XGameModeDeathMatch))]
    [InlineData(XGameModeType.TeamDeathMatch, typeof(XGameModeTeamDeathMatch))]
    [InlineData(XGameModeType.Duel, typeof(XGameModeDuel))]
    [InlineData(XGameModeType.Zombie, typeof(XGameModeZombie))]
    [InlineData(XGameModeType.Solo, typeof(XGameModeSolo))]
    [InlineData(XGameModeType.CapturePointA, typeof(XGameModeCapturePointA))]
    [InlineData(XGameModeType.ZombieTag, typeof(XGameModeZombieTag))]
    [InlineData(XGameModeType.Annihilation, typeof(XGameModeAnnihilation))]
    [InlineData(XGameModeType.Classic, typeof(XGameModeClassic))]
    [InlineData(XGameModeType.Zombie2, typeof(XGameModeZombie2))]
    [InlineData(XGameModeType.Relaymatch, typeof(XGameModeDIZ))]
    [InlineData(XGameModeType.PoliceVsThief, typeof(XGameModePoliceVsThief))]
    [InlineData(XGameModeType.HideAndSeek, typeof(XGameModeHideAndSeek))]
    [InlineData(XGameModeType.Special, typeof(XGameModeSpecial))]
    [InlineData(XGameModeType.Mission, typeof(XGameModeMission))]
    public void Every_mode_type_gets_its_class_and_five_states(XGameModeType type, Type expected)
    {
        var manager = new XGameModeManager();
        manager.Init(type);
        Assert.IsType(expected, manager.GameMode);
        Assert.Equal(5, manager.GameMode.StateMachine.Count);
        Assert.Equal(XGameModeStateType.NA, manager.State);
    }

    [Fact]
    public void A_special_stage_is_worth_its_known_monsters_at_any_depth()
    {
        static XLevel.LevelActorData Actor(int id) => new() { id = id, name = "a" + id };
        var nested = new XLevel.LevelDataEntity { name = "group", children = [Actor(310000102), Actor(123)] };
        var level = new XLevel.LevelData
        {
            areas = [new XLevel.AreaData { name = "area", children = [Actor(310000003), nested] }],
        };
        var characters = XGlobal.proto.character;
        var constants = XGlobal.proto.gameConst;
        int expected =
            constants.GetMonsterScore(characters.GetCharacter(310000003).m_nGrade)
            + constants.GetMonsterScore(characters.GetCharacter(310000102).m_nGrade);

        Assert.True(expected > 0);
        Assert.Equal(expected, XGameModeSpecial.MaxScore(level));
        Assert.Equal(0, XGameModeSpecial.MaxScore(null));
    }

    [Fact]
    public void A_mission_on_a_plain_level_plays_the_scenario_and_keeps_its_clock()
    {
        var mission = Assert.IsType<XGameModeMission>(XGameModeFactory.Create(XGameModeType.Mission));
        Assert.IsType<XGameModeScenario>(mission.SubMode);
        Assert.True(mission.IsMasterClient());
        mission.SetGoalKillCount();
        Assert.Equal(mission.SubMode.GoalKillCount, mission.GoalKillCount);
    }

    [Fact]
    public void A_stage_that_is_not_cleared_ends_lost_in_the_roster_itself()
    {
        var (roster, previous) = (new XPlayerManager(), XGlobal.PlayerManager);
        XGlobal.PlayerManager = roster;
        try
        {
            var solo = new XGameModeSolo(XGameModeType.Solo);
            Assert.Same(roster, solo.GetFinalRecords());
            Assert.Equal(CSWinlose.Lose, roster.winlose);
            solo.SetClear();
            Assert.True(solo.IsFinish());
            solo.GetFinalRecords();
            Assert.Equal(CSWinlose.Win, roster.winlose);
        }
        finally
        {
            XGlobal.PlayerManager = previous;
        }
    }

    [Fact]
    public void A_level_with_a_boss_is_not_cleared_by_its_end()
    {
        var boss = new XLevel.AreaData { children = [new XLevel.LevelActorData { actorType = XLevel.ActorType.Boss }] };
        var plain = new XLevel.AreaData { children = [new XLevel.LevelActorData()] };
        Assert.True(XGameModePVE.HasBoss(new XLevel.LevelData { areas = [plain, boss] }));
        Assert.False(XGameModePVE.HasBoss(new XLevel.LevelData { areas = [plain] }));
        Assert.False(XGameModePVE.HasBoss(null));
    }
}

public class ModeDataRecordTests
{
    [Fact]
    public void A_fresh_capture_point_record_sums_to_one_and_a_copy_checks_the_same()
    {
        var master = new XGameModeData_CapturePointA();
        Assert.Equal(1, master.CalcChecksum());
        master.m_round = 3;
        master.m_ATeamScore = 2;
        master.m_BTeamScore = 1;
        master.m_CapturePointData.m_TeamEnum = XTeamEnum.BTeam;
        master.m_CapturePointData.m_Value = 0.25f;
        master.m_RestElapsedTime = 1.5f;
        var copy = new XGameModeData_CapturePointA();
        copy.SetFromNetData(
            new NetData_CapturePointAGameModeData
            {
                round = 3,
                ATeamScore = 2,
                BTeamScore = 1,
                CapturePointTeam = (short)XTeamEnum.BTeam,
                CapturePointValue = 0.25f,
                restElapsedTime = 1.5f,
            }
        );
        Assert.Equal(master.CalcChecksum(), copy.CalcChecksum());
        var before = copy.CalcChecksum();
        copy.m_CapturePointData.m_Value += 0.000001f;
        Assert.NotEqual(before, copy.CalcChecksum());
        Assert.Equal(0, new XGameModeData_ZombieTag().CalcChecksum());
    }
}
