namespace Client;

/// <summary>One player of the match roster: a human or an AI player.</summary>
[Pending]
public class XPlayer
{
    public string aid;
    public int id;
    public string nickname;
    public bool mine;
    public bool isNetAI;
    public XPlayerInfo info;
    public XPlayerRecord PlayerRecord = new();
}

/// <summary>A roster player's match record.</summary>
[Pending]
public class XPlayerRecord
{
    public XTeamEnum team;
    public CSPlayerState lastState = CSPlayerState.Human;
    public int killCount;
    public int deathCount;
    public int assistCount;
    public bool escaped;
}

/// <summary>What the room knows of a player: name, heroes, team, relic, rating and profile.</summary>
[Pending]
public class XPlayerInfo
{
    public string name;
    public int heroId;
    public int heroSkin;
    public int heroLevel;
    public int secondHeroId;
    public int secondHeroSkin;
    public int secondHeroLevel;
    public XTeamEnum team;
    public int relicId;
    public int relicLevel;
    public int elo;
    public string countryCode;
    public bool placementTest;
    public int profileIconId;
    public int titleId;
    public int petId;
}
