using Newtonsoft.Json;

namespace CS;

/// <summary>The player's VIP points; level, benefit time and chat colour are derived when the user data is cooked.</summary>
public class CSVipData
{
    [JsonProperty("point")]
    public int Point;

    [JsonIgnore]
    public int Level;

    [JsonProperty("last_weekly_benefit_take_utc_tick")]
    public long LastWeeklyBenefitTakeUtcTimeTick;

    [JsonIgnore]
    public DateTime TakeWeeklyBenefitUtcTime;

    [JsonIgnore]
    public string hexColor = "";
}
