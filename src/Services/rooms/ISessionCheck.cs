namespace Services;

/// <summary>
/// Proves that a connecting user holds a live game-server session. The game server fills this seam;
/// a connection whose token it refuses is turned away before it can do anything.
/// </summary>
public interface ISessionCheck
{
    bool IsValid(string userId, string token);
}
