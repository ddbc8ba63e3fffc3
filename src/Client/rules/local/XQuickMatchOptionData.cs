using Newtonsoft.Json;

namespace Client;

/// <summary>What quick match must leave out: game modes and map themes.</summary>
public class XQuickMatchOptionData
{
    [JsonProperty("game_mode_types_ignores")]
    public List<XGameModeType> GameModeTypeIgnores = [];

    [JsonProperty("map_theme_ignores")]
    public List<int> MapThemeIgnores = [];

    /// <summary>True when every candidate sector is ignored, also when there are no candidates.</summary>
    public static bool IsIgnoreSectorList(List<int> ignoreSectorIDList, List<int> candidateSectorIDList)
    {
        foreach (var id in candidateSectorIDList)
            if (!ignoreSectorIDList.Contains(id))
                return false;
        return true;
    }
}
