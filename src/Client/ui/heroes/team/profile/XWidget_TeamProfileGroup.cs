namespace Client;

/// <summary>A row of the icon picker: six icon items made from the item template when the row is created.</summary>
public class XWidget_TeamProfileGroup : XWidget_ItemRow<XUITeamInformationItem>
{
    public const string ItemPath = "Prefab/UI/Lobby/TeamCharItem";

    public XWidget_TeamProfileGroup() => groupNumber = 6;

    protected override string CellPath => ItemPath;

    public void Build(List<int> profileIconList, Action<XUITeamInformationItem> action)
    {
        for (var k = 0; k < items.Count; k++)
        {
            var shown = k < profileIconList.Count;
            items[k].gameObject.SetActive(shown);
            if (shown)
                items[k].Build(profileIconList[k], action);
        }
    }
}
