namespace Client;

/// <summary>A player found by the match server.</summary>
[Pending]
public class MatchPlayerInfo
{
    public string nickName = "";
    public int team;
}
