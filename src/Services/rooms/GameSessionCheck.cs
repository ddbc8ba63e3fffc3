namespace Services;

/// <summary>
/// The room service's proof of login: the player's name is his account number and his token is the session id
/// the game server handed him; both must name the same live session.
/// </summary>
public sealed class GameSessionCheck(GameServer server) : ISessionCheck
{
    public bool IsValid(long account, string token)
    {
        if (account <= 0 || token.Length == 0)
            return false;
        var valid = false;
        try
        {
            server.Transact(account, context => valid = GameSessions.Resolve(context, token) == account);
        }
        catch (GameException)
        {
            // Unknown or ended sessions are refused like a wrong account.
        }
        return valid;
    }

    public string? NameOf(long account)
    {
        if (account <= 0)
            return null;
        string? name = null;
        server.Transact(account, context => name = PlayerSummaries.Of(context, account)?.Name);
        return string.IsNullOrEmpty(name) ? null : name;
    }

    public ClanIdentity? ClanOf(long account)
    {
        if (account <= 0)
            return null;
        ClanIdentity? clan = null;
        server.Transact(
            account,
            context =>
            {
                if (ClanStore.ClanOf(context, account) is { } id && ClanStore.Load(context, id) is { } record)
                    clan = new ClanIdentity(id, record.Info.ClanName ?? "", record.Info.MarkId, record.Info.ColorId);
            }
        );
        return clan;
    }
}
