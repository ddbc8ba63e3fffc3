namespace Client;

/// <summary>The inventory extension popup.</summary>
[Pending]
public class XPanel_InvenExtend : XUIBasePanel
{
    public void Build() => gameObject.SetActive(true);
}
