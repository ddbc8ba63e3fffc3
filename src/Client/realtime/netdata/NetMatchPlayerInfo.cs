using Newtonsoft.Json;

namespace Client;

/// <summary>A player as matchmaking and parties carry him.</summary>
public class NetMatchPlayerInfo
{
    [JsonProperty("elo")]
    public int elo { get; set; }

    [JsonProperty("name")]
    public string nickname { get; set; }

    /// <summary>"id,level,skin," per hero, with "|" after every hero but the last.</summary>
    [JsonProperty("cinfo")]
    public string characters_info { get; set; }

    [JsonProperty("rlid")]
    public int relicID { get; set; }

    [JsonProperty("rllv")]
    public int relicLevel { get; set; }

    [JsonProperty("ready")]
    public bool isReady { get; set; }

    [JsonProperty("ispt")]
    public bool isPlacementTest { get; set; }

    [JsonProperty("iconid")]
    public int profileIconId { get; set; }

    [JsonProperty("titleid")]
    public int TitleID { get; set; }

    [JsonProperty("clanname")]
    public string clanName { get; set; }

    [JsonProperty("clanmark")]
    public int clanMarkId { get; set; }

    [JsonProperty("clancolor")]
    public int clanColorId { get; set; }

    public void Assign(NetMatchPlayerInfo other)
    {
        elo = other.elo;
        nickname = other.nickname;
        characters_info = other.characters_info;
        relicID = other.relicID;
        relicLevel = other.relicLevel;
        isReady = other.isReady;
        isPlacementTest = other.isPlacementTest;
        profileIconId = other.profileIconId;
        TitleID = other.TitleID;
        clanName = other.clanName;
        clanMarkId = other.clanMarkId;
        clanColorId = other.clanColorId;
    }

    /// <summary>One hero's entry: the separator is "|" for every hero but the last.</summary>
    public static string FormatCharacter(int id, int level, int skinId, bool last) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{id},{level},{skinId},{(last ? "" : "|")}");
}

/// <summary>The same record as party chat messages carry it.</summary>
public class NetMatchPlayerInfoForChat : NetMatchPlayerInfo
{
    public NetMatchPlayerInfoForChat() { }

    public NetMatchPlayerInfoForChat(NetMatchPlayerInfo info) => Assign(info);
}
