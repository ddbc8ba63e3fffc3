/*
 * Exercises clan data through its public surface: joining member rows to profile rows by name, war
 * record streaks and win rate, the gate for box rewards, and how ranking rows start out and
 * serialize. The join tests install a RecordingLog through the static CSLog.Init, read the lists,
 * check log.Errors, and put null back in finally. That logger is shared by the whole process, so
 * the class belongs to the "log" collection, whose classes xUnit runs one after another.
 */
using CS;
using Newtonsoft.Json;

namespace Shared.Tests;

[Collection("log")]
public class ClanTests
{
    [Fact]
    public void Members_join_their_profiles_by_name()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var clan = new Netdata_Clan();
            clan.Info.ClanId = "c9";
            clan.MemberList1.AddRange([
                new ClanMember { Name = "a" },
                new ClanMember { Name = "b" },
                new ClanMember { Name = "c" },
            ]);
            clan.MetaDataList.AddRange([
                new ClanMemberMetaData { Name = "a", IsOnline = true },
                new ClanMemberMetaData { Name = "b" },
                new ClanMemberMetaData { Name = "z" },
            ]);
            // MemberCount is still 0 here because the join has not happened yet; reading
            // MemberList on the next line builds it. Swapping these two asserts would break the
            // test.
            Assert.Equal(0, clan.MemberCount);
            // a and b occur in both lists and are joined. c has no profile, so it is dropped
            // without an error, while z has a profile but no member row and causes the single
            // logged error.
            Assert.Equal(2, clan.MemberList.Count);
            Assert.Equal(2, clan.MemberCount);
            Assert.Equal(1, clan.MemberLoginCount);
            Assert.True(clan.IsMember("a") && !clan.IsMember("c"));
            Assert.Single(log.Errors);
            Assert.StartsWith("invalid clan member=> clanid:c9, username:z", log.Errors[0]);
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void A_repeated_member_name_keeps_the_first_and_does_not_throw()
    {
        var log = new RecordingLog();
        CSLog.Init(log);
        try
        {
            var clan = new Netdata_Clan();
            clan.MemberList1.AddRange([
                new ClanMember { Name = "a", Contribution = 1 },
                new ClanMember { Name = "a", Contribution = 2 },
            ]);
            clan.MetaDataList.AddRange([new ClanMemberMetaData { Name = "a" }, new ClanMemberMetaData { Name = "a" }]);
            Assert.Equal(1, clan.MemberDictionary["a"].clanData.Contribution);
            // One name is repeated in each of the two lists, and two errors are logged.
            Assert.Equal(2, log.Errors.Count);
        }
        finally
        {
            CSLog.Init(null);
        }
    }

    [Fact]
    public void War_records_keep_streaks_and_rate()
    {
        var r = new ClanWarRecord();
        // A record without matches gives a rate of 0 instead of dividing by zero.
        Assert.Equal(0, r.WinRate);
        new CSLogic_ClanWarRecord(r, CSWinlose.Win).Update();
        new CSLogic_ClanWarRecord(r, CSWinlose.Win).Update();
        new CSLogic_ClanWarRecord(r, CSWinlose.Draw).Update();
        // Two wins in three matches is 66.67 percent, cut to 66. The draw sets the current streak
        // back to 0, but the best streak stays at 2.
        Assert.Equal(
            (2, 1, 0, 2, 66),
            (r.Win, r.Draw, r.CurrentConsecutiveWin, r[ClanWarRecordType.MaxConsecutiveWin], r.WinRate)
        );
        // A result of None is counted as a loss.
        new CSLogic_ClanWarRecord(r, CSWinlose.None).Update();
        Assert.Equal(1, r.Lose);
        Assert.Contains("\"Win\":2", JsonConvert.SerializeObject(r));
    }

    /// <summary>
    /// The call below passes 3 and 20 as thresholds. A score of 3 is enough once the season is one
    /// behind (6 against 5), but the running season (5 against 5) needs 20. Two seasons behind is
    /// too late, and a zero score, zero own points or a reward already taken each have their own
    /// code.
    /// </summary>
    [Theory]
    [InlineData(6, 5, 3, 1, false, ApiReturnCode.Success)]
    [InlineData(5, 5, 3, 1, false, ApiReturnCode.NotEnoughClanBoxPoint)]
    [InlineData(5, 5, 20, 1, false, ApiReturnCode.Success)]
    [InlineData(7, 5, 20, 1, false, ApiReturnCode.CanNotRecieveClanBoxSeasonPassed)]
    [InlineData(6, 5, 0, 1, false, ApiReturnCode.CanNotRecieveClanBoxPointZero)]
    [InlineData(6, 5, 20, 0, false, ApiReturnCode.CanNotRecieveClanMeMemberClanBoxPointZero)]
    [InlineData(6, 5, 20, 1, true, ApiReturnCode.AlreadyTakeClanBoxReward)]
    public void Clan_box_claims_need_the_threshold_of_their_season(
        int cur,
        int season,
        int score,
        int points,
        bool taken,
        ApiReturnCode code
    )
    {
        var clan = new ClanBoxSeasonRecord { SeasonNum = season, Score = score };
        var member = new ClanMemberSeasonRecord { ClanWarPoint = points, TakeReward = taken };
        Assert.Equal(code, CSLogic_ClanBox.CheckCanPaidBoxReward(cur, 3, 20, clan, member));
    }

    [Fact]
    public void Ranking_records_start_filled_and_keep_the_title_name()
    {
        var r = new ranking.@record();
        // The text and both arrays are filled in by construction, so a new record can be read
        // without null checks.
        Assert.Equal(("", 3, 2), (r.nickname, r.WLD.Length, r.kd.Length));
        var meta = new Netdata_Ranker { TitleId = 4, Name = "n" }.ToMetaData();
        Assert.Contains("\"title\":4", JsonConvert.SerializeObject(meta));
    }
}
