namespace Services.Tests;

public class MatchCloseAfterRestartTests
{
    /// <summary>
    /// A room match cut short by a restart of the services, which the game then closes on hearing that it ended
    /// meanwhile, is logged as the services' doing; a match begun after the restart and closed by the game is still
    /// the game's.
    /// </summary>
    [Fact]
    public async Task A_match_the_services_stopped_is_not_logged_as_closed_by_the_game()
    {
        var host = new HostOutput();
        GameServerOptions Options(string folder) => new() { DataDirectory = folder, HostOutput = host.Writer };
        var first = await GameServerFixture.StartAsync(options: Options);
        var folder = first.Folder;
        string sid;
        try
        {
            sid = await first.NewPlayerAsync("nova", name: "Nova");
            await first.StartGameAsync(sid, CS.MatchType.Friendly, CS.XGameModeType.DeathMatch, "friendly-room");
        }
        finally
        {
            await first.DisposeAsync();
        }

        await using var again = await GameServerFixture.StartAsync(folder: folder, options: Options);
        GameServerFixture.Expect(0, await again.GetAsync("api/game/clear_game_session", ("sid", sid)));
        await again.StartGameAsync(sid, CS.MatchType.Friendly, CS.XGameModeType.DeathMatch, "friendly-room-2");
        GameServerFixture.Expect(0, await again.GetAsync("api/game/clear_game_session", ("sid", sid)));

        var lines = host.ToString().Split('\n').Where(l => l.Contains("match finished")).ToArray();
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("left before the end (the services stopped during it), no rewards", lines[0].TrimEnd());
        Assert.EndsWith("no completion (his game closed the match), no rewards", lines[1].TrimEnd());
    }
}
