/*
 * Holds the board's parts and state and switches it between the in-play and the final layout. Init
 * must come first: it stores the record setter that SetLayout and the row building read, resets
 * the position and renews the bad-vote budget if its window is over. SetLayout then chooses
 * titles, team or single list, and the anchor the board hangs from. Two flags tell the stages
 * apart: m_FinalResult follows the last SetLayout call, while finalRecordBuilded is set once the
 * final rows exist and from then on freezes the result button and background collider.
 */
namespace Client;

/// <summary>
/// The score board. During play it shows every player's record; at the end it is the final board with the result in
/// its title, where the player may vote on manners and send friend requests or blocks, sent when leaving it. The
/// mode's record setter decides the rows, the columns, the order and the titles.
/// </summary>
public partial class XPanel_GameRecords : XCommonBackUI
{
    public const int MaxBadMannerClicks = CSConst.MaxBadMannerClickCount;

    public UIPanel panelRoot;
    public GameObject goRoot;
    public Transform transformCenter;
    public Transform trasformRight_PVP;
    public Transform trasformRight_PVE;
    public GameObject goResultTitle;
    public UILabel lblTop;
    public UILabel lblBottom;
    public UILabel lblNormalTitle;
    public XWidget_Builder playerRecordBuilder;
    public GameObject goRootTeamRecord;
    public GameObject goDefaultTeamRecord;
    public UIGrid grid_ATeamRecords;
    public UIGrid grid_BTeamRecords;
    public UIGrid grid_DefaultRecords;
    public GameObject onResultButton;
    public GameObject goNonRecommend;
    public GameObject backgroundCollider;
    public GameObject goBackGroundCollider;
    public GameObject btnGoPvPMissionResult;
    public UILabel lblGoPvPMissionResult;
    public TweenPosition tweenPos;
    public UISprite sprBG;
    public GameObject btnClear;

    private IRecordUISetter recordSetting;
    /// <summary>
    /// Runs at most once per assignment: ResultButtonClickActionFunc empties it before calling it.
    /// </summary>
    private System.Action m_resultButtonClickAction;
    private System.Action m_goPvPMissionResultAction;
    private bool m_FinalResult;
    private bool finalRecordBuilded;
    /// <summary>
    /// Indexed by RadioDicState cast to int, so its manner and friend values must be the two valid
    /// indices, 0 and 1. Insertion order is kept and becomes the order of the request lists.
    /// </summary>
    private readonly OrderedDictionary<string, RadioState>[] m_stateDictioary = [new(), new()];

    public bool IsFinalResult => m_FinalResult;

    public bool FinalRecordBuilded => finalRecordBuilded;

    public IReadOnlyDictionary<string, RadioState> MannerVotes => m_stateDictioary[(int)RadioDicState.manner];

    public IReadOnlyDictionary<string, RadioState> FriendChoices => m_stateDictioary[(int)RadioDicState.friend];

    /// <summary>
    /// Reading this before Init logs an error and still returns null, so callers check the result.
    /// </summary>
    private IRecordUISetter Setting
    {
        get
        {
            if (recordSetting == null)
                CSLog.Error("RecordUISetter Is Not Init !!");
            return recordSetting;
        }
    }

    public void Init(IRecordUISetter setting)
    {
        // Stored before SetLayout, which reads it to choose between the team and the single list.
        recordSetting = setting;
        SetLayout(false, null);
        if (goBackGroundCollider != null)
            goBackGroundCollider.SetActive(false);
        // The tween is rewound and switched off so that it stays at its start until StartTweenPos
        // plays it.
        if (tweenPos != null)
        {
            tweenPos.ResetToBeginning();
            tweenPos.enabled = false;
        }
        if (goRoot != null)
            goRoot.transform.localPosition = Vector3.zero;
        // An action left from an earlier use is dropped here, so SetGoResultButtonClickAction has
        // to be called after Init.
        m_resultButtonClickAction = null;
        RefreshBadMannerBudget();
    }

    /// <summary>The bad-vote budget is whole again once its window has run out.</summary>
    private static void RefreshBadMannerBudget()
    {
        var local = XGlobal.LocalData;
        if (local == null || !BadMannerWindowOver(local))
            return;
        // Refilled to the maximum, not added to, and saved at once. While the window is still
        // running, the method returns above and the remaining count stands.
        local.RemainBadMannerClick = MaxBadMannerClicks;
        local.SaveLocalData();
    }

    private static int MannerCheckHours()
    {
        var hours = XGlobal.proto?.gameConst?.RefreshWarningMannerTime ?? 0;
        // A missing, zero or negative setting counts as one hour, so the window always has a
        // length.
        return hours > 0 ? hours : 1;
    }

    /// <summary>
    /// The end of the window counts as over: with a two-hour window, a stamp of 10:00 is over from
    /// 12:00 exactly.
    /// </summary>
    private static bool BadMannerWindowOver(XLocalData local) =>
        local.BadMannerClickTime.AddHours(MannerCheckHours()) <= ServerLocalNow();

    /// <summary>
    /// Used both to stamp a bad vote and to test the window, so the two times compare on the same
    /// clock; the local clock steps in only when server time is missing.
    /// </summary>
    private static DateTime ServerLocalNow() => XGlobal.m_Time?.ServerLocalDateTime ?? Clock.Current.Now;

    public void SetLayout(bool bFinalResult, XPlayerManager playerManager)
    {
        m_FinalResult = bFinalResult;
        var setting = Setting;
        if (!bFinalResult)
        {
            SetShown(goResultTitle, false);
            if (lblNormalTitle != null)
            {
                lblNormalTitle.gameObject.SetActive(true);
                // Without a player manager, as when Init calls this, the mode name falls back to
                // the current game mode; outside AI mode the title is the localized name of the
                // mode instance.
                lblNormalTitle.text = XGameData.AIMode
                    ? XUIHelper.GetGameModeNameText(playerManager?.type ?? XGameData.GameModeType)
                    : LocalizeHelper.Get(XGameData.GameModeInstanceInfo?.gameName ?? "");
            }
        }
        else
        {
            if (lblNormalTitle != null)
                lblNormalTitle.gameObject.SetActive(false);
            SetShown(goResultTitle, true);
            // Result titles need both the players and a setter; with either missing, the title
            // root is shown but its texts stay as they were.
            if (playerManager != null && setting != null)
            {
                SetTitle(lblTop, setting.GetTopTitleWinLose(playerManager), setting);
                if (lblBottom != null)
                {
                    lblBottom.gameObject.SetActive(setting.IsShowBottomTitle);
                    if (setting.IsShowBottomTitle)
                        SetTitle(lblBottom, setting.GetBottomTitleWinLose(playerManager), setting);
                }
                CentreLoneTitle(setting.IsShowBottomTitle);
            }
        }
        // Without a setter the board falls back to the single list.
        var team = setting?.IsTeamUI ?? false;
        SetShown(goRootTeamRecord, team);
        SetShown(goDefaultTeamRecord, !team);
        // In play the board sits in the centre. The final board goes to the PVE anchor for AI,
        // friendly and PVE matches, and to the PVP anchor otherwise.
        var anchor =
            !bFinalResult ? transformCenter
            : XGameData.AIMode || XGameData.FriendlyMatch || XHelper.IsPVE() ? trasformRight_PVE
            : trasformRight_PVP;
        // The anchors are all switched off before the chosen one is switched on, so a board that
        // changes layout does not leave its former anchor active.
        foreach (var t in new[] { transformCenter, trasformRight_PVP, trasformRight_PVE })
        {
            if (t != null)
                t.gameObject.SetActive(false);
        }
        if (anchor != null && goRoot != null)
        {
            anchor.gameObject.SetActive(true);
            goRoot.transform.SetParent(anchor, false);
            goRoot.transform.localPosition = Vector3.zero;
        }
        if (bFinalResult && sprBG != null)
            sprBG.alpha = 0.4f;
    }

    private static void SetTitle(UILabel label, CSWinlose result, IRecordUISetter setting)
    {
        if (label == null)
            return;
        // The wording comes from the mode's setter, while the colours depend on the result alone;
        // a result other than win, lose or draw is white with a white outline.
        label.text = setting.GetTitleWinLose_Text(result);
        (label.color, label.effectColor) = TitleColors(result);
    }

    /// <summary>Text and outline colours of a result title.</summary>
    public static (Color text, Color outline) TitleColors(CSWinlose result) =>
        result switch
        {
            CSWinlose.Win => (new Color32(255, 180, 0, 255), new Color32(234, 51, 51, 255)),
            CSWinlose.Lose => (Color.white, new Color32(0, 80, 243, 255)),
            CSWinlose.Draw => (Color.white, new Color32(70, 54, 119, 255)),
            _ => (Color.white, Color.white),
        };

    /// <summary>
    /// The top title's own x, remembered the first time it is needed. Later calls can't read it
    /// back from the label, which may already stand at 0.
    /// </summary>
    [NonSerialized]
    private float? m_topTitleX;

    /// <summary>The top title heads the first team column; over a single list it stands in the middle.</summary>
    private void CentreLoneTitle(bool twoTitles)
    {
        if (lblTop == null)
            return;
        var at = lblTop.transform.localPosition;
        // Must run before the move below. A title laid out at x = -300 goes to 0 when alone and
        // returns to -300 when a second title is shown; y and z are left alone.
        m_topTitleX ??= at.x;
        lblTop.transform.localPosition = new Vector3(twoTitles ? m_topTitleX.Value : 0f, at.y, at.z);
    }

    private static void SetShown(GameObject part, bool shown)
    {
        if (part != null)
            part.SetActive(shown);
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, false);
        // The clear button needs both developer mode and being the room's master client; if either
        // source is missing, it stays hidden.
        SetShown(
            btnClear,
            (XGlobal.Option?.DeveloperMode ?? false) && (XPhotonManager.instance?.isMasterClient ?? false)
        );
        // Hidden on each Show, so ShowMissionPvPButton has to be called after it.
        SetShown(btnGoPvPMissionResult, false);
    }

    public override void Hide()
    {
        // Unity's null comparison is also true for a destroyed object, so a late call after
        // destruction ends here instead of touching the dead component.
        if (this == null)
            return;
        // Drops pending Invoke calls, which would otherwise still fire on the hidden panel.
        CancelInvoke();
        base.Hide();
    }

    public void ShowIngameButtons()
    {
        if (!finalRecordBuilded)
            SetShown(onResultButton, false);
    }

    public void ShowGoResultButtons()
    {
        // Has no effect once the final rows are built, so the result button must be shown before
        // BuildRecordPanels runs with bFinish set.
        if (!finalRecordBuilded)
            SetShown(onResultButton, true);
    }

    public void SetBackgroundCollider(bool bVisible)
    {
        if (!finalRecordBuilded)
            SetShown(backgroundCollider, bVisible);
    }

    public void SetGoResultButtonClickAction(System.Action clickAction) => m_resultButtonClickAction = clickAction;

    public void ShowMissionPvPButton(bool isSuccess, System.Action ShowGameResultAction)
    {
        SetShown(btnGoPvPMissionResult, true);
        if (lblGoPvPMissionResult != null)
            lblGoPvPMissionResult.text = LocalizeHelper.Get(
                isSuccess ? "Code/UI_PANEL_RESULT_MISSION_REWARD_CONFIRM" : "Code/UI_COMMON_OK"
            );
        m_goPvPMissionResultAction = ShowGameResultAction;
    }

    public void StartTweenPos()
    {
        SetShown(goBackGroundCollider, false);
        if (tweenPos == null)
            return;
        tweenPos.enabled = true;
        // Rewound before playing, so a repeated call starts the slide from the beginning again.
        tweenPos.ResetToBeginning();
        tweenPos.PlayForward();
    }

    /// <summary>
    /// Comes down to "getting ready, and not a duel": false whenever isGetReady is false, and false
    /// for a duel even when it is true.
    /// </summary>
    public bool EnableGameModeButton(bool isGetReady) =>
        !(XGameData.GameModeType == XGameModeType.Duel && isGetReady) && isGetReady;
}
