namespace Client;

/// <summary>
/// A solo match with an invulnerable player and a monster under the monster behaviour tree. Keys: 1 normal speed,
/// 2 slow motion, Q six hits of the player's default skill on the monster, E one hit.
/// </summary>
[IntegrationTest("Test Behavier Tree")]
public class BehavierTreeTest : Behaviour
{
    public const string MonsterTree = "AI/MonsterBehavior";
    public const float SlowMotion = 0.1f;

    public int playerId = 100000003;
    public int monsterId = 310000300;

    /// <summary>The scene's attack object; its attack module is joined to it at start.</summary>
    public GameObject attackObject;

    [NonSerialized]
    public XModuleAttackInfo attack;

    [NonSerialized]
    public XModuleEntity attacker;

    [NonSerialized]
    public XModuleEntity monster;

    protected override void Awake()
    {
        CombatSandbox.Startup();
        if (XGlobal.Option != null)
            XGlobal.Option.God = true;
    }

    protected override void Start()
    {
        XGameData.StageInfo = new CSStageInfo
        {
            levelData = "",
            gameModeType = CSStageGameModeType.Mission,
            useAutoFight = true,
        };
        if (XGlobal.Option != null)
            XGlobal.Option.AutomaticCombat = false;
        CombatSandbox.SoloMatch(playerId);
        attacker = CombatSandbox.SpawnPlayer(playerId, 50, new Vector3(0f, 0f, 5f));
        CombatSandbox.TakeControl(attacker);
        monster = CombatSandbox.SpawnMonster(monsterId, 50, Vector3.zero);
        monster?.behavierTree?.SetBehavior(MonsterTree);
        monster?.behavierTree?.SystemEnable();
        if (XGlobal.Option != null)
            XGlobal.Option.God = true;
        if (attackObject != null)
            attack = XUnityHelper.AddModuleBaseIntoEntity<XModuleAttackInfo>(attackObject);
        IntegrationTest.Pass(gameObject);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Alpha1))
            XSystem.ResetTimeScale();
        if (Input.GetKeyDown(KeyCode.Alpha2))
            XSystem.SetTimeScale(SlowMotion);
        if (Input.GetKeyDown(KeyCode.Q))
            Hit(6);
        if (Input.GetKeyDown(KeyCode.E))
            Hit(1);
    }

    /// <summary>One prepared attack of the default skill, received by the monster the given number of times.</summary>
    void Hit(int times)
    {
        var hero = attacker?.actor?.CharacterInfo;
        if (hero == null || attack == null || monster?.hit == null)
            return;
        var skill = XSkill.New();
        skill.Init(attacker, hero.DefaultSkillInfo, null);
        attack.Init(hero, skill, attacker);
        for (var i = 0; i < times; i++)
            monster.hit.OnHit(attack.me);
    }
}
