namespace Workbench;

/// <summary>
/// A `seek SECONDS [flee|stay]` step of a hide-and-seek match, played by every client at once: whoever is the tagger
/// walks, once his hold lets him, into the nearest hider and stands inside him until the role passes; a hider stands
/// still. With `flee`, a player who has just lost the role walks away from the one who caught him for a moment, so the
/// next catch is a walk into a hider; with `stay` (as without a word) he stays inside his catcher, whose area wakes
/// around him when the hold runs out. Each catch is timed from the moment the tagger's own catching area stood on and
/// touched the hider, and a touch that passed nothing for <see cref="MissAfter"/> seconds is a miss, as is a tagger
/// whose own area is still off <see cref="AreaOnWithin"/> seconds after he took the role: the step fails with every
/// miss it saw.
/// </summary>
public sealed class SeekSteering(bool flee)
{
    /// <summary>
    /// How long a touch may last before the role passes: the copy here and its area on the hider's game a link behind,
    /// his word to the master and the master's naming back, each perhaps a lagged round trip, and the frames between.
    /// </summary>
    public const double MissAfter = 3.0;

    /// <summary>Flat distance at which the tagger's area (0.9 at his feet) touches a hider's body (0.4 wide).</summary>
    const float Touch = 1.1f;

    /// <summary>The tagger stops walking this near the hider: well inside him.</summary>
    const float Inside = 0.3f;

    const double FleeFor = 1.2;

    /// <summary>
    /// How long a tagger's own catching area may stay off after he took the role: his 3 s hold and a long frame or two.
    /// An area that never wakes catches nobody and touches nobody, which no miss would show.
    /// </summary>
    public const double AreaOnWithin = 5.0;

    double m_taggerSince;
    bool m_asleepNoted;

    readonly KeyWalker m_walk = new();

    public List<string> Catches { get; } = [];
    public List<string> Misses { get; } = [];

    bool m_wasTagger;
    double m_clock;
    double? m_touchSince;
    string m_touched = "";
    bool m_missNoted;
    double m_fleeUntil = double.NegativeInfinity;
    Vector3 m_fleeFrom;

    public void Run(double seconds, Func<double> frame)
    {
        try
        {
            while (m_clock < seconds - 1e-9)
            {
                Steer();
                var counted = frame();
                m_clock += counted;
                m_walk.Count(counted);
            }
        }
        finally
        {
            m_walk.ReleaseAll();
        }
    }

    static Vector3 Flat(Vector3 v) => new(v.x, 0f, v.z);

    static string Wall => DateTime.UtcNow.ToString("HH:mm:ss.ff", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>What the step saw, in order, by the machine's clock, so that the games' logs lay side by side.</summary>
    public List<string> Seen { get; } = [];

    bool m_wasCatching;

    /// <summary>The copies of the hiders this game shows standing, by name.</summary>
    static IEnumerable<(string Name, Client.XModuleEntity Body)> Hiders()
    {
        var instances = Client.XGlobal.InstanceManager;
        foreach (var player in Client.XGlobal.PlayerManager?.GetXPlayerList() ?? [])
        {
            if (player.mine || player.PlayerRecord is not { lastState: CS.CSPlayerState.Human })
                continue;
            if (instances?.FindPlayer(player.id) is { } body && body.action is not { IsDead: true })
                yield return (player.nickname, body);
        }
    }

    /// <summary>
    /// The one who has just caught me stands nearest: his own word that he took the role may not be here yet.
    /// </summary>
    static Client.XModuleEntity? Nearest(Vector3 from)
    {
        Client.XModuleEntity? nearest = null;
        foreach (var player in Client.XGlobal.PlayerManager?.GetXPlayerList() ?? [])
            if (!player.mine && Client.XGlobal.InstanceManager?.FindPlayer(player.id) is { } body)
                if (
                    nearest == null
                    || Flat(body.transform.position - from).magnitude
                        < Flat(nearest.transform.position - from).magnitude
                )
                    nearest = body;
        return nearest;
    }

    bool m_copyTouching;

    /// <summary>A hider notes when the tagger's copy here, its area on, comes to touch him, and when it leaves.</summary>
    void WatchTagger(Client.XModuleEntity me)
    {
        var touching = false;
        foreach (var player in Client.XGlobal.PlayerManager?.GetXPlayerList() ?? [])
        {
            if (player.mine || Client.XGlobal.InstanceManager?.FindPlayer(player.id) is not { } body)
                continue;
            var area = body.transform.Find(Client.XModuleBuff.TaggerAreaName);
            if (
                area == null
                || !area.gameObject.activeSelf
                || area.GetComponent<SphereCollider>() is not { enabled: true }
            )
                continue;
            if (Flat(body.transform.position - me.transform.position).magnitude <= Touch)
            {
                touching = true;
                if (!m_copyTouching)
                    Seen.Add($"{Wall} {player.nickname}'s area touches me");
            }
        }
        if (m_copyTouching && !touching)
            Seen.Add($"{Wall} no area touches me");
        m_copyTouching = touching;
    }

    readonly Dictionary<string, CS.CSPlayerState> m_states = [];

    /// <summary>Notes each change of a player's state as this game's roster holds it.</summary>
    void WatchRoster()
    {
        foreach (var player in Client.XGlobal.PlayerManager?.GetXPlayerList() ?? [])
        {
            if (player.PlayerRecord is not { } record)
                continue;
            if (m_states.TryGetValue(player.nickname, out var was) && was == record.lastState)
                continue;
            m_states[player.nickname] = record.lastState;
            Seen.Add($"{Wall} roster: {player.nickname} {record.lastState}");
        }
    }

    void Steer()
    {
        WatchRoster();
        var me = Client.XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
        var tagger = Client.XGlobal.PlayerManager?.MyPlayerState == CS.CSPlayerState.Tagger;
        if (me == null)
        {
            m_walk.Stop();
            return;
        }
        if (m_wasTagger && !tagger)
        {
            var at = m_touchSince is { } since ? $"{m_clock - since:0.00} s after the touch" : "with no touch seen";
            var near = Nearest(me.transform.position) is { } by
                ? $", the nearest {Flat(by.transform.position - me.transform.position).magnitude:0.0} m away"
                : "";
            Catches.Add($"{(m_touchSince != null ? m_touched : "?")} at {m_clock:0.0} s ({Wall}), {at}{near}");
            if (flee && Nearest(me.transform.position) is { } catcher)
            {
                m_fleeFrom = catcher.transform.position;
                m_fleeUntil = m_clock + FleeFor;
            }
        }
        if (!tagger || m_wasTagger != tagger)
        {
            m_touchSince = null;
            m_missNoted = false;
        }
        if (tagger != m_wasTagger)
        {
            Seen.Add($"{Wall} {(tagger ? "the tagger" : "a hider")}");
            m_taggerSince = m_clock;
            m_asleepNoted = false;
        }
        m_wasTagger = tagger;
        if (!tagger)
        {
            m_wasCatching = false;
            WatchTagger(me);
            if (m_clock < m_fleeUntil)
                m_walk.Toward(Flat(me.transform.position - m_fleeFrom));
            else
                m_walk.Stop();
            return;
        }
        var area = me.transform.Find(Client.XModuleBuff.TaggerAreaName);
        var catching =
            area != null && area.gameObject.activeSelf && area.GetComponent<SphereCollider>() is { enabled: true };
        if (catching != m_wasCatching)
            Seen.Add($"{Wall} my area {(catching ? "on" : "off")}");
        if (catching)
            m_asleepNoted = true;
        else if (!m_asleepNoted && m_clock - m_taggerSince > AreaOnWithin)
        {
            m_asleepNoted = true;
            Misses.Add($"the tagger from {m_taggerSince:0.0} s, my area still off {AreaOnWithin:0.#} s later");
        }
        m_wasCatching = catching;
        (string Name, Client.XModuleEntity Body)? nearest = null;
        var gap = Vector3.zero;
        foreach (var hider in Hiders())
        {
            var towards = Flat(hider.Body.transform.position - me.transform.position);
            if (nearest == null || towards.magnitude < gap.magnitude)
                (nearest, gap) = (hider, towards);
        }
        if (nearest is not { } target)
        {
            m_walk.Stop();
            return;
        }
        var distance = gap.magnitude;
        if (catching && distance <= Touch)
        {
            if (m_touchSince == null || m_touched != target.Name)
            {
                m_touchSince = m_clock;
                m_touched = target.Name;
                m_missNoted = false;
            }
            if (!m_missNoted && m_clock - m_touchSince.Value > MissAfter)
            {
                m_missNoted = true;
                Misses.Add($"inside {target.Name} from {m_touchSince:0.0} s, no catch in {MissAfter:0.#} s");
            }
        }
        else if (distance > Touch)
            m_touchSince = null;
        if (!catching || distance <= Inside)
        {
            m_walk.Stop();
            return;
        }
        m_walk.Track(distance);
        m_walk.Toward(gap);
    }
}
