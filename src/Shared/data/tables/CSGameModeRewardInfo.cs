using System.Xml.Serialization;

namespace CS;

/// <summary>Up to three gacha boxes per finishing place for a team-level band of a reward group.</summary>
public class CSGameModeRewardInfo
{
    /// <summary>No box in a slot.</summary>
    public const int NoBox = -9999;

    [XmlAttribute("group_id")]
    public int nGroupId;

    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("min_team_level")]
    public int nMinTeamLevel;

    [XmlAttribute("max_team_level")]
    public int nMaxTeamLevel;

    [XmlAttribute("gacha_1_1")]
    public int nGacha_1_1 = -9999;

    [XmlAttribute("gacha_1_2")]
    public int nGacha_1_2 = -9999;

    [XmlAttribute("gacha_1_3")]
    public int nGacha_1_3 = -9999;

    [XmlAttribute("gacha_1_4")]
    public int nGacha_1_4 = -9999;

    [XmlAttribute("gacha_1_5")]
    public int nGacha_1_5 = -9999;

    [XmlAttribute("gacha_1_6")]
    public int nGacha_1_6 = -9999;

    [XmlAttribute("gacha_2_1")]
    public int nGacha_2_1 = -9999;

    [XmlAttribute("gacha_2_2")]
    public int nGacha_2_2 = -9999;

    [XmlAttribute("gacha_2_3")]
    public int nGacha_2_3 = -9999;

    [XmlAttribute("gacha_2_4")]
    public int nGacha_2_4 = -9999;

    [XmlAttribute("gacha_2_5")]
    public int nGacha_2_5 = -9999;

    [XmlAttribute("gacha_2_6")]
    public int nGacha_2_6 = -9999;

    [XmlAttribute("gacha_3_1")]
    public int nGacha_3_1 = -9999;

    [XmlAttribute("gacha_3_2")]
    public int nGacha_3_2 = -9999;

    [XmlAttribute("gacha_3_3")]
    public int nGacha_3_3 = -9999;

    [XmlAttribute("gacha_3_4")]
    public int nGacha_3_4 = -9999;

    [XmlAttribute("gacha_3_5")]
    public int nGacha_3_5 = -9999;

    [XmlAttribute("gacha_3_6")]
    public int nGacha_3_6 = -9999;

    /// <summary>The boxes by slot (0 to 2), then by finishing place (0 to 5).</summary>
    public int[][] nGacha =>
        [
            [nGacha_1_1, nGacha_1_2, nGacha_1_3, nGacha_1_4, nGacha_1_5, nGacha_1_6],
            [nGacha_2_1, nGacha_2_2, nGacha_2_3, nGacha_2_4, nGacha_2_5, nGacha_2_6],
            [nGacha_3_1, nGacha_3_2, nGacha_3_3, nGacha_3_4, nGacha_3_5, nGacha_3_6],
        ];

    /// <summary>The box of a slot (1 to 3) for a finishing place (1 to 6); <see cref="NoBox"/> when none.</summary>
    public int GetGacha(int slot, int place) =>
        (slot, place) switch
        {
            (1, 1) => nGacha_1_1,
            (1, 2) => nGacha_1_2,
            (1, 3) => nGacha_1_3,
            (1, 4) => nGacha_1_4,
            (1, 5) => nGacha_1_5,
            (1, 6) => nGacha_1_6,
            (2, 1) => nGacha_2_1,
            (2, 2) => nGacha_2_2,
            (2, 3) => nGacha_2_3,
            (2, 4) => nGacha_2_4,
            (2, 5) => nGacha_2_5,
            (2, 6) => nGacha_2_6,
            (3, 1) => nGacha_3_1,
            (3, 2) => nGacha_3_2,
            (3, 3) => nGacha_3_3,
            (3, 4) => nGacha_3_4,
            (3, 5) => nGacha_3_5,
            (3, 6) => nGacha_3_6,
            _ => NoBox,
        };
}

[XmlRoot("t1")]
public class CSGameModeRewardInfoXML : IProtoInfoXML<CSGameModeRewardInfo>
{
    [XmlElement("GAMEMODEREWARD")]
    public List<CSGameModeRewardInfo> dataList { get; set; } = new();

    public void Add(CSGameModeRewardInfo row) => dataList.Add(row);
}

/// <summary>The game-mode rewards: group id to its team-level bands in document order.</summary>
public class CSProtoInfoManager_GameModeReward
    : CSProtoInfoGroupTable<int, CSGameModeRewardInfo, CSGameModeRewardInfoXML>
{
    protected override int KeyOf(CSGameModeRewardInfo row) => row.nGroupId;

    /// <summary>The last band of the group that holds the level.</summary>
    public CSGameModeRewardInfo GetGameModeRewardInfo_ByTeamLevel(int groupId, int teamLevel)
    {
        CSGameModeRewardInfo found = null;
        if (TryGetValue(groupId, out var rows))
            foreach (var row in rows)
                if (row.nMinTeamLevel <= teamLevel && teamLevel <= row.nMaxTeamLevel)
                    found = row;
        return found;
    }
}
