namespace Engine.Tests;

/// <summary>Writes the UI events it gets as "name:Event".</summary>
public class EventLog : Behaviour
{
    public static readonly List<string> Seen = [];
    public string label = "";

    string Tag => label.Length > 0 ? label : gameObject.name;

    void OnPress(bool down) => Seen.Add($"{Tag}:Press({down})");

    void OnClick() => Seen.Add($"{Tag}:Click");

    void OnDragStart() => Seen.Add($"{Tag}:DragStart");

    void OnDragEnd() => Seen.Add($"{Tag}:DragEnd");

    void OnHover(bool over) => Seen.Add($"{Tag}:Hover({over})");

    void OnKey(UIKey key) => Seen.Add($"{Tag}:Key({key})");
}

/// <summary>Moves its own object elsewhere in the middle of a click, as tutorial targeting does.</summary>
public class Reparenter : Behaviour
{
    public Transform? destination;

    void OnClick()
    {
        EventLog.Seen.Add("reparent");
        transform.SetParent(destination, true);
        Destroy(this);
    }
}

/// <summary>
/// A screen's button that, clicked, hides its screen (or itself) and shows another in its place, as Back does, or
/// with <see cref="keep"/> only shows the other.
/// </summary>
public class ScreenSwap : Behaviour
{
    public GameObject? hide;
    public GameObject? next;
    public bool keep;

    void OnClick()
    {
        if (!keep)
            (hide ?? gameObject).SetActive(false);
        next?.SetActive(true);
    }
}

/// <summary>Shows the next screen a while after the one it watches went, as a screen that takes a moment to load.</summary>
public class LateShow : Behaviour
{
    public GameObject? watch;
    public GameObject? next;
    public float delay;
    float m_gone;

    protected override void Update()
    {
        if (watch!.activeSelf || next!.activeSelf)
            return;
        m_gone += Time.unscaledDeltaTime;
        if (m_gone >= delay)
            next.SetActive(true);
    }
}

/// <summary>Marks a popup that draws in the panel of the screen holding it as a box of its own.</summary>
public class ScreenMark : Behaviour, IUIScreen { }

/// <summary>A list row's button whose click takes its row away, the next row moving up into its place.</summary>
public class ListCloseUp : Behaviour
{
    public Transform? next;

    void OnClick()
    {
        next!.localPosition = transform.localPosition;
        gameObject.SetActive(false);
    }
}

/// <summary>A box's backdrop that closes its box at a click and hands the click on to what the box covered there.</summary>
public class ClosesBeside : Behaviour
{
    public GameObject? box;

    void OnClick()
    {
        box!.SetActive(false);
        UICamera.ClickThrough(box);
    }
}

public class UIEventTests : UITest
{
    public UIEventTests() => EventLog.Seen.Clear();

    /// <summary>Lets time pass with the pointer resting at a place, read every frame as the game's loop reads it.</summary>
    static void Rest(float x, float y, double seconds)
    {
        const double frame = 1.0 / 30;
        for (var left = seconds; left > 1e-6; left -= frame)
        {
            Frames(1, Math.Min(frame, left));
            UICamera.Process(At(x, y));
        }
    }

    GameObject Target(string name, float x = 0, int size = 100)
    {
        var w = Widget<UIWidget>(name, root.transform, size, size, x: x);
        w.hit = true;
        return w.gameObject;
    }

    [Fact]
    public void Every_component_of_the_hit_object_gets_press_release_and_click()
    {
        var go = Target("btn");
        go.AddComponent<EventLog>().label = "a";
        go.AddComponent<EventLog>().label = "b";
        Click(0, 0);
        Assert.Equal(
            [
                "a:Hover(True)",
                "b:Hover(True)",
                "a:Press(True)",
                "b:Press(True)",
                "a:Press(False)",
                "b:Press(False)",
                "a:Click",
                "b:Click",
            ],
            EventLog.Seen
        );
        Assert.Equal(0, UICamera.touchCount);
    }

    [Fact]
    public void Release_goes_to_the_pressed_object_and_a_drag_is_no_click()
    {
        Target("first", -200).AddComponent<EventLog>();
        Target("second", 200).AddComponent<EventLog>();
        UICamera.Process(At(-200, 0, true));
        UICamera.Process(At(0, 0, true));
        UICamera.Process(At(200, 0, true));
        UICamera.Process(At(200, 0));
        Assert.Equal(
            ["first:Press(True)", "first:DragStart", "first:Press(False)", "first:DragEnd"],
            EventLog.Seen.FindAll(s => !s.Contains("Hover"))
        );
    }

    /// <summary>
    /// A hurried hand still moves the pointer while the button is down: a few pixels start a drag (a list follows
    /// them), but a release near the press over the same object is still its click; a real drag is not.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(15f, true)]
    [InlineData(40f, false)]
    public void A_click_that_moves_a_little_while_held_is_still_a_click(float moved, bool clicks)
    {
        Target("btn", size: 200).AddComponent<EventLog>();
        UICamera.Process(At(0, 0));
        UICamera.Process(At(0, 0, true));
        UICamera.Process(At(moved / 2, 0, true));
        UICamera.Process(At(moved, 0, true));
        UICamera.Process(At(moved, 0));
        var seen = EventLog.Seen.FindAll(s => !s.Contains("Hover"));
        Assert.Equal(["btn:Press(True)", "btn:DragStart", "btn:Press(False)", "btn:DragEnd"], seen.Take(4));
        Assert.Equal(clicks, seen.Contains("btn:Click"));
    }

    /// <summary>
    /// A row of a list that a short drag along it moved was meant to scroll, not to be opened or bought, however short
    /// the drag; a row of a list that stays put, or a press that wanders a little across the list, keeps the moving
    /// click of a hurried hand.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, true, false)]
    [InlineData(15f, 0f, true, false)]
    [InlineData(25f, 0f, true, false)]
    [InlineData(15f, 0f, false, true)]
    [InlineData(2f, 12f, true, true)]
    public void A_short_drag_that_scrolls_a_list_opens_no_row(float along, float across, bool scrolls, bool clicks)
    {
        var view = new GameObject("List", typeof(UIPanel), typeof(UIScrollView)).GetComponent<UIScrollView>()!;
        view.transform.SetParent(root.transform, false);
        view.panel.clipping = UIClipping.SoftClip;
        view.panel.SetRect(0, 0, 300, 200);
        view.disableDragIfFits = !scrolls;
        var row = Widget<UIWidget>("row", view.transform, 300, 100);
        row.hit = true;
        row.gameObject.AddComponent<UIDragScrollView>();
        row.gameObject.AddComponent<EventLog>();
        if (scrolls)
            Widget<UIWidget>("below", view.transform, 300, 100, y: -600);
        Frames(1);
        var before = view.transform.localPosition;
        UICamera.Process(At(0, 0));
        UICamera.Process(At(0, 0, true));
        UICamera.Process(At(across / 2, along / 2, true));
        UICamera.Process(At(across, along, true));
        UICamera.Process(At(across, along));
        Assert.Equal(scrolls, view.transform.localPosition != before);
        Assert.Equal(clicks, EventLog.Seen.Contains("row:Click"));
    }

    /// <summary>
    /// A button that shrinks while held pulls its edge in from under a pointer pressed just inside it: the release
    /// there is still its click, unless something drawn above it came to take the pointer meanwhile, the pointer left
    /// the area the button had when pressed, or the button itself went elsewhere (its screen slid away, its list put
    /// another row where it stood): then the release is over something else, and nothing is clicked.
    /// </summary>
    [Theory]
    [InlineData(49f, "held", true)]
    [InlineData(49f, "covered", false)]
    [InlineData(56f, "held", false)]
    [InlineData(49f, "slid away", false)]
    [InlineData(0f, "slid away", false)]
    [InlineData(49f, "row put in its place", false)]
    public void A_click_near_the_edge_of_a_button_that_shrinks_while_held_is_its_click(
        float releaseY,
        string meanwhile,
        bool clicks
    )
    {
        Widget<UIWidget>("backdrop", root.transform, 400, 400, depth: -1).hit = true;
        var screen = new GameObject("screen");
        screen.transform.SetParent(root.transform, false);
        // A row drawn before the button, as an earlier row of the same list is.
        var earlier = Widget<UIWidget>("earlier", screen.transform, 100, 100, x: 300);
        earlier.hit = true;
        earlier.gameObject.AddComponent<EventLog>();
        var button = Widget<UIWidget>("btn", screen.transform, 100, 100).gameObject;
        button.GetComponent<UIWidget>()!.hit = true;
        button.AddComponent<EventLog>();
        button.AddComponent<UIButtonScale>();
        UICamera.Process(At(0, releaseY == 0f ? 0f : 49f));
        UICamera.Process(At(0, releaseY == 0f ? 0f : 49f, true));
        // Held as a hand holds a click, about 100 ms: the press scale has taken the button's top edge below 49.
        Frames(6);
        Assert.True(button.transform.localScale.y < 0.97f, $"held at {button.transform.localScale}");
        switch (meanwhile)
        {
            case "covered":
                Widget<UIWidget>("popup", root.transform, 200, 200, depth: 5).hit = true;
                break;
            case "slid away":
                screen.transform.localPosition = new Vector3(-500, 0, 0);
                break;
            case "row put in its place":
                button.transform.localPosition = new Vector3(0, -110, 0);
                earlier.transform.localPosition = Vector3.zero;
                break;
        }
        UICamera.Process(At(0, releaseY, true));
        UICamera.Process(At(0, releaseY));
        Assert.True(
            EventLog.Seen.Contains("btn:Click") == clicks,
            $"{meanwhile}, released at {releaseY}: {string.Join(", ", EventLog.Seen)}"
        );
        Assert.DoesNotContain("earlier:Click", EventLog.Seen);
    }

    [Fact]
    public void A_handler_that_reparents_its_object_mid_click_does_not_stop_the_others()
    {
        var elsewhere = new GameObject("Elsewhere").transform;
        var go = Target("target");
        go.AddComponent<Reparenter>().destination = elsewhere;
        go.AddComponent<EventLog>();
        Click(0, 0);
        Assert.Equal(["reparent", "target:Click"], EventLog.Seen.FindAll(s => s.Contains("Click") || s == "reparent"));
        Assert.Same(elsewhere, go.transform.parent);
    }

    [Fact]
    public void Escape_is_the_back_key_unless_an_input_holds_the_keyboard()
    {
        int backs = 0;
        void Back() => backs++;
        UICamera.onBack += Back;
        try
        {
            var input = Templates.Load("Kit/Input")!;
            var field = EngineObject.Instantiate(input, root.transform).GetComponent<UIInput>()!;
            field.gameObject.SetActive(true);
            var frame = At(0, 400);
            frame.keys = [UIKey.Escape];
            UICamera.Process(frame);
            Assert.Equal(1, backs);

            field.isSelected = true;
            frame.text = "ab";
            frame.keys = [UIKey.Escape];
            UICamera.Process(frame);
            Assert.Equal(1, backs);
            Assert.Equal("ab", field.value);
            Assert.Equal("ab", field.label!.text);
            Assert.False(field.isSelected);

            // A field that lets an empty Escape through keeps a half-written line, and goes back once it is empty.
            field.backWhenEmpty = true;
            field.isSelected = true;
            frame.text = null;
            frame.keys = [UIKey.Escape];
            UICamera.Process(frame);
            Assert.Equal(1, backs);
            Assert.False(field.isSelected);
            field.value = "";
            field.isSelected = true;
            UICamera.Process(frame);
            Assert.Equal(2, backs);
            Assert.False(field.isSelected);
        }
        finally
        {
            UICamera.onBack -= Back;
        }
    }

    /// <summary>
    /// A hurried double click whose first click opened or closed something: the second press lands where the button
    /// was, on what another screen or box brought there, which stood too short a time to be seen. It presses
    /// nothing; a press there a moment later, a press elsewhere, a button pressed twice that stays where it was, and
    /// the next row of a list that closed up under the pointer on the same screen are clicks as usual.
    /// </summary>
    [Theory]
    [InlineData("second press on the screen it opened, 0.15 s after", "opens a screen", 0.15, 0, false)]
    [InlineData("second press on the screen it opened, 0.35 s after", "opens a screen", 0.35, 0, false)]
    [InlineData("a click a second later on what came", "opens a screen", 1.0, 0, true)]
    [InlineData("a quick click elsewhere on what came", "opens a screen", 0.15, 40, true)]
    [InlineData("second press on a popup drawn in the screen's own panel", "opens a popup", 0.15, 0, false)]
    [InlineData("second press on what its own screen showed in its place", "swaps in its screen", 0.2, 0, false)]
    [InlineData("second press on what the box it closed lay over", "closes its box", 0.3, 0, false)]
    [InlineData("a button pressed twice that stays", "stays", 0.15, 0, true)]
    [InlineData("the next row of a list that closed up, 0.15 s after", "closes up its list", 0.15, 0, true)]
    [InlineData("the next row of a list that closed up, 0.3 s after", "closes up its list", 0.3, 0, true)]
    [InlineData("a screen that came 0.3 s late, pressed 0.5 s after the click", "opens a screen late", 0.5, 0, false)]
    [InlineData("a screen that came 1.5 s late, pressed 0.2 s after it came", "opens a screen late 1.5", 1.7, 0, false)]
    [InlineData("a screen that came 0.3 s late, pressed 0.5 s after it came", "opens a screen late", 0.8, 0, true)]
    [InlineData("a screen that came 0.3 s late, pressed elsewhere at once", "opens a screen late", 0.35, 40, true)]
    [InlineData("the pointer away and back, pressed just after its return", "away and back", 0.6, 0, true)]
    public void A_hurried_second_press_on_what_a_click_brought_under_the_pointer_presses_nothing(
        string why,
        string click,
        double gap,
        float moved,
        bool secondClicks
    )
    {
        var screen = Panel("screen", root.transform, 0).transform;
        var over = Panel("over", root.transform, 1).transform;
        GameObject first,
            second;
        switch (click)
        {
            case "opens a screen":
                first = Target("back", screen, size: 60);
                second = Target("profile", over, size: 120);
                over.gameObject.SetActive(false);
                first.AddComponent<ScreenSwap>().next = over.gameObject;
                break;
            case "opens a screen late" or "opens a screen late 1.5" or "away and back":
                first = Target("back", screen, size: 60);
                second = Target("profile", over, size: 120);
                over.gameObject.SetActive(false);
                first.AddComponent<ScreenSwap>().hide = screen.gameObject;
                var late = root.AddComponent<LateShow>();
                (late.watch, late.next) = (screen.gameObject, over.gameObject);
                late.delay = click == "opens a screen late 1.5" ? 1.5f : 0.3f;
                break;
            case "opens a popup":
                first = Target("buy", screen, size: 60);
                var popup = new GameObject("popup");
                popup.transform.SetParent(screen, false);
                popup.AddComponent<ScreenMark>();
                second = Target("confirm", popup.transform, size: 120);
                second.GetComponent<UIWidget>()!.depth = 5;
                popup.SetActive(false);
                var opens = first.AddComponent<ScreenSwap>();
                (opens.hide, opens.next) = (null, popup);
                opens.keep = true;
                break;
            case "swaps in its screen":
                first = Target("back", screen, size: 60);
                second = Target("profile", screen, size: 120);
                second.SetActive(false);
                first.AddComponent<ScreenSwap>().next = second;
                break;
            case "closes its box":
                second = Target("buy", screen, size: 120);
                first = Target("ok", over, size: 60);
                first.AddComponent<ScreenSwap>().hide = over.gameObject;
                break;
            case "closes up its list":
                var list = Panel("list", screen, 1);
                list.gameObject.AddComponent<UIScrollView>();
                first = Target("take 1", list.transform, size: 60);
                second = Target("take 2", list.transform, size: 60);
                second.transform.localPosition = new Vector3(0, -120, 0);
                first.AddComponent<ListCloseUp>().next = second.transform;
                break;
            default:
                first = Target("back", screen, size: 60);
                second = first;
                Target("below", screen, size: 120).GetComponent<UIWidget>()!.depth = -1;
                break;
        }
        Click(0, 0);
        if (why.StartsWith("the pointer away and back", StringComparison.Ordinal))
        {
            // Off to the side while the screen comes, then back on the button a moment before the press.
            Rest(80, 0, gap - 0.1);
            Rest(0, 0, 0.1);
        }
        else
            Rest(0, 0, gap);
        Click(moved, 0);
        var clicks = EventLog.Seen.FindAll(s => s.EndsWith(":Click"));
        Assert.True(
            clicks.Count(s => s == second.name + ":Click") == (secondClicks ? (second == first ? 2 : 1) : 0),
            $"{why}: clicks seen {string.Join(", ", clicks)}"
        );
        if (!secondClicks)
            Assert.DoesNotContain(second.name + ":Press(True)", EventLog.Seen);
        Assert.Contains(first.name + ":Click", clicks);
    }

    /// <summary>
    /// A box that opens by itself over what the resting pointer is on (a friend's invitation over the reward box the
    /// player is about to take) takes no press meant for that: a press within the moment after its coming presses
    /// nothing. A press once it has stood a moment, one after the pointer was moved onto it, and one on what a box
    /// that went by itself uncovered are clicks as usual.
    /// </summary>
    [Theory]
    [InlineData("pressed 0.15 s after the box came", "opens", 0.15, 0f, null)]
    [InlineData("pressed 0.35 s after the box came", "opens", 0.35, 0f, null)]
    [InlineData("pressed 0.6 s after the box came", "opens", 0.6, 0f, "join")]
    [InlineData("the pointer moved across the box's button and pressed at once", "opens", 0.15, 30f, "join")]
    [InlineData("a box that opened while the pointer rested beside it", "opens beside", 0.15, 0f, "join")]
    [InlineData("pressed at once on what a box that went by itself uncovered", "closes", 0.05, 0f, "take")]
    public void A_box_that_opens_by_itself_under_a_resting_pointer_takes_no_press_at_once(
        string why,
        string arrange,
        double gap,
        float moveTo,
        string? clicked
    )
    {
        var screen = Panel("screen", root.transform, 0).transform;
        var box = Panel("invite", root.transform, 1).gameObject;
        Target("take", screen, size: 60);
        Target("join", box.transform, size: 120);
        box.SetActive(arrange == "closes");
        // The pointer rests on the reward box's button (or beside it) while the other box comes or goes.
        var restX = arrange == "opens beside" ? 200f : 0f;
        Rest(restX, 0, 0.5);
        box.SetActive(arrange != "closes");
        Rest(restX, 0, 1.0 / 30);
        if (arrange == "opens beside")
            moveTo = 0f;
        Rest(moveTo, 0, gap);
        Click(moveTo, 0);
        var clicks = EventLog.Seen.FindAll(s => s.EndsWith(":Click"));
        Assert.True(
            clicks.SequenceEqual(clicked == null ? [] : [clicked + ":Click"]),
            $"{why}: clicks seen {string.Join(", ", clicks)}"
        );
        if (clicked == null)
            Assert.DoesNotContain(EventLog.Seen, s => s.EndsWith(":Press(True)"));
    }

    /// <summary>
    /// A button that a click brought under the pointer wears its disabled colour exactly while a press where the
    /// pointer is would press nothing: near the click's place and within the time, not once the pointer has moved
    /// off that place (a press there is taken) nor once the time is up, and never for a button pressed twice.
    /// </summary>
    [Theory]
    [InlineData("the pointer still at the click, 0.2 s after", "opens a screen", 0, 0.2, true)]
    [InlineData("the pointer moved 40 across the button, 0.2 s after", "opens a screen", 40, 0.2, false)]
    [InlineData("the pointer still at the click, a second after", "opens a screen", 0, 1.0, false)]
    [InlineData("a button pressed twice that stays", "stays", 0, 0.2, false)]
    [InlineData("a frame round a picture, the pointer still at the click", "opens a framed screen", 0, 0.2, true)]
    [InlineData("a frame round a picture, a second after", "opens a framed screen", 0, 1.0, false)]
    public void A_button_a_click_brought_under_the_pointer_looks_held_exactly_while_a_press_there_is_dropped(
        string why,
        string click,
        float moved,
        double gap,
        bool heldBack
    )
    {
        var screen = Panel("screen", root.transform, 0).transform;
        var over = Panel("over", root.transform, 1).transform;
        var back = Target("back", screen, size: 60, draws: true);
        GameObject profile;
        UIWidget plate;
        if (click == "stays")
            (profile, plate) = (back, back.GetComponent<UIWidget>()!);
        else
        {
            // A plain button draws its own plate; a framed one is a hit area that draws nothing round its picture,
            // which wears the look.
            var framed = click == "opens a framed screen";
            profile = Target("profile", over, size: 120, draws: !framed);
            plate = framed
                ? Widget<UISprite>("picture", profile.transform, 100, 100)
                : profile.GetComponent<UIWidget>()!;
            over.gameObject.SetActive(false);
            back.AddComponent<ScreenSwap>().next = over.gameObject;
        }
        var look = profile.AddComponent<UIButton>();
        look.duration = 0f;
        var own = plate.color;
        Click(0, 0);
        Frames(1, gap / 2);
        UICamera.Process(At(moved, 0));
        Frames(1, gap / 2);
        UICamera.Process(At(moved, 0));
        Frames(1, 0.001);
        Assert.True(look.looksHeldBack == heldBack, $"{why}: looks held {look.looksHeldBack}");
        Assert.True((plate.color.r < own.r * 0.6f) == heldBack, $"{why}: colour {plate.color} of {own}");
        UICamera.Process(At(moved, 0, true));
        UICamera.Process(At(moved, 0));
        var taken = EventLog.Seen.Count(s => s == profile.name + ":Click") == (profile == back ? 2 : 1);
        Assert.True(taken != heldBack, $"{why}: the press was {(taken ? "taken" : "dropped")}");
        Frames(1, 1.0);
        UICamera.Process(At(moved, 0));
        Frames(1, 0.001);
        Assert.True(plate.color == own || look.state != UIButtonState.Normal, $"{why}: colour {plate.color} after");
    }

    /// <summary>
    /// The picture that wears a framed button's held look gets its own colour back when the look ends, however it
    /// ends, and a colour the game gave it meanwhile (a fade, a repaint once its data came) is the one it keeps.
    /// </summary>
    [Theory]
    [InlineData("the look runs out", false, false)]
    [InlineData("the screen closes mid-look", true, false)]
    [InlineData("the game repaints the picture mid-look", false, true)]
    [InlineData("the game repaints it and the screen closes", true, true)]
    public void A_picture_wearing_the_held_look_ends_in_its_own_or_its_latest_colour(
        string why,
        bool closes,
        bool repaints
    )
    {
        var screen = Panel("screen", root.transform, 0).transform;
        var over = Panel("over", root.transform, 1).transform;
        var back = Target("back", screen, size: 60, draws: true);
        var profile = Target("profile", over, size: 120);
        var picture = Widget<UISprite>("picture", profile.transform, 100, 100);
        over.gameObject.SetActive(false);
        back.AddComponent<ScreenSwap>().next = over.gameObject;
        profile.AddComponent<UIButton>().duration = 0f;
        var own = picture.color;
        var painted = new Color(0.2f, 0.9f, 0.4f, 0.5f);
        Click(0, 0);
        Rest(0, 0, 0.2);
        Assert.True(picture.color != own, $"{why}: the picture does not wear the look");
        if (repaints)
            picture.color = painted;
        if (closes)
            over.gameObject.SetActive(false);
        Rest(0, 0, 1.0);
        Assert.True(
            picture.color == (repaints ? painted : own),
            $"{why}: the picture ends in {picture.color}, its own {own}"
        );
    }

    /// <summary>
    /// A box over a screen that closes at a press beside it: the press closes it and is also taken by what it covered
    /// there, once; a press on the box's own window stays in the box, and one where nothing lay below only closes it.
    /// </summary>
    [Theory]
    [InlineData("on the button the box covered", -300f, "start", false)]
    [InlineData("where the box covered nothing", 300f, null, false)]
    [InlineData("on the box's own window", 0f, "window", true)]
    public void A_press_beside_a_box_that_closes_on_it_is_taken_by_what_the_box_covered(
        string why,
        float x,
        string? taken,
        bool boxStays
    )
    {
        var screen = Panel("screen", root.transform, 0).transform;
        var box = Panel("box", root.transform, 1).gameObject;
        Target("start", screen, size: 100).transform.localPosition = new Vector3(-300, 0, 0);
        var dim = Target("dim", box.transform, size: 1000);
        dim.AddComponent<ClosesBeside>().box = box;
        Target("window", box.transform, size: 200).GetComponent<UIWidget>()!.depth = 1;
        Click(x, 0);
        var clicks = EventLog.Seen.FindAll(s =>
            s.EndsWith(":Click") && !s.StartsWith("dim:", StringComparison.Ordinal)
        );
        Assert.True(
            clicks.SequenceEqual(taken == null ? [] : [taken + ":Click"]),
            $"{why}: clicks seen {string.Join(", ", clicks)}"
        );
        Assert.Equal(boxStays, box.activeSelf);
    }

    GameObject Target(string name, Transform parent, int size, bool draws = false)
    {
        var w = draws ? Widget<UISprite>(name, parent, size, size) : Widget<UIWidget>(name, parent, size, size);
        w.hit = true;
        w.gameObject.AddComponent<EventLog>();
        return w.gameObject;
    }
}
