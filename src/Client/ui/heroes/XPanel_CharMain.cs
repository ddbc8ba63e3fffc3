namespace Client;

/// <summary>The hero list and party viewer.</summary>
[Pending]
public class XPanel_CharMain : XUIBasePanel
{
    public void Show() => gameObject.SetActive(true);

    public void ShowPartySetting(string uid) => Show();

    public bool IsPlayingCardDirection() => false;
}
