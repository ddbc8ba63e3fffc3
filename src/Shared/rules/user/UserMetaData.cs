using System.Globalization;
using Newtonsoft.Json;

namespace CS;

/// <summary>The long summary of another player, as friend and profile lists carry it.</summary>
public class UserMetaData
{
    [JsonProperty("aid")]
    public string AccountId;

    [JsonProperty("lv")]
    public int Level;

    [JsonProperty("username")]
    public string Name;

    [JsonProperty("profile_icon_id")]
    public int ProfileIconID;

    [JsonProperty("title_id")]
    public int TitleID;

    [JsonProperty("last_login_time")]
    public DateTime LastLoginTime;

    [JsonProperty("last_logout_time")]
    public DateTime LastLogoutTime;

    [JsonProperty("login")]
    public bool IsLogin;

    [JsonProperty("country")]
    public string Country;

    public Friend ToFriend() =>
        new()
        {
            AccountId = AccountId,
            LastLoginTime = LastLoginTime,
            LastLogoutTime = LastLogoutTime,
            Level = Level,
            Name = Name,
            ProfileIconID = ProfileIconID,
            TitleID = TitleID,
            IsLogin = IsLogin,
            Country = Country,
            FriendPointCooltime = 0,
        };
}

/// <summary>The short summary of another player, with one- and two-letter names.</summary>
public class UserMetaData2
{
    private const double LoginGraceMinutes = 5;

    [JsonProperty("n")]
    public string Name;

    [JsonProperty("lv")]
    public int Level;

    [JsonProperty("p")]
    public int CombatPower;

    [JsonProperty("pico")]
    public int ProfileIconID;

    [JsonProperty("t")]
    public int TitleId;

    [JsonProperty("li")]
    public DateTime LastLoginTime;

    [JsonProperty("lo")]
    public DateTime LastLogoutTime;

    [JsonProperty("kqacode")]
    public string kqacode;

    [JsonProperty("country")]
    public string Country;

    /// <summary>True once more than five minutes have passed since the last logout; the clan summary overrides it.</summary>
    [JsonIgnore]
    public virtual bool IsLogin => (DateTime.UtcNow - LastLogoutTime).TotalMinutes > LoginGraceMinutes;
}

/// <summary>The initial-settings document: key and value rows under the root "UserIntials".</summary>
[System.Xml.Serialization.XmlRoot("UserIntials")]
public class UserIntials
{
    [System.Xml.Serialization.XmlElement("property")]
    public List<UserIntialsProperty> property = [];
}

public class UserIntialsProperty
{
    [System.Xml.Serialization.XmlAttribute]
    public string key;

    [System.Xml.Serialization.XmlAttribute]
    public string value;

    public int ToInt() => value == null ? 0 : int.Parse(value, NumberStyles.Integer, CultureInfo.InvariantCulture);
}
