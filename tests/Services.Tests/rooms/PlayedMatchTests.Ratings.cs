using System.Collections;

namespace Services.Tests;

/// <summary>
/// Who goes to which side where the master deals by ratings: his game orders the players by the ratings the game
/// server keeps for them and deals that order by fixed patterns, so a deal that keeps the numbers a side yet puts the
/// best players together is none an honest master makes, and pays nothing.
/// </summary>
public abstract partial class PlayedMatchTests
{
    /// <summary>Gives the player the ordinary rating, the one every room outside the ladder deals by.</summary>
    private void Rate(Peer player, int score) =>
        m_game.Server.Transact(
            player.Id,
            c =>
                c.User.Elo.SetSeasonELO(
                    CS.RankType.None,
                    CS.CSLogic_ELO.CreateSeasonELO(0, CS.RankType.None, (short)score)
                )
        );

    public sealed partial class Deals : PlayedMatchTests
    {
        [Fact]
        public async Task A_room_dealt_by_ratings_takes_only_the_sides_the_players_ratings_give_them()
        {
            var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
            var tam = await PlayerAsync("Tam");
            var cy = await PlayerAsync("Cy");
            Peer[] all = [rook, vega, nova, wren, tam, cy];
            // Highest first: Rook, Vega, Nova, Wren, Tam, Cy; every bot is rated 1000, between Nova and Wren.
            var ratings = new[] { 1700, 1500, 1300, 1100, 900, 700 };
            void RateAll()
            {
                for (var i = 0; i < all.Length; i++)
                    Rate(all[i], ratings[i]);
            }
            // Each row: a change of ratings before the players join and one after they joined, the humans of the deal
            // and their sides, the bots' sides, whether the room is Rook's and Vega's party's, and whether the ratings
            // (or the party's rule) give it.
            var rows = new (
                string Name,
                Action? Before,
                Action? Meanwhile,
                (Peer, int)[] Deal,
                int[] Bots,
                bool Party,
                bool Honest
            )[]
            {
                ("two", null, null, [(rook, A), (vega, B)], [], false, true),
                ("two-swapped", null, null, [(rook, B), (vega, A)], [], false, false),
                // Equal ratings come in either order, and so does a rating that changed as the start was on its way.
                ("two-tied-either-way", () => Rate(vega, 1700), null, [(rook, B), (vega, A)], [], false, true),
                ("two-rated-anew-meanwhile", null, () => Rate(vega, 1800), [(rook, B), (vega, A)], [], false, true),
                (
                    "two-as-first-read-after-a-change",
                    null,
                    () => Rate(vega, 1800),
                    [(rook, A), (vega, B)],
                    [],
                    false,
                    true
                ),
                ("three", null, null, [(rook, A), (vega, B), (nova, B)], [], false, true),
                ("three-best-on-b", null, null, [(rook, B), (vega, A), (nova, B)], [], false, false),
                ("four", null, null, [(rook, B), (vega, A), (nova, A), (wren, B)], [], false, true),
                ("four-best-two-together", null, null, [(rook, A), (vega, A), (nova, B), (wren, B)], [], false, false),
                ("five", null, null, [(rook, A), (vega, B), (nova, A), (wren, B), (tam, B)], [], false, true),
                (
                    "five-best-two-apart-wrongly",
                    null,
                    null,
                    [(rook, B), (vega, A), (nova, A), (wren, B), (tam, B)],
                    [],
                    false,
                    false
                ),
                ("six", null, null, [(rook, A), (vega, B), (nova, B), (wren, A), (tam, A), (cy, B)], [], false, true),
                (
                    "six-best-three-together",
                    null,
                    null,
                    [(rook, A), (vega, A), (nova, A), (wren, B), (tam, B), (cy, B)],
                    [],
                    false,
                    false
                ),
                // A player alone among bots takes the place his rating gives him in the one list of six.
                ("one-above-bots", null, null, [(rook, A)], [B, B, A, A, B], false, true),
                ("one-above-bots-placed-last", null, null, [(rook, B)], [A, B, B, A, A], false, false),
                ("one-below-bots", () => Rate(rook, 700), null, [(rook, B)], [A, B, B, A, A], false, true),
                (
                    "one-below-bots-placed-first",
                    () => Rate(rook, 700),
                    null,
                    [(rook, A)],
                    [B, B, A, A, B],
                    false,
                    false
                ),
                ("one-tied-with-bots-first", () => Rate(rook, 1000), null, [(rook, A)], [B, B, A, A, B], false, true),
                ("one-tied-with-bots-last", () => Rate(rook, 1000), null, [(rook, B)], [A, B, B, A, A], false, true),
                // Two humans are dealt apart from the bots, by their own order.
                ("two-with-bots", null, null, [(rook, A), (vega, B)], [A, B], false, true),
                ("two-with-bots-swapped", null, null, [(rook, B), (vega, A)], [A, B], false, false),
                // A party takes team A and is filled with the lowest rated of the others, a human or a bot; its room
                // may still deal by the ratings, as a master whose game had not heard of the party yet does.
                (
                    "party-filled-by-the-lowest",
                    null,
                    null,
                    [(rook, A), (vega, A), (cy, A), (nova, B), (wren, B), (tam, B)],
                    [],
                    true,
                    true
                ),
                (
                    "party-filled-by-the-best",
                    null,
                    null,
                    [(rook, A), (vega, A), (nova, A), (wren, B), (tam, B), (cy, B)],
                    [],
                    true,
                    false
                ),
                ("party-filled-by-a-bot", null, null, [(rook, A), (vega, A), (nova, B)], [A, B, B], true, true),
                (
                    "party-of-four-filled-by-a-bot",
                    null,
                    null,
                    [(rook, A), (vega, A), (nova, B), (wren, B)],
                    [A, B],
                    true,
                    true
                ),
                (
                    "party-filled-by-one-above-the-bots",
                    null,
                    null,
                    [(rook, A), (vega, A), (nova, A), (wren, B)],
                    [B, B],
                    true,
                    false
                ),
                (
                    "party-by-ratings-where-its-rule-does-not-hold",
                    null,
                    null,
                    [(rook, A), (vega, B), (nova, B)],
                    [],
                    true,
                    true
                ),
            };
            FormParty(rook, vega);
            var wrong = new List<string>();
            foreach (var (name, before, meanwhile, deal, botSides, party, honest) in rows)
            {
                RateAll();
                before?.Invoke();
                var properties = new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch };
                if (party)
                    properties[RoomPropertyKeys.RoomType] = (int)CS.RoomType.FriendParty;
                Room(name, properties, rook, deal.Skip(1).Select(d => d.Item1).ToArray());
                meanwhile?.Invoke();
                var bots = botSides.Select((team, i) => (MakeBot(rook, $"Bot{i}"), team)).ToArray();
                await JudgeDealtDrawAsync(name, deal, StartWith(deal, bots), honest, wrong);
                LeaveAll(all);
            }
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }

        [Fact]
        public async Task A_rating_changed_as_a_player_comes_in_still_lets_his_master_deal_by_the_one_he_was_told()
        {
            ChangingReads? reads = null;
            await StartAsync(sessionsAs: real => reads = new ChangingReads(real));
            var rook = await PlayerAsync("Rook");
            var vega = await PlayerAsync("Vega");
            Rate(rook, 1700);
            Rate(vega, 1500);
            // Vega's last result is paid right after the room read her rating for her card: her master is told 1500
            // and deals her below Rook, though she stands at 1800 by the time the room looks at her again.
            reads!.AfterRead = account =>
            {
                if (account != vega.Id)
                    return;
                reads.AfterRead = null;
                Rate(vega, 1800);
            };
            Room("rated-as-she-came-in", XGameModeType.TeamDeathMatch, rook, vega);
            var told = rook.Client.CurrentRoom!.GetPlayer(vega.Client.LocalActorNumber)!.CustomProperties[
                TrustTable.HeldRatingProperty
            ];
            Assert.Equal(1500, told);
            var wrong = new List<string>();
            (Peer, int)[] deal = [(rook, A), (vega, B)];
            await JudgeDealtDrawAsync("rated-as-she-came-in", deal, StartWith(deal, []), true, wrong);
            Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        }
    }

    /// <summary>The game server's reads, with a moment right after each rating read for a change to land in.</summary>
    private sealed class ChangingReads(ISessionCheck real) : ISessionCheck
    {
        public volatile Action<long>? AfterRead;

        public bool IsValid(long account, string token) => real.IsValid(account, token);

        public string? NameOf(long account) => real.NameOf(account);

        public HeldDescription? HoldingsOf(long account) => real.HoldingsOf(account);

        public (int Counted, int Stored)? RatingOf(long account, CS.MatchType matchType, XGameModeType mode)
        {
            var rating = real.RatingOf(account, matchType, mode);
            AfterRead?.Invoke(account);
            return rating;
        }

        public ClanIdentity? ClanOf(long account) => real.ClanOf(account);

        public IReadOnlySet<string> RelationsOf(long account) => real.RelationsOf(account);
    }
}
