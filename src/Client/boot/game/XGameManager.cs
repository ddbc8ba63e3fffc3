using System.Collections;

namespace Client;

/// <summary>
/// The in-game session: one object for the life of the process. It owns the sub-managers that span matches, records
/// where the session stands, and turns a match-entry answer into the scene load.
/// </summary>
public partial class XGameManager
{
    public XGamePlayController m_GamePlayController;
    public bool m_bPause;
    public XGameState m_nGameState;
    private XExitState m_nExitState;

    /// <summary>The map of the current match; replaced by the next match's map.</summary>
    public XSector m_sector;
    private readonly XObjectManager m_ObjectBuilder;
    private readonly XGameExitor m_Exitor;
    private string m_strSceneName;
    private bool m_isPVP;
    private bool bCallRequestGameStart;
    private bool m_Leaving;
    private bool m_StartHeldByLeave;
    public bool m_isBossClear;
    public float m_diyingTimeScaleFactor;

    public event Action<bool> m_onPause;

    public XGameManager()
    {
        m_strSceneName = "";
        m_diyingTimeScaleFactor = 0.001f;
        m_ObjectBuilder = new XObjectManager();
        m_Exitor = new XGameExitor(this);
        m_nGameState = XGameState.NA;
        m_nExitState = XExitState.NA;
    }

    public XObjectManager ObjectManager => m_ObjectBuilder;

    /// <summary>The match scene's camera and play controller; none once its scene is gone.</summary>
    public XGamePlayController GamePlayController => m_GamePlayController != null ? m_GamePlayController : null;

    public XSector Sector
    {
        get => m_sector;
        set => m_sector = value;
    }

    /// <summary>The sector record of the current map; none without a map or record.</summary>
    public CSSectorInfo CurrSectorInfo => m_sector?.SectorInfo;
    public XGameExitor Exitor => m_Exitor;

    public XGameState GameState
    {
        get => m_nGameState;
        set => m_nGameState = value;
    }

    public XExitState ExitState
    {
        get => m_nExitState;
        set => m_nExitState = value;
    }

    public void SetSceneName(string name) => m_strSceneName = name ?? "";

    public string GetSceneName() => m_strSceneName;

    public void SetPvpMode(bool pvp) => m_isPVP = pvp;

    public bool IsPvpMode => m_isPVP;

    public void ChangeToGameScene(string sceneName, bool viaRoom) => XGlobal.GameFlow?.LoadScene(sceneName, viaRoom);

    public void ChangeToGameScene() => ChangeToGameScene(m_strSceneName, m_isPVP);

    public bool IsCallRequestStartGame() => bCallRequestGameStart;

    public void ResetCallRequestStartGame() => bCallRequestGameStart = false;

    /// <summary>
    /// Back to the title from anywhere (log-out, a fatal network error, maintenance): the request queue and the
    /// connections go, the match selection is cleared, and the title scene loads.
    /// </summary>
    public static void LoadTitleScene()
    {
        // The session ends here, not when the title has loaded: what the closing screens and links still ask on
        // the way is not sent, and the title signs in again.
        XLoginInfo.ResetLogined();
        XNetworkManager.Instance.ClearProcess();
        XResyncWhenBack.Forget();
        XPhotonManager.instance?.DisconnectToMasterServer();
        XGameData.LastSelectedRandomMode = false;
        // A friendly match left this way before the game server answered its finish ends without its results: the
        // friendly rooms the sign-in comes back to tell the player so. One whose finish was answered (its board up,
        // its results shown) was not cut off, whatever ends the sign-in afterwards.
        if (XGameData.InGame && XGameData.FriendlyMatch && !XGameData.FinishAnswered)
            XGameData.FriendlyMatchCutOff = true;
        XGlobal.GameData?.Clear();
        XGameData.IsCustomGame = false;
        if (XGlobal.GameFlow != null)
            XGlobal.GameFlow.LoadScene(XGameFlowManager.TitleSceneName, false);
        else
            SceneManager.LoadScene(XGameFlowManager.TitleSceneName);
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.Name = "";
        XGlobal.PhotonChatManager?.ForgetWaitingLines();
        XGlobal.PhotonChatManager?.Disconnect();
    }

    /// <summary>A lost connection: the player is told, then the game returns to the title.</summary>
    public void OnDisconnect(string message) =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/CODE_QXC_DIALOG_TITLE_CONFIRM"),
            message,
            XMessageBoxButtons.OK,
            () =>
            {
                XGlobal.tutoManager?.UIHide();
                LoadTitleScene();
            }
        );

    public void OnCompleteGame() => XPhotonManager.instance?.OnComplteGame();

    /// <summary>
    /// A found match buzzes the device when the options allow. The desktop has no motor, so the buzz is only
    /// counted.
    /// </summary>
    public void AlarmVibrate()
    {
        if (XGlobal.Option is { PlayVibration: true })
            VibrationCount++;
    }

    public int VibrationCount { get; private set; }

    /// <summary>Where the listener follows the player's character; the origin without a match.</summary>
    public Vector3 GetCharacterAudioSourcePosition() =>
        m_GamePlayController != null ? m_GamePlayController.GetCharacterAudioSourcePosition() : Vector3.zero;

    /// <summary>The tag button and key: the local player's actor tags in the party's next hero when the mode allows.</summary>
    public void SwitchCharacter()
    {
        var manager = XGlobal.GameModeManager;
        if (!XHelper.CheckCharTagButtonEnabled(manager?.GameModeInfo, manager?.State ?? XGameModeStateType.NA))
            return;
        if (PartyMemberCount() > 1)
            m_ObjectBuilder.GetMyPlayerME()?.actor?.Tag();
    }

    /// <summary>The relay match's hero change between rounds, without the tag skill.</summary>
    public void TagWithoutTagSkill()
    {
        if (PartyMemberCount() > 1)
            m_ObjectBuilder.GetMyPlayerME()?.actor?.TagWithoutTagSkill();
    }

    int PartyMemberCount() =>
        m_ObjectBuilder.GetMyPlayerME() != null ? XGlobal.MyInfo?.m_SelCharParty?.GetCurrentPartyMemberCount() ?? 0 : 0;

    /// <summary>
    /// Back into a running match after a reconnect: the local player at the given spot, the room caught up with the
    /// master, and the HUD bound to the new actor.
    /// </summary>
    public void ReConnectToJoinGame(Vector3 spawnPos, Vector3 spawnDir)
    {
        var before = m_ObjectBuilder.GetMyPlayerME();
        InitMyPlayer(XGameModeType.NA, spawnPos, spawnDir);
        // The hero of the stay before belongs to a place in the room that is gone: the others dropped their copy of it
        // when he left, and here it would stand beside the new one as a second copy of him.
        if (before != null && before != m_ObjectBuilder.GetMyPlayerME())
            XObjectManager.RemoveFormerMyPlayer(before);
        var network = XPhotonManager.instance;
        if (network != null)
        {
            network.SetInterestGroups(1, true);
            network.SyncToMasterClient();
            network.SendOutgoingCommands();
            network.isMessageQueueRunning = true;
            network.InitGame();
            // The room game entered every other player as waiting for his hello again, while the copies of those who
            // stayed still stand from before and asked for theirs long ago: they ask again, and each answer enters
            // its player as present once more.
            XModulePhotonForPlayer.RequestHelloAgain();
        }
        XGlobal.ui?.game?.ReLinkSkillModule();
        XGlobal.ui?.game?.RefreshGameUI();
        XGlobal.ui?.game?.RegisterJoyStick();
    }

    /// <summary>
    /// Each frame of a match: the boss slow motion, both UI managers and the sector's black-out always; the mode only
    /// while the match is not paused. The black-out counts real seconds, as the ultimate's banner it goes with does:
    /// a boss's slow motion or its stopped card must not keep the arena off the screen.
    /// </summary>
    public void Update()
    {
        DyingBossSlowDirection();
        XGlobal.ui?.common.Update();
        XGlobal.ui?.game.Update();
        m_sector?.DirectionUpdate(Time.unscaledDeltaTime);
        if (!m_bPause)
            XGlobal.GameModeManager?.Update(Time.deltaTime);
    }

    public void FixedUpdate()
    {
        if (!m_bPause)
            XGlobal.GameModeManager?.FixedUpdate(Time.fixedDeltaTime);
    }

    public void OnApplicationPause(bool pauseStatus) => XGlobal.GameModeManager?.OnApplicationPause(pauseStatus);

    /// <summary>The match pause: input off, every actor told, the registered handlers called.</summary>
    public bool Pause
    {
        get => m_bPause;
        set
        {
            m_bPause = value;
            TimePause = value;
            if (XInputManager.HasInstance)
            {
                if (value)
                    XInputManager.instance.Disable();
                else
                    XInputManager.instance.Enable();
            }
            if (value)
                NotifiyToAllActor(static me => me.Notify_OnGamePause());
            else
                NotifiyToAllActor(static me => me.Notify_OnGameResume());
            m_onPause?.Invoke(value);
        }
    }

    /// <summary>
    /// The current mode's own time pause; false and ignored without a mode. Monsters' AI stands while it holds (a
    /// boss's greeting, with the hero's keys off), so that nobody walks or strikes until play resumes.
    /// </summary>
    public bool TimePause
    {
        get => XGlobal.GameModeManager?.GameMode?.m_bTimePause ?? false;
        set
        {
            if (XGlobal.GameModeManager?.GameMode is not { } mode || mode.m_bTimePause == value)
                return;
            mode.m_bTimePause = value;
            XGlobal.InstanceManager?.Foreach(XInstanceType.NPC, static me => me.behavierTree?.UpdateBT());
        }
    }

    public void SetPause(bool pause) => Pause = pause;

    public void RegisterOnPause(Action<bool> handler) => m_onPause += handler;

    /// <summary>Runs the action on every live player, monster and drop object, in that order.</summary>
    public void NotifiyToAllActor(Action<XModuleEntity> action)
    {
        NotifiyToAllActor(action, XInstanceType.Player);
        NotifiyToAllActor(action, XInstanceType.NPC);
        NotifiyToAllActor(action, XInstanceType.DropObject);
    }

    public void NotifiyToAllActor(Action<XModuleEntity> action, XInstanceType kind)
    {
        var pool = XGlobal.InstanceManager?.GetCharacterPool(kind);
        if (pool == null)
            return;
        for (var n = 0; n < pool.List.Count; n++)
        {
            var me = pool.List[n];
            if (me == null)
            {
                Debug.LogError(string.Format("NotifiyToAllActor ME is null.{0}", kind));
                continue;
            }
            action(me);
        }
    }

    public void NotifyToModuleEntityGameFinish() =>
        NotifiyToAllActor(static me => me.Notify_OnGameModeFinishStateEnter());

    public Vector3 GetCameraPosition() =>
        m_GamePlayController != null ? m_GamePlayController.GetCameraPosition() : Vector3.zero;

    public void ClearWidgets()
    {
        if (m_GamePlayController != null)
            m_GamePlayController.StopAllCoroutines();
    }

    /// <summary>
    /// Forgets the match: its in-match earnings and score, its pause handlers, its start request and its map, whose
    /// floor would otherwise go on lifting every actor below it, the lobby's preview models on their stages included.
    /// A leave under way is kept: the match plays on under the loading screen until the lobby has loaded, and a start
    /// that falls due then must not go out.
    /// </summary>
    public void Clear()
    {
        m_RewardManager.ClearDataInGame();
        m_sector = null;
        m_onPause = null;
        bCallRequestGameStart = false;
    }

    /// <summary>The match's states are gone with its flow: nothing is left to start, and nothing held back.</summary>
    public void ForgetLeave()
    {
        m_Leaving = false;
        m_StartHeldByLeave = false;
    }

    /// <summary>
    /// Loads the lobby once, however often it is asked before the lobby loads. A match left during a boss close-up
    /// or a pause would leave the lobby frozen, so the time scale and the boss slow motion are reset here.
    /// </summary>
    public void GoToLobby()
    {
        if (m_nGameState == XGameState.LOBBY)
            return;
        m_nGameState = XGameState.LOBBY;
        Clear();
        m_isBossClear = false;
        XSystem.ResetTimeScale();
        XGlobal.GameFlow?.LoadScene(XGameFlowManager.LobbySceneName, false);
    }

    /// <summary>
    /// Clears the match data and, when there is one, the unfinished game on the server. Until the server answers, the
    /// game is marked as being cleared, so that a lobby loaded meanwhile offers no way back into it.
    /// </summary>
    public void ClearGameSession()
    {
        XGlobal.GameData?.Clear();
        if (XGlobal.MyInfo is not { HasGameSession: true } me)
            return;
        me.GameIdBeingCleared = me.GameId;
        XNetworkManager.Instance.processor?.ScheduleProcess<XNetProcess_ClearGameSession>(
            null,
            null,
            OnClearGameSession
        );
    }

    private static void OnClearGameSession(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        if (XGlobal.MyInfo is not { } me)
            return;
        // A refused clear leaves the game as the server holds it: the next lobby offers it again.
        me.GameIdBeingCleared = null;
        if (errno == ApiReturnCode.Success)
            me.ClearGameSession();
    }

    private readonly XComboManager m_ComboManager = new();

    /// <summary>Counts the local player's chained hits for the HUD.</summary>
    public XComboManager ComboManager => m_ComboManager;

    public void ApplyCombo() => ComboManager.ApplyCombo(Time.time);
}
