using System.Security.Cryptography;
using System.Text;

namespace Services;

/// <summary>
/// The accounts that may be named: a sign-in was checked and answered with a request for a name, a short while
/// ago. The name commands carry no password, so the token handed out with that answer stands for it; only its
/// digest is kept, and only the one who signed in holds the token itself.
/// </summary>
public static class NameGrants
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(30);

    /// <summary>A fresh grant for the account, replacing any earlier one; returns the token that proves it.</summary>
    public static string Grant(GameContext context, long userId)
    {
        var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));
        context.Execute(
            "INSERT OR REPLACE INTO name_grants (user_id, granted, token) VALUES ($u, $t, $d)",
            ("$u", userId),
            ("$t", context.Now.Ticks),
            ("$d", Digest(token))
        );
        return token;
    }

    /// <summary>
    /// Without a fresh grant whose token the request carries, the account is not signed in. A refused name keeps
    /// the grant for the next try.
    /// </summary>
    public static void Check(GameContext context, long userId, string token)
    {
        using var command = context.Sql("SELECT granted, token FROM name_grants WHERE user_id = $u", ("$u", userId));
        using var reader = command.ExecuteReader();
        var proven =
            reader.Read()
            && token.Length > 0
            && reader.GetInt64(0) is var ticks
            && context.Now - new DateTime(ticks) <= Lifetime
            && ticks <= context.Now.Ticks
            && CryptographicOperations.FixedTimeEquals(
                Encoding.ASCII.GetBytes(reader.GetString(1)),
                Encoding.ASCII.GetBytes(Digest(token))
            );
        if (!proven)
            throw new GameException(ApiReturnCode.Account_NotLogged, "no checked sign-in to name");
    }

    public static void Clear(GameContext context, long userId) =>
        context.Execute("DELETE FROM name_grants WHERE user_id = $u", ("$u", userId));

    private static string Digest(string token) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(token)));
}
