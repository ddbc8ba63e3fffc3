/*
 * Joins the clan's stored history with its live chat and keeps track of the clan war's party
 * notices. The history is requested first; LoadFromServer then subscribes to the clan and invite
 * channels, clears the old lines and fills m_clanServerMsg. The next clan delivery in
 * OnGetMessages finds m_resetClanFlag set and calls InsertServerLoadChatMsg, which puts the
 * history before the live lines. Notices are filed by party in m_clientClanInviteChatMessages,
 * from which the party count and the new mark are worked out.
 */
namespace Client;

public partial class XPhotonChatManager
{
    public void SubscribeClanChannel()
    {
        if (Me is { IsClanMember: true } me)
            ReqServerClanMsg(me.ClanId);
    }

    /// <summary>
    /// An empty name means not subscribed. The names stay set here; OnUnsubscribed empties them
    /// when the service reports back.
    /// </summary>
    public void UnsubscribeClanChannel()
    {
        if (m_CurrentClanChannelName.Length > 0)
            m_ChatClient.Unsubscribe([m_CurrentClanChannelName]);
        if (m_CurrentClanInviteChannelName.Length > 0)
            m_ChatClient.Unsubscribe([m_CurrentClanInviteChannelName]);
    }

    public void ClanLeave()
    {
        UnsubscribeClanChannel();
        m_ClanMessages.Clear();
    }

    public void CreateClanChannel()
    {
        if (Me is { IsClanMember: true })
            SubscribeClanChannel();
    }

    private void ReqServerClanMsg(string clanId)
    {
        if (string.IsNullOrEmpty(clanId))
            return;
        // The subscription waits for the answer, since LoadFromServer makes it: when no request
        // can go out, this path subscribes to nothing.
        XGlobal.ChattingManager?.LoadChattingMessage(m_ChannelManager.MakeClanChannelName(clanId), LoadFromServer);
    }

    private void LoadFromServer(List<CSChattingMessage> stored)
    {
        if (Me is not { IsClanMember: true } me)
            return;
        // This must come before ConvertToClanMsg: it clears the party notices, which the
        // conversion fills again from the history.
        SubScribeClan(me.ClanId);
        ConvertToClanMsg(stored);
        XGlobal.ChatManager?.RefreshMessages(m_clanServerMsg);
    }

    private void SubScribeClan(string clanId)
    {
        m_ChatClient.Subscribe(
            [m_ChannelManager.MakeClanChannelName(clanId), m_ChannelManager.MakeClanInviteChannelName(clanId)],
            -1
        );
        m_clientClanInviteChatMessages.Clear();
        m_ClanMessages.Clear();
        m_resetClanFlag = true;
    }

    private void ConvertToClanMsg(List<CSChattingMessage> stored)
    {
        m_clanServerMsg.Clear();
        if (stored == null)
            return;
        foreach (var entry in stored)
            if (XChatObject.FromJson(entry?.strJsonObj) is { } chatObj)
                AddChatMessageForClanMsg(ChannelState.Clan, chatObj.sender, chatObj, true);
    }

    /// <summary>Puts the history in front of the live lines, dropping what the live lines already hold.</summary>
    public void InsertServerLoadChatMsg()
    {
        // With the first live chat line written at 500, stored lines from 300, 400 and 500 shrink
        // to 300 and 400. Without a live chat line the whole history stays.
        var firstChat = m_ClanMessages.Find(l => l.ChatMessageType == XChatMsgType.Chat);
        if (firstChat != null)
            m_clanServerMsg.RemoveAll(l => l.SendTimeTick >= firstChat.SendTimeTick);
        var excess = m_ClanMessages.Count + m_clanServerMsg.Count - MaxLines;
        // Room is made at the front of the history alone: with 8 lines too many and 3 stored,
        // those 3 go and the live lines stay.
        if (excess > 0)
            m_clanServerMsg.RemoveRange(0, Math.Min(excess, m_clanServerMsg.Count));
        m_ClanMessages.InsertRange(0, m_clanServerMsg);
    }

    /// <summary>
    /// Adds a clan line, of the history or live; answers false only for a live line that took its place above the last
    /// one, by when it was written.
    /// </summary>
    public bool AddChatMessageForClanMsg(ChannelState state, string sender, XChatObject chatObj, bool fromServer)
    {
        var payload = DeserializeChatObj(chatObj, out var type);
        // OnGetMessages gathers false answers into placedAbove, so a dropped line has to answer
        // true.
        if (payload == null || type is XChatMsgType.Notify or XChatMsgType.Showoff or XChatMsgType.System)
            return true;
        payload = Sanitised(payload);
        if (fromServer)
            payload.Message = XChatHelper.FilterPlayerText(payload.Message);
        var line = new PhotonChatMessage(type, sender, payload, state);
        if (type == XChatMsgType.ClanInvite)
            FilterClanInviteMsgToDic(line);
        if (fromServer)
        {
            if (state == ChannelState.Clan && type == XChatMsgType.Chat)
                m_clanServerMsg.Add(line);
            return true;
        }
        if (type == XChatMsgType.Chat)
            line.ArrivedTick = ServerLocalNow;
        return AddChatMessage(line);
    }

    /// <summary>Files a clan-war notice by party; only the newest line of each party stays visible.</summary>
    public void FilterClanInviteMsgToDic(PhotonChatMessage line)
    {
        if (line.GetChatMsgObj<XClanInviteChatMessageObject>() is not { } invite)
            return;
        if (!m_clientClanInviteChatMessages.TryGetValue(invite.PartyKey, out var list))
            m_clientClanInviteChatMessages[invite.PartyKey] = list = [];
        if (invite.State == ClanInviteState.BreakRoom)
        {
            // The line joins the list before the loop so that it is hidden with the others, and a
            // broken-up party keeps no visible line. Further down the order is reversed, which
            // leaves the new line visible.
            list.Add(line);
            foreach (var old in list)
                old.IgnoreChatInClient();
            return;
        }
        foreach (var old in list)
            old.IgnoreChatInClient();
        list.Add(line);
    }

    public int GetClanWarPartyMsgCount()
    {
        if (XGlobal.Clan?.ClanWar is not { } war || !war.IsValidClanWar())
            return 0;
        var count = 0;
        foreach (var list in m_clientClanInviteChatMessages.Values)
        {
            if (list.Count == 0 || list[^1] is not PhotonChatMessage last)
                continue;
            // Of three parties, one whose last line is IgnoreClient, one full and one with room,
            // only the last is counted.
            if (
                last.ChatMessageType != XChatMsgType.IgnoreClient
                && last.GetChatMsgObj<XClanInviteChatMessageObject>() is { } invite
                && !invite.IsMaxParty()
            )
                count++;
        }
        return count;
    }

    /// <summary>
    /// Unlike the count, this asks neither for a valid clan war nor for room in the party, so a
    /// full party can still set the mark.
    /// </summary>
    private void CheckClanInviteMsgNewCheckAll()
    {
        var isNew = false;
        foreach (var list in m_clientClanInviteChatMessages.Values)
            if (list.Count > 0 && list[^1].ChatMessageType != XChatMsgType.IgnoreClient)
                isNew = true;
        XGlobal.ui?.common?.SetClanInviteChatNew(isNew);
    }
}
