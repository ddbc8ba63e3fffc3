namespace Client;

/// <summary>A player found by the match server.</summary>
[Pending]
public class MatchPlayerInfo
{
    public string aid = "";
    public string nickName = "";
    public int elo;
    public string[] charactersInfo = [];
    public int relicID;
    public int relicLevel;
    public int team;
    public bool isPlacementTest;
}
