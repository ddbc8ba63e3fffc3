using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>
/// Capture point against bots, the mode's own Play state and capture rule running on this client as in a practice
/// match: bots walk onto a neutral point and hold it, so that a team with the point to itself takes it.
/// </summary>
public class BotCaptureTests : CombatTest
{
    const double Step = 1.0 / 30;
    const int PointObject = 20006;

    static readonly int[] Heroes = [Knight, 100000001, 100000002, 100000003, 100000005, 100000006];

    readonly XPlayerManager m_previousRoster = XGlobal.PlayerManager;
    readonly XGameModeCapturePointA m_mode = new();
    readonly XCapturePointAState_Play m_play = new();
    GameObject m_map;

    XGameModeData_CapturePointA Data => m_mode.Data;

    /// <summary>
    /// Three bots of one team and nobody else: they make for the point, all three stand on it, and their team takes
    /// it in about the capture time after the first of them arrives.
    /// </summary>
    [Theory]
    [InlineData("StoneCourt", 1101)]
    [InlineData("ForestRuin", 2101)]
    [InlineData("IceKeep", 3101)]
    [InlineData("LavaForge", 4101)]
    public void Bots_with_the_field_to_themselves_stand_on_the_point_and_take_it(string arena, int sector)
    {
        var bots = Start(arena, sector, teamB: 0);
        var allOn = false;
        var taken = Play(
            30f,
            () =>
            {
                allOn |= m_play.m_Rule.m_InteractingPlayers.Count == bots.Length;
                return Data.m_ATeamScore > 0;
            }
        );
        Assert.True(allOn, $"{arena}: the three bots never stood on the point together");
        Assert.True(
            taken < 30f,
            $"{arena}: the point was not taken in 30 s (gauge {Data.m_CapturePointData.m_Value:F1})"
        );
    }

    /// <summary>
    /// Three against three, as a practice match's bots: they fight over the point, and once one side has the
    /// point to itself it takes it, well within the match's three minutes.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Bots_three_against_three_take_the_point_within_the_match(int seed)
    {
        GameRandom.InitState(seed);
        Start("StoneCourt", 1101, teamB: 3);
        var taken = Play(180f, () => Data.m_ATeamScore + Data.m_BTeamScore > 0);
        Assert.True(
            taken < 180f,
            $"seed {seed}: nobody took the point in 180 s (gauge {Data.m_CapturePointData.m_Value:F1}, on it {m_play.m_Rule.m_InteractingPlayers.Count})"
        );
    }

    /// <summary>
    /// A bot holding the point answers an enemy that shoots it from beyond the ground it defends, instead of
    /// standing there to be beaten; one that only stands off without a blow is left alone.
    /// </summary>
    [Fact]
    public void A_bot_on_the_point_answers_an_enemy_hitting_it_from_range()
    {
        var bots = Start("StoneCourt", 1101, teamB: 1);
        var shooter = bots[3];
        shooter.behavierTree.SystemDisable();
        var pointAt = Objects.GetPointObjectSpawnInfo(0).GetSpawnedGameObject().transform.position;
        shooter.transform.position = pointAt + new Vector3(0f, 0f, 11f);
        Play(20f, () => m_play.m_Rule.m_InteractingPlayers.Count == 3);
        Assert.Equal(3, m_play.m_Rule.m_InteractingPlayers.Count);
        var holder = bots[0];
        Play(1f, () => false);
        Assert.NotSame(shooter, holder.target.GetTarget());

        using var hit = ModuleEventArgument_Hit.New();
        hit.attackerME = shooter;
        hit.victimME = holder;
        hit.nDamage = 50;
        holder.meter.OnHitMe(hit);
        Play(1f, () => holder.target.GetTarget() == shooter);
        Assert.Same(shooter, holder.target.GetTarget());
    }

    XModuleEntity[] Start(string arena, int sector, int teamB)
    {
        MatchSelection.Use(XGlobal.proto.gameMode[XGameModeType.CapturePointA], ai: true);
        XGameData.SectorID = sector;
        m_map = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Map/" + arena));
        var map = m_map.GetComponent<XSectorProperty>();
        Objects.AddBattleField(map.m_battleField.transform.position, map.m_battleField.radius);
        var pointAt = map.m_PointSpawn[0].transform.position;
        Objects.AddSpawnPointObject(0, pointAt, Vector3.forward);

        var machine = new XGameModeStateMachine();
        machine.Insert((int)XGameModeStateType.Play, m_play);
        m_mode.SetStateMachine(machine);
        machine.SetCurrentState(XGameModeStateType.Play);
        XGlobal.GameModeManager.SetGameMode(m_mode);
        m_play.m_GameModeData = Data;
        m_play.m_GameModeLocalData = (XGameModeLocalData_CapturePointA)m_mode.GameModeLocalData;
        m_play.m_Rule.SetGoalTime(XCapturePointARule.FlagHoldSeconds, XCapturePointARule.RestSeconds);
        m_play.m_Rule.Enter(XGameData.GameModeInfo, m_play, Data);

        XGlobal.PlayerManager = new XPlayerManager();
        XAIModeManager.instance.Clear();
        var bots = new List<XModuleEntity>();
        for (var i = 0; i < 3 + teamB; i++)
        {
            var team = i < 3 ? XTeamEnum.ATeam : XTeamEnum.BTeam;
            var spawn = (i < 3 ? map.m_TeamASpawn : map.m_TeamBSpawn)[i % 3].transform;
            var me = new XObjectFactory_AIPlayer(new Desc(Heroes[i], 10), spawn.position, spawn.eulerAngles).Run();
            me.team.m_Team = team;
            XAIModeManager.instance.RegisterActor(me.actor, "bot" + i, Heroes[i], 0, 10, -1, 0, 0, 0, 1, team, 0);
            me.Notify_OnActorReady();
            me.behavierTree.SystemEnable();
            bots.Add(me);
        }
        Objects.SpawnPointObject(PointObject, XObjectManager.ALL_POINT_OBJECT_INDEX);
        Assert.All(bots, bot => Assert.True(Vector3.Distance(bot.transform.position, pointAt) > 10f));
        return [.. bots];
    }

    /// <summary>Frames with the capture rule stepped as the Play state steps it; the time when done held, or the limit.</summary>
    float Play(float seconds, Func<bool> done)
    {
        for (var t = 0.0; t < seconds; t += Step)
        {
            EngineLoop.Frame(Step);
            m_play.m_Rule.Update((float)Step);
            if (done())
                return (float)t;
        }
        return seconds;
    }

    public override void Dispose()
    {
        XAIModeManager.instance.Clear();
        XGlobal.PlayerManager = m_previousRoster;
        if (m_map != null)
            EngineObject.Destroy(m_map);
        XMapNavigation.Clear();
        base.Dispose();
    }
}
