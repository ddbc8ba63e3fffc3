namespace Client;

/// <summary>One row of the custom room list: two room widgets.</summary>
public class XWidget_CustomRoomGroup : Behaviour
{
    protected virtual string RoomPath => "Prefab/UI/Lobby/CustomRoom";

    public int groupNumber = 2;
    public UIGrid grid;

    [NonSerialized]
    public readonly List<XWidget_CustomRoom> widgetCustomRoomList = [];

    protected override void Awake()
    {
        var template = PopupMaker.LoadTemplate(RoomPath);
        if (template == null)
            return;
        for (var i = 0; i < groupNumber; i++)
        {
            var room = PopupMaker.Make<XWidget_CustomRoom>(template, grid != null ? grid.transform : transform);
            if (room == null)
                continue;
            room.gameObject.SetActive(true);
            widgetCustomRoomList.Add(room);
        }
        grid?.Reposition();
    }

    /// <summary>
    /// Shows the row's rooms; <paramref name="movedIn"/> marks those that a change of the list put in place of another
    /// room.
    /// </summary>
    public void Build(List<XUICustomRoomInfo> entries, IReadOnlyList<bool> movedIn = null)
    {
        for (var i = 0; i < widgetCustomRoomList.Count; i++)
        {
            var widget = widgetCustomRoomList[i];
            if (i < entries.Count)
            {
                widget.gameObject.SetActive(true);
                widget.Build(entries[i], movedIn != null && i < movedIn.Count && movedIn[i]);
            }
            else
                widget.gameObject.SetActive(false);
        }
        grid?.Reposition();
    }
}
