/*
 * Drives the popup in which a clan member's grade is changed or the member is removed. Build
 * stores the caller's grade, the sub-master count, the member and two callbacks, then BuildButton
 * picks a pair of actions from the member's grade. A click leads to a confirmation, and the
 * confirmed action sends a request with the member's name. The reply handler tells the outcome and
 * reaches the member list through the stored callbacks. Build has to run before a click, since the
 * handlers read those fields when they run.
 */
using static Client.ClanUi;

namespace Client;

/// <summary>
/// The master's choices for one member: a member can be promoted to sub-master or removed, a sub-master made master
/// or dismissed. Each asks for confirmation first; the server checks every right again.
/// </summary>
public class XWidget_ClanMemGradeChange : XUIBaseWidget
{
    public XWidget_ClanMemInfoItem clanMemInfo;
    public XWidget_Button btnLeft;
    public XWidget_Button btnRight;

    [NonSerialized]
    System.Action m_refreshMemberList;

    [NonSerialized]
    Action<CompletedClanMember> m_removeMember;

    /// <summary>
    /// A snapshot passed in by the caller and compared with the limit when a promotion is clicked.
    /// Nothing here counts it up after a promotion, so each Build needs a fresh number.
    /// </summary>
    [NonSerialized]
    int m_subMasterCnt;

    [NonSerialized]
    ClanMemberGrade m_myGrade;

    [NonSerialized]
    CompletedClanMember m_memData;

    public void Build(
        ClanMemberGrade myGrade,
        int subMasterCnt,
        int rank,
        CompletedClanMember memData,
        System.Action refreshMemberList,
        Action<CompletedClanMember> removeMember
    )
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        m_myGrade = myGrade;
        m_subMasterCnt = subMasterCnt;
        m_memData = memData;
        m_refreshMemberList = refreshMemberList;
        m_removeMember = removeMember;
        clanMemInfo?.BuildRankDisplay(rank, memData, RankListViewType.ThisWeek);
        BuildButton(GradeOf(memData));
    }

    /// <summary>
    /// The pair follows the grade of the member shown, not that of the player looking. Grades other
    /// than Member and Submaster leave both buttons as they were.
    /// </summary>
    public void BuildButton(ClanMemberGrade clanMemGrade)
    {
        switch (clanMemGrade)
        {
            case ClanMemberGrade.Member:
                btnLeft?.Build(T("Code/Clan_SubMaster_Delegate"), OnClick_SubMasterDelegate, false, null);
                btnRight?.Build(T("Code/Clan_MemberForceRemove"), OnClick_ClanMemberRemove, false, null);
                break;
            case ClanMemberGrade.Submaster:
                btnLeft?.Build(T("Code/Clan_Master_Delegate"), OnClick_MasterDelegate, false, null);
                btnRight?.Build(T("Code/Clan_SubMaster_Dismissal"), OnClick_SubMasterDismissal, false, null);
                break;
        }
    }

    public bool CheckPermission(ClanMemberGrade myGrade, ClanMemberGrade needGrade)
    {
        // Relies on the enum values rising with authority. A Submaster passes a check for
        // Submaster but fails one for Master, and then sees the notice.
        if (myGrade >= needGrade)
            return true;
        Notify(T("Code/Clan_Error_NeedMorePermission"), 1f);
        return false;
    }

    /// <summary>
    /// The name shown in the row wins, and it may come from the member's clan data when metadata is
    /// missing. The metadata is read directly only if no row widget is wired. The grade actions
    /// evaluate this on confirmation, not on the click that opened the box.
    /// </summary>
    string Name => clanMemInfo != null ? clanMemInfo.UserNickName : m_memData?.MetaData?.Name ?? "";

    public void OnClick_MasterDelegate() =>
        Confirm(
            T("Code/Clan_Master_Delegate"),
            T("Code/Clan_MasterDelegate_Msg"),
            () => Request_UpdateClanMemberGrade(Name, ClanMemberGrade.Master),
            XMessageBoxButtons.OKClose
        );

    public void OnClick_SubMasterDelegate()
    {
        if (!CheckPermission(m_myGrade, ClanMemberGrade.Submaster))
            return;
        // Missing constants give a limit of 0, so even a count of 0 is full (0 >= 0) and promotion
        // is closed. With a limit of 3, a count of 2 still allows it and 3 does not.
        var limit = Consts?.ClanSubMasterMaxCount ?? 0;
        var full = m_subMasterCnt >= limit;
        var text = Tf(
            "Code/Clan_SubMasterDelegate_Msg",
            T(full ? "Code/Clan_SubMaster_Max" : "Code/Clan_SubMasterDelegate_Text"),
            m_subMasterCnt,
            limit
        );
        // When full, the box gets a null action and a lone OK button, so confirming it sends
        // nothing.
        if (full)
            Confirm(T("Code/Clan_SubMaster_Delegate"), text, null, XMessageBoxButtons.OK);
        else
            Confirm(
                T("Code/Clan_SubMaster_Delegate"),
                text,
                () => Request_UpdateClanMemberGrade(Name, ClanMemberGrade.Submaster)
            );
    }

    public void OnClick_SubMasterDismissal()
    {
        if (!CheckPermission(m_myGrade, ClanMemberGrade.Master))
            return;
        Confirm(
            T("Code/Clan_SubMaster_Dismissal"),
            T("Code/Clan_SubMaster_Dismissal_Msg"),
            () => Request_UpdateClanMemberGrade(Name, ClanMemberGrade.Member),
            XMessageBoxButtons.OKClose
        );
    }

    public void OnClick_ClanMemberRemove()
    {
        if (!CheckPermission(m_myGrade, ClanMemberGrade.Master))
            return;
        // The local variable ties the confirmation to the member clicked. Reading the field inside
        // the lambda would pick up another member if Build ran again while the box was open.
        var member = m_memData;
        Confirm(
            T("Code/Clan_MemberForceRemove"),
            T("Code/Clan_MemberForceRemove_Msg"),
            () => RequestKickClanMember(member)
        );
    }

    public void Request_UpdateClanMemberGrade(string nickName, ClanMemberGrade targetGrade) =>
        Send<XNetProcess_UpdateClanMember>(
            new CSNetParameters { ["name"] = nickName, ["grade"] = targetGrade.ToString() },
            (code, _) =>
            {
                // A target who has left the clan gets an explanation of their own. This and the
                // other failures leave the popup open and do not refresh the list.
                if (code == ApiReturnCode.TargetIsNotInClanMember)
                {
                    Box("Code/ClanMemberGradeChange_Title", T("UI/UI_QXD_CLAN_GRADE_CHANGE_ERROR_DES"));
                    return;
                }
                if (code != ApiReturnCode.Success)
                    return;
                Hide();
                // The enum name completes the text key, so Submaster looks up
                // "Code/ClanMemGrade_Submaster". The same name is sent as the "grade" parameter,
                // so renaming an enum member changes both.
                Box(
                    "Code/ClanMemberGradeChange_Title",
                    Tf("Code/ClanMemberGradeChange_Compelete", T("Code/ClanMemGrade_" + targetGrade))
                );
                m_refreshMemberList?.Invoke();
            }
        );

    /// <summary>
    /// The member leaves the list only when the server took them out, or they were no longer in the clan; a refusal
    /// keeps the row, since the member is still there.
    /// </summary>
    public void RequestKickClanMember(CompletedClanMember clanMember)
    {
        var name = clanMember?.MetaData?.Name ?? "";
        Send<XNetProcess__KickClanMember>(
            new CSNetParameters { ["name"] = name },
            (code, _) =>
            {
                // The name in the success text is the one captured before sending. Codes outside
                // this list give an empty text.
                var text = code switch
                {
                    ApiReturnCode.Success => Tf("Code/ClanKiclClanMember_Msg", name),
                    ApiReturnCode.DataSyncronizeDelay => T("Code/ClanKiclClanMember_Error_DataSyncronizeDelay"),
                    ApiReturnCode.NotExistsUserName => T("Code/Clan_Error_NotExistsUserName"),
                    ApiReturnCode.TargetIsNotInClanMember => T("Code/ClanKiclClanMember_Error_TargetIsNotInClanMember"),
                    ApiReturnCode.NeedMorePermission => T("Code/Clan_Error_NeedMorePermission"),
                    _ => "",
                };
                Box("Code/Clan_MemberForceRemove", text);
                // Success runs both callbacks, refresh before removal; TargetIsNotInClanMember
                // runs only the removal. Other codes run neither, yet the popup closes all the
                // same, unlike after a failed grade change.
                if (code == ApiReturnCode.Success)
                    m_refreshMemberList?.Invoke();
                if (RemovesMember(code))
                    m_removeMember?.Invoke(clanMember);
                Hide();
            }
        );
    }

    public static bool RemovesMember(ApiReturnCode code) =>
        code is ApiReturnCode.Success or ApiReturnCode.TargetIsNotInClanMember;

    public void OnClick_Close() => Hide();
}
