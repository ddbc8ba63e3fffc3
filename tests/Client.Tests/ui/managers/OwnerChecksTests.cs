using CS;

namespace Client.Tests.ui.managers;

public class OwnerChecksTests : UIFixture
{
    public OwnerChecksTests()
    {
        XGlobal.ui = new XUIManager();
        XGlobal.ui.common.Init();
    }

    public override void Dispose()
    {
        XGlobal.ui = null;
        base.Dispose();
    }

    bool BoxShown => XGlobal.ui.common.IsMessageBoxVisible();

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(99, 100, false)]
    public void A_requirement_equal_to_the_amount_is_met(int current, int required, bool met)
    {
        Assert.Equal(met, XUIManager.CheckGold(current, required));
        Assert.Equal(!met, BoxShown);
    }

    [Fact]
    public void No_hero_needs_everything_and_a_preview_needs_nothing()
    {
        Assert.Equal(int.MaxValue, XUIManager.GetUpgradePrice(null, 0));
        Assert.Equal(int.MaxValue, XUIManager.GetReqSoulDust(null));
    }

    [Fact]
    public void A_currency_shortage_without_an_action_shows_nothing()
    {
        var user = new UserDataBase();
        Assert.False(XUIManager.CheckCurrency(user, Currency.Gold, 10, null));
        Assert.False(BoxShown);
    }

    [Fact]
    public void The_popup_form_runs_its_action_first_and_an_unknown_currency_shows_nothing()
    {
        var user = new UserDataBase();
        var ran = 0;
        Assert.False(XUIManager.CheckCurrencyAndPopup(user, Currency.PromotionWeaponStone, 1, () => ran++));
        Assert.Equal(1, ran);
        Assert.False(BoxShown);
        Assert.False(XUIManager.CheckCurrencyAndPopup(user, Currency.Crystal, 1, () => ran++));
        Assert.Equal(2, ran);
        Assert.True(BoxShown);
    }

    [Fact]
    public void A_notice_no_screen_handles_does_nothing_and_logs_nothing()
    {
        XUIManager.NotifyToUI("OnNetdataUpdated_Nothing", null);
        Assert.Empty(errors);
    }

    [Fact]
    public void Clearing_the_lobby_gives_a_new_manager()
    {
        var before = XGlobal.ui.lobby;
        XGlobal.ui.ClearLobby();
        Assert.NotSame(before, XGlobal.ui.lobby);
    }

    /// <summary>
    /// The other player's profile and the room-making popup are lobby screens on the common back stack. Open when
    /// the lobby ends (a party's match starting takes the member out of it), they go with the lobby, and the next
    /// scene's first back press still reaches its own screens; the chat window open under them is put away too.
    /// </summary>
    [Theory]
    [InlineData("profile", false)]
    [InlineData("room", false)]
    [InlineData("profile", true)]
    public void A_lobby_popup_open_when_the_lobby_ends_leaves_the_back_key_to_the_next_scene(string popup, bool chat)
    {
        var ui = XGlobal.ui;
        ui.lobby.Init();
        if (chat)
        {
            ui.common.chatWindow.GlobalChatSlideIn();
            Frames(1f);
        }
        if (popup == "profile")
            ui.lobby.ShowOtherUserPopup(new NetData_OtherUserMetaData { Name = "Vega" });
        else
            ui.lobby.PopupCreateRoom.Show();
        Assert.Equal(chat ? 2 : 1, ui.common.BackUIStackCount);

        // The lobby's end, in its order; the destroyed screens are gone a frame later.
        ui.lobby.ClearAllState();
        ui.ClearLobby();
        ui.common.OnFlowEnd();
        Frames(1f);

        Assert.Equal(0, ui.common.BackUIStackCount);
        Assert.True(ui.common.BackUpdateCheck());
        if (chat)
            Assert.False(ui.common.chatWindow.IsActive());
    }

    static void Frames(float seconds)
    {
        for (var t = 0f; t < seconds; t += 0.05f)
            Engine.EngineLoop.Frame(0.05);
    }
}
