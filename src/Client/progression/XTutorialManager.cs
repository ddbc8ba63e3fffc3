namespace Client;

/// <summary>The data-driven tutorial engine that screens notify of clicks, state changes and level-ups.</summary>
[Pending]
public class XTutorialManager
{
    /// <summary>True while a tutorial is running.</summary>
    public static bool Progress { get; set; }

    public static bool IsProgressTutorial(TutorialType type) => false;

    public static int GetCurOrder() => 0;

    /// <summary>The result of the last PvP match, for the tutorial steps that react to it.</summary>
    public static CSWinlose LastPVPPlayRecord { get; private set; }

    public static void SetLastPVPPlayRecord(CSWinlose result) => LastPVPPlayRecord = result;

    /// <summary>PvP tutorial matches recorded as lost for the account on this client.</summary>
    public static int GetPVPTutorialLoseCount(string aid) => 0;

    public static bool NextTutorial(TutorialType type, float delay) => false;

    /// <summary>Reserves the tutorial that starts at a team level; a later reservation replaces an earlier one.</summary>
    public static void LevelUpStartTutorialReserve(string startCondition) { }

    /// <summary>Starts the reserved tutorial, in the lobby only.</summary>
    public static void StartReserveTutorial() { }

    /// <summary>The back key while a tutorial runs.</summary>
    public static void ProcessTutoBackButton() { }

    /// <summary>True when a tutorial runs or one starts because this lobby state was entered.</summary>
    public static bool EnterLobbyStateStartTutorial(XLobbyStateTypes type, bool reserve) => Progress;

    public static void TutoCompletedReset() { }

    /// <summary>Hands the server's tutorial state to the tutorial's stored data.</summary>
    public static void SetServerState(Dictionary<int, int> clearGroups, List<int> cleared) { }

    /// <summary>Hides the tutorial panel's press notification.</summary>
    public static void HidePressNotification() { }

    /// <summary>The mission stage the running tutorial points at.</summary>
    public static int GetMissionIndex() => 0;

    public XTutorialData tutoLocalData;
    public XPanel_Tutorial pnlTutorial;

    /// <summary>Runs when the running tutorial ends.</summary>
    [Pending]
    public void RegistTutorialEndCallback(System.Action onEnd) { }

    public void InitHolder() { }

    public void UIHide() { }

    /// <summary>Starts a tutorial at a group for the developer; false when there is no such tutorial.</summary>
    public bool ConsoleForceStartTutorial(int id, int group) => false;

    public void Update(float delta) { }

    public void DestroyDynamicLoadPrefab() { }

    public void SetSkipNeedData() { }

    public bool ForceRestartTutorial(bool reserve) => false;

    public void ReserveTutorialStart() { }

    /// <summary>Starts a tutorial inside a match at a start order; false when it cannot start.</summary>
    public bool StartInGameTutorial(int tutorialID, int startOrder) => false;

    /// <summary>Keeps the callback for the tutorial's next hide step.</summary>
    public void SetHideCallBack(Action callback) { }

    /// <summary>Advances the running tutorial; the callback runs at its next hide step.</summary>
    public void NextTutorial(Action hideCallback) { }

    public void SetFadeInOutDuration(float fadeIn, float fadeOut) { }

    public void FadeInOut(Action finished) { }

    public void FadeIn(Action finished) { }

    public void FadeOut(Action finished) { }

    /// <summary>The mixer snapshot the tutorial returns to.</summary>
    public void ChangeSnapShotName(string name) { }
}
