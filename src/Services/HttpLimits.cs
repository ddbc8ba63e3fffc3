namespace Services;

/// <summary>
/// What one HTTP service lets its clients hold: connections from one address and in all, how long an idle
/// connection is kept open between requests, and how long a request's head may take to arrive.
/// </summary>
public sealed record HttpLimits
{
    /// <summary>Enough for a household or a LAN party behind one router, each game holding a couple.</summary>
    public int ConnectionsPerAddress { get; init; } = 64;

    public int Connections { get; init; } = 2048;

    /// <summary>Shorter than the lobby's ping, so a waiting game holds no connection between its requests.</summary>
    public TimeSpan KeepAlive { get; init; } = TimeSpan.FromSeconds(20);

    public TimeSpan RequestHead { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>
    /// What is read from a connection ahead of the request being served, requests sent before their answers
    /// included: room for the largest head, so that a crowd of connections holds little memory whatever they send.
    /// </summary>
    public int ReadAhead { get; init; } = 64 * 1024;
}
