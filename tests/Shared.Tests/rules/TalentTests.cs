/*
 * Tests TalentLogic: counting and spending talent points, learning and upgrading talents, adding,
 * resetting and renaming pages, and locking nodes. A user's Talent maps a page name to a
 * dictionary of talent id and level, and s_talents holds one row for each id and level. User
 * builds such pages from tuples. Calls that change pages are judged by their bool answer and by
 * what the pages hold afterwards.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class TalentTests
{
    // 10/20 passive (attack/defence), 11 attack with five levels, 12 attack needing 2 attack points and group 1,
    // 21 defence needing team level 10, 30 balance needing 5 points.
    static readonly ProtoInfoManager_Talent s_talents = Tables.Load(
        new ProtoInfoManager_Talent(),
        "Talent",
        "id=\"10\" type=\"attack\" group_number=\"0\" level=\"1\"",
        "id=\"20\" type=\"defense\" group_number=\"0\" level=\"1\"",
        "id=\"11\" type=\"attack\" group_number=\"1\" level=\"1\"",
        "id=\"11\" type=\"attack\" group_number=\"1\" level=\"2\"",
        "id=\"11\" type=\"attack\" group_number=\"1\" level=\"3\"",
        "id=\"11\" type=\"attack\" group_number=\"1\" level=\"4\"",
        "id=\"11\" type=\"attack\" group_number=\"1\" level=\"5\"",
        "id=\"12\" type=\"attack\" group_number=\"2\" level=\"1\" precede_learn_group_number=\"1\" precede_learn_ltp=\"2\"",
        "id=\"21\" type=\"defense\" group_number=\"1\" level=\"1\" precede_learn_team_level=\"10\"",
        "id=\"30\" type=\"balance\" group_number=\"1\" level=\"1\" precede_learn_ltp=\"5\""
    );

    static UserDataBase User(int points, params (string page, int id, int level)[] talents)
    {
        var user = new UserDataBase
        {
            Name = "tester",
            TalentPoint = points,
            Level = 1,
        };
        foreach (var (page, id, level) in talents)
        {
            // Tuples that name the same page share one dictionary; it is made only on the first,
            // or later tuples would wipe earlier talents.
            if (!user.Talent.TryGetValue(page, out var p))
                user.Talent[page] = p = [];
            // Id 0 stands for a page with nothing learned: ("2", 0, 0) adds page 2 and leaves it
            // empty.
            if (id != 0)
                p[id] = level;
        }
        return user;
    }

    [Fact]
    public void Points_spent_leave_out_passive_talents_and_each_page_spends_the_whole_budget()
    {
        var user = User(10, ("1", 10, 1), ("1", 11, 2), ("1", 21, 3), ("2", 10, 1));
        // On page 1, talent 11 counts 2 and talent 21 counts 3, while passive 10 counts nothing: 5
        // spent and 5 of 10 left. Page 2 holds only a passive talent, so its whole budget of 10
        // remains.
        Assert.Equal(5, TalentLogic.CountOfStatBy(user, "1", s_talents));
        Assert.Equal(5, TalentLogic.GetRemainPoint(user, "1", s_talents));
        Assert.Equal(10, TalentLogic.RemainPointBy(user, "2", s_talents));
        // Talent 10 is of the attack type too, but being passive it adds nothing to the 2 points
        // of talent 11.
        Assert.Equal(2, TalentLogic.GetLearnedTP(user, "1", TalentType.attack, s_talents));
        Assert.Equal(0, TalentLogic.GetLearnedTP(user, "1", TalentType.balance, s_talents));
    }

    [Fact]
    public void A_missing_page_has_no_points_left_and_reads_minus_one()
    {
        using var log = new TableLog();
        var user = User(10, ("1", 10, 1));
        // The answer is 0 and not the user's 10 points, so a page that does not exist offers
        // nothing to spend.
        Assert.Equal(0, TalentLogic.GetRemainPoint(user, "9", s_talents));
        Assert.Equal(-1, TalentLogic.GetStatLevel(user, "9", 11));
        // An existing page without the talent also reads -1, so -1 alone does not tell a missing
        // page from an unlearned talent.
        Assert.Equal(-1, TalentLogic.GetStatLevel(user, "1", 11));
        Assert.False(TalentLogic.IsPossibleToUpgradeStat(user, "9", 11, 0, s_talents));
        Assert.Contains(log.Errors, e => e.StartsWith("cannot find talent page[9] of mine. name[tester]"));
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void The_last_row_is_the_maximum(int level, bool max)
    {
        var user = User(10, ("1", 11, level));
        Assert.Equal(max, TalentLogic.IsMaxStat(user, "1", 11, s_talents));
        // The maximum is 5 because the table has five rows for id 11; it does not depend on the
        // user's level.
        Assert.Equal(5, TalentLogic.IsMaxStatsCount(user, "1", 11, s_talents));
    }

    [Fact]
    public void Upgrading_pays_a_point_and_stops_at_the_maximum_and_at_the_budget()
    {
        var user = User(5, ("1", 10, 1), ("1", 11, 3));
        Assert.True(TalentLogic.UpgradeStat(user, "1", 11, 3, s_talents));
        Assert.Equal(4, TalentLogic.GetStatLevel(user, "1", 11));
        // The level passed in must match the stored one, which is now 4, so repeating the same
        // request does not spend a second point.
        Assert.False(TalentLogic.UpgradeStat(user, "1", 11, 3, s_talents)); // not its current level
        Assert.True(TalentLogic.UpgradeStat(user, "1", 11, 4, s_talents));
        Assert.False(TalentLogic.UpgradeStat(user, "1", 11, 5, s_talents));

        // The first user ran out of points and rows together at level 5. This one has 2 points,
        // both spent, with rows still left above level 2, so only the budget can refuse.
        var poor = User(2, ("1", 10, 1), ("1", 11, 2));
        Assert.False(TalentLogic.UpgradeStat(poor, "1", 11, 2, s_talents));
    }

    [Fact]
    public void A_new_talent_starts_at_level_one_and_needs_its_prerequisites()
    {
        var user = User(10, ("1", 10, 1));
        // For a talent not yet learned, level 4 is refused while 1 and 0 are both accepted, as the
        // calls below show.
        Assert.False(TalentLogic.UpgradeStat(user, "1", 11, 4, s_talents));
        Assert.False(TalentLogic.UpgradeStat(user, "1", 12, 1, s_talents)); // needs group 1 and 2 attack points
        Assert.False(TalentLogic.UpgradeStat(user, "1", 21, 1, s_talents)); // needs team level 10
        Assert.True(TalentLogic.UpgradeStat(user, "1", 11, 1, s_talents));
        // The same call as before now raises the talent from 1 to 2. That supplies the 2 attack
        // points in group 1 that talent 12 needs, so the request refused earlier succeeds next.
        Assert.True(TalentLogic.UpgradeStat(user, "1", 11, 1, s_talents));
        Assert.True(TalentLogic.UpgradeStat(user, "1", 12, 1, s_talents));
        Assert.Equal(1, TalentLogic.GetStatLevel(user, "1", 12));
        user.Level = 10;
        // Only the user's level has changed since the earlier refusal, from 1 to the required 10.
        Assert.True(TalentLogic.UpgradeStat(user, "1", 21, 0, s_talents));
    }

    [Fact]
    public void Pages_are_added_in_number_order_with_their_passive_talents()
    {
        var consts = Tables.Constants(("talent_page_max_count", 3));
        var user = User(0, ("1", 0, 0), ("2", 0, 0));
        Assert.True(TalentLogic.AddPage(user, consts, s_talents));
        // The new page holds the two group 0 talents at level 1. It is also the third page, so the
        // next AddPage meets the maximum of 3.
        Assert.Equal(new Dictionary<int, int> { [10] = 1, [20] = 1 }, user.Talent["3"]);
        Assert.False(TalentLogic.AddPage(user, consts, s_talents));

        using var log = new TableLog();
        // Two pages exist, so the next number would be 3, which is taken. The page is refused
        // quietly and the gap at 2 is not filled.
        var gap = User(0, ("1", 0, 0), ("3", 0, 0));
        Assert.False(TalentLogic.AddPage(gap, consts, s_talents));
        Assert.Empty(log.Lines);
        // Without the page limit constant no page is added. This comes after the check for an
        // empty log, so anything logged by the lookup does not disturb it.
        Assert.False(TalentLogic.AddPage(gap, Tables.Constants(), s_talents));
    }

    [Fact]
    public void Resets_give_back_passive_pages_or_one_empty_page()
    {
        var user = User(9, ("1", 10, 1), ("1", 11, 4), ("2", 11, 1));
        Assert.True(TalentLogic.ResetStat(user, "1", s_talents));
        // Talent 20 was not on the page before: the reset fills in the passive talents from the
        // table and does not merely keep those the user had.
        Assert.Equal(new Dictionary<int, int> { [10] = 1, [20] = 1 }, user.Talent["1"]);
        // Takes no talent table, and page 1 ends up without even its passive talents.
        TalentLogic.ResetDefault(user);
        Assert.Equal(["1"], user.Talent.Keys);
        Assert.Empty(user.Talent["1"]);
    }

    [Fact]
    public void Renaming_moves_a_page_but_never_onto_another_page()
    {
        using var log = new TableLog();
        var user = User(9, ("1", 11, 1), ("2", 11, 3));
        Assert.True(TalentLogic.ChangePageName(user, "2", "4"));
        Assert.Equal(3, user.Talent["4"][11]);
        Assert.False(user.Talent.ContainsKey("2"));

        // A refused rename must leave both pages as they were; overwriting page 1 would lose what
        // was learned there.
        Assert.False(TalentLogic.ChangePageName(user, "4", "1"));
        Assert.Equal(3, user.Talent["4"][11]);
        Assert.Equal(1, user.Talent["1"][11]);

        // Page 4 exists as well, yet the log reports an invalid parameter, so the empty name is
        // caught before the check for an existing page.
        Assert.False(TalentLogic.ChangePageName(user, "", "4"));
        Assert.Contains(log.Errors, e => e.StartsWith("page already exists | name[tester] new_name[1]"));
        Assert.Contains(log.Errors, e => e.StartsWith("invalid parameter | name[tester] old_name[] new_name[4]"));
        Assert.Equal(2, user.Talent.Count);
    }

    /// <summary>
    /// The row needs 5 points. An attack row with 4 attack points stays locked despite 9 defence
    /// points, because the other side is not counted.
    /// </summary>
    [Theory]
    [InlineData(TalentType.balance, 10, 0, true)] // non-attack rows read the defence points
    [InlineData(TalentType.balance, 0, 5, false)]
    [InlineData(TalentType.attack, 5, 0, false)]
    [InlineData(TalentType.attack, 4, 9, true)]
    public void Screen_nodes_lock_on_the_points_of_their_side(TalentType type, int attack, int defence, bool locked)
    {
        var row = new TalentInfo { m_type = type, m_precede_learn_ltp = 5 };
        Assert.Equal(locked, TalentLogic.CheckLock(row, 1, attack, defence));
        Assert.Equal(!locked, TalentLogic.IsPossibleToTalent(row, false, 1, 1, 1, attack, defence));
        // Differs from the call above in the fifth argument, 0 instead of 1: that alone refuses,
        // even with 99 points on both sides to lift the lock.
        Assert.False(TalentLogic.IsPossibleToTalent(row, false, 1, 1, 0, 99, 99));
    }
}
