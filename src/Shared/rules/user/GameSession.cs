using Newtonsoft.Json;

namespace CS;

/// <summary>The match entered and not yet completed; a non-empty game id makes the lobby offer to continue it.</summary>
public class GameSession
{
    [JsonProperty("p_room")]
    public bool IsPrivateRoom;

    [JsonProperty("r_Type")]
    public RoomType RoomType;

    public string GameId;
    public MatchType MatchType;
    public XGameModeType Mode;
    public int Season;
    public int AllyELO;
    public int EnemyELO;
    public CharPartyId CharPartyId;
    public int SectorId;
    public DateTime StartTimeUtc = DateTime.UtcNow;
    public DateTime StartTime = DateTime.Now;
    public PlayerGameRecord Record = new();
    public int Rank;
    public int RewardRank;
    public int PlayerCount;
    public bool IsCompleted;
    public int TrophyPoint;
    public int ClanBoxPoint;
    public CSWinlose WinLose;
    public FriendlySessionData FriendlySession = new();
    public ApiReturnCode FailCause = ApiReturnCode.Success;
    public int EnterModeInstanceID;
    public int EnterEventModeID;

    public GameSession() { }

    public GameSession(
        string gameId,
        MatchType matchType,
        XGameModeType mode,
        int season,
        int allyELO,
        int enemyELO,
        CharPartyId charPartyId,
        bool isFriendly,
        int sectorId,
        bool isPrivateRoom,
        RoomType roomType
    )
    {
        GameId = gameId;
        MatchType = matchType;
        Mode = mode;
        Season = season;
        AllyELO = allyELO;
        EnemyELO = enemyELO;
        CharPartyId = charPartyId;
        SectorId = sectorId;
        IsPrivateRoom = isPrivateRoom;
        RoomType = roomType;
        FriendlySession.SetData(isFriendly, "", "");
    }

    [JsonIgnore]
    public bool IsFriendlyMatch => FriendlySession?.IsFriendlyMatch ?? false;

    public GameKey GetGameKey() => new(MatchType, Mode);
}
