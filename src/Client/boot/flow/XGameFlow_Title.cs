/*
 * Runs the title scene as one flow. OnStart resets sound, tutorial and UI state, then either plays
 * the splash or goes straight to OnTitleLoad, where both routes meet and the network manager's
 * title process starts. OnUpdate drives the UI and the network manager until blockUpdate stops it,
 * and OnEnd is a coroutine that tears the scene down over several frames.
 */
using System.Collections;

namespace Client;

/// <summary>The title scene: the splash once per process, then the title screen and the title job chain.</summary>
public sealed class XGameFlow_Title : XGameFlow
{
    /// <summary>Set once the splash has been shown in this process.</summary>
    public static bool seeSplash;

    /// <summary>
    /// A one-way latch: blockUpdate sets it and nothing clears it, so OnUpdate stays idle for the
    /// rest of this flow object's life.
    /// </summary>
    private bool m_clearComplete;

    public override GameFlowTypes GetFlowType() => GameFlowTypes.Title;

    public override void OnStart()
    {
        XGlobal.sound?.ClearBGM(XSoundManager.BGM_TYPE.Normal);
        XGlobal.sound?.SceneSoundClear();
        XGlobal.tutoManager?.InitHolder();
        XGlobal.tutoManager?.UIHide();
        if (XGlobal.GameManager != null)
            XGlobal.GameManager.m_nGameState = XGameState.TITLE;
        XGlobal.ui?.title.Init();
        XGlobal.ui?.common.Init();
        if (seeSplash)
            OnTitleLoad();
        else
        {
            XGlobal.sound?.ApplyDecibel();
            // The splash runs a fixed time on the main thread: the table code warms up beside it.
            XTableLoad.WarmUp(Application.dataPath);
            // Without a UI no splash could call back, so OnSplashOver is called directly and the
            // title still loads.
            if (XGlobal.ui != null)
                XGlobal.ui.title.SplashInit(OnSplashOver);
            else
                OnSplashOver();
        }
        XGameData.SetGameStartProcessing(false);
    }

    private void OnSplashOver()
    {
        seeSplash = true;
        OnTitleLoad();
    }

    private void OnTitleLoad()
    {
        XGlobal.ui?.title.SplashHide();
        XGlobal.ui?.title.TitleInit();
        XGlobal.MyInfo?.CacheAchievementListClear();
        XLoginInfo.ResetLogined();
        XNetworkManager.Instance.StarTitleProcess();
        if (XGlobal.LocalData != null && !XGlobal.LocalData.isFacebookInstall)
            XGlobal.LocalData.SaveLocalData();
    }

    public override void OnUpdate()
    {
        if (m_clearComplete)
            return;
        XGlobal.ui?.common.Update();
        XGlobal.ui?.title.Update();
        XNetworkManager.Instance.Update();
    }

    public override void blockUpdate() => m_clearComplete = true;

    public override IEnumerator OnEnd()
    {
        // Waits frame by frame until no resource operation is pending, so that the clearing and
        // unloading below do not run under a load in progress.
        while (XFlowResources.HasOperation())
            yield return null;
        XGlobal.sound?.SceneSoundClear();
        XGlobal.XNewBadgeCheck();
        XTestHelper.PingBellchime_Login();
        XGlobal.ui?.ClearTitle();
        XGlobal.spriteLoader?.Clear();
        XGlobal.ui?.common.OnFlowEnd();
        yield return null;
        yield return XFlowResources.UnloadAll();
        yield return null;
    }
}
