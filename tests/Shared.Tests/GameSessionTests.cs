/*
 * Exercises the game session and record objects that carry a finished match: team lookup by player
 * name, win or loss per player, the JSON form of the teams, and tidying of player records. Session
 * builds the shared two-team setup that the first two tests query, and the last test works on a
 * record of its own. No static state is involved, so the class needs no collection.
 */
using CS;
using Newtonsoft.Json;

namespace Shared.Tests;

public class GameSessionTests
{
    static DTOPhoton.DTOGameSession Session(XGameModeType mode, byte winner)
    {
        var session = new DTOPhoton.DTOGameSession { gameMode = mode, winTeam = winner };
        session.AddTeamPlayer(1, "Ann");
        // Adding the same name twice is deliberate: the team must still list Ann once.
        session.AddTeamPlayer(1, "Ann");
        session.AddTeamPlayer(2, "Bob");
        return session;
    }

    /// <summary>
    /// In DeathMatch the name is not compared with a team, so even a stranger gets Win. In team
    /// modes a winner of 3 is a draw; otherwise the name's team must equal the winner. An unknown
    /// name has team 0, which is why a winner of 0 gives Win.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.DeathMatch, 2, "Ann", CSWinlose.Win)]
    [InlineData(XGameModeType.DeathMatch, 2, "Nobody", CSWinlose.Win)]
    [InlineData(XGameModeType.TeamDeathMatch, 3, "Ann", CSWinlose.Draw)]
    [InlineData(XGameModeType.TeamDeathMatch, 2, "Bob", CSWinlose.Win)]
    [InlineData(XGameModeType.TeamDeathMatch, 2, "Ann", CSWinlose.Lose)]
    [InlineData(XGameModeType.TeamDeathMatch, 0, "Nobody", CSWinlose.Win)]
    public void Win_or_loss_follows_the_mode_the_winner_and_the_name_s_team(
        XGameModeType mode,
        byte winner,
        string name,
        CSWinlose expected
    ) => Assert.Equal(expected, Session(mode, winner).AnalyzeWinLose(name));

    [Fact]
    public void Teams_answer_by_name_and_travel_as_an_object_of_team_numbers()
    {
        var session = Session(XGameModeType.TeamDeathMatch, 1);
        Assert.Equal(["Ann"], session.GetTeamList("Ann"));
        Assert.Equal(0, session.GetTeam("Nobody"));
        Assert.Empty(session.GetTeamList("Nobody"));
        // A name in no team has no side of its own, so both teams count as the others.
        Assert.Equal(["Ann", "Bob"], session.GetOtherTeamList("Nobody").OrderBy(n => n));
        Assert.Equal(XTeamEnum.BTeam, session.GetPlayerTeamEnum("Bob"));
        Assert.False(session.TryGetTeamPlayerList(3, out var none));
        // The out list is empty, not null, when the team does not exist.
        Assert.Empty(none);
        var json = JsonConvert.SerializeObject(session);
        // JSON object keys are text, so the team numbers travel as quoted strings and become
        // numbers again on reading.
        Assert.Contains("\"team_list\":{\"1\":[\"Ann\"],\"2\":[\"Bob\"]}", json);
        var back = JsonConvert.DeserializeObject<DTOPhoton.DTOGameSession>(json)!;
        Assert.Equal(["Ann", "Bob"], back.GetAllPlayer());
    }

    [Fact]
    public void Empty_records_fill_in_for_new_names_and_the_rest_are_cleaned_away()
    {
        var record = new DTOPhoton.DTOGameRecord();
        record.Records["Ann"] = new PlayerGameRecord { kill = 4 };
        // Existing records are kept, so Ann still has 4 kills, and a blank one is added for Bob.
        record.BuildEmptyRecord(["Ann", "Bob"]);
        Assert.Equal((4, 0), (record.Records["Ann"].kill, record.Records["Bob"].kill));
        record.CleanGarbageRecord(["Bob"]);
        Assert.Equal(["Bob"], record.Records.Keys);
        // The argument lists the names to keep, so an empty list clears every record.
        record.CleanGarbageRecord([]);
        Assert.Empty(record.Records);
    }
}
