/*
 * Loads hero voice and sound rows and files them in a two-level map, so a lookup goes by hero id
 * first and skin id second. The table reads the rows through the XML list type, then rebuilds its
 * map from them in file order.
 */
using System.Xml.Serialization;

namespace CS;

/// <summary>The voices and sounds of a hero for one look.</summary>
public class CSCharacterSoundInfo
{
    [XmlAttribute("id")]
    public int nID;

    [XmlAttribute("skin_id")]
    public int nSkin_id;

    [XmlAttribute("die_sound")]
    public string strDieSound = "";

    [XmlAttribute("die_voice")]
    public string strDieVoice = "";

    [XmlAttribute("beaten_voice")]
    public string strBeatenVoice = "";

    /// <summary>
    /// A number despite its prefix, as is the ratio below.
    /// </summary>
    [XmlAttribute("beaten_voice_cooltime")]
    public float strBeatenVoiceCooltime;

    [XmlAttribute("beaten_voice_ratio")]
    public float strBeatenVoiceRatio = 1f;

    [XmlAttribute("battle_start_voice")]
    public string strBattleStartvoice = "";

    [XmlAttribute("multikill_voice")]
    public string strMultikillVoice = "";

    [XmlAttribute("shutdown_voice")]
    public string strShutdownVoice = "";

    [XmlAttribute("char_spec_voice")]
    public string strCharSpecVoice = "";

    [XmlAttribute("char_ready_voice")]
    public string strcharReadyVoice = "";

    /// <summary>
    /// Nothing to derive in this row; the loader below does not call it.
    /// </summary>
    public bool Cooking() => true;
}

[XmlRoot("t1")]
public class CSCharacterSoundInfoXML : IProtoInfoXML<CSCharacterSoundInfo>
{
    [XmlElement("SOUND")]
    public List<CSCharacterSoundInfo> dataList { get; set; } = new();

    public void Add(CSCharacterSoundInfo row) => dataList.Add(row);
}

/// <summary>The hero sounds: hero id to skin id to row; a later row for a filed hero and skin is ignored.</summary>
public class CSProtoInfoManager_CharacterSound : CSProtoInfoMapTable<int, Dictionary<int, CSCharacterSoundInfo>>
{
    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        var rows = ProtoInfoRows.Read<CSCharacterSoundInfo, CSCharacterSoundInfoXML>(loader);
        // Returning before Clear keeps the previously loaded sounds when reading fails.
        if (rows == null)
            return false;
        Clear();
        // The inner map is created at a hero's first row. TryAdd keeps the first entry, so file
        // order decides between duplicates.
        foreach (var row in rows)
            GetOrAdd(row.nID, static () => new Dictionary<int, CSCharacterSoundInfo>()).TryAdd(row.nSkin_id, row);
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }
}
