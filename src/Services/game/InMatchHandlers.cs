namespace Services;

/// <summary>
/// What a player pays for inside a running match: an instant respawn in a player-versus-player match, paid with
/// resurrection items, and a revive in a stage, free a few times a match and otherwise paid with crystals.
/// </summary>
public static class InMatchHandlers
{
    /// <summary>Kind of the owned row that counts a match's free revives; it goes with the game session.</summary>
    public const string MatchKind = "match";
    public const string FreeRevivesKey = "free_revives";

    private sealed class Counter
    {
        public string GameId = "";
        public int Used;
    }

    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_InstantRespawn>(InstantRespawn);
        registry.Add<CSNetCommand_StageRevive>(StageRevive);
    }

    private static GameSession Session(GameContext context) =>
        context.User.GameSession ?? throw new GameException(ApiReturnCode.InvalidGameSession, "no game session");

    /// <summary>
    /// The next respawn is the one after those the match already used; the shared rule gives its price, which
    /// is taken from the player's resurrection items, fullest stack last so that small stacks go first.
    /// </summary>
    private static void InstantRespawn(GameContext context)
    {
        var session = Session(context);
        var used = context.Int(ApiParamKeys.ResurrectionCount, 0, 1000);
        var instance = MatchHandlers.ModeInstance(context, session);
        var mode = context.Tables.gameMode.TryGetValue(session.Mode, out var modeRow) ? modeRow : null;
        if (instance == null || mode is not { InstantRespawn: true })
            throw new GameException(ApiReturnCode.Invalid_Parameter, "this match offers no instant respawn");
        var code = CSGameHelper.TryGetResurrectionCost(
            context.Tables.Vip,
            context.Tables.gameConst,
            context.User.Vip,
            used + 1,
            instance.ResurrectionCost,
            out var cost
        );
        if (code != ApiReturnCode.Success)
            throw new GameException(code, "no respawn left");
        TakeResurrectionItems(context, cost);
        SyncBlocks.AddItems(context);
    }

    private static void TakeResurrectionItems(GameContext context, int count)
    {
        var stacks = new List<Netdata_Item>();
        var held = 0;
        foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            if (context.Tables.item.GetInfo(item.id) is { nType: ItemType.Resurrection })
            {
                stacks.Add(item);
                held += item.stack_count;
            }
        if (held < count)
            throw new GameException(ApiReturnCode.NotEnoughResurrectionItem, "not enough resurrection items");
        stacks.Sort((a, b) => a.stack_count.CompareTo(b.stack_count));
        foreach (var stack in stacks)
        {
            if (count == 0)
                break;
            var take = Math.Min(count, stack.stack_count);
            stack.stack_count -= take;
            count -= take;
            if (stack.stack_count == 0)
                OwnedStore.Remove(context, OwnedStore.Items, stack.uid);
            else
                OwnedStore.Put(context, OwnedStore.Items, stack.uid, stack);
        }
    }

    /// <summary>A free revive while the match has some left, else one paid in crystals.</summary>
    private static void StageRevive(GameContext context)
    {
        var session = Session(context);
        if (context.Bool(ApiParamKeys.FreeReviveUse))
        {
            var counter = OwnedStore.Find<Counter>(context, MatchKind, FreeRevivesKey);
            if (counter == null || counter.GameId != (session.GameId ?? ""))
                counter = new Counter { GameId = session.GameId ?? "" };
            if (counter.Used >= context.Tables.gameConst.FreeStageReviveCnt)
                throw new GameException(ApiReturnCode.NotEnoughFreeRevive, "no free revive left");
            counter.Used++;
            OwnedStore.Put(context, MatchKind, FreeRevivesKey, counter);
        }
        else
        {
            Granting.Charge(context, Currency.Crystal, context.Tables.gameConst.StageRevivePrice);
            SyncBlocks.AddResource(context);
        }
    }
}
