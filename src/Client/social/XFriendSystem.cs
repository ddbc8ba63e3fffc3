namespace Client;

/// <summary>Friends, blocked users and friend parties.</summary>
[Pending]
public class XFriendSystem
{
    public void Update(float delta) { }

    public void SetInvitePopup(XPanel_GroupInviteMessagePopup popup) { }
}
