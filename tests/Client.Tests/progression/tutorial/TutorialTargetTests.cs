/*
 * Exercises the path a highlighted tutorial target takes: a screen registers an object under a
 * name, a search lends it or a copy of it to a highlight widget, a click or press link completes
 * the step, and the object goes back to its place. Screen builds the small screens these tests
 * share. The searches run against live objects under the UI camera, so what a test creates there
 * must be destroyed again, which Dispose does through the list of made objects. The last test
 * covers only the placing of arrows.
 */
using Client.Tests.ui;
using Engine;

namespace Client.Tests.progression.tutorial;

[Collection("log")]
public class TutorialTargetTests : UIFixture
{
    static Transform m_camera => XUIRootHolder.instance.uiCameraTransform;
    /// <summary>
    /// Holds the root objects to destroy after a test. Children go with their parents, so buttons
    /// are not listed, but a button still lent to a widget is destroyed with that widget.
    /// </summary>
    readonly List<GameObject> m_made = [];

    /// <summary>A screen under the UI camera with its registry, and a button with a widget and a collider on it.</summary>
    (XTutorialObjContainer registry, GameObject button) Screen(string name, int buttons = 1)
    {
        var screen = new GameObject(name, typeof(UIWidget), typeof(XTutorialObjContainer));
        screen.transform.SetParent(m_camera, false);
        m_made.Add(screen);
        // The last button made is the one returned: with five buttons it is the child at index 4,
        // and with none it would be null.
        GameObject last = null;
        for (var i = 0; i < buttons; i++)
        {
            last = new GameObject(name + "Button" + i, typeof(UIPanel), typeof(BoxCollider));
            last.AddComponent<UIWidget>().SetSize(100, 40);
            last.transform.SetParent(screen.transform, false);
        }
        return (screen.GetComponent<XTutorialObjContainer>(), last);
    }

    public override void Dispose()
    {
        foreach (var go in m_made)
            EngineObject.DestroyImmediate(go);
        base.Dispose();
    }

    [Fact]
    public void The_search_finds_registered_names_in_every_screen_and_copies_cloneable_ones()
    {
        var (home, play) = Screen("home");
        var (shop, buy) = Screen("shop");
        // The last argument decides what a search hands out: false lends the registered object
        // itself, true gives a copy of it.
        home.Add("b", play, false);
        shop.Add("b", buy, true);
        var widget = new GameObject("widget").transform;
        m_made.Add(widget.gameObject);

        Assert.NotNull(m_camera);
        Assert.Same(m_camera, XUIRootHolder.instance.uiCameraTransform);
        var found = XTutorialHelper.GetTutorialTargetTransform("a,b", widget);
        Assert.Equal(2, found.Count); // "a" is nowhere; "b" in both screens
        Assert.Same(play, found[0].targetObject);
        Assert.Same(widget, play.transform.parent);
        Assert.NotSame(buy, found[1].targetObject); // a copy; the registered object stays in its screen
        Assert.Same(shop.transform, buy.transform.parent);
        // The same name is searched again while the first results are still out. The shop's result
        // is last, and it must be a new copy, not the one handed out before.
        var again = XTutorialHelper.GetTutorialTargetTransform("b", widget);
        Assert.NotSame(found[1].targetObject, again[^1].targetObject);

        // Giving the target back puts it at its old place, its panel at its old depth.
        found[0].SetPanelDictionary(551);
        Assert.Equal(551, play.GetComponent<UIPanel>().depth);
        found[0].ReturnPanelDepth();
        found[0].ReconnectTargetParent();
        Assert.Same(home.transform, play.transform.parent);
        Assert.Equal(0, play.GetComponent<UIPanel>().depth);
        Assert.True(play.activeSelf);
    }

    [Fact]
    public void Registration_actions_run_once_and_a_cleared_name_is_not_found()
    {
        var (home, play) = Screen("home");
        var runs = 0;
        home.DelayRegisterObject(
            "late",
            () =>
            {
                runs++;
                home.Add("late", play, false);
            }
        );
        // Two lookups with a count of one show that the action's registration is kept, not
        // repeated on each lookup.
        Assert.Same(play.transform, home.GetTutorialTargetTransform("late"));
        Assert.Same(play.transform, home.GetTutorialTargetTransform("late"));
        Assert.Equal(1, runs);
        home.Clear("late");
        Assert.Null(home.GetTutorialTargetTransform("late"));
        // Clear drops the target but keeps the entry under its name, so a lookup gives null while
        // Find still succeeds.
        Assert.NotNull(home.Find("late"));

        // A second registration replaces the target and hides the new one until its screen shows it.
        var other = new GameObject("other");
        other.transform.SetParent(home.transform, false);
        home.Add("late", other, false);
        Assert.False(other.activeSelf);
        home.Add("none", null, false);
        Assert.Contains("XTutorialObjContainer.Add() : target is null !!", warnings);

        // A screen-made copy replaced without the copy flag destroys the earlier copy.
        var copy1 = new GameObject("copy1");
        var copy2 = new GameObject("copy2");
        home.AddClone("tile", copy1, false);
        home.AddClone("tile", copy2, false);
        // Replacing a copy destroys it at the end of the frame, so one frame must pass before the
        // check. A destroyed engine object compares equal to null although the variable still
        // holds a reference.
        Frames(1);
        Assert.True(copy1 == null);
        Assert.Null(home.GetOriginParent("tile"));
        Assert.False(copy2.activeSelf);
        // This copy has no parent and is not in the list of made objects, so the test destroys it
        // itself.
        EngineObject.DestroyImmediate(copy2);
    }

    [Fact]
    public void A_target_returns_to_its_sibling_position()
    {
        var (home, last) = Screen("home", 5);
        // The target is deliberately not the last child. If it were merely appended on its return
        // it would land at index 4, so finding it at 3 proves that the sibling index was
        // remembered.
        var target = home.transform.GetChild(3).gameObject;
        home.Add("slot", target, false);
        target.SetActive(true);
        var widget = new GameObject("widget").transform;
        m_made.Add(widget.gameObject);
        var found = XTutorialHelper.GetTutorialTargetTransform("slot", widget)[0];
        Assert.Equal(4, home.transform.childCount);
        found.ReconnectTargetParent();
        Assert.Equal(3, target.transform.GetSiblingIndex());
        Assert.NotNull(last);
    }

    [Fact]
    public void A_name_registered_again_returns_its_new_object_to_the_new_place()
    {
        // The old object sat directly under the screen and the new one sits in a list, so the two
        // registrations differ in parent. Returning the new object to the screen instead of the
        // list would mean the place of the first registration was kept.
        var (home, old) = Screen("home");
        home.Add("slot", old, false);
        var list = new GameObject("rebuilt list").transform;
        list.SetParent(home.transform, false);
        var fresh = new GameObject("fresh cell", typeof(UIWidget));
        fresh.transform.SetParent(list, false);
        // Destroyed at once, so the second registration meets an entry whose object is already
        // gone.
        EngineObject.DestroyImmediate(old);
        home.Add("slot", fresh, false);
        // A repeated registration hides its object, so the test shows it again as its screen
        // would.
        fresh.SetActive(true);
        var widget = new GameObject("widget").transform;
        m_made.Add(widget.gameObject);

        var found = XTutorialHelper.GetTutorialTargetTransform("slot", widget)[0];
        Assert.Same(widget, fresh.transform.parent);
        found.ReconnectTargetParent();
        Assert.Same(list, fresh.transform.parent);
        Assert.True(fresh.activeSelf);
    }

    [Theory]
    [InlineData(false, false, true, 1)] // a linked click advances once and gives the target back
    [InlineData(true, false, true, 0)] // a disabled link only passes the target's own click
    [InlineData(false, false, false, 0)] // without a collider no click counts
    public void A_linked_click_gives_the_target_back_and_moves_on(
        bool disabled,
        bool press,
        bool collider,
        int advances
    )
    {
        var (home, button) = Screen("home");
        // The collider has to be gone before the link is made, hence the immediate destruction.
        if (!collider)
            EngineObject.DestroyImmediate(button.GetComponent<BoxCollider>());
        home.Add("go", button, false);
        button.SetActive(true);
        var widget = new GameObject("widget").transform;
        m_made.Add(widget.gameObject);
        var target = XTutorialHelper.GetTutorialTargetTransform("go", widget)[0];
        var next = 0;
        XTutorialHelper.ButtonLink(target, () => next++, disabled, press);
        var link = button.GetComponent<XWidget_TutorialButton>();
        link.OnClick();
        // The second click must not advance again: in the first case the count stays at 1, because
        // the link is spent after one click.
        link.OnClick();
        Assert.Equal(advances, next);
        // Only a click that counted gives the target back here. In the other two cases it stays
        // under the widget until CallOnClick below returns it.
        Assert.Equal(advances == 1, button.transform.parent == home.transform);
        link.CallOnClick(); // what hiding the highlight does
        Assert.Same(home.transform, button.transform.parent);
    }

    /// <summary>
    /// The next step highlights the same target in the frame of the click: the spent link is on its way out at the
    /// frame's end, so the target must get a fresh one that counts the next click and survives that end.
    /// </summary>
    [Fact]
    public void A_target_linked_again_in_the_frame_of_its_click_gets_a_working_link()
    {
        var (home, button) = Screen("home");
        home.Add("go", button, false);
        button.SetActive(true);
        var widget = new GameObject("widget").transform;
        m_made.Add(widget.gameObject);
        var next = 0;
        // The next action calls this function again from inside the click, as a following step
        // with the same target would. The check for 1 stops the chain, so the second click leaves
        // the target unlinked and back in its screen.
        void Link() =>
            XTutorialHelper.ButtonLink(
                XTutorialHelper.GetTutorialTargetTransform("go", widget)[0],
                () =>
                {
                    next++;
                    if (next == 1)
                        Link();
                },
                false,
                false
            );
        Link();
        button.GetComponent<XWidget_TutorialButton>().OnClick();
        Assert.Equal(1, next);
        // The frame carries out the pending destruction of the spent link, so the lookup after it
        // can only find the fresh one.
        EngineLoop.Frame(1.0 / 60);

        var again = button.GetComponent<XWidget_TutorialButton>();
        Assert.NotNull(again);
        again.OnClick();
        Assert.Equal(2, next);
        Assert.Same(home.transform, button.transform.parent);
    }

    [Fact]
    public void A_press_link_completes_on_press_down()
    {
        var (home, button) = Screen("home");
        home.Add("go", button, false);
        var widget = new GameObject("widget").transform;
        m_made.Add(widget.gameObject);
        var next = 0;
        XTutorialHelper.ButtonLink(
            XTutorialHelper.GetTutorialTargetTransform("go", widget)[0],
            () => next++,
            false,
            true
        );
        var link = button.GetComponent<XWidget_TutorialButton>();
        // A release alone must not complete the step; the press down does.
        link.OnPress(false);
        Assert.Equal(0, next);
        link.OnPress(true);
        Assert.Equal(1, next);
    }

    [Theory]
    [InlineData(TutoImgLocation.Left, UIPivot.Center, 100, 40, -58, 0, 270)]
    [InlineData(TutoImgLocation.Top, UIPivot.Center, 100, 40, 0, 28, 180)]
    [InlineData(TutoImgLocation.None, UIPivot.BottomRight, 101, 40, -50, 20, 0)]
    public void Arrows_sit_beside_their_target(
        TutoImgLocation loc,
        UIPivot pivot,
        int width,
        int height,
        float x,
        float y,
        float angle
    )
    {
        // The arrow ends up 8 beyond the target's edge: half of 100 plus 8 gives -58 on the left,
        // half of 40 plus 8 gives 28 on top. With no location it sits on the target's centre,
        // which for a bottom right pivot is -50 and 20; half of 101 is cut to 50.
        var target = Make<UIWidget>("target");
        target.SetSize(width, height);
        target.pivot = pivot;
        var arrow = Make<UISprite>("arrow");
        arrow.SetSize(31, 31);
        var tween = arrow.gameObject.AddComponent<TweenPosition>();
        XTutorialHelper.BuildArrow(arrow, target.gameObject, loc, true, true);
        Assert.Equal(new Vector3(x, y, 0), arrow.transform.localPosition);
        Assert.Equal(angle, arrow.transform.localEulerAngles.z, 3);
        // The swing goes 10 along the axis of the arrow and is added in the positive direction on
        // either side: Left moves from -58 to -48, Top from 28 to 38. Without a location the arrow
        // stands still.
        var move =
            loc is TutoImgLocation.Left or TutoImgLocation.Right ? new Vector3(10, 0, 0)
            : loc == TutoImgLocation.None ? Vector3.zero
            : new Vector3(0, 10, 0);
        Assert.Equal(arrow.transform.localPosition + move, tween.to);
    }
}
