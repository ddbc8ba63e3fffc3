using XAssetBundle;

namespace Client;

/// <summary>Fills one line of a grid with a fixed number of item objects and runs an action on a component of each.</summary>
public class XWidget_ListGroupBuilder : Behaviour
{
    public string m_itemPrefabName = "";
    public int m_numberOnALine;
    public UIGrid grid;

    [NonSerialized]
    public readonly List<GameObject> itemList = [];

    /// <summary>Items are never reused: a second call adds another set.</summary>
    public void Init(string itemPrefabName, int numberOnALine)
    {
        m_itemPrefabName = itemPrefabName;
        m_numberOnALine = numberOnALine;
        if (ResourceLoader.Load(itemPrefabName, false) is not GameObject template || grid == null)
            return;
        for (var i = 0; i < numberOnALine; i++)
        {
            var item = Instantiate(template, grid.transform);
            XUnityHelper.ResetTransform(item.transform);
            itemList.Add(item);
        }
        grid.Reposition();
    }

    public List<GameObject> GetGridList() => itemList;

    public void Action<T>(Action<T> action)
        where T : Component
    {
        foreach (var item in itemList)
        {
            var component = item != null ? item.GetComponent<T>() : null;
            if (component != null && action != null)
                action(component);
        }
    }
}
