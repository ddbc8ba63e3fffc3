/*
 * Drives two popups through their own button handlers and checks texts, active objects and
 * callback counts. Each test instantiates a prefab under the fixture's root through Open, calls
 * Show with a callback, then acts as the player would. The revival test also swaps the processor
 * of the shared XNetworkManager, so it must put one back before it ends.
 */
using CS;
using Engine;

namespace Client.Tests.ui.hud;

/// <summary>The revival offer and the rating prompt over their real templates.</summary>
public class StagePopupTests : UIFixture
{
    /// <summary>
    /// The button titles and the prompt's question are compared as English text, so the terms are
    /// loaded before any popup opens.
    /// </summary>
    public StagePopupTests() => TermStore.Load("en-US");

    T Open<T>(string path)
        where T : Component
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>(path), root.transform);
        go.SetActive(true);
        return go.GetComponent<T>();
    }

    [Fact]
    public void The_revival_offer_names_both_of_its_buttons()
    {
        var popup = Open<XPanel_RevivePopup>("Prefab/UI/Game/pnlRevivePopup");

        popup.Show(Vector3.zero, null);

        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal("Revive", popup.btnRevive.lblTitle.text);
        Assert.Equal("Give up", popup.btnGiveUp.lblTitle.text);
    }

    [Fact]
    public void While_a_revival_is_asked_for_neither_button_works_and_a_refusal_frees_them_again()
    {
        // Kept for the finally block, because the manager is a singleton and outlives this test.
        var before = XNetworkManager.Instance.processor;
        var jobs = new Client.Tests.net.RecordingJobs();
        XNetworkManager.Instance.Init(jobs);
        try
        {
            var popup = Open<XPanel_RevivePopup>("Prefab/UI/Game/pnlRevivePopup");
            var gaveUp = 0;
            popup.Show(Vector3.zero, () => gaveUp++);

            popup.packetRevive();
            // Giving up now would finish the stage while the server may still take the crystals for a revival.
            popup.btnGiveUp.OnClick();
            popup.btnRevive.OnClick();
            Assert.Equal(0, gaveUp);
            // One request from packetRevive and none from the later click on btnRevive.
            Assert.Single(jobs.Of<XNetProcess_StageRevive>());
            Assert.True(popup.gameObject.activeSelf);

            // The recorder leaves the request pending until the test answers it here, which is
            // what keeps the popup waiting above.
            jobs.asked[0].callback((ApiReturnCode)XPanel_RevivePopup.NotEnoughCrystal, "", null);
            popup.btnGiveUp.OnClick();
            Assert.Equal(1, gaveUp);
            Assert.False(popup.gameObject.activeSelf);
        }
        finally
        {
            // Init gets a new processor when none was set before, so the recorder never stays
            // installed.
            XNetworkManager.Instance.Init(before ?? new XNetProcessor());
        }
    }

    [Fact]
    public void The_rating_prompt_walks_from_its_question_to_the_thanks_and_then_continues_the_lobby_queue()
    {
        var prompt = Open<XPanel_GameEvaluation>("Prefab/UI/Lobby/pnlGameEvaluation");
        var continued = 0;

        prompt.Show(() => continued++);

        Assert.True(prompt.gameObject.activeSelf);
        Assert.True(prompt.goFirst.activeSelf);
        Assert.Equal("Good matches! Are you enjoying Quorvane?", prompt.lblMsg.text);
        Assert.Equal(2, prompt.Buttons.Length);

        prompt.OnClick_GoEnd();

        Assert.True(prompt.goEnd.activeSelf);
        Assert.False(prompt.goFirst.activeSelf);
        Assert.Single(prompt.Buttons);

        prompt.OnHide();

        Assert.False(prompt.gameObject.activeSelf);
        // Hiding the prompt is what runs the callback, and just once.
        Assert.Equal(1, continued);
    }
}
