using Newtonsoft.Json;

namespace Client;

/// <summary>
/// The envelope of every chat message: sender, kind, text, and the payload record nested as a JSON text of its
/// own ("null" without one).
/// </summary>
public class XChatObject
{
    [JsonProperty("sender")]
    public string sender;

    [JsonProperty("msgType")]
    public XChatMsgType msgType;

    [JsonProperty("strMsg")]
    public string strMsg;

    [JsonProperty("jsonMsg")]
    public string jsonMsg;

    public XChatObject() { }

    public XChatObject(string sender, XChatMsgType msgType, string strMsg, XChatMessageObject payload)
    {
        this.sender = sender;
        this.msgType = msgType;
        this.strMsg = strMsg;
        jsonMsg = JsonConvert.SerializeObject(payload);
    }

    public XChatObject(string sender, XChatMsgType msgType, string strMsg, XClanInviteChatMessageObject payload)
        : this(sender, msgType, strMsg, (XChatMessageObject)payload) { }

    public XChatObject(string sender, XChatMsgType msgType, string strMsg, XPrivateChatMessageObject payload)
        : this(sender, msgType, strMsg, (XChatMessageObject)payload) { }

    /// <summary>The payload read back as <typeparamref name="T"/>; null for "null", an empty or unreadable text.</summary>
    public T GetJsonObject<T>()
        where T : class
    {
        if (string.IsNullOrEmpty(jsonMsg))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<T>(jsonMsg);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public string ToJson() => JsonConvert.SerializeObject(this);

    /// <summary>An envelope read from a received text; null when the text is no chat envelope.</summary>
    public static XChatObject FromJson(string text)
    {
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<XChatObject>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
