namespace Client;

/// <summary>
/// When a remote copy may come back from a death this client took, in a mode whose players return only through the
/// respawn window: once the mode's shortest respawn time has passed, a second of lag allowed; sooner only as an
/// instant respawn, which the window offers no earlier than it shows and no more often than the richest VIP grade
/// buys. A respawn the owner could not have made leaves the copy dead, so a death announced again and again counts
/// once for each respawn the rules allow. Times are this client's unscaled ones: a slow motion or a pause here does
/// not slow the owner's count-down.
/// </summary>
public sealed class XRespawnPace
{
    /// <summary>Both calls come on one reliable channel in order, so lag only stretches or shrinks the gap a little.</summary>
    public const float LagSeconds = 1f;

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
}
