namespace Client;

/// <summary>One banner of the carousel with the rankers its page shows.</summary>
public class LobbyBannerData
{
    public XLobbyButtonInfo lobbyButtonInfo;
    public List<LobbyRankerData> lobbbyRankDatas = [];
}

/// <summary>One ranker row of a banner: a player's icon and title, or a clan's mark and colour.</summary>
public class LobbyRankerData
{
    public MatchType matchType;
    public RankType rankType;
    public int rank;
    public int score;
    public string Name;
    public int DecoMainID;
    public int DecoSubID;
}
