/*
 * Displays the clan's summary and carries the actions of leaving it, dissolving it and opening its
 * settings. The owner registers its callbacks and calls Build with the clan, the tab and the
 * player's grade; Build keeps the clan and grade, and the click handlers work from those stored
 * values. Leaving and dissolving both ask the player first, then send a request, and clear the
 * local clan state only after certain answers. Leaving reports back through the registered leave
 * callback, while dissolving goes to the lobby's main window itself.
 */
using static Client.ClanUi;

namespace Client;

/// <summary>
/// The clan page's left block: name, mark, master, members, notice and season score; leave, dissolve and the clan
/// settings, which only the master and sub-masters see.
/// </summary>
public class XWidget_ClanInfo : XUIBaseWidget
{
    public const string Path_ClanSetupPopup = "Prefab/UI/Lobby/Clan/widgetClanSetup_200";

    /// <summary>The settings popup is opened with this rank value; it shows the clan's score in its place.</summary>
    public const int SetupRank = 1023;

    public GameObject btnSetting;

    public GameObject goBtnsMain;
    public GameObject goBtnsManage;
    public Transform transformClanMark;
    public UILabel lblClanLvAndName;
    public UILabel lblClanRank;
    public UILabel lblClanMasterName;
    public UILabel lblClanMember;
    public UILabel lblClanNotice;

    [NonSerialized]
    XWidget_ClanMark clanMark;

    /// <summary>
    /// Set by Build and read by later clicks, so a change of grade takes effect here only after
    /// another Build.
    /// </summary>
    [NonSerialized]
    ClanMemberGrade m_myGrade;

    [NonSerialized]
    Netdata_Clan m_clanData;

    [NonSerialized]
    System.Action m_leaveAction;

    [NonSerialized]
    System.Action m_rankRewardShowAction;

    [NonSerialized]
    System.Action m_rankRewardRecieveAction;

    [NonSerialized]
    Action<Netdata_Clan> m_refreshMainData;

    [NonSerialized]
    XWidget_ClanSetup _clanSetupPopup;

    public XWidget_ClanSetup SetupPopup => _clanSetupPopup;

    public void RegistLeaveCallBack(System.Action action) => m_leaveAction = action;

    public void RegistRankRewardListShowCallBack(System.Action action) => m_rankRewardShowAction = action;

    public void RegistRankRewardRecieveCallBack(System.Action action) => m_rankRewardRecieveAction = action;

    public void RegistRefreshMainDataCallBack(Action<Netdata_Clan> action) => m_refreshMainData = action;

    public void Build(Netdata_Clan clanData, XPanel_Clan.ClanTab curTab, ClanMemberGrade myGrade)
    {
        m_myGrade = myGrade;
        gameObject.SetActive(true);
        // The tab picks the button group: ClanMain shows the first, ClanManage the second, and any
        // other tab hides both.
        goBtnsMain?.SetActive(curTab == XPanel_Clan.ClanTab.ClanMain);
        goBtnsManage?.SetActive(curTab == XPanel_Clan.ClanTab.ClanManage);
        btnSetting?.SetActive(myGrade is ClanMemberGrade.Master or ClanMemberGrade.Submaster);
        BuildCommon(clanData);
    }

    void BuildCommon(Netdata_Clan clanData)
    {
        // Stored before the check below, so the click handlers use the latest clan even when it
        // has no Info; in that case the labels keep their earlier text.
        m_clanData = clanData;
        var info = clanData?.Info;
        if (info == null)
            return;
        SetText(lblClanLvAndName, info.ClanName);
        BuildMark(ref clanMark, transformClanMark, info.MarkId, info.ColorId);
        SetText(lblClanMasterName, info.ClanMaster?.Name);
        SetText(lblClanMember, MemberCountText(clanData.MemberCount));
        SetText(lblClanNotice, clanData.Notification);
        // The rank label displays the season score, so a score of 1200 appears as "1200". Without
        // a current season the label is left as it was.
        if (clanData.ClanWar?.CurSeason != null)
            SetText(lblClanRank, clanData.ClanWar.CurSeason.Score.ToString());
    }

    /// <summary>Closes the settings popup; the block itself stays.</summary>
    public override void Hide()
    {
        if (_clanSetupPopup != null && _clanSetupPopup.gameObject.activeSelf)
            _clanSetupPopup.Hide();
    }

    public void OnClick_ShowClanSetting()
    {
        // Created on the first click and reused afterwards. It is placed under this block's
        // parent, beside the block and not inside it, and Build refreshes it with the current
        // grade and clan on each opening.
        _clanSetupPopup ??= MakePopup<XWidget_ClanSetup>(Path_ClanSetupPopup, transform.parent);
        _clanSetupPopup?.Build(m_myGrade, m_clanData, SetupRank, m_refreshMainData);
    }

    public void OnClick_ShowRankRewardListPopup() => m_rankRewardShowAction?.Invoke();

    public void OnClick_ShowRankRewardRecievePopup() => m_rankRewardRecieveAction?.Invoke();

    public void OnClick_ClanBoxOpen() => ShowPrepare();

    public void OnClick_ClanRakingReward() => ShowPrepare();

    public void OnClick_ClanRankingRewardRecieve() => ShowPrepare();

    public void OnClick_ClanLeave()
    {
        if (m_clanData == null)
            return;
        // A master gets an extra paragraph in the warning, and the box grows from 606 by 406 to
        // 666 by 466 to hold it. For others the extra part is an empty string, which still fills
        // its place in the format.
        var master = m_myGrade == ClanMemberGrade.Master;
        var extra = master ? string.Format("\n\n{0}", T("Code/ClanLeave_Msg_MasterAdded")) : "";
        var text = Tf("Code/ClanLeave_Msg", m_clanData.Info?.ClanName, Consts?.ClanRejoinCoolTime ?? 1, extra);
        XGlobal.ui?.common.ShowMessageBox(
            T("Code/ClanLeave_Title"),
            text,
            XMessageBoxButtons.Leave,
            RequestClanLeave,
            forceAlignmentLeft: true,
            okText: T("Code/ClanLeave_LeaveText"),
            backgroundWidth: master ? 666 : 606,
            backgroundHeight: master ? 466 : 406
        );
    }

    public void RequestClanLeave() =>
        Send<XNetProcess_LeaveClan>(
            new CSNetParameters { ["clan_id"] = m_clanData?.ClanId ?? "" },
            (code, _) =>
            {
                if (code == ApiReturnCode.Success)
                {
                    // The clan and the id are cleared before the leave callback runs, so a page
                    // rebuilt by it already sees a player without a clan. The chat window is
                    // refreshed last, after ClanLeave has dropped the lines.
                    XGlobal.Clan?.Clear();
                    if (XGlobal.MyInfo != null)
                        XGlobal.MyInfo.ClanId = null;
                    m_leaveAction?.Invoke();
                    // Leaving drops the clan's lines with its channels, so the clan tab no longer shows them.
                    XGlobal.PhotonChatManager?.ClanLeave();
                    XGlobal.ChatManager?.ChatWindowRefresh();
                    return;
                }
                // These answers are treated as having left already: the page is told through the
                // same callback, and the player gets a notice in place of a silent change.
                if (code is ApiReturnCode.YouAreNotInClanMember or ApiReturnCode.DataSyncronizeDelay)
                {
                    m_leaveAction?.Invoke();
                    Box("Code/MessageBox_Noti_Title", T("Code/ClanLeave_Error_AlreadyLeaved"));
                }
            }
        );

    public void OnClick_ClanTerminate()
    {
        // The grade is checked before the phrase is asked for, so a player who is not the master
        // gets the error at once and no request is sent.
        if (m_myGrade != ClanMemberGrade.Master)
        {
            Box("Code/MessageBox_Noti_Title", T("Code/ClanTerminate_Error_Grade"));
            return;
        }
        AskPhrase();
    }

    /// <summary>
    /// Asks for the confirmation phrase and calls itself again after a wrong entry, so the request
    /// goes out only after an exact match, including upper and lower case.
    /// </summary>
    void AskPhrase()
    {
        var phrase = Consts?.ClanTerminateInput ?? "";
        XGlobal.ui?.common.ShowInputBox(
            XGlobal.ui.lobby,
            T("Code/ClanTerminate_Title"),
            Tf("Code/ClanTerminate_InputText_Msg", phrase),
            XMessageBoxButtons.OKCancel,
            typed =>
            {
                // Empty input is refused before the comparison, so if the constants are missing
                // and the phrase is empty, a blank entry still doesn't dissolve the clan.
                if (!string.IsNullOrEmpty(typed) && typed == phrase)
                {
                    RequestTerminate();
                    return;
                }
                // The prompt is reopened first and the error box requested after it, so the player
                // can try again once the error is closed.
                AskPhrase();
                Box("Code/MessageBox_Noti_Title", T("Code/ClanTerminate_Error_InputText"));
            }
        );
    }

    /// <summary>
    /// Only an answer that the clan is gone clears the player's clan: a database failure or an unknown code leaves
    /// the clan as it is, and the next visit asks the server again.
    /// </summary>
    public static bool TerminateEndsClan(ApiReturnCode code) =>
        code is ApiReturnCode.Success or ApiReturnCode.NotExistsClanId;

    void RequestTerminate()
    {
        // The name is taken before the request, so the closing message names the clan the player
        // confirmed even if Build stores other data while the answer is on its way.
        var clanName = m_clanData?.Info?.ClanName ?? "";
        Send<XNetProcess_TerminateClan>(
            null,
            (code, _) =>
            {
                var text = code switch
                {
                    ApiReturnCode.Success => Tf("Code/ClanTerminate_CompeleteMsg", clanName),
                    ApiReturnCode.DBError => T("Code/ApiReturnCode_DBError_Retry"),
                    ApiReturnCode.DataSyncronizeDelay => T("Code/ClanTerminate_Error_DataSyncronizeDelay"),
                    ApiReturnCode.NotExistsClanId => T("Code/Clan_Error_NotExistsClanId"),
                    ApiReturnCode.YouAreNotInClanMember => T("Code/ClanTerminate_Error_YouAreNotInClanMember"),
                    ApiReturnCode.TargetIsNotInClanMember => T("Code/ClanTerminate_Error_TargetIsNotInClanMember"),
                    ApiReturnCode.NeedMorePermission => T("Code/Clan_Error_NeedMorePermission"),
                    _ => "",
                };
                // The box is shown for every answer, before deciding whether the clan is gone.
                // NotExistsClanId, for example, shows an error text and still goes on to clear the
                // clan, while DBError shows the retry text and stops at the next check.
                Box("Code/ClanTerminate_Title", text);
                if (!TerminateEndsClan(code))
                    return;
                // Clan, id and chat channel are dropped before the main window is shown, so the
                // lobby opens with no clan left on the player.
                XGlobal.Clan?.Clear();
                if (XGlobal.MyInfo != null)
                    XGlobal.MyInfo.ClanId = null;
                XGlobal.PhotonChatManager?.UnsubscribeClanChannel();
                XGlobal.ui?.lobby?.ShowMainWindow();
            }
        );
    }
}
