using Newtonsoft.Json;

namespace Client;

/// <summary>The payload of a chat line: what the line shows and who sent it.</summary>
public class XChatMessageObject
{
    [JsonProperty("MsgType")]
    public XChatMsgType MsgType;

    [JsonProperty("Message")]
    public string Message;

    [JsonProperty("ProfileIconId")]
    public int ProfileIconId;

    [JsonProperty("TitleId")]
    public int TitleId;

    [JsonProperty("SendTimeTick")]
    public long SendTimeTick;

    [JsonProperty("Aid")]
    public string Aid;

    [JsonProperty("hexColor")]
    public string hexColor;

    /// <summary>The player's own line, in his VIP chat colour.</summary>
    public static XChatMessageObject MakeMyNormalChatMessage(XChatMsgType msgType, string chatMessage)
    {
        var message = MakeNormalChatMessage(msgType, chatMessage);
        var vip = XGlobal.MyInfo?.Vip?.hexColor;
        message.hexColor = string.IsNullOrEmpty(vip) ? null : vip;
        return message;
    }

    /// <summary>A line the client makes itself, stamped with the player's icon, title and account.</summary>
    public static XChatMessageObject MakeNormalChatMessage(XChatMsgType msgType, string chatMessage) =>
        Stamp(new XChatMessageObject { MsgType = msgType, Message = chatMessage }, ServerLocalTicks());

    public static XChatMessageObject MakeInGameChatMessage(
        XChatMsgType msgType,
        string chatMessage,
        int profileID,
        int titleID,
        string aid,
        string hexString
    ) =>
        new()
        {
            MsgType = msgType,
            Message = chatMessage,
            ProfileIconId = profileID,
            TitleId = titleID,
            Aid = aid,
            hexColor = hexString,
            SendTimeTick = ServerLocalTicks(),
        };

    protected static T Stamp<T>(T message, long ticks)
        where T : XChatMessageObject
    {
        var me = XGlobal.MyInfo;
        message.ProfileIconId = me?.ProfileIconID ?? 0;
        message.TitleId = me?.TitleId ?? 0;
        message.Aid = XLoginInfo.AID;
        message.SendTimeTick = ticks;
        return message;
    }

    protected static long ServerLocalTicks() => XGlobal.m_Time?.ServerLocalTime ?? DateTime.Now.Ticks;

    protected static long ServerUtcTicks() => XGlobal.m_Time?.ServerTime ?? DateTime.UtcNow.Ticks;
}

/// <summary>The payload of every private message; its text travels in the envelope, its tick is server UTC.</summary>
public class XPrivateChatMessageObject : XChatMessageObject
{
    public static XPrivateChatMessageObject MakePrivateChatMessage()
    {
        var message = Stamp(new XPrivateChatMessageObject { Message = "" }, ServerUtcTicks());
        message.MsgType = XChatMsgType.System;
        message.hexColor = null;
        return message;
    }
}
