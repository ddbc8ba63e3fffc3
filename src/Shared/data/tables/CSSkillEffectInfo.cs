/*
 * Holds the visual effect rows of skills and the list document that carries them. XmlSerializer
 * fills the public fields. The flag attributes are kept as text because the serializer's own bool
 * parsing rejects words in capitals such as "TRUE". Cooking turns that text into the private bools
 * behind the read-only properties, so it must run after loading and again after a change to one of
 * the flag texts.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One visual effect row of a skill, for the default look (skin 0) or one skin.</summary>
public class CSSkillEffectInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("skin_id")]
    public int nSkinID;

    [XmlAttribute("effect_name")]
    public string szEffectName = "";

    [XmlAttribute("effect_show_time")]
    public float m_fEffectTime;

    [XmlAttribute("effect_start_node")]
    public string m_strEffectStartNode = "";

    [XmlAttribute("effect_follow")]
    public string effectFollowString = "FALSE";

    [XmlAttribute("effect_scale")]
    public float effectScale = 1f;

    [XmlAttribute("effect_persistence")]
    public string effectPersistanceString = "FALSE";

    [XmlAttribute("hit_effect_name")]
    public string szHitEffectName = "";

    [XmlAttribute("use_hit_blink")]
    public string useHitBlinkString = "TRUE";

    [XmlAttribute("hit_mash_color")]
    public string szHitMashColor = "FFFFFF";

    [XmlAttribute("rim_light_color")]
    public string szMashRimColor = "FFFFFF";

    [XmlAttribute("mash_color")]
    public string szMashColor = "";

    [XmlAttribute("mash_color_duration")]
    public float nMashColorDuration;

    [XmlAttribute("projectile_name")]
    public string szProjectileName = "";

    [XmlAttribute("projectile_start_node")]
    public string m_strProjectileStartNode = "";

    [XmlAttribute("projectile_init_rotation")]
    public float projectileInitRotation;

    [XmlAttribute("projectile_hit_wall_effect")]
    public string szProjectileHitWallEffect = "";

    [XmlAttribute("projectile_hit_actor_effect")]
    public string szProjectileHitActorEffect = "";

    [XmlAttribute("projectile_timeout_effect")]
    public string szProjectileTimeoutEffect = "";

    [XmlAttribute("projectile_rangeout_effect")]
    public string szProjectileRangeoutEffect = "";
    private bool m_effectFollow;
    private bool m_effectPersistance;
    /// <summary>
    /// Starts true in step with the "TRUE" default of useHitBlinkString; the other two flags start
    /// false beside their "FALSE" defaults.
    /// </summary>
    private bool m_useHitBlink = true;

    public bool EffectFollow => m_effectFollow;
    public bool EffectPersistance => m_effectPersistance;
    public bool UseHitBlink => m_useHitBlink;

    /// <summary>
    /// Overwrites the three flags from their texts on each call, so repeating it is harmless. It
    /// has no failing path.
    /// </summary>
    public bool Cooking()
    {
        m_effectFollow = TableText.OnUnlessFalse(effectFollowString);
        // Parsed with OnlyTrue while its two neighbours use OnUnlessFalse; keep each flag with its
        // own helper when editing.
        m_effectPersistance = TableText.OnlyTrue(effectPersistanceString);
        m_useHitBlink = TableText.OnUnlessFalse(useHitBlinkString);
        return true;
    }
}

[XmlRoot("t1")]
public class CSSkillEffectInfoXML : IProtoInfoXML<CSSkillEffectInfo>
{
    /// <summary>
    /// Starts as an empty list so that Add works on a new document.
    /// </summary>
    [XmlElement("SKILL_EFFECT")]
    public List<CSSkillEffectInfo> dataList { get; set; } = new();

    public void Add(CSSkillEffectInfo row) => dataList.Add(row);
}
