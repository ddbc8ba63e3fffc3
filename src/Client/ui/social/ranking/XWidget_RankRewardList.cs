/*
 * Builds two lobby windows from the ranking reward tables in XGlobal.proto. Both are created from
 * a prefab through the shared Create method and are filled by a later call. The table window opens
 * itself in ShowLadder or ShowClan, works out the tier of the given rank and passes the rows to
 * BuildRows, which marks that tier. The popup looks up one row by its reward id, shows itself,
 * fills its icons and labels in BuildReward and hands the ranking to its XWidget_RankingInfo.
 */
using XAssetBundle;

namespace Client;

/// <summary>The reward table of a ladder rank type or a clan rank type, with the player's own tier marked.</summary>
public class XWidget_RankRewardList : Behaviour
{
    public const string PATH_RANKING_REWARD = "Prefab/UI/Lobby/widgetRankingRewardList";

    public UILabel lblTitle;
    public XWiget_GridBuilder gridRankReward;
    public XWiget_GridBuilder gridClanRankReward;

    public static XWidget_RankRewardList CreateRankRewardList(Transform parent) =>
        Create<XWidget_RankRewardList>(PATH_RANKING_REWARD, parent);

    /// <summary>
    /// Returns null when the path does not load as a GameObject, and also when the prefab's root
    /// has no T, so callers have to check the result. Passing false to SetParent keeps the prefab's
    /// local placement under the new parent.
    /// </summary>
    internal static T Create<T>(string path, Transform parent)
        where T : Component
    {
        if (ResourceLoader.Load(path, false) is not GameObject prefab)
            return null;
        var go = EngineObject.Instantiate(prefab);
        go.transform.SetParent(parent, false);
        return go.GetComponent<T>();
    }

    void HideGrid()
    {
        gridRankReward?.transform.parent?.gameObject.SetActive(false);
        gridClanRankReward?.transform.parent?.gameObject.SetActive(false);
    }

    /// <summary>
    /// Both grid parents are hidden first, then only that of gridRankReward comes back, because
    /// ladder and clan rows are both built in it.
    /// </summary>
    void Open()
    {
        gameObject.SetActive(true);
        HideGrid();
        ClanUi.SetText(lblTitle, ClanUi.T("UI/pnlRanking_Reward"));
        gridRankReward?.transform.parent?.gameObject.SetActive(true);
    }

    public void ShowLadder(RankType rankType, int myRank, int totalRanker)
    {
        Open();
        var table = XGlobal.proto?.rankReward;
        // A missing table, a missing type or an empty list asks the grid for zero rows; the window
        // still opens with its title.
        if (table == null || !table.TryGetValue(rankType, out var rows) || rows.Count == 0)
        {
            gridRankReward?.Build(0);
            return;
        }
        // The value -1 means no tier: a rank below 1 or a lookup without a result gives it, and it
        // marks nothing as long as no row has tierID -1.
        var myTier = myRank < 1 ? -1 : table.GetRankRewardItem(rankType, myRank, totalRanker)?.tierID ?? -1;
        // List is invariant in C#, so the rows are copied into a list of the base type that
        // BuildRows takes for both tables.
        BuildRows(rows.ConvertAll(r => (CSRankRewardItem)r), myRank, totalRanker, myTier);
    }

    public void ShowClan(ClanRankType clanRankType, int myRank, int totalRanker)
    {
        Open();
        var table = XGlobal.proto?.ClanRankReward;
        if (table == null || !table.TryGetValue(clanRankType, out var rows) || rows.Count == 0)
        {
            gridRankReward?.Build(0);
            return;
        }
        // An empty ranking also skips the lookup here: rank 3 of 0 gives -1, while rank 3 of 50 is
        // looked up.
        var myTier =
            myRank < 1 || totalRanker < 1
                ? -1
                : table.GetRankRewardItem(clanRankType, myRank, totalRanker)?.tierID ?? -1;
        BuildRows(rows.ConvertAll(r => (CSRankRewardItem)r), myRank, totalRanker, myTier);
    }

    /// <summary>
    /// Relies on the grid returning no more items than rows, since the loop runs to items.Length
    /// and reads rows[i].
    /// </summary>
    void BuildRows(List<CSRankRewardItem> rows, int myRank, int total, int myTier)
    {
        if (gridRankReward == null)
            return;
        var items = gridRankReward.Build<XUIRankRewardItem>(rows.Count);
        for (var i = 0; i < items.Length; i++)
            items[i].Build(rows[i], myRank, total, rows[i].tierID == myTier);
        gridRankReward.Reposition();
    }

    public void Hide() => gameObject.SetActive(false);

    public void OnClickClose() => XGlobal.ui?.lobby?.GoBack();
}

/// <summary>A weekly ranking reward just received: its contents, the ranking it was earned with, and its title.</summary>
public class XWidget_RankingRewardPopup : Behaviour
{
    public const string PATH_RANKING_REWARD_POPUP = "Prefab/UI/Lobby/widgetRewardRecievePopup";

    public XWidget_RankingInfo rankingInfo;
    public XWiget_GridBuilder gridContentIcon;
    public XWiget_GridBuilder gridLabel;
    public UILabel lblRankingModeText;

    public static XWidget_RankingRewardPopup CreateRankRewardRecievePopup(Transform parent) =>
        XWidget_RankRewardList.Create<XWidget_RankingRewardPopup>(PATH_RANKING_REWARD_POPUP, parent);

    /// <summary>
    /// Does not open when the ranker or its reward row is missing. The row is found by
    /// ranker.RankType, while rankType only names the mode in the title, so callers should pass
    /// matching types.
    /// </summary>
    public void Build(Netdata_Ranker ranker, int rankerCount, int rankRewardId, RankType rankType)
    {
        if (ranker == null)
            return;
        var row = XGlobal.proto?.rankReward?.GetRankRewardItem(ranker.RankType, rankRewardId);
        if (row == null)
            return;
        Show();
        BuildReward(row);
        // This writes to the caller's object. It must come before BuildThisWeek, which passes the
        // season on to the tier display; there a finished placement from another season shows as
        // unranked.
        ranker.Season = XGameData.CurrentRankingSeason;
        // A count of 10 marks placement as finished: 10 < 10 is false, so the score appears
        // instead of "-".
        rankingInfo?.BuildThisWeek(false, XWidget_RankTierInfo.PlacementGames, ranker, 0);
        ClanUi.SetText(
            lblRankingModeText,
            string.Format("{0} {1}", XUIHelper.GetRankTypeString(rankType), ClanUi.T("UI/pnlRanking_Reward"))
        );
    }

    /// <summary>
    /// A null clan is accepted: the reward is still shown and the ranking block keeps its
    /// placeholders.
    /// </summary>
    public void Build(ClanRankMetaData clan, int clanRank, int clanRewardId, ClanRankType clanRankType)
    {
        var row = XGlobal.proto?.ClanRankReward?.GetRankRewardItem(clanRankType, clanRewardId);
        if (row == null)
            return;
        Show();
        BuildReward(row);
        rankingInfo?.BuildThisWeek(clanRank, clan);
        ClanUi.SetText(
            lblRankingModeText,
            string.Format("{0} {1}", ClanUi.T("UI/ClanButton_ClanWar"), ClanUi.T("UI/pnlRanking_Reward"))
        );
    }

    /// <summary>
    /// Slots of type none are skipped, so no gap appears: if only the second slot is filled, it
    /// takes index 0 in both grids.
    /// </summary>
    public void BuildReward(CSRankRewardItem row)
    {
        var contents = new List<CSContent>();
        if (row.rewardType_1 != CSContentType.none)
            contents.Add(new CSContent(row.rewardType_1, row.rewardId_1, row.rewardAmount_1));
        if (row.rewardType_2 != CSContentType.none)
            contents.Add(new CSContent(row.rewardType_2, row.rewardId_2, row.rewardAmount_2));
        // A missing grid becomes an empty array, and the length checks below then skip it, so
        // icons work without labels and labels without icons.
        var icons = gridContentIcon != null ? gridContentIcon.Build<XWidget_ContentIcon>(contents.Count) : [];
        var labels = gridLabel != null ? gridLabel.Build<UILabel>(contents.Count) : [];
        for (var i = 0; i < contents.Count; i++)
        {
            if (i < icons.Length)
                icons[i].Build(contents[i], XWidget_ContentIcon.Option.None, null, false, true);
            if (i < labels.Length)
                labels[i].text = string.Format("X {0}", contents[i].ContentCount.ToString("N0"));
        }
        gridContentIcon?.Reposition();
        gridLabel?.Reposition();
    }

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    /// <summary>
    /// Leaves through the lobby's GoBack instead of calling Hide; without a lobby the click does
    /// nothing.
    /// </summary>
    public void OnClickClose() => XGlobal.ui?.lobby?.GoBack();
}
