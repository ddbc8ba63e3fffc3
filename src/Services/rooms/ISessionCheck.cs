namespace Services;

/// <summary>
/// Proves that a connecting user holds a live game-server session. The game server fills this seam;
/// a connection whose token it refuses is turned away before it can do anything.
/// </summary>
public interface ISessionCheck
{
    bool IsValid(string userId, string token);

    /// <summary>The player's name as the game server keeps it, or null when the seam cannot tell.</summary>
    string? NameOf(string userId) => null;
}
