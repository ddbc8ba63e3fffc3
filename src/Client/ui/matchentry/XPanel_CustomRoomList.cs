namespace Client;

/// <summary>The custom room list.</summary>
[Pending]
public class XPanel_CustomRoomList : XUIBasePanel
{
    public void Build() => gameObject.SetActive(true);
}
