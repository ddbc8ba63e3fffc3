using Newtonsoft.Json;

namespace Client;

/// <summary>Auto-targeting switches of one hero, per skill.</summary>
public class CharacterAutoTargetingEnableSetUp
{
    [JsonProperty("character_auto_targeting_enable_setup")]
    public Dictionary<int, bool> AutoTargetingSetUp = [];

    /// <summary>The player's choice for the skill, or the given default when the skill has none stored.</summary>
    public bool GetAutoTargetSetting(int skillId, bool defaultValue) =>
        AutoTargetingSetUp.TryGetValue(skillId, out var on) ? on : defaultValue;

    public void SetAutoTargettingEnable(int skillId, bool b) => AutoTargetingSetUp[skillId] = b;
}

/// <summary>Game preferences of one player name on this device.</summary>
public class XAccountGameData
{
    public const int MaxLastMatchedPlayers = 30;

    [JsonProperty("enable_auto_target_setting")]
    public Dictionary<int, CharacterAutoTargetingEnableSetUp> AutoTargetingEnableSettiing = [];

    /// <summary>Nicknames met in recent matches, oldest first.</summary>
    [JsonProperty("last_matched_players")]
    public List<string> LastMatchedPlayers = [];

    public CharacterAutoTargetingEnableSetUp GetCharacterAutoTargetingEnableSetUp(int characterId)
    {
        if (!AutoTargetingEnableSettiing.TryGetValue(characterId, out var setup))
        {
            setup = new CharacterAutoTargetingEnableSetUp();
            AutoTargetingEnableSettiing[characterId] = setup;
        }
        return setup;
    }

    public bool GetAutotargetingSetUp(int characterId, int skillId, bool defaultValue) =>
        AutoTargetingEnableSettiing.TryGetValue(characterId, out var setup)
            ? setup.GetAutoTargetSetting(skillId, defaultValue)
            : defaultValue;

    /// <summary>Appends the names not yet known, then forgets the oldest beyond the limit.</summary>
    public virtual void EnqueLastMatchedPlayers(IList<string> nicknames)
    {
        if (nicknames != null)
            foreach (var name in nicknames)
                if (!LastMatchedPlayers.Contains(name))
                    LastMatchedPlayers.Add(name);
        var excess = LastMatchedPlayers.Count - MaxLastMatchedPlayers;
        if (excess > 0)
            LastMatchedPlayers.RemoveRange(0, excess);
    }
}

/// <summary>
/// The per-name record. The name is part of the key only; the save store turns keys into safe file names. Each
/// user loads it afresh and saves it back, so it is written at once rather than merged with later saves.
/// </summary>
public static class XAccountGameDataLoader
{
    public const string DATA_KEY = "local_game_data";

    public static string KeyOf(string playerName) => string.Format("{0}_{1}", playerName, DATA_KEY);

    public static XAccountGameData Load(string playerName) =>
        string.IsNullOrEmpty(playerName) ? new XAccountGameData() : XES2.Load<XAccountGameData>(KeyOf(playerName));

    public static void Save(string playerName, XAccountGameData data)
    {
        if (!string.IsNullOrEmpty(playerName))
            XES2.Save(data, KeyOf(playerName));
    }
}
