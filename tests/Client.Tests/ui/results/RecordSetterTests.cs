/*
 * Checks how each mode's record setter titles a result board, orders its rows and splits players
 * into teams. Rosters and players come from ResultFixtures; a test sets the winner on the roster
 * and then asks the setter for its titles. Sorting tests pass the setter's comparison to a sort
 * and compare nicknames. Building a roster changes static state, which is put back after each
 * test.
 */
using CS;

namespace Client.Tests.ui.results;

public class RecordSetterTests : UIFixture
{
    /// <summary>
    /// ResultFixtures.Roster sets the local player's info and turns AI mode on, both static, so
    /// they are reset here for the tests that follow.
    /// </summary>
    public override void Dispose()
    {
        XGlobal.MyInfo = null;
        XGameData.AIMode = false;
        base.Dispose();
    }

    /// <summary>
    /// The top title belongs to the A team and the bottom one to the B team, whichever side is the
    /// player's own: with B winning, both "mine" values give Lose above Win. A winner that is
    /// neither team, such as the monsters, gives Draw twice.
    /// </summary>
    [Theory]
    [InlineData(XTeamEnum.BTeam, XTeamEnum.BTeam, CSWinlose.Lose, CSWinlose.Win)]
    [InlineData(XTeamEnum.ATeam, XTeamEnum.BTeam, CSWinlose.Lose, CSWinlose.Win)]
    [InlineData(XTeamEnum.ATeam, XTeamEnum.MonsterTeam, CSWinlose.Draw, CSWinlose.Draw)]
    public void Team_titles_show_each_team_s_result_as_the_local_player_sees_it(
        XTeamEnum mine,
        XTeamEnum winner,
        CSWinlose top,
        CSWinlose bottom
    )
    {
        var roster = ResultFixtures.Roster(XGameModeType.TeamDeathMatch, mine, ("rival", XTeamEnum.BTeam));
        roster.WinningTeam = winner;
        var setter = new TeamRecordUISetter();
        Assert.Equal(top, setter.GetTopTitleWinLose(roster));
        Assert.Equal(bottom, setter.GetBottomTitleWinLose(roster));
        Assert.True(setter.IsShowBottomTitle);
    }

    // A board against people that cannot find the local player (the room never named him to the roster, or named
    // him otherwise than his entry) does not know his team: each title then says how that team itself did, never
    // "Victory" or "Defeat" over both.
    [Theory]
    [InlineData(XTeamEnum.ATeam, CSWinlose.Win, CSWinlose.Lose)]
    [InlineData(XTeamEnum.BTeam, CSWinlose.Lose, CSWinlose.Win)]
    public void Team_titles_of_a_board_that_cannot_find_the_local_player_follow_the_winning_team(
        XTeamEnum winner,
        CSWinlose top,
        CSWinlose bottom
    )
    {
        var roster = ResultFixtures.Roster(XGameModeType.TeamDeathMatch, XTeamEnum.ATeam, ("rival", XTeamEnum.BTeam));
        roster.WinningTeam = winner;
        // This has to come after the roster is made, because making it turns AI mode on. With it
        // off, the board cannot find "me" and has only the winning team to go by.
        XGameData.AIMode = false;
        var setter = new TeamRecordUISetter();
        Assert.Equal((top, bottom), (setter.GetTopTitleWinLose(roster), setter.GetBottomTitleWinLose(roster)));
    }

    // A human infected while the game server was asked was paid with the humans: the title reads the side he was paid
    // on, as his own result does, not the side his entry shows now.
    [Fact]
    public void The_zombie_title_follows_the_side_the_finish_paid_the_local_player_on()
    {
        var roster = ResultFixtures.Roster(XGameModeType.Zombie, XTeamEnum.BTeam, ("zed", XTeamEnum.BTeam));
        var mode = ModeFixture.Make(XGameModeType.Zombie);
        mode.FinishedWinner = XTeamEnum.ATeam;
        // The roster entry says B team while the finish recorded A team, and A won. Reading the
        // entry would give a loss, so the Win below proves that the recorded side is used.
        mode.FinishedTeam = XTeamEnum.ATeam;
        roster.Init(mode);
        roster.WinningTeam = XTeamEnum.ATeam;
        var setter = new ZombieVirusUISetter();
        Assert.Equal(CSWinlose.Win, roster.Winlose);
        Assert.Equal(
            LocalizeHelper.Get(ZombieVirusUISetter.TitleHumanWin),
            setter.GetTitleWinLose_Text(setter.GetTopTitleWinLose(roster))
        );
    }

    [Theory]
    [InlineData(XTeamEnum.ATeam, ZombieVirusUISetter.TitleHumanWin)]
    [InlineData(XTeamEnum.BTeam, ZombieVirusUISetter.TitleZombieWin)]
    public void The_zombie_title_names_the_side_that_won(XTeamEnum mine, string title)
    {
        var roster = ResultFixtures.Roster(XGameModeType.Zombie, mine);
        roster.WinningTeam = mine;
        var setter = new ZombieVirusUISetter();
        Assert.Equal(title, setter.GetTitleWinLose_Text(setter.GetTopTitleWinLose(roster)));
        // This mode has one title for the whole board, so the bottom result is None and its title
        // is not shown.
        Assert.Equal(CSWinlose.None, setter.GetBottomTitleWinLose(roster));
        Assert.False(setter.IsShowBottomTitle);
    }

    /// <summary>
    /// Tessa and Quill tie on team, score, kills, elo and level, and each in turn is put first in
    /// the list. If Sort returned 0 for the pair, a stable sort would keep the order they came in
    /// and the two joined strings would differ, so each setter needs a last key that separates
    /// them.
    /// </summary>
    [Fact]
    public void Rows_equal_on_every_key_come_in_the_same_order_on_every_screen()
    {
        IRecordUISetter[] setters =
        [
            new DeathMatchUISetter(),
            new TeamRecordUISetter(),
            new DuelRecordUISetter(),
            new CooperationUISetter(),
        ];
        foreach (var setter in setters)
        {
            var orders = new List<string>();
            foreach (var mineFirst in new[] { "Tessa", "Quill" })
            {
                var players = new List<XPlayer>
                {
                    ResultFixtures.Player("Marlow", XTeamEnum.ATeam, 120, 2),
                    ResultFixtures.Player("Tessa", XTeamEnum.ATeam, 98),
                    ResultFixtures.Player("Quill", XTeamEnum.ATeam, 98),
                };
                var mine = players.Find(p => p.nickname == mineFirst);
                players.Remove(mine);
                players.Insert(0, mine);
                XStableSort.Sort(players, setter.Sort);
                orders.Add(string.Join(",", players.ConvertAll(p => p.nickname)));
            }
            Assert.Equal(orders[0], orders[1]);
        }
    }

    [Fact]
    public void Each_mode_orders_its_rows_by_its_own_keys()
    {
        XPlayer P(string n, XTeamEnum t, int score = 0, int kills = 0, short elo = 0, int level = 1, float hp = 0)
        {
            var p = ResultFixtures.Player(n, t, score, kills, elo, level);
            p.PlayerRecord.hp = hp;
            return p;
        }
        // List.Sort gives no fixed order to equal items, so the players in each case below differ
        // in at least one key the setter uses.
        List<string> Order(IRecordUISetter s, params XPlayer[] players)
        {
            var list = new List<XPlayer>(players);
            list.Sort(s.Sort);
            return list.ConvertAll(p => p.nickname);
        }

        // Team outranks elo: both B players at elo 10 come before a2 at 20. Within B the elo ties
        // and level 4 beats 3; within A elo 20 beats 10.
        Assert.Equal(
            ["b2", "b1", "a2", "a1"],
            Order(
                new DuelRecordUISetter(),
                P("a1", XTeamEnum.ATeam, elo: 10),
                P("b1", XTeamEnum.BTeam, elo: 10, level: 3),
                P("a2", XTeamEnum.ATeam, elo: 20),
                P("b2", XTeamEnum.BTeam, elo: 10, level: 4)
            )
        );
        // All three scores are 100, so health decides first and 90 beats 50 despite the lowest
        // elo. The two at 50 are then split by elo, 2 before 1.
        Assert.Equal(
            ["healthy", "high elo", "low elo"],
            Order(
                new CooperationUISetter(),
                P("low elo", XTeamEnum.NA, 100, hp: 50, elo: 1),
                P("healthy", XTeamEnum.NA, 100, hp: 90),
                P("high elo", XTeamEnum.NA, 100, hp: 50, elo: 2)
            )
        );
        // Score comes first whatever the team, so 20 leads; the two at 10 are split by kills, 3
        // before 0.
        Assert.Equal(
            ["top", "killer", "plain"],
            Order(
                new TeamRecordUISetter(),
                P("plain", XTeamEnum.ATeam, 10),
                P("killer", XTeamEnum.ATeam, 10, kills: 3),
                P("top", XTeamEnum.BTeam, 20)
            )
        );
    }

    [Fact]
    public void Team_lists_split_by_record_team_and_leave_out_everyone_else()
    {
        var setter = new DeathMatchUISetter();
        var players = new List<XPlayer>
        {
            ResultFixtures.Player("a", XTeamEnum.ATeam),
            ResultFixtures.Player("none", XTeamEnum.NA),
            ResultFixtures.Player("b", XTeamEnum.BTeam),
            ResultFixtures.Player("monster", XTeamEnum.MonsterTeam),
        };
        // Red is the A team and blue the B team; players with no team or the monsters' team land
        // in neither list.
        Assert.Equal(["a"], setter.GetRedTeamList(players).ConvertAll(p => p.nickname));
        Assert.Equal(["b"], setter.GetBlueTeamList(players).ConvertAll(p => p.nickname));
        // An empty or null player list gives null, not an empty list, so callers must check before
        // they loop.
        Assert.Null(setter.GetRedTeamList([]));
        Assert.Null(setter.GetBlueTeamList(null));
        // Even a win reads as the neutral game-end title in this mode.
        Assert.Equal(RecordUISetterBase.TitleGameEnd, setter.GetTitleWinLose_Text(CSWinlose.Win));
    }
}
