/*
 * Describes premium tickets and decides whether one is in force at a given moment. Each row has
 * two fixed delivery slots, which Cooking gathers into one list without the unused ones.
 * GetEffectivePremiumTicket works from the start time its caller passes in, as the table knows
 * nothing about who owns a ticket.
 */
using System.Xml.Serialization;

namespace CS;

public enum ProvideMeans
{
    [XmlEnum("none")]
    none = 0,

    [XmlEnum("mail")]
    mail = 1,
}

/// <summary>One content a premium ticket delivers.</summary>
public record PremiumTicketContent(ProvideMeans provideMeans, CSContentType contentType, int nCount);

/// <summary>A time-limited pass: contents by mail and extra day-dungeon entries while it is in force.</summary>
public class PremiumTicketInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("icon")]
    public string icon = string.Empty;

    [XmlAttribute("provide_means_1")]
    public ProvideMeans provideMeans_1;

    [XmlAttribute("provide_type_1")]
    public CSContentType contentType_1;

    [XmlAttribute("provide_count_1")]
    public int nCount_1;

    [XmlAttribute("provide_means_2")]
    public ProvideMeans provideMeans_2;

    [XmlAttribute("provide_type_2")]
    public CSContentType contentType_2;

    [XmlAttribute("provide_count_2")]
    public int nCount_2;

    [XmlAttribute("day_dungeon")]
    public int nDayDungeon;

    [XmlAttribute("pvp_reward")]
    public int nPvpReward;

    /// <summary>Days in force from the start; -1 never expires.</summary>
    [XmlAttribute("day")]
    public double Day;

    [XmlAttribute("localization_key")]
    public string localizationKey = string.Empty;

    [XmlAttribute("max_paid_crystal")]
    public int MaxPaidCrystal;

    [XmlAttribute("max_paid_gold")]
    public int MaxPaidGold;

    /// <summary>
    /// Filled by Cooking and empty before it; holds at most two entries, in slot order.
    /// </summary>
    [XmlIgnore]
    public List<PremiumTicketContent> premiumTicketContentList = [];

    public bool Cooking()
    {
        // Keeps a repeated cooking from doubling the contents.
        premiumTicketContentList.Clear();
        // The means decides whether a slot is used, not the count: a slot with means "mail" and
        // count 0 is still listed, and one with means "none" is dropped whatever its count.
        if (provideMeans_1 != ProvideMeans.none)
            premiumTicketContentList.Add(new(provideMeans_1, contentType_1, nCount_1));
        if (provideMeans_2 != ProvideMeans.none)
            premiumTicketContentList.Add(new(provideMeans_2, contentType_2, nCount_2));
        return true;
    }

    /// <summary>
    /// Only crystal and gold have a limit column; any other type gives 0.
    /// </summary>
    public int GetMaxPaidCurrency(CSContentType contentType) =>
        contentType switch
        {
            CSContentType.crystal => MaxPaidCrystal,
            CSContentType.gold => MaxPaidGold,
            _ => 0,
        };
}

[XmlRoot("t1")]
public class PremiumTicketInfoXML : IProtoInfoXML<PremiumTicketInfo>
{
    [XmlElement("PREMIUMTICKET")]
    public List<PremiumTicketInfo> premiumTicketInfoList { get; set; } = [];

    /// <summary>
    /// Gives the interface the same list that the serializer fills through premiumTicketInfoList.
    /// </summary>
    [XmlIgnore]
    public List<PremiumTicketInfo> dataList => premiumTicketInfoList;
}

public class CSProtoInfoManager_PremiumTicket : CSProtoInfoTable<int, PremiumTicketInfo, PremiumTicketInfoXML>
{
    protected override int KeyOf(PremiumTicketInfo row) => row.nID;

    protected override bool CookRow(PremiumTicketInfo row, CSProtoInfoManagers protos) => row.Cooking();

    /// <summary>The ticket when it is in force at <paramref name="nowTime"/>; both ends count.</summary>
    public PremiumTicketInfo GetEffectivePremiumTicket(int id, DateTime premiumTicketStartTime, DateTime nowTime)
    {
        // An unknown id gives null, the same answer as a ticket that is not in force.
        if (!TryGetValue(id, out var ticket))
            return null;
        // Decided before the start time is looked at, so a ticket without expiry is returned even
        // for a start that lies in the future.
        if (ticket.Day == -1)
            return ticket;
        // Day may be a fraction: 1.5 ends 36 hours after the start. The period runs from the exact
        // start time, not from midnight, so 30 days from a noon start end at noon.
        var end = premiumTicketStartTime.AddDays(ticket.Day);
        // Ticks carry no time zone, so both times must be given in the same one.
        return premiumTicketStartTime.Ticks <= nowTime.Ticks && nowTime.Ticks <= end.Ticks ? ticket : null;
    }
}
