using System.Text;
using Newtonsoft.Json;

namespace CS;

/// <summary>
/// An object to and from bytes or Base64 text. The bytes are the object's JSON without type names, so reading them
/// back can only ever make the type the caller asks for.
/// </summary>
public static class CSSerializationHelper
{
    private static readonly JsonSerializerSettings s_settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
    };

    public static byte[] ObjectToByteArray(object obj) =>
        obj == null ? null : Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(obj, s_settings));

    public static T ByteArrayToObject<T>(byte[] arrBytes) =>
        JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(arrBytes), s_settings);

    public static string ObjectToString(object obj) =>
        obj == null ? null : Convert.ToBase64String(ObjectToByteArray(obj));

    public static T StringToObject<T>(string binString) =>
        string.IsNullOrEmpty(binString) ? default : ByteArrayToObject<T>(Convert.FromBase64String(binString));
}
