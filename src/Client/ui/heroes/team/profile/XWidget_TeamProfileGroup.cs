namespace Client;

/// <summary>A row of the icon picker: six icon items made from the item template when the row is created.</summary>
public class XWidget_TeamProfileGroup : Behaviour
{
    public const string ItemPath = "Prefab/UI/Lobby/TeamCharItem";

    public int groupNumber = 6;
    public UIGrid grid;

    [NonSerialized]
    public List<XUITeamInformationItem> items = [];

    protected override void Awake()
    {
        var template = PopupMaker.LoadTemplate(ItemPath);
        if (template == null)
            return;
        var parent = grid != null ? grid.transform : transform;
        for (var i = 0; i < groupNumber; i++)
        {
            var copy = EngineObject.Instantiate(template, parent, false);
            copy.transform.localPosition = template.transform.localPosition;
            copy.transform.localScale = template.transform.localScale;
            copy.SetActive(true);
            if (copy.GetComponent<XUITeamInformationItem>() is { } item)
                items.Add(item);
        }
        grid?.Reposition();
    }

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
