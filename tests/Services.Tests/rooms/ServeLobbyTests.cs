using Realtime;

namespace Services.Tests;

/// <summary>A host's `serve` under a player who fills the lobby: the process, the other rooms and every lobby live.</summary>
public class ServeLobbyTests
{
    /// <summary>As many rooms as may stand that were made from one address, all of them the attackers'.</summary>
    private static readonly int Cycles = ConnectionLimits.Default.OpenRoomsPerAddress;
    private const int Attackers = 4;

    [Fact]
    public async Task A_lobby_of_thousands_of_rooms_and_big_properties_reaches_every_player_and_ends_nothing()
    {
        await using var serve = ServeProcess.Start("quorvane-lobby-");
        var gamePort = await serve.PortAsync(GameServer.PortFileName);
        var roomPort = await serve.PortAsync(RoomService.PortFileName);
        using var http = new HttpClient { BaseAddress = new Uri($"http://127.0.0.1:{gamePort}/") };
        using var net = new RoomClients();
        async Task<(RealtimeClient Client, Heard Heard)> PlayerAsync(string login)
        {
            var (account, sid) = await RemotePlayer.SignUpAccountAsync(http, login);
            return net.Connect(roomPort, account, sid);
        }
        var watcher = await PlayerAsync("watcher");
        var keeper = await PlayerAsync("keeper");
        var attackers = new List<(RealtimeClient Client, Heard Heard)>();
        for (var i = 0; i < Attackers; i++)
            attackers.Add(await PlayerAsync($"attacker{i}"));
        net.Create(keeper.Client, "keep", new RoomOptions { MaxPlayers = 6 });

        // Two rooms, each listing two properties of 20,000 characters, are refused; eight just under the limit are
        // made, each listed with its properties.
        for (var i = 0; i < 2; i++)
        {
            var (big, heard) = attackers[i];
            var wide = new System.Collections.Hashtable
            {
                ["p"] = new string('p', 20_000),
                ["q"] = new string('q', 20_000),
            };
            Assert.True(big.CreateRoom($"big{i}", Listed(wide, 0)));
            net.Until(() => heard.Failures.Count == 1 || big.InRoom);
        }
        net.Until(() => watcher.Client.RoomList.Count >= 1);
        await Task.Delay(500);
        Assert.False(serve.Process.HasExited, $"the server process ended: {serve.Output}");
        Assert.All(attackers.Take(2), a => Assert.Equal(ErrorCode.TooLarge, Assert.Single(a.Heard.Failures).Code));

        // Rooms with long names, made and left at once, each asking to be kept an hour while empty (the service
        // keeps them a minute). Each attacker makes his share of the most rooms one address may keep standing.
        var made = 0;
        var share = new int[Attackers];
        net.Until(
            () =>
            {
                Assert.False(serve.Process.HasExited, $"the server process ended: {serve.Output}");
                for (var a = 0; a < Attackers; a++)
                {
                    var client = attackers[a].Client;
                    if (client.InRoom)
                        client.LeaveRoom();
                    else if (
                        client.State is ClientState.JoiningLobby or ClientState.JoinedLobby
                        && share[a] < Cycles / Attackers
                    )
                    {
                        share[a]++;
                        var props = made < 8 ? RoomClients.Filler("p", RoomLimits.MaxRoomPropertiesBytes - 200) : [];
                        client.CreateRoom($"{made:D6}-{new string('r', 53)}", Listed(props, 3_600_000));
                        made++;
                    }
                }
                return made == Cycles && attackers.All(a => a.Client.State == ClientState.JoinedLobby);
            },
            240_000
        );
        Assert.False(serve.Process.HasExited, $"the server process ended: {serve.Output}");

        // Each attacker's rooms fill no more of the lobby than one account may have listed, so a room made after all
        // of them is listed too. The watcher, in the lobby all along, and a newcomer both see every listed room; the
        // kept room still takes a player.
        var late = await PlayerAsync("late");
        net.Create(late.Client, "late", new RoomOptions { MaxPlayers = 6 });
        var shown = Attackers * RoomLimits.MaxListedRoomsPerAccount + 2;
        net.Until(() => watcher.Client.RoomList.Count == shown);
        var newcomer = await PlayerAsync("newcomer");
        Assert.Equal(shown, newcomer.Client.RoomList.Count);
        Assert.Contains(newcomer.Client.RoomList, r => r.Name == "late");
        var listed = newcomer.Client.RoomList.Single(r => r.Name.StartsWith("000000-"));
        Assert.Equal(RoomLimits.MaxRoomPropertiesBytes - 200, ((string)listed.CustomProperties["p"]!).Length);
        newcomer.Client.JoinRoom("keep");
        net.Until(() => keeper.Heard.Entered.Count == 1 && newcomer.Client.InRoom);
        Assert.False(serve.Process.HasExited, $"the server process ended: {serve.Output}");
    }

    private static RoomOptions Listed(System.Collections.Hashtable properties, int emptyTtl) =>
        new()
        {
            MaxPlayers = 6,
            CustomRoomProperties = properties,
            CustomRoomPropertiesForLobby = ["p", "q"],
            EmptyRoomTtl = emptyTtl,
        };
}
