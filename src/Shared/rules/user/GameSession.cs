/*
 * Describes one entered match: its mode and season, the ratings of both sides, the player's record
 * and the result. It is stored as JSON under the names in the attributes, so members can be
 * renamed while the attribute text stays. The long constructor fills the entry data; rank,
 * trophies, win or lose and the other result fields keep their defaults until other code sets
 * them. The friendly flag lives in FriendlySession, from which IsFriendlyMatch reads it.
 */
using Newtonsoft.Json;

namespace CS;

/// <summary>The match entered and not yet completed; a non-empty game id makes the lobby offer to continue it.</summary>
public class GameSession
{
    [JsonProperty("p_room")]
    public bool IsPrivateRoom;

    [JsonProperty("r_Type")]
    public RoomType RoomType;

    [JsonProperty("GameId")]
    public string GameId;

    [JsonProperty("MatchType")]
    public MatchType MatchType;

    [JsonProperty("Mode")]
    public XGameModeType Mode;

    [JsonProperty("Season")]
    public int Season;

    [JsonProperty("AllyELO")]
    public int AllyELO;

    [JsonProperty("EnemyELO")]
    public int EnemyELO;

    [JsonProperty("CharPartyId")]
    public CharPartyId CharPartyId;

    [JsonProperty("SectorId")]
    public int SectorId;

    /// <summary>
    /// Both start times are taken when the object is created, so JSON that lacks them leaves the
    /// moment of loading here, not that of the match.
    /// </summary>
    [JsonProperty("StartTimeUtc")]
    public DateTime StartTimeUtc = DateTime.UtcNow;

    [JsonProperty("StartTime")]
    public DateTime StartTime = DateTime.Now;

    [JsonProperty("Record")]
    public PlayerGameRecord Record = new();

    [JsonProperty("Rank")]
    public int Rank;

    [JsonProperty("RewardRank")]
    public int RewardRank;

    [JsonProperty("PlayerCount")]
    public int PlayerCount;

    [JsonProperty("IsCompleted")]
    public bool IsCompleted;

    [JsonProperty("TrophyPoint")]
    public int TrophyPoint;

    [JsonProperty("ClanBoxPoint")]
    public int ClanBoxPoint;

    [JsonProperty("WinLose")]
    public CSWinlose WinLose;

    [JsonProperty("FriendlySession")]
    public FriendlySessionData FriendlySession = new();

    [JsonProperty("FailCause")]
    public ApiReturnCode FailCause = ApiReturnCode.Success;

    [JsonProperty("EnterModeInstanceID")]
    public int EnterModeInstanceID;

    [JsonProperty("EnterEventModeID")]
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
        // Works in the constructor because the field initializer has already created
        // FriendlySession.
        FriendlySession.SetData(isFriendly, "", "");
    }

    /// <summary>
    /// Derived, so it is kept out of the JSON; a null FriendlySession counts as not friendly.
    /// </summary>
    [JsonIgnore]
    public bool IsFriendlyMatch => FriendlySession?.IsFriendlyMatch ?? false;

    public GameKey GetGameKey() => new(MatchType, Mode);
}
