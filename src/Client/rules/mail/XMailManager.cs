using Newtonsoft.Json.Linq;

namespace Client;

/// <summary>
/// The client's copy of the mail box as the game server last listed it: every mail by uid, sorted into one list
/// per category, with the checks the mail screen makes before asking for the contents.
/// </summary>
public partial class XMailManager
{
    public const string MailListKey = "mail_list";

    private readonly Dictionary<string, CSMailData> m_MailItemDictionary = [];
    private readonly List<CSMailData> m_MailNormalItemList = [];
    private readonly List<CSMailData> m_MailShopItemList = [];
    private readonly List<CSMailData> m_MailCooperationItemList = [];
    private readonly List<CSMailData> m_MailPresentItemList = [];
    private readonly List<CSMailData> m_MailCashItemList = [];
    private bool m_bLoaded;

    private readonly CSProtoInfoManagers m_tables;
    private readonly UserDataBase m_user;
    private readonly XItemInventory m_inventory;
    private readonly Func<int, bool> m_ownsCharacter;
    private readonly Func<DateTime> m_serverUtcNow;

    /// <param name="ownsCharacter">Whether the player owns the hero of this character id.</param>
    /// <param name="serverUtcNow">The game server's current UTC time.</param>
    public XMailManager(
        CSProtoInfoManagers tables,
        UserDataBase user,
        XItemInventory inventory,
        Func<int, bool> ownsCharacter,
        Func<DateTime> serverUtcNow
    )
    {
        m_tables = tables;
        m_user = user;
        m_inventory = inventory;
        m_ownsCharacter = ownsCharacter;
        m_serverUtcNow = serverUtcNow;
    }

    public bool Loaded() => m_bLoaded;

    /// <summary>Every mail held, of all categories.</summary>
    public int MailCount => m_MailItemDictionary.Count;

    /// <summary>Replaces the box with the reply's list, walked from its end so each category reads newest first.</summary>
    public void LoadMails(JObject result)
    {
        m_bLoaded = true;
        ClearAllMails();
        foreach (var mail in RecievedFaildMailsData(result))
            AddMail(mail);
    }

    public List<CSMailData> RecievedFaildMailsData(JObject result)
    {
        var mails = new List<CSMailData>();
        if (result?[MailListKey] is not JArray array)
            return mails;
        for (var i = array.Count - 1; i >= 0; i--)
            mails.Add(array[i].ToObject<CSMailData>());
        return mails;
    }

    /// <summary>
    /// Takes a sent, unexpired mail with a known type. Shop mails never expire, so their end time does not drop them.
    /// A second mail under a uid already held is refused.
    /// </summary>
    public bool AddMail(CSMailData mail)
    {
        if (mail == null || !CheckExpireMail(mail))
            return false;
        if (mail.Type == MailType.none)
        {
            Debug.LogWarning("!!!!!!!!!!!!!!Mail type is none!!!!!!!!!!!!!!");
            return false;
        }
        if (mail.UID == null || !m_MailItemDictionary.TryAdd(mail.UID, mail))
            return false;
        GetMailList(mail.Type)?.Add(mail);
        return true;
    }

    public bool CheckExpireMail(CSMailData mail)
    {
        if (mail.SendTime <= 0)
            return false;
        if (mail.Type == MailType.shop)
            return true;
        return (new DateTime(mail.ExpiredTime) - m_serverUtcNow()).TotalMilliseconds > 0;
    }

    public bool DelMail(string uid)
    {
        if (uid == null || !m_MailItemDictionary.Remove(uid, out var mail))
            return false;
        GetMailList(mail.Type)?.Remove(mail);
        return true;
    }

    public CSMailData FindMail(string uid) =>
        uid != null && m_MailItemDictionary.TryGetValue(uid, out var mail) ? mail : null;

    public List<CSMailData> GetMailList(MailType type) =>
        type switch
        {
            MailType.noraml or MailType.clan_noti => m_MailNormalItemList,
            MailType.shop or MailType.shopNoti => m_MailShopItemList,
            MailType.cooperation => m_MailCooperationItemList,
            MailType.present => m_MailPresentItemList,
            MailType.cash => m_MailCashItemList,
            _ => null,
        };

    public void ClearMails(MailType type)
    {
        var list = GetMailList(type);
        if (list != null)
            ClearMailList(list);
    }

    /// <summary>Empties a category; mails whose contents no longer fit stay reachable by uid.</summary>
    public void ClearMailList(List<CSMailData> list)
    {
        foreach (var mail in list)
            if (CanObtain(mail.UID))
                m_MailItemDictionary.Remove(mail.UID);
        list.Clear();
    }

    public void ClearAllMails()
    {
        m_MailItemDictionary.Clear();
        m_MailNormalItemList.Clear();
        m_MailShopItemList.Clear();
        m_MailCooperationItemList.Clear();
        m_MailPresentItemList.Clear();
        m_MailCashItemList.Clear();
    }
}
