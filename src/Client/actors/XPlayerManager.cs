namespace Client;

/// <summary>The match roster, keyed by account id.</summary>
[Pending]
public class XPlayerManager
{
    readonly OrderedDictionary<string, XPlayer> m_players = new();

    public XPlayer MyPlayer;

    public XPlayerRecord MyPlayerRecord => MyPlayer?.PlayerRecord;

    public bool IsMyStateSpectator() =>
        MyPlayerRecord is { lastState: CSPlayerState.Spectator or CSPlayerState.TeamSpectator };

    public XPlayer FindFromAID(string aid) => aid != null && m_players.TryGetValue(aid, out var player) ? player : null;

    public XPlayer FindFromID(int id)
    {
        foreach (var player in m_players.Values)
            if (player.id == id)
                return player;
        return null;
    }

    public XPlayer FindFromPhotonID(int id) => FindFromID(id);

    public List<XPlayer> GetXPlayerList() => [.. m_players.Values];

    /// <summary>Players marked ready; every roster player counts as ready here.</summary>
    public int PlayerCount => m_players.Count;

    public static XPlayerInfo MakeNetDataPlayerInfo(
        string name,
        int heroId,
        int heroSkin,
        int heroLevel,
        int secondHeroId,
        int secondHeroSkin,
        int secondHeroLevel,
        XTeamEnum team,
        int relicId,
        int relicLevel,
        int elo,
        string countryCode,
        bool placementTest,
        int profileIconId,
        int titleId,
        int petId
    ) =>
        new()
        {
            name = name,
            heroId = heroId,
            heroSkin = heroSkin,
            heroLevel = heroLevel,
            secondHeroId = secondHeroId,
            secondHeroSkin = secondHeroSkin,
            secondHeroLevel = secondHeroLevel,
            team = team,
            relicId = relicId,
            relicLevel = relicLevel,
            elo = elo,
            countryCode = countryCode,
            placementTest = placementTest,
            profileIconId = profileIconId,
            titleId = titleId,
            petId = petId,
        };

    public XPlayer AddPlayerInRoom(string aid, int uid, bool local, bool master, XPlayerInfo info, bool netAI)
    {
        if (!m_players.TryGetValue(aid, out var player))
            m_players[aid] = player = new XPlayer { aid = aid };
        player.id = uid;
        player.mine = local;
        player.isNetAI = netAI;
        player.info = info;
        player.nickname = info?.name ?? aid;
        player.PlayerRecord.team = info?.team ?? XTeamEnum.NA;
        if (local)
            MyPlayer = player;
        return player;
    }

    public void ClearData()
    {
        m_players.Clear();
        MyPlayer = null;
    }
}
