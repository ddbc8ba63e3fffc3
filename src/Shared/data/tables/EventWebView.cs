/*
 * Describes the rows of the lobby event window, the recommender event and the beginner week,
 * together with the list classes they are read through. The numbered attributes and date texts are
 * raw input; Cooking turns them into the fields marked XmlIgnore, which are not part of the XML.
 * For EventWebView that means the reward list and the period, so CheckEventTime gives a meaningful
 * answer only after Cooking. EventRecommenderReward builds its single reward the same way, while
 * EventNewUserSevenDays creates its content on request.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One entry of the lobby event window: a regular quest, growth fund, notice or exchange quest.</summary>
public class EventWebView
{
    [XmlAttribute("id")]
    public int Id;

    /// <summary>
    /// Its number is the first part of GetKey, so two entries may share an id if their types
    /// differ.
    /// </summary>
    [XmlAttribute("event_type")]
    public EventWebViewType EventType;

    [XmlAttribute("group_id")]
    public int GroupId;

    [XmlAttribute("category_1")]
    public EventWebViewCategory1 Category1;

    [XmlAttribute("category_2")]
    public EventWebViewCategory2 Category2;

    [XmlAttribute("category_1_order")]
    public int Category1order;

    [XmlAttribute("category_2_order")]
    public int Category2order;

    [XmlAttribute("category_2_title")]
    public string Category2title = "";

    /// <summary>
    /// Raw text, null when the row has no start; code that compares times uses StartDate, which
    /// Cooking sets.
    /// </summary>
    [XmlAttribute("start_date")]
    public string StartDateString;

    [XmlAttribute("end_date")]
    public string EndDateString;

    [XmlAttribute("initialization")]
    public InitializeType InitializeType;

    [XmlAttribute("event_title")]
    public string EventTitle = "";

    [XmlAttribute("event_desc")]
    public string EventDesc = "";

    /// <summary>
    /// The five reward slots are spread over separate type, id and count attributes; the same
    /// number ties them together. Cooking joins them, and a sixth slot would need three fields and
    /// one more AddReward call.
    /// </summary>
    [XmlAttribute("content_type_1")]
    public CSContentType ContentType1;

    [XmlAttribute("content_type_2")]
    public CSContentType ContentType2;

    [XmlAttribute("content_type_3")]
    public CSContentType ContentType3;

    [XmlAttribute("content_type_4")]
    public CSContentType ContentType4;

    [XmlAttribute("content_type_5")]
    public CSContentType ContentType5;

    [XmlAttribute("content_id_1")]
    public int ContentId1;

    [XmlAttribute("content_id_2")]
    public int ContentId2;

    [XmlAttribute("content_id_3")]
    public int ContentId3;

    [XmlAttribute("content_id_4")]
    public int ContentId4;

    [XmlAttribute("content_id_5")]
    public int ContentId5;

    [XmlAttribute("content_count_1")]
    public int ContentCount1;

    [XmlAttribute("content_count_2")]
    public int ContentCount2;

    [XmlAttribute("content_count_3")]
    public int ContentCount3;

    [XmlAttribute("content_count_4")]
    public int ContentCount4;

    [XmlAttribute("content_count_5")]
    public int ContentCount5;

    [XmlAttribute("complete_if")]
    public Stat.Type CompleteIf;

    [XmlAttribute("complete_id")]
    public int CompleteId;

    [XmlAttribute("complete_count")]
    public int CompleteCount;

    [XmlAttribute("complete_desc")]
    public string CompleteDesc = "";

    /// <summary>
    /// XML names are case-sensitive, so the capital in "Image_link" matters, as does the small one
    /// in "link" below; the beginner week's rows use "Link" instead.
    /// </summary>
    [XmlAttribute("Image_link")]
    public string ImageLink;

    [XmlAttribute("link")]
    public string Link;

    [XmlAttribute("buy_cost_type")]
    public Currency BuyCostType;

    [XmlAttribute("price")]
    public int Price;

    [XmlAttribute("buy_condition_type_1")]
    public EventWebViewBuyConditionType BuyConditionType1;

    [XmlAttribute("buy_condition_type_2")]
    public EventWebViewBuyConditionType BuyConditionType2;

    [XmlAttribute("buy_condition_value_1")]
    public int BuyConditionValue1;

    [XmlAttribute("buy_condition_value_2")]
    public int BuyConditionValue2;

    [XmlAttribute("exchange_item_id")]
    public int ExchangeItemId;

    [XmlAttribute("exchange_quantity")]
    public int ExchangeQuantity;

    /// <summary>
    /// MinValue has zero ticks, which CheckEventTime reads as no date.
    /// </summary>
    [XmlIgnore]
    public DateTime StartDate = DateTime.MinValue;

    [XmlIgnore]
    public DateTime EndDate = DateTime.MinValue;

    /// <summary>
    /// Empty until Cooking; never null here, so an entry without rewards can be looped over.
    /// </summary>
    [XmlIgnore]
    public List<CSContent> Rewards = new();

    /// <summary>Rewards of the filled slots in slot order; the dates exactly "yyyy/MM/dd/HH/mm" (else a format error).</summary>
    public bool Cooking()
    {
        // Lets Cooking run again on the same row without doubling its rewards. The list object
        // stays the same, so holders of it see the new content.
        Rewards.Clear();
        AddReward(ContentType1, ContentId1, ContentCount1);
        AddReward(ContentType2, ContentId2, ContentCount2);
        AddReward(ContentType3, ContentId3, ContentCount3);
        AddReward(ContentType4, ContentId4, ContentCount4);
        AddReward(ContentType5, ContentId5, ContentCount5);
        // The returned flag is not used, but an out argument is always written, so an earlier date
        // never survives a second Cooking.
        TableText.TryParsePeriodExact(StartDateString, out StartDate);
        TableText.TryParsePeriodExact(EndDateString, out EndDate);
        return true;
    }

    private void AddReward(CSContentType type, int id, int count)
    {
        // Only the type marks an empty slot; a filled one with count 0 is added as it is.
        if (type != CSContentType.none)
            Rewards.Add(new CSContent(type, id, count));
    }

    /// <summary>Always open without dates; otherwise open from start to end, both included.</summary>
    public bool CheckEventTime(DateTime now)
    {
        // Both dates must be absent for this shortcut. With only an end, the entry is open until
        // then; with only a start, the end is tick 0 and no real time passes the test below.
        if (StartDate.Ticks == 0 && EndDate.Ticks == 0)
            return true;
        // The end is a moment, not a whole minute: an end of 10:30 is open at 10:30:00 and closed
        // one second later. Ticks carry no time zone, so now has to be on the same clock as the
        // table's dates.
        return StartDate.Ticks <= now.Ticks && now.Ticks <= EndDate.Ticks;
    }

    /// <summary>
    /// A regular quest (type 1) with id 25 gives "1_25". Renumbering EventWebViewType would change
    /// these keys.
    /// </summary>
    public string GetKey => string.Format("{0}_{1}", (int)EventType, Id);
}

[XmlRoot("t1")]
public class EventWebViewXML : IProtoInfoXML<EventWebView>
{
    /// <summary>
    /// Row elements stand directly under the root, with no wrapping list element. The root name is
    /// the same "t1" in the other list classes, so this element name is what tells the tables
    /// apart.
    /// </summary>
    [XmlElement("EVENTWEBVIEWEVENT")]
    public List<EventWebView> dataList { get; set; } = new();

    public void Add(EventWebView row) => dataList.Add(row);
}

/// <summary>One quest that earns recommendation points.</summary>
public class EventRecommenderQuest
{
    [XmlAttribute("id")]
    public int Id;

    [XmlAttribute("complete_if")]
    public Stat.Type CompleteIf;

    [XmlAttribute("complete_count")]
    public int CompleteCount;

    [XmlAttribute("recommend_point")]
    public int RecommendPoint;

    [XmlAttribute("recommend_count_max")]
    public int RecommendCountMax;

    [XmlAttribute("recommend_point_max")]
    public int RecommendPointMax;

    [XmlAttribute("name")]
    public string Name = "";

    [XmlAttribute("desc")]
    public string Desc = "";

    /// <summary>
    /// Nothing is derived from a quest row, so there is no failure to report.
    /// </summary>
    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class EventRecommenderQuestXML : IProtoInfoXML<EventRecommenderQuest>
{
    [XmlElement("EVENTRECOMMENDERQUEST")]
    public List<EventRecommenderQuest> dataList { get; set; } = new();

    public void Add(EventRecommenderQuest row) => dataList.Add(row);
}

/// <summary>A reward for collected recommendation points or for entering a code.</summary>
public class EventRecommenderReward
{
    [XmlAttribute("id")]
    public int Id;

    [XmlAttribute("group_id")]
    public int GroupId;

    [XmlAttribute("reward_type")]
    public RecommenderRewardType RewardType;

    [XmlAttribute("recommend_point")]
    public int RecommendPoint;

    [XmlAttribute("content_type")]
    public CSContentType ContentType;

    [XmlAttribute("content_id")]
    public int ContentId;

    [XmlAttribute("content_count")]
    public int ContentCount;

    /// <summary>
    /// Null until Cooking has run.
    /// </summary>
    [XmlIgnore]
    public CSContent Reward;

    public bool Cooking()
    {
        // Built without testing the type, so a row of type none still gets a Reward object, unlike
        // the slots of EventWebView. Each call replaces the previous object.
        Reward = new CSContent(ContentType, ContentId, ContentCount);
        return true;
    }
}

[XmlRoot("t1")]
public class EventRecommenderRewardXML : IProtoInfoXML<EventRecommenderReward>
{
    [XmlElement("EVENTRECOMMENDERREWARD")]
    public List<EventRecommenderReward> dataList { get; set; } = new();

    public void Add(EventRecommenderReward row) => dataList.Add(row);
}

/// <summary>One mission, shop entry or point reward of a new account's first week.</summary>
public class EventNewUserSevenDays
{
    [XmlAttribute("id")]
    public int Id;

    [XmlAttribute("event_type")]
    public EventNewUserSevenDaysType EventType;

    [XmlAttribute("category_1")]
    public EventNewUserSevenDaysCategory1 Category1;

    /// <summary>
    /// Its number becomes the key when rows are grouped by sub-tab.
    /// </summary>
    [XmlAttribute("category_2")]
    public EventNewUserSevenDaysCategory2 Category2;

    [XmlAttribute("category_1_order")]
    public int Category1order;

    [XmlAttribute("category_2_order")]
    public int Category2order;

    /// <summary>
    /// Rows are indexed by this statistic during cooking; changing it afterwards leaves the row in
    /// its old list.
    /// </summary>
    [XmlAttribute("complete_if")]
    public Stat.Type CompleteIf;

    [XmlAttribute("complete_count")]
    public int CompleteCount;

    [XmlAttribute("mission_key")]
    public string Mission_key;

    [XmlAttribute("Link")]
    public string Link;

    [XmlAttribute("rookie_point")]
    public int RookiePoint;

    [XmlAttribute("content_type")]
    public CSContentType ContentType;

    [XmlAttribute("content_id")]
    public int ContentId;

    [XmlAttribute("content_count")]
    public int ContentCount;

    [XmlAttribute("rewardicon")]
    public string Rewardicon;

    [XmlAttribute("rewardcount")]
    public int Rewardcount;

    [XmlAttribute("rewardname")]
    public string strRewardName;

    /// <summary>
    /// Checked against the shop table when the beginner week is cooked.
    /// </summary>
    [XmlAttribute("shop_id")]
    public int ShopId;

    /// <summary>
    /// Creates a new object on each call from the current fields, so it needs no Cooking. The type
    /// is not tested, so a row without a reward yields content of type none rather than null.
    /// </summary>
    public CSContent GetContent() => new(ContentType, ContentId, ContentCount);
}

[XmlRoot("t1")]
public class EventNewUserSevenDaysXML : IProtoInfoXML<EventNewUserSevenDays>
{
    [XmlElement("EVENTNEWUSERSEVENDAYS")]
    public List<EventNewUserSevenDays> dataList { get; set; } = new();

    public void Add(EventNewUserSevenDays row) => dataList.Add(row);
}
