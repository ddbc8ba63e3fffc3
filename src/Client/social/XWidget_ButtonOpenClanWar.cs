/*
 * Keeps one button in step with the clan-war state reached through XGlobal.Clan. Awake wires the
 * click and registers for party events, and OnEnable runs CheckOpenFeature, which picks the
 * prepare or the open look, samples whether the mode is open into isModeOpened, and sets the time
 * text and the button. Party events then reuse that sample through RefreshInParty. A click asks
 * the clan-war object again instead of relying on the sample.
 */
namespace Client;

/// <summary>
/// The clan-war button of the clan main page, moved into the chat window and back. It shows the clan-war days and
/// the time until clan war opens or closes, and opens a party only in the lobby while clan war is open, the player
/// is in no party and waits in no other matchmaking.
/// </summary>
public class XWidget_ButtonOpenClanWar : Behaviour, IClanWarListener
{
    public XWidget_Button btn;
    public GameObject rankingRemainTimeObject;
    public UILabel lblDayOfWeek;
    public UILabel lblRankingRemainTime;
    public UILabel lblVersus;

    /// <summary>
    /// Sampled only on the open path of CheckOpenFeature; the party event handlers reuse it without
    /// working it out again.
    /// </summary>
    [NonSerialized]
    bool isModeOpened;

    static XClanWar ClanWar => XGlobal.Clan?.ClanWar;

    protected override void Awake()
    {
        btn?.Build(null, OnClick_ClanWar, false, null);
        ClanWar?.AddListener(this);
    }

    /// <summary>
    /// The registration made in Awake lasts until here, so party events are also handled while the
    /// widget is disabled.
    /// </summary>
    protected override void OnDestroy() => ClanWar?.RemoveListener(this);

    protected override void OnEnable() => CheckOpenFeature();

    public void CheckOpenFeature()
    {
        if (!XClanWar.IsOpenFeature || XGameFlowManager.CurrentFlowType != GameFlowTypes.Lobby)
        {
            PrepareClanWar();
            return;
        }
        OpenClanWar();
        if (lblDayOfWeek != null)
            lblDayOfWeek.text = XUIHelper.MakeDayOfWeekString(RankType.Duel, true);
        isModeOpened = GetModeOpened();
        BuildRemainTime(isModeOpened);
        RefreshInParty(isModeOpened && !GetIsLadderMatch());
    }

    void OpenClanWar()
    {
        btn?.SetDisable(false);
        Show(lblDayOfWeek, true);
        Show(lblVersus, true);
        Show(lblRankingRemainTime, true);
    }

    void PrepareClanWar()
    {
        btn?.SetDisable(true);
        Show(lblDayOfWeek, false);
        Show(lblVersus, false);
        if (lblRankingRemainTime == null)
            return;
        // The time label doubles as the notice here, so it is turned on while the other two are
        // hidden.
        Show(lblRankingRemainTime, true);
        lblRankingRemainTime.text = LocalizeHelper.Get("Code/UI_SERVICE_PREPARE");
    }

    static void Show(UILabel label, bool show)
    {
        if (label != null)
            label.gameObject.SetActive(show);
    }

    /// <summary>The time is worked out when the button is shown, and not counted down while it stays.</summary>
    void BuildRemainTime(bool isModeOpenTime)
    {
        var war = ClanWar;
        // An open mode shows the time to its end, a closed one the time to its start, and that
        // only if IsNearestClanWarModeOpen holds; otherwise the time object is hidden.
        if (war != null && (isModeOpenTime || war.IsNearestClanWarModeOpen()))
        {
            var remain = isModeOpenTime ? war.GetRemainTimeUseEndTime() : war.GetRemainTimeUseStartTime();
            var text = string.Format(
                "{0} : {1}",
                LocalizeHelper.Get("UI/UI_QXA_Clan_Clanwar_StartButton_RemainTime"),
                XUIHelper.GetTimeStringLongSymbol(remain)
            );
            if (lblRankingRemainTime == null)
                return;
            if (rankingRemainTimeObject != null && !rankingRemainTimeObject.activeSelf)
                rankingRemainTimeObject.SetActive(true);
            lblRankingRemainTime.text = text;
            return;
        }
        if (rankingRemainTimeObject != null && rankingRemainTimeObject.activeSelf)
            rankingRemainTimeObject.SetActive(false);
    }

    public void SetLadderChatClanWarButton(bool active)
    {
        // The flag lives on the clan-war object, so a later CheckOpenFeature also leaves the
        // button disabled while it is set.
        if (ClanWar is { } war)
            war.IsLadderMatch = active;
        if (active)
            btn?.SetDisable(true);
        else
            RefreshInParty(isModeOpened);
    }

    /// <summary>
    /// Being in a party wins over enable: with enable true, SetDisable gets true inside a party and
    /// false outside one. Without a clan-war object, enable alone decides.
    /// </summary>
    public void RefreshInParty(bool enable) => btn?.SetDisable(ClanWar?.IsInParty() == true || !enable);

    public void OnClick_ClanWar()
    {
        var war = ClanWar;
        if (war == null)
            return;
        // Checked at the click, since the button may show an older state; a failed check creates
        // no party.
        if (war.IsValidClanWar())
            war.CreateParty();
        else
            war.ValidClanWarNotificationUseState();
    }

    public bool GetModeOpened() => ClanWar?.IsClanWarModeOpen() ?? false;

    public bool GetIsLadderMatch() => ClanWar?.IsLadderMatch ?? false;

    public string GetRankTypeString() => XUIHelper.GetRankTypeString(RankType.Duel);

    public void OnCreateParty(DTPartyInfo partyInfo) => RefreshInParty(isModeOpened);

    public void OnJoinParty1(DTPartyInfo partyInfo) => RefreshInParty(isModeOpened);

    public void OnLeaveParty(DTPartyInfo partyInfo) => RefreshInParty(isModeOpened);

    public void OnPartyBreak(long partyKey) => RefreshInParty(isModeOpened);

    public void OnClanMatchStart(DTPartyInfo party) => RefreshInParty(isModeOpened);

    public void OnClanMatchCancel() => RefreshInParty(isModeOpened);

    public void OnRefreshInParty() => RefreshInParty(isModeOpened);

    public void OnRefreshMyClanParty(DTPartyInfo party) => RefreshInParty(isModeOpened);
}
