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
public sealed class XRespawnPace
{
    /// <summary>Both calls come on one reliable channel in order, so lag only stretches or shrinks the gap a little.</summary>
    public const float LagSeconds = 1f;

    /// <summary>How long after a death the respawn window opens, and with it the instant respawn.</summary>
    public const float WindowDelaySeconds = 2f;

    double m_diedAt = double.NaN;
    int m_instantRespawns;

    public bool IsDead => !double.IsNaN(m_diedAt);

    public void OnDied(double now) => m_diedAt = now;

    /// <summary>
    /// Whether a respawn at <paramref name="now"/> is one the owner could have made; an allowed one ends the life
    /// this pace counted. Without a death taken here there is nothing to hold against it.
    /// </summary>
    public bool TryRespawn(double now, float respawnSeconds, float instantAfterSeconds, int instantAllowance)
    {
        if (!IsDead)
            return true;
        var waited = now - m_diedAt;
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
    public bool TryRespawn(double now, Rule rule) =>
        TryRespawn(now, rule.RespawnSeconds, WindowDelaySeconds, rule.InstantAllowance);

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
