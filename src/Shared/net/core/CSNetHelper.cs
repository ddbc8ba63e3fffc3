using System.Text;

namespace CS;

/// <summary>
/// What commands need of their host: the session id and the URL escaping. One instance a process, installed by
/// the client or the server at start.
/// </summary>
public abstract class CSNetHelper
{
    protected static CSNetHelper _instance;

    public static CSNetHelper Instance => _instance;

    public static void SetInstance(CSNetHelper helper) => _instance = helper;

    public abstract string GetSessionId();

    /// <summary>The parameters of a raw request URL; null where the host never parses URLs.</summary>
    public abstract IEnumerable<KeyValuePair<string, string[]>> ParserUrlParams(string rawUrl);

    public abstract string EncodeString(string text);

    public abstract string DecodeString(string text);

    /// <summary>Escapes with the installed helper, or with the game's own escaping before one is installed.</summary>
    public static string Encode(string text) =>
        _instance != null ? _instance.EncodeString(text) : CSUrlCodec.Encode(text);

    /// <summary>The path of the first attribute of exactly the command type; empty without one.</summary>
    public static string GetUrl<T>() => GetUrl(typeof(T));

    public static string GetUrl(Type commandType)
    {
        foreach (var attr in commandType.GetCustomAttributes(false))
            if (attr.GetType() == typeof(NetCommandAttribute))
                return ((NetCommandAttribute)attr).url;
        return "";
    }

    /// <summary>"?k=v&amp;k=v" over every value of every key, in the order added; empty without parameters.</summary>
    public static string GetParamText(CSNetCommand command)
    {
        var sb = new StringBuilder();
        foreach (var pair in command.GetParamsIncome())
        {
            foreach (var value in pair.Value)
            {
                sb.Append(sb.Length == 0 ? '?' : '&');
                sb.Append(pair.Key).Append('=').Append(value);
            }
        }
        return sb.ToString();
    }

    /// <summary>"?k=v&amp;k=v" in the map's order, nothing escaped; empty for an empty map.</summary>
    public static string ParseParamText<TKey>(IEnumerable<KeyValuePair<TKey, object>> dicObject)
    {
        var sb = new StringBuilder();
        foreach (var pair in dicObject)
        {
            sb.Append(sb.Length == 0 ? '?' : '&');
            sb.Append(pair.Key).Append('=').Append(pair.Value);
        }
        return sb.ToString();
    }
}
