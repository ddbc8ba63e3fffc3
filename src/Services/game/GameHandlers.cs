/*
 * Hands one shared registry to the Register method of each feature group in turn; the GameServer
 * constructor runs this once, before the host starts listening, and requests are then matched to
 * their commands by path through that registry.
 */
namespace Services;

/// <summary>Installs the handlers of every feature group.</summary>
public static class GameHandlers
{
    /// <summary>
    /// A new group needs its call here: a path the registry does not hold gets a 404 from
    /// ServeRequestAsync and null from RunAsAsync. An exception in here escapes the GameServer
    /// constructor, so the server does not start.
    /// </summary>
    public static void Register(GameCommandRegistry registry)
    {
        AccountHandlers.Register(registry);
        UserDataHandlers.Register(registry);
        UserHandlers.Register(registry);
        EventHandlers.Register(registry);
        LobbyHandlers.Register(registry);
        MailHandlers.Register(registry);
        MatchHandlers.Register(registry);
        CombatMissionHandlers.Register(registry);
        MissionHandlers.Register(registry);
        TutorialHandlers.Register(registry);
        SystemHandlers.Register(registry);
        ChatHandlers.Register(registry);
        RankingHandlers.Register(registry);
        InMatchHandlers.Register(registry);
        FriendHandlers.Register(registry);
        HeroHandlers.Register(registry);
        ItemHandlers.Register(registry);
        ClanHandlers.Register(registry);
        ClanwarHandlers.Register(registry);
        ShopHandlers.Register(registry);
        IronsMissionHandlers.Register(registry);
        SkillHandlers.Register(registry);
        TalentHandlers.Register(registry);
        RelicHandlers.Register(registry);
        TeamHandlers.Register(registry);
        MannerHandlers.Register(registry);
    }
}
