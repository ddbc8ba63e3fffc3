using Realtime.Chat;

namespace Client;

public partial class XPhotonChatManager
{
    public void DebugReturn(ChatDebugLevel level, string message) => CSLog.Debug("chat {0}: {1}", level, message);

    /// <summary>
    /// Lines the channel never brought back wait, first, for the channel to be subscribed again. Outside the title
    /// the player reads, once for the whole time the chat stays away, that it cannot be reached, and each of his
    /// lines that now waits again is marked as not sent.
    /// </summary>
    public void OnDisconnected()
    {
        CSLog.Debug("chat disconnected");
        var unconfirmed = m_liUnconfirmed.ToArray();
        m_liDelayMsgCommand.InsertRange(0, unconfirmed);
        m_liUnconfirmed.Clear();
        if (m_CurrentGameFlowType == GameFlowTypes.Title || string.IsNullOrEmpty(Me?.Name))
            return;
        // The loss is said once; a line moved back to waiting is marked every time, so that a title return can
        // still tell the player it was not sent.
        if (!m_toldAway)
        {
            m_toldAway = true;
            TellLink("Code/CHAT_LINK_LOST", ChannelState.Normal);
        }
        foreach (var command in unconfirmed)
            TellWaiting(command);
    }

    public void OnConnected()
    {
        CSLog.Debug("chat connected");
        Coroutiner.instance.StartCoroutine(SubscribeAfterConnect());
    }

    private System.Collections.IEnumerator SubscribeAfterConnect()
    {
        yield return new WaitForSeconds(0.1f);
        SubscribeDefaultChannels();
    }

    public void OnChatStateChange(ChatState state) { }

    public void OnStatusUpdate(string user, int status, bool gotMessage, object message) { }

    /// <summary>
    /// The chat service let a line of the player's go nowhere, for he wrote faster than it takes: he reads the same
    /// wait line as when his own client holds one back.
    /// </summary>
    public void OnRefused(string channelOrTarget) => NotPassedOn(channelOrTarget, "Code/CHAT_WAIT_SEND_MESSAGE");

    /// <summary>
    /// The chat service could not check just now that the player may speak on the channel (his clan's): the line
    /// went nowhere, for no fault of his, and he reads that it was not sent.
    /// </summary>
    public void OnNotSentNow(string channel) => NotPassedOn(channel, "Code/CHAT_NOT_SENT_NOW");

    private void NotPassedOn(string channelOrTarget, string why)
    {
        // Lines come back, or are refused, in the order they were sent: the refused one is the oldest still out on
        // that channel. It went nowhere and is not sent again.
        var refused = m_liUnconfirmed.FindIndex(c => c.publishedOn == channelOrTarget);
        if (refused >= 0)
            m_liUnconfirmed.RemoveAt(refused);
        var chat = XGlobal.ChatManager;
        chat?.AddChatMessage(chat.NewSystemMessage(LocalizeHelper.Get(why)));
    }

    private void SubscribeDefaultChannels()
    {
        m_ChatClient.Subscribe([m_ChannelManager.GetDefaultNormalChannelName()], 0);
        if (Me is { IsClanMember: true } me)
            ReqServerClanMsg(me.ClanId);
    }

    public void OnSubscribed(string[] channels, bool[] results)
    {
        for (var i = 0; i < channels.Length; i++)
        {
            var name = channels[i];
            var ok = i < results.Length && results[i];
            CSLog.Debug("chat subscribed {0}: {1}", name, ok);
            if (!ok)
                continue;
            if (m_ChannelManager.IsClanInviteChannel(name))
                OnSubscribedClanInviteChannel(name);
            else if (m_ChannelManager.IsClanChannel(name))
                OnSubscribedClanChannel(name);
            else
                OnSubscribedNormalChannel(name);
        }
    }

    private void OnSubscribedNormalChannel(string name)
    {
        m_CurrentNormalChannelName = name;
        if (!m_ChannelManager.AnalyzeChannelInfo(name, out _, out var language, out var number))
            return;
        if (language != m_CurrentLanguage || number != m_CurrentChannelID)
        {
            m_NormalMessages.Clear();
            if (XGlobal.LocalData is { } local)
            {
                local.LastChattingChannel = number;
                local.LastChattingChannelLanguage = language;
                XLocalDataSaver.Save(local);
            }
        }
        m_CurrentChannelID = number;
        m_CurrentLanguage = language;
        var action = changingChannelAction;
        changingChannelAction = null;
        action?.Invoke();
        if (m_toldAway)
        {
            m_toldAway = false;
            TellLink("Code/CHAT_LINK_BACK", ChannelState.Normal);
        }
        SendDelayed(c => c.channelState == ChannelState.Normal);
    }

    private void OnSubscribedClanChannel(string name)
    {
        m_CurrentClanChannelName = name;
        SendDelayed(c => c.channelState == ChannelState.Clan && c.msgType != XChatMsgType.ClanInvite);
        OnGetMessages(name, [], []);
    }

    private void OnSubscribedClanInviteChannel(string name)
    {
        m_CurrentClanInviteChannelName = name;
        SendDelayed(c => c.channelState == ChannelState.Clan && c.msgType == XChatMsgType.ClanInvite);
    }

    private void SendDelayed(Predicate<XPhotonChatDelayMsgCommand> match)
    {
        var due = m_liDelayMsgCommand.FindAll(match);
        m_liDelayMsgCommand.RemoveAll(match);
        foreach (var command in due)
            Send(
                command.msgType,
                command.strMessage,
                command.strOriginMessage,
                command.chatParams,
                command.channelState,
                command.historyWritten
            );
    }

    public void OnUnsubscribed(string[] channels)
    {
        foreach (var name in channels)
        {
            CSLog.Debug("chat unsubscribed {0}", name);
            if (name == m_CurrentNormalChannelName)
                m_CurrentNormalChannelName = "";
            else if (m_ChannelManager.IsClanInviteChannel(name) && name == m_CurrentClanInviteChannelName)
                m_CurrentClanInviteChannelName = "";
            else if (m_ChannelManager.IsClanChannel(name) && name == m_CurrentClanChannelName)
                m_CurrentClanChannelName = "";
        }
    }

    /// <summary>
    /// A line of the player's own that comes back was taken: it is no longer kept to go out again, also when it waits
    /// since the link broke and the channel gives it among the lines missed meanwhile.
    /// </summary>
    public void OnGetMessages(string channelName, string[] senders, object[] messages)
    {
        var myName = Me?.Name ?? "";
        for (var i = 0; i < messages.Length && i < senders.Length; i++)
            if (messages[i] is string text)
            {
                var sender = senders[i];
                m_liUnconfirmed.RemoveAll(c => c.IsEcho(sender, text, myName));
                m_liDelayMsgCommand.RemoveAll(c => c.IsEcho(sender, text, myName));
            }
        var state = m_ChannelManager.GetChannelState(channelName);
        if (state == ChannelState.Normal)
        {
            // The lines missed while away come ahead of the channel's answer: the player reads first that the chat
            // is back.
            if (m_toldAway && messages.Length > 0)
            {
                m_toldAway = false;
                TellLink("Code/CHAT_LINK_BACK", ChannelState.Normal);
            }
            for (var i = 0; i < messages.Length && i < senders.Length; i++)
            {
                if (messages[i] is not string text || XChatObject.FromJson(text) is not { } chatObj)
                    continue;
                var line = MakeLine(chatObj, senders[i], ChannelState.Normal);
                if (line == null)
                    continue;
                line.ArrivedTick = ServerLocalNow;
                var atEnd = AddChatMessage(line);
                SetMsgNew(line);
                XGlobal.ChatManager?.AddMessage(line, atEnd);
            }
            return;
        }
        if (Me is not { IsClanMember: true })
        {
            UnsubscribeClanChannel();
            XGlobal.ChatManager?.RefreshChatTab();
            XGlobal.ui?.common?.ShowMessageBox(
                LocalizeHelper.Get("UI/KICK"),
                LocalizeHelper.Get("Code/Clan_member_Kicked_Msg"),
                XMessageBoxButtons.OK
            );
            return;
        }
        var placedAbove = false;
        for (var i = 0; i < messages.Length && i < senders.Length; i++)
            if (messages[i] is string text && XChatObject.FromJson(text) is { } chatObj)
                placedAbove |= !AddChatMessageForClanMsg(ChannelState.Clan, senders[i], chatObj, false);
        XGlobal.ChatManager?.RefreshClanWarPartyCount(GetClanWarPartyMsgCount());
        CheckClanInviteMsgNewCheckAll();
        if (m_resetClanFlag)
        {
            m_resetClanFlag = false;
            InsertServerLoadChatMsg();
            foreach (var line in m_ClanMessages)
                if (line is PhotonChatMessage photon)
                    XGlobal.ChatManager?.AddMessage(photon);
            CheckClanInviteMsgNewCheckAll();
            XGlobal.ChatManager?.ChatWindowRefresh();
            return;
        }
        if (messages.Length > 0 && m_ClanMessages.Count > 0 && m_ClanMessages[^1] is PhotonChatMessage last)
        {
            SetMsgNew(last);
            XGlobal.ChatManager?.AddMessage(last, !placedAbove);
            CheckClanInviteMsgNewCheckAll();
        }
    }

    public void OnPrivateMessage(string sender, object message, string channelName)
    {
        if (message is not string text || XChatObject.FromJson(text) is not { } chatObj)
            return;
        var payload = DeserializeChatObj(chatObj, out var type);
        if (payload == null)
            return;
        var words = payload.Message ?? "";
        if (!m_ChatExtraService.IsChatExtraCommand(words))
        {
            var line = new PhotonChatMessage(XChatMsgType.Private, sender, Sanitised(payload), ChannelState.Whisper);
            AddChatMessage(line);
            XGlobal.ChatManager?.AddMessage(line);
            return;
        }
        var login = Me?.LoginServerUtcTimeTick ?? 0;
        var self = sender == Me?.Name;
        if (payload.SendTimeTick > login && (!self || m_ChatExtraService.IsChatExtraAllNotifyTextInfoCommand(words)))
            m_ChatExtraService.ProcessCommand(sender, words);
    }

    /// <summary>
    /// A received line of a public or clan channel. The service names the sender, and only the broadcast poller
    /// adds notices and boasts, so a player's line can never pose as one; colours and text lose their markup.
    /// </summary>
    private static PhotonChatMessage MakeLine(XChatObject chatObj, string sender, ChannelState state)
    {
        var payload = DeserializeChatObj(chatObj, out var type);
        if (payload == null || type is XChatMsgType.Notify or XChatMsgType.Showoff or XChatMsgType.System)
            return null;
        return new PhotonChatMessage(type, sender, Sanitised(payload), state);
    }

    private static XChatMessageObject Sanitised(XChatMessageObject payload)
    {
        payload.Message = CSStringHelper.ReplaceBBCodeBracket(payload.Message ?? "");
        payload.hexColor = XChatHelper.SafeHexColor(payload.hexColor);
        return payload;
    }

    /// <summary>The payload of an envelope and the envelope's kind; null when the payload reads as nothing.</summary>
    public static XChatMessageObject DeserializeChatObj(XChatObject chatObj, out XChatMsgType type)
    {
        if (chatObj == null || string.IsNullOrEmpty(chatObj.jsonMsg))
        {
            type = XChatMsgType.IgnoreClient;
            return MakeIgnoreClientChatMessageObject();
        }
        type = chatObj.msgType;
        switch (type)
        {
            case XChatMsgType.Private:
                var privateMsg = chatObj.GetJsonObject<XPrivateChatMessageObject>();
                if (privateMsg == null)
                {
                    type = XChatMsgType.IgnoreClient;
                    return MakeIgnoreClientChatMessageObject();
                }
                privateMsg.Message = chatObj.strMsg ?? "";
                return privateMsg;
            case XChatMsgType.ClanInvite:
                return chatObj.GetJsonObject<XClanInviteChatMessageObject>();
            default:
                return chatObj.GetJsonObject<XChatMessageObject>();
        }
    }

    public static XChatMessageObject MakeIgnoreClientChatMessageObject() =>
        XChatMessageObject.MakeNormalChatMessage(XChatMsgType.IgnoreClient, "");
}
