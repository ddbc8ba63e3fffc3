// Jobs of the "game" commands; the scheduled parameters follow "sid", and each job claims the codes its screens handle.
namespace Client;

public class XNetCommand_GetOtherUserdata : XNetProcess_Command<CSNetCommand_GetOtherUserdata>
{
    public override string Name => "GetOtherUserdata";

    public override float networkLoadingPanelDelay => 0.01f;
}

public class XNetCommand_LeaveAccount : XNetProcess_Command<CSNetCommand_LeaveAccount>
{
    public override string Name => "LeaveAccount";

    protected override int[] ClaimedCodes => [10021, 10023];
}

/// <summary>
/// Brings back an account that is leaving, asked by the platform login when it hears that state. A title job: it
/// sends the device and platform identities without the session check, and leaves every code to its caller.
/// </summary>
public class XNetCommand_RecoverUser : XNetProcessLoginBase
{
    public override string Name => "RecoverUser";

    public override Type MakeNetCommandType() => typeof(CSNetCommand_RecoverUser);

    public override CSNetParameters MakeNetParameters() => AccountIdentities(null);

    public override void Work()
    {
        base.Work();
        ShowMessageTerm("Code/recover_account");
    }

    public override bool HandleResponse_User() => true;

    /// <summary>An account past its withdrawal period can only sign out; other codes are not this box's.</summary>
    public static bool TryShowMessageForLeaveUser(ApiReturnCode code)
    {
        if (code != ApiReturnCode.Account_WithdrawalPeriodTimeOver)
            return false;
        XGlobal.ui?.common.ShowMessageBox(
            LocalizeHelper.Get("Code/leave_account_input_word"),
            LocalizeHelper.Get("Code/reentrance_account"),
            XMessageBoxButtons.OK,
            () => XPublisherManager.Instance.Platform?.Logout(),
            null
        );
        return true;
    }
}

public class XNetProcess_ClearGameSession : XNetProcess_Command<CSNetCommand_ClearGameSession>
{
    public override string Name => "ClearGameSession";

    public override bool showLoadingIcon => false;
}

public class XNetProcess_CloseMatch : XNetProcess_Command<CSNetCommand_CloseMatch>
{
    public override string Name => "LeaveMatch";
}

public class XNetProcess_CompleteGame : XNetProcess_Command<CSNetCommand_CompleteGame>
{
    public override string Name => "CompleteGame";

    public override bool showLoadingIcon => false;

    protected override int[] ClaimedCodes => [30006];

    /// <summary>
    /// The game server's refusals of the match are the finish state's to explain: a match it does not pay is over
    /// all the same, and no reason to send the player to the title. A lost link and a lost sign-in keep the default
    /// handling.
    /// </summary>
    public override bool HandleResponse_User() =>
        XGameModeState_Finish.IsRefusal(m_nLastErrorCode) || base.HandleResponse_User();
}

public class XNetProcess_CompleteMission : XNetProcess_Command<CSNetCommand_CompleteMission>
{
    public override string Name => "CompleteMission";

    public override bool showLoadingIcon => false;

    protected override int[] ClaimedCodes => [2];
}

public class XNetProcess_CompleteSkyTower : XNetProcess_Command<CSNetCommand_CompleteSkyTower>
{
    public override string Name => "CompleteSkyTower";

    public override bool showLoadingIcon => false;

    protected override int[] ClaimedCodes => [2];
}

public class XNetProcess_CompleteStage : XNetProcess_Command<CSNetCommand_CompleteStage>
{
    public override string Name => "CompleteSpecialDungeon";

    public override bool showLoadingIcon => false;

    protected override int[] ClaimedCodes => [2];
}

public class XNetProcess_EnterDungeon : XNetProcess_Command<CSNetCommand_EnterDungeon>
{
    public override string Name => "EnterDungeon";

    protected override int[] ClaimedCodes => [9023, 12004, 12005, 12007, 12008, 28008, 30006, 36000];
}

public class XNetProcess_EnterEventDungeon : XNetProcess_Command<CSNetCommand_EnterEventDungeon>
{
    public override string Name => "EnterEventDungeon";

    protected override int[] ClaimedCodes => [9019, 9023, 12004, 12005, 12007, 12008, 28008, 30006, 36000];
}

public class XNetProcess_EnterMatch : XNetProcess_Command<CSNetCommand_EnterMatch>
{
    public override string Name => "EnterMatch";
}

public class XNetProcess_EnterMission : XNetProcess_Command<CSNetCommand_EnterMission>
{
    public override string Name => "EnterMission";

    protected override int[] ClaimedCodes => [12007];
}

public class XNetProcess_EnterSkyTower : XNetProcess_Command<CSNetCommand_EnterSkyTower>
{
    public override string Name => "EnterSkyTower";

    protected override int[] ClaimedCodes => [12007];
}

public class XNetProcess_EnterStage : XNetProcess_Command<CSNetCommand_EnterStage>
{
    public override string Name => "EnterSpecialDungeon";

    protected override int[] ClaimedCodes => [12007];
}

public class XNetProcess_EquipPet : XNetProcess_Command<CSNetCommand_EquipPet>
{
    public override string Name => "EquipPet";
}

public class XNetProcess_FailureMission : XNetProcess_Command<CSNetCommand_FailureMission>
{
    public override string Name => "FailureMission";

    public override bool showLoadingIcon => false;

    protected override int[] ClaimedCodes => [2];
}

public class XNetProcess_GetBestRankGameRecord : XNetProcess_Command<CSNetCommand_GetBestRankGameRecord>
{
    public override string Name => "GetBestRankGameRecord";
}

public class XNetProcess_GetGameRecord : XNetProcess_Command<CSNetCommand_GetGameRecord>
{
    public override string Name => "GetGameRecord";
}

public class XNetProcess_GoToLobbyWithoutComplete : XNetProcess_Command<CSNetCommand_GoToLobbyWithoutComplete>
{
    public override string Name => "GoToLobby";

    public override bool HandleResponse_User() => true;
}

public class XNetProcess_InstantRespawn : XNetProcess_Command<CSNetCommand_InstantRespawn>
{
    public override string Name => "InstantRespawn";

    protected override int[] ClaimedCodes => [9020, 9033];
}

public class XNetProcess_LeaveMatch : XNetProcess_Command<CSNetCommand_LeaveMatch>
{
    public override string Name => "LeaveMatch";
}

public class XNetProcess_SelectCharPartyMember : XNetProcess_Command<CSNetCommand_SelectCharPartyMember>
{
    public override string Name => "SelectCharPartyMember";
}

public class XNetProcess_StageRevive : XNetProcess_Command<CSNetCommand_StageRevive>
{
    public override string Name => "StageRevive";
}

public class XNetProcess_StartGame : XNetProcess_Command<CSNetCommand_StartGame>
{
    public override string Name => "Startgame";

    public override bool showLoadingIcon => false;

    /// <summary>
    /// A start that times out is only reported: the match goes on, and the completion's answer decides what the
    /// session was, so neither a message nor a resynchronisation would help the player.
    /// </summary>
    public override void OnTimeout() =>
        ErrorReporter.Current?.CaptureMessage(
            "HTTPRequest OnTimeout - XNetProcess_StartGame",
            ErrorReporter.LevelWarning,
            new Dictionary<string, string> { ["name"] = Name }
        );
}

public class XNetCommand_VoteManner : XNetProcess_Quiet<CSNetCommand_VoteMannerPoint>
{
    public override string Name => "invalid_process";

    public override bool HandleResponse_User() => true;
}

public class XNetProcess_GetEventModeFirstReward : XNetProcess_Command<CSNetCommand_GetEventModeFirstReward>
{
    public override string Name => "GetEventModeFirstReward";

    protected override int[] ClaimedCodes => [51003, 80001];
}

public class XNetProcess_PayEvnetModeOpenCost : XNetProcess_Command<CSNetCommand_PayEvnetModeOpenCost>
{
    public override string Name => "PayEvnetModeOpenCost";

    protected override int[] ClaimedCodes => [36000];
}
