/*
 * Shows one PvE stage with its rewards and starts the game on it. Build stores the stage, user
 * data and mode, works out whether the stage is cleared, and only then lists the rewards, because
 * the first-clear reward depends on that result. StartPVEGame later uses the same stored values to
 * check the play limit and pass the stage to the ready view's starter. The item tooltip is made
 * once, shared by the reward icons, and closed first by Back.
 */
namespace Client;

/// <summary>
/// The PvE part of the ready view: the stage's title and map text, what it may give (its first-clear reward in front
/// until it is cleared), and the play-count check at start.
/// </summary>
public class XWidget_PVEReadyView : XUIBaseWidget
{
    public UILabel lblTitle;
    public UILabel lblMapDesc;
    public XWiget_GridBuilder gridRewards;
    public UIScrollView m_rewardScrollView;
    public GameObject goRewardMoreArrow;
    public Transform toolTipTransform;
    public int itemToolTipDepth = 300;

    [NonSerialized]
    XWidget_ItemDetailToolTip itemToolTip;

    [NonSerialized]
    XGameModeType m_mode;

    [NonSerialized]
    CSStageInfo m_stageInfo;

    [NonSerialized]
    UserDataBase m_userData;

    /// <summary>
    /// False for Special stages even after a clear, so their first-clear reward stays in the list
    /// and IsPerfectClear is false for them.
    /// </summary>
    [NonSerialized]
    bool m_isCleared;

    /// <summary>
    /// Written only when the clear check runs, so read it together with m_isCleared; an older
    /// stage's score may remain here.
    /// </summary>
    [NonSerialized]
    int m_clearScore;

    /// <summary>
    /// Built anew on each call, so it works with the tables loaded at that moment.
    /// </summary>
    static CSStageLogic Rules()
    {
        var t = XGlobal.proto;
        return new CSStageLogic(t?.Stage, t?.gameConst, t?.timeInterval, t?.PremiumTicket);
    }

    public void Build(CSStageInfo stageInfo, UserDataBase userData, XGameModeType gameModeType)
    {
        m_mode = gameModeType;
        m_stageInfo = stageInfo;
        m_userData = userData;
        Show();
        // Made before the rewards are built, since each icon is handed this tooltip; later builds
        // reuse it.
        itemToolTip ??= ReadyTooltip.Make(this, toolTipTransform, itemToolTipDepth);
        if (stageInfo == null)
            return;
        // The order matters: user data is tested first because the clear lookup needs it, and that
        // lookup also fills m_clearScore.
        m_isCleared =
            userData != null
            && Rules().HasCleared(userData, stageInfo.index, out m_clearScore)
            && stageInfo.gameModeType != CSStageGameModeType.Special;
        if (lblTitle != null)
            lblTitle.text = string.Format("{0} {1}", XUIHelper.GetStageName(stageInfo), stageInfo.strMapName);
        BuildReward();
        if (lblMapDesc != null)
            lblMapDesc.text = stageInfo.strMapDes;
        // Comes after the rewards are laid out, so the list starts from its beginning for the new
        // stage.
        m_rewardScrollView?.ResetPosition();
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }

    void BuildReward()
    {
        var rewards = new List<CSContent>();
        var items = XGlobal.proto?.item;
        // Ids unknown to the item table are skipped. With three ids of which one is unknown, two
        // rewards remain, or three once the first-clear reward is put in front.
        foreach (var id in m_stageInfo.notifyItems)
            if (items != null && items.ContainsKey(id))
                rewards.Add(new CSContent(CSContentType.item, id, 1));
        if (!m_isCleared)
            rewards.Insert(
                0,
                new CSContent(
                    m_stageInfo.firstClearRewardType,
                    m_stageInfo.firstClearRewardId,
                    m_stageInfo.firstClearRewardAmount
                )
            );
        if (gridRewards == null)
            return;
        // The grid needs an element to copy; one is loaded from its prefab path only when none is
        // assigned.
        if (gridRewards.originalElement == null && !string.IsNullOrEmpty(gridRewards.prefabPath))
            gridRewards.SetOriginElement(gridRewards.prefabPath);
        var icons = gridRewards.Build<XWidget_RewardItem>(rewards.Count);
        gridRewards.Reposition();
        var special = m_stageInfo.gameModeType == CSStageGameModeType.Special;
        for (var i = 0; i < icons.Length && i < rewards.Count; i++)
        {
            // Index 0 holds the first-clear reward only while the stage is uncleared. Special
            // stages show it there without the label or the first-clear flag.
            var first = i == 0 && !m_isCleared;
            icons[i]
                ?.Build(
                    rewards[i],
                    itemToolTip,
                    first && !special ? "UI/UI_ScenarioDetail_FirstClearReward" : null,
                    GetContentOption(),
                    first && !special,
                    false,
                    0
                );
        }
        if (goRewardMoreArrow != null)
            goRewardMoreArrow.SetActive(m_rewardScrollView != null && m_rewardScrollView.canMoveHorizontally);
    }

    /// <summary>An open tooltip closes first and takes the back press.</summary>
    public override bool Back()
    {
        if (!base.Back())
            return false;
        if (itemToolTip != null && itemToolTip.gameObject.activeSelf)
        {
            itemToolTip.Hide();
            return false;
        }
        return true;
    }

    public bool IsSkytowerORSpecialMode() => m_mode is XGameModeType.Solo or XGameModeType.Special;

    public bool IsBounusStage() => m_stageInfo?.modeType == CSStageType.Bonus;

    /// <summary>
    /// Needs a score of 3 or more; the cleared test comes first so that a leftover score does not
    /// count.
    /// </summary>
    public bool IsPerfectClear() => m_isCleared && m_clearScore > 2;

    /// <summary>
    /// Starts from all options and masks out two, leaving the rest switched on.
    /// </summary>
    public static XWidget_ContentIcon.Option GetContentOption() =>
        XWidget_ContentIcon.Option.All
        & ~XWidget_ContentIcon.Option.QuantityBeforeX
        & ~XWidget_ContentIcon.Option.NameAndQuantityOneLine;

    /// <summary>A bonus stage out of entries for today refuses; the caller's failure runs before the notice.</summary>
    public bool StartPVEGame(System.Action onStartFail)
    {
        // Returns false without calling onStartFail, as does a missing PvE starter below; the
        // callback is run here only for the play limit.
        if (m_stageInfo == null || m_userData == null)
            return false;
        var played = Rules().GetDateStat(m_userData, m_stageInfo.playLimitGroup);
        // Only bonus stages are limited here. With a limit of 3, two plays today still pass and
        // the third recorded play closes the stage.
        if (m_stageInfo.modeType == CSStageType.Bonus && played >= m_stageInfo.playLimitCount)
        {
            onStartFail?.Invoke();
            XGlobal.ui?.common?.ShowNotification(LocalizeHelper.Get("Code/UI_Enter_Lack_PlayCount"), 1f, 0f);
            return false;
        }
        if (XGlobal.ui?.lobby?.pnlGameReadyView?.Starter is not XPVEGameStarter starter)
            return false;
        // Mission has its own start; every other mode goes through the shared Special and sky
        // tower start. Both receive onStartFail to report their own failures.
        return m_mode == XGameModeType.Mission
            ? starter.MissionGameStart(m_stageInfo, onStartFail)
            : starter.Special_SkyTowerGameStart(m_stageInfo, onStartFail);
    }

    public void OnClick_Help()
    {
        if (m_mode == XGameModeType.Solo)
            XGlobal.ui?.lobby?.ShowHelp(HelpLink.SkyTower);
    }
}
