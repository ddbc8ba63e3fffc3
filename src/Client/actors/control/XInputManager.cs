namespace Client;

/// <summary>
/// Turns the pad, the keyboard and the on-screen stick into game keys and one move vector each frame and hands
/// them to the control modules of the actors the player steers. The HUD's skill and portrait buttons call the same
/// entry points, so a tap and a key press travel one road. Tag keys go to the game manager instead.
/// </summary>
public sealed class XInputManager : MonoSingleton<XInputManager>
{
    /// <summary>A stick tilt below this (a deflection of 0.05) is read as no stick at all.</summary>
    const float StickTiltThreshold = 0.0025f;

    /// <summary>Up on the screen is the world direction the match camera looks along.</summary>
    static readonly Quaternion s_screenToWorld = Quaternion.Euler(0f, 45f, 0f);

    static readonly (string button, XKeyEnum key)[] s_padSkills =
    [
        ("Y_Button", XKeyEnum.Skill_1),
        ("B_Button", XKeyEnum.Skill_2),
        ("Right_Bumper", XKeyEnum.Skill_3),
        ("A_Button", XKeyEnum.SkillDodge),
        ("Left_Trigger", XKeyEnum.SkillUlt),
    ];

    static readonly (KeyCode code, XKeyEnum key)[] s_keySkills =
    [
        (KeyCode.K, XKeyEnum.Skill_1),
        (KeyCode.L, XKeyEnum.Skill_2),
        (KeyCode.I, XKeyEnum.Skill_3),
        (KeyCode.Space, XKeyEnum.SkillDodge),
        (KeyCode.U, XKeyEnum.SkillUlt),
    ];

    // Tagging keeps to the Shift keys its button shows.
    static readonly KeyCode[] s_tagKeys = [KeyCode.LeftShift, KeyCode.RightShift];

    readonly List<XModuleMyControl> m_actorRecievers = [];
    XGameManager m_gameManager;
    IVirtualStick m_virtualStick;
    bool m_enable = true;
    public bool isInputGamepad;
    XKeyEnum m_permitOnlyInput = XKeyEnum.None;
    Action<XKeyEnum> m_onInput;
    Action m_skillPressedDown;

    public event Action SkillPressedDown
    {
        add => m_skillPressedDown += value;
        remove => m_skillPressedDown -= value;
    }

    public XKeyEnum PermitOnlyInput
    {
        get => m_permitOnlyInput;
        set => m_permitOnlyInput = value;
    }

    public bool IsEnabled => m_enable;

    public IReadOnlyList<XModuleMyControl> Recievers => m_actorRecievers;

    public void RegisterReciever(XModuleMyControl reciever)
    {
        if (reciever != null && !m_actorRecievers.Contains(reciever))
            m_actorRecievers.Add(reciever);
    }

    public void DeregisterReciever(XModuleMyControl reciever) => m_actorRecievers.Remove(reciever);

    public void RegisterGameManager(XGameManager gameManager) => m_gameManager = gameManager;

    public void ClearGameManager() => m_gameManager = null;

    public void RegisterVirtualStick(IVirtualStick stick) => m_virtualStick = stick;

    public void DeregisterVirtualStick() => m_virtualStick = null;

    /// <summary>Holds each callback at most once.</summary>
    public void RegisterOnSkillPressed(Action callback)
    {
        m_skillPressedDown -= callback;
        m_skillPressedDown += callback;
    }

    public void RegisterOnInput(Action<XKeyEnum> callback) => m_onInput = callback;

    /// <summary>The single input observer; level scripts also set it directly.</summary>
    public Action<XKeyEnum> OnInputCallback
    {
        get => m_onInput;
        set => m_onInput = value;
    }

    public void ClearOnInput()
    {
        m_onInput = null;
        m_skillPressedDown = null;
    }

    public void ClearMove()
    {
        for (var i = 0; i < m_actorRecievers.Count; i++)
            m_actorRecievers[i].ResetMoveControl();
    }

    /// <summary>Whoever owns the on-screen stick registers it again after this.</summary>
    public void ClearRecievers()
    {
        ClearMove();
        m_actorRecievers.Clear();
        m_onInput = null;
        m_skillPressedDown = null;
        m_virtualStick = null;
    }

    public void Clear()
    {
        m_gameManager = null;
        ClearRecievers();
        m_permitOnlyInput = XKeyEnum.None;
        m_skillPressedDown = null;
    }

    public void Enable() => m_enable = true;

    /// <summary>A disabled manager sends nothing, not even a stop, so the receivers are stopped here.</summary>
    public void Disable()
    {
        m_enable = false;
        ClearMove();
    }

    public void SetUseOnlyOneInput(XKeyEnum key) => m_permitOnlyInput = key;

    public bool IsAvailable(XKeyEnum key) =>
        m_permitOnlyInput switch
        {
            XKeyEnum.Disable => false,
            XKeyEnum.None => true,
            _ => m_permitOnlyInput == key,
        };

    public bool CheckGameModeKeyInput(XKeyEnum key) => key != XKeyEnum.Tag1 || CheckGameModeTag1KeyInput();

    /// <summary>In the classic mode heroes can be switched only before play starts.</summary>
    public bool CheckGameModeTag1KeyInput()
    {
        if (!XGameData.CharTagEnable(true))
            return false;
        if (XGameData.GameModeType != XGameModeType.Classic)
            return true;
        var state = XGlobal.GameModeManager?.State ?? XGameModeStateType.NA;
        return state != XGameModeStateType.Play && state != XGameModeStateType.Finish;
    }

    protected override void Update()
    {
        if (!m_enable)
            return;
        PollPad();
        if (!isInputGamepad)
            PollKeyboard();
        SendTiltStick(ReadMove());
        isInputGamepad = false;
    }

    void PollPad()
    {
        if (Input.GetButtonDown("X_Button"))
            PadSkill(XKeyEnum.SkillDefault, false);
        if (Input.GetButton("X_Button"))
            PadSkill(XKeyEnum.SkillDefault, true);
        foreach (var (button, key) in s_padSkills)
        {
            if (Input.GetButtonDown(button))
                PadSkill(key, false);
        }
        if (Input.GetButtonDown("Right_Trigger"))
        {
            isInputGamepad = true;
            SendRelicSkillInput(XKeyEnum.SkillRelic, false);
        }
        if (m_gameManager != null && Input.GetButtonDown("Left_Bumper"))
        {
            isInputGamepad = true;
            SendTagInput(XKeyEnum.Tag1);
        }
    }

    void PadSkill(XKeyEnum key, bool byAuto)
    {
        isInputGamepad = true;
        SendCharacterSkillInput(key, byAuto);
    }

    void PollKeyboard()
    {
        if (WindowsInput.WinInput.GetKeyDown(KeyCode.J))
            SendCharacterSkillInput(XKeyEnum.SkillDefault, false);
        if (WindowsInput.WinInput.GetKey(KeyCode.J))
            SendCharacterSkillInput(XKeyEnum.SkillDefault, true);
        foreach (var (code, key) in s_keySkills)
        {
            if (WindowsInput.WinInput.GetKeyDown(code))
                SendCharacterSkillInput(key, false);
        }
        if (WindowsInput.WinInput.GetKeyDown(KeyCode.M))
            SendRelicSkillInput(XKeyEnum.SkillRelic, false);
        if (m_gameManager == null)
            return;
        foreach (var code in s_tagKeys)
        {
            if (Input.GetKeyDown(code) && !UICamera.inputHasFocus)
                SendTagInput(XKeyEnum.Tag1);
        }
    }

    /// <summary>The stick when it is tilted, else the pad's left stick, else the move keys; turned into world axes.</summary>
    Vector3 ReadMove()
    {
        Vector3 move;
        if (m_virtualStick != null && m_virtualStick.GetTilt() >= StickTiltThreshold)
            move = m_virtualStick.GetStickDirection();
        else
        {
            move = new Vector3(Input.GetAxis("Left_Horizontal"), 0f, Input.GetAxis("Left_Vertical"));
            if (IsZero(move))
                move = KeyboardMove();
        }
        return IsZero(move) ? Vector3.zero : s_screenToWorld * move;
    }

    static Vector3 KeyboardMove()
    {
        var move = Vector3.zero;
        if (WindowsInput.WinInput.GetKey(KeyCode.A))
            move += new Vector3(-1f, 0f, 0f);
        if (WindowsInput.WinInput.GetKey(KeyCode.D))
            move += new Vector3(1f, 0f, 0f);
        if (WindowsInput.WinInput.GetKey(KeyCode.W))
            move += new Vector3(0f, 0f, 1f);
        if (WindowsInput.WinInput.GetKey(KeyCode.S))
            move += new Vector3(0f, 0f, -1f);
        return move;
    }

    public static bool IsZero(Vector3 v) => v.sqrMagnitude < 1e-10f;

    public void SendTiltStick(Vector3 dir)
    {
        if (!m_enable)
            return;
        if (m_permitOnlyInput != XKeyEnum.None && m_permitOnlyInput != XKeyEnum.Move)
            dir = Vector3.zero;
        for (var i = 0; i < m_actorRecievers.Count; i++)
            m_actorRecievers[i].OnTiltStick(dir);
        if (!IsZero(dir))
            OnInput(XKeyEnum.Move);
    }

    public void SendCharacterSkillInput(XKeyEnum key, bool byAuto)
    {
        if (!PassSkillInput(key))
            return;
        for (var i = 0; i < m_actorRecievers.Count; i++)
            m_actorRecievers[i].OnPressCharacterSkillKey(key, byAuto);
        OnInput(key);
    }

    public void SendRelicSkillInput(XKeyEnum key, bool byAuto)
    {
        if (!PassSkillInput(key))
            return;
        for (var i = 0; i < m_actorRecievers.Count; i++)
            m_actorRecievers[i].OnPressRelicSkillKey(key, byAuto);
        OnInput(key);
    }

    /// <summary>The skill-pressed observers hear every press, also one the filter then drops.</summary>
    bool PassSkillInput(XKeyEnum key)
    {
        if (!m_enable)
            return false;
        m_skillPressedDown?.Invoke();
        return IsAvailable(key);
    }

    public void SendTagInput(XKeyEnum key)
    {
        if (!m_enable || m_gameManager == null)
            return;
        m_skillPressedDown?.Invoke();
        if (!IsAvailable(key))
            return;
        if (key == XKeyEnum.Tag1 && !CheckGameModeTag1KeyInput())
            return;
        OnInput(key);
        m_gameManager.SwitchCharacter();
        OnInput(key);
    }

    void OnInput(XKeyEnum key)
    {
        if (m_onInput != null && IsAvailable(key))
            m_onInput(key);
    }
}
