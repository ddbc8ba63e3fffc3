namespace Client;

/// <summary>What the controller does with the real-time service's clan-war replies and notifications.</summary>
public partial class XClanWar
{
    public void OnCreateParty(DTPartyInfo partyInfo)
    {
        MyParty = partyInfo;
        ListnerAction(l => l.OnCreateParty(partyInfo));
    }

    public void OnJoinParty(DTPartyInfo partyInfo)
    {
        MyParty = partyInfo;
        ListnerAction(l => l.OnJoinParty1(partyInfo));
        RefreshInviteLines();
    }

    public void OnRefreshClanParty(DTPartyInfo partyInfo)
    {
        MyParty = partyInfo;
        ListnerAction(l => l.OnRefreshMyClanParty(partyInfo));
    }

    /// <summary>The service's own update; the own party's line follows it at once.</summary>
    public void OnUpdateParty(DTPartyInfo party)
    {
        MyParty = party;
        RefreshInviteLines();
    }

    /// <summary>The own leave confirmed; a master's leave ends the party for everyone.</summary>
    public void OnLeaveParty()
    {
        if (m_isMatching)
            ListnerAction(l => l.OnClanMatchCancel());
        if (IsPartyMaster)
        {
            var key = GetMyPartyKey();
            m_tmpPartyKey = key;
            MatchCancel();
            ListnerAction(l => l.OnPartyBreak(key));
        }
        MyParty = null;
        m_isMatching = false;
        ListnerAction(l => l.OnRefreshInParty());
        RefreshInviteLines();
        ResetGameData();
    }

    /// <summary>A member left; the one who is master now tells the clan of the new member list.</summary>
    public void OnLeavePartyNotify(DTPartyInfo partyInfo)
    {
        MyParty = partyInfo;
        if (m_isMatching)
            ListnerAction(l => l.OnClanMatchCancel());
        if (IsPartyMaster)
        {
            MatchCancel();
            ListnerAction(l => l.OnLeaveParty(partyInfo));
        }
        else if (!IsMyParty(XGlobal.MyInfo?.Name))
            MyParty = null;
        m_isMatching = false;
        ListnerAction(l => l.OnRefreshInParty());
    }

    public bool OnPartyBreak()
    {
        if (MyParty == null)
            return false;
        var key = MyParty.PartyKey;
        m_tmpPartyKey = key;
        ListnerAction(l => l.OnPartyBreak(key));
        m_isMatching = false;
        MyParty = null;
        ListnerAction(l => l.OnRefreshInParty());
        RefreshInviteLines();
        ResetGameData();
        return true;
    }

    public void OnClanMatchStart()
    {
        if (IsPartyMaster)
        {
            var party = MyParty;
            ListnerAction(l => l.OnClanMatchStart(party));
        }
        m_isMatching = true;
    }

    public void OnClanMatchCancel(string nickName)
    {
        if (nickName != XGlobal.MyInfo?.Name)
            ListnerAction(l => l.OnClanMatchCancel());
        m_isMatching = false;
    }

    /// <summary>The found match goes on; only the party state ends, and the master's notice hides the party.</summary>
    public void OnMatchMakingSuccess()
    {
        if (MyParty == null)
            return;
        var key = MyParty.PartyKey;
        m_tmpPartyKey = key;
        if (IsPartyMaster)
            ListnerAction(l => l.OnPartyBreak(key));
        MyParty = null;
        m_isMatching = false;
        ListnerAction(l => l.OnRefreshInParty());
    }

    public void OnUpdatePartyList(List<DTPartyInfo> partyList, List<long> deleteList, long timeStamp)
    {
        PartyCache.UpdatePartyList(partyList);
        PartyCache.DeletePartyList(deleteList);
        PartyCache.GetLastTimeStamp = timeStamp;
    }

    /// <summary>A lost connection drops the party silently; the service's own notices tell the others.</summary>
    public void DisconnectClanParty()
    {
        ReleaseClickHandling();
        if (MyParty == null)
            return;
        m_isMatching = false;
        MyParty = null;
    }

    public void OnDisconnectedFromPhoton() => DisconnectClanParty();

    /// <summary>
    /// The leave dialog of the chat: out of matching it leaves the party, during matching it only cancels the
    /// matching and the player stays in the party. Cancel refreshes the chat.
    /// </summary>
    public void ChatLeave(long partyKey, System.Action leaveAction)
    {
        if (partyKey > 0)
            m_tmpPartyKey = partyKey;
        var common = XGlobal.ui?.common;
        void Refresh() => XGlobal.ChatManager?.ChatWindowRefresh();
        if (!m_isMatching)
        {
            common?.ShowMessageBox(
                LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_Cancel_Title"),
                LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_Cancel_Contents"),
                XMessageBoxButtons.OKCancel,
                () =>
                {
                    LeaveParty();
                    leaveAction?.Invoke();
                    common.MoveClanWarBtnToChat();
                },
                Refresh
            );
            return;
        }
        common?.ShowMessageBox(
            LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_MatchingCancel_Title"),
            LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_MatchingCancel_Contents"),
            XMessageBoxButtons.OKCancel,
            () =>
            {
                MatchCancel();
                var party = MyParty;
                ListnerAction(l => l.OnLeaveParty(party));
            },
            Refresh
        );
    }

    /// <summary>Leaves the party on the real-time service; without one, the party is reported broken.</summary>
    public void LeaveParty()
    {
        if (!XPhotonManager.IsPhotonConnected())
        {
            XPhotonManager.TryToReconnect();
            return;
        }
        if (CheckClickHandling())
            return;
        if (MyParty == null)
        {
            ErrorPartyBreak(-1);
            ReleaseClickHandling();
            return;
        }
        if (XPhotonManager.instance?.LeaveClanParty() != true)
        {
            ReleaseClickHandling();
            ShowRealtimeError(InternalError);
        }
    }

    public void MatchCancel()
    {
        if (!m_isMatching)
            return;
        if (MyParty == null)
        {
            ErrorPartyBreak(-1);
            return;
        }
        if (XPhotonManager.instance?.CancelMatch() != true)
            ShowRealtimeError(InternalError);
        m_isMatching = false;
    }

    /// <summary>
    /// A party found gone: its last known key is reported broken, so every member's chat drops its line. Nothing at
    /// all happens for the key already reported, or before any party was tried.
    /// </summary>
    public void ErrorPartyBreak(long partyKey)
    {
        if (partyKey > 0)
        {
            m_tmpPartyKey = partyKey;
            ListnerAction(l => l.OnPartyBreak(partyKey));
        }
        else if (partyKey == 0)
        {
            if (m_tmpPartyKey > 0)
            {
                var key = m_tmpPartyKey;
                ListnerAction(l => l.OnPartyBreak(key));
            }
        }
        else
        {
            if (partyKey == m_tmpPartyKey)
                return;
            if (m_tmpPartyKey > 0)
            {
                var key = m_tmpPartyKey;
                ListnerAction(l => l.OnPartyBreak(key));
            }
        }
        ShowBox(
            LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_Disconnect_PartyLeader_Title"),
            LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_Disconnect_PartyLeader_Contents")
        );
        ResetGameData();
    }
}
