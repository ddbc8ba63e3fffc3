/*
 * Defines an item row and turns its text columns into usable values. The serializer fills the
 * public fields, then Cooking derives the flags and the list of soul character ids from them.
 * Changing a text field afterwards has no effect until Cooking runs again. Bad texts are reported
 * through ProtoInfoCheck, but they do not make Cooking fail.
 */
using System.Globalization;
using System.Xml.Serialization;

namespace CS;

/// <summary>One kind of item; equipment adds its stat block to the hero that wears it.</summary>
public class CSItemInfo : CharStatus
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("name")]
    public string strName = string.Empty;

    [XmlAttribute("desc")]
    public string strDesc = string.Empty;

    [XmlAttribute("icon")]
    public string strIcon = string.Empty;

    /// <summary>
    /// With the defaults of type and rarity, a row that gives none of the three is a common weapon.
    /// </summary>
    [XmlAttribute("slot")]
    public EquipmentSlot nSlot = EquipmentSlot.Weapon;

    [XmlAttribute("req_level")]
    public int nRegLevel;

    [XmlAttribute("fusion_ratio")]
    public float fusionRatio;

    [XmlAttribute("fusion_ancient_ratio")]
    public float fusionAncientRatio;

    [XmlAttribute("soul_character_id")]
    public string strSoulCharacterIDs = string.Empty;

    [XmlAttribute("fragment_count")]
    public int nFragmentCount;

    [XmlAttribute("fragment_source_id")]
    public int nFragmentSourceID;

    [XmlAttribute("enchant_rate")]
    public int nEnchantRate;

    [XmlAttribute("price")]
    public int nPrice;

    [XmlAttribute("DisplayStat1")]
    public string strDisplayStat1 = string.Empty;

    [XmlAttribute("DisplayStat2")]
    public string strDisplayStat2 = string.Empty;

    [XmlAttribute("major_stat")]
    public string strMajorStat = string.Empty;

    /// <summary>
    /// Off when the attribute is absent, but on when it is present and empty, since only the text
    /// "false" turns a flag off.
    /// </summary>
    [XmlAttribute("fixed_mod")]
    public string strFixedMod = "FALSE";

    [XmlAttribute("ExpAmount")]
    public int nExpAmount;

    [XmlAttribute("set_Item_Id")]
    public int nSetItemID;

    [XmlAttribute("passive_skill_id")]
    public int nPassiveSkillId;

    [XmlAttribute("balance_regulate_id")]
    public int nBalanceRegulateId;

    [XmlAttribute("gacha_id")]
    public int nGachaID;

    [XmlAttribute("timeInterval")]
    public string TimeIntervalKey = string.Empty;

    [XmlAttribute("active_day")]
    public int ActiveDay;

    [XmlAttribute("active_skin")]
    public int ActiveSkin;

    /// <summary>
    /// The opposite default to fixed_mod: an item can be sold, and likewise used, unless its row
    /// says "false".
    /// </summary>
    [XmlAttribute("sell_possible")]
    public string strSellPossible = "TRUE";

    [XmlAttribute("use_possible")]
    public string strUsePossible = "TRUE";

    [XmlAttribute("type")]
    public ItemType nType = ItemType.Equipment;

    [XmlAttribute("rarity")]
    public ItemRarity nRarity = ItemRarity.Common;

    /// <summary>
    /// Parsed from strSoulCharacterIDs; empty until Cooking or ParseSoulCharacterIDs has run.
    /// </summary>
    [XmlIgnore]
    public List<int> SoulCharacterIDs = [];

    /// <summary>
    /// Cooking does not touch this, so it stays true until other code assigns it.
    /// </summary>
    [XmlIgnore]
    public bool usableSoulstone = true;

    [XmlIgnore]
    public bool m_FixedMod;

    [XmlIgnore]
    public bool m_SellPossible = true;

    [XmlIgnore]
    public bool m_UsePossible = true;

    /// <summary>
    /// Cooking does not resolve the skill: this stays null, and isHavePassiveSkill false, until
    /// they are assigned from outside. The row itself only has nPassiveSkillId.
    /// </summary>
    [XmlIgnore]
    public CSSkillInfo itemPassiveSkillInfo;

    [XmlIgnore]
    public bool isHavePassiveSkill;

    public bool FixedMod => m_FixedMod;
    public bool SellPossible => m_SellPossible;
    public bool UsePossible => m_UsePossible;

    /// <summary>
    /// Each of these tests matches exactly one type, so a dimension soul stone is not a soul stone
    /// here, and the two dusts are separate as well.
    /// </summary>
    public bool IsSoulStone => nType == ItemType.SoulStone;
    public bool IsDimensionSoulStone => nType == ItemType.DimensionSoulStone;
    public bool IsSoulDust => nType == ItemType.SoulDust;
    public bool IsDimensionSoulDust => nType == ItemType.DimensionSoulDust;
    public bool IsSkin => nType == ItemType.Skin_Card;
    public bool IsRefineMaterial => nType == ItemType.RefineMaterial;

    /// <summary>
    /// The first id in written order, so "12,40" gives 12. It is 0 when the list is empty, which
    /// includes the time before cooking.
    /// </summary>
    public int GetFirstSoulCharacterID => SoulCharacterIDs.Count > 0 ? SoulCharacterIDs[0] : 0;

    /// <summary>
    /// Slots share three promotion stones: one for the weapon, one for armor, shoes and gloves, one
    /// for the accessories. A slot not named here gives None, so a new slot must be added to get a
    /// stone.
    /// </summary>
    public Currency GetUseStoneCurrencyType =>
        nSlot switch
        {
            EquipmentSlot.Weapon => Currency.PromotionWeaponStone,
            EquipmentSlot.Armor or EquipmentSlot.Shoes or EquipmentSlot.Glove => Currency.PromotionArmorStone,
            EquipmentSlot.Ring
            or EquipmentSlot.Necklace
            or EquipmentSlot.Brooch
            or EquipmentSlot.Bracelet
            or EquipmentSlot.Earring => Currency.PromotionAccessoryStone,
            _ => Currency.None,
        };

    /// <summary>A flag is off only for the text "false" in any case; absent or empty texts keep the column's rule.</summary>
    public static bool OnUnlessFalse(string text) => !string.Equals(text, "FALSE", StringComparison.OrdinalIgnoreCase);

    public bool Cooking()
    {
        m_FixedMod = OnUnlessFalse(strFixedMod);
        m_SellPossible = OnUnlessFalse(strSellPossible);
        m_UsePossible = OnUnlessFalse(strUsePossible);
        ParseSoulCharacterIDs();
        // Stat names are looked up only while a table check is under way; an ordinary load skips
        // that work.
        if (ProtoInfoCheck.Current != null)
            CheckStatNames();
        return true;
    }

    /// <summary>Under the table check, names a shown or major stat that the stat block does not have.</summary>
    void CheckStatNames()
    {
        // Each column may hold several names separated by commas. Null counts as empty and empty
        // pieces are dropped, so a blank column raises no report.
        foreach (
            var (attribute, text) in (ReadOnlySpan<(string, string)>)
                [("DisplayStat1", strDisplayStat1), ("DisplayStat2", strDisplayStat2), ("major_stat", strMajorStat)]
        )
        foreach (var name in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            if (!TryGetAttr(name, out _))
                ProtoInfoCheck.Bad(this, $"{attribute} names no stat \"{name}\"");
    }

    /// <summary>Rebuilt at every cooking, so cooking twice gives the same list.</summary>
    public void ParseSoulCharacterIDs()
    {
        // Empties the existing list instead of replacing it, so a reference taken earlier sees the
        // new ids.
        SoulCharacterIDs.Clear();
        if (string.IsNullOrEmpty(strSoulCharacterIDs))
            return;
        // Empty pieces are kept on purpose of the split, so they are reported like any non-number:
        // "12,,x" yields only 12 and two reports.
        foreach (var piece in strSoulCharacterIDs.Split(','))
        {
            // The integer style accepts spaces around the number, so "12, 40" gives both ids.
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                SoulCharacterIDs.Add(id);
            else
            {
                // The bad piece is left out and the loop goes on, so one typing error does not
                // cost the item its other ids.
                CSLog.Error("Invalid SoulCharacterID : " + piece);
                ProtoInfoCheck.Bad(this, $"soul_character_id piece \"{piece}\" is not a number");
            }
        }
    }
}

[XmlRoot("t1")]
public class CSItemInfoXML : IProtoInfoXML<CSItemInfo>
{
    [XmlElement("ITEM")]
    public List<CSItemInfo> dataList { get; set; } = [];

    public void Add(CSItemInfo row) => dataList.Add(row);
}
