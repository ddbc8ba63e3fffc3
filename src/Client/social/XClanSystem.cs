namespace Client;

/// <summary>The one screen told whenever the player's clan record changes.</summary>
public interface IClanListener
{
    void OnUpdateClanData(Netdata_Clan clanData);
}

/// <summary>Stands in while no screen listens, so the clan system never checks for none.</summary>
public sealed class ClanListenerNull : IClanListener
{
    public static readonly ClanListenerNull INST = new();

    private ClanListenerNull() { }

    public void OnUpdateClanData(Netdata_Clan clanData) { }
}

/// <summary>
/// The player's clan as the game server last sent it, with the members' presence kept current from the real-time
/// service; tells one clan screen of every change and owns the clan-war party controller for the process's life.
/// </summary>
public class XClanSystem
{
    private Netdata_Clan m_clanData;
    private IClanListener m_listener = ClanListenerNull.INST;

    public XClanSystem() => ClanWar = new XClanWar();

    public XClanWar ClanWar { get; }

    public Netdata_Clan ClanData => m_clanData;

    public IClanListener Listener => m_listener;

    public void SetListener(IClanListener listener) => m_listener = listener ?? ClanListenerNull.INST;

    /// <summary>A screen that closes drops only itself; a screen registered after it stays.</summary>
    public void RemoveListener(IClanListener listener)
    {
        if (ReferenceEquals(m_listener, listener))
            m_listener = ClanListenerNull.INST;
    }

    /// <summary>
    /// Stores the record. With the presence lookup the listener hears only when the real-time service answers, and
    /// false means nothing was asked, so the caller updates itself at once.
    /// </summary>
    public bool BuildClan(Netdata_Clan clanData, bool getMemberStatus)
    {
        m_clanData = clanData;
        if (getMemberStatus)
            return RefreshClanMemberStatus();
        m_listener.OnUpdateClanData(clanData);
        ClanWar.OnUpdateClanData(clanData);
        return true;
    }

    /// <summary>Asks the room service who of the members is online, and in which room.</summary>
    public bool RefreshClanMemberStatus()
    {
        if (m_clanData == null)
            return false;
        var ids = new List<string>();
        foreach (var profile in m_clanData.MetaDataList)
            if (profile != null && !string.IsNullOrEmpty(profile.AccountID))
                ids.Add(profile.AccountID);
        return ids.Count > 0 && XPhotonManager.instance?.FindFriends([.. ids]) == true;
    }

    /// <summary>
    /// A presence answer of the room service. Friends and clan share the lookup, so every answer goes to both; the
    /// clan takes what it says of its members.
    /// </summary>
    public void OnFriendStatusAnswer(List<FriendInfo> answer) => OnRefreshClanMemberStatus(answer);

    /// <summary>A member missing from the answer keeps the presence it had.</summary>
    public void OnRefreshClanMemberStatus(List<FriendInfo> clanMemberInfo)
    {
        if (m_clanData == null)
            return;
        foreach (var profile in m_clanData.MetaDataList)
        {
            if (profile == null || clanMemberInfo == null)
                continue;
            var found = clanMemberInfo.Find(f => f != null && f.UserId == profile.AccountID);
            if (found == null)
                continue;
            profile.IsOnline = found.IsOnline;
            profile.Room = found.Room ?? "";
        }
        m_clanData.RecombineCompletedClanMember();
        m_listener.OnUpdateClanData(m_clanData);
        ClanWar.OnUpdateClanData(m_clanData);
    }

    /// <summary>
    /// Takes a newer record of the same clan that a clan screen reloaded after a change (an approval, a grade, a
    /// removal). The game server's record knows nothing of presence: members keep what the real-time service last
    /// said, or the player would read as offline on their own row, and the online count would still count those who
    /// left. Nobody is told; the screen that reloaded shows it itself.
    /// </summary>
    public void TakeReloaded(Netdata_Clan clanData)
    {
        if (clanData == null)
            return;
        foreach (var profile in clanData.MetaDataList)
        {
            var known = m_clanData?.MetaDataList.Find(p => p != null && p.AccountID == profile?.AccountID);
            if (profile == null || known == null)
                continue;
            profile.IsOnline = known.IsOnline;
            profile.Room = known.Room;
        }
        clanData.RecombineCompletedClanMember();
        m_clanData = clanData;
    }

    public int GetClanMemberCount() => m_clanData?.MemberCount ?? 0;

    public int GetClanMemberLoginCount() => m_clanData?.MemberLoginCount ?? 0;

    /// <summary>The chat's clan tab needs the record; it is fetched only when none is held.</summary>
    public void GetMyClanDataForChat()
    {
        if (m_clanData != null)
        {
            ClanWar.OnUpdateClanData(m_clanData);
            return;
        }
        XNetworkManager.Instance?.processor?.ScheduleProcess<XNetProcess_GetMyClan>(null, null, OnMyClanForChat);
    }

    void OnMyClanForChat(ApiReturnCode code, string message, Newtonsoft.Json.Linq.JObject result)
    {
        // A failed request (a time-out, a server error) says nothing of the clan: the player keeps his.
        if (!XRequestHelper.EndsMyClan(code))
            return;
        var me = XGlobal.MyInfo;
        var clan = code == ApiReturnCode.Success ? ReadClan(result) : null;
        var belongs = clan != null && me != null && clan.IsMember(me.Name);
        m_listener = ClanListenerNull.INST;
        BuildClan(belongs ? clan : null, false);
        if (belongs)
        {
            me.ClanId = clan.ClanId;
            var chat = XGlobal.PhotonChatManager;
            if (chat != null && string.IsNullOrEmpty(chat.CurrentClanChannel))
                chat.SubscribeClanChannel();
            return;
        }
        XGlobal.Clan?.Clear();
        if (me != null)
            me.ClanId = "";
    }

    public void Clear()
    {
        m_clanData = null;
        ClanWar.Clear();
    }

    /// <summary>The "clan" member of a reply as a clan record; none when it is missing or empty.</summary>
    public static Netdata_Clan ReadClan(Newtonsoft.Json.Linq.JObject result)
    {
        var token = result?["clan"];
        if (token is not Newtonsoft.Json.Linq.JObject { HasValues: true } obj)
            return null;
        return obj.ToObject<Netdata_Clan>();
    }
}
