#nullable enable
using System.Diagnostics;
using Client;

namespace Workbench;

/// <summary>
/// What this client's copies of the other players played of their ultimates, as this game saw it: the skill started
/// on the copy, and its hit landed on someone here or it ran its course here. A buff of it that came onto the copy is
/// only noted: its owner's game tells it whatever the copy played here. A listening module joins each copy as it
/// appears and hears the copy's own skill events; its hero is the one in play when the skill started.
/// </summary>
sealed class CopyWatch
{
    /// <summary>The ultimates each copied hero started here, and how many of those were seen to take effect.</summary>
    public sealed class Played
    {
        public int started;
        public int landed;

        /// <summary>Those whose buff came onto the copy here, told by the owner's game: no sign of the copy's own.</summary>
        public int buffed;

        /// <summary>Those that ran to their end here, or struck here before a cut, their hit landing or not.</summary>
        public int playedThrough;

        /// <summary>How each ultimate that took no effect here went: where this game's own hero stood, and its end.</summary>
        public readonly List<string> missed = [];
    }

    readonly Dictionary<int, Played> m_heroes = [];
    readonly HashSet<XModuleEntity> m_watched = [];
    readonly List<Listener> m_listeners = [];
    readonly TextWriter? m_trace;

    /// <summary>
    /// With a trace, every ultimate of every hero, this game's own and its copies, is written there as it starts
    /// and ends, stamped with the room's clock, so that the two games' lines of one match can be laid side by side.
    /// </summary>
    public CopyWatch(TextWriter? trace = null) => m_trace = trace;

    /// <summary>Motions and deaths are traced only near an ultimate, where they may have cut it.</summary>
    bool Near(Stopwatch? since) => m_trace != null && since != null && since.Elapsed.TotalSeconds < TraceAroundSeconds;

    const double TraceAroundSeconds = 10;

    void Trace(XModuleEntity? entity, string what)
    {
        if (m_trace == null)
            return;
        var client = Client.XPhotonManager.PhotonNetworkWrapper.client;
        var clock = client is { Clock.IsSynced: true }
            ? FormattableString.Invariant($"{client.ServerTime:0.000}")
            : "?";
        var whose = entity?.netControl?.ModulePhoton is { IsMine: true } ? "own" : "copy";
        m_trace.WriteLine($"  trace {clock} {whose} hero {entity?.actor?.CharID ?? 0}: {what}");
    }

    public IReadOnlyDictionary<int, Played> Heroes => m_heroes;

    /// <summary>
    /// Joins a listener to every copy of another player, and to this game's own hero, that has none yet; cheap enough
    /// for every frame.
    /// </summary>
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
            if (!photon.IsNetAI)
                Join(entity, own: photon.IsMine);
        }
    }

    /// <summary>Joins the watch to one hero: this game's own, or a copy of another player's.</summary>
    public void Join(XModuleEntity entity, bool own)
    {
        if (!m_watched.Add(entity))
            return;
        UltimateEars ears = own ? new OwnTrace(this) : new Listener(this);
        if (ears is Listener listener)
            m_listeners.Add(listener);
        ears.SetContainer(entity);
        // Not a slot of the entity's own: it only hears the events every module hears.
        entity.modules.Add(ears);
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
                        $"hero {e.Key} started {e.Value.started}, landed {e.Value.landed}, buffed {e.Value.buffed}, ran to its end {e.Value.playedThrough}"
                        + (e.Value.missed.Count > 0 ? $" (missed: {string.Join("; ", e.Value.missed)})" : "")
                    )
            );
    }

    Played Of(int hero) => m_heroes.TryGetValue(hero, out var played) ? played : m_heroes[hero] = new Played();

    /// <summary>The motion that holds the hero and the buff that gave it, if any.</summary>
    static string Cause(XModuleEntity me) =>
        me.action?.HasMotionFactor == true
            ? $" (motion {me.action.MotionControlType}, buff {me.buff?.CurrentMFBuff?.GetBuffInfo?.m_nID ?? 0})"
        : me.action?.IsDead == true ? " (dead)"
        : "";

    /// <summary>A cancel that leaves the skill running to its end: its projectile flies, or its hits persist.</summary>
    static bool RunsOn(XModuleEntity me, XSkill skill) =>
        me.action?.IsDead != true
        && me.skill?.CurrentSkill == skill
        && (skill.Projectile?.IsLaunched == true || me.skill.IsCurrentSkillPersistence);

    /// <summary>
    /// Whether an ultimate cancelled this far in had yet to strike: its first hit window not yet open, or its
    /// projectile not yet flying; a death takes a flying projectile with it.
    /// </summary>
    static bool CutBeforeItsEffect(XModuleEntity me, XSkill skill) =>
        !RunsOn(me, skill) && EndedBeforeItsEffect(me, skill, skill.ElapsedTime);

    /// <summary>Whether an ultimate that ended this far in here had yet to strike.</summary>
    static bool EndedBeforeItsEffect(XModuleEntity me, XSkill skill, float endedAt)
    {
        if (skill.SkillInfo is not { } info)
            return false;
        if (info.m_HitTimes.Count == 0)
            return info.HasProjectile && (me.action?.IsDead == true || skill.Projectile?.IsLaunched != true);
        XSkillCollider.WindowTimes(info, info.m_HitTimes[0], out var start, out _);
        return endedAt < start;
    }

    /// <summary>
    /// How far in a copy's ultimate that a cut before its first strike let run on truly ended here. The skill's own
    /// time reads zero once it has finished, so the end is read from how the game ended it: its course run out, past
    /// everything; at its owner's cut or his death, at the first of his moments; and at the first cut itself when the
    /// game did not let it run on. None of these is later than the time the skill was last seen to have run here
    /// (<paramref name="ranAtMost"/>): a game that meant it to run on and ended it sooner, by a death here that it did
    /// not let run on among others, played it only as far as it ran.
    /// </summary>
    static float TrueEnd(XSkill skill, float firstCutAt, float ranAtMost) =>
        Math.Min(
            ranAtMost,
            skill.ExpiredResult != XSkill.XSkillExpiredResult.NA ? float.PositiveInfinity
                : Math.Min(skill.OwnerCutAt, skill.OwnerDiedAt) is var owners && float.IsFinite(owners) ? owners
                : firstCutAt
        );

    readonly Dictionary<int, int> m_ownTookEffect = [];
    readonly List<string> m_ownCut = [];

    /// <summary>
    /// The ultimates of this game's own heroes that went off here, by hero id: each that ended, here, without being
    /// cut before its first hit (by its hero's death, a motion laid on him, or another key of his own).
    /// </summary>
    public IReadOnlyDictionary<int, int> OwnTookEffect => m_ownTookEffect;

    /// <summary>How each own ultimate cut before its effect ended, for the log.</summary>
    public IReadOnlyList<string> OwnCut => m_ownCut;

    /// <summary>
    /// A module that hears one hero's ultimates; near the last one's start it traces the motions laid on the hero and
    /// his deaths, which may have cut it.
    /// </summary>
    abstract class UltimateEars(CopyWatch watch) : XModuleBase
    {
        protected readonly CopyWatch watch = watch;

        /// <summary>Since the last ultimate started.</summary>
        protected Stopwatch? m_since;

        public override void OnMotionControlStart(XMotionControlBase mc)
        {
            if (watch.Near(m_since))
                watch.Trace(me, $"motion {mc.Type}{Cause(me)}");
        }

        public override void OnActorDie(ModuleEventArgument_Hit arg)
        {
            if (watch.Near(m_since))
                watch.Trace(me, $"died, by skill {arg?.attackerSkillInfo?.nID ?? 0}");
        }
    }

    /// <summary>This game's own hero: its ultimates, the motions on it and its deaths.</summary>
    sealed class OwnTrace(CopyWatch copies) : UltimateEars(copies)
    {
        bool m_cut;
        uint? m_running;

        public override void OnSkillStart(XSkill skill)
        {
            if (skill?.SkillInfo is not { } info || me?.skill == null || !me.skill.IsUlt(info.nID))
                return;
            m_running = skill.UID;
            m_cut = false;
            m_since = Stopwatch.StartNew();
            watch.Trace(me, $"ultimate {info.nID} started");
        }

        public override void OnSkillFinished(XSkill skill)
        {
            if (skill == null || skill.UID != m_running)
                return;
            m_running = null;
            var hero = me.actor?.CharID ?? 0;
            if (!m_cut)
                watch.m_ownTookEffect[hero] = watch.m_ownTookEffect.GetValueOrDefault(hero) + 1;
            watch.Trace(
                me,
                FormattableString.Invariant($"ultimate played through after {m_since?.Elapsed.TotalSeconds:0.00} s")
            );
        }

        public override void OnSkillCanceled(XSkill skill)
        {
            if (skill == null || skill.UID != m_running)
                return;
            var what = FormattableString.Invariant($"cancelled after {skill.ElapsedTime:0.00} s{Cause(me)}");
            if (!m_cut && CutBeforeItsEffect(me, skill))
            {
                m_cut = true;
                watch.m_ownCut.Add($"hero {me.actor?.CharID ?? 0} {what}, before its first hit");
            }
            watch.Trace(me, $"ultimate {what}");
        }
    }

    sealed class Listener(CopyWatch copies) : UltimateEars(copies)
    {
        /// <summary>The ultimate running on the copy, and its hero, until its effect was counted once.</summary>
        uint? m_running;
        int m_runningHero;
        bool m_counted;
        bool m_buffed;
        string m_startedAt = "";
        string m_ended = StillRunning;

        // The last cut was heard here before the ultimate struck; its true end here is still to come.
        bool m_cutHere;
        float m_cutAt;

        // The running ultimate, and how far it had run when this module last looked, at which frame.
        XSkill? m_skill;
        float m_seenElapsed;
        int m_seenFrame = -1;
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
            m_cutHere = false;
            m_running = skill.UID;
            m_skill = skill;
            m_seenElapsed = 0;
            m_seenFrame = Engine.Time.frameCount;
            m_since = Stopwatch.StartNew();
            m_runningHero = me.actor?.CharID ?? 0;
            m_counted = false;
            m_buffed = false;
            watch.Of(m_runningHero).started++;
            watch.Trace(me, $"ultimate {info.nID} started, {m_startedAt}");
        }

        public override void OnSkillFinished(XSkill skill)
        {
            if (skill == null || skill.UID != m_running)
                return;
            m_skill = null;
            // A cut this game's copy heard before its first strike, which the game then let run on to the moment
            // its owner was cut at: judged where it truly ended here, by the rule the owner's own fight counts by.
            if (m_cutHere)
            {
                m_cutHere = false;
                var end = TrueEnd(skill, m_cutAt, RanAtMost());
                if (EndedBeforeItsEffect(me, skill, end))
                {
                    if (end > m_cutAt)
                        m_ended += FormattableString.Invariant($", ran on to {end:0.00} s before it struck");
                    return;
                }
                m_ended = float.IsFinite(end)
                    ? FormattableString.Invariant($"ran on and struck here, ended after {end:0.00} s")
                    : "ran on to its own end here";
                watch.Of(m_runningHero).playedThrough++;
                watch.Trace(me, $"ultimate {m_ended}");
                return;
            }
            if (m_ended != StillRunning)
                return;
            m_ended = "played through";
            watch.Of(m_runningHero).playedThrough++;
            watch.Trace(
                me,
                FormattableString.Invariant($"ultimate played through after {m_since?.Elapsed.TotalSeconds:0.00} s")
            );
        }

        /// <summary>
        /// Notes how far the running ultimate has run. This module is updated after the skill module, so a skill that
        /// ends in a frame's update has run one frame further than this module last saw, and no further.
        /// </summary>
        public override void OnUpdate(float dt)
        {
            if (m_skill != null && m_skill.UID == m_running)
                See(m_skill);
        }

        void See(XSkill skill)
        {
            m_seenElapsed = skill.ElapsedTime;
            m_seenFrame = Engine.Time.frameCount;
        }

        /// <summary>The furthest the running ultimate can have run here by now.</summary>
        float RanAtMost() =>
            m_seenElapsed + (Engine.Time.frameCount != m_seenFrame ? Math.Max(Engine.Time.deltaTime, 0f) : 0f);

        public override void OnSkillCanceled(XSkill skill)
        {
            // A ran-on ultimate cut again, by its hero's death, ends here now unless the game lets it run on to its
            // owner's death: how far it ran tells.
            if (skill != null && skill.UID == m_running)
                See(skill);
            if (skill != null && skill.UID == m_running && m_ended == StillRunning)
            {
                if (RunsOn(me, skill))
                {
                    watch.Trace(
                        me,
                        FormattableString.Invariant($"ultimate cancelled after {skill.ElapsedTime:0.00} s runs on")
                    );
                    return;
                }
                // Cut once it had struck here, at no one or at someone: its course ran here as far as its owner's
                // ran, the same rule by which the owner's own fight counts it.
                if (!CutBeforeItsEffect(me, skill))
                {
                    m_ended = FormattableString.Invariant($"struck here, then cut after {skill.ElapsedTime:0.00} s");
                    watch.Of(m_runningHero).playedThrough++;
                    watch.Trace(me, $"ultimate {m_ended}{Cause(me)}");
                    return;
                }
                m_cutHere = true;
                m_cutAt = skill.ElapsedTime;
                m_ended = FormattableString.Invariant(
                    $"cancelled here after {skill.ElapsedTime:0.00} s{(me.action?.IsDead == true ? ", the copy dead" : me.action?.HasMotionFactor == true ? ", the copy under a motion" : "")}"
                );
                watch.Trace(me, $"ultimate {m_ended}{Cause(me)}");
            }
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

        /// <summary>
        /// A buff the ultimate gives its user, as his own game told it: it comes whether or not this game's copy
        /// played the ultimate, so it is only noted.
        /// </summary>
        public override void OnGainBuff(XBuff buff)
        {
            if (
                buff?.ParentSkill is { } info
                && me?.skill != null
                && me.skill.IsUlt(info.nID)
                && m_running != null
                && !m_buffed
                && m_startedAt.Length > 0
            )
            {
                m_buffed = true;
                watch.Of(m_runningHero).buffed++;
            }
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
