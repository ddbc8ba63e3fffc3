/*
 * Fills one clan row in one of three forms, an open clan to join, a pending request to cancel or a
 * ranked entry, and sends the join or cancel request of that row. Each public Build method starts
 * with BuildCommon, which stores the clan and fills the shared widgets, and then chooses the
 * buttons and the visible labels. The click handlers check the stored clan, send the request and
 * report the answer through Box and the callbacks given at build time. After an immediate join the
 * row registers itself as clan listener, and OnUpdateClanData passes the new record to the page
 * and ends that registration.
 */
using Newtonsoft.Json.Linq;
using static Client.ClanUi;

namespace Client;

/// <summary>One clan row: mark, name, master, members and level condition, and the join or cancel request.</summary>
public class XWidget_ClanInfoItem : Behaviour, IClanListener
{
    public Transform transformClanMark;
    public UISprite sprMine;
    public UI2DSprite sprClanMemberGrade;
    public UI2DSprite sprClanFlag;
    public UILabel lblMasterLv;
    public UILabel lblMasterName;
    public UILabel lblMember;
    public UILabel lblLvCondition;
    public UILabel lblClanName;
    public UILabel lblClanIntroduce;
    public UILabel lblRankScore;
    public UILabel lblRank;
    public GameObject btnDetail;
    public XWidget_Button btnJoin;
    public XWidget_Button btnJoinCancel;
    public Color LevelConditionColor = new(1f, 0.79f, 0.24f, 1f);

    [NonSerialized]
    XWidget_ClanMark clanMark;

    [NonSerialized]
    ClanMetaData m_clanData;

    [NonSerialized]
    Action<ClanMetaData> m_onDetail;

    /// <summary>
    /// Runs from OnUpdateClanData once a join has brought a clan record. BuildJoinableItem is the
    /// one build method that sets it, since the other two forms offer no join button.
    /// </summary>
    [NonSerialized]
    Action<Netdata_Clan> m_onImmediatelyJoin;

    /// <summary>
    /// Tells the owning list that this row's clan should go, after a join request starts to wait
    /// for approval or after a cancel request is answered.
    /// </summary>
    [NonSerialized]
    Action<ClanMetaData> m_onRemoveDataForShowList;

    public ClanMetaData ClanData => m_clanData;

    void BuildCommon(ClanMetaData clanData, Action<ClanMetaData> onDetail)
    {
        m_clanData = clanData;
        m_onDetail = onDetail;
        // The mark goes in by ref so that the helper can keep what it makes in the field for the
        // next build of this row.
        BuildMark(ref clanMark, transformClanMark, clanData.MarkId, clanData.ColorId);
        // The empty check comes first because a player without a clan and a record without an id
        // could both hold null, and null == null would mark the row as the player's own.
        var mine = !string.IsNullOrEmpty(clanData.ClanId) && clanData.ClanId == XGlobal.MyInfo?.ClanId;
        btnDetail?.SetActive(!mine);
        SetActive(sprMine, mine);
        SetText(lblMasterLv, XUIHelper.GetLevelString(clanData.ClanMasterLevel));
        SetText(lblMasterName, clanData.ClanMaster?.Name);
        SetText(
            lblLvCondition,
            string.Format(
                "{0} {1}",
                XUIHelper.GetBBCodeText(LevelConditionColor, XUIHelper.GetLevelString(clanData.NeedLevel)),
                T("Code/UI_MORE_THAN")
            )
        );
        SetText(lblMember, MemberCountText(clanData.MemberCount));
        SetSprite(sprClanMemberGrade, "UI_new/clan_icon01");
        SetText(lblClanName, clanData.ClanName);
        SetText(lblClanIntroduce, clanData.Introduction);
        // The clan record carries no score of its own, so every row reads the same.
        SetText(lblRankScore, string.Format("{0} : {1}", T("UI/pnlRanking_MyScore"), ShownClanScore));
    }

    public const int ShownClanScore = 100;

    /// <summary>
    /// The clan's join type chooses the button text, and both callbacks are stored because the
    /// server decides whether the join is immediate or has to wait.
    /// </summary>
    public void BuildJoinableItem(
        ClanMetaData clanData,
        Action<ClanMetaData> onDetail,
        Action<Netdata_Clan> onImmediatelyJoin,
        Action<ClanMetaData> onRemoveDataForShowList
    )
    {
        BuildCommon(clanData, onDetail);
        m_onImmediatelyJoin = onImmediatelyJoin;
        m_onRemoveDataForShowList = onRemoveDataForShowList;
        BuildButton(clanData.ClanJoinType);
        SetSprite(sprClanFlag, FlagPath(clanData.Country));
        Rows(score: false, intro: true, rank: false);
    }

    public void BuildJoinCancelItem(ClanMetaData clanData, Action<ClanMetaData> onDetail, Action<ClanMetaData> onRemove)
    {
        BuildCommon(clanData, onDetail);
        m_onRemoveDataForShowList = onRemove;
        // None stands for a request already sent, so BuildButton shows the cancel button whatever
        // join type the clan itself has.
        BuildButton(ClanJoinType.None);
        Rows(score: false, intro: true, rank: false);
    }

    /// <summary>
    /// A ranked row is for reading: both request buttons are hidden, and the score and rank take
    /// the place of the introduction and member count.
    /// </summary>
    public void BuildDisalyItem(int rank, ClanMetaData clanData, Action<ClanMetaData> onDetail)
    {
        BuildCommon(clanData, onDetail);
        btnJoin?.Show(false);
        btnJoinCancel?.Show(false);
        Rows(score: true, intro: false, rank: true);
        XUIHelper.BuildRankText(lblRank, rank, true, 24, 30);
    }

    /// <summary>
    /// The member count follows the introduction flag. A ranked row passes intro false, so its
    /// member label is hidden although BuildCommon has filled it.
    /// </summary>
    void Rows(bool score, bool intro, bool rank)
    {
        SetActive(lblRankScore, score);
        SetActive(lblClanIntroduce, intro);
        SetActive(lblMember, intro);
        SetActive(lblRank, rank);
    }

    /// <summary>
    /// Exactly one of the two buttons ends up shown, and nothing changes if either is missing.
    /// Approval, for example, shows btnJoin with the approval text, None shows btnJoinCancel, and
    /// any other type shows btnJoin with the immediate text.
    /// </summary>
    void BuildButton(ClanJoinType joinType)
    {
        if (btnJoin == null || btnJoinCancel == null)
            return;
        btnJoin.Show(joinType != ClanJoinType.None);
        btnJoinCancel.Show(joinType == ClanJoinType.None);
        if (joinType == ClanJoinType.None)
            btnJoinCancel.Build(T("UI/ClanJoin_Cancel"), OnClick_CancelJoinRequest, false, null);
        else
            btnJoin.Build(
                T(joinType == ClanJoinType.Approval ? "UI/ClanJoin_Approval" : "UI/ClanJoin_Immediately"),
                OnClick_SendJoinRequest,
                false,
                null
            );
    }

    public void OnClick_ClanDetail() => m_onDetail?.Invoke(m_clanData);

    public void OnClick_SendJoinRequest()
    {
        var me = XGlobal.MyInfo;
        if (me == null || m_clanData == null)
            return;
        // Requests already waiting count against the limit: with a maximum of 3, a player with 3
        // waiting is refused here and one with 2 may send. Without loaded constants the limit is
        // int.MaxValue, which leaves the decision to the server.
        if (me.ApprovalWaitingClan.Count >= (Consts?.ClanJoinReqMaxCount ?? int.MaxValue))
        {
            Box("Code/MessageBox_Noti_Title", T("UI/ClanJoin_Disable_MoreJoinReq"));
            return;
        }
        // Meeting the condition exactly is enough: a clan that needs level 10 accepts a player of
        // level 10 and refuses one of level 9 without a request.
        if (me.Level < m_clanData.NeedLevel)
        {
            ShowJoinClanErrorMessage(ApiReturnCode.NotEnoughLevel);
            return;
        }
        // The clan is held in a local because the row may be rebuilt for another clan before the
        // answer arrives.
        var clan = m_clanData;
        Send<XNetProcess_JoinClan>(
            new CSNetParameters { ["clan_id"] = clan.ClanId },
            (code, result) => OnJoin(clan, code, result)
        );
    }

    void OnJoin(ClanMetaData clan, ApiReturnCode code, JObject result)
    {
        // Handled ahead of the general failure branch because its text is made from the reply,
        // which ShowJoinClanErrorMessage does not receive.
        if (code == ApiReturnCode.ClanLeaveCoolTime)
        {
            Box("UI/ClanJoin_Approval", RejoinText(result));
            return;
        }
        if (code != ApiReturnCode.Success)
        {
            ShowJoinClanErrorMessage(code);
            return;
        }
        var me = XGlobal.MyInfo;
        // A reply without the field is read as 0, and a value that matches neither case changes
        // nothing.
        switch ((ClanJoinResult)(result?["clan_join_result"]?.Value<int>() ?? 0))
        {
            case ClanJoinResult.WaitApproval:
                Box("Code/ClanJoin_ReqSend_Complete", Tf("Code/ClanJoin_ReqSendMsg", clan.ClanName));
                m_onRemoveDataForShowList?.Invoke(clan);
                // The server's list replaces the whole map, and a missing or empty one clears it.
                // This map feeds the limit check above and the filter of the recommended list in
                // XWidget_ClanJoin.
                if (me != null)
                    me.ApprovalWaitingClan = result?["list"] is JObject { HasValues: true } list
                        ? list.ToObject<Dictionary<string, DateTime>>() ?? []
                        : [];
                break;
            case ClanJoinResult.JoinSuccess:
                Box("Code/ClanJoin_Complete_Title", Tf("Code/ClanJoin_CompleteMsg", clan.ClanName));
                if (me != null)
                    me.ClanId = clan.ClanId;
                var record = XClanSystem.ReadClan(result);
                if (record != null)
                {
                    // The listener is set before BuildClan so that an update raised during the
                    // build can reach this row. If there is no clan system, or BuildClan returns
                    // false, the row delivers the record itself.
                    XGlobal.Clan?.SetListener(this);
                    if (XGlobal.Clan == null || !XGlobal.Clan.BuildClan(record, true))
                        OnUpdateClanData(record);
                }
                else
                {
                    // The join has succeeded but its record can't be read, so the player goes back
                    // to the main window with a retry message.
                    XGlobal.ui?.lobby?.ShowMainWindow();
                    Box("UI/ClanJoin_Approval", T("Code/ApiReturnCode_DBError_Retry"));
                }
                XGlobal.PhotonChatManager?.SubscribeClanChannel();
                break;
        }
    }

    public static void ShowJoinClanErrorMessage(ApiReturnCode code) =>
        Box(
            "UI/ClanJoin_Approval",
            code switch
            {
                ApiReturnCode.DBError => T("Code/ApiReturnCode_DBError_Retry"),
                ApiReturnCode.NotEnoughLevel => T("Code/UI_PANEL_INVEN_NOT_ENOUGH_TEAMLEVEL"),
                ApiReturnCode.NotExistsClanId => T("Code/Clan_Error_NotExistsClanId"),
                ApiReturnCode.AlreadyClanIncluded => T("Code/ClanJoin_Error_AlreadyClanIncluded"),
                ApiReturnCode.AlreadyRequestedClanJoin => T("Code/ClanJoin_Error_AlreadyRequestedClanJoin"),
                ApiReturnCode.ClanMemberIsFull => T("Code/UI_Error_ClanMemberIsFull"),
                ApiReturnCode.TargetInAnotherClan => T("Code/UI_Error_TargetInAnotherClan"),
                ApiReturnCode.ClanJoinRequestIsFull => T("Code/UI_Error_ClanJoinRequestIsFull"),
                _ => "",
            }
        );

    /// <summary>
    /// The row leaves the list after every answer but "already in a clan"; the list asks the server again on its
    /// next showing, so a request that still waits comes back.
    /// </summary>
    public void OnClick_CancelJoinRequest()
    {
        var clan = m_clanData;
        if (clan == null)
            return;
        Send<XNetProcess_CancelJoinClan>(
            new CSNetParameters { ["clan_id"] = clan.ClanId },
            (code, _) =>
            {
                var text = code switch
                {
                    ApiReturnCode.Success => Tf("Code/ClanJoinCancel_Msg", clan.ClanName),
                    ApiReturnCode.DBError => T("Code/ApiReturnCode_DBError_Retry"),
                    ApiReturnCode.DataSyncronizeDelay => T("Code/ClanJoinCancel_Error_DataSyncronizeDelay"),
                    ApiReturnCode.NotExistsClanId => T("Code/Clan_Error_NotExistsClanId"),
                    ApiReturnCode.AlreadyClanIncluded => T("Code/ClanJoinCancel_Error_AlreadyClanIncluded"),
                    _ => "",
                };
                Box("UI/ClanJoin_Cancel_Title", text);
                // Only a success takes the clan out of the waiting map. After a DBError the row
                // goes, but the map keeps the id, so the recommended list still leaves that clan
                // out.
                if (code == ApiReturnCode.Success)
                    XGlobal.MyInfo?.ApprovalWaitingClan.Remove(clan.ClanId);
                if (CancelRemovesRow(code))
                    m_onRemoveDataForShowList?.Invoke(clan);
            }
        );
    }

    public static bool CancelRemovesRow(ApiReturnCode code) => code != ApiReturnCode.AlreadyClanIncluded;

    /// <summary>
    /// The page gets the record first, even a null one, while the clan-war data is updated only
    /// from a real record. Removing the listener last ends the wait that OnJoin began.
    /// </summary>
    public void OnUpdateClanData(Netdata_Clan clanData)
    {
        m_onImmediatelyJoin?.Invoke(clanData);
        if (clanData != null)
            XGlobal.Clan?.ClanWar.OnUpdateClanData(clanData);
        XGlobal.Clan?.RemoveListener(this);
    }
}
