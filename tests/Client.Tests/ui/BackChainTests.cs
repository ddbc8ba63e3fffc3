/*
 * Exercises the stack of open popups that a panel uses to answer the back key. Popup creates a
 * popup and wires it to its owner, Open then puts it on the owner's backStack, and Hide takes it
 * off again. Back turns to the top entry, while AllClearPopup and hiding the panel empty the stack
 * from the top down. RecordingPopup notes each Hide in a static list, so tests can check the order
 * across several popups.
 */
using Engine;

namespace Client.Tests.ui;

/// <summary>A popup that records when it is hidden and answers the back key as told.</summary>
public class RecordingPopup : XUIBaseWidget
{
    public static readonly List<string> Hidden = [];
    public bool agreeToBack = true;

    public override bool Back() => agreeToBack;

    public override void Hide()
    {
        // Noted before base.Hide runs, so the list shows each attempt to hide, even one whose
        // release the panel refuses.
        Hidden.Add(gameObject.name);
        base.Hide();
    }

    public void Open(bool backable = true, bool leaf = false)
    {
        gameObject.SetActive(true);
        RegisterPopup(backable, leaf);
    }
}

/// <summary>
/// Keeps the lowest entry of its stack out of reach of the back key.
/// </summary>
public class KeepOnePanel : XUIBasePanel
{
    public override int BackableStackCount => 1;
}

public class BackChainTests : UIFixture
{
    readonly XUIBasePanel panel;

    public BackChainTests()
    {
        // The list is static and outlives a test. xUnit creates this class anew for each case, so
        // clearing here gives each one an empty list.
        RecordingPopup.Hidden.Clear();
        panel = Make<XUIBasePanel>("pnlTest");
    }

    /// <summary>
    /// Wires the popup before it is opened; without the wiring, Open would register it with no
    /// panel and the stack would stay empty.
    /// </summary>
    RecordingPopup Popup(string name, XUIBasePanel owner = null)
    {
        var popup = Make<RecordingPopup>(name, (owner ?? panel).transform);
        (owner ?? panel).SetPopupRegisterFunc(popup);
        return popup;
    }

    [Theory]
    [InlineData(true, false, true, false, false, false)] // an ordinary popup closes and ends the press
    [InlineData(true, true, true, true, false, false)] // a leaf closes and lets the press leave the screen too
    [InlineData(false, false, true, false, true, true)] // a popup that ignores the back key swallows the press
    [InlineData(true, false, false, false, true, true)] // a popup that handled the press itself stays
    public void Panel_back_asks_the_top_popup(
        bool backable,
        bool leaf,
        bool agrees,
        bool expectedAnswer,
        bool stillShown,
        bool stillOnStack
    )
    {
        var popup = Popup("popup");
        popup.agreeToBack = agrees;
        popup.Open(backable, leaf);

        // True means the press may go on and leave the screen, false means that it was used up
        // here.
        Assert.Equal(expectedAnswer, panel.Back());
        Assert.Equal(stillShown, popup.gameObject.activeSelf);
        Assert.Equal(stillOnStack ? 1 : 0, panel.backStack.Count);
    }

    [Fact]
    public void Entries_the_panel_keeps_are_not_touched_by_back()
    {
        var keeper = Make<KeepOnePanel>("pnlReady");
        var ready = Popup("readySubView", keeper);
        ready.Open();

        // The stack holds one entry and the panel keeps one, so nothing is left to ask and the
        // press passes on. With "confirm" on top there are two, and only that one is closed.
        Assert.True(keeper.Back());
        Assert.True(ready.gameObject.activeSelf);
        Assert.Single(keeper.backStack);

        var popup = Popup("confirm", keeper);
        popup.Open();
        Assert.False(keeper.Back());
        Assert.Equal(["confirm"], RecordingPopup.Hidden);
        Assert.Single(keeper.backStack);
    }

    [Fact]
    public void Registering_the_top_again_and_wiring_a_second_owner_change_nothing()
    {
        var popup = Popup("popup");
        popup.Open();
        popup.Open();
        Assert.Single(panel.backStack);

        var other = Make<XUIBasePanel>("pnlOther");
        // The first owner stays: this second wiring is ignored, as the reopened popup below shows.
        other.SetPopupRegisterFunc(popup);
        // Hidden first so that the next Open really registers again; a popup already on top would
        // be skipped whatever its owner.
        popup.Hide();
        popup.Open();
        Assert.Single(panel.backStack);
        Assert.Empty(other.backStack);
    }

    [Fact]
    public void Popups_of_a_popup_join_the_same_panel_stack()
    {
        var parent = Popup("parent");
        var child = Make<RecordingPopup>("child", parent.transform);
        // Hands the parent's own wiring on to the child, so the parent must already be wired,
        // which Popup has done.
        parent.SetParentRegisterFunc(child);
        parent.Open();
        child.Open();
        Assert.Equal(2, panel.backStack.Count);

        // Called on the child, yet it clears the whole panel stack, parent included.
        child.AllClearPopup();
        Assert.Empty(panel.backStack);
        Assert.Equal(["child", "parent"], RecordingPopup.Hidden);
    }

    [Fact]
    public void Hiding_the_panel_hides_its_popups_topmost_first()
    {
        var a = Popup("a");
        var b = Popup("b");
        var c = Popup("c");
        a.Open();
        b.Open();
        c.Open();

        panel.Hide();

        Assert.Equal(["c", "b", "a"], RecordingPopup.Hidden);
        Assert.Empty(panel.backStack);
        Assert.False(panel.gameObject.activeSelf);
    }

    [Fact]
    public void Hiding_a_popup_below_the_top_is_refused_and_logged()
    {
        var lower = Popup("lower");
        var upper = Popup("upper");
        lower.Open();
        upper.Open();

        // Only the top entry can be released. The popup disappears from view but stays on the
        // stack, so the count remains 2 and one error is logged.
        lower.Hide();

        Assert.Equal(2, panel.backStack.Count);
        var line = Assert.Single(errors);
        Assert.StartsWith("Release Popup Error!!!!lower", line);

        // The next presses close the top, then find the hidden one, ask it and this time remove it.
        Assert.False(panel.Back());
        Assert.False(panel.Back());
        Assert.Empty(panel.backStack);
    }

    [Fact]
    public void Clearing_ends_even_when_an_entry_never_releases_itself()
    {
        var stray = Make<RecordingPopup>("stray", panel.transform);
        // Registered by hand and never wired, so its Hide does not reach the panel. AllClearPopup
        // has to remove such an entry itself, or it would find the same one on top again and
        // again.
        panel.RegisterPopup(stray);
        var wired = Popup("wired");
        wired.Open();

        panel.AllClearPopup();

        Assert.Empty(panel.backStack);
        Assert.Equal(["wired", "stray"], RecordingPopup.Hidden);
    }

    [Fact]
    public void Release_on_an_empty_stack_and_unwired_popups_do_nothing()
    {
        // Releasing something that was never registered must neither throw nor log.
        panel.ReleasePopup(panel);
        var loose = Make<RecordingPopup>("loose");
        loose.Open();
        loose.Hide();
        Assert.Empty(errors);
        Assert.Empty(panel.backStack);
        Assert.True(panel.Back());
    }

    [Fact]
    public void Small_view_size_comes_from_its_widget()
    {
        var bare = Make<UIBase>("bare");
        // Without a UIWidget on the object the size is zero and not an error.
        Assert.Equal(Vector2.zero, bare.Size);
        var sized = Make<UIBase>("sized");
        sized.gameObject.AddComponent<UIWidget>().SetSize(120, 48);
        Assert.Equal(new Vector2(120, 48), sized.Size);
    }
}
