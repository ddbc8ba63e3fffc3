/*
 * Checks a message box's button row, from layout to click to hiding. The constructor builds a
 * template button with a title, two looks and a click handler, and gives it to the grid builder,
 * from which SetupButtons makes the buttons for a layout. Two kinds of handler are told apart: the
 * actions passed to SetupButtons write to ran, while the handlers attached in the template count
 * in TemplateHandler.Clicks. The tests read both to see which kind a click or a hide runs.
 */
using Engine;

namespace Client.Tests.ui;

/// <summary>A click handler attached in a button template.</summary>
public class TemplateHandler : Behaviour
{
    /// <summary>
    /// Static, so hits on the handlers of different button copies add up in one place. The
    /// constructor sets it back to 0 for each test.
    /// </summary>
    public static int Clicks;

    public void Hit() => Clicks++;
}

public class MessageBoxButtonTests : UIFixture
{
    readonly XUIButtons row;
    /// <summary>
    /// Records the actions by name in the order they ran, so a second run or a wrong action shows
    /// up.
    /// </summary>
    readonly List<string> ran = [];
    readonly GameObject close;

    public MessageBoxButtonTests()
    {
        TermStore.Add([new("Code/UI_COMMON_OK", "OK"), new("Code/UI_COMMON_CANCEL", "Cancel")]);
        row = Make<XUIButtons>("buttons");
        close = new GameObject("btnClose");
        close.transform.SetParent(row.transform, false);
        row.goClose = close;

        var grid = Make<UIGrid>("grid", row.transform);
        row.gridButton = grid.gameObject.AddComponent<XWiget_GridBuilder>();
        var origin = new GameObject("Button");
        origin.transform.SetParent(row.transform, false);
        var widget = origin.AddComponent<XWidget_Button>();
        var label = new GameObject("Label").AddComponent<UILabel>();
        label.transform.SetParent(origin.transform, false);
        label.text = "template";
        widget.lblTitle = label;
        // The row switches between these two children by name, and Emphasised reads the second
        // one.
        new GameObject("normal").transform.SetParent(origin.transform, false);
        new GameObject("emphasis").transform.SetParent(origin.transform, false);
        var button = origin.AddComponent<UIButton>();
        TemplateHandler.Clicks = 0;
        // Attached before the template is given to the grid, so the buttons made from it carry the
        // handler.
        EventDelegate.Add(button.onClick, new EventDelegate(origin.AddComponent<TemplateHandler>(), "Hit"));
        row.gridButton.originalElement = origin;
        // Called only after originalElement is set and the template is complete.
        row.gridButton.SetOriginElement(null);
    }

    string[] Titles() => Array.ConvertAll(row.Buttons, b => b.lblTitle.text);

    bool Emphasised(int i) => row.Buttons[i].transform.Find("emphasis").gameObject.activeSelf;

    /// <summary>
    /// Passes all three actions and a link title whatever the layout, so the layout alone decides
    /// which are used.
    /// </summary>
    void Setup(XMessageBoxButtons layout) =>
        row.SetupButtons(layout, () => ran.Add("ok"), () => ran.Add("cancel"), () => ran.Add("link"), "Visit");

    [Fact]
    public void Ok_cancel_link_builds_cancel_ok_link_and_only_its_own_layout_changes_titles()
    {
        Setup(XMessageBoxButtons.OKCancelLink);
        // Cancel stands before OK although the OK action is passed first, so index 0 is the cancel
        // button here.
        Assert.Equal(["Cancel", "OK", "Visit"], Titles());
        Assert.Equal([false, true, false], [Emphasised(0), Emphasised(1), Emphasised(2)]);

        // The layout named here is not the one on show, so the call changes no title.
        row.SetButtonMsg(XMessageBoxButtons.OKCancel, "Yes", "No", null);
        Assert.Equal(["Cancel", "OK", "Visit"], Titles());
        // Titles are given as OK, cancel, link, and the null leaves Cancel as it was.
        row.SetButtonMsg(XMessageBoxButtons.OKCancelLink, "Yes", null, "More");
        Assert.Equal(["Cancel", "Yes", "More"], Titles());
    }

    [Theory]
    [InlineData(XMessageBoxButtons.OK, 1, false)]
    [InlineData(XMessageBoxButtons.OKCancel, 2, false)]
    [InlineData(XMessageBoxButtons.OKClose, 1, true)]
    [InlineData(XMessageBoxButtons.Leave, 1, true)]
    [InlineData(XMessageBoxButtons.None, 0, false)]
    public void Layout_decides_the_buttons_and_the_close_object(XMessageBoxButtons layout, int count, bool closeShown)
    {
        Setup(layout);
        Assert.Equal(count, row.Buttons.Length);
        // The close object is independent of the count: OKClose and OK both build one button, but
        // only OKClose shows it.
        Assert.Equal(closeShown, close.activeSelf);
    }

    [Fact]
    public void Leave_is_always_emphasised_and_runs_the_ok_action()
    {
        // Turns off the row's setting for emphasis to prove that Leave does not depend on it.
        row.isFirstBtnEmphasis = false;
        Setup(XMessageBoxButtons.Leave);
        Assert.True(Emphasised(0));
        // No term is added for this key in the constructor, so the title falls back to the key
        // itself.
        Assert.Equal("Code/UI_COMMON_LEAVE", row.Buttons[0].lblTitle.text);
        row.Buttons[0].OnClick();
        Assert.Equal(["ok"], ran);
    }

    [Fact]
    public void A_click_closes_the_row_then_runs_once()
    {
        Setup(XMessageBoxButtons.OKCancel);
        // Kept in a variable so that the second click reaches the same button after the row has
        // closed.
        var cancel = row.Buttons[0];
        cancel.OnClick();
        cancel.OnClick();
        Assert.Equal(["cancel"], ran);
        Assert.False(row.gameObject.activeSelf);
        // A setup button runs its given action in place of the template's handlers.
        Assert.Equal(0, TemplateHandler.Clicks);
    }

    [Theory]
    [InlineData(XMessageBoxButtons.OKCancel, 1)]
    [InlineData(XMessageBoxButtons.Leave, 0)]
    [InlineData(XMessageBoxButtons.None, 0)]
    public void Hiding_with_events_fires_the_first_button_template_handlers(XMessageBoxButtons layout, int fired)
    {
        // An earlier layout comes first, so a button left over from it would be noticed, above all
        // with None, which should have no button to fire.
        Setup(XMessageBoxButtons.OK);
        Setup(layout);
        row.Hide(true);
        // OKCancel builds two buttons but scores 1, so only the first one's handlers run. Leave
        // scores 0 although it has a button.
        Assert.Equal(fired, TemplateHandler.Clicks);
        // Hiding with events does not run the actions passed to SetupButtons.
        Assert.Empty(ran);
        Assert.False(row.gameObject.activeSelf);
    }
}
