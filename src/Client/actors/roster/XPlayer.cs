namespace Client;

/// <summary>One participant of the current match: a human in the room, the local player, or an AI player.</summary>
public partial class XPlayer
{
    public bool isNetAI;
    public int charId;
    public int charId2;
    public int charSkinId;
    public int charSkinId2;
    public bool mine;
    public int id;
    public string iconName;
    public int level;
    public int level2;
    public string aid;
    public string nickname;
    public string countryCode;
    public string characterName;
    public short profileIconId = 1;
    public short titleId = 1;
    public int relicId;
    public int relicLevel;
    public bool isPlacementTest;
    public string clanName;
    public int clanMarkId;
    public int clanColorId;
    public int petId;

    /// <summary>The rating the room told of him while he was in it, kept for a deal after he left.</summary>
    public int? heldRating;
    XPlayerRecord m_PlayerRecord = new();

    /// <summary>Present and loaded; set by the roster's full entry.</summary>
    public bool IsReady;

    public int Ping { get; set; }

    public XPlayerRecord PlayerRecord
    {
        get => m_PlayerRecord;
        set => m_PlayerRecord = value;
    }

    public XPlayer() { }

    /// <summary>A copy with a record of its own; ping, clan and the per-mode values are left out.</summary>
    public XPlayer(XPlayer other)
    {
        IsReady = other.IsReady;
        isNetAI = other.isNetAI;
        charId = other.charId;
        charId2 = other.charId2;
        charSkinId = other.charSkinId;
        charSkinId2 = other.charSkinId2;
        mine = other.mine;
        id = other.id;
        level = other.level;
        level2 = other.level2;
        relicId = other.relicId;
        relicLevel = other.relicLevel;
        profileIconId = other.profileIconId;
        titleId = other.titleId;
        petId = other.petId;
        aid = other.aid;
        nickname = other.nickname;
        characterName = other.characterName;
        countryCode = other.countryCode;
        isPlacementTest = other.isPlacementTest;
        heldRating = other.heldRating;
        var from = other.PlayerRecord;
        var to = m_PlayerRecord;
        to.hitCount = from.hitCount;
        to.killCount = from.killCount;
        to.deathCount = from.deathCount;
        to.assistCount = from.assistCount;
        to.boxCount = from.boxCount;
        to.totalScore = from.totalScore;
        to.killZombieCount = from.killZombieCount;
        to.lastState = from.lastState;
        to.team = from.team;
        to.rank = from.rank;
        to.escaped = from.escaped;
        to.earnGold = from.earnGold;
        to.host = from.host;
        to.isCharDataLoaded = from.isCharDataLoaded;
        to.hp = from.hp;
        to.ultCharge = from.ultCharge;
        to.stayAsHuman = from.stayAsHuman;
        to.elo = from.elo;
        to.tagZombieToHumanCount = from.tagZombieToHumanCount;
        to.zombieInfectCnt = from.zombieInfectCnt;
        to.hpRatio = from.hpRatio;
        Array.Copy(from.RoundResult, to.RoundResult, XPlayerRecord.RoundCount);
    }

    /// <summary>"id,level,skin" for each hero brought, first hero first.</summary>
    public string[] GetCharactersInfoString()
    {
        var list = new List<string>(2);
        if (charId != 0)
            list.Add(
                string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{charId},{level},{charSkinId}")
            );
        if (charId2 != 0)
            list.Add(
                string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{charId2},{level2},{charSkinId2}")
            );
        return [.. list];
    }

    public NetData_TeamInfo Generate_NetData_TeamInfo() =>
        new()
        {
            aid = aid,
            nickname = nickname,
            team = (int)m_PlayerRecord.team,
        };

    public void SetFrom_NetDataTeamInfo(NetData_TeamInfo info) =>
        m_PlayerRecord.team = CheckedTeam(info.team, m_PlayerRecord.team);

    /// <summary>A team a peer sent outside the four team values is refused with a log line; the old one stays.</summary>
    internal static XTeamEnum CheckedTeam(int team, XTeamEnum current)
    {
        if (team is >= 0 and < XPlayerManager.teamKinds)
            return (XTeamEnum)team;
        Debug.LogWarning($"Team {team} refused");
        return current;
    }
}
