/*
 * Groups the plain data objects that describe match participants: their running statistics, their
 * team, the parts needed to build their actors and their buffs. They carry values only and check
 * nothing, so the code that fills them must keep the values in range. The field names are part of
 * the message shape wherever a serializer goes by name.
 */
namespace CS;

/// <summary>One participant's match snapshot, carried by the real-time messages.</summary>
public class NetData_Record
{
    public string aid;
    public string nickname;
    public string countryCode;
    public CSPlayerState lastState;
    public bool escaped;
    public short level;
    public bool mine;
    public bool host;
    public bool isNetAI;
    /// <summary>
    /// The counters are short, as in PlayerGameRecord, so copying between the two needs no cast.
    /// </summary>
    public short hitCount;
    public short killCount;
    public short deathCount;
    public short assistCount;
    public short killZombieCount;
    public short tagZombieToHumanCount;
    public short zombieInfectCnt;
    public short param1;
    public short param2;
    public short boxCount;
    public short getItem;
    public short hpRatio;
    public int earnGold;
    public short team;
    public short stayAsHuman;
    public short elo;
    public short gameState;
    public short roundResult_0;
    public short roundResult_1;
    public short roundResult_2;
    public short roundResult_3;
    public short roundResult_4;
    public float hp;
    public float ultCharge;

    /// <summary>
    /// No maximum health is held here, so the method stores 0 in hp instead of a real amount.
    /// </summary>
    public void ReserveFullHP() => hp = 0f;
}

/// <summary>
/// Pairs a player with a team number, which is an int here but a short in NetData_Record.
/// </summary>
public class NetData_TeamInfo
{
    public string aid;
    public string nickname;
    public int team;
}

/// <summary>How to build a participant's actor.</summary>
public class Netdata_CreationDesc
{
    public bool isNPC;
    public bool isBalanceRegulate;
    public bool isPVP;
    /// <summary>
    /// Starts at -1, as emblemID does, so an unset value differs from id 0.
    /// </summary>
    public int relicId = -1;
    public int relicLevel = 1;
    public int charIndex;
    public Dictionary<int, int> talentSkillPage = [];
    public List<int> orderCharIDList = [];
    public int emblemID = -1;
    /// <summary>
    /// Unlike the collections above, charDesc and petDesc start as null and must be filled before
    /// they are read.
    /// </summary>
    public CharDesc[] charDesc;
    public CharDesc petDesc;

    public class CharDesc
    {
        public int charId;
        public int level;
        public int skinId;
        public Netdata_EquipedItem[] equiped_items;
        public SkillSpecialized specialized_skill_list;
    }
}

public class Netdata_Buff
{
    public int buff_id;
    public int parent_skill_id;
    public int user_id;
    public short stack_count;
}
