namespace Services;

/// <summary>
/// How many bytes of lines the accounts of one address together may have the chat pass on, at once and each second
/// after: a public line goes to every member of its channel, and what waits for a member is bounded, so the many
/// accounts of one address, each within his own rate of lines, could otherwise fill what waits for everyone in a
/// channel, or for one player they all write to, until the service drops them. The bounds stand far above what the
/// players of a household write. Chat thread only.
/// </summary>
internal sealed class AddressLineBytes(
    Func<long> clock,
    int burstBytes = AddressLineBytes.BurstBytes,
    int bytesPerSecond = AddressLineBytes.BytesPerSecond
)
{
    /// <summary>
    /// The burst: a few players' whole allowance of lines at once, each of a full chat envelope, and more; a quarter
    /// of what may wait for one connection.
    /// </summary>
    public const int BurstBytes = 256 * 1024;

    /// <summary>What comes back each second.</summary>
    public const int BytesPerSecond = 32 * 1024;

    /// <summary>How many addresses are kept before those full again are let go.</summary>
    public const int Kept = 1024;

    private readonly Dictionary<string, (double Left, long At)> m_left = new(StringComparer.Ordinal);

    /// <summary>Takes the line's bytes from the address's allowance; false, and nothing taken, when they do not fit.</summary>
    public bool Take(string address, int bytes)
    {
        var now = clock();
        if (m_left.Count >= Kept && !m_left.ContainsKey(address))
            ForgetFull(now);
        var (left, at) = m_left.TryGetValue(address, out var kept) ? kept : (burstBytes, now);
        left = Math.Min(burstBytes, left + (now - at) * (bytesPerSecond / 1000.0));
        if (bytes > left)
        {
            m_left[address] = (left, now);
            return false;
        }
        m_left[address] = (left - bytes, now);
        return true;
    }

    /// <summary>Lets go of every address whose allowance has filled up again: it says no more than a fresh one.</summary>
    private void ForgetFull(long now)
    {
        List<string>? full = null;
        foreach (var (address, (left, at)) in m_left)
            if (left + (now - at) * (bytesPerSecond / 1000.0) >= burstBytes)
                (full ??= []).Add(address);
        foreach (var address in full ?? [])
            m_left.Remove(address);
    }
}
