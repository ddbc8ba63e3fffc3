using System.Security.Cryptography;

namespace Services;

/// <summary>Session ids: random, opaque, one live session per account (signing in again ends the old one).</summary>
public static class GameSessions
{
    public static string Create(GameContext context, long userId)
    {
        context.Execute("DELETE FROM sessions WHERE user_id = $u", ("$u", userId));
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
        return context.Scalar("SELECT user_id FROM sessions WHERE sid = $s", ("$s", sid)) is long userId
            ? userId
            : throw new GameException(ApiReturnCode.Invalid_SessionID, "session has ended");
    }

    public static void End(GameContext context) =>
        context.Execute("DELETE FROM sessions WHERE user_id = $u", ("$u", context.UserId));
}
