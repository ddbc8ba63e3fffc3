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

    /// <summary>Shop mails never expire.</summary>
    public bool IsUnlimited => Type == MailType.shop;

    /// <summary>Notices are read one by one; every other kind can be claimed with the rest.</summary>
    public bool IsEnablePopMailAll => Type is not (MailType.clan_noti or MailType.shopNoti);

    public bool IsNotiMail => Type is MailType.clan_noti or MailType.shopNoti;

    /// <summary>Expired once the expiry is not later than <paramref name="now"/>, except for shop mails.</summary>
    public bool IsExpired(long now) => !IsUnlimited && ExpiredTime <= now;
}
