using Newtonsoft.Json;

namespace CS;

/// <summary>Service switches the game server sends with the lobby polling reply.</summary>
public class CSServiceOption
{
    public static string Key = "ServiceOption";

    [JsonProperty("use_ai_match")]
    public bool UseAiMatch = true;
}

/// <summary>A stall keeper's account.</summary>
public class StallManager
{
    public string AccountId { get; set; }
}
