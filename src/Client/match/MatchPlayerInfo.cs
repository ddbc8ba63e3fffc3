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

    /// <summary>An empty record; the matching-loading screen uses one to carry a clan name alone.</summary>
    public MatchPlayerInfo() { }

    /// <summary>The record of one matchmaking result entry; the hero text is split at every "|".</summary>
    public MatchPlayerInfo(
        string aid,
        short elo,
        string nickName,
        string characterInfo,
        int relicID,
        int relicLevel,
        XTeamEnum team,
        bool isPlacementTest,
        string clanName,
        int clanMarkId,
        int clanColorId
    )
    {
        this.aid = aid ?? "";
        this.elo = elo;
        this.nickName = nickName ?? "";
        charactersInfo = string.IsNullOrEmpty(characterInfo) ? [] : characterInfo.Split('|');
        this.relicID = relicID;
        this.relicLevel = relicLevel;
        this.team = team;
        this.isPlacementTest = isPlacementTest;
        this.clanName = clanName ?? "";
        this.clanMarkId = clanMarkId;
        this.clanColorId = clanColorId;
    }

    /// <summary>The record of a participant already in the room.</summary>
    public MatchPlayerInfo(XPlayer player)
    {
        aid = player.aid ?? "";
        nickName = player.nickname ?? "";
        relicID = player.relicId;
        relicLevel = player.relicLevel;
        isPlacementTest = player.isPlacementTest;
        clanName = player.clanName ?? "";
        clanMarkId = player.clanMarkId;
        clanColorId = player.clanColorId;
        elo = player.PlayerRecord?.elo ?? 0;
        team = player.PlayerRecord?.team ?? XTeamEnum.NA;
        charactersInfo = player.GetCharactersInfoString();
    }

    /// <summary>Hero id, level and skin of one entry; an entry that is not three integers answers false.</summary>
    public bool TryGetCharacterInfo(int index, out int charID, out int charLv, out int charSkinID)
    {
        charID = 0;
        charLv = 0;
        charSkinID = 0;
        if (index < 0 || index >= charactersInfo.Length)
            return false;
        var parts = charactersInfo[index].Split(',');
        if (
            parts.Length != 3
            || !int.TryParse(parts[0], out var id)
            || !int.TryParse(parts[1], out var level)
            || !int.TryParse(parts[2], out var skin)
        )
            return false;
        (charID, charLv, charSkinID) = (id, level, skin);
        return true;
    }
}
