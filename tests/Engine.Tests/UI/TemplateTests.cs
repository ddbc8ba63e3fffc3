/*
 * Loads YAML templates and checks the objects built from them: bound fields, copies, row layout,
 * error messages and lookup by path. Most tests put their YAML into files under a template path
 * and load it with Templates.Load, while those using ContentFolder write files and go through the
 * content lookup. A loaded template is a shared asset, so tests that click or change something
 * first instantiate it under root. XTestMailPopup is the component on which fields and handlers
 * are bound.
 */
namespace Engine.Tests;

/// <summary>A screen component as the game writes them: fields bound by the template, handlers bound by name.</summary>
public class XTestMailPopup : Behaviour
{
    /// <summary>
    /// Filled by a template path, so it points at another template and not at a child.
    /// </summary>
    public GameObject? itemPrefab;
    /// <summary>
    /// The Popup template never sets lblTitle, lblCount or btnReceiveAll on the component. They are
    /// filled from the nodes of the same names, so renaming a field or a node breaks the binding.
    /// </summary>
    public UILabel? lblTitle;
    public UILabel? lblCount;
    public GameObject? btnReceiveAll;
    /// <summary>
    /// No node bears this name, so it is set only by a written "@" reference.
    /// </summary>
    public Transform? explicitRef;
    public UIButton[]? buttons;
    public int pageSize;
    public float speed;
    public Color tint;
    public Vector3 offset;
    public UIPivot corner;
    public AnimationCurve? curve;
    public List<EventDelegate> onDone = [];
    /// <summary>
    /// Kept per instance, which lets a test tell whether a handler ran on the copy or on the
    /// template it came from.
    /// </summary>
    public readonly List<string> calls = [];

    public void OnClickReceiveAll() => calls.Add("all");

    /// <summary>
    /// The template writes the argument as text, as in OnClickPick(3), and it must convert to int.
    /// The broken-content rows use OnClickPick(x) to see that refused.
    /// </summary>
    public void OnClickPick(int index) => calls.Add($"pick {index}");
}

public class TemplateTests : UITest
{
    const string Popup = """
        use: Kit/Popup
        title: Mail
        size: [720, 520]
        XTestMailPopup:
          pageSize: 8
          speed: 1.5
          tint: "#FFC93C"
          offset: [1, 2, 3]
          corner: topRight
          curve: easeInOut
          explicitRef: "@Body/lblCount"
          buttons: ["@btnDeleteAll", "@btnReceiveAll"]
          onDone: XTestMailPopup.OnClickPick(3)
        content:
          - { use: Kit/Body, name: lblTitle, text: "You have [FFC93C]3[-] letters" }
          - row:
              - { use: Kit/Caption, name: lblCount, text: "0 / 50" }
              - { use: Kit/OtherButton, name: btnDeleteAll, text: Delete read }
              - { use: Kit/MainButton, name: btnReceiveAll, text: Receive all, click: XTestMailPopup.OnClickReceiveAll }
        """;

    [Fact]
    public void A_popup_in_twenty_lines_builds_with_fields_bound_by_name_and_reference()
    {
        files["Test/MailPopup"] = Popup;
        var template = Templates.Load("Test/MailPopup");
        Assert.NotNull(template);
        Assert.True(template.isAsset);
        // Paths ignore case, and a second load returns the same object and not a new build.
        Assert.Same(template, Templates.Load("test/mailpopup"));
        var popup = template.GetComponent<XTestMailPopup>()!;
        Assert.Equal("MailPopup", template.name);
        Assert.Equal("You have [FFC93C]3[-] letters", popup.lblTitle!.text);
        // The text keeps its markup, while processedText holds what is printed, with the colour
        // tags gone.
        Assert.Equal("You have 3 letters", popup.lblTitle.processedText);
        Assert.Equal("0 / 50", popup.lblCount!.text);
        // The reference is written from Body, although Body itself lies under Window, so a path
        // need not begin at the root's direct child.
        Assert.Same(popup.lblCount.transform, popup.explicitRef);
        Assert.Equal("btnReceiveAll", popup.btnReceiveAll!.name);
        Assert.Equal(["btnDeleteAll", "btnReceiveAll"], Array.ConvertAll(popup.buttons!, b => b.name));
        Assert.Equal(
            (8, 1.5f, new Vector3(1, 2, 3), UIPivot.TopRight),
            (popup.pageSize, popup.speed, popup.offset, popup.corner)
        );
        Assert.Equal(new Color(1f, 0xC9 / 255f, 0x3C / 255f, 1f), popup.tint);
        Assert.Equal(0.5f, popup.curve!.Evaluate(0.5f), 3);
        var window = template.transform.Find("Window")!.GetComponent<UIWidget>()!;
        Assert.Equal((720, 520), (window.width, window.height));
        Assert.Equal("Mail", window.transform.Find("Title")!.GetComponent<UILabel>()!.text);

        var copy = EngineObject.Instantiate(template, root.transform).GetComponent<XTestMailPopup>()!;
        Assert.NotSame(popup, copy);
        // References to the template's own children must be moved to the copy's children. If they
        // still pointed into the template, changing a copy's label would change the shared asset.
        Assert.Same(copy.transform.Find("Window/Body/lblTitle")!.GetComponent<UILabel>(), copy.lblTitle);
        Assert.Equal("You have [FFC93C]3[-] letters", copy.lblTitle!.text);
        // Click takes UI units while transform.position is in world units, hence the division by
        // WorldScale.
        Click(
            copy.btnReceiveAll!.transform.position.x / UIRoot.WorldScale,
            copy.btnReceiveAll.transform.position.y / UIRoot.WorldScale
        );
        // Nothing on the screen fires onDone, so it is run by hand. It comes after the click,
        // which gives the order "all", "pick 3", and the template's own list stays empty because
        // the bindings were moved to the copy too.
        EventDelegate.Execute(copy.onDone);
        Assert.Equal(["all", "pick 3"], copy.calls);
        Assert.Empty(popup.calls);
    }

    [Fact]
    public void A_field_may_hold_another_template_which_copies_share()
    {
        files["Test/Item"] = "UIWidget: {}\nsize: [980, 96]";
        files["Test/List"] = "XTestMailPopup: { itemPrefab: Test/Item }";
        var list = Templates.Load("Test/List")!.GetComponent<XTestMailPopup>()!;
        // Unlike a reference to a child, this one leads outside the template, so copying keeps it
        // as it is: list and copy hold the same asset, and no item is built under either.
        Assert.Same(Templates.Load("Test/Item"), list.itemPrefab);
        var copy = EngineObject.Instantiate(list.gameObject, root.transform).GetComponent<XTestMailPopup>()!;
        Assert.Same(list.itemPrefab, copy.itemPrefab);
        Assert.True(copy.itemPrefab!.isAsset);
    }

    [Fact]
    public void A_node_may_carry_two_components_of_one_type()
    {
        // A YAML mapping cannot hold the same key twice, so the suffix "#2" sets the second
        // component apart. The first gives no duration and gets the default of 1.
        files["Test/Two"] =
            "UIWidget: {}\nTweenPosition: { tweenGroup: 1 }\nTweenPosition#2: { tweenGroup: 2, duration: 0.5 }";
        var tweens = Templates.Load("Test/Two")!.GetComponents<TweenPosition>();
        Assert.Equal([(1, 1f), (2, 0.5f)], Array.ConvertAll(tweens, t => (t.tweenGroup, t.duration)));
    }

    [Fact]
    public void Rows_lay_children_out_left_to_right_by_their_sizes()
    {
        files["Test/Row"] = """
            row:
              - { name: a, UIWidget: {}, size: [100, 40] }
              - { name: b, UIWidget: {}, size: [60, 20], pos: [0, 5] }
              - { name: hidden, UIWidget: {}, size: [500, 500], active: false }
            gap: 10
            pad: [4, 2]
            """;
        var row = Templates.Load("Test/Row")!;
        var widget = row.GetComponent<UIWidget>()!;
        // Width is 4 + 100 + 10 + 60 + 4 = 178, and height is the tallest child's 40 plus 2 above
        // and below. The inactive child adds neither its 500 nor a gap.
        Assert.Equal((178, 44), (widget.width, widget.height));
        // Positions are centres measured from the row's middle: the left edge is -89, then 4 of
        // padding and half of a's width give -35.
        Assert.Equal(new Vector3(-89 + 4 + 50, 0, 0), row.transform.Find("a")!.localPosition);
        // Past a and the gap, 110 further on, half of b's width gives 55. The child's own pos is
        // added to its place in the row, which lifts it by 5.
        Assert.Equal(new Vector3(-89 + 4 + 110 + 30, 5, 0), row.transform.Find("b")!.localPosition);
    }

    [Fact]
    public void A_row_flows_again_when_a_label_grows_at_run_time()
    {
        files["Test/Flow"] = """
            row:
              - { use: Kit/Caption, name: lblCount, text: "0 / 50" }
              - { use: Kit/OtherButton, name: btn, text: Go }
            """;
        var row = EngineObject.Instantiate(Templates.Load("Test/Flow")!, root.transform);
        var label = row.transform.Find("lblCount")!.GetComponent<UILabel>()!;
        var button = row.transform.Find("btn")!;
        // The button is 200 wide and placed by its centre, so 100 less is its left edge, and the
        // label's right edge is its centre plus half its width. The difference is the gap, 8 when
        // the template names none.
        float gapBefore = (button.localPosition.x - 100) - (label.transform.localPosition.x + label.width / 2f);
        label.text = "12 345 / 99 999 letters";
        // The row is laid out again while a frame runs, not at the moment the text is set.
        Frames(1);
        float gapAfter = (button.localPosition.x - 100) - (label.transform.localPosition.x + label.width / 2f);
        Assert.Equal(8f, gapBefore, 2);
        Assert.Equal(8f, gapAfter, 2);
        Assert.Equal(label.width + 8 + 200, row.GetComponent<UIWidget>()!.width);
    }

    [Theory]
    [InlineData("XNoSuchThing: {}", 1, "unknown component 'XNoSuchThing'")]
    [InlineData("UILabel: {}\nwidht: 3", 2, "unknown attribute 'widht'")]
    [InlineData("UILabel:\n  fontSize: 20\n  colour: \"#fff\"", 3, "unknown field 'colour' on UILabel")]
    [InlineData("UILabel:\n  fontSize: big", 2, "bad value 'big'")]
    [InlineData("UISprite: {}\ncolor: \"#12\"", 2, "expected a colour")]
    [InlineData("UISprite: {}\npivot: middle", 2, "expected one of")]
    [InlineData("XTestMailPopup:\n  lblTitle: \"@Nobody\"", 2, "dangling reference: no object '@Nobody'")]
    [InlineData(
        "XTestMailPopup: {}\nchildren:\n  - { name: x, click: XTestMailPopup.OnClickReceiveAll }",
        3,
        "'click' needs a button"
    )]
    [InlineData(
        "children:\n  - { UIButton: {}, click: XTestMailPopup.Nope }",
        2,
        "dangling binding: no XTestMailPopup"
    )]
    [InlineData(
        "XTestMailPopup: {}\nchildren:\n  - { UIButton: {}, click: XTestMailPopup.Nope }",
        3,
        "has no method 'Nope'"
    )]
    [InlineData(
        "XTestMailPopup: {}\nchildren:\n  - { UIButton: {}, click: XTestMailPopup.OnClickPick(x) }",
        3,
        "'x' is not a Int32"
    )]
    [InlineData("children:\n  - use: Kit/NoSuchPiece", 2, "missing template 'Kit/NoSuchPiece'")]
    [InlineData("use: Test/Broken", 1, "uses itself")]
    [InlineData("UILabel: {\n  fontSize: 2", 3, "not valid YAML")]
    [InlineData("use: Kit/Button\nwith: { Nothing: { text: x } }", 2, "no child 'Nothing'")]
    [InlineData(
        "use: Kit/Button\nwith: { Label: { text: x } }\nchildren:\n  - { name: Glyph, UISprite: {} }",
        2,
        "'Label' of the used template is replaced"
    )]
    [InlineData(
        "children:\n  - { UISprite: { spriteName: Kit/NoSuchSprite } }",
        2,
        "missing sprite 'Kit/NoSuchSprite'"
    )]
    [InlineData("use: Kit/IconFrame\nicon: not-an-icon-at-all", 2, "unknown icon")]
    [InlineData("XTestMailPopup: { itemPrefab: Prefab/Nowhere }", 1, "missing template 'Prefab/Nowhere'")]
    [InlineData("XTestMailPopup: { itemPrefab: Test/Broken }", 1, "refers back to itself")]
    public void Broken_content_is_reported_with_file_and_line(string yaml, int line, string problem)
    {
        var errors = Errors(yaml);
        Assert.NotEmpty(errors);
        // Only the first error is compared, since one mistake may bring others after it.
        var first = errors[0];
        Assert.Contains(problem, first.Message);
        Assert.StartsWith($"Test/Broken.yaml:{line}: ", first.Message);
    }

    [Fact]
    public void A_broken_template_loads_as_null_and_logs_each_fault()
    {
        files["Test/Two"] = "XNope: {}\nUILabel: { sizee: 1 }";
        log.Expect(LogType.Error, "Test/Two.yaml:1: unknown component 'XNope'");
        log.Expect(LogType.Error, "Test/Two.yaml:2: unknown field 'sizee' on UILabel");
        log.Expect(LogType.Error, "missing template 'Test/Missing'");
        Assert.Null(Templates.Load("Test/Two"));
        Assert.Null(Templates.Load("Test/Missing"));
    }

    [Fact]
    public void Every_kit_piece_builds() => Assert.Empty(Templates.CheckUnder("Kit"));

    [Fact]
    public void Resources_load_a_template_by_its_path()
    {
        using var content = new ContentFolder();
        content.Write("Prefab/UI/Lobby/MailItem.yaml", "UIWidget: {}\nsize: [980, 96]\n");
        var item = Resources.Load<GameObject>("prefab/ui/lobby/MAILITEM");
        Assert.NotNull(item);
        // The name follows the file's own spelling, not the capitals used in the request.
        Assert.Equal("MailItem", item.name);
        Assert.Equal(980, item.GetComponent<UIWidget>()!.width);
        Assert.Null(Resources.Load<GameObject>("Prefab/UI/Lobby/Nothing"));
    }

    [Fact]
    public void A_root_reference_points_at_the_root_of_its_own_file_when_that_file_is_used_inside_another()
    {
        // Screen.yaml is used inside Scene.yaml, and both contain a reference that starts at "@/".
        // The node that uses Screen gives no name, so it takes the template's name, which the path
        // Holder/Screen relies on.
        using var content = new ContentFolder();
        content.Write(
            "Test/Screen.yaml",
            "UIWidget: {}\nchildren:\n  - { name: Deep, children: [ { name: Leaf, XTestMailPopup: { explicitRef: \"@/\" } } ] }\n"
        );
        content.Write(
            "Test/Scene.yaml",
            "UIWidget: {}\nXTestMailPopup: { explicitRef: \"@/Holder/Screen\" }\nchildren:\n  - { name: Holder, children: [ { use: Test/Screen } ] }\n"
        );
        var scene = Templates.Load("Test/Scene");
        Assert.NotNull(scene);
        var screen = scene.transform.Find("Holder/Screen");
        Assert.Same(screen, scene.GetComponent<XTestMailPopup>()!.explicitRef);
        // Leaf's "@/" was written in Screen.yaml, so it means the Screen node and not the root of
        // the scene around it.
        Assert.Same(screen, screen!.Find("Deep/Leaf")!.GetComponent<XTestMailPopup>()!.explicitRef);
    }
}
