/*
 * Builds the rows of a quest tab in two stages. SetMainQuestListSetting scans the whole table into
 * m_list and m_questDoneList, and lights tab badges on the way; it runs only while
 * m_needRefreshList is set. SetQuestListType then picks one group from both lists and orders it
 * into tab_list, which PushDatum and the counts read. After quest data changes, ReserveRefresh has
 * to come before the next Build, or the tab is cut from the old master lists.
 */
namespace Client;

/// <summary>
/// The quests of one quest tab. A master list of every quest the player may see is kept from one refresh to the
/// next; a tab build picks its group's rows from it, completable first, then in progress, then finished chains.
/// </summary>
public class XListView_Quest : XUIListView
{
    public const string ItemPath = "Prefab/UI/Lobby/QuestItem";
    public const int AllClearShowOrder = 1;

    [NonSerialized]
    public bool m_needRefreshList = true;

    [NonSerialized]
    public List<QuestInfo> m_list = [];

    [NonSerialized]
    public List<QuestInfo> m_questDoneList = [];

    [NonSerialized]
    public List<QuestInfo> tab_list = [];

    [NonSerialized]
    public System.Action m_hideAction;

    public GameObject allClearItem;

    [NonSerialized]
    QuestGroup m_type;

    [NonSerialized]
    InitializeType m_InitType;

    public QuestGroup Group
    {
        get => m_type;
        // Assignments have no effect; the group changes only through Build, which also rebuilds
        // the rows to match it.
        set { }
    }

    public InitializeType InitType => m_InitType;

    public int QuestItemCount => tab_list.Count;

    public override string ItemPrefabName => ItemPath;

    public override int BuildItemSettingCount => 14;

    public override int InfoListCount => tab_list.Count;

    static XMyInfo Me => XGlobal.MyInfo;

    static QuestLogic Logic => XGlobal.m_questLogic;

    static DateTime Now => XGlobal.m_Time?.ServerLocalDateTime ?? DateTime.Now;

    public void Build(QuestGroup group, System.Action hideAction)
    {
        m_hideAction = hideAction;
        m_type = group;
        SetQuestListType(group);
        BuildList();
    }

    public void ReserveRefresh() => m_needRefreshList = true;

    public override void PushDatum(GameObject go, int index)
    {
        if (index < 0 || index >= tab_list.Count)
            return;
        go.GetComponent<XUIQuestItem>()?.Build(tab_list[index], m_hideAction);
    }

    static bool IsQuestTab(QuestGroup group) => group is >= QuestGroup.day and <= QuestGroup.events;

    static void LightTab(QuestGroup group)
    {
        // The badge index is the group's enum value less one, so a group of value 2 lights index
        // 1. Groups outside day to events are left out because they have no index here.
        if (IsQuestTab(group))
            XGlobal.ui?.lobby?.SetQuestTabsBadge((int)group - 1);
    }

    /// <summary>Of every chain and every show group only the first showable row in table order is listed.</summary>
    public void SetMainQuestListSetting()
    {
        // Cleared before the data is checked, so a missing player, table or logic leaves both
        // lists empty rather than stale.
        m_list.Clear();
        m_questDoneList.Clear();
        var table = XGlobal.proto?.Quest;
        var me = Me;
        var logic = Logic;
        if (table == null || me == null || logic == null)
            return;
        var chars = me.m_CharacterInventory?.OwnCharIdList() ?? [];
        var pets = me.m_PetInventory?.OwnCharIdList() ?? [];
        var now = Now;
        var keys = new HashSet<string>();
        foreach (var quest in table.Values)
        {
            // All-clear rows skip the showable test and the grouping below. They stay in the
            // master list so that SortedList can hand them to their own item.
            if (quest.nShowOrder == AllClearShowOrder)
            {
                m_list.Add(quest);
                if (logic.IsCompletable(me, chars, pets, quest.nID, now))
                    LightTab(quest.nGroup);
                continue;
            }
            if (!logic.IsShowable(me, chars, pets, quest.nInitializeType, quest.nID, now))
            {
                AddQuestDoneList(quest);
                continue;
            }
            if (quest.nType == QuestType.mavrikplay)
                continue;
            // Done before the grouping, so a completable row lights its tab even when an earlier
            // row of its chain takes the place in the list.
            if (logic.IsCompletable(me, chars, pets, quest.nID, now))
                LightTab(quest.nGroup);
            // Rows sharing a key compete for one place. If steps 1 to 3 all have chain id 40 and
            // step 1 is not showable, step 2 takes key "40" and step 3 is passed over. A row whose
            // key is empty is always listed.
            var key = quest.HasClearGroup
                ? quest.clearGroupUID.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : QuestLogic.GetGroupString(quest.strShowIf);
            if (string.IsNullOrEmpty(key))
                m_list.Add(quest);
            else if (keys.Add(key))
                m_list.Add(quest);
        }
    }

    void AddQuestDoneList(QuestInfo quest)
    {
        if (quest.nGroup == QuestGroup.events)
            return;
        // A hidden row may be finished or not yet open, so it must be cleared as well as last in
        // its chain. Cleared earlier steps stay out, which keeps a finished chain from filling the
        // tab.
        if (Logic.IsClearQuest(Me, quest.nID, quest.nInitializeType) && quest.IsLastQuest())
            m_questDoneList.Add(quest);
    }

    public void SetQuestListType(QuestGroup group)
    {
        if (m_needRefreshList)
            SetMainQuestListSetting();
        // Leaves tab_list and m_InitType as they were, and the refresh flag too, so a rebuild that
        // was due will run again on the next call.
        if ((int)group > (int)QuestGroup.events)
            return;
        var candidates = m_list.FindAll(q => q.nGroup == group);
        var finished = m_questDoneList.FindAll(q => q.nGroup == group);
        // The first candidate decides the reset type for the whole tab, and the all-clear row
        // counts as a candidate. Finished rows are asked only when there is none.
        m_InitType =
            candidates.Count > 0 ? candidates[0].nInitializeType
            : finished.Count > 0 ? finished[0].nInitializeType
            : InitializeType.None;
        // Completability is tested again here, so a row can change section between two builds
        // although the master list was not rebuilt.
        SortedList(candidates, out var completable, out var progressing);
        tab_list = [.. ByShowOrder(completable), .. ByShowOrder(progressing), .. ByShowOrder(finished)];
        m_needRefreshList = false;
    }

    void SortedList(List<QuestInfo> candidates, out List<QuestInfo> completable, out List<QuestInfo> progressing)
    {
        completable = [];
        progressing = [];
        var me = Me;
        var chars = me?.m_CharacterInventory?.OwnCharIdList() ?? [];
        var pets = me?.m_PetInventory?.OwnCharIdList() ?? [];
        var now = Now;
        foreach (var quest in candidates)
        {
            if (quest.nShowOrder == AllClearShowOrder)
            {
                // Shown in a separate object outside the scrolling rows, so QuestItemCount does
                // not include it.
                allClearItem?.GetComponent<XUIAllClearQuestItem>()?.Build(quest);
                continue;
            }
            if (quest.nType == QuestType.mavrikplay)
                continue;
            if (me != null && Logic.IsCompletable(me, chars, pets, quest.nID, now))
                completable.Add(quest);
            else
                progressing.Add(quest);
        }
    }

    /// <summary>A stable order: rows of one show order keep their master-list order.</summary>
    static List<QuestInfo> ByShowOrder(List<QuestInfo> rows)
    {
        var sorted = new List<QuestInfo>(rows.Count);
        foreach (var row in rows)
        {
            var at = sorted.Count;
            // Only a strictly greater order moves the insertion point. For orders 3, 2, 2 the last
            // row passes the 3 and stops behind the first 2, at index 1. List.Sort does not
            // promise to keep equal rows in order.
            while (at > 0 && sorted[at - 1].nShowOrder > row.nShowOrder)
                at--;
            sorted.Insert(at, row);
        }
        return sorted;
    }
}

/// <summary>The quest list under the name the quest screen's template uses.</summary>
public class XUIQuestList : XListView_Quest { }
