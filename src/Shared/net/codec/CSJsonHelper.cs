/*
 * Reads members of Newtonsoft JSON trees, either directly on one object or by a recursive search
 * through nested objects and arrays. The direct readers tolerate a null object and fall back to
 * null or a default when the key is absent. Conversion errors are not caught here, so a value of
 * the wrong shape throws to the caller.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace CS;

/// <summary>Access to members of a JSON tree; a member whose value is JSON null counts as present.</summary>
public static class CSJsonHelper
{
    public static bool IsContains(JObject data, string key) => data != null && data.ContainsKey(key);

    public static JToken GetData(JObject data, string key) => IsContains(data, key) ? data[key] : null;

    public static T GetValue<T>(JObject obj, string key) => GetValue(obj, key, default(T));

    /// <summary>
    /// The default covers only an absent key or a null object; a JSON null is still handed to
    /// ToObject.
    /// </summary>
    public static T GetValue<T>(JObject obj, string key, T defaultValue) =>
        obj != null && obj.TryGetValue(key, out var token) ? token.ToObject<T>() : defaultValue;

    /// <summary>The first member called <paramref name="name"/>, searching depth first in document order.</summary>
    public static bool FindToken(JToken containerToken, string name, out JToken matche)
    {
        matche = null;
        switch (containerToken)
        {
            case JObject obj:
                foreach (var member in obj.Properties())
                {
                    if (member.Name == name)
                    {
                        matche = member.Value;
                        return true;
                    }
                    // Descends before trying the next sibling, so searching {"a":{"x":1},"x":2}
                    // for "x" finds 1, not 2.
                    if (FindToken(member.Value, name, out matche))
                        return true;
                }
                return false;
            case JArray array:
                foreach (var item in array)
                    if (FindToken(item, name, out matche))
                        return true;
                return false;
            default:
                return false;
        }
    }

    public static T FindTokenValue<T>(JObject obj, string key) =>
        FindToken(obj, key, out var token) ? token.ToObject<T>() : default;

    /// <summary>
    /// Zero, false and a string of blanks all count as filled.
    /// </summary>
    public static bool IsNullOrEmpty(JToken token) =>
        token == null
        || token.Type == JTokenType.Null
        || token is JArray { Count: 0 }
        || token is JObject { Count: 0 }
        || token.Type == JTokenType.String && string.IsNullOrEmpty((string)token);

    public static ApiReturnCode ExtractErrorNo(string json)
    {
        var obj = JObject.Parse(json);
        var errno = obj[ApiParamKeys.ErrorNo] ?? throw new FormatException("the reply has no error number");
        // Parsing through text accepts the number both as 5 and as "5"; other text throws.
        return (ApiReturnCode)int.Parse(errno.ToString(), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A token is written as it stands; another object is first converted to a tree, which throws
    /// on null.
    /// </summary>
    public static string ToString(object obj) =>
        obj is JToken token ? token.ToString(Formatting.None) : JToken.FromObject(obj).ToString(Formatting.None);

    public static T FromJson<T>(string json) => JsonConvert.DeserializeObject<T>(json);

    public static string ToJson<T>(T obj) => JsonConvert.SerializeObject(obj, Formatting.None);
}
