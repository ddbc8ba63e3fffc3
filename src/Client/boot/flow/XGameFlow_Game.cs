/*
 * Runs a match scene from network set-up to clean-up. OnStart chooses the online or offline
 * network, holds back incoming messages and starts Load, which prepares UI and widgets over
 * several frames and waits for the game manager's InitGame. Started then releases the messages and
 * opens the per-frame updates, after which two background UI groups are driven to their end and
 * the chat is attached. When the flow is left, blockUpdate closes the updates and OnEnd takes the
 * match apart. Two flags, m_loadComplete and m_clearComplete, decide whether updates pass.
 */
using System.Collections;

namespace Client;

/// <summary>
/// The map scene of a match. Incoming real-time messages are held while the scene loads (outgoing ones still go out
/// every two seconds); the game manager builds the match; the flow counts as loaded once the local actor exists.
/// </summary>
public sealed class XGameFlow_Game : XGameFlow
{
    public const string GameBundle = "prefab/ui/game";
    public const float OutgoingPeriod = 2f;
    public const byte InterestGroup = 1;

    private Coroutine coroutine;
    /// <summary>
    /// Despite its name, this is set by blockUpdate when the ending begins, and reset when OnEnd
    /// has finished clearing.
    /// </summary>
    private bool m_clearComplete;
    private bool m_loadComplete;

    public override GameFlowTypes GetFlowType() => GameFlowTypes.Game;

    /// <summary>
    /// Updates need m_loadComplete alone, so the game manager already runs while the local player
    /// is still awaited. The background UI groups are not part of the condition.
    /// </summary>
    public override bool IsLoadedComplete() =>
        m_loadComplete && XGlobal.GameManager?.ObjectManager?.GetMyPlayer() != null;

    /// <summary>
    /// Worked out from the live match data at each read, so the answer can change once that data is
    /// cleared.
    /// </summary>
    private static bool Offline => CSGameModeHelper.IsPVE(XGameData.GameModeType) || XGameData.AIMode;

    public override void OnStart()
    {
        XSystem.SetFrameRate();
        if (XAssetBundle.ResourceLoader.HasInstance && XAssetBundle.ResourceLoader.usingAssetBundle)
            XAssetBundle.XAssetBundleManager.LoadAsset(GameBundle);
        XGlobal.ui?.game.BackGroundLoadAsyncUI(1);
        XGlobal.PhotonManager?.Init(
            Offline ? new XPhotonManager.PhotonNetworkOffline() : new XPhotonManager.PhotonNetworkWrapper()
        );
        m_loadComplete = false;
        XGameData.SetGameStartProcessing(false);
        coroutine = Coroutiner.StartCoroutine(SendOutgoingCommands());
        var network = XPhotonManager.instance;
        if (network != null)
        {
            // Leaving the group is sent off before the message queue is stopped; Load joins it
            // again once the widgets exist.
            network.SetInterestGroups(InterestGroup, false);
            network.SendOutgoingCommands();
            network.isMessageQueueRunning = false;
        }
        Coroutiner.StartCoroutine(Load());
        XCharResourceManager.IsEffectLoadStart = false;
        // The value is thrown away; reading the property is all that is wanted here.
        _ = InGameCoroutiner.instance;
        XMatchRepositories.Reserve();
    }

    private static IEnumerator SendOutgoingCommands()
    {
        // Has no end of its own; it runs until StopCoroutineSendOutgoingCommands stops it.
        while (true)
        {
            XPhotonManager.instance?.SendOutgoingCommands();
            yield return new WaitForSeconds(OutgoingPeriod);
        }
    }

    public void StopCoroutineSendOutgoingCommands()
    {
        // Load and OnEnd both call this. Forgetting the handle turns the second call into a no-op,
        // while a flow ended before Load got that far is still stopped.
        if (coroutine == null)
            return;
        Coroutiner.StopCoroutine(coroutine);
        coroutine = null;
    }

    private IEnumerator Load()
    {
        yield return null;
        XGlobal.tutoManager?.InitHolder();
        yield return null;
        XGlobal.ui?.game.Init();
        yield return null;
        XGlobal.ui?.common.Init();
        XGlobal.ui?.common.ShowDisableInput(false);
        yield return null;
        XGlobal.GameManager?.InitWidgets();
        XGlobal.tutoManager?.UIHide();
        // The group is joined again and the request sent before the periodic sender stops.
        // Incoming messages stay held until Started, after InitGame has built the match.
        XPhotonManager.instance?.SetInterestGroups(InterestGroup, true);
        XPhotonManager.instance?.SendOutgoingCommands();
        StopCoroutineSendOutgoingCommands();
        if (XGlobal.GameManager != null)
            yield return XGlobal.GameManager.InitGame();
        yield return null;
        Started();
        yield return null;
        yield return DriveGroup(1);
        yield return DriveGroup(2);
        AfterUILoads();
    }

    private void Started()
    {
        var network = XPhotonManager.instance;
        if (network != null)
        {
            // Syncing to the master client is requested and sent before the held messages are let
            // in.
            network.SyncToMasterClient();
            network.SendOutgoingCommands();
            network.isMessageQueueRunning = true;
            if (XGameData.Multiplay && !XGameData.AIMode)
                network.InitGame();
        }
        XGlobal.ui?.game.RefreshGameReadyWindow();
        XGlobal.ui?.game.RefreshGameStatus();
        // From here OnUpdate and OnFixedUpdate let the game manager run.
        m_loadComplete = true;
        // Chosen by game mode and not by Offline: an AI match in a mode that is not PVE is
        // offline, yet takes its music from the sector.
        var music = CSGameModeHelper.IsPVE(XGameData.GameModeType)
            ? XGameData.StageInfo?.strBGM
            : XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID)?.strBGM;
        if (!string.IsNullOrEmpty(music))
            XGlobal.sound?.PlayBGM(music, XSoundManager.BGM_TYPE.Normal);
    }

    private static IEnumerator DriveGroup(int group)
    {
        var load = XGlobal.ui?.game.GetAsyncReqList(group);
        if (load == null)
            yield break;
        // Update is called once per frame and goes first. The loop ends when it returns false,
        // even if IsDone has not turned true.
        while (load.Update() && !load.IsDone())
            yield return null;
    }

    private static void AfterUILoads()
    {
        XGlobal.ui?.game.OnDelayCommonUI();
        XGlobal.ui?.game.PreloadAsyncUIEffect();
        var chat = XGlobal.PhotonChatManager;
        var window = XGlobal.ui?.common.chatWindow;
        // Without chat in this mode, or without a chat service or window, the chat manager is
        // given null in place of a window.
        if (XGameData.GameModeInfo is { m_bChat: true } && chat != null && window != null)
        {
            var title = string.Format("{0}{1}", chat.CurrentChannel, LocalizeHelper.Get("Code/UI_PANEL_CHAT_CHANNEL"));
            window.BuildChatWindow(title, "", true, true, chat.IngameMessages);
            XGlobal.ChatManager?.InitChatUI(window);
        }
        else
            XGlobal.ChatManager?.InitChatUI(null);
        // Stays false from OnStart until both UI groups have been driven.
        XCharResourceManager.IsEffectLoadStart = true;
    }

    public override void OnUpdate()
    {
        if (!m_loadComplete || m_clearComplete)
            return;
        XGlobal.GameManager?.Update();
        XNetworkManager.Instance.Update();
    }

    public override void OnFixedUpdate()
    {
        if (m_loadComplete && !m_clearComplete)
            XGlobal.GameManager?.FixedUpdate();
    }

    /// <summary>
    /// Passed on whatever the two flags say, unlike the updates.
    /// </summary>
    public override void OnApplicationPause(bool pauseStatus) => XGlobal.GameManager?.OnApplicationPause(pauseStatus);

    public override void blockUpdate() => m_clearComplete = true;

    public override IEnumerator OnEnd()
    {
        XGlobal.sound?.SceneSoundClear();
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        XGlobal.ChatManager?.ClearChatUI();
        XGlobal.ui?.common.chatWindow?.Init();
        BehaviorManager.DisableIfExists();
        // Waits for running resource operations, so that none is still under way when the clearing
        // and unloading below begin.
        while (XFlowResources.HasOperation())
            yield return null;
        XGlobal.tutoManager?.DestroyDynamicLoadPrefab();
        StopCoroutineSendOutgoingCommands();
        XGlobal.GameManager?.ClearWidgets();
        XGlobal.GameManager?.Clear();
        XGlobal.GameModeManager?.Clear();
        XGlobal.GameManager?.ForgetLeave();
        if (XInputManager.HasInstance)
            XInputManager.instance.Clear();
        yield return null;
        if (XAIModeManager.HasInstance)
            XAIModeManager.instance.Clear();
        XGlobal.InstanceManager?.ClearGameObjects(null);
        XGlobal.ui?.ClearGame();
        XGlobal.ui?.common.OnFlowEnd();
        yield return null;
        XGlobal.sound?.ClearBGM(XSoundManager.BGM_TYPE.Normal);
        XGlobal.spriteLoader?.Clear();
        XGlobal.ObjectPoolManager?.ClearPooledObjects();
        XGlobal.GameManager?.ObjectManager?.Clear();
        // Must be read before GameData is cleared, as Offline is derived from the match data.
        // After an offline match the online network is put back for the scenes that follow.
        var wasOffline = Offline;
        XGlobal.GameData?.Clear();
        if (wasOffline)
            XGlobal.PhotonManager?.Init(new XPhotonManager.PhotonNetworkWrapper());
        XGlobal.CharResourceManager?.Clear();
        XGlobal.PlayerManager?.ClearData();
        yield return null;
        // Comes after the UI, sprites, pools and characters have been cleared, and is waited for.
        yield return XFlowResources.UnloadAll();
        // Reset at the very end: with m_clearComplete taken back earlier while m_loadComplete was
        // still true, updates would run again on a half-cleared match.
        m_loadComplete = false;
        m_clearComplete = false;
        XMatchRepositories.Clear();
        XGlobal.PhotonChatManager?.ClearIngameMessage();
        XSystem.SetVsyncAll();
    }
}
