namespace Services;

/// <summary>Player names: checked by the game's name rules and unique without regard to case.</summary>
public static class UserNames
{
    private static readonly AbuseFilter s_noWords = new();

    /// <summary>The forbidden words of the game's word table, the same the client checks names and chat with.</summary>
    public static AbuseFilter Filter(GameContext context) => context.Tables.Abuse?.AbuseFilter ?? s_noWords;

    public static void Claim(GameContext context, string name)
    {
        if (name.Length is 0 or > CSConst.MAX_NAME_LENGTH)
            throw new GameException(ApiReturnCode.Nick_ErrorTooMuchNameLenth, "name length");
        // The word filter lets a few inner spaces pass its space rule and then refuses them as odd characters; a
        // name with a space is told so.
        if (name.Contains(' '))
            throw new GameException(ApiReturnCode.Name_space, "name has a space");
        var verdict = Filter(context).check(name);
        if (verdict != ApiReturnCode.Success)
            throw new GameException(verdict, "name refused");
        if (context.Scalar("SELECT user_id FROM names WHERE name = $n", ("$n", name)) != null)
            throw new GameException(ApiReturnCode.Nick_already_exist, "name taken");
        context.Execute("DELETE FROM names WHERE user_id = $u", ("$u", context.UserId));
        context.Execute("INSERT INTO names (name, user_id) VALUES ($n, $u)", ("$n", name), ("$u", context.UserId));
    }
}
