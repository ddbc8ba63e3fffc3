using Client.Tests.ui.managers;
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.shop;

public class CardDirectionTests : EntryFixture
{
    [Fact]
    public void The_back_key_stays_blocked_for_the_whole_batch_even_after_a_reveal_in_an_early_cycle_hides()
    {
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        var direction = Make<XWidget_GachaItemCardDirection>("Prefab/UI/Lobby/shopBuy/shopBuy_MultiContents");
        direction.m_singleContentIcon = Make<XWidget_GachaCardBox>(
            "Prefab/UI/Lobby/shopBuy/shopBuy_SingleGachaItem_Multi"
        );
        var ended = 0;
        List<CSContent> gold = [new(CSContentType.gold, 0, 100), new(CSContentType.gold, 0, 200)];
        direction.Build(gold, 2, 0, gold, false, () => ended++, false);
        Frames(180);
        Assert.True(direction.notifyMessageObject.gameObject.activeSelf);

        // A hero reveal of the first cycle lifts the flag as it hides.
        lobby.isDirecting = false;
        Frames(1);
        Assert.True(lobby.isDirecting);

        direction.OnClickClose();
        Frames(300);
        Assert.Equal(1, ended);
        Assert.False(lobby.isDirecting);
        Assert.False(direction.gameObject.activeSelf);
    }

    [Fact]
    public void The_last_card_asks_for_no_tap_since_the_batch_ends_by_itself_a_second_after_it_turns()
    {
        var lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        XGlobal.ui.lobby = lobby;
        var direction = Make<XWidget_GachaItemCardDirection>("Prefab/UI/Lobby/shopBuy/shopBuy_MultiContents");
        direction.m_singleContentIcon = Make<XWidget_GachaCardBox>(
            "Prefab/UI/Lobby/shopBuy/shopBuy_SingleGachaItem_Multi"
        );
        var ended = 0;
        List<CSContent> gold = [new(CSContentType.gold, 0, 100), new(CSContentType.gold, 0, 200)];
        direction.Build(gold, 2, 0, gold, false, () => ended++, false);
        for (var frame = 0; frame < 600 && !direction.confirmButton.gameObject.activeInHierarchy; frame++)
            Frames(1);
        // An earlier card waits for its OK and says so.
        Assert.True(direction.notifyMessageObject.gameObject.activeInHierarchy);
        direction.OnClickClose();

        // The last card turns face up and stands a second for the player to see, with neither the notice nor a
        // live OK, and then the batch goes on by itself.
        var faceShown = 0;
        var asked = 0;
        for (var frame = 0; frame < 600 && ended == 0; frame++)
        {
            Frames(1);
            if (
                direction.gameObject.activeInHierarchy
                && direction.gridContents.GetComponentsInChildren<XWidget_GachaCardContentIcon>().Length > 0
            )
                faceShown++;
            if (
                direction.confirmButton.gameObject.activeInHierarchy
                || direction.notifyMessageObject.gameObject.activeInHierarchy
            )
                asked++;
        }
        Assert.Equal(1, ended);
        Assert.Equal(0, asked);
        Assert.InRange(faceShown, 60, 200);
    }

    /// <summary>The face's own count follows the card's options for every kind but an item, whose count only
    /// the icon block shows; the icon block shows a currency's count above one.</summary>
    [Theory]
    [InlineData(CSContentType.gold, 0, 1500, 0, "1,500", "1,500")]
    [InlineData(CSContentType.crystal, 0, 30, 0, "30", "30")]
    [InlineData(CSContentType.crystal, 0, 1, 2, "1", null)]
    [InlineData(CSContentType.crystal, 0, 1, 0, null, null)]
    [InlineData(CSContentType.item, 100000000, 3, 0, null, "3")]
    public void A_card_face_shows_its_count_unless_it_is_an_item(
        CSContentType type,
        int id,
        int count,
        int bonus,
        string face,
        string block
    )
    {
        var card = Make<XWidget_GachaCardItem>("Prefab/UI/Lobby/shopBuy/GachaCard");
        var widget = card.widgetContent;
        widget.Build(
            new CSContent(type, id, count) { Bonus = bonus },
            (XWidget_GachaCardContentIcon.Option)242,
            null,
            false
        );

        Assert.Equal(face != null, widget.lblQuantity.gameObject.activeSelf);
        if (face != null)
            Assert.Equal(face, widget.lblQuantity.text);
        Assert.Equal(block != null, widget.m_icon.lblQuantity.gameObject.activeSelf);
        if (block != null)
            Assert.Equal(block, widget.m_icon.lblQuantity.text);
    }

    /// <summary>
    /// A box used from the bag showed two seconds of bare light before its reward: the chest stood far below the
    /// lobby and nothing drew it. It shows on the card from half a second until the light, and its camera stops then.
    /// </summary>
    [Fact]
    public void A_rewards_card_shows_the_chest_until_the_light_and_then_lets_its_camera_go()
    {
        XGlobal.ui.lobby = new XUIMgr_Lobby(t => new JournalState(t, false, []));
        var panel = Make<XPanel_GachaConfirm>("Prefab/UI/Lobby/pnlGachaConfirm");
        var card = panel.singleContentIcon;
        var camera = XDirectionHelper.FindTreasureBoxCamera();
        Assert.NotNull(camera);
        panel.Build(new CSContent(CSContentType.gold, 0, 500), false, "Reward", true, null);

        Frames(15, 1.0 / 60);
        Assert.False(card.boxPicture.gameObject.activeInHierarchy, "the chest before its half second");
        Frames(30, 1.0 / 60);
        Assert.True(card.boxPicture.gameObject.activeInHierarchy, "no chest on the card at 0.75 s");
        Assert.True(camera.CharacterCamera.enabled);
        Assert.NotNull(card.boxPicture.mainTexture);
        Assert.Same(camera.CharacterCamera.targetTexture, card.boxPicture.mainTexture);

        Frames(130, 1.0 / 60);
        Assert.False(card.boxPicture.gameObject.activeInHierarchy, "the chest still over the reward at 2.9 s");
        Assert.False(camera.CharacterCamera.enabled);
        Assert.Null(camera.m_renderTexture);
    }
}
