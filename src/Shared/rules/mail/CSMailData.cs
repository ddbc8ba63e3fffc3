namespace CS;

public enum MailType
{
    none = 0,
    noraml = 1,
    cash = 2,
    present = 3,
    shop = 4,
    cooperation = 5,
    clan_noti = 6,
    shopNoti = 7,
}

/// <summary>One mail as the game server lists it. Times are UTC ticks.</summary>
public class CSMailData
{
    public List<CSContent> Contents;
    public string UID;
    public string SenderAID;
    public string SenderName;
    public string Title;
    public string Count;
    public string Desc;
    public long SendTime;
    public long ExpiredTime;
    public MailType Type;
}
