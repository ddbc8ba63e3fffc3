using System.Collections;

namespace Services;

/// <summary>
/// Reports to the game server in this process. A report must carry the session of the player who sends it; a
/// missing, ended or foreign session is refused as unauthorised. The match's rewards are settled by the
/// completion command each client sends; this report marks the match as finished.
/// </summary>
public sealed class GameServerFinishReporter(GameServer server) : IFinishReporter
{
    public int Report(string path, string userId, Hashtable parameters)
    {
        if (!long.TryParse(userId, out var account) || parameters["sid"] is not string sid || sid.Length == 0)
            return 401;
        var valid = false;
        try
        {
            server.Transact(account, context => valid = GameSessions.Resolve(context, sid) == account);
        }
        catch (GameException)
        {
            return 401;
        }
        return valid ? 200 : 401;
    }
}
