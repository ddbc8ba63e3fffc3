using Newtonsoft.Json;

namespace Client;

/// <summary>A few game counters kept on the device.</summary>
public class XLocalGameData
{
    [JsonProperty("instant_respawn_count")]
    public int InstantRespawnCount;

    [JsonProperty("newbie_consecutive_lose")]
    public int NewbieConsecutiveLoseCount;

    public virtual void Save() => XLocalGameDataLoader.Save(this);

    /// <summary>Nothing in the game resets these counters on the device.</summary>
    public void Reset() { }
}

public static class XLocalGameDataLoader
{
    public const string DATA_KEY = "local_game_data";

    public static XLocalGameData Load() => XES2.Load<XLocalGameData>(DATA_KEY);

    public static void Save(XLocalGameData data) => XES2.SaveDelayed(data, DATA_KEY);
}
