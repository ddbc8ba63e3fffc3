/*
 * Shows the panel and remembers the chosen tab: BuildTabType stores the value that CurrentTab
 * reads back, and Show leaves it unchanged.
 */
namespace Client;

/// <summary>The team management screen.</summary>
[Pending]
public class XPanel_TeamManagement : XUIBasePanel
{
    public enum TabType
    {
        Info = 0,
    }

    [NonSerialized]
    public TabType m_tabType;

    public TabType CurrentTab => m_tabType;

    public void Build() { }

    public void Show() => gameObject.SetActive(true);

    public void BuildTabType(TabType type) => m_tabType = type;
}
