namespace Client;

/// <summary>The ready view of a party member.</summary>
[Pending]
public class XPanel_GroupReadyView : XUIBasePanel
{
    public override int BackableStackCount => 1;

    public XUIBaseWidget GroupInviteParty;

    public void Show(object partyData) => gameObject.SetActive(true);
}
