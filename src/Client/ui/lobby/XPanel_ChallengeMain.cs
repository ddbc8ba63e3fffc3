namespace Client;

/// <summary>The challenge menu.</summary>
[Pending]
public class XPanel_ChallengeMain : XUIBasePanel
{
    public void Show() => gameObject.SetActive(true);

    public void RefreshTween() { }
}
