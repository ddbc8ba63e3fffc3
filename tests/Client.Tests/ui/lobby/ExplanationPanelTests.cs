/*
 * Drives the explanation panel by hand through one page: read the template's text, build,
 * activate, start, step time forward, then close. The order matters because Build both blanks the
 * label and hides the panel.
 */
using Engine;

namespace Client.Tests.ui.lobby;

/// <summary>The typed-out explanation over its real template.</summary>
public class ExplanationPanelTests : UIFixture
{
    public ExplanationPanelTests() => TermStore.Load("en-US");

    XPanel_UrliExplain Open()
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Lobby/pnlUrliExplain"), root.transform);
        go.SetActive(true);
        return go.GetComponent<XPanel_UrliExplain>();
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(XPanel_UrliExplain.LastPage, false)]
    public void A_page_types_out_its_text_and_ends_with_next_or_done(int pageCount, bool next)
    {
        var panel = Open();
        // Read before Build, which empties the label; afterwards nothing would be left to compare
        // the typed text with.
        var text = panel.label.text.Trim();
        Assert.NotEmpty(text);

        panel.Build(pageCount);
        Assert.Equal("", panel.label.text);
        Assert.False(panel.gameObject.activeSelf);

        panel.gameObject.SetActive(true);
        panel.StartUrlyPage();
        Assert.Equal(next, panel.buttonNext.activeSelf);
        Assert.Equal(!next, panel.buttonDone.activeSelf);
        Assert.False(panel.buttonPrevidous.activeSelf);

        // 10 ms at 15.5 is short of the 0.2 step: nothing yet; the next 10 ms shows the first character.
        panel.Step(0.01f);
        Assert.Equal("", panel.label.text);
        panel.Step(0.01f);
        Assert.Equal(text[..1], panel.label.text);
        // One step per character plus five spare also shows that stepping past the end adds
        // nothing.
        for (var i = 0; i < text.Length + 5; i++)
            panel.Step(1f);
        Assert.Equal(text, panel.label.text);

        // Runs the click handlers of whichever button the page count left visible, so both ways of
        // closing are covered.
        var close = (next ? panel.buttonNext : panel.buttonDone).GetComponent<UIButton>();
        EventDelegate.Execute(close.onClick);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Equal("", panel.label.text);
    }
}
