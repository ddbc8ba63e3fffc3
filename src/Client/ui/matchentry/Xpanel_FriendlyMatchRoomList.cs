namespace Client;

/// <summary>The friendly match room list.</summary>
[Pending]
public class Xpanel_FriendlyMatchRoomList : XUIBasePanel
{
    public void Build() => gameObject.SetActive(true);
}
