using System.Collections;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The last state of every match: closes the room, reports the local player's results to the game server and, once
/// it accepts them, runs the end-of-match presentation up to the result window.
/// </summary>
public class XGameModeState_Finish : XGameModeState
{
    public const int ResultCharactersUI = 4;
    public const string ResultCharactersPanel = "Prefab/UI/Game/pnlGameResultCharactersDirection";

    protected XPlayerManager m_playerManager;
    protected ApiReturnCode m_errno = (ApiReturnCode)(-1);
    protected Netdata_CompleteGame m_gameResponse;

    /// <summary>The codes from here up are the game server's own answers; those below are the link's.</summary>
    public const int FirstServerCode = 1000;

    /// <summary>
    /// An answer of the game server that refuses this match, not the player's sign-in: the sign-in's own codes (an
    /// ended or foreign session, an account signed in elsewhere or blocked) still end at the title.
    /// </summary>
    public static bool IsRefusal(ApiReturnCode code) =>
        (int)code >= FirstServerCode
        && code != ApiReturnCode.Invalid_SessionID
        && code is not (>= ApiReturnCode.Account_DuplicatedLogin and <= ApiReturnCode.Account_NeedMavrikKQSN);

    public const string UnpaidTitleTerm = "Code/GAME_COMPLETE_UNPAID_TITLE";
    public const string UnpaidTooSoonTerm = "Code/GAME_COMPLETE_UNPAID_TOO_SOON";
    public const string UnpaidSettledTerm = "Code/GAME_COMPLETE_UNPAID_SETTLED";
    public const string UnpaidOtherTerm = "Code/GAME_COMPLETE_UNPAID_OTHER";
    public const string UnpaidRoomTerm = "Code/GAME_COMPLETE_UNPAID_ROOM";
    public const string UnpaidNotBegunTerm = "Code/GAME_COMPLETE_UNPAID_NOT_BEGUN";

    /// <summary>
    /// Whether the match had begun when it was asked to end: one ended from the get-ready (a matched rival who left
    /// or never arrived while loading) never started a match that the game server could pay.
    /// </summary>
    public bool MatchBegan { get; private set; } = true;

    public ApiReturnCode Errno => m_errno;

    public Netdata_CompleteGame GameResponse => m_gameResponse;

    public XPlayerManager PlayerManager => m_playerManager;

    public override XGameModeStateType GetGameModeStateType() => XGameModeStateType.Finish;

    /// <summary>Seconds the per-mode finish states wait before their own result sequence.</summary>
    public virtual float finishDelay => 0.5f;

    public override void Enter()
    {
        if (XGameData.AIMode && XAIModeManager.HasInstance)
            XAIModeManager.instance.ClearRespawn();
        MatchBegan = m_Owner.GetPreGameModeStateType() is not (XGameModeStateType.NA or XGameModeStateType.GetReady);
        Network?.CloseRoom();
        CompleteGame();
        GameUI?.OnGameModeStateEnter(XGameModeStateType.Finish);
        XGlobal.GameManager?.NotifyToModuleEntityGameFinish();
    }

    public virtual void CompleteGame()
    {
        RequestCompleteGame(m_Owner.GetFinalRecords());
        GameUI?.RefreshPauseButton();
    }

    public override bool OnMessage(IGameModeStateMessage msg)
    {
        if (msg is not XGameModeStateMessage_OnGameFinish)
            return false;
        CompleteGame();
        return true;
    }

    /// <summary>The completion parameters, in the order the server reads them.</summary>
    public CSNetParameters BuildCompleteParameters(XPlayerManager playerManager)
    {
        var me = playerManager.MyPlayer;
        var room = Network?.room;
        var parameters = new CSNetParameters
        {
            ["earngold"] = XGlobal.GameManager?.RewardManager?.GoldInGame ?? 0,
            ["friendly_match"] = XGameData.FriendlyMatch,
            ["game_full_time"] = (float)m_Owner.GameFullTime,
            ["game_play_time"] = m_Owner.GameFullTime - m_Owner.RemainedTime,
            ["isMVP"] = me.PlayerRecord.rank == 1,
            ["isPerfectWin"] = playerManager.IsMyPerfectWin,
            ["game_id"] = room != null ? CSNetHelper.Encode(room.Name) : "",
            ["relic_id"] = XGlobal.MyInfo?.GetSelectRelicID() ?? -1,
            ["GameTimeStamp"] = XTimeHelper.GetRealTimeStartUpMs(),
            ["IsReconnect"] = m_Owner.IsReconnect,
            ["gamemode_instance_id"] = XGlobal.GameManager?.GetGameModeInstanceID() ?? 0,
            ["eid"] = XGameData.EventGameModeInfo?.id ?? 0,
            [ApiParamKeys.Winlose] = (int)playerManager.Winlose,
            [ApiParamKeys.Kill] = me.PlayerRecord.killCount,
            [ApiParamKeys.Death] = me.PlayerRecord.deathCount,
            [ApiParamKeys.Assist] = me.PlayerRecord.assistCount,
        };
        if (XGameData.AIMode)
        {
            parameters["reward_rank"] = playerManager.MyRank;
            // Players level at the top of a death match share the last place of their run, which alone would read as
            // a lower place than first: the server is told that the top is shared, so that they draw.
            if (m_Owner.Type == XGameModeType.DeathMatch)
                parameters[ApiParamKeys.SharedTop] = SharesTopScore(playerManager);
        }
        return parameters;
    }

    /// <summary>Whether my score is the highest of the match and another player scored it too, as the places count.</summary>
    static bool SharesTopScore(XPlayerManager playerManager)
    {
        var me = playerManager.MyPlayer;
        if (me == null || me.PlayerRecord.escaped)
            return false;
        var mine = me.PlayerRecord.totalScore;
        var level = 0;
        foreach (var player in playerManager.GetXPlayerList())
        {
            if (player.PlayerRecord.totalScore > mine)
                return false;
            if (player.PlayerRecord.totalScore == mine)
                level++;
        }
        return level > 1;
    }

    /// <summary>Queues the completion; its reply is judged against what was true when it was sent.</summary>
    public void RequestCompleteGame(XPlayerManager playerManager)
    {
        var me = playerManager.MyPlayer;
        var mode = m_Owner.Type;
        var result = playerManager.Winlose;
        bool ladder = XGameData.IsGameModeLadder;
        if (ladder && XGlobal.MyInfo != null)
            GameUI?.SetBeforeResultElo(XGlobal.MyInfo.GetELO(MatchType.Rank, mode, 0));
        var parameters = BuildCompleteParameters(playerManager);
        m_errno = (ApiReturnCode)(-1);
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_CompleteGame>(
            parameters,
            null,
            (code, _, json) => OnCompleteGameReply(code, json, me, playerManager, result, mode)
        );
    }

    /// <summary>Applies the server's answer; an answer that comes after the match scene is gone changes nothing.</summary>
    public void OnCompleteGameReply(
        ApiReturnCode code,
        JObject json,
        XPlayer me,
        XPlayerManager playerManager,
        CSWinlose result,
        XGameModeType mode
    )
    {
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Game)
            return;
        m_errno = code;
        // Taken or refused, the match is over on the server: a later return to the title does not cut it off.
        if (code == ApiReturnCode.Success || IsRefusal(code))
            XGameData.FinishAnswered = true;
        if (code == ApiReturnCode.Success)
        {
            var reply = Netdata_CompleteGame.FromResult(json);
            CSLog.Info("[TEST] Game finished (your ranking is " + me.PlayerRecord.rank);
            ProcessRoomSelectorHistory(mode, result, me.PlayerRecord.rank);
            m_playerManager = playerManager;
            m_gameResponse = reply;
            CreatePlayerCharacterObject();
            XTutorialManager.SetLastPVPPlayRecord(result);
            XGlobal.GameManager?.OnCompleteGame();
            return;
        }
        if (IsRefusal(code))
        {
            ShowUnpaid(code, MatchBegan);
            return;
        }
        // A blocked account is the default handling's to show; its session stays as it is.
        if (code == ApiReturnCode.Account_BlockState)
            return;
        XGlobal.GameManager?.ClearGameSession();
    }

    /// <summary>
    /// The server answered but paid nothing: the match is over either way, so the player is told why in his own
    /// words and goes back to the lobby, and the match is not offered again as one that goes on.
    /// </summary>
    public static void ShowUnpaid(ApiReturnCode code, bool began)
    {
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get(UnpaidTitleTerm),
            UnpaidReason(code, began),
            XMessageBoxButtons.OK,
            () => XGlobal.GameManager?.Exitor?.Exit(false, null),
            null
        );
    }

    /// <summary>
    /// The room refused the match as its master reported it: nothing was sent to be paid, so the player is told
    /// that in his own words and goes back to the lobby, signed in, with the match's session closed.
    /// </summary>
    public static void ShowUnpaidByRoom() =>
        XGlobal.ui?.common?.ShowMessageBox(
            LocalizeHelper.Get(UnpaidTitleTerm),
            LocalizeHelper.Get(UnpaidRoomTerm),
            XMessageBoxButtons.OK,
            () => XGlobal.GameManager?.Exitor?.Exit(false, null),
            null
        );

    /// <summary>Why the match paid nothing; a refusal of a match that never began says that no match was played.</summary>
    public static string UnpaidReason(ApiReturnCode code, bool began) =>
        code switch
        {
            ApiReturnCode.DoNotGameComplet when !began => LocalizeHelper.Get(UnpaidNotBegunTerm),
            ApiReturnCode.DoNotGameComplet => LocalizeHelper.Get(UnpaidTooSoonTerm),
            ApiReturnCode.InvalidGameSession
            or ApiReturnCode.MissMatchGameSessionID
            or ApiReturnCode.DuplicationGameFinishRequest => LocalizeHelper.Get(UnpaidSettledTerm),
            _ => LocalizeHelper
                .Get(UnpaidOtherTerm)
                .Replace("{0}", ((int)code).ToString(System.Globalization.CultureInfo.InvariantCulture)),
        };

    public void ProcessRoomSelectorHistory(XGameModeType mode, CSWinlose result, int rank) =>
        Network?.ProcessRoomSelectorHistory(mode, result, rank);

    public void CreatePlayerCharacterObject() => InGameCoroutiner.instance.StartCoroutine(LoadResultCharacters());

    IEnumerator LoadResultCharacters()
    {
        var ui = GameUI;
        ui?.BackGroundLoadAsyncUI(ResultCharactersUI);
        yield return new WaitForSeconds(1f);
        while (ui != null && ui.GetAsyncReqList(ResultCharactersUI) is { } request && !request.IsDone())
            yield return null;
        var players = new List<XModuleEntity>();
        XGlobal.InstanceManager?.Foreach(XInstanceType.Player, players.Add);
        if (ui != null)
            ui.CreatePlayerCharacterObject(m_playerManager, players, ProcessResultExpression);
        else
            ProcessResultExpression();
    }

    public void ProcessResultExpression()
    {
        if (XGameFlowManager.CurrentFlowType != GameFlowTypes.Game)
            return;
        var ui = GameUI;
        ui?.ShowRespawnWindow(false);
        ui?.ShowGameRecords(false);
        ui?.HideResultWindow();
        ui?.SetEnableRecordsPressButtons(false);
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me?.actor != null)
        {
            me.buff?.AddReservedBuff();
            me.skill?.CancelCurrentSkill();
        }
        XGlobal.GameManager?.PlayGameResultExpression();
        if (ui != null)
            ui.ShowGameResultExpression(m_playerManager.type, m_playerManager.Winlose, EndResultExpression);
        else
            EndResultExpression();
    }

    public void EndResultExpression()
    {
        Network?.LeaveRoom(null);
        PreventInput();
        var ui = GameUI;
        ui?.HideGameResultExpression();
        XGlobal.GameManager?.GamePlayController?.DisableCamera();
        ui?.ShowGameUI(false);
        XGlobal.ui?.common?.HideAll();
        XSystem.ResetTimeScale();
        if (ui != null)
            ui.ShowGameResultCharactersDirection(m_playerManager, ShowFinalRecord);
        else
            ShowFinalRecord();
    }

    public void ShowFinalRecord()
    {
        if (GameUI is { } ui)
            ui.ShowFinalGameRecords(true, m_playerManager, ShowResultWindow);
        else
            ShowResultWindow();
    }

    public void ShowResultWindow() => GameUI?.ShowResultWindow(true, m_gameResponse, m_playerManager);

    /// <summary>
    /// Poses the local hero for a stage's own result scene: turned to the camera with the pet at his side, the
    /// victory clip settling into the result idle (or the plain idle on a model without one), his effects and bar
    /// off, and every other player and NPC hidden.
    /// </summary>
    public static void GameResultDirection(bool isVictory)
    {
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me == null)
            return;
        var camera = XGlobal.GameManager.GetCameraPosition();
        var position = me.transform.position;
        var facing = new Vector3(camera.x - position.x, 0f, camera.z - position.z).normalized;
        var rotation = Quaternion.LookRotation(facing);
        me.transform.rotation = rotation;
        if (me.myModulePet?.PetMe is { } pet)
        {
            pet.transform.position =
                position + me.transform.forward.normalized * PetForward + me.transform.right.normalized * PetSide;
            pet.transform.rotation = rotation;
            PlayResultPose(pet, isVictory);
        }
        PlayResultPose(me, isVictory);
        if (me.effect != null)
            me.effect.enabled = false;
        me.ui?.HideHealthBar();
        XGlobal.InstanceManager?.Foreach(XInstanceType.Player, other => HideNotMe(other, me));
        XGlobal.InstanceManager?.Foreach(XInstanceType.NPC, other => HideNotMe(other, me));
        me.mesh?.GameResultSetting();
    }

    /// <summary>The pet stands ahead of its owner and a little to his left, facing the camera with him.</summary>
    public const float PetForward = 1.5f;
    public const float PetSide = -0.8f;
    public const string VictoryClip = "result_victory";
    public const string ResultIdleClip = "result_idle";
    public const float ResultFade = 0.25f;

    public static void PlayResultPose(XModuleEntity entity, bool isVictory)
    {
        entity.action?.SetActionState(XActionState.Animation);
        var anim = entity.anim;
        if (anim == null)
            return;
        bool hasResultIdle = !anim.IsInvalid(ResultIdleClip);
        if (isVictory)
            anim.CrossFade(VictoryClip, ResultFade);
        if (!hasResultIdle)
            anim.CrossFadeQueued_Idle(XModuleAnimation.defaultFadeTime);
        else if (isVictory)
            anim.CrossFadeQueued(ResultIdleClip, ResultFade);
        else
            anim.CrossFade(ResultIdleClip, ResultFade);
    }

    /// <summary>Hides an entity unless it is mine or absent.</summary>
    public static void HideNotMe(XModuleEntity entity, XModuleEntity myEntity)
    {
        if (entity == null || entity == myEntity)
            return;
        entity.gameObject.SetActive(false);
    }
}
