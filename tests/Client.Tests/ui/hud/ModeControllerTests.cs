/*
 * Checks which controller MakeMode builds for a game mode and some rules those controllers keep:
 * the score board's layout, the panel's name, the boss title's end action, the team division and
 * the overall ranking. The factory tests read non-public members by reflection, so renaming one
 * breaks them at run time and not at compile time. The boss tests count calls of the end action,
 * which has to run once when a close-up starts, even if nothing can draw the title.
 */
using CS;

namespace Client.Tests.ui.hud;

public class ModeControllerTests : UIFixture
{
    [Theory]
    [InlineData(XGameModeType.DeathMatch, typeof(XUIGameMode_Death), typeof(DeathMatchUISetter), 6)]
    [InlineData(XGameModeType.TeamDeathMatch, typeof(XUIGameMode_TeamDeath), typeof(TeamRecordUISetter), 6)]
    [InlineData(XGameModeType.Duel, typeof(XUIGameMode_Duel), typeof(DuelRecordUISetter), 2)]
    [InlineData(XGameModeType.Zombie, typeof(XUIGameMode_Zombie), typeof(ZombieVirusUISetter), 6)]
    [InlineData(XGameModeType.ZombieTag, typeof(XUIGameMode_ZombieTag), typeof(TeamRecordUISetter), 6)]
    [InlineData(XGameModeType.CapturePointA, typeof(XUIGameMode_CapturePointA), typeof(TeamRecordUISetter), 6)]
    [InlineData(XGameModeType.Annihilation, typeof(XUIGameMode_Annihilation), typeof(TeamRecordUISetter), 6)]
    [InlineData(XGameModeType.Classic, typeof(XUIGameMode_Classic), typeof(TeamRecordUISetter), 6)]
    [InlineData(XGameModeType.Zombie2, typeof(XUIGameMode_Zombie2), typeof(TeamRecordUISetter), 6)]
    [InlineData(XGameModeType.Relaymatch, typeof(XUIGameMode_DIZ), typeof(DuelRecordUISetter), 6)]
    [InlineData(XGameModeType.PoliceVsThief, typeof(XUIGameMode_PoliceVsThief), typeof(TeamRecordUISetter), 6)]
    [InlineData(XGameModeType.HideAndSeek, typeof(XUIGameMode_HideAndSeek), typeof(HideAndSeekUISetter), 6)]
    public void Each_player_mode_gets_its_controller_and_score_board_layout(
        XGameModeType mode,
        Type controller,
        Type setter,
        int rows
    )
    {
        var made = XUIMgr_Game.MakeMode(mode);
        // IsType wants the exact class, so a mode that fell back to a base or sibling controller
        // would fail here.
        Assert.IsType(controller, made);
        Assert.Equal(mode, made.GetModeType());
        Assert.True(made.IsCanInteractionInput);
        // The lookup also finds a protected method inherited from a base class. If the name no
        // longer matches, GetMethod returns null and Invoke throws before the layout is checked.
        var records = (IRecordUISetter)
            made.GetType()
                .GetMethod(
                    "NewRecordSetter",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .Invoke(made, null);
        Assert.IsType(setter, records);
        // A row for every player the mode's room takes in: a relay of two against two shows all four.
        Assert.Equal(rows, records.BuildCount);
    }

    [Theory]
    [InlineData(XGameModeType.Cooperation, typeof(XUIGameMode_Cooperation), "pnlCooperation")]
    [InlineData(XGameModeType.Special, typeof(XUIGameMode_Special), "pnlSpecialGameMode")]
    [InlineData(XGameModeType.Solo, typeof(XUIGameMode_Solo), "pnlSolo")]
    public void Stage_modes_get_their_controller(XGameModeType mode, Type controller, string panel)
    {
        var made = XUIMgr_Game.MakeMode(mode);
        Assert.IsType(controller, made);
        Assert.Equal(mode, made.GetModeType());
        var name = (string)
            made.GetType()
                .GetProperty(
                    "PanelName",
                    System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance
                )!
                .GetValue(made);
        Assert.Equal(panel, name);
    }

    // A level boss's close-up stops time, input and the HUD until the boss title's end action runs; a screen that
    // draws no title must still run it, or a floor with a boss freezes for good the moment the boss appears.
    [Theory]
    [InlineData(XGameModeType.Solo)]
    [InlineData(XGameModeType.Special)]
    [InlineData(XGameModeType.Cooperation)]
    [InlineData(XGameModeType.DeathMatch)]
    public void A_boss_close_up_goes_on_where_the_screen_has_no_boss_title(XGameModeType mode)
    {
        var made = XUIMgr_Game.MakeMode(mode);
        var ended = 0;
        // The action must have run by the time the call returns, as no frames are run before the
        // count is read.
        made.ShowBossDesc(true, () => ended++, "Guardian", "Stone Warden");
        Assert.Equal(1, ended);
        // Closing the title must not run the action again, so the count stays at 1 although an
        // action is passed.
        made.ShowBossDesc(false, () => ended++, null, null);
        Assert.Equal(1, ended);
    }

    // The same holds where nothing can draw the title: a scenario screen whose panel is missing, and a match whose
    // mode has no controller at all.
    [Fact]
    public void A_boss_close_up_goes_on_where_no_screen_can_show_the_title()
    {
        var ended = 0;
        new XUIGameMode_Scenario().ShowBossDesc(true, () => ended++, "Guardian", "Stone Warden");
        Assert.Equal(1, ended);
        var game = new XUIMgr_Game(0.5f, 1f);
        // Shows that Defense has no controller, the case in which the manager itself has to run
        // the end action. The shared counter then goes from 1 to 2.
        Assert.Null(XUIMgr_Game.MakeMode(XGameModeType.Defense));
        game.ShowBossDesc(true, () => ended++, "Guardian", "Stone Warden");
        Assert.Equal(2, ended);
        game.ShowBossDesc(false, () => ended++);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void The_team_division_gives_each_team_the_first_clan_named_for_it()
    {
        // Entries are split by "|" and their fields by ",". Alpha takes team 1, so Beta, naming
        // the same team, is dropped; so are "third", whose clan is empty, and "broken", which
        // lacks fields. Gamma's team "x" is not a number, yet the entry is kept under NA.
        var clans = XUIGameMode_Annihilation.ParseDivideTeam(
            "first,1,Alpha|second,1,Beta|third,2,|broken|fourth,x,Gamma"
        );
        Assert.Equal([(XTeamEnum.ATeam, "Alpha"), (XTeamEnum.NA, "Gamma")], clans);
        Assert.Empty(XUIGameMode_Annihilation.ParseDivideTeam(null));
    }

    [Fact]
    public void Overall_ranks_share_a_place_for_equal_records()
    {
        var roster = new XPlayerManager();
        (string name, int kills, int deaths)[] rows = [("a", 5, 1), ("b", 5, 1), ("c", 4, 0), ("d", 4, 2)];
        foreach (var (name, kills, deaths) in rows)
        {
            var p = new XPlayer { nickname = name, aid = name };
            p.PlayerRecord = new XPlayerRecord { killCount = kills, deathCount = deaths };
            roster.AddOnPlayerManager(name, p);
        }
        // PlayerManager is global state, so it is put back in the finally block; otherwise a
        // failed assertion would leave this roster in place for later tests.
        var before = XGlobal.PlayerManager;
        XGlobal.PlayerManager = roster;
        try
        {
            XUIGameMode_Death.OverallRank(roster);
            // OverallRank returns nothing used here: it writes the place into every player's
            // record, which is read back in the roster's list order.
            Assert.Equal([1, 1, 3, 4], roster.GetXPlayerList().ConvertAll(p => p.PlayerRecord.rank));
        }
        finally
        {
            XGlobal.PlayerManager = before;
        }
    }
}
