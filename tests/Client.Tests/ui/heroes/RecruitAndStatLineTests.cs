/*
 * Tests two unrelated pieces of hero and item UI: the screen where a player picks a first hero,
 * and the column of stat lines for an item. The recruit test intercepts the request through the
 * fixture's job recorder and answers it by hand, so no server is needed. The stat test wires its
 * lines in code and compares them with what XItemStatDisplay gives for the same item.
 */
using Client.Tests.ui.inventory;
using CS;
using Engine;

namespace Client.Tests.ui.heroes;

public class RecruitAndStatLineTests : PetFixture
{
    [Fact]
    public void The_recruit_screen_offers_the_constants_heroes_in_order_and_a_refused_request_reveals_nothing()
    {
        var ended = 0;
        var screen = FromTemplate<XPanel_CharRecruit>("Prefab/UI/Lobby/pnlCharRecruit", root.transform);
        screen.Show(() => ended++);
        Assert.Equal([100000001, 100000002], screen.m_characterDic.Keys);
        Assert.Equal(100000001, screen.m_selectedCharacterActor.CharID);
        Assert.True(screen.m_characterItems[0].sprSel.activeSelf);
        Assert.StartsWith("[ ", screen.lblSkillName.text);
        // No visible skill slot may show the hero's default skill; inactive slots are left out
        // because they may hold anything.
        Assert.DoesNotContain(
            screen.widgetCharSkills,
            s =>
                s.gameObject.activeSelf
                && s.charSkillInfo?.SkillInfo?.nID == screen.m_selectedCharacterActor.CharacterInfo.nDefaultSkillID
        );

        screen.SelectCharacter(100000002);
        Assert.Equal(100000002, screen.m_selectedCharacterActor.CharID);
        Assert.False(screen.m_characterItems[0].sprSel.activeSelf);

        screen.SendProtocol_GetTutorialCharacter();
        // The recorder keeps the job's name, parameters and callback, so the test can play the
        // server's reply itself.
        var (job, param, callback) = Assert.Single(jobs.asked);
        Assert.Equal(nameof(XNetProcess_GetTutorialCharacter), job);
        Assert.Equal(100000002, param[ApiParamKeys.CharacterId]);
        // On a refusal the screen must stay open, create no card reveal and leave the ended
        // callback uncalled, so the player can try again.
        callback(ApiReturnCode.Invalid_Parameter, "", null);
        Assert.Null(screen.cardDirectionRoot);
        Assert.Equal(0, ended);
        Assert.True(screen.gameObject.activeSelf);
    }

    [Fact]
    public void A_stat_column_fills_its_first_lines_and_hides_the_rest_and_a_set_block_shows_all_lit()
    {
        var column = new GameObject("column").AddComponent<XUIEquipStatInfos>();
        column.statInfos = new XUIEquipStatInfo[8];
        for (var i = 0; i < column.statInfos.Length; i++)
        {
            var line = new GameObject("line" + i).AddComponent<XUIEquipStatInfo>();
            line.lblName = line.gameObject.AddComponent<UILabel>();
            line.lblValue = new GameObject("value").AddComponent<UILabel>();
            line.Color1 = Color.red;
            column.statInfos[i] = line;
        }
        var item = Display(1000110);
        var stats = new XItemStatDisplay(item).DetailItemStats();
        column.SetStatInfo(item);
        for (var i = 0; i < column.statInfos.Length; i++)
            Assert.Equal(i < stats.Count, column.statInfos[i].gameObject.activeSelf);
        Assert.Equal(stats[0].ValueString, column.statInfos[0].lblValue.text);
        // A major stat takes the line's Color1, set to red above so that it differs from the white
        // of other stats.
        Assert.Equal(stats[0].IsMajor ? Color.red : Color.white, column.statInfos[0].lblName.color);

        column.statInfos[0].InitLayout(XWidget_TotalShop_EquipBuy.UIType.Set);
        Assert.Equal(XUIEquipStatInfo.SetValueX, column.statInfos[0].lblValue.transform.localPosition.x);
        // The value 7 is cast in to reach the layout's unlisted case, after which the value label
        // must still stand where Set placed it.
        column.statInfos[0].InitLayout((XWidget_TotalShop_EquipBuy.UIType)7);
        Assert.Equal(XUIEquipStatInfo.SetValueX, column.statInfos[0].lblValue.transform.localPosition.x);
    }
}
