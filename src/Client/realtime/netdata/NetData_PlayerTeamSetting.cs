using Newtonsoft.Json;

namespace Client;

/// <summary>A team division: which actor number plays on which team, in division order.</summary>
public class NetData_PlayerTeamSetting
{
    public List<XPlayerTeamData> liPlayerTeam = [];

    public NetData_PlayerTeamSetting() { }

    public NetData_PlayerTeamSetting(List<XPlayerTeamData> teams) => liPlayerTeam = teams ?? [];

    /// <summary>The form the in-game start event carries: "liPlayerTeam" of "photonID" and "team" numbers.</summary>
    public string ToJson() => JsonConvert.SerializeObject(this);

    /// <summary>The division a peer sent; none when the text is not one.</summary>
    public static NetData_PlayerTeamSetting FromJson(string json)
    {
        if (string.IsNullOrEmpty(json))
            return null;
        try
        {
            var setting = JsonConvert.DeserializeObject<NetData_PlayerTeamSetting>(json);
            if (setting != null)
                setting.liPlayerTeam ??= [];
            if (setting != null)
                setting.liPlayerTeam.RemoveAll(static entry => entry == null);
            return setting;
        }
        catch (JsonException e)
        {
            CSLog.Warning("team setting unreadable: " + e.Message);
            return null;
        }
    }
}
