/*
 * Supplies the row prefab, a setting count of 10 and a row count read from m_list, which
 * RefreshList empties while lowering m_needRefreshList; PushDatum writes nothing into a row.
 */
namespace Client;

/// <summary>The stage background list; it never has rows.</summary>
public class XListView_Stage : XUIListView
{
    [NonSerialized]
    public List<int> m_list = [];

    [NonSerialized]
    public bool m_needRefreshList = true;

    public override string ItemPrefabName => "Prefab/UI/Lobby/StageBgItem";

    public override int BuildItemSettingCount => 10;

    public override int InfoListCount => m_list.Count;

    public void RefreshList()
    {
        m_list.Clear();
        m_needRefreshList = false;
    }

    public override void PushDatum(GameObject go, int index) { }
}
