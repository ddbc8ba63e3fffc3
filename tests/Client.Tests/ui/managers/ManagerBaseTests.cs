using Engine;

namespace Client.Tests.ui.managers;

/// <summary>A closable UI that may refuse the back key; hiding it releases it from its manager.</summary>
public sealed class ProbeUI(string name) : ICommonBackableUI
{
    public bool backable = true;
    public bool agrees = true;
    public int hides;
    public bool open = true;
    public Action<ICommonBackableUI> release;

    public bool IsActive() => open;

    public void Hide()
    {
        hides++;
        open = false;
        release?.Invoke(this);
    }

    public bool IsBackable() => backable;

    public bool IsLeaf() => false;

    public string GetName() => name;

    public bool Back() => agrees;

    public void SetPopupFunc(Action<ICommonBackableUI> registerPopup, Action<ICommonBackableUI> releasePopup) =>
        release = releasePopup;
}

public class ManagerBaseTests : UIFixture
{
    readonly XUIMgr_Title manager = new();

    [Fact]
    public void Back_closes_an_agreeing_top_and_absorbs_the_key_even_when_the_top_refuses()
    {
        Assert.True(manager.Back());
        var a = new ProbeUI("a");
        var b = new ProbeUI("b") { agrees = false };
        a.SetPopupFunc(manager.RegisterPopup, manager.ReleasePopup);
        b.SetPopupFunc(manager.RegisterPopup, manager.ReleasePopup);
        manager.RegisterPopup(a);
        manager.RegisterPopup(b);
        Assert.False(manager.Back());
        Assert.Equal(0, b.hides);
        b.agrees = true;
        Assert.False(manager.Back());
        Assert.Equal(1, b.hides);
        manager.TryPeek(out var top);
        Assert.Same(a, top);
    }

    [Fact]
    public void A_UI_that_closed_under_another_spends_no_press_once_the_other_closes()
    {
        var below = new ProbeUI("below");
        var under = new ProbeUI("under");
        var over = new ProbeUI("over");
        foreach (var ui in new[] { below, under, over })
            ui.SetPopupFunc(manager.RegisterPopup, manager.ReleasePopup);
        manager.RegisterPopup(below);
        manager.RegisterPopup(under);
        manager.RegisterPopup(over);
        // Closed by its own button while another stands above it: its release is refused and it stays listed.
        under.Hide();
        Assert.Equal(3, manager.BackUIStackCount);
        Assert.False(manager.Back());
        Assert.Equal(1, over.hides);
        // The next press closes what the player sees, not the one already closed.
        Assert.False(manager.Back());
        Assert.Equal((1, 1), (under.hides, below.hides));
        Assert.True(manager.Back());
        Assert.Equal(0, manager.BackUIStackCount);
    }

    [Fact]
    public void A_popup_hidden_with_its_screen_keeps_its_place_and_takes_the_key()
    {
        // A member list open on the ranking screen while the top banner opened the mailbox over that screen.
        var screen = new GameObject("pnlRanking");
        var popup = new GameObject("widgetClanMemberList").AddComponent<XUIBaseWidget>();
        popup.transform.SetParent(screen.transform, false);
        popup.SetRegisterFunc(manager.RegisterPopup, manager.ReleasePopup);
        popup.RegisterPopup(true, false);
        screen.SetActive(false);
        Assert.False(popup.IsActive());
        // Passed over, the popup would come back with the screen off the stack, and the next press would close the
        // screen the player stays on instead of the popup in front of it.
        Assert.False(manager.Back());
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(0, manager.BackUIStackCount);
        screen.SetActive(true);
        Assert.False(popup.IsActive());
    }

    [Fact]
    public void A_UI_opened_twice_in_a_row_is_held_once_and_only_the_top_may_leave()
    {
        var a = new ProbeUI("a");
        var b = new ProbeUI("b");
        manager.RegisterPopup(a);
        manager.RegisterPopup(a);
        Assert.Equal(1, manager.BackUIStackCount);
        manager.RegisterPopup(b);
        manager.RegisterPopup(a);
        Assert.Equal(3, manager.BackUIStackCount);
        manager.ReleasePopup(b);
        Assert.StartsWith("Release Popup Error!!!!b", Assert.Single(errors));
        Assert.Equal(3, manager.BackUIStackCount);
        manager.AllClearPopup();
        manager.ReleasePopup(a);
        Assert.Equal(0, manager.BackUIStackCount);
    }

    [Fact]
    public void Background_loads_keep_the_first_handle_and_an_unknown_id_is_never_done()
    {
        var game = new XUIMgr_Game(0.5f, 1f);
        Assert.False(game.IsAsnycReqDone(1));
        game.BackGroundLoadAsyncUI(1);
        var first = game.GetAsyncReqList(1);
        game.BackGroundLoadAsyncUI(1);
        Assert.Same(first, game.GetAsyncReqList(1));
        game.BackGroundLoadAsyncUI(77);
        Assert.Null(game.GetAsyncReqList(77));
    }
}
