using System.Collections;
using System.Net;
using Realtime;

namespace Services.Tests;

/// <summary>Web calls through the real room service to the real game server, as the player who is connected.</summary>
public class WebCallTests
{
    private sealed class Answers : IRealtimeCallbacks
    {
        public readonly List<WebRpcResponse> All = [];

        public void OnWebRpcResponse(WebRpcResponse response) => All.Add(response);
    }

    private static void Until(Func<bool> condition, RealtimeClient client)
    {
        var deadline = Environment.TickCount64 + 30_000;
        while (!condition())
        {
            Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
            client.Service();
            Thread.Sleep(1);
        }
    }

    [Fact]
    public async Task A_web_call_runs_the_command_as_the_connected_player_and_answers_him_with_the_reply()
    {
        await using var game = await GameServerFixture.StartAsync();
        var annSid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId.ToString();
        var boSid = await game.NewPlayerAsync("bo", name: "Bo");
        var bo = game.LastUserId.ToString();

        using var rooms = new RoomService(
            new GameSessionCheck(game.Server),
            webCalls: new GameServerWebCalls(game.Server)
        );
        rooms.Start(IPAddress.Loopback, 0);
        using var client = new RealtimeClient();
        var answers = new Answers();
        client.AddCallbackTarget(answers);
        Assert.False(client.WebRpc("api/friendship/request", []), "a call before connecting goes nowhere");
        client.Connect("127.0.0.1", rooms.Port, ann, annSid);
        Until(() => client.State == ClientState.JoinedLobby, client);

        // Bo's session named in the query and in the table changes nothing: the call is Ann's.
        Assert.True(client.WebRpc($"api/friendship/request?aid={bo}&sid={boSid}", new Hashtable { ["sid"] = boSid }));
        Until(() => answers.All.Count == 1, client);
        var sent = answers.All[0];
        Assert.Equal((200, 0), (sent.Status, sent.ReturnCode));
        Assert.Equal($"api/friendship/request?aid={bo}&sid={boSid}", sent.Path);
        Assert.Equal(0, (int)GameReply.Decode(sent.Data)["errno"]!);
        var waiting = await game.GetAsync("api/friend/getwaiting", ("sid", boSid));
        Assert.Equal("Ann", (string)waiting["result"]!["list"]![0]!["username"]!);

        // A refusal travels as the game server's code; a path no command serves, as not found. The table's
        // values win over the query's.
        client.WebRpc("api/friendship/request?aid=0", new Hashtable { ["aid"] = bo });
        client.WebRpc("api/no/such/command", []);
        client.WebRpc("http://elsewhere.invalid/api/friendship/request", []);
        Until(() => answers.All.Count == 4, client);
        Assert.Equal((200, 27012), (answers.All[1].Status, answers.All[1].ReturnCode));
        Assert.Equal((404, -1), (answers.All[2].Status, answers.All[2].ReturnCode));
        Assert.Equal((404, -1), (answers.All[3].Status, answers.All[3].ReturnCode));
        Assert.Equal("", answers.All[2].Data);
    }

    [Fact]
    public void Without_a_game_server_a_web_call_is_refused_not_dropped()
    {
        using var rooms = new RoomService(new AnyToken());
        rooms.Start(IPAddress.Loopback, 0);
        using var client = new RealtimeClient();
        var answers = new Answers();
        client.AddCallbackTarget(answers);
        client.Connect("127.0.0.1", rooms.Port, "7", "token");
        Until(() => client.State == ClientState.JoinedLobby, client);
        client.WebRpc("api/friend/list", []);
        Until(() => answers.All.Count == 1, client);
        Assert.Equal((503, -1), (answers.All[0].Status, answers.All[0].ReturnCode));
        Assert.Equal(0, rooms.Expelled);
    }

    private sealed class AnyToken : ISessionCheck
    {
        public bool IsValid(long account, string token) => true;
    }
}
