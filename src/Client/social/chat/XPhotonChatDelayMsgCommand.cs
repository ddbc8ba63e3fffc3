namespace Client;

/// <summary>A send made while the chat service was away; published when its channel is subscribed again.</summary>
public class XPhotonChatDelayMsgCommand
{
    public XChatMsgType msgType;
    public string strMessage;
    public string strOriginMessage;
    public object chatParams;
    public ChannelState channelState;

    /// <summary>The published text, while the service has not yet sent it back to the channel.</summary>
    public string published;

    /// <summary>When it was published, on the game's steady clock in milliseconds.</summary>
    public long publishedAt;

    /// <summary>The player already reads that it is not sent yet.</summary>
    public bool toldWaiting;

    /// <summary>The channel it was published on.</summary>
    public string publishedOn;

    /// <summary>A clan line's copy went to the game server's history already: sent again, it is not stored twice.</summary>
    public bool historyWritten;

    /// <summary>
    /// Whether a line the channel gives is this one come back: the same published text, or, as the service puts a clan
    /// line under its writer's name and account, the same writer, text and time of writing.
    /// </summary>
    public bool IsEcho(string sender, string text, string myName)
    {
        if (published == null)
            return false;
        if (published == text)
            return true;
        if (sender != myName || chatParams is not XChatMessageObject mine || XChatObject.FromJson(text) is not { } back)
            return false;
        return back.msgType == msgType
            && back.GetJsonObject<XChatMessageObject>() is { } payload
            && payload.SendTimeTick == mine.SendTimeTick
            && payload.Message == mine.Message;
    }
}

/// <summary>A friend invitation as the chat connection records it.</summary>
public class InviteMessageCommand
{
    public string ReciverID;
    public string ReciverName;
    public string InviteKey;
}
