namespace Services;

/// <summary>
/// Where the room service sends a player's web call: the game server it runs beside, which serves the named
/// command with the session the player proved when he connected.
/// </summary>
public interface IWebCalls
{
    /// <summary>Runs one command for the caller; never throws for a refusal, which travels in the reply.</summary>
    Task<WebCallReply> CallAsync(WebCaller caller, string path, Dictionary<string, string[]> parameters);
}

/// <summary>
/// Who makes a web call: his account, the session his connection proved and the address it comes from, as the
/// game server's limits count addresses (null when not known).
/// </summary>
public sealed record WebCaller(long Account, string Session, string? Address);

/// <summary>
/// What a web call got: an HTTP-like status (200 when the command ran, 404 for a path no command serves), the
/// game server's return code and message, and its encoded reply.
/// </summary>
public sealed record WebCallReply(int Status, int ReturnCode, string Message, string Data);
