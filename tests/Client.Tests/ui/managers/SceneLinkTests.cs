/*
 * Checks how the lobby turns a dotted link string into a move to another screen. MoveSceneLink
 * returns an action to run later, or null when the link names nothing known, and
 * MoveSceneLinkAndGo makes the move at once. The constructor gives each test its own lobby with
 * Main already open; a test then follows a link and reads the type and parameters of the state on
 * top.
 */
using CS;

namespace Client.Tests.ui.managers;

public class SceneLinkTests : UIFixture
{
    readonly List<string> journal = [];
    readonly XUIMgr_Lobby lobby;

    public SceneLinkTests()
    {
        // XGlobal.ui is static, so a manager left there by another test is cleared first.
        XGlobal.ui = null;
        lobby = new XUIMgr_Lobby(t => new JournalState(t, false, journal));
        lobby.PushState(XLobbyStateTypes.Main);
    }

    /// <summary>
    /// Looked up anew on each read, so it follows every move; the cast holds because the factory
    /// above builds only JournalState.
    /// </summary>
    JournalState Top => (JournalState)lobby.OpenStates[^1];

    [Theory]
    [InlineData("shop.Gold")]
    [InlineData("shop")]
    [InlineData("lobby.main")]
    [InlineData("gamemode.arena")]
    [InlineData("")]
    public void Links_that_name_nothing_known_give_no_action(string link) => Assert.Null(lobby.MoveSceneLink(link));

    [Fact]
    public void Words_after_the_second_are_ignored()
    {
        lobby.MoveSceneLinkAndGo("shop.gold.extra");
        Assert.Equal(XLobbyStateTypes.TotalShop, Top.GetStateType());
        Assert.Equal(XPanel_TotalShop.ShopCategory.GOLD, Top.Param("category1"));
        Assert.Equal(12, Top.Param("category2"));
    }

    [Theory]
    [InlineData("quest.events", QuestGroup.events)]
    [InlineData("quest.week", QuestGroup.day)]
    public void Quest_links_open_the_events_group_or_else_the_daily_one(string link, QuestGroup group)
    {
        lobby.MoveSceneLinkAndGo(link);
        Assert.Equal(XLobbyStateTypes.QuestAndAchievement, Top.GetStateType());
        Assert.Equal(group, Top.Param("tab"));
    }

    [Theory]
    [InlineData("charpreview.0")]
    [InlineData("charpreview.hero")]
    public void A_hero_preview_link_without_a_positive_id_logs_when_run_and_opens_nothing(string link)
    {
        var action = lobby.MoveSceneLink(link);
        Assert.NotNull(action);
        // The id is judged only when the action runs, so making the action has logged nothing yet.
        Assert.Empty(errors);
        action();
        Assert.StartsWith("linkParse Fail!!" + link, Assert.Single(errors));
        Assert.Equal(XLobbyStateTypes.Main, Top.GetStateType());
    }

    [Fact]
    public void A_hero_preview_of_an_unowned_hero_passes_the_not_owned_id()
    {
        lobby.MoveSceneLinkAndGo("charpreview.100000003");
        Assert.Equal(XLobbyStateTypes.CharDetail, Top.GetStateType());
        Assert.Equal(100000003, Top.Param("char_id"));
        Assert.Equal("NotOwned", Top.Param("cid"));
    }
}
