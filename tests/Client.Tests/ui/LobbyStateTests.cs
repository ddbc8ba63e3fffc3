/*
 * Checks the behaviour that lobby states inherit from XUILobbyState: creation, parameters,
 * snapshots and the currency list. The nested Screen supplies only a type and a popup flag and
 * counts its creations, so the tests need no panel.
 */
using System.Collections;
using CS;

namespace Client.Tests.ui;

public class LobbyStateTests
{
    sealed class Screen(XLobbyStateTypes type, bool popup = false) : XUILobbyState
    {
        public int created;

        public override bool IsPopup => popup;

        public override XLobbyStateTypes GetStateType() => type;

        public override void OnCreated()
        {
            // The base call keeps the inherited creation step, so the count is taken on top of
            // normal behaviour.
            base.OnCreated();
            created++;
        }
    }

    [Fact]
    public void A_state_is_created_once_per_life_and_again_after_final()
    {
        var state = new Screen(XLobbyStateTypes.Mail);
        state.OnShow();
        state.OnPop();
        // Neither popping nor reserving creates the state a second time after it has been shown.
        state.CreateReserve();
        Assert.Equal(1, state.created);

        state.AddSnapShot("scroll", 3);
        // Final ends the life: it drops the snapshots and lets the next show create again.
        state.Final();
        Assert.Null(state.GetSnapShot("scroll"));
        state.OnShow();
        Assert.Equal(2, state.created);
    }

    [Fact]
    public void A_push_without_a_table_keeps_the_previous_parameters()
    {
        var state = new Screen(XLobbyStateTypes.Help);
        Assert.Null(state.GetSnapShot("any"));
        var first = new Hashtable { ["helpID"] = 7 };
        state.SetParam(first);
        state.SetParam(null);
        // The same table object is kept, not a copy, and a null push does not clear it.
        Assert.Same(first, state.parameters);
        state.AddSnapShot("tab", 1);
        state.AddSnapShot("tab", 2);
        // Saving under a key already in use replaces the value.
        Assert.Equal(2, state.GetSnapShot("tab"));
    }

    [Theory]
    [InlineData(XLobbyStateTypes.CharDetail, 5)]
    [InlineData(XLobbyStateTypes.TotalShop, 5)]
    [InlineData(XLobbyStateTypes.Mail, 2)]
    [InlineData(XLobbyStateTypes.Main, 2)]
    public void Hero_and_shop_screens_show_five_currencies(XLobbyStateTypes type, int count)
    {
        var list = new Screen(type).EnterCurrencyList();
        Assert.Equal(count, list.Count);
        // Gold and Crystal close the list for both lengths, so longer lists put their extra
        // currencies in front.
        Assert.Equal([Currency.Gold, Currency.Crystal], list[^2..]);
    }
}
