namespace Client;

/// <summary>
/// The data-driven tutorial engine: one for the life of the process. Screens tell it what happened (state pushes,
/// marked clicks, level-ups, awaited actions); it starts tutorials, runs their steps on the tutorial panel, sends
/// save points and resumes an interrupted tutorial. Its only periodic work is the delayed advance.
/// </summary>
public partial class XTutorialManager
{
    public const string HolderFolder = "Prefab/UI/Tutorial/";
    public const string PanelName = "pnlTutorialUI";
    public const string VirtualKeyTarget = "VirtualKey";
    public const string MissionTarget = "mission_index_501";

    public enum ClickStart
    {
        Attendance = 0,
        Fusion = 1,
        Promotion = 2,
        Transcendence = 3,
        Refine = 4,
        Talent = 5,
    }

    XGameObjectHolder m_goHolder;
    TutorialGroup m_tutoGroup;
    TutorialConditionInfo m_tutoCondition;
    TutorialConditionInfo m_reserveTutoCondition;
    CSWinlose m_prevPlayRecord = CSWinlose.None;
    int curTutorialIdx = -1;
    int curGroupID = 1;
    public XTutorialData tutoLocalData = new();
    System.Action m_hideCallBack;
    bool isForceChecking;
    float m_delayTime;
    float m_elaspedDelayTime;
    System.Action m_lastTutoEndCallback;

    // One engine runs per process; screens ask for the flag before the bootstrap has made it.
    static bool s_progress;

    bool progress
    {
        get => s_progress;
        set => s_progress = value;
    }

    XPanel_TutorialUI m_pnlTutorial;
    public bool TutorialReserved;
    Action<System.Action> m_delayShowTutorialReward;

    // A lobby tour stopped after its end was sent (and paid) still owes the player its reward box: it is shown on
    // its own, with nothing started or resumed after it over the screen that stopped the tour.
    bool m_rewardOwedAfterInterrupt;

    public TutorialScriptType CurrentScriptType { get; private set; } = TutorialScriptType.None;

    static XTutorialManager Instance => XGlobal.tutoManager;

    static CSProtoInfoManager_TutorialCondition Conditions => XGlobal.proto?.TutorialCondition;

    static XProtoInfoManager_TutorialScript Scripts => XGlobal.proto?.TutorialScript;

    /// <summary>True while a tutorial runs, until its last step is acknowledged.</summary>
    public static bool Progress
    {
        get => s_progress;
        set => s_progress = value;
    }

    public void SetProgress(bool on) => progress = on;

    public bool IsBuilt => m_tutoGroup != null;

    public int CurrentTutorialID => m_tutoCondition?.id ?? 0;

    public int CurrentGroupID => curGroupID;

    public int CurrentIndex => curTutorialIdx;

    public TutorialType CurrentTutorialType => m_tutoCondition?.type ?? TutorialType.None;

    public XGameObjectHolder GOHolder => m_goHolder;

    public static bool IsProgressTutorial(TutorialType type) =>
        s_progress && Instance?.m_tutoCondition is { } row && row.type == type && type != TutorialType.None;

    public static int GetCurOrder()
    {
        var manager = Instance;
        if (manager?.m_tutoGroup == null)
            return 0;
        return manager.GetTutorialData(manager.curGroupID, manager.curTutorialIdx)?.order ?? 0;
    }

    public static int GetMissionIndex() =>
        XProtoInfoManager_TutorialScript.GetGameObjectTutorialTargetID(MissionTarget);

    /// <summary>The tutorial panel of the current scene, loaded and hidden on first use.</summary>
    public XPanel_TutorialUI pnlTutorial
    {
        get
        {
            if (m_pnlTutorial != null)
                return m_pnlTutorial;
            if (m_goHolder == null)
                return null;
            var go = m_goHolder.Find(PanelName);
            m_pnlTutorial = go != null ? go.GetComponent<XPanel_TutorialUI>() : null;
            m_pnlTutorial?.HideAll();
            return m_pnlTutorial;
        }
    }

    /// <summary>
    /// A holder for the flow that starts. The interface root outlives scene loads, so the panels of the flow before
    /// are destroyed here: forgotten, they would pile up under it with every lobby and every match.
    /// </summary>
    public void InitHolder()
    {
        m_goHolder?.Clear();
        var root = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCameraTransform : null;
        m_goHolder = new XGameObjectHolder(HolderFolder, root, true);
        m_goHolder.Init();
        m_pnlTutorial = null;
    }

    public void InitTutorialUI()
    {
        pnlTutorial?.Show();
        UIHide();
    }

    public void UIHide()
    {
        var panel = pnlTutorial;
        if (panel == null)
            return;
        if (panel.fadeInOut != null)
            panel.fadeInOut.gameObject.SetActive(false);
        panel.HideAll();
        panel.HideMsg();
        panel.SetSkipable(false);
        panel.SetActiveInputDisable(false);
        panel.SetActiveTutoReward(false);
        panel.HideBG();
    }

    public void DestroyDynamicLoadPrefab() => pnlTutorial?.DestroyDynamicLoadPrefab();

    public static void HidePressNotification() => Instance?.pnlTutorial?.tutorialPressNoti?.Hide();

    public static void HideMsg() => Instance?.m_pnlTutorial?.HideMsg();

    /// <summary>Whether the account has cleared the stage, by the shared stage rules.</summary>
    public bool CheckClearStage(int stageIdx)
    {
        var tables = XGlobal.proto;
        if (tables == null || XGlobal.MyInfo == null)
            return false;
        var logic = new CSStageLogic(tables.Stage, tables.gameConst, tables.timeInterval, tables.PremiumTicket);
        return logic.HasCleared(XGlobal.MyInfo, stageIdx);
    }

    TutorialGroup GetTutorialGroupData(int tutorialID)
    {
        var scripts = Scripts;
        if (scripts != null && scripts.TryGetValue(tutorialID, out var group))
            return group;
        CSLog.Debug("Not Exist Tutorial ID : {0}", tutorialID);
        return null;
    }

    static TutorialConditionInfo ConditionRow(int id) =>
        Conditions != null && Conditions.TryGetValue(id, out var row) ? row : null;
}
