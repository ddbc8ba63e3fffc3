namespace Client;

/// <summary>The list of friends who can be invited to the friend party.</summary>
[Pending]
public class XPanel_GroupInviteListPopup : XUIBaseWidget
{
    public void Show()
    {
        gameObject.SetActive(true);
        RegisterPopup(true, true);
    }
}
