namespace Services;

/// <summary>What a new player starts with: two heroes in the first party, gold and crystals, so play starts at once.</summary>
public static class NewAccount
{
    // The first two heroes of the hero table; they must exist there or the new player has nobody to play.
    public static readonly int[] StartingHeroes = [100000000, 100000001];
    public const int StartingGold = 10000;
    public const int StartingCrystal = 300;

    public static void Create(GameContext context, long userId)
    {
        var user = new UserDataBase { Level = 1 };
        user._currencyList[Currency.Gold] = new ComplexCurrency { Free = StartingGold };
        user._currencyList[Currency.Crystal] = new ComplexCurrency { Free = StartingCrystal };
        context.InsertUser(userId, user);
        context.UserId = userId;
        var party = new List<string>();
        foreach (var heroId in StartingHeroes)
        {
            var hero = new Netdata_Char
            {
                uid = OwnedStore.NewKey(),
                id = heroId,
                level = 1,
                equiped_items = [],
                skins = [],
            };
            OwnedStore.Put(context, OwnedStore.Heroes, hero.uid, hero);
            party.Add(hero.uid);
        }
        context.User.CharParty.Party1 = party;
    }
}
