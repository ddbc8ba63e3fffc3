namespace Client;

/// <summary>
/// The persistent global object's own component: survives every scene, clears the request queue on returning to
/// the title, and at quit tells the services and stores the options, last.
/// </summary>
public sealed class XGlobalGameObjectScript : Behaviour
{
    private bool m_quitHandled;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        SceneManager.sceneLoaded += OnLevelFinishedLoading;
        Application.quitting += OnQuit;
    }

    private void OnLevelFinishedLoading(Scene scene, LoadSceneMode mode)
    {
        if (scene.buildIndex == 0)
            XNetworkManager.Instance.processor?.Clear();
    }

    protected override void OnApplicationQuit() => OnQuit();

    private void OnQuit()
    {
        if (m_quitHandled)
            return;
        m_quitHandled = true;
        SceneManager.sceneLoaded -= OnLevelFinishedLoading;
        Application.quitting -= OnQuit;
        XNetworkManager.Instance.Logout();
        XGlobal.PhotonChatManager?.OnApplicationQuit();
        XGlobal.TalkingDataManager?.OnApplicationQuit();
        XGlobal.Publisher?.Platform?.ReportUserInfo(ReportUserDataSubType.exitServer);
        if (XGlobal.Option != null)
            XOptionSaver.Save(XGlobal.Option);
        // Saves still inside their merge window would be lost with the process.
        XGlobal.ES2SaveManager?.Flush();
    }

    protected override void OnDestroy()
    {
        SceneManager.sceneLoaded -= OnLevelFinishedLoading;
        Application.quitting -= OnQuit;
    }
}
