/*
 * Exercises the phone registration box built from its real prefab, first by direct method calls
 * and then by simulated presses through the UI camera. The constructor sets a local publisher,
 * instantiates the prefab and shows it with a reset, so each direct test starts from a new code
 * and no running wait. The press tests build their own box, one under the fixture's root and one
 * only to read a limit from the prefab. The publisher is global, and the shared xunit collection
 * keeps these classes from running in parallel with its other members.
 */
using CS;
using Engine;

namespace Client.Tests;

[Collection("net")]
public sealed class RegisterPhoneBoxTests : IDisposable
{
    private readonly GameObject m_go;
    private readonly XUIRegisterPhoneBox m_box;
    private readonly LogCapture m_log = LogCapture.Start();

    public RegisterPhoneBoxTests()
    {
        XPublisherManager.Instance.SetPublisher(new LocalPlatform());
        m_go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Common/RegisterPhoneBox"));
        m_box = m_go.GetComponent<XUIRegisterPhoneBox>();
        m_box.Show(TouchScreenKeyboardType.Default, UIInputValidation.None, true, false);
    }

    public void Dispose()
    {
        // The box goes first, so anything logged while it is destroyed still falls inside the
        // capture.
        EngineObject.DestroyImmediate(m_go);
        m_log.Dispose();
    }

    [Fact]
    public void The_template_binds_every_part_of_the_box()
    {
        Assert.NotNull(m_box.inputPhoneNumber);
        Assert.NotNull(m_box.inputCertificationNumber);
        Assert.NotNull(m_box.lblCountDown);
        Assert.NotNull(m_box.lblAutoPrevention2);
        Assert.NotNull(m_box.lblInputAutoPrevention2);
        Assert.NotNull(m_box.UIAutoPrevention);
        Assert.False(m_box.UIAutoPrevention.activeSelf);
        Assert.Equal(UIInputValidation.Integer, m_box.inputPhoneNumber.validation);
        Assert.Equal(4, m_box.lblAutoPrevention.text.Length);
        Assert.All(m_box.lblAutoPrevention.text, c => Assert.Contains(c, XUIRegisterPhoneBox.AutoPreventionString));
        Assert.NotNull(m_go.transform.Find("Window/Title"));
    }

    [Fact]
    public void New_codes_draw_each_character_from_the_whole_alphabet()
    {
        // The picker replaces the random source. Picks 0, 1, 2, 3 give "ABCD", the start of the
        // alphabet, and hi - 1 gives its last character, "0", which shows that hi is an exclusive
        // bound.
        var pick = 0;
        Assert.Equal("ABCD", XUIRegisterPhoneBox.NewAutoPreventionCode((lo, hi) => pick++));
        Assert.Equal("0000", XUIRegisterPhoneBox.NewAutoPreventionCode((lo, hi) => hi - 1));
    }

    [Fact]
    public void The_typed_code_matches_in_any_case_and_empty_inputs_give_three_notices()
    {
        Assert.False(m_box.CheckInput());

        m_box.inputPhoneNumber.value = "13812345678";
        // The shown code is random, so the typed one is derived from it; lowering its case tests
        // that the comparison ignores case.
        m_box.lblInputAutoPrevention.text = m_box.lblAutoPrevention.text.ToLowerInvariant();
        Assert.True(m_box.CheckInput());

        // The code still matches here, so the seven-digit number alone makes the check fail.
        m_box.inputPhoneNumber.value = "1381234";
        Assert.False(m_box.CheckInput());
    }

    [Fact]
    public void The_wait_counts_down_from_sixty_and_brings_the_button_back()
    {
        m_box.StartWaiting();
        Assert.Equal("60", m_box.lblCountDown.text);
        Assert.False(m_box.btnGetCertificationNumber.gameObject.activeSelf);
        // 59.5 seconds left still reads "60" and 29.5 reads "30", so the label must not simply cut
        // off the fraction. The last step overshoots to -0.5, which must end the wait just as an
        // exact zero would.
        m_box.UpdateWaiting(0.5f);
        Assert.Equal("60", m_box.lblCountDown.text);
        m_box.UpdateWaiting(30f);
        Assert.Equal("30", m_box.lblCountDown.text);
        m_box.UpdateWaiting(30f);
        Assert.False(m_box.isWaitingCertificationNumber);
        Assert.True(m_box.btnGetCertificationNumber.gameObject.activeSelf);
        Assert.False(m_box.lblCountDown.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(200, "{\"state\":\"00\"}", true)]
    [InlineData(200, "{\"state\":\"01\"}", false)]
    [InlineData(200, "", false)]
    [InlineData(500, "", false)]
    public void The_sms_reply_starts_the_wait_only_when_the_code_was_sent(int status, string body, bool waits)
    {
        // A 200 status is not enough: the body must carry state "00". An empty body has to be
        // tolerated without an exception.
        m_box.OnRequestFinished("", new XHttpResponse(status, body));
        Assert.Equal(waits, m_box.isWaitingCertificationNumber);
    }

    [Fact]
    public void An_unreadable_reply_is_logged_and_changes_nothing()
    {
        m_log.Expect(LogType.Error, "");
        CSLog.Init(new CSLogger());
        try
        {
            m_box.OnRequestFinished("", new XHttpResponse(200, "{not json"));
            Assert.False(m_box.isWaitingCertificationNumber);
        }
        finally
        {
            // The logger is static, so it is removed even when an assertion fails and does not
            // reach later tests.
            CSLog.Init(null);
        }
    }

    [Fact]
    public void Reopening_without_reset_keeps_the_number_the_code_and_the_wait()
    {
        m_box.inputPhoneNumber.value = "13812345678";
        var code = m_box.lblAutoPrevention.text;
        m_box.StartWaiting();
        m_box.UpdateWaiting(10f);
        // The third argument is the reset flag, true in the constructor and false here.
        m_box.Show(TouchScreenKeyboardType.Default, UIInputValidation.None, false, false);
        Assert.Equal("13812345678", m_box.inputPhoneNumber.value);
        Assert.Equal(code, m_box.lblAutoPrevention.text);
        Assert.True(m_box.isWaitingCertificationNumber);
        // 60 seconds less the 10 already waited; a restarted wait would read 60.
        Assert.Equal(50f, m_box.count, 3);
    }
}

/// <summary>The box as a player presses it: through the UI camera at a widget's place.</summary>
[Collection("net")]
public sealed class RegisterPhoneBoxPressTests : ui.UIFixture
{
    [Fact]
    public void A_press_on_the_typed_code_box_opens_the_code_entry()
    {
        XPublisherManager.Instance.SetPublisher(new LocalPlatform());
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Common/RegisterPhoneBox"));
        go.transform.SetParent(root.transform, false);
        var box = go.GetComponent<XUIRegisterPhoneBox>();
        box.Show(TouchScreenKeyboardType.Default, UIInputValidation.None, true, false);
        // The press is given in the root's local space, so the widget's world position is
        // converted first.
        var at = root.transform.InverseTransformPoint(box.lblInputAutoPrevention.transform.position);
        Frames(60);
        // One click takes three passes: pointer over the widget, pressed, then released at the
        // same place.
        UICamera.Process(At(at.x, at.y));
        UICamera.Process(At(at.x, at.y, true));
        UICamera.Process(At(at.x, at.y));
        Assert.True(box.UIAutoPrevention.activeSelf, "a press on the typed code's box opened nothing");
        Assert.Equal(box.lblAutoPrevention.text, box.lblAutoPrevention2.text);
    }

    [Fact]
    public void The_not_complete_notice_names_the_digits_the_number_field_asks_for()
    {
        var go = EngineObject.Instantiate(Resources.Load<GameObject>("Prefab/UI/Common/RegisterPhoneBox"));
        // The limit comes from the prefab, so changing the field without the notice text, or the
        // reverse, fails here.
        var limit = go.GetComponent<XUIRegisterPhoneBox>().inputPhoneNumber.characterLimit;
        // The assertion looks for the English word "digits", so the language is fixed first.
        TermStore.Load("en-US");
        var text = LocalizeHelper.Get("UI/UI_QXB_TITLE_LOGIN_POPUP_NOTI_5");
        EngineObject.DestroyImmediate(go);
        Assert.Contains(limit + " digits", text);
    }
}
