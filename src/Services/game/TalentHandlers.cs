namespace Services;

/// <summary>
/// Talent pages: points come from the team levels reached, a page's talents are raised one level at a time and
/// reset for gold, and further pages are bought for crystals.
/// </summary>
public static class TalentHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CS.Cmd.Talent.req_upgrade_stat>(Upgrade);
        registry.Add<CS.Cmd.Talent.req_reset_stat>(Reset);
        registry.Add<CS.Cmd.Talent.req_buy_page>(BuyPage);
    }

    /// <summary>The points of every team level up to the player's own.</summary>
    public static int PointsFor(CSProtoInfoManager_TeamLevel table, int teamLevel)
    {
        var sum = 0;
        for (var level = 1; level <= teamLevel; level++)
            sum += table.GetTeamLevelTalentPoint(level);
        return sum;
    }

    /// <summary>Page "1" with its base talents, for an account that has no page yet.</summary>
    public static void EnsureFirstPage(CSProtoInfoManagers tables, UserDataBase user)
    {
        if (user.Talent.Count > 0)
            return;
        TalentLogic.ResetDefault(user);
        TalentLogic.AddBaseTalent(user, TalentLogic.FirstPageName, tables.Talent);
    }

    private static UserDataBase Prepare(GameContext context)
    {
        var user = context.User;
        EnsureFirstPage(context.Tables, user);
        user.TalentPoint = PointsFor(context.Tables.teamLevel, user.Level);
        return user;
    }

    private static string Page(GameContext context, UserDataBase user)
    {
        var page = GameText.Unescape(context.Text(ApiParamKeys.talent_page_name));
        return user.Talent.ContainsKey(page)
            ? page
            : throw new GameException(ApiReturnCode.Invalid_Parameter, "no such page");
    }

    private static int Price(GameContext context, Constant.key key) =>
        context.Tables.gameConst.TryGetValue(key, out int price)
            ? price
            : throw new GameException(ApiReturnCode.InternalServerLogicError, $"no constant {key}");

    /// <summary>"talent_stat_level" is the talent's level on the page, 1 for one not learned yet.</summary>
    private static void Upgrade(GameContext context)
    {
        var user = Prepare(context);
        var page = Page(context, user);
        var stat = context.Int(ApiParamKeys.talent_stat_id, 1);
        var level = context.Int(ApiParamKeys.talent_stat_level, 1);
        if (!TalentLogic.UpgradeStat(user, page, stat, level, context.Tables.Talent))
            throw new GameException(ApiReturnCode.InternalLogicError, "that talent cannot be raised");
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>A page with nothing learned beyond its base talents is refused before any gold is taken.</summary>
    private static void Reset(GameContext context)
    {
        var user = Prepare(context);
        var page = Page(context, user);
        if (TalentLogic.CountOfStatBy(user, page, context.Tables.Talent) < 1)
            throw new GameException(ApiReturnCode.InternalLogicError, "nothing to reset");
        Granting.Charge(context, Currency.Gold, Price(context, Constant.key.talent_page_reset_price));
        TalentLogic.ResetStat(user, page, context.Tables.Talent);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    private static void BuyPage(GameContext context)
    {
        var user = Prepare(context);
        var price = Price(context, Constant.key.talent_page_price);
        if (!TalentLogic.AddPage(user, context.Tables.gameConst, context.Tables.Talent))
            throw new GameException(ApiReturnCode.InternalLogicError, "no more pages");
        Granting.Charge(context, Currency.Crystal, price);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }
}
