/*
 * Tests text fields, scrolling lists, drag and drop and the empty-list note, on the UI root the
 * base class supplies. Field tests build a field from the Kit/Input template, feed it through Type
 * and Key, and read back its value, label, caret and hint. List and drag tests build widgets by
 * hand and then run a frame or pass pointer states to UICamera.Process. Layout that depends on a
 * frame is checked after Frames.
 */
namespace Engine.Tests;

public class InputAndListTests : UITest
{
    /// <summary>
    /// Returns a field that already holds the keyboard. Selecting it takes the keyboard from the
    /// field selected before, which the caret test relies on.
    /// </summary>
    UIInput Field(UIInputValidation validation = UIInputValidation.None, int limit = 0)
    {
        var input = EngineObject.Instantiate(Templates.Load("Kit/Input")!, root.transform).GetComponent<UIInput>()!;
        input.validation = validation;
        input.characterLimit = limit;
        input.isSelected = true;
        return input;
    }

    /// <summary>
    /// Characters that do not fit are dropped one by one while the rest are kept. Integer takes a
    /// minus at the start only, Float takes one dot, so "1.5.2" becomes "1.52", and Name drops a
    /// leading space and a second space in a row.
    /// </summary>
    [Theory]
    [InlineData(UIInputValidation.None, 0, "héllo 1", "héllo 1")]
    [InlineData(UIInputValidation.Integer, 0, "-12a3-", "-123")]
    [InlineData(UIInputValidation.Float, 0, "1.5.2", "1.52")]
    [InlineData(UIInputValidation.Alphanumeric, 0, "ab_c 9!", "abc9")]
    [InlineData(UIInputValidation.Username, 0, "ab_c 9!", "ab_c9")]
    [InlineData(UIInputValidation.Name, 0, " Ann  Lee", "Ann Lee")]
    [InlineData(UIInputValidation.None, 4, "abcdef", "abcd")]
    public void Typing_follows_validation_and_the_length_limit(
        UIInputValidation validation,
        int limit,
        string typed,
        string expected
    )
    {
        var input = Field(validation, limit);
        input.Type(typed);
        Assert.Equal(expected, input.value);
        Assert.Equal(expected, input.label!.text);
    }

    /// <summary>
    /// A letter outside the basic plane (an emoji) is two halves in the text: Backspace, Delete and the arrows take it
    /// whole and the length limit keeps or drops it whole, so no lone half is ever left to reach the chat.
    /// </summary>
    [Theory]
    [InlineData(0, "a\U0001F600b", new[] { UIKey.End, UIKey.Left, UIKey.Backspace }, "ab")]
    [InlineData(0, "a\U0001F600b", new[] { UIKey.Home, UIKey.Right, UIKey.Delete }, "ab")]
    [InlineData(0, "a\U0001F600b", new[] { UIKey.End, UIKey.Left, UIKey.Left, UIKey.Delete }, "ab")]
    [InlineData(0, "a\U0001F600", new[] { UIKey.End, UIKey.Backspace, UIKey.Backspace }, "")]
    [InlineData(2, "a\U0001F600", new UIKey[0], "a")]
    [InlineData(3, "a\U0001F600b", new UIKey[0], "a\U0001F600")]
    public void A_letter_of_two_halves_is_typed_deleted_and_passed_whole(
        int limit,
        string typed,
        UIKey[] keys,
        string expected
    )
    {
        // The limit counts text units, and the emoji takes two. With limit 2, "a" leaves room for
        // one, so the emoji is dropped whole; with limit 3 it fits exactly and "b" is dropped.
        var input = Field(limit: limit);
        input.Type(typed);
        foreach (var key in keys)
            input.Key(key);
        Assert.Equal(expected, input.value);
    }

    [Fact]
    public void Selection_clipboard_and_submit()
    {
        var input = Field();
        int changes = 0,
            submits = 0;
        EventDelegate.Add(input.onChange, () => changes++);
        EventDelegate.Add(input.onSubmit, () => submits++);
        input.Type("hello");
        input.Key(UIKey.SelectAll);
        input.Key(UIKey.Copy);
        // End drops the selection, so the paste adds to the text; with everything still selected
        // it would replace it.
        input.Key(UIKey.End);
        input.Key(UIKey.Paste);
        Assert.Equal("hellohello", input.value);
        input.Key(UIKey.Home);
        input.Key(UIKey.Delete);
        input.Key(UIKey.End);
        input.Key(UIKey.Backspace);
        // Delete at the start takes the first "h" and Backspace at the end takes the last "o".
        Assert.Equal("ellohell", input.value);
        input.Key(UIKey.Return);
        Assert.Equal(1, submits);
        // Five typed letters, five pasted ones, one Delete and one Backspace make twelve. Moving,
        // selecting, copying and submitting add none.
        Assert.Equal(12, changes);
        Assert.True(input.hintLabel!.enabled == false);
    }

    /// <summary>
    /// Only the field that holds the keyboard shows a caret: one that gives it to another loses its caret, and so does
    /// one hidden while it held it (a box closed on Return, a screen left), which holds it no more when it shows
    /// again, with or without its text.
    /// </summary>
    [Fact]
    public void Only_the_field_that_holds_the_keyboard_shows_a_caret()
    {
        var first = Field();
        first.Type("ann01");
        // Creating the second field selects it, which takes the keyboard from the first.
        var second = Field();
        Assert.True(second.caret!.enabled);
        Assert.False(first.caret!.enabled);
        second.Type("pw");
        Assert.Equal(("ann01", "pw"), (first.value, second.value));
        first.isSelected = true;
        Assert.Equal((true, false), (first.caret.enabled, second.caret.enabled));

        // Hiding the field while it holds the keyboard must give the keyboard up, and showing it
        // again must not take it back.
        first.gameObject.SetActive(false);
        first.gameObject.SetActive(true);
        Assert.Null(UIInput.selection);
        second.isSelected = true;
        Assert.Equal((false, true), (first.caret.enabled, second.caret.enabled));
    }

    /// <summary>
    /// A hint that a screen writes on the hint label (the chat's "Type a message") shows while the field is empty,
    /// through typing and clearing; a field with a hint of its own shows that one.
    /// </summary>
    [Fact]
    public void A_hint_written_on_the_hint_label_shows_while_the_field_is_empty()
    {
        var input = Field();
        Frames(1);
        input.hintLabel!.text = "Type a message";
        input.Type("hi");
        Assert.False(input.hintLabel.enabled);
        // One Backspace for each letter of "hi" empties the field, which brings the hint back.
        input.Key(UIKey.Backspace);
        input.Key(UIKey.Backspace);
        Assert.True(input.hintLabel.enabled);
        Assert.Equal("Type a message", input.hintLabel.text);

        // The field's own hint replaces the text written on the label, as seen once the value is
        // set again.
        input.defaultText = "Search by name";
        input.value = "";
        Assert.Equal("Search by name", input.hintLabel.text);
    }

    /// <summary>
    /// A line longer than its field scrolls so that the caret stays inside the field wherever it goes, the text's end
    /// showing at the field's right edge while it is typed and deleted, and the start showing again at Home.
    /// </summary>
    [Fact]
    public void A_line_longer_than_its_field_scrolls_to_keep_the_caret_inside()
    {
        var input = Field();
        var label = input.label!;
        // The label's edges, moved by its position into its parent's space, so that they can be
        // compared with the caret's local position.
        float left = label.transform.localPosition.x + label.localRect.xMin,
            right = label.transform.localPosition.x + label.localRect.xMax;
        float Caret() => input.caret!.transform.localPosition.x;
        // Width of text hidden past the right edge. Zero means the text ends right at the edge,
        // and a negative value would mean empty room there. An unset scrollX counts as no
        // scrolling.
        float HiddenEnd() => label.printedSize.x - (label.scrollX ?? 0) - label.localRect.width;

        input.Type("Short");
        Assert.Equal(0f, label.scrollX);
        Assert.InRange(Caret(), left, right);

        input.Type(new string('W', 55));
        // Guards the test itself: if the line fitted the field, the scrolling checks below would
        // prove nothing.
        Assert.True(
            label.printedSize.x > label.localRect.width * 1.5f,
            "the line should be much longer than the field"
        );
        Assert.InRange(Caret(), right - 1, right);
        Assert.Equal(0f, HiddenEnd(), 0.5f);

        input.Key(UIKey.Home);
        Assert.Equal(0f, label.scrollX);
        Assert.Equal(left, Caret(), 0.5f);
        // The line has 60 characters, so 40 steps from the start leave the caret in the middle of
        // the text, away from both ends.
        for (var i = 0; i < 40; i++)
            input.Key(UIKey.Right);
        Assert.InRange(Caret(), left, right);
        input.Key(UIKey.SelectAll);
        // All the text is selected, yet the highlight must be cut to the visible part of the
        // field.
        Assert.InRange(input.highlight!.transform.localPosition.x, left - 0.5f, right);
        Assert.InRange(input.highlight.transform.localPosition.x + input.highlight.width, left, right + 1);

        // Deleting from the end pulls the text back, so no empty room shows while letters are hidden on the left.
        input.Key(UIKey.End);
        // Ten deletions leave 50 of 60 characters, still over 1.2 times the field's width, so the
        // line goes on being scrolled.
        for (var i = 0; i < 10; i++)
            input.Key(UIKey.Backspace);
        Assert.Equal(0f, HiddenEnd(), 0.5f);
        Assert.InRange(Caret(), right - 1, right);
        input.value = "";
        Assert.Equal(0f, label.scrollX);
        Assert.Equal(left, Caret(), 0.5f);
    }

    /// <summary>Content shorter than its window keeps to the content pivot, both when restricted and when reset.</summary>
    [Theory]
    [InlineData(UIPivot.TopLeft, 100f)]
    [InlineData(UIPivot.BottomRight, -100f)]
    public void Short_content_keeps_to_the_content_pivot(UIPivot pivot, float expectedCentreY)
    {
        // The window is 400 high and the row 200, so the row's centre lies 100 above the middle
        // when kept to the top and 100 below when kept to the bottom.
        var view = new GameObject("List", typeof(UIPanel), typeof(UIScrollView)).GetComponent<UIScrollView>()!;
        view.transform.SetParent(root.transform, false);
        view.panel.clipping = UIClipping.SoftClip;
        view.panel.clipSoftness = Vector2.zero;
        view.panel.SetRect(0, 0, 300, 400);
        view.contentPivot = pivot;
        var row = Widget<UIWidget>("row", view.transform, 300, 200);
        Frames(1);
        view.RestrictWithinBounds(true);
        // Scrolling moves the view and not the row, so the sum of both positions gives the row's
        // place under the root. The comparison rounds to whole units.
        Assert.Equal(expectedCentreY, view.transform.localPosition.y + row.transform.localPosition.y, 0);
        // Pushes the content off its place, so that ResetPosition has something to put right.
        view.MoveRelative(new Vector3(0, 57, 0));
        view.ResetPosition();
        Assert.Equal(expectedCentreY, view.transform.localPosition.y + row.transform.localPosition.y, 0);
    }

    [Fact]
    public void A_wrap_list_reuses_its_rows_as_the_view_scrolls()
    {
        var view = new GameObject("List", typeof(UIPanel), typeof(UIScrollView)).GetComponent<UIScrollView>()!;
        view.transform.SetParent(root.transform, false);
        view.panel.clipping = UIClipping.SoftClip;
        view.panel.SetRect(0, 0, 300, 200);
        var content = new GameObject("Content", typeof(UIWrapContent));
        content.transform.SetParent(view.transform, false);
        var wrap = content.GetComponent<UIWrapContent>()!;
        // Four row objects of height 100 serve fifty data rows, 0 to 49, in a window 200 high.
        wrap.itemSize = 100;
        wrap.minIndex = 0;
        wrap.maxIndex = 49;
        for (int i = 0; i < 4; i++)
            Widget<UIWidget>($"row{i}", content.transform, 300, 100);
        var shown = new Dictionary<string, int>();
        // Keeps the data row last given to each object. It is set before the first frame because
        // that frame fills the rows.
        wrap.onInitializeItem = (go, _, row) => shown[go.name] = row;
        Frames(1);
        Assert.Equal(4, shown.Count);
        // 1000 units are ten rows of 100, so row 10 comes to where row 0 was, and the four objects
        // now carry rows 8 to 11.
        view.MoveRelative(new Vector3(0, 1000, 0));
        Frames(1);
        var rows = new List<int>(shown.Values);
        // Which object carries which row does not matter here, so the rows are compared in order.
        rows.Sort();
        Assert.Equal([8, 9, 10, 11], rows);

        wrap.ScrollTo(40);
        // Read without running a frame, so ScrollTo must hand out the rows before it returns.
        rows = new List<int>(shown.Values);
        rows.Sort();
        Assert.Contains(40, rows);
        // Just a starting value: the loop replaces it with the object that carries row 40.
        var first = content.transform.GetChild(0);
        foreach (Transform c in content.transform)
            if (shown[c.name] == 40)
                first = c;
        // The position is the row's centre, so half its height of 100 is added to get its top
        // edge, which must meet the top of the window.
        var top = view.transform.InverseTransformPoint(first.position).y + 50;
        Assert.Equal(view.panel.clipRect.yMax, top, 2);
    }

    [Fact]
    public void A_dropped_item_moves_into_the_container_under_the_pointer_or_goes_back()
    {
        var shelf = Widget<UIWidget>("shelf", root.transform, 200, 200, x: -300);
        var bag = Widget<UIWidget>("bag", root.transform, 200, 200, x: 300);
        bag.hit = true;
        bag.gameObject.AddComponent<UIDragDropContainer>();
        var item = Widget<UIWidget>("item", shelf.transform, 50, 50);
        item.hit = true;
        item.gameObject.AddComponent<UIDragDropItem>();
        // A whole drag: press on the item, move away from that point, move over the bag, then
        // release there.
        UICamera.Process(At(-300, 0, true));
        UICamera.Process(At(-200, 0, true));
        UICamera.Process(At(300, 0, true));
        UICamera.Process(At(300, 0));
        Assert.Same(bag.transform, item.transform.parent);
        // The item must be able to take the pointer again after the drop, or it could not be
        // picked up a second time.
        Assert.True(item.hit);

        UICamera.Process(At(300, 0, true));
        // The bag covers y from -100 to 100, so a release at y 300 finds no container, and the
        // item returns to its last parent, the bag.
        UICamera.Process(At(0, 300, true));
        UICamera.Process(At(0, 300));
        Assert.Same(bag.transform, item.transform.parent);
        Assert.Equal(new Vector3(0, 0, 0), item.transform.localPosition);
    }
}

/// <summary>
/// Checks that UIEmptyState shows its note while the content has no active entry and hides it
/// otherwise, looking again after a frame for each change.
/// </summary>
public class EmptyStateTests : UITest
{
    [Fact]
    public void The_empty_note_shows_until_an_entry_is_active_also_under_a_lists_spacer()
    {
        var content = new GameObject("View").transform;
        content.SetParent(root.transform, false);
        var note = new GameObject("Empty");
        note.transform.SetParent(root.transform, false);
        var state = root.AddComponent<UIEmptyState>();
        state.content = content;
        state.empty = note;
        // The child of this name is not an entry itself, but what lies under it counts.
        state.ignore = "Dummy";
        var spacer = new GameObject("Dummy").transform;
        spacer.SetParent(content, false);
        Frames(1);
        // The spacer is active and in the content, yet the note shows, because the spacer is
        // ignored.
        Assert.True(note.activeSelf);

        var row = new GameObject("Row");
        row.transform.SetParent(spacer, false);
        Frames(1);
        Assert.False(note.activeSelf);

        // An entry that exists but is inactive counts as none, so the note comes back.
        row.SetActive(false);
        Frames(1);
        Assert.True(note.activeSelf);

        // A direct child of the content, outside the spacer, counts too.
        new GameObject("Entry").transform.SetParent(content, false);
        Frames(1);
        Assert.False(note.activeSelf);
    }
}
