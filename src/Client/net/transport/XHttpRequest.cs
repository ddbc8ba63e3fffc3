using System.Collections.Specialized;
using System.Text;

namespace Client;

/// <summary>A plain HTTP request to a service other than the game server: an address and an escaped query.</summary>
public abstract class XHttpRequest : BaseHttpRequest
{
    /// <summary>Every key in its order, key and value URL-escaped, as key "=" value, joined by "&amp;".</summary>
    public override string NameValueCollectionToQueryString(NameValueCollection collection)
    {
        var sb = new StringBuilder();
        foreach (string key in collection)
        {
            if (sb.Length > 0)
                sb.Append('&');
            sb.Append(CSUrlCodec.Encode(key)).Append('=').Append(CSUrlCodec.Encode(collection[key]));
        }
        return sb.ToString();
    }

    public abstract string GetRquestURL();

    public abstract NameValueCollection Param { get; }

    public string GetBodyData() => NameValueCollectionToQueryString(Param);

    public string GetUri() => $"{GetRquestURL()}?{GetBodyData()}";
}

/// <summary>The answer to a plain request: null when none came back.</summary>
public sealed record XHttpResponse(int StatusCode, string DataAsText)
{
    public bool IsSuccess => StatusCode is >= 200 and <= 299;
}
