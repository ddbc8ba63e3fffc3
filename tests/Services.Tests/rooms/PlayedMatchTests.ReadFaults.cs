using System.Collections;
using Realtime;

namespace Services.Tests;

/// <summary>
/// The room's reads of the game server failing as its database does: the read throws what the game server throws for
/// a read it could not make. A fault of the data is no fault of the player's, and puts nobody out of his room.
/// </summary>
public sealed partial class PlayedMatchTests
{
    private sealed class FailingReads(ISessionCheck real) : ISessionCheck
    {
        public volatile bool Ratings;
        public volatile bool Entry;

        private static GameException Fault() => new(CS.ApiReturnCode.InternalServerLogicError, "the read failed");

        public bool IsValid(long account, string token) => real.IsValid(account, token);

        public string? NameOf(long account) => Entry ? throw Fault() : real.NameOf(account);

        public HeldDescription? HoldingsOf(long account) => Entry ? throw Fault() : real.HoldingsOf(account);

        public (int Counted, int Stored)? RatingOf(long account, CS.MatchType matchType, XGameModeType mode) =>
            Ratings ? throw Fault() : real.RatingOf(account, matchType, mode);

        public ClanIdentity? ClanOf(long account) => real.ClanOf(account);

        public IReadOnlySet<string> RelationsOf(long account) => real.RelationsOf(account);
    }

    [Fact]
    public async Task A_rating_that_cannot_be_read_counts_as_unknown_and_expels_nobody()
    {
        var host = new StringWriter();
        var error = Console.Error;
        Console.SetError(TextWriter.Synchronized(host));
        try
        {
            await RatingsFailingAsync(host);
        }
        finally
        {
            Console.SetError(error);
        }
    }

    private async Task RatingsFailingAsync(StringWriter host)
    {
        FailingReads? reads = null;
        await StartAsync(sessionsAs: real => reads = new FailingReads(real));
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        Rate(rook, 1700);
        Rate(vega, 1500);
        // Each row: whether the reads fail at the joins, whether they fail at the start, the deal, and whether the
        // ratings the room could read give it.
        var rows = new (string Name, bool AtJoin, bool AtStart, (Peer, int)[] Deal, bool Honest)[]
        {
            ("read-fine", false, false, [(rook, A), (vega, B)], true),
            ("start-fails", false, true, [(rook, A), (vega, B)], true),
            // What the joins read still counts when the start's read fails.
            ("start-fails-swapped", false, true, [(rook, B), (vega, A)], false),
            // Nothing read: either side.
            ("all-fail-swapped", true, true, [(rook, B), (vega, A)], true),
            ("join-fails-start-reads", true, false, [(rook, A), (vega, B)], true),
        };
        var wrong = new List<string>();
        foreach (var (name, atJoin, atStart, deal, honest) in rows)
        {
            reads!.Ratings = atJoin;
            Room(name, XGameModeType.TeamDeathMatch, rook, vega);
            var told = vega.Client.CurrentRoom!.GetPlayer(rook.Client.LocalActorNumber)!.CustomProperties[
                TrustTable.HeldRatingProperty
            ];
            if (!Equals(told, atJoin ? null : 1700))
                wrong.Add($"{name}: Rook's rating was told as {told ?? "none"}");
            reads.Ratings = atStart;
            await JudgeDealtDrawAsync(name, deal, StartWith(deal, []), honest, wrong);
            reads.Ratings = false;
            if (!rook.Client.InRoom || !vega.Client.InRoom || rook.Ended != null || vega.Ended != null)
                wrong.Add($"{name}: a player was put out of the room");
            LeaveAll(rook, vega);
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Equal(0, m_rooms.Expelled);
        Assert.Equal(0, m_rooms.Faults);
        // One line for each room that could not read Rook's rating, in the service's own words, and one for each
        // of his entries whose card went without it.
        var lines = host.ToString().Split('\n');
        Assert.Equal(
            4,
            lines.Count(l => l.StartsWith("room service: the rating of Rook in room ", StringComparison.Ordinal))
        );
        Assert.Equal(
            2,
            lines.Count(l =>
                l.StartsWith(
                    $"room service: the rating of account {rook.Id} could not be read",
                    StringComparison.Ordinal
                )
            )
        );
        // Other classes run beside this one and write to the same standard error while it is swapped: one that
        // provokes a fault on purpose must not fail this test, so only this test's own players are looked for.
        Assert.DoesNotContain(
            lines,
            l =>
                l.Contains($"fault serving account {rook.Id}:", StringComparison.Ordinal)
                || l.Contains($"fault serving account {vega.Id}:", StringComparison.Ordinal)
        );
    }

    [Fact]
    public async Task A_player_whose_account_cannot_be_read_as_he_comes_in_is_told_so_and_stays_in_the_lobby()
    {
        FailingReads? reads = null;
        await StartAsync(sessionsAs: real => reads = new FailingReads(real));
        var rook = await PlayerAsync("Rook");
        var vega = await PlayerAsync("Vega");
        Room("hall", XGameModeType.TeamDeathMatch, rook);
        reads!.Entry = true;
        // Neither joining a room nor making one lets him in undescribed; he hears why and may try again.
        var tries = new (string Name, Action Try)[]
        {
            ("join", () => vega.Client.JoinRoom("hall")),
            (
                "make",
                () =>
                    vega.Client.CreateRoom(
                        "own",
                        new RoomOptions
                        {
                            MaxPlayers = 6,
                            CustomRoomProperties = new Hashtable
                            {
                                [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                            },
                        }
                    )
            ),
        };
        foreach (var (name, attempt) in tries)
        {
            var before = vega.JoinsRefused.Count;
            attempt();
            Until(() => vega.JoinsRefused.Count > before, () => name);
            Assert.Equal((ErrorCode.OperationNotAllowed, RoomService.EntryUnreadText), vega.JoinsRefused[^1]);
            For(200);
            Assert.Null(vega.Ended);
            Assert.Equal(ClientState.JoinedLobby, vega.Client.State);
        }
        Assert.Equal(1, rook.Client.CurrentRoom!.PlayerCount);
        Assert.Equal(0, m_rooms.Expelled);
        Assert.Equal(0, m_rooms.Faults);
        reads.Entry = false;
        vega.Client.JoinRoom("hall");
        Until(() => vega.Client.InRoom && rook.Client.CurrentRoom!.PlayerCount == 2);
    }
}
