/*
 * Runs two players, Ann and Bo, through friendship, chat and a party in one long test, with the
 * game server, chat service and room service all live on loopback. The accounts and session ids
 * made at the start carry through: both later services are built around the game server and are
 * given those same ids at connect. Nothing arrives by itself, so Until keeps pumping both clients
 * until their listeners, Heard for chat and Replies for rooms, have collected what the next step
 * needs. The stages depend on that order, since each connects or sends only after the previous
 * wait has ended.
 */
using System.Collections;
using System.Net;
using Newtonsoft.Json.Linq;
using Realtime;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>Two players on one game server, chat service and room service: friends, a whisper, a party.</summary>
public class SocialPlayTests
{
    private sealed class Heard : IChatClientListener
    {
        public readonly List<string> Lines = [];
        public bool Connected;

        public void DebugReturn(ChatDebugLevel level, string message) { }

        public void OnDisconnected() { }

        public void OnConnected() => Connected = true;

        public void OnChatStateChange(ChatState state) { }

        public void OnGetMessages(string channelName, string[] senders, object[] messages) { }

        public void OnPrivateMessage(string sender, object message, string channelName) =>
            Lines.Add($"{sender}: {message}");

        /// <summary>
        /// The two arrays run in parallel, so results[i] is the outcome for channels[i]; a refused
        /// channel still produces a line, ending in False.
        /// </summary>
        public void OnSubscribed(string[] channels, bool[] results)
        {
            for (var i = 0; i < channels.Length; i++)
                Lines.Add($"subscribed {channels[i]} {results[i]}");
        }

        public void OnUnsubscribed(string[] channels) { }

        public void OnStatusUpdate(string user, int status, bool gotMessage, object message) { }
    }

    private sealed class Replies : IRealtimeCallbacks
    {
        public readonly List<OperationResponse> All = [];

        public void OnOperationResponse(OperationResponse response) => All.Add(response);

        /// <summary>
        /// The response is a struct, so FindLast gives a default one with Code 0 when nothing
        /// matches, and the pattern turns that into null. The latest response of a code wins over
        /// earlier ones, and code 0 itself cannot be looked up.
        /// </summary>
        public OperationResponse? Of(byte code) => All.FindLast(r => r.Code == code) is { Code: not 0 } r ? r : null;
    }

    /// <summary>
    /// The condition is tested before the first pump, so one that already holds costs no round.
    /// After five seconds the assertion fails the test instead of letting it hang.
    /// </summary>
    private static void Until(Func<bool> condition, Action pump)
    {
        var deadline = Environment.TickCount64 + 5000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
            pump();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public async Task Two_players_befriend_each_other_whisper_and_form_a_party_on_the_real_services()
    {
        await using var game = await GameServerFixture.StartAsync();
        var annSid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId.ToString();
        var boSid = await game.NewPlayerAsync("bo", name: "Bo");
        var bo = game.LastUserId.ToString();

        // Friends: a request, and its acceptance.
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/request", ("sid", boSid), ("aid", ann)));
        GameServerFixture.Expect(0, await game.GetAsync("api/friendship/accept", ("sid", annSid), ("aid", bo)));
        var list = await game.GetAsync("api/friend/list", ("sid", annSid));
        Assert.Equal("Bo", (string)list["result"]!["list"]![0]!["username"]!);

        // A whisper reaches Bo under Ann's own name, whatever name her client claims.
        using var chat = new ChatService(new GameChatIdentity(game.Server));
        // Port 0 lets the system pick a free port, which is why the clients below read the number
        // back from chat.Port.
        chat.Start(IPAddress.Loopback, 0);
        var annHeard = new Heard();
        var boHeard = new Heard();
        using var annChat = new ChatClient(annHeard);
        using var boChat = new ChatClient(boHeard);
        void PumpChat()
        {
            annChat.Service();
            boChat.Service();
        }
        // Ann's client claims the name "Bo" but signs in with her own account and session, so a
        // service that believed the claim would show the whisper as coming from Bo.
        annChat.Connect(
            $"127.0.0.1:{chat.Port}",
            "app",
            "1.0",
            new()
            {
                UserId = "Bo",
                AccountId = ann,
                Token = annSid,
            }
        );
        boChat.Connect(
            $"127.0.0.1:{chat.Port}",
            "app",
            "1.0",
            new()
            {
                UserId = "Bo",
                AccountId = bo,
                Token = boSid,
            }
        );
        Until(() => annHeard.Connected && boHeard.Connected, PumpChat);
        annChat.SendPrivateMessage("Bo", "see you in the arena");
        // The wait asks for exactly one line: a stray extra message arriving in the same pump
        // would make it time out.
        Until(() => boHeard.Lines.Count == 1, PumpChat);
        Assert.Equal("Ann: see you in the arena", boHeard.Lines[0]);
        // Neither is in a clan, so no clan channel takes them.
        boChat.Subscribe(["Open.Clan_Asia_000000001_Local"]);
        Until(() => boHeard.Lines.Count == 2, PumpChat);
        Assert.Equal("subscribed Open.Clan_Asia_000000001_Local False", boHeard.Lines[1]);

        // A party on the room service, whose members answer to their own names.
        using var rooms = new RoomService(new GameSessionCheck(game.Server));
        rooms.Start(IPAddress.Loopback, 0);
        var annRoom = new RealtimeClient();
        var boRoom = new RealtimeClient();
        var annReplies = new Replies();
        var boReplies = new Replies();
        annRoom.AddCallbackTarget(annReplies);
        boRoom.AddCallbackTarget(boReplies);
        void PumpRooms()
        {
            annRoom.Service();
            boRoom.Service();
        }
        try
        {
            annRoom.Connect("127.0.0.1", rooms.Port, ann, annSid);
            boRoom.Connect("127.0.0.1", rooms.Port, bo, boSid);
            // Both clients must have reached the lobby before the friend search and the party
            // operations are sent.
            Until(() => annRoom.State == ClientState.JoinedLobby && boRoom.State == ClientState.JoinedLobby, PumpRooms);

            Assert.True(boRoom.FindFriends([ann]));
            Until(() => boRoom.FriendList.Count == 1, PumpRooms);
            Assert.True(boRoom.FriendList[0].IsOnline);

            // The payload claims "Mallory" while the answer must say "Ann". The keys are cast to
            // byte because a Hashtable compares boxed keys by type too, so an int 249 would be a
            // different key.
            annRoom.SendLobbyOperation(
                XPartyOperationCode.CreateParty,
                new Hashtable
                {
                    [(byte)249] = new Hashtable { [(byte)202] = "Mallory", [(byte)108] = 2 },
                }
            );
            Until(() => annReplies.Of(XPartyOperationCode.CreateParty) != null, PumpRooms);
            var party = JObject.Parse(
                (string)annReplies.Of(XPartyOperationCode.CreateParty)!.Value.Parameters[(byte)122]!
            );
            Assert.Equal("Ann", (string)party["mname"]!);

            boRoom.SendLobbyOperation(
                XPartyOperationCode.JoinParty,
                new Hashtable
                {
                    [(byte)249] = new Hashtable { [(byte)202] = "Bo", [(byte)120] = (long)party["key"]! },
                }
            );
            // Bo joins, but the wait is on Ann's side: her notification must list both members,
            // herself first.
            Until(() => annReplies.Of(XPartyOperationCode.UpdatePartyNotify) != null, PumpRooms);
            var joined = JObject.Parse(
                (string)annReplies.Of(XPartyOperationCode.UpdatePartyNotify)!.Value.Parameters[(byte)122]!
            );
            Assert.Equal(["Ann", "Bo"], joined["meminfo"]!.Select(m => (string)m["name"]!));
        }
        finally
        {
            // These clients have no using of their own; the finally closes them even after a
            // failed assertion, and before the room service goes out of scope.
            annRoom.Dispose();
            boRoom.Dispose();
        }
    }
}
