using System.Security.Cryptography;

namespace Services;

/// <summary>
/// Session ids: random and opaque, one live session per account. Signing in again ends the old one, which is then
/// answered as a duplicated login so that the other device learns why it was signed out.
/// </summary>
public static class GameSessions
{
    public static string Create(GameContext context, long userId)
    {
        context.Execute("DELETE FROM sessions WHERE user_id = $u AND ended = 1", ("$u", userId));
        context.Execute("UPDATE sessions SET ended = 1 WHERE user_id = $u", ("$u", userId));
        var sid = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        context.Execute(
            "INSERT INTO sessions (sid, user_id, created) VALUES ($s, $u, $t)",
            ("$s", sid),
            ("$u", userId),
            ("$t", context.Now.Ticks)
        );
        return sid;
    }

    public static long Resolve(GameContext context, string sid)
    {
        if (sid.Length == 0)
            throw new GameException(ApiReturnCode.Invalid_SessionID, "no session");
        using var command = context.Sql("SELECT user_id, ended FROM sessions WHERE sid = $s", ("$s", sid));
        using var reader = command.ExecuteReader();
        if (!reader.Read())
            throw new GameException(ApiReturnCode.Invalid_SessionID, "unknown session");
        if (reader.GetInt64(1) != 0)
            throw new GameException(ApiReturnCode.Account_DuplicatedLogin, "signed in elsewhere");
        return reader.GetInt64(0);
    }

    public static void End(GameContext context) =>
        context.Execute("DELETE FROM sessions WHERE user_id = $u", ("$u", context.UserId));
}
