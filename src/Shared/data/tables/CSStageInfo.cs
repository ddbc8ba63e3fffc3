/*
 * Describes one PvE stage as a table row, with the list document that holds such rows. The
 * serializer fills the attribute fields, then Cooking derives the entry days, flags, item lists
 * and drop list from them. Cooking can reject a row: it returns false at the first bad entry day
 * or zero item ID and leaves the later steps undone. Callers therefore need to check its result
 * before relying on the derived fields.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One PvE stage of the missions, the special stages or the sky tower.</summary>
public class CSStageInfo
{
    [XmlAttribute("Index")]
    public int index;

    [XmlAttribute("MapName")]
    public string strMapName = "";

    [XmlAttribute("MapDes")]
    public string strMapDes = "";

    [XmlAttribute("Group")]
    public int group;

    [XmlAttribute("StageNumber")]
    public int stageNumber;

    [XmlAttribute("MissionType")]
    public MissionType missionType = MissionType.None;

    [XmlAttribute("GameMode")]
    public CSStageGameModeType gameModeType = CSStageGameModeType.Mission;

    [XmlAttribute("ModeType")]
    public CSStageType modeType = CSStageType.None;

    [XmlAttribute("Difficulty")]
    public CSStageDifficulty difficulty = CSStageDifficulty.Easy;

    [XmlAttribute("Field_type")]
    public FieldType fieldType = FieldType.None;

    [XmlAttribute("level")]
    public int level;

    [XmlAttribute("CombatPower")]
    public int combatPower;

    [XmlAttribute("FarmingType")]
    public CSFarmingType farmingType = CSFarmingType.None;

    [XmlAttribute("Score")]
    public int score;

    /// <summary>
    /// Comma-separated day names. Empty text does not stand for every day: its single empty piece
    /// is no day name, so Cooking fails a stage that leaves this out.
    /// </summary>
    [XmlAttribute("PlayEnterCondition")]
    public string strAvailableDayOfWeeks = "";

    [XmlAttribute("PlayLimitGroup")]
    public int playLimitGroup;

    [XmlAttribute("PlayLimitCount")]
    public int playLimitCount;

    [XmlAttribute("CoolTime")]
    public string coolTime = "";

    [XmlAttribute("CostType")]
    public Currency costType = Currency.None;

    [XmlAttribute("CostCount")]
    public int costCount;

    [XmlAttribute("EnterClearIndex")]
    public int enterClearIndex;

    [XmlAttribute("LimitTeamLevel")]
    public int limitTeamLevel;

    [XmlAttribute("LimitCharLevel")]
    public int limitCharLevel;

    [XmlAttribute("LevelData")]
    public string levelData = "";

    [XmlAttribute("goal_kill_count")]
    public int goalKillCount = 3;

    [XmlAttribute("mission_objectives_text")]
    public string missionObjectivesText = "";

    [XmlAttribute("respawn_time")]
    public int respawnTime = 1;

    /// <summary>
    /// Has no initialiser, so it is null when the attribute is missing, unlike the neighbouring
    /// texts, which are empty.
    /// </summary>
    [XmlAttribute("Icon")]
    public string icon;

    [XmlAttribute("Bgm")]
    public string strBGM = "";

    [XmlAttribute("Bge")]
    public string bGE = "";

    [XmlAttribute("BossIcon")]
    public string bossIcon = "";

    [XmlAttribute("TimeLimit")]
    public int timeLimit;

    [XmlAttribute("UseAutoFight")]
    public string strUseAutoFight = "FALSE";

    [XmlAttribute("UseTicket")]
    public string strUseTicket = "FALSE";

    [XmlAttribute("Revive")]
    public string strRevive = "FALSE";

    [XmlAttribute("NotifyItem")]
    public string strNotifyItem = "";

    [XmlAttribute("MapNotifyItem")]
    public string strMapNotifyItem = "";

    [XmlAttribute("MinGold")]
    public int minGold;

    [XmlAttribute("MaxGold")]
    public int maxGold;

    [XmlAttribute("SoulStone")]
    public int soulStone;

    [XmlAttribute("DropGacha1")]
    public int dropGacha1;

    [XmlAttribute("DropGacha2")]
    public int dropGacha2;

    [XmlAttribute("DropGacha3")]
    public int dropGacha3;

    [XmlAttribute("DropGacha4")]
    public int dropGacha4;

    [XmlAttribute("FirstClearRewardType")]
    public CSContentType firstClearRewardType;

    [XmlAttribute("FirstClearRewardId")]
    public int firstClearRewardId;

    [XmlAttribute("FirstClearRewardAmount")]
    public int firstClearRewardAmount;

    [XmlAttribute("TicketClearRewardType")]
    public CSContentType ticketClearRewardType;

    [XmlAttribute("TicketClearRewardId")]
    public int ticketClearRewardId;

    [XmlAttribute("TicketClearRewardCount")]
    public int ticketClearRewardCount;

    [XmlAttribute("texp")]
    public int teamLevelExp;

    [XmlIgnore]
    public CSDailyDungeonDays availableDayOfWeeks;

    [XmlIgnore]
    public bool useAutoFight;

    [XmlIgnore]
    public bool useTicket;

    [XmlIgnore]
    public bool revive;

    [XmlIgnore]
    public List<int> notifyItems = new();

    [XmlIgnore]
    public List<int> mapNotifyItems = new();

    /// <summary>
    /// Holds four entries after a successful Cooking, in column order, zeros included.
    /// </summary>
    [XmlIgnore]
    public List<int> dropGachas = new();

    /// <summary>Set by the localisation of table texts.</summary>
    [XmlIgnore]
    public string localizeKeyName = "";

    /// <summary>Cooks the entry days, flags and item lists; an entry day that is no day name fails the stage.</summary>
    public bool Cooking()
    {
        // Reset first, because the loop only adds bits and would otherwise keep days from an
        // earlier call.
        availableDayOfWeeks = CSDailyDungeonDays.None;
        foreach (var piece in (strAvailableDayOfWeeks ?? "").Split(','))
        {
            // Only a day's name: the enum parser would also take numbers such as -1, which opens every day.
            if (!IsDayName(piece.Trim()) || !Enum.TryParse(piece.Trim(), true, out CSDailyDungeonDays day))
            {
                CSLog.Error("CSDailyDungeonDays has wrong value[{0}] message[{1}]", piece, "not a day name");
                return false;
            }
            // Days combine as flag bits, so order and repeats do not matter.
            availableDayOfWeeks |= day;
        }
        useAutoFight = TableText.OnUnlessFalse(strUseAutoFight);
        useTicket = TableText.OnUnlessFalse(strUseTicket);
        revive = TableText.OnUnlessFalse(strRevive);
        // A failure here returns before dropGachas, mapNotifyItems and strMapDes are touched, so
        // those keep their previous contents.
        if (!FillItems(notifyItems, strNotifyItem))
            return false;
        dropGachas.Clear();
        // Zeros are kept, unlike in the notify lists, so index 0 to 3 lines up with DropGacha1 to
        // DropGacha4. With 5, 0, 7, 0 the list is exactly that, and readers must handle the 0
        // entries themselves.
        dropGachas.AddRange([dropGacha1, dropGacha2, dropGacha3, dropGacha4]);
        if (!FillItems(mapNotifyItems, strMapNotifyItem))
            return false;
        // Turns the table's line break marker into a real newline. Null becomes empty text, and a
        // second run finds no markers left to replace.
        strMapDes = (strMapDes ?? "").Replace("[BR]", "\n");
        return true;
    }

    /// <summary>
    /// Compares against the declared names only, which is what shuts out numeric text. Case is
    /// ignored to match the TryParse call beside it. The name None is also accepted, as it is a
    /// declared member.
    /// </summary>
    private static bool IsDayName(string text)
    {
        foreach (var name in Enum.GetNames<CSDailyDungeonDays>())
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase))
                return true;
        return false;
    }

    /// <summary>Pieces that are no number are skipped; a 0 fails the stage.</summary>
    private bool FillItems(List<int> list, string text)
    {
        // On failure the list is not restored: "101,0,102" returns false with 101 already in it,
        // while "101,x,102" succeeds with 101 and 102.
        list.Clear();
        foreach (var piece in (text ?? "").Split(','))
            if (TableText.TryParseInt(piece.Trim(), out var id) && !AddItem(list, id))
                return false;
        return true;
    }

    /// <summary>
    /// Refuses 0 and leaves the list unchanged; FillItems passes that refusal on as a failed stage.
    /// Duplicates are accepted and kept in order.
    /// </summary>
    public bool AddItem(List<int> list, int id)
    {
        if (id == 0)
            return false;
        list.Add(id);
        return true;
    }
}

[XmlRoot("t1")]
public class CSStageInfoXML : IProtoInfoXML<CSStageInfo>
{
    [XmlElement("STAGE")]
    public List<CSStageInfo> dataList { get; set; } = new();

    public void Add(CSStageInfo row) => dataList.Add(row);
}
