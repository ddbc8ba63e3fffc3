namespace Client;

/// <summary>
/// Lobby and match jobs: "sid" first, the loading window after the job's delay, shortage popups for the
/// player's own shortfalls, a box that leaves a player in the lobby where he is when the server cannot be reached or
/// the link broke before it answered, a resynchronisation on time-out and the title for every other failure.
/// </summary>
public abstract class XNetProcess_GameBase : XNetProcessBase
{
    private const string ConfirmTitle = "Code/CODE_QXC_DIALOG_TITLE_CONFIRM";

    protected float m_elapsedTime;

    /// <summary>
    /// A job the player did not ask for, sent by a screen that fills itself in again on its own, as the friend
    /// screen does when the services come back. A server that is away, or whose answer was lost, fails it without a
    /// word: the screen that sent it tries again later, and a box the player never asked for would only stand in
    /// his way. It also covers nothing with the loading window. Every other failure is handled as for any job.
    /// </summary>
    public bool Unasked { get; init; }

    /// <summary>The codes of a lobby call that never reached the server, or whose answer was lost on the way.</summary>
    public static bool ServerAway(ApiReturnCode code) =>
        code is ApiReturnCode.LocalConnectionError or ApiReturnCode.HTTPRequestStates_Error;

    public virtual bool showLoadingIcon => !Unasked;

    public virtual float networkLoadingPanelDelay => 0f;

    /// <summary>Jobs claim the codes their screens handle; by default none.</summary>
    public override bool HandleResponse_User() => false;

    public override CSNetParameters MakeNetParameters() => new() { { ApiParamKeys.SessionId, XLoginInfo.SID } };

    public override void Work()
    {
        base.Work();
        Update(0f);
    }

    public override void Update(float delta)
    {
        m_elapsedTime += delta;
        if (showLoadingIcon && networkLoadingPanelDelay >= 0f && m_elapsedTime >= networkLoadingPanelDelay)
            XGlobal.ui?.common.ShowLoading(true, false);
    }

    public override void OnWorkFinish() => XGlobal.ui?.common.ShowLoading(false, false);

    public override void HandleResponse_Default()
    {
        switch (m_nLastErrorCode)
        {
            case ApiReturnCode.Success:
                XServerDayTurn.ServerAnswered();
                // The server answers again: a reload owed since a lost answer goes out now, unless this was one.
                if (this is XNetProcess_SyncAllData)
                    XResyncWhenBack.Reloaded();
                else
                    XResyncWhenBack.SendIfOwed(m_processor);
                return;
            case ApiReturnCode.None:
                return;
            // Whatever the player does meanwhile: left for a match or the title, he has nothing waiting for it there.
            case var away when Unasked && ServerAway(away):
                CSLog.Debug(
                    "{0}, sent on its own, found the server away ({1}); its screen tries again",
                    Name,
                    (int)away
                );
                return;
            case ApiReturnCode.LocalConnectionError when XGameFlowManager.CurrentFlowType == GameFlowTypes.Lobby:
                ServerUnreachable();
                return;
            case ApiReturnCode.HTTPRequestStates_Error when XGameFlowManager.CurrentFlowType == GameFlowTypes.Lobby:
                AnswerLost();
                return;
            case ApiReturnCode.LocalNetworkError or ApiReturnCode.LocalConnectionError:
                NetProcessError();
                return;
            case ApiReturnCode.HTTPRequestStates_TimedOut:
                OnTimeout();
                return;
            case ApiReturnCode.NotEnoughGold
            or ApiReturnCode.NotEnoughCrystal
            or ApiReturnCode.NotEnoughLevel
            or ApiReturnCode.NotEnoughCharacterLevel
            or ApiReturnCode.ItemIsNotReady:
                ShowShortage(m_nLastErrorCode);
                return;
            case ApiReturnCode.InvalidGame:
                NetProcessErrorReturnToTitleScene(
                    LocalizeHelper.Get("Code/NET_PROCESS_FAILED_TO_TERMINATE"),
                    LocalizeHelper.Get(ConfirmTitle)
                );
                return;
            // The session is gone: the player reads why, as the lobby's keep-alive tells it, on his way to the title.
            case ApiReturnCode.Account_NotLogged or ApiReturnCode.Account_DuplicatedLogin:
                NetProcessErrorReturnToTitleScene(
                    XNetProcess_Ping.DisconnectMessage(m_nLastErrorCode),
                    LocalizeHelper.Get(ConfirmTitle)
                );
                return;
            default:
                NetProcessErrorReturnToTitleScene(
                    string.Format(
                        "{0}\r\n(errorcode:{1})",
                        LocalizeHelper.Get("Code/DefaultErrorResponse"),
                        (int)m_nLastErrorCode
                    ),
                    LocalizeHelper.Get(ConfirmTitle)
                );
                return;
        }
    }

    /// <summary>
    /// A lobby call found no connection to the game server, so it never reached it and nothing of the player's
    /// changed there: he is told the server cannot be reached and stays where he is, with the same sign-in, to try
    /// again once it is back. A match's calls cannot wait for it, and keep the way to the title.
    /// </summary>
    /// <remarks>
    /// A box already open says something else the player must read, as the word that his party broke up when the
    /// services stopped under its set-up and the screen it went back to could not load: it stays, for this box
    /// would take its place. The connection notice and the lobby's reminders tell him the server is away.
    /// </remarks>
    public virtual void ServerUnreachable()
    {
        var text = LocalizeHelper.Get("Code/NETPROCESS_SERVER_UNREACHABLE");
        if (XGlobal.ui?.common?.IsMessageBoxShowingOther(text) == true)
            return;
        // The lobby's notice of the same would lie over the box's text.
        XGlobal.ui?.common?.HideNotification();
        RetryProcessWithMessageBox(text, LocalizeHelper.Get("Code/NETPROCESS_RETRY_TITLE"));
    }

    /// <summary>
    /// A lobby call went out but its link broke before any answer came, as when the host's services stop under it.
    /// The server did nothing wrong, and the call may or may not have been carried out there: the player is told so
    /// in his own words and stays where he is, and his data is loaded again once the server answers again.
    /// </summary>
    public virtual void AnswerLost()
    {
        XResyncWhenBack.Owed = true;
        var text = LocalizeHelper.Get("Code/NETPROCESS_ANSWER_LOST");
        // As for an unreachable server: a box open with another word keeps its place.
        if (XGlobal.ui?.common?.IsMessageBoxShowingOther(text) == true)
            return;
        XGlobal.ui?.common?.HideNotification();
        RetryProcessWithMessageBox(text, LocalizeHelper.Get("Code/NETPROCESS_RETRY_TITLE"));
    }

    /// <summary>The player's own shortfall: a popup, and the player stays where they are.</summary>
    protected virtual void ShowShortage(ApiReturnCode code)
    {
        switch (code)
        {
            case ApiReturnCode.NotEnoughGold:
                XUIManager.ShowNotEnoughGoldPopUp(null);
                break;
            case ApiReturnCode.NotEnoughCrystal:
                XUIManager.ShowNotEnoughCrystalPopUp();
                break;
            case ApiReturnCode.NotEnoughLevel:
                XUIManager.ShowNotEnoughTeamLevelPopUp();
                break;
            case ApiReturnCode.NotEnoughCharacterLevel:
                XUIManager.ShowNotEnoughCharacterLevelPopUp();
                break;
            default:
                XUIManager.ShowItemIsNotReadyPopUp();
                break;
        }
    }

    /// <summary>The request timed out: the player's data can no longer be trusted, so all of it is fetched again.</summary>
    public override void OnTimeout()
    {
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get(ConfirmTitle),
            LocalizeHelper.Get("Code/CODE_QXC_SYNC_SERVER"),
            XMessageBoxButtons.OK,
            null,
            null
        );
        m_processor?.ScheduleProcess<XNetProcess_SyncAllData>(new CSNetParameters(), null, OnResyncAnswered);
        ErrorReporter.Current?.HttpRequestFail("HTTPRequest OnTimeout", Name);
    }

    private void OnResyncAnswered(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json)
    {
        // In the lobby a reload that found the server gone waits for it there; its own box says why.
        if (errno != ApiReturnCode.Success && !XResyncWhenBack.WaitsForServer(errno))
            NetProcessError();
    }

    /// <summary>No job keeps a cookie.</summary>
    public string GetCookie(string seed) => "";
}
