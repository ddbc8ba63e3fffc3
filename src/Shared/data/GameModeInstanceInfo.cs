namespace CS;

/// <summary>One mode instance row.</summary>
[Pending]
public class GameModeInstanceInfo
{
    public int nID;
    public XGameModeType gameModeType;
    public MatchType matchType;
    public Currency costType;
    public int costEnter;
    public int costStart;
    public int costComplete;
    public int teamLevelExp;
    public int[] combatPoint = new int[6];
    public int[] characterPoint = new int[6];
    public int[] victory_point_normal = new int[6];
    public int pvpRewardGroupId;
    public bool m_rankActivation;
    public RankType rankType;
    public bool m_use_elo_match;
    public int elo_bandwidth;
    public List<int> sector_ids = [];

    public int SectorCount => sector_ids.Count;

    public int GetSectorID(int sectorIndex) => sector_ids[sectorIndex];
}
