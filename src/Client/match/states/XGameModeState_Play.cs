/*
 * Runs a match from its first frame to the request that ends it. Enter clears the per-match flags,
 * readies the drop spawner and the gimmick manager and starts the goal message, so it has to run
 * before the first Update. Update then does the master's work in a fixed order: drops, gimmicks
 * and hiding the room, then, while OnFinished is false, the room sync and the test for the end.
 * Modes vary this by overriding virtual methods such as EachActorDoOnGameStart, CheckFinish and
 * OnTimeout. Gimmick changes arrive separately, through the callback that Enter gives the gimmick
 * timer.
 */
using System.Collections;

namespace Client;

/// <summary>
/// The shared Play state. Every client starts its actors, clock and sounds on entry; the master alone spawns drop
/// objects, drives the gimmicks, hides the room at the forced-entry time, syncs the room every 5 s and asks for the
/// finish on time-out or when the mode's end condition holds.
/// </summary>
public class XGameModeState_Play : XGameModeState
{
    public const float m_fDropObjectSpawnerTick = 0.5f;
    public const float RoomSyncSeconds = 5f;
    public const float GoalMessageDelay = 2f;
    public const float GoalMessageSeconds = 5f;
    public const float StartMessageSeconds = 1f;
    public const int SpecialItemGroups = 10;

    /// <summary>
    /// Keys match by exact case, and a voice type missing here plays no start voice. Kind 0 is
    /// voiced together with a teammate, kind 1 alone.
    /// </summary>
    static readonly Dictionary<string, int> s_startVoiceTypes = new() { ["party"] = 0, ["solo"] = 1 };

    /// <summary>
    /// Keeps the hiding of the room to one call per match; Enter clears it.
    /// </summary>
    protected bool m_bClosedRoom;
    protected float m_fSyncElapsedTime;
    protected readonly XDropObjectSpawner m_DropObjectSpawner = new();
    protected float m_fDropObjectSpawnerElapsedTime;
    /// <summary>
    /// Null until Enter finds one in the session, and it may stay null, so its users check for
    /// that.
    /// </summary>
    protected XGimmickManager m_GimmickManager;

    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.Play;

    public override void Enter()
    {
        if (XGlobal.Option?.LogFPS ?? false)
            XFPSRecorder.instance.StartRecording();
        RequestStartGameForIntruder();
        OnGameStart();
        m_fSyncElapsedTime = 0f;
        // Left true, this would make Update return before the sync and the end test, and the match
        // could not ask for its finish.
        OnFinished = false;
        m_bClosedRoom = false;
        var session = XGlobal.GameManager;
        m_DropObjectSpawner.Init(session?.CurrSectorInfo, session?.ObjectManager?.DropObjectSpawnManager);
        // The clock starts from the network time, with the local engine time only as a fallback
        // when there is no network.
        m_Owner.SetStartTime(Network?.Time ?? Engine.Time.time);
        m_Owner.ResetTime();
        GameUI?.HideResultWindow();
        GameUI?.RefreshGameReadyWindow();
        GameUI?.RefreshPauseButton();
        GameUI?.OnGameModeStateEnter(XGameModeStateType.Play);
        XGlobal.sound?.StartSystemSound();
        InGameCoroutiner.instance.StartCoroutine(ShowGoalMessage());
        var me = session?.ObjectManager?.GetMyPlayerME();
        if (me != null)
        {
            me.behavierTree?.SystemEnable();
            // The player entity can exist without an actor; then only the start voice is skipped,
            // as it is played on the actor.
            if (me.actor != null)
                CalcGameModeInfo(me);
            me.Notify_OnGameModePlayStateEnter();
        }
        m_GimmickManager = session?.GimmickManager;
        if (m_GimmickManager != null)
        {
            m_GimmickManager.SetMyModuleEntity(me);
            var mode = XGlobal.GameModeManager?.GameMode;
            // The callback is registered on every client that has a gimmick manager; its own
            // master check decides who acts on it.
            m_GimmickManager.StartGimmickTimer(mode?.Time ?? 0f, mode?.RemainedTime ?? 0f, OnWorkingStateExitAction);
        }
    }

    public override void Update()
    {
        if (!IsMaster)
            return;
        float dt = Engine.Time.deltaTime;
        UpdateDropObjectSpawn(dt);
        UpdateGimmickManager(XGlobal.GameModeManager?.GameMode?.RemainedTime ?? 0f);
        UpdateCheckRoomClosed();
        // Once finished, drops, gimmicks and room hiding above still run each frame, while the
        // sync and a further finish request do not.
        if (OnFinished)
            return;
        UpdateRoomInfoSync(dt);
        // The time-out is tested first because it also runs OnTimeout; when it holds, CheckFinish
        // is not evaluated.
        if (CheckTimeOut() || CheckFinish())
            RequestFinishToPhoton();
    }

    /// <summary>A client joining a running match that did not pass through Setting asks the server to start.</summary>
    public virtual void RequestStartGameForIntruder()
    {
        if (XGlobal.MyInfo?.IsExistPreviousGame() ?? false)
            return;
        // Either of these as the previous state means that Setting was skipped, so the start
        // request has not gone out from there.
        if (m_Owner.GetPreGameModeStateType() is XGameModeStateType.NA or XGameModeStateType.GetReady)
            RequestStartGameToServer();
    }

    public virtual void EachActorDoOnGameStart(XModuleEntity eachActor) { }

    public virtual void ShowGameStart()
    {
        string text;
        if (XGameData.GameModeType == XGameModeType.Mission)
        {
            if (XGameData.StageInfo?.modeType == CSStageType.Tutorial)
                return;
            text = LocalizeHelper.Get("UI/START_MISSION");
        }
        else
            text = LocalizeHelper.Get("Code/GAMEMODE_GAMESTART");
        GameUI?.ShowMessageTitle(TitleType.bType, text, StartMessageSeconds, "");
    }

    /// <summary>
    /// Modes may override this end condition. The golden goal test in CheckTimeOut asks the owner
    /// directly, so an override does not alter that test.
    /// </summary>
    public virtual bool CheckFinish() => m_Owner.IsFinish();

    /// <summary>
    /// Hook for a mode's last step when time runs out; Update requests the finish right after it.
    /// </summary>
    public virtual void OnTimeout() { }

    public virtual void SyncRoomInfo()
    {
        if (!IsMaster || Network == null)
            return;
        // The hub gathers the mode, state, clock, drops and gimmicks it sends.
        Network.MC_SyncRoomInfo();
    }

    public void OnGameStart()
    {
        XGlobal.GameManager?.NotifiyToAllActor(EachActorDoOnGameStart);
        ShowGameStart();
    }

    /// <summary>The row whose start voice plays: for a mission, the row of the mode its level pattern plays.</summary>
    public void CalcGameModeInfo(XModuleEntity myPlayer)
    {
        var row = XGameData.GameModeInfo;
        if (XGameData.GameModeType == XGameModeType.Mission)
        {
            var mode = XGameData.PatternMode(XGameData.StagePlayPattern);
            row = XGlobal.proto?.gameMode?.GetValueOrDefault(mode);
        }
        // A mission whose pattern mode has no row in the table plays no start voice.
        if (row != null)
            CalcStartBattleSound(myPlayer, row);
    }

    /// <summary>
    /// Needs a player whose actor exists, which Enter checks before it leads here.
    /// </summary>
    public void CalcStartBattleSound(XModuleEntity myPlayer, GameModeInfo gameModeInfo)
    {
        if (XGameData.GameModeType is XGameModeType.Zombie or XGameModeType.HideAndSeek)
            return;
        if (string.IsNullOrEmpty(gameModeInfo.m_StartVoiceType))
            return;
        if (!s_startVoiceTypes.TryGetValue(gameModeInfo.m_StartVoiceType, out int kind))
            return;
        var actor = myPlayer.actor;
        // A null partner is passed for the solo kind, and also for the party kind when no teammate
        // with another hero is found.
        if (kind == 1)
            actor.PlayBattleStartSound(null);
        else
            actor.PlayBattleStartSound(GetMyTeamOnePlayer(myPlayer));
    }

    /// <summary>A live teammate's actor of another hero than mine; none when there is no such player.</summary>
    public XModuleActor GetMyTeamOnePlayer(XModuleEntity myPlayer)
    {
        var myName = myPlayer?.actor?.CharacterInfo?.strResourceName;
        if (string.IsNullOrEmpty(myName))
            return null;
        XModuleActor found = null;
        XGlobal.InstanceManager?.Foreach(
            XInstanceType.Player,
            entity =>
            {
                // Foreach goes on after a match, so this check makes the first fitting player win.
                if (found != null || entity == null || entity.actor == null)
                    return;
                if (XEnemyChecker.IsEnemyTeam(myPlayer, entity))
                    return;
                var name = entity.actor.CharacterInfo?.strResourceName;
                // My own entity needs no separate test, since its name equals mine; a teammate
                // playing the same hero is passed over likewise.
                if (!string.IsNullOrEmpty(name) && name != myName)
                    found = entity.actor;
            }
        );
        return found;
    }

    /// <summary>
    /// Frame times add up until a tick is reached, and the spawner gets the whole sum, not the
    /// tick. With frames of 0.2 s the third one passes 0.6 and the sum restarts at 0, so no time is
    /// lost to the spawn timers.
    /// </summary>
    public void UpdateDropObjectSpawn(float fDeltaTime)
    {
        m_fDropObjectSpawnerElapsedTime += fDeltaTime;
        if (m_fDropObjectSpawnerElapsedTime < m_fDropObjectSpawnerTick)
            return;
        float gathered = m_fDropObjectSpawnerElapsedTime;
        for (int group = 0; group < m_DropObjectSpawner.GetNormalItemGroupCount(); group++)
            if (m_DropObjectSpawner.UpdateNormal(group, gathered, out int spawnId, out int charId))
                SpawnDropObject(group, spawnId, charId);
        // The slot only selects which special timer is advanced; whatever it yields is spawned
        // under the one shared special group index.
        for (int slot = 0; slot < SpecialItemGroups; slot++)
            if (m_DropObjectSpawner.UpdateSpecial(slot, gathered, out int spawnId, out int charId))
                SpawnDropObject(XDropObjectSpawner.SpecialGroupIndex, spawnId, charId);
        m_fDropObjectSpawnerElapsedTime = 0f;
    }

    /// <summary>
    /// Spawns on the master itself first, then passes the same three numbers to the network.
    /// </summary>
    public void SpawnDropObject(int groupIndex, int nSpawnID, int nCharID)
    {
        XGlobal.GameManager?.ObjectManager?.SpawnDropObject(nSpawnID, nCharID, groupIndex);
        Network?.MC_SpawnDropObject(nSpawnID, nCharID, groupIndex);
    }

    public void UpdateGimmickManager(float modeRemainedTime) => m_GimmickManager?.OnUpdateGimmickList(modeRemainedTime);

    /// <summary>Hides the room once, when the remaining time reaches the row's forced-entry time.</summary>
    public void UpdateCheckRoomClosed()
    {
        var info = Info;
        if (m_bClosedRoom || info == null || !info.Multiplay || !info.ForcedEntry || !IsMaster)
            return;
        // With a forced-entry time of 30, the room stays visible at 30.1 s remaining and is hidden
        // at 30 or below.
        if (m_Owner.RemainedTime > info.m_nForcedEntryTime)
            return;
        Network?.InvisibleRoom();
        m_bClosedRoom = true;
    }

    public void UpdateRoomInfoSync(float fDeltaTime)
    {
        if (!(Info?.Multiplay ?? false) || !IsMaster)
            return;
        m_fSyncElapsedTime += fDeltaTime;
        if (m_fSyncElapsedTime < RoomSyncSeconds)
            return;
        SyncRoomInfo();
        // The overshoot is dropped: a sum of 5.01 restarts at 0, not 0.01, so syncs lie five
        // seconds or slightly more apart.
        m_fSyncElapsedTime = 0f;
    }

    /// <summary>Time is up, unless a golden goal keeps the match going until its end condition holds.</summary>
    public bool CheckTimeOut()
    {
        var info = Info;
        if (info == null || !info.TimeOut || m_Owner.RemainedTime > 0f)
            return false;
        // At zero time with the end condition unmet, this returns false on each frame; once it is
        // met, the match ends through the time-out path and OnTimeout still runs.
        if (info.GoldenGoal && !m_Owner.IsFinish())
            return false;
        OnTimeout();
        return true;
    }

    /// <summary>On the master, a gimmick whose state ran out enters the state its time line gives next.</summary>
    public void OnWorkingStateExitAction(int index, XMapGimmickWorkingState state)
    {
        if (!IsMaster || m_GimmickManager?.GetGimmick(index) == null)
            return;
        var next = m_GimmickManager.FindGimmickWorkingState_UseTimeLine(
            index,
            m_GimmickManager.GetCurrGimmickTimeLineIndex(index)
        );
        // The master applies the new state to its own gimmick, then sends that same state out, so
        // both carry one lookup's result.
        OnEnterWorkingState(index, next);
        Network?.MC_OnEnterGimmickWorkingState(index, next);
    }

    public void OnEnterWorkingState(int index, XMapGimmickWorkingState state) =>
        m_GimmickManager?.OnEnterWorkingState(index, state);

    IEnumerator ShowGoalMessage()
    {
        yield return new WaitForSeconds(GoalMessageDelay);
        // Read after the delay, so the message follows the mode info as it stands then, and
        // nothing shows if it is gone.
        var info = m_Owner?.Info;
        if (info == null)
            yield break;
        var myTeam = Roster?.MyPlayerRecord?.team ?? XTeamEnum.NA;
        string text = "";
        // A common goal text wins over the team texts. Without one, a player on neither team, or
        // whose team has no key, gets an empty text and no message.
        if (string.IsNullOrEmpty(info.strGoalStringKey))
        {
            if (!string.IsNullOrEmpty(info.strGoalATeamStringKey) && myTeam == XTeamEnum.ATeam)
                text = LocalizeHelper.Get(info.strGoalATeamStringKey);
            else if (!string.IsNullOrEmpty(info.strGoalBTeamStringKey) && myTeam == XTeamEnum.BTeam)
                text = LocalizeHelper.Get(info.strGoalBTeamStringKey);
        }
        else
        {
            text = LocalizeHelper.Get(info.strGoalStringKey);
            // The team death match text has a placeholder for the kill goal: a text such as "Reach
            // {0} kills" with a goal of 40 reads "Reach 40 kills".
            if (info.m_nType == XGameModeType.TeamDeathMatch)
                text = string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    text,
                    XGameHelper.GetGoalKillCount(info, Network?.room)
                );
        }
        if (!string.IsNullOrEmpty(text))
            GameUI?.ShowMessageTop(Color.yellow, text, GoalMessageSeconds, "");
    }
}
