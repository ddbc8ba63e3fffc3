using System.Collections;
using Realtime;

namespace Services.Tests;

/// <summary>
/// The master's deal of the sides at the start: a friendly room's players play the sides they picked, a pick still
/// on its way to the master when he started passing either way; the modes played together start everyone on team
/// A; and no deal names a team that is no side. A deal no honest master makes leaves his finish unpaid, whatever it
/// claims, as a deal emptying a side would otherwise decide the match.
/// </summary>
public sealed partial class PlayedMatchTests
{
    /// <summary>A player picks his side in the room's set-up, as his client tells everyone.</summary>
    private void Pick(Peer player, Peer seen, byte team) => Call(player, seen, "_FriendlyTeamSetting", team);

    [Fact]
    public async Task The_start_deals_each_player_the_side_his_room_and_mode_give_him()
    {
        var (rook, vega, nova, wren) = await TwoAgainstTwoAsync("Wren");
        var all = new[] { rook, vega, nova, wren };
        // The master rewrites the kind of room; everyone then holds the kind that stands.
        Action Retype(CS.RoomType to, CS.RoomType holds) =>
            () =>
            {
                Assert.True(rook.Client.SetRoomProperties(new Hashtable { [RoomPropertyKeys.RoomType] = (int)to }));
                For(300);
                Assert.All(
                    all,
                    p => Assert.Equal((int)holds, p.Client.CurrentRoom!.CustomProperties[RoomPropertyKeys.RoomType])
                );
            };

        // Each row: the kind of room, what happens before the start, the deal, and whether an honest master deals
        // it. A refused deal leaves every finish unpaid, the draw the deaths give included.
        var rows = new (string Name, CS.RoomType Type, Action Before, (Peer, int)[] Deal, bool Honest)[]
        {
            ("as-picked", CS.RoomType.Friendly, () => { }, [(rook, 1), (vega, 1), (nova, 2), (wren, 2)], true),
            ("custom-picked", CS.RoomType.CustomSet, () => { }, [(rook, 1), (vega, 1), (nova, 2), (wren, 2)], true),
            // Vega's new pick had not reached the master when he dealt: either side she held passes.
            (
                "pick-crossed-old",
                CS.RoomType.Friendly,
                () => Pick(vega, rook, TeamB),
                [(rook, 1), (vega, 1), (nova, 2), (wren, 2)],
                true
            ),
            (
                "pick-crossed-new",
                CS.RoomType.Friendly,
                () => Pick(vega, rook, TeamB),
                [(rook, 1), (vega, 2), (nova, 2), (wren, 2)],
                true
            ),
            // Outside a friendly room the master deals by ratings, parties or the matchmaking, none the room holds.
            ("by-rating", CS.RoomType.None, () => { }, [(rook, 1), (vega, 2), (nova, 1), (wren, 2)], true),
            // A room that waited in vain is filled with bots and says so; its deal goes by ratings as before.
            (
                "bots-filled",
                CS.RoomType.None,
                Retype(CS.RoomType.AIMatchRoom, CS.RoomType.AIMatchRoom),
                [(rook, 1), (vega, 2), (nova, 1), (wren, 2)],
                true
            ),
            // A friendly room stays one: a master who calls it another kind still deals the picks.
            (
                "retyped",
                CS.RoomType.Friendly,
                Retype(CS.RoomType.None, CS.RoomType.Friendly),
                [(rook, 1), (vega, 2), (nova, 1), (wren, 2)],
                false
            ),
            (
                "retyped-bots",
                CS.RoomType.CustomSet,
                Retype(CS.RoomType.AIMatchRoom, CS.RoomType.CustomSet),
                [(rook, 1), (vega, 2), (nova, 1), (wren, 2)],
                false
            ),
            ("all-on-one", CS.RoomType.Friendly, () => { }, [(rook, 1), (vega, 1), (nova, 1), (wren, 1)], false),
            ("not-picked", CS.RoomType.CustomSet, () => { }, [(rook, 1), (vega, 2), (nova, 1), (wren, 2)], false),
            (
                "pick-long-changed",
                CS.RoomType.Friendly,
                () =>
                {
                    Pick(vega, rook, TeamB);
                    For(GameRoomPlugin.RoundTripMs + 500);
                },
                [(rook, 1), (vega, 1), (nova, 2), (wren, 2)],
                false
            ),
            ("no-side", CS.RoomType.None, () => { }, [(rook, 1), (vega, 1), (nova, 2), (wren, 7)], false),
            ("monsters", CS.RoomType.None, () => { }, [(rook, 1), (vega, 1), (nova, 2), (wren, 3)], false),
        };
        // A pick that is no side reaches nobody, so no honest master deals it.
        var heard = new List<object?>();
        var hub = new NetworkView(HubView);
        hub.RegisterRpc(
            "_FriendlyTeamSetting",
            (args, _) =>
            {
                lock (heard)
                    heard.Add(args[0]);
            }
        );
        vega.Client.RegisterView(hub);
        Room("odd-pick", new Hashtable { [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch }, rook, vega);
        Call(rook, Hub, "_FriendlyTeamSetting", (byte)7);
        Pick(rook, vega, TeamB);
        lock (heard)
            Assert.Equal([(int)TeamB], heard.Select(Convert.ToInt32));
        LeaveAll(rook, vega);

        foreach (var (name, type, before, deal, honest) in rows)
        {
            var properties = new Hashtable
            {
                [RoomPropertyKeys.Mode] = (int)XGameModeType.TeamDeathMatch,
                [RoomPropertyKeys.MatchType] = (int)CS.MatchType.Normal,
                [RoomPropertyKeys.RoomType] = (int)type,
            };
            Room(name, properties, rook, vega, nova, wren);
            Pick(rook, vega, TeamA);
            Pick(vega, rook, TeamA);
            Pick(nova, rook, TeamB);
            Pick(wren, rook, TeamB);
            before();
            await StartMatchAsync(name, XGameModeType.TeamDeathMatch, rook, deal);
            var sides = deal.GroupBy(d => (byte)d.Item2, d => d.Item1).Select(g => (g.Key, g.ToArray())).ToArray();
            var paid = ResultsNow(all);
            var winner = honest ? Draw : TeamA;
            Assert.True(
                FinishRefused(rook, XGameModeType.TeamDeathMatch, winner, sides) != honest,
                $"{name}: the deal was {(honest ? "refused" : "taken")}"
            );
            if (honest)
                Assert.All(all, p => Assert.Equal(CSWinlose.Draw, PaidSince(paid, p)));
            LeaveAll(all);
        }

        // Cooperation starts everyone on team A against the level; a deal sending one to team B is refused.
        (byte, Peer[])[] apart = [(TeamA, [rook, vega]), (TeamB, [nova])];
        Room("coop-apart", XGameModeType.Cooperation, rook, vega, nova);
        await StartMatchAsync(
            "coop-apart",
            XGameModeType.Cooperation,
            rook,
            (rook, TeamA),
            (vega, TeamA),
            (nova, TeamB)
        );
        Assert.True(FinishRefused(rook, XGameModeType.Cooperation, TeamA, apart));
        LeaveAll(all);
    }
}
