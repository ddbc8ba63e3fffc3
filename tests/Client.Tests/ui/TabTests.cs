/*
 * Covers three ways of choosing one entry among several: a radio group addressed by index, a tab
 * view addressed by id, and toggle tabs that act on their siblings under a shared parent. The
 * tests build the widgets by hand, drive them through their public calls, and read the outcome
 * from active flags, colours and callback counts. The order of effects matters for the toggle
 * tabs, whose action must see the new selection.
 */
using Engine;

namespace Client.Tests.ui;

public class TabTests : UIFixture
{
    /// <summary>
    /// Both sprites of a button must be assigned before the group is used, since the tests read the
    /// sprites' active flags to see which state is shown.
    /// </summary>
    XWidget_RadioButton Radio(int count)
    {
        var radio = Make<XWidget_RadioButton>("radio");
        radio.Btns = new XWidget_ToggleButton[count];
        for (var i = 0; i < count; i++)
        {
            var btn = Make<XWidget_ToggleButton>("btn" + i, radio.transform);
            btn.sprActivate = Make<UISprite>("on", btn.transform);
            btn.sprDeactivate = Make<UISprite>("off", btn.transform);
            radio.Btns[i] = btn;
        }
        return radio;
    }

    static bool[] States(XWidget_RadioButton radio) => Array.ConvertAll(radio.Btns, b => b.IsActive);

    /// <summary>
    /// Two different selections raise the count to 2. Clicking button 2 again switches it off
    /// without calling the activation callback, so the count stays there.
    /// </summary>
    [Fact]
    public void Radio_keeps_at_most_one_on_and_a_second_click_empties_it()
    {
        var radio = Radio(4);
        var resets = 0;
        var actives = 0;
        // The callback runs once per button, not once per group, hence 4.
        radio.AllDeactiveBtns(() => resets++);
        Assert.Equal(4, resets);

        radio.SelectBtn(1, () => actives++, null);
        radio.SelectBtn(2, () => actives++, null);
        Assert.Equal([false, false, true, false], States(radio));
        Assert.True(radio.Btns[2].sprActivate.gameObject.activeSelf);
        Assert.False(radio.Btns[1].sprActivate.gameObject.activeSelf);

        radio.SelectBtn(2, () => actives++, null);
        Assert.Equal([false, false, false, false], States(radio));
        Assert.Equal(2, actives);

        // Index 9 lies beyond the four buttons and must be ignored: no exception and no callback.
        radio.SelectBtn(9, () => actives++, null);
        Assert.Equal(2, actives);
    }

    /// <summary>
    /// Ids 7, 8 and 9 differ from the positions 0, 1 and 2, so mixing the two up would show. The
    /// third tab stands at x = 10 + 2 * (100 + 4) = 218; the y offset of 20 counts downwards,
    /// giving -20.
    /// </summary>
    [Fact]
    public void Tab_view_places_tabs_by_index_and_reports_clicks_by_id()
    {
        var view = Make<XUITabView>("tabs");
        var template = Make<XUITab>("tab", view.transform);
        template.gameObject.AddComponent<UIWidget>().SetSize(100, 40);
        template.Selected = Make<UISprite>("sel", template.transform);
        template.Unselected = Make<UISprite>("unsel", template.transform);
        template.lblTitle = Make<UILabel>("lbl", template.transform);
        view.CloneTab = template;
        view.Offset = new Vector2(10, 20);
        view.Gab = new Vector2(4, 0);
        var clicked = new List<int>();
        view.AddTab(7, "Heroes", false);
        view.AddTab(8, "Skins", false);
        var third = view.AddTab(9, "Pets", false);
        // The handler is attached after the tabs were added, so a tab has to look it up when
        // clicked.
        view.OnTabClicked = clicked.Add;

        Assert.Equal(new Vector3(218, -20, 0), third.transform.localPosition);
        Assert.Equal("Pets", third.lblTitle.text);
        third.OnClick_Tab();
        Assert.Equal([9], clicked);

        view.SetSelectTab(8);
        Assert.True(view.GetItem(8).Selected.gameObject.activeSelf);
        Assert.False(view.GetItem(7).Selected.gameObject.activeSelf);
        // An id that no tab has still clears the former selection, leaving tab 8 in its unselected
        // look.
        view.SetSelectTab(42);
        Assert.False(view.GetItem(8).Selected.gameObject.activeSelf);
        Assert.True(view.GetItem(8).Unselected.gameObject.activeSelf);

        view.Clear();
        Assert.Null(view.GetItem(7));
    }

    /// <summary>
    /// The action records the tab's own active flag at the moment it runs, so "1:True" proves that
    /// the selection was already made. An unselected sprite has its colour channels halved with
    /// alpha kept: (1, 0.8, 0.2, 1) becomes (0.5, 0.4, 0.1, 1).
    /// </summary>
    [Fact]
    public void A_clicked_toggle_tab_selects_itself_and_unselects_its_siblings_before_its_action()
    {
        var bar = new GameObject("bar");
        bar.transform.SetParent(root.transform, false);
        var tabs = new XWidget_ToggleTab[3];
        var seen = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            var go = new GameObject("tab" + i);
            go.transform.SetParent(bar.transform, false);
            var on = new GameObject("on");
            on.transform.SetParent(go.transform, false);
            on.AddComponent<UISprite>().color = new Color(1, 0.8f, 0.2f, 1);
            var tab = go.AddComponent<XWidget_ToggleTab>();
            tab.onActive = [on];
            tabs[i] = tab;
        }
        for (var i = 0; i < 3; i++)
        {
            // The lambda needs a copy, because a for loop shares one variable among its closures
            // and they would all read 3 after the loop.
            var index = i;
            tabs[i].Build("Tab", () => seen.Add($"{index}:{tabs[index].onActive[0].activeSelf}"), i, false);
        }

        tabs[1].OnClickThisTab();

        Assert.Equal(["1:True"], seen);
        Assert.Equal([false, true, false], Array.ConvertAll(tabs, t => t.onActive[0].activeSelf));
        var dimmed = tabs[0].onActive[0].GetComponent<UISprite>().color;
        Assert.Equal(new Color(0.5f, 0.4f, 0.1f, 1), dimmed);
    }

    [Fact]
    public void A_toggle_tab_with_a_cover_keeps_its_colours()
    {
        var go = new GameObject("covered");
        go.transform.SetParent(root.transform, false);
        var sprite = go.AddComponent<UISprite>();
        sprite.color = Color.red;
        var cover = new GameObject("disableRect");
        cover.transform.SetParent(go.transform, false);
        // The object stays inactive while the component is added and its cover assigned, so that
        // activation finds the cover already in place.
        go.SetActive(false);
        var tab = go.AddComponent<XWidget_ToggleTab>();
        tab.disableRect = cover;
        go.SetActive(true);
        // With a cover assigned, switching off shows the cover instead of dimming, so the sprite
        // stays pure red.
        tab.Toggle(false);
        Assert.True(cover.activeSelf);
        Assert.Equal(Color.red, sprite.color);
        tab.Toggle(true);
        Assert.False(cover.activeSelf);
    }
}
