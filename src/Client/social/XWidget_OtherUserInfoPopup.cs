namespace Client;

/// <summary>Another player's profile popup.</summary>
[Pending]
public class XWidget_OtherUserInfoPopup : XUIBaseWidget
{
    public void Show(object profile) => gameObject.SetActive(true);
}
