/*
 * Ranks clan members by clan-war points and shows them as rows that can be re-sorted. BuildList
 * first turns the members into entries with a fixed rank, then builds the sort buttons, applies
 * the list type's first order and builds the rows. A button click sorts the same entries through a
 * comparer and calls Refresh, which rebuilds at the old scroll offset. PushDatum picks the row
 * form from the list type and passes on the stored callbacks.
 */
namespace Client;

/// <summary>
/// Clan members in a scrolling list with sort buttons: the player's own clan, the pending join requests, or another
/// clan's members. Members are ranked by clan-war points of the chosen week; the rank stays with the member whatever
/// the sort.
/// </summary>
public class XListView_ClanMemberList : XUIListView
{
    public enum ListType
    {
        OtherClanMemberList = 0,
        ClanMemberList = 1,
        JoinManageList = 2,
    }

    public enum SortingRule
    {
        None = 0,
        Rank = 1,
        LastConnectTime = 2,
        Level = 3,
    }

    /// <summary>
    /// Pairs a member with the rank worked out at build time, so re-sorting moves the entry without
    /// changing the number shown.
    /// </summary>
    public class ClanMemListViewData(CompletedClanMember data, int rank, RankListViewType viewType)
    {
        public CompletedClanMember Data = data;
        public int Rank = rank;
        public RankListViewType ViewType = viewType;
    }

    /// <summary>
    /// CompareMethod defines the order used when isAscending is true, and false reverses it. The
    /// subclasses put the highest or most recent first there, so ascending here means best first.
    /// </summary>
    public abstract class ClanMemberComparer(bool isAscending) : IComparer<ClanMemListViewData>
    {
        protected readonly bool m_isAscending = isAscending;

        public virtual int Compare(ClanMemListViewData c1, ClanMemListViewData c2) =>
            (m_isAscending ? 1 : -1) * CompareMethod(c1, c2);

        public abstract int CompareMethod(ClanMemListViewData c1, ClanMemListViewData c2);
    }

    public class ClanMemClanWarPointComparer(bool isAscending) : ClanMemberComparer(isAscending)
    {
        /// <summary>
        /// The operands are swapped to put more points first: 50 against 40 gives 40.CompareTo(50),
        /// which is negative, so c1 leads.
        /// </summary>
        public override int CompareMethod(ClanMemListViewData c1, ClanMemListViewData c2) =>
            Points(c2.Data, RankListViewType.ThisWeek).CompareTo(Points(c1.Data, RankListViewType.ThisWeek));
    }

    public class ClanMemLevelComparer(bool isAscending) : ClanMemberComparer(isAscending)
    {
        /// <summary>
        /// The minus negates the result of CompareTo, not the level: 30 against 20 gives 1, then
        /// -1, so the higher level leads. Missing data counts as level 0.
        /// </summary>
        public override int CompareMethod(ClanMemListViewData c1, ClanMemListViewData c2) =>
            -(c1.Data?.MetaData?.Level ?? 0).CompareTo(c2.Data?.MetaData?.Level ?? 0);
    }

    /// <summary>Connected members first; of the others, the one who left most recently.</summary>
    public class ClanMemLastConnectTimeComparer(bool isAscending) : ClanMemberComparer(isAscending)
    {
        public override int CompareMethod(ClanMemListViewData c1, ClanMemListViewData c2)
        {
            var on1 = c1.Data?.MetaData?.IsLogin ?? false;
            var on2 = c2.Data?.MetaData?.IsLogin ?? false;
            // Two connected members tie; their logout times play no part.
            if (on1 && on2)
                return 0;
            if (on1 != on2)
                return on1 ? -1 : 1;
            // One clock reading serves both members, so the result depends only on their logout
            // times. Away for 2 hours against 5 gives a negative result and c1 leads; a member
            // without data gets the default date and counts as away longest.
            var now = DateTime.UtcNow;
            var away1 = now - (c1.Data?.MetaData?.LastLogoutTime ?? default).ToUniversalTime();
            var away2 = now - (c2.Data?.MetaData?.LastLogoutTime ?? default).ToUniversalTime();
            return away1.CompareTo(away2);
        }
    }

    public XWidget_SortButton btnSortRank;
    public XWidget_SortButton btnSortLastConnectTime;
    public XWidget_SortButton btnSortLevel;
    public XWidget_ClanMemInfoItem m_clanInfoOrigin;

    [NonSerialized]
    readonly List<ClanMemListViewData> m_dataList = [];

    [NonSerialized]
    ClanMemberGrade m_MyGrade;

    [NonSerialized]
    ListType m_listType;

    [NonSerialized]
    Action<int, CompletedClanMember> m_gradeChangeAction;

    [NonSerialized]
    Action<CompletedClanMember> m_manageApprovalAction;

    [NonSerialized]
    Action<CompletedClanMember> m_manageRejectAction;

    public override string ItemPrefabName => "";

    public override int BuildItemSettingCount => 8;

    public override int InfoListCount => m_dataList.Count;

    public IReadOnlyList<ClanMemListViewData> Entries => m_dataList;

    public ListType Type => m_listType;

    public override void OnAwake() => m_clanInfoOrigin?.gameObject.SetActive(false);

    /// <summary>
    /// Rows are made from the template object held by this list instead of a prefab path. It is
    /// switched off first so that it does not appear as a row itself; without a template the result
    /// is null.
    /// </summary>
    public override object GetPrefabInfo()
    {
        if (m_clanInfoOrigin == null)
            return null;
        m_clanInfoOrigin.gameObject.SetActive(false);
        return m_clanInfoOrigin.gameObject;
    }

    /// <summary>
    /// Clan-war points of a member in the current ranking season for the given week view; a null
    /// member counts as 0.
    /// </summary>
    static int Points(CompletedClanMember member, RankListViewType viewType) =>
        member == null
            ? 0
            : XLogicHelper.GetClanWarPointCurrentSeason(XGameData.CurrentRankingSeason, member, viewType);

    public void BuildList(
        ListType listType,
        List<CompletedClanMember> dataList,
        RankListViewType viewType,
        ClanMemberGrade myGrade,
        Action<int, CompletedClanMember> gradeChangeAction,
        Action<CompletedClanMember> manageApprovalAction,
        Action<CompletedClanMember> manageRejectAction
    )
    {
        m_MyGrade = myGrade;
        m_listType = listType;
        m_gradeChangeAction = gradeChangeAction;
        m_manageApprovalAction = manageApprovalAction;
        m_manageRejectAction = manageRejectAction;
        ScrollView?.ResetPosition();
        // Entries must exist before Sort, and the buttons must be built before their direction is
        // read below. Another clan's members get no further sort and stay in the points order made
        // here.
        BuildData(dataList, viewType);
        BuildSortButton(listType);
        // Every build starts at the top, so the first order is applied without the scroll keeping of a re-sort.
        if (listType == ListType.JoinManageList)
            Sort(SortingRule.Level, btnSortLevel?.IsAsecnding ?? true);
        else if (listType == ListType.ClanMemberList)
            Sort(SortingRule.Rank, btnSortRank?.IsAsecnding ?? true);
        BuildList();
    }

    /// <summary>
    /// Reorders the entries only; the caller has to rebuild the rows. A rule without a comparer,
    /// such as None, leaves the order as it is. List.Sort is not stable, so members that compare
    /// equal may change places.
    /// </summary>
    void Sort(SortingRule sortRule, bool isAsending)
    {
        var comparer = GetComparer(sortRule, isAsending);
        if (comparer != null)
            m_dataList.Sort(comparer);
    }

    /// <summary>Ties share the rank of the first of them, and the next rank skips: 50, 50, 40 rank 1, 1, 3.</summary>
    void BuildData(List<CompletedClanMember> dataList, RankListViewType viewType)
    {
        m_dataList.Clear();
        if (dataList == null)
            return;
        // Sorts the caller's own list in place, highest points first. RankByPoints relies on this
        // order, and the loop below on ranks[i] belonging to dataList[i].
        XStableSort.Sort(dataList, (a, b) => Points(b, viewType).CompareTo(Points(a, viewType)));
        var points = dataList.ConvertAll(m => Points(m, viewType));
        var ranks = RankByPoints(points);
        for (var i = 0; i < dataList.Count; i++)
            m_dataList.Add(new ClanMemListViewData(dataList[i], ranks[i], viewType));
    }

    /// <summary>Ranks of points sorted highest first: equal points share the first one's rank.</summary>
    public static int[] RankByPoints(List<int> sortedPoints)
    {
        var ranks = new int[sortedPoints.Count];
        // Only the neighbour before is compared, so equal points must be adjacent. A tie copies
        // that neighbour's rank, which carries it through longer ties: 70, 60, 60, 60, 10 give 1,
        // 2, 2, 2, 5.
        for (var i = 0; i < ranks.Length; i++)
            ranks[i] = i > 0 && sortedPoints[i] == sortedPoints[i - 1] ? ranks[i - 1] : i + 1;
        return ranks;
    }

    /// <summary>
    /// Each button hands its own rule and the direction it reports to OnClick_SortButton.
    /// </summary>
    void BuildSortButton(ListType listType)
    {
        btnSortRank?.Build(
            LocalizeHelper.Get("Code/ClanSort_Rank"),
            true,
            listType == ListType.ClanMemberList,
            asc => OnClick_SortButton(SortingRule.Rank, asc, btnSortRank)
        );
        btnSortLastConnectTime?.Build(
            LocalizeHelper.Get("Code/ClanSort_LastConnectTime"),
            true,
            true,
            asc => OnClick_SortButton(SortingRule.LastConnectTime, asc, btnSortLastConnectTime)
        );
        btnSortLevel?.Build(
            LocalizeHelper.Get("Code/ClanSort_Level"),
            true,
            listType == ListType.JoinManageList,
            asc => OnClick_SortButton(SortingRule.Level, asc, btnSortLevel)
        );
    }

    /// <summary>
    /// Sorts before Refresh, since the rebuilt rows read the entries by position.
    /// </summary>
    public void OnClick_SortButton(SortingRule sortRule, bool isAsending, XWidget_SortButton clickedSortBtn)
    {
        Sort(sortRule, isAsending);
        Refresh();
    }

    public static ClanMemberComparer GetComparer(SortingRule sortRule, bool isAsending) =>
        sortRule switch
        {
            SortingRule.Rank => new ClanMemClanWarPointComparer(isAsending),
            SortingRule.LastConnectTime => new ClanMemLastConnectTimeComparer(isAsending),
            SortingRule.Level => new ClanMemLevelComparer(isAsending),
            _ => null,
        };

    public void RemoveData(CompletedClanMember data)
    {
        var name = data?.MetaData?.Name;
        // Matches by name, so another object for the same member is found too. The ranks of those
        // left are not worked out again: removing rank 1 of 1, 2, 3 leaves 2, 3.
        var at = m_dataList.FindIndex(e => e.Data?.MetaData?.Name == name);
        if (at >= 0)
            m_dataList.RemoveAt(at);
        Refresh();
    }

    /// <summary>Rebuilding resets the scroll view; it is moved back so the player keeps the place.</summary>
    public void Refresh()
    {
        var view = ScrollView;
        var before = view != null ? view.transform.localPosition.y : 0f;
        BuildList();
        // Shifts the view by what the rebuild changed: y at 200 before and 0 after gives a move of
        // 200.
        if (view != null)
            view.MoveRelative(new Vector3(0f, before - view.transform.localPosition.y, 0f));
    }

    public override void PushDatum(GameObject go, int index)
    {
        var row = go.GetComponent<XWidget_ClanMemInfoItem>();
        // Leaves the row untouched when it has no member widget or the index lies outside the
        // entries.
        if (row == null || index < 0 || index >= m_dataList.Count)
            return;
        go.name = "";
        var entry = m_dataList[index];
        switch (m_listType)
        {
            case ListType.OtherClanMemberList:
                row.BuildRankDisplay(entry.Rank, entry.Data, entry.ViewType);
                break;
            case ListType.ClanMemberList:
                // The player's own grade goes along with the member's data, so the row has both
                // for a grade change.
                row.BuildChangeGrade(m_MyGrade, entry.Rank, entry.Data, m_gradeChangeAction);
                break;
            default:
                // Join requests take this branch; they show no rank and get the approve and reject
                // callbacks.
                row.BuildJoinManage(entry.Data, m_manageApprovalAction, m_manageRejectAction);
                break;
        }
    }
}
