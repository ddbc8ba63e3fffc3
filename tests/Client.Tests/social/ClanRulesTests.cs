/*
 * Checks clan rules that can be called without building a screen: ranking, sorting, the rejoin
 * countdown, the meaning of server return codes, and the parsing of mark and colour rows. Nearly
 * all of them are static methods or plain data objects, so the tests pass values in and compare
 * results. The exception is the rejoin wait, which reads the shared Clock.Current and therefore
 * swaps it and puts it back.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests.social;

/// <summary>The clan screens' own rules: ranks, order, the rejoin wait, and what a refused request leaves alone.</summary>
public class ClanRulesTests
{
    /// <summary>
    /// A rank is one more than the number of members with strictly more points: for 50, 50, 40, 0
    /// the member with 40 has two above him and gets 3, not 2.
    /// </summary>
    [Theory]
    [InlineData(new[] { 50, 50, 40, 0 }, new[] { 1, 1, 3, 4 })]
    [InlineData(new[] { 0, 0, 0 }, new[] { 1, 1, 1 })]
    [InlineData(new[] { 120 }, new[] { 1 })]
    public void Members_with_equal_points_share_a_rank_and_the_next_rank_skips(int[] points, int[] ranks) =>
        Assert.Equal(ranks, XListView_ClanMemberList.RankByPoints([.. points]));

    [Fact]
    public void Clans_list_bigger_first_then_higher_master_then_name_descending()
    {
        static ClanMetaData Clan(string name, int members, int masterLevel) =>
            new()
            {
                ClanName = name,
                MemberCount = members,
                ClanMaster = new ClanMemberMetaData { Level = masterLevel },
            };
        // Each key matters only when the ones before it tie. Echo leads with 5 members despite a
        // level 1 master, Kilo's level 20 beats the other clans of 3, Bravo precedes Alpha by name
        // alone, and Zulu's level 60 cannot lift its 2 members.
        var list = new List<ClanMetaData>
        {
            Clan("Alpha", 3, 10),
            Clan("Bravo", 3, 10),
            Clan("Zulu", 2, 60),
            Clan("Kilo", 3, 20),
            Clan("Echo", 5, 1),
        };
        XListView_ClanList.Sort(list);
        Assert.Equal(["Echo", "Kilo", "Bravo", "Alpha", "Zulu"], list.ConvertAll(c => c.ClanName));
    }

    /// <summary>
    /// The wait is one hour from leaving: 30 minutes ago leaves 1800 seconds, and 120 minutes ago
    /// gives -3600, so an expired wait goes negative instead of stopping at zero. A leave time 10
    /// minutes ahead is held to 3599 seconds, not 4200.
    /// </summary>
    [Theory]
    [InlineData(-30, 30 * 60)]
    [InlineData(-120, -60 * 60)]
    [InlineData(10, 60 * 60 - 1)]
    public void The_rejoin_wait_counts_from_the_leave_time(int leftMinutesAgo, int secondsLeft)
    {
        var clock = new ManualClock();
        var before = Clock.Current;
        Clock.Current = clock;
        try
        {
            var leave = clock.UtcNow.AddMinutes(leftMinutesAgo);
            var left = XPanel_Clan.GetClanRejoinCoolTime(leave.Ticks);
            Assert.Equal(secondsLeft, (int)Math.Round(left.TotalSeconds));
        }
        finally
        {
            // Clock.Current is shared, so it is restored even when the assertion throws.
            Clock.Current = before;
        }
    }

    [Theory]
    // A cancelled join request leaves its row after every answer but "already in a clan"; the list is asked again.
    [InlineData(ApiReturnCode.Success, true, true, true)]
    [InlineData(ApiReturnCode.NotExistsClanId, false, true, true)]
    [InlineData(ApiReturnCode.TargetIsNotInClanMember, true, true, false)]
    [InlineData(ApiReturnCode.NeedMorePermission, false, true, false)]
    [InlineData(ApiReturnCode.DBError, false, true, false)]
    [InlineData(ApiReturnCode.AlreadyClanIncluded, false, false, false)]
    public void A_refused_kick_or_dissolution_changes_nothing_while_a_cancelled_request_leaves_its_row(
        ApiReturnCode code,
        bool kickRemoves,
        bool cancelRemoves,
        bool dissolutionEnds
    )
    {
        // A kick also removes the member when the server says he is already out, and a dissolution
        // also ends a clan the server no longer knows; either way the wanted result already holds.
        Assert.Equal(kickRemoves, XWidget_ClanMemGradeChange.RemovesMember(code));
        Assert.Equal(cancelRemoves, XWidget_ClanInfoItem.CancelRemovesRow(code));
        Assert.Equal(dissolutionEnds, XWidget_ClanInfo.TerminateEndsClan(code));
    }

    // The player's clan ends on the client only when the server says he has none, never on a failed request.
    [Theory]
    [InlineData(ApiReturnCode.Success, true)]
    [InlineData(ApiReturnCode.NotExistsData, true)]
    [InlineData(ApiReturnCode.TerminatedClan, true)]
    [InlineData(ApiReturnCode.RequestTimeout, false)]
    [InlineData(ApiReturnCode.LocalNetworkError, false)]
    [InlineData(ApiReturnCode.DBError, false)]
    public void Only_an_answer_without_a_clan_ends_the_players_clan(ApiReturnCode code, bool ends) =>
        Assert.Equal(ends, XRequestHelper.EndsMyClan(code));

    [Fact]
    public void Mark_rows_give_a_path_and_colour_rows_a_colour()
    {
        var mark = new XClanMarkProtoInfo
        {
            id = 1,
            type = ClanMarkInfoType.Mark,
            value = "ClanMark/mark_1",
        };
        var colour = new XClanMarkProtoInfo
        {
            id = 101,
            type = ClanMarkInfoType.Color,
            value = "255,128,0",
        };
        // Each kind answers the other kind's question with a harmless value: a mark is tinted
        // white, which leaves its image unchanged, and a colour has an empty path. The three
        // numbers carry no alpha, so 255 is filled in.
        Assert.Equal("ClanMark/mark_1", mark.GetIconPath());
        Assert.Equal(new Color32(255, 255, 255, 255), mark.GetColor());
        Assert.Equal("", colour.GetIconPath());
        Assert.Equal(new Color32(255, 128, 0, 255), colour.GetColor());
    }

    /// <summary>A colour row the table got wrong tints nothing rather than breaking every screen that shows the mark.</summary>
    [Theory]
    [InlineData("255,128")]
    [InlineData("")]
    [InlineData("red,green,blue")]
    [InlineData("255,128,300")]
    public void A_damaged_colour_row_tints_white(string value)
    {
        // The cases cover too few parts, no parts, parts that are not numbers, and 300, which
        // exceeds the 255 a colour byte can hold.
        var colour = new XClanMarkProtoInfo
        {
            id = 102,
            type = ClanMarkInfoType.Color,
            value = value,
        };
        Assert.Equal(new Color32(255, 255, 255, 255), colour.GetColor());
    }
}
