namespace Services;

/// <summary>
/// Who may queue for the command lock. Commands run one at a time, each in the order it came; a game that holds
/// many connections and asks on all of them at once would have a place in that queue for each, and every other
/// player wait behind them all. So one session's commands queue for the lock one after another, and those from one
/// address at most a few at once: the rest wait their turn here, holding no place in the queue. Nothing is refused.
/// </summary>
public sealed class CommandTurns(int perAddress)
{
    private readonly object m_lock = new();
    private readonly Dictionary<string, Turn> m_turns = new(StringComparer.Ordinal);

    /// <summary>A session's or an address's places, kept only while a command holds or waits for one.</summary>
    private sealed class Turn(int places)
    {
        public readonly SemaphoreSlim Places = new(places, places);
        public int Users;
    }

    /// <summary>Commands waiting or running, by session and address: what the table holds.</summary>
    public int Kept
    {
        get
        {
            lock (m_lock)
                return m_turns.Count;
        }
    }

    /// <summary>
    /// Waits for the session's turn, then for a place of the address; either may be null (a sign-in holds no session,
    /// a caller from no known address is counted under none). Disposing the result gives both back.
    /// </summary>
    public async Task<IDisposable> TakeAsync(string? session, string? address)
    {
        // The session's turn comes first, so that one session's waiting commands hold none of its address's places.
        (string, Turn)? ofSession = string.IsNullOrEmpty(session) ? null : await EnterAsync("session:" + session, 1);
        try
        {
            (string, Turn)? ofAddress = address == null ? null : await EnterAsync("address:" + address, perAddress);
            return new Taken(this, ofSession, ofAddress);
        }
        catch
        {
            Leave(ofSession);
            throw;
        }
    }

    private async Task<(string Key, Turn Turn)> EnterAsync(string key, int places)
    {
        Turn turn;
        lock (m_lock)
        {
            if (!m_turns.TryGetValue(key, out turn!))
                m_turns[key] = turn = new Turn(places);
            turn.Users++;
        }
        try
        {
            await turn.Places.WaitAsync();
        }
        catch
        {
            Forget(key, turn);
            throw;
        }
        return (key, turn);
    }

    private void Leave((string Key, Turn Turn)? taken)
    {
        if (taken is not { } held)
            return;
        held.Turn.Places.Release();
        Forget(held.Key, held.Turn);
    }

    private void Forget(string key, Turn turn)
    {
        lock (m_lock)
            if (--turn.Users == 0)
                m_turns.Remove(key);
    }

    private sealed class Taken(CommandTurns turns, (string, Turn)? session, (string, Turn)? address) : IDisposable
    {
        private int m_done;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref m_done, 1) != 0)
                return;
            turns.Leave(address);
            turns.Leave(session);
        }
    }
}
