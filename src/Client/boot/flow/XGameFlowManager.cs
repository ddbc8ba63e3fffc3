/*
 * Keeps two flows: the current one, and a previous one that stays alive while its successor loads.
 * LoadScene notes the target and the type being left, puts up a loading or matching screen, ends
 * the current flow and loads the small loading scene. That scene's entry component calls
 * ChangeFlow, and the loading flow's first update calls ExecuteLoadScene for the noted target.
 * When the target's flow takes over, the loading flow becomes the previous one until Update sees
 * the new load complete and ends it.
 */
using System.Collections;
using System.Globalization;
using Newtonsoft.Json;

namespace Client;

/// <summary>
/// The scene flow machine. Every change of scene takes one road: the asking flow ends, "LoadingScene" loads behind
/// the loading screen, the loading flow loads the target, and the loading flow is ended only once the new flow
/// reports its load complete.
/// </summary>
public class XGameFlowManager
{
    public const string LoadingSceneName = "LoadingScene";
    public const string TitleSceneName = "TitleScene";
    public const string LobbySceneName = "LobbyScene";
    public const string GameSceneMarker = "GameScene";
    private const int PauseLogLimit = 10;

    private XGameFlow m_prev;
    /// <summary>
    /// Kept apart from m_prev because EndCurrentFlow empties m_current before the loading flow
    /// arrives, so m_prev is null by then. From lobby to match this stays Lobby throughout the
    /// loading.
    /// </summary>
    private GameFlowTypes m_prevFlowType;
    private XGameFlow m_current;
    private string m_nextScene = "";
    private bool m_nextLoadSceneViaPhoton;

    /// <summary>The latest pause and resume entries, at most eleven.</summary>
    public readonly Queue<string> PauseLog = new();

    public XGameFlow Current => m_current;
    public XGameFlow Previous => m_prev;
    public string NextScene => m_nextScene;

    public void ChangeFlow(GameFlowTypes type)
    {
        // Reconnection and chat are told of the new type before the flow is made, so both know it
        // by the time its OnStart runs.
        XPhotonManager.ChangeReconnector(type);
        XGlobal.PhotonChatManager?.OnChangeFlow(type);
        ChangeFlow(MakeFlow(type));
    }

    /// <summary>Hands over to a flow made elsewhere (sandbox scenes): the current one becomes the previous one.</summary>
    public void ChangeFlow(XGameFlow flow)
    {
        // The old flow is not ended here; Update does that once the new one has loaded. After
        // EndCurrentFlow there is no old flow left to keep.
        m_prev = m_current;
        m_current = flow;
        m_current?.OnStart();
    }

    private static XGameFlow MakeFlow(GameFlowTypes type)
    {
        switch (type)
        {
            case GameFlowTypes.Title:
                return new XGameFlow_Title();
            case GameFlowTypes.Lobby:
                return new XGameFlow_Lobby();
            case GameFlowTypes.Game:
                return new XGameFlow_Game();
            case GameFlowTypes.Loading:
                return new XGameFlow_Loading();
            default:
                // With null as the current flow, GetFlowType gives None and Update does not end
                // the previous flow, as that needs a current one.
                Debug.LogError("invalid game flow type : " + type);
                return null;
        }
    }

    /// <summary>Makes the flow current without starting it (sandbox scenes).</summary>
    public void SetFlow(XGameFlow flow) => m_current = flow;

    /// <summary>The flow of the scene on screen, for code that holds no flow manager.</summary>
    public static GameFlowTypes CurrentFlowType => XGlobal.GameFlow?.GetFlowType() ?? GameFlowTypes.None;

    public GameFlowTypes GetFlowType() => m_current?.GetFlowType() ?? GameFlowTypes.None;

    public bool IsTitle() => GetFlowType() == GameFlowTypes.Title;

    public bool IsLobby() => GetFlowType() == GameFlowTypes.Lobby;

    public GameFlowTypes GetPrevFlowType() => m_prevFlowType;

    public bool TryLoadSceneWithSectorId(int sectorId)
    {
        // When the tables or the sector are missing, nothing has been changed yet, so the caller
        // simply stays in its scene.
        var sector = XGlobal.proto?.sector?.GetSectorInfo(sectorId);
        if (sector == null)
            return false;
        LoadScene(sector.strSceneName, sector.IsPvp);
        return true;
    }

    public GameFlowTypes GetNextFlowType() => FlowTypeOfScene(m_nextScene);

    /// <summary>The flow a scene runs, by its name.</summary>
    public static GameFlowTypes FlowTypeOfScene(string scene)
    {
        if (string.IsNullOrEmpty(scene))
            return GameFlowTypes.None;
        if (scene == TitleSceneName)
            return GameFlowTypes.Title;
        if (scene == LobbySceneName)
            return GameFlowTypes.Lobby;
        // The marker may stand anywhere in the name, in exactly this case: "GameScene_A" gives
        // Game, while "LoadingScene" gives None.
        return scene.Contains(GameSceneMarker, StringComparison.Ordinal) ? GameFlowTypes.Game : GameFlowTypes.None;
    }

    public void LoadScene(string strSceneName, bool isPhotonSync)
    {
        // A null name is stored as empty, for which ExecuteLoadScene loads nothing.
        m_nextScene = strSceneName ?? "";
        m_nextLoadSceneViaPhoton = isPhotonSync;
        // Must be read before the flow ends and m_current turns null, and before LoadLoadingScene,
        // which picks its screen by it.
        m_prevFlowType = GetFlowType();
        LoadLoadingScene();
    }

    public void LoadLoadingScene()
    {
        if (IsLoadingServerMatching())
        {
            // The matching screen gets the scene change as its callback. The mark set here is
            // taken off by OnStart of the lobby or match flow.
            XGameData.SetGameStartProcessing(true);
            XWidget_MatchingLoading.instance.Show(XGameData.Current.GetMatchPlayerInfoList(), ChangeToLoadingScene, 0f);
            return;
        }
        XWidget_MatchingLoading.HideStatic();
        CSSectorInfo sector = null;
        // The lobby flow sets the id to 0 while it loads; below 1 the panel is shown without a
        // sector.
        if (XGameData.SectorID >= 1)
            sector = XGlobal.proto?.sector?.GetSectorInfo(XGameData.SectorID);
        XPanel_Loading.instance.Show(
            m_prevFlowType,
            GetNextFlowType(),
            sector,
            () => Coroutiner.StartCoroutine(ChangeAfterOneFrame())
        );
    }

    private IEnumerator ChangeAfterOneFrame()
    {
        // Lets the panel's callback return before the flow begins to end.
        yield return null;
        ChangeToLoadingScene();
    }

    public void ChangeToLoadingScene() => Coroutiner.StartCoroutine(EndAndLoadLoadingScene());

    private IEnumerator EndAndLoadLoadingScene()
    {
        // The scene is replaced after OnEnd has run through, since that clean-up spans several
        // frames.
        yield return EndCurrentFlow();
        SceneManager.LoadScene(LoadingSceneName);
    }

    public void ExecuteLoadScene()
    {
        if (string.IsNullOrEmpty(m_nextScene))
            return;
        if (m_nextLoadSceneViaPhoton)
            XPhotonManager.instance?.LoadLevel(m_nextScene);
        else
            SceneManager.LoadScene(m_nextScene);
    }

    public bool IsLoadingServerMatching()
    {
        // Tests the remembered type, not the current one, so the answer holds while the loading
        // flow runs, whose pause handler asks again. Lobby to "GameScene_A" with UseMatchServer
        // set gives true; the same scene entered from the title gives false.
        var instance = XGameData.GameModeInstanceInfo;
        return XGlobal.GameData != null
            && instance != null
            && m_prevFlowType == GameFlowTypes.Lobby
            && instance.UseMatchServer
            && GetNextFlowType() == GameFlowTypes.Game;
    }

    public IEnumerator EndCurrentFlow()
    {
        if (m_current == null)
            yield break;
        // Update still reaches this flow during the frames OnEnd takes, so its per-frame work is
        // blocked first.
        m_current.blockUpdate();
        yield return m_current.OnEnd();
        m_current = null;
    }

    public void Update()
    {
        // Clearing m_prev at once makes its OnEnd start a single time, and spares it any update
        // from this frame on. Until then both flows are updated, the previous one first.
        if (m_current != null && m_prev != null && m_current.IsLoadedComplete())
        {
            Coroutiner.StartCoroutine(m_prev.OnEnd());
            m_prev = null;
        }
        m_prev?.OnUpdate();
        m_current?.OnUpdate();
    }

    public void FixedUpdate()
    {
        m_prev?.OnFixedUpdate();
        m_current?.OnFixedUpdate();
    }

    public void OnApplicationPause(bool pauseStatus)
    {
        m_current?.OnApplicationPause(pauseStatus);
        AddPauseLog(
            string.Format(
                CultureInfo.InvariantCulture,
                "{0}:SystemTime[{1}], Startup[{2}]",
                pauseStatus ? "True" : "False",
                DateTime.Now,
                Time.realtimeSinceStartup
            )
        );
    }

    private void AddPauseLog(string entry)
    {
        // The check comes before the add: at 10 entries nothing is dropped and the log grows to
        // 11; at 11 the oldest goes first and it stays at 11.
        if (PauseLog.Count > PauseLogLimit)
            PauseLog.Dequeue();
        PauseLog.Enqueue(entry);
    }

    /// <summary>The pause entries, oldest first, as a JSON array of strings; empty when there is none.</summary>
    public string GetPauseLog() => PauseLog.Count == 0 ? "" : JsonConvert.SerializeObject(PauseLog.ToArray());
}
