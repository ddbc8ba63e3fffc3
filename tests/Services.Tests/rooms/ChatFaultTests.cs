using System.Net;

namespace Services.Tests;

/// <summary>The chat service through its real endpoint when the game server's answer fails for one player.</summary>
public class ChatFaultTests
{
    /// <summary>Accounts 1 and 2 are "Ann" and "Bo"; asking Bo's clan fails, as a broken database read would.</summary>
    private sealed class Identity : IChatIdentity
    {
        public string? NameOf(long account, string token) =>
            token != "t" ? null
            : account == 1 ? "Ann"
            : account == 2 ? "Bo"
            : null;

        public string? ClanOf(long account) =>
            account == 2 ? throw new InvalidOperationException("clan read failed") : null;
    }

    [Fact]
    public void A_fault_while_serving_one_chat_player_ends_only_his_connection()
    {
        using var chat = new ChatService(new Identity());
        chat.Start(IPAddress.Loopback, 0);
        using var clients = new ChatClients();
        var (annClient, ann) = clients.Connect(chat.Port, "1");
        var (boClient, bo) = clients.Connect(chat.Port, "2");
        var Until = clients.Until;
        Assert.True(ann.Connected && bo.Connected);

        // Bo's subscription to a clan channel asks for his clan, which fails: his connection alone goes.
        boClient.Subscribe(["Open.Clan_Asia_000000007_Local"]);
        Until(() => bo.Lost);
        annClient.Subscribe(["lobby"]);
        Until(() => ann.Lines.Contains("subscribed"));
        annClient.PublishMessage("lobby", "still here");
        Until(() => ann.Lines.Contains("Ann: still here"));
        Assert.False(ann.Lost);
    }

    [Fact]
    public async Task A_clan_that_cannot_be_read_refuses_its_channels_and_keeps_the_players_link()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId;
        var clanId = await game.FoundClanAsync(ann, sid, "Keepers");
        string Channel(string prefix) =>
            CSStringHelper.MakeClanChannelName(
                prefix,
                ConnectEnum.RegionType.Asia,
                clanId,
                ConnectEnum.ServerType.Local
            );
        var clan = Channel(CSStringHelper.ClanChannelPrefix);
        var invite = Channel(CSStringHelper.ClanInviteChannelPrefix);

        using var chat = new ChatService(new GameChatIdentity(game.Server));
        chat.Start(IPAddress.Loopback, 0);
        using var clients = new ChatClients();
        var (client, heard) = clients.Connect(chat.Port, ann.ToString(), sid);
        Assert.True(heard.Connected);
        client.Subscribe(["lobby", clan]);
        clients.Until(() => heard.Subscriptions.Count == 2);
        Assert.Equal([("lobby", true), (clan, true)], heard.Subscriptions);
        client.PublishMessage(clan, """{"type":0,"msg":"before"}""");
        clients.Until(() => heard.Lines.Exists(l => l.Contains("before")) || heard.Lost);

        // The game server's database closes under the chat service, which goes on: no clan can be read.
        await game.Server.DisposeAsync();
        Assert.Throws<GameException>(() => new GameChatIdentity(game.Server).ClanOf(ann));

        // His clan's other channel is refused in the answer he waits for; his line on the clan channel he holds
        // goes nowhere and he is told so; he keeps both channels and his link.
        client.Subscribe([invite]);
        clients.Until(() => heard.Subscriptions.Count == 3 || heard.Lost);
        Assert.False(heard.Lost);
        Assert.Equal((invite, false), heard.Subscriptions[2]);
        var envelope = """{"type":0,"msg":"hold on"}""";
        client.PublishMessage(clan, envelope);
        clients.Until(() => heard.Refused.Count + heard.NotSentNow.Count > 0 || heard.Lost);
        Assert.False(heard.Lost);
        // He is told the line could not be sent just now, not that he wrote too fast.
        Assert.Equal([clan], heard.NotSentNow);
        Assert.Empty(heard.Refused);
        client.PublishMessage("lobby", "still here");
        clients.Until(() => heard.Lines.Contains("Ann: still here") || heard.Lost);
        Assert.False(heard.Lost);
        Assert.DoesNotContain(heard.Lines, l => l.Contains("hold on"));
    }
}
