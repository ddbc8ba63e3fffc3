/*
 * Holds the items of one tree line. Init comes first: it instantiates the items hidden and stores
 * the action for showing a talent's detail. Build can then run repeatedly, giving item k the
 * talent k of the list together with the points learned in both trees on that page.
 */
namespace Client;

/// <summary>One line of a talent tree: up to three alternative talents, laid out by how many there are.</summary>
public class XWidget_TeamTalentGroup : Behaviour
{
    public const string ItemPath = "Prefab/UI/Lobby/TalentItem";

    [NonSerialized]
    public List<XUITeamTalentItem> xTalentItem = [];

    [NonSerialized]
    public int GamutLineCount;

    [NonSerialized]
    Action<TalentInfo> m_action;

    public void Init(int createCount, Action<TalentInfo> action)
    {
        GamutLineCount = createCount;
        m_action = action;
        var template = PopupMaker.LoadTemplate(ItemPath);
        if (template == null)
            return;
        for (var i = 0; i < createCount; i++)
        {
            var copy = EngineObject.Instantiate(template, transform, false);
            copy.SetActive(false);
            if (copy.GetComponent<XUITeamTalentItem>() is { } item)
                xTalentItem.Add(item);
        }
    }

    public void Build(List<TalentInfo> list, Action<XUITeamTalentItem> itemAction, string pageNumber)
    {
        var me = XGlobal.MyInfo;
        var table = XGlobal.proto?.Talent;
        var attack =
            me != null && table != null ? TalentLogic.GetLearnedTP(me, pageNumber, TalentType.attack, table) : 0;
        var defence =
            me != null && table != null ? TalentLogic.GetLearnedTP(me, pageNumber, TalentType.defence, table) : 0;
        for (var k = 0; k < xTalentItem.Count; k++)
        {
            var item = xTalentItem[k];
            // Surplus items are hidden rather than destroyed, because a later Build may need them
            // again.
            if (k >= list.Count)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            item.gameObject.SetActive(true);
            item.Build(attack, defence, list[k], pageNumber, list.Count, k);
            item.GetComponentAction(m_action, itemAction);
        }
        // Two talents sit at 50 and -50. With three, the outer ones sit at 70 and -70 and the
        // middle one is not moved; a single talent is not moved either.
        if (list.Count == 2)
        {
            SetY(0, 50f);
            SetY(1, -50f);
        }
        else if (list.Count >= 3)
        {
            SetY(0, 70f);
            SetY(2, -70f);
        }
    }

    void SetY(int index, float y)
    {
        // The list may hold more talents than Init made items, so a missing item is skipped.
        if (index < xTalentItem.Count)
            xTalentItem[index].transform.localPosition = new Vector3(0f, y, 0f);
    }

    public XUITeamTalentItem GetItem(int id)
    {
        foreach (var item in xTalentItem)
            if (item.TalentID == id)
                return item;
        return null;
    }

    public XUITeamTalentItem GetItemByIndex(int index) => xTalentItem.Count > 0 ? xTalentItem[0] : null;
}
