/*
 * Shows the mission table as one tab per group, with the chosen group's tasks as rows. Show jumps
 * to the group of the last stored task and rebuilds everything, while a tab click goes through
 * SetGroup, which moves the selection and rebuilds the rows alone. Both paths meet in Refresh, and
 * tabs and rows alike read CurrentGroup, so it must be set before Refresh runs. Each row receives
 * OnDataChanged as its callback, which brings a claimed reward back here.
 */
namespace Client;

/// <summary>
/// The iron missions: one tab per group, the tasks of the chosen group as rows with their progress and reward claim.
/// Every show rebuilds from the player's task states; the popup closes once the whole chain is complete.
/// </summary>
public class XPanel_IronsMission : UIPopup
{
    public const string PanelName = "pnlIronsMission";
    public const string FirstTabSprite = "img_arrow05";

    public XUITabView TabView;
    public XUIScrollView ItemView;

    /// <summary>
    /// Distinct group ids in the order the table yields them: missions of groups 1, 1, 2 give [1,
    /// 2]. A group's position plus one is its tab number.
    /// </summary>
    [NonSerialized]
    public List<int> MissionGroups = [];

    [NonSerialized]
    public int CurrentGroup;

    bool m_prepared;

    public static XPanel_IronsMission Instance => XGlobal.ui?.lobby?.GOHolder?.Find<XPanel_IronsMission>(PanelName);

    static CSProtoInfoManager_IronsMission Table => XGlobal.proto?.IronsMission;

    /// <summary>
    /// Show and Refresh both call this, so whichever comes first finds the groups ready; the flag
    /// keeps later calls from resetting CurrentGroup to the first group.
    /// </summary>
    void Prepare()
    {
        if (m_prepared)
            return;
        m_prepared = true;
        if (ItemView != null)
            ItemView.Freeze = true;
        MissionGroups.Clear();
        foreach (var mission in Table?.Values ?? (IEnumerable<IronsMission>)[])
            if (!MissionGroups.Contains(mission.GroupId))
                MissionGroups.Add(mission.GroupId);
        CurrentGroup = MissionGroups.Count > 0 ? MissionGroups[0] : 0;
    }

    public override void Show()
    {
        Prepare();
        base.Show();
        // Must follow Prepare, whose first run sets CurrentGroup too. A tab chosen before the
        // popup was last hidden is not kept.
        MoveLastMissionGroup();
        Refresh(UIEvent.All);
    }

    public override void Refresh(UIEvent type = UIEvent.All, object data = null)
    {
        Prepare();
        switch (type)
        {
            case UIEvent.All:
                BuildTabs();
                BuildRows();
                break;
            case UIEvent.State:
                TabView?.SetSelectTab(CurrentGroup);
                BuildRows();
                break;
        }
    }

    public void SetGroup(int group)
    {
        if (!MissionGroups.Contains(group) || group == CurrentGroup)
            return;
        CurrentGroup = group;
        Refresh(UIEvent.State);
    }

    public void MoveLastMissionGroup() => CurrentGroup = GetLastMissionGroup();

    /// <summary>The group of the task stored last; 0 without states or when that task is not in the table.</summary>
    public int GetLastMissionGroup()
    {
        var states = XGlobal.MyInfo?.IronsMissionStates;
        if (states == null || states.Count == 0)
            return 0;
        var last = 0;
        // The last key enumerated wins, not the highest: keys 3, 1, 2 in that order give 2. The
        // result therefore hangs on the collection's order.
        foreach (var id in states.Keys)
            last = id;
        return Table != null && Table.TryGetValue(last, out var mission) ? mission.GroupId : 0;
    }

    public string GetTitleString(int group, int tabNumber) =>
        string.Format(
            LocalizeHelper.Get(
                group == GetLastMissionGroup() ? "Code/IronsMission_TabSelect" : "Code/IronsMission_Tab"
            ),
            tabNumber
        );

    void BuildTabs()
    {
        if (TabView == null)
            return;
        TabView.Clear();
        for (var i = 0; i < MissionGroups.Count; i++)
        {
            var group = MissionGroups[i];
            var tab = TabView.AddTab(group, GetTitleString(group, i + 1), false);
            if (i == 0 && tab != null && tab.sprIcon != null)
                tab.sprIcon.spriteName = FirstTabSprite;
        }
        TabView.OnTabClicked = OnClick_Tab;
        TabView.SetSelectTab(CurrentGroup);
    }

    void BuildRows()
    {
        if (ItemView == null)
            return;
        var tasks = new List<IronsMission>();
        foreach (var mission in Table?.Values ?? (IEnumerable<IronsMission>)[])
            if (mission.GroupId == CurrentGroup)
                tasks.Add(mission);
        // Rows follow ascending QuestId, whatever order the table yields.
        tasks.Sort(static (a, b) => a.QuestId.CompareTo(b.QuestId));
        ItemView.Clear();
        foreach (var task in tasks)
        {
            var row = XUIIronsMissionItem.Create(task, OnDataChanged, ItemView.transform);
            if (row != null)
                ItemView.Add(task.QuestId, row);
        }
        ItemView.RefreshItemPosition();
    }

    public void OnClick_Tab(int group) => SetGroup(group);

    public void OnClick_Close() => Hide();

    public void OnClick_Help() => XGlobal.ui?.lobby?.ShowHelp(HelpLink.IronsMission);

    /// <summary>A claimed reward: the popup closes when the chain is done, else it shows the newest group again.</summary>
    public void OnDataChanged()
    {
        // The answer to a claim can arrive after the popup was closed; a hidden popup is left
        // alone, as the next Show rebuilds it anyway.
        if (!gameObject.activeSelf)
            return;
        var me = XGlobal.MyInfo;
        if (me != null && Table != null && me.IronsMissionIsFinished(Table))
        {
            Hide();
            return;
        }
        MoveLastMissionGroup();
        Refresh(UIEvent.All);
    }
}
