/*
 * Drives a police-versus-thief match through a rule engine kept in mode. Enter builds it with
 * InitMode only while the room has no started round; otherwise mode stays null until InitMode is
 * called from elsewhere, which is why the other methods accept null. InitMode wires jobs, players
 * and the event receiver, then copies the room's progress into the engine. Update feeds it time,
 * CheckFinish reports its end, and Exit settles the winner and detaches the receiver.
 */
namespace Client;

/// <summary>
/// Police-versus-thief play: it hosts the rule engine, updates it on the room's clock every frame and finishes
/// the match when the engine reports itself finished. A player joining a running match is set up from the room
/// properties once his records have arrived.
/// </summary>
public class XPoliceVsThiefState_Play : XPVPGameModeState_Play
{
    public const int TotalRound = 4;

    public XCasualModeLogic.PoliceVsThief.Mode mode;

    public override void Enter()
    {
        base.Enter();
        if (
            XGlobal.GameManager?.ObjectManager?.GetPointObjectSpawnInfo(
                XCasualModeLogic.PoliceVsThief.PhotonHostJob.JailSlot
            ) is
            { } jail
        )
            XJailTrigger.Place(jail.position);
        if ((Network?.room?.GetCustomProperty<int>(XCasualModeLogic.PoliceVsThief.Mode.PropRoundStart) ?? 0) == 0)
            InitMode();
        Network?.OpenRoom();
        if (GameUI?.ModeUI is XUIGameMode_PoliceVsThief modeUI)
            modeUI.ShowPoliceVSThiefInfo();
    }

    /// <summary>Builds the rule engine from now, adds the jobs and the players and catches up with the room.</summary>
    public void InitMode()
    {
        // Uses the local engine clock when there is no network. In a running match CatchUpFromRoom
        // replaces this start time with the room's own.
        float now = Network?.Time ?? Engine.Time.time;
        float roundTime = XGameData.GameModeInfo?.m_fRoundTime ?? Info?.m_fRoundTime ?? 0f;
        mode = new XCasualModeLogic.PoliceVsThief.Mode(
            new XCasualModeLogic.PoliceVsThief.Mode.Setting
            {
                totalRound = TotalRound,
                startTime = now,
                gameSetting = new XCasualModeLogic.PoliceVsThief.Game.Setting
                {
                    gameTime = roundTime,
                    totalKeyCount = XCasualModeLogic.PoliceVsThief.PhotonHostJob.TotalKeyCount,
                },
            }
        );
        if (GameUI?.ModeUI is XUIGameMode_PoliceVsThief { Panel: { } panel })
            mode.AddJob(new XCasualModeLogic.PoliceVsThief.LocalPlayerJob(mode, panel));
        // Only the master runs the host job; OnMasterClientSwitched adds it on the client that
        // takes over later.
        if (IsMaster)
            mode.AddJob(new XCasualModeLogic.PoliceVsThief.PhotonHostJob());
        // Stays null if the roster holds no player of this client, and the catch-up then skips the
        // rejoin step.
        XCasualModeLogic.PoliceVsThief.LocalXPlayerWrapper local = null;
        foreach (var player in Roster?.GetXPlayerList() ?? [])
        {
            if (player.mine)
            {
                local = new XCasualModeLogic.PoliceVsThief.LocalXPlayerWrapper(
                    player,
                    XGlobal.GameManager?.ObjectManager?.GetMyPlayerME()
                );
                mode.AddPlayer(local);
            }
            else
                mode.AddPlayer(new XCasualModeLogic.PoliceVsThief.XPlayerWrapper(player));
        }
        Network?.CasualMode_RegisterEventReceiver(mode);
        mode.Start();
        // Runs after Start, with jobs and players already added, since it may start a round on the
        // engine at once.
        CatchUpFromRoom(roundTime, local);
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        // The hero's hit part is ready only while a round is running. Between rounds curGame is
        // null and it is set not ready.
        if (mode.curGame != null)
            me?.hit?.OnActorReady();
        else
            me?.hit?.OnActorNotReady();
    }

    void CatchUpFromRoom(float roundTime, XCasualModeLogic.PoliceVsThief.LocalXPlayerWrapper local)
    {
        var room = Network?.room;
        int started = room?.GetCustomProperty<int>(XCasualModeLogic.PoliceVsThief.Mode.PropRoundStart) ?? 0;
        if (started == 0)
            return;
        mode.setting.curRound = started;
        mode.setting.startTime = room.GetCustomProperty<float>(XCasualModeLogic.PoliceVsThief.Mode.PropModStartTime);
        mode.lastRoundEndTime = room.GetCustomProperty<float>(XCasualModeLogic.PoliceVsThief.Mode.PropRoundEndTime);
        // A last ended round below the last started one means a round is in progress. With started
        // 3 and ended 2, round 3 is entered with its stored start time; with started 3 and ended
        // 3, only the figures are restored.
        if (room.GetCustomProperty<int>(XCasualModeLogic.PoliceVsThief.Mode.PropRoundEnd) < started)
            mode.StartRound(
                new XCasualModeLogic.PoliceVsThief.Game.Setting
                {
                    gameTime = roundTime,
                    startTime = room.GetCustomProperty<float>(XCasualModeLogic.PoliceVsThief.Mode.PropRoundStartTime),
                    totalKeyCount = XCasualModeLogic.PoliceVsThief.PhotonHostJob.TotalKeyCount,
                },
                true
            );
        // The array is in round order, each entry a team number: index 0 is recorded as round 1. A
        // missing property counts as no results.
        var results = room.GetCustomProperty<int[]>(XCasualModeLogic.PoliceVsThief.Mode.PropRoundResult) ?? [];
        for (int i = 0; i < results.Length; i++)
            mode.gameResult.AddRoundResult(i + 1, (XTeamEnum)results[i]);
        // Comes last, so the hero is restored after the round and the results are in place. It
        // also runs between rounds.
        local?.OnRejoin();
    }

    public override void Update()
    {
        mode?.Update(Network?.Time ?? Engine.Time.time, Engine.Time.deltaTime);
        base.Update();
    }

    public override bool CheckFinish() => mode != null && mode.IsFinish;

    public override void Exit()
    {
        // Leaving before the engine has finished takes the winner from the rounds recorded so far;
        // a finished engine leaves WinningTeam untouched here.
        if (mode != null && !mode.IsFinish && Roster != null)
            Roster.WinningTeam = mode.gameResult.WinTeam(mode.players);
        base.Exit();
        // Asks HasInstance first, so that leaving does not reach for a loader that does not exist.
        if (EyeBandageLoader.HasInstance)
            EyeBandageLoader.instance.eyeBandage?.Disable();
        Network?.CasualMode_RemoveEventReceiver();
    }

    /// <summary>The rule engine brings players back itself.</summary>
    public override void RespawnMyPlayer() { }

    public override void ShowGameStart() { }

    /// <summary>A new master client adds its host job to the running rule engine.</summary>
    public void OnMasterClientSwitched(Realtime.RealtimePlayer player)
    {
        // Every condition must hold: an engine is running and the new master is this client. Other
        // clients add nothing, and without an engine InitMode adds the job itself when it runs on
        // the master.
        if (mode != null && player != null && player == Network?.player)
            mode.AddJob(new XCasualModeLogic.PoliceVsThief.PhotonHostJob());
    }
}

/// <summary>Police-versus-thief finish: the teams are set up again on the way out.</summary>
public class XPoliceVsThiefState_Finish : XPVPGameModeState_Finish
{
    public override void Exit()
    {
        InitPlayerTeam();
        base.Exit();
    }
}
