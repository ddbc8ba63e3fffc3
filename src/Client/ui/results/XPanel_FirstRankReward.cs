/*
 * Opens the rank reward popup in two stages: Show builds the mode tabs, blocks input and requests
 * the best scores, then OnBestScores lifts the block and selects the tab asked for. SelectMainTab,
 * which the tabs also call when clicked, gathers the rewards, the received record and the
 * placement state for that rank type and passes them to the item list. The selected type is
 * remembered to skip repeat selections, and Hide clears it so that the next opening fills the list
 * again.
 */
namespace Client;

/// <summary>
/// The popup of first-reach rank rewards of a rank type, with the player's best score, the rewards already
/// received and the placement state. It asks the game server for the best scores each time it opens.
/// </summary>
public class XPanel_FirstRankReward : XUIBaseWidget
{
    public const string SoloTerm = "UI/UI_RANK_SOLO";

    public XUIFirstRewardItemList m_firstRewardItemList;
    public XWiget_GridBuilder gridMainTab;

    /// <summary>
    /// The tab for each rank type, used to tell the tabs which one is selected. The first tab
    /// stored for a type is kept when the tabs are built again.
    /// </summary>
    [NonSerialized]
    private readonly Dictionary<RankType, XWidget_ToggleTab_Btn> m_modeTabs = [];

    [NonSerialized]
    private int m_duelBestScore;

    [NonSerialized]
    private int m_teamBestScore;

    [NonSerialized]
    private RankType m_selectedRankType = RankType.None;

    public RankType Selected => m_selectedRankType;

    public int DuelBestScore => m_duelBestScore;

    public void Show(bool bShow, RankType rankType)
    {
        if (!bShow)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        BuildTabs();
        RegisterPopup(true, false);
        // The loading display and the input block are both lifted in OnBestScores, so every path
        // from here has to reach it. Without a network processor it is called directly, with no
        // json, and the scores stay as they were.
        XGlobal.ui?.common?.ShowLoading(true, false);
        XGlobal.ui?.common?.ShowDisableInput(true);
        var network = XNetworkManager.Instance?.processor;
        if (network == null)
        {
            OnBestScores(ApiReturnCode.Success, null, null, rankType);
            return;
        }
        network.ScheduleProcess<XNetProcess_GetBestRankGameRecord>(
            new CSNetParameters(),
            null,
            (errno, msg, json) => OnBestScores(errno, msg, json, rankType)
        );
    }

    /// <summary>Whatever the answer, the list is built: a failed request keeps the previous best scores.</summary>
    public void OnBestScores(ApiReturnCode errno, string errmsg, Newtonsoft.Json.Linq.JObject json, RankType rankType)
    {
        XGlobal.ui?.common?.ShowLoading(false, false);
        XGlobal.ui?.common?.ShowDisableInput(false);
        if (errno == ApiReturnCode.Success && json != null)
        {
            // The scores may sit under "result" or at the top level. A score missing from the
            // answer keeps its earlier value.
            var result = json["result"] as Newtonsoft.Json.Linq.JObject ?? json;
            m_duelBestScore = (int?)result["RankDuelBestScore"] ?? m_duelBestScore;
            m_teamBestScore = (int?)result["RankTeamBestScore"] ?? m_teamBestScore;
        }
        SelectMainTab(rankType);
    }

    private void BuildTabs()
    {
        if (gridMainTab == null)
            return;
        var modes = XGlobal.proto?.gameModeInstance?.GetRankModes() ?? [];
        var tabs = gridMainTab.Build<XWidget_ToggleTab_Btn>(modes.Count);
        for (var i = 0; i < tabs.Length; i++)
        {
            // Declared inside the loop, so each tab's click action keeps its own rank type.
            var type = CSGameHelper.GetRankType(modes[i], true);
            m_modeTabs.TryAdd(type, tabs[i]);
            tabs[i]
                .Build(
                    type == RankType.Duel ? LocalizeHelper.Get(SoloTerm) : string.Empty,
                    () => SelectMainTab(type),
                    i,
                    false
                );
        }
    }

    public void SelectMainTab(RankType rankType)
    {
        if (rankType == m_selectedRankType)
            return;
        // Set before the broadcast, so a call for the same type made in response to it returns at
        // once.
        m_selectedRankType = rankType;
        if (m_modeTabs.TryGetValue(rankType, out var tab))
            BroadcastMessage("OnTabClicked", tab);
        var me = XGlobal.MyInfo;
        var placement = me?.IsPlacementTest(rankType) ?? false;
        var best = rankType == RankType.Duel ? m_duelBestScore : 0;
        var rewards = XGlobal.proto?.FirstRankReward?.GetFirstRankRewardList(rankType) ?? [];
        // Stays null when there is no player or no record for this type, and is passed on to the
        // list that way.
        List<int> received = null;
        me?.FirstRankRewardRecordDictionary?.TryGetValue(rankType, out received);
        if (m_firstRewardItemList != null)
            m_firstRewardItemList.Build(rankType, rewards, received, best, placement);
    }

    public override void Hide()
    {
        // Without this, reopening on the same rank type would return early in SelectMainTab and
        // leave the list with its old scores and rewards.
        m_selectedRankType = RankType.None;
        base.Hide();
    }
}
