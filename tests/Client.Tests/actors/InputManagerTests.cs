/*
 * Feeds keys, pad axes and virtual sticks to the shared input manager and checks what comes out at
 * three places: a probe module registered as receiver, a list of reported keys and a counter of
 * skill presses. Some tests hold keys and run frames, so the manager polls them itself; others
 * call its Send methods directly to reach a filter without any device. The manager outlives a
 * test, so the constructor clears and enables it before registering, and Dispose lets go of the
 * held keys.
 */
using Client;
using CS;
using Engine;

namespace Client.Tests;

public class InputManagerTests : HeroFixture
{
    /// <summary>
    /// Overrides just the skill handlers with recording; tilting stays inherited, so StickVector
    /// holds what the real control module stores.
    /// </summary>
    sealed class KeyProbe : XModuleMyControForPlayer
    {
        public readonly List<string> keys = [];

        public override void OnPressCharacterSkillKey(XKeyEnum key, bool byAuto) => keys.Add($"{key}:{byAuto}");

        public override void OnPressRelicSkillKey(XKeyEnum key, bool byAuto) => keys.Add($"relic:{byAuto}");
    }

    sealed class Stick(Vector3 dir) : IVirtualStick
    {
        public Vector3 GetStickDirection() => dir;

        /// <summary>
        /// The tilt is a squared length: a stick pushed 0.05 reports 0.0025.
        /// </summary>
        public float GetTilt() => dir.sqrMagnitude;
    }

    readonly XInputManager m_input;
    readonly KeyProbe m_probe;
    readonly List<XKeyEnum> m_reported = [];
    int m_pressed;

    public InputManagerTests()
    {
        InputFeed.Reset();
        Input.Reset();
        m_input = XInputManager.instance;
        m_input.Clear();
        m_input.Enable();
        var go = new GameObject("hero");
        made.Add(go);
        m_probe = XUnityHelper.AddModuleBaseIntoEntity<KeyProbe>(go);
        m_input.RegisterReciever(m_probe);
        m_input.RegisterOnInput(m_reported.Add);
        m_input.RegisterOnSkillPressed(() => m_pressed++);
        // Undoes the AI selection made by the base constructor; tests that need a mode choose
        // their own afterwards.
        MatchSelection.Reset();
        XGlobal.GameModeManager = new XGameModeManager();
    }

    public override void Dispose()
    {
        InputFeed.ReleaseAll();
        XGlobal.GameModeManager = null;
        base.Dispose();
    }

    void Hold(params KeyCode[] keys)
    {
        foreach (var key in keys)
            InputFeed.Press(key);
    }

    /// <summary>
    /// A key counts as a unit step turned by 45 degrees, so W gives (0.7071, 0, 0.7071) and D gives
    /// (0.7071, 0, -0.7071). Together they make 1.4142 along x, longer than 1 because nothing
    /// normalises the sum. A and D cancel out, and a zero sum is not reported as Move.
    /// </summary>
    [Theory]
    [InlineData("W", 0.7071f, 0f, 0.7071f)]
    [InlineData("D", 0.7071f, 0f, -0.7071f)]
    [InlineData("WD", 1.4142f, 0f, 0f)]
    [InlineData("AD", 0f, 0f, 0f)]
    [InlineData("S", -0.7071f, 0f, -0.7071f)]
    public void Move_keys_add_up_unnormalised_and_turn_up_the_screen_into_the_camera_direction(
        string keys,
        float x,
        float y,
        float z
    )
    {
        foreach (var c in keys)
            Hold(Enum.Parse<KeyCode>(c.ToString()));
        Frames(1);
        var stick = m_probe.StickVector;
        Assert.Equal(x, stick.x, 3);
        Assert.Equal(y, stick.y, 3);
        Assert.Equal(z, stick.z, 3);
        Assert.Equal(keys == "AD" ? [] : [XKeyEnum.Move], m_reported);
    }

    [Fact]
    public void The_stick_wins_from_a_tilt_of_0_0025_and_the_pad_stick_beats_the_keys()
    {
        Hold(KeyCode.W);
        // 0.0489 squared is about 0.0024, under the limit, so the W key still decides.
        m_input.RegisterVirtualStick(new Stick(new Vector3(0.0489f, 0, 0)));
        Frames(1);
        Assert.Equal(0.7071f, m_probe.StickVector.z, 3);

        // 0.05 squared just reaches 0.0025. The camera turn makes z -0.05 * 0.7071 = -0.0354,
        // where W would have given a positive z.
        m_input.RegisterVirtualStick(new Stick(new Vector3(0.05f, 0, 0)));
        Frames(1);
        Assert.Equal(-0.0354f, m_probe.StickVector.z, 3);

        m_input.DeregisterVirtualStick();
        // W is still held and would give a positive x, so the negative x proves that the pad axis
        // replaced the key instead of being added to it.
        InputFeed.SetPadAxis("Pad X", -1f);
        Frames(1);
        Assert.Equal(-0.7071f, m_probe.StickVector.x, 3);
        Assert.Equal(0.7071f, m_probe.StickVector.z, 3);
    }

    [Fact]
    public void Held_attack_repeats_automatically_and_a_pad_button_silences_the_keyboard_skills_for_the_frame()
    {
        Hold(KeyCode.J);
        // Three frames give four calls: the first frame carries both the press and an automatic
        // repeat, the later two a repeat each.
        Frames(3);
        Assert.Equal(
            ["SkillDefault:False", "SkillDefault:True", "SkillDefault:True", "SkillDefault:True"],
            m_probe.keys
        );

        m_probe.keys.Clear();
        InputFeed.ReleaseAll();
        Frames(1);
        Hold(KeyCode.K, KeyCode.JoystickButton3, KeyCode.W);
        Frames(1);
        // K and the pad button are both down but one skill call arrives, while W still moves the
        // hero: the keyboard loses its skills for the frame, not its movement.
        Assert.Equal(["Skill_1:False"], m_probe.keys);
        Assert.False(m_input.isInputGamepad);
        Assert.Equal(0.7071f, m_probe.StickVector.z, 3);
    }

    [Fact]
    public void Keys_typed_into_a_text_field_neither_move_the_hero_nor_cast_nor_switch_heroes()
    {
        MatchSelection.Use(MatchSelection.Row(XGameModeType.TeamDeathMatch), false);
        ModeFixture.InState(XGameModeStateType.Play);
        m_input.RegisterGameManager(XGlobal.GameManager);
        var field = new GameObject("chat input", typeof(UIInput));
        made.Add(field);
        field.GetComponent<UIInput>()!.isSelected = true;
        // A capital letter is typed with Shift, the key that switches heroes.
        Hold(KeyCode.W, KeyCode.J, KeyCode.K, KeyCode.LeftShift);
        Frames(1);
        Assert.Empty(m_probe.keys);
        Assert.Empty(m_reported);
        Assert.Equal(0, m_pressed);
        Assert.Equal(Vector3.zero, m_probe.StickVector);

        // The field lets go of the keyboard: the keys still held walk and attack again.
        field.GetComponent<UIInput>()!.isSelected = false;
        Frames(1);
        // J went down while the field had the keyboard, so no fresh press is seen now, just the
        // automatic repeat. K does not repeat when held and stays silent.
        Assert.Equal(["SkillDefault:True"], m_probe.keys);
        Assert.Equal(0.7071f, m_probe.StickVector.z, 3);
    }

    [Fact]
    public void Filters_let_one_key_through_and_the_skill_pressed_observer_hears_every_press()
    {
        m_input.SetUseOnlyOneInput(XKeyEnum.Move);
        m_input.SendCharacterSkillInput(XKeyEnum.Skill_2, false);
        m_input.SendTiltStick(Vector3.forward);
        Assert.Empty(m_probe.keys);
        // The skill was filtered out, yet the press was counted: the observer is told whether or
        // not the receiver gets the key.
        Assert.Equal(1, m_pressed);
        Assert.Equal([XKeyEnum.Move], m_reported);

        m_reported.Clear();
        m_input.PermitOnlyInput = XKeyEnum.SkillUlt;
        m_input.SendTiltStick(Vector3.forward);
        m_input.SendCharacterSkillInput(XKeyEnum.SkillUlt, false);
        m_input.SendRelicSkillInput(XKeyEnum.SkillRelic, false);
        Assert.Equal(Vector3.zero, m_probe.StickVector);
        Assert.Equal(["SkillUlt:False"], m_probe.keys);
        Assert.Equal([XKeyEnum.SkillUlt], m_reported);

        m_input.PermitOnlyInput = XKeyEnum.Disable;
        // Tilts the probe directly, past the manager. The zero that follows shows that a refused
        // tilt stops the receiver instead of leaving its last direction in place.
        m_probe.OnTiltStick(Vector3.right);
        m_input.SendTiltStick(Vector3.forward);
        Assert.Equal(Vector3.zero, m_probe.StickVector);
        Assert.Equal([XKeyEnum.SkillUlt], m_reported);
    }

    [Fact]
    public void A_disabled_manager_stops_the_receivers_once_and_then_sends_nothing()
    {
        // Gives the probe a direction first, so that Disable has something to stop.
        m_probe.OnTiltStick(Vector3.right);
        m_input.Disable();
        Assert.Equal(Vector3.zero, m_probe.StickVector);
        Hold(KeyCode.W, KeyCode.J);
        Frames(2);
        Assert.Equal(Vector3.zero, m_probe.StickVector);
        Assert.Empty(m_probe.keys);
        Assert.Equal(0, m_pressed);
    }

    /// <summary>
    /// The press is counted in all three rows, while the Tag1 report comes twice or not at all;
    /// Classic in Play is the row without it.
    /// </summary>
    [Theory]
    [InlineData(XGameModeType.Classic, XGameModeStateType.Play, 0)]
    [InlineData(XGameModeType.Classic, XGameModeStateType.CountDown, 2)]
    [InlineData(XGameModeType.TeamDeathMatch, XGameModeStateType.Play, 2)]
    public void A_tag_key_reaches_the_game_manager_and_is_reported_before_and_after_the_switch(
        XGameModeType mode,
        XGameModeStateType state,
        int reports
    )
    {
        MatchSelection.Use(MatchSelection.Row(mode), false);
        ModeFixture.InState(state);
        m_input.RegisterGameManager(XGlobal.GameManager);
        Hold(KeyCode.LeftShift);
        Frames(1);
        Assert.Equal(reports, m_reported.FindAll(k => k == XKeyEnum.Tag1).Count);
        Assert.Equal(1, m_pressed);
    }

    [Fact]
    public void Without_a_game_manager_a_tag_key_does_nothing_at_all()
    {
        m_input.SendTagInput(XKeyEnum.Tag1);
        Assert.Equal(0, m_pressed);
        Assert.Empty(m_reported);
    }

    [Fact]
    public void Clearing_the_receivers_stops_them_and_forgets_the_stick()
    {
        m_input.RegisterVirtualStick(new Stick(Vector3.right));
        Frames(1);
        Assert.Equal(0.7071f, m_probe.StickVector.x, 3);
        m_input.ClearRecievers();
        Assert.Equal(Vector3.zero, m_probe.StickVector);
        // The same probe returns, so a stick still remembered would move it again in the next
        // frame.
        m_input.RegisterReciever(m_probe);
        Frames(1);
        Assert.Equal(Vector3.zero, m_probe.StickVector);
    }
}
