namespace CS;

/// <summary>The "userdata" sync block: the player's document members, with the server's clocks.</summary>
[Pending]
public class NetData_Userdata
{
    public long now_time;
    public long now_time_local;
}
