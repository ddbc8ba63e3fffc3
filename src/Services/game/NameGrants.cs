namespace Services;

/// <summary>
/// The accounts that may be named: a sign-in was checked and answered with a request for a name, a short while
/// ago. The name commands carry no password, so this is what stands for it.
/// </summary>
public static class NameGrants
{
    public static readonly TimeSpan Lifetime = TimeSpan.FromMinutes(30);

    public static void Grant(GameContext context, long userId) =>
        context.Execute(
            "INSERT OR REPLACE INTO name_grants (user_id, granted) VALUES ($u, $t)",
            ("$u", userId),
            ("$t", context.Now.Ticks)
        );

    /// <summary>Without a fresh grant the account is not signed in. A refused name keeps the grant for the next try.</summary>
    public static void Check(GameContext context, long userId)
    {
        var granted = context.Scalar("SELECT granted FROM name_grants WHERE user_id = $u", ("$u", userId));
        if (granted is not long ticks || context.Now - new DateTime(ticks) > Lifetime || ticks > context.Now.Ticks)
            throw new GameException(ApiReturnCode.Account_NotLogged, "no checked sign-in to name");
    }

    public static void Clear(GameContext context, long userId) =>
        context.Execute("DELETE FROM name_grants WHERE user_id = $u", ("$u", userId));
}
