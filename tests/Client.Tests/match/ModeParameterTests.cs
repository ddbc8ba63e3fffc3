using CS;

namespace Client.Tests.match;

public class ModeParameterTests
{
    static GameModeInstanceInfo Instance(string parameter) => new() { mode_parameter = parameter };

    [Theory]
    [InlineData("sector_id:3;buff:500,sector_id:4;buff:600", 4, true, 600)]
    [InlineData("sector_id:3;buff:500,sector_id:4;buff:600", 5, false, 0)]
    [InlineData("sector_id:3;buff:500,,sector_id:4;buff:600", 4, false, 0)]
    [InlineData("sector_id:3;level:20;map:field_a", 3, true, 20)]
    [InlineData("sector_id:3", 3, false, 0)]
    [InlineData("", 3, false, 0)]
    public void The_tagger_buff_is_found_by_map_and_a_bad_entry_ends_the_search(
        string parameter,
        int sector,
        bool found,
        int buff
    )
    {
        Assert.Equal(
            found,
            XExtraCharHelper.TryGetTaggerBuffID_UsingGameModeParam(Instance(parameter), sector, out int id)
        );
        Assert.Equal(buff, id);
    }

    [Fact]
    public void The_level_lookup_needs_three_pairs_and_gives_the_level_and_name()
    {
        var info = Instance(" sector_id:3;level:20;map:field_a ");
        Assert.True(XExtraCharHelper.TryGetLevelData_UsingGameModeParam(info, 3, out int level, out string name));
        Assert.Equal((20, "field_a"), (level, name));
        Assert.False(
            XExtraCharHelper.TryGetLevelData_UsingGameModeParam(Instance("sector_id:3;buff:5"), 3, out level, out name)
        );
        Assert.Equal((0, ""), (level, name));
    }

    [Theory]
    [InlineData("char_id:1234", 1234)]
    [InlineData("char_id:0", 0)]
    [InlineData("", 0)]
    [InlineData("sector_id:3;buff:5", 0)]
    public void The_extra_hero_joins_last_at_level_one_with_six_empty_slots(string parameter, int added)
    {
        var desc = new XModuleActor.CreationDesc(7, 10);
        int before = desc.orderCharIDList.Count;
        XExtraCharHelper.AddExtraChar(Instance(parameter), ref desc);
        if (added == 0)
        {
            Assert.Equal(before, desc.orderCharIDList.Count);
            return;
        }
        Assert.Equal(added, desc.orderCharIDList[^1]);
        var extra = desc.List[added];
        Assert.Equal(("extraCharUid", 1), (extra.uid, extra.level));
        Assert.Equal(6, extra.equiped_items.Length);
        Assert.All(extra.equiped_items, item => Assert.Equal(0, item.item_id));
    }

    [Theory]
    [InlineData(XGameModeType.TeamDeathMatch, false, true)]
    [InlineData(XGameModeType.TeamDeathMatch, true, false)]
    [InlineData(XGameModeType.DeathMatch, false, false)]
    [InlineData(XGameModeType.CapturePointA, false, true)]
    public void The_team_start_buff_is_for_matched_team_modes_only(XGameModeType mode, bool ai, bool expected)
    {
        MatchSelection.Use(MatchSelection.Row(mode), ai);
        Assert.Equal(expected, new XMyTeamModePlayStartBuffChecker().Check());
        MatchSelection.Reset();
    }
}
