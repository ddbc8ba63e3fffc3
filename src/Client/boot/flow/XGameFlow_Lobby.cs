using System.Collections;

namespace Client;

/// <summary>
/// The lobby scene: starts the lobby's UI loads, then one step per frame prepares the tutorial, the UI, the chat and
/// the entry notices. While paused it stops its UI but keeps the game-server network going.
/// </summary>
public sealed partial class XGameFlow_Lobby : XGameFlow
{
    public const string LobbyBundle = "prefab/ui/lobby";
    public const int GroupMain = 0;
    public const int GroupTopBanner = 1;
    public const int GroupInventory = 2;
    public const int GroupItemIcon = 3;

    private bool m_bPause;
    private bool m_clearComplete;
    private bool m_loadComplete;
    private bool m_tutorialStarts;

    public override GameFlowTypes GetFlowType() => GameFlowTypes.Lobby;

    public override bool IsLoadedComplete() => m_loadComplete;

    public bool IsPaused => m_bPause;

    public override void OnStart()
    {
        if (XAssetBundle.ResourceLoader.HasInstance && XAssetBundle.ResourceLoader.usingAssetBundle)
            XAssetBundle.XAssetBundleManager.LoadAsset(LobbyBundle);
        XGlobal.ui?.lobby.BackGroundLoadAsyncUI(GroupTopBanner);
        XGlobal.ui?.lobby.BackGroundLoadAsyncUI(GroupMain);
        XGlobal.CharResourceManager?.MyLobbyCharPreload();
        SetCameraEventSource(false);
        m_loadComplete = false;
        XGameData.SetGameStartProcessing(false);
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        Coroutiner.StartCoroutine(Load());
    }

    /// <summary>Touch on phones, the mouse everywhere else, for the UI's extra camera.</summary>
    public static void SetCameraEventSource(bool enable)
    {
        var camera = XUIRootHolder.HasInstance ? XUIRootHolder.instance.uiCameraEx : null;
        if (camera == null)
            return;
        // The game runs on desktops: the mouse drives the camera, never touch.
        camera.useTouch = false;
        camera.useMouse = enable;
    }

    private IEnumerator Load()
    {
        XGlobal.tutoManager?.InitHolder();
        ReportPlatformLogin();
        yield return null;
        XGlobal.tutoManager?.UIHide();
        yield return null;
        if (XGlobal.GameManager != null)
            XGlobal.GameManager.m_nGameState = XGameState.LOBBY;
        XGameData.InGame = false;
        yield return null;
        XGameData.SectorID = 0;
        yield return null;
        XGlobal.ui?.common.Init();
        yield return null;
        PrepareLobby();
        yield return null;
        yield return DriveGroup(GroupTopBanner);
        yield return DriveGroup(GroupMain);
        XGlobal.ui?.lobby.ShowCurrentState();
        yield return null;
        Loaded();
    }

    /// <summary>Each lobby tells the publisher's plug-in who signed in through its platform, and with which id.</summary>
    public static void ReportPlatformLogin()
    {
        if (!XSystem.IsAndroid || XPublisherManager.Instance.Platform?.GetLoginPlatform() is not { } source)
            return;
        AndroidManager.instance.LogInWithPlatform(XGlobal.MyInfo?.Name ?? "", source.GetLoginID() ?? "");
    }

    /// <summary>
    /// The screens this lobby opens on: the way back to the last chosen mode, or none when it goes straight back to
    /// a match that is still going on. Either way the lobby is this account's from here on, so that the match it
    /// goes back to, and the lobby after it, are not taken for another account's.
    /// </summary>
    public static void ReserveEntry(XUIMgr_Lobby lobby)
    {
        XGameData.Current.EnterLobbyAs(XLoginInfo.AID);
        if (!(XGlobal.MyInfo?.HasMatchToReturnTo() ?? false))
            lobby?.ReserveGoToState();
    }

    private void PrepareLobby()
    {
        var tutorial = XGlobal.tutoManager;
        if (tutorial?.tutoLocalData != null && tutorial.tutoLocalData.IsCompleteTutorial(1))
            XGlobal.sound?.PlayBGM_Lobby();
        var lobby = XGlobal.ui?.lobby;
        lobby?.Init();
        var setUpAskedFor = lobby is { showMissionDetail: true };
        ReserveEntry(lobby);
        setUpAskedFor &= lobby is { showMissionDetail: false };
        BuildChat();
        var invite = XGlobal.ui?.lobby.GroupInviteMessagePopup;
        if (invite != null)
        {
            invite.gameObject.SetActive(false);
            XGlobal.Friend?.SetInvitePopup(invite);
        }
        if (tutorial == null)
            return;
        tutorial.SetSkipNeedData();
        var restart = tutorial.ForceRestartTutorial(true);
        var enter = XTutorialManager.EnterLobbyStateStartTutorial(XLobbyStateTypes.Main, true);
        m_tutorialStarts = restart || enter;
        if (m_tutorialStarts && setUpAskedFor)
            tutorial.RegistTutorialEndCallback(OpenTheSetUpAskedFor);
    }

    /// <summary>
    /// A result's "Next Stage" or "Replay" asked for a mission's set-up, and a tour waiting for the lobby (the one a
    /// team level-up on that result reserved) took the lobby to its own first screen instead: once the tour is over on
    /// the home, the set-up opens, so that the press is not lost there. A tour that ends on a screen of its own keeps
    /// the player there.
    /// </summary>
    static void OpenTheSetUpAskedFor()
    {
        var lobby = XGlobal.ui?.lobby;
        if (lobby == null || XGameData.StageInfo == null || lobby.GetLastStateType() != XLobbyStateTypes.Main)
            return;
        XTutorialManager.ForceMoveLobbyState("mission_detail");
    }

    private static void BuildChat()
    {
        var chat = XGlobal.PhotonChatManager;
        var window = XGlobal.ui?.common.chatWindow;
        if (chat == null || window == null)
            return;
        var title = string.Format("{0}{1}", chat.CurrentChannel, LocalizeHelper.Get("Code/UI_PANEL_CHAT_CHANNEL"));
        window.BuildChatWindow(title, "", true, false, chat.NormalMessages);
        XGlobal.ChatManager?.InitChatUI(window);
    }

    /// <summary>Drives a background UI load one step per frame until it is done; nothing when none is under way.</summary>
    private static IEnumerator DriveGroup(int group)
    {
        var load = XGlobal.ui?.lobby.GetAsyncReqList(group);
        if (load == null)
            yield break;
        while (load.Update() && !load.IsDone())
            yield return null;
    }

    private void Loaded()
    {
        m_loadComplete = true;
        XGlobal.ui?.lobby.LobbyNotiLogic?.Clear();
        PendingRandomOptionChange();
        EntryNotices();
        XRequestHelper.GetBlockedMeUserList(true);
        XGlobal.ui?.lobby.BackGroundLoadAsyncUI(GroupInventory);
        XGlobal.ui?.lobby.BackGroundLoadAsyncUI(GroupItemIcon);
        XGlobal.Broadcast?.PostBroadcastProcess();
        SetCameraEventSource(true);
    }

    public override void OnUpdate()
    {
        if (!m_loadComplete || m_clearComplete)
            return;
        if (!m_bPause)
        {
            XGlobal.ui?.common.Update();
            XGlobal.ui?.lobby.Update();
        }
        XNetworkManager.Instance.Update();
    }

    public override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            m_bPause = true;
            XSystem.SetTimePause();
            return;
        }
        m_bPause = false;
        XSystem.ResetTimeScale();
        if (!XNetworkManager.Instance.IsInitialize)
            return;
        XNetworkManager.Instance.PostPing();
        XNetworkManager.Instance.PostPollingProcess();
    }

    public override void blockUpdate() => m_clearComplete = true;

    public override IEnumerator OnEnd()
    {
        XGlobal.sound?.SceneSoundClear();
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        XGlobal.ChatManager?.ClearChatUI();
        XGlobal.Friend?.SetInvitePopup(null);
        XGlobal.ui?.common.chatWindow?.Init();
        XGlobal.MyInfo?.CacheClear();
        while (XFlowResources.HasOperation())
            yield return null;
        XGlobal.tutoManager?.DestroyDynamicLoadPrefab();
        XGlobal.ui?.lobby.ClearAllState();
        XGlobal.spriteLoader?.Clear();
        XGlobal.ui?.ClearLobby();
        XGlobal.ui?.common.OnFlowEnd();
        XGlobal.CharResourceManager?.Clear();
        yield return XFlowResources.UnloadAll();
    }
}
