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
        ChannelState state,
        bool historyWritten = false
    )
    {
        var name = Me?.Name ?? "";
        var command = new XPhotonChatDelayMsgCommand
        {
            msgType = msgType,
            strMessage = strMessage,
            strOriginMessage = strOriginMessage,
            chatParams = chatParams,
            channelState = state,
            historyWritten = historyWritten,
        };
        // Not connected, or still connecting again: the line waits for the channel, as while disconnected.
        if (!m_ChatClient.CanChat)
        {
            if (m_ChatClient.State is Realtime.Chat.ChatState.Disconnected or Realtime.Chat.ChatState.Uninitialized)
                Reconnect();
            m_liDelayMsgCommand.Add(command);
            TellWaiting(command);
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
                var published = new XChatObject(name, msgType, strMessage, payload);
                // The game server keeps the clan's history: a line sent again after a broken link is stored once.
                if (!historyWritten)
                    XGlobal.ChattingManager?.WriteChattingMessage(
                        m_CurrentClanChannelName,
                        ClanHistoryCopy(published, strOriginMessage)
                    );
                command.historyWritten = true;
                Publish(command, m_CurrentClanChannelName, published.ToJson());
                return;
            case ChannelState.Normal:
                if (m_CurrentNormalChannelName.Length == 0)
                    return;
                Publish(
                    command,
                    m_CurrentNormalChannelName,
                    new XChatObject(name, msgType, strMessage, payload).ToJson()
                );
                return;
        }
    }

    /// <summary>
    /// Publishes a line of a channel and keeps it until the channel brings it back. On a link from which nothing came
    /// for longer than its pings allow, the player reads at once that it is not sent yet.
    /// </summary>
    private void Publish(XPhotonChatDelayMsgCommand command, string channel, string json)
    {
        command.published = json;
        command.publishedOn = channel;
        if (!m_ChatClient.PublishMessage(channel, json))
        {
            m_liDelayMsgCommand.Add(command);
            TellWaiting(command);
            return;
        }
        Unconfirmed(command);
        if (m_ChatClient.IsQuiet)
            TellWaiting(command);
    }

    /// <summary>
    /// A line of the player's own that waits for the chat: he reads that it is not sent yet, with its text, in the
    /// channel it is to go to. Notices of the clan war's parties are not lines he typed and wait unmarked.
    /// </summary>
    private void TellWaiting(XPhotonChatDelayMsgCommand command)
    {
        if (command.msgType != XChatMsgType.Chat || command.toldWaiting)
            return;
        command.toldWaiting = true;
        var text = string.Format(LocalizeHelper.Get("Code/CHAT_LINE_WAITING"), command.strMessage ?? "");
        TellLink(text, command.channelState == ChannelState.Clan ? ChannelState.Clan : ChannelState.Normal, false);
    }

    /// <summary>
    /// A line of the chat's own about its link, kept with the lines of its channel kind so that the window shows it
    /// again when it is rebuilt, and shown at once when the window is on that tab.
    /// </summary>
    private void TellLink(string text, ChannelState channel, bool isTerm = true)
    {
        var shown = isTerm ? LocalizeHelper.Get(text) : text;
        var line = new PhotonChatMessage(
            XChatMsgType.System,
            LocalizeHelper.Get("Glossary/System"),
            new XChatMessageObject { MsgType = XChatMsgType.System, Message = shown },
            channel
        )
        {
            ChatSenderType = ChatMessage.SenderType.System,
        };
        AddChatMessage(line);
        XGlobal.ChatManager?.AddMessage(line);
    }

    /// <summary>The most lines of the player's kept until the service sends them back to the channel.</summary>
    public const int MaxUnconfirmed = 20;

    /// <summary>
    /// A channel line published on a link that may already be dead: kept until the channel brings it back, so that
    /// a line the service never got goes out again once the chat is connected again.
    /// </summary>
    private void Unconfirmed(XPhotonChatDelayMsgCommand command)
    {
        command.publishedAt = Environment.TickCount64;
        m_liUnconfirmed.Add(command);
        if (m_liUnconfirmed.Count > MaxUnconfirmed)
            m_liUnconfirmed.RemoveAt(0);
    }

    /// <summary>
    /// A line the channel has not brought back within the link's patience reads as not sent yet, at once, whether or
    /// not the link is found dead by then; it shows as sent when it comes back. The time the game stood still does
    /// not count: what came back meanwhile is still being taken in.
    /// </summary>
    private void TellLateUnconfirmed()
    {
        foreach (var command in m_liUnconfirmed)
            if (m_ChatClient.WaitedMs(command.publishedAt) > m_ChatClient.PatienceMs)
                TellWaiting(command);
    }

    /// <summary>
    /// What the game server keeps of a clan line: the published line with the text as typed; the payload stays the
    /// one the clan saw, and loading the history back filters the text again.
    /// </summary>
    public static XChatObject ClanHistoryCopy(XChatObject published, string strOriginMessage) =>
        new()
        {
            sender = published.sender,
            msgType = published.msgType,
            strMsg = strOriginMessage,
            jsonMsg = published.jsonMsg,
        };

    /// <summary>
    /// False when the chat link cannot carry it now: the line is not sent, and a dropped link starts connecting
    /// again, as a send while disconnected does.
    /// </summary>
    public virtual bool SendPrivateMessage(string target, string text, object payload)
    {
        if (m_ChatClient.State is Realtime.Chat.ChatState.Disconnected)
            Reconnect();
        var chatObj = new XChatObject(Me?.Name ?? "", XChatMsgType.Private, text, payload as XPrivateChatMessageObject);
        return m_ChatClient.SendPrivateMessage(target, chatObj.ToJson());
    }
}
