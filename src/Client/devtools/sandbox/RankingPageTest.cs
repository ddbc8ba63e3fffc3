namespace Client;

/// <summary>The ranking screen; A shows the duel ranking, S the team ranking.</summary>
public class RankingPageTest : SandboxDriver
{
    public XPanel_Ranking ranking;

    protected override void Awake() =>
        Startup(SandboxStep.CreateGlobals, SandboxStep.EditorTables, SandboxStep.InitGlobals, SandboxStep.LoadTables);

    protected override void Start()
    {
        ranking.Build();
        ranking.Show(RankType.Duel);
    }

    protected override void Update()
    {
        if (Down(KeyCode.A))
            ranking.Show(RankType.Duel);
        if (Down(KeyCode.S))
            ranking.Show(RankType.Team);
    }
}
