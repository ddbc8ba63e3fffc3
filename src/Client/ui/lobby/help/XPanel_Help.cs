namespace Client;

/// <summary>The help screen.</summary>
[Pending]
public class XPanel_Help : XUIBasePanel
{
    public void Build(int helpId) => gameObject.SetActive(true);

    public void Build(HelpLink link) => gameObject.SetActive(true);
}
