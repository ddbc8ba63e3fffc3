/*
 * Offers entry to an event mode, free or paid, and asks the server to open it. Show must run
 * first: it stores the mode, the refresh callback and the free-entry decision, and the later steps
 * read them. It then fills the cost line and the two reward popups and enables the confirm button
 * if the mode is open now. OnClick_OK checks the currency for a paid entry and schedules the
 * request, and OnPaid turns the reply into a message, or into a refresh followed by the ready
 * view.
 */
namespace Client;

/// <summary>
/// The entry of an event mode not yet paid for: whether this entry is free or what it costs, the one-off and the
/// milestone rewards, and a confirm that opens the mode on the game server and then its ready view.
/// </summary>
public class XWidget_EventEnterPopup : XUIBaseWidget
{
    public const float NotTimeNoticeSeconds = 1f;

    public XWidget_EventRewardPopup firstReward;
    public XWidget_EventRewardPopup milestoneReward;
    public UITable costTable;
    public UILabel lblCost;
    public UI2DSprite sprCost;
    public XWidget_Button btnOK;

    [NonSerialized]
    UIPanel m_panel;

    [NonSerialized]
    public System.Action onRefresh;

    /// <summary>
    /// Set by Show; while it is null, OnClick_OK does nothing.
    /// </summary>
    [NonSerialized]
    public EventGameModeInfo eventModeInfo;

    [NonSerialized]
    public bool isFreeEnter;

    UIPanel Panel => m_panel ??= GetComponent<UIPanel>();

    public void Show(
        EventGameModeClearRecord record,
        EventGameModeInfo eventMode,
        EventGameRewardGroup rewardGroup,
        System.Action onRefresh
    )
    {
        gameObject.SetActive(true);
        this.onRefresh = onRefresh;
        eventModeInfo = eventMode;
        // Free entry needs both the mode's flag and a first entry. A missing record is replaced by
        // an empty one, so the same first-entry test still applies.
        isFreeEnter =
            eventMode != null
            && eventMode.useFreeAdmission
            && new EventGameModeRecordLogic(record ?? new EventGameModeClearRecord()).IsFirstEnter(eventMode);
        BuildCost();
        // The reward popups sit one above this panel: a panel at depth 20 gives 21, and no panel
        // gives 1.
        var depth = (Panel != null ? Panel.depth : 0) + 1;
        firstReward?.Show(depth, RewardType.First, rewardGroup, "", "");
        milestoneReward?.Show(depth, RewardType.Milestone, rewardGroup, "", "");
        RegisterPopup(true, false);
        var now = LobbyHome.Now;
        // The start counts as open and the end does not: a mode running 10:00 to 12:00 is closed
        // at exactly 12:00. A null mode is closed. This is worked out once per Show, so the server
        // can still answer NotOpenGameMode later.
        var open = eventMode != null && eventMode.startDateTime <= now && now < eventMode.endDateTime;
        btnOK?.Build(
            null,
            OnClick_OK,
            !open,
            () =>
                XGlobal.ui?.common?.ShowNotification(
                    LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_BTN_NOTTIME"),
                    NotTimeNoticeSeconds
                )
        );
    }

    void BuildCost()
    {
        if (lblCost == null)
            return;
        if (isFreeEnter || eventModeInfo == null)
        {
            sprCost?.gameObject.SetActive(false);
            lblCost.text = LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_POPUPCONTENT_FREEENTER");
        }
        else
        {
            lblCost.text = string.Format(
                LocalizeHelper.Get("UI/UI_QXA_EVENTGAMEMODE_POPUPCONTENT_PAIDENTER"),
                eventModeInfo.enterCostCount
            );
            if (sprCost != null)
            {
                sprCost.gameObject.SetActive(true);
                XContentPictures.Show(sprCost, eventModeInfo.enterCostType.GetIconSpritePath());
            }
        }
        // Reposition comes after the text and the icon's visibility are set, since both affect the
        // layout; centring then measures the result.
        costTable?.Reposition();
        CentreCost();
    }

    /// <summary>The table lays the cost line out rightwards from its place; the line sits centred under the rewards.</summary>
    void CentreCost()
    {
        if (costTable == null)
            return;
        var table = costTable.transform;
        // Inactive children are left out, so a hidden cost icon takes no room. With padding 5, an
        // icon of 40 and a label of 100 give 50 + 110 = 160, and the table moves to x = -80.
        float width = 0;
        for (var i = 0; i < table.childCount; i++)
            if (
                table.GetChild(i) is { } child
                && child.gameObject.activeSelf
                && child.GetComponent<UIWidget>() is { } w
            )
                width += w.width + costTable.padding.x * 2;
        var at = table.localPosition;
        // The x is set outright rather than shifted, so repeated calls do not make the line drift.
        table.localPosition = new Vector3(-width / 2, at.y, at.z);
    }

    /// <summary>A paid entry checks the currency first; a shortage shows the currency popup in place of this one.</summary>
    public void OnClick_OK()
    {
        if (eventModeInfo == null)
            return;
        if (
            !isFreeEnter
            && !XUIManager.CheckCurrencyAndPopup(
                XGlobal.MyInfo,
                eventModeInfo.enterCostType,
                eventModeInfo.enterCostCount,
                Hide
            )
        )
            return;
        // The id is copied so that the reply refers to the mode that was requested, even if Show
        // has since stored another one.
        var id = eventModeInfo.id;
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_PayEvnetModeOpenCost>(
            new CSNetParameters { [ApiParamKeys.EventGameModeID] = id },
            null,
            (code, _, _) => OnPaid(code, id)
        );
    }

    void OnPaid(ApiReturnCode code, int id)
    {
        if (code == ApiReturnCode.NotOpenGameMode)
        {
            XGlobal.ui?.common?.ShowMessageBox(
                LocalizeHelper.Get("Code/MessageBox_Noti_Title"),
                LocalizeHelper.Get("Code/NOT_OPEN_GAME_MODE"),
                XMessageBoxButtons.OK
            );
            return;
        }
        if (code != ApiReturnCode.Success)
            return;
        // The opener refreshes first, before the ready view is brought up.
        onRefresh?.Invoke();
        XGlobal.ui?.lobby?.ShowEventModeReadyView(id);
    }

    public override void Hide()
    {
        firstReward?.Hide();
        milestoneReward?.Hide();
        base.Hide();
    }
}
