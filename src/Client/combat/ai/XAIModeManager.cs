namespace Client;

/// <summary>
/// Creates the AI players that stand in for humans, offline ones in AI matches and networked ones that the master
/// client adds when a room stays short of players; chooses their heroes and names, registers them in the roster and
/// its own look-ups, and revives them. One instance for the process.
/// </summary>
public partial class XAIModeManager : MonoSingleton<XAIModeManager>
{
    public enum AIMatchState
    {
        None = 0,
        TimerStart = 1,
        ClosedRoom = 2,
        CheckAddToServer = 3,
        WaitAddCheck = 4,
        AddNetAIPlayer = 5,
        Done = 6,
    }

    /// <summary>The uid that stands for the local player in look-ups.</summary>
    public const int MyUID = 100;

    const int FirstOfflineUID = 999;
    const int BotNameTermCount = 2847;
    const float ReviveExtraSeconds = 2f;
    const int NetAIElo = MatchConst.NET_AI_ELO;

    /// <summary>The heroes bots may play, in draw order, with their draw weights.</summary>
    public static readonly (int heroId, int weight)[] charList =
    [
        (100000000, 1),
        (100000001, 2),
        (100000002, 2),
        (100000003, 1),
        (100000005, 1),
        (100000006, 1),
        (100000008, 1),
    ];

    int m_uid = FirstOfflineUID;
    readonly OrderedDictionary<string, XModuleEntity> m_actors = new();
    readonly List<(int heroId, int weight)> aiSelector = [];
    List<string> nameList;
    Queue<string> m_nameQueue;
    readonly Dictionary<XModuleEntity, int> m_uIDCache = [];
    readonly Dictionary<int, XModuleEntity> m_actorUIDCache = [];
    readonly List<(XModuleActor actor, float time)> m_reviveEntry = [];
    Action<XModuleActor> m_respawn;
    AIMatchState m_AIMatchState;
    int m_currPlayerCount;
    float m_AIStartDelayElapsedTime;
    float m_AddAIIntervalElapsedTime;
    float m_TargetIntervalTime;
    float m_WaitAddCheckElapsedTime;

    /// <summary>
    /// How long the master waits for the room's echo of his ask for a bot before asking again. The echo of an ask
    /// made while the room link dropped and came back is lost with it, and nothing else moves the filling on; a
    /// second ask costs one small event, and an echo that comes late after all only lets the next bot's wait start.
    /// </summary>
    public const float AddCheckAskAgainTime = 3f;

    public OrderedDictionary<string, XModuleEntity> ActorList => m_actors;

    public AIMatchState MatchState => m_AIMatchState;

    public int ReviveCount => m_reviveEntry.Count;

    protected override void Init() => FillSelector();

    void FillSelector()
    {
        aiSelector.Clear();
        foreach (var entry in charList)
            aiSelector.Add(entry);
    }

    public Queue<string> nameQueue
    {
        get
        {
            nameList ??= InitNameList();
            if (m_nameQueue == null || m_nameQueue.Count == 0)
                m_nameQueue = new Queue<string>(nameList);
            return m_nameQueue;
        }
    }

    List<string> InitNameList()
    {
        var names = new List<string>();
        for (var i = 1; i <= BotNameTermCount; i++)
        {
            var text = TermStore.Get("AiBotName/" + i);
            if (!string.IsNullOrEmpty(text))
                names.Add(text);
        }
        var myName = XHitText.LocalAccountName;
        var matched = XAccountGameDataLoader.Load(myName)?.LastMatchedPlayers;
        if (matched != null)
        {
            // A recent opponent may have been a bot of the pool itself: a name given twice could put two bots of
            // one name in a match, whose kills the feed could not tell apart.
            var known = new HashSet<string>(names);
            foreach (var name in matched)
                if (known.Add(name))
                    names.Add(name);
        }
        names.Remove(myName);
        XHelper.Shuffle(names);
        return names;
    }

    /// <summary>
    /// A networked bot's name: the next one of the pool none of <paramref name="players"/> bears. Each name drawn is
    /// held against everyone, not only against the players listed after the one the last name matched, so two players
    /// named like the next two names (recent opponents are in the pool) cannot hand the bot one of theirs; a pool of
    /// taken names only gives up after one round.
    /// </summary>
    public string NetBotName(IEnumerable<XPlayer> players)
    {
        var taken = new HashSet<string>();
        foreach (var player in players)
            if (player?.nickname != null)
                taken.Add(player.nickname);
        var name = NextName();
        for (var tries = nameList?.Count ?? 0; tries > 0 && taken.Contains(name); tries--)
            name = NextName();
        return name;
    }

    string NextName()
    {
        var queue = nameQueue;
        return queue.Count > 0 ? queue.Dequeue() : "";
    }

    int DrawHero()
    {
        var total = 0;
        foreach (var (_, weight) in aiSelector)
            total += weight;
        if (total <= 0)
            return 0;
        var r = GameRandom.Range(0, total);
        var sum = 0;
        foreach (var (heroId, weight) in aiSelector)
        {
            sum += weight;
            if (sum > r)
                return heroId;
        }
        return aiSelector[^1].heroId;
    }

    public List<int> GetAICharIDS(XModuleActor.CreationDesc desc, int count)
    {
        var excluded = new HashSet<int>();
        var heroes = 0;
        if (desc?.List != null)
            foreach (var (heroId, _) in desc.List)
            {
                excluded.Add(heroId);
                heroes++;
            }
        var result = new List<int>();
        var unique = charList.Length >= count + heroes && count + m_actors.Count < charList.Length;
        while (result.Count < count)
        {
            var id = DrawHero();
            if (unique && !excluded.Add(id))
                continue;
            result.Add(id);
        }
        return result;
    }

    /// <summary>The lobby is the flow now or the one being loaded: a match being left takes no new bots.</summary>
    public static bool LeavingForLobby() =>
        XGlobal.GameFlow is { } flow
        && (flow.GetFlowType() == GameFlowTypes.Lobby || flow.GetNextFlowType() == GameFlowTypes.Lobby);

    static XModuleActor.CreationDesc.CharDesc CopyHero(XModuleActor.CreationDesc template, int heroId) =>
        new(template.DefaultChar) { charId = heroId, skinId = 0 };

    /// <summary>A description of its own: the bot never writes into the template it copies.</summary>
    static XModuleActor.CreationDesc BotDescription(
        XModuleActor.CreationDesc template,
        List<XModuleActor.CreationDesc.CharDesc> heroes,
        int relicId,
        int relicLevel
    )
    {
        var list = new OrderedDictionary<int, XModuleActor.CreationDesc.CharDesc>();
        var order = new List<int>();
        foreach (var hero in heroes)
        {
            if (list.ContainsKey(hero.charId))
                continue;
            list.Add(hero.charId, hero);
            order.Add(hero.charId);
        }
        return new XModuleActor.CreationDesc(
            template.isBalanceRegulate,
            template.isPVP,
            relicId,
            relicLevel,
            template.talentSkillPage,
            list,
            order,
            0,
            -1
        );
    }

    public void SpawnAIPlayer(XModuleActor.CreationDesc template, int count)
    {
        if (template == null || count <= 0)
            return;
        foreach (var heroId in GetAICharIDS(template, count))
        {
            var hero = CopyHero(template, heroId);
            var desc = BotDescription(template, [hero], template.relicId, template.relicLevel);
            XCharResourceManager.AddCharAsyncOperator(desc, () => OnOfflineBotLoaded(desc, hero, template), true, true);
        }
    }

    /// <summary>A load that finishes after the match was left spawns nothing.</summary>
    void OnOfflineBotLoaded(
        XModuleActor.CreationDesc desc,
        XModuleActor.CreationDesc.CharDesc hero,
        XModuleActor.CreationDesc template
    )
    {
        if (LeavingForLobby())
            return;
        var entity = CombatScene.ObjectManager?.SpawnAIPlayer(desc, -1);
        if (entity == null)
            return;
        RegisterActor(
            entity.actor,
            NextName(),
            hero.charId,
            0,
            hero.level,
            -1,
            0,
            -1,
            template.relicId,
            template.relicLevel,
            XTeamEnum.ATeam,
            0
        );
        if (XTutorialManager.IsProgressTutorial(TutorialType.RecruitAndTeamGuide))
            entity.actor.m_isTutorialAIBalanceRegulate = true;
        RestartTrees(entity);
    }

    static void RestartTrees(XModuleEntity entity)
    {
        var bt = entity?.behavierTree;
        if (bt == null)
            return;
        bt.SystemDisable();
        bt.SystemEnable();
    }

    /// <summary>A relic group drawn from all but the last in table order; with one group, that one.</summary>
    public static int DrawRelicId()
    {
        var relics = XGlobal.proto?.Relic;
        if (relics == null || relics.Count == 0)
            return -1;
        return relics.GetAt(GameRandom.Range(0, Math.Max(1, relics.Count - 1))).Key;
    }

    public void SpawnNetAIPlayer_Master(XModuleActor.CreationDesc template)
    {
        if (template == null)
            return;
        var ids = GetAICharIDS(template, 2);
        var heroes = new List<XModuleActor.CreationDesc.CharDesc>();
        foreach (var id in ids)
            heroes.Add(CopyHero(template, id));
        var desc = BotDescription(template, heroes, DrawRelicId(), 1);
        XCharResourceManager.AddCharAsyncOperator(desc, () => OnNetBotLoaded(desc), true, true);
    }

    void OnNetBotLoaded(XModuleActor.CreationDesc desc)
    {
        if (LeavingForLobby())
            return;
        var name = NetBotName(CombatScene.Roster?.GetXPlayerList() ?? []);
        var entity = CombatScene.ObjectManager?.SpawnNetAIPlayer_Master(name, desc, -1);
        if (entity == null)
            return;
        RegisterNetBot(entity, name, desc);
        RestartTrees(entity);
    }

    /// <summary>
    /// Enters a networked bot, the master's or a copy, under its network account id and its scene id: deaths, kills
    /// and team checks name a networked bot by that id, so the roster must know it by it. A copy that comes in once
    /// its team is known (dealt at the start, or sent to a returner) takes that team onto its actor too: the
    /// start of play that lines the bots' actors up with the roster has passed it by, and its side decides where
    /// it respawns and whom it calls for help should this client become the master.
    /// </summary>
    public void RegisterNetBot(XModuleEntity entity, string name, XModuleActor.CreationDesc desc)
    {
        var photon = entity.netControl?.ModulePhoton;
        var first = desc.FindChar(0);
        var second = desc.FindChar(1);
        RegisterActor(
            entity.actor,
            photon != null ? photon.GetScenePhotonAID() : "",
            photon != null ? photon.GetScenePhotonVIewID() : 0,
            name,
            first?.charId ?? 0,
            first?.skinId ?? 0,
            first?.level ?? 1,
            second?.charId ?? -1,
            second?.skinId ?? 0,
            second?.level ?? -1,
            desc.relicId,
            desc.relicLevel,
            XTeamEnum.NA,
            0
        );
        var team =
            photon != null ? CombatScene.Roster?.FindFromAID(photon.GetScenePhotonAID())?.PlayerRecord.team : null;
        if (entity.team != null && team is { } known && known != XTeamEnum.NA)
            entity.team.m_Team = known;
    }

    public void SpawnNetAIPlayer_Client(GameObject go, string nickName, XModuleActor.CreationDesc desc)
    {
        if (desc == null)
            return;
        XCharResourceManager.AddCharAsyncOperator(
            desc,
            () =>
            {
                if (go == null)
                    return;
                var entity = CombatScene.ObjectManager?.SpawnNetAIPlayer_Client(go, desc);
                if (entity == null)
                    return;
                RegisterNetBot(entity, nickName, desc);
                RestartTrees(entity);
            },
            true,
            true
        );
    }
}
