namespace Services;

/// <summary>
/// Relics: learned and raised with their pieces and gold, and put into the quick slots, of which the ones not
/// yet open are bought for crystals. The last slot is the daily relic's.
/// </summary>
public static class RelicHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CSNetCommand_UpgradeRelic>(Upgrade);
        registry.Add<CS.Cmd.Relic.req_buy_quick_slot>(BuySlot);
        registry.Add<CS.Cmd.Relic.req_set_quick_slot>(SetSlot);
    }

    /// <summary>A relic not learned yet is at level 0; its first level learns it.</summary>
    private static void Upgrade(GameContext context)
    {
        var user = context.User;
        var table = context.Tables.Relic;
        var relicId = context.Int(ApiParamKeys.relic_id, 1);
        if (table.FindRelicInfoBy(relicId, 1) == null)
            throw new GameException(ApiReturnCode.InvalidRelicId, "no such relic");
        var level = user.Relic != null && user.Relic.TryGetValue(relicId, out var owned) ? owned : 0;
        var next =
            table.FindNextRelicInfoBy(relicId, level)
            ?? throw new GameException(ApiReturnCode.RelicIsAlreadyMaxLevel, "already at the top");
        var pieces = OwnedStore.Find<Netdata_Item>(
            context,
            OwnedStore.Items,
            GameText.Unescape(context.Text(ApiParamKeys.relic_piece_id))
        );
        // A level that asks for no pieces (the first, for most relics) is learned without any.
        var needsPieces = next.m_materialcount > 0;
        if (
            needsPieces
            && (pieces == null || pieces.id != next.m_materialid || pieces.stack_count < next.m_materialcount)
        )
            throw new GameException(ApiReturnCode.NotEnoughRelicPiece, "not enough pieces");
        if (user.GetComplexCurrency(Currency.Gold).TotalValue < next.m_learn_gold)
            throw new GameException(ApiReturnCode.NotEnoughCurrency, "not enough gold");
        Granting.Charge(context, Currency.Gold, next.m_learn_gold);
        if (needsPieces)
            HeroHandlers.Spend(context, pieces!, next.m_materialcount);
        var done =
            level == 0 ? RelicLogic.Unlock(user, relicId, table) : RelicLogic.Upgrade(user, relicId, level, table);
        if (!done)
            throw new GameException(ApiReturnCode.InternalLogicError, "the relic did not change");
        // A raised relic in a quick slot fights at its new level.
        for (var i = 0; i < RelicLogic.max_slot_count - 1; i++)
            if (user.RelicQuickSlot[i] == relicId)
                user.RelicQuickSlotLevel[i] = user.Relic![relicId];
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>Only the first slot not yet bought can be bought.</summary>
    private static void BuySlot(GameContext context)
    {
        var user = context.User;
        var slot = context.Int(ApiParamKeys.relic_quick_slot_id, 0, RelicLogic.max_slot_count - 1);
        if (slot != RelicLogic.GetBuySlot(user))
            throw new GameException(ApiReturnCode.InternalLogicError, "that slot is not for sale");
        if (!context.Tables.gameConst.TryGetValue(Constant.key.relic_quick_slot_open_price, out int price))
            throw new GameException(ApiReturnCode.InternalServerLogicError, "no slot price");
        Granting.Charge(context, Currency.Crystal, price);
        RelicLogic.OpenSlot(user, slot);
        SyncBlocks.AddUserdata(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>An own, open slot takes an owned relic; the daily slot is the server's.</summary>
    private static void SetSlot(GameContext context)
    {
        var user = context.User;
        var slot = context.Int(ApiParamKeys.relic_quick_slot_id, 0, RelicLogic.max_slot_count - 2);
        var relicId = context.Int(ApiParamKeys.relic_id, 1);
        if (!RelicLogic.IsOpenSlot(user, slot) || !RelicLogic.SetSlot(user, slot, relicId))
            throw new GameException(ApiReturnCode.InternalLogicError, "that relic cannot go there");
        SyncBlocks.AddUserdata(context);
    }
}
