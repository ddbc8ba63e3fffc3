using Newtonsoft.Json;

namespace Client;

/// <summary>
/// The payload of a clan-war party notice on the clan's invitation channel. The envelope's kind marks the notice;
/// the record's own kind stays 0. A break-up carries only the key.
/// </summary>
public class XClanInviteChatMessageObject : XChatMessageObject
{
    /// <summary>Members of one clan-war party.</summary>
    public const int ClanWarPartySize = 3;

    [JsonProperty("PartyKey")]
    public long PartyKey;

    [JsonProperty("PartyInfo")]
    public DTPartyInfoForChat PartyInfo;

    [JsonProperty("State")]
    public ClanInviteState State;

    /// <summary>Set only on the receiving side, when a shown notice is merely laid out again.</summary>
    [JsonProperty("RefreshOnly")]
    public bool RefreshOnly;

    public bool IsMaxParty() => PartyInfo != null && PartyInfo.GetMemberCount() == ClanWarPartySize;

    public static XClanInviteChatMessageObject MakeClanInviteChatMessage(ClanInviteState state, DTPartyInfo party)
    {
        var message = Make(state, party?.PartyKey ?? 0);
        message.PartyInfo = party != null ? new DTPartyInfoForChat(party) : null;
        return message;
    }

    public static XClanInviteChatMessageObject MakeClanInviteChatMessage(ClanInviteState state, long partyKey) =>
        Make(state, partyKey);

    static XClanInviteChatMessageObject Make(ClanInviteState state, long partyKey)
    {
        var message = Stamp(
            new XClanInviteChatMessageObject
            {
                MsgType = 0,
                Message = "",
                State = state,
                PartyKey = partyKey,
            },
            ServerLocalTicks()
        );
        message.hexColor = null;
        return message;
    }
}
