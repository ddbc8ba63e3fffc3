using System.Net;

namespace Services.Tests;

/// <summary>Which channels the chat service lets a player into, through its real endpoint.</summary>
public class ChatChannelTests
{
    /// <summary>Account 1 is "Ann" of clan 7; account 2 is "Rook", in no clan.</summary>
    private sealed class Identity : IChatIdentity
    {
        public string? NameOf(long account, string token) =>
            token != "t" ? null
            : account == 1 ? "Ann"
            : account == 2 ? "Rook"
            : null;

        public string? ClanOf(long account) => account == 1 ? "7" : null;
    }

    [Fact]
    public void A_clan_channel_in_another_letter_case_is_no_open_channel_and_admits_nobody()
    {
        using var chat = new ChatService(new Identity());
        chat.Start(IPAddress.Loopback, 0);
        using var clients = new ChatClients();
        var (annClient, ann) = clients.Connect(chat.Port, "1");
        var (rookClient, rook) = clients.Connect(chat.Port, "2");
        Assert.True(ann.Connected && rook.Connected);

        string Channel(string prefix) =>
            CSStringHelper.MakeClanChannelName(prefix, ConnectEnum.RegionType.Asia, "7", ConnectEnum.ServerType.Local);
        var own = Channel(CSStringHelper.ClanChannelPrefix);
        var invite = Channel(CSStringHelper.ClanInviteChannelPrefix);
        string[] lookAlikes = [own.ToUpperInvariant(), own.ToLowerInvariant(), invite.ToUpperInvariant()];
        // The clan's member enters its channels under their own names only; nobody enters a look-alike of them.
        annClient.Subscribe([own, invite, .. lookAlikes, "lobby"]);
        rookClient.Subscribe([.. lookAlikes, "lobby"]);
        clients.Until(() => ann.Subscriptions.Count == 6 && rook.Subscriptions.Count == 4);
        Assert.Equal(
            [(own, true), (invite, true), .. lookAlikes.Select(n => (n, false)), ("lobby", true)],
            ann.Subscriptions
        );
        Assert.Equal([.. lookAlikes.Select(n => (n, false)), ("lobby", true)], rook.Subscriptions);
    }
}
