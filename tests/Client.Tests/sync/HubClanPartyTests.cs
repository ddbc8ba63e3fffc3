/*
 * Feeds hand-made service responses to a hub component and reads the result from the clan war held
 * in the globals. Each test first sets the player's name and a new clan system, because the hub
 * finds the clan war through them, and clears both at its end. Notice builds the response and
 * Party the roster it may carry.
 */
using System.Collections;
using Client;
using CS;
using Engine;
using Realtime;

namespace Client.Tests;

/// <summary>The hub hands the clan-war replies and notices to the clan war, each through its reply check.</summary>
public class HubClanPartyTests : ActorTest
{
    /// <summary>
    /// Returned as the callback interface, so the tests enter the hub the way the realtime client
    /// does.
    /// </summary>
    static IRealtimeCallbacks Hub() => new GameObject("hub").AddComponent<XPhotonNetwork>();

    static OperationResponse Notice(byte code, DTPartyInfo party = null, short result = 0)
    {
        // A party travels as JSON text under its parameter code; with none, the table stays empty,
        // as for a notice that names no party.
        var parameters = new Hashtable();
        if (party != null)
            parameters[XPartyParameterCode.PartyInfo] = Newtonsoft.Json.JsonConvert.SerializeObject(party);
        return new OperationResponse(code, result, parameters, "");
    }

    static DTPartyInfo Party(long key, string master, params string[] members)
    {
        // The master has to be listed among the members too: Party(5, "Ann", "Ann", "Bo", "Cy")
        // has three members, not four.
        var party = new DTPartyInfo { PartyKey = key, MasterName = master };
        foreach (var name in members)
            party.MemberInfo.Add(new NetMatchPlayerInfo { nickname = name });
        return party;
    }

    [Fact]
    public void Leave_and_break_notices_change_the_party_only_when_they_concern_it()
    {
        XGlobal.MyInfo = new XMyInfo { Name = "Cy" };
        XGlobal.Clan = new XClanSystem();
        var war = XGlobal.Clan.ClanWar;
        var hub = Hub();

        // A break notice with no party to break must pass without harm.
        hub.OnOperationResponse(Notice(XPartyOperationCode.ClanPartyBreakNotify));
        Assert.False(war.IsInParty());

        war.MyParty = Party(5, "Ann", "Ann", "Bo", "Cy");
        // Without a party in it, the leave notice changes nothing; the next one carries the
        // remaining roster, Ann and Cy, which replaces the old one.
        hub.OnOperationResponse(Notice(XPartyOperationCode.LeaveClanPartyNotify));
        Assert.Equal(3, war.MyParty.GetMemberCount());
        hub.OnOperationResponse(Notice(XPartyOperationCode.LeaveClanPartyNotify, Party(5, "Ann", "Ann", "Cy")));
        Assert.Equal(2, war.MyParty.GetMemberCount());

        // An update with an error code is reported, not taken.
        hub.OnOperationResponse(
            Notice(XPartyOperationCode.UpdateClanPartyNotify, Party(5, "Ann", "Ann"), XPartyErrorCode.InternalError)
        );
        Assert.Equal(2, war.MyParty.GetMemberCount());

        hub.OnOperationResponse(Notice(XPartyOperationCode.ClanPartyBreakNotify));
        Assert.False(war.IsInParty());
        // The key of the broken party, 5, is still kept here once the party itself is gone.
        Assert.Equal(5, war.TmpPartyKey);
        XGlobal.Clan = null;
        XGlobal.MyInfo = null;
    }

    [Fact]
    public void A_join_reply_makes_the_player_a_member_and_frees_the_click_guard()
    {
        XGlobal.MyInfo = new XMyInfo { Name = "Bo" };
        XGlobal.Clan = new XClanSystem();
        var war = XGlobal.Clan.ClanWar;
        // Called before the reply, so that the cleared guard at the end is the reply's doing.
        war.CheckClickHandling();
        Hub().OnOperationResponse(Notice(XPartyOperationCode.JoinClanParty, Party(9, "Ann", "Ann", "Bo")));
        Assert.Equal(9, war.GetMyPartyKey());
        Assert.False(war.IsPartyMaster);
        Assert.False(war.IsClickHandling);
        XGlobal.Clan = null;
        XGlobal.MyInfo = null;
    }
}
