/*
 * Builds clan UI widgets from their prefabs through the EntryFixture helper, feeds them hand-made
 * clan data and reads the labels back. One test builds the same row twice, first ranked and then
 * joinable, so it also covers what a reused row must hide. The other passes a rank to the settings
 * tab and checks how it is shown.
 */
using Client.Tests.ui.matchentry;
using CS;

namespace Client.Tests.social;

/// <summary>A clan list row shows what its kind asks for, and every label it shows has its text.</summary>
public class ClanRowTests : EntryFixture
{
    [Fact]
    public void A_ranked_row_shows_its_rank_and_the_score_every_clan_row_reads()
    {
        var row = Make<XWidget_ClanInfoItem>("Prefab/UI/Lobby/Clan/ClanInfoItem");
        // No score is set here, yet the row is expected to read 100.
        var clan = new ClanMetaData
        {
            ClanId = "c1",
            ClanName = "Ember",
            MemberCount = 4,
            ClanMaster = new ClanMemberMetaData { Name = "Ash", Level = 12 },
        };
        row.BuildDisalyItem(3, clan, null);
        Assert.True(row.lblRankScore.gameObject.activeSelf);
        Assert.Equal(LocalizeHelper.Get("UI/pnlRanking_MyScore") + " : 100", row.lblRankScore.text);
        Assert.False(row.lblClanIntroduce.gameObject.activeSelf);
        Assert.True(row.lblRank.gameObject.activeSelf);

        // Building over the ranked row proves that the score label is switched off again, not
        // merely left hidden.
        row.BuildJoinableItem(clan, null, null, null);
        Assert.False(row.lblRankScore.gameObject.activeSelf);
    }

    [Fact]
    public void The_settings_information_tab_shows_the_rank_its_opener_passes()
    {
        var info = Make<XWidget_ClanSetupInfo>(XWidget_ClanSetup.Path_Info);
        var clan = new Netdata_Clan
        {
            Info = new ClanMetaData
            {
                ClanId = "c1",
                ClanName = "Ember",
                ClanMaster = new ClanMemberMetaData { Name = "Ash" },
            },
        };
        info.Build(ClanMemberGrade.Member, clan, XWidget_ClanInfo.SetupRank);
        Assert.Equal("1023", info.lblClanRank.text);
        Assert.Equal("Ash", info.lblClanMaster.text);
    }
}
