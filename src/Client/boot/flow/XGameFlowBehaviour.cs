namespace Client;

/// <summary>
/// The entry component every scene carries once. In the title scene it creates and starts the global services;
/// in every scene it hands its flow to the flow manager and drives the frame, the physics step and pause.
/// </summary>
public sealed class XGameFlowBehaviour : Behaviour
{
    public const string TitleSceneName = "TitleScene";

    /// <summary>The flow of the scene; set in the scene data.</summary>
    public GameFlowTypes type;

    // Set when this scene is being replaced by the title scene because the globals are missing.
    private bool m_skipped;

    protected override void Awake()
    {
        if (XGlobal.Created)
            return;
        if (type != GameFlowTypes.Title)
        {
            m_skipped = true;
            SceneManager.LoadScene(TitleSceneName);
            return;
        }
        XGlobal.Create();
        XGlobal.Init();
    }

    protected override void Start()
    {
        if (m_skipped || !XGlobal.Created)
            return;
        XGlobal.GameFlow.ChangeFlow(type);
    }

    protected override void Update()
    {
        if (m_skipped || !XGlobal.Created)
            return;
        XGlobal.Update(Time.deltaTime);
        ActionManager.Instance.Update();
    }

    protected override void FixedUpdate()
    {
        if (m_skipped || !XGlobal.Created)
            return;
        XGlobal.FixedUpdate(Time.fixedDeltaTime);
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (m_skipped || !XGlobal.Created)
            return;
        XGlobal.OnApplicationPause(pauseStatus);
    }
}
