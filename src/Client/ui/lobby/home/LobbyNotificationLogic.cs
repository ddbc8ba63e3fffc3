namespace Client;

/// <summary>The queue of notices shown on entering the lobby.</summary>
[Pending]
public class LobbyNotificationLogic
{
    public bool NotiReady;

    public void LobbyNotiAllEnqueue(bool showItemPopup) { }

    public void ShowNext() { }

    public void Clear() => NotiReady = false;

    public void Enqueue(System.Action show) { }
}
