namespace CS;

/// <summary>
/// When a fallen player may come back, in a mode whose players return only through the respawn window: once the
/// mode's shortest respawn time has passed, a second of lag allowed; sooner only as an instant respawn, which the
/// window offers no earlier than it shows and no more often than the richest VIP grade buys. A respawn the owner
/// could not have made leaves him dead, so a death announced again and again counts once for each respawn the rules
/// allow. Every game holds each remote copy to it, and the room holds each player's own deaths to it, by the same
/// content; times are the holder's own unscaled seconds, so a slow motion or a pause there does not slow the owner's
/// count-down.
/// </summary>
/// <remarks>
/// A death lost on the way and sent again comes late, and the respawn sent after it does not wait, so the gap a
/// holder sees between their arrivals shrinks by every resend. Each record is therefore timed by how long before its
/// arrival the owner says he sent it (the room-clock stamp every call carries), bounded by what the holder saw: never
/// later than it came, never before the owner's previous record, and never further back than
/// <see cref="MostLateSeconds"/>. A same-frame burst is still one moment, and a lying stamp gains at most that bound
/// once, since every later record must come after it.
/// </remarks>
public sealed class XRespawnPace
{
    /// <summary>
    /// What the owner's stamps leave open: his room clock set afresh between two records, or a record held longer
    /// than <see cref="MostLateSeconds"/>.
    /// </summary>
    public const float LagSeconds = 1f;

    /// <summary>How long after a death the respawn window opens, and with it the instant respawn.</summary>
    public const float WindowDelaySeconds = 2f;

    /// <summary>
    /// The furthest a record may have been sent before it came: a link a third of a second long that lost the same
    /// packet four times over. Less than the shortest respawn time, so no burst passes for a timed respawn.
    /// </summary>
    public const float MostLateSeconds = 3f;

    double m_diedAt = double.NaN;
    double m_lastRecord = double.NegativeInfinity;
    int m_instantRespawns;

    public bool IsDead => !double.IsNaN(m_diedAt);

    /// <summary>A death that came at <paramref name="now"/>, sent <paramref name="sentAgo"/> seconds before by its owner's stamp.</summary>
    public void OnDied(double now, double sentAgo = 0) => m_diedAt = SentAt(now, sentAgo);

    /// <summary>When the owner sent a record that came at <paramref name="now"/>, as far as the holder may believe him.</summary>
    private double SentAt(double now, double sentAgo)
    {
        var late = double.IsFinite(sentAgo) ? Math.Clamp(sentAgo, 0, MostLateSeconds) : 0;
        var at = Math.Min(Math.Max(now - late, m_lastRecord), now);
        m_lastRecord = at;
        return at;
    }

    /// <summary>
    /// Whether a respawn at <paramref name="now"/> is one the owner could have made; an allowed one ends the life
    /// this pace counted. Without a death taken here there is nothing to hold against it.
    /// </summary>
    public bool TryRespawn(
        double now,
        float respawnSeconds,
        float instantAfterSeconds,
        int instantAllowance,
        double sentAgo = 0
    )
    {
        var at = SentAt(now, sentAgo);
        if (!IsDead)
            return true;
        var waited = at - m_diedAt;
        if (waited >= respawnSeconds - LagSeconds)
        {
            m_diedAt = double.NaN;
            return true;
        }
        if (waited < instantAfterSeconds - LagSeconds || m_instantRespawns >= instantAllowance)
            return false;
        m_instantRespawns++;
        m_diedAt = double.NaN;
        return true;
    }

    /// <summary>A respawn held to the mode's own pace: its shortest respawn time and the instant respawns it allows.</summary>
    public bool TryRespawn(double now, Rule rule, double sentAgo = 0) =>
        TryRespawn(now, rule.RespawnSeconds, WindowDelaySeconds, rule.InstantAllowance, sentAgo);

    /// <summary>What the content sets for a mode's respawns.</summary>
    public readonly record struct Rule(int RespawnSeconds, int InstantAllowance)
    {
        /// <summary>
        /// The mode's row read as every game reads it: the least time any player waits, the penalty time included;
        /// and in a match against players of a mode that sells them, the instant respawns of the richest VIP grade
        /// on top of everyone's own. No holder sees another player's grade or items, so each player is allowed the
        /// most.
        /// </summary>
        public static Rule Of(GameModeInfo mode, CSProtoInfoManagers tables, bool againstPlayers) =>
            new(
                mode == null ? 0 : Math.Min(mode.m_nRespawnTime, mode.m_nPenaltyRespawnTime),
                againstPlayers && mode is { InstantRespawn: true } ? MostInstantRespawns(tables) : 0
            );

        private static int MostInstantRespawns(CSProtoInfoManagers tables)
        {
            var richest = 0;
            if (tables?.Vip?.DicVipBenefit is { } grades)
                foreach (var benefit in grades.Values)
                    richest = Math.Max(richest, benefit.BattleRespawnCount);
            return richest + (tables?.gameConst?.DefaultRespawnCount ?? 1);
        }
    }
}
