using System.Collections;

namespace Services;

/// <summary>
/// Where a room reports a finished match and a player's exit during one: the game server the room service runs
/// beside. Only the two known commands are ever reported, whatever address a client names.
/// </summary>
public interface IFinishReporter
{
    /// <summary>Reports and answers the HTTP status the game server gave.</summary>
    int Report(string path, string userId, Hashtable parameters);
}
