/*
 * Shows the player's ranked standing and rewards for one RankType, which Build stores first
 * because the requests, tab refreshes and click handlers read it. Server replies arrive in
 * callbacks: the ranking reply fills m_myRankerData and totalPlayerCnt, then RefreshRankInfo
 * redraws the selected tab from them. Switching tabs sends no request; it only redraws from the
 * stored data. The reward button follows two further requests, one asking whether a reward waits
 * and one claiming it. The trophy box is drawn from the local player info and tables, with its
 * detail popup made on first use.
 */
using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The ranked part of the ready view: the player's own ranking for this week or all time, last season's ranking
/// reward and the trophy box that ranked games fill.
/// </summary>
public class XWidget_LadderReadyView : XUIBaseWidget
{
    public const string Path_TrophyRewardDetailPopup = "Prefab/UI/Lobby/RewardDetailPopup";
    public const string Path_FirstRankRewardPopup = "Prefab/UI/Lobby/widgetFirstRankReward";
    /// <summary>
    /// Reply code of the ranking request that is treated as a result, not as a failure: the stored
    /// ranker is dropped and the placement form is drawn.
    /// </summary>
    public const int NotRankedCode = 23003;

    public XWidget_RankingInfo myRankingInfo;
    public UILabel lblGameDesc;
    public XWidget_ToggleTab seasonDataTab;
    public XWidget_ToggleTab totalDataTab;
    public XWidget_TrophyReward TrophyReward;
    public XWidget_Button btnRecieveReward;

    [NonSerialized]
    XWidget_RewardDetailPopup rewardBoxDetailPopup;

    [NonSerialized]
    XPanel_FirstRankReward widgetFirstRankReward;

    [NonSerialized]
    RankType m_RankType;

    /// <summary>
    /// Null until a ranking reply brings a ranker, and again when placement is unfinished or the
    /// server answers NotRankedCode. Other failed replies leave the last value in place.
    /// </summary>
    [NonSerialized]
    Netdata_Ranker m_myRankerData;

    [NonSerialized]
    XWidget_ToggleTab selectedTab;

    [NonSerialized]
    int totalPlayerCnt;

    /// <summary>
    /// True from just before a ranking request is sent until its reply arrives, whatever the reply
    /// code; further requests are dropped meanwhile.
    /// </summary>
    [NonSerialized]
    bool isReqMyRankingData;

    static readonly CSPlacementTestLogic s_placement = new();

    static XMyInfo Me => XGlobal.MyInfo;

    public RankType RankType => m_RankType;

    public Netdata_Ranker MyRanker => m_myRankerData;

    /// <summary>
    /// The null test matters: without a season tab, two nulls would otherwise compare as equal and
    /// count as a selection.
    /// </summary>
    public bool IsSeasonTabSelected => selectedTab != null && selectedTab == seasonDataTab;

    public bool IsRequestingRank => isReqMyRankingData;

    public void Build(GameModeInstanceInfo modeInfo)
    {
        btnRecieveReward?.Build(null, OnClickRecieveReward, true, null);
        m_RankType = modeInfo?.rankType ?? RankType.None;
        Show();
        // Placeholder text until the refreshes below, and later the server's reply, supply real
        // values.
        myRankingInfo?.Init(" - ");
        // With placement unfinished this refreshes at once, possibly before a tab is selected; the
        // tab selection on the next line then draws the season form.
        RequestMyRankData(m_RankType, false);
        SelectRankDataTab(true);
        seasonDataTab?.Build(
            LocalizeHelper.Get("Code/pnlLadderReadyView_Season"),
            () => SelectRankDataTab(true),
            0,
            false
        );
        totalDataTab?.Build(
            LocalizeHelper.Get("Code/pnlLadderReadyView_Total"),
            () => SelectRankDataTab(false),
            1,
            false
        );
        ReqCheckRewardReceive();
        if (lblGameDesc != null)
            lblGameDesc.text = modeInfo?.gameDes ?? "";
        SetTrophyReward();
    }

    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }

    public bool IsPlacementTestEnd() => s_placement.IsPtEnd(Me?.PlacementTest, m_RankType);

    /// <summary>One request at a time; before the placement games are over there is nothing to ask for.</summary>
    public void RequestMyRankData(RankType rankType, bool showTotalRank)
    {
        // Clearing the stored ranker keeps figures of an earlier rank type from showing beside the
        // placement count.
        if (!s_placement.IsPtEnd(Me?.PlacementTest, rankType))
        {
            m_myRankerData = null;
            isReqMyRankingData = false;
            RefreshRankInfo(true);
            return;
        }
        if (isReqMyRankingData)
            return;
        // Set before sending, so that a reply handled during the send could still clear it.
        isReqMyRankingData = true;
        ClanUi.Send<XNetProcess_GetRanker>(
            new CSNetParameters
            {
                ["rank_type"] = rankType.ToString(),
                ["view_type"] = RankListViewType.ThisWeek.ToString(),
                ["username"] = Me?.Name ?? "",
            },
            (code, result) => OnMyRankData(rankType, code, result)
        );
    }

    /// <summary>
    /// Takes the rank type the request was made for, since m_RankType may have changed by the time
    /// the reply arrives.
    /// </summary>
    void OnMyRankData(RankType rankType, ApiReturnCode code, JObject result)
    {
        // Cleared before any early return, otherwise one failed reply would block all later
        // requests.
        isReqMyRankingData = false;
        if ((int)code == NotRankedCode)
        {
            m_myRankerData = null;
            RefreshRankInfo(true);
            return;
        }
        if (code != ApiReturnCode.Success)
            return;
        // An absent or empty "ranker" object gives null, so no blank ranker is created from "{}".
        m_myRankerData = result?["ranker"] is JObject { HasValues: true } r ? r.ToObject<Netdata_Ranker>() : null;
        totalPlayerCnt = result?["total_player_count"]?.Value<int>() ?? 0;
        if (m_myRankerData != null)
            Me?.SetRankRecord(rankType, m_myRankerData.SeasonRecord);
        RefreshRankInfo(false);
    }

    public void SelectRankDataTab(bool seasonSelect)
    {
        // Must come before the refresh, which picks the weekly or the total layout through
        // IsSeasonTabSelected.
        selectedTab = seasonSelect ? seasonDataTab : totalDataTab;
        seasonDataTab?.Toggle(seasonSelect);
        totalDataTab?.Toggle(!seasonSelect);
        RefreshRankInfo(!IsPlacementTestEnd());
    }

    /// <summary>
    /// The caller decides whether the placement form is shown. The play count is looked up on every
    /// call and handed over in both forms, whether or not the lookup succeeds.
    /// </summary>
    public void RefreshRankInfo(bool isPt)
    {
        if (myRankingInfo == null)
            return;
        s_placement.TryGetPlayCount(Me?.PlacementTest, m_RankType, out var count);
        if (IsSeasonTabSelected)
            myRankingInfo.BuildThisWeek(isPt, count, m_myRankerData, 0);
        else
            myRankingInfo.BuildTotalData(isPt, count, m_myRankerData);
    }

    /// <summary>
    /// The button is enabled only by a successful reply whose "have_ranking_reward" is true; a
    /// failure or a missing field disables it.
    /// </summary>
    public void ReqCheckRewardReceive() =>
        ClanUi.Send<XNetProcess_CheckRankingReward>(
            new CSNetParameters { ["rank_type"] = m_RankType.ToString() },
            (code, result) =>
                btnRecieveReward?.SetDisable(
                    !(code == ApiReturnCode.Success && (result?["have_ranking_reward"]?.Value<bool>() ?? false))
                )
        );

    public void OnClickRecieveReward()
    {
        // Copied to a local so that the reply is booked under the rank type that was claimed, even
        // if the view is rebuilt for another one meanwhile.
        var rankType = m_RankType;
        ClanUi.Send<XNetProcess_GetRankingReward>(
            new CSNetParameters { ["rank_type"] = rankType.ToString() },
            (code, result) => OnRankingReward(rankType, code, result)
        );
    }

    void OnRankingReward(RankType rankType, ApiReturnCode code, JObject result)
    {
        // Compared as numbers because some of the handled codes are given only as literals. A code
        // not listed here changes nothing and shows no message.
        switch ((int)code)
        {
            case (int)ApiReturnCode.Success:
                var rewardId = result?["reward_id"]?.Value<int>() ?? 0;
                // Disabled before the ranker is examined, so a successful claim cannot be repeated
                // from this button even when the reply carries no ranker to show.
                btnRecieveReward?.SetDisable(true);
                if (result?["ranker"] is not JObject { HasValues: true } r)
                    return;
                var ranker = r.ToObject<Netdata_Ranker>();
                XGlobal.ui?.lobby?.ShowRankingRewardForLadder(
                    ranker,
                    result["total_player_count"]?.Value<int>() ?? 0,
                    rewardId,
                    rankType
                );
                // Records the season just rewarded under its rank type in the local player info.
                if (Me != null && ranker != null)
                    Me.RankRewarded[rankType] = ranker.Season;
                break;
            case 28012:
            case 28014:
                ClanUi.Box(
                    "Code/CODE_QXC_DIALOG_TITLE_CONFIRM",
                    LocalizeHelper.Get("Code/UI_PANEL_RANKINGREWARD_NOT_EXIST")
                );
                break;
            case 28013:
                ClanUi.Box(
                    "Code/CODE_QXC_DIALOG_TITLE_CONFIRM",
                    LocalizeHelper.Get("Code/UI_PANEL_RANKINGREWARD_ALREADY_PAID")
                );
                break;
        }
    }

    public void SetTrophyReward()
    {
        var me = Me;
        var tables = XGlobal.proto;
        if (me == null || tables == null)
            return;
        var gameConst = tables.gameConst;
        // Stays 0 when the constants table or the key is missing.
        var full = 0;
        gameConst?.TryGetValue(Constant.key.trophy_open_point, out full);
        var trophy =
            tables.TrophyReward != null && tables.gameModeInstance != null
                ? LadderLogic.GetRecieveTrophyReward(me, tables.TrophyReward, tables.gameModeInstance)
                : null;
        // The bracketed codes are label colour markup: a rank name "Gold" becomes
        // "[FFED00FF]Gold[-] " followed by the localized word, so only the name is coloured.
        var rankName = "[FFED00FF]" + (trophy?.rankName ?? "") + "[-] " + LocalizeHelper.Get("UI/UI_TROPHYREWARD");
        TrophyReward?.Build_ForReadyView(
            me.TrophyRewardLastGetTime,
            me.TrophyRewardCoolTimePassCount,
            me.TrophyRewardPoint,
            full,
            trophy?.boxIconPath ?? "",
            trophy?.trophyIconPath ?? "",
            rankName,
            "",
            gameConst,
            true,
            ShowRewardBoxDetailPopup
        );
        string enter = null;
        string duel = null;
        // The string form of the key selects the lookup that yields text, unlike the enum key
        // above, which yields a number.
        gameConst?.TryGetValue(Constant.key.trophy_duel_enter_point.ToString(), out enter);
        gameConst?.TryGetValue(Constant.key.trophy_duel_point.ToString(), out duel);
        var description = string.Format(
            LocalizeHelper.Get("Code/show_box_description_trophy"),
            enter ?? "",
            duel ?? ""
        );
        // Reading the property creates the popup if needed, so it is already filled by the time
        // ShowRewardBoxDetailPopup merely shows it.
        RewardDetailPopup?.Build(description, trophy, tables.TrophyReward, tables.ShowBox, false, 0);
    }

    /// <summary>
    /// Made once, on first read, under this view's parent and left inactive until shown. Without a
    /// parent it stays null, which is why callers use a null-conditional call.
    /// </summary>
    XWidget_RewardDetailPopup RewardDetailPopup
    {
        get
        {
            if (rewardBoxDetailPopup == null && transform.parent != null)
            {
                rewardBoxDetailPopup = MakePopup<XWidget_RewardDetailPopup>(
                    Path_TrophyRewardDetailPopup,
                    transform.parent
                );
                if (rewardBoxDetailPopup != null)
                    rewardBoxDetailPopup.gameObject.SetActive(false);
            }
            return rewardBoxDetailPopup;
        }
    }

    public void ShowRewardBoxDetailPopup() => RewardDetailPopup?.Show();

    public void OnClick_GoToRanking() => XGlobal.ui?.lobby?.ShowRanking(m_RankType);

    /// <summary>
    /// Passes rank -1 when no ranker is stored, and a player count of 0 until a successful reply
    /// has brought one.
    /// </summary>
    public void OnClick_ShowRewardList() =>
        XGlobal.ui?.lobby?.ShowRankingRewardListForLadder(m_RankType, m_myRankerData?.Rank ?? -1, totalPlayerCnt);

    /// <summary>
    /// The panel is made on the first click and reused; the rank type is passed on each show, so
    /// one panel serves every type.
    /// </summary>
    public void OnClick_FirstRankReward()
    {
        if (widgetFirstRankReward == null && transform.parent != null)
            widgetFirstRankReward = MakePopup<XPanel_FirstRankReward>(Path_FirstRankRewardPopup, transform.parent);
        widgetFirstRankReward?.Show(true, m_RankType);
    }

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.RankMatch);
}
