namespace Client;

/// <summary>One line as the chat window shows it.</summary>
public class ChatMessage
{
    public enum SenderType
    {
        System = 0,
        BroadCast = 1,
        Normal = 2,
    }

    public XChatMsgType ChatMessageType = XChatMsgType.Chat;
    public SenderType ChatSenderType = SenderType.Normal;
    protected int m_profileIconId;
    protected int m_titleId;
    protected string m_sender = "";
    protected string m_message = "";
    public Color MessageColor = Color.white;
    public long SendTimeTick;

    public ChatMessage() { }

    public ChatMessage(XChatMsgType type, int profileIconId, int titleId, string sender, string message)
    {
        ChatMessageType = type;
        m_profileIconId = profileIconId;
        m_titleId = titleId;
        m_sender = sender ?? "";
        m_message = message ?? "";
    }

    public virtual string Sender => m_sender;

    public virtual string Message => m_message;

    public virtual int ProfileIconId => m_profileIconId;

    public virtual int TitleId => m_titleId;

    public bool IsMine => XGlobal.MyInfo != null && Sender == XGlobal.MyInfo.Name;

    public bool FromSystem => ChatSenderType == SenderType.System;

    public XUIChatGround.XUIChatMessageType UIChatMessageType =>
        ChatMessageType switch
        {
            XChatMsgType.ClanInvite => XUIChatGround.XUIChatMessageType.ClanInvite,
            XChatMsgType.Notify => XUIChatGround.XUIChatMessageType.Notify,
            XChatMsgType.Showoff => XUIChatGround.XUIChatMessageType.Showoff,
            _ => XUIChatGround.XUIChatMessageType.Normal,
        };

    /// <summary>Keeps the line in the buffers but never shows it again.</summary>
    public void IgnoreChatInClient() => ChatMessageType = XChatMsgType.IgnoreClient;
}

/// <summary>A line that came over the chat service (or was added beside it), with its payload record.</summary>
public class PhotonChatMessage : ChatMessage
{
    private readonly object m_chatMsgObj;
    private readonly ChannelState m_channel;

    public PhotonChatMessage(
        XChatMsgType type,
        string sender,
        XChatMessageObject payload,
        ChannelState channel,
        Color? color = null
    )
    {
        ChatMessageType = type;
        ChatSenderType = SenderType.Normal;
        m_sender = sender ?? "";
        m_chatMsgObj = payload;
        m_channel = channel;
        if (payload != null)
        {
            m_message = payload.Message ?? "";
            m_profileIconId = payload.ProfileIconId;
            m_titleId = payload.TitleId;
            SendTimeTick = payload.SendTimeTick;
        }
        if (color is { } c)
            MessageColor = c;
    }

    /// <summary>
    /// When a player's line came over the chat service, in the server's local ticks as this game reckons them; 0 for a
    /// line of the game's own, which keeps its place.
    /// </summary>
    public long ArrivedTick;

    /// <summary>Where a line that came stands among the others: when it was written, never later than when it came.</summary>
    public long OrderTick => Math.Min(SendTimeTick, ArrivedTick);

    public string SenderName => m_sender;

    public object ChatMsgObj => m_chatMsgObj;

    public ChannelState ChannelType() => m_channel;

    public T GetChatMsgObj<T>()
        where T : class => m_chatMsgObj as T;
}
