/*
 * Fills one member row for several uses: plain display, grade change, join requests and a bare
 * form. Each public Build method first calls BuildCommon, which writes the shared labels and icons
 * and works out whether the row is the player's own. It then calls SetButtonActive with that
 * result, sets the last-connection label, and places the detail button. This order matters,
 * because the later steps read or override what the earlier ones set. Button clicks pass the
 * record to the callbacks the caller supplied.
 */
using static Client.ClanUi;

namespace Client;

/// <summary>One clan member: rank, portrait, name, level, grade, presence and join day, with the buttons of its use.</summary>
public class XWidget_ClanMemInfoItem : Behaviour
{
    public UILabel lblRank;
    public UI2DSprite sprChar;
    public UI2DSprite sprTitle;
    public UISprite sprMine;
    public UI2DSprite sprClanMemGrade;
    public UI2DSprite sprFlag;
    public UILabel lblNickName;
    public UILabel lblLv;
    public UILabel lblLastConnectionTime;
    public UILabel lblJoinDay;
    public GameObject scoreRoot;

    /// <summary>Score parts of the row template; the row keeps them hidden under <see cref="scoreRoot"/>.</summary>
    public UILabel lblScore;

    public UILabel lblClanBoxScore;
    public UITable scoreTable;
    public GameObject goDetail;
    public XWidget_Button btnChangeGrade;
    public XWidget_Button btnReject;
    public XWidget_Button btnApproval;

    /// <summary>
    /// Local positions for goDetail, relative to its parent; SetDetailButtonReposition picks one of
    /// the three.
    /// </summary>
    [NonSerialized]
    readonly Vector3 m_masterPosition = new(-101, 1, 0);

    [NonSerialized]
    readonly Vector3 m_normalPosition = new(50, 1, 0);

    [NonSerialized]
    readonly Vector3 m_approvalPosition = new(-233, 1, 0);

    /// <summary>
    /// Set by BuildCommon and valid only after it; the Build methods pass it on to SetButtonActive.
    /// </summary>
    [NonSerialized]
    bool m_isMine;

    /// <summary>
    /// More than display text: the profile request and the grade-change popup use it to tell the
    /// server which player is meant. It is empty when the record holds no name.
    /// </summary>
    public string UserNickName { get; private set; } = "";

    protected override void Awake()
    {
        base.Awake();
        scoreRoot?.SetActive(false);
    }

    /// <summary>
    /// An empty path means there is no icon for the grade, and BuildCommon then hides the sprite.
    /// </summary>
    public static string GradeIconPath(ClanMemberGrade grade) =>
        grade switch
        {
            ClanMemberGrade.Member => "UI_new/clan_icon03",
            ClanMemberGrade.Submaster => "UI_new/clan_icon02",
            ClanMemberGrade.Master => "UI_new/clan_icon01",
            _ => "",
        };

    public void BuildRankDisplay(int rank, CompletedClanMember record, RankListViewType viewtype)
    {
        BuildCommon(record, rank);
        SetButtonActive(m_isMine, false, false);
        // Has to follow SetButtonActive, which has just hidden this label because both of its
        // button flags were false.
        SetActive(lblLastConnectionTime, true);
        SetDetailButtonReposition();
    }

    public void BuildChangeGrade(
        ClanMemberGrade myGrade,
        int rank,
        CompletedClanMember record,
        Action<int, CompletedClanMember> clanMemGradeChangeAction
    )
    {
        BuildCommon(record, rank);
        // Only a master gets the button, and not on their own row or on one of Master grade. A
        // Submaster viewing a Member gets false. The null test is part of the condition, so the
        // Build call below can use the button directly.
        var allowed =
            btnChangeGrade != null && IsMaster(myGrade) && !m_isMine && GradeOf(record) < ClanMemberGrade.Master;
        SetButtonActive(m_isMine, allowed, false);
        if (allowed)
            btnChangeGrade.Build(
                T("UI/Clan_ChangeGrade"),
                () => clanMemGradeChangeAction?.Invoke(rank, record),
                false,
                null
            );
        SetActive(lblLastConnectionTime, true);
        SetDetailButtonReposition();
    }

    public void BuildJoinManage(
        CompletedClanMember record,
        Action<CompletedClanMember> approvalAction,
        Action<CompletedClanMember> rejectAction
    )
    {
        // Applicants have no rank; 0 is below 1, so BuildCommon hides the rank label.
        BuildCommon(record, 0);
        SetButtonActive(m_isMine, false, true);
        btnReject?.Build(T("UI/Clan_JoinReject"), () => rejectAction?.Invoke(record), false, null);
        btnApproval?.Build(T("UI/Clan_JoinApproval"), () => approvalAction?.Invoke(record), false, null);
        SetActive(lblLastConnectionTime, true);
        SetDetailButtonReposition();
    }

    public void BuildNone(CompletedClanMember record)
    {
        BuildCommon(record, 0);
        SetButtonActive(m_isMine, false, false);
        SetActive(lblLastConnectionTime, false);
        SetDetailButtonReposition();
    }

    void BuildCommon(CompletedClanMember record, int rank)
    {
        var meta = record?.MetaData;
        if (rank < 1)
            SetActive(lblRank, false);
        else
            XUIHelper.BuildRankText(lblRank, rank, false, 24, 30);
        UserNickName = meta?.Name ?? record?.clanData?.Name ?? "";
        SetText(lblNickName, UserNickName);
        m_isMine = IsMine(record);
        SetActive(sprMine, m_isMine);
        // Name and ownership are settled before this exit because the callers need m_isMine even
        // without metadata. The widgets below are left untouched in that case.
        if (meta == null)
            return;
        if (sprTitle != null)
            XUIHelper.SetCharacterPortraitFrame(meta.TitleId, sprTitle);
        if (sprChar != null)
            XUIHelper.SetProfileIcon(sprChar, meta.ProfileIconID);
        SetSprite(sprFlag, FlagPath(meta.Country));
        SetText(lblLv, XUIHelper.GetLevelString(meta.Level));
        var gradePath = GradeIconPath(GradeOf(record));
        SetActive(sprClanMemGrade, gradePath.Length > 0);
        SetSprite(sprClanMemGrade, gradePath);
        BuildLastConnectTime(meta);
        // A default time stands for an unknown join day and shows as empty text. Otherwise the
        // server's UTC time is turned into local time, or used unconverted if the clock object is
        // missing.
        var joined = record.clanData?.RegistTime ?? default;
        SetText(
            lblJoinDay,
            joined == default
                ? ""
                : XUIHelper.GetTimeStringDateTime(XGlobal.m_Time?.ChangeServerUTCToClientLocalTime(joined) ?? joined)
        );
    }

    void BuildLastConnectTime(ClanMemberMetaData meta)
    {
        if (lblLastConnectionTime == null)
            return;
        // Being in a room is tested before being online, so a player with both flags is shown as
        // in a game. The logout time is read only when both are false.
        if (meta.IsInRoom)
            lblLastConnectionTime.text = T("UI/UI_QXA_Clan_OnOffList_Clan_DuringGame");
        else if (meta.IsOnline)
            lblLastConnectionTime.text = T("UI/UI_QXA_Clan_OnOffList_Clan_Connected");
        else
        {
            var diff = XHelper.GetDiffTimeString(meta.LastLogoutTime, true);
            // An empty time difference is replaced by "1", so the logout text does not end up with
            // a gap.
            lblLastConnectionTime.text = Tf(
                "UI/UI_QXA_Clan_OnOffList_Clan_Logout",
                string.IsNullOrEmpty(diff) ? "1" : diff
            );
        }
    }

    /// <summary>
    /// Also switches the last-connection label: it is on only if one of the two button flags is.
    /// Callers wanting something else must set the label afterwards. The detail button is hidden on
    /// the player's own row.
    /// </summary>
    public void SetButtonActive(bool isMine, bool changeGradeActive, bool joinManage)
    {
        SetActive(lblLastConnectionTime, changeGradeActive || joinManage);
        goDetail?.SetActive(!isMine);
        btnApproval?.Show(joinManage);
        btnReject?.Show(joinManage);
        btnChangeGrade?.Show(changeGradeActive);
    }

    /// <summary>The place depends on which buttons the template holds, not on which are shown.</summary>
    public void SetDetailButtonReposition()
    {
        // Needs the active state SetButtonActive has set, so it runs after it; a hidden detail
        // button is not moved.
        if (goDetail == null || !goDetail.activeSelf)
            return;
        // The approval button is tested first, so a template holding both kinds gets x = -233. One
        // with only the grade button gets -101, and one with neither gets 50.
        goDetail.transform.localPosition =
            btnApproval != null ? m_approvalPosition
            : btnChangeGrade != null ? m_masterPosition
            : m_normalPosition;
    }

    public void OnClickDetail() =>
        XRequestHelper.RequestOtherUserInfo(UserNickName, profile => XGlobal.ui?.lobby?.ShowOtherUserPopup(profile));

    /// <summary>
    /// Players are matched by name. The null test comes first so that a record without a name does
    /// not equal a missing MyInfo, as null == null would.
    /// </summary>
    public static bool IsMine(CompletedClanMember record) =>
        record?.MetaData?.Name != null && record.MetaData.Name == XGlobal.MyInfo?.Name;

    public static bool IsMaster(ClanMemberGrade myGrade) => myGrade == ClanMemberGrade.Master;
}
