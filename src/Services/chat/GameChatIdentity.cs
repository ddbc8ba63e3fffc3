namespace Services;

/// <summary>The chat service's proof of login: the account's live session, and its name and clan as the game
/// server keeps them, read beside its commands so that the chat thread never waits for them.</summary>
public sealed class GameChatIdentity(GameServer server) : IChatIdentity
{
    public bool Vouches(long account, string token) => account > 0 && server.LiveSessions.Holds(account, token);

    public string? NameOf(long account, string token)
    {
        if (account <= 0 || token.Length == 0)
            return null;
        string? name = null;
        try
        {
            name = server.Read(
                account,
                context =>
                    GameSessions.Resolve(context, token, noteUse: false) == account
                        ? PlayerSummaries.Of(context, account)?.Name
                        : null
            );
        }
        catch (GameException)
        {
            // Unknown, ended or expired sessions are refused like a wrong account, and vouched for no more.
            server.LiveSessions.Refused(account, token);
        }
        return string.IsNullOrEmpty(name) ? null : name;
    }

    public string? ClanOf(long account)
    {
        if (account <= 0)
            return null;
        var clan = server.Read(account, context => ClanStore.ClanOf(context, account));
        return string.IsNullOrEmpty(clan) ? null : clan;
    }
}
