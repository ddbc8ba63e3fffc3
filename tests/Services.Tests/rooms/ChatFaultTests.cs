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
}
