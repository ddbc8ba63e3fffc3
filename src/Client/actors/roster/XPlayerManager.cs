namespace Client;

/// <summary>
/// The participants of the current match by account id, in the order they were entered. One roster lives for the
/// process; it is emptied and bound to the new mode at every match start. Lookups by anything but the key are
/// scans in entry order, and the first match wins.
/// </summary>
public partial class XPlayerManager : OrderedDictionary<string, XPlayer>
{
    public const int teamKinds = 4;
    public const string PlayerJoiningTerm = "Code/Player_Joining";
    public const string PlayerJoinedTerm = "Code/Player_Joined";
    public const string PlayerDisconnectedTerm = "Code/Player_Disconnected";
    const float JoinMessageSeconds = 2f;

    public XGameMode m_gamemode;
    public XGameModeType type;
    public string m_hostName;
    public int[] teamCount = new int[teamKinds];
    public int[] teamKillCount = new int[teamKinds];
    public int[] teamAssistCount = new int[teamKinds];
    public int[] teamDeathCount = new int[teamKinds];
    public bool m_needUpdateMyTeam;

    public void Init(XGameMode mode)
    {
        m_gamemode = mode;
        type = mode?.Type ?? default;
        m_needUpdateMyTeam =
            XGameData.GameModeType == XGameModeType.Mission
                ? CSGameHelper.IsDeathMatchPattern(XGameData.StagePlayPattern)
                : XGameData.TeamMode != XTeamMode.FreeForAll;
    }

    public void ClearData()
    {
        Clear();
        m_dealtTeams.Clear();
        forceWin = false;
    }

    public XPlayerManager Clone()
    {
        var copy = new XPlayerManager
        {
            type = type,
            m_gamemode = m_gamemode,
            forceWin = forceWin,
            m_hostName = m_hostName,
            teamCount = (int[])teamCount.Clone(),
            teamKillCount = (int[])teamKillCount.Clone(),
            teamAssistCount = (int[])teamAssistCount.Clone(),
            teamDeathCount = (int[])teamDeathCount.Clone(),
            WinningTeam = WinningTeam,
            m_myKey = MyKey,
        };
        foreach (var (key, player) in this)
            copy.Add(key, new XPlayer(player));
        return copy;
    }

    static string UserName => XGlobal.MyInfo?.Name;

    static Realtime.RealtimePlayer LocalRoomPlayer => XPhotonManager.instance?.player;

    /// <summary>
    /// My room nickname as last seen. The result screens read the roster after the room is left, when the room no
    /// longer names the local player; without it my entry was lost there and every team read as the winner.
    /// </summary>
    string m_myKey;

    string MyKey
    {
        get
        {
            if (XGameData.AIMode)
                return UserName;
            if (LocalRoomPlayer?.NickName is { } nickname)
                m_myKey = nickname;
            return m_myKey;
        }
    }

    /// <summary>
    /// My entry. In PvE, with an empty roster or without my entry, a fresh participant that is not stored, so
    /// what is written to it is lost.
    /// </summary>
    public XPlayer MyPlayer
    {
        get
        {
            if (!CSGameModeHelper.IsPVE(type) && Count > 0 && MyKey is { } key && TryGetValue(key, out var me))
                return me;
            return new XPlayer();
        }
        set
        {
            if (type != XGameModeType.Solo && LocalRoomPlayer?.NickName is { } key)
                this[key] = value;
        }
    }

    public bool isInitMyPlayer => (LocalRoomPlayer?.NickName ?? UserName) is { } key && ContainsKey(key);

    /// <summary>
    /// Whether the roster holds my entry under the key <see cref="MyPlayer"/> finds it by: the room nickname last
    /// seen, so that the result screens, which read the roster after the room is left, still find my side.
    /// </summary>
    public bool HasMyPlayer => !CSGameModeHelper.IsPVE(type) && MyKey is { } key && ContainsKey(key);

    public XPlayerRecord MyPlayerRecord => MyPlayer.PlayerRecord;

    public CSPlayerState MyPlayerState
    {
        get => MyPlayerRecord?.lastState ?? CSPlayerState.Human;
        set
        {
            if (MyPlayerRecord != null)
                MyPlayerRecord.lastState = value;
        }
    }

    public bool IsMyStateSpectator => MyPlayerState is CSPlayerState.TeamSpectator or CSPlayerState.Spectator;

    public bool IsMyPlayer(string nickname) => UserName == nickname;

    public void AddOnPlayerManager(string aid, XPlayer player)
    {
        if (!TryAdd(aid, player))
            Debug.LogError($"player already entered: {aid}");
    }

    public bool RemovePlayer(string key) => Remove(key);

    XPlayer TakeOrCreate(string aid)
    {
        if (!TryGetValue(aid, out var player))
            Add(aid, player = new XPlayer());
        return player;
    }
}
