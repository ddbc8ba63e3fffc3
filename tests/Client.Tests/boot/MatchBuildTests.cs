/*
 * Checks the decisions taken while a match is being built: team, number of heroes to preload,
 * relic, spawn side, logic components and the assets to load. Most inputs are passed straight to
 * static helpers of XGameManager, XUnityHelper and XResourcePreLoader. The relic and duel tests
 * also write the static XGlobal and XGameData first, because the helpers read the player's stored
 * choices and the matched teams from there.
 */
using CS;
using Engine;

namespace Client.Tests.boot;

public class MatchBuildTests : BootFixture
{
    /// <summary>
    /// Entries are split by a bar and hold a name and a number. In "Nova,2|Kai,1" Nova's 2 gives
    /// BTeam wherever the entry stands; an entry with no number gives ATeam, and a name not listed
    /// gives NA.
    /// </summary>
    [Theory]
    [InlineData("Nova,2|Kai,1", "Nova", XTeamEnum.BTeam)]
    [InlineData("Kai,1|Nova,2", "Nova", XTeamEnum.BTeam)]
    [InlineData("Kai,2|Nova", "Nova", XTeamEnum.ATeam)]
    [InlineData("Kai,2", "Nova", XTeamEnum.NA)]
    [InlineData("", "Nova", XTeamEnum.NA)]
    public void The_room_division_gives_the_named_player_his_team(string divide, string name, XTeamEnum team) =>
        Assert.Equal(team, XGameManager.TeamFromDivision(divide, name));

    [Fact]
    public void Tag_and_relay_modes_and_a_missing_record_warm_up_the_whole_party()
    {
        Assert.Equal(3, XGameManager.PreloadHeroCount(null));
        Assert.Equal(
            3,
            XGameManager.PreloadHeroCount(new GameModeInfo { m_nType = XGameModeType.Relaymatch, m_bCharTag = false })
        );
        // The tag flag is not set here and the answer is still 3, so a new record counts as a tag
        // mode until the flag is turned off.
        Assert.Equal(3, XGameManager.PreloadHeroCount(new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch }));
        Assert.Equal(
            1,
            XGameManager.PreloadHeroCount(
                new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch, m_bCharTag = false }
            )
        );
    }

    /// <summary>
    /// Slot 0 picks id 11 with level 3 from the two parallel arrays. Slots 4 and -1 lie outside the
    /// four entries and give id -1 with level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 3)]
    [InlineData(3, 44, 6)]
    [InlineData(4, -1, 1)]
    [InlineData(-1, -1, 1)]
    public void The_party_relic_slot_gives_the_relic_or_none(int slot, int id, int level)
    {
        XGlobal.LocalData = new XLocalData();
        var me = new XMyInfo { RelicQuickSlot = [11, 22, 33, 44], RelicQuickSlotLevel = [3, 4, 5, 6] };
        // The slot is stored per party, so it must be written under the party currently selected.
        XGlobal.LocalData.GetPartyLocalData(me.m_SelCharParty.CurrentCharPartyId, true).SetRelicIndex(slot);
        Assert.Equal((id, level), XGameManager.SelectedRelic(me));
    }

    [Fact]
    public void A_duel_puts_each_matched_team_on_its_own_side()
    {
        XGlobal.MyInfo = new XMyInfo { Name = "Nova" };
        XGameData.GameModeInfo = new GameModeInfo { m_nType = XGameModeType.Duel };
        // The player's own row is found by nickname, which must equal MyInfo.Name; ATeam then
        // gives index 0 and BTeam 1. Modes other than the duel tried here give -1.
        XGlobal.GameData.SetMatchPlayerInfo([new MatchPlayerInfo { nickName = "Nova", team = XTeamEnum.ATeam }]);
        Assert.Equal(0, XGameManager.SpawnIndex(XGameModeType.Duel));
        XGlobal.GameData.SetMatchPlayerInfo([new MatchPlayerInfo { nickName = "Nova", team = XTeamEnum.BTeam }]);
        Assert.Equal(1, XGameManager.SpawnIndex(XGameModeType.Duel));
        Assert.Equal(-1, XGameManager.SpawnIndex(XGameModeType.Mission));
        XGameData.GameModeInfo = new GameModeInfo { m_nType = XGameModeType.TeamDeathMatch };
        Assert.Equal(-1, XGameManager.SpawnIndex(XGameModeType.TeamDeathMatch));
        XGlobal.MyInfo = null;
    }

    [Fact]
    public void Adding_a_component_keeps_an_existing_one()
    {
        var go = new GameObject("Logics");
        var first = XUnityHelper.AddComponent<XGamePlayController>(go, 1);
        Assert.Same(first, XUnityHelper.AddComponent<XGamePlayController>(go, 3));
        Assert.Single(go.GetComponents<XGamePlayController>());
        Assert.Null(XUnityHelper.AddComponent<XGamePlayController>(null, 1));
        EngineObject.DestroyImmediate(go);
    }

    [Fact]
    public void Map_actors_are_loaded_once_each_in_the_order_first_met()
    {
        // The ids met are 5, 6, 6, 0, 9 and 5. Zero is skipped and repeats are dropped at their
        // later places, which leaves 5, 6, 9.
        var sector = new CSSectorInfo
        {
            ItemGroupList =
            [
                [5, 6],
                [6, 0],
            ],
            nFirstPointObjectID = 9,
            nPointObjectID_Red = 5,
        };
        Assert.Equal([5, 6, 9], XResourcePreLoader.SectorActorIds(sector));
        Assert.Empty(XResourcePreLoader.SectorActorIds(null));
        Assert.Equal(4, XResourcePreLoader.GameModeEffects(XGameModeType.CapturePointA).Length);
        Assert.Empty(XResourcePreLoader.GameModeEffects(XGameModeType.Relaymatch));
        Assert.Equal(["Prefab/Effects/Etc/Fx_Spawn"], XResourcePreLoader.GameModeEffects(XGameModeType.Duel));
    }
}
