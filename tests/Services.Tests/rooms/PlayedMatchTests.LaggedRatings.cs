using System.Collections;
using Realtime;

namespace Services.Tests;

/// <summary>
/// Deals by rating over a lagged link: the master deals the players that have reached him by the ratings the room told
/// of them, while others join, leave or are rated anew on the way. The room takes every such deal.
/// </summary>
public abstract partial class PlayedMatchTests
{
    /// <summary>
    /// The deal an honest master's game makes of the humans it holds and no bots: ordered by the rating the room told
    /// of each, highest first, those tied in the order they came in, and dealt by the humans' pattern.
    /// </summary>
    private static (Peer Player, int Team)[] DealAsHeld(Peer master, Peer[] all)
    {
        var room = master.Client.CurrentRoom!;
        var held = room
            .Players.Values.Where(p => !p.IsInactive)
            .OrderByDescending(p => p.CustomProperties[TrustTable.HeldRatingProperty] as int? ?? 0)
            .ThenBy(p => p.ActorNumber)
            .Select(p => all.Single(a => a.Id.ToString() == p.UserId))
            .ToArray();
        int[] pattern = held.Length switch
        {
            2 => [A, B],
            3 => [A, B, B],
            4 => [B, A, A, B],
            _ => [A, B, A, B, B],
        };
        return [.. held.Select((p, i) => (p, pattern[i]))];
    }

    /// <summary>The words of the last finish the room refused this player.</summary>
    private static string RefusalOf(Peer p)
    {
        lock (p.Events)
            return
                p.Events.LastOrDefault(e => e.Code == Refused && e.Content is Hashtable t && t[(byte)19] is 10).Content
                    is Hashtable { } refusal
                ? refusal[(byte)18] as string ?? ""
                : "";
    }

    public sealed partial class Payments : PlayedMatchTests
    {
        [Fact]
        public async Task Over_a_lagged_link_every_deal_by_the_ratings_that_reached_the_master_is_taken()
        {
            var (rook, vega, nova, tam) = await LaggedPlayersAsync();
            Peer[] all = [rook, vega, nova, tam];
            // Highest first as the players come in: Tam, Nova, Rook, Vega.
            Rate(tam, 1900);
            Rate(nova, 1600);
            Rate(rook, 1400);
            Rate(vega, 1100);
            // Each row: who is in the room before the start, what happens just before the master deals (before his game
            // can have heard it) and just after his start went out.
            var rows = new (string Name, Peer[] In, Action? Before, Action? After)[]
            {
                ("steady", all, null, null),
                ("join-before", [rook, vega, nova], () => tam.Client.JoinRoom("lag-rated-join-before"), null),
                ("leave-before", all, () => nova.Client.LeaveRoom(), null),
                ("leave-after", all, null, () => nova.Client.LeaveRoom()),
                ("rated-anew-before", all, () => Rate(vega, 2000), null),
            };
            var wrong = new List<string>();
            foreach (var (name, present, before, after) in rows)
            {
                var room = $"lag-rated-{name}";
                Rate(vega, 1100);
                Room(room, XGameModeType.TeamDeathMatch, rook, present[1..]);
                foreach (var p in present[1..])
                    Heard(p, rook);
                before?.Invoke();
                var deal = DealAsHeld(rook, all);
                foreach (var (p, _) in deal)
                    GameServerFixture.Expect(
                        0,
                        await StartGameAsync(p, room, CS.MatchType.Normal, XGameModeType.TeamDeathMatch)
                    );
                var started = rook.Count(InGame, 16);
                Raise(rook, 16, StartWith(deal, []));
                after?.Invoke();
                Until(() => rook.Count(InGame, 16) == started + 1);
                Call(rook, Hub, "_ChangeGameModeState", 4);
                foreach (var p in deal.Select(d => d.Player).Where(p => p != rook && p.Client.InRoom))
                    Heard(rook, p);
                // His finish lists those still with him, and those whose leave reached him once play was set: one who
                // left before, his game forgets.
                var listed = deal.Where(d =>
                    rook.Client.CurrentRoom!.Players.Values.Any(p =>
                        p.UserId == d.Player.Id.ToString() && !p.IsInactive
                    ) || rook.LeavesHeard.Exists(l => l.UserId == d.Player.Id.ToString() && l.StartsHeard > started)
                );
                var sides = listed
                    .GroupBy(d => (byte)d.Team, d => d.Player)
                    .Select(g => (g.Key, g.ToArray()))
                    .ToArray();
                if (FinishRefused(rook, XGameModeType.TeamDeathMatch, Draw, sides))
                    wrong.Add(
                        $"{name}: the deal {string.Join(", ", deal.Select(d => $"{d.Player.Name}:{d.Team}"))} was refused: "
                            + RefusalOf(rook)
                    );
                // A join sent just before or after the start lands a round trip later.
                For(1_500);
                LeaveAll(all);
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
            Assert.Equal(0, m_rooms.Expelled);
        }
    }
}
