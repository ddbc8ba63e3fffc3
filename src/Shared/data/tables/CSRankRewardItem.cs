using System.Globalization;
using System.Xml.Serialization;

namespace CS;

/// <summary>One tier of a season ranking's rewards: a run of places or a share of all ranked players.</summary>
public class CSRankRewardItem
{
    [XmlAttribute("rank_type")]
    public int rankType;

    [XmlAttribute("Id")]
    public int tierID = -99999;

    [XmlAttribute("TierText")]
    public string tierText = "";

    [XmlAttribute("TierIcon")]
    public string tierIconPath = "";

    [XmlAttribute("RankText")]
    public string rankText = "";

    [XmlAttribute("Rank")]
    public string rank = "";

    [XmlAttribute("RewardType_1")]
    public CSContentType rewardType_1;

    [XmlAttribute("RewardId_1")]
    public int rewardId_1;

    [XmlAttribute("RewardAmount_1")]
    public int rewardAmount_1;

    [XmlAttribute("RewardType_2")]
    public CSContentType rewardType_2;

    [XmlAttribute("RewardId_2")]
    public int rewardId_2;

    [XmlAttribute("RewardAmount_2")]
    public int rewardAmount_2;

    /// <summary>A fixed place, 0 when the tier is a percentage or neither.</summary>
    [XmlIgnore]
    public int Rank;

    /// <summary>A percentage from 0 to 100, 0 when the tier is a fixed place or neither.</summary>
    [XmlIgnore]
    public float Percent;

    public RankType RankType => (RankType)rankType;

    /// <summary>"N" is a place, "P%" a top share; text that reads as neither leaves both 0.</summary>
    public bool Cooking()
    {
        try
        {
            Rank = 0;
            Percent = 0;
            var text = rank ?? "";
            if (text.EndsWith('%'))
            {
                if (float.TryParse(text.Replace("%", ""), NumberStyles.Float, CultureInfo.InvariantCulture, out var p))
                    Percent = p;
                else
                    ProtoInfoCheck.Bad(this, $"rank=\"{text}\" is no percentage");
            }
            else if (TableText.TryParseInt(text, out var r))
                Rank = r;
            else if (text.Length > 0)
                ProtoInfoCheck.Bad(this, $"rank=\"{text}\" is no place");
            return true;
        }
        catch (Exception)
        {
            CSLog.Error("RankReward Item has invalid format:id = {0}, text = {1}", tierID, rank);
            return false;
        }
    }
}

[XmlRoot("t1")]
public class CSRankRewardXML : IProtoInfoXML<CSRankRewardItem>
{
    [XmlElement("Rank")]
    public List<CSRankRewardItem> dataList { get; set; } = new();

    public void Add(CSRankRewardItem row) => dataList.Add(row);
}

/// <summary>Kinds of clan rankings.</summary>
public enum ClanRankType
{
    None = 0,

    [XmlEnum("clan_elo")]
    ClanELO = 1,

    [XmlEnum("clan_war")]
    Clanwar = 2,
}

/// <summary>A reward tier of a clan ranking.</summary>
public class ClanRankRewardItem : CSRankRewardItem
{
    [XmlAttribute("type")]
    public ClanRankType clanRankType;
}

[XmlRoot("t1")]
public class ClanRankRewardXML : IProtoInfoXML<ClanRankRewardItem>
{
    [XmlElement("Rank")]
    public List<ClanRankRewardItem> dataList { get; set; } = new();

    public void Add(ClanRankRewardItem row) => dataList.Add(row);
}
