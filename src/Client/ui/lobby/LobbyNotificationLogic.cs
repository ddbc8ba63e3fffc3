namespace Client;

/// <summary>The queue of popups shown on entering the lobby.</summary>
[Pending]
public class LobbyNotificationLogic
{
    public bool NotiReady;

    public void LobbyNotiAllEnqueue(bool showItemPopup) { }

    public void ShowNext() { }

    public void Clear() => NotiReady = false;
}
