/*
 * Reads the sound rows, drops those meant for another language, and groups the rest by sound key,
 * so that one key can hold several weighted variants. LoadFromLocalFile fills the table and the
 * three lists of interface keys; Cooking then derives the running weights and loop flags from the
 * loaded rows. The two share isInitCook: a cooked table that has rows is neither read nor cooked
 * again. OptionLanguage has to be set before loading, because rows with a language filter are
 * tested against it there.
 */
using System.Xml.Serialization;

namespace Client;

/// <summary>Mixer tracks; the document writes the member names.</summary>
public enum MixerTrack
{
    NONE = 0,
    Master = 1,
    EFF = 2,
    INGAME = 3,
    MUSIC = 4,
    PREGAME = 5,
    SFX = 6,
    UI_COMMON = 7,
    UI_OUTGAME = 8,
    UI_INGAME = 9,
    VOX = 10,
    VOX_TUTO = 11,
    EFF_SKILL = 12,
    EFF_HIT = 13,
    VOX_SYSTEM = 14,
    VOX_SYSTEM_COMMON = 15,
    VOX_READY = 16,
    VOX_START = 17,
    VOX_MULTIKILL = 18,
    VOX_SHUTDOWN = 19,
    VOX_SHOUT = 20,
    VOX_BEATEN = 21,
    VOX_DIE = 22,
    VOX_ULT = 23,
    TRACK_COUNT = 24,
}

/// <summary>One variant of a sound key: its clip, loop flag, volume, distance, track and weight.</summary>
public class XSoundInfo
{
    [XmlAttribute("name")]
    public string strName = "";

    [XmlAttribute("filename")]
    public string strFileName = "";

    /// <summary>
    /// Kept as text until Cooking turns it into m_LoopFlag; before that LoopFlag is false whatever
    /// stands here.
    /// </summary>
    [XmlAttribute("loop")]
    public string strLoop = "FALSE";

    [XmlAttribute("volume")]
    public float fVolume = 1f;

    [XmlAttribute("distance")]
    public float distance = 20f;

    /// <summary>
    /// Weight relative to the key's other rows; Cooking adds the weights up and does not scale the
    /// total to 1.
    /// </summary>
    [XmlAttribute("ratio")]
    public float ratio = 1f;

    /// <summary>
    /// A row without a track attribute falls to Master and passes Cooking; an explicit NONE makes
    /// Cooking fail.
    /// </summary>
    [XmlAttribute("track")]
    public MixerTrack trackType = MixerTrack.Master;

    /// <summary>
    /// Empty keeps the row in every language; otherwise a comma-separated list in which one passing
    /// part is enough.
    /// </summary>
    [XmlAttribute("lang_code_filter")]
    public string language = "";

    [XmlAttribute("sound_source_id")]
    public int soundSourceId = 1;

    [XmlIgnore]
    public bool m_LoopFlag;

    /// <summary>The running sum of the weights of the key's rows up to this one.</summary>
    [XmlIgnore]
    public float ratioSum;

    public bool LoopFlag => m_LoopFlag;
}

[XmlRoot("t1")]
public class XSoundInfoXML : IProtoInfoXML<XSoundInfo>
{
    [XmlElement("SOUND")]
    public List<XSoundInfo> dataList { get; set; } = new();
}

/// <summary>
/// The sound table built into the client: sound key to its variants, filtered by the options' language,
/// and the keys of the interface sounds preloaded for the common, lobby and in-game scenes.
/// </summary>
public class XProtoInfoManager_Sound : CSProtoInfoMapTable<string, List<XSoundInfo>>
{
    public static string ClientFilePath = "XML/sound_xml";

    /// <summary>The options' display language; without options every language test fails.</summary>
    public static Func<string> OptionLanguage;

    public List<string> CommmonSoundUIKey = new();
    public List<string> LobbySoundUIKey = new();
    public List<string> InGameSoundUIKey = new();
    public bool isInitCook;

    public override bool IsFrom(ProtoInfoFrom from) => from == ProtoInfoFrom.Client;

    public override bool LoadFromLocalFile(CSFileLoaderBase loader)
    {
        // An empty table is read again even when the flag is set.
        if (isInitCook && Count > 0)
        {
            CSLog.Info("Already Cooked! : " + loader.Filename);
            return true;
        }
        isInitCook = false;
        // Emptied before reading, so that a failed read leaves no old rows in the table.
        Clear();
        var rows = ProtoInfoRows.Read<XSoundInfo, XSoundInfoXML>(loader);
        if (rows == null)
            return false;
        Clear();
        CommmonSoundUIKey.Clear();
        LobbySoundUIKey.Clear();
        InGameSoundUIKey.Clear();
        foreach (var row in rows)
        {
            if (!Keep(row.language))
                continue;
            GetOrAdd(row.strName ?? "", static () => new List<XSoundInfo>()).Add(row);
            // One entry is added per row, so a key with three UI_COMMON variants stands three
            // times in its list.
            switch (row.trackType)
            {
                case MixerTrack.UI_COMMON:
                    CommmonSoundUIKey.Add(row.strName);
                    break;
                case MixerTrack.UI_OUTGAME:
                    LobbySoundUIKey.Add(row.strName);
                    break;
                case MixerTrack.UI_INGAME:
                case MixerTrack.VOX_SYSTEM_COMMON:
                    InGameSoundUIKey.Add(row.strName);
                    break;
            }
        }
        ProtoInfoRows.LoadSucceeded(loader);
        return true;
    }

    private static bool Keep(string filter)
    {
        if (string.IsNullOrEmpty(filter))
            return true;
        // Parts are compared untrimmed, so a list is written without spaces after the commas.
        if (!filter.Contains(','))
            return CheckAddSound(filter);
        foreach (var part in filter.Split(','))
            if (CheckAddSound(part))
                return true;
        return false;
    }

    /// <summary>"ko-KR" keeps the row in that language only; "!ko-KR" in every language but that one.</summary>
    public static bool CheckAddSound(string language)
    {
        var option = OptionLanguage?.Invoke();
        if (option == null || string.IsNullOrEmpty(language))
            return false;
        // The mark is cut off with language[1..], so it has to come first. With the option
        // "en-US", "!ko-KR" passes and "ko-KR" fails; a lone "!" names no language and fails.
        if (language.Contains('!'))
            return language.Length >= 2 && option != language[1..];
        return option == language;
    }

    public override bool Cooking(CSProtoInfoManagers protos)
    {
        if (isInitCook)
            return true;
        foreach (var (key, rows) in this)
        {
            var sum = 0f;
            foreach (var row in rows)
            {
                // Weights 1, 1 and 2 become 1, 2 and 4, so the last row's sum is the key's total.
                row.ratioSum = sum += row.ratio;
                row.m_LoopFlag = TableText.OnUnlessFalse(row.strLoop);
                // One NONE row stops the cooking of the whole table; isInitCook stays false, so a
                // later call starts over.
                if (row.trackType == MixerTrack.NONE)
                {
                    CSLog.Error("Not Found Sound Track Setting :: " + key);
                    return false;
                }
            }
        }
        isInitCook = true;
        return true;
    }

    /// <summary>
    /// The language filter is applied while loading, so rows dropped for the old language can only
    /// come back through a new load. This empties the table and leaves loading and cooking to the
    /// caller.
    /// </summary>
    public void ChangeLangaugeAndClear()
    {
        isInitCook = false;
        Clear();
    }
}
