using System.Xml.Serialization;

namespace CS;

/// <summary>The use and hit sounds of one skill, for the default look or one skin.</summary>
public class SkillSoundInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("skin_id")]
    public int nSkinID;

    [XmlAttribute("act_sound")]
    public string m_strActSound = "";

    [XmlAttribute("act_sound_delay")]
    public float m_strActSoundDelay;

    [XmlAttribute("act_sound2")]
    public string m_strActSound2 = "";

    [XmlAttribute("act_sound_delay2")]
    public float m_strActSoundDelay2;

    [XmlAttribute("act_sound_persistance")]
    public string strActSoundPersistance = "FALSE";

    [XmlAttribute("act_sound_persistance2")]
    public string strActSoundPersistance2 = "FALSE";

    [XmlAttribute("hit_sound")]
    public string m_strHitSound = "";

    [XmlAttribute("act_sound_cooltime")]
    public float m_actSoundCooltime;

    [XmlAttribute("act_sound_ratio")]
    public float m_actSoundRatio = 1f;

    [XmlIgnore]
    public bool actSoundPersistance;

    [XmlIgnore]
    public bool actSoundPersistance2;

    public bool Cooking()
    {
        actSoundPersistance = TableText.OnlyTrue(strActSoundPersistance);
        actSoundPersistance2 = TableText.OnlyTrue(strActSoundPersistance2);
        return true;
    }
}

[XmlRoot("t1")]
public class SkillSoundInfoXML : IProtoInfoXML<SkillSoundInfo>
{
    [XmlElement("SOUND")]
    public List<SkillSoundInfo> dataList { get; set; } = new();

    public void Add(SkillSoundInfo row) => dataList.Add(row);
}

/// <summary>The skill sound table: skill id to the skill's sound rows in document order.</summary>
public class ProtoInfoManager_SkillSound : CSProtoInfoGroupTable<int, SkillSoundInfo, SkillSoundInfoXML>
{
    protected override int KeyOf(SkillSoundInfo row) => row.nID;

    protected override bool KeepsRowsUntilRead => true;

    protected override bool CookRow(SkillSoundInfo row, CSProtoInfoManagers protos) => row.Cooking();

    /// <summary>Skill sounds come only with the table documents; the server never sends them.</summary>
    public void LoadFromServer(Newtonsoft.Json.Linq.JToken json) =>
        throw new NotSupportedException("skill sounds are not sent by the server");
}
