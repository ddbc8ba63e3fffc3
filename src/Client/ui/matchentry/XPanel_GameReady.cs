namespace Client;

/// <summary>The in-match ready window: the master client's start button or a waiting label.</summary>
[Pending]
public class XPanel_GameReady : XUIBaseWidget
{
    public void ShowStartButton() => gameObject.SetActive(true);

    public void ShowWaitingLabel() => gameObject.SetActive(true);

    public void ShowDuelWaitingLabel() => gameObject.SetActive(true);

    public void HideDuelWaitingLabel() { }

    public void Refresh() { }
}
