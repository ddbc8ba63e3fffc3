namespace Client;

/// <summary>
/// The profile icons the player may pick, six to a row: every icon the icon table shows, owned ones first, each part
/// in ascending id.
/// </summary>
public class XListView_TeamInformationList : XUIListView
{
    public const string GroupPath = "Prefab/UI/Lobby/TeamProfileGroup";
    public const int listLine = 6;

    [NonSerialized]
    public List<int> m_list = [];

    [NonSerialized]
    public int notShowCount;

    [NonSerialized]
    Action<XUITeamInformationItem> m_action;

    public override string ItemPrefabName => GroupPath;

    public override int BuildItemSettingCount => 5;

    /// <summary>At least one row, also when no icon is shown.</summary>
    public override int InfoListCount => (m_list.Count - 1) / listLine + 1;

    public void Build(Action<XUITeamInformationItem> action)
    {
        m_action = action;
        m_list = ShownIcons(
            XGlobal.MyInfo?.ProfileIcons,
            XGlobal.proto?.gameConst?.MaxProfileIconID ?? 0,
            XGlobal.proto?.Profileicon
        );
        BuildList();
    }

    public static List<int> ShownIcons(List<int> owned, int max, CSProtoInfoManager_Profileicon table)
    {
        var mine = new List<int>();
        var others = new List<int>();
        for (var id = 1; id <= max; id++)
        {
            if (table == null || !table.IsShowProfileIcon(id))
                continue;
            (owned != null && owned.Contains(id) ? mine : others).Add(id);
        }
        mine.AddRange(others);
        return mine;
    }

    public override void PushDatum(GameObject go, int index)
    {
        var row = new List<int>();
        for (var i = index * listLine; i < (index + 1) * listLine && i < m_list.Count; i++)
            if (i >= 0)
                row.Add(m_list[i]);
        go.GetComponent<XWidget_TeamProfileGroup>()?.Build(row, m_action);
    }
}

/// <summary>The icon list under the name the profile template uses.</summary>
public class XUITeamInformationList : XListView_TeamInformationList { }
