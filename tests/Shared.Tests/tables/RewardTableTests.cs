/*
 * Checks the reward tables that turn a rank, a score or a team level into a reward row. Each test
 * loads a small table from inline XML, cooks it where the lookups need that, and asks for values
 * on and around the edges of its bands. The cases settle which row wins when bands overlap, what a
 * miss returns (null, 0 or a named constant), and which row of a group supplies its limits.
 */
using CS;

namespace Shared.Tests;

[Collection("log")]
public class RewardTableTests
{
    /// <summary>
    /// Ranks mix fixed places (1, 2, 3, 10) with shares of the players (5%, 20%, 100%). The row
    /// with rank type 2 must not answer for the other type.
    /// </summary>
    private static CSProtoInfoManager_RankReward Ranks()
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_RankReward(),
            "<Rank rank_type='1' Id='1' Rank='1'/><Rank rank_type='1' Id='2' Rank='2'/><Rank rank_type='1' Id='3' Rank='3'/>"
                + "<Rank rank_type='1' Id='4' Rank='10'/><Rank rank_type='1' Id='5' Rank='5%'/><Rank rank_type='1' Id='6' Rank='20%'/>"
                + "<Rank rank_type='1' Id='7' Rank='100%'/><Rank rank_type='1' Id='8' Rank='word'/><Rank rank_type='2' Id='9' Rank='50%'/>"
        );
        Assert.True(table.Cooking(null));
        return table;
    }

    /// <summary>
    /// A fixed row covers the places after the previous one, so 4 to 10 fall into tier 4. Beyond
    /// that the share decides: 11 of 1000 is 1.1%, within 5%, and 100 of 1000 is 10%, within 20%.
    /// Place 0 gets the last tier even without rankers, but place 11 of 0 has no share and gets
    /// null.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, 3)]
    [InlineData(4, 1000, 4)]
    [InlineData(10, 1000, 4)]
    [InlineData(11, 1000, 5)]
    [InlineData(100, 1000, 6)]
    [InlineData(300, 1000, 7)]
    [InlineData(0, 0, 7)]
    [InlineData(11, 0, null)]
    public void A_place_falls_into_a_fixed_tier_or_a_share_of_the_ranked_players(int rank, int rankers, int? tier)
    {
        var table = Ranks();
        Assert.Equal(tier, table.GetRankRewardItem(RankType.Duel, rank, rankers)?.tierID);
        // This overload takes a tier id, not a place: 8 finds the row whose Rank is 'word', while
        // place 8 would fall into tier 4.
        Assert.Equal(8, table.GetRankRewardItem(RankType.Duel, 8).tierID);
    }

    /// <summary>
    /// 15 of 200 is 7.5%, within 10%, and 100 of 200 is 50%, which only the 100% row holds. Unlike
    /// the player table above, no rankers means null for place 0, and for place 5 as well, though a
    /// fixed row would cover it.
    /// </summary>
    [Theory]
    [InlineData(5, 200, 4)]
    [InlineData(15, 200, 14)]
    [InlineData(100, 200, 17)]
    [InlineData(0, 200, 17)]
    [InlineData(0, 0, null)]
    [InlineData(5, 0, null)]
    public void A_clan_without_rankers_gets_no_tier_even_for_place_zero(int rank, int rankers, int? tier)
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_ClanRankReward(),
            "<Rank type='clan_elo' Id='11' Rank='1'/><Rank type='clan_elo' Id='12' Rank='2'/><Rank type='clan_elo' Id='13' Rank='3'/>"
                + "<Rank type='clan_elo' Id='4' Rank='10'/><Rank type='clan_elo' Id='14' Rank='10%'/><Rank type='clan_elo' Id='15' Rank='30%'/>"
                + "<Rank type='clan_elo' Id='17' Rank='100%'/><Rank type='clan_war' Id='20' Rank='40%'/>"
        );
        Assert.True(table.Cooking(null));
        Assert.Equal(tier, table.GetRankRewardItem(ClanRankType.ClanELO, rank, rankers)?.tierID);
    }

    /// <summary>
    /// The sums are 100, 100 + 200 = 300 and 300 + 300 = 600; the 999 on the second row of group 1
    /// is ignored. The reached group is the last whose sum the score meets, and the working group
    /// is the one after it, held at group 3 once that is reached.
    /// </summary>
    [Theory]
    [InlineData(99, null, 1)]
    [InlineData(300, 2, 3)]
    [InlineData(600, 3, 3)]
    [InlineData(9999, 3, 3)]
    public void Clan_box_thresholds_add_up_the_first_row_of_each_group(int score, int? reached, int working)
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_ClanBoxReward(),
            "<ClanBoxReward group_id='1' id='1' nexttrophy='100'/><ClanBoxReward group_id='1' id='2' nexttrophy='999'/>"
                + "<ClanBoxReward group_id='2' id='3' nexttrophy='200'/><ClanBoxReward group_id='3' id='4' nexttrophy='300'/>"
        );
        Assert.True(table.Cooking(null));
        Assert.Equal([100, 300, 600], table.GetGroupTrophySumTable());
        Assert.Equal(reached, table.GetRewardGroup(score)?.groupId);
        Assert.Equal(working, table.GetProgressGroup(score).groupId);
        // The rewards are the rows of the reached group; below the first threshold the list is
        // empty, not null.
        Assert.Equal(
            reached == 1 ? 2
                : reached == null ? 0
                : 1,
            table.GetRewards(score).Count
        );
    }

    /// <summary>
    /// The needed score is the start of the next band minus the score: at 1500 it is 2000 - 1500 =
    /// 500. In the last band, and outside the bands, it is 0, so 0 alone does not tell that a band
    /// was reached.
    /// </summary>
    [Theory]
    [InlineData(1500, 2, 500)]
    [InlineData(2999, 3, 0)]
    [InlineData(1000, 2, 1000)]
    [InlineData(5000, null, 0)]
    [InlineData(-1, null, 0)]
    public void First_rank_rewards_tell_the_score_still_needed(int elo, int? band, int needed)
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_FirstRankReward(),
            "<FIRSTRANKREWARD id='1' mode='duel' min_rank_score='0' max_rank_score='999'/>"
                + "<FIRSTRANKREWARD id='2' mode='duel' min_rank_score='1000' max_rank_score='1999'/>"
                + "<FIRSTRANKREWARD id='3' mode='duel' min_rank_score='2000' max_rank_score='2999'/>"
                + "<FIRSTRANKREWARD id='4' mode='team' min_rank_score='0' max_rank_score='9999'/>"
        );
        Assert.Equal(band, table.GetFirstRankRewardItemInfo(RankType.Duel, elo)?.id);
        Assert.Equal(needed, table.GetNextFirstRankRewardNeedScore(RankType.Duel, elo));
        Assert.Null(table.GetFirstRankRewardItemInfo(RankType.Team, elo));
        Assert.Equal(0, table.GetNextFirstRankRewardNeedScore(RankType.Team, elo));
    }

    [Fact]
    public void Trophy_tiers_span_their_rows_and_the_rookie_row_answers_only_rookies()
    {
        // The tier 0 row is the rookie row and spans the whole score range, so it has to be kept
        // out of ordinary lookups, which it would otherwise match too.
        var table = TableFixture.Load(
            new CSProtoInfoManager_TrophyReward(),
            "<TROPHY id='1' tier_rank='0' min_rank_score='0' max_rank_score='999999'/>"
                + "<TROPHY id='2' tier_rank='1' min_rank_score='0' max_rank_score='999' icon='b1'/>"
                + "<TROPHY id='3' tier_rank='1' min_rank_score='1000' max_rank_score='1199' icon='b2'/>"
                + "<TROPHY id='4' tier_rank='2' min_rank_score='1200' max_rank_score='1499' lottery_1='10' lottery_3='30'/>"
        );
        Assert.True(table.Cooking(null));
        Assert.Equal(3, table.GetTrophyReward(1100, false).id);
        Assert.Equal(1, table.GetTrophyReward(1100, true).id);
        Assert.Equal(TierRank.Bronze, table.GetTier(1100));
        Assert.Equal(TierRank.None, table.GetTier(2000));
        // Holds the lowest score of each ordinary row; the rookie row adds no entry.
        Assert.Equal([0, 1000, 1200], table.TierTable);
        var bronze = table.TierTableInfoDictionary[TierRank.Bronze];
        // Two rows make up bronze: the minimum comes from the first, the maximum and the icon from
        // the second.
        Assert.Equal((0, 1199, "b2"), (bronze.MinScore, bronze.MaxScore, bronze.TrophyPath));
        // lottery_2 is not set and leaves no gap in the list.
        Assert.Equal([10, 30], table[4].lotteryID_List);
    }

    /// <summary>
    /// Group 1 takes 1 to 10 from its first row. If the 50 on its second row counted, level 11
    /// would land in group 1 instead of 2. Level 31 is in no group and gives 0.
    /// </summary>
    [Theory]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(31, 0)]
    public void Pvp_reward_groups_take_their_range_from_their_first_step(int level, int group)
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_PvpReward(),
            "<PVPREWARD group_id='1' min_team_level='1' max_team_level='10' id='1' lottery_1='10' lottery_4='77'/>"
                + "<PVPREWARD group_id='1' min_team_level='1' max_team_level='50' id='2'/>"
                + "<PVPREWARD group_id='2' min_team_level='11' max_team_level='30' id='3'/><PVPREWARD group_id='5' min_team_level='40' max_team_level='30' id='4'/>"
        );
        Assert.True(table.Cooking(null));
        Assert.Equal(group, table.GetCurrentRewardGroupID(level));
        // This is the highest id in the table, not the number of groups, which is three.
        Assert.Equal(5, table.GetMaxGroupID());
        // Steps count from 0, so step 2 lies past the two rows of group 1 and gives null.
        Assert.Null(table.GetCurrentReward(1, 2));
        Assert.Equal([10, 77], table.GetCurrentReward(1, 0).LotteryIdList);
    }

    /// <summary>
    /// The bands overlap from 15 to 20; level 17 is in both and the later row wins. Level 12 is in
    /// the first alone, and 41 is past both.
    /// </summary>
    [Theory]
    [InlineData(17, 2)]
    [InlineData(12, 1)]
    [InlineData(41, null)]
    public void Mode_rewards_take_the_last_band_holding_the_level(int level, int? row)
    {
        var table = TableFixture.Load(
            new CSProtoInfoManager_GameModeReward(),
            "<GAMEMODEREWARD group_id='7' id='1' min_team_level='1' max_team_level='20' gacha_1_1='5'/>"
                + "<GAMEMODEREWARD group_id='7' id='2' min_team_level='15' max_team_level='40'/>"
        );
        Assert.Equal(row, table.GetGameModeRewardInfo_ByTeamLevel(7, level)?.nID);
        // A gacha that the row does not set answers with NoBox, so callers compare with that
        // constant.
        Assert.Equal(CSGameModeRewardInfo.NoBox, table[7][0].GetGacha(2, 1));
        Assert.Equal(5, table[7][0].GetGacha(1, 1));
    }
}
