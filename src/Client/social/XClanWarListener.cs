namespace Client;

/// <summary>
/// Turns the player's clan-war party events into notices on the clan's invitation channel, so that every member's
/// chat shows the party's newest state. Notices skip the chat's flood rule: a party that changes three times in a
/// few seconds must not lose the last change.
/// </summary>
public class XClanWarListener : IClanWarListener
{
    static void Send(string origin, XClanInviteChatMessageObject notice) =>
        XGlobal.PhotonChatManager?.SendMessage(XChatMsgType.ClanInvite, "", origin, notice);

    static XClanInviteChatMessageObject Notice(ClanInviteState state, DTPartyInfo party) =>
        XClanInviteChatMessageObject.MakeClanInviteChatMessage(state, party);

    public void OnCreateParty(DTPartyInfo partyInfo)
    {
        var common = XGlobal.ui?.common;
        common?.MoveClanWarBtnToClanMain();
        common?.ClanChatWindowSlideIn();
        Send("SendCreateParty", Notice(ClanInviteState.CreateRoom, partyInfo));
    }

    public void OnJoinParty1(DTPartyInfo partyInfo)
    {
        XGlobal.ui?.common?.MoveClanWarBtnToClanMain();
        Send("SendJoinPartyMsg", Notice(ClanInviteState.Join, partyInfo));
    }

    public void OnLeaveParty(DTPartyInfo partyInfo) =>
        Send("SendUpdateMemberPartyMsg", Notice(ClanInviteState.UpdateMember, partyInfo));

    public void OnPartyBreak(long partyKey) =>
        Send(
            "SendPartyBreakMsg",
            XClanInviteChatMessageObject.MakeClanInviteChatMessage(ClanInviteState.BreakRoom, partyKey)
        );

    public void OnClanMatchStart(DTPartyInfo party) =>
        Send("SendClanMatchStartMsg", Notice(ClanInviteState.Matching, party));

    public void OnClanMatchCancel() =>
        XClanWar.ShowBox(
            LocalizeHelper.Get("UI/UI_Clan_Clanwar_Popup_Disconnect_PartyMember_Title"),
            LocalizeHelper.Get("UI/UI_QXB_Clan_Clanwar_Popup_MatchingCancelInfo_Contents")
        );

    public void OnRefreshInParty() { }

    public void OnRefreshMyClanParty(DTPartyInfo party) =>
        Send("SendUpdateMemberPartyMsg", Notice(ClanInviteState.UpdateMember, party));
}
