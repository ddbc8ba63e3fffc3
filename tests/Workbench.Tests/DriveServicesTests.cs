namespace Workbench.Tests;

public class DriveServicesTests
{
    /// <summary>
    /// A scenario written with a `mode` step that shortens its match plays it so in the window too: before, the
    /// window's services judged a 15 s practice by the table's 180 s row and refused its finish. Only a run on the
    /// real clock keeps the game server's match-length rule, which a scenario of a refused finish stands on.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, true)]
    [InlineData(false, false, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(true, false, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, true, true, false)]
    public void Only_a_run_on_the_real_clock_or_of_the_tables_own_rows_in_the_window_keeps_the_match_length_rule(
        bool window,
        bool realTime,
        bool modeRows,
        bool fast
    ) => Assert.Equal(fast, DriveGame.FastMatches(window, realTime, modeRows));

    /// <summary>
    /// Only `mode` values that may let a match end sooner than the game server's own rows allow skip its
    /// match-length rule: before, any of them did, so a window run with a longer clock or a hide-and-seek row of
    /// 40 s (whose count-down alone bounds it) could no longer show a refused finish. A value other than a clock
    /// changes the match the rule's bound was made for (a team death match of one seat has no bots and ends at
    /// once), so it still skips the rule. A value holds from its step on: a short clock for one match followed by a
    /// long one for the next still shortens the first, where weighing only the last value kept the rule.
    /// </summary>
    [Theory]
    [InlineData("team_death_match time 15", true)]
    [InlineData("team_death_match time 600", false)]
    [InlineData("team_death_match respawn_time 9", true)]
    [InlineData("team_death_match max_player_count 1", true)]
    [InlineData("death_match count_down 0", true)]
    [InlineData("hide_and_seek time 40", false)]
    [InlineData("police_vs_thief time 300", false)]
    [InlineData("duel round 1", true)]
    [InlineData("duel round_time 30", false)]
    [InlineData("hide_and_seek time 40|team_death_match time 5", true)]
    [InlineData("team_death_match time 15|team_death_match time 600", true)]
    public void Only_mode_values_that_end_a_match_sooner_than_the_servers_rows_allow_skip_the_match_length_rule(
        string steps,
        bool shortens
    )
    {
        var rows = new ModeRows();
        foreach (var step in steps.Split('|'))
        {
            var words = step.Split(' ');
            rows.Add(words[0], words[1], words[2]);
        }
        var own = Services.ServerTables.Load(Services.ServerTables.FindContentDirectory()).gameMode;
        Assert.Equal(shortens, rows.Shortens(own));
    }
}
