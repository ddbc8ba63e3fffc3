namespace Client;

/// <summary>One answer of the service's friend lookup.</summary>
[Pending]
public class FriendInfo
{
    public string UserId;
    public bool IsOnline;
    public string Room;
}
