/*
 * Ends a finished stage: works out the result, reports it to the server, and plays the closing
 * screens once the report is accepted. Each finish state's Enter clears input, hides the match
 * HUD, stores the final records in m_playerManager and sends a request; the reply handler then
 * either shows an error through XStageFinish.ShowError or starts the result screens. Those screens
 * run as a chain, each step handing the next to the UI as its callback. Missions grade themselves
 * with stars and report completion or failure separately, while sky-tower and special stages send
 * one report for either outcome and share a delayed coroutine. The records must be stored before a
 * request goes out, because resends and result screens read them.
 */
using System.Collections;
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// What the stage finishes share: the report request, the error answers and the closing steps around the local
/// hero. A report lost to the local network is offered again; any other refused report leaves the player with
/// the server's message and a way back to the lobby, never stuck on a finished stage.
/// </summary>
public static class XStageFinish
{
    public const string ConfirmTitle = "Code/CODE_QXC_DIALOG_TITLE_CONFIRM";
    public const string ResendText = "Code/COMPLETE_GAME_FAIL";

    public static CSNetParameters Parameters(params (string key, object value)[] entries)
    {
        var parameters = new CSNetParameters();
        foreach (var (key, value) in entries)
            parameters[key] = value;
        return parameters;
    }

    /// <summary>
    /// Falls back to Party1 while there is no player info or no selected party, so a report carries
    /// a party id in either case.
    /// </summary>
    public static int PartyId => (int)(XGlobal.MyInfo?.m_SelCharParty?.CurrentCharPartyId ?? CharPartyId.Party1);

    public static int DungeonId => XGameData.StageInfo?.index ?? 0;

    /// <summary>
    /// -1 is sent when there is no player info to ask for a relic.
    /// </summary>
    public static int RelicId => XGlobal.MyInfo?.GetSelectRelicID() ?? -1;

    /// <summary>
    /// The cast drops the fraction, so 83.9 is reported as 83; without a mode manager it is 0.
    /// </summary>
    public static int ElapsedTime => (int)(XGlobal.GameModeManager?.ElapsedTime ?? 0f);

    /// <summary>The answer record under its member, inside the reply's result object or at its top.</summary>
    public static T Answer<T>(JObject json, string member)
        where T : class => (json?["result"]?[member] ?? json?[member]) is JObject block ? block.ToObject<T>() : null;

    /// <summary>
    /// A failed report: a local network failure offers to send it again; anything else shows the server's message,
    /// and OK leaves the stage.
    /// </summary>
    public static void ShowError(ApiReturnCode code, string message, Action resend, Action afterMessage)
    {
        var common = XGlobal.ui?.common;
        // Both conditions are needed: a local network error with no resend action falls through to
        // the message that leads to the lobby.
        if (code == ApiReturnCode.LocalNetworkError && resend != null)
        {
            common?.ShowMessageBox(
                LocalizeHelper.Get(ConfirmTitle),
                LocalizeHelper.Get(ResendText),
                XMessageBoxButtons.OK,
                resend
            );
            // Returns before afterMessage, so closing work such as clearing the game session does
            // not happen while the report can still be sent again.
            return;
        }
        common?.ShowMessageBox(
            LocalizeHelper.Get(ConfirmTitle),
            message ?? "",
            XMessageBoxButtons.OK,
            () => XGlobal.GameManager?.GoToLobby()
        );
        // Called right after the box is requested and not from its OK handler, so it does not
        // depend on the player's answer.
        afterMessage?.Invoke();
    }

    /// <summary>
    /// Steps that resume after a wait or a UI callback test this first, since the flow may have
    /// changed in the meantime.
    /// </summary>
    public static bool InGameFlow => XGameFlowManager.CurrentFlowType == GameFlowTypes.Game;

    /// <summary>The local hero's closing pose, with the camera turning round him.</summary>
    public static void PlayHeroResult(XModuleEntity me, bool win)
    {
        if (me == null)
            return;
        // The running skill is cancelled and control switched off before the pose starts, so
        // neither competes with it.
        me.skill?.CancelCurrentSkill();
        if (me.control != null)
            me.control.enabled = false;
        XGameModeState_Finish.GameResultDirection(win);
        XGlobal.GameManager?.GamePlayController?.PlayCameraResultDirection(
            "easeOutQuad",
            "easeOutQuad",
            me.transform,
            1.2f,
            0f,
            0.8f,
            3.5f,
            1f,
            null
        );
    }

    /// <summary>
    /// The result of a sky-tower floor or special stage: the win or lose expression, the finish delay, then the
    /// hero's pose and the stage's result window, while the match scene is still up.
    /// </summary>
    public static void StartResultProcess(XGameModeState_Finish state, bool clearInputAgain, Action showWindow)
    {
        // Read once here and captured, so the expression and the delayed step work from the same
        // records.
        var records = state.PlayerManager;
        // Passed as the expression's callback: the finish delay starts counting when the
        // expression reports back, not when it is first shown. Without a game UI it starts at
        // once.
        void Wait() =>
            InGameCoroutiner.instance.StartCoroutine(
                ProcessResult(state, state.finishDelay, records, clearInputAgain, showWindow)
            );
        if (XGlobal.ui?.game is { } ui)
            ui.ShowGameResultExpression(records.type, records.Winlose, Wait);
        else
            Wait();
    }

    /// <summary>
    /// An iterator, so nothing here runs until a coroutine runner starts it. showWindow comes last,
    /// and is reached only if the flow is still Game and the local hero exists after the delay.
    /// </summary>
    public static IEnumerator ProcessResult(
        XGameModeState state,
        float delay,
        XPlayerManager records,
        bool clearInputAgain,
        Action showWindow
    )
    {
        yield return new WaitForSeconds(delay);
        // Input is blocked and the expression hidden before the flow check, so both happen even
        // when the rest is skipped.
        state.PreventInput();
        XGlobal.ui?.game?.HideGameResultExpression();
        if (!InGameFlow)
            yield break;
        if (clearInputAgain && XInputManager.HasInstance)
            XInputManager.instance.Clear();
        HideFinishedHud();
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me == null)
            yield break;
        // Reserved buffs are added before the pose, while the hero is still in the scene.
        me.buff?.AddReservedBuff();
        PlayHeroResult(me, records.Winlose == CSWinlose.Win);
        showWindow();
    }

    /// <summary>
    /// Called on entering a finish and again after the result delay, so anything reopened in
    /// between is closed before the result window. Each call is skipped when there is no game UI.
    /// </summary>
    public static void HideFinishedHud()
    {
        var ui = XGlobal.ui?.game;
        ui?.ShowRespawnWindow(false);
        ui?.ShowPauseMenu(false);
        ui?.ShowGameRecords(false);
        ui?.HideResultWindow();
    }
}

/// <summary>
/// The finish of every mission: the result is worked out here, graded with up to three stars, and reported as a
/// completion or a failure; then the end-of-match screens follow in their order.
/// </summary>
public class XScenarioState_Finish : XPVEGameModeState_Finish
{
    /// <summary>
    /// Null until a completion succeeds, and still null afterwards if the reply holds no such
    /// record.
    /// </summary>
    protected Netdata_CompleteMission m_response;
    /// <summary>
    /// The star grade of the accepted report, 1 to 3 when it comes from Enter; it is not a points
    /// total.
    /// </summary>
    protected int m_score;
    /// <summary>
    /// Stars held in this stage's group before the result was reported, handed to the result window
    /// beside the new grade. Stays 0 if the data to count them is missing.
    /// </summary>
    protected int m_celarBeforeTotalStar;

    public Netdata_CompleteMission Response => m_response;

    public int Score => m_score;

    static MissionPlayPattern Pattern => XGameData.StagePlayPattern;

    public override void Enter()
    {
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        me?.behavierTree?.Disable();
        if (XGameData.AIMode && XAIModeManager.HasInstance)
            XAIModeManager.instance.ClearRespawn();
        XStageFinish.HideFinishedHud();
        GameUI?.HideNavigation();
        // Must come before grading and reporting: the rank-based grades read these records, and so
        // do the later screens.
        m_playerManager = m_Owner.GetFinalRecords();
        var actor = me?.actor;
        // Truncates to a whole percent: 599 of 1000 HP gives 59. A missing actor or a maximum of 0
        // counts as 0, which also avoids the division.
        int hpPercent = actor == null || actor.FinalMaxHP == 0f ? 0 : (int)(actor.HP / actor.FinalMaxHP * 100f);
        // PVP patterns are graded from the records whether or not the stage was cleared; the
        // others need the clear first, and without it go straight to the failure report.
        if (CSGameHelper.IsPVPPattern(Pattern) || m_Owner.IsCleared)
        {
            int star = CalcStar(Pattern, hpPercent, m_playerManager);
            // A grade of 0 falls through to the failure report, so a PVP mission with too low a
            // rank fails here too.
            if (star is >= 1 and <= 3)
            {
                RequestCompleteScenarioGame(star);
                return;
            }
        }
        RequestFailureScenarioGame(0);
    }

    /// <summary>The star grade of a finished mission; 0 is a failure.</summary>
    public static int CalcStar(MissionPlayPattern pattern, int hpPercent, XPlayerManager records)
    {
        var consts = XGlobal.proto?.gameConst;
        switch (pattern)
        {
            case MissionPlayPattern.Adventure:
            case MissionPlayPattern.Escort:
                // Without game constants both references are 0, and an hpPercent of 0 or more then
                // grades as 3.
                return CalcStar(hpPercent, consts?.starRefenrece1 ?? 0, consts?.starRefenrece2 ?? 0);
            case MissionPlayPattern.AIDeathMatch:
                // Rank 4 and below fails, and so does rank 0, which MyRank returns when there is
                // no local player.
                return MyRank(records) switch
                {
                    1 => 3,
                    2 => 2,
                    3 => 1,
                    _ => 0,
                };
            case MissionPlayPattern.AIDuelDeathMatch:
                // A duel has no middle grade: first place earns all three stars, anything else
                // fails.
                return MyRank(records) == 1 ? 3 : 0;
            case MissionPlayPattern.AITeamDeathMatch:
            case MissionPlayPattern.AICapturePointA:
                // The team must win before the personal place counts; a win is then worth at least
                // one star.
                if (records?.Winlose != CSWinlose.Win)
                    return 0;
                return TeamPlace(records) switch
                {
                    1 => 3,
                    2 => 2,
                    _ => 1,
                };
            default:
                return 0;
        }
    }

    /// <summary>
    /// The lower reference is exclusive for one star and the upper inclusive for three. With
    /// references 30 and 70, 29 gives 1, 30 and 69 give 2, and 70 gives 3.
    /// </summary>
    public static int CalcStar(int hpPercent, int ref1, int ref2) =>
        hpPercent < ref1 ? 1
        : hpPercent >= ref2 ? 3
        : 2;

    static int MyRank(XPlayerManager records) => records?.MyPlayer?.PlayerRecord?.rank ?? 0;

    /// <summary>1 plus the team mates ranked better than the local player.</summary>
    static int TeamPlace(XPlayerManager records)
    {
        var me = records?.MyPlayer;
        if (me == null)
            return 0;
        // Opponents are ignored and equal ranks do not push the player down. If he is rank 4, with
        // team mates at 1 and 5 and an opponent at 2, just the mate at 1 counts: place 2, two
        // stars.
        int place = 1;
        foreach (var player in records.GetXPlayerList())
            if (
                player != me
                && player.PlayerRecord.team == me.PlayerRecord.team
                && player.PlayerRecord.rank < me.PlayerRecord.rank
            )
                place++;
        return place;
    }

    /// <summary>
    /// Runs before each report is scheduled, so the total reflects what the player info held before
    /// this result was sent.
    /// </summary>
    void ReadStarsBefore()
    {
        var proto = XGlobal.proto;
        var stage = XGameData.StageInfo;
        // Leaves the total as it was when any source is missing; the report still goes out.
        if (proto == null || stage == null || XGlobal.MyInfo == null)
            return;
        var logic = new CSStageLogic(
            proto.Stage,
            proto.gameConst,
            proto.Get<CSProtoInfoManager_TimeInterval>(ProtoInfoTypes.TimeInterval),
            proto.PremiumTicket
        );
        m_celarBeforeTotalStar = logic.GetCleardStageStar(XGlobal.MyInfo, stage.group);
    }

    public void RequestCompleteScenarioGame(int score)
    {
        ReadStarsBefore();
        var parameters = XStageFinish.Parameters(
            ("char_party_id", XStageFinish.PartyId),
            ("dungeon_id", XStageFinish.DungeonId),
            ("score", score),
            ("relic_id", XStageFinish.RelicId),
            ("GameTimeStamp", XTimeHelper.GetRealTimeStartUpMs())
        );
        // The lambda captures the score, so the reply handler can store the same grade or send it
        // again unchanged.
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_CompleteMission>(
            parameters,
            null,
            (code, message, json) => OnComplete(code, message, json, score)
        );
    }

    public void OnComplete(ApiReturnCode code, string message, JObject json, int score)
    {
        if (code != ApiReturnCode.Success)
        {
            // A resend repeats the whole request with the same score, with a new time stamp. For
            // other errors the session is cleared along with the message.
            XStageFinish.ShowError(
                code,
                message,
                () => RequestCompleteScenarioGame(score),
                () => XGlobal.GameManager?.ClearGameSession()
            );
            return;
        }
        // Cleared only after the server accepted the report; a report lost to the local network
        // returned above with the session untouched.
        XGlobal.MyInfo?.ClearGameSession();
        // Keeps the final records taken in Enter and turns to the global ones just when none were
        // stored.
        m_playerManager ??= XGlobal.PlayerManager;
        m_response = XStageFinish.Answer<Netdata_CompleteMission>(json, "complete_mission");
        m_score = score;
        // PVP patterns pause the game and go through the character scene and the final record
        // table; the others go from the expression to the hero's pose and the result window.
        if (CSGameHelper.IsPVPPattern(Pattern))
        {
            if (XGlobal.GameManager != null)
                XGlobal.GameManager.Pause = true;
            CreatePlayerCharacterObjectForMission();
        }
        else
            StartMissionResultProcess();
    }

    void CreatePlayerCharacterObjectForMission()
    {
        // Gathers the player entities for the UI to build its result characters from. The chain
        // continues when the UI calls back, or directly without a UI; the following steps use the
        // same pattern so that a missing UI cannot stall them.
        var players = new List<XModuleEntity>();
        XGlobal.InstanceManager?.Foreach(XInstanceType.Player, players.Add);
        if (GameUI is { } ui)
            ui.CreatePlayerCharacterObject(m_playerManager, players, ProcessMissionResultExpression);
        else
            ProcessMissionResultExpression();
    }

    void ProcessMissionResultExpression()
    {
        // The callback may arrive after the player has left the match, and the remaining screens
        // are then dropped.
        if (!XStageFinish.InGameFlow)
            return;
        var ui = GameUI;
        ui?.ShowRespawnWindow(false);
        ui?.ShowGameRecords(false);
        ui?.SetEnableRecordsPressButtons(false);
        ui?.HideResultWindow();
        var me = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me?.actor != null)
        {
            me.buff?.AddReservedBuff();
            me.skill?.CancelCurrentSkill();
        }
        XGlobal.GameManager?.PlayGameResultExpression();
        if (ui != null)
            ui.ShowGameResultExpression(m_playerManager.type, m_playerManager.Winlose, EndMissionResultExpression);
        else
            EndMissionResultExpression();
    }

    void EndMissionResultExpression()
    {
        PreventInput();
        var ui = GameUI;
        ui?.HideGameResultExpression();
        // The match camera and HUD are turned off before the characters' scene is shown in their
        // place.
        XGlobal.GameManager?.GamePlayController?.DisableCamera();
        ui?.ShowGameUI(false);
        XGlobal.ui?.common?.HideAll();
        if (ui != null)
            ui.ShowGameResultCharactersDirection(m_playerManager, ShowMissionFinalRecord);
        else
            ShowMissionFinalRecord();
    }

    void ShowMissionFinalRecord()
    {
        if (GameUI is { } ui)
            ui.ShowFinalGameRecords(true, m_playerManager, ShowMissionResultWindow);
        else
            ShowMissionResultWindow();
    }

    void ShowMissionResultWindow() =>
        GameUI?.ShowMissionResultWindow(true, m_celarBeforeTotalStar, m_response, m_score);

    /// <summary>
    /// Expects m_playerManager to be set, as OnComplete ensures before calling it.
    /// </summary>
    public void StartMissionResultProcess()
    {
        if (GameUI is { } ui)
            ui.ShowGameResultExpression(m_playerManager.type, m_playerManager.Winlose, EndPveResult);
        else
            EndPveResult();
    }

    void EndPveResult()
    {
        PreventInput();
        GameUI?.HideGameResultExpression();
        // A missing hero only skips the pose; the result window below still opens.
        XStageFinish.PlayHeroResult(
            XGlobal.GameManager?.ObjectManager?.GetMyPlayerME(),
            m_playerManager.Winlose == CSWinlose.Win
        );
        ShowMissionResultWindow();
    }

    public void RequestFailureScenarioGame(int score)
    {
        ReadStarsBefore();
        var parameters = XStageFinish.Parameters(
            ("char_party_id", XStageFinish.PartyId),
            ("dungeon_id", XStageFinish.DungeonId),
            ("score", score),
            ("relic_id", XStageFinish.RelicId)
        );
        // The reply body is ignored: a failure has no response record to show, so the handler gets
        // just the code, the message and the score for a resend.
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_FailureMission>(
            parameters,
            null,
            (code, message, _) => OnFailure(code, message, score)
        );
    }

    public void OnFailure(ApiReturnCode code, string message, int score)
    {
        if (code != ApiReturnCode.Success)
        {
            XStageFinish.ShowError(
                code,
                message,
                () => RequestFailureScenarioGame(score),
                () => XGlobal.GameManager?.ClearGameSession()
            );
            return;
        }
        XGlobal.MyInfo?.ClearGameSession();
        m_playerManager ??= XGlobal.PlayerManager;
        if (CSGameHelper.IsPVPPattern(Pattern) && XGlobal.GameManager != null)
            XGlobal.GameManager.Pause = true;
        // Adventure and Escort go straight to the exit without a result expression. A missing UI
        // takes the same path, since nothing would call the exit back.
        if (Pattern is MissionPlayPattern.Adventure or MissionPlayPattern.Escort || GameUI == null)
            RequestFailureExit();
        else
            GameUI.ShowGameResultExpression(m_playerManager.type, m_playerManager.Winlose, RequestFailureExit);
    }

    public void RequestFailureExit()
    {
        PreventInput();
        GameUI?.HideGameResultExpression();
        // Set before the fade-out starts, so the flag is already in place for whatever follows it.
        if (XGlobal.MyInfo != null)
            XGlobal.MyInfo.failure_mission_game = true;
        GameUI?.SetFadeOut(true);
    }
}

/// <summary>The finish of a sky-tower floor: the floor's completion is reported, then its result follows.</summary>
public class XSoloState_Finish : XGameModeState_Finish
{
    /// <summary>
    /// Filled from a successful reply and read when the result window opens.
    /// </summary>
    protected Netdata_CompleteSkyTower m_response;

    public Netdata_CompleteSkyTower Response => m_response;

    public override void Enter()
    {
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        XStageFinish.HideFinishedHud();
        m_playerManager = m_Owner.GetFinalRecords();
        // The field is set first because the resend in OnComplete reads it rather than this
        // argument.
        RequestComplete(m_playerManager);
    }

    /// <summary>
    /// Win and loss travel in the same request, told apart by has_won, the numeric value of
    /// Winlose; there is no separate failure report as for missions.
    /// </summary>
    public void RequestComplete(XPlayerManager playerManager)
    {
        var parameters = XStageFinish.Parameters(
            ("dungeon_id", XStageFinish.DungeonId),
            ("has_won", (int)playerManager.Winlose),
            ("char_party_id", XStageFinish.PartyId),
            ("ElapsedTime", XStageFinish.ElapsedTime),
            ("relic_id", XStageFinish.RelicId),
            ("GameTimeStamp", XTimeHelper.GetRealTimeStartUpMs())
        );
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_CompleteSkyTower>(
            parameters,
            null,
            (code, message, json) => OnComplete(code, message, json)
        );
    }

    public void OnComplete(ApiReturnCode code, string message, JObject json)
    {
        if (code != ApiReturnCode.Success)
        {
            // No follow-up action is passed, so a refused report shows the message and its way to
            // the lobby and does nothing more here.
            XStageFinish.ShowError(code, message, () => RequestComplete(m_playerManager), null);
            return;
        }
        m_response = XStageFinish.Answer<Netdata_CompleteSkyTower>(json, "complete_skytower");
        StartSoloResultProcess();
    }

    /// <summary>
    /// The window action reads m_response when it runs, after the expression and the delay, so the
    /// reply must be stored before this call.
    /// </summary>
    public void StartSoloResultProcess() =>
        XStageFinish.StartResultProcess(this, false, () => GameUI?.ShowSkyTowerResultWindow(true, m_response));

    /// <summary>
    /// Gives the delayed part alone, without the win or lose expression; the caller has to start it
    /// as a coroutine.
    /// </summary>
    public IEnumerator ProcessResult(float delay, Netdata_CompleteSkyTower response, XPlayerManager playerManager) =>
        XStageFinish.ProcessResult(
            this,
            delay,
            m_playerManager,
            false,
            () => GameUI?.ShowSkyTowerResultWindow(true, m_response)
        );
}

/// <summary>The finish of a special stage: the score, its maximum and the clear are reported, then the result.</summary>
public class XSpecialState_Finish : XPVEGameModeState_Finish
{
    protected Netdata_CompleteSpecial m_response;

    public Netdata_CompleteSpecial Response => m_response;

    public override void Enter()
    {
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        XStageFinish.HideFinishedHud();
        m_playerManager = m_Owner.GetFinalRecords();
        RequestCompleteSpecialGame(m_playerManager);
    }

    /// <summary>
    /// Reports cleared and uncleared runs alike, with ModeClear telling them apart. Without a
    /// reward manager the score and its maximum are both sent as 0.
    /// </summary>
    public void RequestCompleteSpecialGame(XPlayerManager playerManager)
    {
        var rewards = XGlobal.GameManager?.RewardManager;
        var parameters = XStageFinish.Parameters(
            ("dungeon_id", XStageFinish.DungeonId),
            ("score", rewards?.Score ?? 0),
            ("max_score", rewards?.MaxScore ?? 0),
            ("char_party_id", XStageFinish.PartyId),
            ("ModeClear", XGameModeManager.IsPveModeClear),
            ("ElapsedTime", XStageFinish.ElapsedTime),
            ("relic_id", XStageFinish.RelicId),
            ("GameTimeStamp", XTimeHelper.GetRealTimeStartUpMs())
        );
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_CompleteStage>(
            parameters,
            null,
            (code, message, json) => OnComplete(code, message, json)
        );
    }

    public void OnComplete(ApiReturnCode code, string message, JObject json)
    {
        if (code != ApiReturnCode.Success)
        {
            XStageFinish.ShowError(code, message, () => RequestCompleteSpecialGame(m_playerManager), null);
            return;
        }
        m_response = XStageFinish.Answer<Netdata_CompleteSpecial>(json, "complete_special");
        StartSpecialResultProcess();
    }

    /// <summary>
    /// Passing true clears the input a second time after the delay, dropping what was pressed since
    /// Enter cleared it; the sky-tower finish does not do this.
    /// </summary>
    public void StartSpecialResultProcess() =>
        XStageFinish.StartResultProcess(this, true, () => GameUI?.ShowSpecialGameResultWindow(true, m_response));

    /// <summary>
    /// Like the sky-tower version, it skips the expression and waits the given delay, but keeps the
    /// second input clearing.
    /// </summary>
    public IEnumerator ProcessResult(float delay, Netdata_CompleteSpecial response, XPlayerManager playerManager) =>
        XStageFinish.ProcessResult(
            this,
            delay,
            m_playerManager,
            true,
            () => GameUI?.ShowSpecialGameResultWindow(true, m_response)
        );
}
