namespace Client;

/// <summary>The match roster, keyed by account id.</summary>
[Pending]
public static class XPlayerManager
{
    static readonly OrderedDictionary<string, XPlayer> s_players = new();

    public static XPlayer MyPlayer;

    public static XPlayerRecord MyPlayerRecord => MyPlayer?.PlayerRecord;

    public static bool IsMyStateSpectator() =>
        MyPlayerRecord is { lastState: CSPlayerState.Spectator or CSPlayerState.TeamSpectator };

    public static XPlayer FindFromAID(string aid) =>
        aid != null && s_players.TryGetValue(aid, out var player) ? player : null;

    public static XPlayer FindFromID(int id)
    {
        foreach (var player in s_players.Values)
            if (player.id == id)
                return player;
        return null;
    }

    public static XPlayer FindFromPhotonID(int id) => FindFromID(id);

    public static List<XPlayer> GetXPlayerList() => [.. s_players.Values];

    /// <summary>Players marked ready; every roster player counts as ready here.</summary>
    public static int PlayerCount => s_players.Count;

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

    public static XPlayer AddPlayerInRoom(string aid, int uid, bool local, bool master, XPlayerInfo info, bool netAI)
    {
        if (!s_players.TryGetValue(aid, out var player))
            s_players[aid] = player = new XPlayer { aid = aid };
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

    public static void ClearData()
    {
        s_players.Clear();
        MyPlayer = null;
    }
}
