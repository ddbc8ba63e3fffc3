using Client.Tests.ui.managers;
using Client.Tests.ui.matchentry;
using CS;
using Engine;

namespace Client.Tests.ui.shop;

public class GachaCardChestTests : EntryFixture
{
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
