namespace Client;

/// <summary>
/// The driver of the UI test scene: Q plays the hero-acquisition direction of the card direction test panel, W, E
/// and R show or hide their objects (replaying their tweens when shown), A shows the gacha result for two refine stones.
/// </summary>
public class XUITestHelper : SandboxDriver
{
    public GameObject Q;
    public GameObject W;
    public GameObject E;
    public GameObject R;
    public XPanel_CardDirectionRootTest m_cardDirectionRootTest;
    public XPanel_GachaConfirm m_gachaConfirm;

    [NonSerialized]
    public CSContent m_gacha;

    [NonSerialized]
    public CSContent m_gachaReward;

    protected override void Start()
    {
        Startup(
            SandboxStep.CreateGlobals,
            SandboxStep.EditorTables,
            SandboxStep.InitGlobals,
            SandboxStep.LoadTables,
            SandboxStep.CommonUI
        );
        m_gacha = new CSContent(CSContentType.gacha, 130000, 1);
        m_gachaReward = new CSContent(CSContentType.item, 100020, 2);
    }

    protected override void Update()
    {
        if (Down(KeyCode.Q))
            m_cardDirectionRootTest?.CreateCharacterData();
        else if (Down(KeyCode.W))
            ToggleObject(W);
        else if (Down(KeyCode.E))
            ToggleObject(E);
        else if (Down(KeyCode.R))
            ToggleObject(R);
        else if (Down(KeyCode.A) && m_gachaConfirm != null)
        {
            m_gachaConfirm.singleContentIcon?.HideGacha();
            m_gachaConfirm.Show();
            m_gachaConfirm.Build(m_gachaReward, false, "완료", true, null);
        }
    }

    /// <summary>Flips the object; when it comes on, every tween in it replays from its beginning.</summary>
    public static void ToggleObject(GameObject go)
    {
        if (go == null)
            return;
        var show = !go.activeSelf;
        go.SetActive(show);
        if (!show)
            return;
        foreach (var tween in go.GetComponentsInChildren<UITweener>(true))
        {
            tween.ResetToBeginning();
            tween.PlayForward();
        }
    }
}
