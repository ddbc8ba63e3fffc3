/*
 * Drives buttons through simulated pointer readings, direct calls and passing frames, and checks
 * which actions run and how the buttons look. An ordinary click on an XUIButton waits in the
 * static XUIButton.Waiting until its press animation ends, so tests must let frames pass before
 * they read the results. Pointer input goes through UICamera.Process as up, down and up again.
 * Later tests cover disabled looks, hover growth and the labels and sprites of screens loaded from
 * templates.
 */
using Engine;

namespace Client.Tests.ui;

public class ButtonTests : UIFixture
{
    /// <summary>
    /// Names of the actions that ran, in order, so a test sees both a missing click and a doubled
    /// one.
    /// </summary>
    readonly List<string> fired = [];

    /// <summary>
    /// Progress is static and changes how clicks fire, so it is cleared before a test and again in
    /// Dispose; a value left true would make later clicks fire at once.
    /// </summary>
    public ButtonTests() => XTutorialManager.Progress = false;

    public override void Dispose()
    {
        XTutorialManager.Progress = false;
        base.Dispose();
    }

    /// <summary>
    /// The collider has the sprite's size, 100 by 60, so the button at x = 0 covers -50 to 50 and
    /// those at -200 and 200 don't overlap.
    /// </summary>
    XUIButton Button(string name, float x, Transform screen = null)
    {
        var widget = Make<UISprite>(name, screen);
        widget.SetSize(100, 60);
        widget.transform.localPosition = new Vector3(x, 0, 0);
        widget.hit = true;
        widget.gameObject.AddComponent<BoxCollider>().size = new Vector3(100, 60, 1);
        var button = widget.gameObject.AddComponent<XUIButton>();
        EventDelegate.Add(button.onClick, () => fired.Add(name));
        return button;
    }

    /// <summary>
    /// A profile screen whose Back shows the home, whose profile button stands where Back was: the profile button.
    /// </summary>
    XUIButton BackOverProfile()
    {
        var profileScreen = Make<XUIBasePanel>("pnlProfile").gameObject;
        var mainScreen = Make<XUIBasePanel>("pnlMain").gameObject;
        var back = Button("back", 0, profileScreen.transform);
        var profile = Button("profile", 0, mainScreen.transform);
        // Hidden until Back fires, so the first click at x = 0 can only meet Back.
        mainScreen.SetActive(false);
        EventDelegate.Add(
            back.onClick,
            () =>
            {
                profileScreen.SetActive(false);
                mainScreen.SetActive(true);
            }
        );
        return profile;
    }

    /// <summary>
    /// The first reading puts the pointer there unpressed, the second presses and the third
    /// releases. No frame passes in between, so the click is still waiting when this returns,
    /// unless a tutorial is running.
    /// </summary>
    static void Click(float x)
    {
        UICamera.Process(At(x, 0));
        UICamera.Process(At(x, 0, true));
        UICamera.Process(At(x, 0));
    }

    [Fact]
    public void A_click_fires_after_its_press_animation_and_a_later_click_replaces_it()
    {
        var first = Button("first", -200);
        Button("second", 200);
        Click(-200);
        // Only one click can wait: the second click takes this place, and "first" never reaches
        // the list.
        Assert.Same(first, XUIButton.Waiting);
        Assert.Empty(fired);
        Click(200);
        Frames(30);
        Assert.Equal(["second"], fired);
        Assert.Null(XUIButton.Waiting);
    }

    /// <summary>Lets time pass with the pointer resting where it clicked, read every frame as the game's loop reads it.</summary>
    static void Rest(double seconds)
    {
        // Time is counted at 60 frames a second, so 0.15 s makes 9 frames and 0.47 s makes 28.
        // Reading the pointer after each frame keeps it resting at the origin, unpressed.
        for (var i = 0; i < (int)Math.Round(seconds * 60); i++)
        {
            Frames(1);
            UICamera.Process(At(0, 0));
        }
    }

    /// <summary>
    /// A hurried double click on Back, held as a hand holds it: the first click fires once its press animation ends
    /// and shows the screen below, whose button stands where Back was; the second press comes before that screen can
    /// be seen and presses nothing there, its time running from the screen's coming, not from the click, which the
    /// press animation holds back. The same press a moment later is that button's click.
    /// </summary>
    [Theory]
    [InlineData(0.15, false)]
    [InlineData(0.3, false)]
    [InlineData(0.47, false)]
    [InlineData(0.6, true)]
    [InlineData(1.0, true)]
    public void A_hurried_second_click_on_back_clicks_nothing_the_screen_below_has_there(double gap, bool opens)
    {
        var profile = BackOverProfile();
        void HeldClick()
        {
            UICamera.Process(At(0, 0));
            UICamera.Process(At(0, 0, true));
            // Six frames with the button down, a tenth of a second at the rate Rest uses, between
            // press and release.
            Frames(6);
            UICamera.Process(At(0, 0));
        }
        HeldClick();
        Rest(gap);
        // Guards the case itself: if Back had not fired yet, the second press would land on Back
        // again and the result would say nothing about the screen below.
        Assert.True(
            profile.gameObject.activeInHierarchy,
            "Back has fired and shown the screen below by the second press"
        );
        HeldClick();
        Frames(30);
        // The limit lies between the gaps tried: after 0.47 s the press is still dropped, after
        // 0.6 s it opens the profile. The gap is measured from the first release, so it includes
        // the rest of Back's press animation.
        Assert.Equal(opens ? ["back", "profile"] : ["back"], fired);
    }

    /// <summary>
    /// The press-animation button that Back's click brought under the pointer shows on its picture that a press now
    /// would be held back, and its own look again once a press would be taken.
    /// </summary>
    [Fact]
    public void A_press_animation_button_brought_under_the_pointer_looks_held_while_a_press_there_is_dropped()
    {
        var profile = BackOverProfile();
        var picture = profile.GetComponent<UISprite>();
        // Taken while the home screen is still hidden, before the held look can change the
        // picture.
        var own = picture.color;
        UICamera.Process(At(0, 0));
        UICamera.Process(At(0, 0, true));
        Frames(6);
        UICamera.Process(At(0, 0));
        // After these 12 frames Back has fired, yet a press on the profile would still be held
        // back.
        Rest(0.2);
        Assert.True(profile.looksHeldBack, "the profile does not look held 0.2 s after Back's click");
        // The held look must be plainly darker: red falls below 60 percent of its own value.
        Assert.True(picture.color.r < own.r * 0.6f, $"its picture wears {picture.color} of {own}");
        // Another 36 frames bring the wait past the limit, and the picture must return to exactly
        // the colour it had.
        Rest(0.6);
        Assert.False(profile.looksHeldBack);
        Assert.Equal(own, picture.color);
    }

    /// <summary>
    /// Mail taken one by one at a hurried pace: each Take fires after its press animation and takes its row away, the
    /// next row closing up under the pointer on the same screen. Every press is that row's click; none is dropped
    /// as a double click.
    /// </summary>
    [Theory]
    [InlineData(0.15)]
    [InlineData(0.3)]
    public void Rows_taken_one_by_one_at_a_hurried_pace_each_take_their_click(double gap)
    {
        var screen = Make<XUIBasePanel>("pnlMail").transform;
        var list = Make<UIPanel>("list", screen);
        // The rows sit in a scroll view on one screen that stays open, unlike Back, whose click
        // changes the screen under the pointer.
        list.gameObject.AddComponent<UIScrollView>();
        var rows = new List<XUIButton>();
        for (var i = 0; i < 3; i++)
        {
            var row = Button("take " + (i + 1), 0, list.transform);
            // Button placed the row at height 0; here the rows are set 80 apart, at 0, -80 and
            // -160, so only the first lies under the pointer.
            row.transform.localPosition = new Vector3(0, -80 * i, 0);
            rows.Add(row);
        }
        foreach (var row in rows)
            EventDelegate.Add(
                row.onClick,
                () =>
                {
                    row.gameObject.SetActive(false);
                    // The rows still active keep their order and close up from the top: once the
                    // first is taken, the second moves from -80 to 0 and meets the next press.
                    var left = rows.FindAll(r => r.gameObject.activeSelf);
                    for (var i = 0; i < left.Count; i++)
                        left[i].transform.localPosition = new Vector3(0, -80 * i, 0);
                }
            );
        for (var i = 0; i < 3; i++)
        {
            UICamera.Process(At(0, 0));
            UICamera.Process(At(0, 0, true));
            Frames(6);
            UICamera.Process(At(0, 0));
            Rest(gap);
        }
        // The last Take also waits for its press animation, so the frames must run before the list
        // is read.
        Frames(30);
        Assert.Equal(["take 1", "take 2", "take 3"], fired);
    }

    [Fact]
    public void During_a_tutorial_clicks_fire_at_once_and_a_waiting_one_is_dropped()
    {
        Button("ok", 0);
        XTutorialManager.Progress = true;
        // No frames follow this click, so its name in the list proves that it did not wait.
        Click(0);
        Assert.Equal(["ok"], fired);

        XTutorialManager.Progress = false;
        Click(0);
        // The click above is still waiting when the tutorial begins, and that drops it: after 30
        // frames the list holds only the earlier "ok".
        XTutorialManager.Progress = true;
        Frames(30);
        Assert.Equal(["ok"], fired);
        Assert.Null(XUIButton.Waiting);
    }

    [Fact]
    public void A_button_without_a_live_collider_takes_no_click()
    {
        var button = Button("off", 0);
        // Disabling the button also switches off its collider, so the pointer finds nothing to
        // press there.
        button.isEnabled = false;
        Assert.False(button.GetComponent<BoxCollider>().enabled);
        Click(0);
        Frames(30);
        Assert.Empty(fired);
    }

    [Theory]
    [InlineData(0.2f, 1)]
    [InlineData(0.5f, 1)]
    [InlineData(0.8f, 5)]
    public void Holding_repeats_from_half_a_second_every_seventy_milliseconds(float held, int starts)
    {
        var hold = Make<XButton_OnPress>("plus");
        var count = 0;
        var ends = 0;
        hold.SetPressStartAction(() => count++);
        hold.SetPressEndAction(() => ends++);
        hold.OnPress(true);
        // Steps of 1/128 s add up without rounding. Held for 0.5 s, 64 frames reach exactly half a
        // second and no repeat has come yet; held for 0.8 s, 102 frames leave about 0.297 s after
        // it, room for four repeats of 0.07 s, five starts with the first press.
        Frames((int)(held * 128), 1.0 / 128);
        hold.OnPress(false);
        Assert.Equal(starts, count);
        // The end action runs once for the release, however many repeats came before.
        Assert.Equal(1, ends);
        Assert.False(hold.StatePress);
    }

    [Fact]
    public void Repeats_run_at_most_once_a_frame()
    {
        var hold = Make<XButton_OnPress>("minus");
        var count = 0;
        hold.SetPressStartAction(() => count++);
        hold.OnPress(true);
        // Frames of 0.5 s and 0.3 s are each longer than several steps of 70 ms, so a button
        // catching up on lost time would count far more. The press and three repeats make 4.
        Frames(2, 0.5);
        Frames(3, 0.3);
        Assert.Equal(4, count);
    }

    [Fact]
    public void Swipes_need_distance_and_speed_and_a_short_drag_never_borrows_an_earlier_one()
    {
        var swipe = Make<XUIButtonSwipable>("card");
        swipe.SwipeDistanceThreshold = 100;
        swipe.SwipeSpeedThreshold = 10;
        EventDelegate.Add(
            swipe.onSwipeLeft,
            () => fired.Add(UIButton.current == swipe ? "left" : "left, not as the card")
        );
        EventDelegate.Add(
            swipe.onSwipeRight,
            () => fired.Add(UIButton.current == swipe ? "right" : "right, not as the card")
        );

        // The messages arrive in the order of a real drag. Time moves on between start and
        // movement, on both the clock and the frame, so that the drag has a duration to measure
        // its speed by.
        void Drag(float dx)
        {
            swipe.SendMessage("OnDragStart");
            clock.Advance(0.1);
            Frames(1, 0.1);
            swipe.SendMessage("OnDrag", new Vector2(dx, 0));
            swipe.SendMessage("OnDragEnd");
        }

        // Each drag of 60 is below the distance of 100, but two added together would make 120 and
        // pass it. An empty list shows that the second starts from zero.
        Drag(60);
        Drag(60);
        Assert.Empty(fired);
        Drag(-150);
        Drag(150);
        Assert.Equal(["left", "right"], fired);
        // Once the handlers have run, no button may remain as the current one.
        Assert.Null(UIButton.current);
    }

    [Fact]
    public void Disabled_widget_runs_its_disabled_action_and_changes_look_only_with_a_cover()
    {
        var plain = Make<XWidget_Button>("plain");
        plain.sound = plain.gameObject.AddComponent<XUISound>();
        plain.lblTitle = Make<UILabel>("lbl", plain.transform);
        // The third argument builds the button disabled, and the last is the action a click then
        // runs in place of buying.
        plain.Build("Buy", () => fired.Add("buy"), true, () => fired.Add("refused"));
        plain.OnClick();
        Assert.Equal(["refused"], fired);
        // With no cover sprite the label keeps its colour; only the click's sound and action tell
        // that the button is disabled.
        Assert.Equal(Color.white, plain.lblTitle.color);
        Assert.Equal(XUISound.UISound.UIButtonTouchFail, plain.sound.type);

        // With a cover, the same disabled state becomes visible: the cover is shown and the label
        // changes colour.
        plain.sprDisable = Make<UISprite>("cover", plain.transform);
        plain.SetDisable(true);
        Assert.True(plain.sprDisable.gameObject.activeSelf);
        Assert.NotEqual(Color.white, plain.lblTitle.color);
        plain.SetDisable(false);
        Assert.False(plain.sprDisable.gameObject.activeSelf);
        plain.OnClick();
        Assert.Equal(["refused", "buy"], fired);
    }

    [Fact]
    public void A_disabled_kit_button_wears_the_grey_plate_until_it_is_enabled_again()
    {
        var plate = Make<UISprite>("kit");
        // No cover is set here. The plate's own sprite is swapped for the grey one, so the button
        // must remember the name to put back.
        plate.spriteName = "Kit/MainButton";
        var button = plate.gameObject.AddComponent<XWidget_Button>();
        button.lblTitle = Make<UILabel>("lbl", plate.transform);
        var dark = new Color(0.2f, 0.1f, 0f, 1f);
        button.lblTitle.color = dark;

        button.Build("Fuse", null, true, null);
        Assert.Equal(XWidget_Button.KitDisabledSprite, plate.spriteName);
        Assert.NotEqual(dark, button.lblTitle.color);
        // Building a second time while disabled must not store the grey look as the button's own,
        // or enabling it would restore grey in place of the dark label and the main plate.
        button.Build("Fuse", null, true, null);
        Assert.NotEqual(dark, button.lblTitle.color);
        button.SetDisable(false);
        Assert.Equal("Kit/MainButton", plate.spriteName);
        Assert.Equal(dark, button.lblTitle.color);
    }

    [Fact]
    public void A_button_whose_sprite_is_its_face_wears_the_disabled_look_and_gets_its_own_back()
    {
        var panel = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Lobby/pnlRanking"), root.transform);
        var claim = panel.GetComponentsInChildren<XWidget_Button>(true).First(b => b.name == "btnRecieveReward");
        var face = claim.GetComponent<UISprite>();
        // The label's colour is read before Build, since the disabled look replaces it.
        var text = claim.lblTitle.color;

        claim.Build(null, () => fired.Add("claim"), true, null);
        // This button's own sprite is its face, so it takes on both the sprite name and the colour
        // of the cover.
        Assert.Equal(claim.sprDisable.spriteName, face.spriteName);
        Assert.Equal(claim.sprDisable.color, face.color);
        Assert.NotEqual(text, claim.lblTitle.color);

        claim.SetDisable(false);
        Assert.Equal("Kit/MainButton", face.spriteName);
        Assert.Equal(text, claim.lblTitle.color);
        claim.OnClick();
        Assert.Equal(["claim"], fired);
    }

    [Fact]
    public void A_click_bound_to_the_button_itself_acts_once()
    {
        var panel = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Lobby/pnlRanking"), root.transform);
        var claim = panel.GetComponentsInChildren<XWidget_Button>(true).First(b => b.name == "btnRecieveReward");
        claim.Build(null, () => fired.Add("claim"), false, null);
        claim.gameObject.SetActive(true);
        // Sent by name to the object, the way the pointer's click arrives, instead of calling
        // OnClick on one component. A handler bound twice would put "claim" in the list twice.
        UICamera.Notify(claim.gameObject, "OnClick", null);
        Assert.Equal(["claim"], fired);
    }

    [Fact]
    public void Sort_buttons_of_a_group_show_only_the_clicked_arrow()
    {
        var group = new GameObject("sorts");
        group.transform.SetParent(root.transform, false);
        var a = Make<XWidget_SortButton>("byName", group.transform);
        var b = Make<XWidget_SortButton>("byLevel", group.transform);
        foreach (var s in new[] { a, b })
        {
            s.sprArrow = Make<UISprite>("arrow", s.transform);
            s.sprArrowActive = Make<UISprite>("arrowActive", s.transform);
        }
        // Null means that no sort action has run; the assertion below fails on null as well as on
        // true.
        bool? order = null;
        a.Build("Name", true, true, asc => order = asc);
        b.Build("Level", true, true, asc => order = asc);
        // Both buttons were built ascending, so this click turns the order of b to descending and
        // passes false to its action.
        b.OnClick();
        Assert.False(order);
        // Clicking b must also reach its neighbour: the active arrow of a goes out although a
        // itself was not clicked.
        Assert.False(a.sprArrowActive.gameObject.activeSelf);
        Assert.True(b.sprArrowActive.gameObject.activeSelf);
        Assert.Equal(UIFlip.Nothing, b.sprArrow.flip);
    }

    [Fact]
    public void A_button_built_disabled_neither_clicks_nor_plays_its_press_animation_until_enabled_again()
    {
        var go = Make<UI2DSprite>("buy").gameObject;
        go.AddComponent<BoxCollider>();
        go.AddComponent<UIButton>();
        var label = Make<UILabel>("Label", go.transform);
        // The tween's two ends serve as the label's looks: from, white, when enabled and to, gray,
        // when disabled.
        var tint = label.gameObject.AddComponent<TweenColor>();
        tint.from = Color.white;
        tint.to = Color.gray;
        var press = go.AddComponent<XWidget_PressPlayTween>();
        var scale = Make<UIWidget>("face", go.transform).gameObject.AddComponent<TweenScale>();
        press.playTarget = scale.gameObject;

        XNGUIHelper.BuildButton(go, "Buy", () => fired.Add("buy"), false);
        Assert.False(go.GetComponent<UIButton>().enabled);
        // Disabling UIButton alone would stop the click but still let the press animation play, so
        // both components are checked.
        Assert.False(press.enabled);
        Assert.Equal(Color.gray, label.color);

        XNGUIHelper.BuildButton(go, "Buy", () => fired.Add("buy"), true);
        Assert.True(go.GetComponent<UIButton>().enabled);
        Assert.True(press.enabled);
        Assert.Equal(Color.white, label.color);
    }
}

public class KitButtonHoverTests : UIFixture
{
    // The shop's first chest stands where the lobby's Shop button was, so the pointer rests on its buy button when the
    // shop opens: the hover tint drew that gold plate duller than its neighbour's, as a button that cannot be pressed.
    [Theory]
    [InlineData("Prefab/UI/Lobby/TotalShop/TotalShop_RecommendItem", "BtnBuy")]
    [InlineData("Kit/OtherButton", null)]
    [InlineData("Kit/DangerButton", null)]
    public void A_kit_button_under_the_pointer_keeps_its_colour_and_grows_a_little(string template, string path)
    {
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(template), root.transform);
        copy.SetActive(true);
        // Without a path the template's root is the button itself; otherwise the button is a child
        // at that path.
        var button = path == null ? copy.transform : copy.transform.Find(path);
        var face = button.GetComponent<UISprite>();
        Frames(2);
        var plain = face.color;
        // The pointer position is given in the root's coordinates, so the button's world position
        // is converted first.
        var at = root.transform.InverseTransformPoint(button.position);

        UICamera.Process(At(at.x, at.y));
        Frames(30);

        // After 30 frames the hover has had time to show: the size must have grown by over one
        // percent while the colour stays exactly the same.
        Assert.Equal(plain, face.color);
        Assert.True(button.localScale.x > 1.01f, $"{template} hovered stands at {button.localScale}");
        // Moving the pointer away must undo the growth, so the size is compared with 1 to three
        // decimals.
        UICamera.Process(At(600, 340));
        Frames(30);
        Assert.Equal(plain, face.color);
        Assert.Equal(1f, button.localScale.x, 3);
    }

    // A disabled or greyed kit button answers the pointer with nothing: it keeps its grey and its size under the
    // pointer and under a press, as the shop's sold-out buy buttons and a cooling-down claim stand. Enabled again, it
    // grows under the pointer as before.
    [Fact]
    public void A_disabled_kit_button_neither_grows_nor_shrinks_under_the_pointer_and_grows_again_once_enabled()
    {
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Kit/GoodButton"), root.transform);
        copy.SetActive(true);
        var button = copy.GetComponent<UIButton>();
        button.isEnabled = false;
        // The change to grey may take some frames, so the colour is read only after they have
        // passed.
        Frames(30);
        var grey = copy.GetComponent<UISprite>().color;
        var at = root.transform.InverseTransformPoint(copy.transform.position);

        UICamera.Process(At(at.x, at.y));
        Frames(30);
        Assert.Equal(1f, copy.transform.localScale.x, 3);
        // A press on top of the hover: size and colour must stay as they were, with neither growth
        // nor shrinking.
        UICamera.Process(At(at.x, at.y, true));
        Frames(30);
        Assert.Equal(1f, copy.transform.localScale.x, 3);
        Assert.Equal(grey, copy.GetComponent<UISprite>().color);
        UICamera.Process(At(at.x, at.y));
        Frames(30);

        // No new pointer reading is sent after this, so the button must grow from the pointer
        // already resting on it.
        button.isEnabled = true;
        Frames(30);
        Assert.True(
            copy.transform.localScale.x > 1.01f,
            $"enabled under the pointer it stands at {copy.transform.localScale}"
        );
    }
}

/// <summary>The top bar's team portrait, which opens the team's profile, is a button a player can read.</summary>
public class TopBannerButtonTests : UIFixture
{
    /// <summary>
    /// Its hit area is a plain frame that draws nothing: hover, press and the held look of a hurried second press
    /// (where Back stood a moment before) show on the portrait's ring, not on nothing.
    /// </summary>
    [Theory]
    [InlineData(UIButtonState.Hover)]
    [InlineData(UIButtonState.Disabled)]
    public void The_team_portraits_looks_show_on_its_ring(UIButtonState state)
    {
        var banner = EngineObject.Instantiate(Templates.Load("Prefab/UI/Lobby/pnlTopBanner"));
        banner.transform.SetParent(root.transform, false);
        banner.SetActive(true);
        Frames(2);
        // The button sits on the frame while the ring is a separate child below it, so a change of
        // state has to reach another object's colour.
        var team = ScreenAreas.Find(banner, "goTeamInfo").GetComponent<UIButton>();
        var ring = ScreenAreas.Find(banner, "goTeamInfo/Portrait/Ring");
        var own = ring.color;
        // With no fade time and an immediate change, the state's colour can be compared after a
        // single frame.
        team.duration = 0f;
        team.SetState(state, true);
        Frames(1);
        Assert.NotEqual(own, ring.color);
        team.SetState(UIButtonState.Normal, true);
        Assert.Equal(own, ring.color);
    }

    [Theory]
    [InlineData("Prefab/UI/Lobby/pnlMail", "BtnReceiveAllDisable")]
    [InlineData("Prefab/UI/Lobby/inventory/inven_widgetInputSellBox", "btnOKDisable")]
    [InlineData("Prefab/UI/Lobby/inventory/inven_widgetCraftInputBox", "btnOKDisable")]
    [InlineData("Prefab/UI/Lobby/IronsMissionItem", "btnClose")]
    [InlineData("Prefab/UI/Lobby/EventWebview/EventWebview_GrowFund", "btnDisable")]
    [InlineData("Prefab/UI/Lobby/EventWebview/EventWebview_Item_RegularQuest", "btnDisable")]
    public void A_greyed_stand_in_for_a_button_looks_disabled_and_reacts_to_no_press(string template, string node)
    {
        var screen = EngineObject.Instantiate(Resources.Load<GameObject>(template), root.transform);
        var standIn = screen.GetComponentsInChildren<UISprite>(true).First(s => s.name == node);
        var label = standIn.GetComponentInChildren<UILabel>(true);
        // The four facts are compared as one tuple, so a failure shows them together. The label
        // counts as grey when its red is below 0.6 and lies within 0.05 of its blue.
        Assert.Equal(
            (XWidget_Button.KitDisabledSprite, false, false, true),
            (
                standIn.spriteName,
                standIn.GetComponent<UIButton>() != null,
                standIn.GetComponent<UIButtonScale>() != null,
                label.color.r < 0.6f && Math.Abs(label.color.r - label.color.b) < 0.05f
            )
        );
    }
}
