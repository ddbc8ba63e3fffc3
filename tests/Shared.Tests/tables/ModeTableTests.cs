/*
 * Checks the tables that decide which game modes exist, which match types they serve and when they
 * are open. Rows are written inline as XML and loaded through TableFixture or a raw string loader.
 * They are then cooked, which parses their text and builds the lookups, and queried with fixed
 * ids, scores or times. Lookups depend on that order of load, cook, query. Tests of bad rows open
 * a TableLog before loading, so that the errors raised on the way are captured, and the class sits
 * in the "log" collection, whose tests xUnit does not run in parallel with each other.
 */
using CS;
using MatchType = CS.MatchType;

namespace Shared.Tests;

[Collection("log")]
public class ModeTableTests
{
    /// <summary>
    /// Registers the table under its proto type before cooking, because the cook runs over the
    /// whole fixture and not over a table passed to it.
    /// </summary>
    private static ProtoInfoManager_GameModeInstance Instances(string rows)
    {
        var instances = new ProtoInfoManager_GameModeInstance();
        new TableFixture().Add(ProtoInfoTypes.GameModeInstance, instances, rows).Cook();
        return instances;
    }

    /// <summary>
    /// Rows 10 and 11 repeat the same rank duel to show which one a lookup picks. Row 40 is a
    /// second normal duel that asks for rank activation, and row 30 is rank-activated under the
    /// clan match type, so a query that mixes up these kinds returns a wrong id.
    /// </summary>
    private const string Rows =
        "<GAMEMODEINST id='10' game_mode='duel' match_type='rank' rank_type='duel' rank_activation='TRUE'/>"
        + "<GAMEMODEINST id='11' game_mode='duel' match_type='rank' rank_type='duel' rank_activation='TRUE'/>"
        + "<GAMEMODEINST id='20' game_mode='duel' match_type='normal'/>"
        + "<GAMEMODEINST id='21' game_mode='team_death_match' match_type='normal' use_talent='FALSE'/>"
        + "<GAMEMODEINST id='30' game_mode='team_death_match' match_type='clan' rank_type='team' rank_activation='TRUE'/>"
        + "<GAMEMODEINST id='40' game_mode='duel' match_type='normal' rank_activation='TRUE' use_relic='FALSE'/>";

    [Fact]
    public void Instances_are_indexed_by_match_type_and_fall_back_to_the_normal_ones()
    {
        var t = Instances(Rows);

        // Two rows share this match type and mode; the first in table order answers, while the
        // second can still be reached by its id.
        Assert.Equal(10, t.GetInfo(MatchType.Rank, XGameModeType.Duel, false).nID);
        Assert.Equal(11, t.GetInfo(11).nID);
        // Row 30 is rank-activated too, but as a clan match it stays out of this list.
        Assert.Equal([10, 11], t.GetList(true, false).Select(i => i.nID));
        // There are no friendly or event rows, so both lookups fall back to the normal duels and
        // take the first of them, 20 and not 40.
        Assert.Equal(20, t.GetInfo(MatchType.Friendly, XGameModeType.Duel, true).nID);
        Assert.Equal(20, t.GetInfo(MatchType.Event, XGameModeType.Duel, false).nID);
        Assert.Equal([20, 21, 40], t.GetList(false, true).Select(i => i.nID));
        // Row 21 switches talents off and counts as a correction mode; row 40 switches relics off
        // and does not.
        Assert.True(t.GetInfo(21).isCorrectionMode);
        Assert.False(t.GetInfo(40).isCorrectionMode);
        // The row says rank_activation='TRUE', but it is a normal match, so the flag reads as
        // false.
        Assert.False(t.GetInfo(40).IsRankActivation);
        // Duel is listed once although rows 10 and 11 both carry it, and the clan row adds no mode
        // of its own.
        Assert.Equal([XGameModeType.Duel], t.GetRankModes());
    }

    [Fact]
    public void The_clan_ladder_answers_its_rank_activated_entries()
    {
        var t = Instances(Rows);
        Assert.Equal(30, t.GetInfo(MatchType.Clan, RankType.Team, XGameModeType.TeamDeathMatch).nID);
        Assert.Equal(30, t.GetRankInfo(RankType.Team, MatchType.Clan).nID);
        // Row 40 is a normal duel with rank_activation='TRUE', yet it is not found as a rank
        // entry; a miss gives null and not an exception.
        Assert.Null(t.GetRankInfo(RankType.Duel, MatchType.Normal));
    }

    [Fact]
    public void Sector_lists_keep_only_the_sectors_that_exist()
    {
        // The list keeps the written order, 0 included, and the second pass against a fixture with
        // no tables added leaves the four ids in place.
        var instance = new GameModeInstanceInfo { strSectorIDs = "3,0,99,5" };
        instance.Cooking();
        var protos = new TableFixture().Cook();
        new ProtoInfoManager_GameModeInstance().CookingSectorIDs(instance, protos);
        Assert.Equal([3, 0, 99, 5], instance.SectorIDList);
        // An empty field between commas makes Cooking throw instead of being skipped, and so does
        // a password output of "1". A table load has to turn such an exception into a failed row,
        // as the next test shows.
        Assert.Throws<FormatException>(() => new GameModeInstanceInfo { strSectorIDs = "1,,2" }.Cooking());
        Assert.Throws<FormatException>(() => new GameModeInstanceInfo { strPasswordSetOutput = "1" }.Cooking());
    }

    [Fact]
    public void An_entry_whose_maps_do_not_read_fails_the_table_and_stays_out_of_the_menus()
    {
        using var log = new TableLog();
        var instances = new ProtoInfoManager_GameModeInstance();
        // The first row has the empty sector field that makes its cooking throw; the second is
        // sound and must survive it. The fixture is told to expect failure.
        new TableFixture()
            .Add(
                ProtoInfoTypes.GameModeInstance,
                instances,
                "<GAMEMODEINST id='20' game_mode='duel' match_type='normal' sector_ids='1,,2'/>"
                    + "<GAMEMODEINST id='21' game_mode='duel' match_type='normal' sector_ids='1'/>"
            )
            .Cook(expectOk: false);

        // Cooking again still reports the failure, so a second pass does not hide a bad row.
        Assert.False(instances.Cooking(null));
        Assert.Null(instances.GetInfo(20));
        // Row 20 would have been the first normal duel; with it left out, 21 takes its place in
        // the index and in the lists.
        Assert.Equal(21, instances.GetInfo(MatchType.Normal, XGameModeType.Duel, false).nID);
        Assert.Equal([21], instances.GetList(false, false).Select(i => i.nID));
        Assert.Contains(log.Errors, e => e.Contains("file[test.xml] key[0]"));
    }

    [Fact]
    public void Game_mode_rows_cook_their_flags_and_a_repeated_type_ends_the_load()
    {
        using var log = new TableLog();
        var modes = new ProtoInfoManager_GameMode();
        // The third row repeats the zombie type, which makes the load return false. The two rows
        // before it stay in the table, so the cooking and the lookups below still work.
        Assert.False(
            modes.LoadFromLocalFile(
                new CSFileLoader_RawString(
                    "m.xml",
                    "<t1><GAMEMODE type='zombie' team_mode='two_team' multiplay='true' time_out='no' chat='' emoticon_chat='' respawn_time='7'/>"
                        + "<GAMEMODE type='team_death_match' team_mode='two_team' penalty_respawn_time='12'/><GAMEMODE type='zombie'/></t1>"
                )
            )
        );
        Assert.True(modes.Cooking(null));
        var zombie = modes[XGameModeType.Zombie];
        // These flags do not share one reading of their text: time_out='no' gives true and an
        // empty chat gives true, while an empty emoticon_chat gives false.
        Assert.True(zombie.Multiplay && zombie.TimeOut && zombie.m_bChat);
        Assert.False(zombie.m_bEmotionChat);
        // The zombie row writes respawn_time and the other row penalty_respawn_time; both end up
        // in this one field.
        Assert.Equal(7, zombie.m_nPenaltyRespawnTime);
        Assert.Equal(12, modes[XGameModeType.TeamDeathMatch].m_nPenaltyRespawnTime);
        // Both rows say team_mode='two_team', yet zombie is not a two-team mode, so the answer
        // does not follow from that attribute alone.
        Assert.False(modes.IsTwoTeamMode(XGameModeType.Zombie));
        Assert.True(modes.IsTwoTeamMode(XGameModeType.TeamDeathMatch));
        // No duel row was loaded, so the number passed in comes back as the default.
        Assert.Equal(4, modes.GetGameModeMaxPlayer(XGameModeType.Duel, 4));
        Assert.Contains(log.Errors, e => e.StartsWith("repeated game mode type Zombie"));
    }

    /// <summary>
    /// For schedules expected to be valid: the helper asserts that cooking succeeds, so a test of a
    /// failing row has to load its table itself.
    /// </summary>
    private static CSProtoInfoManager_GameModeOpen Open(string rows)
    {
        var open = TableFixture.Load(new CSProtoInfoManager_GameModeOpen(), rows);
        Assert.True(open.Cooking(null));
        return open;
    }

    /// <summary>
    /// Dates are written year/month/day/hour/minute without padding. The end minute still counts as
    /// open: with an end of 02:00, 02:00 is inside and 02:01 is outside. The other cases cross a
    /// year end, a leap day and a 30-day month, where comparing day or hour fields one by one would
    /// go wrong.
    /// </summary>
    [Theory]
    [InlineData("2026/12/31/22/0", "2027/1/1/2/0", "2026-12-31 23:59", true)]
    [InlineData("2026/12/31/22/0", "2027/1/1/2/0", "2027-01-01 00:00", true)]
    [InlineData("2026/12/31/22/0", "2027/1/1/2/0", "2027-01-01 02:00", true)]
    [InlineData("2026/12/31/22/0", "2027/1/1/2/0", "2027-01-01 02:01", false)]
    [InlineData("2028/2/28/23/0", "2028/2/29/1/0", "2028-02-29 00:30", true)]
    [InlineData("2027/4/30/23/30", "2027/5/1/0/30", "2027-04-30 23:29", false)]
    [InlineData("2027/4/30/23/30", "2027/5/1/0/30", "2027-05-01 00:15", true)]
    public void Open_periods_hold_across_midnight_and_month_ends_both_ends_included(
        string start,
        string end,
        string now,
        bool open
    )
    {
        var table = Open($"<GAMEMODEOPEN id='1' game_mode='duel' start_date='{start}' end_date='{end}'/>");
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(open, table.IsModeOpenTimeInfo(XGameModeType.Duel, at, false));
        // The single row restricts the mode when the flag is false; with true the same mode counts
        // as always open.
        Assert.False(table.IsAlwaysOpenMode(XGameModeType.Duel, false));
        Assert.True(table.IsAlwaysOpenMode(XGameModeType.Duel, true));
    }

    [Fact]
    public void The_next_period_is_offered_only_while_a_mode_is_closed()
    {
        using var log = new TableLog();
        // The later period comes first in the table, so "nearest" has to be judged by date and not
        // by row order. Row 3 lacks the hour and minute of its start.
        var table = Open(
            "<GAMEMODEOPEN id='1' game_mode='duel' start_date='2017/3/3/10/0' end_date='2017/3/3/12/0'/>"
                + "<GAMEMODEOPEN id='2' game_mode='duel' start_date='2017/3/1/10/0' end_date='2017/3/1/12/0'/>"
                + "<GAMEMODEOPEN id='3' game_mode='zombie' start_date='2017/3/1' end_date='2017/3/1/12/0'/>"
        );
        Assert.True(
            table.TryNearestModeOpenTimeInfo(XGameModeType.Duel, new DateTime(2017, 3, 1, 9, 0, 0), false, out var next)
        );
        Assert.Equal(2, next.ID);
        // 10:00 is the very start of row 2, so the mode is already open and no next period is
        // offered, though row 1 is still ahead.
        Assert.False(
            table.TryNearestModeOpenTimeInfo(XGameModeType.Duel, new DateTime(2017, 3, 1, 10, 0, 0), false, out _)
        );
        Assert.True(
            table.TryNearestModeOpenTimeInfo(XGameModeType.Duel, new DateTime(2017, 3, 2, 0, 0, 0), false, out next)
        );
        Assert.Equal(1, next.ID);
        // The incomplete row is logged once and puts no limit on zombie, which is open even in
        // 2000. Cooking still succeeds, unlike for the impossible date in the next test.
        Assert.True(table.IsModeOpenTimeInfo(XGameModeType.Zombie, new DateTime(2000, 1, 1), false));
        Assert.Single(
            log.Errors,
            e => e.StartsWith("CSProtoInfoManager_GameModeOpen - Not Enough Time Info :: 2017/3/1")
        );
    }

    [Fact]
    public void A_period_on_a_day_that_does_not_exist_fails_the_schedule_but_not_the_other_periods()
    {
        using var log = new TableLog();
        // 30 February has the five parts a date needs but cannot exist, so this row fails the
        // cooking as a whole while row 2 is kept.
        var table = TableFixture.Load(
            new CSProtoInfoManager_GameModeOpen(),
            "<GAMEMODEOPEN id='1' game_mode='duel' start_date='2017/2/30/10/0' end_date='2017/3/1/12/0'/>"
                + "<GAMEMODEOPEN id='2' game_mode='duel' start_date='2017/3/2/10/0' end_date='2017/3/2/12/0'/>"
        );

        Assert.False(table.Cooking(null));
        Assert.Contains(log.Errors, e => e.Contains("file[test.xml] key[1]"));
        Assert.Equal(2, Assert.Single(table.normalOpenModeInfo).ID);
        // 11:00 on 1 March lies before row 1's written end. The mode is closed then because row 1
        // was dropped and row 2 still restricts it.
        Assert.False(table.IsModeOpenTimeInfo(XGameModeType.Duel, new DateTime(2017, 3, 1, 11, 0, 0), false));
        Assert.True(table.IsModeOpenTimeInfo(XGameModeType.Duel, new DateTime(2017, 3, 2, 11, 0, 0), false));
    }

    /// <summary>
    /// Group 5 has two windows on following days and group 6 one window a day later, which lets a
    /// group be open while none of its rows is running.
    /// </summary>
    private static CSProtoInfoManager_EventGameMode Events()
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_EventGameMode(),
            "<EVENTGAMEMODE id='1' group_id='5' start_date='2017/06/01/10/00' end_date='2017/06/01/12/00'/>"
                + "<EVENTGAMEMODE id='2' group_id='5' start_date='2017/06/02/10/00' end_date='2017/06/02/12/00'/>"
                + "<EVENTGAMEMODE id='3' group_id='6' start_date='2017/06/03/10/00' end_date='2017/06/03/12/00'/>"
        );
        table.Cooking(null);
        return table;
    }

    /// <summary>
    /// Group 5 opens at midnight on 1 June although its first row starts at 10:00, so at 09:00 row
    /// 1 is already offered. At 12:00 sharp row 1 is over and row 2 follows. After the last window,
    /// on 2 June at 12:00, the group is still open but has no row left to offer.
    /// </summary>
    [Theory]
    [InlineData("2017-05-31 23:59", new int[0], new int[0], new[] { 5 })]
    [InlineData("2017-06-01 09:00", new[] { 5 }, new[] { 1 }, new[] { 6 })]
    [InlineData("2017-06-01 11:00", new[] { 5 }, new[] { 1 }, new[] { 6 })]
    [InlineData("2017-06-01 12:00", new[] { 5 }, new[] { 2 }, new[] { 6 })]
    [InlineData("2017-06-02 12:00", new[] { 5 }, new int[0], new[] { 6 })]
    public void Event_groups_open_from_midnight_of_their_first_day(
        string now,
        int[] open,
        int[] startedRows,
        int[] comingGroups
    )
    {
        var table = Events();
        var at = DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(open, table.GetOpenEventModeGroupIDs(at));
        // The first number asks for rows of open groups and the second for rows of groups yet to
        // come, so passing 0 switches one side off.
        Assert.Equal(startedRows, table.GetNowDateNearModeInfo(at, 1, 0).Select(r => r.id));
        // A coming group can bring several rows, so only the first row's group is compared.
        Assert.Equal(comingGroups, table.GetNowDateNearModeInfo(at, 0, 1).Select(r => r.groupID).Take(1));
    }

    [Fact]
    public void An_event_row_is_open_from_its_start_to_just_before_its_end()
    {
        // The end is excluded here, unlike in the GameModeOpen periods above: 09:59 is open and
        // 10:00 is not.
        var row = new EventGameModeInfo { strStartDate = "2018/05/01/10/00", strEndDate = "2018/05/08/10/00" };
        row.Cooking(TableText.PeriodFormat);
        Assert.True(row.IsOpend(new DateTime(2018, 5, 1, 10, 0, 0)));
        Assert.True(row.IsOpend(new DateTime(2018, 5, 8, 9, 59, 0)));
        Assert.False(row.IsOpend(new DateTime(2018, 5, 8, 10, 0, 0)));
        // A row without an end date is not open, however long after its start.
        var noEnd = new EventGameModeInfo { strStartDate = "2018/05/01/10/00" };
        noEnd.Cooking(TableText.PeriodFormat);
        Assert.False(noEnd.IsOpend(new DateTime(2019, 1, 1)));
    }
}
