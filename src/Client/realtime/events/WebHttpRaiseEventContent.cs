/*
 * Pairs a readable view of a web event with the byte-keyed payload that is sent. A sender
 * constructs it with a URI and code and then adds parameters; a receiver gets one from TryParse,
 * which checks the payload before building anything.
 */
namespace Client;

/// <summary>One web-HTTP event (code 190): the game-server URI the plugin calls, a content code and text-keyed parameters.</summary>
public class WebHttpRaiseEventContent
{
    public string URI;
    public int ContentCode;
    public Dictionary<byte, object> DicContent;
    public Dictionary<string, object> DicParams;

    public WebHttpRaiseEventContent(string uri, RaiseEventContentCode code)
    {
        URI = uri;
        ContentCode = (int)code;
        // The payload refers to this same table, so parameters added later are sent too. Replacing
        // the DicParams, URI or ContentCode field afterwards would not change the payload.
        DicParams = [];
        DicContent = new()
        {
            [RaiseEventCodes.WebHttpContextURL] = uri,
            [RaiseEventCodes.RaiseEventContextCode] = ContentCode,
            [RaiseEventCodes.RaiseEventContextParams] = DicParams,
        };
    }

    private WebHttpRaiseEventContent()
    {
        DicContent = [];
        DicParams = [];
    }

    /// <summary>Reads a received payload; all three keys must be there with their types (the URI may be null).</summary>
    public static bool TryParse(Dictionary<byte, object> content, out WebHttpRaiseEventContent result)
    {
        result = null;
        if (
            content == null
            || !content.TryGetValue(RaiseEventCodes.WebHttpContextURL, out var uri)
            || uri is not (null or string)
            || !content.TryGetValue(RaiseEventCodes.RaiseEventContextCode, out var code)
            || code is not int number
            || !content.TryGetValue(RaiseEventCodes.RaiseEventContextParams, out var raw)
            || !RaiseEventTables.TryStringKeyed(raw, out var parameters)
        )
            return false;
        // DicParams is the payload's own table when that is already text-keyed, otherwise a
        // converted copy, and additions to a copy do not reach DicContent.
        result = new WebHttpRaiseEventContent
        {
            URI = uri as string,
            ContentCode = number,
            DicContent = content,
            DicParams = parameters,
        };
        return true;
    }

    public RaiseEventContentCode Code => (RaiseEventContentCode)ContentCode;

    /// <summary>
    /// The first value for a key stays; a later one is dropped without an error.
    /// </summary>
    public void AddParam(string key, object value) => DicParams.TryAdd(key, value);

    public Dictionary<string, object> GetParams() => DicParams;
}
