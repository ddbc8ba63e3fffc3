namespace Client;

public partial class XPhotonChatManager
{
    public void SendMessage(XChatMsgType msgType, string strMessage, string strOriginMessage, object chatParams) =>
        Send(msgType, strMessage, strOriginMessage, chatParams, m_CurrentChannelState);

    private void Send(
        XChatMsgType msgType,
        string strMessage,
        string strOriginMessage,
        object chatParams,
        ChannelState state
    )
    {
        var name = Me?.Name ?? "";
        if (m_ChatClient.State is Realtime.Chat.ChatState.Disconnected or Realtime.Chat.ChatState.Uninitialized)
        {
            Reconnect();
            m_liDelayMsgCommand.Add(
                new XPhotonChatDelayMsgCommand
                {
                    msgType = msgType,
                    strMessage = strMessage,
                    strOriginMessage = strOriginMessage,
                    chatParams = chatParams,
                    channelState = state,
                }
            );
            return;
        }
        if (msgType == XChatMsgType.ClanInvite)
        {
            if (m_CurrentClanInviteChannelName.Length == 0)
                return;
            var invite = new XChatObject(name, msgType, strMessage, chatParams as XClanInviteChatMessageObject);
            m_ChatClient.PublishMessage(m_CurrentClanInviteChannelName, invite.ToJson());
            return;
        }
        var payload = chatParams as XChatMessageObject;
        switch (state)
        {
            case ChannelState.Clan:
                if (m_CurrentClanChannelName.Length == 0)
                    return;
                m_ChatClient.PublishMessage(
                    m_CurrentClanChannelName,
                    new XChatObject(name, msgType, strMessage, payload).ToJson()
                );
                var origin = new XChatObject(name, msgType, strOriginMessage, payload);
                origin.jsonMsg = WithMessage(payload, strOriginMessage);
                XGlobal.ChattingManager?.WriteChattingMessage(m_CurrentClanChannelName, origin);
                return;
            case ChannelState.Normal:
                if (m_CurrentNormalChannelName.Length > 0)
                    m_ChatClient.PublishMessage(
                        m_CurrentNormalChannelName,
                        new XChatObject(name, msgType, strMessage, payload).ToJson()
                    );
                return;
        }
    }

    /// <summary>The payload as stored on the game server: the text as typed, filtered again when loaded back.</summary>
    private static string WithMessage(XChatMessageObject payload, string text)
    {
        if (payload == null)
            return Newtonsoft.Json.JsonConvert.SerializeObject(null);
        var copy = payload.Copy();
        copy.Message = text;
        return Newtonsoft.Json.JsonConvert.SerializeObject(copy);
    }

    public void SendPrivateMessage(string target, string text, object payload)
    {
        var chatObj = new XChatObject(Me?.Name ?? "", XChatMsgType.Private, text, payload as XPrivateChatMessageObject);
        m_ChatClient.SendPrivateMessage(target, chatObj.ToJson());
    }
}
