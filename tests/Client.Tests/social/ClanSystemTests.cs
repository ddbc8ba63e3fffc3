/*
 * Drives XClanSystem through a clan's life on the client: building it, taking presence answers,
 * reloading the record and clearing it. A recording listener shows when screens would be told,
 * which matters as much as the data, because BuildClan either notifies at once or leaves that to a
 * later presence answer. Clan makes the records, and Finder stands in for the room service where a
 * lookup has to succeed.
 */
using Client;
using CS;

namespace Client.Tests.social;

/// <summary>The clan system keeps one listener and the members' presence, as the real-time service reports it.</summary>
public class ClanSystemTests
{
    sealed class Listener : IClanListener
    {
        /// <summary>
        /// Holds one entry per notification, so its length shows how often the listener was told.
        /// </summary>
        public readonly List<Netdata_Clan> heard = [];

        public void OnUpdateClanData(Netdata_Clan clanData) => heard.Add(clanData);
    }

    /// <summary>
    /// Each name goes into both the member list and the metadata list. Presence answers identify a
    /// member by AccountID, so the tests address Aldric as "aid-Aldric".
    /// </summary>
    static Netdata_Clan Clan(params string[] names)
    {
        var clan = new Netdata_Clan
        {
            Info = new ClanMetaData { ClanId = "7", ClanName = "Ironwolves" },
        };
        foreach (var name in names)
        {
            clan.MemberList1.Add(new ClanMember { Name = name, Grade = ClanMemberGrade.Member });
            clan.MetaDataList.Add(new ClanMemberMetaData { Name = name, AccountID = "aid-" + name });
        }
        return clan;
    }

    [Fact]
    public void Only_the_current_listener_can_remove_itself()
    {
        var clans = new XClanSystem();
        var first = new Listener();
        var second = new Listener();
        clans.SetListener(first);
        clans.SetListener(second);
        // The second listener has already replaced the first, so this late removal must not
        // silence it.
        clans.RemoveListener(first);
        Assert.Same(second, clans.Listener);
        clans.RemoveListener(second);
        // An empty slot holds the shared null listener rather than null, so Listener can still be
        // called.
        Assert.Same(ClanListenerNull.INST, clans.Listener);
    }

    [Fact]
    public void A_presence_lookup_that_cannot_be_sent_leaves_the_caller_to_update_itself()
    {
        var clans = new XClanSystem();
        var listener = new Listener();
        clans.SetListener(listener);
        // With true, BuildClan asks for presence first, and false means that no answer will come.
        // That happens here both for a clan with no members to ask about and for one whose lookup
        // is not taken. The listener stays untold in both cases, so the caller has to refresh
        // itself.
        Assert.False(clans.BuildClan(Clan(), true));
        Assert.False(clans.BuildClan(Clan("Aldric"), true));
        Assert.Empty(listener.heard);
        // Without a lookup there is nothing to wait for, so the listener is told during the call.
        Assert.True(clans.BuildClan(Clan("Aldric"), false));
        Assert.Single(listener.heard);
    }

    [Fact]
    public void A_reloaded_record_keeps_the_presence_known_and_drops_those_who_left()
    {
        var clans = new XClanSystem();
        var listener = new Listener();
        clans.SetListener(listener);
        var first = Clan("Aldric", "Bryn");
        first.MetaDataList[0].IsOnline = true;
        first.MetaDataList[0].Room = "room-1";
        clans.BuildClan(first, false);
        first.RecombineCompletedClanMember();
        Assert.Equal((1, 2), (clans.GetClanMemberLoginCount(), clans.GetClanMemberCount()));

        // The reloaded record is a new object whose metadata says nothing of presence. Aldric's
        // online state and room must therefore come from the old record, while Bryn, missing from
        // the new one, drops out of both counts: 1 of 2 online becomes 1 of 1.
        clans.TakeReloaded(Clan("Aldric"));
        var aldric = clans.ClanData.MetaDataList.Single();
        Assert.Equal((true, "room-1"), (aldric.IsOnline, aldric.Room));
        Assert.Equal((1, 1), (clans.GetClanMemberLoginCount(), clans.GetClanMemberCount()));
        // The single entry is from BuildClan; TakeReloaded does not notify.
        Assert.Single(listener.heard);
    }

    [Fact]
    public void Members_missing_from_a_presence_answer_keep_what_they_had()
    {
        var clans = new XClanSystem();
        var listener = new Listener();
        var clan = Clan("Aldric", "Brenna");
        clans.BuildClan(clan, false);
        // The listener is set only after the build, so the build's own notification is not counted
        // below.
        clans.SetListener(listener);
        clans.OnRefreshClanMemberStatus([
            new FriendInfo
            {
                UserId = "aid-Aldric",
                IsOnline = true,
                Room = "r1",
            },
        ]);
        // This answer names nobody in the clan. It must not reset Aldric, but it still notifies,
        // which makes the count 2.
        clans.OnRefreshClanMemberStatus([new FriendInfo { UserId = "aid-Other", IsOnline = false }]);
        Assert.True(clan.MemberDictionary["Aldric"].MetaData.IsInRoom);
        Assert.False(clan.MemberDictionary["Brenna"].MetaData.IsOnline);
        Assert.Equal(1, clans.GetClanMemberLoginCount());
        Assert.Equal(2, clans.GetClanMemberCount());
        Assert.Equal(2, listener.heard.Count);
        // The war controller works on the same clan object, not on a copy.
        Assert.Same(clan, clans.ClanWar.ClanData);
    }

    [Fact]
    public void Clearing_drops_the_clan_and_the_party()
    {
        var clans = new XClanSystem();
        clans.BuildClan(Clan("Aldric"), false);
        // Clearing has to reach into the war controller as well, or the player would still count
        // as being in party 5.
        clans.ClanWar.MyParty = new DTPartyInfo { PartyKey = 5 };
        clans.Clear();
        Assert.Null(clans.ClanData);
        Assert.False(clans.ClanWar.IsInParty());
        Assert.Equal(0, clans.GetClanMemberCount());
    }

    /// <summary>A room service that takes every presence lookup.</summary>
    sealed class Finder : XPhotonManager.PhotonNetworkOffline, XPhotonManager.IPhotonNetwork
    {
        /// <summary>
        /// The method hides the base version. Naming IPhotonNetwork again on the class makes calls
        /// through the interface land here instead of on the base class.
        /// </summary>
        public new bool FindFriends(string[] accountIds) => true;
    }

    [Fact]
    public void Every_presence_answer_updates_the_members_it_names_and_tells_the_listener()
    {
        // The clan system is never handed this manager; it finds the room service through shared
        // state.
        new XPhotonManager().Init(new Finder());
        var clans = new XClanSystem();
        var listener = new Listener();
        clans.SetListener(listener);
        var clan = Clan("Aldric", "Brenna");
        // True now means that the lookup is under way, so the listener hears nothing until an
        // answer arrives.
        Assert.True(clans.BuildClan(clan, true));
        Assert.Empty(listener.heard);

        // A friend lookup's answer shares the channel: what it says of a member holds, the others keep theirs.
        clan.MemberDictionary["Brenna"].MetaData.IsOnline = true;
        clans.OnFriendStatusAnswer([new FriendInfo { UserId = "aid-Aldric", IsOnline = true }]);
        Assert.Single(listener.heard);
        Assert.True(clan.MemberDictionary["Aldric"].MetaData.IsOnline);
        Assert.True(clan.MemberDictionary["Brenna"].MetaData.IsOnline);

        // Unlike the previous answer, this one names Brenna, so her online state now changes.
        clans.OnFriendStatusAnswer([
            new FriendInfo { UserId = "aid-Aldric", IsOnline = false },
            new FriendInfo { UserId = "aid-Brenna", IsOnline = false },
        ]);
        Assert.Equal(2, listener.heard.Count);
        Assert.False(clan.MemberDictionary["Brenna"].MetaData.IsOnline);
        new XPhotonManager().Init(null);
    }
}
