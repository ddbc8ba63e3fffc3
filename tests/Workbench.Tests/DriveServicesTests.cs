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
}
