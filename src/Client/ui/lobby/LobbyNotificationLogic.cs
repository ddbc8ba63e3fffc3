namespace Client;

/// <summary>The queue of notices shown on entering the lobby.</summary>
[Pending]
public class LobbyNotificationLogic
{
    public void Clear() { }

    public void Enqueue(System.Action show) { }
}
