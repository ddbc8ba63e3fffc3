using System.Collections;

namespace Services.Tests;

/// <summary>
/// A team death match ends with the death that brings a team to the goal: every board stops counting there, and the
/// room reports the match as the boards show it, whatever comes in before the master's finish.
/// </summary>
public abstract partial class PlayedMatchTests
{
    public sealed partial class Links : PlayedMatchTests
    {
        [Fact]
        public async Task Knock_outs_after_the_goal_death_are_not_reported_the_goal_death_is()
        {
            await StartAsync();
            var nova = await PlayerAsync("Nova");
            var vega = await PlayerAsync("Vega");
            const XGameModeType Tdm = XGameModeType.TeamDeathMatch;
            var contentGoal = m_game.Server.Tables.gameMode[Tdm].m_nGoalKillCount;
            var customGoal = new Hashtable
            {
                [RoomPropertyKeys.Mode] = (int)Tdm,
                ["custom_bit_set"] = 1 << 2,
                ["custom_kill"] = 3,
            };
            foreach (
                var (room, properties, goal) in new[]
                {
                    ("goal-row", new Hashtable { [RoomPropertyKeys.Mode] = (int)Tdm }, contentGoal),
                    ("goal-custom", customGoal, 3),
                }
            )
            {
                Room(room, properties, nova, vega);
                await StartMatchAsync(room, Tdm, nova, (nova, A), (vega, B));
                var told = vega.Count(InGame, 1);
                var before = (Nova: Reported(nova), Vega: Reported(vega));
                // Vega falls to Nova until her team's deaths reach the goal; the last of them ends the match.
                for (var i = 0; i < goal; i++)
                {
                    Respawns(vega);
                    Raise(vega, 1, new Hashtable { [1] = "Nova", [2] = "Vega" });
                }
                Until(() => vega.Count(InGame, 1) == told + goal);
                // Before the master's finish comes: Vega falls to one of his bots, and Nova falls to Vega.
                Respawns(vega);
                Raise(vega, 1, new Hashtable { [1] = "Lark", [2] = "Vega" });
                Raise(nova, 1, new Hashtable { [1] = "Vega", [2] = "Nova" });
                Until(() => vega.Count(InGame, 1) == told + goal + 2);
                For(3_300);
                Assert.False(FinishRefused(nova, Tdm, A, (A, [nova]), (B, [vega])));
                Assert.Equal(((int)CSWinlose.Win, goal, 0), Latest(nova, before.Nova));
                Assert.Equal(((int)CSWinlose.Lose, 0, goal), Latest(vega, before.Vega));
                LeaveAll(nova, vega);
            }
        }

        /// <summary>The one row of a player's reported matches that was not there before: (result, kills, deaths).</summary>
        private (int, int, int) Latest(Peer p, List<(int Result, int Kills, int Deaths, int Assists, bool Paid)> before)
        {
            var row = Assert.Single(Reported(p).Except(before));
            return (row.Result, row.Kills, row.Deaths);
        }
    }
}
