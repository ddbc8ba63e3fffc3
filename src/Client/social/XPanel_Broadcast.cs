/*
 * Showing a message of any kind activates the panel's own game object, which makes the ticker
 * visible.
 */
namespace Client;

/// <summary>The broadcast ticker.</summary>
[Pending]
public class XPanel_Broadcast : Behaviour
{
    public enum BroadCastType
    {
        None = 0,
        Chat = 1,
        ShowOff = 2,
        Notice = 3,
    }

    public void ShowMessage(BroadCastType type, ChatMessage message) => gameObject.SetActive(true);
}
