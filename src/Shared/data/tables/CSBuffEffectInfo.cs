/*
 * Ties a visual effect to a buff id and a skin id, and supplies the list type that collects such
 * rows from the XML table. The on/off columns arrive as text, and Cooking turns them into the bool
 * properties, so it has to run after a row is loaded and before those properties are read. Until
 * then the properties show their initial values, whatever the row says.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>One visual effect shown while a buff is on an actor, for the default look or one skin.</summary>
public class CSBuffEffectInfo
{
    /// <summary>When the effect shows.</summary>
    public enum EffectTiming
    {
        [XmlEnum("buff_gain")]
        Gain = 0,

        [XmlEnum("buff_lost")]
        Lost = 1,
    }

    /// <summary>Where on the bearer the effect sits.</summary>
    public enum BaseLocation
    {
        [XmlEnum("bottom")]
        Bottom = 0,

        [XmlEnum("center")]
        Center = 1,

        [XmlEnum("top")]
        Top = 2,

        [XmlEnum("ground")]
        Ground = 3,
    }

    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("skin_id")]
    public int nSkinID;

    [XmlAttribute("refresh_on_update")]
    public string m_refreshOnUpdateStr = "TRUE";

    [XmlAttribute("effect_display_timing")]
    public CSBuffEffectInfo.EffectTiming effectDisplayTiming = CSBuffEffectInfo.EffectTiming.Gain;

    [XmlAttribute("erase_on_release")]
    public string m_eraseOnReleaseStr = "TRUE";

    [XmlAttribute("resource_name")]
    public string m_szResourceName = "";

    [XmlAttribute("base_location")]
    public CSBuffEffectInfo.BaseLocation baseLocation = CSBuffEffectInfo.BaseLocation.Ground;

    [XmlAttribute("apply_buff_effect_scale")]
    public string m_applyBuffEffectScaleStr = "FALSE";

    [XmlAttribute("effect_screen")]
    public string m_effectScreenPath = "";
    public bool RefreshOnUpdate { get; set; } = true;
    public bool EraseOnRelease { get; private set; } = true;
    public bool ApplyBuffEffectScale { get; private set; }

    /// <summary>
    /// Derives the three bools from their text columns through one shared helper. RefreshOnUpdate
    /// can also be set from outside, but a call here replaces that value with the column's. The
    /// result is true on every normal return, so no row is turned down by it.
    /// </summary>
    public bool Cooking()
    {
        RefreshOnUpdate = TableText.OnUnlessFalse(m_refreshOnUpdateStr);
        ApplyBuffEffectScale = TableText.OnUnlessFalse(m_applyBuffEffectScaleStr);
        EraseOnRelease = TableText.OnUnlessFalse(m_eraseOnReleaseStr);
        return true;
    }
}

[XmlRoot("t1")]
public class CSBuffEffectInfoXML : IProtoInfoXML<CSBuffEffectInfo>
{
    [XmlElement("BUFF_EFFECT")]
    public List<CSBuffEffectInfo> dataList { get; set; } = new();

    public void Add(CSBuffEffectInfo row) => dataList.Add(row);
}
