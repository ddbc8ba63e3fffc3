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
        BuildList();
    }

    public override void PushDatum(GameObject go, int index)
    {
        m_updateUnit = RowPitch;
        var row = go.GetComponent<XWidget_CustomRoomGroup>();
        if (row == null)
            return;
        var entries = new List<XUICustomRoomInfo>(numberOnAline);
        for (var i = index * numberOnAline; i < Math.Min(m_list.Count, (index + 1) * numberOnAline); i++)
            entries.Add(m_list[i]);
        row.Build(entries);
    }
}
