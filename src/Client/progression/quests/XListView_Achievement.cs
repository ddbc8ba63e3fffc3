/*
 * Turns one achievement group into the rows a list view shows. Build picks a data object for the
 * group, whose InitData resolves each chain to a single row in m_mainList. RefreshList then
 * filters those rows and sorts them into m_list, which PushDatum reads by index. That second step
 * is lazy: it runs when InfoListCount is read while m_refreshlist is set. New claim states
 * therefore need ReserveRefresh, while a chain's move to another step needs SetAcievementType,
 * which runs InitData again.
 */
namespace Client;

/// <summary>
/// The achievements of one group, one row per chain: the chain's current step, or its last step once the chain is
/// finished. Claimable rows come first, then those in progress, then finished chains.
/// </summary>
public class XListView_Achievement : XUIListView
{
    /// <summary>This chain belongs to one publisher's build only.</summary>
    public const int PlatformOnlyAchievement = 1300100;

    [NonSerialized]
    public bool m_refreshlist = true;

    [NonSerialized]
    public XUIAchievementListData m_dataList;

    [NonSerialized]
    public List<QuestInfo> m_list = [];

    public XWidget_Achievement widgetAchievement;

    public override string ItemPrefabName => "Prefab/UI/Lobby/AchievementItem";

    public override int BuildItemSettingCount => 7;

    public override int InfoListCount
    {
        get
        {
            // Reading the count may rebuild m_list, so the count has to be read before rows are
            // pushed; an index checked against the old list could name another row.
            if (m_refreshlist)
                RefreshList();
            return m_list.Count;
        }
    }

    public List<QuestInfo> AchieveList => m_dataList?.m_mainList ?? [];

    public override void PushDatum(GameObject go, int index)
    {
        if (index < 0 || index >= m_list.Count)
            return;
        go.GetComponent<XUIAchievementItem>()?.Build(m_list[index], XGlobal.MyInfo);
    }

    public void Build(QuestGroup type)
    {
        SetAcievementType(type);
        // Without the flag, InfoListCount would go on returning the rows sorted for the group
        // shown before.
        ReserveRefresh();
        widgetAchievement?.InitTabsBadge();
        widgetAchievement?.RefreshCheckListBadge();
        BuildList();
    }

    public void ReserveRefresh() => m_refreshlist = true;

    public void SetAcievementType(QuestGroup type)
    {
        // The same group keeps its data object, but InitData still runs so that each chain is
        // resolved again from the player's present data.
        if (m_dataList != null && m_dataList.Type == type)
        {
            m_dataList.InitData();
            return;
        }
        // The range test relies on growth being the lowest and social the highest achievement
        // value in the enum. A group outside it leaves the previous data object in place.
        if (type is < QuestGroup.growth or > QuestGroup.social)
        {
            Debug.LogError("Not Achievement type : " + type);
            return;
        }
        m_dataList = type switch
        {
            QuestGroup.battle => new XUIAchievementList_Battle(this),
            QuestGroup.equipment => new XUIAchievementList_Equipment(this),
            QuestGroup.social => new XUIAchievementList_Social(this),
            _ => new XUIAchievementList_Growth(this),
        };
        m_dataList.InitData();
    }

    public void RefreshList()
    {
        var me = XGlobal.MyInfo;
        var table = XGlobal.proto?.Quest;
        var logic = XGlobal.AchieveLogic;
        List<QuestInfo> claimable = [],
            progressing = [],
            finished = [];
        if (me != null && table != null && logic != null && XGlobal.m_questLogic is { } quests)
        {
            var (heroes, pets) = QuestRowParts.Owned(me);
            var now = QuestRowParts.Now;
            foreach (var row in AchieveList)
            {
                if (!logic.IsShowble(me, row.nID, table))
                    continue;
                if (!quests.CheckCondition(me, heroes, pets, row, row.strShowIf, now))
                    continue;
                // The order of the tests matters: 0 means the player's data names no step for this
                // chain, and that settles it as finished before the cleared list is looked at.
                // InitData fell back to the table's row for such a chain.
                if (logic.GetQuestIdFromUserDataAchievements(me, row.nAchieveGroup) == 0)
                    finished.Add(row);
                else if (logic.ItemClearCheck(me.m_achieveClearItemList, row.nID))
                    claimable.Add(row);
                else
                    progressing.Add(row);
            }
        }
        // With two claimable, three progressing and one finished row, the indexes are 0 to 1, 2 to
        // 4 and 5. Inside each section the order of m_mainList is kept.
        m_list = [.. claimable, .. progressing, .. finished];
        // Cleared even when the player or the tables were missing, in which case the list stays
        // empty until the next ReserveRefresh.
        m_refreshlist = false;
    }

    /// <summary>One group's achievements; <see cref="InitData"/> keeps one row per chain.</summary>
    public abstract class XUIAchievementListData(XListView_Achievement listView)
    {
        public List<QuestInfo> m_mainList = [];
        public XListView_Achievement m_listView = listView;

        public abstract QuestGroup Type { get; }

        public virtual List<QuestInfo> GetList()
        {
            var rows = new List<QuestInfo>();
            if (XGlobal.proto?.Quest is { } table)
                foreach (var quest in table.Values)
                    if (quest.nGroup == Type)
                        rows.Add(quest);
            return rows;
        }

        public void InitData()
        {
            // m_mainList holds every row of the group only while the chains are collected; at the
            // end it is replaced by one row per chain, in the order in which the chains first
            // appeared.
            m_mainList = GetList();
            var chains = new List<AchieveGroup>();
            foreach (var row in m_mainList)
            {
                // Passes over this one row, not its chain: the chain still gets in if another row
                // of the group names it.
                if (row.nID == PlatformOnlyAchievement && (int)CSConst.PLATFORM_TYPE != 1)
                    continue;
                if (!chains.Contains(row.nAchieveGroup))
                    chains.Add(row.nAchieveGroup);
            }
            var table = XGlobal.proto?.Quest;
            var me = XGlobal.MyInfo;
            var list = new List<QuestInfo>();
            foreach (var chain in chains)
            {
                // The step comes from the player's data first. If that gives 0, or there is no
                // player or logic, the table is asked for the chain's row. A chain whose id is
                // still not in the table gets no row at all.
                var id = me != null ? XGlobal.AchieveLogic?.GetQuestIdFromUserDataAchievements(me, chain) ?? 0 : 0;
                if (id == 0)
                    id = table?.GetAchievementsGroup(chain.ToString()) ?? 0;
                if (table != null && table.TryGetValue(id, out var quest))
                    list.Add(quest);
            }
            m_mainList = list;
        }
    }
}

public class XUIAchievementList_Growth(XListView_Achievement listView)
    : XListView_Achievement.XUIAchievementListData(listView)
{
    public override QuestGroup Type => QuestGroup.growth;
}

public class XUIAchievementList_Battle(XListView_Achievement listView)
    : XListView_Achievement.XUIAchievementListData(listView)
{
    public override QuestGroup Type => QuestGroup.battle;
}

public class XUIAchievementList_Equipment(XListView_Achievement listView)
    : XListView_Achievement.XUIAchievementListData(listView)
{
    public override QuestGroup Type => QuestGroup.equipment;
}

public class XUIAchievementList_Social(XListView_Achievement listView)
    : XListView_Achievement.XUIAchievementListData(listView)
{
    public override QuestGroup Type => QuestGroup.social;
}

/// <summary>The achievement list under the name the screen's template uses.</summary>
public class XUIAchievementList : XListView_Achievement { }
