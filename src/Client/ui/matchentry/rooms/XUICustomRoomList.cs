namespace Client;

/// <summary>The recycling rows of the custom room list, two rooms to a row.</summary>
public class XUICustomRoomList : XUIListView
{
    const float RowPitch = 80f;

    public int numberOnAline = 2;

    [NonSerialized]
    List<XUICustomRoomInfo> m_list = [];

    public override string ItemPrefabName => "Prefab/UI/Lobby/CustomRoomGroup";

    public override int BuildItemSettingCount => 10;

    public override int InfoListCount => (m_list.Count + 1) / numberOnAline;

    public IReadOnlyList<XUICustomRoomInfo> Entries => m_list;

    public void Build(List<XUICustomRoomInfo> list)
    {
        m_list = list ?? [];
        m_shownRooms = [.. m_list.Select(e => e.PhtonRoomName)];
        BuildList();
    }

    /// <summary>The rooms in the order the list last showed them (its caller may refill the same list object).</summary>
    [NonSerialized]
    List<string> m_shownRooms = [];

    /// <summary>
    /// Shows a changed list where the player stands in it. A place of the list that now holds another room than
    /// before tells its widget so: what is there now was put under the pointer, not aimed at.
    /// </summary>
    public void Refill(List<XUICustomRoomInfo> list)
    {
        var before = m_shownRooms;
        m_list = list ?? [];
        m_shownRooms = [.. m_list.Select(e => e.PhtonRoomName)];
        m_movedIn = [];
        for (var i = 0; i < Math.Min(before.Count, m_list.Count); i++)
            if (before[i] != m_shownRooms[i])
                m_movedIn.Add(i);
        try
        {
            BuildListInPlace();
        }
        finally
        {
            m_movedIn = null;
        }
    }

    /// <summary>While a refill builds: the places of the list whose room changed.</summary>
    [NonSerialized]
    HashSet<int> m_movedIn;

    public override void PushDatum(GameObject go, int index)
    {
        m_updateUnit = RowPitch;
        var row = go.GetComponent<XWidget_CustomRoomGroup>();
        if (row == null)
            return;
        var entries = new List<XUICustomRoomInfo>(numberOnAline);
        var movedIn = new List<bool>(numberOnAline);
        for (var i = index * numberOnAline; i < Math.Min(m_list.Count, (index + 1) * numberOnAline); i++)
        {
            entries.Add(m_list[i]);
            movedIn.Add(m_movedIn?.Contains(i) == true);
        }
        row.Build(entries, movedIn);
    }
}
