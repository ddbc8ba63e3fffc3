namespace Workbench;

/// <summary>
/// A `fight SECONDS` step: the keys a player presses to close in on the nearest enemy he sees and strike it, so that
/// two clients that spawn anywhere on a map still meet. It walks with W, A, S and D toward the enemy and taps the
/// basic attack once in reach; it reads only where the heroes stand, as a player reads it off the screen. Where the
/// match limits his sight and no enemy is in it, he searches: he walks to the map's spawn points in turn, the
/// farthest first, where the other side starts its rounds. With every key it plays the hero's whole set in reach, as a
/// hurried hand does: the basic attack's chain, each skill, the dodge, the ultimate, the relic and the tag in turn,
/// each key tapped again and again, a little sooner than the hero can take it. Untagged, it leaves out the tag, so that
/// the hero in play keeps the fight to itself and fills its own ultimate's gauge. A thief walks round the jail, where
/// standing counts him arrested.
/// </summary>
public sealed class FightSteering(bool everyKey = false, bool tags = true)
{
    /// <summary>The keys of the whole set in the order they are played: three basic attacks, then one other key.</summary>
    static readonly KeyCode[] s_everyKey =
    [
        KeyCode.J,
        KeyCode.J,
        KeyCode.J,
        KeyCode.K,
        KeyCode.J,
        KeyCode.L,
        KeyCode.J,
        KeyCode.I,
        KeyCode.Space,
        KeyCode.J,
        KeyCode.U,
        KeyCode.M,
        KeyCode.J,
        KeyCode.LeftShift,
    ];

    /// <summary>A hurried hand taps about seven times a second; a key the hero cannot take yet is tapped again.</summary>
    const double HurriedEvery = 0.14;

    int m_nextKey;
    KeyCode m_down = KeyCode.J;
    uint? m_lastUltimate;

    /// <summary>The ultimates this client's own heroes played during the fight, by hero id.</summary>
    public Dictionary<int, int> Ultimates { get; } = [];

    const float Reach = 1.8f;
    const float Sight = 1000f;
    const double AttackEvery = 0.3;

    const float Searched = 1.5f;

    readonly KeyWalker m_walk = new();
    readonly List<Vector3> m_search = [];
    double m_sinceAttack = AttackEvery;
    bool m_attackDown;

    /// <summary>
    /// Runs frames for the given seconds, or until <paramref name="done"/> holds (then true); <paramref name="frame"/>
    /// runs one and gives the seconds it counted.
    /// </summary>
    public bool Run(double seconds, Func<double> frame, Func<bool>? done = null)
    {
        try
        {
            var elapsed = 0.0;
            while (elapsed < seconds - 1e-9)
            {
                if (done != null && done())
                    return true;
                Steer();
                var counted = frame();
                CountUltimate();
                elapsed += counted;
                m_sinceAttack += counted;
                m_walk.Count(counted);
            }
            return false;
        }
        finally
        {
            m_walk.ReleaseAll();
            if (m_attackDown)
                InputFeed.Release(m_down);
            m_attackDown = false;
        }
    }

    /// <summary>A skill of the hero's own that is its ultimate, counted once however many frames it runs.</summary>
    void CountUltimate()
    {
        var me = Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        if (me?.skill?.CurrentSkill is not { } skill || !me.skill.IsUlt(skill.SkillInfo?.nID ?? 0))
            return;
        if (skill.UID == m_lastUltimate)
            return;
        m_lastUltimate = skill.UID;
        var hero = me.actor?.CharID ?? 0;
        Ultimates[hero] = Ultimates.GetValueOrDefault(hero) + 1;
    }

    /// <summary>Whether the hero stands with no living enemy left on the field.</summary>
    public static bool NoEnemyStands() =>
        Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME() is { } me
        && me.action is { IsDead: false }
        && NearestEnemy(me) == null;

    /// <summary>
    /// The nearest enemy worth a blow: a policeman leaves a thief in the jail alone, as a player does, for striking
    /// him there only brings him back in the same cage while the free ones run.
    /// </summary>
    static Client.XModuleEntity? NearestEnemy(Client.XModuleEntity me)
    {
        var instances = Client.XGlobal.InstanceManager;
        if (instances == null)
            return null;
        if (Client.XGameData.GameModeType != CS.XGameModeType.PoliceVsThief)
            return instances.FindNearestEnemy(me, Sight);
        var jailed = new HashSet<Client.XModuleEntity>();
        foreach (var player in Client.XGlobal.PlayerManager?.GetXPlayerList() ?? [])
        {
            var record = player.PlayerRecord;
            if (
                record != null
                && record.param1 == -1
                && Client.XCasualModeLogic.PoliceVsThief.ModeHelper.ToRole(record.param2) == CS.PoliceVsThiefRole.Thief
                && instances.FindPlayer(player.id) is { } body
            )
                jailed.Add(body);
        }
        return instances.FindNearestEnemy(me, Client.XInstanceType.Player, Sight, e => !jailed.Contains(e));
    }

    void Steer()
    {
        if (m_attackDown)
        {
            InputFeed.Release(m_down);
            m_attackDown = false;
        }
        var me = Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        var enemy = me == null ? null : NearestEnemy(me);
        var goal =
            enemy != null ? enemy.transform.position
            : me != null ? SearchPoint(me.transform.position)
            : null;
        if (me != null && goal is { } towards)
        {
            var gap = towards - me.transform.position;
            gap.y = 0f;
            var distance = gap.magnitude;
            m_walk.Track(distance);
            if (distance > Reach || enemy == null)
            {
                var way =
                    IsThief() && Client.XJailTrigger.Current is { } jail
                        ? AroundTheJail(me.transform.position, towards, jail.transform.position)
                        : towards;
                var step = way - me.transform.position;
                step.y = 0f;
                m_walk.Toward(step);
                return;
            }
            if (m_sinceAttack >= (everyKey ? HurriedEvery : AttackEvery))
            {
                m_down = everyKey ? s_everyKey[m_nextKey++ % s_everyKey.Length] : KeyCode.J;
                if (m_down == KeyCode.LeftShift && !tags)
                    m_down = KeyCode.J;
                InputFeed.Press(m_down);
                m_attackDown = true;
                m_sinceAttack = 0;
            }
        }
        m_walk.Stop();
    }

    /// <summary>The next spawn point to look at while the sight limit hides every enemy; none without a limit.</summary>
    Vector3? SearchPoint(Vector3 from)
    {
        if (
            !Client.EyeBandageLoader.HasInstance
            || Client.EyeBandageLoader.instance.eyeBandage is not { IsChasing: true }
        )
            return null;
        if (m_search.Count > 0 && Flat(m_search[0] - from).magnitude < Searched)
            m_search.RemoveAt(0);
        if (m_search.Count == 0 && Client.XGlobal.GameManager?.ObjectManager is { } objects)
        {
            foreach (var spawn in objects.spawnPlayerTeamA)
                m_search.Add(spawn.position);
            foreach (var spawn in objects.spawnPlayerTeamB)
                m_search.Add(spawn.position);
            // Stable, so that equal distances keep the map's order.
            var ordered = m_search.OrderByDescending(p => Flat(p - from).magnitude).ToList();
            m_search.Clear();
            m_search.AddRange(ordered);
        }
        return m_search.Count > 0 ? m_search[0] : null;
    }

    static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    /// <summary>From the jail's middle to where a thief walking past it is clear of it: its area and his body, and a step.</summary>
    public const float JailBerth = 2.5f;

    /// <summary>Whether this client's hero is a thief of a police-versus-thief round.</summary>
    static bool IsThief() =>
        Client.XGameData.GameModeType == CS.XGameModeType.PoliceVsThief
        && Client.XGlobal.PlayerManager?.MyPlayerRecord?.param2 == (int)CS.PoliceVsThiefRole.Thief;

    /// <summary>
    /// Where a thief walks next on his way to a place: a thief standing in the jail counts as arrested, so a player
    /// walks round it, and a way that passes it closer than <see cref="JailBerth"/> turns first to a point beside
    /// it, on his side of it.
    /// </summary>
    public static Vector3 AroundTheJail(Vector3 from, Vector3 to, Vector3 jail)
    {
        var (a, b, c) = (Flat(from), Flat(to), Flat(jail));
        var length = (b - a).magnitude;
        if (length < 1e-3f)
            return to;
        var along = (b - a) / length;
        var reach = Vector3.Dot(c - a, along);
        if (reach <= 0f || reach >= length)
            return to;
        var off = a + along * reach - c;
        if (off.magnitude >= JailBerth)
            return to;
        var side = off.magnitude > 1e-3f ? off.normalized : new Vector3(-along.z, 0f, along.x);
        var beside = c + side * (JailBerth + 0.5f);
        return new Vector3(beside.x, to.y, beside.z);
    }

    /// <summary>
    /// Where the hero and the enemy he would strike stand, and how each is, or where he searches for one: for a fight
    /// that did not end.
    /// </summary>
    public string Describe()
    {
        if (Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME() is not { } me)
            return "no hero of mine";
        static string At(Client.XModuleEntity e) =>
            FormattableString.Invariant(
                $"at ({e.transform.position.x:0.#}, {e.transform.position.z:0.#}), {e.actor?.HP ?? 0:0} HP, dead {e.action?.IsDead ?? false}"
            );
        var hero = $"the hero {At(me)}";
        if (NearestEnemy(me) is not { } enemy)
            return m_search.Count > 0
                ? FormattableString.Invariant(
                    $"{hero}, no enemy in sight, searching at ({m_search[0].x:0.#}, {m_search[0].z:0.#})"
                )
                : $"{hero}, no enemy to strike";
        var gap = Flat(enemy.transform.position - me.transform.position).magnitude;
        return FormattableString.Invariant($"{hero}, the nearest enemy {At(enemy)}, {gap:0.#} away");
    }
}
