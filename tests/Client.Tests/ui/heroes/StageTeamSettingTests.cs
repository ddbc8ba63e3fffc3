/*
 * Drives XWidget_StageTeamInfoSetting, which sets a party's talent page and relic slot, and reads
 * back what it stored. The constructor replaces the global XGlobal.LocalData with a counting
 * subclass, Strip sets the team level and builds the widget, and Record reads the Party1 entry it
 * wrote. Dispose puts the previous global back.
 */
using Client.Tests.ui.inventory;
using CS;
using Engine;

namespace Client.Tests.ui.heroes;

public class StageTeamSettingTests : InventoryFixture
{
    /// <summary>Device data that counts its saves instead of writing them.</summary>
    sealed class CountedSaves : XLocalData
    {
        public int saves;

        public override void SaveLocalData() => saves++;
    }

    readonly CountedSaves m_local = new();
    /// <summary>
    /// Captured by an initialiser, so it holds the earlier object before the constructor body
    /// replaces the global.
    /// </summary>
    readonly XLocalData m_previousLocal = XGlobal.LocalData;

    public StageTeamSettingTests()
    {
        XGlobal.LocalData = m_local;
        me.Talent["1"] = [];
        me.Talent["2"] = [];
    }

    public override void Dispose()
    {
        // The global is static and would otherwise carry this test's data into later tests.
        XGlobal.LocalData = m_previousLocal;
        base.Dispose();
    }

    /// <summary>
    /// The level must be set before Build, which picks the starting page by it: level 1 stores -1,
    /// level 30 stores page 1.
    /// </summary>
    XWidget_StageTeamInfoSetting Strip(XGameModeType mode, bool random, int teamLevel)
    {
        me.Level = teamLevel;
        var strip = XWidget_StageTeamInfoSetting.Create(root.transform);
        strip.Build(mode, random);
        return strip;
    }

    XPartyLocalData Record => m_local.GetPartyLocalData(CharPartyId.Party1, true);

    [Theory]
    [InlineData(1, -1)]
    [InlineData(30, 1)]
    public void A_new_party_takes_the_free_relic_slot_and_page_one_once_talents_are_open(int level, int page)
    {
        var strip = Strip(XGameModeType.TeamDeathMatch, false, level);
        Assert.Equal(XPartyLocalData.DefaultRelicIndex, Record.GetRelicIndex());
        Assert.Equal(page, Record.GetTalentPage());
        Assert.Equal(4, strip.relickQuickSlots.Length);
        Assert.True(m_local.saves > 0);
    }

    [Theory]
    [InlineData(XGameModeType.Solo, false, 1)]
    [InlineData(XGameModeType.Solo, true, 2)]
    [InlineData(XGameModeType.TeamDeathMatch, false, 2)]
    public void Pages_change_only_against_people_or_in_a_random_mode(XGameModeType mode, bool random, int expected)
    {
        var strip = Strip(mode, random, 30);
        strip.ChangeTeamTalentPage(2);
        Assert.Equal(expected, Record.GetTalentPage());
        // Page 5 is not among the two put in me.Talent, so asking for it must keep the page, even
        // in a mode that allows changes.
        strip.ChangeTeamTalentPage(5);
        Assert.Equal(expected, Record.GetTalentPage());
    }

    [Fact]
    public void The_chosen_relic_slot_again_saves_nothing_and_another_moves_the_check()
    {
        var strip = Strip(XGameModeType.TeamDeathMatch, false, 30);
        // Building the strip has already saved, so the count is compared with this figure and not
        // with zero.
        var saves = m_local.saves;
        strip.ChangeRelicSkill(XPartyLocalData.DefaultRelicIndex);
        Assert.Equal(saves, m_local.saves);
        strip.ChangeRelicSkill(-1);
        Assert.Equal(-1, Record.GetRelicIndex());
        Assert.Equal(saves + 1, m_local.saves);
    }

    [Fact]
    public void A_locked_screen_says_from_which_level_and_empty_slot_values_never_count_as_a_relic()
    {
        var strip = Strip(XGameModeType.TeamDeathMatch, false, 1);
        Assert.False(strip.UnlockCheckAndNoti(Constant.key.open_relic_page));
        // The level rises without a rebuild, so the same strip must read it at the time of the
        // call.
        me.Level = 30;
        Assert.True(strip.UnlockCheckAndNoti(Constant.key.open_relic_page));
        // 0 and -1 do stand in the list and must still be refused; 20 is refused because it is
        // absent.
        me.RelicQuickSlot = [0, -1, 10, 0];
        Assert.True(strip.CheckExitRelic(10));
        Assert.False(strip.CheckExitRelic(0) || strip.CheckExitRelic(-1) || strip.CheckExitRelic(20));
    }
}
