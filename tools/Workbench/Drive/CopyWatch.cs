using Client;

namespace Workbench;

/// <summary>
/// What this client's copies of the other players played of their ultimates, as this game saw it: the skill started
/// on the copy, and its hit landed on someone here, a buff of it came onto someone here, or it ran its course here. A listening module joins
/// each copy as it appears and hears the copy's own skill events; its hero is the one in play when the skill started.
/// </summary>
sealed class CopyWatch
{
    /// <summary>The ultimates each copied hero started here, and how many of those were seen to take effect.</summary>
    public sealed class Played
    {
        public int started;
        public int landed;

        /// <summary>Those that ran to their end here, their hit landing or not.</summary>
        public int playedThrough;

        /// <summary>How each ultimate that took no effect here went: where this game's own hero stood, and its end.</summary>
        public readonly List<string> missed = [];
    }

    readonly Dictionary<int, Played> m_heroes = [];
    readonly HashSet<XModuleEntity> m_watched = [];
    readonly List<Listener> m_listeners = [];

    public IReadOnlyDictionary<int, Played> Heroes => m_heroes;

    /// <summary>Joins a listener to every copy of another player that has none yet; cheap enough for every frame.</summary>
    public void Follow()
    {
        var players = XGlobal.InstanceManager?.GetCharacterPool(XInstanceType.Player)?.List;
        if (players == null)
            return;
        m_watched.RemoveWhere(e => e == null);
        foreach (var entity in players)
        {
            if (entity == null || m_watched.Contains(entity) || entity.netControl?.ModulePhoton is not { } photon)
                continue;
            if (photon.IsMine || photon.IsNetAI)
                continue;
            m_watched.Add(entity);
            var listener = new Listener(this);
            m_listeners.Add(listener);
            listener.SetContainer(entity);
            // Not a slot of the entity's own: it only hears the events every module hears.
            entity.modules.Add(listener);
        }
    }

    /// <summary>
    /// The copied heroes whose ultimate started here and took effect here, or ran its course here to the end, at
    /// least once: on a late link a shot aimed where this game's hero stood a moment before may pass him by.
    /// </summary>
    public int HeroesSeen => m_heroes.Count(e => e.Value.landed > 0 || e.Value.playedThrough > 0);

    public string Summary()
    {
        foreach (var listener in m_listeners)
            listener.NoteMissed();
        return m_heroes.Count == 0
            ? "none"
            : string.Join(
                ", ",
                m_heroes
                    .OrderBy(e => e.Key)
                    .Select(e =>
                        $"hero {e.Key} started {e.Value.started}, landed {e.Value.landed}, ran to its end {e.Value.playedThrough}"
                        + (e.Value.missed.Count > 0 ? $" (missed: {string.Join("; ", e.Value.missed)})" : "")
                    )
            );
    }

    Played Of(int hero) => m_heroes.TryGetValue(hero, out var played) ? played : m_heroes[hero] = new Played();

    sealed class Listener(CopyWatch watch) : XModuleBase
    {
        /// <summary>The ultimate running on the copy, and its hero, until its effect was counted once.</summary>
        uint? m_running;
        int m_runningHero;
        bool m_counted;
        string m_startedAt = "";
        string m_ended = StillRunning;
        const string StillRunning = "still running";

        public override void OnSkillStart(XSkill skill)
        {
            if (skill?.SkillInfo is not { } info || me?.skill == null || !me.skill.IsUlt(info.nID))
                return;
            NoteMissed();
            var mine = XGlobal.GameManager?.ObjectManager?.GetMyPlayerME();
            m_startedAt =
                mine == null ? "no hero of this game in play"
                : mine.action?.IsDead == true ? "this game's hero lying dead"
                : FormattableString.Invariant(
                    $"this game's hero {(mine.transform.position - me.transform.position).magnitude:0.0} m away"
                );
            m_ended = StillRunning;
            m_running = skill.UID;
            m_runningHero = me.actor?.CharID ?? 0;
            m_counted = false;
            watch.Of(m_runningHero).started++;
        }

        public override void OnSkillFinished(XSkill skill)
        {
            if (skill == null || skill.UID != m_running || m_ended != StillRunning)
                return;
            m_ended = "played through";
            watch.Of(m_runningHero).playedThrough++;
        }

        public override void OnSkillCanceled(XSkill skill)
        {
            if (skill != null && skill.UID == m_running && m_ended == StillRunning)
                m_ended = FormattableString.Invariant(
                    $"cancelled here after {skill.ElapsedTime:0.00} s{(me.action?.IsDead == true ? ", the copy dead" : me.action?.HasMotionFactor == true ? ", the copy under a motion" : "")}"
                );
        }

        /// <summary>How the last ultimate went, when it took no effect here; a late hit counts until the next one.</summary>
        public void NoteMissed()
        {
            if (m_running != null && !m_counted && m_startedAt.Length > 0)
                watch.Of(m_runningHero).missed.Add($"{m_startedAt} at its start, {m_ended}");
            m_startedAt = "";
        }

        /// <summary>The copy's ultimate struck an actor this game shows: the hit effect played, damage or not.</summary>
        public override void OnHitActor(ModuleEventArgument_Hit arg)
        {
            if (arg?.attackerSkillInfo is { } info && me?.skill != null && me.skill.IsUlt(info.nID))
                Landed();
        }

        /// <summary>A buff the ultimate gives its user, played on the copy here.</summary>
        public override void OnGainBuff(XBuff buff)
        {
            if (buff?.ParentSkill is { } info && me?.skill != null && me.skill.IsUlt(info.nID))
                Landed();
        }

        void Landed()
        {
            if (m_running == null || m_counted || m_startedAt.Length == 0)
                return;
            m_counted = true;
            watch.Of(m_runningHero).landed++;
        }
    }
}
