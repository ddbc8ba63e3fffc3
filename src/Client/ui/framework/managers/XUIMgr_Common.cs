namespace Client;

/// <summary>
/// The UI manager of the panels every scene needs. It is made once and kept for the process; its panels live under
/// the persistent UI root, so they survive scene changes.
/// </summary>
public partial class XUIMgr_Common : XUIMgrBase
{
    public const float LoadingTimeOut = 20f;

    /// <summary>The text-input dialog; it finds its panel in this manager's holder, so it is made again with each new holder.</summary>
    public XUIInputBox inputBox;
    private bool m_inited;

    private XPanel_Chat m_chatWindow;
    private XUIMessageBox m_messageBox;
    private XUIFlatMessageBox m_flatMessageBox;
    private XWidget_Notification m_notification;
    private XPanel_NetworkLoading m_pnlNetworkLoadingWindow;
    private GameObject m_pnlDisableInput;
    private XPanel_Message m_messageWindow;
    private XUIConsoleWindow m_consoleWindow;
    private XPanel_QuestNotification m_pnlQuestNoti;
    private XPanel_Broadcast m_pnlBroadcast;
    private XUILoginInputBox m_LoginInputBox;
    private XUIRegisterPhoneBox m_RegisterPhoneBox;
    private XPanel_AttackPowerEffect m_pnlAttackPowerEffect;

    public XUIMgr_Common()
    {
        inputBox = new XUIInputBox(null);
    }

    public override string GetPrefabPath() => "Prefab/UI/Common/";

    /// <summary>Builds the holder once; later flows keep its panels and only hide the bottom message window.</summary>
    public override void Init()
    {
        XGlobal.sound?.PreloadSceneUISound(GameFlowTypes.None);
        if (m_inited && m_goHolder != null && m_goHolder.GOS.Count > 0)
        {
            HideMessageWindow();
            return;
        }
        base.Init();
        inputBox = new XUIInputBox(m_goHolder);
        m_inited = true;
    }

    public override void Update()
    {
        base.Update();
        ShowHeldConnectionNotice();
        KeepConnectionNoticeClear();
        // A back-quote typed into a text field is text; only the console's own line may close it with one.
        if (!Input.GetKeyDown(KeyCode.BackQuote) && !Input.GetKeyDown(KeyCode.Menu))
            return;
        var typing = UIInput.selection;
        if (typing != null && (m_consoleWindow == null || !typing.transform.IsChildOf(m_consoleWindow.transform)))
            return;
        ToggleConsoleWindow();
    }

    /// <summary>
    /// The ended scene's screens that stood on this stack (another player's profile, the room-making popup) are
    /// closed with their manager and leave it first, so that the chat window under them is released as it hides and
    /// the next scene's first back press reaches its own screens.
    /// </summary>
    public void OnFlowEnd()
    {
        ReleaseClosed();
        if (m_chatWindow != null && m_chatWindow.IsActive())
            m_chatWindow.Hide();
        m_LoginInputBox = null;
        // A notice of the connection held for a box is of the scene that ended.
        m_heldConnectionNotice = null;
        m_lossHeldUnshown = null;
        m_backAfterLoss = null;
        m_toldLinkDown = false;
    }

    /// <summary>Hides the panels that were made; the quest notice, broadcast, login boxes and power effect stay.</summary>
    public void HideAll()
    {
        Deactivate(m_messageBox);
        Deactivate(m_flatMessageBox);
        Deactivate(m_notification);
        Deactivate(m_consoleWindow);
        Deactivate(m_pnlNetworkLoadingWindow);
        if (m_pnlDisableInput != null)
            m_pnlDisableInput.SetActive(false);
        Deactivate(m_messageWindow);
        if (m_chatWindow != null)
            m_chatWindow.Hide();
    }

    private static void Deactivate(Component panel)
    {
        if (panel != null)
            panel.gameObject.SetActive(false);
    }

    /// <summary>False when an open common UI (the chat window, an input box) took the back key.</summary>
    public bool BackUpdateCheck() => Back();

    /// <summary>An open chat window sits on this manager's closable-UI stack.</summary>
    public XPanel_Chat chatWindow => LookupBackable(ref m_chatWindow, "pnlChat", this);

    public XUIMessageBox messageBox => Lookup(ref m_messageBox, "pnlMessageBox");
    public XUIFlatMessageBox flatMessageBox => Lookup(ref m_flatMessageBox, "pnlFlatMessageBox");
    public XWidget_Notification notification => Lookup(ref m_notification, "pnlNotification");
    public XPanel_NetworkLoading pnlNetworkLoadingWindow =>
        Lookup(ref m_pnlNetworkLoadingWindow, "pnlNetworkLoadingWindow");
    public XPanel_Message messageWindow => Lookup(ref m_messageWindow, "pnlMessage");
    public XUIConsoleWindow consoleWindow => Lookup(ref m_consoleWindow, "pnlConsoleWindow");
    public XPanel_QuestNotification pnlQuestNoti => Lookup(ref m_pnlQuestNoti, "pnlQuestNotification");
    public XPanel_Broadcast pnlBroadcast => Lookup(ref m_pnlBroadcast, "pnlBroadcast");
    public XUILoginInputBox loginInputBox => LookupBackable(ref m_LoginInputBox, "LoginInputBox", this);
    public XPanel_AttackPowerEffect pnlAttackPowerEffect => Lookup(ref m_pnlAttackPowerEffect, "pnlAttackPowerEffect");

    public XUIRegisterPhoneBox registerPhoneBox => LookupNamed(ref m_RegisterPhoneBox, "RegisterPhoneBox");

    /// <summary>The input blocker is a bare object that swallows touches while active.</summary>
    public GameObject pnlDisableInput
    {
        get
        {
            if (m_pnlDisableInput == null)
                m_pnlDisableInput = m_goHolder?.Find("pnlDisableInput");
            return m_pnlDisableInput;
        }
    }
}
