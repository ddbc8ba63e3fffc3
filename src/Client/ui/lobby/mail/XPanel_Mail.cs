namespace Client;

/// <summary>The mail screen.</summary>
[Pending]
public class XPanel_Mail : XUIBasePanel
{
    public void Show(bool show, System.Action onTabChanged) => gameObject.SetActive(show);

    public void Refresh() { }
}
