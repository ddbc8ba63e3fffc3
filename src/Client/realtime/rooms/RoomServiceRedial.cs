namespace Client;

/// <summary>
/// When the lobby's attempt to reach the room service again fails, it is made again, for as long as the game runs:
/// after one second, then after waits that double up to five seconds, which they stay at. A host's services that
/// were away for a minute or an hour are found again without the player doing anything, within moments of their
/// return, while he still waits to read that they are back; a service that stays away costs one look-up of the
/// settings and one attempt every few seconds. A connection made starts the waits over for the next loss.
/// </summary>
public sealed class RoomServiceRedial
{
    public const double FirstWait = 1;
    public const double LongestWait = 5;

    private double m_due = double.NaN;
    private double m_wait = FirstWait;

    /// <summary>An attempt is planned.</summary>
    public bool Waiting => !double.IsNaN(m_due);

    /// <summary>Attempts that failed since the last connection.</summary>
    public int Failures { get; private set; }

    /// <summary>An attempt failed at <paramref name="now"/> (seconds): the next one waits the next wait.</summary>
    public void Failed(double now)
    {
        Failures++;
        m_due = now + m_wait;
        m_wait = Math.Min(m_wait * 2, LongestWait);
    }

    /// <summary>Connected, or the player is back at the title: nothing more is planned, and the waits start over.</summary>
    public void Reset()
    {
        m_due = double.NaN;
        m_wait = FirstWait;
        Failures = 0;
    }

    /// <summary>True once when the planned attempt is due; the caller makes it.</summary>
    public bool Due(double now)
    {
        if (!Waiting || now < m_due)
            return false;
        m_due = double.NaN;
        return true;
    }
}
