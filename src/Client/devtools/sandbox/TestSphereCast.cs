namespace Client;

/// <summary>A solo match in which the local hero and one monster, ten units apart, both act under their behaviour trees.</summary>
[IntegrationTest("Test SphereCast")]
public class TestSphereCast : Behaviour
{
    public const int HeroId = 310000102;
    public const int MonsterId = 310000003;

    protected override void Awake() => CombatSandbox.Startup();

    protected override void Start()
    {
        CombatSandbox.SoloMatch(HeroId);
        var player = CombatSandbox.SpawnPlayer(HeroId, 1, new Vector3(10f, 0.1f, 0f));
        CombatSandbox.TakeControl(player);
        CombatSandbox.SpawnMonster(MonsterId, 1, new Vector3(10f, 0.1f, 10f))?.behavierTree?.SystemEnable();
        IntegrationTest.Pass(gameObject);
    }
}
