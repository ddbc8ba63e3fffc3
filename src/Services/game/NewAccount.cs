namespace Services;

/// <summary>
/// What a new player starts with: the starting heroes of the user-initials table, all in the first party, the
/// items the table hands out at registration, and gold and crystals, so that play starts at once.
/// </summary>
public static class NewAccount
{
    public const string DefaultCharactersKey = "default_characters";
    public const int StartingGold = 10000;
    public const int StartingCrystal = 300;

    /// <summary>Most heroes a party holds.</summary>
    public const int PartySize = 3;

    /// <summary>The starting heroes the table names, each checked against the hero table.</summary>
    public static List<int> StartingHeroes(CSProtoInfoManagers tables)
    {
        var heroes = new List<int>();
        if (!tables.userInitials.TryGetValue(DefaultCharactersKey, out var property))
            throw new GameException(ApiReturnCode.InternalServerLogicError, "the table names no starting heroes");
        foreach (var piece in (property.value ?? "").Split(',', StringSplitOptions.TrimEntries))
        {
            if (piece.Length == 0)
                continue;
            if (!int.TryParse(piece, out var id) || tables.character.GetCharacter(id) == null)
                throw new GameException(ApiReturnCode.InternalServerLogicError, $"unknown starting hero {piece}");
            if (!heroes.Contains(id))
                heroes.Add(id);
        }
        if (heroes.Count == 0)
            throw new GameException(ApiReturnCode.InternalServerLogicError, "the table names no starting heroes");
        return heroes;
    }

    /// <summary>The Iron Road starts with its first task open, so the board has a stage to show.</summary>
    public static void OpenFirstIronsMission(CSProtoInfoManagers tables, UserDataBase user)
    {
        var missions = tables.IronsMission;
        if (missions == null || missions.Count == 0)
            return;
        IronsMission? first = null;
        foreach (var mission in missions.Values)
            if (
                first == null
                || mission.GroupId < first.GroupId
                || (mission.GroupId == first.GroupId && mission.QuestId < first.QuestId)
            )
                first = mission;
        user.IronsMissionStates[first!.QuestId] = IronsMissionState.Create(
            first.QuestId,
            0,
            first.MissionCount,
            MissionState.Open
        );
    }

    public static void Create(GameContext context, long userId)
    {
        var heroes = StartingHeroes(context.Tables);
        var user = new UserDataBase { Level = 1, ProfileIcons = [CSConst.DEFAULT_PROFILE_ICON_ID] };
        OpenFirstIronsMission(context.Tables, user);
        TalentHandlers.EnsureFirstPage(context.Tables, user);
        RelicLogic.ResetDefault(user);
        user.EventNewUserSevenDaysInfo.SetExpireTick(context.Now, EventHandlers.BeginnerWeekDays);
        user._currencyList[Currency.Gold] = new ComplexCurrency { Free = StartingGold };
        user._currencyList[Currency.Crystal] = new ComplexCurrency { Free = StartingCrystal };
        context.InsertUser(userId, user);
        context.UserId = userId;
        var party = new List<string>();
        foreach (var heroId in heroes)
        {
            var uid = Granting.GiveHero(context, heroId);
            if (party.Count < PartySize)
                party.Add(uid);
        }
        context.User.CharParty.Party1 = party;
        EventHandlers.OwnCode(context);
        Granting.Give(context, context.Tables.userInitials.OnRegistInventoryItems, overflowTitle: null);
        if (context.Options.WelcomeMails)
            SendWelcomeMails(context, userId);
    }

    /// <summary>A newcomer's first mails: a welcome purse, a gift of crystals, and gold with starter gear.</summary>
    public static void SendWelcomeMails(GameContext context, long userId)
    {
        MailStore.Send(
            context,
            userId,
            MailType.noraml,
            WelcomeTitle,
            "",
            [new CSContent(CSContentType.gold, 0, 2000)]
        );
        MailStore.Send(
            context,
            userId,
            MailType.noraml,
            StarterTitle,
            "",
            [new CSContent(CSContentType.crystal, 0, 50)]
        );
        MailStore.Send(
            context,
            userId,
            MailType.present,
            GiftTitle,
            "",
            [new CSContent(CSContentType.gold, 0, 500), .. StarterGear]
        );
    }

    /// <summary>
    /// Pieces to try the inventory with: a blade to wear, a finer one to grow, armour and a ring, refine stones, ore
    /// and a chest; and enough soul dust to summon the first pet.
    /// </summary>
    public static readonly CSContent[] StarterGear =
    [
        new(CSContentType.item, 1000020, 1),
        new(CSContentType.item, 1000110, 1),
        new(CSContentType.item, 1001010, 1),
        new(CSContentType.item, 1004010, 1),
        new(CSContentType.item, 100020, 10),
        new(CSContentType.item, 100040, 6),
        new(CSContentType.item, 200105900, 1),
        new(CSContentType.item, 120000000, 40),
    ];

    public const string WelcomeTitle = "Code/MAIL_TITLE_WELCOME";
    public const string StarterTitle = "Code/MAIL_TITLE_STARTER_CRYSTALS";
    public const string GiftTitle = "Code/MAIL_TITLE_GIFT";
}
