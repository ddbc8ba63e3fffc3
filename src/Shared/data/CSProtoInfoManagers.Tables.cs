/*
 * Serves each table through the untyped Get, which searches m_container under m_lock, and then
 * casts the answer with "as". The result follows the same rules as Get<T>: null when the type is
 * not registered or its manager is of another class, without a log in either case. The getters are
 * virtual, so a derived registry can supply a table by another route. The lock covers the lookup
 * only, not the later use of the table, and the lookup is repeated on every read, so a loop does
 * better to hold the reference in a local.
 */
namespace CS;

/// <summary>Typed getters of the hero, combat, mode, reward and progression tables.</summary>
public abstract partial class CSProtoInfoManagers
{
    /// <summary>
    /// Being registered does not mean being cooked. When a manager's Cooking reads a getter during
    /// CookingAll, tables of lower type value have already had their turn, while those of higher
    /// value are returned with rows that are filtered but not yet cooked.
    /// </summary>
    public virtual CSProtoInfoManager_Character character =>
        Get(ProtoInfoTypes.Character) as CSProtoInfoManager_Character;

    public virtual CSProtoInfoManager_Skill skill => Get(ProtoInfoTypes.Skill) as CSProtoInfoManager_Skill;

    public virtual CSProtoInfoManager_Buff buff => Get(ProtoInfoTypes.Buff) as CSProtoInfoManager_Buff;

    public virtual CSProtoInfoManager_Balance balance => Get(ProtoInfoTypes.Balance) as CSProtoInfoManager_Balance;

    /// <summary>
    /// Shares its class with balance and balanceArenaNPC, so only the type value tells the three
    /// apart. The cast cannot catch a mix-up: with ProtoInfoTypes.Balance here, callers would get
    /// the balance table and no null to warn them.
    /// </summary>
    public virtual CSProtoInfoManager_Balance balanceNpc =>
        Get(ProtoInfoTypes.BalanceNPC) as CSProtoInfoManager_Balance;

    public virtual CSProtoInfoManager_Balance balanceArenaNPC =>
        Get(ProtoInfoTypes.BalanceArenaNPC) as CSProtoInfoManager_Balance;

    public virtual CSProtoInfoManager_TeamLevel teamLevel =>
        Get(ProtoInfoTypes.TeamLevel) as CSProtoInfoManager_TeamLevel;

    public virtual CSProtoInfoManager_SkillEffect skillEffect =>
        Get(ProtoInfoTypes.SkillEffect) as CSProtoInfoManager_SkillEffect;

    public virtual CSProtoInfoManager_BuffEffect buffEffect =>
        Get(ProtoInfoTypes.BuffEffect) as CSProtoInfoManager_BuffEffect;

    public virtual CSProtoInfoManager_UserInitials userInitials =>
        Get(ProtoInfoTypes.UserInitials) as CSProtoInfoManager_UserInitials;

    public virtual CSProtoInfoManager_AttendanceBook attendanceBook =>
        Get(ProtoInfoTypes.AttendanceBook) as CSProtoInfoManager_AttendanceBook;

    public virtual CSProtoInfoManager_TimeInterval timeInterval =>
        Get(ProtoInfoTypes.TimeInterval) as CSProtoInfoManager_TimeInterval;

    public virtual CSProtoInfoManager_RankReward rankReward =>
        Get(ProtoInfoTypes.RankReward) as CSProtoInfoManager_RankReward;

    public virtual CSProtoInfoManager_Event Event => Get(ProtoInfoTypes.Event) as CSProtoInfoManager_Event;

    public virtual CSProtoInfoManager_Stage Stage => Get(ProtoInfoTypes.Stage) as CSProtoInfoManager_Stage;

    public virtual CSProtoInfoManager_Sector Sector => Get(ProtoInfoTypes.Sector) as CSProtoInfoManager_Sector;

    public virtual ProtoInfoManager_Quest Quest => Get(ProtoInfoTypes.Quest) as ProtoInfoManager_Quest;

    public virtual CSProtoInfoManager_PvpReward pvpReward =>
        Get(ProtoInfoTypes.PvpReward) as CSProtoInfoManager_PvpReward;

    public virtual ProtoInfoManager_SkillSpecialization SkillSpecialization =>
        Get(ProtoInfoTypes.SkillSpecialization) as ProtoInfoManager_SkillSpecialization;

    public virtual ProtoInfoManager_GameModeInstance gameModeInstance =>
        Get(ProtoInfoTypes.GameModeInstance) as ProtoInfoManager_GameModeInstance;

    /// <summary>
    /// The table is a plain dictionary by skin id, so its indexer throws KeyNotFoundException for
    /// an id without a row; use TryGetValue when the id may be absent.
    /// </summary>
    public virtual ProtoInfoManager_Skin Skin => Get(ProtoInfoTypes.Skin) as ProtoInfoManager_Skin;

    public virtual CSProtoInfoManager_EventAttendanceBook eventAttendanceBook =>
        Get(ProtoInfoTypes.EventAttendanceBook) as CSProtoInfoManager_EventAttendanceBook;

    public virtual CSProtoInfoManager_ClanRankReward ClanRankReward =>
        Get(ProtoInfoTypes.ClanRankReward) as CSProtoInfoManager_ClanRankReward;

    public virtual CSProtoInfoManager_TrophyReward TrophyReward =>
        Get(ProtoInfoTypes.TrophyReward) as CSProtoInfoManager_TrophyReward;

    /// <summary>
    /// Rows are keyed by XGameModeType and not by a number, unlike the skin and title tables, so an
    /// int has to be cast to the enum before a lookup.
    /// </summary>
    public virtual ProtoInfoManager_GameMode gameMode => Get(ProtoInfoTypes.GameMode) as ProtoInfoManager_GameMode;

    public virtual CSProtoInfoManager_GameModeOpen GameModeOpen =>
        Get(ProtoInfoTypes.GameModeOpen) as CSProtoInfoManager_GameModeOpen;

    public virtual CSProtoInfoManager_GameModeReward GameModeReward =>
        Get(ProtoInfoTypes.GameModeReward) as CSProtoInfoManager_GameModeReward;

    public virtual CSProtoInfoManager_FirstRankReward FirstRankReward =>
        Get(ProtoInfoTypes.FirstRankReward) as CSProtoInfoManager_FirstRankReward;

    public virtual CSProtoInfoManager_ClanBoxReward ClanBoxReward =>
        Get(ProtoInfoTypes.ClanBoxReward) as CSProtoInfoManager_ClanBoxReward;

    public virtual CSProtoInfoManager_BalancePet balancePet =>
        Get(ProtoInfoTypes.BalancePet) as CSProtoInfoManager_BalancePet;

    public virtual CSProtoInfoManager_IronsMission IronsMission =>
        Get(ProtoInfoTypes.IronsMission) as CSProtoInfoManager_IronsMission;

    public virtual CSProtoInfoManager_EventGameMode EventGameMode =>
        Get(ProtoInfoTypes.EventGameMode) as CSProtoInfoManager_EventGameMode;

    /// <summary>
    /// A lookup by id gives an EventGameRewardGroup, not a single EventGameRewardInfo row.
    /// </summary>
    public virtual CSProtoInfoManager_EventGameReward EventGameReward =>
        Get(ProtoInfoTypes.EventGameReward) as CSProtoInfoManager_EventGameReward;

    public virtual CSProtoInfoManager_EventNewUserSevenDays EventNewUserSevenDays =>
        Get(ProtoInfoTypes.EventNewUserSevenDays) as CSProtoInfoManager_EventNewUserSevenDays;

    /// <summary>
    /// The table is keyed by int, while its GetKey helper builds a string: event type 3 and id 12
    /// give "3_12", which therefore cannot index this dictionary.
    /// </summary>
    public virtual CSProtoInfoManager_EventWebView EventWebView =>
        Get(ProtoInfoTypes.EventWebView) as CSProtoInfoManager_EventWebView;

    public virtual CSProtoInfoManager_EventRecommenderQuest EventRecommenderQuest =>
        Get(ProtoInfoTypes.EventRecommenderQuest) as CSProtoInfoManager_EventRecommenderQuest;

    public virtual CSProtoInfoManager_EventRecommenderReward EventRecommenderReward =>
        Get(ProtoInfoTypes.EventRecommenderReward) as CSProtoInfoManager_EventRecommenderReward;

    public virtual ProtoInfoManager_Talent Talent => Get(ProtoInfoTypes.Talent) as ProtoInfoManager_Talent;

    public virtual ProtoInfoManager_Relic Relic => Get(ProtoInfoTypes.Relic) as ProtoInfoManager_Relic;

    /// <summary>
    /// ExportToList on this table makes a new list on each call. Adding to or sorting that list
    /// leaves the table alone, but the TitleInfo objects in it are the table's own.
    /// </summary>
    public virtual ProtoInfoManager_Title Title => Get(ProtoInfoTypes.Title) as ProtoInfoManager_Title;

    public virtual CSProtoInfoManager_Emoticon Emoticon => Get(ProtoInfoTypes.Emoticon) as CSProtoInfoManager_Emoticon;

    public virtual ProtoInfoManager_SkillSound SkillSound =>
        Get(ProtoInfoTypes.SkillSound) as ProtoInfoManager_SkillSound;

    public virtual CSProtoInfoManager_TutorialCondition TutorialCondition =>
        Get(ProtoInfoTypes.TutorialCondition) as CSProtoInfoManager_TutorialCondition;

    public virtual CSProtoInfoManager_Emblem Emblem => Get(ProtoInfoTypes.Emblem) as CSProtoInfoManager_Emblem;

    public virtual CSProtoInfoManager_CharacterSound CharacterSound =>
        Get(ProtoInfoTypes.CharacterSound) as CSProtoInfoManager_CharacterSound;

    /// <summary>
    /// Whether a table is present depends on the origin given to Init: ServerAndClient keeps every
    /// manager the factory makes, any other value only those whose IsFrom accepts it. Code that
    /// runs with registries of different origins has to allow for null.
    /// </summary>
    public virtual CSProtoInfoManager_CharAnim CharAnim => Get(ProtoInfoTypes.CharAnim) as CSProtoInfoManager_CharAnim;
}
