/*
 * Serves hero, pet and profile icon commands. Register ties each command type to a handler, which
 * reads its parameters from the context, checks them against the game tables and the player's
 * owned rows, and throws a GameException to refuse. The paid handlers share one path: SoulItem
 * picks the stack, Spend takes the soul items from it, and the hero or pet row is then created or
 * raised. Gold, where a command costs any, is charged after SoulItem has accepted the item and
 * before Spend. A successful handler ends by adding the sync blocks for what it changed.
 */
namespace Services;

/// <summary>
/// Heroes and pets: recruiting them with soul stones or soul dust, levelling them up with those and gold, the
/// pets' show-in-battle flag, and the profile icon.
/// </summary>
public static class HeroHandlers
{
    public static void Register(GameCommandRegistry registry)
    {
        registry.Add<CS.Cmd.Char.SelectProfileIcon>(SelectProfileIcon);
        registry.Add<CSNetCommand_GetChar>(Recruit);
        registry.Add<CSNetCommand_LevelupChar>(LevelUp);
        registry.Add<CSNetCommand_GetPet>(RecruitPet);
        registry.Add<CSNetCommand_LevelUPPet>(LevelUpPet);
        registry.Add<CSNetCommand_ShowPet>(ShowPet);
        registry.Add<CSNetCommand_EquipPet>(EquipPet);
        registry.Add<CSNetCommand_InsertCharacter>(DevelopmentOnly(c => GiveActor(c, CharType.Hero)));
        registry.Add<CSNetCommand_InsertPet>(DevelopmentOnly(c => GiveActor(c, CharType.Pet)));
    }

    /// <summary>Handlers that hand things out for nothing, for a development server only.</summary>
    public static GameHandler DevelopmentOnly(GameHandler handler) =>
        context =>
        {
            // Tested each time the command runs, not when it is registered, so the command stays
            // registered on a live server and is answered with a refusal there.
            if (!context.Options.Development)
                throw new GameException(ApiReturnCode.Invalid_Request, "served only for development");
            handler(context);
        };

    private static void SelectProfileIcon(GameContext context)
    {
        // The range only bounds the number; whether the player has the icon is a separate check
        // below.
        var icon = context.Int(ApiParamKeys.profile_icon_id, 1, context.Tables.gameConst.MaxProfileIconID);
        if (!context.User.ContainsProfileIcon(icon))
            throw new GameException(ApiReturnCode.Invalid_Parameter, "that icon is not yours");
        context.User.ProfileIconID = icon;
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>
    /// Heroes and pets share one character table, so the kind is compared as well as the id.
    /// Without that, a pet's id could pass through the hero commands, and the reverse. A missing
    /// row and a row of the wrong kind are refused alike.
    /// </summary>
    private static CSCharacterInfo Row(GameContext context, int id, CharType kind) =>
        context.Tables.character.GetCharacter(id) is { } row && row.nCharType == kind
            ? row
            : throw new GameException(ApiReturnCode.Invalid_Parameter, "no such hero or pet");

    /// <summary>The stack of an owned item of one type that works for the given hero or pet.</summary>
    private static Netdata_Item SoulItem(GameContext context, int itemId, ItemType type, int actorId)
    {
        var info = context.Tables.item.GetInfo(itemId);
        // The client names the item, so its type and the characters it serves are both checked;
        // otherwise stones of one hero could pay for another.
        if (info == null || info.nType != type || !info.SoulCharacterIDs.Contains(actorId))
            throw new GameException(ApiReturnCode.Invalid_Parameter, "that item is not for this one");
        // The first stack with this id is returned whatever its size; Spend compares its count
        // with the cost.
        foreach (var item in OwnedStore.All<Netdata_Item>(context, OwnedStore.Items))
            if (item.id == itemId)
                return item;
        throw new GameException(ApiReturnCode.NotEnoughItemCount, "no such item");
    }

    /// <summary>
    /// Takes count from one stack and stores the result. The count is compared before anything is
    /// changed, so a refused call leaves the stack as it was. With 50 held, a cost of 30 stores 20,
    /// a cost of 50 removes the row, and a cost of 51 throws. The count must not be negative, since
    /// subtracting it would add items.
    /// </summary>
    internal static void Spend(GameContext context, Netdata_Item stack, int count)
    {
        if (stack.stack_count < count)
            throw new GameException(ApiReturnCode.NotEnoughItemCount, "not enough");
        stack.stack_count -= count;
        if (stack.stack_count == 0)
            OwnedStore.Remove(context, OwnedStore.Items, stack.uid);
        else
            OwnedStore.Put(context, OwnedStore.Items, stack.uid, stack);
    }

    /// <summary>
    /// Looks up by the uid of the player's own row, not by the hero's id in the character table. A
    /// missing row becomes a refusal, so callers need no null check.
    /// </summary>
    public static Netdata_Char OwnedHero(GameContext context, string uid) =>
        OwnedStore.Find<Netdata_Char>(context, OwnedStore.Heroes, uid)
        ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such hero");

    /// <summary>Recruits a hero the player lacks for the soul stones its row asks.</summary>
    private static void Recruit(GameContext context)
    {
        var itemId = context.Int(ApiParamKeys.ItemID, 1);
        var info = context.Tables.item.GetInfo(itemId);
        // The client sends only the item; the hero is the first character that item lists. An
        // unknown item and one that lists nobody both end in the refusal.
        var heroId =
            info?.GetFirstSoulCharacterID
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "that item recruits nobody");
        var row = Row(context, heroId, CharType.Hero);
        // Owned rows are keyed by uid, so a second copy of the same hero would not collide on its
        // key; the ids have to be compared.
        foreach (var owned in OwnedStore.All<Netdata_Char>(context, OwnedStore.Heroes))
            if (owned.id == heroId)
                throw new GameException(ApiReturnCode.Invalid_Parameter, "already recruited");
        Spend(context, SoulItem(context, itemId, ItemType.SoulStone, heroId), row.m_nGetSoulStoneCost);
        Granting.GiveHero(context, heroId);
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddItems(context);
    }

    /// <summary>Levels summed from the next one to the target: soul stones and gold of each level reached.</summary>
    private static void LevelUp(GameContext context)
    {
        var hero = OwnedHero(context, GameText.Unescape(context.Text(ApiParamKeys.CharacterId)));
        var balance = context.Tables.balance;
        // For a hero at or above the maximum level the cap is his own level, which puts the lower
        // bound of the target one above the upper.
        var cap = Math.Max(hero.level, context.Tables.gameConst.GetCharacterMaxLevel());
        var target = context.Int(ApiParamKeys.Level, hero.level + 1, cap);
        int stones = 0,
            gold = 0;
        // Each pass prices the step from lv to lv + 1 and requires a balance row for the level
        // reached. From level 3 to 5 it runs for 3 and 4, checks rows 4 and 5, and sums the costs
        // of both steps.
        for (var lv = hero.level; lv < target; lv++)
        {
            if (!balance.TryGetValue(lv + 1, out _))
                throw new GameException(ApiReturnCode.Invalid_Parameter, "no such level");
            stones += balance.CalcNeedNextLevelSoulStone(lv);
            gold += balance.CalcNeedNextLevelGold(lv);
        }
        // Looked up before the gold is charged, so a wrong or missing item is refused first.
        var stack = SoulItem(context, context.Int(ApiParamKeys.ItemID, 1), ItemType.SoulStone, hero.id);
        Granting.Charge(context, Currency.Gold, gold);
        Spend(context, stack, stones);
        hero.level = target;
        OwnedStore.Put(context, OwnedStore.Heroes, hero.uid, hero);
        SyncBlocks.AddHeroes(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    private static void RecruitPet(GameContext context)
    {
        var petId = context.Int(ApiParamKeys.PetId, 1);
        var row = Row(context, petId, CharType.Pet);
        // GivePet quietly returns a pet already owned, so without this check the player would pay
        // and get nothing new.
        foreach (var owned in OwnedStore.All<Netdata_Pet>(context, OwnedStore.Pets))
            if (owned.id == petId)
                throw new GameException(ApiReturnCode.Invalid_Parameter, "already yours");
        var stack = SoulItem(context, context.Int(ApiParamKeys.ItemID, 1), ItemType.SoulDust, petId);
        Granting.Charge(context, Currency.Gold, row.m_nGetGoldCost);
        Spend(context, stack, row.m_nGetDustCost);
        GivePet(context, petId);
        SyncBlocks.AddPets(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    private static void LevelUpPet(GameContext context)
    {
        var pet =
            OwnedStore.Find<Netdata_Pet>(context, OwnedStore.Pets, GameText.Unescape(context.Text(ApiParamKeys.Pet_Id)))
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such pet");
        var balance = context.Tables.balancePet;
        // Two limits apply: the configured maximum and the balance table, which must have a row
        // for the next level.
        if (pet.level >= context.Tables.gameConst.GetPetMaxLevel() || !balance.TryGetValue(pet.level + 1, out _))
            throw new GameException(ApiReturnCode.Invalid_Parameter, "already at the top");
        var stack = SoulItem(context, context.Int(ApiParamKeys.ItemID, 1), ItemType.SoulDust, pet.id);
        // Both costs are read at the current level, so the level may rise only after them. Unlike
        // a hero, a pet gains one level per command.
        Granting.Charge(context, Currency.Gold, balance.CalcNeedNextLevelGold(pet.level));
        Spend(context, stack, balance.CalcNeedNextLevelSoulDust(pet.level));
        pet.level++;
        OwnedStore.Put(context, OwnedStore.Pets, pet.uid, pet);
        SyncBlocks.AddPets(context);
        SyncBlocks.AddItems(context);
        SyncBlocks.AddResource(context);
    }

    /// <summary>The flag is the player's, for every pet; the pet named must be owned.</summary>
    private static void ShowPet(GameContext context)
    {
        if (
            OwnedStore.Find<Netdata_Pet>(context, OwnedStore.Pets, GameText.Unescape(context.Text(ApiParamKeys.Pet_Id)))
            == null
        )
            throw new GameException(ApiReturnCode.Invalid_Parameter, "no such pet");
        context.User.PetIsNotShowed = context.Bool(ApiParamKeys.Pet_IsShowed);
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>The companion that goes into battle; only an owned pet can be it.</summary>
    private static void EquipPet(GameContext context)
    {
        var pet =
            OwnedStore.Find<Netdata_Pet>(context, OwnedStore.Pets, GameText.Unescape(context.Text(ApiParamKeys.Pet_Id)))
            ?? throw new GameException(ApiReturnCode.Invalid_Parameter, "no such pet");
        // Keeps the uid of the owned row, not the pet's id in the character table.
        context.User.PetId = pet.uid;
        SyncBlocks.AddUserdata(context);
    }

    /// <summary>
    /// Gives the pet without payment and returns its uid. A pet already owned is left unchanged and
    /// its existing uid returned, so repeated calls add no duplicate. Adding the pets' sync block
    /// is left to the caller.
    /// </summary>
    public static string GivePet(GameContext context, int petId)
    {
        foreach (var owned in OwnedStore.All<Netdata_Pet>(context, OwnedStore.Pets))
            if (owned.id == petId)
                return owned.uid;
        var pet = new Netdata_Pet
        {
            uid = OwnedStore.NewKey(),
            id = petId,
            level = 1,
            equiped_items = [],
        };
        OwnedStore.Put(context, OwnedStore.Pets, pet.uid, pet);
        return pet.uid;
    }

    private static void GiveActor(GameContext context, CharType kind)
    {
        // For a hero this parameter is a character table id, while LevelUp reads the same key as
        // the uid of an owned row.
        var id = context.Int(kind == CharType.Pet ? ApiParamKeys.PetId : ApiParamKeys.CharacterId, 1);
        // Called only for its refusal of an unknown id or one of the other kind; the row itself is
        // not needed.
        Row(context, id, kind);
        if (kind == CharType.Pet)
        {
            GivePet(context, id);
            SyncBlocks.AddPets(context);
        }
        else
        {
            Granting.GiveHero(context, id);
            SyncBlocks.AddHeroes(context);
        }
    }
}
