using Newtonsoft.Json;

namespace Client;

/// <summary>What quick match must leave out: game modes and map themes.</summary>
public class XQuickMatchOptionData
{
    [JsonProperty("game_mode_types_ignores")]
    public List<XGameModeType> GameModeTypeIgnores = [];

    [JsonProperty("map_theme_ignores")]
    public List<int> MapThemeIgnores = [];
}
