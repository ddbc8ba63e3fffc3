/*
 * Follows the contact between a hero and a capture point from the spawn to the game mode and, in
 * the last test, on to the gauge. The first two tests use Listening, a mode that only records
 * which contact callbacks arrive and in what order. The last one replaces it with the real mode,
 * its Play state and a roster entry, and then drives the rule by hand. All of them spawn the hero
 * through HeroAt before the point, so the point has to notice someone who is already standing
 * there.
 */
using Client;
using CS;
using Engine;
using Desc = Client.XModuleActor.CreationDesc;

namespace Client.Tests;

/// <summary>A capture point that appears under a hero's feet, in a match against bots.</summary>
public class CapturePointContactTests : ActorTest
{
    const int Knight = 100000000;
    const int Point = 20006;

    /// <summary>
    /// Each callback writes a word, the point's index and the player's id: "on" and "off" for the
    /// mark, "ask" and "leave" for the requests put to the master. The mode never finishes, so no
    /// ending can cut a test short.
    /// </summary>
    sealed class Listening() : XGameMode(XGameModeType.CapturePointA)
    {
        public readonly List<string> heard = [];

        public override bool IsFinish() => false;

        public override void OnInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) =>
            heard.Add($"on {nPointObjectIndex} {nPhotonID}");

        public override void OnCancelInteractionCapturePoint(int nPointObjectIndex, int nPhotonID) =>
            heard.Add($"off {nPointObjectIndex} {nPhotonID}");

        public override void OnReqInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) =>
            heard.Add($"ask {nPointObjectIndex} {nReqPhotonID}");

        public override void OnReqCancelInteractionCapturePoint(int nPointObjectIndex, int nReqPhotonID) =>
            heard.Add($"leave {nPointObjectIndex} {nReqPhotonID}");
    }

    /// <summary>
    /// Field initialisers run before the base constructor and the constructor body, so these hold
    /// the values from before the test changed anything.
    /// </summary>
    readonly bool m_wasAIMode = XGameData.AIMode;
    readonly XPlayerManager m_previousRoster = XGlobal.PlayerManager;
    readonly Listening mode = ModeFixture.In(new Listening(), XGameModeStateType.Play);

    public CapturePointContactTests()
    {
        UseContentTables();
        MatchSelection.Reset();
        XGameData.AIMode = true;
        // The mode can be registered only here: the base constructor puts a new GameModeManager in
        // place, and an earlier registration would be lost with the old one.
        XGlobal.GameModeManager.SetGameMode(mode);
    }

    /// <summary>
    /// Puts back the two globals this class changes, then lets the base class reset the rest.
    /// </summary>
    public override void Dispose()
    {
        XGameData.AIMode = m_wasAIMode;
        XGlobal.PlayerManager = m_previousRoster;
        base.Dispose();
    }

    XModuleEntity HeroAt(Vector3 at)
    {
        // The spawn place has to be added first, since SpawnMyPlayer refers to it by index 0. The
        // frames let the actor finish its setup before it is used.
        Objects.AddSpawnPlayer(at, Vector3.forward);
        Objects.SpawnMyPlayer(new Desc(Knight, 1), 0);
        Frames(3);
        return Objects.GetMyPlayerME();
    }

    /// <summary>
    /// Against bots no room answers, so the player's own hero is both marked as on the point and put to the
    /// master's rule, which alone moves the gauge.
    /// </summary>
    [Fact]
    public void A_hero_standing_where_the_point_appears_counts_once_and_leaving_cancels_it()
    {
        var hero = HeroAt(new Vector3(4, 0, 4));
        Objects.AddSpawnPointObject(0, new Vector3(4, 0, 4), Vector3.forward);
        Objects.SpawnPointObject(Point, XObjectManager.ALL_POINT_OBJECT_INDEX);
        Frames(10);
        var me = XAIModeManager.MyUID;
        // The whole list is compared after ten frames of standing still, so a contact reported
        // again on a later frame would fail here.
        Assert.Equal([$"on 0 {me}", $"ask 0 {me}"], mode.heard);

        hero.transform.position = new Vector3(30, 0, 30);
        Frames(3);
        Assert.Equal([$"on 0 {me}", $"ask 0 {me}", $"off 0 {me}", $"leave 0 {me}"], mode.heard);
    }

    [Fact]
    public void A_hero_who_walks_off_before_the_point_is_ready_is_not_counted()
    {
        var hero = HeroAt(new Vector3(4, 0, 4));
        Objects.AddSpawnPointObject(0, new Vector3(4, 0, 4), Vector3.forward);
        Objects.SpawnPointObject(Point, XObjectManager.ALL_POINT_OBJECT_INDEX);
        var point = Objects.GetPointObjectSpawnInfo(0).GetSpawnedGameObject().GetME();
        // No frame has run since the spawn, so the point is not ready yet. Calling enter and exit
        // directly puts both events into that gap, and the exit must cancel the contact that was
        // waiting.
        point.collision.OnCollisionAndTriggerEnter(hero.GetComponent<Collider>());
        point.collision.OnCollisionAndTriggerExit(hero.GetComponent<Collider>());
        // He must be gone before the frames run, or the point would find him beneath it when it
        // becomes ready, as in the test above.
        hero.transform.position = new Vector3(30, 0, 30);
        Frames(10);
        Assert.DoesNotContain(mode.heard, h => h.StartsWith("on"));
    }

    /// <summary>
    /// The whole road against bots, no room in between: the player's hero touches the point, the real mode and its
    /// Play state hand him to the rule, which lists him and moves the gauge his team's way.
    /// </summary>
    [Fact]
    public void Against_bots_the_players_own_hero_on_the_point_moves_the_gauge()
    {
        var capture = new XGameModeCapturePointA();
        var play = new XCapturePointAState_Play();
        var machine = new XGameModeStateMachine();
        // The state is inserted under its type before it is made current, because the machine
        // selects it by that key.
        machine.Insert((int)XGameModeStateType.Play, play);
        capture.SetStateMachine(machine);
        machine.SetCurrentState(XGameModeStateType.Play);
        XGlobal.GameModeManager.SetGameMode(capture);
        XGlobal.PlayerManager = new XPlayerManager();
        var record = new XPlayer
        {
            aid = "me",
            nickname = "me",
            id = XAIModeManager.MyUID,
            mine = true,
            IsReady = true,
        };
        record.PlayerRecord.team = XTeamEnum.ATeam;
        XGlobal.PlayerManager.AddOnPlayerManager("me", record);
        var row = new GameModeInfo
        {
            m_nType = XGameModeType.CapturePointA,
            m_nPointObjectInteractionTime_4Players = 10,
        };
        // State, rule and final assertions all work on the data of the one mode, so what the rule
        // writes can be read back through capture.
        play.m_GameModeData = capture.Data;
        play.m_GameModeLocalData = (XGameModeLocalData_CapturePointA)capture.GameModeLocalData;
        play.m_Rule.Enter(row, play, capture.Data);
        XAIModeManager.instance.Clear();

        HeroAt(new Vector3(4, 0, 4));
        Objects.AddSpawnPointObject(0, new Vector3(4, 0, 4), Vector3.forward);
        Objects.SpawnPointObject(Point, XObjectManager.ALL_POINT_OBJECT_INDEX);
        Frames(10);
        // Twenty steps of 0.1 make two seconds. The gauge moves by one a second, downwards for
        // ATeam, which gives the -2 asserted below; the ten engine frames before must add nothing
        // to it.
        for (var i = 0; i < 20; i++)
            play.m_Rule.Update(0.1f);

        Assert.Equal([XAIModeManager.MyUID], play.m_Rule.m_InteractingPlayers);
        Assert.True(play.m_GameModeLocalData.m_bInteracting);
        Assert.Equal(XTeamEnum.ATeam, capture.Data.m_CapturePointData.m_CapturingTeamEnum);
        Assert.Equal(-2f, capture.Data.m_CapturePointData.m_Value, 2);
    }
}
