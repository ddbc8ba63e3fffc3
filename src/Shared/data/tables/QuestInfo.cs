/*
 * Carries one quest row as read from XML, plus the values worked out from it later. The row's own
 * Cooking parses the rewards and the completion rule, while the quest table's Cooking fills in the
 * links between quests. The chain properties therefore give useful answers only after the table
 * has been cooked.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One daily, weekly or chained quest, or one achievement step.</summary>
public class QuestInfo
{
    private const string PvpPointPrefix = "pvppoint=";

    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("quest_type")]
    public QuestType nType;

    [XmlAttribute("group")]
    public QuestGroup nGroup;

    [XmlAttribute("initialization")]
    public InitializeType nInitializeType;

    [XmlAttribute("start_date")]
    public string strStart = "";

    [XmlAttribute("end_date")]
    public string strEnd = "";

    [XmlAttribute("next_quest_id")]
    public int nNextID;

    [XmlAttribute("icon")]
    public string strIcon = "";

    [XmlAttribute("title")]
    public string strTitle = "";

    [XmlAttribute("desc")]
    public string strDesc = "";

    [XmlAttribute("reward")]
    public string strReward = "";

    [XmlAttribute("link")]
    public string strLink = "";

    [XmlAttribute("finish_reference")]
    public string strFinishReference = "";

    [XmlAttribute("finish_condition_key")]
    public Stat.Type nFinishConditionKey;

    [XmlAttribute("finish_condition_value")]
    public string strFinishConditionValue = "";

    [XmlAttribute("complete_if")]
    public string strCompleteIf = "";

    [XmlAttribute("show_if")]
    public string strShowIf = "";

    [XmlAttribute("show_order")]
    public int nShowOrder;

    [XmlAttribute("achieve_group")]
    public AchieveGroup nAchieveGroup;

    [XmlAttribute("achieve_shape")]
    public AchieveShape nAchieveShape;

    [XmlAttribute("unable")]
    public string strUnable = "";

    /// <summary>
    /// Written by the quest table when it visits the predecessor; 0 means that none has been found.
    /// </summary>
    [XmlIgnore]
    public int nBeforeID;

    [XmlIgnore]
    public int clearGroupUID;

    /// <summary>
    /// Position in the chain, counted from 1 at its first quest.
    /// </summary>
    [XmlIgnore]
    public int clearGroupIndex;

    [XmlIgnore]
    public List<CSContent> RewardContentList = new();

    [XmlIgnore]
    public int pvpQuestClearPoint;

    /// <summary>The extra completion rule asks for every quest of the group.</summary>
    public bool IsAllClear => strCompleteIf != null && strCompleteIf.Contains("all_clear", StringComparison.Ordinal);

    [XmlIgnore]
    public bool popup;

    public bool HasClearGroup => clearGroupUID != 0;

    /// <summary>
    /// A quest outside any chain counts as last, as does the end of a chain.
    /// </summary>
    public bool IsLastQuest() => clearGroupUID == 0 || nNextID == 0;

    /// <summary>Rewards, then the extra completion rule; a "pvppoint=" rule without a number raises.</summary>
    public bool Cooking()
    {
        // The fallback keeps the list non-null, since the quest table passes it on for checking
        // right after this call.
        RewardContentList = CSContentHelper.ParseRewards(strReward) ?? new List<CSContent>();
        if (string.IsNullOrEmpty(strCompleteIf))
            return true;
        if (strCompleteIf.StartsWith(PvpPointPrefix, StringComparison.Ordinal))
        {
            // The number is the second piece: pvppoint=a:50 splits into a and 50 and gives 50.
            // Without a colon the field keeps its value, and text that is no number fails in
            // ParseInt.
            var pieces = strCompleteIf.Replace(PvpPointPrefix, "").Split(':');
            if (pieces.Length >= 2)
                pvpQuestClearPoint = TableText.ParseInt(pieces[1]);
        }
        return true;
    }
}

[XmlRoot("t1")]
public class LotteryInfoXML : IProtoInfoXML<QuestInfo>
{
    [XmlElement("item")]
    public List<QuestInfo> questList { get; set; } = new();

    /// <summary>
    /// Hands out the same list under the interface's name. Being explicit, it is no public member,
    /// so the serializer sees only questList.
    /// </summary>
    List<QuestInfo> IProtoInfoXML<QuestInfo>.dataList => questList;
}
