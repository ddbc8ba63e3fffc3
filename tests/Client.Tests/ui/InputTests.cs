/*
 * Tests the quantity box and the text input dialog. Quantity and InputScreen build the object
 * trees these need, without prefabs. The dialog finds its screen through the shared holder, so a
 * test that shows it calls InputScreen first, then creates the box and calls Show. Answers come
 * back through callbacks that write to local variables, which the assertions then read.
 */
using Engine;

namespace Client.Tests.ui;

public class InputTests : UIFixture
{
    /// <summary>
    /// The fields are filled while the object is inactive and it is switched on last, so the box
    /// starts with its input, buttons and covers in place. An active cover means that its button is
    /// blocked.
    /// </summary>
    XWidget_QuantityInputBox Quantity()
    {
        var go = new GameObject("quantity");
        go.transform.SetParent(root.transform, false);
        go.SetActive(false);
        var box = go.AddComponent<XWidget_QuantityInputBox>();
        box.inputBox = Make<UIInput>("input", go.transform);
        box.inputBox.label = Make<UILabel>("Label", box.inputBox.transform);
        box.btnIncrese = Make<XButton_OnPress>("plus", go.transform);
        box.btnDecrese = Make<XButton_OnPress>("minus", go.transform);
        box.btnHideIncrese = new GameObject("plusCover");
        box.btnHideDecrese = new GameObject("minusCover");
        go.SetActive(true);
        return box;
    }

    /// <summary>
    /// Typing 99 with 25 owned and a limit of 10 shows 10 and covers only the plus button. Owning
    /// nothing shows 0, below the usual minimum of 1. Owning 25 in packs of 10 with a limit of 0
    /// shows 1 with both buttons covered. A pack size of 0 must not break the calculation: 3 stays
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(25, 10, 0, 5, 1, true, true)]
    [InlineData(25, 1, 10, 99, 10, true, false)]
    [InlineData(25, 1, 10, 4, 4, false, false)]
    [InlineData(0, 1, 0, 3, 0, true, false)]
    [InlineData(10, 0, 10, 3, 3, false, false)]
    public void Values_stay_between_the_minimum_and_what_owning_and_the_limit_allow(
        int has,
        int pack,
        int limit,
        int typed,
        int shown,
        bool plusCovered,
        bool minusCovered
    )
    {
        var box = Quantity();
        box.Build(1, has, limit, null, null, null, pack);
        box.SetValue(typed);
        Assert.Equal(shown.ToString(), box.inputBox.label.text);
        Assert.Equal(plusCovered, box.btnHideIncrese.activeSelf);
        Assert.Equal(minusCovered, box.btnHideDecrese.activeSelf);
    }

    [Fact]
    public void A_tap_on_the_increase_cover_tells_maximum_from_limit()
    {
        var box = Quantity();
        var said = new List<string>();
        // With 25 owned, the limit of 10 is the tighter bound, so the tap reports the limit. In
        // the second build both are 7, and a tie reports the maximum instead.
        box.Build(99, 25, 10, null, () => said.Add("max"), () => said.Add("limit"));
        box.OnClick_DisableIncreseQuantity();
        box.Build(7, 7, 7, null, () => said.Add("max"), () => said.Add("limit"));
        box.OnClick_DisableIncreseQuantity();
        Assert.Equal(["limit", "max"], said);
    }

    [Fact]
    public void Letters_reset_to_the_minimum_and_holding_repeats()
    {
        var box = Quantity();
        box.Build(3, 100, 100, null, null, null);
        // Text that is no number falls back to the minimum of 1, not to the 3 the box was built
        // with.
        box.inputBox.value = "abc";
        Assert.Equal("1", box.inputBox.label.text);

        // One second of holding lifts the value from 1 to 7 or 8; the range leaves room for one
        // repeat more or less at the frame boundary.
        box.btnIncrese.OnPress(true);
        Frames(60, 1.0 / 60);
        box.btnIncrese.OnPress(false);
        Assert.InRange(box.GetValue(), 7, 8);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so screens registered here do not
    /// carry over to the next one.
    /// </summary>
    readonly XGameObjectHolder holder = new();

    /// <summary>
    /// Object names and nesting matter because the dialog looks its parts up in this tree. The
    /// parts starting with lbl get a label, the buttons remain bare objects, and the input has its
    /// label as a child. The screen is registered under its name and left inactive, so that Show
    /// has something to open.
    /// </summary>
    GameObject InputScreen(string name)
    {
        var screen = new GameObject(name);
        screen.transform.SetParent(root.transform, false);
        var anchor = new GameObject("Anchor_Center");
        anchor.transform.SetParent(screen.transform, false);
        foreach (var part in new[] { "lblTitle", "lblMessage", "lblGuide", "btnOK", "btnCancel", "btnOnlyOK" })
        {
            var go = new GameObject(part);
            go.transform.SetParent(anchor.transform, false);
            if (part.StartsWith("lbl"))
                go.AddComponent<UILabel>();
        }
        var input = new GameObject("Input");
        input.transform.SetParent(anchor.transform, false);
        var field = input.AddComponent<UIInput>();
        var label = new GameObject("Label");
        label.transform.SetParent(input.transform, false);
        field.label = label.AddComponent<UILabel>();
        screen.SetActive(false);
        holder.GOS[name] = screen;
        return screen;
    }

    [Fact]
    public void Ok_reads_the_text_after_closing_and_cancel_only_closes()
    {
        InputScreen("pnlInputBox");
        var box = new XUIInputBox(holder);
        var stack = new Stack<ICommonBackableUI>();
        // The pop callback ignores which dialog is closing and takes the top entry; TryPop keeps
        // an empty stack from throwing.
        box.SetPopupFunc(stack.Push, _ => stack.TryPop(out var _));
        string entered = null;
        box.Show(
            "Coupon",
            "Enter the code",
            XMessageBoxButtons.OKCancel,
            XUIInputBox.InputBoxType.none,
            t => entered = t,
            XKeyboardType.Default,
            UIInputValidation.None
        );
        Assert.Single(stack);
        Assert.Equal("Coupon", box.Part(XUIInputBox.cacheObjType.lblTitle).GetComponent<UILabel>().text);
        Assert.False(box.Part(XUIInputBox.cacheObjType.btnOnlyOK).activeSelf);

        // The message goes to the button object, as a click would. Nothing was typed, yet the
        // callback still runs and replaces the null, and the dialog leaves the stack.
        box.Part(XUIInputBox.cacheObjType.btnOK).SendMessage("OnClick");
        Assert.Equal("", entered);
        Assert.False(box.IsActive());
        Assert.Empty(stack);

        // The same box is shown again with another button set: the OK and cancel pair must
        // disappear and the single OK take over, whatever the first showing left active.
        box.Show(
            "Coupon",
            "Again",
            XMessageBoxButtons.OK,
            XUIInputBox.InputBoxType.none,
            t => entered = t,
            XKeyboardType.Default,
            UIInputValidation.None
        );
        Assert.True(box.Part(XUIInputBox.cacheObjType.btnOnlyOK).activeSelf);
        Assert.False(box.Part(XUIInputBox.cacheObjType.btnOK).activeSelf);
        Assert.False(box.Part(XUIInputBox.cacheObjType.btnCancel).activeSelf);
        box.Part(XUIInputBox.cacheObjType.Input).GetComponent<UIInput>().value = "QV-2026";
        box.Part(XUIInputBox.cacheObjType.btnOnlyOK).SendMessage("OnClick");
        Assert.Equal("QV-2026", entered);
    }

    [Fact]
    public void The_nickname_box_never_enters_a_back_stack()
    {
        InputScreen("pnlNickNameInputBox");
        var box = new XUIInputBox(holder);
        var stack = new Stack<ICommonBackableUI>();
        box.SetPopupFunc(stack.Push, _ => stack.TryPop(out var _));
        // The guide text comes from this term, so it is added before Show.
        TermStore.Add([new("UI/UI_QXC_NICKNAME_INPUTBOX_GUIDE", "2 to 12 letters")]);
        box.Show(
            "Name",
            "Choose a name",
            XMessageBoxButtons.OK,
            XUIInputBox.InputBoxType.nickName,
            null,
            XKeyboardType.Default,
            UIInputValidation.Name
        );
        // Push was handed over just as for the ordinary dialog, so the empty stack is due to the
        // nickName type.
        Assert.Empty(stack);
        Assert.True(box.IsActive());
        Assert.Equal("2 to 12 letters", box.Part(XUIInputBox.cacheObjType.lblGuide).GetComponent<UILabel>().text);
        // The screen shows every button until told otherwise: only the single OK may stay.
        Assert.True(box.Part(XUIInputBox.cacheObjType.btnOnlyOK).activeSelf);
        Assert.False(box.Part(XUIInputBox.cacheObjType.btnOK).activeSelf);
        Assert.False(box.Part(XUIInputBox.cacheObjType.btnCancel).activeSelf);
    }

    [Fact]
    public void The_field_takes_keys_at_once_and_return_answers_like_ok()
    {
        InputScreen("pnlNickNameInputBox");
        var box = new XUIInputBox(holder);
        string entered = null;
        box.Show(
            "Name",
            "Choose a name",
            XMessageBoxButtons.OK,
            XUIInputBox.InputBoxType.nickName,
            t => entered = t,
            XKeyboardType.Default,
            UIInputValidation.None
        );
        var field = box.Part(XUIInputBox.cacheObjType.Input).GetComponent<UIInput>();
        // The field is selected straight after Show, with no frame in between. The line break at
        // the end of the typed text then submits it and closes the box.
        Assert.True(field.isSelected);
        field.Type("Nova\n");
        Assert.Equal("Nova", entered);
        Assert.False(box.IsActive());

        // A second showing answers only its own callback, once.
        var calls = 0;
        box.Show(
            "Name",
            "Again",
            XMessageBoxButtons.OK,
            XUIInputBox.InputBoxType.nickName,
            _ => calls++,
            XKeyboardType.Default,
            UIInputValidation.None
        );
        // The first callback must be gone by now: a leftover one would change the entered name to
        // Kai, and a doubled one would raise the count to 2.
        field.Type("Kai\n");
        Assert.Equal(1, calls);
        Assert.Equal("Nova", entered);
    }

    /// <summary>
    /// No screen is registered here, so the default value has to work without one. With two at
    /// signs the cut is at the first, and a text without any is kept whole. The second call must
    /// leave the value of the first in place.
    /// </summary>
    [Theory]
    [InlineData("player@mail.example", "player")]
    [InlineData("a@b@c", "a")]
    [InlineData("plain", "plain")]
    public void Default_value_is_the_part_before_the_first_at_sign(string id, string expected)
    {
        var box = new XUIInputBox(holder);
        box.SetDefaultInputValue(id);
        box.SetDefaultInputValue("");
        Assert.Equal(expected, box.DefaultInputValue);
    }
}
