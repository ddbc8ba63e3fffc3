namespace Client;

/// <summary>The ready view of a mode.</summary>
[Pending]
public class XPanel_GameReadyView : XUIBasePanel
{
    public override int BackableStackCount => 1;

    public void ResetData() { }

    public void ShowEvent(int eventModeId) => gameObject.SetActive(true);

    public void ShowLadder(XGameModeType modeType) => gameObject.SetActive(true);

    public void ShowAndNotBuild() => gameObject.SetActive(true);

    /// <summary>Opens the friend-party invitation list.</summary>
    public void ShowInviteList() { }
}
