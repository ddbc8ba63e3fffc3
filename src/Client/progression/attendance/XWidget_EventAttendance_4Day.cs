/*
 * Shows one cell for each day row of the running event group, each with a button that claims the
 * reward. UIBuild redraws everything from the current group and the player's attendance. A claim's
 * reply goes to XWidget_EventAttendance.OnRewardReply, which calls UIBuild again once rewards have
 * arrived, so the buttons follow the new state.
 */
namespace Client;

/// <summary>The four-day event attendance book: each day has its own receive button, live only on today's day.</summary>
public class XWidget_EventAttendance_4Day : Behaviour, IUIBackbutton
{
    public UILabel lblTitle;
    public XWiget_GridBuilder gridBuilder;

    [NonSerialized]
    public XUIEventAttendanceItem[] m_attenanceItems = [];

    [NonSerialized]
    public EventAttendanceGroup m_groupAttendItem;

    [NonSerialized]
    public List<CSEventAttendanceBookItem> m_itemlist = [];

    public void Build()
    {
        gameObject.SetActive(true);
        UIBuild();
    }

    public void UIBuild()
    {
        m_groupAttendItem = XWidget_EventAttendance.RunningGroup();
        if (lblTitle != null)
            lblTitle.text = m_groupAttendItem?.Title ?? "";
        var days = m_groupAttendItem?.RewardList.Count ?? 0;
        m_attenanceItems = gridBuilder != null ? gridBuilder.Build<XUIEventAttendanceItem>(days) : [];
        m_itemlist = XWidget_EventAttendance.SortedDays(m_groupAttendItem);
        // The rows' own group number comes first; without rows the group's id is used, and 0
        // without a group.
        var groupId = m_itemlist.Count > 0 ? m_itemlist[0].group : m_groupAttendItem?.GroupId ?? 0;
        XWidget_EventAttendance.CurrentRewardRecievableDay(
            groupId,
            m_itemlist.Count,
            out var day,
            out var isAttendTime
        );
        for (var i = 0; i < m_attenanceItems.Length && i < m_itemlist.Count; i++)
        {
            var cell = m_attenanceItems[i];
            if (cell == null)
                continue;
            var row = m_itemlist[i];
            cell.Build(row);
            // The day alone is not enough: once day 2 is claimed, day stays 2 until the date
            // changes, and only isAttendTime being false keeps its button off. On the next date
            // day becomes 3.
            var selected = row.day == day && isAttendTime;
            cell.SetSelect(selected);
            cell.BuildButton("UI/Receive", SendRewardEventAttendance, !selected);
        }
        gridBuilder?.Reposition();
    }

    public void SendRewardEventAttendance() =>
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_CheckEventAttendance>(
            null,
            null,
            (code, _, result) => XWidget_EventAttendance.OnRewardReply(code, result, this)
        );

    public void OnClick_Close()
    {
        XWidget_EventAttendance.StoreCloseTime();
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Unlike OnClick_Close, this does not store the close time.
    /// </summary>
    public void OnHide() => gameObject.SetActive(false);

    public bool IsActive() => gameObject.activeInHierarchy;
}
