/*
 * Splits start-up into two passes: the constructor first walks the area's entity tree to index
 * entities by name and uid, gather random positions and count monsters, and only then registers
 * the triggers it met, collider triggers last. By that time the position generator and the kill
 * counter exist, so trigger loading can rely on them. GetEntity and GetSpawned then answer from
 * the lookups, by name and by uid. XLevelLoader builds one loader per area, passes in the
 * callbacks and the shared target manager, and steps it; Pause and Resume only set a flag.
 */
using Client;

namespace XLevel;

/// <summary>
/// Runs one area of a level: indexes its entities, registers every trigger when it starts, places objects and runs
/// actions when triggers fire, counts monsters against the cap and the total, and tells the level when the area is
/// clear (nothing left to wait for) and when it is finished (all its monsters killed). Stepped once per physics step.
/// </summary>
public partial class XAreaLoader : ITriggerReciever
{
    private const float ColliderArmTime = 0.5f;
    private const string FloorLayer = "MapFloor";

    private readonly AreaData m_areaData;
    private readonly int m_maxMonsterCount;
    private readonly bool m_groupToTeam;
    private readonly Func<LevelObjectData, XModuleLevelObject> m_objectLoader;
    private readonly RandomPositionGenerator m_rpGen;
    private readonly ObjectKillCounter m_objectKillCounter;
    private readonly Transform m_parent;
    private readonly Action<XAreaLoader> m_onFinish;
    private readonly Action m_onClear;
    private readonly Action m_onFailure;
    private readonly Action<XModuleLevelObject> m_onObjDie;
    private readonly Dictionary<string, LevelDataEntity> m_entityCache = new();
    private readonly Dictionary<int, LevelDataEntity> m_entityUIDCache = new();
    /// <summary>
    /// World height of the floor under the first actor whose ray hits one; null while none has.
    /// </summary>
    private float? m_groundPos;
    private ushort m_groupUID;
    private readonly Dictionary<ushort, List<XModuleLevelObject>> m_groupCache = new();
    private readonly Queue<DelayedSpawnObjectEntry> m_limitedMonster = new();
    private readonly Dictionary<int, XModuleLevelObject> m_moduleLevelObjectInstances = new();
    private bool m_pause;
    private readonly ActionEntityTargetManager m_actionEntityActorManager;
    private readonly ActionEntityTriggerManager m_actionEntityTriggerManager = new();
    private readonly HittedTriggerManager m_hittedTriggerManager = new();
    private List<XColliderTrigger> m_colliderTriggers;
    private float m_elapsedTime;
    private readonly List<DelayedEntry> m_delayedEntries = [];
    private readonly List<DelayedSpawnObjectEntry> m_delayedSpawnObjectEntries = [];
    private readonly List<DelayedActionEntry> m_delayedActionEntries = [];
    private readonly OrderedDictionary<int, TimeTriggerData> m_killGroupTriggerEntries = new();
    private readonly OrderedDictionary<int, TimeTriggerData> m_combatTriggerEntries = new();
    private readonly OrderedDictionary<int, TimeTriggerData> m_actionTriggerEntries = new();
    private readonly OrderedDictionary<int, TimeTriggerData> m_HittedTriggerEntries = new();
    private readonly OrderedDictionary<int, TimeTriggerData> m_checkHPTriggerEntries = new();
    private readonly OrderedDictionary<int, TimeTriggerData> m_skillTriggerEntries = new();
    private readonly OrderedDictionary<int, TimeTriggerData> m_inputTriggerEntries = new();
    private readonly Dictionary<string, List<SkillTriggerData>> m_skillActorTagDic = new();
    private readonly Dictionary<string, List<CheckHPTriggerData>> m_checkHPActorTagDic = new();

    private struct DelayedEntry
    {
        public TimeTriggerData trigger;
        public float remain;
    }

    private struct DelayedSpawnObjectEntry
    {
        public LevelObjectData obj;
        public ushort groupUID;
        public XVector? randomPos;
        public float remain;
    }

    private struct DelayedActionEntry
    {
        public LevelActionEntityData aed;
        public float remain;
    }

    public XAreaLoader(
        AreaData data,
        int maxMonsterCount,
        bool groupToTeam,
        Func<LevelObjectData, XModuleLevelObject> objectLoader,
        Transform parent,
        Action<XModuleLevelObject> onObjDie,
        Action<XAreaLoader> onFinish,
        Action onClear,
        Action onFailure,
        ActionEntityTargetManager actionEntityTargetManager
    )
    {
        m_areaData = data;
        m_maxMonsterCount = maxMonsterCount;
        m_groupToTeam = groupToTeam;
        m_objectLoader = objectLoader;
        m_parent = parent;
        m_onObjDie = onObjDie;
        m_onFinish = onFinish;
        m_onClear = onClear;
        m_onFailure = onFailure;
        // XLevelLoader hands the same manager to its ready area and its normal areas, so they
        // share targets; only a caller that passes null gets one private to this loader.
        m_actionEntityActorManager = actionEntityTargetManager ?? new ActionEntityTargetManager();

        var randomPositions = new List<RandomPositionData>();
        var triggers = new List<TimeTriggerData>();
        var monsters = 0;
        var uid = 0;
        // The area itself is visited too, so its own name and uid take a place in the lookups.
        foreach (var entity in data.GetChildrenRecursivelyIncludeSelf<LevelDataEntity>())
        {
            var name = entity.name ?? "";
            // The first entity of a name wins. Entities named a, b, a get uid 0, uid 1 and none:
            // the last is logged, keeps the uid it had and is not entered in either lookup.
            // Unnamed entities share the empty name, so a second one counts as a duplicate.
            if (!m_entityCache.TryAdd(name, entity))
                CSLog.Error("duplicated object name : {0}", name);
            else
            {
                entity.uid = uid++;
                m_entityUIDCache[entity.uid] = entity;
            }
            // Runs for duplicates as well, so a monster with a repeated name still enters the
            // count and a trigger with one is still registered.
            switch (entity)
            {
                case LevelActorData actor:
                    // A ray is cast for each actor only until one hits; a miss leaves null and the
                    // next actor tries.
                    m_groundPos ??= FindGround(actor.position);
                    if (actor.team == XTeamEnum.MonsterTeam)
                        monsters++;
                    break;
                case RandomPositionData random:
                    randomPositions.Add(random);
                    break;
                case TimeTriggerData trigger:
                    triggers.Add(trigger);
                    break;
            }
        }
        m_rpGen = new RandomPositionGenerator(randomPositions);
        m_objectKillCounter = new ObjectKillCounter(monsters, maxMonsterCount);
        var colliders = new List<ColliderTriggerData>();
        foreach (var trigger in triggers)
            if (trigger is ColliderTriggerData collider)
                colliders.Add(collider);
            else
                LoadTrigger(trigger);
        LoadColliderTriggers(colliders);
    }

    /// <summary>
    /// The ray starts at height 1000 whatever the actor's own y and runs 2000 down, so it finds a
    /// floor between 1000 and -1000. Hits on other layers are masked out.
    /// </summary>
    private static float? FindGround(XVector at)
    {
        var mask = LayerMask.GetMask(FloorLayer);
        return Physics.Raycast(new Vector3(at.x, 1000f, at.z), Vector3.down, out var hit, 2000f, mask)
            ? hit.point.y
            : null;
    }

    public float? GroundPos => m_groundPos;

    public ObjectKillCounter KillCounter => m_objectKillCounter;

    public AreaData Data => m_areaData;

    public void Pause() => m_pause = true;

    public void Resume() => m_pause = false;

    /// <summary>
    /// Wider than the count in the constructor: every team but ATeam is an enemy here, while only
    /// MonsterTeam adds to the kill total.
    /// </summary>
    public static bool IsEnemy(XTeamEnum team) => team != XTeamEnum.ATeam;

    /// <summary>
    /// An unknown or null name is logged and gives null; a known entity of another type gives null
    /// silently, so callers must check the result.
    /// </summary>
    public T GetEntity<T>(string name)
        where T : LevelDataEntity
    {
        if (name != null && m_entityCache.TryGetValue(name, out var entity))
            return entity as T;
        CSLog.Error("no entity name in area. - {0}", name);
        return null;
    }

    public XVector GetRandomPosition(string group) => m_rpGen.GetPosition(group);

    /// <summary>The object spawned for an entity, or none.</summary>
    public XModuleLevelObject GetSpawned(int uid) => m_moduleLevelObjectInstances.GetValueOrDefault(uid);

    public ActionEntityTargetManager TargetManager => m_actionEntityActorManager;
}
