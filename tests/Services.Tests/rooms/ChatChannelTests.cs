using System.Net;
using Realtime.Chat;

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
        var ann = new ChatHeard();
        var rook = new ChatHeard();
        using var annClient = new ChatClient(ann);
        using var rookClient = new ChatClient(rook);
        void Until(Func<bool> condition)
        {
            var deadline = Environment.TickCount64 + 60_000;
            while (!condition())
            {
                Assert.True(Environment.TickCount64 < deadline, "condition not met in time");
                annClient.Service();
                rookClient.Service();
                Thread.Sleep(1);
            }
        }
        foreach (var (client, account) in new[] { (annClient, "1"), (rookClient, "2") })
            client.Connect(
                $"127.0.0.1:{chat.Port}",
                "app",
                "1.0",
                new ChatAuthenticationValues
                {
                    UserId = account,
                    AccountId = account,
                    Token = "t",
                }
            );
        Until(() => ann.Connected && rook.Connected);

        var own = CSStringHelper.MakeClanChannelName(
            CSStringHelper.ClanChannelPrefix,
            ConnectEnum.RegionType.Asia,
            "7",
            ConnectEnum.ServerType.Local
        );
        var invite = CSStringHelper.MakeClanChannelName(
            CSStringHelper.ClanInviteChannelPrefix,
            ConnectEnum.RegionType.Asia,
            "7",
            ConnectEnum.ServerType.Local
        );
        string[] lookAlikes = [own.ToUpperInvariant(), own.ToLowerInvariant(), invite.ToUpperInvariant()];
        // The clan's member enters its channels under their own names only; nobody enters a look-alike of them.
        annClient.Subscribe([own, invite, .. lookAlikes, "lobby"]);
        rookClient.Subscribe([.. lookAlikes, "lobby"]);
        Until(() => ann.Subscriptions.Count == 6 && rook.Subscriptions.Count == 4);
        Assert.Equal(
            [(own, true), (invite, true), .. lookAlikes.Select(n => (n, false)), ("lobby", true)],
            ann.Subscriptions
        );
        Assert.Equal([.. lookAlikes.Select(n => (n, false)), ("lobby", true)], rook.Subscriptions);
    }
}
