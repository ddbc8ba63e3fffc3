using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The lobby's keep-alive. Only a lost session matters: a second login, an expired session or a left account
/// sends the player to the title, a block shows its box; every other answer, a time-out too, is ignored.
/// </summary>
public class XNetProcess_Ping : XNetProcessBase
{
    private const string ConfirmTitle = "Code/CODE_QXC_DIALOG_TITLE_CONFIRM";

    public override string Name => "Ping";

    public override float TimeoutSeconds => 20f;

    public override Type MakeNetCommandType() => typeof(CSNetCommand_Ping);

    public override CSNetParameters MakeNetParameters() => new() { { ApiParamKeys.SessionId, XLoginInfo.SID } };

    public override void Work()
    {
        base.Work();
        m_callbackResponseUser = OnAnswer;
    }

    public static bool IsErrorHandle(ApiReturnCode code) =>
        code
            is ApiReturnCode.Account_DuplicatedLogin
                or ApiReturnCode.Account_NotLogged
                or ApiReturnCode.Account_BlockState
                or ApiReturnCode.Account_LeaveState;

    private void OnAnswer(ApiReturnCode code, string errmsg, JObject json)
    {
        if (code == ApiReturnCode.Success)
            XServerDayTurn.ServerAnswered();
        if (!IsErrorHandle(code))
            return;
        if (code == ApiReturnCode.Account_BlockState)
        {
            ErrorAccountBlock(json);
            return;
        }
        Disconnect(DisconnectMessage(code));
    }

    public static string DisconnectMessage(ApiReturnCode code) =>
        code switch
        {
            ApiReturnCode.Account_NotLogged => LocalizeHelper.Get("Code/API_RETURN_CODE_NOT_LOGGED"),
            ApiReturnCode.Account_DuplicatedLogin => LocalizeHelper.Get(
                "Code/API_RETURN_CODE_ACCOUNT_DUPLICATED_LOGIN"
            ),
            _ => string.Format("{0}\r\n({1})", LocalizeHelper.Get("Code/DefaultErrorResponse"), (int)code),
        };

    /// <summary>The session is gone: OK clears any tutorial overlay and goes to the title.</summary>
    protected virtual void Disconnect(string message) =>
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get(ConfirmTitle),
            message,
            XMessageBoxButtons.OK,
            () =>
            {
                XGlobal.tutoManager?.UIHide();
                XGameManager.LoadTitleScene();
            },
            null
        );

    public override bool HandleResponse_User() => true;

    public override void OnTimeout() =>
        CSLog.Warning("XNetProcess_Ping Timedout. (name={0}, TimeoutSeconds={1})", Name, TimeoutSeconds);

    public override void RetryProcess() => CSLog.Warning("XNetProcess_Ping RetryProcess. (name={0})", Name);
}
