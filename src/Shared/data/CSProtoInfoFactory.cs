/*
 * Maps a table type to a newly built manager for it. Create is the entry point: it asks Make for
 * the manager, logs an error when a null result is not an expected one, and returns what Make gave
 * either way. Nothing is kept between calls, so asking twice for one type gives two separate
 * managers, and a caller that wants a single one per type has to hold on to it. Callers must also
 * be ready for null.
 */
namespace CS;

/// <summary>Makes the shared manager of each table type; types that it leaves to the client give null.</summary>
public class CSProtoInfoFactory
{
    /// <summary>
    /// A subclass can override this to supply the types that get null here, calling the base first
    /// and filling in what comes back empty. Make is private, so the base call is its only way to
    /// the managers below, and that call logs the error for an unknown type before the subclass
    /// sees the null.
    /// </summary>
    public virtual CSProtoInfoManagerBase Create(ProtoInfoTypes type)
    {
        var manager = Make(type);
        // Null has two meanings, told apart here. A named type without a case in Make passes
        // silently, while a number that no enum member has, or ItemTerminate, is logged. A defined
        // type appears in the message by name, an undefined one by its number: if 9999 had no
        // member, the text would end in "9999". A new enum member that lacks a case in Make
        // therefore gives null with no message.
        if (manager == null && (!Enum.IsDefined(type) || type == ProtoInfoTypes.ItemTerminate))
            CSLog.Error(
                "unknown proto info type : " + (Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString())
            );
        return manager;
    }

    /// <summary>
    /// Each case builds its manager without arguments, so the manager is not told which type it was
    /// made for. That matters for Balance, BalanceNPC and BalanceArenaNPC, which share one class:
    /// their three managers start out alike, and only the caller knows which is which. A new table
    /// type needs its own case above the final discard, with a class that converts to
    /// CSProtoInfoManagerBase.
    /// </summary>
    static CSProtoInfoManagerBase Make(ProtoInfoTypes type) =>
        type switch
        {
            ProtoInfoTypes.Character => new CSProtoInfoManager_Character(),
            ProtoInfoTypes.Skill => new CSProtoInfoManager_Skill(),
            ProtoInfoTypes.Buff => new CSProtoInfoManager_Buff(),
            ProtoInfoTypes.Balance or ProtoInfoTypes.BalanceNPC or ProtoInfoTypes.BalanceArenaNPC =>
                new CSProtoInfoManager_Balance(),
            ProtoInfoTypes.TeamLevel => new CSProtoInfoManager_TeamLevel(),
            ProtoInfoTypes.SkillEffect => new CSProtoInfoManager_SkillEffect(),
            ProtoInfoTypes.BuffEffect => new CSProtoInfoManager_BuffEffect(),
            ProtoInfoTypes.UserInitials => new CSProtoInfoManager_UserInitials(),
            ProtoInfoTypes.AttendanceBook => new CSProtoInfoManager_AttendanceBook(),
            ProtoInfoTypes.TimeInterval => new CSProtoInfoManager_TimeInterval(),
            ProtoInfoTypes.RankReward => new CSProtoInfoManager_RankReward(),
            ProtoInfoTypes.Event => new CSProtoInfoManager_Event(),
            ProtoInfoTypes.Stage => new CSProtoInfoManager_Stage(),
            ProtoInfoTypes.Sector => new CSProtoInfoManager_Sector(),
            ProtoInfoTypes.Quest => new ProtoInfoManager_Quest(),
            ProtoInfoTypes.PvpReward => new CSProtoInfoManager_PvpReward(),
            ProtoInfoTypes.SkillSpecialization => new ProtoInfoManager_SkillSpecialization(),
            ProtoInfoTypes.GameModeInstance => new ProtoInfoManager_GameModeInstance(),
            ProtoInfoTypes.Skin => new ProtoInfoManager_Skin(),
            ProtoInfoTypes.EventAttendanceBook => new CSProtoInfoManager_EventAttendanceBook(),
            ProtoInfoTypes.ClanRankReward => new CSProtoInfoManager_ClanRankReward(),
            ProtoInfoTypes.TrophyReward => new CSProtoInfoManager_TrophyReward(),
            ProtoInfoTypes.GameMode => new ProtoInfoManager_GameMode(),
            ProtoInfoTypes.GameModeOpen => new CSProtoInfoManager_GameModeOpen(),
            ProtoInfoTypes.GameModeReward => new CSProtoInfoManager_GameModeReward(),
            ProtoInfoTypes.FirstRankReward => new CSProtoInfoManager_FirstRankReward(),
            ProtoInfoTypes.ClanBoxReward => new CSProtoInfoManager_ClanBoxReward(),
            ProtoInfoTypes.BalancePet => new CSProtoInfoManager_BalancePet(),
            ProtoInfoTypes.IronsMission => new CSProtoInfoManager_IronsMission(),
            ProtoInfoTypes.EventGameMode => new CSProtoInfoManager_EventGameMode(),
            ProtoInfoTypes.EventGameReward => new CSProtoInfoManager_EventGameReward(),
            ProtoInfoTypes.EventNewUserSevenDays => new CSProtoInfoManager_EventNewUserSevenDays(),
            ProtoInfoTypes.EventWebView => new CSProtoInfoManager_EventWebView(),
            ProtoInfoTypes.EventRecommenderQuest => new CSProtoInfoManager_EventRecommenderQuest(),
            ProtoInfoTypes.EventRecommenderReward => new CSProtoInfoManager_EventRecommenderReward(),
            ProtoInfoTypes.Talent => new ProtoInfoManager_Talent(),
            ProtoInfoTypes.Relic => new ProtoInfoManager_Relic(),
            ProtoInfoTypes.Title => new ProtoInfoManager_Title(),
            ProtoInfoTypes.Emoticon => new CSProtoInfoManager_Emoticon(),
            ProtoInfoTypes.SkillSound => new ProtoInfoManager_SkillSound(),
            ProtoInfoTypes.TutorialCondition => new CSProtoInfoManager_TutorialCondition(),
            ProtoInfoTypes.Emblem => new CSProtoInfoManager_Emblem(),
            ProtoInfoTypes.Shop => new CSProtoInfoManager_Shop(),
            ProtoInfoTypes.GameConst => new CSProtoInfoManager_GameConst(),
            ProtoInfoTypes.Item => new CSProtoInfoManager_Item(),
            ProtoInfoTypes.LotteryBox => new CSProtoInfoManager_LotteryBox(),
            ProtoInfoTypes.ItemSet => new CSProtoInfoManager_ItemSet(),
            ProtoInfoTypes.ItemDictionary => new CSProtoInfoManager_ItemDictionary(),
            ProtoInfoTypes.ItemBalance => new CSProtoInfoManager_ItemBalance(),
            ProtoInfoTypes.RandomOption => new CSProtoInfoManager_RandomOption(),
            ProtoInfoTypes.PremiumTicket => new CSProtoInfoManager_PremiumTicket(),
            ProtoInfoTypes.PandoraBox => new CSProtoInfoManager_PandoraBox(),
            ProtoInfoTypes.PackageShop => new CSProtoInfoManager_PackageShop(),
            ProtoInfoTypes.FreeRelicSlot => new CSProtoInfoManager_FreeRelicSlot(),
            ProtoInfoTypes.Craft => new CSProtoInfoManager_Craft(),
            ProtoInfoTypes.Vip => new CSProtoInfoManager_Vip(),
            ProtoInfoTypes.Profileicon => new CSProtoInfoManager_Profileicon(),
            ProtoInfoTypes.Abuse => new CSProtoInfoManager_Abuse(),
            ProtoInfoTypes.Currency => new CSProtoInfoManager_Currency(),
            ProtoInfoTypes.CommonValues => new CSProtoInfoManager_CommonValues(),
            _ => null,
        };
}
