namespace Client;

/// <summary>One answer of the service's friend lookup: the friend's account id, whether he is online, his room.</summary>
public class FriendInfo
{
    public string UserId = "";
    public bool IsOnline;
    public string Room = "";

    public bool IsInRoom => IsOnline && !string.IsNullOrEmpty(Room);
}
