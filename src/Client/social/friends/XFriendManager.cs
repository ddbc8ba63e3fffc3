namespace Client;

/// <summary>The friend store: friends by name and by account id, and their online states by account id.</summary>
public class XFriendManager
{
    public readonly Dictionary<string, Friend> DicFriendByName = [];
    public readonly OrderedDictionary<string, Friend> DicFriendByAID = [];
    public readonly Dictionary<string, FriendInfo> DicFriendInfoByAID = [];

    /// <summary>
    /// When this game saw each friend go away, on the server's clock: the room service tells it as his game's link
    /// goes, while the game server last saw him at his last command, which may be minutes before (a whole match),
    /// or, while the session his game left behind still looks live to it, now.
    /// </summary>
    private readonly Dictionary<string, DateTime> m_seenLeaving = [];

    /// <summary>
    /// Friends whose stored state came before this game last left the lobby: outside it no state is taken, so a
    /// friend stored online may have gone at any time since, and being told offline now says nothing of when.
    /// </summary>
    private readonly HashSet<string> m_unfollowed = [];

    public void Clear()
    {
        DicFriendByName.Clear();
        DicFriendByAID.Clear();
        DicFriendInfoByAID.Clear();
        m_seenLeaving.Clear();
        m_unfollowed.Clear();
    }

    public bool IsExistData() => DicFriendByAID.Count > 0;

    /// <summary>The real-time service's online states, forgotten once the link to it is lost and they go stale.</summary>
    public void ForgetStatuses()
    {
        DicFriendInfoByAID.Clear();
        m_unfollowed.Clear();
    }

    /// <summary>
    /// This game was away from the lobby, where states are not taken: the ones stored stay as they were, but no
    /// friend among them is taken as seen going away by the next state told of him.
    /// </summary>
    public void StatusesUnfollowed() => m_unfollowed.UnionWith(DicFriendInfoByAID.Keys);

    public void SetFriendList(List<Friend> liFriend)
    {
        DicFriendByName.Clear();
        DicFriendByAID.Clear();
        AddFriendList(liFriend);
    }

    public void AddFriendList(List<Friend> liFriend)
    {
        foreach (var friend in liFriend ?? [])
        {
            if (friend == null)
                continue;
            if (friend.Name != null)
                DicFriendByName.TryAdd(friend.Name, friend);
            if (
                friend.AccountId != null
                && DicFriendByAID.TryAdd(friend.AccountId, friend)
                && m_seenLeaving.TryGetValue(friend.AccountId, out var left)
            )
                LastSeenWhenLeaving(friend, left);
        }
    }

    /// <summary>
    /// A friend this game saw go was last seen then, until he signs in again. A game that signs out tells the game
    /// server nothing and one that is killed cannot, so the session he left stays live there for minutes, counted
    /// as seen now; only a later sign-in makes the server's word on him newer than what this game saw.
    /// </summary>
    private static void LastSeenWhenLeaving(Friend friend, DateTime left)
    {
        if (left > XHelper.ServerTimeToUniversal(friend.LastLoginTime))
            friend.LastLogoutTime = InKindOf(friend.LastLogoutTime, left);
    }

    /// <summary>
    /// Moves the friend's last time on to <paramref name="left"/> (universal) when it is later, written in the kind
    /// of time the game server gave, so that rows sorted by last time compare like with like.
    /// </summary>
    private static void LastSeenNoEarlierThan(Friend friend, DateTime left)
    {
        var given = friend.LastLogoutTime;
        if (left <= XHelper.ServerTimeToUniversal(given))
            return;
        friend.LastLogoutTime = InKindOf(given, left);
    }

    /// <summary>
    /// <paramref name="utc"/> written in the kind of time <paramref name="given"/> is in; a time without a zone is on
    /// the game server's clock, as the server writes them.
    /// </summary>
    private static DateTime InKindOf(DateTime given, DateTime utc) =>
        given.Kind switch
        {
            DateTimeKind.Utc => utc,
            DateTimeKind.Local => utc.ToLocalTime(),
            _ => XHelper.UniversalToServerLocal(utc),
        };

    public void MergeFriendInfoStatus(List<FriendInfo> liFriendInfo)
    {
        foreach (var info in liFriendInfo ?? [])
            if (info?.UserId != null && DicFriendByAID.TryGetValue(info.UserId, out var friend))
            {
                // A friend this game had seen online and is told offline was last seen now. Told only once this
                // game's own link is back, after the states went with it, or once it is back from a match, through
                // which it took no state, he keeps what the game server says.
                var followed = !m_unfollowed.Remove(info.UserId);
                if (
                    followed
                    && DicFriendInfoByAID.GetValueOrDefault(info.UserId) is { IsOnline: true }
                    && !info.IsOnline
                )
                {
                    var now = DateTime.SpecifyKind(XHelper.ServerNow, DateTimeKind.Utc);
                    m_seenLeaving[info.UserId] = now;
                    if (friend != null)
                        LastSeenNoEarlierThan(friend, now);
                }
                DicFriendInfoByAID[info.UserId] = info;
            }
    }

    public List<XFriendData> GetCombindFriendDataList()
    {
        var list = new List<XFriendData>();
        foreach (var (aid, friend) in DicFriendByAID)
        {
            if (friend == null)
                continue;
            list.Add(new XFriendData(friend, DicFriendInfoByAID.GetValueOrDefault(aid)));
        }
        return list;
    }

    public List<string> GetFriendListName() => [.. DicFriendByName.Keys];

    public List<string> GetFriendListAID() => [.. DicFriendByAID.Keys];
}
