namespace Client;

/// <summary>A player the match server put into the room, in the order of its reply.</summary>
public class MatchPlayerInfo
{
    public string aid = "";
    public short elo;
    public string nickName = "";

    /// <summary>One "id,level,skin" text per hero of the player's party.</summary>
    public string[] charactersInfo = [];
    public int relicID;
    public int relicLevel;
    public XTeamEnum team;
    public bool isPlacementTest;
    public string clanName = "";
    public int clanMarkId;
    public int clanColorId;
}
