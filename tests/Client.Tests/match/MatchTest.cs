using CS;
using Engine;

namespace Client.Tests.match;

/// <summary>
/// A fresh engine with a manual clock, an empty roster, a small mode table and a room facade that records what is
/// sent and, like the service, delivers calls to everyone on the sender at once.
/// </summary>
public abstract class MatchTest : IDisposable
{
    protected readonly ManualClock clock = new();
    protected readonly LogCapture log;
    protected readonly TestNetwork network = new();
    protected readonly XProtoInfoManagers tables = new();

    protected MatchTest()
    {
        Debug.echoToConsole = false;
        // Match waits run on the scene's task host; one left from an earlier engine would never tick again.
        if (InGameCoroutiner.HasInstance)
            EngineObject.DestroyImmediate(InGameCoroutiner.instance.gameObject);
        EngineLoop.Initialize(new EngineOptions { Clock = clock, RandomSeed = 1 });
        log = LogCapture.Start();
        tables.Init(new XProtoInfoFactory(), ProtoInfoFrom.ServerAndClient);
        XGlobal.proto = tables;
        XGlobal.GameManager = new XGameManager();
        XGlobal.GameModeManager = new XGameModeManager();
        XGlobal.InstanceManager = new XInstanceManager();
        XGlobal.PlayerManager = new XPlayerManager();
        XGlobal.MyInfo = new XMyInfo { Name = "me" };
        new XPhotonManager().Init(network);
        MatchSelection.Reset();
    }

    /// <summary>Adds a mode row to the table and selects it.</summary>
    protected GameModeInfo Select(GameModeInfo row, bool ai = false)
    {
        tables.gameMode[row.m_nType] = row;
        XGlobal.GameData.SelectGameMode(row, ai);
        return row;
    }

    static XProtoInfoManagers s_content;

    /// <summary>Takes the named character rows from the game's content, and its models with them.</summary>
    protected void UseContentCharacters(params int[] ids)
    {
        ContentRoot.Override(ContentTables.Root());
        s_content ??= XTableLoad.LoadAll(ContentTables.Root(), false, out _);
        foreach (var id in ids)
            tables.character[id] = s_content.character.GetCharacter(id);
        if (XGlobal.ObjectPoolManager == null || XGlobal.ObjectPoolManager.PoolCount == 0)
            EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/Game/ObjectPools"));
    }

    /// <summary>The game's own row of a mode, as its content gives it.</summary>
    protected static GameModeInfo ContentGameMode(XGameModeType type)
    {
        s_content ??= XTableLoad.LoadAll(ContentTables.Root(), false, out _);
        return s_content.gameMode[type];
    }

    protected static void Frames(int count, double seconds)
    {
        for (var i = 0; i < count; i++)
            EngineLoop.Frame(seconds);
    }

    /// <summary>Enters a ready player with an actor number and team; the first one named "me" is the local one.</summary>
    /// <summary>The mode's get-ready state, with the mode in play for the player manager as a match's scene puts it.</summary>
    protected static XGameModeState_GetReady GetReady(XGameMode mode, XGameModeType type)
    {
        mode.SetStateMachine(XGameModeStateMachineFactory.Create(type));
        XGlobal.PlayerManager.Init(mode);
        return (XGameModeState_GetReady)mode.StateMachine.Find(XGameModeStateType.GetReady);
    }

    protected static XPlayer AddPlayer(string aid, int actor, XTeamEnum team, bool mine = false)
    {
        var player = new XPlayer
        {
            aid = aid,
            nickname = aid,
            id = actor,
            mine = mine,
            IsReady = true,
            charId = 1,
        };
        player.PlayerRecord.team = team;
        XGlobal.PlayerManager.AddOnPlayerManager(aid, player);
        return player;
    }

    public virtual void Dispose()
    {
        new XPhotonManager().Init(null);
        XGlobal.GameManager = null;
        XGlobal.GameModeManager = null;
        XGlobal.InstanceManager = null;
        XGlobal.MyInfo = null;
        XGlobal.proto = null;
        XGlobal.ObjectPoolManager = null;
        XGlobal.PlayerManager = new XPlayerManager();
        MatchSelection.Reset();
        log.Dispose();
        GC.SuppressFinalize(this);
    }
}

/// <summary>A room facade that records the calls it is asked to send.</summary>
public class TestNetwork : XPhotonManager.PhotonNetworkOffline
{
    public bool master = true;
    public float clock;
    public readonly List<string> sent = [];
    public Realtime.RealtimePlayer local;

    /// <summary>Where a round result sent to everyone lands on this client.</summary>
    public Action<int, CSWinlose, CSWinlose> onRoundResult;

    public override bool isMasterClient => master;

    /// <summary>The players the room holds, when a test gives them; otherwise the facade's own count.</summary>
    public int? roomPlayers;

    public override int PlayerCountInThisRoom => roomPlayers ?? base.PlayerCountInThisRoom;

    public override float Time => clock;

    public override Realtime.RealtimePlayer player => local;

    /// <summary>The room this client is in, when a test needs its properties; none otherwise.</summary>
    public Realtime.Room inRoom;

    public override Realtime.Room room => inRoom;

    public readonly Dictionary<int, Realtime.RealtimePlayer> players = [];

    public override Realtime.RealtimePlayer Find(int actorNumber) => players.GetValueOrDefault(actorNumber);

    /// <summary>Seats a room player; the first seated with isLocal is this client.</summary>
    public Realtime.RealtimePlayer Seat(int actorNumber, string aid, bool isLocal = false)
    {
        var player = new Realtime.RealtimePlayer(actorNumber, aid, new System.Collections.Hashtable(), isLocal);
        players[actorNumber] = player;
        if (isLocal)
            local = player;
        return player;
    }

    public override void MC_SpawnDropObject(int spawnId, int charId, int groupIndex)
    {
        if (master)
            sent.Add($"_MC_SpawnDropObject {spawnId} {charId} {groupIndex}");
    }

    /// <summary>When set, a finish or other web event is recorded and left unanswered, as over a slow room.</summary>
    public bool holdsWebEvents;

    public override void WebHttpRaiseEvent(
        WebHttpRaiseEventContent content,
        bool sendReliable,
        Realtime.RaiseEventOptions options
    )
    {
        if (holdsWebEvents)
            sent.Add("WebHttpRaiseEvent " + content.ContentCode);
        else
            base.WebHttpRaiseEvent(content, sendReliable, options);
    }

    public override void ChangeGameModeState(XGameModeStateType state)
    {
        if (master)
            sent.Add("_ChangeGameModeState " + state);
    }

    public override void SendMsg(string text, bool isTitle, float duration, string soundKey, bool isLocalizeKey)
    {
        if (master)
            sent.Add("_SendMsg " + text);
    }

    public override void SendWhiteMsg(string key, int count, bool isTitle, float duration)
    {
        if (master)
            sent.Add("_SendWhiteMsg " + count);
    }

    public override void Annihilation_SyncGameState(int state)
    {
        if (master)
            sent.Add("_Annihilation_SyncGameState " + state);
    }

    public override void Annihilation_SyncGameTime(float remainedTime)
    {
        if (master)
            sent.Add("_Annihilation_SyncGameTime");
    }

    public override void Annihilation_StartRound(int round)
    {
        if (master)
            sent.Add("_Annihilation_StartRound " + round);
    }

    /// <summary>To everyone: the sender's own mode takes it before the send returns, as the service does.</summary>
    public override void Annihilation_SendRoundResult(int round, short teamAResult, short teamBResult)
    {
        if (!master)
            return;
        var (resultA, resultB) = ((CSWinlose)teamAResult, (CSWinlose)teamBResult);
        sent.Add($"_Annihilation_SendRoundResult {round} {resultA} {resultB}");
        onRoundResult?.Invoke(round, resultA, resultB);
    }

    public override void Annihilation_SendLoseLifePlayer()
    {
        if (master)
            sent.Add("_Annihilation_SendLoseLifePlayer");
    }

    public override void StartRound(int round)
    {
        if (master)
            sent.Add("_StartRound " + round);
    }

    public override void SendRoundResult(int round, int actor0, short result0, int actor1, short result1)
    {
        if (master)
            sent.Add($"_SendRoundResult {round} {actor0} {(CSWinlose)result0} {actor1} {(CSWinlose)result1}");
    }

    public override void SetTeam(int actorNumber, int team)
    {
        if (!master)
            return;
        sent.Add($"_SetTeam {actorNumber} {(XTeamEnum)team}");
        XGlobal.GameModeManager?.SetTeam(actorNumber, team, false);
    }

    public override void SetMasterZombie(int actorNumber)
    {
        if (master)
            sent.Add("_SetMasterZombie " + actorNumber);
    }

    public override void InvisibleRoom() => sent.Add("InvisibleRoom");

    public override void OpenRoom() => sent.Add("OpenRoom");

    public override void CloseRoom() => sent.Add("CloseRoom");

    public override void StrongBox_OpenBox(int boxId) => sent.Add("_OpenBox " + boxId);

    /// <summary>The in-game events raised, by their code, before the offline room hands them on.</summary>
    public readonly List<RaiseEventContentCode> raised = [];

    public override void InGameRaiseEvent(
        InGameRaiseEventContent content,
        bool sendReliable,
        Realtime.RaiseEventOptions options
    )
    {
        if (content != null)
            raised.Add(content.Code);
        base.InGameRaiseEvent(content, sendReliable, options);
    }
}

/// <summary>A room facade whose current room is a real offline room with the given properties.</summary>
public sealed class InRoom(Realtime.Room current) : TestNetwork
{
    public override Realtime.Room room => current;

    /// <summary>
    /// Starts the client offline in a new friendly room of the mode and makes the room facade stand on it.
    /// </summary>
    public static void OpenFriendly(Realtime.RealtimeClient client, XGameModeType type)
    {
        client.StartOffline("1");
        client.Service();
        var properties = new System.Collections.Hashtable
        {
            [RoomPropertyKeys.RoomType] = (int)RoomType.Friendly,
            [RoomPropertyKeys.Mode] = (int)type,
        };
        client.CreateRoom("r", new Realtime.RoomOptions { CustomRoomProperties = properties });
        client.Service();
        new XPhotonManager().Init(new InRoom(client.CurrentRoom));
    }
}
