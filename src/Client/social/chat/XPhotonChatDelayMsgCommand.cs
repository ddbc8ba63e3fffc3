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
}

/// <summary>A friend invitation as the chat connection records it.</summary>
public class InviteMessageCommand
{
    public string ReciverID;
    public string ReciverName;
    public string InviteKey;
}
