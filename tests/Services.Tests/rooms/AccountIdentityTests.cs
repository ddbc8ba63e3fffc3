/*
 * Runs a room service and a chat service over one game server and offers both of them a single
 * player's session under several spellings of her account number. The plain number first takes a
 * room as its owner. Chat is then tried with all the spellings and the room service with the
 * altered ones, and the outcome is read from the owner's player count and from which chat clients
 * connected.
 */
using System.Net;
using Realtime;
using Realtime.Chat;

namespace Services.Tests;

/// <summary>On the room and chat services an account is its number: no other text of it opens a second door.</summary>
public class AccountIdentityTests
{
    [Fact]
    public async Task Other_texts_of_an_account_number_are_refused_so_one_account_holds_one_place()
    {
        await using var game = await GameServerFixture.StartAsync();
        var sid = await game.NewPlayerAsync("ann", name: "Ann");
        var ann = game.LastUserId.ToString();
        using var rooms = new RoomService(new GameSessionCheck(game.Server));
        rooms.Start(IPAddress.Loopback, 0);
        using var chat = new ChatService(new GameChatIdentity(game.Server));
        chat.Start(IPAddress.Loopback, 0);
        using var net = new RoomClients();
        var (owner, _) = net.Connect(rooms.Port, ann, sid);
        net.Create(owner, "six", new RoomOptions { MaxPlayers = 6 });

        // The plain number opens both doors; each other text of it, neither.
        string[] texts = [ann, "+" + ann, "0" + ann, " " + ann, ann + " ", "00" + ann, ann + "\0"];
        // Filled as clients are made and declared outside the try, so the finally block also
        // disposes those created before a failed assertion.
        var chats = new List<(ChatClient Client, ChatHeard Heard)>();
        try
        {
            // Name and token stay the same in each round, so only the account text can decide the
            // answer. For account 7, "+7", "007" and "7\0" all parse to 7 under .NET's default
            // integer rules.
            foreach (var text in texts)
            {
                var chatHeard = new ChatHeard();
                var chatClient = new ChatClient(chatHeard);
                chats.Add((chatClient, chatHeard));
                net.Also(chatClient.Service);
                Assert.True(
                    chatClient.Connect(
                        $"127.0.0.1:{chat.Port}",
                        "app",
                        "1.0",
                        new ChatAuthenticationValues
                        {
                            UserId = "Ann",
                            AccountId = text,
                            Token = sid,
                        }
                    )
                );
            }
            // Skips the plain number, which the owner's connection already uses.
            foreach (var text in texts.Skip(1))
            {
                var (client, heard) = net.Connect(rooms.Port, text, sid, wait: false);
                net.Until(() => heard.Lost != null || client.State == ClientState.JoinedLobby);
                // Were it let in, it would take a second place in the room.
                if (client.State == ClientState.JoinedLobby)
                {
                    client.JoinRoom("six");
                    net.Until(() => client.InRoom || heard.Failures.Count > 0);
                }
            }
            // A client still waiting also reads as not connected, so each needs its answer before
            // the check below means anything.
            net.Until(() => chats.All(c => c.Heard.Lost || c.Heard.Connected));
            Assert.Equal(1, owner.CurrentRoom!.PlayerCount);
            // Results keep the order of the texts: the plain number first, then its six variants.
            Assert.Equal([true, false, false, false, false, false, false], chats.Select(c => c.Heard.Connected));
        }
        finally
        {
            foreach (var (client, _) in chats)
                client.Dispose();
        }
    }
}
