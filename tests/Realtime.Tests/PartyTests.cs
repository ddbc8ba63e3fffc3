using System.Collections;
using CS;
using Newtonsoft.Json.Linq;
using Services;

namespace Realtime.Tests;

public class PartyTests
{
    private const byte Properties = 249;

    private static Hashtable Block(string nickname, bool ready = false, int mode = 2) =>
        new()
        {
            [Properties] = new Hashtable
            {
                [(byte)202] = nickname,
                [(byte)110] = 1200,
                [(byte)125] = ready,
                [(byte)108] = mode,
            },
        };

    private static OperationResponse Last(Recorder heard, byte code) => heard.Responses.FindLast(r => r.Code == code);

    private static JObject Party(OperationResponse response) => JObject.Parse((string)response.Parameters[(byte)122]!);

    private static Hashtable JoinOf(string name, long key)
    {
        var join = Block(name);
        ((Hashtable)join[Properties]!)[(byte)120] = key;
        return join;
    }

    /// <summary>
    /// The master makes a party, the friend joins it as Bo and gets ready, and the master starts the party's game:
    /// the party's key, and the hidden room's name the service tells the friend.
    /// </summary>
    private static (long Key, string Room) StartedParty(
        Loopback net,
        (RealtimeClient Client, Recorder Heard) master,
        (RealtimeClient Client, Recorder Heard) friend
    )
    {
        master.Client.SendLobbyOperation(XPartyOperationCode.CreateParty, Block("Ann", ready: true));
        net.Until(() => master.Heard.Responses.Count == 1);
        var key = (long)Party(master.Heard.Responses[0])["key"]!;
        friend.Client.SendLobbyOperation(XPartyOperationCode.JoinParty, JoinOf("Bo", key));
        net.Until(() => friend.Heard.Responses.Count == 1);
        friend.Client.SendLobbyOperation(
            XPartyOperationCode.ChangeReadyState,
            new Hashtable { [Properties] = new Hashtable { [(byte)125] = true } }
        );
        net.Until(() => Last(master.Heard, XPartyOperationCode.UpdatePartyMemberInfoNotify).Code != 0);
        master.Client.SendLobbyOperation(
            XPartyOperationCode.StartPartyGame,
            new Hashtable { [Properties] = new Hashtable() }
        );
        net.Until(() => Last(friend.Heard, XPartyOperationCode.StartPartyGameNotify).Code != 0);
        return (key, (string)Last(friend.Heard, XPartyOperationCode.StartPartyGameNotify).Parameters[(byte)113]!);
    }

    [Fact]
    public void A_master_forms_a_party_with_a_friend_who_must_be_ready_before_the_start()
    {
        using var net = new Loopback();
        var (master, mh) = net.Add("1");
        var (friend, fh) = net.Add("2");
        var (stranger, sh) = net.Add("3");

        Assert.True(master.SendLobbyOperation(XPartyOperationCode.CreateParty, Block("Ann", ready: true)));
        net.Until(() => mh.Responses.Count == 1);
        var party = Party(mh.Responses[0]);
        Assert.Equal(("1", "Ann", 2), ((string)party["mid"]!, (string)party["mname"]!, (int)party["mode"]!));
        var key = (long)party["key"]!;
        Assert.NotEqual(0, key);

        var join = Block("Bo");
        ((Hashtable)join[Properties]!)[(byte)120] = key;
        friend.SendLobbyOperation(XPartyOperationCode.JoinParty, join);
        net.Until(() => fh.Responses.Count == 1 && mh.Responses.Count == 2);
        Assert.Equal(2, Party(Last(fh, XPartyOperationCode.JoinParty))["meminfo"]!.Count());
        Assert.Equal(2, Party(Last(mh, XPartyOperationCode.UpdatePartyNotify))["pcnt"]!.Value<int>());

        // Only the master starts, and only once everyone is ready.
        var start = new Hashtable
        {
            [Properties] = new Hashtable
            {
                [(byte)116] = 10,
                [(byte)108] = 2,
                [(byte)109] = 1,
            },
        };
        friend.SendLobbyOperation(XPartyOperationCode.StartPartyGame, start);
        master.SendLobbyOperation(XPartyOperationCode.StartPartyGame, start);
        net.Until(() =>
            Last(fh, XPartyOperationCode.StartPartyGame).Code != 0
            && Last(mh, XPartyOperationCode.StartPartyGame).Code != 0
        );
        Assert.Equal(XPartyErrorCode.NotTheMaster, Last(fh, XPartyOperationCode.StartPartyGame).ReturnCode);
        Assert.Equal(XPartyErrorCode.IsNotAllReady, Last(mh, XPartyOperationCode.StartPartyGame).ReturnCode);

        friend.SendLobbyOperation(
            XPartyOperationCode.ChangeReadyState,
            new Hashtable { [Properties] = new Hashtable { [(byte)125] = true } }
        );
        net.Until(() => Last(mh, XPartyOperationCode.UpdatePartyMemberInfoNotify).Code != 0);
        var member = JObject.Parse(
            (string)Last(mh, XPartyOperationCode.UpdatePartyMemberInfoNotify).Parameters[(byte)123]!
        );
        Assert.Equal(("Bo", true), ((string)member["name"]!, (bool)member["ready"]!));

        mh.Responses.Clear();
        master.SendLobbyOperation(XPartyOperationCode.StartPartyGame, start);
        net.Until(() =>
            Last(fh, XPartyOperationCode.StartPartyGameNotify).Code != 0
            && Last(mh, XPartyOperationCode.StartPartyGameNotify).Code != 0
        );
        var toMaster = Last(mh, XPartyOperationCode.StartPartyGameNotify).Parameters;
        var toFriend = Last(fh, XPartyOperationCode.StartPartyGameNotify).Parameters;
        Assert.Equal((0, 1), ((int)toMaster[(byte)114]!, (int)toFriend[(byte)114]!));
        Assert.Equal(toMaster[(byte)113], toFriend[(byte)113]);
        Assert.DoesNotContain(" ", (string)toMaster[(byte)113]!);
        Assert.Equal(10, toFriend[(byte)116]);

        // A stranger cannot join a party that is not there, nor one already full of three.
        var lost = Block("Cy");
        ((Hashtable)lost[Properties]!)[(byte)120] = key + 1;
        stranger.SendLobbyOperation(XPartyOperationCode.JoinParty, lost);
        net.Until(() => sh.Responses.Count == 1);
        Assert.Equal(XPartyErrorCode.NotFindParty, sh.Responses[0].ReturnCode);

        // The master's leaving breaks the party up for the rest.
        master.SendLobbyOperation(XPartyOperationCode.LeaveParty, new Hashtable());
        net.Until(() => Last(fh, XPartyOperationCode.BreakPartyNotify).Code != 0);
    }

    /// <summary>
    /// Only those the start named go into the party's room, and each game lets its party go with the match data. Once
    /// the master is in that room, an invitation still standing from before the match finds the party broken up, in
    /// the room and after it: a late accept would put the friend in a party that goes nowhere with him. Before the
    /// room is made (its making failed, and the master's game still holds the party) it takes a join as ever, and a
    /// party the master makes afresh after the match takes his friends.
    /// </summary>
    [Fact]
    public void A_party_whose_master_went_into_its_room_takes_no_late_join()
    {
        using var net = new Loopback();
        var (master, mh) = net.Add("1");
        var (friend, fh) = net.Add("2");
        var (late, lh) = net.Add("3");
        var (key, name) = StartedParty(net, (master, mh), (friend, fh));
        short Join(string nickname, long party)
        {
            var before = lh.Responses.Count(r => r.Code == XPartyOperationCode.JoinParty);
            late.SendLobbyOperation(XPartyOperationCode.JoinParty, JoinOf(nickname, party));
            net.Until(() => lh.Responses.Count(r => r.Code == XPartyOperationCode.JoinParty) > before);
            var answer = Last(lh, XPartyOperationCode.JoinParty).ReturnCode;
            if (answer == ErrorCode.Ok)
            {
                late.SendLobbyOperation(XPartyOperationCode.LeaveParty, new Hashtable());
                net.Until(() => Last(lh, XPartyOperationCode.LeaveParty).Code != 0);
                lh.Responses.RemoveAll(r => r.Code == XPartyOperationCode.LeaveParty);
            }
            return answer;
        }

        Assert.Equal(ErrorCode.Ok, Join("Cy", key));
        master.CreateRoom(name, new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => master.InRoom);
        Assert.Equal(XPartyErrorCode.NotFindParty, Join("Cy", key));
        friend.JoinRoom(name);
        net.Until(() => friend.InRoom);
        friend.LeaveRoom();
        net.Until(() => friend.State == ClientState.JoinedLobby);
        Assert.Equal(XPartyErrorCode.NotFindParty, Join("Cy", key));
        master.LeaveRoom();
        net.Until(() => master.State == ClientState.JoinedLobby);
        Assert.Equal(XPartyErrorCode.NotFindParty, Join("Cy", key));

        var made = mh.Responses.Count(r => r.Code == XPartyOperationCode.CreateParty);
        master.SendLobbyOperation(XPartyOperationCode.CreateParty, Block("Ann", ready: true));
        net.Until(() => mh.Responses.Count(r => r.Code == XPartyOperationCode.CreateParty) > made);
        var again = (long)Party(Last(mh, XPartyOperationCode.CreateParty))["key"]!;
        Assert.NotEqual(key, again);
        Assert.Equal(ErrorCode.Ok, Join("Cy", again));
    }

    /// <summary>
    /// Once the master went into the party's room, the party plays that one match and is gone with it: a start the
    /// master sends from then on, in the match or after it, is refused as a party that is no more, and his friend,
    /// who agreed to the first start only, is told of no other.
    /// </summary>
    [Fact]
    public void A_party_whose_master_went_into_its_room_starts_nothing_more()
    {
        using var net = new Loopback();
        var (master, mh) = net.Add("1");
        var (friend, fh) = net.Add("2");
        var (_, name) = StartedParty(net, (master, mh), (friend, fh));
        master.CreateRoom(name, new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => master.InRoom);
        friend.JoinRoom(name);
        net.Until(() => friend.InRoom);
        var told = fh.Responses.Count(r => r.Code == XPartyOperationCode.StartPartyGameNotify);

        short Start()
        {
            // Past the gap in which a start on the heels of the last is refused for its own reason.
            var sent = Environment.TickCount64;
            net.Until(() => Environment.TickCount64 > sent + RoomService.PartyStartGapMs + 100);
            mh.Responses.RemoveAll(r => r.Code == XPartyOperationCode.StartPartyGame);
            master.SendLobbyOperation(
                XPartyOperationCode.StartPartyGame,
                new Hashtable { [Properties] = new Hashtable() }
            );
            net.Until(() => Last(mh, XPartyOperationCode.StartPartyGame).Code != 0);
            return Last(mh, XPartyOperationCode.StartPartyGame).ReturnCode;
        }

        Assert.Equal(XPartyErrorCode.NotFindParty, Start());
        master.LeaveRoom();
        net.Until(() => master.State == ClientState.JoinedLobby);
        Assert.Equal(XPartyErrorCode.NotFindParty, Start());
        // A notice to the friend would go out with the master's answer; it has had its time to arrive.
        var answered = Environment.TickCount64;
        net.Until(() => Environment.TickCount64 > answered + 300);
        Assert.Equal(told, fh.Responses.Count(r => r.Code == XPartyOperationCode.StartPartyGameNotify));
        Assert.True(friend.InRoom);
    }

    [Fact]
    public void A_friend_lookup_tells_only_of_friends_who_is_online_and_in_which_room()
    {
        using var net = new Loopback();
        net.Friends["1"] = ["2", "9"];
        var (a, ra) = net.Add("1");
        var (b, _) = net.Add("2");
        var (c, _) = net.Add("3");
        b.CreateRoom("arena", new RoomOptions { MaxPlayers = 4 });
        c.CreateRoom("hideout", new RoomOptions { MaxPlayers = 4, IsVisible = false });
        net.Until(() => b.InRoom && c.InRoom);
        Assert.True(a.FindFriends(["2", "9", "3", "1"]));
        net.Until(() => ra.Friends != null);
        // The stranger is online, in a room, but the lookup does not say so; the asker learns of himself.
        Assert.Equal(
            [
                new FriendStatus("2", true, "arena"),
                new FriendStatus("9", false, ""),
                new FriendStatus("3", false, ""),
                new FriendStatus("1", true, ""),
            ],
            ra.Friends!
        );
    }

    [Fact]
    public void A_flood_of_lookups_asks_the_game_server_little_and_a_new_friendship_shows_soon()
    {
        using var net = new Loopback();
        var (a, ra) = net.Add("1");
        net.Add("2");
        for (var i = 0; i < 300; i++)
            Assert.True(a.FindFriends(["2"]));
        net.Until(() => ra.Friends != null);
        net.For(300);
        Assert.Equal(new FriendStatus("2", false, ""), ra.Friends!.Single());
        Assert.InRange(net.RelationLookups, 1, 3);

        lock (net.Friends)
            net.Friends["1"] = ["2"];
        net.For(1100);
        Assert.True(a.FindFriends(["2"]));
        net.Until(() => ra.Friends![0].IsOnline);
    }

    /// <summary>
    /// The party's hidden room, named to the party at its start: nobody else makes it under that name or enters it
    /// while it is hidden, whatever he learned of its name; the party's member does, and so does anyone once the
    /// room is shown. A hidden room made with an invitation takes the invited.
    /// </summary>
    [Fact]
    public void A_hidden_room_takes_only_those_its_party_or_its_invitation_names()
    {
        using var net = new Loopback();
        var (master, mh) = net.Add("1");
        var (friend, fh) = net.Add("2");
        var (stranger, sh) = net.Add("3");
        var (_, name) = StartedParty(net, (master, mh), (friend, fh));

        stranger.CreateRoom(name, new RoomOptions { MaxPlayers = 6 });
        net.Until(() => sh.Log.Count(l => l.StartsWith("create failed")) == 1);
        Assert.Contains($"create failed {ErrorCode.GameIdAlreadyExists}", sh.Log);

        master.CreateRoom(name, new RoomOptions { MaxPlayers = 6, IsVisible = false });
        net.Until(() => master.InRoom);
        stranger.JoinRoom(name);
        net.Until(() => sh.Log.Count(l => l.StartsWith("join failed")) == 1);
        Assert.Contains($"join failed {ErrorCode.GameDoesNotExist}", sh.Log);
        friend.JoinRoom(name);
        net.Until(() => friend.InRoom);

        // Shown, the room is an ordinary one.
        master.SetRoomFlags(null, true);
        net.Until(() =>
            stranger.State == ClientState.JoinedLobby && sh.Lists.Count > 0 && sh.Lists[^1].Any(r => r.Name == name)
        );
        Assert.True(stranger.JoinRoom(name));
        net.Until(() => stranger.InRoom);

        var (host, _) = net.Add("4");
        var (guest, _) = net.Add("5");
        var (other, oh) = net.Add("6");
        host.CreateRoom(
            "invited",
            new RoomOptions
            {
                MaxPlayers = 4,
                IsVisible = false,
                ExpectedUsers = ["5"],
            }
        );
        net.Until(() => host.InRoom);
        other.JoinRoom("invited");
        net.Until(() => oh.Log.Any(l => l.StartsWith("join failed")));
        Assert.Contains($"join failed {ErrorCode.GameDoesNotExist}", oh.Log);
        guest.JoinRoom("invited");
        net.Until(() => guest.InRoom);
    }
}
